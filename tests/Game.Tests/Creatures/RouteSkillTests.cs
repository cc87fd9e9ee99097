/*
 * Drives two route skills, the dragon dance and the cruise missile, with a scripted finger and
 * checks what they record and launch. Stroke and StrokeThrough queue finger frames and step the
 * host through them; a manager gathers pathPoints while the finger is down and launches when it
 * lifts. Tests that look at the route therefore read it before they queue the lifting frame.
 * Others follow the launched dance through flight, fade and map load, or feed DragonMoveController
 * directly to test its history.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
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
        // One step for the press, one for each queued move and, with a lift, three for the lift
        // and what follows: 30 moves at one frame each make 34 steps. Without a lift the steps end
        // on the last pressed frame, so the stroke is still open when the caller looks.
        f.Host.Step(1 + steps * framesPerStep + (lift ? 3 : 0));
    }

    /// <summary>Presses on the first point and moves through the others, two frames each, without lifting.</summary>
    private static void StrokeThrough(TapDropFixture f, IReadOnlyList<Vector2> points)
    {
        var s = f.Host.Script;
        foreach (var p in points) { s.Frame(p, true); s.Frame(p, true); }
        // Steps exactly the queued frames, so the finger is still down on return and the caller
        // has to queue the lift itself.
        f.Host.Step(points.Count * 2);
    }

    private static readonly Vector2 Middle = new(1000f, 560f);

    /// <summary>Screen routes in the open sky, drawn as a player's finger would go.</summary>
    private static List<Vector2> Shape(string shape)
    {
        const float r = 260f;
        var pts = new List<Vector2>();
        switch (shape)
        {
            case "arch":
                // The angle runs from pi down to 0, so the arch goes left to right: from (740,
                // 440) over its top at (1000, 674) to (1260, 440).
                for (int i = 0; i <= 40; i++) { float a = MathF.PI * (1f - i / 40f); pts.Add(Middle + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.9f) * r - new Vector2(0f, 120f)); }
                break;
            case "wave":
                // One full sine period from x 584 to x 1416, swinging 182 pixels to either side of
                // Middle's height.
                for (int i = 0; i <= 48; i++) pts.Add(Middle + new Vector2(-1.6f * r + i * r * 3.2f / 48f, MathF.Sin(i / 48f * MathF.Tau) * r * 0.7f));
                break;
            case "hook":
                for (int i = 0; i <= 20; i++) pts.Add(Middle + new Vector2(-r + i * r / 20f, -r * 0.6f));
                // Starts at 1 because the first leg already ends on the corner (1000, 404); from
                // there the route turns and runs to (1000, 716).
                for (int i = 1; i <= 20; i++) pts.Add(Middle + new Vector2(0f, -r * 0.6f + i * r * 1.2f / 20f));
                break;
            default:
                for (int i = 0; i <= 30; i++) pts.Add(Middle + new Vector2(-r + i * r * 2f / 30f, 0f));
                break;
        }
        return pts;
    }

    /// <summary>
    /// Measures to the nearest point on the segments, not just to the recorded points. Clamping t
    /// keeps that point on the segment, and a near-zero segment uses its start to avoid a division
    /// by zero. For a segment from (0, 0) to (10, 0), the point (12, 0) gives t = 1 and a distance
    /// of 2. A route with fewer than two points gives float.MaxValue.
    /// </summary>
    private static float DistanceToRoute(Vector2 p, IReadOnlyList<Vector2> route)
    {
        float best = float.MaxValue;
        for (int i = 1; i < route.Count; i++)
        {
            var a = route[i - 1];
            var ab = route[i] - a;
            float t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static float RouteLength(IReadOnlyList<Vector2> route)
    {
        float d = 0f;
        for (int i = 1; i < route.Count; i++) d += Vector2.Distance(route[i - 1], route[i]);
        return d;
    }

    [Theory]
    [InlineData("arch")]
    [InlineData("wave")]
    [InlineData("hook")]
    [InlineData("straight")]
    public void The_dance_flies_along_the_drawn_route(string shape)
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DragonDance);
        StrokeThrough(f, Shape(shape));
        // Copied while the finger is down, because the manager's list is empty once the dance has
        // launched.
        var route = DragonDanceManager.instance!.pathPoints.ToList();
        Assert.True(route.Count > 10, $"{route.Count} points taken");
        f.Host.Script.Frame(Shape(shape)[^1], false);
        f.Host.Step(2);
        var dance = Assert.Single(f.Lent<DragonDance>());
        var cam = CameraShake.mainCam!;
        var lo = cam.ScreenToWorldPoint(Vector2.Zero);
        var hi = cam.ScreenToWorldPoint(f.Host.ScreenSize);

        // all along the route, at 30 units a second, the head keeps to it and to the view
        float onRoute = RouteLength(route) / dance.speed;
        float worst = 0f;
        var clock = f.Host.Runtime.Clock;
        double start = clock.Time;
        // Route length over speed is the time the head needs to reach the end. The loop stops
        // there, because beyond it there is no line to measure against.
        while (clock.Time - start < onRoute)
        {
            f.Host.Step();
            var head = dance.Transform.Position2;
            worst = MathF.Max(worst, DistanceToRoute(head, route));
            Assert.True(head.X > lo.X && head.X < hi.X && head.Y > lo.Y && head.Y < hi.Y, $"{shape}: the head left the view at {head}, {clock.Time - start:F2} s after the start");
        }
        Assert.True(worst < 3f, $"{shape}: the head strayed {worst:F1} units from the route");
    }

    [Fact]
    public void The_dance_fades_out_before_it_is_destroyed_and_a_route_drawn_meanwhile_starts_another()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DragonDance);
        Stroke(f, TapDropFixture.Sky, new Vector2(12f, 0f), 30);
        var dance = Assert.Single(f.Lent<DragonDance>());
        var pictures = dance.GetComponentsInChildren<SpriteRenderer>(true)
            .Concat(dance.GetComponent<DragonMoveController>()!.dragonPart.SelectMany(p => p.GameObject.GetComponentsInChildren<SpriteRenderer>(true)))
            .ToList();
        Assert.True(pictures.Count > Bricktown.Game.Content.BricktownScene.DanceParts);
        // Destroyed renderers are filtered out before their colour is read. If none were left, Min
        // and Max would throw, so the last loop asks Boldest only while the dance exists.
        float Faintest() => pictures.Where(EngineObject.Exists).Min(p => p.Color.A);
        float Boldest() => pictures.Where(EngineObject.Exists).Max(p => p.Color.A);

        f.Host.StepSeconds(3.8f);
        Assert.Equal(1f, Faintest());
        Assert.True(f.Host.StepUntil(() => Faintest() < 0.9f, 90), "the dance never began to fade");
        // a second route while the first fades: a new dance, and the camera stays where it is
        var camAt = CameraMove.instance!.Transform.Position;
        Stroke(f, TapDropFixture.Sky + new Vector2(0f, 150f), new Vector2(12f, 0f), 30);
        Assert.Equal(2, f.Lent<DragonDance>().Count);
        Assert.Equal(camAt, CameraMove.instance!.Transform.Position);

        float lastSeen = 1f;
        for (int i = 0; i < 300 && EngineObject.Exists(dance.GameObject); i++)
        {
            // Read before each step, so after the loop it holds the alpha from just before the
            // step that destroyed the dance.
            lastSeen = Boldest();
            f.Host.Step();
        }
        Assert.False(EngineObject.Exists(dance.GameObject));
        Assert.True(lastSeen < 0.02f, $"the dance was still at alpha {lastSeen:F2} when it went");
    }

    [Fact]
    public void A_drawn_route_flies_the_dragon_dance_from_its_first_point_and_the_line_is_cleared()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DragonDance);
        var manager = DragonDanceManager.instance!;
        Stroke(f, TapDropFixture.Sky, new Vector2(12f, -3f), 40, lift: false);
        int taken = manager.pathPoints.Count;
        // The press and 40 moves make 41 pressed frames, so at most 40 points means that not every
        // frame became one.
        Assert.InRange(taken, 10, 40);
        Assert.Equal(taken, manager.pathLine!.PositionCount);
        // Keeps the list itself, not a copy, so that NotSame can show the manager put a new list
        // in its place. Merely clearing the old one would satisfy the Empty check.
        var route = manager.pathPoints;
        var first = route[0];
        // The finger lifts where it already is: 40 moves of (12, -3) from Sky add up to (480,
        // -120).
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
        // With two points already taken, the checks after the lift would no longer test a
        // one-point route.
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
        // Enough if a point is taken every third frame, the 0.05 s rhythm of the creeping-finger
        // test: that makes cap polls, with 200 frames to spare.
        int frames = cap * 3 + 200;
        for (int i = 0; i < frames; i++)
        {
            // Turns round every 20 frames, so the finger stays within 600 pixels of Sky however
            // high the cap is.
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
        // The part furthest back uses the highest index, so the history needs that index plus one
        // entry and no more.
        Assert.Equal(mover.indexUpdateParts[^1] + 1, mover.HistoryCapacity);
        // a gate throws the head 500 units away: half a million samples' worth of travel in one step
        mover.Sample(new Vector2(500f, 0f), 0f);
        Assert.Equal(mover.HistoryCapacity, mover.HistoryCount);
        mover.Replay();
        // the parts come out on the jump's straight line, the last furthest back
        var last = mover.bodyParts[^1].Position2;
        var first = mover.bodyParts[0].Position2;
        Assert.True(first.X > last.X && last.X > 400f, $"parts at {first} and {last}");
        // The gap between the first and last part must be the difference of their indices times
        // the sample spacing. With indices 1000 and 51000 and 0.001 units a sample, for example,
        // it would be 50 units.
        Assert.Equal(mover.indexUpdateParts[^1] * DragonMoveController.deltaDistanceCachePos, first.X - last.X + mover.indexUpdateParts[0] * DragonMoveController.deltaDistanceCachePos, 1);
    }

    [Fact]
    public void A_map_load_removes_the_dance_and_its_body()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DragonDance);
        Stroke(f, TapDropFixture.Sky, new Vector2(12f, 0f), 30);
        var dance = Assert.Single(f.Lent<DragonDance>());
        // Copied before the load, so that the check does not depend on a list held by a destroyed
        // object.
        var parts = dance.GetComponent<DragonMoveController>()!.dragonPart.ToList();
        // Assert.All passes on an empty list, so this keeps the last check from succeeding with no
        // parts at all.
        Assert.NotEmpty(parts);
        MainGame.instance!.LoadMap(0);
        f.Host.Step();
        Assert.False(EngineObject.Exists(dance.GameObject));
        Assert.All(parts, p => Assert.False(EngineObject.Exists(p.GameObject)));
    }
}
