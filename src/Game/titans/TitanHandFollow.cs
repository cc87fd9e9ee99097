using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Titans;

/// <summary>Keeps an arm's target joint on its hand target, which the titan moves with the attack stick.</summary>
public sealed class TitanHandFollow : Component
{
    public Transform? target;
    private TargetJoint2D? _joint;

    protected override void Awake() => _joint = GetComponent<TargetJoint2D>();

    protected override void FixedUpdate()
    {
        if (_joint != null && target != null) _joint.Target = target.Position2;
    }
}
