/*
 * Paints the emperor titan's robe and its toilet-bowl head with face and crown. Shapes are laid
 * from back to front in fractions of the canvas. Porcelain, declared here, also colours the astro
 * toilet, so a change to it shows on both.
 */
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    private static readonly Rgba Porcelain = Rgba.Hex(0xf3f4f1);
    private static readonly Rgba Royal = Rgba.Hex(0x6d2a8c);
    private static readonly Rgba Gold = Rgba.Hex(0xf0c23b);

    /// <summary>
    /// Must stay below Royal, whose value it copies.
    /// </summary>
    public static readonly Rgba RoyalColor = Royal;

    public static void EmperorTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(0, 0, w, h, w * 0.22f, Royal);
        p.Rect(w * 0.4f, 0, w * 0.2f, h, Gold);
        // Four buttons down the gold strip, at 0.15, 0.37, 0.59 and 0.81 of the height.
        for (int i = 0; i < 4; i++) p.Circle(w * 0.5f, h * (0.15f + i * 0.22f), w * 0.05f, Royal.Shade(0.7f));
        p.Rect(0, 0, w, h * 0.1f, Glove);
        for (int i = 0; i < 6; i++) p.Circle(w * (0.08f + i * 0.17f), h * 0.05f, w * 0.03f, Painter.Ink);
        p.Rect(0, h * 0.9f, w, h * 0.1f, Gold.Shade(0.8f));
    }

    /// <summary>A toilet bowl with a face and a crown on its lid, looking forward (right).</summary>
    public static void EmperorHead(Painter p)
    {
        float w = p.W, h = p.H;
        // The crown's tips touch the top edge and its valleys lie at 0.14h; its base at 0.22h is
        // tucked under the lid, which starts at 0.2h.
        p.Poly(Gold, w * 0.12f, h * 0.22f, w * 0.2f, 0, w * 0.34f, h * 0.14f, w * 0.46f, 0, w * 0.58f, h * 0.14f, w * 0.7f, 0, w * 0.78f, h * 0.22f);
        p.Circle(w * 0.46f, h * 0.1f, w * 0.04f, Tie);
        p.RoundRect(w * 0.06f, h * 0.2f, w * 0.78f, h * 0.24f, w * 0.1f, Porcelain.Shade(0.92f));
        p.Ellipse(w * 0.5f, h * 0.62f, w * 0.48f, h * 0.26f, Porcelain);
        // The face sits right of the bowl's middle, which makes the head look forward.
        p.Ellipse(w * 0.56f, h * 0.58f, w * 0.3f, h * 0.14f, Skin);
        p.Circle(w * 0.5f, h * 0.55f, w * 0.04f, Painter.Ink);
        p.Circle(w * 0.7f, h * 0.55f, w * 0.04f, Painter.Ink);
        p.Line(w * 0.52f, h * 0.66f, w * 0.72f, h * 0.65f, 3f, Painter.Ink);
        p.Poly(Porcelain.Shade(0.85f), w * 0.3f, h * 0.84f, w * 0.7f, h * 0.84f, w * 0.62f, h, w * 0.38f, h);
    }
}
