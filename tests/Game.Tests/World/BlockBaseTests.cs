/*
 * Checks the rules that blocks share, mostly on brick walls: cracking, dying once, collision
 * damage, welds, debris and dust. Each test makes a WorldKit, places blocks with its Block method,
 * steps the host once or more, then hurts or releases a block and reads the outcome. Sounds are
 * read from the static WorldSounds.played, debris and effects through the kit. Several tests check
 * before the next step, because breaking and leaving debris happen within the call to Damage.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World;

public class BlockBaseTests
{
    /// <summary>
    /// 70 % of 150 is 105. A hit of 45 leaves exactly 105 and cracks, while 44.85 leaves 105.15 and
    /// does not.
    /// </summary>
    [Theory]
    // hit as a share of 150: at or under 70 % health left cracks
    [InlineData(44.85f, false)]
    [InlineData(45f, true)]
    [InlineData(45.15f, true)]
    public void A_block_cracks_once_its_health_is_at_or_below_70_percent(float hit, bool cracks)
    {
        using var k = new WorldKit();
        BrickWallNode.crackedSprite = Bricktown.Engine.Rendering.Sprite.Whole(new Bricktown.Engine.Rendering.Texture("crack", 4, 4), 4);
        var b = k.Block<BrickWallNode>(N.BrickWall, new Vector2(0, 5), health: 150);
        k.Host.Step();

        b.Damage(hit);

        Assert.Equal(cracks, b.isCracked);
        Assert.Equal(cracks, b.mainSprite!.Sprite == BrickWallNode.crackedSprite);
        Assert.Equal(cracks ? 1 : 0, k_Count(WorldSound.BricksBrokenHit));
        b.Damage(1f);
        // under 70 % now either way: the late crack comes with this hit, an early one does not repeat
        Assert.Equal(1, k_Count(WorldSound.BricksBrokenHit));
    }

    /// <summary>
    /// The same sound marks both a crack and a break, so a count alone does not tell which of them
    /// happened.
    /// </summary>
    private static int k_Count(WorldSound s) => WorldSounds.played!.Count(x => x == s);

    [Fact]
    public void A_block_dies_once_and_a_one_shot_kill_never_shows_the_crack()
    {
        using var k = new WorldKit();
        var b = k.Block<BrickWallNode>(N.BrickWall, new Vector2(0, 5), health: 100);
        k.Host.Step();

        b.Damage(250f);
        b.Damage(10f);
        b.Dead();

        Assert.True(b.isBroken && b.isDead);
        // Health stops at zero: 250 off 100 does not leave -150.
        Assert.Equal(0f, b.health);
        Assert.False(b.GameObject.ActiveSelf);
        // the break sound only: no crack step came first, and the later calls broke nothing again
        Assert.Equal(1, k_Count(WorldSound.BricksBrokenHit));
        Assert.Equal(2, k.DebrisNames().Count);
    }

    [Fact]
    public void Collision_damage_is_half_the_relative_speed_of_the_impact()
    {
        using var k = new WorldKit();
        var b = k.Block<NotCrackAndBrockenNoPartsNode>(N.Bottle1, new Vector2(0, 5.5f), health: 100, dynamic: true);
        k.Host.Step();
        float impact = 0;
        // Keeps the highest speed seen on the way down, because the landing has already slowed the
        // block by the time its health drops.
        k.Host.StepUntil(() => { impact = MathF.Max(impact, b.rb2!.Velocity.Length()); return b.health < 100; }, 120);

        float lost = 100 - b.health;
        Assert.True(lost > 0);
        // The ground stands still, so the block's own speed is the relative speed. The 20 % either
        // way allows for reading it between steps: an impact at 10 may cost 4 to 6.
        Assert.InRange(lost, impact * 0.5f * 0.8f, impact * 0.5f * 1.2f);
    }

    [Fact]
    public void Breaking_a_block_frees_the_block_welded_to_it_and_leaves_debris()
    {
        using var k = new WorldKit();
        var top = k.Block<BrickWallNode>(N.BrickWall, new Vector2(0, 8), health: 100);
        // The stone wall is dynamic and hangs from the upper block, which is not, so the weld
        // alone keeps it from falling.
        var hanging = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 6.98f), health: 100, dynamic: true, weldTo: top.rb2);
        k.Host.Step(30);
        Assert.Contains(hanging, top.allBlockAttachToThis!);
        Assert.InRange(hanging.Transform.Position.Y, 6.8f, 7.1f); // held up by the weld

        top.Damage(1000f);
        k.Host.Step(30);

        Assert.False(top.GameObject.ActiveSelf);
        Assert.True(hanging.Transform.Position.Y < 6f, $"still at {hanging.Transform.Position.Y}");
        Assert.Equal(new[] { "BrickPart1", "BrickPart2" }, k.DebrisNames().Select(n => n.Replace("(Clone)", "")).ToArray());
    }

    [Fact]
    public void Debris_names_cycle_over_the_break_places()
    {
        // Four places but only two piece names, so the third place starts again at the first name.
        using var k = new WorldKit();
        var b = k.Block<BrickWallNode>(N.BrickWall, new Vector2(0, 5), slots: 4);
        k.Host.Step();
        b.Damage(1000);
        Assert.Equal(new[] { "BrickPart1", "BrickPart2", "BrickPart1", "BrickPart2" }, k.DebrisNames().Select(n => n.Replace("(Clone)", "")).ToArray());
    }

    [Fact]
    public void Fast_breaks_open_a_window_in_which_each_break_leaves_at_most_one_piece()
    {
        using var k = new WorldKit();
        var blocks = Enumerable.Range(0, 45).Select(i => k.Block<BrickWallNode>(N.BrickWall, new Vector2(i * 2, 5), slots: 3)).ToList();
        k.Host.Step();

        // No step runs between these breaks, so they all fall at the same moment. Each still
        // leaves its three pieces, 96 in all, and the counter reads 31 because the first break
        // does not add to it.
        for (int i = 0; i < 32; i++) blocks[i].Damage(1000);
        Assert.Equal(32 * 3, k.ActiveDebris());
        Assert.Equal(31, BlockBase.createBreakPartsTooFastCount);

        // Twelve more breaks may add one piece each at most, which gives 96 to 108 where full
        // debris would give 132.
        for (int i = 32; i < 44; i++) blocks[i].Damage(1000);
        Assert.InRange(k.ActiveDebris(), 32 * 3, 32 * 3 + 12);
        Assert.True(k.ActiveDebris() < 32 * 3 + 12 * 3);

        k.Host.StepSeconds(0.4f); // window over
        int before = k.ActiveDebris();
        blocks[44].Damage(1000);
        Assert.Equal(before + 3, k.ActiveDebris());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Breaks_raise_dust_only_while_effects_are_on(bool effects)
    {
        using var k = new WorldKit(effects: effects);
        var blocks = Enumerable.Range(0, 20).Select(i => k.Block<BrickWallNode>(N.BrickWall, new Vector2(i * 2, 5))).ToList();
        k.Host.Step();
        foreach (var b in blocks) b.Damage(1000);

        int dust = k.ActiveEffects("DirtFromBuildingBreak");
        // Dust is drawn by chance for each break. 12 of 20 is the mean, so the range is wide
        // enough that a run seldom falls outside it.
        if (effects) Assert.InRange(dust, 4, 19); // 60 % of breaks on average
        else Assert.Equal(0, dust);
        Assert.Equal(40, k.ActiveDebris()); // debris either way
    }

    [Fact]
    public void Debris_trails_dust_now_and_then_hides_between_4_5_and_6_seconds_and_is_gone()
    {
        using var k = new WorldKit();
        var blocks = Enumerable.Range(0, 12).Select(i => k.Block<BrickWallNode>(N.BrickWall, new Vector2(i * 3, 5))).ToList();
        k.Host.Step();
        foreach (var b in blocks) b.Damage(1000);
        // The pieces are gathered while they are still in the holder, since the checks below must
        // also reach those that have been destroyed.
        var pieces = Enumerable.Range(0, k.Pool.breakPartHolder!.ChildCount).Select(i => k.Pool.breakPartHolder.GetChild(i).GameObject.GetComponent<BrockenPart>()!).ToList();
        int trailing = pieces.Count(p => p.duskTrail!.EmissionEnabled);
        Assert.InRange(trailing, 1, pieces.Count - 1); // about a third

        k.Host.StepSeconds(4.4f);
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveSelf));
        // This brings the time to 6.1 s, just past the longest life, as 4.4 s was just short of
        // the shortest. Exists is asked because a reference outlives the destroyed object.
        k.Host.StepSeconds(1.7f);
        Assert.All(pieces, p => Assert.False(EngineObject.Exists(p.GameObject)));
    }

    [Fact]
    public void Manual_joint_release_frees_the_dependants_without_a_break_or_dust()
    {
        using var k = new WorldKit();
        var top = k.Block<BrickWallNode>(N.BrickWall, new Vector2(0, 8));
        var hanging = k.Block<BrickWallNode>(N.BrickWall, new Vector2(0, 6.98f), dynamic: true, weldTo: top.rb2);
        k.Host.Step(5);

        // Lets go of the welded block without hurting the upper one, which therefore stays active.
        // The mark isJointBreak is set on the block that was let go.
        top.BreakFixedJointAttachToThis();
        k.Host.Step(30);

        Assert.True(hanging.isJointBreak);
        Assert.True(hanging.Transform.Position.Y < 6f);
        Assert.Equal(0, k.ActiveEffects("Dirt"));
        Assert.True(top.GameObject.ActiveSelf);
    }
}
