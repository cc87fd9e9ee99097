using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.Content.Art;

/// <summary>
/// Packs painted pictures into one texture (shelves, tallest first) and cuts it into named sprites,
/// pivot in the centre. A two-pixel gutter keeps smooth filtering from bleeding between sprites.
/// </summary>
public static class Atlas
{
    private const int Gutter = 2;
    private const int MaxWidth = 4096;

    public static SpriteSheet Pack(string name, IReadOnlyList<(string Name, Painter Picture)> items, float pixelsPerUnit)
    {
        var order = new List<int>(items.Count);
        for (int i = 0; i < items.Count; i++) order.Add(i);
        // tallest first, then by name, so the layout never depends on the caller's order of equals
        order.Sort((a, b) =>
        {
            int c = items[b].Picture.H.CompareTo(items[a].Picture.H);
            return c != 0 ? c : string.CompareOrdinal(items[a].Name, items[b].Name);
        });
        int widest = 0;
        long area = 0;
        foreach (var it in items) { widest = Math.Max(widest, it.Picture.W + Gutter * 2); area += (long)(it.Picture.W + Gutter * 2) * (it.Picture.H + Gutter * 2); }
        int width = Math.Clamp((int)MathF.Sqrt(area) + 64, widest, Math.Max(widest, MaxWidth));
        var spots = new (int X, int Y)[items.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var p = items[i].Picture;
            int w = p.W + Gutter * 2, h = p.H + Gutter * 2;
            if (x + w > width) { x = 0; y += shelf; shelf = 0; }
            spots[i] = (x + Gutter, y + Gutter);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        int height = Math.Max(1, y + shelf);
        var tex = new Texture(name, width, height);
        var sprites = new List<Sprite>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var p = items[i].Picture;
            p.CopyTo(tex, spots[i].X, spots[i].Y);
            Bleed(tex, spots[i].X, spots[i].Y, p.W, p.H);
            sprites.Add(new Sprite(items[i].Name, tex, new RectInt(spots[i].X, spots[i].Y, p.W, p.H), new Vector2(p.W / 2f, p.H / 2f), pixelsPerUnit));
        }
        tex.MarkChanged();
        return new SpriteSheet(tex, sprites, pixelsPerUnit);
    }

    // Colour (not alpha) of the border pixels copied one pixel out, so filtering at the edge stays dark.
    private static void Bleed(Texture t, int x0, int y0, int w, int h)
    {
        var px = t.Pixels;
        void Copy(int sx, int sy, int dx, int dy)
        {
            if ((uint)dx >= (uint)t.Width || (uint)dy >= (uint)t.Height) return;
            int s = (sy * t.Width + sx) * 4, d = (dy * t.Width + dx) * 4;
            px[d] = px[s]; px[d + 1] = px[s + 1]; px[d + 2] = px[s + 2];
        }
        for (int x = 0; x < w; x++) { Copy(x0 + x, y0, x0 + x, y0 - 1); Copy(x0 + x, y0 + h - 1, x0 + x, y0 + h); }
        for (int y = 0; y < h; y++) { Copy(x0, y0 + y, x0 - 1, y0 + y); Copy(x0 + w - 1, y0 + y, x0 + w, y0 + y); }
    }
}
