/*
 * Runs three physics scenes at 50 and 60 Hz, prints a summary table and, when a results directory
 * is given, writes the same rows as CSV. NewHost sets up the clock and solver, the scene methods
 * fill the world, and Measure steps it and returns one row per phase. The scenes are iterators
 * that hold their host until they have been read to the end, which AddRange does at once. Fixed
 * random seeds give both rates the same starting layout.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Bench;

/// <summary>
/// Physics step on standard scenes, built from the engine's components and stepped through the
/// runtime (one fixed step per frame): a 5050-box pyramid, a 100x100 hinge grid and a welded city
/// of 2000 blocks that rests, then is blasted.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// Mean and P95 are milliseconds per step, and Awake is the body count at the end of the phase,
    /// not an average over it.
    /// </summary>
    private readonly record struct Row(string Scene, int Hz, string Phase, int Steps, double Mean, double P95, int Awake, double BytesPerStep);

    public static void Run(string? resultsDir)
    {
        var rows = new List<Row>();
        // A discarded run of 300 stacked boxes, so the first measured scene does not pay for the
        // code's first execution.
        Warmup();
        foreach (var hz in new[] { 50, 60 })
        {
            rows.AddRange(Pyramid(hz));
            rows.AddRange(JointGrid(hz));
            rows.AddRange(WeldedCity(hz));
        }
        Console.WriteLine();
        // The column widths and alignments here have to match those in the row format below.
        Console.WriteLine($"{"scene",-13} {"Hz",3} {"phase",-22} {"steps",5} {"ms/step",8} {"p95",8} {"awake",6} {"B/step",9}");
        foreach (var r in rows)
            Console.WriteLine($"{r.Scene,-13} {r.Hz,3} {r.Phase,-22} {r.Steps,5} {r.Mean,8:0.000} {r.P95,8:0.000} {r.Awake,6} {r.BytesPerStep,9:0}");
        if (resultsDir != null)
        {
            Directory.CreateDirectory(resultsDir);
            var path = Path.Combine(resultsDir, "physics.csv");
            using var w = new StreamWriter(path);
            w.WriteLine("scene,hz,phase,steps,ms_mean,ms_p95,awake,bytes_per_step");
            // The invariant culture keeps a point as the decimal sign, since a decimal comma would
            // split a value into two CSV columns.
            foreach (var r in rows)
                w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.Scene},{r.Hz},{r.Phase},{r.Steps},{r.Mean:0.0000},{r.P95:0.0000},{r.Awake},{r.BytesPerStep:0}"));
            Console.WriteLine($"wrote {path}");
        }
    }

    private static HeadlessHost NewHost(int hz)
    {
        var host = new HeadlessHost();
        // Frame step and fixed step are equal, so one frame holds one physics step. The one-second
        // maximum lies far above 0.02 s and does not cut a frame short.
        host.FrameStep = 1f / hz;
        host.Runtime.Clock.FixedDeltaTime = 1f / hz;
        host.Runtime.Clock.MaximumDeltaTime = 1f;
        host.Runtime.Physics.VelocityIterations = 8;
        host.Runtime.Physics.PositionIterations = 3;
        return host;
    }

    private static void Warmup()
    {
        using var host = NewHost(60);
        Ground(40f);
        // Integer division stacks the boxes in 15 rows of 20: box 45 lands at x -5, y 2.5.
        for (int i = 0; i < 300; i++) Box(new Vector2((i % 20) - 10, 0.5f + i / 20), Vector2.One * 0.98f);
        host.Step(100);
    }

    private static Row Measure(HeadlessHost host, string scene, int hz, string phase, int steps)
    {
        var times = new double[steps];
        long bytes = 0;
        for (int i = 0; i < steps; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step(1);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // The allocation reading brackets the step on this thread only, so work done on other
            // threads is not counted.
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        // Sorting puts the 95th percentile at a fixed index: 475 of 500 steps, or 285 of 300. The
        // sum behind the mean does not depend on order.
        Array.Sort(times);
        var row = new Row(scene, hz, phase, steps, times.Average(), times[(int)(steps * 0.95)], host.Runtime.Physics.AwakeBodyCount, bytes / (double)steps);
        Console.WriteLine($"  {scene} {hz} Hz {phase}: {row.Mean:0.000} ms mean, {row.P95:0.000} p95, {row.Awake} awake, {row.BytesPerStep:0} B/step");
        return row;
    }

    private static GameObject Ground(float width)
    {
        var g = new GameObject("ground");
        // A one-unit-high box centred on y -0.5 puts the surface at y 0, which the scenes use as
        // their floor level.
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        return g;
    }

    private static Rigidbody2D Box(Vector2 pos, Vector2 size)
    {
        var go = new GameObject("b");
        go.Transform.Position2 = pos;
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = size;
        return rb;
    }

    // ---------- scenes ----------

    private static IEnumerable<Row> Pyramid(int hz)
    {
        using var host = NewHost(hz);
        Ground(300f);
        const int baseCount = 100;
        // Each row is one box shorter and centred: row 0 runs from x -49.5 to 49.5, row 1 from -49
        // to 49, so a box rests across two below. The rows of 100 down to 1 add up to 5050.
        for (int row = 0; row < baseCount; row++)
            for (int i = 0; i < baseCount - row; i++)
                Box(new Vector2((i - (baseCount - row) / 2f) * 1.0f + 0.5f, 0.5f + row * 1.0f), new Vector2(0.98f, 0.98f));
        yield return Measure(host, "pyramid", hz, "5050 boxes", 500);
    }

    private static IEnumerable<Row> JointGrid(int hz)
    {
        using var host = NewHost(hz);
        // Without gravity, the motion comes only from the random starting velocities and the pull
        // of the joints.
        host.Runtime.Physics.Gravity = Vector2.Zero;
        const int n = 100;
        var grid = new Rigidbody2D[n, n];
        var rng = new RandomSource(7);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var go = new GameObject("c");
                go.Transform.Position2 = new Vector2(x, y);
                var rb = go.AddComponent<Rigidbody2D>();
                go.AddComponent<CircleCollider2D>().Radius = 0.4f;
                // Only the four corners are static; they pin the net while everything between them
                // swings.
                bool anchor = (x == 0 || x == n - 1) && (y == 0 || y == n - 1);
                if (anchor) rb.BodyType = RigidbodyType2D.Static;
                else rb.Velocity = rng.InsideUnitCircle() * 2f;
                grid[x, y] = rb;
                // The grid fills from left to right and upwards, so the left and lower neighbours
                // already exist when a circle is hinged to them.
                if (x > 0) go.AddComponent<HingeJoint2D>().ConnectedBody = grid[x - 1, y];
                if (y > 0) go.AddComponent<HingeJoint2D>().ConnectedBody = grid[x, y - 1];
            }
        yield return Measure(host, "joint grid", hz, "10000 circles", 500);
    }

    private static IEnumerable<Row> WeldedCity(int hz)
    {
        using var host = NewHost(hz);
        const float gap = 0.01f; // per side: welded neighbours do not touch, so islands can sleep
        var rng = new RandomSource(42);
        var blocks = new List<Rigidbody2D>();
        var joints = new List<FixedJoint2D>();
        float x0 = 0f;
        var plan = new List<(float x, float cell, int cols, int rows)>();
        int total = 0;
        while (total < 2000)
        {
            float cell = rng.Range(0.5f, 2f);
            int cols = rng.Range(2, 7), rows = rng.Range(4, 15);
            if (rng.Chance(0.3f)) { cols = rng.Range(8, 14); rows = rng.Range(2, 5); } // walls
            // Both cuts make the plan end at exactly 2000 blocks. With 1990 placed, a 6 x 8
            // building shrinks to 6 x 1, and the next one gets at most 4 columns.
            cols = Math.Min(cols, 2000 - total);
            rows = Math.Min(rows, Math.Max(1, (2000 - total) / Math.Max(1, cols)));
            if (cols * rows == 0) break;
            plan.Add((x0, cell, cols, rows));
            total += cols * rows;
            x0 += cols * cell + 2f;
        }
        // The ground is moved under the middle of the row of buildings and is over twice as long,
        // which leaves room for debris at both ends.
        Ground(x0 * 2f + 20f).Transform.Position = new Vector3(x0 / 2f, -0.5f, 0);
        foreach (var (bx, cell, cols, rows) in plan)
        {
            var grid = new Rigidbody2D[cols, rows];
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++)
                {
                    var rb = Box(new Vector2(bx + (c + 0.5f) * cell, (r + 0.5f) * cell), new Vector2(cell - 2 * gap, cell - 2 * gap));
                    grid[c, r] = rb;
                    blocks.Add(rb);
                    // Each block is welded to the one below and the one to its left, both created
                    // earlier in this loop. Buildings are not joined to each other.
                    if (r > 0) { var j = rb.GameObject.AddComponent<FixedJoint2D>(); j.ConnectedBody = grid[c, r - 1]; joints.Add(j); }
                    if (c > 0) { var j = rb.GameObject.AddComponent<FixedJoint2D>(); j.ConnectedBody = grid[c - 1, r]; joints.Add(j); }
                }
        }
        string label = $"{blocks.Count} blocks";
        yield return Measure(host, "welded city", hz, "settling 0-300", 300);
        // The phases share one host, so each starts from the state the last one left and their
        // order matters.
        yield return Measure(host, "welded city", hz, $"rest 300-600 ({label})", 300);

        // the blast: 300 blocks pushed up and sideways off-centre, 30 % of the joints cut
        for (int i = 0; i < 300; i++)
        {
            // The same block can be drawn more than once and then gets several pushes.
            var rb = blocks[rng.Range(0, blocks.Count)];
            float angle = rng.Range(27f, 153f), speed = rng.Range(5f, 15f);
            var at = rb.Position + rng.InsideUnitCircle() * 0.2f;
            // Scaling by mass makes speed the change in velocity for large and small blocks alike,
            // and the off-centre point adds spin.
            rb.AddForceAtPosition(Mathf.FromAngle(angle) * (speed * rb.Mass), at, ForceMode2D.Impulse);
        }
        int cut = (int)(joints.Count * 0.3f);
        for (int i = 0; i < cut; i++)
        {
            // A partial shuffle: each pick comes from the part not yet cut and is swapped to the
            // front, so no joint is broken twice.
            int k = rng.Range(i, joints.Count);
            (joints[i], joints[k]) = (joints[k], joints[i]);
            joints[i].BreakSilently();
        }
        yield return Measure(host, "welded city", hz, $"blast 600-900 ({cut} cut)", 300);
    }
}
