/*
 * Drives the disaster and creature skills the way a player does: select a skill, tap the sky, then
 * count what has been lent out of the pool. It covers cool-downs, the limit of five dragons, where
 * geysers stand, and the removal of worms when a map or scene is loaded. The cool-down stamps, the
 * dragon count and the shaker are static and shared by all tests, so each one starts with Scene
 * and ends with Done in a finally block. Worms are not counted through the pool but through the
 * list of WormManager.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Disasters;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Disasters;
using Bricktown.Game.Tests.Skills;

namespace Bricktown.Game.Tests.Creatures;

/// <summary>The disaster and creature taps in the play scene, as the player reaches them.</summary>
public class DisasterAndCreatureSkillTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The statics are set after the fixture has been built, so what is put here is what the test
    /// starts with. MinValue as the last use means the cool-down has long run out.
    /// </summary>
    private static TapDropFixture Scene(RecordingDisasterShaker shaker)
    {
        var f = new TapDropFixture();
        DisasterServices.Shaker = shaker;
        DropLightingBall.lastTimeDrop = float.MinValue;
        DragonManager.lastTimeSpawnDragon = float.MinValue;
        ADragon.dragonActive = 0;
        return f;
    }

    /// <summary>
    /// Clears what Scene set and what the test left behind, so that no shaker, stamp or dragon
    /// count reaches the next test.
    /// </summary>
    private static void Done()
    {
        DisasterServices.Shaker = null;
        DropLightingBall.lastTimeDrop = float.MinValue;
        DragonManager.lastTimeSpawnDragon = float.MinValue;
        ADragon.dragonActive = 0;
    }

    /// <summary>
    /// Counts the objects currently out of the pool by their component type. A skill without an
    /// entry, such as Worm, throws instead of reporting a misleading 0.
    /// </summary>
    private static int CountOf(TapDropFixture f, SkillID id) => id switch
    {
        SkillID.Volcano => f.Lent<Volcano>().Count,
        SkillID.Ice => f.Lent<IceColumn>().Count,
        SkillID.BallLighting => f.Lent<LightingBall>().Count,
        SkillID.MonsterPlant => f.Lent<MonsterPlant>().Count,
        SkillID.Dragon => f.Lent<ADragon>().Count,
        SkillID.AcidRain => f.Lent<AcidRainCloud>().Count,
        SkillID.BlackHole => f.Lent<BlackHole>().Count,
        SkillID.Geysers => f.Lent<Geysers>().Count,
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    [Theory]
    [InlineData(SkillID.Volcano, 4f)]
    [InlineData(SkillID.Ice, 0.1f)]
    [InlineData(SkillID.MonsterPlant, 0.5f)]
    [InlineData(SkillID.Dragon, 0.2f)]
    public void A_second_tap_inside_the_cool_down_calls_nothing_and_one_after_it_calls_another(SkillID skill, float coolDown)
    {
        using var f = Scene(new RecordingDisasterShaker());
        try
        {
            // the per-object clocks start at 0: let the scene's first moments pass
            f.Host.StepSeconds(1f);
            f.Select(skill);
            // The cool-down in frames, rounded up: 4 s is about 240 frames and 0.5 s about 30.
            int gap = (int)MathF.Ceiling(coolDown / Frame);
            // The second argument is a number of frames. For the volcano the next tap comes after
            // about 236 of 240 frames, still inside the cool-down.
            f.Tap(TapDropFixture.Sky, Math.Max(2, gap - 4));
            Assert.Equal(1, CountOf(f, skill));
            f.Tap(TapDropFixture.Sky, 2);
            Assert.Equal(1, CountOf(f, skill));
            // With the 2 frames of the refused tap this makes 8, so the volcano's third tap comes
            // about 244 frames after the first. It succeeds only if the refused tap did not
            // restart the cool-down.
            f.Host.Step(6);
            f.Tap(TapDropFixture.Sky);
            Assert.Equal(2, CountOf(f, skill));
        }
        finally { Done(); }
    }

    [Theory]
    [InlineData(SkillID.AcidRain)]
    [InlineData(SkillID.BlackHole)]
    [InlineData(SkillID.Geysers)]
    [InlineData(SkillID.BallLighting)]
    public void The_skills_without_a_cool_down_answer_every_tap(SkillID skill)
    {
        using var f = Scene(new RecordingDisasterShaker());
        try
        {
            f.Select(skill);
            f.Tap(TapDropFixture.Sky);
            f.Tap(TapDropFixture.Sky + new Vector2(200f, 0f));
            Assert.Equal(2, CountOf(f, skill));
        }
        finally { Done(); }
    }

    [Fact]
    public void A_refused_ball_lightning_is_no_skill_use()
    {
        using var f = Scene(new RecordingDisasterShaker());
        try
        {
            f.Select(SkillID.BallLighting);
            // A last drop one second in the future leaves the time since then negative, so the tap
            // is sure to be refused.
            DropLightingBall.lastTimeDrop = Bricktown.Engine.Timing.Time.TimeSinceStart + 1f;
            // Cleared just before the tap, so a true value afterwards could only come from the
            // refused drop.
            MainGame.hasUseSkill = false;
            f.Tap(TapDropFixture.Sky);
            Assert.Empty(f.Lent<LightingBall>());
            Assert.False(MainGame.hasUseSkill);
        }
        finally { Done(); }
    }

    [Fact]
    public void The_geyser_stands_on_the_ground_below_the_tap_or_at_the_managers_own_place_without_it()
    {
        using var f = Scene(new RecordingDisasterShaker());
        try
        {
            // The map supplies the ground that the geyser looks for.
            MainGame.instance!.LoadMap(0);
            f.Host.StepSeconds(1f);
            var geysers = CreateGeysers.instance!;
            float x = TapDropFixture.World(TapDropFixture.Sky).X;
            var p = geysers.GetGroundPos(x);
            Assert.Equal(x, p.X, 3);
            // Compared to the nearest whole unit only, while x must match to three decimals.
            Assert.Equal(DisasterServices.GroundY(x), p.Y, 0);
            // from deep under the ground no ground lies within reach below
            geysers.Transform.Position = new Vector3(0f, -200f, 0f);
            // The fallback is the manager's whole position: x comes back as 0, not as the x that
            // was asked for.
            Assert.Equal(new Vector2(0f, -200f), geysers.GetGroundPos(x));
        }
        finally { Done(); }
    }

    [Fact]
    public void Five_dragons_fly_at_most_and_one_taken_back_lets_the_next_one_in()
    {
        using var f = Scene(new RecordingDisasterShaker());
        try
        {
            f.Select(SkillID.Dragon);
            // One frame more than the cool-down, so the sixth tap can be refused only by the limit
            // and not by the clock.
            int gap = (int)MathF.Ceiling(DragonManager.CoolDown / Frame) + 1;
            for (int i = 0; i < 6; i++) f.Tap(TapDropFixture.Sky, gap);
            Assert.Equal(5, f.Lent<ADragon>().Count);
            // The static counter must agree with the pool; a difference would shift the limit.
            Assert.Equal(5, ADragon.dragonActive);

            PoolMgr.Despawn(f.Lent<ADragon>()[0].GameObject, false);
            // The count drops at once, with no frame stepped, so the next tap already finds a free
            // place.
            Assert.Equal(4, ADragon.dragonActive);
            f.Tap(TapDropFixture.Sky, gap);
            Assert.Equal(5, f.Lent<ADragon>().Count);

            // a map change takes them all back
            PoolMgr.instance!.RefreshPool();
            f.Host.Step();
            Assert.Equal(0, ADragon.dragonActive);
        }
        finally { Done(); }
    }

    [Fact]
    public void Leaving_the_play_scene_removes_every_worm_and_a_map_load_removes_one_mid_attack()
    {
        using var f = Scene(new RecordingDisasterShaker());
        try
        {
            f.Host.StepSeconds(1f);
            f.Select(SkillID.Worm);
            f.Tap(TapDropFixture.Sky, 40);
            f.Tap(TapDropFixture.Sky + new Vector2(300f, 0f), 40);
            // A copy of the list, so the worms can still be checked after the manager has dropped
            // them from its own.
            var worms = WormManager.instance!.wormActive.ToList();
            Assert.Equal(2, worms.Count);
            Assert.All(worms, w => Assert.True(EngineObject.Exists(w!)));

            MainGame.instance!.LoadMap(0);
            f.Host.Step();
            // The references stay non-null after removal, so Exists is what tells whether a worm
            // is gone.
            Assert.All(worms, w => Assert.False(EngineObject.Exists(w!)));

            // Time passes before the next worm is called, just as 40 frames lie between the two
            // taps above.
            f.Host.Step(40);
            f.Tap(TapDropFixture.Sky, 40);
            // Fetched before the scene changes, since afterwards the manager's instance may be
            // another one.
            var last = WormManager.instance!.wormActive[^1]!;
            // Loading the play scene again counts as leaving it: the worm from before must not
            // survive into the new one.
            f.Host.LoadScene(Bricktown.Game.Content.BricktownScene.Name);
            f.Host.Step();
            Assert.False(EngineObject.Exists(last));
        }
        finally { Done(); }
    }
}
