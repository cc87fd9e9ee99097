/*
 * Checks how blocks react to acid, vines and being picked up by the player. Each test builds a
 * WorldKit, places blocks at chosen positions, steps the host so that time-based rules can run,
 * then calls the block's reaction methods directly and reads its state. Those calls take effect at
 * once, so most assertions follow without another step; steps matter where a cool-down must pass.
 * Spacing matters as well, because acid reaches neighbouring blocks. One test runs two games in
 * turn to show that pooled overlays belong to the game that lends them.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World;

public class BlockReactionsTests
{
    [Fact]
    public void Acid_puts_a_fire_out_without_biting_then_bites_half_at_most_once_a_second()
    {
        using var k = new WorldKit();
        var b = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 5), health: 1000);
        k.Host.StepSeconds(1.1f);
        b.IStartBurn();
        // Health is read after ignition because catching fire already costs a first tick of
        // damage; comparing with 1000 would blame the acid for it.
        float burnt = b.health;
        b.IStartErosive(false);
        Assert.False(b.isBurning);
        Assert.Equal(burnt, b.health);
        Assert.False(b.IsErosive);

        // Both values are set so that the bite is easy to follow: 100 falls to 50, and the second
        // call in the same frame takes nothing. After 1.1 s another 50 goes, which leaves 0 and
        // breaks the block. Half of the remaining health would have left 25.
        b.health = b.maxHealth = 100f;
        b.IStartErosive(false);
        b.IStartErosive(false);
        Assert.Equal(50f, b.health);
        Assert.True(b.IsErosive);
        k.Host.StepSeconds(1.1f);
        b.IStartErosive(false);
        Assert.True(b.isBroken);
        Assert.False(b.GameObject.ActiveSelf);
    }

    [Fact]
    public void Acid_spreads_one_step_to_building_and_decoration_only_and_not_to_glass()
    {
        using var k = new WorldKit();
        // The four neighbours of the source sit 1.5 away on its four sides, so distance cannot
        // explain why some are bitten and others not; only layer and block type differ. The lone
        // pair stands 40 away, out of this group's reach.
        var source = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 5), health: 1000);
        var wall = k.Block<StoneWallNode>(N.StoneWall, new Vector2(1.5f, 5), health: 1000);
        var decor = k.Block<WoodenCabinet>(N.WoodenCabinet1, new Vector2(-1.5f, 5), health: 1000, layer: "decorate");
        var glass = k.Block<GlassNode>(N.Glass, new Vector2(0, 6.5f), health: 1000);
        var car = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 3.5f), health: 1000, layer: "vehicle");
        var lone = k.Block<StoneWallNode>(N.StoneWall, new Vector2(40f, 5), health: 1000);
        var loneNeighbour = k.Block<StoneWallNode>(N.StoneWall, new Vector2(41f, 5), health: 1000);
        k.Host.StepSeconds(1.1f);

        source.IStartErosive(true);

        Assert.Equal(500f, source.health);
        Assert.Equal(500f, wall.health);
        Assert.Equal(500f, decor.health);
        Assert.Equal(1000f, glass.health);
        Assert.Equal(1000f, car.health);
        // what spreading reaches is told not to spread: a touch without spreading stays on its block
        lone.IStartErosive(false);
        Assert.Equal(500f, lone.health);
        // This neighbour is only 1 away, closer than the blocks bitten above, so it is the false
        // argument and not distance that spares it.
        Assert.Equal(1000f, loneNeighbour.health);
        Assert.NotNull(wall.acid);
        var c = wall.mainSprite!.Color;
        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(1f, c.G, 3);
    }

    [Fact]
    public void Vines_grow_once_with_one_puff_however_often_they_are_asked_for()
    {
        using var k = new WorldKit();
        // The holder is a child found by its name, so setUp has to add it while the block is being
        // made. The bare block further down gets none.
        var b = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 5), setUp: s => new GameObject("vinesHolderPos", s.Transform));
        k.Host.StepSeconds(0.5f);
        b.ICreateVines();
        var first = b.vines;
        b.ICreateVines();
        Assert.True(b.IIsHolderVines());
        Assert.NotNull(first);
        Assert.Same(first, b.IGetVinesTransform());
        Assert.Equal(b.vinesHolderPos, first!.Parent);
        Assert.Equal(1, k.ActiveEffects("VinesEffect"));
        // a block with no holder is passed over for good
        var bare = k.Block<StoneWallNode>(N.StoneWall, new Vector2(5, 5));
        k.Host.Step();
        bare.ICreateVines();
        // The flag is set even though nothing grew, so holdVines means the request was dealt with,
        // not that vines exist; check vines for null before using it.
        Assert.True(bare.holdVines);
        Assert.Null(bare.vines);
    }

    // the vines' and the acid's templates are looked up once per game: a second game must lend from
    // its own pool, not from the pool of the game that looked them up first
    [Fact]
    public void A_second_game_in_the_process_lends_vines_and_acid_from_its_own_pool()
    {
        for (int game = 0; game < 2; game++)
        {
            // Declared inside the loop so that the first game is disposed before the second one
            // starts in the same process.
            using var k = new WorldKit();
            var b = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 5), setUp: s => new GameObject("vinesHolderPos", s.Transform));
            var acid = k.Block<StoneWallNode>(N.StoneWall, new Vector2(3, 5), health: 100);
            k.Host.StepSeconds(0.5f);
            b.ICreateVines();
            acid.IStartErosive(true);
            k.Host.Step();

            // The runtime reference shows which game an object belongs to. A template still tied
            // to the first game's pool would fail here in the second round.
            Assert.Same(k.Rt, b.vines!.GameObject.Runtime);
            Assert.Equal(1, k.ActiveEffects("VinesEffect"));
            Assert.Same(k.Rt, acid.acid!.GameObject.Runtime);
            // the overlays and the puff go back to the pool, free for the next lend
            var puff = k.Pool.effectHolder!.Children.First(c => c.GameObject.Name.StartsWith("VinesEffect")).GameObject;
            // In the first round this leaves free copies in that game's pool, just what a stale
            // lookup would hand out in the second round.
            foreach (var lent in new[] { puff, b.vines.GameObject, acid.acid.GameObject }) PoolMgr.Despawn(lent, true);
        }
    }

    [Fact]
    public void Picking_a_block_up_tints_it_frees_it_and_what_hangs_on_it_and_dropping_it_gives_back_its_exact_colour()
    {
        using var k = new WorldKit();
        var below = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 1));
        // A weld lives on the block that was attached: held.fj2 ties it to below, and above.fj2
        // ties above to held. Picking up the middle block must therefore cut its own joint and the
        // one owned by its neighbour.
        var held = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 2), dynamic: true, weldTo: below.rb2);
        var above = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 3), dynamic: true, weldTo: held.rb2);
        k.Host.Step();
        var acidTint = new Color(0.4f, 0.8f, 0.3f, 1f);
        // A colour other than white is set first, so that dropping the block has to restore the
        // saved colour and cannot pass by resetting to a default.
        held.mainSprite!.Color = acidTint;

        held.IOnSelecting();
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), held.mainSprite.Color);
        Assert.False(held.fj2!.Enabled);
        Assert.False(above.fj2!.Enabled);
        held.IOnDraging(new Vector2(3f, 1f));
        // The drag argument is an offset, not a target: (0, 2) plus (3, 1) gives (3, 3).
        Assert.Equal(new Vector2(3f, 3f), held.Transform.Position2);
        held.IOnEndSelecting();
        Assert.Equal(acidTint, held.mainSprite.Color);
        Assert.False(held.fj2.Enabled); // joints stay cut
    }
}
