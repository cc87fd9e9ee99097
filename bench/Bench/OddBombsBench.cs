using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Bench;

/// <summary>
/// The firework box's fifty launches and the gravity beam's four cycles, each on a fresh copy of the
/// largest city: frame times and bytes allocated per frame, after one unmeasured run of the same
/// actor has filled the pools.
/// </summary>
public static class OddBombsBench
{
    public static void Run(BenchTable table)
    {
        Measure(table, "munitions firework box", 60 * 15, (host, x, top) =>
        {
            var box = MunitionsSpawn.SpawnSkill(PrefabsSkillName.MarinFireWork, new Vector2(x, top + 2f));
            return () => box != null && box.GetComponent<MarinFireWork>() is { remainFireWork: >= 0 } b && b.GameObject.ActiveSelf;
        });
        Measure(table, "munitions gravity beam, 4 cycles", 60 * 27, (host, x, top) =>
        {
            var obj = MunitionsSpawn.Borrow(PrefabsSkillName.GravityWeapon);
            if (obj == null) return () => false;
            MunitionsSpawn.Parent(obj);
            obj.SetActive(true);
            obj.GetComponent<GravityEffect>()!.RenovationProcess(x, GravityEffectManager.BeamY);
            return () => obj.GetComponent<PoolMember>() is { isFree: false };
        });
    }

    private static void Measure(BenchTable table, string row, int maxFrames, Func<HeadlessHost, float, float, Func<bool>> start)
    {
        using var host = BenchScenario.PlayScene();
        string city = MunitionsBench.LoadLargestMap(host) ?? MunitionsBench.BuildStandInCity(host);
        host.StepSeconds(3f);
        var (minX, maxX, top) = MunitionsBench.Extent(host);
        float x = (minX + maxX) / 2f;

        // one run to fill the pools and warm the code, away from the measured spot
        var warm = start(host, minX + 10f, top);
        for (int k = 0; k < maxFrames && warm(); k++) host.Step();

        var running = start(host, x, top);
        var ms = new List<double>();
        long bytes = 0;
        for (int k = 0; k < maxFrames && running(); k++)
            bytes += BenchScenario.TimedStep(host, ms);
        BenchScenario.AddRow(table, $"{row} ({city})", ms, ms.Count == 0 ? 0 : bytes / (double)ms.Count);
    }
}
