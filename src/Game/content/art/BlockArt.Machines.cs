/*
 * Paints the machine sprites, one switch case per name, and holds the small drawing helpers those
 * cases share. Draw tries DrawMachine once its own names and prefixes have failed to match, and a
 * false result sends the name on to DrawVehicle. A case layers its shapes from back to front, then
 * leaves the switch for the shared grain and ink outline. Positions are mostly fractions of p.W
 * and p.H, so a picture stretches with its canvas, while sizes given in plain pixels stay fixed.
 * The picture lives in the Painter passed in; nothing is kept here between calls.
 */
namespace Bricktown.Game.Content.Art;

public static partial class BlockArt
{
    /// <summary>
    /// Covers the whole canvas with one bevelled plate, so it has to come before the details;
    /// called later it would paint over them.
    /// </summary>
    private static void Housing(Painter p, Rgba c, float r = 6)
    {
        p.RoundRect(0, 0, p.W, p.H, r, c);
        p.Bevel(0, 0, p.W, p.H, 3);
    }

    /// <summary>
    /// Centres a bolt inset pixels from both edges at each corner. CentrifugalFurnace calls it
    /// after HazardStrip so that the stripes cannot cover the lower two.
    /// </summary>
    private static void Bolts(Painter p, float inset)
    {
        foreach (var (x, y) in new[] { (inset, inset), (p.W - inset, inset), (inset, p.H - inset), (p.W - inset, p.H - inset) })
        {
            p.Circle(x, y, 3, SteelDark.Shade(0.7f));
            // The light spot sits one pixel up and left of centre, so the bolt looks lit from the
            // top left.
            p.Circle(x - 1, y - 1, 1.2f, White);
        }
    }

    private static void Leds(Painter p, float x, float y, float w, int n, int seed)
    {
        for (int i = 0; i < n; i++)
        {
            var c = Painter.Noise(i, 3, seed) > 0.5f ? Rgba.Hex(0x4cff7a) : Rgba.Hex(0xff5a4a);
            // Adding 0.5 centres each lamp in its own share of the width: with w = 40 and n = 4
            // the centres are x + 5, 15, 25 and 35.
            p.Circle(x + w * (i + 0.5f) / n, y, 2.5f, c);
        }
    }

    /// <summary>
    /// Returns true once the picture is finished, grain and outline included. An unknown name
    /// returns false before anything is drawn, and Draw relies on that to hand the same untouched
    /// canvas to DrawVehicle.
    /// </summary>
    private static bool DrawMachine(Painter p, string name, int seed)
    {
        switch (name)
        {
            case "AirConditioner":
                Housing(p, Rgba.Hex(0xe9ecef));
                // Slats 3 pixels high at a 6-pixel pitch leave equal gaps. The pitch is fixed, so
                // a taller unit gets more slats, not thicker ones.
                for (float y = p.H * 0.2f; y < p.H * 0.85f; y += 6) p.Rect(p.W * 0.05f, y, p.W * 0.45f, 3, Rgba.Hex(0xb9c0c6));
                p.Circle(p.W * 0.75f, p.H / 2, p.H * 0.36f, Rgba.Hex(0x9aa3ab));
                for (int k = 0; k < 4; k++)
                {
                    // Four blades a quarter turn apart, with 0.4 radians added to tilt the cross.
                    // Both offsets scale with p.H, which keeps the fan round on a wide canvas.
                    float a = k * MathF.PI / 2 + 0.4f;
                    p.Line(p.W * 0.75f, p.H / 2, p.W * 0.75f + MathF.Cos(a) * p.H * 0.3f, p.H / 2 + MathF.Sin(a) * p.H * 0.3f, 6, Rgba.Hex(0x5f6b78));
                }
                break;
            case "CentrifugalFurnace":
                Housing(p, Rgba.Hex(0x6d7c86));
                // The three discs share a centre and run from largest to smallest, because each
                // covers the middle of the one before.
                p.Circle(p.W * 0.4f, p.H * 0.52f, p.H * 0.38f, Rgba.Hex(0x4a555d));
                p.Circle(p.W * 0.4f, p.H * 0.52f, p.H * 0.26f, Rgba.Hex(0xf08a2a));
                p.Circle(p.W * 0.4f, p.H * 0.52f, p.H * 0.12f, Rgba.Hex(0xffd46a));
                p.Rect(p.W * 0.75f, p.H * 0.1f, p.W * 0.1f, p.H * 0.8f, SteelDark);
                HazardStrip(p, 0, p.H - p.H * 0.1f, p.W, p.H * 0.1f);
                Bolts(p, 8);
                break;
            case "ComputerTree":
                Housing(p, Rgba.Hex(0x2c3137), 4);
                for (int i = 0; i < 6; i++)
                {
                    // Shelves 0.12 of the height tall at a pitch of 0.15 leave 0.03 between them;
                    // the sixth runs from 0.80 to 0.92.
                    float y = p.H * (0.05f + 0.15f * i);
                    p.Rect(p.W * 0.08f, y, p.W * 0.84f, p.H * 0.12f, Rgba.Hex(0x3d444c));
                    // seed + i gives each shelf its own lamp pattern; with the plain seed all six
                    // rows would match.
                    Leds(p, p.W * 0.12f, y + p.H * 0.06f, p.W * 0.4f, 4, seed + i);
                    p.Rect(p.W * 0.6f, y + p.H * 0.04f, p.W * 0.28f, 3, Rgba.Hex(0x5f6b78));
                }
                break;
            case "ElectricChargeRemover":
                Housing(p, Rgba.Hex(0x4f6d7a));
                p.Rect(p.W * 0.2f, p.H * 0.15f, p.W * 0.6f, p.H * 0.55f, Rgba.Hex(0xc98a3c));
                for (float y = p.H * 0.18f; y < p.H * 0.68f; y += 5) p.Rect(p.W * 0.2f, y, p.W * 0.6f, 2, Rgba.Hex(0x8a5a2a));
                Bolt(p, p.W / 2, p.H * 0.82f, p.H * 0.12f);
                break;
            case "ElectrictTower":
                Pylon(p);
                break;
            case "TechnocomCompute":
                p.RoundRect(p.W * 0.05f, 0, p.W * 0.9f, p.H * 0.7f, 6, Rgba.Hex(0x30353b));
                Screen(p, p.W * 0.1f, p.H * 0.06f, p.W * 0.8f, p.H * 0.56f, seed);
                p.Rect(p.W * 0.4f, p.H * 0.7f, p.W * 0.2f, p.H * 0.12f, Rgba.Hex(0x30353b));
                p.RoundRect(0, p.H * 0.82f, p.W, p.H * 0.18f, 4, Rgba.Hex(0x5f6b78));
                break;
            case "Teleprompter":
                p.RoundRect(0, 0, p.W, p.H * 0.45f, 6, Rgba.Hex(0x30353b));
                Screen(p, p.W * 0.07f, p.H * 0.04f, p.W * 0.86f, p.H * 0.37f, seed);
                p.Rect(p.W * 0.45f, p.H * 0.45f, p.W * 0.1f, p.H * 0.45f, SteelDark);
                p.Poly(SteelDark, p.W * 0.5f, p.H * 0.85f, p.W * 0.95f, p.H, p.W * 0.05f, p.H);
                break;
            case "TelevisionWall":
                p.Fill(Rgba.Hex(0x25272b));
                for (int i = 0; i < 2; i++)
                    for (int j = 0; j < 2; j++)
                    {
                        float x = p.W * (0.04f + 0.48f * i), y = p.H * (0.04f + 0.48f * j);
                        // i is the column and j the row, so the colours run down each column: blue
                        // over red on the left, green over yellow on the right.
                        p.Rect(x, y, p.W * 0.44f, p.H * 0.44f, new[] { Rgba.Hex(0x2f6fb5), Rgba.Hex(0xc0392b), Rgba.Hex(0x3f8f3a), Rgba.Hex(0xd9b13a) }[i * 2 + j]);
                        p.Poly(new Rgba(255, 255, 255, 60), x, y, x + p.W * 0.15f, y, x, y + p.H * 0.2f);
                    }
                break;
            case "TeslaEmit":
                p.RoundRect(p.W * 0.1f, p.H * 0.85f, p.W * 0.8f, p.H * 0.15f, 5, SteelDark);
                p.Rect(p.W * 0.3f, p.H * 0.22f, p.W * 0.4f, p.H * 0.64f, Rgba.Hex(0xc98a3c));
                for (float y = p.H * 0.22f; y < p.H * 0.86f; y += 4) p.Rect(p.W * 0.3f, y, p.W * 0.4f, 1.5f, Rgba.Hex(0x8a5a2a));
                // Centred at 0.14 with a half-height of 0.08, so its lower edge meets the top of
                // the coil at 0.22.
                p.Ellipse(p.W / 2, p.H * 0.14f, p.W * 0.48f, p.H * 0.08f, Rgba.Hex(0xb9c0c6));
                p.Ellipse(p.W / 2, p.H * 0.12f, p.W * 0.3f, p.H * 0.03f, White);
                break;
            case "VilaEngine":
                p.RoundRect(p.W * 0.15f, p.H * 0.2f, p.W * 0.6f, p.H * 0.7f, 8, Rgba.Hex(0x6d7c86));
                for (int i = 0; i < 4; i++) p.RoundRect(p.W * (0.18f + 0.14f * i), 0, p.W * 0.1f, p.H * 0.3f, 4, Rgba.Hex(0x8d99a6));
                p.Circle(p.W * 0.86f, p.H * 0.55f, p.H * 0.38f, Rgba.Hex(0x3d444c));
                p.Circle(p.W * 0.86f, p.H * 0.55f, p.H * 0.12f, Rgba.Hex(0xb9c0c6));
                p.Rect(0, p.H * 0.5f, p.W * 0.15f, p.H * 0.14f, Rgba.Hex(0xc0392b));
                p.Rect(p.W * 0.2f, p.H * 0.75f, p.W * 0.5f, p.H * 0.06f, Rgba.Hex(0x4cff7a));
                break;
            case "WallDashboard":
                Housing(p, Rgba.Hex(0x3d4a54));
                for (int i = 0; i < 2; i++)
                {
                    float cx = p.W * (0.28f + 0.44f * i), cy = p.H * 0.42f, r = p.H * 0.24f;
                    p.Circle(cx, cy, r, White);
                    p.Ring(cx, cy, r, 3, SteelDark);
                    // The left needle leans right by 0.7r. The right one leans left by 0.35r,
                    // since the factor -0.5 also applies, so it is shorter.
                    p.Line(cx, cy, cx + r * 0.7f * (i == 0 ? 1 : -0.5f), cy - r * 0.6f, 3, Rgba.Hex(0xc0392b));
                }
                p.Circle(p.W * 0.3f, p.H * 0.82f, 4, Rgba.Hex(0xff5a4a));
                p.Circle(p.W * 0.7f, p.H * 0.82f, 4, Rgba.Hex(0x4cff7a));
                break;
            case "Conveyor":
                p.RoundRect(0, p.H * 0.1f, p.W, p.H * 0.55f, p.H * 0.27f, Black);
                for (int i = 0; i < 5; i++) p.Circle(p.W * (0.1f + 0.2f * i), p.H * 0.38f, p.H * 0.2f, Rgba.Hex(0x9aa3ab));
                p.Rect(p.W * 0.05f, p.H * 0.65f, p.W * 0.06f, p.H * 0.35f, SteelDark);
                p.Rect(p.W * 0.89f, p.H * 0.65f, p.W * 0.06f, p.H * 0.35f, SteelDark);
                HazardStrip(p, p.W * 0.05f, p.H * 0.65f, p.W * 0.9f, p.H * 0.12f);
                break;
            case "ElevatorMotor":
                Housing(p, Rgba.Hex(0x4f6d7a));
                p.RoundRect(p.W * 0.05f, p.H * 0.3f, p.W * 0.5f, p.H * 0.5f, 6, Rgba.Hex(0x2f6fb5));
                p.Circle(p.W * 0.75f, p.H * 0.5f, p.H * 0.32f, Rgba.Hex(0x3d444c));
                p.Ring(p.W * 0.75f, p.H * 0.5f, p.H * 0.22f, 4, Rgba.Hex(0x9aa3ab));
                p.Rect(p.W * 0.72f, p.H * 0.8f, 3, p.H * 0.2f, Black);
                break;
            case "IndustrialGasCylinders":
                for (int i = 0; i < 3; i++)
                {
                    float x = p.W * (0.02f + 0.33f * i);
                    p.RoundRect(x, p.H * 0.15f, p.W * 0.3f, p.H * 0.85f, p.W * 0.12f, new[] { Rgba.Hex(0x3f8f3a), Rgba.Hex(0xd9d4c8), Rgba.Hex(0x2f6fb5) }[i]);
                    p.Rect(x + p.W * 0.1f, 0, p.W * 0.1f, p.H * 0.16f, Rgba.Hex(0x9aa3ab));
                }
                // HazardStrip skips empty pixels, so the band wraps the three cylinders and leaves
                // the gaps between them clear. It must follow the loop that paints them.
                HazardStrip(p, 0, p.H * 0.55f, p.W, p.H * 0.14f);
                break;
            case "RocketEngine":
            // Both names share this recipe; the grain can still differ, because the seed comes
            // from the name.
            case "RocketEngineV2":
                p.RoundRect(p.W * 0.3f, 0, p.W * 0.4f, p.H * 0.3f, 8, Rgba.Hex(0x8d99a6));
                p.Rect(p.W * 0.2f, p.H * 0.05f, p.W * 0.08f, p.H * 0.3f, Rgba.Hex(0xc98a3c));
                p.Rect(p.W * 0.72f, p.H * 0.05f, p.W * 0.08f, p.H * 0.3f, Rgba.Hex(0xc98a3c));
                p.Poly(Rgba.Hex(0x6d737a), p.W * 0.35f, p.H * 0.3f, p.W * 0.65f, p.H * 0.3f, p.W, p.H, 0, p.H);
                for (float y = p.H * 0.4f; y < p.H; y += p.H * 0.1f) p.Rect(0, y, p.W, 2, Rgba.Hex(0x4f555b));
                p.Ellipse(p.W / 2, p.H - 4, p.W * 0.45f, 6, Rgba.Hex(0xf08a2a));
                break;
            case "FusionReactor":
                Housing(p, Rgba.Hex(0x30353b));
                p.Circle(p.W / 2, p.H / 2, p.H * 0.4f, Rgba.Hex(0x1b5d7a));
                p.Circle(p.W / 2, p.H / 2, p.H * 0.26f, Rgba.Hex(0x49e0ff));
                p.Circle(p.W / 2, p.H / 2, p.H * 0.12f, White);
                // The side strips go on last. On a square canvas the core spans 0.1 to 0.9 of the
                // width, so they cover its outer edges.
                HazardStrip(p, 0, 0, p.W * 0.2f, p.H);
                HazardStrip(p, p.W * 0.8f, 0, p.W * 0.2f, p.H);
                break;
            case "MiniEngine":
                p.RoundRect(0, p.H * 0.25f, p.W * 0.75f, p.H * 0.75f, 6, Rgba.Hex(0xc0392b));
                for (int i = 0; i < 3; i++) p.Rect(p.W * (0.08f + 0.22f * i), p.H * 0.05f, p.W * 0.14f, p.H * 0.3f, Rgba.Hex(0x8d99a6));
                p.Circle(p.W * 0.85f, p.H * 0.6f, p.H * 0.28f, Rgba.Hex(0x3d444c));
                break;
            case "TankWheel":
                p.Circle(p.W / 2, p.H / 2, p.W / 2, Black);
                for (int k = 0; k < 12; k++)
                {
                    float a = k * MathF.Tau / 12;
                    // p.W scales both offsets, so the lugs lie on a true circle even if the canvas
                    // is not square.
                    p.Circle(p.W / 2 + MathF.Cos(a) * p.W * 0.44f, p.H / 2 + MathF.Sin(a) * p.W * 0.44f, p.W * 0.07f, Rgba.Hex(0x4a4f55));
                }
                p.Circle(p.W / 2, p.H / 2, p.W * 0.3f, Rgba.Hex(0x5f6f3a));
                p.Circle(p.W / 2, p.H / 2, p.W * 0.1f, Rgba.Hex(0x9aa3ab));
                break;
            case "SignalingDevice":
                p.RoundRect(0, p.H * 0.2f, p.W, p.H * 0.6f, p.H * 0.3f, Rgba.Hex(0x3d444c));
                // Lamps start at 0.5 of the height and step by 0.9. With H = 40 and W = 200 they
                // sit at 20, 56, 92, 128 and 164, and the limit of W - 0.3H keeps the last lamp's
                // radius of 0.25H inside the edge. Dividing x by the step gives about 0.56, 1.56,
                // 2.56, so truncation yields 0, 1, 2 and the colours alternate, well clear of
                // rounding trouble.
                for (float x = p.H * 0.5f; x < p.W - p.H * 0.3f; x += p.H * 0.9f)
                    p.Circle(x, p.H / 2, p.H * 0.25f, ((int)(x / (p.H * 0.9f))) % 2 == 0 ? Rgba.Hex(0xff5a4a) : Rgba.Hex(0xffd46a));
                break;
            case "ActivationSwitch":
                Housing(p, Hazard);
                p.RoundRect(p.W * 0.15f, p.H * 0.15f, p.W * 0.7f, p.H * 0.7f, 6, Rgba.Hex(0x3d444c));
                p.Circle(p.W / 2, p.H / 2, p.W * 0.24f, Rgba.Hex(0xd63a2f));
                p.Circle(p.W * 0.45f, p.H * 0.45f, p.W * 0.08f, new Rgba(255, 255, 255, 120));
                break;
            case "Propeller":
                // The blades reach 0.51 and 0.49 of the width, so they overlap slightly in the
                // middle, where the hub drawn later hides the join.
                p.Ellipse(p.W * 0.26f, p.H / 2, p.W * 0.25f, p.H * 0.28f, Rgba.Hex(0x8d99a6));
                p.Ellipse(p.W * 0.74f, p.H / 2, p.W * 0.25f, p.H * 0.28f, Rgba.Hex(0x8d99a6));
                p.Rect(p.W * 0.02f, p.H * 0.45f, p.W * 0.06f, p.H * 0.1f, Hazard);
                p.Rect(p.W * 0.92f, p.H * 0.45f, p.W * 0.06f, p.H * 0.1f, Hazard);
                p.Circle(p.W / 2, p.H / 2, p.H * 0.48f, Rgba.Hex(0x3d444c));
                p.Circle(p.W / 2, p.H / 2, p.H * 0.2f, Rgba.Hex(0xb9c0c6));
                break;
            case "BlackBox":
                Housing(p, Rgba.Hex(0xf07a1f), 4);
                for (float x = p.W * 0.1f; x < p.W; x += p.W * 0.2f) p.Rect(x, 0, p.W * 0.08f, p.H, Rgba.Hex(0xd06010));
                p.Rect(p.W * 0.3f, p.H * 0.3f, p.W * 0.4f, p.H * 0.4f, White);
                break;
            default:
                return false;
        }
        // Grain comes before the outline so that it does not speckle the ink rim.
        p.Grain(0.04f, seed, 2);
        p.Outline(Rim, Painter.Ink);
        return true;
    }

    /// <summary>
    /// Recolours a rectangle with diagonal stripes, but just where something is already painted.
    /// Call it after the body it decorates; on an empty canvas it leaves no mark.
    /// </summary>
    private static void HazardStrip(Painter p, float x, float y, float w, float h)
    {
        // The stripe width follows the thinner side but is at least 6 pixels: a strip 100 by 10
        // gets 9, and one 4 pixels high still gets 6.
        float s = MathF.Max(6, MathF.Min(w, h) * 0.9f);
        for (int yy = (int)y; yy < (int)(y + h); yy++)
            for (int xx = (int)x; xx < (int)(x + w); xx++)
            {
                if (p.Get(xx, yy).A == 0) continue;
                // Pixels with the same xx + yy share a colour, which makes the diagonals. With s =
                // 9, sums 0 to 8 are black and 9 to 17 yellow. Callers pass coordinates from 0 up;
                // below zero, truncation would make the band around zero twice as wide.
                p.Set(xx, yy, ((int)((xx + yy) / s)) % 2 == 0 ? Black : Hazard);
            }
    }

    private static void Bolt(Painter p, float cx, float cy, float r)
    {
        // Six points, each mirrored through the centre by another, form a lightning flash 2r high
        // and 1.2r wide.
        p.Poly(Hazard, cx + r * 0.2f, cy - r, cx - r * 0.6f, cy + r * 0.1f, cx, cy + r * 0.1f, cx - r * 0.2f, cy + r, cx + r * 0.6f, cy - r * 0.1f, cx, cy - r * 0.1f);
    }

    private static void Pylon(Painter p)
    {
        var c = Rgba.Hex(0x6d737a);
        // The floor of 3 pixels keeps the struts visible on towers narrower than 60 pixels.
        float t = MathF.Max(3, p.W * 0.05f);
        p.Line(p.W * 0.05f, p.H, p.W * 0.42f, p.H * 0.05f, t, c);
        p.Line(p.W * 0.95f, p.H, p.W * 0.58f, p.H * 0.05f, t, c);
        for (int i = 1; i < 7; i++)
        {
            // Rung i sits i sevenths of the way up, and its half-width shrinks from 0.45 of the
            // canvas at the ground towards 0.08, close to the slope of the legs. For i = 1 that is
            // y = 0.86H and half = 0.40W.
            float y = p.H * (1 - i / 7f), half = p.W * (0.45f - 0.37f * i / 7f);
            p.Line(p.W / 2 - half, y, p.W / 2 + half, y, t * 0.7f, c);
            // The level below, i - 1, gives the brace its lower left end. Starting the loop at 1
            // lets the first brace rise from the foot of the tower, where no rung is drawn.
            float y2 = p.H * (1 - (i - 1) / 7f), half2 = p.W * (0.45f - 0.37f * (i - 1) / 7f);
            p.Line(p.W / 2 - half2, y2, p.W / 2 + half, y, t * 0.5f, c);
        }
        p.Rect(0, p.H * 0.2f, p.W, t * 1.2f, c);
        for (int i = 0; i < 3; i++) p.RoundRect(p.W * (0.05f + 0.42f * i), p.H * 0.2f + t, p.W * 0.06f, p.H * 0.08f, 3, Rgba.Hex(0x6fc1e0));
        p.RoundRect(p.W * 0.38f, 0, p.W * 0.24f, p.H * 0.06f, 4, Rgba.Hex(0xff5a4a));
    }
}
