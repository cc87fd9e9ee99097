/*
 * Drops each kind of falling bomb into a small physics scene and steps the host until the pool has
 * the bomb back, which is the sign that it exploded. The bomb keeps its last position after that,
 * so the tests read the blast point from it and compare it with the recorded shakes, holes,
 * damages and pushes. Targets are mostly kinematic, so blasts and landings do not move them out of
 * place. Damage and scatter are drawn at random, so those checks use ranges, while times allow a
 * few frames of slack.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

public class DropBombTests
{
    [Fact]
    public void An_atom_bomb_falls_onto_a_roof_explodes_once_then_shakes_and_digs_above_the_blast()
    {
        using var f = new MunitionsFixture();
        f.Ground(-10f);
        var roof = f.Obj(new Vector2(0f, 0f), size: new Vector2(4f, 1f), type: RigidbodyType2D.Kinematic);
        // Forty objects at x = -20 to 19 and y = -8, which with the roof makes 41 candidates for
        // the blast. The farthest is about 23 units from it, while the object at y = -45 is more
        // than 45 away and must stay out of reach.
        var near = Enumerable.Range(0, 40).Select(i => f.Obj(new Vector2(-20f + i, -8f), type: RigidbodyType2D.Kinematic)).ToList();
        var far = f.Obj(new Vector2(0f, -45f), type: RigidbodyType2D.Kinematic);
        var bomb = MunitionsSpawn.DropAtomBomb(new Vector2(0f, 20f))!;
        f.Shaker.watched = bomb;

        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(bomb), 300), "the bomb fell and exploded");
        var blast = bomb.Transform.Position2;

        Assert.True(blast.Y > 0.5f && blast.Y < 3f, $"exploded on the roof, at {blast}");
        var damaged = near.Append(roof).Where(o => o.damages.Count > 0).ToList();
        // The damage budget is 30, so 11 of the 41 objects in reach go unhurt.
        Assert.Equal(30, damaged.Count);
        // one blast hit each (the roof also takes the bomb's landing as collision damage)
        Assert.All(damaged, o => Assert.Single(o.damages, d => d >= 250f && d <= 300f));
        // The push has no such budget: all 41 get it once, at the same speed whatever their
        // distance.
        Assert.All(near.Append(roof), o => Assert.Equal(120f, Assert.Single(o.velocities).Length(), 3));
        Assert.Empty(far.velocities);
        var shake = Assert.Single(f.Shaker.calls);
        Assert.Equal((nameof(ICameraShaker.ShakeByAtomBomb), blast, true), shake);
        var (pos, size) = Assert.Single(f.Digger.holes);
        // The hole's centre lies 11 units above the blast point, unlike the bunker buster's, which
        // lies on it.
        Assert.Equal(blast + new Vector2(0f, 11f), pos);
        Assert.InRange(size, 41f, 44f);
        Assert.Equal(1, f.ActiveEffects("AtomBombEffect"));
        // Another 30 frames give a second explosion time to show up, for instance from a contact
        // that lasts after the first.
        f.Host.Step(30);
        Assert.Single(f.Shaker.calls);
    }

    [Theory]
    // falls in open water: blows up 0.3 s after entering, with the water effect and splashes
    [InlineData(false)]
    // touches the bottom first: one blast, the land effect, no splashes
    [InlineData(true)]
    public void An_atom_bomb_in_water(bool touchesBottomFirst)
    {
        using var f = new MunitionsFixture();
        var water = new GameObject("water") { Layer = TagAndLayer.NameToLayer("Water"), Tag = TagAndLayer.waterTag };
        water.Transform.Position = new Vector3(0f, -10f, 0f);
        var box = water.AddComponent<BoxCollider2D>();
        // The box spans y from -25 to 5, so a bomb dropped at y = 2 starts inside the water. Being
        // a trigger, it does not stop the fall.
        box.Size = new Vector2(60f, 30f);
        box.IsTrigger = true;
        // The slab's top is at y = 0.2, close enough below the drop point for the bomb to touch it
        // before the water delay runs out.
        if (touchesBottomFirst) f.Obj(new Vector2(0f, -0.05f), size: new Vector2(6f, 0.5f), type: RigidbodyType2D.Kinematic);
        var bomb = MunitionsSpawn.DropAtomBomb(new Vector2(0f, 2f))!;
        f.Host.Step();
        var atom = bomb.GetComponent<AtomBomb>()!;
        // Water entry is reported by hand, so the moment the delay is counted from is known
        // exactly.
        atom.IEnterWater(bomb.Transform.Position2);
        var entered = f.Host.Runtime.Clock.Time;

        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(bomb), 120));
        var after = f.Host.Runtime.Clock.Time - entered;
        f.Host.Step(30);

        Assert.Single(f.Digger.holes);
        // The count for the shorter name includes the water effect as well. After a water blast
        // both counts are 1 and the difference is 0; after a land blast it is 1 - 0 = 1.
        Assert.Equal(touchesBottomFirst ? 1 : 0, f.ActiveEffects("AtomBombEffect") - f.ActiveEffects("AtomBombEffectInWater"));
        Assert.Equal(touchesBottomFirst ? 0 : 1, f.ActiveEffects("AtomBombEffectInWater"));
        Assert.Equal(touchesBottomFirst ? 0 : 3, f.ActiveEffects("WaterSparkEffect"));
        if (!touchesBottomFirst)
        {
            Assert.InRange(after, 0.29, 0.35);
            // the water effect was set for that blast only: the next blast on land shows the land effect
            f.Obj(new Vector2(30f, -0.6f), size: new Vector2(6f, 0.5f), type: RigidbodyType2D.Kinematic);
            var again = MunitionsSpawn.DropAtomBomb(new Vector2(30f, 3f))!;
            // The pool lends the same object again, so a water effect left over from the first
            // blast would show up in this one.
            Assert.Same(bomb, again);
            Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(again), 120));
            Assert.Equal(PrefabsExplodeEffectName.AtomBombEffect, again.GetComponent<AtomBomb>()!.explodeInfo.effectName);
        }
    }

    [Fact]
    public void A_bunker_buster_passes_through_blocks_hurting_and_shoving_each_then_explodes_on_the_ground()
    {
        using var f = new MunitionsFixture();
        f.Ground(-12f);
        // The floors are centred at x = 0.3 while the bomb falls at x = 0. It still hits them, but
        // left of their centres, which is why the push must point to positive x.
        var floors = Enumerable.Range(0, 3).Select(i => f.Obj(new Vector2(0.3f, -2f - 3f * i), size: new Vector2(4f, 0.6f), type: RigidbodyType2D.Kinematic)).ToList();
        var bystander = f.Obj(new Vector2(4f, -11.5f), type: RigidbodyType2D.Kinematic);
        var dustless = new GameObject("sign") { Layer = TagAndLayer.NameToLayer("decorate") };
        dustless.Transform.Position = new Vector3(0f, 2f, 0f);
        dustless.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.3f);
        var bomb = MunitionsSpawn.DropGBU_57(new Vector2(0f, 8f))!;
        f.Shaker.watched = bomb;

        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(bomb), 400));
        var at = bomb.Transform.Position2;

        Assert.True(at.Y < -8f, $"stopped on the ground, not on a floor: {at}");
        foreach (var fl in floors)
        {
            // The pass comes before the blast on the ground, so the first entry is the pass
            // damage; later entries may come from the explosion.
            var pass = fl.damages[0];
            // Pass damage is a whole number, which a fractional draw within the same range would
            // fail.
            Assert.Equal(MathF.Round(pass), pass);
            Assert.InRange(pass, 30f, 50f);
            var push = Assert.Single(fl.forces);
            Assert.Equal(980f, push.Length(), 2);
            Assert.True(push.X > 0f, "pushed away from the bomb");
        }
        // The bystander stands beside the bomb's path, so its single entry is the damage of the
        // blast alone.
        Assert.InRange(Assert.Single(bystander.damages), 49f, 59f);
        // one puff per pass, the sign included (it has no world object)
        Assert.Equal(4, f.Effects.Children.Count(c => c.GameObject.Name == "DirtThroughBuilding"));
        Assert.Equal((nameof(ICameraShaker.ShakeByGBU_57Bomb), at, true), Assert.Single(f.Shaker.calls));
        var (pos, size) = Assert.Single(f.Digger.holes);
        Assert.Equal(at, pos);
        Assert.InRange(size, 6f, 8f);
    }

    [Fact]
    public void A_cluster_bomb_left_alone_explodes_after_two_seconds_and_scatters_nine_bomblets_below_it()
    {
        using var f = new MunitionsFixture();
        // There is no ground in this scene, so the timer is what sets the bomb off. Two seconds
        // are about 120 frames, well under the limit of 200.
        var bomb = MunitionsSpawn.DropClusterBomb(new Vector2(0f, 200f))!;
        var start = f.Host.Runtime.Clock.Time;

        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(bomb), 200));
        Assert.InRange(f.Host.Runtime.Clock.Time - start, 1.98, 2.05);
        var at = bomb.Transform.Position2;
        // Children without the component yield null and are dropped by OfType; inactive ones are
        // left out because they are not in flight.
        var bomblets = f.Skills.Children.Select(c => c.GameObject.GetComponent<MiniClusterBombs>()).OfType<MiniClusterBombs>()
            .Where(b => b.GameObject.ActiveSelf).ToList();

        Assert.Equal(ClusterBomb.BombletCount, bomblets.Count);
        foreach (var b in bomblets)
        {
            var o = b.Transform.Position2 - at;
            Assert.InRange(o.X, -0.3f, 0.3f);
            Assert.InRange(o.Y, -0.3f, 0f);
            // Start velocity is the bomblet's offset from the bomb times a constant, so it flies
            // straight outwards, faster the farther out it was placed.
            Assert.True(Vector2.Distance(o * MiniClusterBombs.startForce, b.bombInfo.rb2!.Velocity) < 1e-3f);
            Assert.False(b.IsDiving);
            // The band works out as -2.88 to 34.12. These bomblets are released above their own
            // dive height and so do not dive yet.
            Assert.InRange(b.DiveHeight, -30.88f + 28f, -30.88f + 35f + 30f);
        }
    }

    [Fact]
    public void A_bomblet_below_its_dive_height_lights_up_at_once_dives_straight_down_from_the_next_frame_and_explodes_on_contact()
    {
        using var f = new MunitionsFixture();
        f.Ground(-60f);
        var bomblet = f.Spawn(PrefabsSkillName.ClusterMiniBombs, Vector2.Zero).GetComponent<MiniClusterBombs>()!;
        f.Shaker.watched = bomblet.GameObject;

        // A start at y = -40 lies below the whole band of dive heights checked in the cluster
        // test, so the dive begins within this call.
        bomblet.SetStartForMiniClusterBombs(new Vector2(0f, -40f), new Vector2(0.2f, -0.1f), glide: false);
        Assert.True(bomblet.IsDiving);
        Assert.True(bomblet.fireTail!.IsPlaying);
        f.Host.Step();
        f.Host.Step();
        // The sideways start velocity is gone: the dive replaces the velocity and does not add to
        // it.
        Assert.Equal(new Vector2(0f, -100f), bomblet.bombInfo.rb2!.Velocity);

        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(bomblet.GameObject), 60));
        Assert.Equal(nameof(ICameraShaker.ShakeByBombingC130), Assert.Single(f.Shaker.calls).preset);
        // At this speed one frame covers about 1.67 units, so half a unit of tolerance is less
        // than one frame of travel.
        Assert.True(bomblet.Transform.Position.Y > -60.5f, "a dive at 100 units per second does not tunnel into the ground");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(6500f)]
    [InlineData(-4400f)]
    public void A_gliding_bomblet_ends_even_when_its_spin_loops_it_in_the_air(float spin)
    {
        using var f = new MunitionsFixture();
        f.Ground(-60f);
        var bomblet = f.Spawn(PrefabsSkillName.ClusterMiniBombs, Vector2.Zero).GetComponent<MiniClusterBombs>()!;
        f.Shaker.watched = bomblet.GameObject;

        bomblet.SetStartForMiniClusterBombs(new Vector2(0f, -40f), Vector2.Zero, glide: true);
        // knocked by a sibling: spun far faster than it started, it circles under a unit across
        if (spin != 0f) bomblet.bombInfo.rb2!.AngularVelocity = spin;
        Assert.True(bomblet.IsDiving);
        var start = f.Host.Runtime.Clock.Time;

        // The limit is five seconds of frames. A looping bomblet may never reach the ground, yet
        // must finish with the same single shake as one that lands.
        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(bomblet.GameObject), 60 * 5));
        Assert.Equal(nameof(ICameraShaker.ShakeByBombingC130), Assert.Single(f.Shaker.calls).preset);
        if (spin == 0f) Assert.True(f.Host.Runtime.Clock.Time - start < 1.0, "a gliding bomblet that does not spin still explodes on the ground");
    }
}
