using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The munitions' pictures, painted once in code: flat cartoon shapes with a dark outline. Shapes are
/// signed distances in pixels, so the outline is a band around the fill.
/// </summary>
public static class MunitionArt
{
    public const float PixelsPerUnit = 32f;
    private static readonly Color Outline = new(0.12f, 0.12f, 0.14f, 1f);

    private delegate float Shape(float x, float y);

    private sealed class Painter
    {
        public readonly Texture T;
        public Painter(string name, int w, int h) => T = new Texture(name, w, h);

        /// <summary>Fills where d &lt; 0, with an outline band of the given width outside the shape.</summary>
        public Painter Fill(Shape d, Color fill, float outline = 1.5f)
        {
            for (int y = 0; y < T.Height; y++)
                for (int x = 0; x < T.Width; x++)
                {
                    float v = d(x + 0.5f, y + 0.5f);
                    if (v < 0f) Put(x, y, fill);
                    else if (v < outline) Put(x, y, Outline);
                }
            return this;
        }

        private void Put(int x, int y, Color c)
        {
            int i = (y * T.Width + x) * 4;
            T.Pixels[i] = (byte)(c.R * 255); T.Pixels[i + 1] = (byte)(c.G * 255); T.Pixels[i + 2] = (byte)(c.B * 255); T.Pixels[i + 3] = (byte)(c.A * 255);
        }

        public Sprite Done(Vector2? pivot = null)
        {
            T.MarkChanged();
            var s = Sprite.Whole(T, PixelsPerUnit, T.Name);
            return pivot is { } p ? new Sprite(T.Name, T, s.Rect, p, PixelsPerUnit) : s;
        }
    }

    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
    }

    private static float Box(float x, float y, float x0, float y0, float x1, float y1, float r = 0f)
    {
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hx = (x1 - x0) / 2 - r, hy = (y1 - y0) / 2 - r;
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static float Union(float a, float b) => MathF.Min(a, b);

    // texture rows run top-down: the nose of a falling bomb is at the bottom (large y)
    public static Sprite AtomBomb()
    {
        var olive = new Color(0.36f, 0.42f, 0.22f);
        return new Painter("AtomBomb", 48, 112)
            .Fill((x, y) => Union(Box(x, y, 6, 2, 42, 22, 2), Box(x, y, 20, 14, 28, 34)), new Color(0.3f, 0.33f, 0.2f))
            .Fill((x, y) => Ellipse(x, y, 24, 70, 21, 38), olive)
            .Fill((x, y) => MathF.Max(Ellipse(x, y, 24, 70, 21, 38), Box(x, y, 0, 56, 48, 64)), new Color(0.98f, 0.82f, 0.1f), 0f)
            .Fill((x, y) => Ellipse(x, y, 24, 84, 6, 6), new Color(0.98f, 0.82f, 0.1f), 1f)
            .Fill((x, y) => Ellipse(x, y, 15, 76, 4, 10), new Color(0.52f, 0.6f, 0.34f), 0f)
            .Done();
    }

    public static Sprite ClusterBomb()
    {
        return new Painter("ClusterBomb", 24, 64)
            .Fill((x, y) => Union(Box(x, y, 2, 2, 22, 12, 1), Box(x, y, 9, 6, 15, 20)), new Color(0.35f, 0.36f, 0.38f))
            .Fill((x, y) => Union(Box(x, y, 4, 14, 20, 54, 3), Ellipse(x, y, 12, 54, 8, 8)), new Color(0.55f, 0.58f, 0.6f))
            .Fill((x, y) => Box(x, y, 4, 30, 20, 34), new Color(0.9f, 0.45f, 0.1f), 0f)
            .Done();
    }

    /// <summary>A bomblet, tail fins up: bright yellow with a red band, so nine of them read against sky and brick.</summary>
    public static Sprite Bomblet()
    {
        return new Painter("Bomblet", 20, 34)
            .Fill((x, y) => Union(Box(x, y, 3, 1, 17, 7, 1), Box(x, y, 8, 4, 12, 12)), new Color(0.3f, 0.3f, 0.32f), 1.5f)
            .Fill((x, y) => Union(Box(x, y, 4, 10, 16, 24, 2), Ellipse(x, y, 10, 24, 6, 8)), new Color(0.98f, 0.8f, 0.15f), 1.5f)
            .Fill((x, y) => Box(x, y, 4, 16, 16, 20), new Color(0.9f, 0.2f, 0.12f), 0f)
            .Fill((x, y) => Ellipse(x, y, 7.5f, 22, 1.5f, 4), new Color(1f, 0.95f, 0.7f), 0f)
            .Done();
    }

    public static Sprite GBU57()
    {
        return new Painter("GBU_57Bomb", 28, 128)
            .Fill((x, y) => Union(Box(x, y, 2, 2, 26, 16, 2), Box(x, y, 11, 8, 17, 26)), new Color(0.25f, 0.27f, 0.3f))
            .Fill((x, y) => Union(Box(x, y, 5, 16, 23, 104, 3), Ellipse(x, y, 14, 104, 9, 22)), new Color(0.42f, 0.45f, 0.5f))
            .Fill((x, y) => Box(x, y, 5, 40, 23, 44), new Color(0.95f, 0.8f, 0.15f), 0f)
            .Done();
    }

    /// <summary>A putty brick taped round, with a timer on its face; the signal light sits on the timer's right.</summary>
    public static Sprite C4()
    {
        var tape = new Color(0.2f, 0.2f, 0.22f);
        return new Painter("TimeBomb", 44, 28)
            .Fill((x, y) => Box(x, y, 2, 3, 42, 26, 3f), new Color(0.86f, 0.78f, 0.52f))
            .Fill((x, y) => Union(Box(x, y, 7, 3, 11, 26), Box(x, y, 33, 3, 37, 26)), tape, 0f)
            .Fill((x, y) => Box(x, y, 13, 8, 31, 21, 2f), new Color(0.12f, 0.12f, 0.13f), 1f)
            .Fill((x, y) => Box(x, y, 15, 11, 27, 18, 1f), new Color(0.95f, 0.2f, 0.12f), 0f)
            .Fill((x, y) => MathF.Abs(x - 19) < 0.7f || MathF.Abs(x - 23) < 0.7f ? (y > 12 && y < 17 ? -1 : 1) : 1, new Color(0.45f, 0.05f, 0.04f), 0f)
            .Done();
    }

    /// <summary>
    /// The signal light: a solid red lamp, hot yellow at its heart. It grows from nothing while it fades,
    /// so it is painted large and opaque: it reads while it is still bright.
    /// </summary>
    public static Sprite SignalLight()
    {
        return new Painter("C4Signal", 56, 56)
            .Fill((x, y) => Ellipse(x, y, 28, 28, 25.5f, 25.5f), new Color(1f, 0.12f, 0.06f), 2.5f)
            .Fill((x, y) => Ellipse(x, y, 28, 28, 13f, 13f), new Color(1f, 0.78f, 0.35f), 0f)
            .Fill((x, y) => Ellipse(x, y, 26, 26, 5.5f, 5.5f), new Color(1f, 0.98f, 0.92f), 0f)
            .Done();
    }

    public static Sprite Tracer() =>
        new Painter("BulletTracer", 4, 20).Fill((x, y) => Box(x, y, 0.5f, 0.5f, 3.5f, 19.5f, 1.5f), new Color(1f, 0.9f, 0.35f), 0f).Done();

    /// <summary>A soft white dot for particles: tinted by each system.</summary>
    public static Sprite SoftDot()
    {
        var t = new Texture("SoftDot", 32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                float dx = (x + 0.5f - 16) / 16, dy = (y + 0.5f - 16) / 16;
                float a = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                int i = (y * 32 + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(MathF.Min(1f, a * 1.8f) * 255);
            }
        t.MarkChanged();
        return Sprite.Whole(t, 32f);
    }

    /// <summary>A flat cartoon puff (hard edge) for fireballs and smoke.</summary>
    public static Sprite Puff()
    {
        var t = new Texture("Puff", 32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                float d = Ellipse(x + 0.5f, y + 0.5f, 16, 16, 15, 15);
                int i = (y * 32 + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = d < -1.5f ? (byte)255 : d < 0 ? (byte)140 : (byte)0;
            }
        t.MarkChanged();
        return Sprite.Whole(t, 32f);
    }
}
