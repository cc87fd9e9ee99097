using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Bench;

/// <summary>
/// Five dragons burning a street while vines spread over the largest city: simulation frame times and
/// bytes allocated per frame over 20 s; then the dragons over open ground and the play scene with
/// nothing sent. Each runs twice on a freshly loaded city; the second run is measured, once the pool
/// and the templates are warm.
/// </summary>
public static class CreaturesBench
{
    private const int Dragons = 5;
    private const int Seeds = 24;
    private const float Seconds = 20f;

    public static void Run(BenchTable table)
    {
        Run(table, Dragons, Seeds, "five dragons and vines", 0f);
        // the same dragons far from the city: what they cost by themselves, without the city's burning
        Run(table, Dragons, 0, "five dragons, open ground", 600f);
        // nothing sent: what the play scene itself costs, to read the two rows above against
        Run(table, 0, 0, "play scene alone", 0f);
    }

    private static void Run(BenchTable table, int dragons, int seeds, string name, float aside)
    {
        using var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        host.LoadScene(BricktownScene.Name);
        host.Step(2);
        UIMenu.effectIsOn = true;
        int map = Largest(host);
        if (map < 0 || !DragonManager.HasLiveInstance || !VinesSpearManager.HasLiveInstance)
        {
            Console.Error.WriteLine("  creatures: no map or no managers, skipped");
            return;
        }

        List<double> ms = new();
        double bytes = 0;
        int allocating = 0, split = 0;
        for (int run = 0; run < 2; run++)
        {
            MainGame.instance!.LoadMap(map);
            host.StepSeconds(3f);
            var blocks = host.Runtime.FindObjectsOfType<BlockBase>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
            var mid = blocks.Aggregate(Vector2.Zero, (s, b) => s + b.Transform.Position2) / Math.Max(1, blocks.Count);
            // the dragons aim at the pointer: hold it over the middle of the city
            var cam = Camera.Main!;
            host.Script.Hover(cam.WorldToScreenPoint(mid + new Vector2(aside, 0f)));
            host.Step();
            for (int i = 0; i < dragons; i++)
            {
                DragonManager.lastTimeSpawnDragon = float.MinValue;
                DragonManager.instance!.CallDragon();
            }
            var vines = VinesSpearManager.instance!;
            for (int i = 0; i < seeds && blocks.Count > 0; i++)
            {
                var b = blocks[i * blocks.Count / seeds];
                b.ICreateVines();
                vines.vinesWailSpear.Add(b);
                vines.AddToListDameByVines(b.Transform);
            }

            ms.Clear();
            long allocated = 0;
            allocating = 0;
            split = 0;
            for (int k = 0; k < 60 * Seconds; k++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                long a = GC.GetAllocatedBytesForCurrentThread() - b0;
                allocated += a;
                if (a > 0) allocating++;
                if (host.Runtime.Physics.LastSubSteps > 1) split++;
            }
            bytes = allocated / (double)ms.Count;
            Console.Error.WriteLine($"  {name} run {run + 1}: p99 {MunitionsBench.P(ms, 99):0.00} ms, {bytes:0} bytes/frame, {ADragon.dragonActive} dragons left, {vines.dameByVines.Count} vine blocks");
        }
        table.Add($"{name} (map{map + 1})", ("frames", ms.Count), ("p50 ms", MunitionsBench.P(ms, 50)), ("p95 ms", MunitionsBench.P(ms, 95)),
            ("p99 ms", MunitionsBench.P(ms, 99)), ("bytes/frame", bytes), ("allocating frames", allocating), ("split steps", split), ("peak awake", host.Runtime.Physics.AwakeBodyCount));
    }

    private static int Largest(HeadlessHost host)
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
}
