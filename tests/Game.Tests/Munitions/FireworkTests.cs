/*
 * Covers the firework box and its rockets: how fire and damage kill the box, what its remaining
 * rockets do as it dies, how a full box empties itself, and how a single rocket arms and bursts.
 * Boxes and rockets are borrowed from the pool and then left to run on stepped game time. Rockets
 * are reused between launches, so the launch test watches them frame by frame instead of counting
 * objects at the end.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

public class FireworkTests
{
    private static MarinFireWork Box(MunitionsFixture f, Vector2 at)
    {
        var box = f.Spawn(PrefabsSkillName.MarinFireWork, at).GetComponent<MarinFireWork>()!;
        box.rb2!.BodyType = RigidbodyType2D.Kinematic;  // stays put for the checks
        return box;
    }

    [Fact]
    public void A_fire_tick_costs_the_box_70_to_105_percent_of_its_health_whatever_it_deals()
    {
        using var f = new MunitionsFixture();
        // The loss is drawn at random, so a dozen boxes are tried to cover more of the range.
        for (int i = 0; i < 12; i++)
        {
            var box = Box(f, new Vector2(i * 10f, 0f));
            box.IDamageByFire(0.001f);
            // The fraction stops at 1 because health does not go below zero. A draw of 1.03
            // therefore reads as 1 and must leave the box dead, while 0.9 leaves it alive.
            float lost = (box.maxHealth - box.health) / box.maxHealth;
            Assert.InRange(lost, 0.7f, 1f);
            Assert.Equal(lost >= 1f, box.isDead);
        }
    }

    /// <summary>
    /// The number of blasts is the smaller of the rockets left and 8, so 50 gives 8, 5 gives 5 and
    /// 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(50, 8)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void A_killed_box_sets_off_one_blast_per_rocket_left_up_to_eight_then_leaves_smoke(int left, int blasts)
    {
        using var f = new MunitionsFixture();
        WorldEffects.Register(f.Host.Runtime.Resources);
        var box = Box(f, Vector2.Zero);
        var near = f.Obj(new Vector2(1f, 0f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();
        box.triggerFireWork = true;  // no launches: only the dying blasts
        box.remainFireWork = left;

        box.Damage(box.maxHealth * 2f);
        f.Host.StepSeconds(0.1f);
        // Death does not blast at once. The first blast comes later than 0.1 s, and all of them
        // must fit into the next 2.2 s.
        Assert.Empty(near.damages);
        f.Host.StepSeconds(2.2f);

        Assert.Equal(blasts, box.deathBlasts);
        // each blast that reaches the neighbour hurts it and sets its speed away from the box
        Assert.InRange(near.damages.Count, Math.Min(blasts, 1), blasts);
        Assert.All(near.damages, d => Assert.InRange(d, 20f, 30f));
        // The neighbour stands at x = 1 and the box at 0, so away from the box means positive x.
        Assert.All(near.velocities, v => { Assert.Equal(MarinFireWork.dameForce, v.Length(), 3); Assert.True(v.X > 0f); });
        Assert.Equal(blasts > 0, near.isBurning);  // the first blast burns around the box
        // Several blast effects may be showing at once, so the count is reduced to whether there
        // are any.
        Assert.Equal(blasts > 0 ? 1 : 0, f.ActiveEffects("FireWorkExplode") > 0 ? 1 : 0);
        // The smoke is expected even from a box with no rockets left.
        Assert.Equal(1, f.ActiveEffects(nameof(PrefabsBuildingEffectName.BlackSmokeRemain)));
        // switched off where it stood and handed back, so the pool can lend it again
        Assert.False(box.GameObject.ActiveSelf);
        Assert.True(MunitionsFixture.IsFree(box.GameObject));
    }

    [Fact]
    public void A_full_box_launches_all_its_rockets_and_each_bursts_near_its_height_limit()
    {
        using var f = new MunitionsFixture();
        var box = Box(f, Vector2.Zero);
        var heights = new List<(float y, float max)>();
        // One pooled rocket can fly several times. Pairing it with its activation time counts each
        // flight once, however many frames it is seen in.
        var launches = new HashSet<(FireWork, float)>();
        int bursts = 0;
        f.Host.StepSeconds(1.5f);
        Assert.Equal(MarinFireWork.fireWorkInATurn, box.remainFireWork);  // it waits before the first launch
        for (int i = 0; i < 60 * 14; i++)
        {
            f.Host.Step();
            foreach (var t in f.Skills.Children)
                if (t.GameObject.GetComponent<FireWork>() is { } r && t.GameObject.ActiveSelf && !r.bombInfo.isExplode)
                {
                    heights.Add((t.Position.Y, r.maxHeight));
                    launches.Add((r, r.activeTime));
                }
            // Burst effects come and go during the run, so the peak is kept; a count at the end
            // could be zero.
            bursts = Math.Max(bursts, f.ActiveEffects("FireWorkExplode"));
        }
        Assert.Equal(MarinFireWork.fireWorkInATurn, launches.Count);
        // The counter ends one past zero, so code that tests for an empty box must not rely on it
        // being exactly 0.
        Assert.Equal(-1, box.remainFireWork);
        Assert.All(box.fireWorksFake, t => Assert.False(t.GameObject.ActiveSelf));
        // no rocket climbs past its limit by more than a frame of flight
        Assert.NotEmpty(heights);
        Assert.All(heights, h => Assert.True(h.y < h.max + FireWork.Speed / 60f + 0.01f, $"{h.y} over {h.max}"));
        Assert.True(bursts > 0);
    }

    [Fact]
    public void A_rocket_cannot_touch_anything_as_it_leaves_the_box_and_bursts_on_the_first_building_after()
    {
        using var f = new MunitionsFixture();
        // The wall's lower face is at y = 11.5, which is where the rocket should meet it.
        var wall = f.Obj(new Vector2(0f, 12f), size: new Vector2(6f, 1f), type: RigidbodyType2D.Kinematic);
        var rocket = f.Spawn(PrefabsSkillName.FireWork, Vector2.Zero).GetComponent<FireWork>()!;
        // Rotation 0 points the rocket straight up, so it stays at x = 0 and meets the middle of
        // the wall.
        rocket.Transform.Rotation = 0f;
        f.Host.StepSeconds(0.2f);
        // The collider is still off at 0.2 s and on at 0.3 s, which leaves the rocket time to
        // clear the box.
        Assert.False(rocket.bombInfo.cl2!.Enabled);
        f.Host.StepSeconds(0.1f);
        Assert.True(rocket.bombInfo.cl2!.Enabled);
        f.Host.StepSeconds(0.5f);

        Assert.True(MunitionsFixture.IsFree(rocket.GameObject));
        Assert.InRange(rocket.Transform.Position.Y, 9f, 12f);
        // the blast's share among the knocks of the contact
        Assert.Single(wall.damages, d => d is >= 20f and <= 30f);
    }
}
