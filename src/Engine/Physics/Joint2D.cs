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
    private float _ownFlip = 1f, _connectedFlip = 1f;
    private bool _mirrorRebuild;
    private float? _lastReference;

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
        if (AJoint != null) LiveBody(AJoint).Awake = true;
    }

    // one-body joints (the target joint) hold their body as A
    private protected static Body LiveBody(Joint j) => j.BodyB ?? j.BodyA;

    /// <summary>
    /// A body of this joint moved: when its node or the connected node now mirrors the other way, the
    /// joint is rebuilt on the mirrored anchors once every moved body has been teleported.
    /// </summary>
    internal void CheckMirror()
    {
        if (AJoint == null || _mirrorRebuild) return;
        var own = AttachedRigidbody;
        float o = own != null ? own.Transform.FlipSign : 1f;
        float c = _connected != null ? _connected.Transform.FlipSign : 1f;
        if (o == _ownFlip && c == _connectedFlip) return;
        _mirrorRebuild = true;
        PhysicsWorld.QueueMirrorRebuild(this);
    }

    internal void RebuildMirrored()
    {
        if (!_mirrorRebuild) return;
        if (!Scenes.EngineObject.Exists(this)) { _mirrorRebuild = false; return; }
        _rebuild = true;
        Sync();
        _mirrorRebuild = false;
    }

    /// <summary>Sign by which a relative angle measured at the last build reads now (-1 after a flip).</summary>
    private protected float MirrorFactor { get; private set; } = 1f;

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
        // a mirror moves the anchors of a live joint in place: a new joint each flip costs a walker bytes
        if (want && AJoint != null && _rebuild && _mirrorRebuild && Reanchor(own!, AJoint)) return;
        if (AJoint != null && (!want || _rebuild)) Remove();
        if (want && AJoint == null) Create(own!);
    }

    private static bool EngineObjectAlive(Rigidbody2D rb) => Scenes.EngineObject.Exists(rb);

    private void Create(Rigidbody2D own)
    {
        var w = PhysicsWorld;
        var bodyA = _connected != null ? _connected.Body : w.Anchor;
        var bodyB = own.Body;
        var (localA, localB) = Anchors(own, bodyA, bodyB);
        var j = CreateJoint(bodyA, bodyB, localA, localB);
        // the relative angle of two mirrored bodies reads negated, so the rest angle does too
        if (_mirrorRebuild && _lastReference is float rest) SetReference(j, rest * MirrorFactor);
        j.CollideConnected = _enableCollision;
        w.World.Add(j);
        AJoint = j;
        _rebuild = false;
        w.AddJoint(this);
        OnLive(j);
    }

    // the same bodies, mirrored: the live joint takes the new anchors and rest angle
    private bool Reanchor(Rigidbody2D own, Joint j)
    {
        if (j is not RevoluteJoint r || r.BodyB != own.Body || r.BodyA != (_connected != null ? _connected.Body : PhysicsWorld.Anchor)) return false;
        float rest = r.ReferenceAngle;
        var (localA, localB) = Anchors(own, r.BodyA, r.BodyB);
        r.LocalAnchorA = localA;
        r.LocalAnchorB = localB;
        r.ReferenceAngle = rest * MirrorFactor;
        _rebuild = false;
        OnLive(r);
        return true;
    }

    // the joint's anchors on both bodies from the nodes' poses, noting the flips they are built at
    private (AVec a, AVec b) Anchors(Rigidbody2D own, Body bodyA, Body bodyB)
    {
        // a node moved since the last step has not teleported its body yet: build on the node's pose
        own.SyncIfMoved();
        _connected?.SyncIfMoved();
        var worldAnchor = own.Transform.TransformPoint(_anchor);
        float ownFlip = own.Transform.FlipSign;
        MirrorFactor = _mirrorRebuild ? ownFlip * _ownFlip : 1f;
        _ownFlip = ownFlip;
        _connectedFlip = _connected != null ? _connected.Transform.FlipSign : 1f;
        // a mirror keeps the connected anchor where it sits on the connected node, which mirrors with it;
        // an anchor on the world does not mirror, so it follows the body's own anchor
        bool keepConnected = _mirrorRebuild && _connected != null;
        if (_autoConnected && !keepConnected)
            _connectedAnchor = _connected != null ? _connected.Transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        var worldConnected = _connected != null ? _connected.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        return (bodyA.GetLocalPoint(worldConnected.ToA()), bodyB.GetLocalPoint(worldAnchor.ToA()));
    }

    private void Remove()
    {
        var w = PhysicsWorld;
        var j = AJoint!;
        AJoint = null;
        _lastReference = ReferenceOf(j);
        if (j.World != null) w.World.Remove(j);
        w.RemoveJoint(this);
        ReactionForce = default; ReactionTorque = 0f;
    }

    private static float? ReferenceOf(Joint j) => j switch
    {
        RevoluteJoint r => r.ReferenceAngle,
        WeldJoint w => w.ReferenceAngle,
        _ => null,
    };

    private static void SetReference(Joint j, float radians)
    {
        if (j is RevoluteJoint r) r.ReferenceAngle = radians;
        else if (j is WeldJoint w) w.ReferenceAngle = radians;
    }

    private protected abstract Joint CreateJoint(Body a, Body b, AVec localA, AVec localB);
    private protected virtual void OnLive(Joint j) { }

    internal void MeasureAndCheckBreak(float invDt)
    {
        var j = AJoint;
        if (j == null) return;
        if (!j.BodyA.Awake && (j.BodyB == null || !j.BodyB.Awake)) { ReactionForce = default; ReactionTorque = 0f; return; }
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

    /// <summary>
    /// Degrees, in the joint angle's sense. Either order is accepted and kept as lower then upper, so a
    /// flip can negate both in place. After a mirror the joint angle reads negated: negate the limits too.
    /// </summary>
    public JointAngleLimits2D Limits
    {
        get => _limits;
        set { _limits = new JointAngleLimits2D(MathF.Min(value.Min, value.Max), MathF.Max(value.Min, value.Max)); Apply(); }
    }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    public JointMotor2D Motor { get => _motor; set { _motor = value; Apply(); } }

    public float JointAngle => AJoint is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;
    public float JointSpeed => AJoint is RevoluteJoint r ? r.JointSpeed * Mathf.Rad2Deg : 0f;

    private protected override Joint CreateJoint(Body a, Body b, AVec localA, AVec localB) => new RevoluteJoint(a, b, localA, localB, false);

    private protected override void OnLive(Joint j) => Apply();

    private void Apply()
    {
        if (AJoint is not RevoluteJoint r) return;
        r.SetLimits(_limits.Min * Mathf.Deg2Rad, _limits.Max * Mathf.Deg2Rad);
        r.LimitEnabled = _useLimits;
        r.MotorEnabled = _useMotor;
        r.MotorSpeed = _motor.MotorSpeed * Mathf.Deg2Rad;
        r.MaxMotorTorque = _motor.MaxMotorTorque;
        LiveBody(r).Awake = true;
    }
}

/// <summary>Keeps the two anchors at a distance.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    private bool _autoDistance = true;
    private float _distance = 1f;
    private float _frequency, _damping;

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

    /// <summary>Spring frequency in Hz; 0 is rigid.</summary>
    public float Frequency
    {
        get => _frequency;
        set { _frequency = MathF.Max(0f, value); if (AJoint is DistanceJoint d) { d.Frequency = _frequency; d.BodyB.Awake = true; } }
    }

    /// <summary>Damping of the spring: 0 swings on, 1 settles without overshoot.</summary>
    public float DampingRatio
    {
        get => _damping;
        set { _damping = MathF.Max(0f, value); if (AJoint is DistanceJoint d) d.DampingRatio = _damping; }
    }

    private protected override Joint CreateJoint(Body a, Body b, AVec localA, AVec localB)
    {
        var d = new DistanceJoint(a, b, localA, localB, false) { Frequency = _frequency, DampingRatio = _damping };
        if (_autoDistance) _distance = d.Length;
        else d.Length = _distance;
        return d;
    }
}

/// <summary>
/// Pulls the anchor towards a world target like a spring, never with more than <see cref="MaxForce"/>.
/// It acts on its own body alone (the connected body is ignored). Until a target is set it holds the
/// anchor where it was when the joint went live.
/// </summary>
public sealed class TargetJoint2D : Joint2D
{
    private Vector2 _target;
    private bool _hasTarget;
    private float _maxForce = 1000f, _frequency = 5f, _damping = 0.7f;

    /// <summary>World point the anchor is pulled to.</summary>
    public Vector2 Target
    {
        get => _target;
        set
        {
            _target = value;
            _hasTarget = true;
            if (AJoint is FixedMouseJoint m) { m.WorldAnchorB = value.ToA(); m.BodyA.Awake = true; }
        }
    }

    public float MaxForce
    {
        get => _maxForce;
        set { _maxForce = MathF.Max(0f, value); if (AJoint is FixedMouseJoint m) m.MaxForce = _maxForce; }
    }

    /// <summary>Spring frequency in Hz (kept above 0: the pull is always a spring).</summary>
    public float Frequency
    {
        get => _frequency;
        set { _frequency = MathF.Max(0.01f, value); if (AJoint is FixedMouseJoint m) m.Frequency = _frequency; }
    }

    public float DampingRatio
    {
        get => _damping;
        set { _damping = MathF.Max(0f, value); if (AJoint is FixedMouseJoint m) m.DampingRatio = _damping; }
    }

    private protected override Joint CreateJoint(Body a, Body b, AVec localA, AVec localB)
    {
        var anchor = b.GetWorldPoint(localB);
        if (!_hasTarget) _target = anchor.ToN();
        return new FixedMouseJoint(b, anchor)
        {
            WorldAnchorB = _target.ToA(), MaxForce = _maxForce, Frequency = _frequency, DampingRatio = _damping,
        };
    }
}

/// <summary>Keeps the anchors no further apart than <see cref="MaxDistance"/>; closer is slack (a string).</summary>
public sealed class RopeJoint2D : Joint2D
{
    private float _maxDistance = 1f;

    /// <summary>The connected anchor starts at the connected body's origin.</summary>
    public RopeJoint2D() => AutoConfigureConnectedAnchor = false;

    public float MaxDistance
    {
        get => _maxDistance;
        set { _maxDistance = MathF.Max(0.005f, value); if (AJoint is RopeJoint r) { r.MaxLength = _maxDistance; r.BodyB.Awake = true; } }
    }

    private protected override Joint CreateJoint(Body a, Body b, AVec localA, AVec localB) =>
        new RopeJoint(a, b, localA, localB, false) { MaxLength = _maxDistance };
}
