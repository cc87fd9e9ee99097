/*
 * Tests the service that spreads vines over blocks and damages the covered ones. It works from two
 * lists: vinesWailSpear, the queue of blocks to spread from, and dameByVines, the blocks to hit.
 * VineBlock is a plain block that logs its hits, and Vines pairs a fixture with a service of its
 * own, while the play-scene tests use VinesSpearManager.instance. Tests that check a single
 * spreading step switch the service object off first, so that its own loops don't interfere.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Tests.Disasters;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Creatures;

/// <summary>A block that grows a bare vine node when covered, records its hits and can be made unbreakable.</summary>
internal sealed class VineBlock : BlockBase
{
    public readonly List<double> hits = new();
    public bool steel;

    public override void ICreateVines()
    {
        // Covers once: a further call leaves the existing node in place instead of adding another.
        if (holdVines) return;
        holdVines = true;
        vines = new GameObject("vines", Transform).Transform;
        vines.LocalPosition = Vector3.Zero;
    }

    public override bool IsCantBrokenSteel() => steel;
    /// <summary>
    /// The clock time is noted before the base class takes the damage, so the hit that breaks a
    /// block is counted too.
    /// </summary>
    public override void Damage(float dame) { hits.Add(Bricktown.Engine.Runtime.Current.Clock.Time); base.Damage(dame); }
    public override void InitCrackSprite() { }
}

/// <summary>The vine service on its own: spreading, damage pacing and the map-load reset.</summary>
public class VineTests
{
    private sealed class Vines : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the fixture exists before the
        /// service object is made.
        /// </summary>
        public readonly DisasterFixture F = new();
        public readonly VinesSpearManager Service;

        public Vines()
        {
            Service = new GameObject("VinesSpearManager").AddComponent<VinesSpearManager>();
            F.Host.Step();
        }

        public VineBlock Block(Vector2 at, float health = 1e6f) => VineTests.Block(at, health);

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Blocks are static so that they stay where the test puts them, and 0.8 wide so that
    /// neighbours one unit apart leave a gap of 0.2. The default health of a million outlasts the
    /// hits of a test; pass a small value to see a block break.
    /// </summary>
    internal static VineBlock Block(Vector2 at, float health = 1e6f)
    {
        {
            var g = new GameObject("block") { Layer = TagAndLayer.NameToLayer("building") };
            g.Transform.Position = new Vector3(at, 0f);
            g.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            g.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            var b = g.AddComponent<VineBlock>();
            b.maxHealth = b.health = health;
            return b;
        }
    }

    [Fact]
    public void A_spreading_step_covers_vine_free_neighbours_within_reach_and_looks_at_ten_colliders_at_most()
    {
        using var v = new Vines();
        v.Service.GameObject.SetActive(false);
        var row = Enumerable.Range(0, 14).Select(i => v.Block(new Vector2(0.1f * i, 0f))).ToList();
        var far = v.Block(new Vector2(3f, 0f));
        row[0].ICreateVines(); // already covered: skipped but counted
        v.F.Host.Step();
        v.Service.VineSpear(Vector2.Zero);
        // Ten colliders are looked at and one of them, row[0], is already covered, so nine are
        // new. Adding row[0] back gives ten covered blocks out of the 14.
        Assert.Equal(9, v.Service.vinesWailSpear.Count);
        Assert.Equal(9, v.Service.dameByVines.Count);
        Assert.Equal(10, row.Count(b => b.holdVines));
        Assert.False(far.holdVines);
    }

    [Fact]
    public void Steel_carries_and_passes_on_vines_but_is_never_listed_for_damage()
    {
        using var v = new Vines();
        v.Service.GameObject.SetActive(false);
        var steel = v.Block(Vector2.Zero);
        steel.steel = true;
        v.F.Host.Step();
        v.Service.VineSpear(new Vector2(0.5f, 0f));
        Assert.True(steel.holdVines);
        // Steel is queued so that the vines can go on from it, although it takes no damage.
        Assert.Single(v.Service.vinesWailSpear);
        Assert.Empty(v.Service.dameByVines);
    }

    [Fact]
    public void Vines_creep_over_a_city_block_well_beyond_the_first_step_and_the_queue_then_drains()
    {
        using var v = new Vines();
        var grid = new List<VineBlock>();
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++) grid.Add(v.Block(new Vector2(x, y)));
        v.F.Host.Step();
        grid[0].ICreateVines();
        v.Service.vinesWailSpear.Add(grid[0]);
        v.F.StepUntil(() => grid.Count(b => b.holdVines) > 20, 60f, "the vines stopped near the first block");
        v.F.StepUntil(() => v.Service.vinesWailSpear.Count == 0, 120f, "the queue never drained");
        // every covered block but the first came through a spreading step and is listed for damage
        Assert.Equal(grid.Count(b => b.holdVines) - 1, v.Service.dameByVines.Distinct().Count());
    }

    [Fact]
    public void A_single_block_is_hit_when_the_running_8_s_wait_ends_then_after_3_5_and_8_more_then_every_3_5_s()
    {
        using var v = new Vines();
        var block = v.Block(Vector2.Zero);
        // the loop has looked at its empty list a few times and is in one of its 8-s waits
        v.F.Host.StepSeconds(19f);
        double listed = v.F.Now;
        v.Service.AddToListDameByVines(block.Transform);
        v.F.Host.StepSeconds(30f);
        // Pairs each hit with the next: hits at 5, 16.5 and 20 s give gaps of 11.5 and 3.5. The
        // first gap is 3.5 s plus another 8 s wait, the later ones 3.5 s alone.
        var gaps = block.hits.Zip(block.hits.Skip(1), (a, b) => b - a).ToList();
        Assert.InRange(block.hits[0] - listed, 0.0, 8.05);
        Assert.InRange(gaps[0], 11.4, 11.7);
        Assert.All(gaps.Skip(1), g => Assert.InRange(g, 3.45, 3.6));
    }

    [Fact]
    public void A_block_listed_twice_takes_two_hits_a_pass_and_a_broken_one_leaves_the_list()
    {
        using var v = new Vines();
        var twice = v.Block(Vector2.Zero);
        var once = v.Block(new Vector2(2.5f, 0f));
        var weak = v.Block(new Vector2(5f, 0f), health: 100f);
        v.Service.AddToListDameByVines(twice.Transform);
        v.Service.AddToListDameByVines(once.Transform);
        v.Service.AddToListDameByVines(twice.Transform);
        v.Service.AddToListDameByVines(weak.Transform);
        v.F.Host.StepSeconds(40f);
        Assert.DoesNotContain(weak, v.Service.dameByVines);
        Assert.Equal(2, v.Service.dameByVines.Count(b => b == twice));
        Assert.True(once.hits.Count >= 5, $"{once.hits.Count} hits in 40 s");
        // The 40 s may end partway through a pass, so two hits either way are allowed around the
        // double.
        Assert.InRange(twice.hits.Count, 2 * once.hits.Count - 2, 2 * once.hits.Count + 2);
        Assert.Equal(3, weak.hits.Count);
    }

    [Fact]
    public void A_map_load_empties_both_lists_of_the_play_scenes_service()
    {
        using var f = new Skills.TapDropFixture();
        var service = VinesSpearManager.instance!;
        var block = Block(new Vector2(0f, 200f));
        f.Host.Step();
        service.vinesWailSpear.Add(block);
        service.AddToListDameByVines(block.Transform);
        // No step follows before the checks, so LoadMap itself has to empty the lists.
        MainGame.instance!.LoadMap(0);
        Assert.Empty(service.vinesWailSpear);
        Assert.Empty(service.dameByVines);
    }

    [Fact]
    public void Switching_the_service_off_drops_the_queue_but_keeps_the_damage_list()
    {
        using var v = new Vines();
        var block = v.Block(Vector2.Zero);
        v.Service.vinesWailSpear.Add(block);
        v.Service.AddToListDameByVines(block.Transform);
        // Because this empties the queue, a test that fills vinesWailSpear and reads it later has
        // to switch the service off before filling it.
        v.Service.GameObject.SetActive(false);
        Assert.Empty(v.Service.vinesWailSpear);
        Assert.Single(v.Service.dameByVines);
    }

    [Fact]
    public void A_nut_planted_on_a_block_covers_it_and_its_neighbours_and_no_second_nut_grows_within_2_of_it()
    {
        using var f = new Skills.TapDropFixture();
        var service = VinesSpearManager.instance!;
        var planter = Bricktown.Game.Skills.NutOfVinesManager.instance!;
        var a = Block(new Vector2(0f, 200f));
        var b = Block(new Vector2(1.5f, 200f));
        var c = Block(new Vector2(4.5f, 200f));
        f.Host.Step();
        service.GameObject.SetActive(false); // keep the loops from spreading on their own
        // Lands on a, whose centre is 1.5 from b and 4.5 from c, so b is within the spreading
        // reach and c is not.
        planter.SetNutOfVines(new Vector2(0.1f, 200f));
        Assert.NotNull(a.nutOfVines);
        Assert.True(a.holdVines && b.holdVines);
        Assert.False(c.holdVines);
        Assert.Equal(2, service.vinesWailSpear.Count);

        // On b, but only about 1.5 from the first nut, so it is refused; the next spot is about
        // 4.4 away and accepted. The sky has no block to plant on, so the planter ends with two
        // nuts.
        planter.SetNutOfVines(new Vector2(1.6f, 200f));
        Assert.Null(b.nutOfVines);
        planter.SetNutOfVines(new Vector2(4.5f, 200f));
        Assert.NotNull(c.nutOfVines);
        planter.SetNutOfVines(new Vector2(40f, 260f)); // open sky
        Assert.Equal(2, planter.nutOfVineExited.Count);
    }
}
