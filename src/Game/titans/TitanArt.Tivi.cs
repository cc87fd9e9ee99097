/*
 * Paints the TV titan's torso, monitor head and blade, and makes the slash wave's crescent. The
 * first three draw layered shapes on a Painter in fractions of its size. Crescent instead gives
 * Bare a function that is worked out point by point from two circles. Screen and Bezel are shared
 * with the alien and astro pictures.
 */
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    private static readonly Rgba Graphite = Rgba.Hex(0x4a4f5a);
    private static readonly Rgba Bezel = Rgba.Hex(0x1f2228);
    private static readonly Rgba Screen = Rgba.Hex(0x5fc8ff);

    /// <summary>
    /// Must stay below Graphite, which it copies when the class is set up.
    /// </summary>
    public static readonly Rgba GraphiteColor = Graphite;

    public static void TiviTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(0, 0, w, h, w * 0.22f, Graphite);
        p.Poly(Shirt, w * 0.34f, 0, w * 0.66f, 0, w * 0.5f, h * 0.5f);
        p.Poly(Screen.Shade(0.7f), w * 0.46f, h * 0.04f, w * 0.54f, h * 0.04f, w * 0.56f, h * 0.4f, w * 0.5f, h * 0.48f, w * 0.44f, h * 0.4f);
        p.Poly(Graphite.Shade(0.72f), w * 0.34f, 0, w * 0.45f, h * 0.38f, w * 0.25f, h * 0.16f);
        p.Poly(Graphite.Shade(0.72f), w * 0.66f, 0, w * 0.55f, h * 0.38f, w * 0.75f, h * 0.16f);
        p.Rect(0, h * 0.9f, w, h * 0.1f, Bezel);
    }

    /// <summary>A flat monitor for a head, its screen lit, on a short stand.</summary>
    public static void TiviHead(Painter p)
    {
        float w = p.W, h = p.H;
        // The stand is painted before the case, which reaches 0.82h and hides its top.
        p.Rect(w * 0.42f, h * 0.8f, w * 0.16f, h * 0.2f, Bezel);
        p.RoundRect(0, h * 0.06f, w, h * 0.76f, w * 0.06f, Bezel);
        p.RoundRect(w * 0.07f, h * 0.13f, w * 0.86f, h * 0.62f, w * 0.04f, Screen);
        p.Ellipse(w * 0.5f, h * 0.44f, w * 0.36f, h * 0.24f, Screen.Shade(1.25f).WithA(200));
        // Six scan lines from 0.16h to 0.66h, all within the lit area of 0.13h to 0.75h. Each is 2
        // units thick at any canvas size.
        for (int i = 0; i < 6; i++) p.Rect(w * 0.07f, h * (0.16f + i * 0.1f), w * 0.86f, 2, Screen.Shade(0.85f));
        p.Line(w * 0.3f, h * 0.06f, w * 0.18f, 0, 3f, Bezel);
        p.Line(w * 0.7f, h * 0.06f, w * 0.82f, 0, 3f, Bezel);
    }

    /// <summary>A long blade hanging from its hilt, edge glinting.</summary>
    public static void TiviBlade(Painter p)
    {
        float w = p.W, h = p.H;
        p.Rect(w * 0.36f, 0, w * 0.28f, h * 0.14f, Bezel);
        p.Rect(w * 0.1f, h * 0.13f, w * 0.8f, h * 0.05f, Brass);
        p.Poly(Steel, w * 0.25f, h * 0.18f, w * 0.75f, h * 0.18f, w * 0.68f, h * 0.9f, w * 0.5f, h, w * 0.32f, h * 0.9f);
        // Lightens the right half only, along the same outer edge as the full blade, which gives
        // the blade a ridge down its middle.
        p.Poly(Steel.Shade(1.25f), w * 0.5f, h * 0.2f, w * 0.75f, h * 0.18f, w * 0.68f, h * 0.9f, w * 0.5f, h);
        p.Line(w * 0.5f, h * 0.22f, w * 0.5f, h * 0.92f, 2f, Steel.Shade(0.7f));
    }

    /// <summary>The slash wave: a bare bright crescent, bulging along +x.</summary>
    public static Sprite Crescent() => Bare("TitanCrescent", 48, (x, y) =>
    {
        // Positive inside the unit circle.
        float outer = 1f - (x * x + y * y);
        // Positive outside a circle of radius about 0.84 centred at x = -0.45. Along y = 0 that
        // begins near x = 0.39, so the crescent there runs from 0.39 to 1.
        float inner = (x + 0.45f) * (x + 0.45f) + y * y - 0.7f;
        // The smaller value wins, so a point must pass both tests: x = 0.7, y = 0 gives min(2.04,
        // 2.49) = 2.04, while x = 0 gives about -1.99 and is outside. The factor 4 makes the edge
        // steep, going from 0 to 1 over a margin of 0.25.
        return MathF.Min(outer * 4f, inner * 4f);
    });
}
