using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;

namespace Bricktown.Bench;

/// <summary>
/// The largest city under a wave of ten drones and then a transport plane's carpet bombing, each called
/// from its skill with a tap: frame times and bytes allocated per frame during the run (after a first,
/// warming run of the same skill) and once the city rests again.
/// </summary>
public static class AircraftBench
{
    public static void Run(BenchTable table)
    {
        using var host = BenchScenario.PlayScene();
        string city = MunitionsBench.LoadLargestMap(host) ?? "no map";
        host.StepSeconds(3f);
        if (UIMenu.HasLiveInstance) UIMenu.instance!.GameObject.SetActive(false);
        // over the middle of the view, below the HUD's top row
        var tap = new Vector2(host.ScreenSize.X * 0.6f, host.ScreenSize.Y * 0.55f);

        Measure(host, table, $"drone wave ({city})", SkillID.DroneBomb, tap, 240);
        Measure(host, table, $"carpet bombing ({city})", SkillID.C130Hercules, tap, 60 * 7);
    }

    private static void Measure(HeadlessHost host, BenchTable table, string row, SkillID skill, Vector2 tap, int frames)
    {
        SkillsToggle.instance!.ActiveSkill(skill);
        // the first run warms the pools, the effects and the paths
        Play(host, tap, frames, null, out _);
        Rest(host, null, out _);
        DroneBombManager.lastTimeSpawnDroneBomb = -10f;
        C130HerculesManager.lastTimeSpawnC130Hercules = -10f;
        var run = new List<double>();
        Play(host, tap, frames, run, out double runBytes);
        var rest = new List<double>();
        Rest(host, rest, out double restBytes);
        BenchScenario.AddRow(table, row, run, runBytes, ("rest p99 ms", MunitionsBench.P(rest, 99)), ("rest bytes/frame", restBytes));
        SkillsToggle.instance!.DisableCurrenSkill();
    }

    private static void Play(HeadlessHost host, Vector2 tap, int frames, List<double>? ms, out double bytesPerFrame)
    {
        host.Script.Tap(tap);
        long bytes = 0;
        for (int i = 0; i < frames; i++) bytes += BenchScenario.TimedStep(host, ms);
        bytesPerFrame = bytes / (double)frames;
    }

    private static void Rest(HeadlessHost host, List<double>? ms, out double bytesPerFrame)
    {
        for (int k = 0; k < 1800 && host.Runtime.Physics.AwakeBodyCount > 0; k++) host.Step();
        host.Step(60);
        long bytes = 0;
        for (int i = 0; i < 300; i++) bytes += BenchScenario.TimedStep(host, ms);
        bytesPerFrame = bytes / 300.0;
    }
}
