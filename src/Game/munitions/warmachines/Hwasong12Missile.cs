using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// The heavy missile: thrown up out of the tower, climbs under thrust, turns its nose toward the
/// target, then drives hard along its nose until it hits something or its powered flight ends. Its
/// blast is the largest of the missiles and digs a deep crater above where it went off.
/// </summary>
public sealed class Hwasong12Missile : BombBase, ITruckMissile
{
    public const float ClimbForce = 4500f;
    public const float DiveForce = 50000f;
    public const float TurnRate = 150f;

    public Rigidbody2D? missileRb2;
    public ParticleSystem? launchEffect;

    private readonly WaitForSeconds _throw = new(0.3f);
    private readonly WaitForSeconds _climb = new(1.8f);
    private readonly WaitForSeconds _aim = new(1f);
    private readonly WaitForSeconds _dive = new(4f);

    protected override void InitComponents()
    {
        base.InitComponents();
        missileRb2 = GetComponent<Rigidbody2D>();
        launchEffect = VoskFunction.FindFirstChildWithName(Transform, "launchEffect")?.GameObject.GetComponent<ParticleSystem>();
        explodeInfo = new ExplodeInfo(Transform, 35f, 100f, 30, new Vector2(80f, 100f), PrefabsExplodeEffectName.Hwasong12MissileExplosion, Vector3.One);
    }

    public void Launch(Vector2 attackPos) => StartSequence(LaunchAuto(attackPos));

    public IEnumerator LaunchAuto(Vector2 attackPos)
    {
        var rb = missileRb2;
        var col = bombInfo.cl2;
        if (col != null) col.Enabled = false;
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
            rb.BodyType = RigidbodyType2D.Dynamic;
            rb.Drag = 0.5f;
            rb.GravityScale = 2f;
            rb.Velocity = new Vector2(0f, 35f);
        }
        yield return _throw;
        launchEffect?.Play();
        StartSequence(MissileThrust.Push(rb, Transform, ClimbForce, 1.8f));
        yield return _climb;
        StartSequence(MissileThrust.TurnToward(Transform, attackPos, TurnRate, 1f));
        if (rb != null)
        {
            rb.GravityScale = 0f;
            rb.Drag = 5f;
        }
        yield return _aim;
        if (rb != null) rb.AngularVelocity = Math.Clamp(rb.AngularVelocity, -20f, 20f);
        StartSequence(MissileThrust.Push(rb, Transform, DiveForce, float.PositiveInfinity));
        if (col != null) col.Enabled = true;
        yield return _dive;
        // nothing met: it goes off in the air, unshaken
        if (!bombInfo.isExplode) Explode();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByAtomBomb();
    }

    protected override void Explode()
    {
        base.Explode();
        var p = Transform.Position2;
        MunitionServices.DigAHole(new Vector2(p.X, p.Y + 15f), Rng.Range(explodeInfo.radius + 13f, explodeInfo.radius + 15f));
    }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        StopAllSequences();
    }

    public override void IOnEndSelecting()
    {
        base.IOnEndSelecting();
        MissileThrust.Drop(this, missileRb2);
    }
}

/// <summary>The flight steps the truck missiles share.</summary>
public static class MissileThrust
{
    /// <summary>Each frame, a force along the missile's up axis, for a time (infinity: until stopped).</summary>
    public static IEnumerator Push(Rigidbody2D? rb, Bricktown.Engine.Scenes.Transform t, float force, float remainTime)
    {
        while (true)
        {
            remainTime -= Time.DeltaTime;
            if (!(remainTime > 0f)) yield break;
            rb?.AddForce(t.Up * force);
            yield return null;
        }
    }

    /// <summary>Each frame for a time, turns the up axis toward the target by at most rate × frame time.</summary>
    public static IEnumerator TurnToward(Bricktown.Engine.Scenes.Transform t, Vector2 target, float rate, float duration)
    {
        while (true)
        {
            duration -= Time.DeltaTime;
            if (!(duration > 0f)) yield break;
            var p = t.Position2;
            float wanted = MathF.Atan2(target.Y - p.Y, target.X - p.X) * Mathf.Rad2Deg - 90f;
            t.Rotation = Mathf.MoveTowardsAngle(t.Rotation, wanted, rate * Time.DeltaTime);
            yield return null;
        }
    }

    /// <summary>The block editor let go of a missile: its flight stops and it falls as a heavy body where it was put.</summary>
    public static void Drop(BombBase missile, Rigidbody2D? rb)
    {
        missile.StopAllSequences();
        Tween.Kill(missile.Transform);
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.BodyType = RigidbodyType2D.Dynamic;
        rb.Drag = 0.1f;
        rb.GravityScale = 7f;
        rb.Position = missile.Transform.Position2;
    }
}
