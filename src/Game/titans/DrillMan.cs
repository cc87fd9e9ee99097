using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Titans;

/// <summary>
/// The walking titan with a drill on its hand and one on its head: both run while the attack stick is
/// used, and the arm follows the stick while its direction changes.
/// </summary>
public class DrillMan : TitanBase
{
    public Transform? handMove;
    public Transform? Up_Arm2;
    public DrillPartBase? drillHand;
    public DrillPartBase? drillHead;
    public bool drillIsActiving;
    public Vector2 attackJoyStickLastFrame;

    protected override void InitComponents()
    {
        base.InitComponents();
        handMove = Child("handMove");
        Up_Arm2 = Child("Up_Arm2");
        drillHand = ChildComponent<DrillPartBase>("DrillHand");
        drillHead = ChildComponent<DrillPartBase>("DrillHead");
    }

    protected override bool HasWalkSound => true;

    protected override void AttackWithJoystick()
    {
        var d = GetAttackJoystickDirection();
        if (IsZero(d))
        {
            if (drillIsActiving)
            {
                StopDrill();
                drillIsActiving = false;
            }
            attackJoyStickLastFrame = d;
            return;
        }
        if (InDeadZone(d)) return;
        if (!IsZero(d - attackJoyStickLastFrame)) HandReach(handMove, Up_Arm2, d);
        if (!drillIsActiving)
        {
            drillIsActiving = true;
            StartDrill();
        }
        attackJoyStickLastFrame = d;
    }

    public void StartDrill()
    {
        drillHand?.ActiveDrill(true);
        drillHead?.ActiveDrill(false);
    }

    public void StopDrill()
    {
        drillHand?.StopDrill();
        drillHead?.StopDrill();
    }
}
