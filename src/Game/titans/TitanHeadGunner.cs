using Bricktown.Engine.Physics;
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// A flying titan that attacks from its head: a moving attack stick turns the head within a narrow
/// angle and starts the attack, its release stops every sequence and the attack's effect. Its flip
/// leaves hinges without limits as they are.
/// </summary>
public abstract class TitanHeadGunner : TitanFlyBase
{
    public const float FrontLimit = 40f, BackLow = 30f, BackHigh = 320f;

    public Vector2 attackJoyStickLastFrame;
    public Transform? headAxis;
    public bool isAttack;

    /// <summary>The effect shown while attacking, stopped on release.</summary>
    protected abstract ParticleSystem? AttackEffect { get; }
    protected abstract void StartAttack();

    protected override void InitComponents()
    {
        base.InitComponents();
        headAxis = Child("headAxis");
    }

    protected override void AttackWithJoystick()
    {
        var d = GetAttackJoystickDirection();
        if (IsZero(d))
        {
            if (isAttack)
            {
                isAttack = false;
                StopAllSequences();
                AttackEffect?.Stop();
            }
            attackJoyStickLastFrame = d;
            return;
        }
        if (InDeadZone(d)) return;
        if (!IsZero(d - attackJoyStickLastFrame))
        {
            RotateHeadFollowJoystick(d);
            if (!isAttack)
            {
                isAttack = true;
                StartAttack();
            }
        }
        attackJoyStickLastFrame = d;
    }

    protected override void StopAttackForLeaving()
    {
        isAttack = false;
        AttackEffect?.Stop();
    }

    /// <summary>The head's aim for a stick: ±40° facing right; facing left, at most 40° up and 30° down.</summary>
    public static float HeadAngle(Vector2 d, bool facingRight)
    {
        float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        if (facingRight) return Math.Clamp(a, -FrontLimit, FrontLimit);
        a += 180f;
        if (a > 180f && a < BackHigh) a = BackHigh;
        else if (a > BackLow && a < 180f) a = BackLow;
        return a;
    }

    public void RotateHeadFollowJoystick(Vector2 d)
    {
        if (headAxis == null) return;
        float target = HeadAngle(d, Transform.LocalScale.X > 0f);
        headAxis.Rotation = BlendAngle(headAxis.Rotation, target, Math.Clamp(EngineTime.DeltaTime * headMoveSpeed, 0f, 1f));
    }

    /// <summary>The direction the head fires along: the node's right, mirrored when facing left.</summary>
    protected Vector2 Aim(Transform node) => Transform.LocalScale.X > 0f ? node.Right : -node.Right;

    protected override void FlipHingeJoint()
    {
        for (int i = 0; i < partsHj2.Length; i++)
        {
            var hj = partsHj2[i];
            if (hj == null || !EngineObject.Exists(hj)) continue;
            if (hj.UseLimits)
            {
                var lim = hj.Limits;
                hj.Limits = new JointAngleLimits2D(-lim.Min, -lim.Max);
            }
            ResetPart(hj.GameObject, originalPartsHjPos[i]);
        }
    }
}
