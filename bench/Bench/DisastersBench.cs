using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Bench;

/// <summary>
/// A volcano's whole eruption, a black hole's and a tornado's whole life over the largest city: simulation frame
/// times and bytes allocated per frame, then both again far from the city. Each runs twice on a freshly
/// loaded city; the second run is measured, once the pool and the templates are warm.
/// </summary>
public static class DisastersBench
{
    public static void Run(BenchTable table)
    {
        using var host = BenchScenario.PlayScene();
        int map = LargestMap(host);
        if (map < 0)
        {
            Console.Error.WriteLine("  disasters: no map to load, skipped");
            return;
        }

        Measure(host, table, map, $"volcano eruption (map{map + 1})", (x, top) => DisasterSpawn.VolcanoAt(x)?.GameObject);
        Measure(host, table, map, $"black hole (map{map + 1})", (x, top) => DisasterSpawn.BlackHoleAt(new Vector2(x, top * 0.5f))?.GameObject);
        Measure(host, table, map, $"tornado (map{map + 1})", (x, top) => Tornado(x));
        // the same far from the city: what the disasters cost by themselves, without the city's breaking
        Measure(host, table, map, "volcano eruption, open ground", (x, top) => DisasterSpawn.VolcanoAt(x + 600f)?.GameObject);
        Measure(host, table, map, "black hole, open sky", (x, top) => DisasterSpawn.BlackHoleAt(new Vector2(x, top + 150f))?.GameObject);
    }

    private static void Measure(HeadlessHost host, BenchTable table, int map, string row, Func<float, float, GameObject?> start)
    {
        List<double> ms = new();
        double bytes = 0;
        int allocating = 0;
        for (int run = 0; run < 2; run++)
        {
            MainGame.instance!.LoadMap(map);
            host.StepSeconds(3f); // the city settles
            var (x, top) = Middle(host);
            var actor = start(x, top);
            var member = actor?.GetComponent<PoolMember>();
            ms.Clear();
            long allocated = 0;
            allocating = 0;

            for (int k = 0; k < 60 * 30 && member is { isFree: false }; k++)
            {
                long a = BenchScenario.TimedStep(host, ms);
                allocated += a;
                if (a > 0) allocating++;
            }
            bytes = ms.Count == 0 ? 0 : allocated / (double)ms.Count;

            Console.Error.WriteLine($"  {row} run {run + 1}: {ms.Count} frames, p99 {P(ms, 99):0.00} ms, {bytes:0} bytes/frame");
        }
        BenchScenario.AddRow(table, row, ms, bytes, ("allocating frames", allocating), ("peak awake", host.Runtime.Physics.AwakeBodyCount));
    }

    // sent in from the left to the middle of the city, where it sways and dies out
    private static GameObject? Tornado(float x)
    {
        if (!TornadoManager.HasLiveInstance) return null;
        TornadoManager.instance!.CallATornado(x);
        return TornadoManager.instance.currentTornado;
    }

    private static (float x, float top) Middle(HeadlessHost host)
    {
        var map = MainMap.instance!;
        float top = GroundSurface;
        foreach (var o in host.Runtime.FindObjectsOfType<Bricktown.Game.World.BlockBase>()) top = MathF.Max(top, o.Transform.Position.Y);
        return ((map.minBlocksX + map.maxBlockX) * 0.5f, top);
    }

    private const float GroundSurface = Bricktown.Game.World.GroundLayer.GroundSurfaceYPos;

    private static int LargestMap(HeadlessHost host)
    {
        if (!MainGame.HasLiveInstance || !MainMap.HasLiveInstance) return -1;
        int best = -1, size = -1;
        for (int i = 0; i < 8; i++)
        {
            var text = host.Runtime.Resources.LoadText($"Data/MapJson/map{i + 1}");
            if (text != null && text.Length > size) { size = text.Length; best = i; }
        }
        return best;
    }

    private static double P(List<double> ms, double p) => MunitionsBench.P(ms, p);
}
