/*
 * Checks what sets the kinds of block apart: explosives, steel, wood, glass, the TV, the magnet,
 * and how fire and acid act on them. Each test that needs a game makes a WorldKit, places blocks
 * of a class with Block, steps the host, and then reads health, sounds, effects and debris after a
 * hit. Ring sets up targets around an explosive, and Make builds a block whose class is known only
 * as a Type. The last test goes through the table in BlockClasses that ties each id to its class
 * and health.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World;

public class BlockKindsTests
{
    /// <summary>
    /// Spreads the blocks evenly on a circle, starting to the right of the centre. Eight at radius
    /// 2.5 stand 45 degrees apart, about 1.9 units from one to the next. Their health of 1000 lets
    /// them outlive the blast, so that their speed and fire can be read.
    /// </summary>
    private static List<WoodenWallNode> Ring(WorldKit k, Vector2 centre, int count, float r) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var a = i * MathF.Tau / count;
            return k.Block<WoodenWallNode>(N.WoodenWall, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, health: 1000, dynamic: true);
        }).ToList();

    /// <summary>
    /// Eight blocks stand at the same distance, so the number reached is set by the kind's own
    /// limit: 5 for gas, 7 for petrol.
    /// </summary>
    [Theory]
    [InlineData(N.Gas, 5, 10f)]
    [InlineData(N.Petro, 7, 140f)]
    public void An_explosive_block_damages_ignites_and_pushes_a_limited_number_of_neighbours(N kind, int reached, float speed)
    {
        using var k = new WorldKit();
        var centre = new Vector2(0, 20);
        BlockBase bomb = kind == N.Gas ? k.Block<Gas>(kind, centre, health: 40) : k.Block<Petro>(kind, centre, health: 50);
        var around = Ring(k, centre, 8, 2.5f);
        k.Host.Step();

        bomb.Damage(1000);

        Assert.False(bomb.GameObject.ActiveSelf);
        var hit = around.Where(b => b.health < 1000).ToList();
        Assert.Equal(reached, hit.Count);
        Assert.All(hit, b => Assert.True(b.isBurning));
        // Read before the next step, so gravity and contacts have not changed the speed. The
        // product below is positive only for a push away from the centre.
        Assert.All(hit, b => Assert.Equal(speed, b.rb2!.Velocity.Length(), 2));
        Assert.All(hit, b => Assert.True(Vector2.Dot(b.rb2!.Velocity, b.Transform.Position2 - centre) > 0));
        Assert.Contains(WorldSound.OilExplode, WorldSounds.played!);
        Assert.Equal(1, k.ActiveEffects("PetroDetructionEffect"));
        // gas leaves burning pieces, petrol none; neither raises dust
        Assert.Equal(kind == N.Gas ? 2 : 0, k.ActiveDebris());
        Assert.Equal(0, k.ActiveEffects("Dirt"));
    }

    [Fact]
    public void Explosions_chain_within_the_same_call_and_without_effects_do_the_same_harm()
    {
        using var k = new WorldKit(effects: false);
        var a = k.Block<Gas>(N.Gas, new Vector2(0, 20), health: 40);
        var b = k.Block<Gas>(N.Gas, new Vector2(2, 20), health: 15); // any blast hit breaks it
        var beyond = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(5, 20), health: 1000); // only b reaches it
        k.Host.Step();

        // The last block is 5 units from the first barrel and 3 from the second, so it can only
        // burn if the second one blew up. No step follows, so the chain has to finish inside this
        // call.
        a.Damage(1000);

        Assert.False(b.GameObject.ActiveSelf);
        Assert.True(beyond.isBurning);
        Assert.Equal(0, k.ActiveEffects("PetroDetructionEffect"));
    }

    [Fact]
    public void A_petrol_barrel_that_catches_fire_explodes_on_the_first_tick()
    {
        using var k = new WorldKit();
        var p = k.Block<Petro>(N.Petro, new Vector2(0, 20), health: 50);
        k.Host.Step();
        // No step follows: the first fire damage comes within IStartBurn and is enough to set the
        // barrel off. The damage loop must not be left running for a block that is gone.
        p.IStartBurn();
        Assert.False(p.GameObject.ActiveSelf);
        Assert.False(k.Fire.IsDamageLoopRunning);
    }

    [Fact]
    public void A_gas_piece_sets_what_it_touches_on_fire()
    {
        using var k = new WorldKit();
        // One break place gives one piece, so the first child of the holder is the piece wanted.
        var gas = k.Block<Gas>(N.Gas, new Vector2(0, 20), health: 40, slots: 1);
        k.Host.Step();
        gas.Damage(1000);
        var piece = k.Pool.breakPartHolder!.GetChild(0).GameObject.GetComponent<GasPart>()!;
        // Placed only after the explosion, so the blast cannot be what set it on fire.
        var touched = k.Block<WoodenWallNode>(N.WoodenWall, piece.Transform.Position2 + new Vector2(0.2f, 0), health: 1000);
        // Held still, as the piece would otherwise fall away from the block before its first
        // attempt.
        piece.GetComponent<Bricktown.Engine.Physics.Rigidbody2D>()!.BodyType = Bricktown.Engine.Physics.RigidbodyType2D.Static;

        k.Host.StepSeconds(0.55f);

        Assert.Equal(1, piece.Attempts);
        Assert.True(touched.isBurning);
    }

    /// <summary>
    /// Keeps means that health is still at its maximum after the hit, Loses that it is not.
    /// </summary>
    public enum Expect { Loses, Keeps }

    [Theory]
    // class, hit, health after, the sound the hit makes (null: silent; SteelHit1: either steel hit)
    [InlineData(typeof(SteelNode), 50f, Expect.Keeps, WorldSound.SteelHit1)]
    [InlineData(typeof(SteelNode), 20f, Expect.Keeps, null)]
    [InlineData(typeof(Container), 21f, Expect.Loses, WorldSound.SteelHit1)]
    [InlineData(typeof(Container), 20f, Expect.Loses, null)]
    [InlineData(typeof(WoodenWallNode), 7f, Expect.Loses, null)]
    [InlineData(typeof(WoodenWallNode), 7.5f, Expect.Loses, WorldSound.WoodFalling)]
    [InlineData(typeof(WoodenPolesNode), 8f, Expect.Loses, WorldSound.WoodFalling)]
    [InlineData(typeof(WoodenCabinet), 3.5f, Expect.Loses, WorldSound.WoodFalling)]
    [InlineData(typeof(WoodenDoor), 3f, Expect.Loses, null)]
    [InlineData(typeof(StoneWallNode), 50f, Expect.Loses, null)]
    public void Each_passive_kind_answers_a_hit_with_its_own_health_and_sound(Type kind, float hit, Expect expect, WorldSound? sound)
    {
        using var k = new WorldKit();
        var b = Make(k, kind);
        k.Host.Step();

        // Rows on both sides of a limit pin it down: the container is silent at 20 and rings at
        // 21, the wooden wall is silent at 7 and sounds at 7.5.
        b.Damage(hit);

        Assert.Equal(expect == Expect.Keeps, b.health == b.maxHealth);
        // The crack sound is left out, because a hit of 50 on a health of 100 also passes the 70 %
        // mark, and only the kind's own hit sound is judged here.
        var heard = WorldSounds.played!.Where(s => s != WorldSound.BricksBrokenHit).ToList();
        if (sound == null) Assert.Empty(heard);
        else if (sound == WorldSound.SteelHit1) Assert.Contains(Assert.Single(heard), new[] { WorldSound.SteelHit1, WorldSound.SteelHit2 }); // either, by chance
        else Assert.Equal(sound, Assert.Single(heard));
    }

    private static BlockBase Make(WorldKit k, Type kind)
    {
        // The class is known only at run time, so Block is called by reflection. Invoke does not
        // fill in default values by leaving them out, so all nine arguments are listed in order. A
        // change to Block's parameters must be repeated here, and the compiler will not point it
        // out.
        var m = typeof(WorldKit).GetMethod(nameof(WorldKit.Block))!.MakeGenericMethod(kind);
        // Takes the first id in the table that uses this class, and throws if none does.
        var info = BlockClasses.Table.First(e => e.Value.Type == kind);
        return (BlockBase)m.Invoke(k, new object?[] { info.Key, new Vector2(0, 5), 100f, false, null, 2, null, "building", null })!;
    }

    [Fact]
    public void Steel_never_breaks_and_rings_at_most_once_in_five_seconds_for_all_steel()
    {
        using var k = new WorldKit();
        var a = k.Block<SteelNode>(N.SteelBlock, new Vector2(0, 5));
        var b = k.Block<SteelNode>(N.SteelBlock, new Vector2(5, 5));
        k.Host.Step();

        a.Damage(15f); // quiet, but opens the window
        k.Host.StepSeconds(2f);
        // The window was opened by the other block 2 s ago, so silence here shows that all steel
        // shares it.
        b.Damage(50f);
        for (int i = 0; i < 10; i++) a.Damage(500f);
        a.IDamageByFire(1000f);
        a.IStartErosive(false);

        Assert.Empty(WorldSounds.played!);
        Assert.Equal(a.maxHealth, a.health);
        Assert.True(a.GameObject.ActiveSelf && !a.isCracked);
        // 5.1 s after the quiet hit the window is over, although there were loud hits in between:
        // they do not prolong it.
        k.Host.StepSeconds(3.1f);
        b.Damage(50f);
        Assert.Single(WorldSounds.played!);
        Assert.True(a.IsCantBrokenSteel() && a.IsMetal());
    }

    /// <summary>
    /// The ratio is a percentage, and its two ends take chance out of the draw.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void Breakable_steel_follows_its_draw_and_never_burns_away(int ratio, bool destructible)
    {
        using var k = new WorldKit();
        var b = k.Block<SteelCanBrockenNode>(N.HardString, new Vector2(0, 5), setUp: s => s.ratioCanDetruction = ratio);
        k.Host.Step();
        // Fire must leave the full 100 even on the block that a plain hit can hurt.
        b.IDamageByFire(1000);
        Assert.Equal(100f, b.health);
        b.Damage(30f);
        Assert.Equal(destructible, b.health < 100f);
        Assert.Equal(destructible ? 1 : 0, WorldSounds.played!.Count);
    }

    [Fact]
    public void Glass_ignores_acid_and_sounds_on_crack_and_break_only_when_told_to()
    {
        using var k = new WorldKit();
        var loud = k.Block<GlassNode>(N.Glass, new Vector2(0, 5));
        var quiet = k.Block<GlassNode>(N.Glass, new Vector2(5, 5), setUp: g => g.brokenSound = false);
        k.Host.Step();

        loud.IStartErosive(true);
        Assert.Equal(100f, loud.health);
        Assert.Null(loud.acid);

        // The first hit leaves 60 of 100 and cracks the glass, the second breaks it. The two
        // sounds counted below are thus both from the loud pane, while the quiet one breaks
        // unheard.
        loud.Damage(40f);
        loud.Damage(100f);
        quiet.Damage(40f);
        quiet.Damage(100f);
        Assert.Equal(2, WorldSounds.played!.Count(s => s == WorldSound.GlassBrokenHit));
        Assert.False(quiet.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_TV_at_zero_health_stays_cracked_on_the_map_and_a_bare_wooden_object_keeps_its_picture()
    {
        using var k = new WorldKit();
        TVNode.crackedSprite = Bricktown.Engine.Rendering.Sprite.Whole(new Bricktown.Engine.Rendering.Texture("tvcrack", 4, 4), 4);
        var tv = k.Block<TVNode>(N.TV, new Vector2(0, 5));
        var wood = k.Block<WoodenObject>(N.WoodenBox, new Vector2(5, 5));
        k.Host.Step();

        // 50 off 100 is enough for the crack, and the second hit takes the rest. The TV counts as
        // broken but stays active and leaves no debris.
        tv.Damage(50f);
        tv.Damage(500f);
        wood.Damage(50f);

        Assert.True(tv.GameObject.ActiveSelf && tv.isBroken);
        Assert.Same(TVNode.crackedSprite, tv.mainSprite!.Sprite);
        Assert.Equal(0, k.ActiveDebris());
        Assert.True(wood.isCracked);
        Assert.Same(WorldKit.TestSprite, wood.mainSprite!.Sprite);
    }

    [Fact]
    public void A_magnet_loses_its_field_when_burnt_black_eroded_or_melted_and_regains_it_on_activation()
    {
        using var k = new WorldKit();
        // The child named magneticHolder is added in setUp, so that each magnet has a field to
        // switch off. The magnets stand 10 units apart to keep one from acting on the next.
        Magnet Make(float x) => k.Block<Magnet>(N.Magnet, new Vector2(x, 5), layer: "buildingIron",
            setUp: m => new GameObject("magneticHolder", m.Transform));
        var burnt = Make(0);
        var eroded = Make(10);
        var melted = Make(20);
        k.Host.Step();

        // Acid and melting end the field at once. Fire does so only later, so the burnt magnet
        // still has its field right after this call and has lost it 7.6 s on.
        burnt.IStartBurn();
        eroded.IStartErosive(false);
        melted.IStartMelt(5f);
        Assert.True(burnt.magneticHolder!.GameObject.ActiveSelf);
        Assert.False(eroded.magneticHolder!.GameObject.ActiveSelf);
        Assert.False(melted.magneticHolder!.GameObject.ActiveSelf);
        k.Host.StepSeconds(7.6f);
        Assert.False(burnt.magneticHolder.GameObject.ActiveSelf);
        Assert.Equal(burnt.maxHealth, burnt.health); // fire does not hurt steel

        // Switching the object off and on is enough to bring the field back.
        eroded.GameObject.SetActive(false);
        eroded.GameObject.SetActive(true);
        Assert.True(eroded.magneticHolder.GameObject.ActiveSelf);
    }

    [Fact]
    public void Acid_that_breaks_a_block_lays_no_overlay_on_it_but_still_spreads()
    {
        using var k = new WorldKit();
        var b = k.Block<StoneWallNode>(N.StoneWall, new Vector2(0, 5), health: 100);
        var neighbour = k.Block<StoneWallNode>(N.StoneWall, new Vector2(1.5f, 5), health: 100);
        k.Host.Step();
        // Acid bites at most once a second, counted from the start, so without this wait the first
        // dose would do no harm.
        k.Host.StepSeconds(1.1f);
        // A bite takes half the maximum health, here 50, so the block is set to die from exactly
        // one. The neighbour, still at 100, is left with 50.
        b.health = 50f;

        b.IStartErosive(true);

        Assert.False(b.GameObject.ActiveSelf);
        Assert.Null(b.acid);
        // only the neighbour's overlay is out of the pool: none stranded under the broken block
        Assert.Equal(1, k.Rt.FindObjectsOfType<PoolMember>(true).Count(m => m.GameObject.Name.StartsWith("AcidTexture") && !m.isFree));
        Assert.Equal(50f, neighbour.health);
        Assert.NotNull(neighbour.acid);
    }

    [Fact]
    public void Every_catalogue_type_has_a_block_class_and_a_health()
    {
        // An id added to the enum without a concrete class and a positive health in the table
        // fails here, with its name in the message.
        foreach (var id in Enum.GetValues<N>().Where(i => i != N.None))
        {
            Assert.True(BlockClasses.Table.TryGetValue(id, out var info), id.ToString());
            Assert.True(typeof(BlockBase).IsAssignableFrom(info.Type) && !info.Type.IsAbstract, id.ToString());
            Assert.True(info.MaxHealth > 0, id.ToString());
        }
        using var k = new WorldKit();
        var root = new GameObject("Blocks/Gas");
        // Switched off before the block is attached, so that it is only looked at and not started
        // as a working block.
        root.SetActive(false);
        var block = BlockClasses.AttachTo(root, N.Gas);
        Assert.IsType<Gas>(block);
        // The attached block takes its id and its maximum health of 40 from AttachTo, as the test
        // sets neither.
        Assert.Equal((N.Gas, 40f), (block.ID, block.maxHealth));
    }
}
