/*
 * Flies one pooled rocket and delays its return until its smoke is gone. LaunchThis undoes what
 * the last landing hid or froze and starts Flight, which holds the collider off, arms it, and
 * bursts the rocket if nothing was hit. disableThis does not hand the rocket back at once: it
 * freezes and hides it, and WaitTrail calls the base version later. The wait objects belong to the
 * rocket and get their length just before each use.
 */
using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// One artillery rocket: thrown on a ballistic arc, it explodes on its first contact or after 10 s,
/// then rests where it went off, hidden in its smoke, until the trail has cleared.
/// </summary>
public sealed class RocketArtilleryMissile : BombBase, ITeleportable
{
    /// <summary>
    /// Shared by all rockets: the first one initialised with a tail smoke fills it with the longest
    /// particle lifetime, and later ones skip the lookup.
    /// </summary>
    public static float trailLifeTime;
    public static float lifeTime = 10f;
    public static float timeActiveFromLaunch;

    public SequenceHandle flight;
    public ParticleSystem? tailSmoke;
    private readonly WaitForSeconds _colliderWait = new(0f);
    private readonly WaitForSeconds _lifeWait = new(0f);
    private readonly WaitForSeconds _trailWait = new(0f);
    private float _armAfter;

    protected override void InitComponents()
    {
        base.InitComponents();
        tailSmoke = VoskFunction.FindFirstChildWithName(Transform, "tailSmoke")?.GameObject.GetComponent<ParticleSystem>();
        if (trailLifeTime == 0f && tailSmoke != null) trailLifeTime = tailSmoke.StartLifetime.Max;
        explodeInfo = new ExplodeInfo(Transform, 1.4f, 45f, 3, new Vector2(40f, 80f), PrefabsExplodeEffectName.randomExplode, Vector3.One);
    }

    public void LaunchThis(Vector2 force) => LaunchThis(force, 0f);

    /// <summary>Launches with the collider kept off for at least <paramref name="armAfter"/> seconds.</summary>
    public void LaunchThis(Vector2 force, float armAfter)
    {
        _armAfter = armAfter;
        MunitionSounds.Play(audioEnum.RocketArtillery);
        GameObject.SetActive(true);
        if (bombInfo.mainSprite != null) bombInfo.mainSprite.Enabled = true;
        tailSmoke?.Play();
        var rb = bombInfo.rb2;
        if (rb != null)
        {
            // disableThis leaves the body static, so it must be dynamic again before the velocity
            // can carry it.
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Velocity = force;
        }
        flight = StartSequence(Flight());
    }

    private IEnumerator Flight()
    {
        var col = bombInfo.cl2;
        if (col != null) col.Enabled = false;
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Dynamic;
        // The later of the two delays wins. With timeActiveFromLaunch 0.5 and armAfter 1.2, the
        // draw gives 0.45–0.7, so the collider comes on at 1.2 s.
        _colliderWait.Seconds = MathF.Max(timeActiveFromLaunch * Rng.Range(0.9f, 1.4f), _armAfter);
        yield return _colliderWait;
        if (col != null) col.Enabled = true;
        // The arming delay counts toward the lifetime: after 1.2 s of arming, 8.8 s remain of the
        // 10.
        _lifeWait.Seconds = lifeTime - _colliderWait.Seconds;
        yield return _lifeWait;
        if (!bombInfo.isExplode) Explode();
        flight = default;
    }

    protected override void Update()
    {
        // the nose follows the arc
        var rb = bombInfo.rb2;
        // The nose points up at rotation 0, hence the 90 degrees taken off. Below a speed of 0.1
        // the direction means little, so the last rotation is kept.
        if (rb != null && !bombInfo.isExplode && rb.Velocity.LengthSquared() > 0.01f) Transform.Rotation = Mathf.Angle(rb.Velocity) - 90f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        // Only a burst on contact shakes the camera; one at the end of the lifetime does not.
        if (CameraShake.HasLiveInstance) CameraShake.instance!.ShakeByArtilleryMissile();
    }

    /// <summary>Stops where it went off and waits, hidden, for its trail to clear before going back.</summary>
    public override void disableThis()
    {
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = false;
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Static;
        if (bombInfo.mainSprite != null) bombInfo.mainSprite.Enabled = false;
        tailSmoke?.Stop();
        // An inactive rocket starts no wait, and so does not reach the base call from here.
        if (GameObject.ActiveInHierarchy) StartSequence(WaitTrail());
    }

    private IEnumerator WaitTrail()
    {
        _trailWait.Seconds = trailLifeTime;
        yield return _trailWait;
        base.disableThis();
    }

    /// <summary>
    /// Ends both the flight and the trail wait, so neither runs on into the next launch.
    /// </summary>
    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        flight = default;
        StopAllSequences();
    }

    /// <summary>
    /// Comes out 3 units ahead along its flight: falling straight down to an exit at (5, 8), it
    /// appears at (5, 5). A rocket almost at rest has no direction to divide by and lands on the
    /// exit itself. Transform and body are moved together so they agree, and the velocity is kept.
    /// </summary>
    public void ITeleport(Vector2 _pos)
    {
        var v = bombInfo.rb2?.Velocity ?? Vector2.Zero;
        float len = v.Length();
        var p = len < 0.00001f ? _pos : _pos + v / len * 3f;
        Transform.Position = new Vector3(p, 0f);
        if (bombInfo.rb2 != null) bombInfo.rb2.Position = p;
    }
}
