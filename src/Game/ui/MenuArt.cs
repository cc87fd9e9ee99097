using Bricktown.Engine;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.UI;

/// <summary>Pictures of the menu: the sky gradient and city skylines (white, tinted by the image), painted once per run.</summary>
public static class MenuArt
{
    private static readonly Dictionary<string, Sprite> s_cache = new();

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (s_cache)
        {
            if (!s_cache.TryGetValue(key, out var s)) s_cache[key] = s = make();
            return s;
        }
    }

    /// <summary>A vertical gradient, top colour to bottom colour.</summary>
    public static Sprite Sky => Cached("sky", () =>
    {
        var top = new Color(0.07f, 0.09f, 0.17f, 1f);
        var bottom = new Color(0.20f, 0.27f, 0.45f, 1f);
        var tex = new Texture("ui/sky", 4, 256) { Smooth = true };
        for (int y = 0; y < 256; y++)
        {
            var c = Color.Lerp(top, bottom, y / 255f);
            for (int x = 0; x < 4; x++) tex.SetPixel(x, y, c);
        }
        tex.MarkChanged();
        return Sprite.Whole(tex, 100f, "sky");
    });

    /// <summary>A row of buildings with lit windows cut out; the same seed gives the same city.</summary>
    public static Sprite Skyline(int seed, int width = 256, int height = 128) => Cached($"skyline{seed}x{width}", () =>
    {
        var tex = new Texture($"ui/skyline{seed}", width, height) { Smooth = true };
        var rng = new Random(1000 + seed * 7919);
        int x = 0;
        while (x < width)
        {
            int w = rng.Next(width / 14, width / 6);
            int h = rng.Next(height / 4, height - height / 8);
            bool windows = rng.Next(3) > 0;
            int x1 = Math.Min(width, x + w);
            for (int yy = height - h; yy < height; yy++)
            {
                for (int xx = x; xx < x1; xx++)
                {
                    int lx = xx - x, ly = yy - (height - h);
                    bool window = windows && lx > 2 && lx < w - 3 && ly > 3 && (lx % 7) < 3 && (ly % 9) < 4;
                    tex.SetPixel(xx, yy, new Color(1f, 1f, 1f, window ? 0.25f : 1f));
                }
            }
            x = x1 + rng.Next(0, 3);
        }
        tex.MarkChanged();
        return Sprite.Whole(tex, 100f, "skyline");
    });
}
