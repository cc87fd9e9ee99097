using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Bench;

/// <summary>
/// Draw-list build time, headless: 3000 sprites and 2000 live particles; then the same with the sprites
/// tilted, the particles additive and 200 jointed pixel-width lines of 16 points; then what the window
/// builds for the main camera on the menu and on map 2 at rest (also with a view that moves, so nothing is kept), with the texture changes in the sorted
/// list (each a draw call unless the backend shares the textures); then, on map 2 at rest, how much of
/// each frame the window copies from its still picture instead of drawing, and what deciding it costs.
/// </summary>
public static class DrawingBench
{
    private const int Runs = 300;
    private const int Lines = 200, LinePoints = 16;

    public static void Run()
    {
        var plain = Measure(tilted: false);
        var kit = Measure(tilted: true);
        var (menu, city, moving, still) = MeasurePlayScene();
        Print("drawlist", "3000 sprites + 2000 particles", plain);
        Print("drawlist_tilt_additive_lines", $"3000 tilted sprites + 2000 additive particles + {Lines} pixel-width lines", kit);
        Print("drawlist_menu", "the menu, main camera", menu);
        Print("drawlist_map2_rest", "map 2 at rest, main camera", city);
        Print("drawlist_map2_moving_view", "map 2 at rest, main camera, the view moved a hair each build", moving);
        Print("drawlist_map2_rest_stepped", "map 2 at rest, main camera, a game step between builds", still.Build);
        Console.WriteLine($"drawing: still picture, map 2 at rest, {StillFrames} frames: picture copied in {still.Used} frames, taken {still.Taken} times, " +
                          $"{still.Copied:0} of {still.Items:0} items a frame copied; deciding it p50 {still.P50:0.000} ms p99 {still.P99:0.000} ms, {still.Bytes} bytes a frame");
        var dir = Path.Combine("bench", "results");
        if (Directory.Exists("bench"))
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "drawing.csv"),
                "bench,items,p50_ms,p95_ms,p99_ms,bytes_per_build,texture_changes,kept_items\n" + Row("drawlist", plain) + Row("drawlist_tilt_additive_lines", kit)
                + Row("drawlist_menu", menu) + Row("drawlist_map2_rest", city) + Row("drawlist_map2_moving_view", moving) + Row("drawlist_map2_rest_stepped", still.Build));
            File.WriteAllText(Path.Combine(dir, "still.csv"), "bench,frames,frames_copied,pictures_taken,items_per_frame,copied_per_frame,decide_p50_ms,decide_p99_ms,bytes_per_frame\n" +
                $"still_map2_rest,{StillFrames},{still.Used},{still.Taken},{still.Items:0},{still.Copied:0},{still.P50:0.000},{still.P99:0.000},{still.Bytes}\n");
        }
    }

    private readonly record struct Figures(int Items, double P50, double P95, double P99, long BytesPerBuild, int TextureChanges, int Kept);
    private readonly record struct StillFigures(int Used, int Taken, double Items, double Copied, double P50, double P99, long Bytes, Figures Build);
    private const int StillFrames = 600;

    private static Figures Measure(bool tilted)
    {
        using var host = new HeadlessHost();
        StressScene.Build(3000, 2000);
        if (tilted) Dress(host.Runtime);
        host.Step(2);
        return Time(host.Runtime, list => SceneDrawer.Build(host.Runtime, list));
    }

    /// <summary>The menu after its cover lifts, then map 2 once it has settled, as the window's renderer builds them.</summary>
    private static (Figures Menu, Figures City, Figures Moving, StillFigures Still) MeasurePlayScene()
    {
        using var host = BenchScenario.PlayScene();
        var rt = host.Runtime;
        void Main(DrawList list)
        {
            var cam = RenderContext.Of(rt).MainCamera;
            SceneDrawer.Build(rt, list, cam?.CullingMask ?? ~0, true, cam?.ViewBounds);
        }
        host.StepSeconds(4f);
        var menu = Time(rt, Main);
        rt.FindObjectsOfType<Bricktown.Game.UI.UIMenu>()[0].PlayMap(1);
        host.StepSeconds(10f);
        var city = Time(rt, Main);
        // a view that moves a hair every build (a shaking camera): nothing can be kept
        int shift = 0;
        var moving = Time(rt, list =>
        {
            var cam = RenderContext.Of(rt).MainCamera!;
            var (min, max) = cam.ViewBounds;
            var d = new Vector2((++shift & 1) * 1e-3f, 0f);
            SceneDrawer.Build(rt, list, cam.CullingMask, true, (min + d, max + d));
        });
        return (menu, city, moving, MeasureStill(host));
    }

    /// <summary>Frames of map 2 at rest as the window builds them, through the still picture's decisions.</summary>
    private static StillFigures MeasureStill(HeadlessHost host)
    {
        var rt = host.Runtime;
        var list = new DrawList();
        var still = new StillBackdrop();
        var ms = new double[StillFrames];
        var buildMs = new double[StillFrames];
        long kept = 0, buildBytes = 0;
        int used = 0, taken = 0;
        long items = 0, copied = 0, bytes = 0;
        for (int f = 0; f < StillFrames; f++)
        {
            host.Step();
            var cam = RenderContext.Of(rt).MainCamera!;
            long a0 = GC.GetAllocatedBytesForCurrentThread(), s0 = Stopwatch.GetTimestamp();
            SceneDrawer.Build(rt, list, cam.CullingMask, true, cam.ViewBounds);
            buildMs[f] = Stopwatch.GetElapsedTime(s0).TotalMilliseconds;
            if (f >= StillFrames / 2) buildBytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            kept += list.KeptItems;
            var key = new StillBackdrop.ViewKey(cam.ViewCenter, cam.Zoom, cam.ViewRotation, cam.PixelWidth, cam.PixelHeight, cam.BackgroundColor);
            long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
            var plan = still.Next(list, key);
            ms[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // the first frames size its arrays and the first picture its grid: the second half is what it costs
            if (f >= StillFrames / 2) bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            items += list.Count;
            if (plan.Use) { used++; copied += plan.Items; }
            if (plan.Capture) taken++;
        }
        Array.Sort(ms);
        Array.Sort(buildMs);
        var build = new Figures((int)(items / StillFrames), buildMs[StillFrames / 2], buildMs[(int)(StillFrames * 0.95)], buildMs[(int)(StillFrames * 0.99)],
            buildBytes / (StillFrames / 2), 0, (int)(kept / StillFrames));
        return new StillFigures(used, taken, items / (double)StillFrames, copied / (double)StillFrames, ms[StillFrames / 2], ms[(int)(StillFrames * 0.99)], bytes / (StillFrames / 2), build);
    }

    private static Figures Time(Runtime rt, Action<DrawList> build)
    {
        var list = new DrawList();
        for (int i = 0; i < 50; i++) build(list); // warm-up
        var times = new double[Runs];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            build(list);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        double P(double q) => times[Math.Min(Runs - 1, (int)(q * Runs))];
        return new Figures(list.Count, P(0.5), P(0.95), P(0.99), bytes / Runs, TextureChanges(list), list.KeptItems);
    }

    // shapes and text have no managed texture: they count as one texture each, as raylib draws them
    private static int TextureChanges(DrawList list)
    {
        object? last = null;
        int n = 0;
        foreach (ref readonly var it in list.Items)
        {
            object key = (object?)it.RenderSource ?? (object?)it.Texture ?? it.Kind;
            if (!Equals(key, last)) { last = key; n++; }
        }
        return n;
    }

    /// <summary>Tilts every sprite, makes the particles additive and adds the lines.</summary>
    private static void Dress(Runtime rt)
    {
        int k = 0;
        foreach (var sr in rt.FindObjectsOfType<SpriteRenderer>())
        {
            sr.Transform.LocalEulerAngles = new Vector3(k % 70, (k * 13) % 170, sr.Transform.LocalRotation);
            k++;
        }
        foreach (var ps in rt.FindObjectsOfType<ParticleSystem>()) ps.Blend = BlendMode.Additive;
        var points = new Vector3[LinePoints];
        for (int i = 0; i < Lines; i++)
        {
            var line = new GameObject($"line{i}").AddComponent<LineRenderer>();
            line.WidthInPixels = true; line.JoinCorners = true; line.StartWidth = 6f; line.EndWidth = 2f;
            line.Blend = i % 2 == 0 ? BlendMode.Additive : BlendMode.Alpha;
            for (int p = 0; p < LinePoints; p++) points[p] = new Vector3(-50f + p * 6f, -28f + i * 0.28f + (p % 2) * 0.5f, 0);
            line.SetPositions(points);
        }
    }

    private static void Print(string name, string what, Figures f)
    {
        Console.WriteLine($"drawing: {name}, {f.Items} items, {f.Kept} kept from the last walk ({what})");
        Console.WriteLine($"  p50 {f.P50:0.000} ms   p95 {f.P95:0.000} ms   p99 {f.P99:0.000} ms   allocated {f.BytesPerBuild} bytes per build, {f.TextureChanges} texture changes");
    }

    private static string Row(string name, Figures f) => $"{name},{f.Items},{f.P50:0.000},{f.P95:0.000},{f.P99:0.000},{f.BytesPerBuild},{f.TextureChanges},{f.Kept}\n";
}
