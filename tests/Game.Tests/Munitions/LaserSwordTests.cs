/*
 * Drives the laser sword by hand: points go in through Record and a stroke is cut with
 * CuttingAnimation2, with no pointer input. Each test starts a headless game through the fixture,
 * then builds a sword whose start and last positions are preset, because recording depends on
 * both. Results are read back from the recorded points, the preview line and the trail, while cuts
 * are judged by the forces collected on recording world objects.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

public class LaserSwordTests
{
    /// <summary>
    /// The preCutting child exists before the component is added, and sword.preCutting is read only
    /// after a step has run. The single preset line position is the stroke's start, hence the later
    /// count of 1 + MaxPoints.
    /// </summary>
    private static LaserSwordManager Sword(MunitionsFixture f, Vector2 start)
    {
        var host = new GameObject("LaserSwordManager");
        new GameObject("preCutting", host.Transform).AddComponent<LineRenderer>();
        var sword = host.AddComponent<LaserSwordManager>();
        f.Host.Step();
        sword.startCuttingPos = sword.lastMousePos = start;
        sword.preCutting!.PositionCount = 1;
        return sword;
    }

    [Fact]
    public void Only_jumps_of_more_than_5_units_are_recorded_and_at_most_100_of_them()
    {
        using var f = new MunitionsFixture();
        var sword = Sword(f, Vector2.Zero);
        // Each jump is 4 units, yet the last point lies 40 from the start. The list stays empty
        // only because rejected points move the last position on too.
        for (int i = 1; i <= 10; i++) sword.Record(new Vector2(4f * i, 0f));
        Assert.Empty(sword.cuttingInfors);

        for (int i = 1; i <= 120; i++) sword.Record(new Vector2(40f + 6f * i, 0f));
        Assert.Equal(LaserSwordManager.MaxPoints, sword.cuttingInfors.Count);
        Assert.Equal(1 + LaserSwordManager.MaxPoints, sword.preCutting!.PositionCount);
        var first = sword.cuttingInfors[0];
        // The first accepted jump goes from x = 40 to 46. Its cutDistance of 46 is measured from
        // startCuttingPos at 0, not from the 6-unit jump.
        Assert.Equal(new Vector2(46f, 0f), first.startCut);
        Assert.Equal(Vector2.UnitX, first.cutDirection);
        Assert.Equal(46f, first.cutDistance);
        // close to the start the distance is at least 30
        sword.cuttingInfors.Clear();
        sword.startCuttingPos = sword.lastMousePos = Vector2.Zero;
        sword.Record(new Vector2(6f, 0f));
        Assert.Equal(LaserSwordManager.MinCutDistance, Assert.Single(sword.cuttingInfors).cutDistance);
    }

    [Fact]
    public void Three_points_cut_two_segments_each_pushing_what_it_crosses_with_one_force()
    {
        using var f = new MunitionsFixture();
        var sword = Sword(f, new Vector2(-10f, 0f));
        // Coming from (-10, 0), the jumps point to +x, +x and +y. Only the last point is recorded
        // with an upward direction, and no segment starts there.
        var p = new[] { new Vector2(0f, 0f), new Vector2(20f, 0f), new Vector2(20f, 20f) };
        var seg0 = new[] { 5f, 12f }.Select(x => f.Obj(new Vector2(x, 0f), type: RigidbodyType2D.Kinematic)).ToList();
        var seg1 = f.Obj(new Vector2(20f, 10f), type: RigidbodyType2D.Kinematic);
        var past = f.Obj(new Vector2(20f, 26f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();
        foreach (var q in p) sword.Record(q);
        Assert.Equal(3, sword.cuttingInfors.Count);

        sword.CuttingAnimation2();
        Assert.Empty(sword.cuttingInfors);
        f.Host.StepSeconds(0.3f);

        // segment 0 runs along the direction recorded with p0 (towards +x), segment 1 along p1's (+x too):
        // the stroke's directions are those of the pointer's jumps, not of the segments
        var f0 = seg0.Select(o => Assert.Single(o.forces)).ToList();
        // Equal vectors show that the force is drawn once for the segment, not once for each
        // object hit.
        Assert.Equal(f0[0], f0[1]);
        Assert.Equal(0f, f0[0].Y);
        Assert.InRange(f0[0].X, LaserSwordManager.ForceMin, LaserSwordManager.ForceMax);
        Assert.Empty(seg1.forces);  // p1's ray goes along +x from (20, 0), not up the segment
        Assert.Empty(past.forces);
        Assert.True(f.ActiveEffects(nameof(PrefabsSkillName.LaserSwordSpark)) >= 1);

        // the trail goes back 0.5 s after its path ends (40 units at 1200 a second)
        var trail = sword.trailCut!;
        // The path takes 40 / 1200 = 0.03 s, so the return falls near 0.53 s: still lent at 0.3 s,
        // free at 0.6 s.
        Assert.False(MunitionsFixture.IsFree(trail.GameObject));
        f.Host.StepSeconds(0.3f);
        Assert.True(MunitionsFixture.IsFree(trail.GameObject));
    }
}
