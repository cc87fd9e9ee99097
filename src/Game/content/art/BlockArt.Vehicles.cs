/*
 * Paints vehicles in side view, facing right, either as finished block sprites or as separate
 * parts. DrawVehicle serves the block path: Draw calls it after DrawMachine has declined a name,
 * and it picks a recipe and adds the outline. PaintCarBody and PaintWheel are the other way in;
 * they create their own canvases and return a wheelless body and a single wheel. Both paths use
 * the same Car, Truck and Wheel helpers, with colours taken from the start of the name by
 * CarColour, so a change to a helper shows up in both.
 */
namespace Bricktown.Game.Content.Art;

public static partial class BlockArt
{
    /// <summary>
    /// Picks the paint by a case-sensitive prefix, so "YellowSedanFrontDoor" and
    /// "YellowPickupTruckIcon" get the same yellow. A name with no listed prefix, such as
    /// "SedanIcon", falls through to blue.
    /// </summary>
    private static Rgba CarColour(string name) => name switch
    {
        _ when name.StartsWith("Turquoise", StringComparison.Ordinal) => Rgba.Hex(0x2bb3b0),
        _ when name.StartsWith("Yellow", StringComparison.Ordinal) => Rgba.Hex(0xf2c230),
        _ when name.StartsWith("Red", StringComparison.Ordinal) => Rgba.Hex(0xd63a2f),
        _ when name.StartsWith("Green", StringComparison.Ordinal) => Rgba.Hex(0x4f9a45),
        _ when name.StartsWith("Purple", StringComparison.Ordinal) => Rgba.Hex(0x8a55b8),
        _ when name.StartsWith("Police", StringComparison.Ordinal) => Rgba.Hex(0xf3f1ea),
        _ => Rgba.Hex(0x3a6fc0),
    };

    /// <summary>
    /// Returns false with the canvas untouched for an unknown name, which lets Draw fall back to a
    /// crate. Unlike DrawMachine it adds no grain; the seed matters just for the containers' rust.
    /// </summary>
    private static bool DrawVehicle(Painter p, string name, int seed)
    {
        switch (name)
        {
            case "SedanIcon": case "TurquoiseSedanIcon": case "YellowSedanIcon":
                Car(p, CarColour(name), sedan: true, police: false); break;
            case "PoliceCar":
                Car(p, CarColour(name), sedan: true, police: true); break;
            case "RedPickupTruckIcon": case "GreenPickupTruckIcon": case "YellowPickupTruckIcon":
                Car(p, CarColour(name), sedan: false, police: false); break;
            case "TurquoiseTruckIcon": case "GreenTruckIcon": case "PurpleTruckIcon":
                Truck(p, CarColour(name)); break;
            case "TurquoiseContainer": case "GreenContainer": case "PurpleContainer":
                ContainerArt(p, CarColour(name), seed); break;
            case "Tire":
                Wheel(p, p.W / 2, p.H / 2, p.W / 2); break;
            case "TruckEngine":
                p.RoundRect(0, p.H * 0.2f, p.W, p.H * 0.8f, 6, Rgba.Hex(0x4a4f55));
                for (int i = 0; i < 4; i++) p.RoundRect(p.W * (0.06f + 0.23f * i), 0, p.W * 0.18f, p.H * 0.3f, 4, Rgba.Hex(0x8d99a6));
                p.Rect(p.W * 0.1f, p.H * 0.55f, p.W * 0.8f, p.H * 0.1f, Rgba.Hex(0xc0392b));
                break;
            case "YellowSedanFront":
                // The nose slopes down to the right with its lamp near that edge, matching the
                // direction Car uses; the back piece has its red light on the left.
                p.Poly(CarColour(name), 0, p.H * 0.2f, p.W * 0.85f, p.H * 0.35f, p.W, p.H * 0.6f, p.W, p.H, 0, p.H);
                p.Ellipse(p.W * 0.9f, p.H * 0.62f, p.W * 0.06f, p.H * 0.08f, Rgba.Hex(0xfff2b0));
                break;
            case "YellowSedanBack":
                p.Poly(CarColour(name), 0, p.H * 0.3f, p.W, p.H * 0.15f, p.W, p.H, 0, p.H);
                p.Rect(p.W * 0.05f, p.H * 0.4f, p.W * 0.1f, p.H * 0.15f, Rgba.Hex(0xd63a2f));
                break;
            case "YellowSedanFrontDoor": case "YellowSedanBackDoor":
                p.Poly(CarColour(name), p.W * 0.15f, 0, p.W * 0.9f, 0, p.W, p.H * 0.45f, p.W, p.H, 0, p.H, 0, p.H * 0.45f);
                p.Poly(GlassBlue, p.W * 0.2f, p.H * 0.08f, p.W * 0.85f, p.H * 0.08f, p.W * 0.92f, p.H * 0.42f, p.W * 0.1f, p.H * 0.42f);
                p.Rect(p.W * 0.6f, p.H * 0.55f, p.W * 0.2f, p.H * 0.06f, Rgba.Hex(0x4a4f55));
                break;
            case "YellowSedanFrame":
                p.Rect(0, p.H * 0.55f, p.W, p.H * 0.3f, Rgba.Hex(0x4a4f55));
                p.Rect(p.W * 0.02f, p.H * 0.3f, p.W * 0.96f, p.H * 0.25f, CarColour(name).Shade(0.85f));
                // Centre 0.72 plus radius 0.28 puts the bottom of the wheel exactly on the lower
                // edge.
                Wheel(p, p.W * 0.2f, p.H * 0.72f, p.H * 0.28f);
                Wheel(p, p.W * 0.8f, p.H * 0.72f, p.H * 0.28f);
                break;
            default:
                return false;
        }
        p.Outline(Rim, Painter.Ink);
        return true;
    }

    /// <summary>A car's body without its wheels (the wheels are parts of their own), outlined.</summary>
    public static Painter PaintCarBody(string car, float w, float h)
    {
        var p = new Painter((int)MathF.Round(w * PixelsPerUnit), (int)MathF.Round(h * PixelsPerUnit));
        var colour = CarColour(car);
        // Expects names without the "Icon" ending. "GreenTruck" becomes a box truck, while
        // "RedPickupTruck" fails the second test and goes to Car as a pickup. "GreenTruckIcon"
        // does not end in "Truck" and would come out as a sedan.
        if (car.EndsWith("Truck", StringComparison.Ordinal) && !car.Contains("Pickup", StringComparison.Ordinal)) Truck(p, colour, wheels: false);
        else Car(p, colour, sedan: !car.Contains("Pickup", StringComparison.Ordinal), police: car.StartsWith("Police", StringComparison.Ordinal), wheels: false);
        p.Outline(Rim, Painter.Ink);
        return p;
    }

    /// <summary>A wheel filling a square picture.</summary>
    public static Painter PaintWheel(float d)
    {
        var p = new Painter((int)MathF.Round(d * PixelsPerUnit), (int)MathF.Round(d * PixelsPerUnit));
        // 2f keeps the half pixel when the width is odd, and the radius is one pixel short of the
        // edge: d = 1 gives a canvas of 40 and a radius of 19.
        Wheel(p, p.W / 2f, p.H / 2f, p.W / 2f - 1);
        p.Outline(2, Painter.Ink);
        return p;
    }

    /// <summary>
    /// Draws tyre, rim and hub from largest to smallest, so the order matters.
    /// </summary>
    private static void Wheel(Painter p, float cx, float cy, float r)
    {
        p.Circle(cx, cy, r, Rgba.Hex(0x26282b));
        p.Circle(cx, cy, r * 0.55f, Rgba.Hex(0xb9c0c6));
        p.Circle(cx, cy, r * 0.2f, Rgba.Hex(0x5f6b78));
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5;
            // Five nuts 72 degrees apart. They cover 0.32r to 0.44r, which lies between the hub at
            // 0.2r and the rim's edge at 0.55r.
            p.Circle(cx + MathF.Cos(a) * r * 0.38f, cy + MathF.Sin(a) * r * 0.38f, r * 0.06f, Rgba.Hex(0x5f6b78));
        }
    }

    private static void Car(Painter p, Rgba body, bool sedan, bool police, bool wheels = true)
    {
        // ground is the height of the wheel centres, not of the road. With H = 100 the radius is
        // 20 and the centre 79, so the tyre ends at 99.
        float wheelR = p.H * 0.2f, ground = p.H - wheelR * 1.05f;
        // Heights count down from the top. A police car's roof is lower, at 0.2 instead of 0.12,
        // because the beacons need another 0.1 above it.
        float sill = p.H * 0.78f, belt = p.H * 0.48f, roof = p.H * (police ? 0.2f : 0.12f);
        if (sedan)
        {
            p.Poly(body, p.W * 0.02f, sill, p.W * 0.02f, belt + p.H * 0.04f, p.W * 0.1f, belt, p.W * 0.28f, belt - p.H * 0.02f,
                p.W * 0.38f, roof, p.W * 0.66f, roof, p.W * 0.78f, belt - p.H * 0.02f, p.W * 0.95f, belt + p.H * 0.02f, p.W * 0.98f, belt + p.H * 0.1f, p.W * 0.98f, sill);
            p.Poly(GlassBlue, p.W * 0.31f, belt - p.H * 0.03f, p.W * 0.4f, roof + p.H * 0.05f, p.W * 0.51f, roof + p.H * 0.05f, p.W * 0.51f, belt - p.H * 0.03f);
            // The second window starts at 0.54 where the first ended at 0.51; the body colour left
            // between them reads as the door pillar.
            p.Poly(GlassBlue, p.W * 0.54f, belt - p.H * 0.03f, p.W * 0.54f, roof + p.H * 0.05f, p.W * 0.64f, roof + p.H * 0.05f, p.W * 0.74f, belt - p.H * 0.03f);
            if (police)
            {
                p.Rect(p.W * 0.02f, belt + p.H * 0.05f, p.W * 0.96f, p.H * 0.12f, Rgba.Hex(0x26282b));
                p.Rect(p.W * 0.44f, roof - p.H * 0.1f, p.W * 0.06f, p.H * 0.1f, Rgba.Hex(0xe83a3a));
                p.Rect(p.W * 0.5f, roof - p.H * 0.1f, p.W * 0.06f, p.H * 0.1f, Rgba.Hex(0x3a6fe8));
            }
        }
        else
        {
            // pickup: cab at the front (right), open bed behind
            p.Poly(body, p.W * 0.02f, sill, p.W * 0.02f, belt, p.W * 0.55f, belt, p.W * 0.58f, roof, p.W * 0.76f, roof,
                p.W * 0.84f, belt - p.H * 0.02f, p.W * 0.97f, belt + p.H * 0.03f, p.W * 0.98f, sill);
            p.Poly(GlassBlue, p.W * 0.6f, belt - p.H * 0.03f, p.W * 0.61f, roof + p.H * 0.05f, p.W * 0.75f, roof + p.H * 0.05f, p.W * 0.81f, belt - p.H * 0.03f);
            p.Rect(p.W * 0.04f, belt - p.H * 0.05f, p.W * 0.5f, p.H * 0.05f, body.Shade(0.75f));
        }
        // From here on the trim is common to both shapes: a seam along the side, the headlamp on
        // the right and the tail-light on the left.
        p.Rect(p.W * 0.03f, belt + p.H * 0.12f, p.W * 0.94f, 3, body.Shade(0.7f));
        p.Ellipse(p.W * 0.96f, belt + p.H * 0.08f, p.W * 0.015f, p.H * 0.04f, Rgba.Hex(0xfff2b0));
        p.Rect(p.W * 0.02f, belt + p.H * 0.06f, p.W * 0.015f, p.H * 0.06f, Rgba.Hex(0xd63a2f));
        // PaintCarBody stops here, since its wheels are separate pictures. Otherwise the wheels go
        // on last, over the sill.
        if (!wheels) return;
        Wheel(p, p.W * 0.2f, ground, wheelR);
        Wheel(p, p.W * 0.8f, ground, wheelR);
    }

    private static void Truck(Painter p, Rgba body, bool wheels = true)
    {
        float wheelR = p.H * 0.14f, ground = p.H - wheelR * 1.05f;
        // box trailer on the left, cab on the right
        p.RoundRect(p.W * 0.01f, p.H * 0.02f, p.W * 0.72f, p.H * 0.72f, 6, body);
        // Ribs every 18 pixels, a fixed spacing, so a longer trailer shows more of them. The limit
        // of 0.72 keeps them short of the trailer's end at 0.73.
        for (float x = p.W * 0.04f; x < p.W * 0.72f; x += U(0.45f)) p.Rect(x, p.H * 0.05f, 3, p.H * 0.66f, body.Shade(0.8f));
        // The rail runs under trailer and cab alike and bridges the gap between them from 0.73 to
        // 0.75 of the width.
        p.Rect(p.W * 0.01f, p.H * 0.74f, p.W * 0.97f, p.H * 0.08f, Rgba.Hex(0x3d444c));
        p.Poly(body.Shade(0.9f), p.W * 0.75f, p.H * 0.74f, p.W * 0.75f, p.H * 0.22f, p.W * 0.9f, p.H * 0.22f, p.W * 0.99f, p.H * 0.45f, p.W * 0.99f, p.H * 0.74f);
        p.Poly(GlassBlue, p.W * 0.86f, p.H * 0.27f, p.W * 0.89f, p.H * 0.27f, p.W * 0.96f, p.H * 0.45f, p.W * 0.86f, p.H * 0.45f);
        p.Rect(p.W * 0.77f, p.H * 0.27f, p.W * 0.07f, p.H * 0.18f, GlassBlue);
        if (!wheels) return;
        // Three axles sit under the trailer and one, at 0.9, under the cab.
        foreach (var x in new[] { 0.1f, 0.2f, 0.58f, 0.9f }) Wheel(p, p.W * x, ground, wheelR);
    }

    /// <summary>
    /// Sizes here are mostly in world units through U, so ribs and posts keep their thickness
    /// whatever the container's length.
    /// </summary>
    private static void ContainerArt(Painter p, Rgba c, int seed)
    {
        p.Fill(c);
        for (float x = U(0.3f); x < p.W; x += U(0.35f)) p.Rect(x, U(0.2f), U(0.1f), p.H - U(0.4f), c.Shade(0.78f));
        // The four edge beams follow the ribs and cover their ends.
        p.Rect(0, 0, p.W, U(0.22f), c.Shade(0.7f));
        p.Rect(0, p.H - U(0.22f), p.W, U(0.22f), c.Shade(0.7f));
        p.Rect(0, 0, U(0.22f), p.H, c.Shade(0.7f));
        p.Rect(p.W - U(0.22f), 0, U(0.22f), p.H, c.Shade(0.7f));
        // Four door rods at the right end: 64, 50, 36 and 22 pixels from the edge, clear of the
        // corner post, which is about 9 wide.
        for (int i = 0; i < 4; i++) p.Rect(p.W - U(1.6f) + i * U(0.35f), U(0.4f), U(0.08f), p.H - U(0.8f), Rgba.Hex(0x4a4f55));
        // Integer division gives each 8 by 8 square one noise value, so rust appears as patches,
        // not single specks.
        for (int y = 0; y < p.H; y++)
            for (int x = 0; x < p.W; x++)
                if (Painter.Noise(x / 8, y / 8, seed) > 0.9f) p.Blend(x, y, new Rgba(120, 62, 30, 110));
        // The label comes after the rust so that no patch is laid over it. It ends 4 units from
        // the left, so it needs a container at least that long.
        p.Rect(U(1f), p.H / 2 - U(0.4f), U(3f), U(0.8f), White.WithA(200));
    }
}
