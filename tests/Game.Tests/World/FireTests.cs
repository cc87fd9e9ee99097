/*
 * Checks how fire starts, hurts, spreads, shows and ends. IStartBurn registers a block with the
 * fire service, whose damage loop is shared by the burning blocks and whose spread loop lights
 * neighbours; the tests follow both through the two lists on k.Fire and through block health.
 * Flames are a separate, pooled effect that depends on the static switch UIMenu.fireIsOn, while
 * damage does not. Blocks are spaced 10 apart where spreading would spoil the sums and closer
 * where spreading is the subject. High health keeps them from breaking midway.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World;

public class FireTests
{
    [Fact]
    public void A_lone_burner_takes_20_at_once_then_every_3_seconds_and_darkens_to_575757()
    {
        using var k = new WorldKit();
        var b = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0, 5), health: 1000);
        k.Host.Step();

        b.IStartBurn();
        Assert.Equal(980f, b.health); // first tick inside the ignition
        k.Host.StepSeconds(2.9f);
        Assert.Equal(980f, b.health);
        // The two steps straddle the 3 s wait: nothing at 2.9 s, and the second tick of 20 by 3.1
        // s, so 980 becomes 960.
        k.Host.StepSeconds(0.2f);
        Assert.Equal(960f, b.health);

        k.Host.StepSeconds(5f);
        var c = b.mainSprite!.Color;
        // 0x57 is 87, and 87 / 255 is about 0.34. The comparison uses two decimals because the
        // colour is reached by a gradual change.
        Assert.Equal(0x57 / 255f, c.R, 2);
        Assert.Equal(0x57 / 255f, c.B, 2);
        Assert.True(b.isBurnToBlack);
    }

    [Fact]
    public void Three_burners_share_one_tick_a_second_and_the_loop_stops_with_the_last_fire()
    {
        using var k = new WorldKit();
        // Ten units apart is beyond the reach of spreading, so the three fires stay independent
        // and only the shared damage loop links them.
        var blocks = Enumerable.Range(0, 3).Select(i => k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(i * 10, 5), health: 1000)).ToList();
        k.Host.Step();
        foreach (var b in blocks) b.IStartBurn();
        k.Host.StepSeconds(3.05f);

        // the ignition tick, then the next after the 3 s wait chosen while one burned
        Assert.Equal(40f, blocks.Sum(b => 1000 - b.health));
        k.Host.StepSeconds(3.1f); // each tick also waits a frame
        // Three more ticks of 20 in 3.1 s take the total from 40 to 100, since the wait is now 1 s
        // instead of 3 s.
        Assert.Equal(100f, blocks.Sum(b => 1000 - b.health)); // now one a second

        foreach (var b in blocks) b.IStopBurning();
        // Checked without stepping: the loop must end inside the last IStopBurning call, or the
        // fire lit below would not get its immediate tick from a fresh loop.
        Assert.False(k.Fire.IsDamageLoopRunning);
        Assert.Empty(k.Fire.objectsBurning);
        // Earlier ticks may have landed on this block, so its health is read again instead of
        // being assumed.
        float before = blocks[0].health;
        blocks[0].IStartBurn(); // a new fire ticks at once
        Assert.Equal(before - 20f, blocks[0].health);
        Assert.True(k.Fire.IsDamageLoopRunning);
    }

    [Fact]
    public void Fire_spreads_to_at_most_two_neighbours_within_three_units()
    {
        using var k = new WorldKit();
        var source = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0, 5), health: 1000);
        var near = new[] { 1.5f, -1.5f, 2.5f }.Select(x => k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(x, 5), health: 1000)).ToList();
        var far = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(20, 5), health: 1000);
        k.Host.Step();

        // The return value is the number of spreads left, starting at 2. It goes down only when a
        // neighbour is lit.
        Assert.Equal(2, far.ITryFireSpear()); // nobody in reach: the count stays
        source.isBurning = true; // lit without the service, so only direct calls spread
        Assert.Equal(1, source.ITryFireSpear());
        Assert.Equal(0, source.ITryFireSpear());
        Assert.True(source.isSpeared);
        // A third try with nothing left must not light the third wall, although all three stand
        // within reach; the count of 2 below confirms it.
        Assert.Equal(0, source.ITryFireSpear());
        Assert.Equal(2, near.Count(b => b.isBurning));
        Assert.False(far.isBurning);
    }

    [Fact]
    public void The_spread_loop_lights_neighbours_over_time()
    {
        using var k = new WorldKit();
        // Walls are 2 apart, so with a reach of three units a wall can light only those directly
        // beside it. For three to burn, the second wall must have passed the fire on itself.
        var row = Enumerable.Range(0, 6).Select(i => k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(i * 2f, 5), health: 10000)).ToList();
        k.Host.Step();
        row[0].IStartBurn();
        k.Host.StepSeconds(6f);
        Assert.True(row.Count(b => b.isBurning) >= 3);
        // At 20 a tick, 60 means at least three ticks landed somewhere in the row.
        Assert.True(row.Sum(b => 10000 - b.health) >= 60f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Flames_show_only_while_the_fire_switch_is_on_yet_the_fire_burns_either_way(bool fireOn)
    {
        using var k = new WorldKit(fire: fireOn);
        var b = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0, 5), health: 1000);
        k.Host.Step();
        b.IStartBurn();
        k.Host.Step(5);

        // With the switch off no effect is borrowed at all, so burnEffect stays null and code that
        // uses it has to allow for that on a burning block.
        Assert.Equal(fireOn, b.burnEffect != null);
        Assert.Equal(980f, b.health);
        Assert.Contains(b, k.Fire.objectsSpearFire);
    }

    [Fact]
    public void Switching_the_fire_off_hides_live_flames_and_back_on_relights_them()
    {
        using var k = new WorldKit();
        var b = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0, 5), health: 1000);
        k.Host.Step();
        b.IStartBurn();
        k.Host.StepSeconds(0.5f);
        Assert.True(b.burnEffect!.IsEmitting);
        // The flames take the block's own sprite as their emission shape, so they follow its
        // picture.
        Assert.Same(WorldKit.TestSprite, b.burnEffect.ShapeSprite);

        // Only the static flag changes and nothing is called on the block, so the running fire
        // must notice it by itself within the 0.3 s that follow.
        UIMenu.fireIsOn = false;
        k.Host.StepSeconds(0.3f);
        Assert.False(b.burnEffect.IsEmitting);
        // Switching off also clears live particles, but the block keeps the effect it borrowed,
        // which is why the same one can emit again below.
        Assert.Equal(0, b.burnEffect.ParticleCount);

        UIMenu.fireIsOn = true;
        k.Host.StepSeconds(0.3f);
        Assert.True(b.burnEffect.IsEmitting);
    }

    [Fact]
    public void A_blackened_block_taken_again_from_the_pool_starts_unburnt_and_can_blacken_again()
    {
        using var k = new WorldKit();
        var b = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0, 5), health: 1000);
        k.Host.Step();
        b.IBurnBlackSprite(0.1f);
        k.Host.StepSeconds(0.5f);
        Assert.True(b.isBurnToBlack);

        // Switching off and on again stands for a trip through the pool. The burnt flag and the
        // colour must both be reset, or a reused wall would look charred while counting as fresh.
        b.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
        k.Host.Step();
        Assert.False(b.isBurnToBlack);
        Assert.NotEqual(0x57 / 255f, b.mainSprite!.Color.R, 2);

        // A second blackening shows that the reset leaves nothing behind that would block or
        // shorten the colour change.
        b.IBurnBlackSprite(0.1f);
        k.Host.StepSeconds(0.5f);
        Assert.Equal(0x57 / 255f, b.mainSprite!.Color.R, 2);
    }

    [Fact]
    public void A_block_switched_off_while_burning_returns_its_flames_and_leaves_both_lists()
    {
        using var k = new WorldKit();
        var b = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0, 5), health: 1000);
        k.Host.Step();
        b.IStartBurn();
        // The reference is kept now because switching the block off sets burnEffect to null, and
        // the flame object still has to be inspected.
        var flames = b.burnEffect!.GameObject;

        b.GameObject.SetActive(false);

        Assert.Null(b.burnEffect);
        Assert.False(flames.ActiveSelf);
        Assert.Same(k.Pool.effectHolder, flames.Parent);
        Assert.DoesNotContain(b, k.Fire.objectsBurning);
        Assert.DoesNotContain(b, k.Fire.objectsSpearFire);
        // This was the only burner, so leaving the list by being switched off must stop the loop
        // just as IStopBurning does.
        Assert.False(k.Fire.IsDamageLoopRunning);
    }

    [Fact]
    public void A_row_of_objects_catching_fire_together_sounds_one_fire()
    {
        using var k = new WorldKit();
        var sound = new GameObject("Audio").AddComponent<Audio>();
        k.Host.Step();
        sound.InitAudioClip();
        var blocks = Enumerable.Range(0, 6).Select(i => k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(i * 10, 5), health: 1000)).ToList();
        k.Host.Step();
        foreach (var b in blocks) b.IStartBurn();
        var fire = sound.soundList![audioEnum.FireSpear];
        Assert.Equal(1, fire.audioSource.Count(s => s.IsPlaying));
        // Six ignitions in one frame may not add audio sources either; one source serves them all.
        Assert.Single(fire.audioSource);
    }

    [Fact]
    public void No_ignition_while_melting_or_in_water_and_water_puts_a_fire_out()
    {
        using var k = new WorldKit();
        var a = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0, 5), health: 1000);
        var c = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(10, 5), health: 1000);
        k.Host.Step();
        a.IEnterWater(default);
        a.IStartBurn();
        Assert.False(a.isBurning);

        c.IStartBurn();
        c.IEnterWater(default);
        Assert.False(c.isBurning);
        // Leaving the water first makes melting the only reason left for the refusal below.
        c.IExitWater(default);
        c.IStartMelt(1f);
        c.IStartBurn();
        Assert.False(c.isBurning);
        // Of the three IStartBurn calls only the first one on c took hold, so a refused ignition
        // must make no sound.
        Assert.Equal(1, WorldSounds.played!.Count(s => s == WorldSound.FireSpear));
    }

    /// <summary>
    /// Fills the leftmost columns of a 16 by 16 texture with white. Different widths give each
    /// sprite its own set of opaque pixels (64, 192 or 256), so what is read from one picture
    /// cannot serve another.
    /// </summary>
    private static Sprite Painted(string name, int opaqueColumns)
    {
        var tex = new Texture(name, 16, 16);
        for (int y = 0; y < 16; y++) for (int x = 0; x < opaqueColumns; x++) tex.SetPixel(x, y, Color.White);
        return Sprite.Whole(tex, 16);
    }

    [Fact]
    public void A_pooled_flame_moving_between_pictures_it_has_seen_allocates_nothing_to_emit()
    {
        using var k = new WorldKit();
        var pictures = new[] { Painted("left", 4), Painted("right", 12), Painted("full", 16) };
        var blocks = pictures.Select((s, i) => k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(i * 10, 5), health: 1000,
            setUp: b => b.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = s)).ToList();
        k.Host.Step();

        ParticleSystem? flame = null;
        // Borrows the flame for one block, emits 8 particles and returns the bytes allocated by
        // that emission alone. Clear runs before the counter is read, so its cost is left out, and
        // the counter covers only this thread. Switching the block off returns the flame, which
        // the next call relies on to receive the same one.
        long EmitOn(WoodenWallNode b)
        {
            b.IStartBurnEffect();
            var fx = b.burnEffect!;
            // the pool hands the one flame from block to block
            Assert.Same(flame ??= fx, fx);
            Assert.Equal(ParticleShape.Sprite, fx.Shape);
            fx.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Emit(8);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            b.GameObject.SetActive(false); // the block goes: its flame goes back to the pool
            b.GameObject.SetActive(true);
            return used;
        }

        foreach (var b in blocks) EmitOn(b); // first pass: each picture is read once
        // Six measured runs go right to left and then left to right, so each picture is met again
        // from both directions, and the left one twice in a row. What was read per picture must
        // survive the moves between blocks.
        var second = blocks.AsEnumerable().Reverse().Concat(blocks).Select(EmitOn).ToList();
        Assert.All(second, used => Assert.Equal(0, used));
    }
}
