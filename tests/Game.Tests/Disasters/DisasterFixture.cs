/*
 * Sets up one headless game for a disaster test and puts back the static state that would
 * otherwise leak into the next. The constructor builds the munitions' game first, then adds the
 * disaster content to its resources and puts the recording shaker in DisasterServices; Dispose
 * undoes the static part before it ends the game. Tests spawn through the short forwards to M,
 * advance with StepUntil and read the shakes from Shaker.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Munitions;

namespace Bricktown.Game.Tests.Disasters;

internal sealed class RecordingDisasterShaker : IDisasterShaker
{
    /// <summary>
    /// Kept in call order with the game time; presets without a duration are stored with 0.
    /// </summary>
    public readonly List<(string preset, double time, float duration)> calls = new();
    private void Rec(string p, float d = 0f) => calls.Add((p, Bricktown.Engine.Runtime.Current.Clock.Time, d));
    public void ShakeByEarthquake(float duration) => Rec(nameof(ShakeByEarthquake), duration);
    public void ShakeByVolcanoEruption() => Rec(nameof(ShakeByVolcanoEruption));
    public void ShakeByThunder() => Rec(nameof(ShakeByThunder));
    public void ShakeByBombingC130() => Rec(nameof(ShakeByBombingC130));
    public int Count(string p) => calls.Count(c => c.preset == p);
}

/// <summary>
/// The munitions' headless game (pool, recording services, world objects) with the disasters' bundle,
/// a recording shake and the class-wide counters and clocks back at a fresh run.
/// </summary>
internal sealed class DisasterFixture : IDisposable
{
    public readonly MunitionsFixture M = new();
    public readonly RecordingDisasterShaker Shaker = new();

    public DisasterFixture()
    {
        BricktownScene.RegisterDisastersContent(M.Host.Runtime.Resources);
        DisasterServices.Shaker = Shaker;
        // The lowest float puts the last strike infinitely far back in practice, so a test's first
        // thunder is not refused by the 0.3 s gap.
        ThunderManager.lastTimeSpawnThunder = float.MinValue;
    }

    public Bricktown.Engine.HeadlessHost Host => M.Host;
    public double Now => Host.Runtime.Clock.Time;

    public TestObj Obj(Vector2 at, string layer = "building", Vector2? size = null, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravity = 0f) =>
        M.Obj(at, layer, size, type, gravity);

    public GameObject Spawn(PoolMgr.PrefabsSkillName name, Vector2 at) => M.Spawn(name, at);

    /// <summary>Steps until the condition holds and returns the game time it took, or fails.</summary>
    public double StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        // The limit is turned into steps at 60 a second plus one for rounding: 11 s allows 661
        // steps. The result is read from the game clock instead.
        double start = Now;
        Assert.True(Host.StepUntil(condition, (int)(maxSeconds * 60) + 1), what);
        return Now - start;
    }

    public void Dispose()
    {
        DisasterServices.Shaker = null;
        ThunderManager.lastTimeSpawnThunder = float.MinValue;
        M.Dispose();
    }
}
