using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using Bricktown.Engine.Physics;

namespace Bricktown.Bench;

/// <summary>
/// The whole frame (simulation plus the draw-list build the window does before drawing) on map 2 under
/// heavy destruction: 4 atom bombs spread over the city and 20 cluster bombs at once, 20 more at +2 s and
/// at +4 s, 900 frames of 1/60 s with the game's first-run settings. Then the rubble: awake bodies and
/// the frame 10 s after the last blast. The first pass runs in a fresh process (first-use costs
/// included), the warm pass after it in the same process. BRICKTOWN_BENCH_WORST=1 lists each pass's
/// slowest frames with their draw share and whether a collection ran in them.
/// </summary>
public static class DestructionBench
{
    public const string ChildFlag = "--destruction-child";
    private const int MapIndex = 1;
    private const int Frames = 900;
    private const int WaveFrames = 120;
    private const int RestFrames = 300;
    private const int MenuFrames = 300, SettleFrames = 300;
    private const string RowPrefix = "destruction-row\t";

    /// <summary>Runs both passes in a child process so that the first one starts cold.</summary>
    public static void Run(BenchTable table)
    {
        var path = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(path) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(DestructionBench).Assembly.Location);
        psi.ArgumentList.Add(ChildFlag);
        using var child = Process.Start(psi) ?? throw new InvalidOperationException("could not start the destruction pass");
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (!line.StartsWith(RowPrefix, StringComparison.Ordinal)) { Console.Error.WriteLine(line); continue; }
            var parts = line[RowPrefix.Length..].Split('\t');
            var cells = parts.Skip(1).Select(p => p.Split('=', 2)).Select(kv => (kv[0],
                Parse(kv[1]))).ToArray();
            table.Add(parts[0], cells);
        }
        child.WaitForExit();
        if (child.ExitCode != 0) table.Add("destruction", ("error", $"pass exited with {child.ExitCode}"));
    }

    private static object Parse(string v) =>
        long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n
        : double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : v;

    /// <summary>The child's side: both passes, one row each on standard output.</summary>
    public static int RunChild()
    {
        Print("destruction first pass", Pass());
        Print("destruction warm pass", Pass());
        return 0;
    }

    private static void Print(string row, List<(string Key, object Value)> cells) =>
        Console.WriteLine(RowPrefix + row + string.Concat(cells.Select(c => "\t" + c.Key + "=" + Convert.ToString(c.Value, CultureInfo.InvariantCulture))));

    /// <summary>Builds the draw list the window's renderer builds for the main camera, without a GPU.</summary>
    private sealed class DrawListBuilder : IFrameRenderer
    {
        public readonly DrawList List = new();
        public long Ticks, Bytes;

        public void Render(Runtime rt)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            var main = RenderContext.Of(rt).MainCamera;
            SceneDrawer.Build(rt, List, main?.CullingMask ?? ~0, true, main?.ViewBounds);
            Ticks = Stopwatch.GetTimestamp() - t0;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }
    }

    private static List<(string, object)> Pass()
    {
        using var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        host.LoadScene(BricktownScene.Name);
        MapBench.TryIterations(host.Runtime.Physics);
        var draw = new DrawListBuilder();
        void Step() => host.Runtime.Step(host.FrameStep, draw);
        // a player spends a few seconds on the menu, then the map loads and settles before the first tap
        for (int i = 0; i < MenuFrames; i++) Step();
        MainGame.instance!.LoadMap(MapIndex);
        for (int i = 0; i < SettleFrames; i++) Step();
        // the first-run defaults the player starts with
        UIMenu.effectIsOn = true;
        UIMenu.fireIsOn = true;
        var physics = host.Runtime.Physics;
        int awakeBefore = physics.AwakeBodyCount;
        var (minX, maxX, top) = MunitionsBench.Extent(host);
        var holder = PoolMgr.instance!.skillObjHolder!;

        var rng = new RandomSource(26);
        void ClusterWave()
        {
            for (int i = 0; i < 20; i++) MunitionsSpawn.DropClusterBomb(new Vector2(rng.Range(minX, maxX), top + 15f));
        }

        var ms = new double[Frames];
        var drawMs = new double[Frames];
        var gcs = new int[Frames];
        int peakAwake = 0, splitFrames = 0, lastBlast = 0, live = 0, worstFrame = 0;
        int gcBefore = GC.CollectionCount(0);
        var pauseBefore = GC.GetTotalPauseDuration();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < Frames; f++)
        {
            if (f == 0)
            {
                for (int i = 0; i < 4; i++) MunitionsSpawn.DropAtomBomb(new Vector2(minX + (i + 0.5f) / 4f * (maxX - minX), top + 25f));
                ClusterWave();
            }
            else if (f == WaveFrames || f == 2 * WaveFrames) ClusterWave();
            long t0 = Stopwatch.GetTimestamp();
            Step();
            ms[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            drawMs[f] = draw.Ticks * 1000.0 / Stopwatch.Frequency;
            if (ms[f] > ms[worstFrame]) worstFrame = f;
            gcs[f] = GC.CollectionCount(0);
            peakAwake = Math.Max(peakAwake, physics.AwakeBodyCount);
            if (physics.LastSubSteps > 1) splitFrames++;
            // a munition going back to its pool is a blast (bombs, bomblets)
            int now = ActiveChildren(holder);
            if (now < live) lastBlast = f;
            live = now;
        }
        if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_WORST") != null)
            foreach (var f in Enumerable.Range(0, Frames).OrderByDescending(i => ms[i]).Take(12))
                Console.Error.WriteLine($"  slow frame {f} {ms[f]:0.0} ms draw {drawMs[f]:0.0} gc {(f > 0 && gcs[f] != gcs[f - 1] ? "yes" : "")}");
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)Frames;
        int gcDuring = GC.CollectionCount(0) - gcBefore;
        double pauseMs = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds;
        double gcFrameMax = 0;
        for (int f = 0; f < Frames; f++)
            if (gcs[f] != (f == 0 ? gcBefore : gcs[f - 1])) gcFrameMax = Math.Max(gcFrameMax, ms[f]);

        // 10 s after the last blast
        bool listAwake = Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_AWAKE") != null;
        Dictionary<HumanControl, float>? walkersAt = null;
        for (int f = Frames; f < lastBlast + 600; f++)
        {
            // where the walkers were 5 s before the count: are they getting anywhere?
            if (listAwake && f == lastBlast + 300) walkersAt = host.Runtime.FindObjectsOfType<HumanControl>().Where(h => h.IsWalking).ToDictionary(h => h, h => h.Transform.Position.X);
            Step();
        }
        int awakeAfter = physics.AwakeBodyCount;
        if (listAwake)
        {
            PrintAwake(host.Runtime);
            foreach (var (h, x) in walkersAt ?? new())
                if (h.IsWalking) Console.Error.WriteLine($"  walker at {h.Transform.Position.X:0.0},{h.Transform.Position.Y:0.0} moved {h.Transform.Position.X - x:0.0} in 5 s");
        }
        if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_ISLAND") != null) IslandExperiment(host, Step);
        if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_WAKERS") != null) Wakers(host, Step);
        // BRICKTOWN_BENCH_TRACK=x,y follows the person nearest that point: its parts' rest and touches, and its island
        if (Environment.GetEnvironmentVariable("BRICKTOWN_BENCH_TRACK") is { } tr && tr.Split(',') is [var tx, var ty])
            Track(host, Step, new Vector2(float.Parse(tx, CultureInfo.InvariantCulture), float.Parse(ty, CultureInfo.InvariantCulture)));
        var rest = new double[RestFrames];
        long restBytes = GC.GetAllocatedBytesForCurrentThread();
        draw.Bytes = 0;
        for (int f = 0; f < RestFrames; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step();
            rest[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        double restBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - restBytes) / (double)RestFrames;
        double restDrawBytes = draw.Bytes / (double)RestFrames;

        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        var sortedDraw = (double[])drawMs.Clone();
        Array.Sort(sortedDraw);
        Array.Sort(rest);
        return new()
        {
            ("p50 ms", P(sorted, 50)), ("p95 ms", P(sorted, 95)), ("p99 ms", P(sorted, 99)), ("max ms", sorted[^1]),
            ("worst frame", worstFrame), ("frames > 16 ms", sorted.Count(x => x > 16)),
            ("draw p99 ms", P(sortedDraw, 99)), ("draw max ms", sortedDraw[^1]),
            ("bytes/frame", bytesPerFrame), ("gen0 GCs", gcDuring), ("GC pause ms", pauseMs), ("slowest GC frame ms", gcFrameMax),
            ("awake before", awakeBefore), ("awake peak", peakAwake), ("split steps", splitFrames), ("last blast frame", lastBlast),
            ("awake 10 s after", awakeAfter), ("rest p50 ms", P(rest, 50)), ("rest max ms", rest[^1]),
            ("rest bytes/frame", restBytesPerFrame), ("rest draw bytes/frame", restDrawBytes), ("items", draw.List.Count),
        };
    }

    // who keeps the rubble awake: awake bodies by the kind of thing they belong to, the fastest spinners
    private static void PrintAwake(Runtime rt)
    {
        var awake = rt.FindObjectsOfType<Rigidbody2D>().Where(rb => rb.IsAwake && rb.BodyType != RigidbodyType2D.Static).ToList();
        foreach (var g in awake.GroupBy(Kind).OrderByDescending(g => g.Count()))
            Console.Error.WriteLine($"  awake {g.Count(),5} {g.Key}");
        PrintIslands(rt);
        foreach (var rb in awake.OrderByDescending(rb => MathF.Abs(rb.AngularVelocity)).Take(5))
        {
            Console.Error.WriteLine($"  spinning {rb.GameObject.Name} ({Kind(rb)}) {rb.AngularVelocity:0} deg/s at {rb.Position.X:0.0},{rb.Position.Y:0.0} v {rb.Velocity.Length():0.00}");
            foreach (var c in Physics2D.OverlapCircleAll(rb.Position, 1.5f)) Console.Error.WriteLine($"     near {c.GameObject.Name} layer {c.GameObject.Layer} trigger {c.IsTrigger}");
        }
    }

    /// <summary>The biggest awake islands: what is in them and which body keeps each from resting.</summary>
    public static void PrintIslands(Runtime rt)
    {
        var islands = rt.Physics.AwakeIslands();
        Console.Error.WriteLine($"  {islands.Count} awake islands");
        foreach (var r in islands.Take(12))
        {
            var kinds = string.Join(", ", r.Members.GroupBy(Kind).OrderByDescending(g => g.Count()).Take(4).Select(g => $"{g.Count()} {g.Key}"));
            Console.Error.WriteLine($"  island {r.Bodies} bodies ({r.Awake} awake, {r.NotResting} not resting, {r.Forced} forced, {r.OwnGravity} own gravity, {r.NoSleep} no sleep), {r.Contacts} contacts, {r.Joints} joints: {kinds}");
            if (r.Fastest != null) Console.Error.WriteLine($"     fastest {r.Fastest.GameObject.Name} ({Kind(r.Fastest)}) v {r.FastestSpeed:0.000} w {r.FastestAngular:0.0} deg/s at {r.Fastest.Position.X:0.0},{r.Fastest.Position.Y:0.0} near {string.Join(" ", r.FastestNeighbours)}");
            foreach (var m in r.Members.Where(m => m.IsAwake && m.RestedFor < rt.Physics.RestSleepTime).OrderByDescending(m => m.Velocity.Length()).Take(8))
                Console.Error.WriteLine($"       not resting {m.GameObject.Name} ({Kind(m)}) v {m.Velocity.Length():0.000} w {m.AngularVelocity:0.0} rested {m.RestedFor:0.00} welded {m.IsWelded} at {m.Position.X:0.0},{m.Position.Y:0.0}");
            if (r.Restless != null) Console.Error.WriteLine($"     restless {r.Restless.GameObject.Name} ({Kind(r.Restless)}) at {r.Restless.Position.X:0.0},{r.Restless.Position.Y:0.0} drift {r.RestlessDrift:0.000} v {r.Restless.Velocity.Length():0.000}");
        }
    }

    private static void Track(HeadlessHost host, Action step, Vector2 at)
    {
        var hc = host.Runtime.FindObjectsOfType<HumanControl>().OrderBy(h => Vector2.Distance(h.Transform.Position2, at)).First();
        Console.Error.WriteLine($"TRACK {hc.GameObject.Name} at {hc.Transform.Position2} dead {hc.isDead} stuck {hc.isStuck} lying {hc.isLyingDown} cage {hc.isInCage}");
        for (int f = 0; f < 240; f++)
        {
            step();
            if (f % 6 != 0) continue;
            var sb = new System.Text.StringBuilder($"TRACK f{f}");
            foreach (var p in hc.parts)
            {
                var rb = p.rb2!;
                sb.Append($" | {p.GameObject.Name} {(rb.IsAwake ? "A" : "s")} r{rb.RestedFor:0.00} v{rb.Velocity.Length():0.000} w{rb.AngularVelocity:0} loose {rb.LooseRest}");
                foreach (var (o, touching, joint) in PhysicsWorld2D.Neighbours(rb))
                    if (joint == null && o.BodyType != RigidbodyType2D.Static) sb.Append($" [{o.GameObject.Name} {(touching ? "T" : "n")}{(o.IsAwake ? "A" : "s")}]");
            }
            Console.Error.WriteLine(sb.ToString());
            if (f % 30 == 0)
            {
                var head = hc.parts[0].rb2!;
                var isl = host.Runtime.Physics.AwakeIslands().FirstOrDefault(r => r.Members.Contains(head));
                if (isl == null) { Console.Error.WriteLine("TRACK island: none"); continue; }
                Console.Error.WriteLine($"TRACK island {isl.Bodies} bodies, {isl.Awake} awake, {isl.NotResting} not resting");
                foreach (var m in isl.Members.Where(m => m.IsAwake && m.RestedFor < 1f).Take(12))
                    Console.Error.WriteLine($"TRACK    {m.GameObject.Name} ({Kind(m)}) r{m.RestedFor:0.00} v{m.Velocity.Length():0.000} w{m.AngularVelocity:0.0} at {m.Position.X:0.0},{m.Position.Y:0.0}");
            }
        }
    }

    // what keeps the pillars moving once nobody walks on them: people off, then the biggest island's fastest body tracked
    private static void IslandExperiment(HeadlessHost host, Action step)
    {
        foreach (var h in host.Runtime.FindObjectsOfType<HumanControl>()) h.GameObject.SetActive(false);
        for (int i = 0; i < 120; i++) step();
        Console.Error.WriteLine($"  people off 2 s: awake {host.Runtime.Physics.AwakeBodyCount}");
        PrintIslands(host.Runtime);
        var islands = host.Runtime.Physics.AwakeIslands();
        foreach (var r in islands.Take(3))
        {
            var rb = r.Fastest!;
            Console.Error.WriteLine($"  track {rb.GameObject.Name}");
            for (int i = 0; i < 60; i++)
            {
                step();
                if (i % 4 == 0) Console.Error.WriteLine($"     t {i / 60f:0.00} pos {rb.Position.X:0.000},{rb.Position.Y:0.000} rot {rb.Rotation:0.0} v {rb.Velocity.X:0.00},{rb.Velocity.Y:0.00} w {rb.AngularVelocity:0} awake {rb.IsAwake}");
            }
        }
    }

    // which bodies wake up again after their island slept
    private static void Wakers(HeadlessHost host, Action step)
    {
        var bodies = host.Runtime.FindObjectsOfType<Rigidbody2D>().Where(rb => rb.BodyType == RigidbodyType2D.Dynamic).ToList();
        var was = bodies.Select(b => b.IsAwake).ToArray();
        var index = new Dictionary<Rigidbody2D, int>();
        for (int i = 0; i < bodies.Count; i++) index[bodies[i]] = i;
        for (int f = 0; f < 300; f++)
        {
            var wasBefore = (bool[])was.Clone();
            step();
            var woke = new List<Rigidbody2D>();
            for (int i = 0; i < bodies.Count; i++)
            {
                bool now = bodies[i].IsAwake;
                if (now && !was[i]) woke.Add(bodies[i]);
                was[i] = now;
            }
            // the awake bodies that touch (or come near) what woke: the wakers
            foreach (var w in woke)
                foreach (var (o, touching, joint) in PhysicsWorld2D.Neighbours(w))
                    if (o.BodyType != RigidbodyType2D.Static && o.IsAwake && (!index.TryGetValue(o, out var oi) || wasBefore[oi]))
                        Console.Error.WriteLine($"     {w.GameObject.Name} ({Kind(w)}) <- {o.GameObject.Name} ({Kind(o)}) {(touching ? "touching" : "near")} {joint} v {o.Velocity.Length():0.000} w {o.AngularVelocity:0.0} at {o.Position.X:0.0},{o.Position.Y:0.0}");
            if (woke.Count > 0)
                Console.Error.WriteLine($"  frame +{f}: {woke.Count} woke, awake {host.Runtime.Physics.AwakeBodyCount}: {string.Join(", ", woke.GroupBy(Kind).Select(g => $"{g.Count()} {g.Key}").Take(5))}");
        }
    }

    private static string Kind(Rigidbody2D rb)
    {
        for (var t = rb.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<HumanControl>() is { } h) return h.isDead ? "human (dead)" : h.isLyingDown ? "human (lying down)"
                : $"human ({(h.totalFootCollision > 0 ? "on feet" : "in air")}, {(h.IsUpright() ? "upright" : "fallen")}{(h.IsWalking ? ", walking" : "")}{(h.isStuck ? ", stuck" : "")})";
            if (t.GameObject.GetComponent<VehicleControl>() != null) return "vehicle";
            if (t.GameObject.GetComponent<BombBase>() != null) return "munition " + t.GameObject.Name;
        }
        return rb.GameObject.GetComponent<ObjBase>()?.GetType().Name ?? rb.GameObject.Name;
    }

    private static int ActiveChildren(Engine.Scenes.Transform t)
    {
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++) if (t.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    private static double P(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
}
