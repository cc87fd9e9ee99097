/*
 * Builds the sprites for trucks, missiles, the tank, its wreck and the turrets in code, with no
 * image files. Nearly every method hands Make a size in world units and a painting callback; Make
 * sizes a canvas, runs the callback, inks the rim, copies the pixels to a new texture and wraps it
 * as a sprite with its pivot. LightBall alone bypasses Make, as it needs soft edges and no rim.
 * Callbacks place shapes as fractions of canvas width and height, with y growing downwards, and
 * later shapes cover earlier ones, so statement order is part of the picture. Nothing is cached:
 * each call creates another texture.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.Content.Art;

/// <summary>
/// The ground war machines and turrets in the cities' flat cartoon style: side views facing right,
/// bold ink rims, a light bevel on top and darker shades below. Wheels, turrets, barrels and launch
/// rails are separate pictures so they can turn. Missiles and darts point up (their flight axis);
/// turret rockets and balls point right.
/// </summary>
public static class WarMachineArt
{
    /// <summary>
    /// Shapes given as fractions of the canvas follow this scale, but the rim, bevel widths and
    /// small corner radii are fixed pixel counts, so changing it alters how heavy they look beside
    /// the body.
    /// </summary>
    public const float PixelsPerUnit = 24f;
    /// <summary>
    /// In pixels: 2 / 24 is about 0.08 world units.
    /// </summary>
    private const int Rim = 2;

    /// <summary>
    /// The pivot is a fraction of the picture, (0, 0) being the top left and (0.5, 0.5) the centre.
    /// It is the point a separate part turns about, so moving it shifts the part wherever it is
    /// mounted.
    /// </summary>
    private static Sprite Make(string name, float wUnits, float hUnits, Action<Painter> paint, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        // Sizes round to whole pixels: a 9.5 by 2.6 hull becomes 228 by 62, since 62.4 rounds
        // down. Callbacks and the pivot therefore read p.W and p.H instead of multiplying the
        // units again.
        var p = new Painter((int)MathF.Round(wUnits * PixelsPerUnit), (int)MathF.Round(hUnits * PixelsPerUnit));
        paint(p);
        // Runs after the whole callback, so overlapping shapes share one outer rim instead of each
        // getting its own.
        p.Outline(Rim, Painter.Ink);
        var t = new Texture(name, p.W, p.H);
        p.CopyTo(t, 0, 0);
        t.MarkChanged();
        // pivots are given from the top left of the picture; sprites take them from the bottom left
        return new Sprite(name, t, new RectInt(0, 0, p.W, p.H), new Vector2(p.W * pivotX, p.H * (1f - pivotY)), PixelsPerUnit);
    }

    /// <summary>
    /// The public colours can be passed as the body of Chassis, Rail or TurretBase; the private
    /// ones below serve only the details painted here.
    /// </summary>
    public static readonly Rgba Olive = Rgba.Hex(0x5f6e3a);
    public static readonly Rgba Sand = Rgba.Hex(0xc2a466);
    public static readonly Rgba Forest = Rgba.Hex(0x3f6b3a);
    public static readonly Rgba TankGreen = Rgba.Hex(0x6b7d3c);
    private static readonly Rgba Steel = Rgba.Hex(0x8d99a6);
    private static readonly Rgba DarkSteel = Rgba.Hex(0x4a4f55);
    private static readonly Rgba Tyre = Rgba.Hex(0x26282b);
    private static readonly Rgba Glass = Rgba.Hex(0x7fc8e8);
    private static readonly Rgba Hazard = Rgba.Hex(0xf2c230);
    private static readonly Rgba Red = Rgba.Hex(0xd63a2f);
    private static readonly Rgba White = Rgba.Hex(0xf3f1ea);

    /// <summary>
    /// A highlight strip of white at alpha 70 of 255, about 27 percent. A radius of half the height
    /// gives it round ends. Call it after the surface it lies on, or that surface covers it.
    /// </summary>
    private static void Shine(Painter p, float x, float y, float w, float h) => p.RoundRect(x, y, w, h, h / 2, new Rgba(255, 255, 255, 70));

    // ---------- trucks ----------

    /// <summary>A long military truck bed with the cab on the right; the wheels are separate.</summary>
    public static Sprite Chassis(string name, Rgba body, float length) => Make(name, length, 3.2f, p =>
    {
        float W = p.W, H = p.H;
        // frame and bed
        p.Rect(W * 0.02f, H * 0.55f, W * 0.96f, H * 0.2f, DarkSteel);
        // The bed spans 0.32 to 0.60 of the height and the frame starts at 0.55, so the two
        // overlap and leave no gap between them.
        p.RoundRect(W * 0.02f, H * 0.32f, W * 0.72f, H * 0.28f, 4, body);
        p.Bevel(W * 0.02f, H * 0.32f, W * 0.72f, H * 0.28f, 2);
        // The last rib starts at 0.06 + 0.11 * 5 = 0.61 of the width, still inside the bed, which
        // ends at 0.74.
        for (int i = 0; i < 6; i++) p.Rect(W * (0.06f + 0.11f * i), H * 0.36f, W * 0.012f, H * 0.2f, body.Shade(0.75f));
        // cab with a window and a bumper
        p.Poly(body, W * 0.76f, H * 0.7f, W * 0.76f, H * 0.08f, W * 0.9f, H * 0.08f, W * 0.99f, H * 0.38f, W * 0.99f, H * 0.7f);
        p.Poly(Glass, W * 0.79f, H * 0.14f, W * 0.88f, H * 0.14f, W * 0.94f, H * 0.36f, W * 0.79f, H * 0.36f);
        p.Rect(W * 0.95f, H * 0.55f, W * 0.05f, H * 0.12f, Hazard);
        p.Rect(W * 0.8f, H * 0.44f, W * 0.06f, H * 0.03f, DarkSteel);
        Shine(p, W * 0.05f, H * 0.34f, W * 0.4f, H * 0.04f);
        // The second argument is the length of the name, so two trucks whose names are equally
        // long pass the same value.
        p.Grain(0.05f, name.Length, 3);
    });

    public static Sprite Wheel(string name, float diameter) => Make(name, diameter, diameter, p =>
    {
        float r = p.W / 2f;
        p.Circle(r, r, r, Tyre);
        p.Circle(r, r, r * 0.58f, Steel);
        p.Circle(r, r, r * 0.2f, DarkSteel);
        // Five bolts, 72 degrees apart. They reach out to 0.4 + 0.07 = 0.47 of the radius, inside
        // the steel disc at 0.58.
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5;
            p.Circle(r + MathF.Cos(a) * r * 0.4f, r + MathF.Sin(a) * r * 0.4f, r * 0.07f, DarkSteel);
        }
        // a tread mark shows the turning
        p.Rect(r - r * 0.1f, 0, r * 0.2f, r * 0.3f, Tyre.Shade(1.6f));
    });

    /// <summary>A launch rail lying along +x from its pivot at the left end.</summary>
    public static Sprite Rail(string name, Rgba body, float length) => Make(name, length, 0.9f, p =>
    {
        float W = p.W, H = p.H;
        p.RoundRect(0, H * 0.25f, W, H * 0.5f, 3, body.Shade(0.85f));
        for (int i = 0; i < 8; i++) p.Rect(W * (0.05f + 0.12f * i), H * 0.25f, W * 0.02f, H * 0.5f, body.Shade(0.6f));
        // The hub is placed by the height, about 10 pixels from the left, while the pivot is 4
        // percent of the length. The two meet on a rail about 10 units long and drift apart on
        // much shorter or longer ones.
        p.Circle(H * 0.45f, H * 0.5f, H * 0.42f, DarkSteel);
    }, 0.04f, 0.5f);

    /// <summary>
    /// The pivot at 0.85 of the width is the middle of the dark end block, which covers 0.7 to 1.
    /// </summary>
    public static Sprite Piston() => Make("Piston", 1.6f, 0.5f, p =>
    {
        p.RoundRect(0, p.H * 0.2f, p.W, p.H * 0.6f, 3, Steel);
        p.Rect(p.W * 0.7f, 0, p.W * 0.3f, p.H, DarkSteel);
    }, 0.85f, 0.5f);

    /// <summary>The heavy missile, nose up.</summary>
    public static Sprite HwasongMissile() => Make("Hwasong12Missile", 1.3f, 9f, p =>
    {
        float W = p.W, H = p.H;
        // The fins come first so that the white body covers their inner part.
        p.Poly(Olive.Shade(0.8f), 0, H, W * 0.25f, H * 0.82f, W * 0.75f, H * 0.82f, W, H);
        p.RoundRect(W * 0.18f, H * 0.14f, W * 0.64f, H * 0.84f, 3, White);
        // The half width of 0.32 matches half the body's 0.64, so the nose joins the sides without
        // a step. It peaks at 0.02 of the height, and the red tip carries on to the top edge.
        p.Ellipse(W / 2, H * 0.15f, W * 0.32f, H * 0.13f, White);
        p.Rect(W * 0.18f, H * 0.42f, W * 0.64f, H * 0.04f, Olive);
        p.Rect(W * 0.18f, H * 0.7f, W * 0.64f, H * 0.04f, Olive);
        p.Poly(Red, W * 0.3f, H * 0.08f, W * 0.7f, H * 0.08f, W * 0.5f, 0);
        Shine(p, W * 0.26f, H * 0.2f, W * 0.1f, H * 0.5f);
    }, 0.5f, 0.5f);

    public static Sprite K300PMissile() => Make("K300PBastionMissile", 0.9f, 6f, p =>
    {
        float W = p.W, H = p.H;
        p.RoundRect(W * 0.15f, H * 0.12f, W * 0.7f, H * 0.86f, 3, Sand.Shade(1.1f));
        p.Rect(W * 0.15f, H * 0.55f, W * 0.7f, H * 0.05f, Forest);
        // Unlike on the heavy missile, the tail is painted last and lies over the foot of the
        // body.
        p.Poly(DarkSteel, 0, H, W * 0.15f, H * 0.86f, W * 0.85f, H * 0.86f, W, H);
        Shine(p, W * 0.22f, H * 0.2f, W * 0.12f, H * 0.5f);
    });

    public static Sprite K300PWings() => Make("K300PWings", 1.8f, 1.4f, p =>
    {
        p.Poly(Forest, p.W * 0.5f, 0, p.W, p.H, p.W * 0.5f, p.H * 0.8f, 0, p.H);
    });

    /// <summary>
    /// As wide as the K300PMissile picture, 0.9 units, so the two line up when centred on one axis.
    /// </summary>
    public static Sprite K300PLid() => Make("K300PBastionLid", 0.9f, 1.1f, p =>
    {
        p.Poly(Red, 0, p.H, p.W * 0.5f, 0, p.W, p.H);
        p.Rect(0, p.H * 0.8f, p.W, p.H * 0.2f, DarkSteel);
    });

    /// <summary>The artillery's box of rocket tubes, lying along +x from its pivot.</summary>
    public static Sprite ArtilleryLauncher() => Make("ArtilleryLauncher", 6f, 1.8f, p =>
    {
        float W = p.W, H = p.H;
        p.RoundRect(0, 0, W, H, 4, Forest.Shade(0.9f));
        p.Bevel(0, 0, W, H, 2);
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++) p.Circle(W * 0.93f, H * (0.22f + 0.28f * c), H * 0.1f, Tyre);
        // Each strip runs along a tube and is centred on its muzzle: the first covers 0.12 to 0.32
        // of the height, with its muzzle at 0.22. The strips end at 0.89 of the width, just short
        // of the muzzles.
        for (int r = 0; r < 3; r++) p.Rect(W * 0.05f, H * (0.12f + 0.28f * r), W * 0.84f, H * 0.2f, Forest.Shade(0.75f));
    }, 0.08f, 0.5f);

    /// <summary>An artillery rocket, nose up.</summary>
    public static Sprite ArtilleryRocket() => Make("ArtilleryRocket", 0.45f, 2.2f, p =>
    {
        float W = p.W, H = p.H;
        p.Rect(W * 0.2f, H * 0.15f, W * 0.6f, H * 0.8f, Steel);
        p.Poly(Red, W * 0.2f, H * 0.16f, W * 0.8f, H * 0.16f, W * 0.5f, 0);
        p.Poly(DarkSteel, 0, H, W * 0.2f, H * 0.8f, W * 0.8f, H * 0.8f, W, H);
    });

    // ---------- tank ----------

    public static Sprite TankHull() => Make("TankHull", 9.5f, 2.6f, p =>
    {
        float W = p.W, H = p.H;
        // tracks
        p.RoundRect(W * 0.03f, H * 0.5f, W * 0.94f, H * 0.48f, H * 0.24f, Tyre);
        p.RoundRect(W * 0.07f, H * 0.58f, W * 0.86f, H * 0.3f, H * 0.15f, DarkSteel);
        // armoured hull over the tracks
        p.Poly(TankGreen, W * 0.0f, H * 0.5f, W * 0.1f, H * 0.1f, W * 0.86f, H * 0.1f, W, H * 0.45f, W * 0.96f, H * 0.58f, W * 0.04f, H * 0.58f);
        // Follows the hull polygon, which has already covered the upper edge of the tracks down to
        // 0.58 of the height.
        p.Bevel(W * 0.1f, H * 0.1f, W * 0.76f, H * 0.4f, 2);
        p.Rect(W * 0.12f, H * 0.3f, W * 0.7f, H * 0.04f, TankGreen.Shade(0.75f));
        p.Circle(W * 0.22f, H * 0.22f, H * 0.06f, Hazard);
        p.Grain(0.06f, 5, 3);
    }, 0.5f, 1f);

    /// <summary>
    /// The pivot sits low and slightly left of centre, at 0.45 across and three quarters of the way
    /// down.
    /// </summary>
    public static Sprite TankTower() => Make("TankTower", 4.4f, 1.7f, p =>
    {
        float W = p.W, H = p.H;
        p.Poly(TankGreen.Shade(1.08f), 0, H, W * 0.08f, H * 0.2f, W * 0.7f, H * 0.05f, W, H * 0.55f, W * 0.92f, H);
        p.Rect(W * 0.3f, 0, W * 0.18f, H * 0.14f, DarkSteel);
        p.Bevel(W * 0.1f, H * 0.2f, W * 0.6f, H * 0.5f, 2);
        p.Circle(W * 0.35f, H * 0.55f, H * 0.12f, White);
        p.Circle(W * 0.35f, H * 0.55f, H * 0.06f, Red);
    }, 0.45f, 0.75f);

    /// <summary>The cannon barrel, lying along +x from its breech.</summary>
    public static Sprite TankCannon() => Make("TankCannon", 4.6f, 0.5f, p =>
    {
        p.Rect(0, p.H * 0.22f, p.W * 0.92f, p.H * 0.56f, DarkSteel.Shade(1.2f));
        // The muzzle block starts at 0.84 while the barrel runs to 0.92, so they overlap. The
        // pivot is the middle of the left edge, which keeps the breech in place as the barrel
        // turns.
        p.Rect(p.W * 0.84f, 0, p.W * 0.16f, p.H, DarkSteel);
        Shine(p, p.W * 0.05f, p.H * 0.25f, p.W * 0.7f, p.H * 0.15f);
    }, 0f, 0.5f);

    public static Sprite TankMachineGun() => Make("TankMachineGun", 1.6f, 0.3f, p =>
    {
        p.Rect(0, 0, p.W, p.H, Tyre.Shade(1.3f));
    }, 0f, 0.5f);

    /// <summary>
    /// Same size as TankHull, but pivoted at the centre and not at the bottom edge. Placed at the
    /// hull's own position it would sit half its height, about 1.3 units, lower.
    /// </summary>
    public static Sprite TankWreck() => Make("TankWreck", 9.5f, 2.6f, p =>
    {
        float W = p.W, H = p.H;
        var burnt = Rgba.Hex(0x3b3a33);
        p.RoundRect(W * 0.03f, H * 0.5f, W * 0.94f, H * 0.48f, H * 0.24f, Tyre);
        // The point at half the width dips to 0.25 of the height between 0.15 and 0.1, giving the
        // wreck a caved-in roof.
        p.Poly(burnt, 0, H * 0.5f, W * 0.12f, H * 0.15f, W * 0.5f, H * 0.25f, W * 0.86f, H * 0.1f, W, H * 0.45f, W * 0.96f, H * 0.58f, W * 0.04f, H * 0.58f);
        for (int i = 0; i < 5; i++) p.Circle(W * (0.15f + 0.17f * i), H * 0.3f, H * 0.07f, Rgba.Hex(0x8a4a22));
        p.Cracks(7, 2f);
    }, 0.5f, 0.5f);

    /// <summary>
    /// Has the outline of TankTower but the default centre pivot, so swapping one for the other at
    /// the same position shifts the picture.
    /// </summary>
    public static Sprite TankWreckTower() => Make("TankWreckTower", 4.4f, 1.7f, p =>
    {
        float W = p.W, H = p.H;
        p.Poly(Rgba.Hex(0x45443c), 0, H, W * 0.08f, H * 0.2f, W * 0.7f, H * 0.05f, W, H * 0.55f, W * 0.92f, H);
        p.Cracks(3, 2f);
    });

    // ---------- turrets ----------

    /// <summary>A sandbagged base that the turrets stand on; it hangs below its pivot, the gun's, so it stays put while the gun turns.</summary>
    public static Sprite TurretBase(string name, Rgba body) => Make(name, 2.4f, 1.4f, p =>
    {
        float W = p.W, H = p.H;
        p.Ellipse(W * 0.25f, H * 0.75f, W * 0.25f, H * 0.25f, Sand);
        p.Ellipse(W * 0.75f, H * 0.75f, W * 0.25f, H * 0.25f, Sand);
        // The middle bag overlaps both side bags, and the post painted next stands in front of all
        // three.
        p.Ellipse(W * 0.5f, H * 0.6f, W * 0.28f, H * 0.3f, Sand.Shade(0.92f));
        p.RoundRect(W * 0.3f, 0, W * 0.4f, H * 0.55f, 4, body);
    }, 0.5f, 0.12f);

    public static Sprite ClickGunBarrel() => Make("ClickGunBarrel", 2.2f, 0.9f, p =>
    {
        float W = p.W, H = p.H;
        // The housing's centre is 11 pixels from the left and the pivot about 10.6, so the gun
        // turns almost exactly about its round end.
        p.Circle(H / 2, H / 2, H / 2, Rgba.Hex(0x3a6fc0));
        p.RoundRect(H * 0.4f, H * 0.2f, W - H * 0.4f, H * 0.6f, 4, Rgba.Hex(0x3a6fc0).Shade(1.15f));
        for (int i = 0; i < 3; i++) p.Rect(W * (0.55f + 0.13f * i), H * 0.2f, W * 0.04f, H * 0.6f, Hazard);
    }, 0.2f, 0.5f);

    /// <summary>A dart, nose up, with a red tuft.</summary>
    public static Sprite Dart() => Make("ClickGunDart", 0.55f, 1.75f, p =>
    {
        float W = p.W, H = p.H;
        p.Poly(Steel, W * 0.5f, 0, W * 0.8f, H * 0.3f, W * 0.2f, H * 0.3f);
        p.Rect(W * 0.3f, H * 0.28f, W * 0.4f, H * 0.45f, Hazard);
        p.Poly(Red, W * 0.3f, H * 0.7f, W * 0.7f, H * 0.7f, W, H, 0, H);
    });

    public static Sprite LightGunBody() => Make("LightGunBody", 2.6f, 1.3f, p =>
    {
        float W = p.W, H = p.H;
        p.Circle(H / 2, H / 2, H / 2, Rgba.Hex(0x8a55b8));
        p.RoundRect(H * 0.3f, H * 0.15f, W - H * 0.3f, H * 0.7f, H * 0.3f, Rgba.Hex(0x8a55b8).Shade(1.15f));
        // The lens ends 0.05 of the height before the right edge, and the white core must follow
        // it to stay visible.
        p.Circle(W - H * 0.35f, H / 2, H * 0.3f, Glass);
        p.Circle(W - H * 0.35f, H / 2, H * 0.14f, White);
    }, 0.2f, 0.5f);

    /// <summary>A ball of light, white so its colour comes from the tint.</summary>
    public static Sprite LightBall()
    {
        // 32 pixels at 32 per unit make a ball picture one unit wide, independent of
        // PixelsPerUnit.
        var p = new Painter(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // Measures from pixel centres, with distance 1 at 15 pixels. The outermost pixels
                // lie 15.5 away, so the picture keeps an empty border one pixel wide.
                float dx = (x + 0.5f - 16) / 15, dy = (y + 0.5f - 16) / 15;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > 1f) continue;
                // Solid up to 0.8 of the radius, then fading linearly to nothing at 1: at 0.9 the
                // alpha is 255 * 0.5, cut to 127.
                byte a = (byte)(d < 0.8f ? 255 : 255 * (1f - (d - 0.8f) / 0.2f));
                // A slightly greyer shell around a full white core keeps the centre brighter once
                // a tint is multiplied in.
                byte w = (byte)(d < 0.35f ? 255 : 230);
                p.Set(x, y, new Rgba(w, w, w, a));
            }
        var t = new Texture("LightBall", 32, 32);
        p.CopyTo(t, 0, 0);
        t.MarkChanged();
        return Sprite.Whole(t, 32f);
    }

    public static Sprite RpgLauncher() => Make("RpgLauncher", 3f, 0.9f, p =>
    {
        float W = p.W, H = p.H;
        p.RoundRect(0, H * 0.15f, W, H * 0.7f, 5, Olive);
        p.Rect(W * 0.9f, 0, W * 0.1f, H, DarkSteel);
        // The grip starts at 0.7 of the height, inside the tube that ends at 0.85, so it looks
        // attached.
        p.Rect(W * 0.35f, H * 0.7f, W * 0.1f, H * 0.3f, DarkSteel);
        Shine(p, W * 0.05f, H * 0.2f, W * 0.7f, H * 0.12f);
    }, 0.3f, 0.5f);

    /// <summary>The turret rocket, nose right.</summary>
    public static Sprite RpgRocket() => Make("RpgRocket", 1.4f, 0.45f, p =>
    {
        float W = p.W, H = p.H;
        p.Rect(W * 0.15f, H * 0.25f, W * 0.6f, H * 0.5f, Olive.Shade(1.2f));
        // The warhead spans 0.1 to 0.9 of the height against the body's 0.25 to 0.75, so it stands
        // out beyond the tube on both sides.
        p.Poly(Olive, W * 0.75f, H * 0.1f, W, H * 0.5f, W * 0.75f, H * 0.9f);
        p.Poly(DarkSteel, 0, 0, W * 0.2f, H * 0.25f, W * 0.2f, H * 0.75f, 0, H);
    });
}
