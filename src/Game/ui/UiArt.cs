/*
 * Paints named icons as white sprites whose alpha is computed per pixel from a signed distance
 * function, negative inside the shape and positive outside. Get looks a name up in a locked cache;
 * on a miss ShapeOf turns the name into a distance function and Paint samples it into a new
 * texture. The shapes are built from a few primitives (circle, box, segment, polygon, ring, arc)
 * joined by arithmetic on their distances, all in the same -1 to 1 square. Because only white and
 * alpha are stored, a shape can show a second tone only as a hole.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.UI;

/// <summary>
/// The interface's pictures, painted once per run from signed-distance shapes: white glyphs that
/// widgets tint, a disc for rounded corners, a ring for the tap marker. Shapes are written in a
/// square from -1 to 1, y up.
/// </summary>
public static partial class UiArt
{
    public const int IconSize = 128;
    /// <summary>
    /// Doubles as the lock object for Get. Callers asking for the same name share one sprite, so a
    /// change to its texture shows wherever that icon is used.
    /// </summary>
    private static readonly Dictionary<string, Sprite> s_cache = new();

    /// <summary>
    /// Painting runs inside the lock, so two threads asking for a new name paint it once, and the
    /// second waits for 128 x 128 = 16,384 samples. An unknown name does not fail: it is cached
    /// with ShapeOf's fallback.
    /// </summary>
    public static Sprite Get(string name)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var s)) return s;
            s = Paint(name, IconSize, ShapeOf(name));
            s_cache[name] = s;
            return s;
        }
    }

    /// <summary>A white disc filling its texture: the four quarters make rounded corners.</summary>
    // every rounded panel asks for it each frame: kept apart from the locked cache
    public static Sprite Disc => s_disc ??= Get("disc");
    /// <summary>
    /// Filled on the first read of Disc. Threads that both see null still end up with the same
    /// sprite, since Get returns the cached one.
    /// </summary>
    private static Sprite? s_disc;

    /// <summary>
    /// Bypasses the cache: each call makes a new texture, so a caller that draws the result
    /// repeatedly should keep it.
    /// </summary>
    public static Sprite Paint(string name, int size, Func<Vector2, float> sdf)
    {
        var tex = new Texture("ui/" + name, size, size) { Smooth = true };
        // Width of one pixel in shape units: 2 / 128 = 0.015625 at the icon size.
        float px = 2f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // texture rows run from the top; shapes have y up
                var p = new Vector2(-1f + (x + 0.5f) * px, 1f - (y + 0.5f) * px);
                float d = sdf(p);
                // Spreads the edge over one pixel: d = 0 gives alpha 0.5, half a pixel inside
                // gives 1, half a pixel outside gives 0. This relies on sdf growing about one unit
                // per unit of distance near the edge; a steeper function gives a harder edge.
                float a = Math.Clamp(0.5f - d / px, 0f, 1f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        tex.MarkChanged();
        return Sprite.Whole(tex, 100f, name);
    }

    // ---------- shapes ----------

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// half is the final half-size, rounding included: the box is shrunk by round, then grown back.
    /// With half.X 0.55 and round 0.05, a point 0.55 to the right of the centre has q.X = 0.05 and
    /// returns 0. Keep round within the smaller half-size.
    /// </summary>
    private static float Box(Vector2 p, Vector2 c, Vector2 half, float round = 0f)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a; var ba = b - a;
        // Clamping the projection to the two ends gives the stroke round caps. a and b must
        // differ, or this divides zero by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>A convex polygon, either winding; exact inside, close enough outside for anti-aliasing.</summary>
    private static float Poly(Vector2 p, params Vector2[] v)
    {
        float area = 0f;
        for (int i = 0; i < v.Length; i++) { var a0 = v[i]; var b0 = v[(i + 1) % v.Length]; area += a0.X * b0.Y - b0.X * a0.Y; }
        // The sum is twice the signed area, positive for counter-clockwise corners; its sign makes
        // the normals below point outwards for both windings.
        float sign = area >= 0 ? 1f : -1f;
        float d = float.MinValue;
        for (int i = 0; i < v.Length; i++)
        {
            var a = v[i]; var b = v[(i + 1) % v.Length];
            var e = Vector2.Normalize(b - a);
            var n = new Vector2(e.Y, -e.X) * sign;
            // The largest edge distance describes the overlap of the half-planes, which is why a
            // concave outline needs Polygon instead. Beyond a corner it reads low: one unit out on
            // both sides of a square corner gives 1, not 1.41.
            d = MathF.Max(d, Vector2.Dot(p - a, n));
        }
        return d;
    }

    /// <summary>Exact signed distance to any simple polygon (concave ones too), so shapes need no seams between pieces.</summary>
    private static float Polygon(Vector2 p, params Vector2[] v)
    {
        // Kept squared through the loop so that only one square root is taken at the end.
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Each edge crossed by a ray running right from p flips the sign, so an odd count
            // means inside. The >= and < pair counts a corner shared by two edges once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>
    /// w is half the stroke width: r 0.85 with w 0.1 covers radii 0.75 to 0.95.
    /// </summary>
    private static float Ring(Vector2 p, Vector2 c, float r, float w) => MathF.Abs(Vector2.Distance(p, c) - r) - w;

    /// <summary>An arc of a ring from angle a0 to a1 (degrees, counter-clockwise from +x).</summary>
    private static float Arc(Vector2 p, float r, float w, float a0, float a1)
    {
        float ang = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        // The double remainder wraps negatives into 0 to 360, as % keeps the sign. For 90 to 20
        // degrees, -70 becomes a span of 290, leaving a 70 degree gap. A full turn would wrap to
        // 0.
        float span = ((a1 - a0) % 360 + 360) % 360;
        float rel = ((ang - a0) % 360 + 360) % 360;
        if (rel <= span) return Ring(p, Vector2.Zero, r, w);
        // Outside the span the nearest part is one of the two ends, drawn as round caps of radius
        // w.
        var e0 = new Vector2(MathF.Cos(a0 * MathF.PI / 180), MathF.Sin(a0 * MathF.PI / 180)) * r;
        var e1 = new Vector2(MathF.Cos(a1 * MathF.PI / 180), MathF.Sin(a1 * MathF.PI / 180)) * r;
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - w;
    }

    private static Vector2 V(float x, float y) => new(x, y);
    /// <summary>
    /// Turns the sample point clockwise, so the drawn shape appears turned counter-clockwise by
    /// deg; -45 tips the upright missile to the upper right.
    /// </summary>
    private static Vector2 Rot(Vector2 p, float deg)
    {
        float a = deg * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(c * p.X + s * p.Y, -s * p.X + c * p.Y);
    }

    /// <summary>
    /// Min joins shapes, Max keeps their overlap, and Max(a, -b) cuts b out of a. In "eyeOff" a
    /// stroke of radius 0.2 is cut before one of 0.09 is added, leaving a clear gap beside the
    /// slash. Names listed here win over SkillShape, which is asked last; if it returns null, a
    /// plain disc of radius 0.6 is used.
    /// </summary>
    private static Func<Vector2, float> ShapeOf(string name) => name switch
    {
        "disc" => p => Circle(p, Vector2.Zero, 1f),
        "ring" => p => Ring(p, Vector2.Zero, 0.85f, 0.1f),
        "dot" => p => Circle(p, Vector2.Zero, 0.9f),
        "close" => p => MathF.Min(Segment(p, V(-0.55f, -0.55f), V(0.55f, 0.55f), 0.13f), Segment(p, V(-0.55f, 0.55f), V(0.55f, -0.55f), 0.13f)),
        "check" => p => MathF.Min(Segment(p, V(-0.6f, 0f), V(-0.2f, -0.45f), 0.14f), Segment(p, V(-0.2f, -0.45f), V(0.6f, 0.5f), 0.14f)),
        "home" => p => MathF.Min(Poly(p, V(-0.85f, 0.05f), V(0.85f, 0.05f), V(0f, 0.8f)),
            MathF.Max(Box(p, V(0f, -0.35f), V(0.55f, 0.42f), 0.05f), -Box(p, V(0f, -0.5f), V(0.16f, 0.28f)))),
        "reset" => p => MathF.Min(Arc(p, 0.6f, 0.12f, 40f, 330f), Poly(p, V(0.3f, 0.2f), V(0.95f, 0.2f), V(0.62f, 0.72f))),
        "map" => MapShape,
        "blocks" => p => MathF.Min(MathF.Min(Box(p, V(-0.42f, -0.45f), V(0.38f, 0.22f), 0.06f), Box(p, V(0.42f, -0.45f), V(0.38f, 0.22f), 0.06f)),
                                   Box(p, V(0f, 0.05f), V(0.38f, 0.22f), 0.06f)),
        "eye" => p => MathF.Min(MathF.Max(MathF.Max(Circle(p, V(0f, -0.75f), 1.1f), Circle(p, V(0f, 0.75f), 1.1f)), -MathF.Max(Circle(p, V(0f, -0.75f), 0.95f), Circle(p, V(0f, 0.75f), 0.95f))), Circle(p, Vector2.Zero, 0.26f)),
        "eyeOff" => p => MathF.Min(MathF.Max(MathF.Min(MathF.Max(MathF.Max(Circle(p, V(0f, -0.75f), 1.1f), Circle(p, V(0f, 0.75f), 1.1f)), -MathF.Max(Circle(p, V(0f, -0.75f), 0.95f), Circle(p, V(0f, 0.75f), 0.95f))), Circle(p, Vector2.Zero, 0.26f)), -Segment(p, V(-0.7f, 0.7f), V(0.7f, -0.7f), 0.2f)), Segment(p, V(-0.7f, 0.7f), V(0.7f, -0.7f), 0.09f)),
        "gear" => p => Gear(p),
        "lock" => p => MathF.Min(Box(p, V(0f, -0.3f), V(0.55f, 0.42f), 0.1f), MathF.Max(Ring(p, V(0f, 0.15f), 0.33f, 0.1f), -p.Y + 0.12f)),
        "star" => p => Star(p),
        "spinner" => p => Arc(p, 0.7f, 0.13f, 90f, 20f),
        "speaker" => p => MathF.Min(MathF.Min(Box(p, V(-0.55f, 0f), V(0.18f, 0.22f)), Poly(p, V(-0.45f, -0.22f), V(0.1f, -0.6f), V(0.1f, 0.6f), V(-0.45f, 0.22f))),
                                    MathF.Min(Arc(p - V(0.05f, 0f), 0.4f, 0.07f, -45f, 45f), Arc(p - V(0.05f, 0f), 0.7f, 0.07f, -45f, 45f))),
        "video" => p => MathF.Min(MathF.Max(Box(p, V(0f, 0.1f), V(0.8f, 0.55f), 0.1f), -Box(p, V(0f, 0.1f), V(0.66f, 0.41f), 0.02f)), Box(p, V(0f, -0.65f), V(0.4f, 0.07f), 0.03f)),
        "detonator" => p => MathF.Min(MathF.Min(Box(p, V(0f, -0.35f), V(0.55f, 0.35f), 0.08f), Segment(p, V(0f, 0f), V(0f, 0.6f), 0.08f)), Segment(p, V(-0.35f, 0.65f), V(0.35f, 0.65f), 0.1f)),
        "fly" => p => MathF.Min(Poly(p, V(0f, 0.85f), V(-0.62f, 0.1f), V(0.62f, 0.1f)), Box(p, V(0f, -0.3f), V(0.2f, 0.45f), 0.04f)),
        "bomb" => p => MathF.Min(MathF.Min(Circle(p, V(-0.1f, -0.15f), 0.58f), Box(Rot(p - V(0.32f, 0.38f), 45f), Vector2.Zero, V(0.15f, 0.2f), 0.04f)),
                                 Arc(p - V(0.62f, 0.45f), 0.25f, 0.06f, 100f, 200f)),
        "missile" => p => Missile(Rot(p, -45f)),
        "plane" => p => Plane(Rot(p, 0f)),
        "bolt" => Bolt,
        "claw" => p => Claw(p),
        "robot" => p => Robot(p),
        "hand" => Hand,
        "flame" => p => MathF.Min(Circle(p, V(0f, -0.3f), 0.5f), Poly(p, V(-0.48f, -0.15f), V(0.48f, -0.15f), V(0.05f, 0.9f))),
        _ => SkillShape(name) ?? (p => Circle(p, Vector2.Zero, 0.6f)),
    };

    private static float MapShape(Vector2 p)
    {
        // a folded map: three slanted panels with gaps at the folds
        float a = Poly(p, V(-0.8f, -0.6f), V(-0.3f, -0.8f), V(-0.3f, 0.6f), V(-0.8f, 0.8f));
        // Starts at -0.22 where the left panel ends at -0.3: a gap of 0.08, about five pixels at
        // the icon size.
        float b = Poly(p, V(-0.22f, -0.78f), V(0.22f, -0.58f), V(0.22f, 0.8f), V(-0.22f, 0.6f));
        float c = Poly(p, V(0.3f, -0.6f), V(0.8f, -0.8f), V(0.8f, 0.6f), V(0.3f, 0.8f));
        return MathF.Min(a, MathF.Min(b, c));
    }

    private static float Gear(Vector2 p)
    {
        float ang = MathF.Atan2(p.Y, p.X);
        float r = p.Length();
        // cos(8 * angle) makes eight teeth; tripling and clamping flattens tips and valleys, so
        // the rim runs between 0.46 and 0.78 with steep flanks.
        float teeth = 0.62f + 0.16f * Math.Clamp(MathF.Cos(ang * 8f) * 3f, -1f, 1f);
        float body = r - teeth;
        return MathF.Max(body, -(r - 0.24f));
    }

    /// <summary>
    /// Built once because Star runs for every pixel; passing the array straight to Polygon also
    /// avoids a new one per call.
    /// </summary>
    private static readonly Vector2[] StarPoints = MakeStar();

    private static Vector2[] MakeStar()
    {
        var v = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees counter-clockwise, alternating tips at 0.95
            // and notches at 0.4.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 0.95f : 0.4f;
            v[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    private static float Star(Vector2 p) => Polygon(p, StarPoints);

    private static float Missile(Vector2 p)
    {
        float body = Box(p, V(0f, -0.1f), V(0.14f, 0.55f), 0.06f);
        // The base at 0.44 sits just under the body's top at 0.45, so the overlap hides any seam.
        float nose = Poly(p, V(-0.14f, 0.44f), V(0.14f, 0.44f), V(0f, 0.9f));
        float finL = Poly(p, V(-0.14f, -0.25f), V(-0.14f, -0.65f), V(-0.42f, -0.7f));
        float finR = Poly(p, V(0.14f, -0.25f), V(0.42f, -0.7f), V(0.14f, -0.65f));
        float flame = Poly(p, V(-0.09f, -0.68f), V(0.09f, -0.68f), V(0f, -0.95f));
        return MathF.Min(MathF.Min(body, nose), MathF.Min(MathF.Min(finL, finR), flame));
    }

    private static float Plane(Vector2 p)
    {
        // Rounding equal to the half-height turns both ends into half circles. The wing roots lie
        // on y = 0, inside this body.
        float body = Box(p, V(0f, 0f), V(0.85f, 0.11f), 0.11f);
        float wing = Poly(p, V(-0.1f, 0f), V(0.25f, 0f), V(-0.2f, 0.75f), V(-0.38f, 0.75f));
        float wing2 = Poly(p, V(-0.38f, -0.75f), V(-0.2f, -0.75f), V(0.25f, 0f), V(-0.1f, 0f));
        float tail = Poly(p, V(-0.85f, 0f), V(-0.62f, 0f), V(-0.72f, 0.4f), V(-0.85f, 0.4f));
        return MathF.Min(MathF.Min(body, wing), MathF.Min(wing2, tail));
    }

    private static float Bolt(Vector2 p) =>
        Polygon(p, V(0.2f, 0.92f), V(-0.5f, -0.08f), V(-0.02f, -0.08f), V(-0.25f, -0.92f), V(0.5f, 0.12f), V(0.03f, 0.12f));

    private static float Claw(Vector2 p)
    {
        float pad = Circle(p, V(0f, -0.3f), 0.4f);
        float t1 = Circle(p, V(-0.55f, 0.2f), 0.17f);
        float t2 = Circle(p, V(-0.2f, 0.52f), 0.18f);
        float t3 = Circle(p, V(0.2f, 0.52f), 0.18f);
        float t4 = Circle(p, V(0.55f, 0.2f), 0.17f);
        return MathF.Min(pad, MathF.Min(MathF.Min(t1, t2), MathF.Min(t3, t4)));
    }

    private static float Robot(Vector2 p)
    {
        float head = Box(p, V(0f, -0.05f), V(0.6f, 0.5f), 0.16f);
        float eyes = MathF.Min(Circle(p, V(-0.25f, 0.05f), 0.13f), Circle(p, V(0.25f, 0.05f), 0.13f));
        float mouth = Box(p, V(0f, -0.28f), V(0.28f, 0.05f));
        float antenna = MathF.Min(Segment(p, V(0f, 0.45f), V(0f, 0.72f), 0.06f), Circle(p, V(0f, 0.78f), 0.11f));
        // The face is cut from the head before the antenna is joined, so the cut can only affect
        // the head.
        return MathF.Min(MathF.Max(head, -MathF.Min(eyes, mouth)), antenna);
    }
}
