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
public sealed class Hwasong12Missile : TruckMissile
{
    public const float ClimbForce = 4500f;
    public const float DiveForce = 50000f;
    public const float TurnRate = 150f;

    public ParticleSystem? launchEffect;

    private readonly WaitForSeconds _throw = new(0.3f);
    private readonly WaitForSeconds _climb = new(1.8f);
    private readonly WaitForSeconds _aim = new(1f);
    private readonly WaitForSeconds _dive = new(4f);

    protected override void InitComponents()
    {
        base.InitComponents();
        launchEffect = VoskFunction.FindFirstChildWithName(Transform, "launchEffect")?.GameObject.GetComponent<ParticleSystem>();
        explodeInfo = new ExplodeInfo(Transform, 35f, 100f, 30, new Vector2(80f, 100f), PrefabsExplodeEffectName.Hwasong12MissileExplosion, Vector3.One);
    }

    public override void Launch(Vector2 attackPos) => StartSequence(LaunchAuto(attackPos));

    public IEnumerator LaunchAuto(Vector2 attackPos)
    {
        var rb = missileRb2;
        var col = bombInfo.cl2;
        ReadyThrow(rb, col);
        if (rb != null) rb.Velocity = new Vector2(0f, 35f);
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

    protected override void Explode()
    {
        base.Explode();
        var p = Transform.Position2;
        MunitionServices.DigAHole(new Vector2(p.X, p.Y + 15f), Rng.Range(explodeInfo.radius + 13f, explodeInfo.radius + 15f));
    }
}
