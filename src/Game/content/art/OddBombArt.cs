/*
 * Builds ready sprites in code, one static method per picture. Each method hands Make a size and a
 * drawing callback; Make runs the callback on an empty Painter, inks the rim, copies the pixels
 * into a new texture and wraps that in a Sprite. Coordinates in the callbacks are whole-picture
 * pixels, and later shapes cover earlier ones, so the order of calls is the layering. No result is
 * kept here, so calling a method twice paints twice and gives two textures.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.Content.Art;

/// <summary>
/// Pictures of the odd bombs and set pieces (firework box, loudspeaker, pizza bomb, yo-yo, mothership),
/// painted once in the cities' flat style: bright fills, soft shading, one ink rim. Texture rows run
/// top-down; 32 pixels to a world unit.
/// </summary>
public static class OddBombArt
{
    /// <summary>
    /// Fewer pixels per unit means a larger sprite, which is why Make divides this by the scale.
    /// </summary>
    public const float PixelsPerUnit = 32f;

    /// <summary>The mothership is painted at the usual detail but drawn this much larger.</summary>
    public const float ShipScale = 1.7f;

    /// <summary>
    /// The rim is the ink width in pixels, and 0 leaves the outline out. Scale changes only the
    /// size in the world, not the pixel count: 224 pixels are 7 units at scale 1 and 11.9 at
    /// ShipScale.
    /// </summary>
    private static Sprite Make(string name, int w, int h, Action<Painter> draw, Vector2? pivot = null, int rim = 2, float scale = 1f)
    {
        var p = new Painter(w, h);
        draw(p);
        // Runs after the callback, since the rim is worked out from the alpha of the finished
        // drawing.
        if (rim > 0) p.Outline(rim, Painter.Ink);
        var t = new Texture(name, w, h);
        p.CopyTo(t, 0, 0);
        // Comes after the copy, so that the texture is marked once its pixels are in place.
        t.MarkChanged();
        var s = Sprite.Whole(t, PixelsPerUnit / scale, name);
        // A given pivot needs a second Sprite over the same texture and rectangle; the scale has
        // to be repeated here or the two paths would differ in size.
        return pivot is { } pv ? new Sprite(name, t, s.Rect, pv, PixelsPerUnit / scale) : s;
    }

    // ---------- fireworks ----------

    public static Sprite FireworkBox() => Make("FireworkBox", 80, 44, p =>
    {
        p.RoundRect(0, 4, 80, 40, 4, Rgba.Hex(0xc8372d));
        p.Rect(0, 4, 80, 8, Rgba.Hex(0xf2c230));
        // Centres run 10, 25, 40, 55, 70, in the red field between the yellow band that ends at
        // row 12 and the dark one that starts at row 36.
        for (int i = 0; i < 5; i++) p.Circle(10 + i * 15, 28, 4, Rgba.Hex(0xf2c230));
        p.Rect(0, 36, 80, 8, Rgba.Hex(0x8e2620));
        p.Bevel(0, 4, 80, 40, 2);
    });

    public static Sprite FireworkRocket() => Make("FireworkRocket", 10, 34, p =>
    {
        p.Poly(Rgba.Hex(0xf2c230), 5, 0, 10, 9, 0, 9);
        p.RoundRect(1, 8, 8, 20, 2, Rgba.Hex(0x3a6fc0));
        p.Rect(1, 14, 8, 4, Rgba.Hex(0xf3f1ea));
        // A thin rim suits so narrow a picture: the 8 pixel body keeps six columns of colour,
        // where a rim of 2 would leave four.
        p.Rect(4, 27, 2, 7, Rgba.Hex(0x8a6a40));
    }, rim: 1);

    // ---------- loudspeaker ----------

    public static Sprite SpeakerCabinet() => Make("SpeakerCabinet", 56, 76, p =>
    {
        p.RoundRect(0, 0, 56, 76, 6, Rgba.Hex(0x2f3338));
        // The bevel is 3 wide and the rim covers 2, so one pixel of light and shadow stays visible
        // inside the ink.
        p.Bevel(0, 0, 56, 76, 3);
        p.Circle(28, 16, 8, Rgba.Hex(0x50565e));
        p.Circle(28, 16, 4, Rgba.Hex(0x1c1e22));
    });

    /// <summary>The woofer that pulses; pivot at its centre.</summary>
    public static Sprite SpeakerCone() => Make("SpeakerCone", 44, 44, p =>
    {
        p.Circle(22, 22, 21, Rgba.Hex(0x8d99a6));
        p.Circle(22, 22, 16, Rgba.Hex(0x3e444b));
        p.Circle(22, 22, 7, Rgba.Hex(0x1c1e22));
        p.Circle(20, 20, 2.5f, new Rgba(255, 255, 255, 120));
    });

    /// <summary>
    /// Variant 1 is a beamed pair; the others are a single note with a flag. Any number but 0 and 1
    /// gets the pink colour, though it still goes into the sprite's name.
    /// </summary>
    public static Sprite Note(int variant) => Make("Note" + variant, 24, 30, p =>
    {
        var c = variant switch { 0 => Rgba.Hex(0x8a55b8), 1 => Rgba.Hex(0x2bb3b0), _ => Rgba.Hex(0xf06a9c) };
        p.Ellipse(7, 23, 6.5f, 5, c);
        p.Rect(11, 3, 3, 21, c);
        if (variant == 1)
        {
            p.Ellipse(19, 20, 4.5f, 4, c);
            p.Rect(20, 3, 3, 17, c);
            p.Rect(11, 3, 12, 4, c);
        }
        else p.Poly(c, 14, 3, 22, 9, 22, 14, 14, 8);
    });

    // ---------- pizza bomb ----------

    // drawn large: it bounces about for five seconds and the player should not lose it among the rubble
    public static Sprite Pizza() => Make("Pizza", 90, 90, p =>
    {
        p.Circle(45, 45, 44, Rgba.Hex(0xd9a25a));
        p.Circle(45, 45, 36, Rgba.Hex(0xe0533a));
        p.Circle(45, 45, 33, Rgba.Hex(0xf2d36b));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Eight cuts 45 degrees apart, from the centre to the edge of the cheese at radius 33.
            // The toppings and the dark centre are painted later and cover them.
            p.Line(45, 45, 45 + MathF.Cos(a) * 33, 45 + MathF.Sin(a) * 33, 1.5f, Rgba.Hex(0xc99a3e));
        }
        // Pairs of x and y, read two at a time below, so the count must stay even.
        float[] spots = { 29, 32, 58, 27, 45, 48, 27, 60, 61, 58, 45, 71, 66, 42, 33, 44 };
        for (int i = 0; i < spots.Length; i += 2) p.Circle(spots[i], spots[i + 1], 6.5f, Rgba.Hex(0xb8322a));
        p.Circle(45, 45, 7, Rgba.Hex(0x2f3338));
        p.Circle(45, 45, 3, Rgba.Hex(0xff3b2a));
    });

    public static Sprite PizzaLight() => Make("PizzaLight", 34, 34, p =>
    {
        p.Circle(17, 17, 16, new Rgba(255, 60, 40, 130));
        p.Circle(17, 17, 9, Rgba.Hex(0xff3b2a));
        // No rim here: the halo's alpha of 130 is above the 96 at which Outline counts a pixel as
        // solid, so ink would put a hard dark ring round the glow.
        p.Circle(14, 14, 3.5f, new Rgba(255, 255, 255, 200));
    }, rim: 0);

    // ---------- yo-yo ----------

    public static Sprite YoYoBall() => Make("YoYoBall", 128, 128, p =>
    {
        p.Circle(64, 64, 63, Rgba.Hex(0xd63a2f));
        p.Circle(64, 64, 48, Rgba.Hex(0xe8574b));
        // Covers radii 45 to 48, hiding the border of the lighter disc just painted.
        p.Ring(64, 64, 48, 3, Rgba.Hex(0x8e2620));
        p.Circle(64, 64, 16, Rgba.Hex(0xf3f1ea));
        p.Circle(64, 64, 6, Rgba.Hex(0x8d99a6));
        p.Ellipse(44, 38, 14, 8, new Rgba(255, 255, 255, 90));
    });

    public static Sprite YoYoRing() => Make("YoYoRing", 28, 28, p =>
    {
        p.Ring(14, 14, 12, 4, Rgba.Hex(0xf2c230));
    });

    // ---------- mothership ----------

    public static Sprite ShipEngine() => Make("ShipEngine", 224, 64, p =>
    {
        p.Ellipse(112, 32, 110, 24, Rgba.Hex(0x8d99a6));
        p.Ellipse(112, 26, 96, 14, Rgba.Hex(0xb8c3cc));
        // Centres run from 28 to 196, which leaves the same 28 pixels at both ends of the 224 wide
        // hull.
        for (int i = 0; i < 7; i++) p.Circle(28 + i * 28, 40, 5, Rgba.Hex(0x63e0ff));
        p.Ellipse(112, 54, 40, 8, Rgba.Hex(0x5c6670));
    }, scale: ShipScale);

    /// <summary>The bowl: pivot low in its middle, where it sits on the saucer.</summary>
    public static Sprite ShipBowl() => Make("ShipBowl", 160, 112, p =>
    {
        p.Ellipse(80, 20, 78, 18, Rgba.Hex(0xf3f1ea));
        p.Ellipse(80, 20, 64, 11, Rgba.Hex(0xc9d6de));
        // Painted after the opening so that it hides everything from row 22 down; what remains of
        // the darker ellipse above it reads as the far inner wall.
        p.Poly(Rgba.Hex(0xf3f1ea), 4, 22, 156, 22, 124, 100, 36, 100);
        p.RoundRect(48, 92, 64, 20, 6, Rgba.Hex(0xe2e6ea));
        p.Ellipse(50, 50, 10, 24, new Rgba(255, 255, 255, 110));
    }, scale: ShipScale);

    public static Sprite ShipTank() => Make("ShipTank", 132, 96, p =>
    {
        p.RoundRect(0, 0, 132, 96, 10, Rgba.Hex(0xf3f1ea));
        p.Rect(0, 0, 132, 10, Rgba.Hex(0xd8dde2));
        p.RoundRect(94, 22, 24, 10, 4, Rgba.Hex(0x8d99a6));
        p.Bevel(0, 0, 132, 96, 3);
    }, scale: ShipScale);

    public static Sprite ShipLid() => Make("ShipLid", 140, 24, p =>
    {
        p.RoundRect(0, 0, 140, 24, 10, Rgba.Hex(0xe2e6ea));
        p.Rect(10, 16, 120, 4, Rgba.Hex(0xb8c3cc));
    }, scale: ShipScale);

    public static Sprite ShipHead() => Make("ShipHead", 96, 96, p =>
    {
        p.Circle(48, 48, 46, Rgba.Hex(0xf0c9a0));
        p.Ellipse(48, 18, 36, 14, Rgba.Hex(0x5a3a28));
        p.Circle(64, 46, 14, Rgba.Hex(0xf3f1ea));
        p.Circle(68, 46, 7, Rgba.Hex(0xd63a2f));
        p.Circle(70, 44, 2.5f, Rgba.Hex(0xfff2b0));
        p.Poly(Rgba.Hex(0x7a3a2a), 40, 72, 70, 70, 62, 80, 44, 80);
        p.Circle(30, 60, 6, new Rgba(230, 120, 120, 90));
    }, scale: ShipScale);

    public static Sprite ShipGun() => Make("ShipGun", 112, 40, p =>
    {
        p.RoundRect(0, 4, 40, 32, 8, Rgba.Hex(0x5c6670));
        // The barrel overlaps the housing by 4 pixels and the muzzle by 6. Outline looks only at
        // alpha, so the joined parts get one rim with no ink between them.
        p.RoundRect(36, 12, 68, 16, 4, Rgba.Hex(0x8d99a6));
        p.RoundRect(98, 8, 14, 24, 3, Rgba.Hex(0x3e444b));
        p.Circle(18, 20, 6, Rgba.Hex(0x63e0ff));
    }, scale: ShipScale);
}
