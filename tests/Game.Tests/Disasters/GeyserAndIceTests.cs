/*
 * Checks the geyser and the ice column from spawn to their return to the pool. The geyser tests
 * cover the timing of its lift, which follows the static column length, and its opening blast,
 * whose random draws are judged by counts over 400 blocks. The ice test follows one column through
 * rise, stand and shattering, then takes it from the pool again to see that nothing of the first
 * use remains. Both read static fields that outlive a test, so one is restored afterwards and the
 * other is compared with its value at the start.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Disasters;
using Bricktown.Game.Tests.Munitions;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Disasters;

public class GeyserAndIceTests
{
    [Theory]
    // a column of 1.9 s: fires are put out once, and the lifting stops 0.4 s in
    [InlineData(1.9f, 1)]
    // 4.3 s: budget 2.3 s in 0.4 s steps, six quenches
    [InlineData(4.3f, 6)]
    public void A_geyser_lifts_for_as_many_quench_steps_as_its_column_allows_then_returns_to_the_pool(float column, int quenches)
    {
        using var f = new DisasterFixture();
        // The column length is static and must be set before the spawn; the finally puts it back
        // even when an assertion fails, or later tests would get this column.
        float saved = Geysers.mainTainEffectLifeTime;
        Geysers.mainTainEffectLifeTime = column;
        try
        {
            var burning = f.Obj(new Vector2(0f, 8f));
            burning.isBurning = true;
            var g = f.Spawn(PrefabsSkillName.Geysers, Vector2.Zero);
            var pull = g.GetComponent<Geysers>()!.pull!;
            Assert.True(pull.ActiveSelf);
            double off = f.StepUntil(() => !pull.ActiveSelf, 10f, "the lifting stops");
            // One step ends the lift at 0.4 s, six at 2.4 s, the first multiple of 0.4 to cover a
            // budget of 2.3. The 0.05 allows three frames either way.
            Assert.InRange(off, 0.4 * quenches - 0.05, 0.4 * quenches + 0.05);
            Assert.False(burning.isBurning);
            double back = f.StepUntil(() => MunitionsFixture.IsFree(g), 5f, "the geyser goes back to the pool");
            // Counted from the end of the lift, this 2.5 s is the same for both columns.
            Assert.InRange(back, 2.45, 2.55);
        }
        finally { Geysers.mainTainEffectLifeTime = saved; }
    }

    [Fact]
    public void The_geyser_blast_draws_damage_and_push_on_their_own_for_blocks_only_and_pushes_harder_the_farther()
    {
        using var f = new DisasterFixture();
        // 400 blocks inside the circle of 14 around the point 6.5 above the geyser
        var blocks = new List<TestObj>();
        // Turning about 137.5° per block spreads them evenly round the circle, while the radius
        // runs through 37 values from 1 to about 12.7, all inside the 14.
        for (int i = 0; i < 400; i++)
        {
            float a = i * 2.39996f, r = 1f + 12f * (i % 37) / 37f;
            blocks.Add(f.Obj(new Vector2(MathF.Cos(a) * r, 6.5f + MathF.Sin(a) * r), type: RigidbodyType2D.Kinematic));
        }
        var notABlock = new Bricktown.Engine.Scenes.GameObject("human") { Layer = TagAndLayer_Human };
        // Stands at the very centre of the blast, so distance cannot be the reason it is left
        // alone.
        notABlock.Transform.Position = new Vector3(0f, 6.5f, 0f);
        notABlock.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var human = notABlock.AddComponent<ObjHit>();
        // 15.5 from the centre of the blast, so beyond its radius.
        var far = f.Obj(new Vector2(0f, 22f), type: RigidbodyType2D.Kinematic);

        // No step follows, so damage and push must have been dealt by the time the spawn returns.
        f.Spawn(PrefabsSkillName.Geysers, Vector2.Zero);

        int damaged = blocks.Count(b => b.damages.Count == 1);
        int pushed = blocks.Count(b => b.forces.Count == 1);
        int both = blocks.Count(b => b.damages.Count == 1 && b.forces.Count == 1);
        // Half of 400 is 200 and three quarters is 300; 40 either way is at least four standard
        // deviations. Had one draw decided both, about 200 blocks would have both, above the 190
        // allowed below.
        Assert.InRange(damaged, 160, 240);
        Assert.InRange(pushed, 260, 340);
        // independent draws: both together about 1/2 × 3/4 of the blocks
        Assert.InRange(both, 110, 190);
        Assert.All(blocks.Where(b => b.damages.Count == 1), b => Assert.Equal(10f, b.damages[0]));
        // The push is the block's offset from the geyser at the origin, not from the blast's
        // centre, times 5000 and not normalised: a block at (0, 10) gets (0, 50000).
        Assert.All(blocks.Where(b => b.forces.Count == 1), b => Assert.Equal(b.Transform.Position2 * 5000f, b.forces[0]));
        Assert.Equal(0, human.hits);
        Assert.Empty(far.damages);
        Assert.Empty(far.forces);
    }

    private static readonly int TagAndLayer_Human = Bricktown.Game.Core.TagAndLayer.NameToLayer("human");

    /// <summary>A world object that is not a block.</summary>
    private sealed class ObjHit : ObjBase
    {
        /// <summary>
        /// Damage and pushes share one count, so zero rules out both.
        /// </summary>
        public int hits;
        public override void Damage(float dame) => hits++;
        public override void IAddVelocityForce(Vector2 force) => hits++;
    }

    [Fact]
    public void An_ice_spike_rises_in_a_tenth_of_a_second_shoves_a_block_stands_shivers_and_shatters()
    {
        using var f = new DisasterFixture();
        var neighbour = f.Obj(new Vector2(0.3f, 2f), size: new Vector2(1f, 1f));
        var start = neighbour.Transform.Position2;
        // The index is static and other tests may have moved it on, so only differences from here
        // are checked.
        var before = IceColumn.iceColumnIndex;

        var obj = f.Spawn(PrefabsSkillName.IceColumn, Vector2.Zero);
        var ice = obj.GetComponent<IceColumn>()!;
        ice.RiseUp();
        var piece = ice.iceActive!;
        float chosen = piece.Transform.LocalScale.X;
        Assert.InRange(chosen, 2f, 4.2f);
        Assert.True(piece.Position.Y < -1f, "the piece starts under the ground");

        // Twice the rise time, so the spike is at rest when its place is read.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(Vector2.Zero, piece.Position, new Vec2Near(0.05f));
        Assert.Equal(1, f.M.ActiveEffects("IceSpark"));
        Assert.True(Vector2.Distance(start, neighbour.Transform.Position2) > 0.5f, "the rising spike shoved the block");

        // the first spark plays out while the spike stands; the second one marks the shattering
        f.StepUntil(() => f.M.ActiveEffects("IceSpark") == 0, 1.8f, "the first spark plays out");
        Assert.False(MunitionsFixture.IsFree(obj));
        f.StepUntil(() => MunitionsFixture.IsFree(obj), 3.2f, "the column shatters within its stand");
        // The piece ends 0.2 smaller than the scale it rose with, whatever scale was drawn.
        Assert.Equal(chosen - 0.2f, piece.Transform.LocalScale.X, 3);
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Equal(1, f.M.ActiveEffects("IceSpark"));

        // its end and its own deactivation hand it back once: two loans now are two columns
        var again = f.Spawn(PrefabsSkillName.IceColumn, new Vector2(10f, 0f));
        var other = f.Spawn(PrefabsSkillName.IceColumn, new Vector2(30f, 0f));
        Assert.Same(obj, again);
        Assert.NotSame(again, other);
        // the same instance again draws above the first
        again.GetComponent<IceColumn>()!.RiseUp();
        var order = VoskSprite(again.GetComponent<IceColumn>()!.iceActive!);
        // RiseUp moves the index, a spawn does not: after the first rise it is one up, the second
        // rise draws with that value and leaves it two up, though a third column was lent in
        // between.
        Assert.Equal(before + 1, order);
        Assert.Equal(before + 2, IceColumn.iceColumnIndex);
        // a reused column rises from under its new place
        f.Host.StepSeconds(0.2f);
        Assert.Equal(new Vector2(10f, 0f), again.GetComponent<IceColumn>()!.iceActive!.Position, new Vec2Near(0.05f));
    }

    /// <summary>
    /// Relies on the sprite being on the piece's first child.
    /// </summary>
    private static int VoskSprite(Rigidbody2D piece) =>
        piece.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.SortingOrder;
}

internal sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Nearness is not transitive, so no finer hash could agree with Equals for every pair; one
    /// constant keeps the two consistent.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
