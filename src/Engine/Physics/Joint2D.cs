using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Bricktown.Engine.Physics;

/// <summary>
/// A joint between the node's rigidbody and a connected one (none: the world). Live only while its node
/// is active, it is enabled, it has not broken and both bodies are in the world. Break force and torque
/// are checked after each step; a broken joint is gone for good (the component is destroyed) and the
/// node's components get <c>OnJointBreak2D</c>.
/// </summary>
public abstract class Joint2D : PhysicsComponent
{
    private Rigidbody2D? _connected;
    private Rigidbody2D? _ownRef;
    private Vector2 _anchor, _connectedAnchor;
    private bool _autoConnected = true;
    private float _breakForce = float.PositiveInfinity, _breakTorque = float.PositiveInfinity;
    private bool _enableCollision;
    private bool _rebuild;
    private bool _registered;

    internal Joint? AJoint;

    public bool IsBroken { get; private set; }
    /// <summary>In the simulation now.</summary>
    public bool IsLive => AJoint != null;

    public Rigidbody2D? AttachedRigidbody => OwnerOrNull == null ? null : GetComponent<Rigidbody2D>();

    public Rigidbody2D? ConnectedBody
    {
        get => _connected;
        set
        {
            if (_connected == value) return;
            Unregister();
            _connected = value;
            if (EnabledCalled) Register();
            Rebuild();
        }
    }

    /// <summary>Anchor in the node's local space.</summary>
    public Vector2 Anchor { get => _anchor; set { _anchor = value; Rebuild(); } }

    /// <summary>Anchor in the connected body's local space (a world point when there is none).</summary>
    public Vector2 ConnectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; _autoConnected = false; Rebuild(); } }

    /// <summary>On: the connected anchor is placed where the own anchor is when the joint goes live, keeping the current pose.</summary>
    public bool AutoConfigureConnectedAnchor { get => _autoConnected; set { _autoConnected = value; Rebuild(); } }

    public float BreakForce { get => _breakForce; set { _breakForce = value; WakeBodies(); } }
    public float BreakTorque { get => _breakTorque; set { _breakTorque = value; WakeBodies(); } }

    public bool EnableCollision { get => _enableCollision; set { _enableCollision = value; if (AJoint != null) AJoint.CollideConnected = value; } }

    /// <summary>Reaction force and torque of the last step.</summary>
    public Vector2 ReactionForce { get; private set; }
    public float ReactionTorque { get; private set; }

    protected void Rebuild()
    {
        _rebuild = true;
        if (OwnerOrNull != null && AJoint != null) RequestSync();
    }

    private void WakeBodies()
    {
        // Aether skips sleeping islands, so a lowered threshold must wake them to be tested
        if (AJoint != null) AJoint.BodyB.Awake = true;
    }

    // ---------- lifecycle ----------

    protected internal override void OnEnable() { Register(); RequestSync(); }
    protected internal override void OnDisable() { RequestSync(); }
    protected internal override void OnDestroy() { RequestSync(); Unregister(); }

    private void Register()
    {
        if (_registered) return;
        _registered = true;
        _ownRef = GetComponent<Rigidbody2D>();
        _ownRef?.JointRefs.Add(this);
        _connected?.JointRefs.Add(this);
    }

    private void Unregister()
    {
        if (!_registered) return;
        _registered = false;
        _ownRef?.JointRefs.Remove(this);
        _connected?.JointRefs.Remove(this);
        _ownRef = null;
    }

    internal override void Sync()
    {
        var own = AttachedRigidbody;
        if (own != _ownRef && _registered) { Unregister(); if (EnabledCalled) Register(); }
        bool want = WantsSimulation && !IsBroken && own != null && own.InWorld
                    && (_connected == null || (_connected.InWorld && EngineObjectAlive(_connected)));
        if (AJoint != null && (!want || _rebuild)) Remove();
        if (want && AJoint == null) Create(own!);
    }

    private static bool EngineObjectAlive(Rigidbody2D rb) => Scenes.EngineObject.Exists(rb);

    private void Create(Rigidbody2D own)
    {
        var w = PhysicsWorld;
        var bodyA = _connected != null ? _connected.Body : w.Anchor;
        var bodyB = own.Body;
        var worldAnchor = own.Transform.TransformPoint(_anchor);
        if (_autoConnected)
            _connectedAnchor = _connected != null ? _connected.Transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        var worldConnected = _connected != null ? _connected.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        var localA = bodyA.GetLocalPoint(worldConnected.ToA());
        var localB = bodyB.GetLocalPoint(worldAnchor.ToA());
        var j = CreateJoint(bodyA, bodyB, localA, localB);
        j.CollideConnected = _enableCollision;
        w.World.Add(j);
        AJoint = j;
        _rebuild = false;
        w.AddJoint(this);
        OnLive(j);
    }

    private void Remove()
    {
        var w = PhysicsWorld;
        var j = AJoint!;
        AJoint = null;
        if (j.World != null) w.World.Remove(j);
        w.RemoveJoint(this);
        ReactionForce = default; ReactionTorque = 0f;
    }

    private protected abstract Joint CreateJoint(Body a, Body b, AVec localA, AVec localB);
    private protected virtual void OnLive(Joint j) { }

    internal void MeasureAndCheckBreak(float invDt)
    {
        var j = AJoint;
        if (j == null) return;
        if (!j.BodyA.Awake && !j.BodyB.Awake) { ReactionForce = default; ReactionTorque = 0f; return; }
        var f = j.GetReactionForce(invDt).ToN();
        var t = j.GetReactionTorque(invDt);
        ReactionForce = f; ReactionTorque = t;
        if (f.Length() > _breakForce || MathF.Abs(t) > _breakTorque) Break();
    }

    /// <summary>Breaks the joint as if overloaded (no event; for game code that cuts joints).</summary>
    public void BreakSilently()
    {
        if (IsBroken) return;
        IsBroken = true;
        if (AJoint != null) Remove();
        Scenes.EngineObject.Destroy(this);
    }

    private void Break()
    {
        IsBroken = true;
        Remove();
        PhysicsWorld.RaiseJointBreak(this);
        Scenes.EngineObject.Destroy(this);
    }
}

/// <summary>Welds the body to the connected one (or to the world) in their current relative pose.</summary>
public sealed class FixedJoint2D : Joint2D
{
    private float _frequency, _damping;

    /// <summary>Spring frequency in Hz; 0 is rigid.</summary>
    public float Frequency { get => _frequency; set { _frequency = value; if (AJoint is WeldJoint w) w.FrequencyHz = value; } }
    public float DampingRatio { get => _damping; set { _damping = value; if (AJoint is WeldJoint w) w.DampingRatio = value; } }

    private protected override Joint CreateJoint(Body a, Body b, AVec localA, AVec localB) =>
        new WeldJoint(a, b, localA, localB, false) { FrequencyHz = _frequency, DampingRatio = _damping };
}

public struct JointAngleLimits2D
{
    /// <summary>Degrees.</summary>
    public float Min, Max;
    public JointAngleLimits2D(float min, float max) { Min = min; Max = max; }
}

public struct JointMotor2D
{
    /// <summary>Degrees per second.</summary>
    public float MotorSpeed;
    public float MaxMotorTorque;
}

/// <summary>
/// Lets the body turn about the anchor. The joint angle is the body's rotation relative to the connected
/// body, minus the angle they had when the joint went live, in degrees.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool _useLimits, _useMotor;
    private JointAngleLimits2D _limits;
    private JointMotor2D _motor;

    public bool UseLimits { get => _useLimits; set { _useLimits = value; Apply(); } }
    public JointAngleLimits2D Limits { get => _limits; set { _limits = value; Apply(); } }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    public JointMotor2D Motor { get => _motor; set { _motor = value; Apply(); } }

    public float JointAngle => AJoint is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;
    public float JointSpeed => AJoint is RevoluteJoint r ? r.JointSpeed * Mathf.Rad2Deg : 0f;

    private protected override Joint CreateJoint(Body a, Body b, AVec localA, AVec localB) => new RevoluteJoint(a, b, localA, localB, false);

    private protected override void OnLive(Joint j) => Apply();

    private void Apply()
    {
        if (AJoint is not RevoluteJoint r) return;
        float lo = MathF.Min(_limits.Min, _limits.Max) * Mathf.Deg2Rad, hi = MathF.Max(_limits.Min, _limits.Max) * Mathf.Deg2Rad;
        r.SetLimits(lo, hi);
        r.LimitEnabled = _useLimits;
        r.MotorEnabled = _useMotor;
        r.MotorSpeed = _motor.MotorSpeed * Mathf.Deg2Rad;
        r.MaxMotorTorque = _motor.MaxMotorTorque;
        r.BodyB.Awake = true;
    }
}

/// <summary>Keeps the two anchors at a distance.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    private bool _autoDistance = true;
    private float _distance = 1f;

    /// <summary>The connected anchor starts at the connected body's origin.</summary>
    public DistanceJoint2D() => AutoConfigureConnectedAnchor = false;

    /// <summary>On: the distance is taken from the anchors when the joint goes live.</summary>
    public bool AutoConfigureDistance { get => _autoDistance; set { _autoDistance = value; Rebuild(); } }

    public float Distance
    {
        get => AJoint is DistanceJoint d ? d.Length : _distance;
        set
        {
            _distance = MathF.Max(0.005f, value);
            _autoDistance = false;
            if (AJoint is DistanceJoint d) { d.Length = _distance; d.BodyB.Awake = true; }
        }
    }

    private protected override Joint CreateJoint(Body a, Body b, AVec localA, AVec localB)
    {
        var d = new DistanceJoint(a, b, localA, localB, false);
        if (_autoDistance) _distance = d.Length;
        else d.Length = _distance;
        return d;
    }
}
