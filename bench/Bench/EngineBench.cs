/*
 * Times a frame of the engine over 10,000 components whose update is a single addition, so nearly
 * all the cost is the engine's own. Run measures it twice, with the nodes at the root and then
 * under one holder, each on a fresh host, and adds a table row for each.
 */
using Bricktown.Engine;
using Bricktown.Engine.Scenes;

namespace Bricktown.Bench;

/// <summary>The engine alone: an empty scene of many nodes, each with a per-frame update.</summary>
public static class EngineBench
{
    private sealed class Spinner : Component
    {
        private float _angle;
        protected override void Update() => _angle += 1f;
    }

    public static void Run(BenchTable table)
    {
        foreach (var (count, nested) in new[] { (10_000, false), (10_000, true) })
        {
            using var host = new HeadlessHost();
            host.Runtime.Scenes.Register("Empty", () =>
            {
                // With no holder the parent passed below is null, so the two rows differ only in
                // the depth of the hierarchy.
                var holder = nested ? new GameObject("Holder") : null;
                for (int i = 0; i < count; i++)
                {
                    var go = new GameObject("n" + i, holder?.Transform);
                    go.AddComponent<Spinner>();
                }
            });
            host.LoadScene("Empty");
            host.Step(60); // warm-up: starts, JIT
            var s = new Samples();
            for (int i = 0; i < 600; i++) s.Measure(() => host.Runtime.Step(HeadlessHost.DefaultFrame));
            table.Add($"empty scene {count} updates{(nested ? " (under one holder)" : "")}",
                ("ms/frame mean", s.Mean), ("ms/frame p95", s.Percentile(95)), ("bytes/frame", s.BytesPerSample));
        }
    }
}
