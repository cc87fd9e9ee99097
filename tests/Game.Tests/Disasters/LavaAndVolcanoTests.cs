using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Tests.Munitions;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Disasters;

public class LavaAndVolcanoTests
{
    private static LavaBlock Throw(DisasterFixture f, Vector2 at, Vector2 velocity)
    {
        var obj = f.Spawn(PrefabsSkillName.LavaBlock, at);
        obj.GetComponent<Rigidbody2D>()!.Velocity = velocity;
        obj.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        return obj.GetComponent<LavaBlock>()!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lava_block_is_harmless_for_0_3_s_then_explodes_once_on_its_first_contact(bool effects)
    {
        using var f = new DisasterFixture();
        UIMenu.effectIsOn = effects;
        // a wall it already overlaps at launch: no contact while the collider is off
        var wall = f.Obj(new Vector2(0f, 0f), size: new Vector2(0.6f, 6f), type: RigidbodyType2D.Kinematic);
        var targets = Enumerable.Range(0, 6).Select(i => f.Obj(new Vector2(6f + (i % 3) * 0.8f, (i / 3) * 0.8f - 0.4f), type: RigidbodyType2D.Kinematic)).ToList();
        var lava = Throw(f, new Vector2(0f, 0f), new Vector2(16f, 0f));
        f.Host.StepSeconds(0.25f);
        Assert.False(lava.bombInfo.isExplode);
        Assert.Empty(wall.damages);

        f.StepUntil(() => lava.bombInfo.isExplode, 2f, "the block meets the targets and explodes");
        // (a block also takes the rock's landing as collision damage)
        static bool Blasted(TestObj o) => o.damages.Any(d => d >= 78f && d <= 90f);
        var hit = targets.Concat(new[] { wall }).Where(Blasted).ToList();
        // six within the radius of 5: the first four of the query are damaged
        Assert.Equal(4, hit.Count);
        Assert.Equal(1, f.Shaker.Count(nameof(IDisasterShaker.ShakeByBombingC130)));
        var member = lava.GetComponent<PoolMember>()!;
        // without effects it goes back at once; with them once its trail has faded
        if (!effects) Assert.True(member.isFree);
        else
        {
            Assert.False(member.isFree);
            Assert.Equal(1, f.M.ActiveEffects("LavaBlockEffect"));
            f.StepUntil(() => member.isFree, LavaBlock.fireTrailLifeTime + 0.2f, "back after the trail");
        }
        f.Host.StepSeconds(1f);
        Assert.All(hit, o => Assert.Single(o.damages, d => d >= 78f && d <= 90f));
        Assert.Equal(1, f.Shaker.Count(nameof(IDisasterShaker.ShakeByBombingC130)));
    }

    [Fact]
    public void A_lava_block_that_meets_nothing_ends_after_17_s_without_exploding()
    {
        using var f = new DisasterFixture();
        UIMenu.effectIsOn = false;
        var lava = Throw(f, new Vector2(0f, 0f), Vector2.Zero);
        var member = lava.GetComponent<PoolMember>()!;
        double t = f.StepUntil(() => member.isFree, 18f, "the block ends by itself");
        Assert.InRange(t, 16.95, 17.1);
        Assert.False(lava.bombInfo.isExplode);
    }

    [Fact]
    public void A_volcano_rises_blasts_its_crater_throws_18_lava_blocks_sinks_and_returns()
    {
        using var f = new DisasterFixture();
        UIMenu.effectIsOn = false;
        // a block right above the crater's final height range
        var roof = f.Obj(new Vector2(0f, 12f), size: new Vector2(2f, 0.5f), type: RigidbodyType2D.Kinematic);
        var obj = f.Spawn(PrefabsSkillName.Volcano, Vector2.Zero);
        var v = obj.GetComponent<Volcano>()!;
        v.CallAEruptions();
        var axis = v.axis!;
        Assert.Equal(-40f, axis.Position.Y, 3);

        // a launch activates a pooled block: count the blocks that turn active (one may fall back on the cone and be lent again)
        var active = new HashSet<GameObject>();
        var times = new List<double>();
        var skills = f.M.Skills;
        double start = f.Now;
        while (!MunitionsFixture.IsFree(obj) && f.Now - start < 30)
        {
            f.Host.Step();
            foreach (var c in skills.Children)
            {
                if (c.GameObject.GetComponent<LavaBlock>() == null) continue;
                if (!c.GameObject.ActiveSelf) active.Remove(c.GameObject);
                else if (active.Add(c.GameObject)) times.Add(f.Now - start);
            }
        }
        Assert.True(MunitionsFixture.IsFree(obj), "the volcano sank and went back to the pool");

        Assert.Equal(18, times.Count);
        // the first block comes after the rise (4 s), the wait (1.5 s) and the eruption (3 s)
        Assert.InRange(times[0], 8.4, 8.8);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.31, 0.5);
        // the opening shake, the eruption 1.5 s after the rise, the closing one
        Assert.Equal(new[] { 4.5f, 4f }, f.Shaker.calls.Where(c => c.preset == nameof(IDisasterShaker.ShakeByEarthquake)).Select(c => c.duration));
        Assert.Equal(1, f.Shaker.Count(nameof(IDisasterShaker.ShakeByVolcanoEruption)));
        // the crater blast takes the roof with it: pushed with its burn, perhaps damaged
        Assert.True(roof.isBurning || roof.forces.Count + roof.damages.Count > 0, "the crater blast reached the block above it");
    }


    [Fact]
    public void A_volcano_taken_back_mid_rise_does_nothing_more_and_rises_from_the_same_depth_next_time()
    {
        using var f = new DisasterFixture();
        var obj = f.Spawn(PrefabsSkillName.Volcano, Vector2.Zero);
        var v = obj.GetComponent<Volcano>()!;
        v.CallAEruptions();
        f.Host.StepSeconds(2f);
        float mid = v.axis!.Position.Y;
        Assert.InRange(mid, -39f, -1f);
        f.M.Pool.RefreshPool();
        f.Host.StepSeconds(20f);
        Assert.Single(f.Shaker.calls);
        Assert.DoesNotContain(f.M.Skills.Children, c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<LavaBlock>() != null);
        Assert.Equal(mid, v.axis.Position.Y, 3);

        var again = f.Spawn(PrefabsSkillName.Volcano, Vector2.Zero);
        Assert.Same(obj, again);
        v.CallAEruptions();
        Assert.Equal(-40f, v.axis.Position.Y, 3);
    }
}
