/*
 * Tests the SonaMan titan: the clamp on its laser angle, the change from the spinning fan to the
 * chest laser, the laser's damage and spark, and the shells from its head. Most tests land a titan
 * with TitanFixture and then either play queued keys or call LaserDamage and SpawnBullet directly.
 * Box builds the targets. When a target has just been made and no step follows before the laser or
 * shell needs it, Physics2D.SyncTransforms has to come first.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Titans;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Titans;

public class SonaManTests
{
    /// <summary>
    /// Ahead is 0 facing right and 180 facing left, and the stick may differ from it by 40 at most.
    /// Facing left, 90 is 90 away from 180 and becomes 140, -30 becomes -140, and 170 is only 10
    /// away and stays. A stick of exactly 0 facing left comes back as 0, not as 140 or -140.
    /// </summary>
    [Theory]
    [InlineData(90f, true, 40f)]
    [InlineData(-90f, true, -40f)]
    [InlineData(20f, true, 20f)]
    [InlineData(90f, false, 140f)]
    [InlineData(-30f, false, -140f)]
    [InlineData(0f, false, 0f)]      // exactly ahead of a titan facing left stays
    [InlineData(170f, false, 170f)]
    public void The_laser_aims_within_forty_degrees_of_ahead(float stick, bool facingRight, float expected) =>
        Assert.Equal(expected, SonaMan.AimAngle(stick, facingRight), 3);

    [Fact]
    public void Holding_the_stick_spins_the_fan_then_the_chest_laser_takes_over_until_release()
    {
        using var f = new TitanFixture();
        var t = f.Landed<SonaMan>(SkillID.TitanSonar);
        var fan = t.miniChestLaserAxis!.GameObject;
        var laser = t.chestLaser!.GameObject;
        // Rounded up, so the stick is held for at least three seconds. The release is queued
        // behind those frames.
        int frames = (int)MathF.Ceiling(3f / f.Host.FrameStep);
        f.Host.Script.HoldKeys(Key.L).Stick(Vector2.Zero, frames).HoldKeys();
        f.Host.StepSeconds(0.6f);
        Assert.True(fan.ActiveSelf);
        Assert.False(laser.ActiveSelf);
        // the fan has closed in only partly: its lasers still spread
        var spread = t.MiniLaserDirection(0) - t.MiniLaserDirection(3);
        Assert.True(spread.Length() > 0.01f, "the fan did not spread");
        // Now 1.6 s into the hold: the fan is off and the single laser has replaced it.
        f.Host.StepSeconds(1f);
        Assert.False(fan.ActiveSelf);
        Assert.True(laser.ActiveSelf);
        var from = t.chestLaser.GetPosition(0);
        var to = t.chestLaser.GetPosition(1);
        Assert.Equal(SonaMan.LaserLength, Vector3.Distance(from, to), 1);
        // Part of the hold has been played already, so this many further frames surely run past
        // its end and into the release.
        f.Host.Step(frames);
        f.Host.Step(2);
        Assert.False(laser.ActiveSelf);
        Assert.False(t.fireInLastFrame);
    }

    [Theory]
    [InlineData(Key.L)]
    [InlineData(Key.K)]           // down through its own legs
    [InlineData(Key.L, Key.K)]    // down and ahead, through its own reaching arm
    public void The_hit_spark_goes_out_once_the_laser_crosses_nothing_but_the_titan_itself(params Key[] aim)
    {
        using var f = new TitanFixture();
        // the floor is a border the laser does not see, so below the titan there is nothing to hit
        f.Host.Runtime.FindObjectsOfType<BoxCollider2D>().Single(c => c.GameObject.Name == "TestGround").GameObject.Layer = TagAndLayer.NameToLayer(TagAndLayer.limitColliderLayerMask);
        var t = f.Landed<SonaMan>(SkillID.TitanSonar);
        var chest = t.chestLaserSpawn!;
        // The near face is 23.5 units ahead and the wall reaches 30 up and down. At the steepest
        // aim of 40 degrees the ray is about 20 units off level there, so it still hits. Being
        // kinematic, the wall is not pushed away by forces.
        var wall = Box.At(chest.Position2 + new Vector2(25f, 0f), null, new Vector2(3f, 60f), kinematic: true);
        // Four seconds of input outlast the 2.2 + 0.4 s watched below, so the spark must go out
        // while the laser is still firing.
        int frames = (int)MathF.Ceiling(4f / f.Host.FrameStep);
        f.Host.Script.HoldKeys(aim).Stick(Vector2.Zero, frames).HoldKeys();
        f.Host.StepSeconds(2.2f);
        Assert.True(t.chestLaser!.GameObject.ActiveSelf);
        Assert.True(t.chestLaserHit!.IsPlaying, "the laser on the wall shows no spark");
        Assert.True(wall.obj.health < wall.obj.maxHealth);
        Bricktown.Engine.Scenes.EngineObject.Destroy(wall.obj.GameObject);
        f.Host.StepSeconds(0.4f);
        Assert.False(t.chestLaserHit.IsPlaying, "the spark stays where the wall was");
        Assert.False(chest.GameObject.ActiveSelf);
        // The argument true includes inactive parts, so damage to a hidden part of the titan would
        // be found too.
        foreach (var part in t.GetComponentsInChildren<TitanPartCore>(true))
            Assert.True(part.health == part.maxHealth, $"{part.GameObject.Name} at {part.health}/{part.maxHealth}");
    }

    [Fact]
    public void A_tick_hurts_and_shoves_at_most_ten_objects_on_the_ray_and_skips_players()
    {
        using var f = new TitanFixture();
        var t = f.Landed<SonaMan>(SkillID.TitanSonar);
        var origin = t.chestLaserSpawn!;
        origin.Rotation = 0f;
        var blocks = new List<Box>();
        // Twelve blocks in a row along the ray, from 8 to 41 units ahead, 3 apart. Only the
        // nearest carries the player tag.
        for (int i = 0; i < 12; i++) blocks.Add(Box.At(origin.Position2 + new Vector2(8f + i * 3f, 0f), i == 0 ? TagAndLayer.playerTag : null));
        // The blocks were created after the last step, and LaserDamage is called without another
        // one, so their positions have to be handed to the physics world first.
        Physics2D.SyncTransforms();
        // Puts the last tick infinitely far back for practical purposes, so no waiting time
        // between ticks can hold this one back.
        t.lastLaserDamageTime = float.MinValue;
        t.LaserDamage();
        int hurt = blocks.Count(b => b.obj.health < b.obj.maxHealth);
        // the first ten hits are examined; the player-tagged one counts but is spared
        Assert.Equal(9, hurt);
        Assert.Equal(blocks[0].obj.maxHealth, blocks[0].obj.health);
        Assert.True(blocks[11].obj.health == blocks[11].obj.maxHealth);
        float after = t.lastLaserDamageTime;
        // A tick has to record its time, replacing the value set above.
        Assert.True(after > float.MinValue);
    }

    [Fact]
    public void A_head_shell_that_meets_nothing_bursts_after_five_seconds_and_goes_back_two_seconds_later_keeping_its_trail()
    {
        using var f = new TitanFixture();
        var t = f.Landed<SonaMan>(SkillID.TitanSonar);
        // straight up into the open sky: its down axis points up
        t.spawnBulletPos!.Rotation = 180f;
        t.SpawnBullet();
        var shell = Assert.Single(f.Host.Runtime.FindObjectsOfType<SonaManBullet>());
        // Held from before the burst, so the test can still ask about the trail after the shell
        // has gone back.
        var trail = shell.shockWaveExplode!.GameObject;
        f.Host.StepSeconds(4.8f);
        Assert.False(shell.bombInfo.isExplode);
        f.Host.StepSeconds(0.4f);
        Assert.True(shell.bombInfo.isExplode);
        Assert.True(shell.wailForDisable);
        // After the burst the shell stays active while it waits, and goes off only later: 5.2 +
        // 2.1 = 7.3 s is past the 5 + 2 it needs.
        Assert.True(shell.GameObject.ActiveSelf);
        f.Host.StepSeconds(2.1f);
        Assert.False(shell.GameObject.ActiveSelf);
        Assert.True(Bricktown.Engine.Scenes.EngineObject.Exists(trail), "the trail went with its first flight");
    }

    // Its sweep carries it 10 units a step: it passes a player's block and bursts where it met the next
    // one, not at the end of the step that crossed it.
    [Fact]
    public void A_head_shell_flies_through_a_player_and_bursts_on_the_face_of_the_next_block()
    {
        using var f = new TitanFixture();
        var t = f.Landed<SonaMan>(SkillID.TitanSonar);
        var muzzle = t.spawnBulletPos!;
        muzzle.Rotation = 90f;
        var from = muzzle.Position2;
        var player = Box.At(from + new Vector2(12f, 0f), TagAndLayer.playerTag);
        // The block is one unit wide, so its near face is 32.5 ahead. In steps of 10 the shell
        // would stand at 30 and then 40.
        var block = Box.At(from + new Vector2(33f, 0f), null, kinematic: true);
        Physics2D.SyncTransforms();
        t.SpawnBullet();
        var shell = Assert.Single(f.Host.Runtime.FindObjectsOfType<SonaManBullet>());
        Assert.True(f.Host.StepUntil(() => shell.bombInfo.isExplode, 30), "the shell never burst");
        // Ends just past the near face at 32.5, so a shell that burst at the end of its step, at
        // 40, would fail.
        Assert.InRange(shell.Transform.Position.X - from.X, 32f, 32.6f);
        Assert.Equal(player.obj.maxHealth, player.obj.health);
    }

    /// <summary>
    /// Builds a target on the building layer and keeps its ObjBase for health checks. Without
    /// gravity it stays where it is put; unless kinematic, it can still be shoved.
    /// </summary>
    private sealed class Box
    {
        public ObjBase obj = null!;
        public static Box At(Vector2 at, string? tag, Vector2? size = null, bool kinematic = false)
        {
            var go = new GameObject("box") { Layer = TagAndLayer.NameToLayer(TagAndLayer.buildingLayerMask) };
            if (tag != null) go.Tag = tag;
            go.Transform.Position = new Vector3(at, 0f);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.GravityScale = 0f;
            if (kinematic) rb.BodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<BoxCollider2D>().Size = size ?? new Vector2(1f, 1f);
            // Created and given its maximum health before it is attached, so the component already
            // has that value when it joins the object.
            var o = new ObjBase { maxHealth = 100f };
            go.AddComponent(o);
            return new Box { obj = o };
        }
    }
}
