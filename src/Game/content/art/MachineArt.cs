using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.Content.Art;

/// <summary>
/// The moving and lit pieces of the machines, on one sheet: a soft glow (drawn additive over a lamp),
/// small lamp dots, a gear wheel, a power bar, a typed screen line, a display cover and a laser beam.
/// Pictures are white or near white where the template tints them.
/// </summary>
public static class MachineArt
{
    public const string SheetPath = "Texture/MachineParts";

    public static string Path(string sprite) => SheetPath + "," + sprite;

    private static readonly object Gate = new();
    private static SpriteSheet? s_sheet;

    public static void Register(ResourceStore store) => store.RegisterSheet(SheetPath, Sheet);

    public static SpriteSheet Sheet()
    {
        lock (Gate)
        {
            return s_sheet ??= Atlas.Pack(SheetPath, new (string, Painter)[]
            {
                ("Glow", Glow(96)),
                ("Dot", Dot(16)),
                ("Gear", Gear(40)),
                ("Bar", Bar(40, 10)),
                ("Line", Line(64, 8)),
                ("Cover", Cover(64, 32)),
                ("Beam", Beam(96, 12)),
                ("Magnet", Magnet(509, 64)),
            }, 40f);
        }
    }

    // white fading to clear from the centre: additive blending turns it into light
    private static Painter Glow(int size)
    {
        var p = new Painter(size, size);
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - c) / c, dy = (y + 0.5f - c) / c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= 1f) continue;
                float a = (1f - d) * (1f - d);
                p.Set(x, y, new Rgba(255, 255, 255, (byte)(a * 255)));
            }
        return p;
    }

    private static Painter Dot(int size)
    {
        var p = new Painter(size, size);
        p.Circle(size / 2f, size / 2f, size / 2f - 1, Rgba.Hex(0xdddddd));
        p.Circle(size / 2f, size / 2f, size / 2f - 3, Rgba.Hex(0xffffff));
        p.Circle(size * 0.38f, size * 0.36f, size * 0.12f, Rgba.Hex(0xffffff));
        return p;
    }

    private static Painter Gear(int size)
    {
        var p = new Painter(size, size);
        float c = size / 2f;
        var rim = Rgba.Hex(0x4a555d);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            p.Line(c, c, c + MathF.Cos(a) * c * 0.95f, c + MathF.Sin(a) * c * 0.95f, size * 0.16f, rim);
        }
        p.Circle(c, c, c * 0.72f, Rgba.Hex(0x8d99a6));
        p.Ring(c, c, c * 0.72f, 2, rim);
        p.Circle(c, c, c * 0.22f, rim);
        p.Line(c - c * 0.5f, c, c + c * 0.5f, c, 2, Rgba.Hex(0x5f6b78));
        return p;
    }

    private static Painter Bar(int w, int h)
    {
        var p = new Painter(w, h);
        p.RoundRect(0, 0, w, h, 3, Rgba.Hex(0xffffff));
        p.Rect(2, 2, w - 4, 2, Rgba.Hex(0xffffff, 160));
        return p;
    }

    // a line of typed text: short bright words with gaps
    private static Painter Line(int w, int h)
    {
        var p = new Painter(w, h);
        float x = 0;
        int i = 0;
        while (x < w - 4)
        {
            float word = 6 + 10 * Painter.Noise(i++, 5, 77);
            p.Rect(x, 1, MathF.Min(word, w - x), h - 2, Rgba.Hex(0xffffff));
            x += word + 4;
        }
        return p;
    }

    private static Painter Cover(int w, int h)
    {
        var p = new Painter(w, h);
        p.RoundRect(0, 0, w, h, 4, Rgba.Hex(0xcfd5da));
        for (float y = 4; y < h - 3; y += 5) p.Rect(4, y, w - 8, 2, Rgba.Hex(0xa9b2ba));
        return p;
    }

    // a heavy bar magnet: red and blue poles on a steel core, with bolts along it
    private static Painter Magnet(int w, int h)
    {
        var p = new Painter(w, h);
        p.RoundRect(0, 0, w, h, 10, Rgba.Hex(0x8d99a6));
        p.RoundRect(0, 0, w * 0.22f, h, 10, Rgba.Hex(0xc0392b));
        p.RoundRect(w * 0.78f, 0, w * 0.22f, h, 10, Rgba.Hex(0x2f6fb5));
        p.Rect(w * 0.1f, 0, w * 0.12f, h, Rgba.Hex(0xc0392b));
        p.Rect(w * 0.78f, 0, w * 0.12f, h, Rgba.Hex(0x2f6fb5));
        p.Bevel(0, 0, w, h, 3);
        for (float x = w * 0.28f; x < w * 0.74f; x += w * 0.08f)
        {
            p.Circle(x, h * 0.5f, 5, Rgba.Hex(0x5f6b78));
            p.Circle(x - 1, h * 0.5f - 1, 2, Rgba.Hex(0xf3f1ea));
        }
        p.Outline(3, Painter.Ink);
        return p;
    }

    private static Painter Beam(int w, int h)
    {
        var p = new Painter(w, h);
        for (int y = 0; y < h; y++)
        {
            float t = 1f - MathF.Abs((y + 0.5f) / h * 2f - 1f);
            for (int x = 0; x < w; x++) p.Set(x, y, new Rgba(255, 255, 255, (byte)(t * t * 255)));
        }
        return p;
    }
}
