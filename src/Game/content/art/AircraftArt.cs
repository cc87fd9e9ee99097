/*
 * Draws the sprites of the aircraft, their bombs and rockets, the saucer, the kamikaze flyer, the
 * meteorite and the smoke ring. Each public method passes a size in world units and a paint
 * routine to Make, which runs it on a fresh canvas, adds the ink rim if wanted and wraps the
 * result in a sprite. Shapes are placed as fractions of the canvas, with y growing downwards, and
 * later shapes cover earlier ones. Moving parts such as propellers and rotors are sprites of their
 * own. Nothing is cached here: calling a method again paints again.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.Content.Art;

/// <summary>
/// The flyers' pictures in the cities' flat cartoon style: side views with the nose to the right (their
/// flight axis), bold ink rims, a light bevel on top and a darker belly. Painted once, on first load.
/// </summary>
public static class AircraftArt
{
    /// <summary>
    /// Sets both the canvas size and the sprite's scale, so changing it alters sharpness but not
    /// size in the world. Corner radii and line widths written as plain pixels, such as 4 or 3,
    /// don't follow it.
    /// </summary>
    public const float PixelsPerUnit = 28f;
    /// <summary>
    /// In pixels: at 28 per unit, about 0.07 units.
    /// </summary>
    private const int Rim = 2;

    /// <summary>
    /// The pivot is given as a fraction of the picture and defaults to its centre, the point
    /// spinning parts must turn about.
    /// </summary>
    private static Sprite Make(string name, float wUnits, float hUnits, Action<Painter> paint, float pivotX = 0.5f, float pivotY = 0.5f, bool rim = true)
    {
        // Rounds to whole pixels: 16 by 5.2 units is 448 by 145.6, so the canvas is 448 by 146.
        var p = new Painter((int)MathF.Round(wUnits * PixelsPerUnit), (int)MathF.Round(hUnits * PixelsPerUnit));
        paint(p);
        // The rim comes after the painting because it follows the finished silhouette; it also
        // stays free of any grain the painter laid down.
        if (rim) p.Outline(Rim, Painter.Ink);
        var t = new Texture(name, p.W, p.H);
        p.CopyTo(t, 0, 0);
        t.MarkChanged();
        // The pivot goes in as pixels, taken from the rounded canvas size rather than from the
        // units.
        return new Sprite(name, t, new RectInt(0, 0, p.W, p.H), new Vector2(p.W * pivotX, p.H * pivotY), PixelsPerUnit);
    }

    private static readonly Rgba Glass = Rgba.Hex(0x7fc8e8);
    private static readonly Rgba GlassDark = Rgba.Hex(0x2f5f86);
    private static readonly Rgba Steel = Rgba.Hex(0x8d99a6);
    private static readonly Rgba DarkSteel = Rgba.Hex(0x4a4f55);
    private static readonly Rgba Hazard = Rgba.Hex(0xf2c230);
    private static readonly Rgba Red = Rgba.Hex(0xd63a2f);

    /// <summary>
    /// A translucent white strip, about 27% opaque, with ends fully rounded by a radius of half its
    /// height. It has to come after the body it lights.
    /// </summary>
    private static void Shine(Painter p, float x, float y, float w, float h) => p.RoundRect(x, y, w, h, h / 2, new Rgba(255, 255, 255, 70));

    // ---------- transport plane ----------

    public static Sprite C130() => Make("C130Hercules", 16f, 5.2f, p =>
    {
        var body = Rgba.Hex(0x7d8a6a);
        float W = p.W, H = p.H;
        // tail fin and tailplane
        p.Poly(body.Shade(0.9f), W * 0.02f, H * 0.05f, W * 0.12f, H * 0.05f, W * 0.22f, H * 0.5f, W * 0.06f, H * 0.5f);
        // The tail goes first so that the fuselage covers its root and no seam shows.
        p.Poly(body.Shade(0.8f), W * 0.0f, H * 0.55f, W * 0.16f, H * 0.5f, W * 0.18f, H * 0.6f, W * 0.02f, H * 0.63f);
        // fuselage with a rounded nose and an upswept tail
        p.Poly(body, W * 0.06f, H * 0.45f, W * 0.3f, H * 0.35f, W * 0.92f, H * 0.35f, W, H * 0.55f, W * 0.96f, H * 0.78f,
            W * 0.3f, H * 0.8f, W * 0.16f, H * 0.62f);
        // Centred at 0.93 with a radius of 0.07, the ellipse just touches the right edge and
        // rounds off the polygon's nose. Moving it right would cut it off.
        p.Ellipse(W * 0.93f, H * 0.57f, W * 0.07f, H * 0.22f, body);
        p.Rect(W * 0.2f, H * 0.72f, W * 0.7f, H * 0.08f, body.Shade(0.75f));
        // wing root, engine nacelle and the cockpit
        p.RoundRect(W * 0.42f, H * 0.24f, W * 0.2f, H * 0.13f, 4, body.Shade(0.7f));
        p.RoundRect(W * 0.5f, H * 0.3f, W * 0.14f, H * 0.16f, 6, DarkSteel);
        p.Rect(W * 0.62f, H * 0.33f, W * 0.015f, H * 0.1f, Steel);
        // Three cockpit panes, 0.03 of the width apart and 0.022 wide, which leaves a strip of
        // hull between them; the last ends at 0.957, inside the nose.
        for (int i = 0; i < 3; i++) p.RoundRect(W * (0.875f + 0.03f * i), H * 0.42f, W * 0.022f, H * 0.1f, 2, GlassDark);
        // portholes, the cargo door and the roundel
        for (int i = 0; i < 7; i++) p.Circle(W * (0.35f + 0.07f * i), H * 0.55f, H * 0.04f, Glass);
        p.Frame(W * 0.24f, H * 0.5f, W * 0.08f, H * 0.24f, 2, body.Shade(0.6f));
        p.Circle(W * 0.28f, H * 0.4f, H * 0.06f, Rgba.Hex(0xf3f1ea));
        p.Circle(W * 0.28f, H * 0.4f, H * 0.03f, Red);
        Shine(p, W * 0.32f, H * 0.37f, W * 0.5f, H * 0.04f);
        // Grain is laid last so that it covers all the paint. The second argument is the seed,
        // fixed here, so the pattern is the same each time.
        p.Grain(0.05f, 11, 3);
    });

    /// <summary>A propeller seen edge-on: a blade bar across the hub, turned about its long axis by the spin.</summary>
    public static Sprite Propeller() => Make("Propeller", 0.45f, 3.2f, p =>
    {
        p.RoundRect(p.W * 0.25f, 0, p.W * 0.5f, p.H, p.W * 0.25f, DarkSteel);
        // The warning bands mirror each other, 2% in from either end, so the blade looks the same
        // after half a turn. The hub sits on the default pivot.
        p.Rect(p.W * 0.25f, p.H * 0.02f, p.W * 0.5f, p.H * 0.08f, Hazard);
        p.Rect(p.W * 0.25f, p.H * 0.9f, p.W * 0.5f, p.H * 0.08f, Hazard);
        p.Circle(p.W / 2, p.H / 2, p.W * 0.5f, Steel);
    });

    public static Sprite C130Bomb() => Make("C130HerculesBomb", 0.6f, 1.3f, p =>
    {
        var olive = Rgba.Hex(0x59633f);
        p.Poly(olive.Shade(0.8f), p.W * 0.1f, 0, p.W * 0.9f, 0, p.W * 0.65f, p.H * 0.3f, p.W * 0.35f, p.H * 0.3f);
        // The body spans 0.22 to 0.98 of the height and so overlaps the fins, which end at 0.3.
        // The fins are on top, so the bomb hangs nose down.
        p.Ellipse(p.W / 2, p.H * 0.6f, p.W * 0.38f, p.H * 0.38f, olive);
        p.Rect(p.W * 0.12f, p.H * 0.45f, p.W * 0.76f, p.H * 0.06f, Hazard);
    });

    // ---------- attack jet ----------

    public static Sprite A10() => Make("a10Warthog", 9f, 3.2f, p =>
    {
        var grey = Rgba.Hex(0x9aa3ab);
        float W = p.W, H = p.H;
        p.Poly(grey.Shade(0.85f), W * 0.02f, H * 0.08f, W * 0.1f, H * 0.08f, W * 0.17f, H * 0.5f, W * 0.04f, H * 0.5f);
        p.Poly(grey, W * 0.04f, H * 0.48f, W * 0.3f, H * 0.42f, W * 0.85f, H * 0.42f, W * 0.98f, H * 0.56f, W * 0.85f, H * 0.7f, W * 0.25f, H * 0.68f);
        // the engine pods high on the back
        p.RoundRect(W * 0.2f, H * 0.2f, W * 0.2f, H * 0.2f, H * 0.1f, DarkSteel);
        p.Ellipse(W * 0.4f, H * 0.3f, W * 0.02f, H * 0.09f, Rgba.Hex(0x2a2320));
        p.Rect(W * 0.3f, H * 0.38f, W * 0.05f, H * 0.06f, DarkSteel);
        // straight wing, cockpit bubble, the cannon and a shark mouth
        p.RoundRect(W * 0.42f, H * 0.56f, W * 0.24f, H * 0.1f, 4, grey.Shade(0.7f));
        p.Ellipse(W * 0.8f, H * 0.42f, W * 0.07f, H * 0.12f, Glass);
        // The barrel runs to the right edge, just past the hull's tip at 0.98, so it sticks out of
        // the nose.
        p.Rect(W * 0.96f, H * 0.55f, W * 0.04f, H * 0.04f, DarkSteel);
        p.Poly(Red, W * 0.86f, H * 0.58f, W * 0.96f, H * 0.58f, W * 0.88f, H * 0.66f);
        // Three white teeth hang from the mouth's upper edge, 0.03 of the width apart, each a
        // triangle with its tip under its middle. They must follow the red mouth or it would hide
        // them.
        for (int i = 0; i < 3; i++) p.Poly(Rgba.Hex(0xf3f1ea), W * (0.87f + 0.03f * i), H * 0.58f, W * (0.885f + 0.03f * i), H * 0.58f, W * (0.8775f + 0.03f * i), H * 0.62f);
        p.Rect(W * 0.28f, H * 0.63f, W * 0.55f, H * 0.05f, grey.Shade(0.75f));
        Shine(p, W * 0.45f, H * 0.44f, W * 0.3f, H * 0.04f);
        p.Grain(0.04f, 12, 3);
    });

    /// <summary>The cannon tracer before its launch stretch: short and very wide, so the bullet's (0.07, 5–6.5) scale makes a thin streak.</summary>
    public static Sprite A10Tracer() => Make("A10Tracer", 3f, 0.6f, p =>
    {
        // At a scale of 0.07 by 5, the 3 by 0.6 unit picture becomes 0.21 wide and 3 long. A rim
        // would be squeezed thin at the sides and drawn out at the ends, so it is turned off. The
        // pivot at 0.2 of the height sits near one end of the streak.
        p.RoundRect(0, 0, p.W, p.H, p.H / 2, Rgba.Hex(0xffd24a));
        p.RoundRect(p.W * 0.2f, p.H * 0.5f, p.W * 0.6f, p.H * 0.5f, p.H / 4, Rgba.Hex(0xfff6c8));
    }, pivotY: 0.2f, rim: false);

    // ---------- attack helicopter ----------

    public static Sprite AH64() => Make("AH64Apache", 8f, 2.8f, p =>
    {
        var olive = Rgba.Hex(0x4d5a3a);
        float W = p.W, H = p.H;
        // tail boom, fin and the fuselage
        p.Poly(olive.Shade(0.9f), W * 0.02f, H * 0.3f, W * 0.45f, H * 0.45f, W * 0.45f, H * 0.62f, W * 0.04f, H * 0.5f);
        p.Poly(olive.Shade(0.85f), W * 0.0f, H * 0.1f, W * 0.08f, H * 0.12f, W * 0.1f, H * 0.5f, W * 0.03f, H * 0.5f);
        p.Poly(olive, W * 0.38f, H * 0.38f, W * 0.62f, H * 0.26f, W * 0.86f, H * 0.36f, W * 0.99f, H * 0.62f, W * 0.88f, H * 0.8f, W * 0.42f, H * 0.76f);
        // tandem canopy, engine housing, stub wing with its rocket pod, the chin gun and the wheels
        p.Poly(Glass, W * 0.66f, H * 0.34f, W * 0.84f, H * 0.4f, W * 0.92f, H * 0.58f, W * 0.66f, H * 0.56f);
        p.Rect(W * 0.78f, H * 0.38f, W * 0.012f, H * 0.2f, olive.Shade(0.7f));
        p.RoundRect(W * 0.45f, H * 0.22f, W * 0.2f, H * 0.16f, 5, olive.Shade(0.75f));
        p.RoundRect(W * 0.5f, H * 0.6f, W * 0.2f, H * 0.12f, 4, DarkSteel);
        // The pod's tube mouths, stacked at 0.62, 0.66 and 0.70 of the height on its front end;
        // the pod itself spans 0.6 to 0.72.
        for (int i = 0; i < 3; i++) p.Circle(W * 0.69f, H * (0.62f + 0.04f * i), H * 0.02f, Rgba.Hex(0x2a2320));
        p.Rect(W * 0.9f, H * 0.78f, W * 0.06f, H * 0.05f, DarkSteel);
        p.Line(W * 0.5f, H * 0.78f, W * 0.5f, H * 0.92f, 3, DarkSteel);
        p.Line(W * 0.82f, H * 0.8f, W * 0.82f, H * 0.92f, 3, DarkSteel);
        // Centre 0.93 plus radius 0.06 puts the wheels' lowest point at 0.99 of the height, so
        // there is hardly any room to move them down.
        p.Circle(W * 0.5f, H * 0.93f, H * 0.06f, Rgba.Hex(0x2a2320));
        p.Circle(W * 0.82f, H * 0.93f, H * 0.06f, Rgba.Hex(0x2a2320));
        // Just the mast: no blades are painted here, because MainRotor and TailRotor are separate
        // sprites.
        p.Rect(W * 0.53f, H * 0.13f, W * 0.03f, H * 0.1f, DarkSteel);
        Shine(p, W * 0.45f, H * 0.4f, W * 0.2f, H * 0.04f);
        p.Grain(0.05f, 13, 3);
    });

    /// <summary>The main rotor edge-on: a long thin blade bar; its spin about the vertical axis narrows it.</summary>
    public static Sprite MainRotor() => Make("MainRotor", 8.5f, 0.32f, p =>
    {
        p.RoundRect(0, p.H * 0.2f, p.W, p.H * 0.6f, p.H * 0.3f, DarkSteel);
        // Equal bands at both tips keep the bar symmetrical about the hub, so narrowing it around
        // the centre looks like a spin.
        p.Rect(0, p.H * 0.2f, p.W * 0.04f, p.H * 0.6f, Hazard);
        p.Rect(p.W * 0.96f, p.H * 0.2f, p.W * 0.04f, p.H * 0.6f, Hazard);
        p.RoundRect(p.W * 0.46f, 0, p.W * 0.08f, p.H, 3, Steel);
    });

    /// <summary>The tail rotor face-on: a four-blade cross that turns in the picture's plane.</summary>
    public static Sprite TailRotor() => Make("TailRotor", 1.3f, 1.3f, p =>
    {
        // Two diagonals crossing at the centre make the four blades. The square canvas and central
        // pivot keep the cross from wobbling as it turns.
        p.Line(p.W * 0.08f, p.H * 0.08f, p.W * 0.92f, p.H * 0.92f, p.W * 0.14f, DarkSteel);
        p.Line(p.W * 0.92f, p.H * 0.08f, p.W * 0.08f, p.H * 0.92f, p.W * 0.14f, DarkSteel);
        p.Circle(p.W / 2, p.H / 2, p.W * 0.14f, Steel);
    });

    public static Sprite Rocket() => Make("AH64ApacheMissile", 1.3f, 0.3f, p =>
    {
        p.Poly(DarkSteel, 0, 0, p.W * 0.2f, p.H * 0.3f, p.W * 0.2f, p.H * 0.7f, 0, p.H);
        // The canvas is only 8 pixels high (0.3 x 28, rounded) and the body 4 pixels thick, so the
        // 2-pixel rim is left off; it would swamp the shape.
        p.RoundRect(p.W * 0.08f, p.H * 0.25f, p.W * 0.8f, p.H * 0.5f, p.H * 0.2f, Rgba.Hex(0xe8e4da));
        p.Poly(Red, p.W * 0.82f, p.H * 0.25f, p.W, p.H * 0.5f, p.W * 0.82f, p.H * 0.75f);
    }, rim: false);

    // ---------- drone, cruise missile ----------

    public static Sprite Drone() => Make("DroneBomb", 2.9f, 1.6f, p =>
    {
        float W = p.W, H = p.H;
        p.Rect(W * 0.05f, H * 0.22f, W * 0.9f, H * 0.1f, DarkSteel);
        // Three motor posts, centred at 0.13, 0.5 and 0.87 of the width. Their feet overlap the
        // beam below, and the blades on top are the DronePropeller sprite.
        p.Rect(W * 0.1f, H * 0.12f, W * 0.06f, H * 0.14f, DarkSteel);
        p.Rect(W * 0.47f, H * 0.12f, W * 0.06f, H * 0.14f, DarkSteel);
        p.Rect(W * 0.84f, H * 0.12f, W * 0.06f, H * 0.14f, DarkSteel);
        p.RoundRect(W * 0.3f, H * 0.28f, W * 0.4f, H * 0.26f, 5, Rgba.Hex(0x3a6fc0));
        p.Circle(W * 0.62f, H * 0.4f, H * 0.06f, Red);
        // the bomb slung below
        p.Ellipse(W * 0.5f, H * 0.75f, W * 0.14f, H * 0.2f, Rgba.Hex(0x59633f));
        p.Rect(W * 0.38f, H * 0.72f, W * 0.24f, H * 0.05f, Hazard);
    });

    public static Sprite DronePropeller() => Make("DronePropeller", 1.05f, 0.18f, p =>
    {
        // A canvas of 29 by 5 pixels has no room for a rim either.
        p.RoundRect(0, 0, p.W, p.H, p.H / 2, Rgba.Hex(0x2a2320));
        p.RoundRect(p.W * 0.42f, 0, p.W * 0.16f, p.H, 2, Steel);
    }, rim: false);

    public static Sprite CruiseMissile() => Make("CruiseMissile", 3.6f, 0.9f, p =>
    {
        float W = p.W, H = p.H;
        p.Poly(DarkSteel, 0, H * 0.05f, W * 0.14f, H * 0.35f, W * 0.14f, H * 0.65f, 0, H * 0.95f);
        p.RoundRect(W * 0.05f, H * 0.33f, W * 0.8f, H * 0.34f, H * 0.17f, Rgba.Hex(0xc9ccd0));
        // Same colour, centre line and half-height (0.17) as the tube, so the nose continues it
        // without a step; the red tip is then laid over it.
        p.Ellipse(W * 0.86f, H * 0.5f, W * 0.13f, H * 0.17f, Rgba.Hex(0xc9ccd0));
        p.Poly(Red, W * 0.9f, H * 0.36f, W, H * 0.5f, W * 0.9f, H * 0.64f);
        p.Poly(Steel, W * 0.42f, H * 0.55f, W * 0.58f, H * 0.55f, W * 0.5f, H * 0.92f, W * 0.4f, H * 0.92f);
        p.Rect(W * 0.2f, H * 0.45f, W * 0.5f, H * 0.05f, Hazard);
    });

    // ---------- UFO ----------

    /// <summary>The saucer; <paramref name="frame"/> moves its rim lights along, for a blinking loop.</summary>
    public static Sprite Ufo(int frame) => Make("UFO" + frame, 12f, 5f, p =>
    {
        float W = p.W, H = p.H;
        // The dome comes first and is slightly see-through; the hull painted after it hides its
        // lower part.
        p.Ellipse(W / 2, H * 0.38f, W * 0.2f, H * 0.3f, new Rgba(150, 225, 240, 220));
        p.Ellipse(W * 0.45f, H * 0.28f, W * 0.06f, H * 0.08f, new Rgba(255, 255, 255, 150));
        p.Ellipse(W / 2, H * 0.62f, W * 0.49f, H * 0.2f, Rgba.Hex(0x8a55b8));
        p.Ellipse(W / 2, H * 0.58f, W * 0.45f, H * 0.1f, Rgba.Hex(0xa77fd0));
        p.Ellipse(W / 2, H * 0.82f, W * 0.16f, H * 0.1f, DarkSteel);
        p.Ellipse(W / 2, H * 0.84f, W * 0.08f, H * 0.06f, Rgba.Hex(0x9ff59f));
        for (int i = 0; i < 7; i++)
        {
            // Every third lamp is lit: 0, 3 and 6 in frame 0, 2 and 5 in frame 1, 1 and 4 in frame
            // 2. Frame 3 matches frame 0, so three frames make the whole loop and the lights run
            // to the left.
            bool lit = (i + frame) % 3 == 0;
            p.Circle(W * (0.2f + 0.1f * i), H * 0.66f, H * 0.045f, lit ? Hazard : Hazard.Shade(0.45f));
        }
    });

    // ---------- kamikaze flyer ----------

    /// <summary>The flyer's porcelain body lying along its flight, bowl forward.</summary>
    public static Sprite Kamikaze() => Make("KamikazeSkibidi", 4.6f, 2.9f, p =>
    {
        var white = Rgba.Hex(0xf3f1ea);
        float W = p.W, H = p.H;
        p.RoundRect(0, H * 0.1f, W * 0.28f, H * 0.8f, 6, white.Shade(0.93f));
        p.Rect(W * 0.04f, H * 0.16f, W * 0.08f, H * 0.08f, Steel);
        p.Ellipse(W * 0.6f, H * 0.55f, W * 0.36f, H * 0.36f, white);
        p.Ellipse(W * 0.62f, H * 0.45f, W * 0.3f, H * 0.16f, Rgba.Hex(0x7fb8d8));
        // The neck is painted after tank and bowl, covering the place where the two meet.
        p.Rect(W * 0.25f, H * 0.4f, W * 0.1f, H * 0.3f, white.Shade(0.85f));
        Shine(p, W * 0.45f, H * 0.72f, W * 0.3f, H * 0.06f);
    });

    /// <summary>The head that pops out of the bowl: round, wide-eyed, shouting.</summary>
    public static Sprite KamikazeHead() => Make("KamikazeSkibidiHead", 2f, 2.3f, p =>
    {
        var skin = Rgba.Hex(0xf0c39a);
        float W = p.W, H = p.H;
        p.Rect(W * 0.35f, H * 0.7f, W * 0.3f, H * 0.3f, skin.Shade(0.9f));
        p.Ellipse(W / 2, H * 0.42f, W * 0.46f, H * 0.4f, skin);
        p.Ellipse(W * 0.5f, H * 0.1f, W * 0.36f, H * 0.1f, Rgba.Hex(0x5a3a22));
        p.Circle(W * 0.34f, H * 0.36f, W * 0.12f, Rgba.Hex(0xffffff));
        p.Circle(W * 0.68f, H * 0.36f, W * 0.12f, Rgba.Hex(0xffffff));
        // The pupils sit 0.03 of the width right of the eyes' centres, so the head looks along its
        // flight.
        p.Circle(W * 0.37f, H * 0.37f, W * 0.05f, Painter.Ink);
        p.Circle(W * 0.71f, H * 0.37f, W * 0.05f, Painter.Ink);
        p.Ellipse(W * 0.52f, H * 0.62f, W * 0.14f, H * 0.09f, Rgba.Hex(0x8a2a22));
    });

    public static Sprite Shard(int variant) => Make("KamikazeShard" + variant, 0.7f, 0.6f, p =>
    {
        var white = Rgba.Hex(0xf3f1ea);
        // Variant 0 is a triangle and any other number the same four-sided piece, so variants 1
        // and 2 would differ in name alone.
        if (variant == 0) p.Poly(white, 0, p.H * 0.2f, p.W, 0, p.W * 0.7f, p.H);
        else p.Poly(white, p.W * 0.1f, 0, p.W, p.H * 0.4f, p.W * 0.5f, p.H, 0, p.H * 0.7f);
    });

    // ---------- meteorite ----------

    public static Sprite Meteor(string name, float size, int seed) => Make(name, size, size, p =>
    {
        float W = p.W, H = p.H;
        var rock = Rgba.Hex(0x5b4636);
        // Ten corners stored as x, y pairs, which is the flat list Poly takes.
        var pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau;
            // Noise varies the radius from corner to corner, at 36 degree steps, for a rough
            // outline. With noise no greater than 1 the radius is at most 0.49 of the canvas,
            // which keeps the rock inside it. The same seed gives the same rock.
            float r = 0.4f + 0.09f * Painter.Noise(i, 3, seed);
            pts[2 * i] = W / 2 + MathF.Cos(a) * r * W;
            pts[2 * i + 1] = H / 2 + MathF.Sin(a) * r * H;
        }
        p.Poly(rock, pts);
        // Grain goes on before the craters and cracks, so those keep flat, clear colours. It
        // shares the outline's seed.
        p.Grain(0.12f, seed, 4);
        p.Circle(W * 0.38f, H * 0.4f, W * 0.09f, rock.Shade(0.7f));
        p.Circle(W * 0.62f, H * 0.6f, W * 0.07f, rock.Shade(0.7f));
        // glowing cracks
        p.Line(W * 0.3f, H * 0.7f, W * 0.5f, H * 0.5f, 3, Rgba.Hex(0xff8a1e));
        p.Line(W * 0.5f, H * 0.5f, W * 0.72f, H * 0.38f, 3, Rgba.Hex(0xffc23a));
    });

    // ---------- shock wave ----------

    public static Sprite SmokeRing() => Make("ShockWaveSmoke", 4f, 4f, p =>
    {
        // Six rings step inwards by 2 pixels but are 3 thick, so they overlap and leave no gaps.
        // Alpha falls from 220 on the outside to 70 within. More rings need a smaller step in
        // alpha: at k = 8 it would be -20, which the cast to byte turns into a nearly solid 236.
        for (int k = 0; k < 6; k++) p.Ring(p.W / 2, p.H / 2, p.W * 0.48f - k * 2, 3, new Rgba(245, 240, 232, (byte)(220 - k * 30)));
    }, rim: false);
}
