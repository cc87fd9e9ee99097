using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Titans;

/// <summary>
/// Keeps a floating titan's gun on its arm target, and gives the body the pull's opposite: with
/// nothing underfoot the target joint would otherwise tow the whole titan after its own target.
/// </summary>
public sealed class AstroGunAim : Component
{
    public Transform? target;
    public Rigidbody2D? body;
    private TargetJoint2D? _joint;

    protected override void Awake() => _joint = GetComponent<TargetJoint2D>();

    protected override void FixedUpdate()
    {
        if (_joint == null || target == null) return;
        _joint.Target = target.Position2;
        if (body != null && body.BodyType == RigidbodyType2D.Dynamic) body.AddForce(-_joint.ReactionForce);
    }
}
