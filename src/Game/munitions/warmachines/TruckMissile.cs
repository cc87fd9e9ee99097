using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// What the launch trucks' missiles share: thrown from rest as a light body with the collider off,
/// they go off on their first contact with an atom-bomb shake, stop their flight when disabled, and
/// fall as a heavy body when the block editor lets go of them.
/// </summary>
public abstract class TruckMissile : BombBase, ITruckMissile
{
    public Rigidbody2D? missileRb2;

    protected override void InitComponents()
    {
        base.InitComponents();
        missileRb2 = GetComponent<Rigidbody2D>();
    }

    public abstract void Launch(Vector2 attackPos);

    /// <summary>The throw starts from rest: collider off, light drag and double gravity.</summary>
    protected static void ReadyThrow(Rigidbody2D? rb, Collider2D? col)
    {
        if (col != null) col.Enabled = false;
        if (rb == null) return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        rb.BodyType = RigidbodyType2D.Dynamic;
        rb.Drag = 0.5f;
        rb.GravityScale = 2f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByAtomBomb();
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

    /// <summary>
    /// Each frame for a time, turns the up axis toward the target by at most rate × frame time. With
    /// <paramref name="arrive"/> it turns faster when that rate could not reach the target's direction
    /// in the time left, so the turn always ends on the target.
    /// </summary>
    public static IEnumerator TurnToward(Bricktown.Engine.Scenes.Transform t, Vector2 target, float rate, float duration, bool arrive = false)
    {
        while (true)
        {
            float dt = Time.DeltaTime;
            duration -= dt;
            if (!(duration > 0f)) yield break;
            var p = t.Position2;
            float wanted = MathF.Atan2(target.Y - p.Y, target.X - p.X) * Mathf.Rad2Deg - 90f;
            float step = rate * dt;
            // the steps left, this one included, share what remains of the turn
            if (arrive) step = MathF.Max(step, MathF.Abs(Mathf.DeltaAngle(t.Rotation, wanted)) * dt / (duration + dt));
            t.Rotation = Mathf.MoveTowardsAngle(t.Rotation, wanted, step);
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
