/*
 * Exercises the C4 chain against a simulated host: blocks are placed, charges are stuck to them,
 * the chain is fired, and game time is stepped until it has run out. The results are read from
 * what the fixture recorded (shakes, damages and their times) and from whether the pool has the
 * charges back. The fixture must exist before the manager and the blocks are made, since they live
 * in its scene and pool. The trigger-button callback is static, so the test that sets it also
 * clears it.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

public class C4ChainTests
{
    private static C4Manager Manager() => new GameObject("C4").AddComponent<C4Manager>();

    private static TestObj Block(MunitionsFixture f, float x) =>
        f.Obj(new Vector2(x, 0f), size: new Vector2(1f, 1f), type: RigidbodyType2D.Kinematic);

    [Fact]
    public void Charges_stick_to_their_blocks_and_fire_in_the_order_placed_then_hang_under_the_skill_holder()
    {
        using var f = new MunitionsFixture();
        var c4 = Manager();
        // The blocks stand at x = 0, 10, 20, 30 and 40. The gap must stay wider than a charge's
        // blast, because the test expects a single damage entry per block.
        var blocks = Enumerable.Range(0, 5).Select(i => Block(f, 10f * i)).ToList();
        f.Host.Step();
        var shown = new List<bool>();
        // The list's own Add method serves as the callback, so the list holds each show or hide
        // call in order.
        C4Manager.showTriggerButton = shown.Add;
        try
        {
            // The tap is off centre but inside the block's half width of 0.5, which shows that the
            // charge stays where it was tapped and does not snap to the middle.
            var charges = blocks.Select(b => c4.SetTimeBomb(b.Transform.Position2 + new Vector2(0.2f, 0.3f))!).ToList();
            Assert.All(charges.Zip(blocks), p => Assert.Same(p.Second.Transform, p.First.Transform.Parent));
            // Five placements give one call: the button is shown for the first charge and not
            // announced again.
            Assert.Equal(new[] { true }, shown);

            // the blocks move: the charges go with them
            blocks[0].Transform.Position += new Vector3(0f, 2f, 0f);
            Assert.Equal(new Vector2(0.2f, 2.3f), charges[0].Transform.Position2);

            c4.TriggerAll();
            var press = f.Host.Runtime.Clock.Time;
            Assert.True(c4.inExplodeChain);
            Assert.Null(c4.SetTimeBomb(blocks[1].Transform.Position2)); // no new charges during the chain
            f.Host.StepSeconds(2f);

            // each charge hurts its own block, in the order placed, in the frame of its shake
            Assert.Equal(f.Shaker.times, blocks.Select(b => Assert.Single(b.damageTimes)));
            Assert.All(f.Shaker.calls, c => Assert.Equal(nameof(ICameraShaker.ShakeByTimeBomb), c.preset));
            // With 0.1 s before the first blast and about 0.2 s between blasts, the fifth comes
            // roughly 0.9 s after the press, well inside the 2 s stepped above.
            Assert.InRange(f.Shaker.times[0] - press, 0.09, 0.12);
            for (int i = 1; i < 5; i++) Assert.InRange(f.Shaker.times[i] - f.Shaker.times[i - 1], 0.2, 0.24);
            Assert.All(blocks, b => Assert.InRange(Assert.Single(b.damages), 40f, 70f));
            Assert.All(charges, c => Assert.Same(f.Skills, c.Transform.Parent));
            Assert.All(charges, c => Assert.True(MunitionsFixture.IsFree(c.GameObject)));
            Assert.False(c4.inExplodeChain);
            Assert.Empty(c4.bombActiving);
            Assert.Equal(new[] { true, false }, shown);
        }
        finally { C4Manager.showTriggerButton = null; }
    }

    [Fact]
    public void A_charge_whose_block_was_switched_off_goes_back_without_a_blast_and_a_tap_on_nothing_places_none()
    {
        using var f = new MunitionsFixture();
        var c4 = Manager();
        var block = Block(f, 0f);
        // A collider with no world object behind it: a charge can be placed on it, but has no
        // block to hang on and goes under the skill holder.
        var free = new GameObject("fence") { Layer = TagAndLayer.NameToLayer("decorate") };
        free.Transform.Position = new Vector3(20f, 0f, 0f);
        free.AddComponent<BoxCollider2D>();
        f.Host.Step();

        Assert.Null(c4.SetTimeBomb(new Vector2(-30f, 0f)));
        var onBlock = c4.SetTimeBomb(Vector2.Zero)!;
        var loose = c4.SetTimeBomb(new Vector2(20f, 0f))!;
        Assert.Same(f.Skills, loose.Transform.Parent);
        // The block is switched off after placing, so its charge is already in the chain's list
        // when the chain starts.
        block.GameObject.SetActive(false);

        c4.TriggerAll();
        f.Host.StepSeconds(1f);

        Assert.True(MunitionsFixture.IsFree(onBlock.GameObject));
        Assert.Same(f.Skills, onBlock.Transform.Parent);
        // The one shake belongs to the loose charge.
        Assert.Single(f.Shaker.calls);
        Assert.True(MunitionsFixture.IsFree(loose.GameObject));
        Assert.Empty(block.damages);
    }

    [Theory]
    // the pool took the charge back (map change) and has not lent it since
    [InlineData(false)]
    // ... and lent it again for a new charge: the list names the same object twice
    [InlineData(true)]
    public void The_chain_never_hands_back_a_charge_the_pool_already_holds(bool lentAgain)
    {
        using var f = new MunitionsFixture();
        var c4 = Manager();
        var a = Block(f, 0f);
        var b = Block(f, 10f);
        f.Host.Step();
        var first = c4.SetTimeBomb(Vector2.Zero)!;
        // a charge hanging on a block is not under the holder; put it there as after a detonation elsewhere
        first.Transform.SetParent(f.Skills, true);
        f.Pool.RefreshPool();
        Assert.True(MunitionsFixture.IsFree(first.GameObject));
        TimeBomb? second = lentAgain ? c4.SetTimeBomb(new Vector2(10f, 0f)) : null;
        if (lentAgain) Assert.Same(first, second);

        c4.TriggerAll();
        f.Host.StepSeconds(1f);

        Assert.Equal(lentAgain ? 1 : 0, f.Shaker.calls.Count);
        Assert.Equal(lentAgain ? 1 : 0, b.damages.Count);
        var template = f.Pool.GetSkillPrefabs(PrefabsSkillName.TimeBomb);
        // Two loans in a row reveal a double return: had the charge been handed back twice, the
        // pool could lend the same object as both x and y.
        var x = PoolMgr.SpawnPool(template);
        var y = PoolMgr.SpawnPool(template);
        Assert.Same(first.GameObject, x);
        Assert.NotSame(x, y);
    }
}
