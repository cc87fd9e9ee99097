using nkast.Aether.Physics2D.Dynamics;

namespace Bricktown.Engine.Physics;

/// <summary>
/// Rest: Aether puts an island to sleep only when every body in it stays under 0.01 units/s and 2°/s
/// (compiled constants). Long weld chains solved by iterations act as springs that lose almost no
/// energy, so a woken welded tower keeps swaying a few centimetres and its island never sleeps. Here a
/// body rests once it has stayed within <see cref="RestDistance"/> and <see cref="RestAngle"/> of one pose
/// for <see cref="RestSleepTime"/>, whatever its speed inside that box; an island (as Aether builds them)
/// whose every awake body rests is put to sleep. Off by default; nothing is damped, so motion that goes
/// anywhere (falls, slides, spins) is left exactly as it was. Welded bodies are the exception: a woken
/// tower, or a wall hanging from its last welds, sways a few tenths of a unit for ever, wider than the
/// rest box; a welded body that stays within the wider sway box for <see cref="SwayTime"/> has its
/// sway damped until it rests.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Seconds a body must stay within the rest box before its island may sleep; 0 is off.</summary>
    public float RestSleepTime { get; set; }
    /// <summary>How far (units) a resting body may wander from the pose it came to rest at.</summary>
    public float RestDistance { get; set; } = 0.1f;
    /// <summary>How far (degrees) a resting body may turn from the pose it came to rest at.</summary>
    public float RestAngle { get; set; } = 2f;

    /// <summary>How far (units) a welded body may wander and still be swaying in place.</summary>
    public float SwayDistance { get; set; } = 0.75f;
    /// <summary>How far (degrees) a welded body may turn and still be swaying in place.</summary>
    public float SwayAngle { get; set; } = 12f;
    /// <summary>Seconds a welded body must stay in the sway box before its sway is damped; 0 is off.</summary>
    public float SwayTime { get; set; } = 1.5f;
    /// <summary>Rate (1/s) at which a swaying welded body loses its speed.</summary>
    public float SwayDamping { get; set; } = 4f;
    /// <summary>
    /// Seconds after which a body that has stayed within <see cref="SwayDistance"/> of one place, turning
    /// any way, counts as resting even though it never settles into the rest box; 0 is off. A pile keeps a
    /// few such bodies for good (a limb jammed between blocks flailing in its pocket, a block the pile
    /// squeezes back and forth, a slab creeping a few centimetres a second), and each keeps hundreds of
    /// bodies around it awake. Real motion (a fall, a slide, a roll, a walk) leaves the box.
    /// </summary>
    public float StayPutTime { get; set; }

    // islands are looked for a few times a second: the walk may cross a sleeping city
    private const float IslandCheckInterval = 0.25f;
    private float _sinceIslandCheck;
    private int _islandMark;
    private readonly Stack<Body> _islandStack = new();
    private readonly List<Body> _island = new();
    // contacts from the last island walk between its welded ground and walkers outside it
    private readonly List<(Rigidbody2D Ground, Fixture Walker)> _walkerEdges = new();

    private void SettleResting(float dt)
    {
        if (RestSleepTime <= 0f) return;
        float d2 = RestDistance * RestDistance, angle = RestAngle * Mathf.Deg2Rad;
        bool candidates = false;
        float keep = MathF.Exp(-SwayDamping * dt);
        Settle(_bodies, dt, d2, angle, keep, ref candidates);
        Settle(_nested, dt, d2, angle, keep, ref candidates);
        _sinceIslandCheck += dt;
        if (!candidates || _sinceIslandCheck < IslandCheckInterval) return;
        _sinceIslandCheck = 0f;
        _islandMark++;
        SleepIslandsFrom(_bodies);
        SleepIslandsFrom(_nested);
    }

    private void Settle(List<Rigidbody2D> list, float dt, float d2, float angle, float swayKeep, ref bool candidates)
    {
        float s2 = SwayDistance * SwayDistance, sway = SwayAngle * Mathf.Deg2Rad;
        for (int i = 0; i < list.Count; i++)
        {
            var rb = list[i];
            var b = rb.Body;
            // a body counts its rest from when it last woke
            if (!b.Awake || b.BodyType == BodyType.Static) { rb.RestTime = rb.PutTime = rb.SwayTime = -1f; continue; }
            if (CountRest(rb, b, dt, d2, rb.LooseRest ? float.PositiveInfinity : angle, s2)) candidates = true;
            // damped once its rest is counted on the speeds the solver left
            DampSway(rb, b, dt, s2, sway, swayKeep);
        }
    }

    // true when the body has rested (or stayed put) long enough for its island to be looked at
    private bool CountRest(Rigidbody2D rb, Body b, float dt, float d2, float angle, float s2)
    {
        bool dynamic = b.BodyType == BodyType.Dynamic;
        bool put = StayPutTime > 0f && StaysInBox(b, ref rb.PutPosition, ref rb.PutRotation, ref rb.PutTime, dt, s2, float.PositiveInfinity)
            && rb.PutTime >= StayPutTime && dynamic;
        bool counting = rb.RestTime >= 0f;
        if (counting)
        {
            rb.RestTravel += b.LinearVelocity * dt;
            rb.RestTurn += b.AngularVelocity * dt;
        }
        // A small part wedged into another body is thrown about by the position correction every step,
        // tens of degrees while its speeds stay near nought: what its speeds carry it stays in the box, so
        // it goes nowhere and rests, as long as its pose stays near.
        bool moved = counting && (rb.RestTravel.LengthSquared() > d2 || MathF.Abs(rb.RestTurn) > angle
            || (b.Position - rb.RestPosition).LengthSquared() > s2);
        if (counting && !moved) rb.RestTime += dt;
        else if (!StaysInBox(b, ref rb.RestPosition, ref rb.RestRotation, ref rb.RestTime, dt, d2, angle))
        {
            rb.RestTravel = default;
            rb.RestTurn = 0f;
            return put;
        }
        return put || (rb.RestTime >= RestSleepTime && dynamic);
    }

    // Counts the time the body stays within the box (distance squared, angle) about a pose; a body that
    // leaves it, or has just started counting, takes its pose now as the new centre.
    private static bool StaysInBox(Body b, ref nkast.Aether.Physics2D.Common.Vector2 at, ref float rotation, ref float time, float dt, float d2, float angle)
    {
        var p = b.Position;
        float a = b.Rotation, dx = p.X - at.X, dy = p.Y - at.Y;
        if (time < 0f || dx * dx + dy * dy > d2 || MathF.Abs(a - rotation) > angle)
        {
            at = p;
            rotation = a;
            time = 0f;
            return false;
        }
        time += dt;
        return true;
    }

    private void DampSway(Rigidbody2D rb, Body b, float dt, float s2, float sway, float keep)
    {
        if (SwayTime <= 0f || b.BodyType != BodyType.Dynamic || !rb.Welded) { rb.SwayTime = -1f; return; }
        if (!StaysInBox(b, ref rb.SwayPosition, ref rb.SwayRotation, ref rb.SwayTime, dt, s2, sway) || rb.SwayTime < SwayTime) return;
        b.LinearVelocity *= keep;
        b.AngularVelocity *= keep;
    }

    /// <summary>
    /// Walks islands as Aether builds them (dynamic bodies tied by joints or touching contacts; static and
    /// kinematic bodies end the walk, a moving kinematic one keeps the island awake) from each resting
    /// body; an island whose every awake body rests goes to sleep.
    /// </summary>
    private void SleepIslandsFrom(List<Rigidbody2D> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var rb = list[i];
            if (rb.IslandMark == _islandMark || !Rested(rb) || !rb.Body.Awake || rb.Body.BodyType != BodyType.Dynamic) continue;
            bool resting = CollectIsland(rb);
            // walkers on it: it sleeps once they stand on still twins instead
            if (resting && _walkerEdges.Count > 0)
            {
                foreach (var (ground, walker) in _walkerEdges) RequestTwin(ground, walker);
                resting = false;
            }
            if (resting)
                foreach (var b in _island)
                {
                    b.Awake = false;
                    // woken before the next step, it must rest afresh
                    var slept = (Rigidbody2D)b.Tag;
                    slept.RestTime = slept.PutTime = -1f;
                }
            _island.Clear();
        }
    }

    // rested long enough, or stayed put long enough, to sleep with its island
    private bool Rested(Rigidbody2D rb) => rb.RestTime >= RestSleepTime || (StayPutTime > 0f && rb.PutTime >= StayPutTime);

    // true when every awake body of the island has rested long enough and may sleep
    private bool CollectIsland(Rigidbody2D seed)
    {
        bool resting = true;
        _islandStack.Clear();
        _walkerEdges.Clear();
        seed.IslandMark = _islandMark;
        _islandStack.Push(seed.Body);
        while (_islandStack.Count > 0)
        {
            var b = _islandStack.Pop();
            var rb = (Rigidbody2D)b.Tag;
            if (b.Awake)
            {
                _island.Add(b);
                if (!Rested(rb) || !b.SleepingAllowed) resting = false;
            }
            if (b.BodyType != BodyType.Dynamic) continue;
            for (var ce = b.ContactList; ce != null; ce = ce.Next)
            {
                var c = ce.Contact;
                if (c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
                // A walker on welded ground is not part of the ground's island: it gets a still twin to
                // stand on. Any contact counts, touching or not: the next footfall on it would wake the ground.
                if (StillGround && ce.Other?.Tag is Rigidbody2D orb && WalkerOnGround(rb, orb, out var walker, out var ground))
                {
                    if (ground == rb) _walkerEdges.Add((ground, c.FixtureA.Body == walker.Body ? c.FixtureA : c.FixtureB));
                    continue;
                }
                if (!c.Enabled || !c.IsTouching) continue;
                Visit(ce.Other);
            }
            for (var je = b.JointList; je != null; je = je.Next) Visit(je.Other);
        }
        return resting;
    }

    // a one-body joint (the target joint) has no other end
    private void Visit(Body? other)
    {
        if (other == null || other.BodyType == BodyType.Static || !other.Enabled || other.Tag is not Rigidbody2D orb || orb.IslandMark == _islandMark) return;
        orb.IslandMark = _islandMark;
        _islandStack.Push(other);
    }
}

/// <summary>What one awake island holds and what keeps it from resting (a diagnostic for benches).</summary>
public sealed class IslandReport
{
    public int Bodies, Awake, Contacts, Joints, NotResting, Forced, OwnGravity, NoSleep;
    /// <summary>The awake body that moves fastest (linear units/s, or the rim speed of its turn).</summary>
    public Rigidbody2D? Fastest;
    public float FastestSpeed, FastestAngular;
    /// <summary>The awake body that has rested the least time, and how far it is from its rest pose.</summary>
    public Rigidbody2D? Restless;
    public float RestlessDrift;
    public readonly List<Rigidbody2D> Members = new();
    /// <summary>The fastest body's touching neighbours ("c") and jointed ones ("j").</summary>
    public readonly List<string> FastestNeighbours = new();
}

public sealed partial class PhysicsWorld2D
{
    /// <summary>The islands that hold an awake dynamic body, largest first, walked as <see cref="SleepIslandsFrom"/> walks them.</summary>
    public List<IslandReport> AwakeIslands()
    {
        var forced = new HashSet<Rigidbody2D>();
        foreach (var f in _forceSources)
            if (f is ConstantForce2D cf && (cf.Force != System.Numerics.Vector2.Zero || cf.Torque != 0f || cf.RelativeForce != System.Numerics.Vector2.Zero) && cf.GetComponent<Rigidbody2D>() is { } frb)
                forced.Add(frb);
        var reports = new List<IslandReport>();
        _islandMark++;
        foreach (var list in new[] { _bodies, _nested })
            foreach (var rb in list)
            {
                if (rb.IslandMark == _islandMark || !rb.Body.Awake || rb.Body.BodyType != BodyType.Dynamic) continue;
                CollectIsland(rb);
                var r = new IslandReport();
                var contacts = new HashSet<nkast.Aether.Physics2D.Dynamics.Contacts.Contact>();
                var joints = new HashSet<nkast.Aether.Physics2D.Dynamics.Joints.Joint>();
                foreach (var b in _island)
                {
                    var m = (Rigidbody2D)b.Tag;
                    r.Members.Add(m);
                    r.Bodies++;
                    if (b.Awake) r.Awake++;
                    if (!Rested(m)) r.NotResting++;
                    if (forced.Contains(m)) r.Forced++;
                    if (m.OwnGravity) r.OwnGravity++;
                    if (!b.SleepingAllowed) r.NoSleep++;
                    for (var ce = b.ContactList; ce != null; ce = ce.Next)
                        if (ce.Contact.Enabled && ce.Contact.IsTouching && !ce.Contact.FixtureA.IsSensor && !ce.Contact.FixtureB.IsSensor) contacts.Add(ce.Contact);
                    for (var je = b.JointList; je != null; je = je.Next) joints.Add(je.Joint);
                    float v = b.LinearVelocity.Length(), w = MathF.Abs(b.AngularVelocity);
                    if (v > r.FastestSpeed || r.Fastest == null) { r.Fastest = m; r.FastestSpeed = v; r.FastestAngular = w * Mathf.Rad2Deg; }
                    if (r.Restless == null || m.RestTime < r.Restless.RestTime)
                    {
                        r.Restless = m;
                        var d = b.Position - m.RestPosition;
                        r.RestlessDrift = d.Length();
                    }
                }
                if (r.Fastest != null)
                {
                    var fb = r.Fastest.Body;
                    for (var ce = fb.ContactList; ce != null; ce = ce.Next)
                        if (ce.Contact.IsTouching && ce.Other.Tag is PhysicsComponent oc) r.FastestNeighbours.Add("c:" + oc.GameObject.Name + (ce.Other.Awake ? "" : "(asleep)") + (ce.Other.BodyType == BodyType.Static ? "(static)" : ""));
                        else if (ce.Contact.IsTouching) r.FastestNeighbours.Add("c:static");
                    for (var je = fb.JointList; je != null; je = je.Next)
                        r.FastestNeighbours.Add("j:" + ((je.Other?.Tag as PhysicsComponent)?.GameObject.Name ?? "world") + " " + je.Joint.GetType().Name);
                }
                r.Contacts = contacts.Count;
                r.Joints = joints.Count;
                _island.Clear();
                reports.Add(r);
            }
        reports.Sort((a, b) => b.Bodies.CompareTo(a.Bodies));
        return reports;
    }
}

public sealed partial class PhysicsWorld2D
{
    /// <summary>The bodies in contact (touching or only near) or jointed with this one; for benches.</summary>
    public static List<(Rigidbody2D Other, bool Touching, string? Joint)> Neighbours(Rigidbody2D rb)
    {
        var list = new List<(Rigidbody2D, bool, string?)>();
        if (!rb.InWorld) return list;
        for (var ce = rb.Body.ContactList; ce != null; ce = ce.Next)
            if (ce.Other?.Tag is Rigidbody2D o) list.Add((o, ce.Contact.IsTouching && ce.Contact.Enabled, null));
        for (var je = rb.Body.JointList; je != null; je = je.Next)
            if (je.Other?.Tag is Rigidbody2D o) list.Add((o, true, je.Joint.GetType().Name));
        return list;
    }
}
