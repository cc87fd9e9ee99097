using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Titans;

public class AstroToiletTests
{
    private static AstroToilet Spawn(TitanFixture f)
    {
        f.Drop.Select(SkillID.AstroToilet);
        f.Drop.Tap(TapDropFixture.Sky, frames: 2);
        return Assert.Single(f.Host.Runtime.FindObjectsOfType<AstroToilet>());
    }

    private static int Shells() => FakeActor.events.Count(e => e.What == "enable");

    [Theory]
    [InlineData(0.05f, 3)]
    [InlineData(1.9f, 3)]
    [InlineData(2.1f, 6)]
    [InlineData(5f, 9)]
    public void Holding_the_attack_stick_fires_three_shells_at_once_then_three_every_two_seconds(float seconds, int shells)
    {
        using var f = new TitanFixture(PrefabsSkillName.AstroToiletBullet);
        Spawn(f);
        f.HoldKeys(seconds, Key.L);
        Assert.Equal(shells, Shells());
    }

    [Fact]
    public void Taking_the_stick_again_within_two_seconds_of_a_volley_fires_nothing_until_they_are_over()
    {
        using var f = new TitanFixture(PrefabsSkillName.AstroToiletBullet);
        Spawn(f);
        f.HoldKeys(0.1f, Key.L);
        f.Host.StepSeconds(0.5f);
        f.HoldKeys(1f, Key.L);
        Assert.Equal(3, Shells());
        f.HoldKeys(0.6f, Key.L);
        Assert.Equal(6, Shells());
    }

    [Fact]
    public void Each_shell_of_a_volley_leaves_its_own_muzzle_turned_as_it_is()
    {
        using var f = new TitanFixture(PrefabsSkillName.AstroToiletBullet);
        var t = Spawn(f);
        f.Host.StepSeconds(0.5f);
        t.SpawnBullet();
        var shots = FakeActor.events.Where(e => e.What == "enable").ToList();
        Assert.Equal(3, shots.Count);
        var muzzles = new[] { t.spawnBullet1!, t.spawnBullet2!, t.spawnBullet3! };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(muzzles[i].Position2.X, shots[i].Pos.X, 3);
            Assert.Equal(muzzles[i].Position2.Y, shots[i].Pos.Y, 3);
            Assert.Equal(muzzles[i].Rotation, shots[i].Actor.Transform.Rotation, 2);
        }
        Assert.NotEqual(shots[0].Pos, shots[2].Pos);
    }

    [Fact]
    public void The_move_stick_sets_the_speed_and_turns_it_and_a_hit_stops_it_for_a_moment()
    {
        using var f = new TitanFixture(PrefabsSkillName.AstroToiletBullet);
        var t = Spawn(f);
        var rb = t.Up_BodyRb2!;
        int Frames(float s) => (int)MathF.Ceiling(s / f.Host.FrameStep);
        f.Host.Script.HoldKeys(Key.A).Stick(Vector2.Zero, Frames(1f)).HoldKeys();
        f.Host.Step(Frames(0.3f));
        Assert.False(t.directionIsRight);
        Assert.True(t.Transform.LocalScale.X < 0f);
        Assert.InRange(rb.Velocity.X, -t.moveSpeed * 1.05f, -t.moveSpeed * 0.9f);

        t.GetComponent<AstroPartBase>()!.Damage(1f);
        Assert.Equal(Vector2.Zero, rb.Velocity);
        f.Host.Step(Frames(0.12f));
        Assert.True(rb.Velocity.Length() < t.moveSpeed / 2f, "the stick drove it during the pause");
        f.Host.Step(Frames(0.2f));
        Assert.InRange(rb.Velocity.X, -t.moveSpeed * 1.05f, -t.moveSpeed * 0.9f);
        f.Host.Step(Frames(0.5f));
    }

    [Fact]
    public void Its_parts_take_fire_double_and_ignore_burning_melting_teleports_and_death()
    {
        using var f = new TitanFixture(PrefabsSkillName.AstroToiletBullet);
        var t = Spawn(f);
        var part = t.GetComponent<AstroPartBase>()!;
        var at = t.Transform.Position2;
        float before = part.health;
        part.IDamageByFire(10f);
        Assert.Equal(before - 20f, part.health, 3);
        part.IStartBurn();
        part.IStartMelt(3f);
        part.ITeleport(at + new Vector2(50f, 0f));
        part.Damage(1e6f);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(at.X, t.Transform.Position2.X, 0);
        Assert.True(t.GameObject.ActiveSelf);
        f.HoldKeys(0.1f, Key.L);
        Assert.Equal(3, Shells());
    }

    [Fact]
    public void Hanging_still_it_neither_falls_nor_is_towed_by_its_own_guns()
    {
        using var f = new TitanFixture(PrefabsSkillName.AstroToiletBullet);
        var t = Spawn(f);
        var start = t.Transform.Position2;
        f.HoldKeys(3f, Key.K);
        Assert.True(Vector2.Distance(start, t.Transform.Position2) < 2f, $"drifted from {start} to {t.Transform.Position2}");
    }

    [Fact]
    public void Shells_landing_together_crackle_once()
    {
        using var f = new TitanFixture();
        AstroToiletBullet.lastTimePlayContactSound = float.MinValue;
        AstroToiletBullet.ContactWithNodeSound();
        float first = AstroToiletBullet.lastTimePlayContactSound;
        f.Host.StepSeconds(0.1f);
        for (int i = 0; i < 9; i++) AstroToiletBullet.ContactWithNodeSound();
        Assert.Equal(first, AstroToiletBullet.lastTimePlayContactSound);
        f.Host.StepSeconds(0.15f);
        AstroToiletBullet.ContactWithNodeSound();
        Assert.True(AstroToiletBullet.lastTimePlayContactSound > first);
    }

    [Fact]
    public void Closing_shakes_it_lights_the_engine_and_climbs_out_of_view_then_gives_the_game_back()
    {
        using var f = new TitanFixture(PrefabsSkillName.AstroToiletBullet);
        var t = Spawn(f);
        Assert.True(f.Panel.ActiveInHierarchy);
        Assert.False(Bricktown.Game.Skills.SkillsToggle.instance!.GameObject.ActiveSelf);
        var flame = t.Transform.Find("fireLayerAdd")!.GameObject;
        Assert.False(flame.ActiveSelf);
        float y0 = t.Transform.Position.Y;

        f.Close.OnClick.Invoke();
        f.Host.StepSeconds(0.3f);
        Assert.False(f.Panel.ActiveInHierarchy);
        // the sticks no longer steer it
        f.HoldKeys(0.5f, Key.L, Key.D);
        Assert.Equal(0, Shells());
        // the engine lights at 1.7 s, the climb starts at 2.4 s
        f.Host.StepSeconds(1.3f);
        Assert.True(flame.ActiveSelf);
        Assert.True(Math.Abs(t.Transform.Position.Y - y0) < 1.5f, $"it left before the engine lit: {y0} -> {t.Transform.Position.Y}");

        Assert.True(f.Host.StepUntil(() => !Bricktown.Engine.Scenes.EngineObject.Exists(t), 600), "it never left");
        Assert.True(Bricktown.Game.Skills.SkillsToggle.instance!.GameObject.ActiveSelf);
    }
}
