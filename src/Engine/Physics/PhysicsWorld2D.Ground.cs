using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Bricktown.Engine.Physics;

/// <summary>
/// Still ground under walkers. Aether wakes a sleeping body whenever a contact with it is made, starts
/// or stops touching, or is dropped, and a walker's feet do all of that at every stride; an awake walker
/// also pulls everything it touches into its island. So one person walking the floors of a building at
/// rest kept the whole building awake. With <see cref="StillGround"/> on, a welded body at rest that a
/// <see cref="Rigidbody2D.Walker"/> body comes to gets a still twin: a static copy of its fixtures that
/// only the walker's layers collide with. Walkers stand on the twin and no longer touch the body itself;
/// their contact events name the body, and queries see only the body. While the body is awake the twin
/// follows its small drift; it goes once the body moves further, leaves the world, loses its welds or
/// changes its fixtures, and after a while with nobody on it. A walker falling fast lands on the body
/// itself.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Sleeping welded bodies under walkers are stood in for by still twins (see above).</summary>
    public bool StillGround
    {
        get => _stillGround;
        set { if (_stillGround && !value) ClearStillGround(); _stillGround = value; }
    }
    private bool _stillGround;

    /// <summary>Seconds a twin with nothing touching it stays.</summary>
    public float StillGroundIdleTime { get; set; } = 2f;

    // How far an awake body may move from where its twin was made before the twin goes; short of that
    // the twin follows it. An island at rest still drifts a little until it sleeps.
    private const float TwinDrift = 0.1f, TwinTurn = 2f * Mathf.Deg2Rad;
    // units/s: a walker part faster than this is falling, not walking
    private const float FastWalker = 2f;

    private sealed class Twin
    {
        public Rigidbody2D Of = null!;
        public Body Body = null!;
        public readonly List<Fixture> Source = new(), Copies = new();
        // where the twin was made
        public AVec Position;
        public float Rotation, Idle;
        /// <summary>Walker fixtures still in contact with the body itself: moved off it once they touch the twin.</summary>
        public readonly List<Fixture> Pending = new();
    }

    /// <summary>A twin fixture's tag: contact events report the collider it copies.</summary>
    internal sealed class TwinTag
    {
        public readonly Collider2D Collider;
        public TwinTag(Collider2D collider) => Collider = collider;
    }

    private readonly Dictionary<Rigidbody2D, Twin> _twins = new();
    private readonly List<Twin> _twinList = new();
    private readonly List<(Rigidbody2D Ground, Fixture Walker)> _twinRequests = new();

    /// <summary>Still twins standing in for bodies now.</summary>
    public int StillGroundCount => _twinList.Count;

    /// <summary>Whether the body is stood in for by a still twin now.</summary>
    public bool HasStillGround(Rigidbody2D rb) => _twins.ContainsKey(rb);

    internal static Collider2D? ColliderOf(Fixture f) => f.Tag as Collider2D ?? (f.Tag as TwinTag)?.Collider;

    private static bool CanStandIn(Rigidbody2D rb) => rb.InWorld && rb.Body.Enabled && rb.Body.BodyType == BodyType.Dynamic && !rb.Walker && rb.Welded;

    // a walker and ground a twin may stand in for, in that order; false for any other pair
    private static bool WalkerOnGround(Rigidbody2D a, Rigidbody2D b, out Rigidbody2D walker, out Rigidbody2D ground)
    {
        walker = ground = null!;
        if (a.Walker == b.Walker) return false;
        (walker, ground) = a.Walker ? (a, b) : (b, a);
        return CanStandIn(ground);
    }

    // Aether's pair filter, asked as pairs are made and when a fixture's contacts are refiltered
    private bool FilterPair(Fixture a, Fixture b)
    {
        // a twin holds up walkers and nothing else, whatever their layers
        if (a.Body.Tag is Twin) return b.Body.Tag is Rigidbody2D { Walker: true };
        if (b.Body.Tag is Twin) return a.Body.Tag is Rigidbody2D { Walker: true };
        if (!StillGround || a.IsSensor || b.IsSensor) return true;
        if (a.Body.Tag is not Rigidbody2D ra || b.Body.Tag is not Rigidbody2D rb) return true;
        if (!WalkerOnGround(ra, rb, out var walker, out var ground)) return true;
        if (_twins.ContainsKey(ground)) return false;
        // a walker falling onto it lands on the body itself, which wakes: a twin made after the step comes too late
        if (ground.Body.Awake || walker.Body.LinearVelocity.LengthSquared() > FastWalker * FastWalker) return true;
        // made right after the step: the walker meets the twin a step or two later
        RequestTwin(ground, walker == ra ? a : b);
        return false;
    }

    private void RequestTwin(Rigidbody2D ground, Fixture walker)
    {
        for (int i = 0; i < _twinRequests.Count; i++)
            if (_twinRequests[i].Ground == ground && _twinRequests[i].Walker == walker) return;
        _twinRequests.Add((ground, walker));
    }

    // after the step: twins whose body moved or went are dropped, walkers that reached a twin leave its body
    private void KeepStillGround(float dt)
    {
        for (int i = _twinList.Count - 1; i >= 0; i--)
        {
            var t = _twinList[i];
            var b = t.Of.Body;
            bool gone = !CanStandIn(t.Of) || FixturesChanged(t);
            bool moved = !gone && ((b.Position - t.Position).LengthSquared() > TwinDrift * TwinDrift || MathF.Abs(b.Rotation - t.Rotation) > TwinTurn);
            t.Idle = Touched(t.Body, null) ? 0f : t.Idle + dt;
            if (gone || moved || t.Idle > StillGroundIdleTime)
            {
                DropTwin(t, reconnect: t.Of.InWorld);
                continue;
            }
            if (b.Awake && (t.Body.Position != b.Position || t.Body.Rotation != b.Rotation))
            {
                var at = b.Position;
                t.Body.SetTransformIgnoreContacts(ref at, b.Rotation);
            }
            if (t.Pending.Count > 0) MoveOntoTwin(t);
        }
    }

    // A walker fixture leaves the body for the twin once refiltered: the filter now refuses its contacts
    // with the body. Dropping a touching contact wakes the body, so that waits until the twin carries it.
    private static void MoveOntoTwin(Twin t)
    {
        for (int k = t.Pending.Count - 1; k >= 0; k--)
        {
            var f = t.Pending[k];
            if (f.Body == null || f.Body.World == null) { t.Pending.RemoveAt(k); continue; }
            if (Touched(t.Of.Body, f) && !Touched(t.Body, f)) continue;
            Refilter(f);
            t.Pending.RemoveAt(k);
        }
    }

    // twins asked for during the step or by the island check, made while the world is open
    private void MakeRequestedTwins()
    {
        for (int i = 0; i < _twinRequests.Count; i++)
        {
            var (ground, walker) = _twinRequests[i];
            if (!StillGround || !CanStandIn(ground) || walker.Body == null || walker.Body.World == null) continue;
            if (!_twins.TryGetValue(ground, out var t)) t = MakeTwin(ground);
            var with = t.Copies.Count > 0 ? t.Copies[0].CollidesWith : Category.None;
            if ((with & walker.CollisionCategories) != walker.CollisionCategories)
                foreach (var c in t.Copies) c.CollidesWith = with | walker.CollisionCategories;
            if (Touched(ground.Body, walker, touching: false) && !t.Pending.Contains(walker)) t.Pending.Add(walker);
        }
        _twinRequests.Clear();
        for (int i = 0; i < _twinList.Count; i++)
            if (_twinList[i].Pending.Count > 0) MoveOntoTwin(_twinList[i]);
    }

    private Twin MakeTwin(Rigidbody2D rb)
    {
        var b = rb.Body;
        var t = new Twin { Of = rb, Position = b.Position, Rotation = b.Rotation };
        t.Body = World.CreateBody(b.Position, b.Rotation, BodyType.Static);
        t.Body.Tag = t;
        t.Body.IgnoreCCD = true;
        foreach (var f in b.FixtureList)
        {
            if (f.IsSensor || f.Tag is not Collider2D c) continue;
            var copy = f.CloneOnto(t.Body);
            copy.Tag = new TwinTag(c);
            copy.CollisionCategories = f.CollisionCategories;
            copy.CollidesWith = Category.None;
            t.Source.Add(f);
            t.Copies.Add(copy);
        }
        _twins.Add(rb, t);
        _twinList.Add(t);
        return t;
    }

    private void DropTwin(Twin t, bool reconnect)
    {
        _twins.Remove(t.Of);
        _twinList.Remove(t);
        if (t.Body.World != null) World.Remove(t.Body);
        // the pairs the filter refused are asked again, now with the body itself
        if (reconnect)
            foreach (var f in t.Of.Body.FixtureList)
                if (f.Body != null) Refilter(f);
    }

    /// <summary>The body leaves the world: its twin goes at once.</summary>
    private void DropTwinOf(Rigidbody2D rb)
    {
        if (_twins.TryGetValue(rb, out var t)) DropTwin(t, reconnect: false);
    }

    private void ClearStillGround()
    {
        for (int i = _twinList.Count - 1; i >= 0; i--) DropTwin(_twinList[i], reconnect: true);
        _twinRequests.Clear();
    }

    private static bool FixturesChanged(Twin t)
    {
        int n = 0;
        foreach (var f in t.Of.Body.FixtureList)
        {
            if (f.IsSensor || f.Tag is not Collider2D) continue;
            if (n >= t.Source.Count || !ReferenceEquals(t.Source[n], f)) return true;
            n++;
        }
        return n != t.Source.Count;
    }

    // a contact of the body (a touching one unless told), with the given fixture or with anything
    private static bool Touched(Body body, Fixture? with, bool touching = true)
    {
        for (var ce = body.ContactList; ce != null; ce = ce.Next)
        {
            var c = ce.Contact;
            if (touching && !c.IsTouching) continue;
            if (with == null || c.FixtureA == with || c.FixtureB == with) return true;
        }
        return false;
    }

    // Aether refilters a fixture's contacts, and asks its pairs again, when its filter bits change
    private static void Refilter(Fixture f)
    {
        var with = f.CollidesWith;
        f.CollidesWith = with == Category.None ? Category.All : Category.None;
        f.CollidesWith = with;
    }
}
