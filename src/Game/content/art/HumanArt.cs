/*
 * Paints one body part of one skin into a new pixel picture, choosing the shapes by part name and
 * the colours from the Skin record. Paint turns world units into pixels, draws the part from the
 * bottom layer up, and inks the rim last, so new shapes belong before the Outline call. PartSizes
 * pairs the names that Paint understands with their sizes, while EBots and People supply the
 * colours. Nothing is cached: every call gives a fresh Painter.
 */
namespace Bricktown.Game.Content.Art;

/// <summary>
/// The human skins, painted in code: one sheet per skin, with one sprite per body part, all seen
/// from the side and facing right. People wear shirts and trousers; the EBots are grey robots.
/// </summary>
public static class HumanArt
{
    public const float PixelsPerUnit = 80f;

    /// <summary>One skin's colours.</summary>
    public sealed record Skin(string Name, bool Robot, Rgba Face, Rgba Hair, Rgba Shirt, Rgba Trousers, Rgba Shoes);

    /// <summary>
    /// In a robot skin Hair is the accent colour, used for the chest lamp, shin band and visor
    /// strip, and Trousers also colours the waist stripe and the antenna.
    /// </summary>
    public static readonly Skin[] EBots =
    {
        new("EBot1", true, Rgba.Hex(0xb9c0c6), Rgba.Hex(0x3a8fd8), Rgba.Hex(0x8d99a6), Rgba.Hex(0x5f6b78), Rgba.Hex(0x3d444c)),
        new("EBot2", true, Rgba.Hex(0xd8d2c0), Rgba.Hex(0xe85a3a), Rgba.Hex(0xc9a13a), Rgba.Hex(0x6d6152), Rgba.Hex(0x3d3a34)),
    };

    public static readonly Skin[] People =
    {
        new("People1", false, Rgba.Hex(0xf1c9a5), Rgba.Hex(0x4a3020), Rgba.Hex(0xd63a2f), Rgba.Hex(0x2f4a7a), Rgba.Hex(0x2b2b2b)),
        new("People2", false, Rgba.Hex(0xc68c5e), Rgba.Hex(0x1e1a18), Rgba.Hex(0x4f9a45), Rgba.Hex(0x4a4f55), Rgba.Hex(0x5a3a22)),
        new("People3", false, Rgba.Hex(0x8a5a3c), Rgba.Hex(0x111111), Rgba.Hex(0xf2c230), Rgba.Hex(0x3a3a48), Rgba.Hex(0x26282b)),
        new("People4", false, Rgba.Hex(0xf6d7bd), Rgba.Hex(0xd9a441), Rgba.Hex(0x2bb3b0), Rgba.Hex(0x6b4a2e), Rgba.Hex(0x7a2a2a)),
        new("People5", false, Rgba.Hex(0xe0ac82), Rgba.Hex(0x7a3b1c), Rgba.Hex(0xf3f1ea), Rgba.Hex(0x1f2d44), Rgba.Hex(0x2b2b2b)),
    };

    /// <summary>The sprite names of one skin with their sizes in world units (the parts' footprints).</summary>
    public static readonly (string Name, float W, float H)[] PartSizes =
    {
        ("Head", 0.5f, 0.54f), ("UpBody", 0.46f, 0.44f), ("MidBody", 0.42f, 0.34f), ("LowBody", 0.44f, 0.3f),
        ("UpLeg", 0.2f, 0.5f), ("LowLeg", 0.18f, 0.48f), ("Foot", 0.36f, 0.14f), ("Arm", 0.15f, 0.44f), ("Hand", 0.13f, 0.42f),
    };

    /// <summary>
    /// The part name must match a case exactly. Any other name draws nothing, and since Outline
    /// skips clear pixels the result is an empty picture, not an error.
    /// </summary>
    public static Painter Paint(Skin s, string part, float w, float h)
    {
        // Rounds to whole pixels: 0.46 by 0.44 units becomes 37 by 35. The shapes below scale from
        // p.W and p.H, so they follow the rounded size, but the corner radii are fixed pixels.
        var p = new Painter((int)MathF.Round(w * PixelsPerUnit), (int)MathF.Round(h * PixelsPerUnit));
        switch (part)
        {
            case "Head": Head(p, s); break;
            case "UpBody":
                p.RoundRect(0, 0, p.W, p.H, 6, s.Shirt);
                if (!s.Robot) p.Rect(p.W * 0.55f, 0, p.W * 0.2f, p.H * 0.25f, s.Face);
                else p.Circle(p.W * 0.5f, p.H * 0.5f, p.H * 0.18f, s.Hair);
                break;
            case "MidBody":
                p.Rect(0, 0, p.W, p.H, s.Shirt);
                if (s.Robot) p.Rect(p.W * 0.1f, p.H * 0.4f, p.W * 0.8f, p.H * 0.15f, s.Trousers);
                break;
            case "LowBody":
                p.RoundRect(0, 0, p.W, p.H, 5, s.Trousers);
                // A plain rectangle, so it also fills the upper corners that RoundRect left clear;
                // only the lower corners stay round.
                p.Rect(0, 0, p.W, p.H * 0.25f, s.Trousers.Shade(0.6f));
                break;
            case "UpLeg": p.RoundRect(0, 0, p.W, p.H, 5, s.Trousers); break;
            case "LowLeg":
                p.RoundRect(0, 0, p.W, p.H, 5, s.Trousers.Shade(0.92f));
                if (s.Robot) p.Rect(0, p.H * 0.15f, p.W, p.H * 0.1f, s.Hair);
                break;
            case "Foot": p.RoundRect(0, 0, p.W, p.H, 4, s.Shoes); break;
            case "Arm": p.RoundRect(0, 0, p.W, p.H, 5, s.Shirt.Shade(0.9f)); break;
            case "Hand":
                p.RoundRect(0, 0, p.W, p.H, 5, s.Robot ? s.Shirt.Shade(0.8f) : s.Face);
                p.Circle(p.W * 0.5f, p.H * 0.86f, p.W * 0.5f, s.Face.Shade(0.95f));
                break;
        }
        // Must come last, because Outline finds the rim from the finished alpha. It inks inwards:
        // a Foot 11 pixels high keeps 7 rows of shoe colour.
        p.Outline(2, Painter.Ink);
        return p;
    }

    private static void Head(Painter p, Skin s)
    {
        float cx = p.W * 0.5f, cy = p.H * 0.52f, r = p.W * 0.46f;
        if (s.Robot)
        {
            p.RoundRect(cx - r, cy - r, 2 * r, 2 * r, 8, s.Face);
            // The visor starts at the centre and runs right, which is what makes the square head
            // face right.
            p.Rect(cx, cy - r * 0.35f, r * 0.95f, r * 0.45f, Rgba.Hex(0x1d2a3a));
            p.Rect(cx + r * 0.15f, cy - r * 0.25f, r * 0.6f, r * 0.2f, s.Hair);
            p.Rect(cx - r * 0.1f, cy - r * 1.35f, r * 0.2f, r * 0.4f, s.Trousers);
            p.Circle(cx, cy - r * 1.35f, r * 0.16f, s.Hair);
            return;
        }
        p.Circle(cx, cy, r, s.Face);
        // hair over the back and top of the head (the face looks right)
        p.Ellipse(cx - r * 0.2f, cy - r * 0.45f, r * 0.85f, r * 0.6f, s.Hair);
        p.Circle(cx + r * 0.45f, cy - r * 0.05f, r * 0.12f, Painter.Ink);
        p.Rect(cx + r * 0.3f, cy + r * 0.45f, r * 0.4f, r * 0.08f, s.Face.Shade(0.6f));
        p.Circle(cx - r * 0.1f, cy + r * 0.05f, r * 0.16f, s.Face.Shade(0.85f));
    }
}
