/*
 * Answers overlap and ray queries against the Aether world and turns fixture hits into collider
 * results. An overlap query runs BeginQuery, sets its shape or point, lets World.QueryAABB hand
 * fixtures to OnQueryFixture, then Finish sorts the candidates and appends them to the caller's
 * list. A ray goes through PrepareRay and RunRay, and OnRayFixture keeps either the best hit or
 * the whole set. Callbacks read their filter and shape from fields of this object, so one query
 * must end before the next begins, and a query must not be started from inside a callback.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Bricktown.Engine.Physics;

/// <summary>
/// Queries. Results come nearest first (distance from the query point to each collider's bounds, ties by
/// creation order), one entry per collider, and reuse internal buffers: no allocation once warm.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private struct Candidate : IComparable<Candidate>
    {
        public float Key;
        public int Id;
        public Collider2D C;
        /// <summary>
        /// Orders by squared distance, then by the lower id, so colliders with equal keys come out
        /// in the same order whatever order the broad phase reported them in.
        /// </summary>
        public int CompareTo(Candidate o) => Key != o.Key ? Key.CompareTo(o.Key) : Id.CompareTo(o.Id);
    }

    private Candidate[] _cands = new Candidate[64];
    private int _candCount;
    /// <summary>
    /// Stamped into Collider2D.QueryMark on a hit. Raising it at the start of a query makes older
    /// marks stale without visiting the colliders.
    /// </summary>
    private int _queryId;
    private int _qMask;
    private bool _qTriggers;
    private Collider2D? _qExclude;
    private Shape? _qShape;
    private int _qChild;
    private ATransform _qXf;
    private AVec _qPoint;
    private bool _qPointMode;
    private NVec _qCenter;
    private QueryReportFixtureDelegate? _queryCb;
    private RayCastReportFixtureDelegate? _rayCb;
    /// <summary>
    /// Reused by circle queries to avoid allocating; the radius given here is overwritten before
    /// each use.
    /// </summary>
    private readonly CircleShape _circle = new(1f, 0f);
    private readonly PolygonShape _box = new(new Vertices { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) }, 0f);
    /// <summary>
    /// Shared scratch: Raycast and RaycastAll also overwrite it when they look for colliders around
    /// the ray's origin, so its contents don't survive those calls.
    /// </summary>
    private readonly List<Collider2D> _sharedColliders = new();
    private readonly List<RaycastHit2D> _sharedHits = new();
    private readonly List<RaycastHit2D> _rayHits = new();
    private bool _rayFirstOnly;
    private RaycastHit2D _rayBest;
    private NVec _rayOrigin, _rayDir;
    private float _rayLength;

    // ---------- overlap ----------

    public int OverlapCircle(NVec center, float radius, List<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        results.Clear();
        OverlapCircleInto(center, radius, layerMask, QueriesHitTriggers, null, results);
        return results.Count;
    }

    internal void OverlapCircleInto(NVec center, float radius, int mask, bool triggers, Collider2D? exclude, List<Collider2D> results)
    {
        // Returns before touching results, so a caller that needs an empty list must clear it
        // first, as OverlapCircle does.
        if (radius <= 0f) return;
        _circle.Radius = radius;
        // The shape stays centred on its own origin; the query centre is carried by _qXf alone,
        // otherwise the offset would count twice.
        _circle.Position = default;
        BeginQuery(mask, triggers, exclude, center);
        _qShape = _circle; _qChild = 0;
        _qXf = new ATransform(center.ToA(), 0f);
        var aabb = new AABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        RunQuery(ref aabb, results);
    }

    public int OverlapBox(NVec center, NVec size, float angleDeg, List<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        results.Clear();
        var h = size * 0.5f;
        if (h.X <= 0f || h.Y <= 0f) return 0;
        var v = _box.Vertices;
        // Corners run counter-clockwise about the origin, in the box's local space; rotation and
        // centre come from _qXf.
        v[0] = new AVec(-h.X, -h.Y); v[1] = new AVec(h.X, -h.Y); v[2] = new AVec(h.X, h.Y); v[3] = new AVec(-h.X, h.Y);
        // Assigning the list back runs the shape's setter, which derives data such as the edge
        // normals from the new corners.
        _box.Vertices = v;
        BeginQuery(layerMask, QueriesHitTriggers, null, center);
        _qShape = _box; _qChild = 0;
        _qXf = new ATransform(center.ToA(), angleDeg * Mathf.Deg2Rad);
        // A turned box is bounded by its half diagonal, which covers it at whatever angle. With
        // size (6, 8), h is (3, 4) and r is (5, 5), so the search area is 10 by 10; the exact
        // overlap test later drops what only touches the corners of that area.
        var r = angleDeg == 0f ? h : new NVec(h.Length());
        var aabb = new AABB((center - r).ToA(), (center + r).ToA());
        RunQuery(ref aabb, results);
        return results.Count;
    }

    public int OverlapPoint(NVec point, List<Collider2D> results, int layerMask = LayerMask.Everything)
    {
        results.Clear();
        OverlapPointInto(point, layerMask, QueriesHitTriggers, null, results);
        return results.Count;
    }

    private void OverlapPointInto(NVec point, int mask, bool triggers, Collider2D? exclude, List<Collider2D> results)
    {
        BeginQuery(mask, triggers, exclude, point);
        // Must follow BeginQuery, which resets the mode to shape testing.
        _qPointMode = true;
        _qPoint = point.ToA();
        // Gives the broad-phase box a small extent around the point; TestPoint still decides on
        // the exact point.
        var e = new AVec(1e-4f, 1e-4f);
        var aabb = new AABB(_qPoint - e, _qPoint + e);
        RunQuery(ref aabb, results);
    }

    /// <summary>Colliders overlapping <paramref name="collider"/>'s shapes, itself excluded.</summary>
    public int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = LayerMask.Everything, bool includeTriggers = false)
    {
        results.Clear();
        if (!collider.Built) return 0;
        var center = collider.Bounds.Center;
        // One query id covers the whole loop below, so a collider met by several fixtures or
        // children is still listed once.
        BeginQuery(layerMask, includeTriggers, collider, center);
        foreach (var f in collider.Fixtures)
        {
            f.Body.GetTransform(out _qXf);
            _qShape = f.Shape;
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                _qChild = child;
                f.Shape.ComputeAABB(out var aabb, ref _qXf, child);
                // Calls the world directly and not through RunQuery, because Finish may run only
                // after the last child: it sorts all candidates together and clears the query
                // state.
                World.QueryAABB(_queryCb ??= OnQueryFixture, ref aabb);
            }
        }
        Finish(results);
        return results.Count;
    }

    /// <summary>Colliders currently in contact with this one (from the pair table).</summary>
    internal void CollectTouching(Collider2D c, List<Collider2D> into)
    {
        foreach (var p in _pairs.Values)
        {
            var other = p.A == c ? p.B : p.B == c ? p.A : null;
            // The list is not cleared here. Contains keeps out a collider that is already there,
            // for instance when several pairs join the same two colliders.
            if (other != null && !into.Contains(other)) into.Add(other);
        }
    }

    private void BeginQuery(int mask, bool triggers, Collider2D? exclude, NVec center)
    {
        _queryId++;
        _candCount = 0;
        _qMask = mask; _qTriggers = triggers; _qExclude = exclude;
        // Shape and mode are reset here, so callers set theirs after this call.
        _qShape = null; _qPointMode = false;
        _qCenter = center;
    }

    private void RunQuery(ref AABB aabb, List<Collider2D> results)
    {
        World.QueryAABB(_queryCb ??= OnQueryFixture, ref aabb);
        Finish(results);
    }

    private void Finish(List<Collider2D> results)
    {
        // Limited to the filled part: unused slots hold key 0 and would otherwise sort in among
        // the real candidates.
        if (_candCount > 1) Array.Sort(_cands, 0, _candCount);
        for (int i = 0; i < _candCount; i++) results.Add(_cands[i].C);
        // Drops the references, so the buffer does not keep colliders alive between queries.
        Array.Clear(_cands, 0, _candCount);
        _candCount = 0;
        _qShape = null; _qExclude = null;
    }

    private bool Accepts(Collider2D c)
    {
        // The owner test comes before the layer test below, which reads the layer through the
        // collider's GameObject.
        if (c == _qExclude || c.QueryMark == _queryId || c.OwnerOrNull == null) return false;
        if (c.IsTrigger && !_qTriggers) return false;
        return LayerMask.Contains(_qMask, c.GameObject.Layer);
    }

    private bool OnQueryFixture(Fixture f)
    {
        // Returning true tells Aether to go on with the search; false would end it at this
        // fixture.
        if (f.Tag is not Collider2D c || !Accepts(c)) return true;
        bool hit = false;
        if (_qPointMode) hit = f.TestPoint(ref _qPoint);
        else if (_qShape != null)
        {
            f.Body.GetTransform(out var xf);
            for (int child = 0; child < f.Shape.ChildCount && !hit; child++)
                hit = Collision.TestOverlap(_qShape, _qChild, f.Shape, child, ref _qXf, ref xf);
        }
        if (!hit) return true;
        // Marked on a hit and not on a miss, so a collider whose first fixture misses can still be
        // found through another one.
        c.QueryMark = _queryId;
        if (_candCount == _cands.Length) Array.Resize(ref _cands, _cands.Length * 2);
        // The key is 0 when the query centre lies inside the collider's bounds, so such colliders
        // rank by id among themselves.
        _cands[_candCount++] = new Candidate { Key = DistanceToBounds(c, _qCenter), Id = c.InstanceId, C = c };
        return true;
    }

    /// <summary>
    /// Squared distance from p to the nearest of the collider's proxy boxes; ranking needs no
    /// square root. For p (5, 0) and a box from (0, -1) to (3, 1), the clamped point is (3, 0) and
    /// the result 4. With no proxies it stays float.MaxValue and sorts last.
    /// </summary>
    private static float DistanceToBounds(Collider2D c, NVec p)
    {
        float best = float.MaxValue;
        foreach (var f in c.Fixtures)
            for (int i = 0; i < f.ProxyCount; i++)
            {
                f.GetAABB(out var bb, i);
                var q = NVec.Clamp(p, bb.LowerBound.ToN(), bb.UpperBound.ToN());
                best = MathF.Min(best, NVec.DistanceSquared(p, q));
            }
        return best;
    }

    // ---------- rays ----------

    /// <summary>
    /// The nearest hit along the ray, or an empty hit. A ray of zero length, zero or non-finite direction
    /// or non-finite origin hits nothing. <paramref name="startInColliders"/> overrides the global
    /// <see cref="QueriesStartInColliders"/> for this query alone (null: the global switch).
    /// </summary>
    public RaycastHit2D Raycast(NVec origin, NVec direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool? startInColliders = null)
    {
        if (!PrepareRay(origin, direction, distance, out var dir, out var len)) return default;
        if (startInColliders ?? QueriesStartInColliders)
        {
            _sharedColliders.Clear();
            OverlapPointInto(origin, layerMask, QueriesHitTriggers, null, _sharedColliders);
            // The list is already sorted, so its first entry is the collider to report. There is
            // no surface crossing at the origin, so the normal simply points back along the ray.
            if (_sharedColliders.Count > 0)
                return new RaycastHit2D { Collider = _sharedColliders[0], Point = origin, Normal = -dir, Distance = 0f, Fraction = 0f };
        }
        _rayFirstOnly = true;
        _rayBest = default;
        RunRay(origin, dir, len, layerMask, QueriesHitTriggers, null);
        return _rayBest;
    }

    /// <summary>Every collider along the ray, nearest first, one hit per collider (misses and the start option as <see cref="Raycast"/>).</summary>
    public int RaycastAll(NVec origin, NVec direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool? startInColliders = null)
    {
        results.Clear();
        if (!PrepareRay(origin, direction, distance, out var dir, out var len)) return 0;
        if (startInColliders ?? QueriesStartInColliders)
        {
            _sharedColliders.Clear();
            OverlapPointInto(origin, layerMask, QueriesHitTriggers, null, _sharedColliders);
            foreach (var c in _sharedColliders)
                results.Add(new RaycastHit2D { Collider = c, Point = origin, Normal = -dir, Distance = 0f, Fraction = 0f });
        }
        // Appending keeps the start hits already in the list and leaves sorting to the next call.
        // Their distance is 0, so if the ray also meets another fixture of the same collider, the
        // start hit wins.
        RaycastAllInto(origin, dir, len, layerMask, QueriesHitTriggers, null, results, append: true);
        SortAndDedupe(results);
        return results.Count;
    }

    /// <summary>
    /// Expects a unit dir and a usable length, as PrepareRay yields them. With append true the list
    /// is left unsorted and may repeat a collider, so the caller must run SortAndDedupe.
    /// </summary>
    internal void RaycastAllInto(NVec origin, NVec dir, float len, int mask, bool triggers, Collider2D? exclude, List<RaycastHit2D> results, bool append)
    {
        if (!append) results.Clear();
        _rayFirstOnly = false;
        _rayHits.Clear();
        RunRay(origin, dir, len, mask, triggers, exclude);
        results.AddRange(_rayHits);
        _rayHits.Clear();
        if (!append) SortAndDedupe(results);
    }

    private sealed class ByDistance : IComparer<RaycastHit2D>
    {
        public int Compare(RaycastHit2D a, RaycastHit2D b) =>
            a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId);
    }

    // a comparer object, not a Comparison: List.Sort(Comparison) allocates a wrapper per call
    private static readonly ByDistance s_byDistance = new();

    /// <summary>
    /// Compacts in place after sorting, keeping the nearest hit of each collider: A at 1, B at 2, A
    /// at 3 becomes A at 1, B at 2. The inner scan over kept hits needs no set, but its cost grows
    /// with the square of the hit count.
    /// </summary>
    internal static void SortAndDedupe(List<RaycastHit2D> hits)
    {
        if (hits.Count < 2) return;
        hits.Sort(s_byDistance);
        int write = 0;
        for (int i = 0; i < hits.Count; i++)
        {
            bool dup = false;
            for (int j = 0; j < write; j++) if (hits[j].Collider == hits[i].Collider) { dup = true; break; }
            if (!dup) hits[write++] = hits[i];
        }
        hits.RemoveRange(write, hits.Count - write);
    }

    private static bool PrepareRay(NVec origin, NVec direction, float distance, out NVec dir, out float len)
    {
        dir = Mathf.SafeNormalize(direction);
        // The end point is computed as origin + dir * len, and an infinite length times a zero
        // component would give NaN. Finite distances pass unchanged, even above 1e5.
        len = float.IsPositiveInfinity(distance) ? 1e5f : distance;
        // an infinite direction normalises to NaN, which Aether would walk as a ray through everything
        return dir != NVec.Zero && float.IsFinite(dir.X) && float.IsFinite(dir.Y)
               && float.IsFinite(origin.X) && float.IsFinite(origin.Y) && len > 1e-6f && !float.IsNaN(len);
    }

    private void RunRay(NVec origin, NVec dir, float len, int mask, bool triggers, Collider2D? exclude)
    {
        _queryId++;
        _qMask = mask; _qTriggers = triggers; _qExclude = exclude;
        _rayOrigin = origin; _rayDir = dir; _rayLength = len;
        var end = origin + dir * len;
        World.RayCast(_rayCb ??= OnRayFixture, origin.ToA(), end.ToA());
        _qExclude = null;
    }

    /// <summary>
    /// The return value steers Aether: -1 ignores the fixture, a fraction shortens the ray to that
    /// hit, and 1 goes on at full length. For a ray of length 10, a hit at fraction 0.4 has
    /// distance 4, and a nearest-hit search then looks no further than that.
    /// </summary>
    private float OnRayFixture(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider2D c) return -1f;
        if (c == _qExclude || c.OwnerOrNull == null || (c.IsTrigger && !_qTriggers) || !LayerMask.Contains(_qMask, c.GameObject.Layer)) return -1f;
        var hit = new RaycastHit2D { Collider = c, Point = point.ToN(), Normal = normal.ToN(), Fraction = fraction, Distance = fraction * _rayLength };
        if (_rayFirstOnly)
        {
            // Equal fractions go to the lower instance id, so the winner does not depend on the
            // order of the callbacks.
            if (_rayBest.Collider == null || fraction < _rayBest.Fraction
                || (fraction == _rayBest.Fraction && c.InstanceId < _rayBest.Collider.InstanceId))
                _rayBest = hit;
            return fraction;
        }
        // A collider with several fixtures can be added more than once here; SortAndDedupe removes
        // the repeats.
        _rayHits.Add(hit);
        return 1f;
    }

    // ---------- shared-buffer conveniences (valid until the next query) ----------

    internal IReadOnlyList<Collider2D> SharedColliders => _sharedColliders;
    internal List<Collider2D> SharedColliderBuffer => _sharedColliders;
    internal List<RaycastHit2D> SharedHitBuffer => _sharedHits;

    /// <summary>Re-reads the pose of a node (and its colliders) that was just moved, outside the step.</summary>
    internal void SyncNode(GameObject go)
    {
        var rb = go.GetComponent<Rigidbody2D>();
        // Differing stamps mean the transform has changed since the body last took its pose; equal
        // ones skip the work. The body goes before the colliders, whose stamps are compared only
        // afterwards.
        if (rb != null && rb.InWorld && rb.Stamp != rb.Transform.ChangeStamp) rb.OnNodeMoved();
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.Built && c.Stamp != c.Transform.ChangeStamp) c.OnNodeMoved();
    }
}
