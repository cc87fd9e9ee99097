namespace Bricktown.Game.Content.Art;

/// <summary>The look of one map's ground: the surface the city stands on and the earth below.</summary>
public sealed record TerrainTheme(Rgba Surface, Rgba SurfaceLine, Rgba Soil, Rgba SoilDeep, Rgba Stone, bool Grass, bool LaneMarks);

/// <summary>
/// Paints the ground in chunks (each its own diggable picture, so a dig rebuilds one small outline).
/// Pixel rows run from the surface at the top of each chunk down to the bottom of the diggable depth.
/// </summary>
public static class TerrainArt
{
    public const float PixelsPerUnit = 10f;
    public const float SurfaceDepth = 0.6f;

    public static readonly TerrainTheme[] Themes =
    {
        new(Rgba.Hex(0x9c8f7e), Rgba.Hex(0x7a6f62), Rgba.Hex(0x8a5f3c), Rgba.Hex(0x5e3f27), Rgba.Hex(0xa59a8a), false, false), // old town: cobbles
        new(Rgba.Hex(0x4a4d52), Rgba.Hex(0x35373b), Rgba.Hex(0x7d6450), Rgba.Hex(0x4f3e31), Rgba.Hex(0x9a948c), false, true),  // downtown: asphalt
        new(Rgba.Hex(0xb3b1aa), Rgba.Hex(0x8e8c85), Rgba.Hex(0x6e5a48), Rgba.Hex(0x46382c), Rgba.Hex(0x8f8a80), false, false), // port: quay
        new(Rgba.Hex(0x6fae48), Rgba.Hex(0x4f8a34), Rgba.Hex(0x93643c), Rgba.Hex(0x5c3d24), Rgba.Hex(0xa3977f), true, false),  // suburb: lawns
        new(Rgba.Hex(0x78b04e), Rgba.Hex(0x55903a), Rgba.Hex(0x8c6a44), Rgba.Hex(0x5a4128), Rgba.Hex(0x9c9078), true, false),  // river
        new(Rgba.Hex(0xc9cccf), Rgba.Hex(0xa4a8ad), Rgba.Hex(0x7b6a5c), Rgba.Hex(0x4d4138), Rgba.Hex(0x9aa0a6), false, false), // glass district: paving
        new(Rgba.Hex(0xc7a86a), Rgba.Hex(0xa4874f), Rgba.Hex(0xa57b45), Rgba.Hex(0x6e4e2a), Rgba.Hex(0xb59c70), false, false), // fuel depot: sand
        new(Rgba.Hex(0x55585d), Rgba.Hex(0x3d3f43), Rgba.Hex(0x83654a), Rgba.Hex(0x533f2e), Rgba.Hex(0x9a948c), false, true),  // mixed skyline
    };

    /// <summary>
    /// One chunk from world x <paramref name="x0"/> to <paramref name="x1"/>, <paramref name="depth"/> units
    /// deep. Inside the channels the top <paramref name="channelDepth"/> units are left empty (a river bed).
    /// </summary>
    public static Painter Chunk(int map, float x0, float x1, float depth, float cityMin, float cityMax,
        IReadOnlyList<(float X0, float X1)> channels, float channelDepth)
    {
        var theme = Themes[(map - 1) % Themes.Length];
        int w = (int)MathF.Round((x1 - x0) * PixelsPerUnit), h = (int)MathF.Round(depth * PixelsPerUnit);
        var p = new Painter(w, h);
        int seed = 7919 * map;
        int surface = (int)(SurfaceDepth * PixelsPerUnit);
        for (int x = 0; x < w; x++)
        {
            float wx = x0 + (x + 0.5f) / PixelsPerUnit;
            bool inCity = wx >= cityMin - 6 && wx <= cityMax + 6;
            int top = 0;
            foreach (var (c0, c1) in channels)
                if (wx > c0 && wx < c1) top = (int)(channelDepth * PixelsPerUnit);
            // the strata wave gently, in world units so chunks meet seamlessly
            float wave1 = 3.5f + 0.8f * MathF.Sin(wx * 0.11f) + 0.5f * MathF.Sin(wx * 0.037f + 1f);
            float wave2 = 9f + 1.2f * MathF.Sin(wx * 0.07f + 2f);
            for (int y = top; y < h; y++)
            {
                float wy = y / PixelsPerUnit;
                Rgba c;
                if (y - top < surface && top == 0)
                {
                    var s = inCity || !theme.Grass ? theme.Surface : Themes[3].Surface;
                    if (!inCity && !theme.Grass) s = Rgba.Mix(theme.Surface, Themes[3].Surface, 0.7f);
                    c = y - top < 2 ? s.Shade(1.15f) : (y - top >= surface - 2 ? theme.SurfaceLine : s);
                    if (theme.LaneMarks && inCity && y - top == surface / 2 && ((int)(wx / 2.5f) & 1) == 0) c = Rgba.Hex(0xe8e4d8);
                    if (!theme.LaneMarks && !theme.Grass && inCity && ((int)(wx * 2f) % 3 == 0) && y - top > 2 && y - top < surface - 2) c = s.Shade(0.9f);
                }
                else
                {
                    float t = Math.Clamp(wy / depth, 0, 1);
                    c = Rgba.Mix(theme.Soil, theme.SoilDeep, t);
                    if (MathF.Abs(wy - wave1) < 0.25f || MathF.Abs(wy - wave2) < 0.3f) c = c.Shade(0.82f);
                    if (top > 0 && y - top < 4) c = Rgba.Hex(0x6b5a44);
                }
                float n = Painter.Noise(x / 2, y / 2, seed);
                c = c.Shade(0.94f + 0.12f * n);
                p.Set(x, y, c);
            }
        }
        // pebbles and stones in the earth, placed by world position
        int first = (int)MathF.Floor(x0 / 1.7f), last = (int)MathF.Ceiling(x1 / 1.7f);
        for (int k = first; k <= last; k++)
            for (int layer = 0; layer < 4; layer++)
            {
                float wx = k * 1.7f + Painter.Noise(k, layer, seed) * 1.7f;
                float wy = 1.5f + layer * (depth / 4.5f) + Painter.Noise(k, layer + 9, seed) * 3f;
                float r = (0.12f + 0.25f * Painter.Noise(k, layer + 20, seed)) * PixelsPerUnit;
                float px = (wx - x0) * PixelsPerUnit, py = wy * PixelsPerUnit;
                if (py - r < surface + 2) continue;
                p.Ellipse(px, py, r * 1.3f, r, theme.Stone.Shade(0.7f));
                p.Ellipse(px, py, r * 1.3f - 1.5f, r - 1.5f, theme.Stone);
            }
        // a dark rim along the surface
        for (int x = 0; x < w; x++)
        {
            int y = 0;
            while (y < h && p.Get(x, y).A == 0) y++;
            for (int k = 0; k < 2 && y + k < h; k++) p.Set(x, y + k, Painter.Ink);
        }
        return p;
    }
}
