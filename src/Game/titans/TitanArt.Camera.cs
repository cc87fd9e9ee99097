/*
 * Paints the camera titan's torso, head and hammer in fractions of the canvas, so they keep their
 * layout at another size. The navy, lens and wood tones are private to the class, and only the
 * navy is handed out, through NavyColor.
 */
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    private static readonly Rgba Navy = Rgba.Hex(0x232c47);
    private static readonly Rgba CamBody = Rgba.Hex(0xdfe2e6);
    private static readonly Rgba Lens = Rgba.Hex(0x1a1c22);
    private static readonly Rgba Wood = Rgba.Hex(0x8a5a32);

    /// <summary>
    /// Must stay below Navy, which has to be set before it is copied.
    /// </summary>
    public static readonly Rgba NavyColor = Navy;

    public static void CameraTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(0, 0, w, h, w * 0.22f, Navy);
        p.Poly(Shirt, w * 0.34f, 0, w * 0.66f, 0, w * 0.5f, h * 0.5f);
        p.Poly(Tie, w * 0.46f, h * 0.04f, w * 0.54f, h * 0.04f, w * 0.56f, h * 0.4f, w * 0.5f, h * 0.48f, w * 0.44f, h * 0.4f);
        // The two lapels run down the shirt's edges and mirror each other about 0.5w: 0.34 pairs
        // with 0.66, 0.45 with 0.55, 0.25 with 0.75.
        p.Poly(Navy.Shade(0.72f), w * 0.34f, 0, w * 0.45f, h * 0.38f, w * 0.25f, h * 0.16f);
        p.Poly(Navy.Shade(0.72f), w * 0.66f, 0, w * 0.55f, h * 0.38f, w * 0.75f, h * 0.16f);
        p.Rect(0, h * 0.9f, w, h * 0.1f, Lens);
    }

    /// <summary>A security camera for a head, its lens looking forward (to the right).</summary>
    public static void CameraHead(Painter p)
    {
        float w = p.W, h = p.H;
        p.Rect(w * 0.36f, h * 0.7f, w * 0.16f, h * 0.3f, Steel.Shade(0.7f));
        p.RoundRect(0, h * 0.18f, w * 0.82f, h * 0.56f, h * 0.12f, CamBody);
        p.Rect(0, h * 0.18f, w * 0.82f, h * 0.1f, CamBody.Shade(0.8f));
        // Starts at 0.74w, inside the body that ends at 0.82w, so no gap shows between them.
        p.Rect(w * 0.74f, h * 0.2f, w * 0.26f, h * 0.52f, Lens);
        // Centred on the lens block, and sized by height so that the rings fit its 0.52h whatever
        // the width.
        p.Circle(w * 0.87f, h * 0.46f, h * 0.17f, Lens.Shade(2.2f));
        p.Circle(w * 0.87f, h * 0.46f, h * 0.1f, Rgba.Hex(0x3a6fb0));
        p.Circle(w * 0.9f, h * 0.41f, h * 0.035f, Glove);
        p.Circle(w * 0.12f, h * 0.36f, h * 0.04f, Tie);
    }

    /// <summary>A sledgehammer hanging from the fist: the head at the bottom.</summary>
    public static void Hammer(Painter p)
    {
        float w = p.W, h = p.H;
        p.Rect(w * 0.42f, 0, w * 0.16f, h * 0.72f, Wood);
        p.Rect(w * 0.42f, 0, w * 0.05f, h * 0.72f, Wood.Shade(1.2f));
        // Overlaps the handle, which ends at 0.72h, so the head looks fixed on. The corner radius
        // of 4 does not scale with the canvas.
        p.RoundRect(0, h * 0.68f, w, h * 0.32f, 4, Steel.Shade(0.8f));
        p.Rect(w * 0.04f, h * 0.7f, w * 0.92f, h * 0.06f, Steel.Shade(1.15f));
    }
}
