using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

/// <summary>The flyers' timings and counts a player notices, driven headless.</summary>
public class AircraftTests
{
    private const float Frame = 1f / 60f;

    private static float Now => Engine.Timing.Time.TimeSinceStart;

    /// <summary>The starting view is 2·halfWidth wide around x 0 with its top at 34; the map's left border far away.</summary>
    private static MunitionsFixture Sky(float halfWidth = 60f)
    {
        var f = new MunitionsFixture();
        // no camera: the pointer's screen point is its world point (a camera left by an earlier game would move it)
        CameraShake.mainCam = null;
        CameraShake.cameraHalfWidth = halfWidth;
        CameraShake.cameraHalfHeight = 34f;
        MainMap.leftBorderPos = new Vector2(-halfWidth - 40f, 0f);
        MainMap.rightBorderPos = new Vector2(halfWidth + 40f, 0f);
        return f;
    }

    private static List<T> Active<T>(MunitionsFixture f) where T : class
    {
        var list = new List<T>();
        foreach (var c in f.Skills.Children)
            if (c.GameObject.ActiveSelf && c.GameObject.GetComponent<T>() is { } t) list.Add(t);
        return list;
    }

    [Theory]
    // a wide view: the crossing of the stretch lasts longer than 27 × 0.28 s, so the whole stick drops
    [InlineData(200f, 28)]
    // a narrow one: (60 − 10) − (−60 + 20) = 90 units at 40 units/s, about 2.25 s; at 60 frames a
    // second each gap rounds up to 17 frames, so it drops eight
    [InlineData(60f, 8)]
    public void The_transport_plane_drops_its_stick_inside_the_stretch_0_28_s_apart(float halfWidth, int expected)
    {
        using var f = Sky(halfWidth);
        var plane = f.Spawn(PrefabsSkillName.C130Hercules, Vector2.Zero).GetComponent<C130Hercules>()!;
        float start = Now;
        var drops = new List<(float t, float x)>();
        int seen = 0;
        for (int i = 0; i < 60 * 14 && plane.IsAlive && plane.GameObject.ActiveSelf; i++)
        {
            f.Host.Step();
            var bombs = Active<C130HerculesBomb>(f);
            // bombs fall for ever in this empty sky, so every new one is a drop
            for (; seen < bombs.Count; seen++) drops.Add((Now - start, plane.Transform.Position.X));
        }
        Assert.Equal(expected, drops.Count);
        Assert.True(drops[0].t >= C130Hercules.FirstDropDelay);
        Assert.All(drops, d => Assert.InRange(d.x, -halfWidth + 20f, halfWidth - 10f));
        for (int i = 1; i < drops.Count; i++)
            Assert.InRange(drops[i].t - drops[i - 1].t, C130Hercules.DropGap - 1e-4f, C130Hercules.DropGap + Frame + 1e-3f);
        Assert.False(plane.GameObject.ActiveSelf, "the plane left at the end of its crossing");
    }

    [Fact]
    public void A_transport_plane_shot_down_leaves_at_once_and_drops_nothing_more()
    {
        using var f = Sky(200f);
        var plane = f.Spawn(PrefabsSkillName.C130Hercules, Vector2.Zero).GetComponent<C130Hercules>()!;
        f.Host.StepSeconds(2f);
        int dropped = Active<C130HerculesBomb>(f).Count;
        Assert.True(dropped > 0);
        plane.Damage(plane.maxHealth + 1f);
        Assert.True(MunitionsFixture.IsFree(plane.GameObject));
        f.Host.StepSeconds(1f);
        Assert.Equal(dropped, Active<C130HerculesBomb>(f).Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_UFO_beams_the_column_then_fires_31_mini_lasers_from_its_guns_in_turn_and_leaves(bool groundBelow)
    {
        using var f = Sky();
        if (groundBelow) f.Ground(-30f);
        var inColumn = f.Obj(new Vector2(0.5f, -20f), type: RigidbodyType2D.Kinematic);
        var beside = f.Obj(new Vector2(6f, -20f), type: RigidbodyType2D.Kinematic);
        f.Host.Script.Hover(Vector2.Zero);
        var ufo = f.Spawn(PrefabsSkillName.UFO, new Vector2(75f, 15f)).GetComponent<AUFO>()!;
        var guns = new List<int>();
        int last = -1;
        for (int i = 0; i < 60 * 30 && ufo.GameObject.ActiveSelf; i++)
        {
            f.Host.Step();
            int lit = Array.FindIndex(ufo.miniLaserEffect, l => l != null && l.GameObject.ActiveSelf);
            if (lit >= 0 && ufo.shotsFired != last) { guns.Add(lit); last = ufo.shotsFired; }
        }
        Assert.False(ufo.GameObject.ActiveSelf, "the UFO went back to the pool");
        Assert.Equal(31, ufo.shotsFired);
        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0 }, guns.Take(6));
        if (groundBelow)
        {
            var (pos, size) = Assert.Single(f.Digger.holes);
            Assert.Equal(-30f + 3f, pos.Y, 2);
            Assert.InRange(size, 8f, 10f);
            Assert.True(inColumn.isMelting);
            Assert.False(beside.isMelting);
        }
        else
        {
            Assert.Empty(f.Digger.holes);
            Assert.False(inColumn.isMelting);
        }
    }

    [Fact]
    public void A_UFO_reused_from_the_pool_starts_with_the_full_beam()
    {
        using var f = Sky();
        f.Ground(-30f);
        var ufo = f.Spawn(PrefabsSkillName.UFO, new Vector2(5f, 15f)).GetComponent<AUFO>()!;
        Assert.True(f.Host.StepUntil(() => !ufo.GameObject.ActiveSelf, 60 * 30));
        Assert.True(ufo.LaserEffect!.WidthMultiplier <= 0f);
        var again = f.Spawn(PrefabsSkillName.UFO, new Vector2(5f, 15f)).GetComponent<AUFO>()!;
        Assert.Same(ufo, again);
        Assert.Equal(AUFO.laserEffectWidth, again.LaserEffect!.WidthMultiplier);
    }

    [Fact]
    public void A_helicopter_rocket_is_harmless_at_first_speeds_up_and_blows_up_by_itself_after_three_seconds()
    {
        using var f = Sky();
        var obj = f.Spawn(PrefabsSkillName.AH64ApacheMissile, Vector2.Zero);
        var rocket = obj.GetComponent<AH64ApacheMissile>()!;
        var col = obj.GetComponent<Collider2D>()!;
        var rb = obj.GetComponent<Rigidbody2D>()!;
        float start = Now;
        f.Host.StepSeconds(0.1f);
        Assert.False(col.Enabled);
        f.Host.StepSeconds(0.2f);
        Assert.True(col.Enabled);
        float early = rb.Velocity.Length();
        Assert.InRange(early, 45f, 55f);
        f.Host.StepSeconds(0.6f);
        Assert.True(rb.Velocity.Length() > early + 190f * 0.4f, "it accelerates along its flight after 0.4 s");
        Assert.True(f.Host.StepUntil(() => rocket.bombInfo.isExplode, 60 * 4));
        Assert.InRange(Now - start, 2.92f, 3.08f + Frame);
        Assert.True(MunitionsFixture.IsFree(obj));
    }

    private static CruiseMissile Launch(MunitionsFixture f, params Vector2[] route)
    {
        var obj = PoolMgr.SpawnPool(f.Pool.GetSkillPrefabs(PrefabsSkillName.CruiseMissile))!;
        obj.Transform.Position = new Vector3(route[0], 0f);
        obj.SetActive(true);
        obj.Transform.SetParent(f.Skills, true);
        obj.Transform.Rotation = Engine.Mathf.Angle(route[1] - route[0]);
        var m = obj.GetComponent<CruiseMissile>()!;
        m.LoadPath(route);
        return m;
    }

    [Fact]
    public void A_cruise_missile_flies_its_route_at_30_then_150_units_straight_on_and_explodes_in_the_air()
    {
        using var f = Sky();
        var m = Launch(f, new Vector2(0f, 0f), new Vector2(30f, 0f));
        f.Host.StepSeconds(0.5f);
        Assert.Equal(15f, m.Transform.Position.X, 0);
        f.Host.StepSeconds(0.5f + Frame);
        Assert.InRange(m.Transform.Position.X, 30f, 33f);
        Assert.True(f.Host.StepUntil(() => m.bombInfo.isExplode, 60 * 3));
        // 150 units at 150 units per second, eased: about a second more
        Assert.Equal(180f, m.Transform.Position.X, 1);
        Assert.False(m.mainSpriteNode!.GameObject.ActiveSelf);
        Assert.False(MunitionsFixture.IsFree(m.GameObject), "it waits for its trail to fade");
        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(m.GameObject), 60 * 3));
    }

    [Fact]
    public void On_a_sharp_bend_the_missile_keeps_to_the_route_while_its_nose_turns_at_most_200_degrees_a_second()
    {
        using var f = Sky();
        var m = Launch(f, new Vector2(0f, 0f), new Vector2(10f, 0f), new Vector2(10f, 20f));
        float before = m.Transform.Rotation, maxStep = 0f;
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            maxStep = MathF.Max(maxStep, MathF.Abs(Engine.Mathf.DeltaAngle(before, m.Transform.Rotation)));
            before = m.Transform.Rotation;
            Assert.True(m.Transform.Position.X <= 10f + 1e-3f, "the node follows the route exactly");
        }
        Assert.InRange(maxStep, 200f * Frame * 0.9f, 200f * Frame + 1e-3f);
        // it has not finished turning by the time it is 10 units up the second leg
        Assert.True(m.Transform.Rotation < 90f - 1f);
    }

    [Fact]
    public void A_cruise_missile_that_touches_something_on_its_route_explodes_there_and_flies_no_further()
    {
        using var f = Sky();
        var wall = f.Obj(new Vector2(12f, 0f), size: new Vector2(1f, 6f), type: RigidbodyType2D.Kinematic);
        var m = Launch(f, new Vector2(0f, 0f), new Vector2(30f, 0f));
        Assert.True(f.Host.StepUntil(() => m.bombInfo.isExplode, 60 * 2));
        float x = m.Transform.Position.X;
        Assert.InRange(x, 9f, 12f);
        Assert.NotEmpty(wall.damages);
        Assert.Equal(nameof(ICameraShaker.ShakeByCruiseMissile), Assert.Single(f.Shaker.calls).preset);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(x, m.Transform.Position.X, 3);
    }

    [Fact]
    public void A_cruise_missile_swallowed_by_a_gate_vanishes_unexploded_and_a_fresh_one_leaves_the_exit_flying_straight()
    {
        using var f = Sky();
        var m = Launch(f, new Vector2(0f, 0f), new Vector2(30f, 0f), new Vector2(30f, 30f));
        f.Host.StepSeconds(0.3f);
        m.ITeleport(new Vector2(100f, 50f));
        Assert.False(m.bombInfo.isExplode);
        Assert.False(m.mainSpriteNode!.GameObject.ActiveSelf);
        var fresh = Active<CruiseMissile>(f).Single(c => !ReferenceEquals(c, m));
        Assert.Equal(new Vector2(103.5f, 50f), fresh.Transform.Position2);
        f.Host.StepSeconds(0.5f);
        // straight on along the old facing, ignoring the rest of the route
        Assert.Equal(50f, fresh.Transform.Position.Y, 2);
        Assert.True(fresh.Transform.Position.X > 110f);
        Assert.Empty(f.Shaker.calls);
    }

    private static DroneBomb Drone(MunitionsFixture f, Vector2 start, Vector2 target)
    {
        var obj = PoolMgr.SpawnPool(f.Pool.GetSkillPrefabs(PrefabsSkillName.DroneBomb))!;
        obj.Transform.SetParent(f.Skills, true);
        var d = obj.GetComponent<DroneBomb>()!;
        d.StartAttack(start, target);
        return d;
    }

    [Fact]
    public void Drones_of_one_volley_land_within_3_5_units_of_the_tap_at_different_times()
    {
        using var f = Sky();
        // one volley per target, far enough apart that no drone meets another on the way
        var targets = Enumerable.Range(0, 10).Select(i => new Vector2(-200f + 40f * i, -10f)).ToList();
        var drones = targets.Select(t => Drone(f, t + new Vector2(-20f, 40f), t)).ToList();
        var ends = new Dictionary<DroneBomb, (Vector2 at, float t)>();
        for (int i = 0; i < 60 * 8 && ends.Count < drones.Count; i++)
        {
            f.Host.Step();
            foreach (var d in drones)
                if (d.bombInfo.isExplode && !ends.ContainsKey(d)) ends[d] = (d.Transform.Position2, Now);
        }
        Assert.Equal(10, ends.Count);
        for (int i = 0; i < drones.Count; i++)
            Assert.True(Vector2.Distance(ends[drones[i]].at, targets[i]) <= DroneBomb.AimSpread + 1e-3f, $"{ends[drones[i]].at}");
        Assert.True(drones.Select((d, i) => ends[d].at - targets[i]).Distinct().Count() > 5);
        Assert.True(ends.Values.Select(e => e.t).Distinct().Count() > 5);
    }

    [Fact]
    public void A_drone_through_a_teleport_flies_on_straight_and_one_through_two_within_0_2_s_explodes_at_the_second()
    {
        using var f = Sky();
        var target = new Vector2(0f, -10f);
        var once = Drone(f, new Vector2(-40f, 30f), target);
        f.Host.StepSeconds(0.5f);
        once.ITeleport(new Vector2(20f, 10f));
        Assert.False(once.bombInfo.isExplode);
        var aim = once.targetPos;
        Assert.True(aim == target || Vector2.Distance(aim, new Vector2(20f, 10f)) <= 30f * MathF.Sqrt(2f));
        Assert.True(f.Host.StepUntil(() => once.bombInfo.isExplode, 60 * 12));
        Assert.True(Vector2.Distance(once.Transform.Position2, aim) < 0.01f, "it flew straight to its aim and exploded there");

        var twice = Drone(f, new Vector2(-40f, 30f), target);
        f.Host.StepSeconds(0.5f);
        twice.ITeleport(new Vector2(20f, 10f));
        f.Host.StepSeconds(0.1f);
        var at = twice.Transform.Position2;
        twice.ITeleport(new Vector2(25f, 10f));
        Assert.True(twice.bombInfo.isExplode);
        Assert.Equal(at, twice.Transform.Position2);
    }

    [Fact]
    public void A_jet_strafing_too_low_breaks_off_before_the_end_of_its_stroke_and_climbs_away()
    {
        using var f = Sky();
        // with no ground service the ground stands at its base line, -30.88: 25 above it is about -5.9
        var jet = MunitionKit.LendActive(PrefabsSkillName.a10Warthog)!.GetComponent<A10Plane>()!;
        var b = new Vector2(40f, -28f);
        jet.StartAttack(new Vector2(-30f, 20f), b);
        float heading = jet.Transform.Rotation;
        float turnedAt = float.NaN;
        for (int i = 0; i < 60 * 10 && jet.GameObject.ActiveSelf; i++)
        {
            f.Host.Step();
            if (float.IsNaN(turnedAt) && MathF.Abs(Engine.Mathf.DeltaAngle(heading, jet.Transform.Rotation)) > 0.5f)
                turnedAt = Vector2.Distance(jet.Transform.Position2, b);
        }
        // it breaks off where the line passes 25 above the ground, about 22 units above the stroke's end
        Assert.True(turnedAt > 20f, $"it turned {turnedAt} from the stroke's end");
        // climbing away to the right, toward 32 degrees, until it left the view
        Assert.False(jet.GameObject.ActiveSelf);
        Assert.InRange(Engine.Mathf.WrapAngle(jet.Transform.Rotation), heading + 20f, 32f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_cannon_round_passes_through_as_many_objects_as_it_may_hit_pushing_each_sideways(int remainHit)
    {
        using var f = Sky();
        var row = Enumerable.Range(0, 4).Select(i => f.Obj(new Vector2(5f + 3f * i, 0f), type: RigidbodyType2D.Kinematic)).ToList();
        var bullet = MunitionKit.LendActive(PrefabsSkillName.a10WarthogBullet)!.GetComponent<A10Bullet>()!;
        bullet.SetStart(Vector2.Zero, Vector2.UnitX, 1f);
        bullet.remainHit = remainHit;
        f.Host.StepSeconds(0.3f);
        Assert.Equal(remainHit, row.Count(o => o.damages.Count > 0));
        Assert.All(row.Take(remainHit), o =>
        {
            Assert.Equal(DataBullet.a10WarthogBulletDame, Assert.Single(o.damages));
            // the round's right axis: its flight turned 90 degrees clockwise
            Assert.True(Assert.Single(o.forces).Y < -140f);
        });
        Assert.True(MunitionsFixture.IsFree(bullet.GameObject));
    }

    [Theory]
    // a downward stroke enters on the top edge of the view, on the stroke's line
    [InlineData(-10f, 20f, 10f, 0f, "top", float.NaN)]
    // an upward stroke to the right from the left edge, to the left from the right edge
    [InlineData(-10f, 0f, 10f, 10f, "left", float.NaN)]
    [InlineData(10f, 0f, -10f, 10f, "right", float.NaN)]
    // a shallow downward stroke whose line reaches the top far beyond the view enters from the side
    [InlineData(-10f, 1f, 10f, 0f, "left", float.NaN)]
    // vertical and horizontal strokes still give a finite point; a vertical one upward, whose line
    // meets the side edge tens of thousands of units up or down, enters inside the edge's band
    [InlineData(0f, 20f, 0f, 0f, "top", float.NaN)]
    [InlineData(0f, 0f, 0f, 20f, "right", float.NaN)]
    [InlineData(-10f, 0f, 10f, 0f, "left", float.NaN)]
    // steeply upward: the line meets the side edge far below the ground, so the entry is the lowest
    // one at that edge
    [InlineData(0f, 0f, 1f, 20f, "left", -25f)]
    [InlineData(0f, -10f, -0.5f, 20f, "right", -30f)]
    public void Flyers_enter_at_the_view_edge_on_the_stroke_line(float ax, float ay, float bx, float by, string edge, float y)
    {
        using var f = Sky();
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        // the lowest entry differs between the edges, as the ground under them may
        var p = MunitionKit.EntryAtViewEdge(ref a, b, -60f, 60f, 34f, x => x > 0f ? -30f : -25f);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.InRange(p.Y, p.X > 0f ? -30f : -25f, 34f);
        switch (edge)
        {
            case "top": Assert.Equal(34f, p.Y); Assert.InRange(p.X, -61f, 61f); break;
            case "left": Assert.Equal(-60f, p.X); break;
            case "right": Assert.Equal(60f, p.X); break;
        }
        if (!float.IsNaN(y)) Assert.Equal(y, p.Y);
        else if (ax != bx)
        {
            // the point lies on the line through the (nudged) start and the end
            var d1 = Vector2.Normalize(b - p);
            var d2 = Vector2.Normalize(b - a);
            Assert.True(MathF.Abs(d1.X * d2.Y - d1.Y * d2.X) < 0.05f);
        }
    }
}
