/*
 * Builds the physics fixtures of one collider on a given body. A caller gets the builder from
 * Begin, adds shapes in collider-local coordinates, then calls End; Begin must come first because
 * every shape method reads the collider, body and pose it stores. Points go through Map into body
 * space, and each resulting fixture is handed to the collider through AddFixture. Degenerate
 * shapes are skipped silently, so a call may add no fixture, and a concave polygon may add
 * several.
 */
using System.Numerics;
using Transform = Bricktown.Engine.Scenes.Transform;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Bricktown.Engine.Physics;

/// <summary>
/// Turns a collider's local shapes into fixtures on its body: node scale (mirroring included) and the
/// node's pose relative to the body are baked in, polygons are re-wound counter-clockwise and split into
/// convex parts of at most 8 vertices (Aether aborts the process on larger ones).
/// </summary>
internal sealed class ShapeBuilder
{
    private const int MaxVertices = 8;
    /// <summary>
    /// One builder per thread, reused by each Begin, so a second Begin on the same thread before
    /// End redirects the first caller's shapes.
    /// </summary>
    [ThreadStatic] private static ShapeBuilder? t_instance;

    private Collider2D _collider = null!;
    private Body _body = null!;
    private Transform _node = null!;
    private NVec _bodyPos;
    /// <summary>
    /// Cosine and sine of the negated body rotation, so Map undoes it: with the body at 90 degrees
    /// they are 0 and -1, and a world offset of (0, 1) becomes (1, 0).
    /// </summary>
    private float _cos, _sin;
    private float _radiusScale;
    private readonly List<NVec> _scratch = new();

    public static ShapeBuilder Begin(Collider2D collider, Body body, NVec bodyPos, float bodyRotDeg)
    {
        var b = t_instance ??= new ShapeBuilder();
        b._collider = collider;
        b._body = body;
        b._node = collider.Transform;
        b._bodyPos = bodyPos;
        (b._sin, b._cos) = MathF.SinCos(-bodyRotDeg * Mathf.Deg2Rad);
        var s = collider.Transform.LossyScale;
        // A circle cannot become an ellipse, so the larger axis wins: scale (2, -3) gives 3.
        b._radiusScale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return b;
    }

    /// <summary>
    /// Drops the references so the long-lived thread instance does not keep them alive.
    /// </summary>
    public void End() { _collider = null!; _body = null!; _node = null!; }

    /// <summary>Collider-local point to body-local point.</summary>
    public AVec Map(NVec local)
    {
        var w = _node.TransformPoint(local) - _bodyPos;
        return new AVec(w.X * _cos - w.Y * _sin, w.X * _sin + w.Y * _cos);
    }

    public float Density => _collider.Density;

    public void Circle(NVec center, float radius)
    {
        var r = radius * _radiusScale;
        if (r <= 1e-5f) return;
        var shape = new CircleShape(r, Density) { Position = Map(center) };
        _collider.AddFixture(_body.CreateFixture(shape));
    }

    public void Polygon(ReadOnlySpan<NVec> local)
    {
        if (local.Length < 3) return;
        var verts = new Vertices(local.Length);
        foreach (var p in local) verts.Add(Map(p));
        // Near-collinear points enclose no usable area and have no reliable winding, so this
        // precedes the winding test.
        if (MathF.Abs(verts.GetSignedArea()) < 1e-6f) return;
        // Mirroring by a negative scale flips the winding.
        if (!verts.IsCounterClockWise()) verts.Reverse();
        if (verts.IsConvex()) { AddConvex(verts); return; }
        List<Vertices> parts;
        // If Bayazit throws, Earclip is tried; an exception from that one reaches the caller.
        try { parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception) { parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, false); }
        foreach (var part in parts)
        {
            if (part.Count < 3 || MathF.Abs(part.GetSignedArea()) < 1e-6f) continue;
            if (!part.IsCounterClockWise()) part.Reverse();
            AddConvex(part);
        }
    }

    public void Box(NVec center, NVec size, float angleDeg = 0f)
    {
        var h = size * 0.5f;
        Span<NVec> c = stackalloc NVec[4];
        c[0] = new NVec(-h.X, -h.Y); c[1] = new NVec(h.X, -h.Y); c[2] = new NVec(h.X, h.Y); c[3] = new NVec(-h.X, h.Y);
        // Rotates each corner about the box's own centre, before the offset is added.
        for (int i = 0; i < 4; i++) c[i] = center + (angleDeg == 0f ? c[i] : Mathf.Rotate(c[i], angleDeg));
        Polygon(c);
    }

    public void Edge(NVec a, NVec b)
    {
        var ma = Map(a); var mb = Map(b);
        if ((ma - mb).LengthSquared() < 1e-10f) return;
        _collider.AddFixture(_body.CreateFixture(new EdgeShape(ma, mb)));
    }

    public void Chain(ReadOnlySpan<NVec> local)
    {
        if (local.Length < 2) return;
        if (local.Length == 2) { Edge(local[0], local[1]); return; }
        var verts = new Vertices(local.Length);
        foreach (var p in local)
        {
            var m = Map(p);
            // Measured from the last point kept, not the last one read, so neighbours under 1e-5
            // apart merge.
            if (verts.Count > 0 && (verts[^1] - m).LengthSquared() < 1e-10f) continue;
            verts.Add(m);
        }
        if (verts.Count < 2) return;
        if (verts.Count == 2) { _collider.AddFixture(_body.CreateFixture(new EdgeShape(verts[0], verts[1]))); return; }
        _collider.AddFixture(_body.CreateFixture(new ChainShape(verts, false)));
    }

    // a convex, counter-clockwise polygon: fan-split into parts Aether accepts
    private void AddConvex(Vertices verts)
    {
        if (verts.Count <= MaxVertices)
        {
            _collider.AddFixture(_body.CreateFixture(new PolygonShape(verts, Density)));
            return;
        }
        int start = 1;
        while (start < verts.Count - 1)
        {
            // Each part is vertex 0 plus at most 7 others. Ten vertices give 0,1..7 and then
            // 0,7,8,9; restarting at the shared vertex 7 leaves no gap.
            int end = Math.Min(start + MaxVertices - 2, verts.Count - 1);
            var part = new Vertices(end - start + 2) { verts[0] };
            for (int i = start; i <= end; i++) part.Add(verts[i]);
            _collider.AddFixture(_body.CreateFixture(new PolygonShape(part, Density)));
            start = end;
        }
    }
}
