/*
 * Checks what water does to things that fall into it: it puts out fire and forbids new fire,
 * splashes, marks blocks as being in water and changes the blast of an atom bomb. The first tests
 * build a small pool over WorldKit's ground, while the river tests load a real map through
 * MapFixture. StepUntil runs the game until a condition holds or its limit is reached, so the
 * assertion after it is what fails when the event never comes.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Tests.Map;
using Bricktown.Game.Tests.People;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World;

public class WaterTests
{
    // a pool 10 wide and 3 deep standing on the ground, its surface at y 3
    private static VoskWaterPhysic Pool(WorldKit k)
    {
        var w = new GameObject("water") { Layer = TagAndLayer.NameToLayer("Water"), Tag = TagAndLayer.waterTag };
        // The object stays inactive while it is put together and is switched on last, so the water
        // becomes active with its collider and both corner markers already there.
        w.SetActive(false);
        w.Transform.Position = new Vector3(0f, 1.5f, 0f);
        w.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var box = w.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(10f, 3f);
        // As a trigger the box lets blocks sink in and reports them, where a solid one would hold
        // them on the surface.
        box.IsTrigger = true;
        // The markers are half the box size from its centre, which puts them at (5, 3) and (-5, 0)
        // in the world; a change to the box size has to be made here too.
        new GameObject("topRight", w.Transform).Transform.LocalPosition = new Vector3(5f, 1.5f, 0f);
        new GameObject("botLeft", w.Transform).Transform.LocalPosition = new Vector3(-5f, -1.5f, 0f);
        var water = w.AddComponent<VoskWaterPhysic>();
        w.SetActive(true);
        return water;
    }

    [Fact]
    public void A_burning_block_falling_in_stops_burning_cannot_burn_inside_and_burns_again_once_out()
    {
        using var k = new WorldKit();
        Pool(k);
        var b = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0f, 8f), health: 5000, dynamic: true);
        k.Host.Step();
        b.IStartBurn();
        Assert.True(b.isBurning);
        k.Host.StepUntil(() => b.inWater, 120);
        Assert.True(b.inWater);
        Assert.False(b.isBurning);
        // This second attempt is made while the block is still under water and must have no
        // effect.
        b.IStartBurn();
        Assert.False(b.isBurning);

        // The pool ends at x 5, so x 20 is well clear of it but still above the ground, which runs
        // to x 100.
        b.Transform.Position = new Vector3(20f, 3f, 0f);
        k.Host.StepUntil(() => !b.inWater, 30);
        Assert.False(b.inWater);
        b.IStartBurn();
        Assert.True(b.isBurning);
    }

    [Fact]
    public void Only_the_first_of_two_quick_entries_splashes_and_a_human_part_splashes_too()
    {
        using var hk = new HumanKit();
        var k = hk.W;
        var water = Pool(k);
        var a = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(-2f, 5f), health: 5000, dynamic: true);
        var b = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(2f, 5f), health: 5000, dynamic: true);
        k.Host.StepUntil(() => a.inWater && b.inWater, 120);
        // Both blocks fall from the same height and enter almost together, so one active splash
        // means the second entry was held back.
        Assert.Equal(1, k.ActiveEffects("WaterSparkEffect"));
        // The newest effect is expected to be the last child of the holder; its height must be
        // that of the surface, not of the block.
        var splash = k.Pool.effectHolder!.GetChild(k.Pool.effectHolder.ChildCount - 1);
        Assert.Equal(3f, splash.Position.Y, 3);

        // The pause lets the hold on splashes run out. The count is read after it, since the first
        // splash may or may not still be active.
        k.Host.StepSeconds(1.5f);
        int before = k.ActiveEffects("WaterSparkEffect");
        var h = hk.Human(3f, floor: 6f);
        k.Host.StepUntil(() => k.ActiveEffects("WaterSparkEffect") > before, 120);
        Assert.True(k.ActiveEffects("WaterSparkEffect") > before);
        Assert.Equal(0, k.Host.Log.ErrorCount);
        Assert.True(water.lastTimeTrigger > 0f);
    }

    [Fact]
    public void The_river_of_map_5_is_water_and_a_crate_dropped_in_it_is_told()
    {
        using var f = MapFixture.PlayScene();
        f.Load(4);
        f.Host.StepSeconds(1f);
        var rivers = f.Holder.GetComponentsInChildren<VoskWaterPhysic>();
        Assert.NotEmpty(rivers);
        Assert.All(rivers, r => Assert.Equal(TagAndLayer.waterTag, r.GameObject.Tag));
        // a crate dropped into the river is told it is in water
        var river = rivers[0].GetComponent<BoxCollider2D>()!;
        // Placed objects without a BlockBase are passed over, and First throws if the map holds no
        // wooden box.
        var crate = f.Map.PlacedBlocks.Select(b => b.GetComponent<BlockBase>()).First(b => b != null && b.ID == N.WoodenBox)!;
        crate.Transform.Position = new Vector3(river.Bounds.Center, 0f);
        // A crate at rest on the map may be asleep, and it has to take part in the physics again
        // to be noticed at its new place.
        crate.rb2!.WakeUp();
        f.Host.StepUntil(() => crate.inWater, 60);
        Assert.True(crate.inWater);
    }
}

public class AtomBombWaterTests
{
    [Fact]
    public void An_atom_bomb_dropped_into_the_river_of_map_5_takes_its_water_blast()
    {
        using var f = MapFixture.PlayScene();
        f.Load(4);
        f.Host.StepSeconds(1f);
        var river = f.Holder.GetComponentsInChildren<VoskWaterPhysic>()[0].GetComponent<BoxCollider2D>()!;
        var bounds = river.Bounds;
        // straight down into the water under the bridge; the water brakes it before it reaches the bed
        var bomb = Bricktown.Game.Skills.MunitionsSpawn.DropAtomBomb(new Vector2(bounds.Center.X, bounds.Max.Y + 3.5f))!;
        var atom = bomb.GetComponent<Bricktown.Game.Munitions.AtomBomb>()!;
        atom.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -30f); // as fast as after a long fall
        f.Host.StepUntil(() => atom.bombInfo.isExplode, 180);
        Assert.True(atom.bombInfo.isExplode);
        // The effect name tells the water blast from other explosions, and it is read only once
        // the bomb is known to have exploded.
        Assert.Equal(PoolMgr.PrefabsExplodeEffectName.AtomBombEffectInWater, atom.explodeInfo.effectName);
    }
}
