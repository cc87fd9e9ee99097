using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.World;

namespace Bricktown.Bench;

/// <summary>
/// The largest city under 10 atom bombs one after another, then 30 cluster bombs: frame times during
/// the blasts and once the city rests again, and the peak of awake bodies. Uses the real map when the
/// play scene can load one, else a welded city of 1500 blocks.
/// </summary>
public static class MunitionsBench
{
    private const float GroundY = -30.88f;

    /// <summary>A block of the stand-in city: dies at zero health and lets go of its welds.</summary>
    private sealed class BenchBlock : BlockBase
    {
        /// <summary>
        /// Only the hit that takes health from above zero to zero or below breaks joints; later
        /// hits on a dead block stop at the check. The joints found are those on this object, which
        /// Weld adds towards the blocks below and to the left.
        /// </summary>
        public override void Damage(float dame)
        {
            bool alive = health > 0;
            base.Damage(dame);
            if (!alive || health > 0) return;
            foreach (var j in GameObject.GetComponents<FixedJoint2D>()) j.BreakSilently();
        }
    }

    public static void Run(BenchTable table)
    {
        using var host = BenchScenario.PlayScene();

        string city = LoadLargestMap(host) ?? BuildStandInCity(host);
        int bodies = host.Runtime.Physics.BodyCount;
        Console.Error.WriteLine($"  munitions: {city}, {bodies} bodies");
        var t = Stopwatch.StartNew();
        host.StepSeconds(3f); // let the city settle
        Console.Error.WriteLine($"  settled in {t.Elapsed.TotalSeconds:0.0} s, {host.Runtime.Physics.AwakeBodyCount} awake");
        var (minX, maxX, top) = Extent(host);

        var blast = new List<double>();
        int peakAwake = 0;
        // Steps once and files the time in the given list. The peak is shared by all the lists, so
        // it covers settling and rest as well as the blasts.
        void Frame(List<double> into)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            into.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            peakAwake = Math.Max(peakAwake, host.Runtime.Physics.AwakeBodyCount);
        }

        // A fixed seed repeats the same sequence of drop positions for a city of the same extent.
        var rng = new RandomSource(7);
        int atomBombs = Environment.GetEnvironmentVariable("BENCH_ATOM_BOMBS") is { } n ? int.Parse(n) : 10;
        for (int i = 0; i < atomBombs; i++)
        {
            var bomb = MunitionsSpawn.DropAtomBomb(new Vector2(rng.Range(minX, maxX), top + 25f));
            // Follows the bomb until its pool member is free again, for 600 frames at most. A null
            // bomb skips this loop, but the 60 frames after it are still recorded, so blast[^1]
            // has a value.
            for (int k = 0; k < 600 && bomb != null && bomb.GetComponent<PoolMember>() is { isFree: false }; k++) Frame(blast);
            for (int k = 0; k < 60; k++) Frame(blast);
            Console.Error.WriteLine($"  atom bomb {i + 1}: {blast.Count} frames, last {blast[^1]:0.0} ms, {host.Runtime.Physics.AwakeBodyCount} awake");
        }
        for (int i = 0; i < 30; i++)
        {
            MunitionsSpawn.DropClusterBomb(new Vector2(rng.Range(minX, maxX), top + 15f));
            // The next bomb drops after 18 frames whether or not this one has finished, so their
            // effects can overlap.
            for (int k = 0; k < 18; k++) Frame(blast);
            if (blast[^1] > 500) DumpBodies(host);
            Console.Error.WriteLine($"  cluster bomb {i + 1}: {blast.Count} frames, last {blast[^1]:0.0} ms, {host.Runtime.Physics.AwakeBodyCount} awake, {host.Runtime.Physics.LastSubSteps} substeps");
        }
        for (int k = 0; k < 240; k++) Frame(blast);

        // rest: wait for the rubble to fall asleep, then measure
        var settle = new List<double>();
        // Stops as soon as no body is awake, or after 1800 frames, which is 30 s at 60 frames a
        // second. If the limit is reached, the rest frames still include moving bodies, and the
        // awake column shows how many are left at the end.
        for (int k = 0; k < 1800 && host.Runtime.Physics.AwakeBodyCount > 0; k++) Frame(settle);
        var rest = new List<double>();
        for (int k = 0; k < 300; k++) Frame(rest);

        table.Add($"munitions blasts ({city})",
            ("frames", blast.Count), ("p50 ms", P(blast, 50)), ("p95 ms", P(blast, 95)), ("p99 ms", P(blast, 99)),
            ("peak awake", peakAwake), ("bodies", bodies));
        table.Add("munitions rest after",
            ("frames", rest.Count), ("p50 ms", P(rest, 50)), ("p95 ms", P(rest, 95)), ("p99 ms", P(rest, 99)),
            ("settle s", settle.Count / 60.0), ("awake", host.Runtime.Physics.AwakeBodyCount));

        OddBombsBench.Run(table);
    }

    private static void DumpBodies(HeadlessHost host)
    {
        int nan = 0; float far = 0; float fast = 0;
        foreach (var rb in host.Runtime.FindObjectsOfType<Rigidbody2D>())
        {
            var p = rb.Position; var v = rb.Velocity;
            // NaN bodies are counted apart because MathF.Max returns NaN once either argument is
            // NaN, which would spoil both maxima.
            if (float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(v.X)) nan++;
            else { far = MathF.Max(far, p.Length()); fast = MathF.Max(fast, v.Length()); }
        }
        Console.Error.WriteLine($"  slow frame: {nan} NaN bodies, farthest {far}, fastest {fast}");
    }

    /// <summary>
    /// Nearest-rank percentile, with p from 0 to 100: for 300 samples p50 takes index 149 of the
    /// sorted copy. The caller's list keeps its frame order, an empty list gives 0, and the clamp
    /// turns the index -1 that p = 0 yields into 0.
    /// </summary>
    internal static double P(List<double> ms, double p)
    {
        if (ms.Count == 0) return 0;
        var s = ms.OrderBy(x => x).ToArray();
        return s[Math.Clamp((int)Math.Ceiling(p / 100.0 * s.Length) - 1, 0, s.Length - 1)];
    }

    // the map with the largest file; null when the scene cannot load maps yet
    internal static string? LoadLargestMap(HeadlessHost host)
    {
        if (!MainGame.HasLiveInstance || !MainMap.HasLiveInstance || !PoolMgr.HasLiveInstance) return null;
        int best = -1, size = -1;
        for (int i = 0; i < 8; i++)
        {
            var text = host.Runtime.Resources.LoadText($"Data/MapJson/map{i + 1}");
            // Text length stands for city size; on a tie the lower index wins, and a missing file
            // is passed over.
            if (text != null && text.Length > size) { size = text.Length; best = i; }
        }
        if (best < 0) return null;
        int before = host.Runtime.Physics.BodyCount;
        MainGame.instance!.LoadMap(best);
        host.StepSeconds(1f);
        return host.Runtime.Physics.BodyCount - before > 100 ? $"map{best + 1}" : null;
    }

    internal static string BuildStandInCity(HeadlessHost host)
    {
        if (!PoolMgr.HasLiveInstance)
        {
            var root = new GameObject("PoolMgr");
            new GameObject("effectHolder", root.Transform);
            new GameObject("skillObjHolder", root.Transform);
            new GameObject("breakPartHolder", root.Transform);
            root.AddComponent<PoolMgr>();
        }
        int building = TagAndLayer.NameToLayer(TagAndLayer.buildingLayerMask);
        var ground = new GameObject("ground") { Layer = TagAndLayer.NameToLayer(TagAndLayer.groundLayerMask), Tag = TagAndLayer.groundTag };
        // The box is 10 high and centred 5 below GroundY, so its top lies exactly at GroundY; it
        // spans x from -150 to 450.
        ground.Transform.Position = new Vector3(150f, GroundY - 5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(600f, 10f);

        const float gap = 0.01f;
        var rng = new RandomSource(42);
        float x = 0f;
        int total = 0;
        while (total < 1500)
        {
            float cell = rng.Range(0.8f, 1.6f);
            // The rounded-up division keeps the last tower to the blocks still owed: with 10 left
            // and 4 columns, (10 + 3) / 4 allows 3 rows, and the loop conditions end the third
            // after 2 blocks.
            int cols = rng.Range(3, 8), rows = Math.Min(rng.Range(6, 20), (1500 - total + cols - 1) / cols);
            // Filled from the bottom row up and from left to right, so the neighbours a block is
            // welded to are already there.
            var grid = new Rigidbody2D[cols, rows];
            for (int r = 0; r < rows && total < 1500; r++)
                for (int c = 0; c < cols && total < 1500; c++)
                {
                    var go = new GameObject("block") { Layer = building };
                    go.Transform.Position2 = new Vector2(x + (c + 0.5f) * cell, GroundY + (r + 0.5f) * cell);
                    var rb = go.AddComponent<Rigidbody2D>();
                    rb.StartAwake = false;
                    // Trimming 0.01 from each side leaves 0.02 between neighbouring colliders, so
                    // blocks are held by their welds and do not start in contact.
                    go.AddComponent<BoxCollider2D>().Size = new Vector2(cell - 2 * gap, cell - 2 * gap);
                    var b = go.AddComponent<BenchBlock>();
                    b.maxHealth = 300f;
                    grid[c, r] = rb;
                    // welds give way under a blast, as the game's blocks do
                    if (r > 0) Weld(go, grid[c, r - 1]);
                    if (c > 0 && grid[c - 1, r] != null) Weld(go, grid[c - 1, r]);
                    total++;
                }
            x += cols * cell + 3f;
        }
        host.Step();
        return "welded city 1500 blocks";
    }

    private static void Weld(GameObject go, Rigidbody2D other)
    {
        var j = go.AddComponent<FixedJoint2D>();
        j.ConnectedBody = other;
        j.BreakForce = 400f;
    }

    /// <summary>
    /// Bounds come from object positions, not their edges. With no objects minX stays above maxX,
    /// and the range falls back to 0 to 100 so that drops still have somewhere to land.
    /// </summary>
    internal static (float minX, float maxX, float top) Extent(HeadlessHost host)
    {
        float minX = float.MaxValue, maxX = float.MinValue, top = GroundY;
        foreach (var o in host.Runtime.FindObjectsOfType<ObjBase>())
        {
            var p = o.Transform.Position2;
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); top = MathF.Max(top, p.Y);
        }
        if (minX > maxX) { minX = 0f; maxX = 100f; }
        return (minX, maxX, top);
    }
}
