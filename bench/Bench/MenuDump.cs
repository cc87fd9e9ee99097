/*
 * Builds the main camera's draw list once, for the menu or for a loaded map, and prints to
 * standard error what fills the screen and which textures it uses.
 */
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content;
namespace Bricktown.Bench;
public static class MenuDump
{
    public static void Run(BenchTable _)
    {
        using var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        host.LoadScene(BricktownScene.Name);
        host.Step(60);
        // MAP is a zero-based index, so MAP=0 loads the first map; text that is no integer throws.
        if (Environment.GetEnvironmentVariable("MAP") is { } m) { Bricktown.Game.Core.MainGame.instance!.LoadMap(int.Parse(m)); host.Step(400); }
        var list = new DrawList();
        var main = RenderContext.Of(host.Runtime).MainCamera;
        SceneDrawer.Build(host.Runtime, list, main?.CullingMask ?? ~0, true, main?.ViewBounds);
        // Pixels per world unit on a view 1080 pixels high, as OrthographicSize is half the view's
        // height: 34 gives 1080 / 68, about 15.9.
        var zoom = main != null ? 1080f / (2 * main.OrthographicSize) : 1f;
        double total = 0; int n = 0;
        var textures = new HashSet<object>();
        Texture? last = null; int switches = 0;
        var texCount = new Dictionary<string, int>();
        foreach (var it in list.Items)
        {
            var key = it.Texture?.Name ?? (it.Kind == DrawKind.Text ? "font" : "shape");
            texCount[key] = texCount.GetValueOrDefault(key) + 1;
            // World sizes are scaled on both axes, hence zoom squared. Nothing is clipped to the
            // view, so overlapping items add up and coverage can pass 1.
            float area = it.Size.X * it.Size.Y * (it.Space == DrawSpace.World ? zoom * zoom : 1f);
            double frac = area / (1820.0 * 1080.0);
            total += frac; n++;
            // Shapes and text have a null texture, so a run of them counts as one switch at most.
            if (it.Texture != last) { switches++; last = it.Texture; }
            if (frac > 0.05) Console.Error.WriteLine($"BIG {it.Space} {it.Kind} L{it.SortLayer} O{it.Order} size {it.Size} frac {frac:0.00} a {it.Color.A:0.00} tex {it.Texture?.Name ?? it.RenderSource?.ToString() ?? "-"} blend {it.Blend}");
        }
        foreach (var kv in texCount.OrderByDescending(k => k.Value).Take(12)) Console.Error.WriteLine($"TEX {kv.Value} {kv.Key}");
        Console.Error.WriteLine($"ITEMS {n} coverage {total:0.00} screens, texture switches {switches}, world {list.Items.ToArray().Count(i => i.Space == DrawSpace.World)}");
    }
}
