using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    private static readonly Rgba Porcelain = Rgba.Hex(0xf3f4f1);
    private static readonly Rgba SpaceSuit = Rgba.Hex(0xe9ebee);
    private static readonly Rgba Visor = Rgba.Hex(0x2c6fa8);
    private static readonly Rgba Plasma = Rgba.Hex(0x63e6ff);

    /// <summary>A toilet facing right, tank at the back, with a helmeted head rising from the bowl.</summary>
    public static void AstroToiletBody(Painter p)
    {
        float w = p.W, h = p.H;
        // tank and lid at the back
        p.RoundRect(w * 0.04f, h * 0.3f, w * 0.3f, h * 0.36f, w * 0.04f, Porcelain.Shade(0.93f));
        p.Rect(w * 0.02f, h * 0.27f, w * 0.34f, h * 0.06f, Porcelain);
        p.Rect(w * 0.24f, h * 0.36f, w * 0.06f, h * 0.03f, Chrome);
        // the head in its helmet, above the bowl
        p.Circle(w * 0.6f, h * 0.3f, w * 0.25f, SpaceSuit);
        p.Ring(w * 0.6f, h * 0.3f, w * 0.25f, w * 0.02f, Steel);
        p.Ellipse(w * 0.66f, h * 0.29f, w * 0.16f, h * 0.13f, Visor);
        p.Ellipse(w * 0.68f, h * 0.3f, w * 0.11f, h * 0.09f, Skin);
        p.Circle(w * 0.72f, h * 0.28f, w * 0.018f, Painter.Ink);
        p.Line(w * 0.64f, h * 0.34f, w * 0.74f, h * 0.35f, w * 0.012f, Painter.Ink);
        p.Ellipse(w * 0.6f, h * 0.22f, w * 0.05f, h * 0.03f, Rgba.Hex(0xffffff));
        p.Rect(w * 0.56f, h * 0.03f, w * 0.02f, h * 0.06f, Steel);
        p.Circle(w * 0.57f, h * 0.03f, w * 0.025f, Tie);
        // the bowl, seat rim and pedestal
        p.Ellipse(w * 0.6f, h * 0.6f, w * 0.38f, h * 0.08f, Porcelain.Shade(0.9f));
        p.Poly(Porcelain, w * 0.22f, h * 0.6f, w * 0.98f, h * 0.6f, w * 0.86f, h * 0.78f, w * 0.7f, h * 0.84f, w * 0.4f, h * 0.84f, w * 0.28f, h * 0.74f);
        p.Rect(w * 0.2f, h * 0.56f, w * 0.8f, h * 0.05f, Porcelain.Shade(0.85f));
        p.Poly(Porcelain.Shade(0.94f), w * 0.42f, h * 0.84f, w * 0.68f, h * 0.84f, w * 0.74f, h * 0.97f, w * 0.36f, h * 0.97f);
        // the rocket pack under the seat
        p.RoundRect(w * 0.06f, h * 0.7f, w * 0.22f, h * 0.2f, w * 0.04f, Steel);
        p.Rect(w * 0.08f, h * 0.88f, w * 0.18f, h * 0.06f, Charcoal);
        p.Rect(w * 0.06f, h * 0.76f, w * 0.22f, h * 0.03f, Tie);
    }

    /// <summary>A suit sleeve that ends in a plasma blaster, the muzzle at the bottom.</summary>
    public static void AstroGun(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(w * 0.2f, 0, w * 0.6f, h * 0.5f, w * 0.28f, SpaceSuit);
        p.Rect(w * 0.16f, h * 0.42f, w * 0.68f, h * 0.08f, Steel);
        p.RoundRect(w * 0.1f, h * 0.5f, w * 0.8f, h * 0.36f, w * 0.12f, Charcoal);
        p.Rect(w * 0.16f, h * 0.6f, w * 0.68f, h * 0.05f, Plasma);
        p.Rect(w * 0.3f, h * 0.86f, w * 0.4f, h * 0.12f, Steel);
        p.Ellipse(w * 0.5f, h * 0.97f, w * 0.14f, h * 0.02f, Plasma);
    }

    /// <summary>A glowing bolt, its head at the bottom (the way it flies).</summary>
    public static void AstroShell(Painter p)
    {
        float w = p.W, h = p.H;
        p.Ellipse(w / 2f, h * 0.55f, w * 0.45f, h * 0.43f, Plasma.Shade(0.7f));
        p.Ellipse(w / 2f, h * 0.62f, w * 0.3f, h * 0.3f, Plasma);
        p.Ellipse(w / 2f, h * 0.68f, w * 0.14f, h * 0.16f, Rgba.Hex(0xffffff));
    }
}
