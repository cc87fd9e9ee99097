using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Bench;

/// <summary>
/// Draw-list build time, headless: 3000 sprites and 2000 live particles; then the same with the sprites
/// tilted, the particles additive and 200 jointed pixel-width lines of 16 points.
/// </summary>
public static class DrawingBench
{
    private const int Runs = 300;
    private const int Lines = 200, LinePoints = 16;

    public static void Run()
    {
        var plain = Measure(tilted: false);
        var kit = Measure(tilted: true);
        Print("drawlist", "3000 sprites + 2000 particles", plain);
        Print("drawlist_tilt_additive_lines", $"3000 tilted sprites + 2000 additive particles + {Lines} pixel-width lines", kit);
        var dir = Path.Combine("bench", "results");
        if (Directory.Exists("bench"))
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "drawing.csv"),
                "bench,items,p50_ms,p95_ms,p99_ms,bytes_per_build\n" + Row("drawlist", plain) + Row("drawlist_tilt_additive_lines", kit));
        }
    }

    private readonly record struct Figures(int Items, double P50, double P95, double P99, long BytesPerBuild);

    private static Figures Measure(bool tilted)
    {
        using var host = new HeadlessHost();
        StressScene.Build(3000, 2000);
        if (tilted) Dress(host.Runtime);
        host.Step(2);
        var list = new DrawList();
        for (int i = 0; i < 50; i++) SceneDrawer.Build(host.Runtime, list); // warm-up
        var times = new double[Runs];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            SceneDrawer.Build(host.Runtime, list);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        double P(double q) => times[Math.Min(Runs - 1, (int)(q * Runs))];
        return new Figures(list.Count, P(0.5), P(0.95), P(0.99), bytes / Runs);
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
        Console.WriteLine($"drawing: {name}, {f.Items} items ({what})");
        Console.WriteLine($"  p50 {f.P50:0.000} ms   p95 {f.P95:0.000} ms   p99 {f.P99:0.000} ms   allocated {f.BytesPerBuild} bytes per build");
    }

    private static string Row(string name, Figures f) => $"{name},{f.Items},{f.P50:0.000},{f.P95:0.000},{f.P99:0.000},{f.BytesPerBuild}\n";
}
