using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Titans;

/// <summary>
/// Points a floating titan's gun at its arm target. The joint pulls the muzzle end to the point one gun
/// length along that line, which it can always reach, and the body gets the pull's opposite: with
/// nothing underfoot an unreachable target would otherwise tow the whole titan after it.
/// </summary>
public sealed class AstroGunAim : Component
{
    public Transform? target;
    public Rigidbody2D? body;
    public float reach = 1f;
    private TargetJoint2D? _joint;

    protected override void Awake() => _joint = GetComponent<TargetJoint2D>();

    protected override void FixedUpdate()
    {
        if (_joint == null || target == null) return;
        var hinge = Transform.Position2;
        var d = target.Position2 - hinge;
        if (d.LengthSquared() > 1e-6f) _joint.Target = hinge + System.Numerics.Vector2.Normalize(d) * reach;
        if (body != null && body.BodyType == RigidbodyType2D.Dynamic) body.AddForce(-_joint.ReactionForce);
    }
}
