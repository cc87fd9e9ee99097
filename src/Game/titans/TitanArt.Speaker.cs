/*
 * Paints the speaker man's torso, head, gun arm and shell for the sprites that SpeakerManTemplate
 * registers. Shapes are given in fractions of the canvas and layered by call order. SpeakerHead
 * draws both its loudspeakers through Woofer, which scales one set of rings to any radius. Cabinet
 * and Chrome are also used by the sonar titan's pictures.
 */
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    private static readonly Rgba Charcoal = Rgba.Hex(0x3b3e45);
    private static readonly Rgba Cabinet = Rgba.Hex(0x24262b);
    private static readonly Rgba Cone = Rgba.Hex(0x55585f);
    private static readonly Rgba Chrome = Rgba.Hex(0xc9ced4);

    /// <summary>
    /// Must stay below Charcoal, as fields are set from top to bottom.
    /// </summary>
    public static readonly Rgba CharcoalColor = Charcoal;

    public static void SpeakerTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(0, 0, w, h, w * 0.22f, Charcoal);
        p.Poly(Shirt, w * 0.34f, 0, w * 0.66f, 0, w * 0.5f, h * 0.5f);
        p.Poly(Cabinet, w * 0.46f, h * 0.04f, w * 0.54f, h * 0.04f, w * 0.56f, h * 0.4f, w * 0.5f, h * 0.48f, w * 0.44f, h * 0.4f);
        p.Poly(Charcoal.Shade(0.72f), w * 0.34f, 0, w * 0.45f, h * 0.38f, w * 0.25f, h * 0.16f);
        p.Poly(Charcoal.Shade(0.72f), w * 0.66f, 0, w * 0.55f, h * 0.38f, w * 0.75f, h * 0.16f);
        // Two buttons, at 0.64h and 0.77h, between the tie's tip at 0.48h and the belt at 0.9h.
        for (int i = 0; i < 2; i++) p.Circle(w * 0.5f, h * (0.64f + i * 0.13f), w * 0.03f, Chrome);
        p.Rect(0, h * 0.9f, w, h * 0.1f, Cabinet);
    }

    /// <summary>A speaker cabinet for a head: a woofer below, a tweeter above.</summary>
    public static void SpeakerHead(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(w * 0.04f, h * 0.02f, w * 0.92f, h * 0.96f, w * 0.1f, Cabinet);
        p.Rect(w * 0.04f, h * 0.02f, w * 0.92f, h * 0.06f, Cabinet.Shade(1.5f));
        Woofer(p, w / 2f, h * 0.64f, w * 0.34f);
        // The tweeter has to come second: on the square head it reaches down to 0.35h while the
        // woofer starts at 0.30h, so it covers a little of the woofer's rim.
        Woofer(p, w / 2f, h * 0.22f, w * 0.13f);
        // The 6 and the radius 3 are fixed amounts in painter units, so the screws keep their size
        // when the canvas grows.
        p.Circle(w * 0.14f, h * 0.08f + 6, 3f, Chrome);
        p.Circle(w * 0.86f, h * 0.08f + 6, 3f, Chrome);
    }

    private static void Woofer(Painter p, float cx, float cy, float r)
    {
        // Largest disc first, since each one covers the middle of the last. With r = 10 the radii
        // are 10, 8.6, 7, 3 and 1.4, leaving a chrome rim 1.4 wide.
        p.Circle(cx, cy, r, Chrome);
        p.Circle(cx, cy, r * 0.86f, Cone.Shade(0.7f));
        p.Circle(cx, cy, r * 0.7f, Cone);
        p.Circle(cx, cy, r * 0.3f, Cone.Shade(1.3f));
        p.Circle(cx, cy, r * 0.14f, Cabinet);
    }

    /// <summary>A sleeved arm that ends in a speaker horn, the horn's mouth at the bottom.</summary>
    public static void SpeakerGun(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(w * 0.28f, 0, w * 0.44f, h * 0.62f, w * 0.2f, Charcoal);
        p.Rect(w * 0.26f, h * 0.5f, w * 0.48f, h * 0.08f, Shirt);
        // The horn widens from 0.4w to 0.96w and begins above the sleeve's end at 0.62h, so the
        // arm runs into it without a gap.
        p.Poly(Cabinet, w * 0.3f, h * 0.58f, w * 0.7f, h * 0.58f, w * 0.98f, h * 0.97f, w * 0.02f, h * 0.97f);
        // The lip covers the horn's lower edge at 0.97h.
        p.Rect(w * 0.02f, h * 0.92f, w * 0.96f, h * 0.06f, Chrome);
        p.Ellipse(w * 0.5f, h * 0.93f, w * 0.36f, h * 0.025f, Cone.Shade(0.6f));
    }

    public static void SpeakerShell(Painter p)
    {
        float w = p.W, h = p.H;
        p.Ellipse(w / 2f, h * 0.55f, w * 0.44f, h * 0.42f, Cabinet);
        p.Circle(w / 2f, h * 0.6f, w * 0.28f, Cone);
        p.Circle(w / 2f, h * 0.6f, w * 0.1f, Chrome);
    }
}
