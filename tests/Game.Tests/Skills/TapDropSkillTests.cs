/*
 * Checks what a tap spawns for the skills that drop or place something, where it appears, and
 * which touches count as a use. A test builds its own TapDropFixture, selects a skill before
 * touching the screen, then reads the pooled objects on loan through Lent or the static log
 * FakeActor.events. The bomb tests work on real bombs, while those for gadgets, machines and the
 * shock wave name their prefabs to the fixture and read the logged calls. Expected points come
 * from TapDropFixture.World, which turns a screen point into a world point. The last two tests
 * load map 1 through OnMap1 and follow real bombs until the pool has them back.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Skills;

public class TapDropSkillTests
{
    /// <summary>
    /// Screen point for the second, zoomed-in tap. Its world X has to be computed after the zoom,
    /// because the same pixel maps to another world point once the camera size changes.
    /// </summary>
    private static readonly Vector2 Low = new(1300, 150);

    [Theory]
    [InlineData(SkillID.AtomBomb, typeof(AtomBomb))]
    [InlineData(SkillID.GBU_57, typeof(GBU_57Bomb))]
    [InlineData(SkillID.ClusterBomb, typeof(ClusterBomb))]
    public void A_bomb_starts_at_the_top_of_the_starting_view_above_the_tap_and_falls(SkillID skill, Type bombType)
    {
        using var f = new TapDropFixture();
        f.Select(skill);
        // Read before the zoom further down, so both bombs are measured against one and the same
        // line.
        float top = TapDropFixture.TopY;
        f.Tap(TapDropFixture.Sky);
        var bomb = Assert.Single(f.Lent<BombBase>());
        Assert.IsType(bombType, bomb);
        Assert.True(MainGame.hasUseSkill);
        Assert.Equal(TapDropFixture.World(TapDropFixture.Sky).X, bomb.Transform.Position.X, 3);
        Assert.InRange(bomb.Transform.Position.Y, top - 0.5f, top);  // one frame of fall at most

        // zoomed in, a tap low on the screen still drops from the same line, straight above it
        CameraShake.SetCameraOthographicSize(CameraShake.instance!.originalCameraSize * 0.5f);
        f.Tap(Low);
        // The first bomb may still be on loan, so the second is found by excluding the first by
        // reference. Single also fails if the tap lent two bombs or none.
        var second = f.Lent<BombBase>().Single(b => !ReferenceEquals(b, bomb));
        Assert.Equal(TapDropFixture.World(Low).X, second.Transform.Position.X, 3);
        Assert.InRange(second.Transform.Position.Y, top - 0.5f, top);

        float y = second.Transform.Position.Y;
        f.Host.Step(10);
        // Ten frames need to bring only 0.1 units of fall: this proves that the bomb moves down,
        // not how fast.
        Assert.True(second.Transform.Position.Y < y - 0.1f, "the bomb falls from its activation");
    }

    [Theory]
    [InlineData(SkillID.FireWorkBox, PrefabsSkillName.MarinFireWork, false)]
    [InlineData(SkillID.Magnet, PrefabsSkillName.Magnet, false)]
    [InlineData(SkillID.Loudspeaker, PrefabsSkillName.LoudSpeakerBomb, true)]
    [InlineData(SkillID.PizzaBomba, PrefabsSkillName.PizzaBomba, true)]
    [InlineData(SkillID.Yo_Yo, PrefabsSkillName.Yo_Yo, true)]
    public void A_gadget_is_placed_at_the_tap_before_it_wakes_then_started(SkillID skill, PrefabsSkillName actor, bool started)
    {
        using var f = new TapDropFixture(actor);
        f.Select(skill);
        f.Tap(TapDropFixture.Sky);
        var at = TapDropFixture.World(TapDropFixture.Sky);
        // Exactly one waking is allowed, and its logged position must already be the tap's point.
        // A gadget woken first and moved afterwards would fail here even though it ended up in the
        // right place.
        var enable = Assert.Single(FakeActor.events, e => e.What == "enable");
        Assert.Equal(at.X, enable.Pos.X, 3);
        Assert.Equal(at.Y, enable.Pos.Y, 3);
        Assert.Same(f.Holder, enable.Actor.Transform.Parent);
        // The firework box and the magnet must get no SetStart call at all; the other three get
        // exactly one.
        Assert.Equal(started ? 1 : 0, f.Count("SetStart"));
        if (started)
        {
            var start = FakeActor.events.Single(e => e.What == "SetStart");
            Assert.Same(f.Holder, start.Parent);  // started only once placed and hung up
        }
        // the yo-yo is a fresh instance the pool never lends
        bool pooled = enable.Actor.GetComponent<PoolMember>() != null;
        Assert.Equal(skill != SkillID.Yo_Yo, pooled);
    }

    [Theory]
    [InlineData(SkillID.RocketArtillery, PrefabsSkillName.ArtilleryTruck, "SpawnTruck", false)]
    [InlineData(SkillID.Hwasong12, PrefabsSkillName.Hwasong12, "SpawnTruck", false)]
    [InlineData(SkillID.K300PBastion, PrefabsSkillName.K300PBastionTruck, "SpawnTruck", false)]
    [InlineData(SkillID.Tank, PrefabsSkillName.Tank, "SpawnTank", true)]
    [InlineData(SkillID.ToiletMotherShip, PrefabsSkillName.ToiletMotherShip, "AttackThisPos", true)]
    public void A_machine_gets_the_tap_point_from_its_entry_call(SkillID skill, PrefabsSkillName actor, string entry, bool activeBefore)
    {
        using var f = new TapDropFixture(actor);
        f.Select(skill);
        f.Tap(TapDropFixture.Sky);
        var at = TapDropFixture.World(TapDropFixture.Sky);
        // For these entry calls the event's A and B hold the X and Y that were passed in, so the
        // test checks what the machine was told rather than where its transform stands.
        var call = Assert.Single(FakeActor.events, e => e.What == entry);
        Assert.Equal(at.X, call.A, 3);
        Assert.Equal(at.Y, call.B, 3);
        Assert.Same(f.Holder, call.Parent);
        // a truck is woken by its entry call; the tank and the ship are awake before it
        Assert.Equal(activeBefore, call.Active);
        // Read from the object after the tap, unlike call.Active, which was logged during the
        // call. A truck therefore shows false there and true here.
        Assert.True(call.Actor.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_plane_is_woken_and_hung_up_without_being_placed()
    {
        using var f = new TapDropFixture(PrefabsSkillName.C130Hercules);
        f.Select(SkillID.C130Hercules);
        f.Tap(TapDropFixture.Sky);
        var enable = Assert.Single(FakeActor.events, e => e.What == "enable");
        // The tap is made at the same point as for the gadgets, yet the position at waking is
        // still zero: here the tap only triggers the plane and does not place it.
        Assert.Equal(Vector2.Zero, enable.Pos);
        Assert.Same(f.Holder, enable.Actor.Transform.Parent);
    }

    [Fact]
    public void The_UFO_enters_beside_the_right_edge_below_the_top_line()
    {
        using var f = new TapDropFixture(PrefabsSkillName.UFO);
        f.Select(SkillID.UFO);
        f.Tap(TapDropFixture.Sky);
        var enable = Assert.Single(FakeActor.events, e => e.What == "enable");
        // The edge is taken for the camera's original size, so the expected entry point does not
        // shift with the current zoom.
        float right = CameraShake.instance!.GetRightPosButOriginalSize().X;
        Assert.Equal(right + 15f, enable.Pos.X, 3);
        // The height is accepted anywhere in a band of five units: with a top line at 100, any Y
        // from 80 to 85 passes.
        Assert.InRange(enable.Pos.Y, TapDropFixture.TopY - 20f, TapDropFixture.TopY - 15f);
        Assert.Same(f.Holder, enable.Actor.Transform.Parent);
    }

    [Fact]
    public void The_gravity_beam_stands_on_the_ground_line_under_the_tap()
    {
        using var f = new TapDropFixture(PrefabsSkillName.GravityWeapon);
        f.Select(SkillID.GravityWeapon);
        f.Tap(TapDropFixture.Sky);
        var call = Assert.Single(FakeActor.events, e => e.What == "RenovationProcess");
        float x = TapDropFixture.World(TapDropFixture.Sky).X;
        Assert.Equal(x, call.A, 3);
        // Only the X of the tap matters. The Y is this fixed ground height, however high on the
        // screen the finger was.
        Assert.Equal(-30.88f, call.B, 3);
        Assert.True(call.Active);
        Assert.Same(f.Holder, call.Parent);
        // The call's arguments were checked above; this checks that the actor itself was also
        // moved to that point.
        Assert.Equal(new Vector2(x, -30.88f), call.Actor.Transform.Position2);
    }

    [Fact]
    public void The_shock_wave_fires_on_touch_down_for_a_long_press_too_but_not_from_the_interface()
    {
        using var f = new TapDropFixture(PrefabsSkillName.ShockWaveExplode);
        f.Select(SkillID.ShockWave);
        var down = TapDropFixture.Sky;
        // held long, then dragged away: one touch
        for (int i = 0; i < 20; i++) f.Host.Script.Frame(down, true);
        // Script.Frame only queues input, and a Step plays one queued frame. The touch is 20 still
        // frames, 5 frames of 40 pixels each and a release at 200 pixels, 26 in all.
        for (int i = 1; i <= 5; i++) f.Host.Script.Frame(down + new Vector2(40 * i, 0), true);
        f.Host.Script.Frame(down + new Vector2(200, 0), false);
        // Plays only the first of the 26 queued frames, so whatever is logged now came from the
        // touch-down itself and did not wait for the release.
        f.Host.Step();
        // The order is part of the check: BeginShockWave reaches the actor while it is still
        // asleep, then it wakes, then the physics call follows.
        Assert.Equal(new[] { "BeginShockWave", "enable", "ShockWavePhysic" }, FakeActor.events.Select(e => e.What));
        var begin = FakeActor.events[0];
        Assert.Equal(-1f, begin.A);
        Assert.False(begin.Active);
        Assert.Same(f.Holder, begin.Parent);
        Assert.Equal(TapDropFixture.World(down).X, begin.Pos.X, 3);
        Assert.Equal(TapDropFixture.World(down).Y, begin.Pos.Y, 3);
        Assert.False(MainGame.hasUseSkill);

        // no second wave for the rest of the touch, and no use of the skill
        f.Host.Step(30);
        Assert.Equal(1, f.Count("BeginShockWave"));
        Assert.False(MainGame.hasUseSkill);

        // a tap fires and counts as a use
        f.Tap(down);
        // The log is never emptied within the test, so this is one wave from the long press plus
        // one from the tap.
        Assert.Equal(2, f.Count("BeginShockWave"));
        Assert.True(MainGame.hasUseSkill);

        // a press that begins on a button fires nothing
        f.Tap(f.Ui.ScreenCentre("CaterogyExplosives"));
        Assert.Equal(2, f.Count("BeginShockWave"));
    }

    [Theory]
    [InlineData(SkillID.GBU_57)]
    [InlineData(SkillID.ShockWave)]
    [InlineData(SkillID.Tank)]
    public void Taps_that_begin_over_the_interface_spawn_nothing_and_are_no_use(SkillID skill)
    {
        using var f = new TapDropFixture(PrefabsSkillName.ShockWaveExplode, PrefabsSkillName.Tank);
        f.Select(skill);
        // a tab's button: the picker reacts, the skill does not
        f.Tap(f.Ui.ScreenCentre("CaterogyExplosives"));
        // A spawn could show up in different places depending on the skill: a real bomb as a loan
        // from the pool, a fake actor in the event log, a tank also in TankManager's counter.
        // Together the checks cover the three cases.
        Assert.Empty(f.Lent<Component>());
        Assert.Empty(FakeActor.events);
        Assert.False(MainGame.hasUseSkill);
        Assert.Equal(0, TankManager.numberOfTank);
    }

    /// <summary>Map 1 loaded and settled; its blocks and the tallest one in the middle of the screen.</summary>
    private static (List<Bricktown.Game.World.BlockBase> blocks, Bricktown.Game.World.BlockBase target, float screenX) OnMap1(TapDropFixture f)
    {
        // Map numbers are zero-based here, so index 0 is map 1.
        MainGame.instance!.LoadMap(0);
        f.Host.StepSeconds(2f);
        var cam = CameraShake.mainCam!;
        // The blocks are collected once, before any bomb falls. Those destroyed later stay in this
        // list, which lets the tests count them as damaged.
        var blocks = MainMap.instance!.MapLoadFromFile!.GetComponentsInChildren<Bricktown.Game.World.BlockBase>();
        // Keeps blocks whose centre lies strictly between 800 and 1400 pixels across, then takes
        // the highest centre. First throws when no block is in that strip.
        var target = blocks.Where(b => cam.WorldToScreenPoint(b.Transform.Position2).X is > 800 and < 1400)
            .OrderByDescending(b => b.Transform.Position.Y).First();
        return (blocks, target, cam.WorldToScreenPoint(target.Transform.Position2).X);
    }

    [Fact]
    public void On_map_1_a_GBU_57_tapped_above_a_building_falls_through_it_and_explodes_on_the_ground()
    {
        using var f = new TapDropFixture();
        var (blocks, target, sx) = OnMap1(f);
        f.Select(SkillID.GBU_57);
        f.Tap(new Vector2(sx, 900));
        var bomb = Assert.Single(f.Lent<GBU_57Bomb>());
        Assert.True(bomb.Transform.Position.Y > target.Transform.Position.Y);
        // Fetched while the bomb is on loan: its isFree flag is how the test learns that the bomb
        // has finished and gone back to the pool.
        var member = bomb.GetComponent<PoolMember>()!;
        float startY = bomb.Transform.Position.Y;
        // StepUntil gives up after 600 steps and returns false, so a bomb that never lands fails
        // the test instead of hanging it.
        Assert.True(f.Host.StepUntil(() => member.isFree, 600), "the bomb reaches the ground and goes back to the pool");
        // it went off low, after falling through the building, not against the map's top wall
        Assert.True(bomb.Transform.Position.Y < target.Transform.Position.Y, $"exploded at {bomb.Transform.Position.Y} (from {startY})");
        // A block counts as hurt when it is gone or has lost health. Existence is tested first, so
        // the health of a destroyed block is not consulted.
        Assert.Contains(blocks, b => !EngineObject.Exists(b) || b.health < b.maxHealth);
    }

    [Fact]
    public void On_map_1_the_cluster_bombs_nine_bomblets_dive_and_explode_on_what_they_hit()
    {
        using var f = new TapDropFixture();
        var (blocks, _, sx) = OnMap1(f);
        f.Select(SkillID.ClusterBomb);
        f.Tap(new Vector2(sx, 900));
        var bomb = Assert.Single(f.Lent<ClusterBomb>()).GetComponent<PoolMember>()!;
        // The bomblets are looked up only after the carrier has gone back to the pool, when it has
        // released them.
        Assert.True(f.Host.StepUntil(() => bomb.isFree, 200));
        var bomblets = f.Lent<MiniClusterBombs>();
        Assert.Equal(ClusterBomb.BombletCount, bomblets.Count);

        // how each one ends: diving or not, and where
        var ends = new Dictionary<MiniClusterBombs, (bool diving, float y)>();
        var members = bomblets.ToDictionary(b => b, b => b.GetComponent<PoolMember>()!);
        // Runs for at most 720 frames and stops early once an end is recorded for each bomblet.
        for (int frame = 0; frame < 12 * 60 && ends.Count < bomblets.Count; frame++)
        {
            // Dive state and height are sampled before the step, because a bomblet that goes off
            // during the step is noticed only afterwards, when it is back in the pool. One freed
            // in step 100 is thus recorded as it was just before that step.
            var diving = bomblets.ToDictionary(b => b, b => b.IsDiving);
            var ys = bomblets.ToDictionary(b => b, b => b.Transform.Position.Y);
            f.Host.Step();
            foreach (var b in bomblets)
                if (!ends.ContainsKey(b) && members[b].isFree) ends[b] = (diving[b], ys[b]);
        }
        // Fails if the frame limit ran out with a bomblet still in flight; otherwise the loop
        // below would silently skip it.
        Assert.Equal(bomblets.Count, ends.Count);
        foreach (var (b, end) in ends)
        {
            Assert.True(end.diving, $"a bomblet went off before its dive, at y {end.y}");
            // DiveHeight is read from each bomblet itself, so they need not share one height.
            Assert.True(end.y < b.DiveHeight, $"a bomblet went off at y {end.y}, above its dive height {b.DiveHeight}");
        }
        int damaged = blocks.Count(b => !EngineObject.Exists(b) || b.health < b.maxHealth);
        Assert.True(damaged >= 30, $"the bomblets damaged {damaged} blocks");
    }
}
