/*
 * Paints furniture, appliances, containers, plants and a gun onto a Painter that the caller has
 * already sized. Positions are mostly fractions of p.W and p.H with y growing downward, so a
 * picture stretches with its block, while details given in plain pixels keep their size. Later
 * calls cover earlier ones, so each picture runs from back to front and closes with its outline.
 * Screen and HazardBand are the exceptions: they decorate part of a picture for Tv, Barrel and
 * GasBottle and leave the outline to them. Nothing is kept between calls; what varies comes in
 * through the seed, kind or flowers arguments.
 */
namespace Bricktown.Game.Content.Art;

public static partial class BlockArt
{
    private static void Table(Painter p, int seed)
    {
        float top = p.H * 0.14f, leg = p.W * 0.07f;
        p.Rect(0, 0, p.W, top, Wood);
        p.Rect(p.W * 0.05f, top, p.W * 0.9f, p.H * 0.1f, WoodDark);
        p.Rect(p.W * 0.07f, top, leg, p.H - top, Wood.Shade(0.9f));
        // Subtracting the leg width mirrors the left leg: the left one spans 0.07 to 0.14 of the
        // width, this one 0.86 to 0.93.
        p.Rect(p.W * 0.93f - leg, top, leg, p.H - top, Wood.Shade(0.9f));
        // a cup and a plate, so a table is a table
        p.Rect(p.W * 0.3f, -1, p.W * 0.12f, 1, Wood);
        WoodGrain(p, seed, false);
        p.Outline(Rim, Painter.Ink);
    }

    private static void Chair(Painter p, int seed)
    {
        float seat = p.H * 0.55f, leg = p.W * 0.12f;
        // One full-height post serves as both backrest and rear leg, so only the front leg is
        // drawn separately, from the seat down.
        p.Rect(0, 0, leg * 1.3f, p.H, Wood);
        p.Rect(0, p.H * 0.12f, p.W * 0.35f, p.H * 0.06f, WoodDark);
        p.Rect(0, p.H * 0.3f, p.W * 0.35f, p.H * 0.06f, WoodDark);
        p.Rect(0, seat, p.W, p.H * 0.08f, Wood);
        p.Rect(p.W - leg, seat, leg, p.H - seat, Wood.Shade(0.9f));
        WoodGrain(p, seed, true);
        p.Outline(Rim, Painter.Ink);
    }

    private static void Bed(Painter p, int seed)
    {
        float head = p.W * 0.08f;
        p.RoundRect(0, 0, head, p.H, 6, WoodDark);
        p.RoundRect(p.W - head * 0.8f, p.H * 0.35f, head * 0.8f, p.H * 0.65f, 5, WoodDark);
        // The rail fills exactly the gap between the boards: 1.8 heads is the headboard plus the
        // 0.8-head footboard. At a width of 100 the head is 8, the rail runs from 8 to 93.6 and
        // the footboard from there to 100. Change one of these factors and the others must follow.
        p.Rect(head, p.H * 0.62f, p.W - head * 1.8f, p.H * 0.22f, Wood);
        p.Rect(head, p.H * 0.84f, p.W * 0.06f, p.H * 0.16f, WoodDark);
        p.Rect(p.W - head * 1.6f, p.H * 0.84f, p.W * 0.06f, p.H * 0.16f, WoodDark);
        // The mattress reaches 0.64 of the height while the rail starts at 0.62, so the two
        // overlap and no gap shows. Pillow and blanket come afterwards because they lie on top.
        p.RoundRect(head, p.H * 0.42f, p.W - head * 1.8f, p.H * 0.22f, 8, White);
        p.RoundRect(head * 1.2f, p.H * 0.26f, p.W * 0.18f, p.H * 0.2f, 10, Rgba.Hex(0xfaf6ee));
        p.RoundRect(p.W * 0.32f, p.H * 0.36f, p.W * 0.58f, p.H * 0.3f, 8, Rgba.Hex(0x4f7fc0));
        // The stripes stop at 0.88 of the width so that a 3-pixel stripe stays on the blanket,
        // which ends at 0.90. The step must stay above zero or the loop would not end.
        for (float x = p.W * 0.36f; x < p.W * 0.88f; x += U(0.5f)) p.Rect(x, p.H * 0.38f, 3, p.H * 0.26f, Rgba.Hex(0x3f6aa5));
        p.Outline(Rim, Painter.Ink);
    }

    private static void LedBar(Painter p)
    {
        p.RoundRect(0, 0, p.W, p.H * 0.45f, 4, Rgba.Hex(0x6d737a));
        // the tube unlit: its light is a glow drawn over it while switched on
        p.RoundRect(p.W * 0.03f, p.H * 0.4f, p.W * 0.94f, p.H * 0.35f, 6, Rgba.Hex(0xd8d4c4));
        p.Outline(2, Painter.Ink);
    }

    private static void Lamp(Painter p)
    {
        p.Rect(p.W / 2 - 2, 0, 4, p.H * 0.3f, Black);
        // The shade is a trapezoid, given as x, y pairs from the top left clockwise. Its top edge
        // at 0.28 sits just above the cord's end at 0.30, which hides the joint.
        p.Poly(Rgba.Hex(0x2f8f6f), p.W * 0.38f, p.H * 0.28f, p.W * 0.62f, p.H * 0.28f, p.W * 0.98f, p.H * 0.72f, p.W * 0.02f, p.H * 0.72f);
        p.Rect(p.W * 0.02f, p.H * 0.66f, p.W * 0.96f, p.H * 0.06f, Rgba.Hex(0x246f56));
        // the bulb unlit: its light is a glow drawn over it while switched on
        p.Ellipse(p.W / 2, p.H * 0.78f, p.W * 0.16f, p.H * 0.15f, Rgba.Hex(0xcfc7a6));
        p.Outline(2, Painter.Ink);
    }

    private static void Barrel(Painter p, int seed)
    {
        var red = Rgba.Hex(0xc8372d);
        p.RoundRect(0, 0, p.W, p.H, p.W * 0.12f, red);
        for (int x = 0; x < p.W; x++)
        {
            // Maps the pixel centre to -1 at the left edge and +1 at the right, so the squared
            // value darkens both sides alike and makes the flat body look round. At a width of
            // 100, x = 0 gives alpha 68, x = 25 gives 16 and x = 50 gives 0.
            float u = (x + 0.5f) / p.W * 2 - 1;
            byte a = (byte)(70 * u * u);
            // Transparent pixels are skipped, otherwise the shading would fill the cut-away
            // corners and the outline would follow a square shape.
            for (int y = 0; y < p.H; y++) if (p.Get(x, y).A > 0) p.Blend(x, y, new Rgba(0, 0, 0, a));
        }
        // Hoops, hazard band and diamond come after the shading loop, so they keep their flat
        // colours.
        foreach (var t in new[] { 0.2f, 0.8f }) p.Rect(0, p.H * t - 3, p.W, 6, red.Shade(0.7f));
        HazardBand(p, p.H * 0.42f, p.H * 0.16f);
        // flame diamond
        float cx = p.W / 2, cy = p.H * 0.5f, r = p.H * 0.1f;
        // The diamond takes both half-diagonals from the height, so it keeps its proportions on a
        // barrel of any width. It reaches from 0.4 to 0.6 of the height and so pokes slightly past
        // the band, which covers 0.42 to 0.58.
        p.Poly(White, cx, cy - r, cx + r, cy, cx, cy + r, cx - r, cy);
        p.Ellipse(cx, cy + r * 0.2f, r * 0.35f, r * 0.5f, Rgba.Hex(0xe8561f));
        p.Rect(p.W * 0.3f, 0, p.W * 0.12f, 5, Black);
        p.Outline(Rim, Painter.Ink);
    }

    /// <summary>
    /// Recolours rows y to y + h with diagonal stripes, only where something is already painted, so
    /// the band takes the outline of the body. Call it after the body is drawn and before anything
    /// that should lie over the stripes. Rows below the picture are cut off.
    /// </summary>
    private static void HazardBand(Painter p, float y, float h)
    {
        for (int yy = (int)y; yy < (int)(y + h) && yy < p.H; yy++)
            for (int x = 0; x < p.W; x++)
            {
                if (p.Get(x, yy).A == 0) continue;
                // Adding x and yy moves the stripes one pixel left per row, which makes them
                // slant. A band 40 high has stripes 20 wide: in row 0, x 0 to 19 is dark and 20 to
                // 39 is not. The minimum of 4 keeps thin bands readable and the divisor above
                // zero.
                bool dark = ((x + yy) / (int)MathF.Max(4, h * 0.5f)) % 2 == 0;
                p.Set(x, yy, dark ? Black : Hazard);
            }
    }

    private static void Tv(Painter p, int seed)
    {
        float stand = p.H * 0.12f;
        p.RoundRect(0, 0, p.W, p.H - stand, 6, Rgba.Hex(0x25272b));
        // The screen ends at 0.80 of the height and the case at 0.88, leaving a wider border below
        // than the 0.06 above.
        Screen(p, p.W * 0.05f, p.H * 0.06f, p.W * 0.9f, p.H - stand - p.H * 0.14f, seed);
        p.Rect(p.W * 0.4f, p.H - stand, p.W * 0.2f, stand * 0.6f, Rgba.Hex(0x25272b));
        // The foot starts where the neck ends, since 0.6 and 0.4 of the stand add up to the whole.
        // Keep that sum if either changes.
        p.Rect(p.W * 0.28f, p.H - stand * 0.4f, p.W * 0.44f, stand * 0.4f, Rgba.Hex(0x25272b));
        p.Outline(Rim, Painter.Ink);
    }

    /// <summary>
    /// Fills the given rectangle with a small landscape and a glare. The caller draws the
    /// surrounding case first and the outline afterwards.
    /// </summary>
    private static void Screen(Painter p, float x, float y, float w, float h, int seed)
    {
        p.Rect(x, y, w, h, ScreenDark);
        p.Rect(x, y + h * 0.55f, w, h * 0.45f, Rgba.Hex(0x27455e));
        // Both radii come from the width so the disc stays round. It stays below the top edge
        // while h is at least about 0.29 of w.
        p.Ellipse(x + w * 0.7f, y + h * 0.35f, w * 0.1f, w * 0.1f, Rgba.Hex(0xf2d35b));
        p.Poly(new Rgba(255, 255, 255, 50), x, y, x + w * 0.35f, y, x, y + h * 0.6f);
    }

    private static void TrashCan(Painter p, int seed)
    {
        p.RoundRect(p.W * 0.06f, p.H * 0.12f, p.W * 0.88f, p.H * 0.88f, 6, Rgba.Hex(0x8a969e));
        // The step scales with the width, so there are six ribs at any size, at 0.16, 0.30, 0.44,
        // 0.58, 0.72 and 0.86.
        for (float x = p.W * 0.16f; x < p.W * 0.9f; x += p.W * 0.14f) p.Rect(x, p.H * 0.18f, 4, p.H * 0.76f, Rgba.Hex(0x6b767d));
        p.RoundRect(0, p.H * 0.04f, p.W, p.H * 0.1f, 5, Rgba.Hex(0x707c84));
        p.RoundRect(p.W * 0.4f, 0, p.W * 0.2f, p.H * 0.06f, 4, Rgba.Hex(0x707c84));
        p.Outline(Rim, Painter.Ink);
    }

    private static void GasBottle(Painter p)
    {
        var blue = Rgba.Hex(0x2f6fb5);
        p.RoundRect(0, p.H * 0.14f, p.W, p.H * 0.86f, p.W * 0.4f, blue);
        p.Rect(p.W * 0.35f, p.H * 0.04f, p.W * 0.3f, p.H * 0.12f, Rgba.Hex(0x9aa3ab));
        p.Rect(p.W * 0.25f, 0, p.W * 0.5f, p.H * 0.06f, Rgba.Hex(0x9aa3ab));
        // The stripes go on before the translucent highlight. The other way round, the band would
        // overwrite the part of the highlight that crosses it.
        HazardBand(p, p.H * 0.5f, p.H * 0.12f);
        p.Rect(p.W * 0.18f, p.H * 0.25f, p.W * 0.1f, p.H * 0.6f, new Rgba(255, 255, 255, 60));
        p.Outline(Rim, Painter.Ink);
    }

    private static void Washer(Painter p)
    {
        p.RoundRect(0, 0, p.W, p.H, 8, White);
        p.Rect(0, p.H * 0.16f, p.W, 3, Rgba.Hex(0xbdbab0));
        p.Circle(p.W * 0.78f, p.H * 0.08f, p.H * 0.04f, Rgba.Hex(0x666c72));
        p.Rect(p.W * 0.1f, p.H * 0.05f, p.W * 0.35f, p.H * 0.06f, Rgba.Hex(0x3c4a56));
        // The smaller side sets the radius, so the door stays round and inside the body. At 100 by
        // 120 it is 30, and the door spans about 40 to 100 in height.
        float r = MathF.Min(p.W, p.H) * 0.3f;
        p.Circle(p.W / 2, p.H * 0.58f, r, Rgba.Hex(0x9aa3ab));
        p.Circle(p.W / 2, p.H * 0.58f, r * 0.78f, Rgba.Hex(0x5aa7d8));
        p.Ellipse(p.W / 2, p.H * 0.64f, r * 0.7f, r * 0.35f, Rgba.Hex(0x3d86bd));
        p.Ellipse(p.W / 2 - r * 0.3f, p.H * 0.5f, r * 0.2f, r * 0.12f, new Rgba(255, 255, 255, 140));
        p.Outline(Rim, Painter.Ink);
    }

    private static void OvenArt(Painter p)
    {
        p.RoundRect(0, 0, p.W, p.H, 6, Rgba.Hex(0xdad6cc));
        p.Rect(0, 0, p.W, p.H * 0.18f, Rgba.Hex(0x4a4f55));
        for (int i = 0; i < 4; i++) p.Circle(p.W * (0.2f + 0.2f * i), p.H * 0.09f, p.H * 0.045f, Rgba.Hex(0xcfcfcf));
        p.RoundRect(p.W * 0.1f, p.H * 0.3f, p.W * 0.8f, p.H * 0.55f, 6, Rgba.Hex(0x2a2a2e));
        // The glow is inset within the dark door, which leaves a dark frame around it.
        p.RoundRect(p.W * 0.18f, p.H * 0.4f, p.W * 0.64f, p.H * 0.35f, 6, Rgba.Hex(0xe07b2a).WithA(200));
        p.Rect(p.W * 0.2f, p.H * 0.24f, p.W * 0.6f, p.H * 0.04f, Rgba.Hex(0x8a8f95));
        p.Outline(Rim, Painter.Ink);
    }

    private static void Fridge(Painter p)
    {
        p.RoundRect(0, 0, p.W, p.H, 10, Rgba.Hex(0xeef2f4));
        p.Rect(0, p.H * 0.34f, p.W, 4, Rgba.Hex(0xaab4ba));
        p.RoundRect(p.W * 0.78f, p.H * 0.08f, p.W * 0.07f, p.H * 0.18f, 3, Rgba.Hex(0x9aa3ab));
        // The seam at 0.34 splits the front into two doors, and each handle has to stay on its own
        // side: the upper ends at 0.26 and this one starts at 0.42.
        p.RoundRect(p.W * 0.78f, p.H * 0.42f, p.W * 0.07f, p.H * 0.25f, 3, Rgba.Hex(0x9aa3ab));
        p.Rect(p.W * 0.12f, p.H * 0.05f, p.W * 0.08f, p.H * 0.9f, new Rgba(255, 255, 255, 120));
        p.RoundRect(p.W * 0.25f, p.H * 0.5f, p.W * 0.18f, p.W * 0.14f, 3, Rgba.Hex(0xe25b4d));
        p.Outline(Rim, Painter.Ink);
    }

    private static void PaintedWall(Painter p, int seed)
    {
        p.Fill(Rgba.Hex(0xe8d8b8));
        // The grain is applied before the skirting and the picture, so it textures only the bare
        // wall.
        p.Grain(0.05f, seed, 3);
        p.Rect(0, p.H * 0.85f, p.W, p.H * 0.15f, Rgba.Hex(0x9b6b45));
        float fy = p.H * 0.3f, fh = p.H * 0.3f;
        p.Rect(p.W * 0.12f, fy, p.W * 0.76f, fh, Rgba.Hex(0xc99a3a));
        p.Rect(p.W * 0.22f, fy + 5, p.W * 0.56f, fh - 10, Rgba.Hex(0x6fb0d8));
        // Ends level with the sky behind it, because 0.6 of the frame plus 0.4 less 5 pixels
        // equals the sky's own bottom inset. At a height of 200 the sky spans 65 to 115 and this
        // strip 96 to 115.
        p.Rect(p.W * 0.22f, fy + fh * 0.6f, p.W * 0.56f, fh * 0.4f - 5, Rgba.Hex(0x5f9a4a));
        p.Circle(p.W * 0.55f, fy + fh * 0.3f, p.W * 0.1f, Rgba.Hex(0xf7d560));
        p.Outline(Rim, Painter.Ink);
    }

    private static void Filing(Painter p)
    {
        p.RoundRect(0, 0, p.W, p.H, 4, Rgba.Hex(0x7c8a94));
        for (int i = 0; i < 3; i++)
        {
            // Drawers start at 0.04, 0.36 and 0.68 and are 0.28 high, which leaves gaps of 0.04
            // and the same margin at top and bottom.
            float y = p.H * (0.04f + i * 0.32f);
            p.RoundRect(p.W * 0.07f, y, p.W * 0.86f, p.H * 0.28f, 4, Rgba.Hex(0x909ea8));
            p.RoundRect(p.W * 0.35f, y + p.H * 0.06f, p.W * 0.3f, p.H * 0.04f, 3, Rgba.Hex(0x4e5a63));
            p.Rect(p.W * 0.4f, y + p.H * 0.14f, p.W * 0.2f, p.H * 0.06f, White);
        }
        p.Outline(Rim, Painter.Ink);
    }

    /// <summary>
    /// Draws the woven basket first, then fills it with flowers or with three bundles of cloth,
    /// depending on the flag.
    /// </summary>
    private static void Basket(Painter p, int seed, bool flowers)
    {
        float top = p.H * 0.4f;
        var straw = Rgba.Hex(0xc79a55);
        p.Poly(straw, 0, top, p.W, top, p.W * 0.88f, p.H, p.W * 0.12f, p.H);
        for (float y = top + 4; y < p.H; y += 6) p.Rect(0, y, p.W, 2, straw.Shade(0.75f));
        for (float x = p.W * 0.1f; x < p.W; x += 9) p.Rect(x, top, 2, p.H - top, straw.Shade(0.85f));
        if (flowers)
        {
            for (int i = 0; i < 5; i++)
            {
                // The noise depends only on the flower's index and the seed, so the same seed
                // gives the same bouquet.
                float x = p.W * (0.15f + 0.17f * i), y = top * (0.35f + 0.3f * Painter.Noise(i, 1, seed));
                // The stem runs 2 pixels past the rim so that no gap shows between flower and
                // basket.
                p.Line(x, y, x, top + 2, 3, Rgba.Hex(0x3f8f3a));
                p.Circle(x, y, p.H * 0.13f, i % 2 == 0 ? Rgba.Hex(0xe84f6b) : Rgba.Hex(0xf2c230));
                p.Circle(x, y, p.H * 0.05f, Rgba.Hex(0xfff2b0));
            }
        }
        else
        {
            // The bundles reach 15 to 20 percent of the rim's height below the rim, so they hang
            // over the edge.
            p.RoundRect(p.W * 0.05f, top * 0.35f, p.W * 0.4f, top * 0.8f, 8, Rgba.Hex(0x5b8fd0));
            p.RoundRect(p.W * 0.35f, top * 0.2f, p.W * 0.35f, top, 8, Rgba.Hex(0xe8685a));
            p.RoundRect(p.W * 0.6f, top * 0.45f, p.W * 0.35f, top * 0.7f, 8, White);
        }
        p.Outline(Rim, Painter.Ink);
    }

    private static void Magnifier(Painter p)
    {
        float r = p.W * 0.45f;
        // The handle is painted before the lens and starts at 1.8 radii, inside the lens's lower
        // edge, so the rim covers its end.
        p.Line(p.W * 0.5f, r * 1.8f, p.W * 0.5f, p.H, p.W * 0.2f, Rgba.Hex(0x6b3f22));
        p.Circle(p.W / 2, r + 1, r, Rgba.Hex(0x4a4f55));
        p.Circle(p.W / 2, r + 1, r * 0.78f, GlassBlue.WithA(150));
        p.Ellipse(p.W * 0.4f, r * 0.75f, r * 0.25f, r * 0.15f, new Rgba(255, 255, 255, 180));
        p.Outline(2, Painter.Ink);
    }

    /// <summary>
    /// Derives a distinct bottle from a number: colour, neck width, shoulder height and cap each
    /// cycle with their own period, so the full look repeats after 36 kinds. Kind 5 gets the fifth
    /// colour, a neck of 0.36 of the width, a shoulder at 0.35 of the height and a grey cap.
    /// </summary>
    private static void Bottle(Painter p, int kind)
    {
        Rgba[] glass = { Rgba.Hex(0x3f9a4a), Rgba.Hex(0x8a5a2a), Rgba.Hex(0x6fc1e0), Rgba.Hex(0x8e2438), Rgba.Hex(0xd9b13a), Rgba.Hex(0x3a6fc0), Rgba.Hex(0x59b08a), Rgba.Hex(0xb05ac0), Rgba.Hex(0xe07030) };
        // Kinds count from 1, and adding 9 keeps the index from going negative for kind 0, which
        // takes the last colour. Kind 10 starts over at the first.
        var c = glass[(kind - 1 + 9) % 9].WithA(220);
        float neckW = p.W * (0.28f + 0.04f * (kind % 3)), shoulder = p.H * (0.3f + 0.05f * (kind % 4));
        // The extra 4 pixels push the neck into the body, whose rounded top would otherwise leave
        // a gap.
        p.RoundRect((p.W - neckW) / 2, 0, neckW, shoulder + 4, 3, c);
        p.RoundRect(0, shoulder, p.W, p.H - shoulder, p.W * 0.3f, c);
        p.Rect((p.W - neckW) / 2, 0, neckW, p.H * 0.06f, kind % 2 == 0 ? Rgba.Hex(0xc0392b) : Rgba.Hex(0xd8d8d8));
        p.Rect(0, p.H * 0.58f, p.W, p.H * 0.2f, White);
        p.Rect(p.W * 0.15f, shoulder + 4, p.W * 0.12f, p.H * 0.45f, new Rgba(255, 255, 255, 110));
        p.Outline(2, Painter.Ink);
    }

    /// <summary>
    /// The kind picks both the wood, by odd or even, and the front: 1 has three drawers, 4 has two,
    /// 3 has two solid doors, 6 has glazed bookshelves, and other kinds get a drawer over a door.
    /// </summary>
    private static void Cabinet(Painter p, int kind, int seed)
    {
        var body = kind % 2 == 0 ? Wood : Rgba.Hex(0x9a6a3f);
        p.Fill(body);
        WoodGrain(p, seed, true);
        // The margin comes from the shorter side, so trim keeps the same thickness on tall and
        // wide cabinets. The layouts below fill the height between the two 1.5-margin strips.
        float m = MathF.Min(p.W, p.H) * 0.06f;
        p.Rect(0, 0, p.W, m * 1.5f, body.Shade(0.8f));
        p.Rect(0, p.H - m * 1.5f, p.W, m * 1.5f, body.Shade(0.8f));
        var knob = Rgba.Hex(0xe0b040);
        switch (kind)
        {
            case 1: case 4: // drawers
            {
                int n = kind == 4 ? 2 : 3;
                // At a height of 100 with a margin of 6, three drawers are 27.3 high each and run
                // from 9 to 91, exactly between the strips.
                float dh = (p.H - 3 * m) / n;
                for (int i = 0; i < n; i++)
                {
                    float y = 1.5f * m + i * dh;
                    p.Frame(m, y + 2, p.W - 2 * m, dh - 4, 3, body.Shade(0.7f));
                    p.RoundRect(p.W / 2 - p.W * 0.08f, y + dh / 2 - 3, p.W * 0.16f, 6, 3, knob);
                }
                break;
            }
            case 3: case 6: // wardrobe or shelf with glass doors and books
            {
                // Three margins are taken off, for left, middle and right. At a width of 100 and a
                // margin of 6 the doors are 41 wide and start at 6 and 53.
                float dw = (p.W - 3 * m) / 2;
                for (int i = 0; i < 2; i++)
                {
                    float x = m + i * (dw + m);
                    p.Rect(x, 1.5f * m, dw, p.H - 3 * m, body.Shade(0.75f));
                    if (kind == 6)
                    {
                        float shelf = (p.H - 3 * m) / 3;
                        // Books are 6 wide at a pitch of 7, and the loop bound keeps the last one
                        // inside the door. A pitch of 7 also steps through all four colours, and
                        // adding the shelf number shifts the sequence from shelf to shelf.
                        for (int s = 0; s < 3; s++)
                            for (float bx = x + 3; bx < x + dw - 6; bx += 7)
                                p.Rect(bx, 1.5f * m + s * shelf + shelf * 0.25f, 6, shelf * 0.7f, Rgba.Hex(new uint[] { 0xc0392b, 0x2f6fb5, 0x3f8f3a, 0xd9b13a }[(int)(bx + s) % 4]));
                        // The glass tint goes over the finished books, so they show through it.
                        p.Rect(x, 1.5f * m, dw, p.H - 3 * m, GlassBlue.WithA(70));
                    }
                    else p.Circle(x + (i == 0 ? dw - 8 : 8), p.H / 2, 4, knob);
                    p.Frame(x, 1.5f * m, dw, p.H - 3 * m, 3, body.Shade(0.6f));
                }
                break;
            }
            default: // one door and a drawer
            {
                float dh = (p.H - 3 * m) * 0.25f;
                p.Frame(m, 1.5f * m, p.W - 2 * m, dh, 3, body.Shade(0.7f));
                p.RoundRect(p.W / 2 - 10, 1.5f * m + dh / 2 - 3, 20, 6, 3, knob);
                // The door starts half a margin below the drawer and ends at the lower strip. With
                // a height of 100 and a margin of 6, the drawer spans 9 to 29.5 and the door 32.5
                // to 91.
                p.Frame(m, 2 * m + dh, p.W - 2 * m, p.H - 3.5f * m - dh, 3, body.Shade(0.7f));
                p.Circle(p.W - 3 * m, p.H * 0.6f, 4, knob);
                break;
            }
        }
        p.Outline(Rim, Painter.Ink);
    }

    /// <summary>
    /// Kind 2 has two arms, kind 3 has none but bears a flower, and other kinds have the left arm
    /// only.
    /// </summary>
    private static void Cactus(Painter p, int kind)
    {
        float potH = p.H * 0.35f;
        var pot = Rgba.Hex(0xc8643c);
        p.Poly(pot, p.W * 0.08f, p.H - potH, p.W * 0.92f, p.H - potH, p.W * 0.78f, p.H, p.W * 0.22f, p.H);
        p.Rect(0, p.H - potH, p.W, potH * 0.22f, pot.Shade(0.85f));
        var g = Rgba.Hex(0x4f9a45);
        float cw = p.W * 0.34f;
        p.RoundRect(p.W / 2 - cw / 2, p.H * 0.05f, cw, p.H * 0.62f, cw / 2, g);
        if (kind != 3)
        {
            p.RoundRect(p.W * 0.1f, p.H * 0.25f, cw * 0.6f, p.H * 0.25f, cw * 0.3f, g);
            // Bridges the upright arm and the stem, reaching into both so they read as one plant.
            p.Rect(p.W * 0.15f, p.H * 0.42f, p.W * 0.3f, cw * 0.4f, g);
        }
        if (kind == 2)
        {
            p.RoundRect(p.W * 0.72f, p.H * 0.18f, cw * 0.55f, p.H * 0.25f, cw * 0.27f, g);
            p.Rect(p.W * 0.55f, p.H * 0.36f, p.W * 0.3f, cw * 0.4f, g);
        }
        for (float y = p.H * 0.12f; y < p.H * 0.6f; y += 7) p.Rect(p.W / 2 - 1, y, 2, 3, Rgba.Hex(0x2f6a2a));
        if (kind == 3) p.Circle(p.W / 2, p.H * 0.07f, cw * 0.35f, Rgba.Hex(0xe84f6b));
        p.Outline(2, Painter.Ink);
    }

    private static void Vase(Painter p, int kind)
    {
        Rgba[] colours = { Rgba.Hex(0x3a6fc0), Rgba.Hex(0xd9d4c8), Rgba.Hex(0xc0392b), Rgba.Hex(0x2f8f6f) };
        // The mask wraps kinds into the four colours: 1 and 5 both give the first, 0 gives the
        // last.
        var c = colours[(kind - 1) & 3];
        float vy = p.H * 0.45f;
        // Centre at 0.55 and half-height 0.45 of the space below the neck add up to 1, so the
        // belly just touches the bottom edge.
        p.Ellipse(p.W / 2, vy + (p.H - vy) * 0.55f, p.W * 0.48f, (p.H - vy) * 0.45f, c);
        p.Rect(p.W * 0.3f, vy, p.W * 0.4f, (p.H - vy) * 0.3f, c);
        p.Rect(p.W * 0.22f, vy, p.W * 0.56f, 5, c.Shade(0.8f));
        for (int i = 0; i < 3; i++)
        {
            float x = p.W * (0.25f + 0.25f * i), y = vy * (0.25f + 0.25f * (i % 2));
            p.Line(p.W / 2, vy, x, y, 2, Rgba.Hex(0x3f8f3a));
            // Adding the kind rotates the three flower colours between vases. The remainder would
            // be negative for a negative sum, so the kind must be 0 or more.
            p.Circle(x, y, p.W * 0.16f, new[] { Rgba.Hex(0xf2c230), Rgba.Hex(0xe84f6b), White }[(i + kind) % 3]);
        }
        p.Outline(2, Painter.Ink);
    }

    private static void Flak(Painter p, int seed)
    {
        var olive = Rgba.Hex(0x5f6f3a);
        p.RoundRect(0, p.H * 0.7f, p.W, p.H * 0.3f, 6, olive.Shade(0.8f));
        for (int i = 0; i < 4; i++) p.Circle(p.W * (0.15f + 0.23f * i), p.H * 0.86f, p.H * 0.09f, Black);
        p.RoundRect(p.W * 0.25f, p.H * 0.4f, p.W * 0.45f, p.H * 0.34f, 10, olive);
        p.Line(p.W * 0.55f, p.H * 0.5f, p.W * 0.98f, p.H * 0.05f, p.H * 0.08f, olive.Shade(0.7f));
        // The second barrel is the first one shifted left by 0.05 of the width and down by 0.1 of
        // the height, which keeps them parallel. Move both ends together.
        p.Line(p.W * 0.5f, p.H * 0.6f, p.W * 0.93f, p.H * 0.15f, p.H * 0.08f, olive.Shade(0.7f));
        p.Circle(p.W * 0.4f, p.H * 0.55f, p.H * 0.08f, Hazard);
        p.Outline(Rim, Painter.Ink);
    }
}
