/*
 * Rasterises simple shapes on the CPU into a byte array with four bytes per pixel, red, green,
 * blue, alpha, row by row from the top. The shape methods clip to the picture, test pixel centres
 * or rounded edges, and send every hit through Blend, so edges are hard and translucent colours
 * mix with what is there. Grain, Outline and Cracks instead rework the finished pixels and depend
 * on the alpha already painted, so they come after the shapes. CopyTo then moves the result into a
 * texture. All calls share the one pixel array, so their order decides the picture.
 */
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.Content.Art;

/// <summary>An 8-bit colour for the painters (straight alpha).</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>
    /// Takes 0xRRGGBB: 0xc8372d gives 200, 55, 45. Bits above the lowest 24 are dropped, so alpha
    /// has to come through the second argument.
    /// </summary>
    public static Rgba Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);
    /// <summary>
    /// Scales the three colours and keeps alpha. Results are cut to whole numbers and held in 0 to
    /// 255, so 200 at 1.5 gives 255.
    /// </summary>
    public Rgba Shade(float k) => new(Sc(R, k), Sc(G, k), Sc(B, k), A);
    public Rgba WithA(byte a) => new(R, G, B, a);
    /// <summary>
    /// Expects t from 0 (all a) to 1 (all b). The casts do not clamp, so a t outside that range
    /// gives no usable colour.
    /// </summary>
    public static Rgba Mix(Rgba a, Rgba b, float t) =>
        new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    private static byte Sc(byte v, float k) => (byte)Math.Clamp((int)(v * k), 0, 255);
}

/// <summary>
/// Draws flat cartoon shapes into a picture. Coordinates are pixels with y going down from the top,
/// as in the texture. Everything is deterministic: noise comes from a hash of the pixel and a seed.
/// </summary>
public sealed class Painter
{
    public static readonly Rgba Ink = Rgba.Hex(0x2a2320);

    public int W { get; }
    public int H { get; }
    private readonly byte[] _px;

    public Painter(int w, int h)
    {
        // Sizes of zero or less become 1, so the array is never empty. Drawing code should read W
        // and H rather than the size it asked for.
        W = Math.Max(1, w);
        H = Math.Max(1, h);
        _px = new byte[W * H * 4];
    }

    /// <summary>
    /// The live array, not a copy: writes to it change the picture.
    /// </summary>
    public byte[] Pixels => _px;

    /// <summary>
    /// The multiplications are meant to overflow, hence unchecked. Changing any constant changes
    /// every pattern built on Noise.
    /// </summary>
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }

    /// <summary>A value in [0, 1) fixed for the pixel and seed.</summary>
    public static float Noise(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFF) / 65536f;

    public Rgba Get(int x, int y)
    {
        // The cast to uint turns negative numbers into huge ones, so one comparison checks both
        // ends. Outside the picture the result is default, with alpha 0, not the 255 that the
        // constructor would supply.
        if ((uint)x >= (uint)W || (uint)y >= (uint)H) return default;
        int i = (y * W + x) * 4;
        return new Rgba(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
    }

    /// <summary>
    /// Replaces the pixel, alpha included, with no mixing. Positions outside the picture are
    /// ignored.
    /// </summary>
    public void Set(int x, int y, Rgba c)
    {
        if ((uint)x >= (uint)W || (uint)y >= (uint)H) return;
        int i = (y * W + x) * 4;
        _px[i] = c.R; _px[i + 1] = c.G; _px[i + 2] = c.B; _px[i + 3] = c.A;
    }

    /// <summary>Paints over what is there ("over" blending).</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if (c.A == 0 || (uint)x >= (uint)W || (uint)y >= (uint)H) return;
        if (c.A == 255) { Set(x, y, c); return; }
        int i = (y * W + x) * 4;
        float sa = c.A / 255f, da = _px[i + 3] / 255f;
        // The resulting alpha. Colours are weighted by alpha and divided by this again because
        // storage is straight alpha: white at alpha 60 over opaque grey 100 gives 136, while over
        // a clear pixel it keeps its own white.
        float oa = sa + da * (1 - sa);
        if (oa <= 0) return;
        _px[i] = (byte)((c.R * sa + _px[i] * da * (1 - sa)) / oa);
        _px[i + 1] = (byte)((c.G * sa + _px[i + 1] * da * (1 - sa)) / oa);
        _px[i + 2] = (byte)((c.B * sa + _px[i + 2] * da * (1 - sa)) / oa);
        _px[i + 3] = (byte)(oa * 255);
    }

    /// <summary>
    /// Goes through Blend, so a translucent colour tints the picture and a fully clear one does
    /// nothing; it cannot be used to erase.
    /// </summary>
    public void Fill(Rgba c) => Rect(0, 0, W, H, c);

    public void Rect(float x, float y, float w, float h, Rgba c)
    {
        // Rounds both edges rather than the width, so rectangles that share an edge value meet
        // with no gap or overlap: one that ends at 15.7 and one that starts there both use column
        // 16. Ties go to the even number.
        int x0 = Math.Max(0, (int)MathF.Round(x)), y0 = Math.Max(0, (int)MathF.Round(y));
        int x1 = Math.Min(W, (int)MathF.Round(x + w)), y1 = Math.Min(H, (int)MathF.Round(y + h));
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++) Blend(xx, yy, c);
    }

    public void Frame(float x, float y, float w, float h, float t, Rgba c)
    {
        Rect(x, y, w, t, c);
        Rect(x, y + h - t, w, t, c);
        // The sides leave out the top and bottom strips, or a translucent colour would be blended
        // twice in the corners.
        Rect(x, y + t, t, h - 2 * t, c);
        Rect(x + w - t, y + t, t, h - 2 * t, c);
    }

    /// <summary>A rectangle with rounded corners of radius r.</summary>
    public void RoundRect(float x, float y, float w, float h, float r, Rgba c)
    {
        // Holds the radius to half the shorter side, so the corner arcs cannot cross.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(0, (int)MathF.Floor(y));
        int x1 = Math.Min(W, (int)MathF.Ceiling(x + w)), y1 = Math.Min(H, (int)MathF.Ceiling(y + h));
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++)
            {
                float px = xx + 0.5f, py = yy + 0.5f;
                // not Math.Clamp: rounding can put the bounds a hair the wrong way round
                float cx = MathF.Min(MathF.Max(px, x + r), x + w - r), cy = MathF.Min(MathF.Max(py, y + r), y + h - r);
                float dx = px - cx, dy = py - cy;
                if (dx * dx + dy * dy <= r * r && px >= x && px <= x + w && py >= y && py <= y + h) Blend(xx, yy, c);
            }
    }

    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c)
    {
        // Also guards the divisions below. A tiny radius can still paint nothing, because only
        // pixel centres count: 0.4 round a pixel corner reaches none.
        if (rx <= 0 || ry <= 0) return;
        int x0 = Math.Max(0, (int)(cx - rx - 1)), x1 = Math.Min(W - 1, (int)(cx + rx + 1));
        int y0 = Math.Max(0, (int)(cy - ry - 1)), y1 = Math.Min(H - 1, (int)(cy + ry + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Blend(x, y, c);
            }
    }

    public void Circle(float cx, float cy, float r, Rgba c) => Ellipse(cx, cy, r, r, c);

    /// <summary>
    /// The thickness t is measured inwards from r, so r = 48 and t = 3 cover distances 45 to 48.
    /// With t of r or more it is a full disc.
    /// </summary>
    public void Ring(float cx, float cy, float r, float t, Rgba c)
    {
        int x0 = Math.Max(0, (int)(cx - r - 1)), x1 = Math.Min(W - 1, (int)(cx + r + 1));
        int y0 = Math.Max(0, (int)(cy - r - 1)), y1 = Math.Min(H - 1, (int)(cy + r + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= r && d >= r - t) Blend(x, y, c);
            }
    }

    public void Line(float x0, float y0, float x1, float y1, float t, Rgba c)
    {
        float minX = MathF.Min(x0, x1) - t, maxX = MathF.Max(x0, x1) + t;
        float minY = MathF.Min(y0, y1) - t, maxY = MathF.Max(y0, y1) + t;
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        float r = t / 2;
        for (int y = Math.Max(0, (int)minY); y <= Math.Min(H - 1, (int)maxY); y++)
            for (int x = Math.Max(0, (int)minX); x <= Math.Min(W - 1, (int)maxX); x++)
            {
                float px = x + 0.5f - x0, py = y + 0.5f - y0;
                // The position along the segment of the point nearest the pixel, held to 0..1,
                // which gives round ends. A line of zero length would divide by zero, so it uses 0
                // and becomes a dot of diameter t.
                float u = len2 > 0 ? Math.Clamp((px * dx + py * dy) / len2, 0, 1) : 0;
                float ex = px - u * dx, ey = py - u * dy;
                if (ex * ex + ey * ey <= r * r) Blend(x, y, c);
            }
    }

    /// <summary>Fills a polygon (even-odd rule), points as x, y pairs.</summary>
    public void Poly(Rgba c, params float[] xy)
    {
        int n = xy.Length / 2;
        // Fewer than three points enclose nothing. A leftover single value at the end is ignored.
        if (n < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++) { minY = MathF.Min(minY, xy[2 * i + 1]); maxY = MathF.Max(maxY, xy[2 * i + 1]); }
        var xs = new List<float>(8);
        for (int y = Math.Max(0, (int)minY); y <= Math.Min(H - 1, (int)maxY); y++)
        {
            float sy = y + 0.5f;
            xs.Clear();
            for (int i = 0; i < n; i++)
            {
                float ax = xy[2 * i], ay = xy[2 * i + 1];
                float bx = xy[2 * ((i + 1) % n)], by = xy[2 * ((i + 1) % n) + 1];
                // Counts one end of an edge but not the other, so a corner shared by two edges is
                // not crossed twice and crossings stay paired. Level edges never match, which
                // keeps by - ay from being zero.
                if ((ay <= sy && by > sy) || (by <= sy && ay > sy)) xs.Add(ax + (sy - ay) / (by - ay) * (bx - ax));
            }
            xs.Sort();
            // Fills between crossings 1 and 2, 3 and 4, and so on. For the triangle 5,0 10,9 0,9
            // at row 4 the crossings are 2.5 and 7.5, which round to 2 and 8, so columns 2 to 7
            // are filled.
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = Math.Max(0, (int)MathF.Round(xs[k])); x < Math.Min(W, (int)MathF.Round(xs[k + 1])); x++) Blend(x, y, c);
        }
    }

    /// <summary>Varies the brightness of painted pixels by up to ±amount, in blobs of the given size.</summary>
    public void Grain(float amount, int seed, int blob = 1)
    {
        blob = Math.Max(1, blob);
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = (y * W + x) * 4;
                if (_px[i + 3] == 0) continue;
                // Integer division gives a whole blob the same noise, and so the same factor. An
                // amount of 0.1 gives factors from 0.9 to just under 1.1, shared by all three
                // colours; alpha is untouched.
                float k = 1f + (Noise(x / blob, y / blob, seed) * 2f - 1f) * amount;
                _px[i] = (byte)Math.Clamp((int)(_px[i] * k), 0, 255);
                _px[i + 1] = (byte)Math.Clamp((int)(_px[i + 1] * k), 0, 255);
                _px[i + 2] = (byte)Math.Clamp((int)(_px[i + 2] * k), 0, 255);
            }
    }

    /// <summary>Light on the upper left edge, shadow on the lower right: the flat cartoon bevel.</summary>
    public void Bevel(float x, float y, float w, float h, float t)
    {
        // These strips also tint clear pixels outside rounded corners. Their alphas are low enough
        // that even two overlapping strips on an empty pixel stay under the 96 that Outline treats
        // as solid; stronger values would square off the inked shape.
        Rect(x, y, w, t, new Rgba(255, 255, 255, 60));
        Rect(x, y + t, t, h - t, new Rgba(255, 255, 255, 40));
        Rect(x, y + h - t, w, t, new Rgba(0, 0, 0, 60));
        Rect(x + w - t, y, t, h - t, new Rgba(0, 0, 0, 45));
    }

    /// <summary>
    /// The dark outline: every painted pixel within <paramref name="t"/> pixels of an empty pixel or of
    /// the picture's edge takes the ink colour, so each shape gets the same cartoon rim.
    /// </summary>
    public void Outline(int t, Rgba ink)
    {
        var solid = new bool[W * H];
        // The mask is fixed before any ink is placed, so ink does not spread from pixel to pixel.
        // Faint pixels, alpha 96 or less, count as empty and are never inked themselves.
        for (int i = 0; i < W * H; i++) solid[i] = _px[i * 4 + 3] > 96;
        var dst = (byte[])_px.Clone();
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                if (!solid[y * W + x]) continue;
                bool edge = false;
                for (int dy = -t; dy <= t && !edge; dy++)
                    for (int dx = -t; dx <= t && !edge; dx++)
                    {
                        // Makes the search area round: for t = 2 the limit is 6, so an offset of
                        // (2, 1) counts with 5 and (2, 2) is left out with 8.
                        if (dx * dx + dy * dy > t * t + t) continue;
                        int xx = x + dx, yy = y + dy;
                        if ((uint)xx >= (uint)W || (uint)yy >= (uint)H || !solid[yy * W + xx]) edge = true;
                    }
                if (!edge) continue;
                int i = (y * W + x) * 4;
                dst[i] = ink.R; dst[i + 1] = ink.G; dst[i + 2] = ink.B;
                dst[i + 3] = Math.Max(dst[i + 3], ink.A);
            }
        Buffer.BlockCopy(dst, 0, _px, 0, dst.Length);
    }

    /// <summary>Jagged dark cracks from a few fixed points, for the cracked looks.</summary>
    public void Cracks(int seed, float thickness)
    {
        var ink = new Rgba(30, 24, 20, 230);
        var alpha = new byte[W * H];
        // Keeps the alpha from before the cracks, as the lines below also run across clear pixels
        // and the last loop has to undo that.
        for (int i = 0; i < W * H; i++) alpha[i] = _px[i * 4 + 3];
        // Gives 3 to 5 cracks. Each random choice uses its own pair of Noise coordinates, so the
        // same seed repeats the same cracks.
        int branches = 3 + (int)(Noise(1, 2, seed) * 3);
        for (int b = 0; b < branches; b++)
        {
            float x = W * (0.2f + 0.6f * Noise(b, 7, seed)), y = H * (0.15f + 0.7f * Noise(b, 9, seed));
            float a = Noise(b, 11, seed) * MathF.Tau;
            float step = MathF.Max(3f, MathF.Min(W, H) * 0.12f);
            int segs = 4 + (int)(Noise(b, 13, seed) * 4);
            for (int s = 0; s < segs; s++)
            {
                a += (Noise(b, 20 + s, seed) - 0.5f) * 1.6f;
                float nx = x + MathF.Cos(a) * step, ny = y + MathF.Sin(a) * step;
                // Thins towards the tip but not below 1 pixel: thickness 4 over four segments
                // gives 4, 3, 2, 1.
                Line(x, y, nx, ny, MathF.Max(1f, thickness * (1f - s / (float)segs)), ink);
                if (s == 1) Line(nx, ny, nx + MathF.Cos(a + 1.2f) * step * 0.7f, ny + MathF.Sin(a + 1.2f) * step * 0.7f, MathF.Max(1f, thickness * 0.6f), ink);
                x = nx; y = ny;
            }
        }
        // only where there is picture
        for (int i = 0; i < W * H; i++)
        {
            if (alpha[i] == 0) _px[i * 4] = _px[i * 4 + 1] = _px[i * 4 + 2] = 0;
            // Clear pixels stay clear. Where a crack raised the alpha of a faint pixel, it ends at
            // 200 or its old value, whichever is higher: 100 becomes 200, 220 stays 220. Opaque
            // pixels stay opaque.
            _px[i * 4 + 3] = alpha[i] == 0 ? (byte)0 : Math.Max(alpha[i], (byte)(_px[i * 4 + 3] > alpha[i] ? 200 : alpha[i]));
        }
    }

    /// <summary>Copies into a texture at (x, y).</summary>
    public void CopyTo(Texture t, int x, int y)
    {
        for (int row = 0; row < H; row++)
        {
            int ty = y + row;
            if ((uint)ty >= (uint)t.Height) continue;
            // Cuts the row at the texture's right edge only, so x must be 0 or more; rows above or
            // below the texture are skipped.
            int n = Math.Min(W, t.Width - x);
            if (n <= 0) continue;
            Buffer.BlockCopy(_px, row * W * 4, t.Pixels, (ty * t.Width + x) * 4, n * 4);
        }
    }
}
