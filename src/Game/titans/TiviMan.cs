using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;

namespace Bricktown.Game.Titans;

/// <summary>
/// The flying titan with a blade arm and a monitor head: a moving attack stick steers the arm, a still
/// one starts blade swings that repeat until the stick is released, and each swing ends with a slash
/// wave thrown out beside the monitor.
/// </summary>
public class TiviMan : TitanFlyBase
{
    public const float SwingDelay = 0.2f, SwingTime = 0.35f;
    public const float SlashOffset = 5f;
    public static readonly Vector3 SwingHand = new(2.36f, 0.44f, 0f);

    public Transform? hand2;
    public Transform? handMove;
    public Transform? Up_Arm2;
    public Transform? handAttackAxis;
    public Transform? glowMornitor;
    public bool isBladeAttacking;
    public bool attackStateInLastFrame;
    public Vector2 attackJoyStickLastFrame;

    private Action? _swingDone;

    protected override void InitComponents()
    {
        base.InitComponents();
        hand2 = Child("hand2");
        handMove = Child("handMove");
        Up_Arm2 = Child("Up_Arm2");
        handAttackAxis = Child("handAttackAxis");
        glowMornitor = Child("glowMornitor");
        _swingDone = () =>
        {
            BladeAttack();
            CreateSlash();
        };
    }

    protected override bool HasWalkSound => true;

    protected override void AttackWithJoystick()
    {
        var d = GetAttackJoystickDirection();
        if (IsZero(d))
        {
            if (isBladeAttacking)
            {
                if (handAttackAxis != null) Tween.Kill(handAttackAxis);
                isBladeAttacking = false;
            }
            attackStateInLastFrame = false;
            attackJoyStickLastFrame = d;
            return;
        }
        if (InDeadZone(d)) return;
        bool moved = !IsZero(d - attackJoyStickLastFrame);
        if (!isBladeAttacking && moved) HandReach(handMove, Up_Arm2, d);
        if (!attackStateInLastFrame && !moved)
        {
            attackStateInLastFrame = true;
            isBladeAttacking = true;
            BladeAttack();
            TitanSounds.Play(audioEnum.TvmanAction);
        }
        attackJoyStickLastFrame = d;
    }

    protected override void StopAttackForLeaving()
    {
        if (handAttackAxis != null) Tween.Kill(handAttackAxis);
        if (handMove != null) Tween.Kill(handMove);
        isBladeAttacking = false;
        attackStateInLastFrame = false;
    }

    /// <summary>One swing: the hand goes out and the pivot turns a full circle clockwise; its end starts the next and throws a wave.</summary>
    public void BladeAttack()
    {
        if (handMove == null || handAttackAxis == null) return;
        handMove.TweenLocalMove(SwingHand, SwingTime).SetDelay(SwingDelay).SetEase(Ease.InSine);
        handAttackAxis.TweenRotateBy(-360f, SwingTime).SetDelay(SwingDelay).SetEase(Ease.InCirc).OnComplete(_swingDone);
    }

    /// <summary>Throws a slash wave out beside the monitor, facing the titan's way.</summary>
    public void CreateSlash()
    {
        if (!PoolMgr.HasLiveInstance || glowMornitor == null) return;
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PoolMgr.PrefabsSkillName.TiviManSlashAttack));
        if (obj == null) return;
        obj.Transform.Position = glowMornitor.Position with { Z = 0f } + Vector3.UnitX * (SlashOffset * direction);
        obj.Transform.Rotation = direction == 1 ? 0f : 180f;
        obj.Transform.SetParent(pool.skillObjHolder, true);
        obj.SetActive(true);
        obj.GetComponent<TiviManSlash>()?.StartAttack();
        TitanSounds.Play(audioEnum.TvmanSlash);
    }
}
