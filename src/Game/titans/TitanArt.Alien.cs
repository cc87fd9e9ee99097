/*
 * Paints the alien titan's torso and head for the sprites that TitanAlienTemplate registers.
 * Positions are fractions of the canvas with y growing downwards, and later shapes cover earlier
 * ones, so the order of calls is the layering.
 */
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    private static readonly Rgba AlienSkin = Rgba.Hex(0x8fd16a);
    private static readonly Rgba Silver = Rgba.Hex(0xb8c2cc);

    /// <summary>
    /// Static fields are set in textual order within a file, so this must stay below Silver or it
    /// would copy an unset value.
    /// </summary>
    public static readonly Rgba SilverColor = Silver;

    public static void AlienTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(0, 0, w, h, w * 0.25f, Silver);
        p.Rect(w * 0.44f, 0, w * 0.12f, h, Silver.Shade(0.8f));
        p.Circle(w * 0.5f, h * 0.3f, w * 0.14f, AlienSkin.Shade(0.8f));
        p.Circle(w * 0.5f, h * 0.3f, w * 0.08f, Screen);
        p.Rect(0, h * 0.88f, w, h * 0.12f, Silver.Shade(0.6f));
    }

    /// <summary>The big head: a green egg with two slanted black eyes, looking forward (right).</summary>
    public static void AlienHead(Painter p)
    {
        float w = p.W, h = p.H;
        // The neck goes first: it starts at 0.82h and the egg reaches down to 0.89h, which hides
        // the joint.
        p.Rect(w * 0.42f, h * 0.82f, w * 0.16f, h * 0.18f, AlienSkin.Shade(0.85f));
        p.Ellipse(w * 0.5f, h * 0.45f, w * 0.48f, h * 0.44f, AlienSkin);
        p.Ellipse(w * 0.42f, h * 0.3f, w * 0.2f, h * 0.1f, AlienSkin.Shade(1.15f));
        p.Poly(Painter.Ink, w * 0.5f, h * 0.42f, w * 0.9f, h * 0.36f, w * 0.84f, h * 0.52f, w * 0.58f, h * 0.56f);
        p.Poly(Painter.Ink, w * 0.2f, h * 0.4f, w * 0.4f, h * 0.44f, w * 0.38f, h * 0.56f, w * 0.16f, h * 0.5f);
        p.Circle(w * 0.76f, h * 0.42f, w * 0.03f, Glove);
        p.Line(w * 0.62f, h * 0.72f, w * 0.82f, h * 0.7f, 3f, Painter.Ink);
    }
}
