using System.Numerics;
using Bricktown.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Bricktown.Engine.Physics;

/// <summary>
/// The rigid-body world of one runtime, over Aether. Each fixed step:
///  1. moved nodes teleport their bodies (and moved or rescaled collider nodes rebuild their fixtures);
///  2. own gravity for bodies with a gravity scale other than 1, kinematic moves, constant forces,
///     effectors and swept movers;
///  3. the Aether step (split into sub-steps when a body would hit Aether's per-step travel cap);
///  4. slow bodies damped and resting islands put to sleep (PhysicsWorld2D.Rest), then poses written
///     back to nodes (parents before nested bodies);
///  5. joint break checks (force and torque);
///  6. buffered events delivered, then queued structural changes applied (repeated while they raise
///     more events).
/// Angles are degrees at this API, radians inside.
/// </summary>
public sealed partial class PhysicsWorld2D : IRuntimeModule
{
    /// <summary>Aether's compiled cap on a body's travel per step.</summary>
    public const float MaxTravelPerStep = nkast.Aether.Physics2D.Settings.MaxTranslation;

    private readonly Runtime _rt;
    internal readonly AWorld World;
    /// <summary>A static body at the origin: what a joint with no connected body is tied to.</summary>
    internal readonly Body Anchor;

    private readonly List<Rigidbody2D> _bodies = new();       // no rigidbody ancestor
    private readonly List<Rigidbody2D> _nested = new();       // under another rigidbody, parents first
    private bool _nestedUnsorted;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Joint2D> _joints = new();
    private readonly List<ForceSource2D> _forceSources = new();
    private readonly List<SweptMover2D> _movers = new();
    private readonly List<PhysicsComponent> _pending = new();
    private readonly List<PhysicsComponent> _pendingRun = new();
    private bool _busy;
    private Vector2 _gravity = new(0f, -9.81f);
    private PhysicsLayers _layers;
    private int _layersVersion;
    private SolverIterations _iterations;
    private float _invDt = 50f;

    public PhysicsWorld2D(Runtime rt)
    {
        _rt = rt;
        World = new AWorld(_gravity.ToA());
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.EndContact = OnEndContact;
        World.ContactManager.ContactFilter = FilterPair;
        Anchor = World.CreateBody(default, 0f, BodyType.Static);
        _layers = PhysicsLayers.ProjectDefault();
        _layersVersion = _layers.Version;
        _iterations = new SolverIterations
        {
            VelocityIterations = 8, PositionIterations = 3,
            TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = false,
        };
    }

    internal Runtime Runtime => _rt;

    public PhysicsLayers Layers
    {
        get => _layers;
        set { _layers = value ?? throw new ArgumentNullException(nameof(value)); RefilterAll(); }
    }

    public Vector2 Gravity
    {
        get => _gravity;
        set { _gravity = value; World.Gravity = value.ToA(); }
    }

    public int VelocityIterations { get => _iterations.VelocityIterations; set => _iterations.VelocityIterations = Math.Max(1, value); }
    public int PositionIterations { get => _iterations.PositionIterations; set => _iterations.PositionIterations = Math.Max(1, value); }
    /// <summary>Most sub-steps one fixed step may be split into so fast solid bodies keep their speed.</summary>
    public int MaxSubSteps { get; set; } = 4;
    /// <summary>Sub-steps the last fixed step used.</summary>
    public int LastSubSteps { get; private set; } = 1;
    /// <summary>Queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;
    /// <summary>A ray that starts inside a collider reports it at distance 0 (off by default: beams and guns start inside their owners).</summary>
    public bool QueriesStartInColliders { get; set; }

    public int BodyCount => _bodies.Count + _nested.Count;
    public int ColliderCount => _colliders.Count;
    public int JointCount => _joints.Count;

    /// <summary>Bodies in the world that are awake (dynamic and kinematic only).</summary>
    public int AwakeBodyCount
    {
        get
        {
            int n = 0;
            foreach (var rb in _bodies) if (rb.Body.Awake && rb.Body.BodyType != BodyType.Static) n++;
            foreach (var rb in _nested) if (rb.Body.Awake && rb.Body.BodyType != BodyType.Static) n++;
            return n;
        }
    }

    // ---------- structural changes ----------

    private readonly List<Rigidbody2D> _sleepOnEntry = new();

    /// <summary>A body made to start asleep stays asleep until something touches or moves it.</summary>
    internal void SleepBeforeNextStep(Rigidbody2D rb) => _sleepOnEntry.Add(rb);

    private void PutEntrantsToSleep()
    {
        for (int i = 0; i < _sleepOnEntry.Count; i++)
        {
            var rb = _sleepOnEntry[i];
            if (rb.InWorld && rb.Body.BodyType != BodyType.Static) rb.Body.Awake = false;
        }
        _sleepOnEntry.Clear();
    }

    // Aether never updates a contact between a sleeping body and a static sensor, so a body already
    // lying where a trigger appears (a map at rest loading its water) would never enter it: wake what
    // the new trigger covers so the next step finds the overlap and reports the enter once.
    private readonly List<Collider2D> _newTriggers = new();
    private QueryReportFixtureDelegate? _wakeCb;

    internal void TriggerBuilt(Collider2D c) { if (!_newTriggers.Contains(c)) _newTriggers.Add(c); }

    private void WakeWhatNewTriggersCover()
    {
        for (int i = 0; i < _newTriggers.Count; i++)
        {
            var c = _newTriggers[i];
            if (!c.Built || !c.IsTrigger) continue;
            foreach (var f in c.Fixtures)
                for (int p = 0; p < f.ProxyCount; p++)
                {
                    f.GetAABB(out var aabb, p);
                    World.QueryAABB(_wakeCb ??= WakeProxy, ref aabb);
                }
        }
        _newTriggers.Clear();
    }

    private bool WakeProxy(Fixture f)
    {
        var b = f.Body;
        if (b.BodyType != BodyType.Static && !b.Awake && b.Enabled) b.Awake = true;
        return true;
    }

    internal void RequestSync(PhysicsComponent c)
    {
        if (_busy)
        {
            if (!c.SyncQueued) { c.SyncQueued = true; _pending.Add(c); }
            return;
        }
        RunSync(c);
    }

    private void RunSync(PhysicsComponent c)
    {
        try { c.Sync(); }
        catch (Exception e) { _rt.Log.Exception($"physics sync of {c}", e); }
    }

    private void DrainPending()
    {
        _pendingRun.Clear();
        _pendingRun.AddRange(_pending);
        _pending.Clear();
        foreach (var c in _pendingRun)
        {
            c.SyncQueued = false;
            RunSync(c);
        }
        _pendingRun.Clear();
    }

    internal void AddBody(Rigidbody2D rb)
    {
        rb.NestDepth = NestDepthOf(rb);
        if (rb.NestDepth == 0) { rb.ListIndex = _bodies.Count; _bodies.Add(rb); }
        else { rb.ListIndex = -1; _nested.Add(rb); _nestedUnsorted = true; }
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        if (_twins.Count > 0) DropTwinOf(rb);
        if (rb.NestDepth == 0) SwapRemove(_bodies, rb, rb.ListIndex, static (b, i) => b.ListIndex = i);
        else _nested.Remove(rb);
        rb.ListIndex = -1;
    }

    internal void AddCollider(Collider2D c) { c.ListIndex = _colliders.Count; _colliders.Add(c); }
    internal void RemoveCollider(Collider2D c)
    {
        if (c.ListIndex < 0) return;
        SwapRemove(_colliders, c, c.ListIndex, static (x, i) => x.ListIndex = i);
        c.ListIndex = -1;
    }

    internal void AddJoint(Joint2D j) => _joints.Add(j);
    internal void RemoveJoint(Joint2D j) => _joints.Remove(j);
    internal void AddForceSource(ForceSource2D f) { if (!_forceSources.Contains(f)) _forceSources.Add(f); }
    internal void RemoveForceSource(ForceSource2D f) => _forceSources.Remove(f);
    internal void AddMover(SweptMover2D m) { if (!_movers.Contains(m)) _movers.Add(m); }
    internal void RemoveMover(SweptMover2D m) => _movers.Remove(m);

    private static void SwapRemove<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if ((uint)index >= (uint)list.Count || !ReferenceEquals(list[index], item))
        {
            index = list.IndexOf(item);
            if (index < 0) return;
        }
        int last = list.Count - 1;
        if (index != last) { list[index] = list[last]; setIndex(list[index], index); }
        list.RemoveAt(last);
    }

    private static int NestDepthOf(Rigidbody2D rb)
    {
        int depth = 0;
        for (var t = rb.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody2D>() != null) depth++;
        return depth;
    }

    /// <summary>Called when a body's node moved under someone else's hand: it may have changed parent.</summary>
    internal void RecheckNesting(Rigidbody2D rb)
    {
        var depth = NestDepthOf(rb);
        if (depth == rb.NestDepth) return;
        RemoveBody(rb);
        AddBody(rb);
    }

    private void RefilterAll()
    {
        _layersVersion = _layers.Version;
        foreach (var c in _colliders) c.ApplyFilter();
    }

    // ---------- the fixed step ----------

    void IRuntimeModule.OnFixedStep(Runtime rt, float dt) => Step(dt);

    /// <summary>One fixed step of the simulation and its events (the runtime calls it; benches may too).</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        if (_layersVersion != _layers.Version) RefilterAll();
        _invDt = 1f / dt;

        SyncMovedNodes();
        if (_sleepOnEntry.Count > 0) PutEntrantsToSleep();
        if (_newTriggers.Count > 0) WakeWhatNewTriggersCover();
        float maxSpeed = MaxAwakeSpeed();
        int subSteps = ChooseSubSteps(dt, maxSpeed);
        LastSubSteps = subSteps;
        SetContinuous(ContinuousTravel <= 0f || maxSpeed * dt / subSteps > ContinuousTravel);
        ApplyForces(dt);
        RunMovers(dt);

        _busy = true;
        try
        {
            float h = dt / subSteps;
            for (int i = 0; i < subSteps; i++) World.Step(h, ref _iterations);
            World.ClearForces();
            if (_twinList.Count > 0) KeepStillGround(dt);
            SettleResting(dt);
            if (_twinRequests.Count > 0) MakeRequestedTwins();
            EndKinematicMoves();
            WritePoses();
            CheckJointBreaks(subSteps / dt);
        }
        catch (Exception e)
        {
            _rt.Log.Exception("physics step", e);
        }
        finally { _busy = false; }

        DeliverAndApply();
    }

    /// <summary>Applies every transform change to the bodies now (queries after a teleport in the same frame).</summary>
    public void SyncTransforms()
    {
        if (!_busy) SyncMovedNodes();
    }

    private void DeliverAndApply()
    {
        for (int round = 0; round < 8; round++)
        {
            _busy = true;
            try { DispatchEvents(); }
            finally { _busy = false; }
            if (_pending.Count == 0) break;
            DrainPending();
            if (_events.Count == 0 && _pending.Count == 0) break;
        }
        DeliverStays();
        if (_pending.Count > 0) DrainPending();
    }

    private readonly List<Joint2D> _mirrored = new();

    /// <summary>Joints to rebuild mirrored once every moved body has been teleported.</summary>
    internal void QueueMirrorRebuild(Joint2D j) => _mirrored.Add(j);

    private void SyncMovedNodes()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Stamp != rb.Transform.ChangeStamp) rb.OnNodeMoved();
        }
        if (_nestedUnsorted) SortNested();
        for (int i = 0; i < _nested.Count; i++)
        {
            var rb = _nested[i];
            if (rb.Stamp != rb.Transform.ChangeStamp) rb.OnNodeMoved();
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Stamp != c.Transform.ChangeStamp) c.OnNodeMoved();
        }
        if (_mirrored.Count == 0) return;
        for (int i = 0; i < _mirrored.Count; i++) _mirrored[i].RebuildMirrored();
        _mirrored.Clear();
    }

    private void SortNested()
    {
        _nested.Sort(static (a, b) => a.NestDepth != b.NestDepth ? a.NestDepth.CompareTo(b.NestDepth) : a.InstanceId.CompareTo(b.InstanceId));
        _nestedUnsorted = false;
    }

    private float MaxAwakeSpeed()
    {
        float maxSq = 0f;
        MaxSpeedSq(_bodies, ref maxSq);
        MaxSpeedSq(_nested, ref maxSq);
        return MathF.Sqrt(maxSq);
    }

    private int ChooseSubSteps(float dt, float maxSpeed)
    {
        if (MaxSubSteps <= 1) return 1;
        float travel = maxSpeed * dt;
        // Aether clamps a step's travel at the cap, after adding the step's gravity. A body that starts
        // the step at the cap or below loses at most that one step's gravity, and a script that sets
        // its speed every frame (a bomblet diving at 100 u/s) loses nothing: splitting the whole
        // world's step for it would double the cost of every frame it flies.
        float cap = MaxTravelPerStep * 1.001f;
        if (travel <= cap) return 1;
        return Math.Min(MaxSubSteps, (int)MathF.Ceiling(travel / cap));
    }

    private static void MaxSpeedSq(List<Rigidbody2D> list, ref float maxSq)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i].Body;
            if (!b.Awake || b.BodyType == BodyType.Static) continue;
            var v = b.LinearVelocity;
            float s = v.X * v.X + v.Y * v.Y;
            if (s > maxSq) maxSq = s;
        }
    }

    // ---------- continuous collision ----------

    /// <summary>
    /// Travel in one (sub-)step, in units, above which some awake body could pass through a thin body
    /// or ground between two steps: Aether's time-of-impact pass runs only in steps where a body moves
    /// farther than this. Slower bodies are caught by the ordinary contacts. 0 keeps the pass always on.
    /// </summary>
    public float ContinuousTravel { get; set; } = 0.08f;
    /// <summary>The last step ran Aether's time-of-impact pass.</summary>
    public bool ContinuousOn => _continuous;
    private bool _continuous = true;
    private int _continuousBodies;

    // Aether builds two distance proxies (fresh vertex arrays) for every awake body touching a static or
    // kinematic one in each step's time-of-impact pass, whether anything moves fast or not. Its switch
    // is process-wide (other worlds step on other threads in tests), so the pass is emptied per world:
    // with every body marked to ignore it, no pair qualifies.
    private void SetContinuous(bool on)
    {
        var list = World.BodyList;
        // bodies made since the pass was switched off still take part until they are marked too
        if (on == _continuous && (on || list.Count == _continuousBodies)) return;
        _continuous = on;
        _continuousBodies = list.Count;
        // still twins stay out: walkers stood on their bodies with no time-of-impact pass, as on any dynamic body
        for (int i = 0; i < list.Count; i++) list[i].IgnoreCCD = !on || list[i].Tag is Rigidbody2D { _ignoreCcd: true } or Twin;
    }

    private void ApplyForces(float dt)
    {
        ApplyCustomGravity(dt);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeginKinematicMove(dt);
        for (int i = 0; i < _nested.Count; i++) _nested[i].BeginKinematicMove(dt);
        for (int i = 0; i < _forceSources.Count; i++)
        {
            var f = _forceSources[i];
            try { f.ApplyForces(dt); }
            catch (Exception e) { _rt.Log.Exception($"forces of {f}", e); }
        }
    }

    // Forces are kept across sub-steps and cleared once per fixed step, so they are added once.
    private void ApplyCustomGravity(float dt)
    {
        ApplyGravityTo(_bodies);
        ApplyGravityTo(_nested);
    }

    private void ApplyGravityTo(List<Rigidbody2D> list)
    {
        var g = _gravity;
        for (int i = 0; i < list.Count; i++)
        {
            var rb = list[i];
            if (!rb.OwnGravity) continue;
            var b = rb.Body;
            if (!b.Awake || b.BodyType != BodyType.Dynamic) continue;
            var f = g * (rb.GravityScale * b.Mass);
            b.ApplyForce(f.ToA());
        }
    }

    private void EndKinematicMoves()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].EndKinematicMove();
        for (int i = 0; i < _nested.Count; i++) _nested[i].EndKinematicMove();
    }

    private void RunMovers(float dt)
    {
        for (int i = 0; i < _movers.Count; i++)
        {
            var m = _movers[i];
            try { m.Sweep(dt); }
            catch (Exception e) { _rt.Log.Exception($"sweep of {m}", e); }
        }
    }

    private void WritePoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body;
            if (!b.Awake || b.BodyType == BodyType.Static) continue;
            rb.WritePose();
        }
        if (_nestedUnsorted) SortNested();
        // nested bodies always write: a parent body's write has moved their nodes
        for (int i = 0; i < _nested.Count; i++) _nested[i].WritePose();
    }

    private void CheckJointBreaks(float invDt)
    {
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            if (i >= _joints.Count) continue;
            var j = _joints[i];
            j.MeasureAndCheckBreak(invDt);
        }
    }

    internal float InvDt => _invDt;
    internal bool IsBusy => _busy;

    void IRuntimeModule.OnDispose(Runtime rt)
    {
        try { World.Clear(); } catch (Exception e) { _rt.Log.Exception("physics dispose", e); }
    }
}
