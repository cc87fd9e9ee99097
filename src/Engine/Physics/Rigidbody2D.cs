using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Bricktown.Engine.Physics;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }
public enum ForceMode2D { Force, Impulse }

/// <summary>
/// A rigid body over an Aether body. The node's pose is the body's pose: the world writes it back after
/// each step, and moving the node (or any ancestor) teleports the body. Angles are degrees, angular
/// velocity degrees per second. The body leaves the simulation while its node is hidden.
/// </summary>
public sealed class Rigidbody2D : PhysicsComponent
{
    private Body? _body;
    private RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    private float _gravityScale = 1f;
    private float _mass = -1f;   // < 0: from the colliders' densities
    private bool _startAwake = true;
    private bool _hasMove, _hasRotMove, _moved;
    private Vector2 _moveTarget;
    private float _moveRotTarget;

    internal bool InWorld;
    internal long Stamp;
    internal int NestDepth;
    internal int ListIndex = -1;
    internal readonly List<Collider2D> Attached = new();
    internal readonly List<Joint2D> JointRefs = new();
    /// <summary>How long the body has stayed near <see cref="RestPosition"/> while awake (below 0: asleep last step).</summary>
    internal float RestTime = -1f;
    /// <summary>Seconds the body has counted as resting while awake (below 0: asleep last step); for benches.</summary>
    public float RestedFor => RestTime;
    /// <summary>Held by a weld joint (its sway may be damped); for benches.</summary>
    public bool IsWelded => Welded;
    internal nkast.Aether.Physics2D.Common.Vector2 RestPosition;
    internal float RestRotation;
    /// <summary>How far its own speeds carried the body since <see cref="RestPosition"/> (the solver's position corrections left out).</summary>
    internal nkast.Aether.Physics2D.Common.Vector2 RestTravel;
    internal float RestTurn;
    internal int IslandMark;
    /// <summary>
    /// Rests once it stays within <see cref="PhysicsWorld2D.RestDistance"/> of one place, however it turns
    /// there: a limp limb wedged in rubble twitches about its joint for ever, and would keep every body it
    /// touches awake.
    /// </summary>
    public bool LooseRest { get; set; }

    /// <summary>
    /// Someone walking: welded ground at rest under it may stay asleep, stood in for by a still twin
    /// (<see cref="PhysicsWorld2D.StillGround"/>). Set on all the walker's bodies.
    /// </summary>
    public bool Walker { get; set; }
    /// <summary>How long the body has stayed within the sway distance of <see cref="PutPosition"/> while awake, turning any way (below 0: not counting).</summary>
    internal float PutTime = -1f;
    internal nkast.Aether.Physics2D.Common.Vector2 PutPosition;
    internal float PutRotation;
    /// <summary>How long the body has stayed near <see cref="SwayPosition"/> while awake and welded (below 0: not counting).</summary>
    internal float SwayTime = -1f;
    internal nkast.Aether.Physics2D.Common.Vector2 SwayPosition;
    internal float SwayRotation;

    /// <summary>Held by a live weld to another body or the world.</summary>
    internal bool Welded
    {
        get
        {
            for (int i = 0; i < JointRefs.Count; i++)
                if (JointRefs[i] is FixedJoint2D { IsLive: true }) return true;
            return false;
        }
    }

    internal Body Body => _body ??= CreateBody();

    // Bodies stay in the Aether world for their whole life and are disabled while out of the
    // simulation: Aether cannot teleport a body or remove its fixtures outside a world.
    private Body CreateBody()
    {
        var b = PhysicsWorld.World.CreateBody(Transform.Position2.ToA(), Transform.Rotation * Mathf.Deg2Rad, ToAether(_type));
        b.Enabled = false;
        b.Tag = this;
        b.IgnoreCCD = _ignoreCcd;
        b.SleepingAllowed = true;
        b.IgnoreGravity = _gravityScale != 1f;
        return b;
    }

    private static ABodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    // ---------- lifecycle ----------

    protected internal override void OnEnable()
    {
        RequestSync();
        // colliders below that were on their own static bodies move onto this one
        var below = GameObject.GetComponentsInChildren<Collider2D>();
        foreach (var c in below) if (c.AttachedRigidbody != this && c.FindRigidbody() == this) c.RequestSync();
    }

    protected internal override void OnDisable() => RequestSync();

    protected internal override void OnDestroy()
    {
        Sync();
        foreach (var c in Attached.ToArray()) c.RequestSync();
        if (_body != null && _body.World != null && !PhysicsWorld.IsBusy) PhysicsWorld.World.Remove(_body);
    }

    internal override void Sync()
    {
        var w = PhysicsWorld;
        bool want = WantsSimulation;
        if (want && !InWorld)
        {
            var b = Body;
            b.BodyType = ToAether(_type);
            var pos = Transform.Position2;
            b.SetTransform(pos.ToA(), Transform.Rotation * Mathf.Deg2Rad);
            b.Enabled = true;
            InWorld = true;
            w.AddBody(this);
            Stamp = Transform.ChangeStamp;
            // colliders and joints added after this wake the body again: it goes to sleep before the next step
            if (!_startAwake) { b.Awake = false; w.SleepBeforeNextStep(this); }
            foreach (var j in JointRefs.ToArray()) j.RequestSync();
        }
        else if (!want && InWorld)
        {
            InWorld = false;
            foreach (var j in JointRefs.ToArray()) j.Sync();
            w.RemoveBody(this);
            Body.Enabled = false;
        }
        else if (InWorld && Body.BodyType != ToAether(_type))
        {
            Body.BodyType = ToAether(_type);
            Body.Awake = true;
        }
    }

    /// <summary>Someone moved the node or an ancestor: teleport the body there.</summary>
    internal void OnNodeMoved()
    {
        var b = Body;
        var p = Transform.Position2;
        b.SetTransform(p.ToA(), Transform.Rotation * Mathf.Deg2Rad);
        if (b.BodyType != ABodyType.Static) b.Awake = true;
        Stamp = Transform.ChangeStamp;
        PhysicsWorld.RecheckNesting(this);
        for (int i = 0; i < JointRefs.Count; i++) JointRefs[i].CheckMirror();
    }

    internal void SyncIfMoved()
    {
        if (InWorld && Stamp != Transform.ChangeStamp) OnNodeMoved();
    }

    internal void WritePose()
    {
        var b = Body;
        var t = Transform;
        var p = b.Position;
        var z = t.Position.Z;
        t.WriteBodyPose(new Vector3(p.X, p.Y, z), b.Rotation * Mathf.Rad2Deg);
        Stamp = t.ChangeStamp;
        for (int i = 0; i < Attached.Count; i++) Attached[i].Stamp = Attached[i].Transform.ChangeStamp;
    }

    internal void BeginKinematicMove(float dt)
    {
        if (!_hasMove && !_hasRotMove) return;
        var b = Body;
        if (_hasMove) b.LinearVelocity = ((_moveTarget - b.Position.ToN()) / dt).ToA();
        if (_hasRotMove) b.AngularVelocity = (_moveRotTarget * Mathf.Deg2Rad - b.Rotation) / dt;
        b.Awake = true;
        _hasMove = _hasRotMove = false;
        _moved = true;
    }

    internal void EndKinematicMove()
    {
        if (!_moved) return;
        _moved = false;
        if (_type == RigidbodyType2D.Kinematic) { Body.LinearVelocity = default; Body.AngularVelocity = 0f; }
    }

    // ---------- settings ----------

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (!InWorld) { Body.BodyType = ToAether(value); return; }
            RequestSync();
        }
    }

    public bool IsKinematic
    {
        get => _type == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Multiplies the world's gravity for this body (0 floats).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; Body.IgnoreGravity = value != 1f; }
    }

    internal bool OwnGravity => _gravityScale != 1f && _gravityScale != 0f;

    /// <summary>Linear drag (Aether linear damping).</summary>
    public float Drag { get => Body.LinearDamping; set => Body.LinearDamping = Math.Max(0f, value); }
    public float AngularDrag { get => Body.AngularDamping; set => Body.AngularDamping = Math.Max(0f, value); }

    /// <summary>Mass; setting it fixes the mass whatever the colliders' sizes (densities are rescaled).</summary>
    public float Mass
    {
        get => Body.Mass;
        set { _mass = value > 0f ? value : -1f; ApplyMass(); }
    }

    public bool UseAutoMass { get => _mass < 0f; set { if (value) { _mass = -1f; ApplyMass(); } } }

    internal void ApplyMass()
    {
        var b = Body;
        if (_mass < 0f)
        {
            foreach (var c in Attached) c.ApplyDensity(c.Density);
        }
        else
        {
            float area = 0f;
            foreach (var c in Attached) area += c.ShapeArea;
            if (area <= 0f) { if (b.BodyType == ABodyType.Dynamic) b.Mass = _mass; return; }
            var d = _mass / area;
            foreach (var c in Attached) c.ApplyDensity(d);
        }
        b.ResetMassData();
    }

    internal void OnCollidersChanged()
    {
        if (_mass > 0f) ApplyMass();
    }

    public bool FreezeRotation { get => Body.FixedRotation; set => Body.FixedRotation = value; }

    /// <summary>Continuous collision against other moving bodies, for fast solid bodies.</summary>
    public bool IsBullet { get => Body.IsBullet; set => Body.IsBullet = value; }

    /// <summary>No continuous collision for the contacts of this body (a static shell that only slow bodies touch).</summary>
    public bool IgnoreCCD
    {
        get => _ignoreCcd;
        // the world also marks every body while its time-of-impact pass is off; it keeps this wish
        set { _ignoreCcd = value; Body.IgnoreCCD = value || !PhysicsWorld.ContinuousOn; }
    }
    internal bool _ignoreCcd;

    public bool SleepingAllowed { get => Body.SleepingAllowed; set => Body.SleepingAllowed = value; }

    /// <summary>When false the body enters the simulation asleep (a map at rest).</summary>
    /// <summary>False: the body enters the simulation asleep (set it before the node is shown, or before the next step).</summary>
    public bool StartAwake
    {
        get => _startAwake;
        set
        {
            _startAwake = value;
            if (!value && InWorld) PhysicsWorld.SleepBeforeNextStep(this);
        }
    }

    public bool IsAwake => InWorld && Body.Awake;
    public bool IsSleeping => !IsAwake;
    public void WakeUp() { if (InWorld && _type != RigidbodyType2D.Static) Body.Awake = true; }
    public void Sleep() { if (InWorld) Body.Awake = false; }

    /// <summary>In the simulation (enabled on an active node).</summary>
    public bool Simulated => InWorld;

    public IReadOnlyList<Collider2D> AttachedColliders => Attached;

    // ---------- state ----------

    public Vector2 Position
    {
        get => InWorld ? Body.Position.ToN() : Transform.Position2;
        set
        {
            if (InWorld) { Body.SetTransform(value.ToA(), Body.Rotation); WakeUp(); }
            Transform.Position2 = value;
            Stamp = Transform.ChangeStamp;
            SyncAttachedStamps();
        }
    }

    /// <summary>Rotation in degrees.</summary>
    public float Rotation
    {
        get => InWorld ? Body.Rotation * Mathf.Rad2Deg : Transform.Rotation;
        set
        {
            if (InWorld) { Body.SetTransform(Body.Position, value * Mathf.Deg2Rad); WakeUp(); }
            Transform.Rotation = value;
            Stamp = Transform.ChangeStamp;
            SyncAttachedStamps();
        }
    }

    private void SyncAttachedStamps()
    {
        if (!InWorld) return;
        for (int i = 0; i < Attached.Count; i++)
        {
            var c = Attached[i];
            if (c.GameObject == GameObject) c.Stamp = c.Transform.ChangeStamp;
        }
    }

    public Vector2 Velocity
    {
        get => Body.LinearVelocity.ToN();
        set { if (_type == RigidbodyType2D.Static) return; Body.LinearVelocity = value.ToA(); }
    }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity * Mathf.Rad2Deg;
        set { if (_type == RigidbodyType2D.Static) return; Body.AngularVelocity = value * Mathf.Deg2Rad; }
    }

    public Vector2 WorldCenterOfMass => Body.WorldCenter.ToN();

    public Vector2 GetPointVelocity(Vector2 worldPoint) => Body.GetLinearVelocityFromWorldPoint(worldPoint.ToA()).ToN();
    public Vector2 GetRelativePointVelocity(Vector2 localPoint) => Body.GetLinearVelocityFromLocalPoint(localPoint.ToA()).ToN();

    // ---------- forces ----------

    /// <summary>A force acts for the next step only; an impulse changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic || !InWorld) return;
        if (mode == ForceMode2D.Force) Body.ApplyForce(force.ToA());
        else Body.ApplyLinearImpulse(force.ToA());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic || !InWorld) return;
        if (mode == ForceMode2D.Force) Body.ApplyForce(force.ToA(), worldPoint.ToA());
        else Body.ApplyLinearImpulse(force.ToA(), worldPoint.ToA());
    }

    /// <summary>A force in the body's own frame.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) =>
        AddForce(Body.GetWorldVector(force.ToA()).ToN(), mode);

    /// <summary>Torque in newton-metres (not an angle: no conversion).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_type != RigidbodyType2D.Dynamic || !InWorld) return;
        if (mode == ForceMode2D.Force) Body.ApplyTorque(torque);
        else Body.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves a kinematic body to the point over the next step, shoving what is in the way.</summary>
    public void MovePosition(Vector2 position) { _moveTarget = position; _hasMove = true; }

    /// <summary>Turns a kinematic body to the angle (degrees) over the next step.</summary>
    public void MoveRotation(float degrees) { _moveRotTarget = degrees; _hasRotMove = true; }

    public Vector2 GetWorldPoint(Vector2 local) => Body.GetWorldPoint(local.ToA()).ToN();
    public Vector2 GetLocalPoint(Vector2 world) => Body.GetLocalPoint(world.ToA()).ToN();
}
