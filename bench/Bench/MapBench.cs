using System.Diagnostics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;

namespace Bricktown.Bench;

/// <summary>
/// The eight cities: load time, the cost of a settled city per frame, and how well a city stands
/// when every block is woken at once (joints broken, drift, highest weld load against its limit).
/// </summary>
public static class MapBench
{
    /// <summary>The play scene's starting view, for a scene built without its camera.</summary>
    public static void EnsureCamera()
    {
        if (Engine.Rendering.Camera.Main != null) return;
        var go = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        go.AddComponent<Engine.Rendering.Camera>().OrthographicSize = 34f;
    }

    /// <summary>BRICKTOWN_BENCH_ITERATIONS=velocity,position tries other solver settings than the play scene's.</summary>
    public static void TryIterations(PhysicsWorld2D physics)
    {
        if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_ITERATIONS") is { } it && it.Split(',') is [var v, var p]
            && int.TryParse(v, out var vi) && int.TryParse(p, out var pi))
        {
            physics.VelocityIterations = vi;
            physics.PositionIterations = pi;
        }
    }

    public static void Run(BenchTable table)
    {
        // the menu over an empty scene: a frame of the interface alone
        using (var menu = new HeadlessHost())
        {
            BricktownScene.Register(menu.Runtime);
            menu.LoadScene(BricktownScene.Name);
            menu.Step(300);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            menu.Step(300);
            table.Add("menu", ("rest ms/frame", sw.Elapsed.TotalMilliseconds / 300), ("rest bytes/frame", (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0));
            // BRICKTOWN_BENCH_ALLOC=menu: what the menu allocates, by type, over a minute
            if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_ALLOC") == "menu") AllocProbe.Print("menu", () => menu.Step(3600));
        }
        int largest = 0, mostBlocks = -1;
        for (int map = 0; map < 8; map++)
        {
            using var host = new HeadlessHost();
            BricktownScene.Register(host.Runtime);
            host.LoadScene(BricktownScene.Name);
            TryIterations(host.Runtime.Physics);
            EnsureCamera();
            host.Step();
            var sw = Stopwatch.StartNew();
            MainGame.instance!.LoadMap(map);
            host.Step(2);
            double loadMs = sw.Elapsed.TotalMilliseconds;
            var blocks = MainMap.instance!.PlacedBlocks.ToList();
            var start = blocks.Select(b => b.Transform.Position2).ToArray();
            var joints = blocks.Select(b => b.GetComponent<FixedJoint2D>()).ToArray();
            host.StepSeconds(2f);
            const int frames = 300;
            var frameMs = new double[frames];
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int f = 0; f < frames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Step();
                frameMs[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            double restMs = sw.Elapsed.TotalMilliseconds / frames;
            double restBytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames;
            Array.Sort(frameMs);
            double restP99 = frameMs[(int)(frames * 0.99) - 1];
            int awakeRest = host.Runtime.Physics.AwakeBodyCount;
            // BRICKTOWN_BENCH_ALLOC=n: what the resting city n allocates, by type, over 5 minutes of play
            // (its woken figures then follow those minutes)
            if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_ALLOC") == (map + 1).ToString())
                AllocProbe.Print($"map {map + 1} at rest", () => host.Step(18000));

            // wake everything: the welds now carry the city's weight for real
            foreach (var b in blocks) b.GetComponent<Rigidbody2D>()?.WakeUp();
            float worstRatio = 0; string worst = "";
            for (int f = 0; f < 150; f++)
            {
                host.Step();
                for (int i = 0; i < joints.Length; i++)
                {
                    var j = joints[i];
                    if (j == null || !EngineObject.Exists(j)) continue;
                    float r = MathF.Max(j.ReactionForce.Length() / j.BreakForce, MathF.Abs(j.ReactionTorque) / j.BreakTorque);
                    if (r > worstRatio) { worstRatio = r; worst = blocks[i].Name; }
                }
            }
            host.StepSeconds(8f);
            int broken = joints.Count(j => j != null && !EngineObject.Exists(j));
            float maxMove = 0;
            for (int i = 0; i < blocks.Count; i++) maxMove = MathF.Max(maxMove, (blocks[i].Transform.Position2 - start[i]).Length());
            int awake = host.Runtime.Physics.AwakeBodyCount;
            if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_AWAKE") != null) { Console.Error.WriteLine($"map {map + 1} woken, 8 s later:"); DestructionBench.PrintIslands(host.Runtime); }
            // the people let out walk their rooms for a while and keep them awake; where it ends
            host.StepSeconds(8f);
            int awakeLater = host.Runtime.Physics.AwakeBodyCount;
            if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_AWAKE") != null) { Console.Error.WriteLine($"map {map + 1} woken, 16 s later:"); DestructionBench.PrintIslands(host.Runtime); }
            if (blocks.Count > mostBlocks) { mostBlocks = blocks.Count; largest = map; }
            table.Add($"map {map + 1}", ("blocks", blocks.Count), ("load ms", loadMs), ("rest ms/frame", restMs), ("rest p99 ms", restP99), ("rest bytes/frame", restBytes), ("awake at rest", awakeRest),
                ("woken: broken", broken), ("woken: max move", maxMove), ("woken: awake after 8 s", awake), ("woken: awake after 16 s", awakeLater), ("worst load/limit", worstRatio), ("worst weld", worst));
        }
        // the cities with their people resting and walking, and a GBU-57 among them
        PeopleBench.Run(table);
        TitanRow(table, largest, fire: false);
        TitanRow(table, largest, fire: true);
    }

    /// <summary>The clock man dropped at the largest city's left end, walking into it, with or without firing all the way.</summary>
    private static void TitanRow(BenchTable table, int map, bool fire)
    {
        using var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        host.LoadScene(BricktownScene.Name);
        EnsureCamera();
        host.Step();
        MainGame.instance!.LoadMap(map);
        host.StepSeconds(2f);
        var ui = Game.UI.UIMenu.instance;
        if (ui != null) ui.GameObject.SetActive(false);
        var drop = Game.Titans.ClockManDrop.instance!;
        var titan = drop.DropAt(Engine.Rendering.Camera.Main!.Transform.Position.X)!;
        host.StepUntil(() => titan.HasLanded, 600);
        float x0 = titan.Transform.Position.X;
        // walk right and aim up-right: the gait, the arm and the pairs of shells all run
        if (fire) host.Script.HoldKeys(Engine.Input.Key.D, Engine.Input.Key.L, Engine.Input.Key.I);
        else host.Script.HoldKeys(Engine.Input.Key.D);
        const int warm = 240, frames = 600;
        host.Script.Stick(System.Numerics.Vector2.Zero, warm + frames);
        host.Step(warm);
        var ms = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        int split = 0;
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            ms[i] = sw.Elapsed.TotalMilliseconds;
            if (host.Runtime.Physics.LastSubSteps > 1) split++;
        }
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(ms);
        table.Add($"titan walking{(fire ? " and firing" : "")}, map {map + 1}", ("frames", frames), ("p50 ms", ms[frames / 2]), ("p99 ms", ms[(int)(frames * 0.99)]),
            ("bytes/frame", bytes), ("walked", titan.Transform.Position.X - x0), ("awake bodies", host.Runtime.Physics.AwakeBodyCount), ("split steps", split));
    }
}
