using System.Diagnostics;
using Bricktown.Engine;
using Bricktown.Game.Content;
using Bricktown.Game.UI;

namespace Bricktown.Bench;

/// <summary>The steps the play-scene benches share: the host on the play scene, a timed frame and the usual row of figures.</summary>
public static class BenchScenario
{
    /// <summary>A headless host on the play scene, two frames in, with effects on as a player has them.</summary>
    public static HeadlessHost PlayScene()
    {
        var host = new HeadlessHost();
        BricktownScene.Register(host.Runtime);
        host.LoadScene(BricktownScene.Name);
        host.Step(2);
        UIMenu.effectIsOn = true;
        return host;
    }

    /// <summary>Steps one frame, adds its time to <paramref name="ms"/> when given and returns the bytes the step allocated.</summary>
    public static long TimedStep(HeadlessHost host, List<double>? ms)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        host.Step();
        double elapsed = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long used = GC.GetAllocatedBytesForCurrentThread() - b0;
        ms?.Add(elapsed);
        if (ms != null && host.Runtime.Physics.LastSubSteps > 1) _splitFrames++;
        return used;
    }

    // timed frames whose physics step was split for a fast body, since the last row
    private static int _splitFrames;

    /// <summary>Frame count, p50/p95/p99, bytes per frame and split steps, then any further cells.</summary>
    public static void AddRow(BenchTable table, string row, List<double> ms, double bytesPerFrame, params (string Key, object Value)[] more)
    {
        var cells = new List<(string Key, object Value)>
        {
            ("frames", ms.Count), ("p50 ms", MunitionsBench.P(ms, 50)), ("p95 ms", MunitionsBench.P(ms, 95)), ("p99 ms", MunitionsBench.P(ms, 99)),
            ("bytes/frame", bytesPerFrame), ("split steps", _splitFrames),
        };
        _splitFrames = 0;
        cells.AddRange(more);
        table.Add(row, cells.ToArray());
    }
}
