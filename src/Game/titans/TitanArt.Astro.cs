/*
 * Paints the astro toilet's body and its gun arm, each scaled to the canvas. The body is built
 * from the dome down, with each layer drawn over the one before, so reordering the calls changes
 * what is visible.
 */
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    /// <summary>A toilet in a space helmet: the glass dome on top, the tank, the bowl below.</summary>
    public static void AstroBody(Painter p)
    {
        float w = p.W, h = p.H;
        p.Circle(w * 0.5f, h * 0.2f, w * 0.36f, Glove.Shade(0.9f));
        // The glass is slightly see-through, 230 of 255, and is painted before the face, so the
        // face is not tinted by it. The larger circle beneath is left showing as a rim 0.06w wide.
        p.Circle(w * 0.5f, h * 0.2f, w * 0.3f, Rgba.Hex(0x9fd3f2).WithA(230));
        p.Ellipse(w * 0.56f, h * 0.21f, w * 0.17f, h * 0.06f, Skin);
        p.Circle(w * 0.5f, h * 0.2f, w * 0.04f, Painter.Ink);
        p.Circle(w * 0.64f, h * 0.2f, w * 0.04f, Painter.Ink);
        p.Ellipse(w * 0.4f, h * 0.12f, w * 0.08f, h * 0.03f, Glove);
        p.RoundRect(w * 0.08f, h * 0.34f, w * 0.84f, h * 0.26f, w * 0.08f, Porcelain);
        p.Rect(w * 0.08f, h * 0.34f, w * 0.84f, h * 0.05f, Porcelain.Shade(0.85f));
        p.Rect(w * 0.7f, h * 0.42f, w * 0.14f, h * 0.04f, Steel);
        p.Ellipse(w * 0.5f, h * 0.72f, w * 0.46f, h * 0.14f, Porcelain);
        p.Ellipse(w * 0.5f, h * 0.7f, w * 0.34f, h * 0.07f, Porcelain.Shade(0.75f));
        p.Poly(Porcelain.Shade(0.9f), w * 0.26f, h * 0.8f, w * 0.74f, h * 0.8f, w * 0.64f, h, w * 0.36f, h);
        // Painted last to cover the seam where the tank ends at 0.6h and the bowl begins.
        p.Rect(w * 0.3f, h * 0.6f, w * 0.4f, h * 0.04f, Tie);
    }

    /// <summary>A gun arm hanging from its shoulder, the muzzle at the bottom.</summary>
    public static void AstroGun(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(w * 0.2f, 0, w * 0.6f, h * 0.3f, w * 0.3f, Steel.Shade(0.8f));
        p.Rect(w * 0.28f, h * 0.25f, w * 0.44f, h * 0.7f, Steel);
        p.Rect(w * 0.28f, h * 0.25f, w * 0.12f, h * 0.7f, Steel.Shade(1.2f));
        // Wider than the barrel and drawn over its end, which stops at 0.95h, so the muzzle closes
        // the gun off.
        p.Rect(w * 0.15f, h * 0.86f, w * 0.7f, h * 0.14f, Bezel);
        p.Rect(w * 0.2f, h * 0.45f, w * 0.6f, h * 0.06f, Tie);
    }
}
