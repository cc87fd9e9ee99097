using System.Diagnostics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;

namespace Bricktown.Bench;

/// <summary>Draw-list build time, headless: 3000 sprites and 2000 live particles.</summary>
public static class DrawingBench
{
    public static void Run()
    {
        using var host = new HeadlessHost();
        StressScene.Build(3000, 2000);
        host.Step(2);
        var list = new DrawList();
        for (int i = 0; i < 50; i++) SceneDrawer.Build(host.Runtime, list); // warm-up
        const int runs = 300;
        var times = new double[runs];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            SceneDrawer.Build(host.Runtime, list);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        double P(double q) => times[Math.Min(runs - 1, (int)(q * runs))];
        Console.WriteLine($"drawing: draw-list build, {list.Count} items (3000 sprites + 2000 particles)");
        Console.WriteLine($"  p50 {P(0.5):0.000} ms   p95 {P(0.95):0.000} ms   p99 {P(0.99):0.000} ms   allocated {bytes / (double)runs:0} bytes per build");
        var dir = Path.Combine("bench", "results");
        if (Directory.Exists("bench"))
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "drawing.csv"),
                $"bench,items,p50_ms,p95_ms,p99_ms,bytes_per_build\ndrawlist,{list.Count},{P(0.5):0.000},{P(0.95):0.000},{P(0.99):0.000},{bytes / runs}\n");
        }
    }
}
