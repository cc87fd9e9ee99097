/*
 * Builds the titans' sprites in code, with sizes given as fractions of each picture so a painter
 * method fits whatever size it is asked for. Paint makes a canvas, hands it to one of the painter
 * methods, then adds grain and rim and copies the result into a texture. Within a painter method
 * later shapes cover earlier ones, so the order of the calls is the layering. Bare takes another
 * path for effects: it computes white pixels from an alpha formula and skips grain and rim.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

/// <summary>
/// The titans' pictures, painted once in the cities' flat cartoon style: plain shapes, a little grain
/// and the common dark rim. Each body piece is its own picture, drawn upright as it hangs at rest.
/// </summary>
public static partial class TitanArt
{
    /// <summary>
    /// Sets both the pixel size of a picture and the scale of its sprite, so raising it adds detail
    /// without changing the world size. Sizes given in plain pixels, such as Rim and the line
    /// widths, do not follow it and would look thinner.
    /// </summary>
    public const float PixelsPerUnit = 24f;
    private const int Rim = 2;

    /// <summary>
    /// These colours are shared between pictures: Tie also paints the clock's hub, the shell's band
    /// and the TV woman's bow, so a change here recolours several pieces.
    /// </summary>
    private static readonly Rgba Suit = Rgba.Hex(0x2f3f66);
    private static readonly Rgba Shirt = Rgba.Hex(0xf1ede2);
    private static readonly Rgba Tie = Rgba.Hex(0xc8352c);
    private static readonly Rgba Brass = Rgba.Hex(0xd9a441);
    private static readonly Rgba Face = Rgba.Hex(0xf7efd2);
    private static readonly Rgba Shoe = Rgba.Hex(0x2b2523);
    private static readonly Rgba Glove = Rgba.Hex(0xf4f1ea);
    private static readonly Rgba Overall = Rgba.Hex(0xe88b25);
    private static readonly Rgba Denim = Rgba.Hex(0x3c5f8f);
    private static readonly Rgba Steel = Rgba.Hex(0x9aa4ad);
    private static readonly Rgba Helmet = Rgba.Hex(0xf2c230);
    private static readonly Rgba Skin = Rgba.Hex(0xe7b58f);

    /// <summary>A picture of w × h world units, painted by <paramref name="paint"/>, centred on its node.</summary>
    public static Sprite Paint(string name, float w, float h, Action<Painter> paint, int seed = 1)
    {
        // World units become whole pixels, so 2 × 3 units give 48 × 72. A side of half a pixel or
        // less would round to 0.
        var p = new Painter((int)MathF.Round(w * PixelsPerUnit), (int)MathF.Round(h * PixelsPerUnit));
        paint(p);
        p.Grain(0.05f, seed, 3);
        // The rim comes after the grain, so the grain is not laid over it.
        p.Outline(Rim, Painter.Ink);
        var tex = new Texture("titans/" + name, p.W, p.H) { Smooth = true };
        p.CopyTo(tex, 0, 0);
        tex.MarkChanged();
        // The pivot is the middle of the picture in pixels, (24, 36) for 48 × 72, which centres
        // the sprite on its node.
        return new Sprite(name, tex, new RectInt(0, 0, p.W, p.H), new Vector2(p.W / 2f, p.H / 2f), PixelsPerUnit);
    }

    // ---------- the shared leg kit ----------

    public static void Thigh(Painter p, Rgba cloth)
    {
        p.RoundRect(0, 0, p.W, p.H, p.W * 0.4f, cloth);
        p.Rect(p.W * 0.62f, p.H * 0.1f, p.W * 0.12f, p.H * 0.8f, cloth.Shade(0.82f));
    }

    public static void Shin(Painter p, Rgba cloth)
    {
        p.RoundRect(0, 0, p.W, p.H, p.W * 0.4f, cloth);
        p.Rect(0, p.H * 0.86f, p.W, p.H * 0.14f, cloth.Shade(0.7f));
    }

    public static void Boot(Painter p, Rgba leather)
    {
        // The corner radius is half the body's height (0.45 of 0.9), which makes both ends full
        // half circles.
        p.RoundRect(0, p.H * 0.1f, p.W, p.H * 0.9f, p.H * 0.45f, leather);
        p.Rect(p.W * 0.05f, p.H * 0.78f, p.W * 0.9f, p.H * 0.22f, leather.Shade(0.6f));
        p.Ellipse(p.W * 0.75f, p.H * 0.35f, p.W * 0.12f, p.H * 0.15f, leather.Shade(1.6f).WithA(160));
    }

    public static void Sleeve(Painter p, Rgba cloth, Rgba? hand)
    {
        p.RoundRect(0, 0, p.W, p.H, p.W * 0.45f, cloth);
        // The hand's circle just touches the bottom edge, but at 1.1 times the width it passes
        // each side by a twentieth. A null hand leaves the bare sleeve.
        if (hand is { } h) p.Circle(p.W / 2f, p.H - p.W * 0.55f, p.W * 0.55f, h);
    }

    // ---------- the clock man ----------

    public static void ClockTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(0, 0, w, h, w * 0.22f, Suit);
        p.Poly(Shirt, w * 0.32f, 0, w * 0.68f, 0, w * 0.5f, h * 0.55f);
        p.Poly(Tie, w * 0.45f, h * 0.05f, w * 0.55f, h * 0.05f, w * 0.58f, h * 0.42f, w * 0.5f, h * 0.52f, w * 0.42f, h * 0.42f);
        // The lapels mirror each other about w * 0.5 and lie over the shirt's edges, so a change
        // to one needs the same change in the other.
        p.Poly(Suit.Shade(0.75f), w * 0.32f, 0, w * 0.44f, h * 0.4f, w * 0.24f, h * 0.18f);
        p.Poly(Suit.Shade(0.75f), w * 0.68f, 0, w * 0.56f, h * 0.4f, w * 0.76f, h * 0.18f);
        for (int i = 0; i < 3; i++) p.Circle(w * 0.5f, h * (0.62f + i * 0.11f), w * 0.03f, Brass);
        p.Rect(0, h * 0.9f, w, h * 0.1f, Shoe);
        p.Rect(w * 0.44f, h * 0.9f, w * 0.12f, h * 0.1f, Brass);
    }

    /// <summary>The clock face that is the clock man's head, with its bell on top.</summary>
    public static void ClockHead(Painter p)
    {
        float w = p.W, h = p.H;
        // The radius follows the width alone, so the dial stays inside the picture only if h is at
        // least about 1.05 w.
        float cx = w / 2f, cy = h * 0.56f, r = w * 0.46f;
        p.Rect(w * 0.44f, 0, w * 0.12f, h * 0.14f, Brass.Shade(0.8f));
        p.Ellipse(cx, h * 0.08f, w * 0.16f, h * 0.07f, Brass);
        p.Circle(cx, cy, r, Brass);
        p.Circle(cx, cy, r * 0.84f, Face);
        for (int i = 0; i < 12; i++)
        {
            // Angles run clockwise from twelve, as y grows downwards: i = 3 gives a quarter turn,
            // sin 1 and cos 0, the mark at three o'clock.
            float a = i * MathF.Tau / 12f;
            float inner = i % 3 == 0 ? 0.62f : 0.7f;
            p.Line(cx + MathF.Sin(a) * r * inner, cy - MathF.Cos(a) * r * inner, cx + MathF.Sin(a) * r * 0.78f, cy - MathF.Cos(a) * r * 0.78f,
                i % 3 == 0 ? 4f : 2f, Painter.Ink);
        }
        // The short thick hand and the long thin one together read about two o'clock.
        p.Line(cx, cy, cx + r * 0.42f, cy - r * 0.2f, 5f, Painter.Ink);
        p.Line(cx, cy, cx - r * 0.12f, cy - r * 0.62f, 3.5f, Painter.Ink);
        p.Circle(cx, cy, 4f, Tie);
        // two eyes above the centre give the clock its face
        p.Ellipse(cx - r * 0.3f, cy - r * 0.28f, r * 0.07f, r * 0.11f, Painter.Ink);
        p.Ellipse(cx + r * 0.3f, cy - r * 0.28f, r * 0.07f, r * 0.11f, Painter.Ink);
    }

    public static void ClockShell(Painter p)
    {
        float w = p.W, h = p.H;
        p.Ellipse(w / 2f, h * 0.6f, w * 0.42f, h * 0.38f, Brass);
        p.Poly(Brass.Shade(1.15f), w * 0.2f, h * 0.5f, w * 0.8f, h * 0.5f, w * 0.5f, h * 0.98f);
        p.Circle(w / 2f, h * 0.5f, w * 0.18f, Face);
        p.Rect(w * 0.3f, h * 0.05f, w * 0.4f, h * 0.2f, Tie);
    }

    // ---------- the drill man ----------

    public static void DrillTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(0, 0, w, h, w * 0.2f, Denim);
        p.RoundRect(w * 0.18f, h * 0.22f, w * 0.64f, h * 0.78f, w * 0.12f, Overall);
        p.Rect(w * 0.24f, 0, w * 0.1f, h * 0.3f, Overall);
        p.Rect(w * 0.66f, 0, w * 0.1f, h * 0.3f, Overall);
        p.RoundRect(w * 0.32f, h * 0.36f, w * 0.36f, h * 0.2f, 4, Overall.Shade(0.8f));
        p.Circle(w * 0.29f, h * 0.27f, w * 0.04f, Steel);
        p.Circle(w * 0.71f, h * 0.27f, w * 0.04f, Steel);
        p.Rect(w * 0.18f, h * 0.8f, w * 0.64f, h * 0.06f, Shoe);
    }

    public static void DrillHeadFace(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(w * 0.12f, h * 0.3f, w * 0.76f, h * 0.66f, w * 0.3f, Skin);
        p.Ellipse(w / 2f, h * 0.34f, w * 0.5f, h * 0.3f, Helmet);
        p.Rect(0, h * 0.38f, w, h * 0.1f, Helmet.Shade(0.8f));
        // Goggles and mouth are centred on 0.6 w, so the head looks towards +x, the side a titan
        // faces while its direction is 1.
        p.RoundRect(w * 0.3f, h * 0.56f, w * 0.6f, h * 0.14f, 5, Rgba.Hex(0x1d2a33));
        p.Rect(w * 0.38f, h * 0.59f, w * 0.12f, h * 0.04f, Rgba.Hex(0x9fd3f2));
        p.Rect(w * 0.45f, h * 0.82f, w * 0.3f, h * 0.04f, Painter.Ink);
    }

    /// <summary>A drill bit pointing down the picture: a steel cone with a spiral groove.</summary>
    public static void DrillBit(Painter p)
    {
        float w = p.W, h = p.H;
        p.Rect(w * 0.15f, 0, w * 0.7f, h * 0.2f, Overall);
        // The cone starts slightly above the collar's lower edge, so no gap shows between them.
        p.Poly(Steel, w * 0.08f, h * 0.18f, w * 0.92f, h * 0.18f, w * 0.5f, h);
        for (int i = 0; i < 6; i++)
        {
            // Half the cone's width at height y, so the grooves shrink with the taper: about 0.38
            // w for the first and 0.07 w for the last.
            float y = h * (0.26f + i * 0.12f), half = w * 0.42f * (1f - (y - h * 0.18f) / (h * 0.82f));
            p.Line(w * 0.5f - half, y, w * 0.5f + half, y + h * 0.06f, 3f, Steel.Shade(0.6f));
        }
    }

    // ---------- shared bits ----------

    /// <summary>A soft round blob for blood, sparks and smoke, tinted by each effect; bare, without a rim.</summary>
    public static Sprite Blob() => Bare("TitanBlob", 32, (x, y) => 1f - (x * x + y * y));

    /// <summary>
    /// The alpha formula receives x and y from -1 to 1 with 0 in the middle, whatever the size. The
    /// pixels stay white so that a tint alone decides the colour.
    /// </summary>
    private static Sprite Bare(string name, int size, Func<float, float, float> alpha)
    {
        var tex = new Texture("titans/" + name, size, size) { Smooth = true };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Sampling at pixel centres keeps the picture symmetric: at size 32 the outer
                // columns are at -0.96875 and 0.96875.
                float a = alpha((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                // Formulas may leave 0–1 and are cut here; Blob falls below zero in its corners,
                // which become fully clear.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(a, 0f, 1f)));
            }
        tex.MarkChanged();
        return Sprite.Whole(tex, size, name);
    }

    /// <summary>
    /// Static fields are set in textual order, so these copies must stay below the colours they
    /// read; above them they would copy unset values.
    /// </summary>
    public static readonly Rgba SuitColor = Suit, ShirtColor = Shirt, ShoeColor = Shoe, GloveColor = Glove;
    public static readonly Rgba DenimColor = Denim, OverallColor = Overall, SteelColor = Steel;
}
