/*
 * Checks the explosion behaviour that bombs share, using a plain test bomb whose Boom is called
 * directly, with no fall or contact needed. Objects are placed first and the host is usually
 * stepped once before the blast, so that physics queries can find them. Boom then picks its
 * targets, deals damage, pushes, shows an effect and returns the bomb to the pool, and the tests
 * read each of these from the fixture. The effects switch is static, so tests that depend on it
 * set it themselves. The last test covers dragging, which does not involve a blast.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

public class ExplosionModelTests
{
    [Fact]
    public void The_budget_goes_to_the_nearest_world_objects_and_every_one_is_pushed_away_at_the_blast_speed()
    {
        using var f = new MunitionsFixture();
        var centre = new Vector2(10f, 5f);
        // seven objects on a line, nearest first in the query; one of them racing towards the centre
        var objs = Enumerable.Range(1, 7).Select(i => f.Obj(centre + new Vector2(0.6f * i, 0.1f * i))).ToList();
        // what the blast must ignore: a collider without a world object, and a world object off the mask
        var plain = new GameObject("plain") { Layer = TagAndLayer.NameToLayer("building") };
        // Both decoys sit about 0.71 from the centre, nearer than the second object at about 1.22.
        // If the blast counted them, they would use up budget and the list of damaged objects
        // would come out shorter.
        plain.Transform.Position = new Vector3(centre + new Vector2(-0.5f, 0.5f), 0f);
        plain.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var offMask = f.Obj(centre + new Vector2(-0.5f, -0.5f), layer: "shards");
        f.Host.Step();
        // Set after the step, so the object has not moved yet. It is the farthest one, at about
        // 4.26, so it gets a push without damage.
        objs[6].rb2!.Velocity = new Vector2(-80f, 0f);
        var bomb = f.SpawnTestBomb(centre);

        bomb.Boom();

        var damaged = objs.Where(o => o.damages.Count > 0).ToList();
        // The budget here is four, spent on the nearest first; the remaining three are pushed but
        // not hurt.
        Assert.Equal(objs.Take(4), damaged);
        Assert.All(damaged, o => Assert.InRange(Assert.Single(o.damages), 10f, 20f));
        Assert.True(damaged.Select(o => o.damages[0]).Distinct().Count() > 1, "each object draws its own damage");
        foreach (var o in objs)
        {
            var v = Assert.Single(o.velocities);
            // All seven lie in the same direction, so they share one expected velocity: (0.6, 0.1)
            // has length 0.608, which gives about (39.5, 6.6).
            var expected = Vector2.Normalize(o.Transform.Position2 - centre) * 40f;
            Assert.True(Vector2.Distance(expected, v) < 1e-3f, $"{v} vs {expected}");
            Assert.True(Vector2.Distance(expected, o.rb2!.Velocity) < 1e-3f, "the push replaces the velocity");
        }
        Assert.Empty(offMask.damages);
        Assert.Empty(offMask.velocities);
    }

    [Fact]
    public void An_object_at_the_centre_is_stopped()
    {
        using var f = new MunitionsFixture();
        var o = f.Obj(new Vector2(3f, 3f));
        f.Host.Step();
        o.rb2!.Velocity = new Vector2(5f, 5f);
        var bomb = f.SpawnTestBomb(new Vector2(3f, 3f));
        bomb.Boom();
        // With no offset from the centre there is no direction to push in, and normalising a zero
        // vector would give NaN. The speed is set to zero instead, which cancels the earlier (5,
        // 5).
        Assert.Equal(Vector2.Zero, Assert.Single(o.velocities));
        Assert.Equal(Vector2.Zero, o.rb2.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_explosion_shows_its_effect_only_while_effects_are_on_and_always_returns_the_bomb(bool effects)
    {
        using var f = new MunitionsFixture();
        UIMenu.effectIsOn = effects;
        var o = f.Obj(new Vector2(1f, 0f));
        var bomb = f.SpawnTestBomb(Vector2.Zero);
        f.Host.Step();

        bomb.Boom();

        Assert.True(bomb.bombInfo.isExplode);
        Assert.True(MunitionsFixture.IsFree(bomb.GameObject));
        Assert.False(bomb.GameObject.ActiveSelf);
        // The effects switch governs the visuals alone; damage is dealt either way.
        Assert.Single(o.damages);
        Assert.Equal(effects ? 1 : 0, f.ActiveEffects("ClusterBombEffect"));
        if (!effects) return;
        // the effect plays out and goes back to the pool by itself
        f.Host.StepSeconds(4f);
        Assert.Equal(0, f.ActiveEffects("ClusterBombEffect"));
    }

    [Fact]
    public void A_blast_whose_effect_is_none_spawns_nothing_and_logs_nothing()
    {
        using var f = new MunitionsFixture();
        UIMenu.effectIsOn = true;
        var o = f.Obj(new Vector2(1f, 0f));
        var bomb = f.SpawnTestBomb(Vector2.Zero);
        bomb.explodeInfo.effectName = PoolMgr.PrefabsExplodeEffectName.none;
        f.Host.Step();
        // Counted after the step, so that anything the setup itself spawned or logged is not put
        // down to the blast.
        int effectsBefore = f.Effects.ChildCount, linesBefore = f.Host.Runtime.Log.Lines.Count;

        bomb.Boom();

        Assert.Single(o.damages);
        Assert.Equal(effectsBefore, f.Effects.ChildCount);
        Assert.Equal(linesBefore, f.Host.Runtime.Log.Lines.Count);
    }

    [Fact]
    public void A_reused_bomb_can_explode_again_and_keeps_a_changed_explosion_record()
    {
        using var f = new MunitionsFixture();
        var o = f.Obj(new Vector2(4f, 0f));
        var bomb = f.SpawnTestBomb(Vector2.Zero);
        f.Host.Step();
        bomb.explodeInfo.radius = 1f; // too small to reach the object
        // Keeps the reference, so the later check is on identity: a reused bomb must hold this
        // very object, not an equal copy or a fresh default.
        var record = bomb.explodeInfo;
        bomb.Boom();

        var again = f.SpawnTestBomb(Vector2.Zero);
        f.Host.Step();

        Assert.Same(bomb, again);
        Assert.False(again.bombInfo.isExplode);
        Assert.Same(record, again.explodeInfo);
        again.Boom();
        // The unchanged record reaches an object about 4.26 away in the budget test, so this one
        // at 4 would be hurt if reuse had restored the radius.
        Assert.Empty(o.damages);
        Assert.True(MunitionsFixture.IsFree(again.GameObject));
    }

    [Fact]
    public void Dragging_a_bomb_tints_it_and_dropping_it_restores_the_colour_and_moves_the_body()
    {
        using var f = new MunitionsFixture();
        var bomb = f.SpawnTestBomb(new Vector2(2f, 2f));
        f.Host.Step();
        var sprite = bomb.bombInfo.mainSprite!;
        // An unusual colour, so that restoring a fixed default such as white would fail the check.
        var before = new Bricktown.Engine.Color(0.2f, 0.4f, 0.6f, 1f);
        sprite.Color = before;

        bomb.IOnSelecting();
        Assert.Equal(BombBase.DragTint, sprite.Color);
        // The argument is an offset, not a target: (2, 2) plus (3, -1) gives the (5, 1) checked
        // below.
        bomb.IOnDraging(new Vector2(3f, -1f));
        bomb.IOnEndSelecting();

        Assert.Equal(before, sprite.Color);
        Assert.Equal(new Vector2(5f, 1f), bomb.bombInfo.rb2!.Position);
    }
}
