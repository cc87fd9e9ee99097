/*
 * Checks what limits the tap-called skills: cool-downs, the tank count, and a pool template that
 * is missing or has no entry call. Taps go through TapDropFixture to the selected skill's manager,
 * and FakeActor templates record each activation and entry call, so a refused tap shows as an
 * event count that does not grow. Some clocks and counts are static and would leak between tests;
 * the fixture resets them when it is built and disposed.
 */
using System.Numerics;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Skills;

public class TapDropLimitTests
{
    private const float Frame = 1f / 60f;

    // taps, each followed by framesApart frames (the tap itself included)
    private static void TapEvery(TapDropFixture f, int taps, int framesApart)
    {
        for (int i = 0; i < taps; i++) f.Tap(TapDropFixture.Sky, framesApart);
    }

    /// <summary>
    /// For 0.3 s the gap is 18 frames: the second tap comes 14 frames after the first and is
    /// refused, and the third comes after 14 + 6 + 18 = 38 frames and is accepted. For 0.7 s the
    /// gap is 42 and the taps fall at 0, 38 and 86.
    /// </summary>
    [Theory]
    [InlineData(SkillID.C130Hercules, PrefabsSkillName.C130Hercules, 0.3f)]
    [InlineData(SkillID.ToiletMotherShip, PrefabsSkillName.ToiletMotherShip, 0.3f)]
    [InlineData(SkillID.GravityWeapon, PrefabsSkillName.GravityWeapon, 0.7f)]
    public void A_cool_down_refuses_taps_inside_it_and_allows_the_next_after_it(SkillID skill, PrefabsSkillName actor, float coolDown)
    {
        using var f = new TapDropFixture(actor);
        f.Select(skill);
        int gap = (int)MathF.Ceiling(coolDown / Frame);
        f.Tap(TapDropFixture.Sky, gap - 4);       // a second tap lands inside the cool-down
        f.Tap(TapDropFixture.Sky, 6);
        // An actor records "enable" each time it becomes active, so the count equals the number of
        // accepted taps. The check falls two frames after the cool-down's end, so a refused tap
        // that was merely postponed would have a chance to show.
        Assert.Equal(1, f.Count("enable"));
        f.Host.Step(gap);
        f.Tap(TapDropFixture.Sky);
        Assert.Equal(2, f.Count("enable"));
    }

    [Fact]
    public void The_class_clocks_outlast_a_reload_of_the_play_scene_the_gravity_clock_does_not()
    {
        using var f = new TapDropFixture(PrefabsSkillName.C130Hercules, PrefabsSkillName.GravityWeapon);
        f.Select(SkillID.C130Hercules);
        f.Tap(TapDropFixture.Sky);
        f.Select(SkillID.GravityWeapon);
        f.Tap(TapDropFixture.Sky);
        float planeStamp = C130HerculesManager.lastTimeSpawnC130Hercules;
        // Both stamps must be above zero before the reload, or the comparisons after it would pass
        // without proving anything.
        Assert.True(planeStamp > 0);
        Assert.True(GravityEffectManager.instance!.lastTimeCreateGravity > 0);

        f.Host.LoadScene(Bricktown.Game.Content.BricktownScene.Name);
        f.Host.Step();
        // The plane's stamp is a static field and keeps its value, while the gravity stamp belongs
        // to the manager instance, which is a fresh one after the load.
        Assert.Equal(planeStamp, C130HerculesManager.lastTimeSpawnC130Hercules);
        Assert.Equal(0f, GravityEffectManager.instance!.lastTimeCreateGravity);
    }

    [Fact]
    public void The_UFO_clock_is_tested_before_the_tap_counts_as_a_use()
    {
        using var f = new TapDropFixture(PrefabsSkillName.UFO);
        f.Select(SkillID.UFO);
        var ufo = UFOManager.instance!;
        // a call was accepted just now: a tap within 1.5 s is not even a skill use
        ufo.lastTimeReleaseSkill = Bricktown.Engine.Timing.Time.TimeSinceStart;
        f.Tap(TapDropFixture.Sky);
        Assert.Equal(0, f.Count("enable"));
        Assert.False(MainGame.hasUseSkill);

        f.Host.StepSeconds(1.5f);
        f.Tap(TapDropFixture.Sky);
        Assert.Equal(1, f.Count("enable"));
        Assert.True(MainGame.hasUseSkill);
        // The accepted tap has started the clock itself, without the test setting it. This tap
        // comes two frames later and is refused, and the 60 frames after it stay within the 1.5 s.
        f.Tap(TapDropFixture.Sky, 60);
        Assert.Equal(1, f.Count("enable"));
    }

    [Fact]
    public void At_most_ten_counted_tanks_and_the_count_starts_again_when_the_skill_goes_off()
    {
        using var f = new TapDropFixture(PrefabsSkillName.Tank);
        f.Select(SkillID.Tank);
        // The eleventh tap finds ten tanks counted and is refused.
        TapEvery(f, 11, 3);
        Assert.Equal(10, f.Count("SpawnTank"));
        Assert.Equal(10, TankManager.numberOfTank);

        // a tank that hides makes room for one more
        TankManager.OnTankHidden(TankManager.countGeneration);
        // One place is free, so the first of these taps spawns the eleventh tank overall and the
        // second is refused.
        TapEvery(f, 2, 3);
        Assert.Equal(11, f.Count("SpawnTank"));

        // Read before the skill goes off, since that starts a new generation. OnTankHidden takes
        // the generation a tank was counted in and ignores one that is no longer current.
        int before = TankManager.countGeneration;
        f.Select(SkillID.GBU_57);
        Assert.Equal(0, TankManager.numberOfTank);
        f.Select(SkillID.Tank);
        TapEvery(f, 10, 3);
        Assert.Equal(21, f.Count("SpawnTank"));
        // the earlier tanks driving back hide now: they were counted before the restart and free nothing
        for (int i = 0; i < 11; i++) TankManager.OnTankHidden(before);
        Assert.Equal(10, TankManager.numberOfTank);
        TapEvery(f, 2, 3);
        Assert.Equal(21, f.Count("SpawnTank"));
        // and the count never drops below zero
        for (int i = 0; i < 12; i++) TankManager.OnTankHidden(TankManager.countGeneration);
        Assert.Equal(0, TankManager.numberOfTank);
    }

    [Theory]
    [InlineData(SkillID.RocketArtillery, PrefabsSkillName.ArtilleryTruck, "SpawnTruck")]
    [InlineData(SkillID.Tank, PrefabsSkillName.Tank, "SpawnTank")]
    [InlineData(SkillID.Hwasong12, PrefabsSkillName.Hwasong12, "SpawnTruck")]
    [InlineData(SkillID.PizzaBomba, PrefabsSkillName.PizzaBomba, "SetStart")]
    public void A_missing_template_is_logged_and_the_manager_stays_usable(SkillID skill, PrefabsSkillName actor, string entry)
    {
        using var f = new TapDropFixture();
        // every actor has its template in the bundle: point the pool at a path that is not there
        var path = "Object/Missing/" + actor;
        PoolMgr.instance!.dictPrefabsSkill[actor] = new PoolMgr.PrefabInfo(path);
        f.Select(skill);
        f.Tap(TapDropFixture.Sky);
        Assert.True(f.Ui.LogCount("pool template missing: " + path) >= 1);
        // The failed call still counts as a skill use and leaves the skill selected, so the next
        // tap reaches the same manager.
        Assert.True(MainGame.hasUseSkill);
        Assert.Equal(skill, SkillsToggle.skillID);

        // the template turns up later: the next tap uses it
        f.Ui.Rt.Resources.RegisterTemplate(path, () =>
        {
            var go = new Bricktown.Engine.Scenes.GameObject(actor.ToString());
            // FakeActor implements the entry interfaces of all four cases, so one template serves
            // them all and only the recorded call name differs.
            go.AddComponent<FakeActor>();
            return go;
        });
        f.Tap(TapDropFixture.Sky, 60);
        Assert.Equal(1, f.Count(entry));
    }

    [Fact]
    public void A_template_without_the_entry_call_is_logged_and_given_back()
    {
        using var f = new TapDropFixture();
        f.Ui.Rt.Resources.RegisterTemplate("Object/ArtilleryTruck", () => new Bricktown.Engine.Scenes.GameObject("ArtilleryTruck"));
        f.Select(SkillID.RocketArtillery);
        f.Tap(TapDropFixture.Sky);
        Assert.Equal(1, f.Ui.LogCount("ArtilleryTruck: the template has no entry call"));
        // Every game object has a Transform, so this list would hold any active object under the
        // holder; empty means the truck was switched off again.
        Assert.Empty(f.Lent<Bricktown.Engine.Scenes.Transform>());
        // given back, not lost: the next call lends the same object again
        f.Tap(TapDropFixture.Sky, 3);
        Assert.Equal(2, f.Ui.LogCount("ArtilleryTruck: the template has no entry call"));
        // Inactive objects count as children too, so a single child after two calls shows that no
        // second truck was created.
        Assert.Equal(1, f.Holder.ChildCount);
    }
}
