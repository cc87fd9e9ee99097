using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Titans;

/// <summary>The flying titan with a hammer: the attack stick only swings the arm; the hammer hurts by hitting hard.</summary>
public class CameraMan : TitanFlyBase
{
    public Transform? handMove;
    public Transform? handMoveFromCenter;

    protected override void InitComponents()
    {
        base.InitComponents();
        handMove = Child("handMove");
        handMoveFromCenter = Child("Up_Arm2");
    }

    protected override void AttackWithJoystick()
    {
        var d = GetAttackJoystickDirection();
        if (IsZero(d) || InDeadZone(d)) return;
        HandReach(handMove, handMoveFromCenter, d);
    }
}
