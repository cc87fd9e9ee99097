using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Disasters;
using Bricktown.Game.Tests.Skills;

namespace Bricktown.Game.Tests.Creatures;

/// <summary>Drawing a route with one finger and what flies along it.</summary>
public class RouteSkillTests
{
    /// <summary>Presses at the start, moves <paramref name="step"/> pixels every <paramref name="framesPerStep"/> frames, and lifts unless told not to.</summary>
    private static void Stroke(TapDropFixture f, Vector2 start, Vector2 step, int steps, int framesPerStep = 1, bool lift = true)
    {
        var s = f.Host.Script;
        s.Frame(start, true);
        var p = start;
        for (int i = 0; i < steps; i++)
        {
            p += step;
            for (int k = 0; k < framesPerStep; k++) s.Frame(p, true);
        }
        // the scripted finger lifts by itself once its frames run out
        if (lift) s.Frame(p, false);
        f.Host.Step(1 + steps * framesPerStep + (lift ? 3 : 0));
    }

    [Fact]
    public void A_drawn_route_flies_the_dragon_dance_from_its_first_point_and_the_line_is_cleared()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DragonDance);
        var manager = DragonDanceManager.instance!;
        Stroke(f, TapDropFixture.Sky, new Vector2(12f, -3f), 40, lift: false);
        int taken = manager.pathPoints.Count;
        Assert.InRange(taken, 10, 40);
        Assert.Equal(taken, manager.pathLine!.PositionCount);
        var route = manager.pathPoints;
        var first = route[0];
        f.Host.Script.Frame(TapDropFixture.Sky + new Vector2(480f, -120f), false);
        f.Host.Step(2);

        var dance = Assert.Single(f.Lent<DragonDance>());
        Assert.Equal(0, manager.pathLine!.PositionCount);
        Assert.Empty(manager.pathPoints);
        Assert.NotSame(route, manager.pathPoints);
        Assert.True(Vector2.Distance(first, dance.follow!.Position2) < 5f, "the dance starts on the first point");
        Assert.True(MainGame.hasUseSkill);
    }

    [Fact]
    public void A_finger_that_creeps_8_pixels_a_poll_takes_no_point_and_a_one_point_route_launches_nothing()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DragonDance);
        var manager = DragonDanceManager.instance!;
        // a fast first move starts the stroke; from then on 8 pixels per 0.05 s
        var s = f.Host.Script;
        var p = TapDropFixture.Sky;
        s.Frame(p, true);
        p += new Vector2(8f, 0f);
        s.Frame(p, true);
        f.Host.Step(2);
        int afterStart = manager.pathPoints.Count;
        for (int i = 0; i < 20; i++)
        {
            p += new Vector2(8f, 0f);
            for (int k = 0; k < 3; k++) s.Frame(p, true);
        }
        f.Host.Step(60);
        Assert.Equal(afterStart, manager.pathPoints.Count);
        Assert.True(manager.IsDrawing, "the stroke is still being drawn");
        Assert.True(afterStart <= 1);
        s.Frame(p, false);
        f.Host.Step(2);
        Assert.Empty(f.Lent<DragonDance>());
        Assert.Equal(0, manager.pathLine!.PositionCount);
    }

    [Theory]
    [InlineData(SkillID.DragonDance, DragonDanceManager.MaxRoutePoints)]
    [InlineData(SkillID.CruiseMissile, CruiseMissileManager.MaxRoutePoints)]
    public void A_route_stops_growing_at_its_cap(SkillID skill, int cap)
    {
        using var f = new TapDropFixture();
        f.Select(skill);
        // back and forth across the view, 30 pixels a frame, long enough for more than the cap
        var s = f.Host.Script;
        var p = TapDropFixture.Sky;
        s.Frame(p, true);
        int frames = cap * 3 + 200;
        for (int i = 0; i < frames; i++)
        {
            p += new Vector2((i / 20) % 2 == 0 ? 30f : -30f, 0f);
            s.Frame(p, true);
        }
        f.Host.Step(frames + 1);
        int count = skill == SkillID.DragonDance ? DragonDanceManager.instance!.pathPoints.Count : CruiseMissileManager.instance!.pathPoints.Count;
        Assert.Equal(cap, count);
    }

    [Fact]
    public void The_cruise_missile_leaves_along_the_drawn_route()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.CruiseMissile);
        Stroke(f, TapDropFixture.Sky, new Vector2(15f, 0f), 30);
        var missile = Assert.Single(f.Lent<CruiseMissile>());
        Assert.True(MathF.Abs(missile.Transform.Rotation) < 5f, "it points along the route's first leg");
    }

    [Fact]
    public void The_body_follower_keeps_a_bounded_history_when_its_head_jumps_far()
    {
        using var f = new DisasterFixture();
        var dance = f.Spawn(PoolMgr.PrefabsSkillName.DragonDance, Vector2.Zero);
        var mover = dance.GetComponent<DragonMoveController>()!;
        f.Host.Step(30);
        Assert.Equal(Bricktown.Game.Content.BricktownScene.DanceParts, mover.bodyParts.Count);
        Assert.Equal(mover.indexUpdateParts[^1] + 1, mover.HistoryCapacity);
        // a gate throws the head 500 units away: half a million samples' worth of travel in one step
        mover.Sample(new Vector2(500f, 0f), 0f);
        Assert.Equal(mover.HistoryCapacity, mover.HistoryCount);
        mover.Replay();
        // the parts come out on the jump's straight line, the last furthest back
        var last = mover.bodyParts[^1].Position2;
        var first = mover.bodyParts[0].Position2;
        Assert.True(first.X > last.X && last.X > 400f, $"parts at {first} and {last}");
        Assert.Equal(mover.indexUpdateParts[^1] * DragonMoveController.deltaDistanceCachePos, first.X - last.X + mover.indexUpdateParts[0] * DragonMoveController.deltaDistanceCachePos, 1);
    }

    [Fact]
    public void A_map_load_removes_the_dance_and_its_body()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DragonDance);
        Stroke(f, TapDropFixture.Sky, new Vector2(12f, 0f), 30);
        var dance = Assert.Single(f.Lent<DragonDance>());
        var parts = dance.GetComponent<DragonMoveController>()!.dragonPart.ToList();
        Assert.NotEmpty(parts);
        MainGame.instance!.LoadMap(0);
        f.Host.Step();
        Assert.False(EngineObject.Exists(dance.GameObject));
        Assert.All(parts, p => Assert.False(EngineObject.Exists(p.GameObject)));
    }
}
