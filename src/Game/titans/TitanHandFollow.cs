using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Titans;

/// <summary>
/// The muscle that makes an arm follow its hand target, which the titan moves with the attack stick:
/// a damped spring from the hand end of the arm to the target, pulling the arm and pushing the trunk
/// back by as much. A pull of the body against itself can swing the arm as hard as it likes but never
/// lifts, drags or carries the titan as a whole. The spring aims no further from the shoulder than
/// the arm reaches, so a target out of reach only stretches the arm towards it.
/// </summary>
public sealed class TitanHandFollow : Component
{
    public Transform? target;
    public Transform? pivot;
    public float reach = float.PositiveInfinity;
    /// <summary>The body the arm pulls against (the trunk).</summary>
    public Rigidbody2D? against;
    /// <summary>The hand point, in this arm piece's own frame.</summary>
    public Vector2 anchor;
    /// <summary>The mass the spring moves, for its stiffness: the whole arm.</summary>
    public float mass = 1f;
    public float frequency = 3f, dampingRatio = 0.8f, maxForce = float.PositiveInfinity;

    private Rigidbody2D? _rb;
    private HingeJoint2D? _hand, _shoulder;

    protected override void Awake() => _rb = GetComponent<Rigidbody2D>();

    protected override void Start()
    {
        _hand = GetComponent<HingeJoint2D>();
        _shoulder = pivot?.GameObject.GetComponent<HingeJoint2D>();
    }

    // an arm that came off pulls on nothing
    private static bool Holds(HingeJoint2D? h) => h == null || (EngineObject.Exists(h) && h.Enabled);

    protected override void FixedUpdate()
    {
        if (_rb == null || target == null || against == null || !EngineObject.Exists(against)) return;
        if (!Holds(_hand) || !Holds(_shoulder)) return;
        var aim = target.Position2;
        if (pivot != null)
        {
            var from = pivot.Position2;
            var off = aim - from;
            float len = off.Length();
            if (len > reach) aim = from + off * (reach / len);
        }
        var hand = _rb.GetWorldPoint(anchor);
        float w = 2f * MathF.PI * frequency;
        var relative = _rb.GetPointVelocity(hand) - against.GetPointVelocity(hand);
        var force = (aim - hand) * (mass * w * w) - relative * (2f * mass * dampingRatio * w);
        float f = force.Length();
        if (f > maxForce) force *= maxForce / f;
        _rb.AddForceAtPosition(force, hand);
        against.AddForceAtPosition(-force, hand);
    }
}
