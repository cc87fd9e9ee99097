/*
 * Turns a sprite name and a size in world units into a painted picture. Paint creates the canvas,
 * derives a seed from the name, lets Draw choose the recipe and adds cracks if asked. Draw tries
 * exact names, then numbered families by prefix, then DrawMachine and DrawVehicle, and ends with a
 * crate. The recipes below it paint building materials: a base colour first, then detail, with the
 * ink outline last. The class holds just constants and read-only colours, so each call works on
 * its own Painter.
 */
namespace Bricktown.Game.Content.Art;

/// <summary>
/// The pictures of the blocks, painted in code: flat colours, a little grain, a dark rim. One recipe
/// per sprite name; sizes are the blocks' footprints, so a sprite fills its collider exactly.
/// </summary>
public static partial class BlockArt
{
    /// <summary>
    /// Turns world units into pixels: a block of 2 by 1 becomes 80 by 40. Many recipes also use
    /// plain pixel counts, such as the rim and the mortar, which would not follow a change here.
    /// </summary>
    public const float PixelsPerUnit = 40f;
    private const int Rim = 3;

    /// <summary>
    /// These colours are shared by the whole partial class, so changing one repaints several
    /// pictures; Hazard, for instance, is used for warning stripes, the lightning flash and the
    /// propeller tips.
    /// </summary>
    private static readonly Rgba Wood = Rgba.Hex(0xb07a45), WoodDark = Rgba.Hex(0x8a5a2f), WoodLight = Rgba.Hex(0xcf9a5e);
    private static readonly Rgba Brick = Rgba.Hex(0xb5523b), Mortar = Rgba.Hex(0xd9c9b0);
    private static readonly Rgba Steel = Rgba.Hex(0x8d99a6), SteelDark = Rgba.Hex(0x5f6b78);
    private static readonly Rgba Hazard = Rgba.Hex(0xf2c230), Black = Rgba.Hex(0x2b2b2b), White = Rgba.Hex(0xf3f1ea);
    private static readonly Rgba GlassBlue = Rgba.Hex(0x9fd8f0), ScreenDark = Rgba.Hex(0x1d2a3a);

    /// <summary>Paints the sprite <paramref name="name"/> at <paramref name="w"/> × <paramref name="h"/> world units.</summary>
    public static Painter Paint(string name, float w, float h, bool cracked = false)
    {
        var p = new Painter((int)MathF.Round(w * PixelsPerUnit), (int)MathF.Round(h * PixelsPerUnit));
        // The seed depends on the name alone, so blocks of the same kind and size share one
        // pattern.
        int seed = StableSeed(name);
        Draw(p, name, seed);
        // Cracks come after Draw so that they run across the finished rim. Their width is 5% of
        // the shorter side but at least 2 pixels: 2 for 80 by 40, 6 for 120 by 120. The offset of
        // 17 gives them a different seed from the grain.
        if (cracked) p.Cracks(seed + 17, MathF.Max(2f, MathF.Min(p.W, p.H) * 0.05f));
        return p;
    }

    /// <summary>
    /// A fixed hash, needed because string.GetHashCode may differ from one run of .NET to the next
    /// and would reshuffle the patterns. "TV" gives 23 * 31 + 84 = 797, then 797 * 31 + 86 = 24793.
    /// An empty name gives 23. Long names wrap around, which unchecked allows.
    /// </summary>
    public static int StableSeed(string s)
    {
        unchecked
        {
            int h = 23;
            foreach (var ch in s) h = h * 31 + ch;
            // Clearing the sign bit keeps the result at zero or above. Math.Abs would throw on
            // int.MinValue.
            return h & 0x7fffffff;
        }
    }

    private static float U(float units) => units * PixelsPerUnit;

    /// <summary>
    /// The first match wins, and each recipe does its own outline, so nothing is added after a
    /// return.
    /// </summary>
    private static void Draw(Painter p, string name, int seed)
    {
        switch (name)
        {
            case "BrickWall": Bricks(p, Brick, seed, 0.5f); return;
            case "BrickBlock": Bricks(p, Rgba.Hex(0xa9583f), seed, 0.55f); return;
            case "StoneWall": Stones(p, seed); return;
            case "ConcretePillar": Concrete(p, seed); return;
            case "RedIronPillar": Iron(p, Rgba.Hex(0xb8402f), seed, rust: true); return;
            case "GrayIronPillar": Iron(p, Rgba.Hex(0x7e8893), seed, rust: false); return;
            case "EliteRedIron": Iron(p, Rgba.Hex(0xc23a2a), seed, rust: false, heavy: true); return;
            case "SteelBlock": SteelPlate(p, seed); return;
            case "Glass": Glass(p, GlassBlue, 120, seed); return;
            case "TemperedGlass": Glass(p, Rgba.Hex(0x8fe0c8), 160, seed); return;
            case "WoodenWall": Planks(p, seed, vertical: true); return;
            case "WoodenPoles": Log(p, seed); return;
            case "WoodenDoor": Door(p, seed); return;
            case "WoodenBox": Crate(p, seed); return;
            case "WoodenStairShort": Stairs(p, 2, seed); return;
            case "WoodenStairNormal": Stairs(p, 3, seed); return;
            case "WoodenStairLong": Stairs(p, 4, seed); return;
            case "HardString": Rod(p); return;
            case "Cable": CableArt(p, Rgba.Hex(0x34383d)); return;
            case "RedCable": CableArt(p, Rgba.Hex(0xc0392b)); return;
            case "WoodenTable": Table(p, seed); return;
            case "WoodenChairs": Chair(p, seed); return;
            case "WoodenBed": Bed(p, seed); return;
            case "LEDLight": LedBar(p); return;
            case "Light": Lamp(p); return;
            case "Petro": Barrel(p, seed); return;
            case "TV": Tv(p, seed); return;
            case "Can": TrashCan(p, seed); return;
            case "Gas": GasBottle(p); return;
            case "WashingMachine": Washer(p); return;
            case "Oven": OvenArt(p); return;
            case "Refrigerator": Fridge(p); return;
            case "WallPaintings": PaintedWall(p, seed); return;
            case "FilingCabinet": Filing(p); return;
            case "FlowerBasket": Basket(p, seed, flowers: true); return;
            case "ClothesBasket": Basket(p, seed, flowers: false); return;
            case "MagnifyingGlass": Magnifier(p); return;
            case "AntiAircraftGuns": Flak(p, seed); return;
        }
        // The variant is the last character read as one digit: "Bottle2" gives 2, but a name
        // ending in 10 would give 0, and one ending in a letter gives a number above 9.
        if (name.StartsWith("Bottle", StringComparison.Ordinal)) { Bottle(p, name[^1] - '0'); return; }
        if (name.StartsWith("WoodenCabinet", StringComparison.Ordinal)) { Cabinet(p, name[^1] - '0', seed); return; }
        if (name.StartsWith("CactusPots", StringComparison.Ordinal)) { Cactus(p, name[^1] - '0'); return; }
        if (name.StartsWith("FlowerVase", StringComparison.Ordinal)) { Vase(p, name[^1] - '0'); return; }
        // Both calls leave the canvas untouched when they return false, so the next attempt starts
        // clean.
        if (DrawMachine(p, name, seed)) return;
        if (DrawVehicle(p, name, seed)) return;
        // anything unnamed still reads as a crate rather than a hole in the city
        Crate(p, seed);
    }

    // ---------------------------------------------------------------- building materials

    private static void Bricks(Painter p, Rgba brick, int seed, float brickLen)
    {
        p.Fill(Mortar);
        // Truncated to whole pixels: a course is 8 high, and a length of 0.5 gives 20, so a brick
        // shows 18 by 6 inside its mortar. A brickLen under 0.025 would make len 0 and the inner
        // loop endless.
        int course = (int)U(0.22f), mortar = 2, len = (int)U(brickLen);
        for (int row = 0, y = 0; y < p.H; row++, y += course)
        {
            // Odd rows start half a brick to the left, which staggers the joints and still covers
            // the left edge.
            int off = row % 2 == 0 ? 0 : -len / 2;
            for (int x = off, k = 0; x < p.W; x += len, k++)
            {
                // Keyed by brick and row, so a brick has one even shade; noise 0 gives 0.85 and
                // noise 1 gives 1.15.
                float v = 0.85f + 0.3f * Painter.Noise(k, row, seed);
                var c = brick.Shade(v);
                p.Rect(x + mortar / 2f, y + mortar / 2f, len - mortar, course - mortar, c);
                p.Rect(x + mortar / 2f, y + course - mortar - 2, len - mortar, 2, new Rgba(0, 0, 0, 50));
                p.Rect(x + mortar / 2f, y + mortar / 2f, len - mortar, 2, new Rgba(255, 255, 255, 40));
            }
        }
        p.Grain(0.08f, seed, 2);
        p.Outline(Rim, Painter.Ink);
    }

    /// <summary>
    /// Lays rows of uneven stones until the canvas is full; the dark fill underneath shows through
    /// as the joints.
    /// </summary>
    private static void Stones(Painter p, int seed)
    {
        p.Fill(Rgba.Hex(0x5d5a55));
        int y = 0, row = 0;
        while (y < p.H)
        {
            int h = (int)U(0.3f + 0.2f * Painter.Noise(row, 1, seed));
            // Starting left of the edge by up to 12 pixels at noise 1 keeps the first joints of
            // the rows from lining up.
            int x = -(int)(U(0.3f) * Painter.Noise(row, 2, seed));
            int k = 0;
            while (x < p.W)
            {
                // k + 3 avoids the keys 1 and 2, already used with this row and seed for the
                // height and the offset.
                int w = (int)U(0.35f + 0.35f * Painter.Noise(row, k + 3, seed));
                var c = Rgba.Mix(Rgba.Hex(0x9a958c), Rgba.Hex(0xb8ad98), Painter.Noise(k, row, seed + 1)).Shade(0.9f + 0.2f * Painter.Noise(k, row, seed + 2));
                // An inset of 1.5 on each side leaves a joint of 3 pixels between neighbours.
                p.RoundRect(x + 1.5f, y + 1.5f, w - 3, h - 3, 5, c);
                p.RoundRect(x + 3, y + 3, w - 8, 3, 2, new Rgba(255, 255, 255, 45));
                x += w; k++;
            }
            y += h; row++;
        }
        p.Grain(0.1f, seed, 2);
        p.Outline(Rim, Painter.Ink);
    }

    private static void Concrete(Painter p, int seed)
    {
        p.Fill(Rgba.Hex(0xa7a9a4));
        // Grain goes first here, so the seams and pits drawn next stay crisp.
        p.Grain(0.12f, seed, 1);
        for (float y = U(1f); y < p.H; y += U(1f)) p.Rect(0, y, p.W, 2, Rgba.Hex(0x7f817c));
        // One pit per 300 pixels of area: 40 by 120 gives 16, and anything under 300 pixels gives
        // none.
        for (int i = 0; i < p.W * p.H / 300; i++)
        {
            float x = Painter.Noise(i, 1, seed) * p.W, y = Painter.Noise(i, 2, seed) * p.H;
            p.Circle(x, y, 1.2f, Rgba.Hex(0x6e706b));
        }
        p.Bevel(0, 0, p.W, p.H, 3);
        p.Outline(Rim, Painter.Ink);
    }

    private static void Iron(Painter p, Rgba paint, int seed, bool rust, bool heavy = false)
    {
        // The beam runs along the longer side; a square counts as vertical.
        bool vertical = p.H >= p.W;
        int across = vertical ? p.W : p.H;
        p.Fill(paint);
        float flange = across * (heavy ? 0.22f : 0.26f);
        // flanges darker, web lighter: the I-beam read from the side
        if (vertical) { p.Rect(0, 0, flange, p.H, paint.Shade(0.78f)); p.Rect(p.W - flange, 0, flange, p.H, paint.Shade(0.78f)); p.Rect(flange, 0, 3, p.H, paint.Shade(1.2f)); }
        else { p.Rect(0, 0, p.W, flange, paint.Shade(0.78f)); p.Rect(0, p.H - flange, p.W, flange, paint.Shade(0.78f)); p.Rect(0, flange, p.W, 3, paint.Shade(1.2f)); }
        // Rust is laid in 6-pixel squares before the rivets, which therefore stay unstained.
        if (rust)
            for (int y = 0; y < p.H; y++)
                for (int x = 0; x < p.W; x++)
                    if (Painter.Noise(x / 6, y / 6, seed) > 0.86f) p.Blend(x, y, new Rgba(120, 62, 30, 150));
        // Rivets sit 20 pixels apart, and starting at half a step puts the first 10 from the end.
        float step = U(0.5f), r = MathF.Max(2f, across * 0.08f);
        int rows = heavy ? 2 : 1;
        for (float t = step / 2; t < (vertical ? p.H : p.W); t += step)
            for (int side = 0; side < 2; side++)
                for (int k = 0; k < rows; k++)
                {
                    // A single row runs down the middle of the flange; the heavy beam has two, at
                    // 0.3 and 0.7 of its width.
                    float off = flange * (rows == 1 ? 0.5f : 0.3f + 0.4f * k);
                    // The second side mirrors the first; the next line swaps the axes for a
                    // horizontal beam.
                    float a = side == 0 ? off : across - off;
                    float cx = vertical ? a : t, cy = vertical ? t : a;
                    p.Circle(cx, cy, r, paint.Shade(0.55f));
                    p.Circle(cx - r * 0.3f, cy - r * 0.3f, r * 0.45f, paint.Shade(1.35f));
                }
        p.Grain(0.05f, seed, 3);
        p.Outline(Rim, Painter.Ink);
    }

    private static void SteelPlate(Painter p, int seed)
    {
        p.Fill(Steel);
        p.Line(6, 6, p.W - 6, p.H - 6, 5, SteelDark);
        p.Line(p.W - 6, 6, 6, p.H - 6, 5, SteelDark);
        // The frame is drawn over the ends of the cross, and the bolts then go on top of both.
        p.Frame(5, 5, p.W - 10, p.H - 10, 4, SteelDark);
        foreach (var (x, y) in new[] { (10f, 10f), (p.W - 10f, 10f), (10f, p.H - 10f), (p.W - 10f, p.H - 10f) })
        {
            p.Circle(x, y, 3.5f, SteelDark.Shade(0.8f));
            p.Circle(x - 1, y - 1, 1.5f, White);
        }
        p.Bevel(0, 0, p.W, p.H, 4);
        p.Grain(0.05f, seed, 2);
        p.Outline(Rim, Painter.Ink);
    }

    private static void Glass(Painter p, Rgba tint, byte alpha, int seed)
    {
        p.Fill(tint.WithA(alpha));
        bool vertical = p.H >= p.W;
        // two diagonal streaks of light
        for (int k = 0; k < 3; k++)
        {
            // The loop draws three streaks, at 0.2, 0.5 and 0.8 of the long side, with widths 3, 6
            // and 3.
            float along = (vertical ? p.H : p.W) * (0.2f + 0.3f * k);
            if (vertical) p.Line(p.W * 0.1f, along, p.W * 0.9f, along - p.W * 1.2f, 3 + k % 2 * 3, new Rgba(255, 255, 255, 150));
            else p.Line(along, p.H * 0.9f, along + p.H * 1.2f, p.H * 0.1f, 3 + k % 2 * 3, new Rgba(255, 255, 255, 150));
        }
        p.Frame(0, 0, p.W, p.H, 4, Rgba.Hex(0xdde6ea));
        p.Outline(2, Painter.Ink);
    }

    private static void Planks(Painter p, int seed, bool vertical)
    {
        p.Fill(Wood);
        // Planks are about 10 pixels wide: 44 across rounds to 4, and pw then stretches them to 11
        // so they fill the side exactly. The minimum of 1 avoids dividing by zero on a side under
        // 5 pixels.
        int planks = Math.Max(1, (int)MathF.Round((vertical ? p.W : p.H) / U(0.25f)));
        float pw = (vertical ? p.W : p.H) / (float)planks;
        for (int i = 0; i < planks; i++)
        {
            var c = Wood.Shade(0.88f + 0.24f * Painter.Noise(i, 3, seed));
            if (vertical) p.Rect(i * pw, 0, pw, p.H, c); else p.Rect(0, i * pw, p.W, pw, c);
            // The first plank gets no seam, since it would fall on the outer edge.
            if (i > 0) { if (vertical) p.Rect(i * pw - 1, 0, 2, p.H, WoodDark.Shade(0.7f)); else p.Rect(0, i * pw - 1, p.W, 2, WoodDark.Shade(0.7f)); }
        }
        WoodGrain(p, seed, vertical);
        // One nail per plank every 52 pixels, placed after the grain so that no line crosses the
        // heads.
        for (float t = U(0.6f); t < (vertical ? p.H : p.W); t += U(1.3f))
            for (int i = 0; i < planks; i++)
            {
                float a = i * pw + pw / 2;
                p.Circle(vertical ? a : t, vertical ? t : a, 1.8f, Rgba.Hex(0x4a3a2a));
            }
        p.Outline(Rim, Painter.Ink);
    }

    private static void WoodGrain(Painter p, int seed, bool vertical)
    {
        int across = vertical ? p.W : p.H, along = vertical ? p.H : p.W;
        var line = new Rgba(90, 55, 25, 70);
        for (int k = 3; k < across; k += 5)
        {
            float phase = Painter.Noise(k, 5, seed) * 6f;
            for (int t = 0; t < along; t++)
            {
                // A gentle wave of 1.5 pixels either way, repeating about every 126 pixels; the
                // phase shifts it from line to line.
                float off = MathF.Sin(t * 0.05f + phase) * 1.5f;
                // k starts at 3, so a stays above zero. At the far side it can land one pixel past
                // the edge, and Blend has to accept that.
                int a = (int)(k + off);
                if (vertical) p.Blend(a, t, line); else p.Blend(t, a, line);
            }
        }
        // One knot per 60 pixels of length, and at least one. They are stretched along the grain.
        int knots = Math.Max(1, along / (int)U(1.5f));
        for (int i = 0; i < knots; i++)
        {
            float t = Painter.Noise(i, 8, seed) * along, a = Painter.Noise(i, 9, seed) * across;
            float rx = vertical ? 2.5f : 4f, ry = vertical ? 4f : 2.5f;
            p.Ellipse(vertical ? a : t, vertical ? t : a, rx, ry, WoodDark.Shade(0.8f));
        }
    }

    private static void Log(Painter p, int seed)
    {
        for (int x = 0; x < p.W; x++)
        {
            // u runs from -1 to 1 across the log, and squaring it darkens both sides alike: shade
            // 1.15 in the middle, falling to about 0.7 at the edges, which makes it look round.
            float u = (x + 0.5f) / p.W * 2 - 1;
            var c = Wood.Shade(1.15f - 0.45f * u * u);
            for (int y = 0; y < p.H; y++) p.Set(x, y, c);
        }
        WoodGrain(p, seed, true);
        for (float y = U(1.1f); y < p.H; y += U(1.4f)) p.Rect(0, y, p.W, 2, WoodDark);
        p.Outline(Rim, Painter.Ink);
    }

    private static void Door(Painter p, int seed)
    {
        p.Fill(WoodDark);
        float m = p.W * 0.08f;
        // The leaf starts m from the top but reaches the bottom edge, so the surround has no sill.
        p.Rect(m, m, p.W - 2 * m, p.H - m, Wood);
        WoodGrain(p, seed, true);
        float pw = (p.W - 2 * m) * 0.36f, ph = (p.H - 2 * m) * 0.36f;
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
            {
                // Panels are 0.36 of the inner size and start at 0.09 and 0.59 across, so they end
                // at 0.45 and 0.95.
                float x = m + (p.W - 2 * m) * (0.09f + 0.5f * i), y = m + (p.H - 2 * m) * (0.07f + 0.5f * j);
                p.Rect(x, y, pw, ph, WoodLight);
                p.Frame(x, y, pw, ph, 2, WoodDark.Shade(0.8f));
            }
        p.Circle(p.W - m * 2.2f, p.H * 0.55f, U(0.09f), Rgba.Hex(0xe0b040));
        p.Outline(Rim, Painter.Ink);
    }

    private static void Crate(Painter p, int seed)
    {
        p.Fill(Wood);
        // Planks fills and outlines the canvas itself. The frame then covers that outline, which
        // is why it is drawn again at the end.
        Planks(p, seed, vertical: false);
        float b = MathF.Min(p.W, p.H) * 0.12f;
        p.Frame(0, 0, p.W, p.H, b, WoodDark);
        p.Line(b, p.H - b, p.W - b, b, b * 0.9f, WoodDark);
        p.Outline(Rim, Painter.Ink);
    }

    private static void Stairs(Painter p, int steps, int seed)
    {
        // steps rise to the right; the underside runs diagonally
        var pts = new List<float> { 0, p.H };
        float sw = p.W / (float)steps, sh = p.H / (float)steps;
        for (int i = 0; i < steps; i++)
        {
            pts.Add(i * sw); pts.Add(p.H - (i + 1) * sh);
            pts.Add((i + 1) * sw); pts.Add(p.H - (i + 1) * sh);
        }
        // Closes the shape at the lower right, so the stairs are solid down to a flat base. Two
        // steps on 80 by 80 give (0,80), (0,40), (40,40), (40,0), (80,0), (80,80).
        pts.Add(p.W); pts.Add(p.H);
        p.Poly(Wood, pts.ToArray());
        for (int i = 0; i < steps; i++) p.Rect(i * sw, p.H - (i + 1) * sh, sw, 4, WoodLight);
        WoodGrain(p, seed, false);
        p.Outline(Rim, Painter.Ink);
    }

    private static void Rod(Painter p)
    {
        float rw = p.W * 0.4f, x0 = (p.W - rw) / 2;
        p.Rect(x0, 0, rw, p.H, Steel);
        // Slanted strokes 8 pixels apart suggest a twist; the end caps follow and hide where they
        // run out.
        for (float y = 0; y < p.H; y += 8) p.Line(x0, y, x0 + rw, y + 6, 2, SteelDark);
        p.Rect(p.W * 0.15f, 0, p.W * 0.7f, 8, SteelDark);
        p.Rect(p.W * 0.15f, p.H - 8, p.W * 0.7f, 8, SteelDark);
        p.Outline(2, Painter.Ink);
    }

    private static void CableArt(Painter p, Rgba c)
    {
        float cw = p.W * 0.5f, x0 = (p.W - cw) / 2;
        p.RoundRect(x0, 4, cw, p.H - 8, cw / 2, c);
        p.Rect(x0 + cw * 0.25f, 8, cw * 0.18f, p.H - 16, new Rgba(255, 255, 255, 70));
        // The end clamps come after the cable and cover its rounded ends, which stop 4 pixels
        // short of the canvas.
        p.Rect(p.W * 0.2f, 0, p.W * 0.6f, 10, Rgba.Hex(0xc98a3c));
        p.Rect(p.W * 0.2f, p.H - 10, p.W * 0.6f, 10, Rgba.Hex(0xc98a3c));
        p.Outline(2, Painter.Ink);
    }
}
