/*
 * Steps each of the eight maps in a headless host of its own, times 300 frames after a
 * three-second settle, and adds one table row per map. Along the way it keeps the map and x
 * position of the densest crowd. A second part loads that map again, drops a GBU-57 there and
 * times 600 frames, so it depends on the whole map loop having run. Load sets up the host for both
 * parts, and P turns the frame times into percentiles.
 */
using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Bench;

/// <summary>
/// The eight cities with their people: a frame of the game while the caged pace their rooms in turns and
/// the walkers walk (p50/p99, bytes allocated, awake bodies), and a GBU-57 dropped where the most people are.
/// </summary>
public static class PeopleBench
{
    public static void Run(BenchTable table)
    {
        // Starting at -1 lets the first person found win, as each one counts at least themselves.
        int bestMap = 0, bestCount = -1;
        float bestX = 0f;
        // a first city played through once, so the figures below are not the code's first run
        using (var warm = Load(0)) warm.StepSeconds(8f);
        for (int map = 0; map < 8; map++)
        {
            using var host = Load(map);
            var people = host.Runtime.FindObjectsOfType<HumanControl>();
            host.StepSeconds(3f);
            var ms = new List<double>();
            // Both counters are read after loading and settling, so garbage from those steps stays
            // out of the row.
            long before = GC.GetAllocatedBytesForCurrentThread();
            int gcs = GC.CollectionCount(0);
            int pacing = 0;
            for (int i = 0; i < 300; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                // Pacing is sampled on every 30th frame, ten times in all, and the row keeps the
                // highest sample because the caged take turns.
                if (i % 30 != 0) continue;
                int n = 0;
                foreach (var p in people) if (p.IsPacing) n++;
                pacing = Math.Max(pacing, n);
            }
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;
            int caged = people.Count(p => p.isInCage);
            table.Add($"people map {map + 1}", ("people", people.Count), ("caged", caged), ("pacing", pacing), ("walking", people.Count - caged),
                ("p50 ms", P(ms, 50)), ("p99 ms", P(ms, 99)), ("bytes/frame", bytes), ("gen0 GCs", GC.CollectionCount(0) - gcs), ("awake bodies", host.Runtime.Physics.AwakeBodyCount));
            // where a 24-unit stretch holds the most people
            foreach (var p in people)
            {
                float x = p.Transform.Position.X;
                int n = people.Count(o => MathF.Abs(o.Transform.Position.X - x) < 12f);
                // The strict comparison keeps the earliest spot when two crowds are equal.
                if (n > bestCount) { bestCount = n; bestMap = map; bestX = x; }
            }
        }

        using (var host = Load(bestMap))
        {
            UIMenu.effectIsOn = true;
            host.StepSeconds(3f);
            var people = host.Runtime.FindObjectsOfType<HumanControl>();
            MunitionsSpawn.DropGBU_57(new Vector2(bestX, MunitionsSpawn.TopY));
            var ms = new List<double>();
            int peak = 0;
            for (int i = 0; i < 600; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                peak = Math.Max(peak, host.Runtime.Physics.AwakeBodyCount);
            }
            table.Add($"people GBU-57 map {bestMap + 1} x {bestX:0}", ("people", people.Count), ("near", bestCount), ("dead", people.Count(p => p.isDead)),
                ("freed", people.Count(p => !p.isInCage)), ("p50 ms", P(ms, 50)), ("p99 ms", P(ms, 99)), ("peak awake", peak),
                ("awake bodies", host.Runtime.Physics.AwakeBodyCount));
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. MainGame.instance has to exist before
    /// LoadMap, hence the scene load and first step ahead of it.
    /// </summary>
    private static HeadlessHost Load(int map)
    {
        var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        host.LoadScene(BricktownScene.Name);
        MapBench.EnsureCamera();
        host.Step();
        MainGame.instance!.LoadMap(map);
        host.Step(2);
        return host;
    }

    private static double P(List<double> ms, double p)
    {
        var s = ms.OrderBy(x => x).ToArray();
        // Nearest-rank percentile: with 300 samples, p50 reads index 149 and p99 index 296. The
        // list must hold at least one sample.
        return s[Math.Clamp((int)Math.Ceiling(p / 100.0 * s.Length) - 1, 0, s.Length - 1)];
    }
}
