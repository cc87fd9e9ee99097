/*
 * Runs a pooled ball from launch to burst. SetStart gives it its speed and starts the life timer;
 * from then on collisions drive it through Contact, which deflects it, damages what it hit and, on
 * a hard hit, makes it grow. Growth and the timer both end in Explode, and each checks
 * bombInfo.isExplode first so that the ball bursts once per flight. Disabling the ball stops its
 * timer.
 */
using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// A ball of light: it bounces through the city, hurting what it touches, grows a little with every
/// hard bounce and bursts when it has grown to 2.65 times its size or after 10 s. The burst throws
/// everything around outward but hurts nothing.
/// </summary>
public sealed class LightGunBullet : BombBase
{
    public const float maxSizeBeforeExplode = 2.65f;
    public const float collisionDamager = 10f;
    public const float startForce = 40f;
    public const float dameRadius = 7.5f;
    public const float forceExplode = 80f;
    public const int maxBlockGetExplodeDame = 8;
    /// <summary>
    /// Passed into explodeInfo as the blast's damage range; zero is what makes the burst push
    /// without hurting.
    /// </summary>
    public static Vector2 explodeDame = Vector2.Zero;
    public const float ContactGap = 0.1f;
    public const float HardContact = 10f;
    public const float Life = 10f;

    public float lastTimeCollisionDamager = float.MinValue;
    private readonly WaitForSeconds _life = new(Life);
    private readonly List<ContactPoint2D> _contacts = new();

    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, dameRadius, forceExplode, maxBlockGetExplodeDame, explodeDame, PrefabsExplodeEffectName.none, Vector3.One);
    }

    /// <summary>
    /// Needs the ball placed, rotated and active. The scale reset undoes the growth of an earlier
    /// flight, which would otherwise bring the burst on sooner.
    /// </summary>
    public void SetStart()
    {
        Transform.LocalScale = Vector3.One;
        var v = Transform.Right * startForce * Rng.Range(0.85f, 1.2f);
        // The base speed is 34 to 48. One ball in four is slowed to 27.2–38.4; the second draw is
        // made only for the others, so 3 in 16 are sped up to 44.2–62.4.
        if (Rng.Range(0, 4) == 0) v *= 0.8f;
        else if (Rng.Range(0, 4) == 0) v *= 1.3f;
        if (bombInfo.rb2 != null) bombInfo.rb2.Velocity = v;
        StartSequence(ExplodeLater());
    }

    private IEnumerator ExplodeLater()
    {
        yield return _life;
        if (!bombInfo.isExplode) Explode();
    }

    public void SetColorBullet(Color _color)
    {
        if (bombInfo.mainSprite != null) bombInfo.mainSprite.Color = _color;
    }

    /// <summary>
    /// The bounce sound plays on every contact before the burst, even one that Contact ignores for
    /// coming too soon.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Contact(collision);
        MunitionSounds.Play(audioEnum.LightBallBounce);
    }

    private void Contact(Collision2D collision)
    {
        float now = Time.TimeSinceStart;
        // Touching several blocks at once counts as one hit: contacts within 0.1 s of the last
        // counted one neither damage nor grow the ball.
        if (now < lastTimeCollisionDamager + ContactGap) return;
        lastTimeCollisionDamager = now;
        var rb = bombInfo.rb2;
        if (rb != null)
        {
            var v = rb.Velocity;
            float k = 1.5f * v.Y;
            // A random sideways kick scaled by the vertical speed: at v.Y = -20, k is -30 and x
            // changes by up to 30 either way. Min and Max keep the bounds in order when k is
            // negative.
            rb.Velocity = new Vector2(v.X + Rng.Range(MathF.Min(-k, k), MathF.Max(-k, k)), v.Y);
        }
        collision.Collider.GameObject.GetComponent<ObjBase>()?.Damage(collisionDamager);
        if (collision.RelativeVelocity.Length() > HardContact)
        {
            var at = Transform.Position2;
            // The ball's own position stands in when the collision reports no contact points. It
            // is read before IncreaseSize, which may burst the ball.
            if (collision.GetContacts(_contacts) > 0) at = _contacts[0].Point;
            _contacts.Clear();
            IncreaseSize();
            IncreaseEffect(at);
        }
    }

    /// <summary>Grows by 0.1–0.3 on each axis and bursts at 2.65 times its size.</summary>
    public void IncreaseSize()
    {
        var s = Transform.LocalScale;
        float g = Rng.Range(0.1f, 0.3f);
        // one draw per axis, as the sizes are compared on x
        Transform.LocalScale = new Vector3(s.X + g, s.Y + Rng.Range(0.1f, 0.3f), s.Z + Rng.Range(0.1f, 0.3f));
        // Only x decides. From 1 to 2.65 takes at least 6 hard bounces (0.3 each) and at most 17
        // (0.1 each).
        if (Transform.LocalScale.X >= maxSizeBeforeExplode && !bombInfo.isExplode) Explode();
    }

    private void IncreaseEffect(Vector2 at) => Show(PrefabsExplodeEffectName.LightGunBulletIncreaseSize, at, null);

    protected override void PlayExplodeSound() => MunitionSounds.Play(audioEnum.LightBallExplode);

    /// <summary>The burst takes the ball's colour and shows whatever the effects setting.</summary>
    public override void IExplodeEffect() =>
        Show(PrefabsExplodeEffectName.LightGunBulletExplode, Transform.Position2, bombInfo.mainSprite?.Color);

    private static void Show(PrefabsExplodeEffectName name, Vector2 at, Color? tint)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(name));
        if (fx == null) return;
        if (tint is { } c) VoskFunction.ChangerAllParticlesColor(fx, c);
        fx.Transform.Position = new Vector3(at, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.Transform.LocalScale = Vector3.One;
        fx.SetActive(true);
    }

    /// <summary>
    /// Stops the life timer, so that it cannot burst the ball during a later loan.
    /// </summary>
    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        StopAllSequences();
    }
}
