/*
 * Runs a black hole in the headless game and checks both ends of its life: what its mouth does
 * with a collider it takes in, and what comes out when it closes after about 10 s. The list
 * holdBackAfewItem joins the two, since bodies kept there on the way in are the ones thrown out at
 * the end. Some tests call Swallow or fill that list by hand, so that the outcome does not hang on
 * the pull; the last two let the pull bring the bodies in. Holes are pooled, so the list must also
 * be empty when the same hole opens again.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Tests.Munitions;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Disasters;

public class BlackHoleTests
{
    /// <summary>
    /// Steps once after the spawn, so the hole has lived through a frame before a test touches its
    /// mouth.
    /// </summary>
    private static BlackHole Open(DisasterFixture f, Vector2 at)
    {
        var hole = DisasterSpawn.BlackHoleAt(at)!;
        f.Host.Step();
        return hole;
    }

    private static Collider2D Collider(TestObj o) => o.GetComponent<Collider2D>()!;

    [Fact]
    public void The_mouth_sends_bombs_back_to_the_pool_keeps_some_bodies_and_ignores_ground_and_water()
    {
        using var f = new DisasterFixture();
        var hole = Open(f, new Vector2(0f, 10f));
        var suck = hole.blackHoleSuck!;
        var bomb = f.M.SpawnTestBomb(new Vector2(0f, 10f));
        bomb.GameObject.Tag = TagAndLayer.bombTag;
        // Swallow is called directly and the result is read with no step between, so the bomb must
        // be back in its pool by the time the call returns.
        suck.Swallow(bomb.GetComponent<Collider2D>()!);
        Assert.True(MunitionsFixture.IsFree(bomb.GameObject));
        Assert.Empty(suck.holdBackAfewItem);

        // Ground and water are offered to the same mouth as the bomb, so only what they are can
        // spare them.
        var ground = f.M.Ground(9.8f);
        var water = f.Obj(new Vector2(0f, 10f), layer: "Water", type: RigidbodyType2D.Static);
        suck.Swallow(ground.GetComponent<Collider2D>()!);
        suck.Swallow(Collider(water));
        Assert.True(ground.ActiveSelf);
        Assert.True(water.GameObject.ActiveSelf);

        // Kept or not is a random draw for each block. Of 140 blocks, two in seven makes 40
        // expected, and the bounds of 25 and 55 leave nearly three standard deviations on either
        // side.
        var blocks = Enumerable.Range(0, 140).Select(i => f.Obj(new Vector2(i * 0.01f, 10f), type: RigidbodyType2D.Kinematic)).ToList();
        foreach (var b in blocks) suck.Swallow(Collider(b));
        Assert.All(blocks, b => Assert.False(b.GameObject.ActiveSelf));
        // two in seven are kept
        Assert.InRange(suck.holdBackAfewItem.Count, 25, 55);
    }

    [Fact]
    public void After_10_s_the_kept_bodies_come_out_around_the_centre_and_the_blast_breaks_the_city_around()
    {
        using var f = new DisasterFixture();
        UIMenu.effectIsOn = true;
        var centre = new Vector2(0f, 10f);
        var hole = Open(f, centre);
        // They wait 20 to the right of the centre, well outside the 5 allowed below, so a body
        // switched on before it was moved would be caught.
        var kept = Enumerable.Range(0, 3).Select(i => f.Obj(centre + new Vector2(20f, i), type: RigidbodyType2D.Kinematic)).ToList();
        foreach (var k in kept)
        {
            // Added while the object is still active; the position that counts is the one written
            // later, when the hole switches the body on again.
            k.GameObject.AddComponent<WhereEnabled>();
            k.GameObject.SetActive(false);
            hole.blackHoleSuck!.holdBackAfewItem.Add(k.GetComponent<Rigidbody2D>());
        }
        // a destroyed body is skipped
        var gone = f.Obj(centre, type: RigidbodyType2D.Kinematic);
        // The body is listed first and destroyed afterwards, so the hole meets a dead entry among
        // the three live ones when it closes.
        hole.blackHoleSuck!.holdBackAfewItem.Add(gone.GetComponent<Rigidbody2D>());
        GameObject.Destroy(gone.GameObject);
        // a ring of 150 inside the closing blast's 25
        var around = Enumerable.Range(0, 150).Select(i => f.Obj(centre + 10f * (1f + i / 150f) * new Vector2(MathF.Cos(i * 0.7f), MathF.Sin(i * 0.7f)), type: RigidbodyType2D.Kinematic)).ToList();

        double t = f.StepUntil(() => MunitionsFixture.IsFree(hole.GameObject), 11f, "the hole ends");
        Assert.InRange(t, 9.9, 10.05);
        foreach (var k in kept)
        {
            Assert.True(k.GameObject.ActiveSelf);
            var d = k.GetComponent<WhereEnabled>()!.at - centre;
            Assert.True(MathF.Abs(d.X) <= 5f && MathF.Abs(d.Y) <= 5f, $"thrown out at {d}");
        }
        Assert.Empty(hole.blackHoleSuck.holdBackAfewItem);
        Assert.Equal(1, f.M.ActiveEffects("BlackHoleExplodeEffect"));
        // at most a hundred objects are hurt, each flung at 110 × [0.8, 1.2] straight away from the centre
        var hurt = around.Concat(kept).Where(o => o.damages.Count > 0).ToList();
        // The ring's 150 and the three thrown out make 153 candidates, so exactly 100 shows that
        // the limit cut the blast short, not a lack of targets.
        Assert.Equal(100, hurt.Count);
        Assert.All(hurt, o =>
        {
            Assert.InRange(Assert.Single(o.damages), 30f, 50f);
            var v = Assert.Single(o.velocities);
            Assert.InRange(v.Length(), 88f - 0.01f, 132f + 0.01f);
            // A dot product of unit vectors above 0.999 allows about 2.6° off the straight line.
            Assert.True(Vector2.Dot(Vector2.Normalize(v), Vector2.Normalize(o.Transform.Position2 - centre)) > 0.999f);
        });
        // The list takes in every preset, so this also rules out a second shake of another kind.
        Assert.Equal(new[] { 10f }, f.Shaker.calls.Select(c => c.duration));
    }

    [Fact]
    public void A_black_hole_cut_short_by_the_pool_throws_nothing_out_at_its_next_use()
    {
        using var f = new DisasterFixture();
        var hole = Open(f, new Vector2(0f, 10f));
        var body = f.Obj(new Vector2(30f, 0f), type: RigidbodyType2D.Kinematic);
        // Switched off and listed by hand, the body looks just like one the hole has swallowed and
        // kept.
        body.GameObject.SetActive(false);
        hole.blackHoleSuck!.holdBackAfewItem.Add(body.GetComponent<Rigidbody2D>());
        f.M.Pool.RefreshPool();
        f.Host.Step();

        var again = Open(f, new Vector2(60f, 10f));
        // Without the same instance the empty list below would prove nothing, as a new hole starts
        // with no past.
        Assert.Same(hole, again);
        Assert.Empty(again.blackHoleSuck!.holdBackAfewItem);
        f.StepUntil(() => MunitionsFixture.IsFree(again.GameObject), 11f, "the second use ends");
        Assert.False(body.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_pull_draws_a_free_block_into_the_mouth()
    {
        using var f = new DisasterFixture();
        // Obj makes a dynamic body without gravity by default, so the pull is what has to move the
        // block over the 12 units.
        var block = f.Obj(new Vector2(12f, 10f), size: new Vector2(0.8f, 0.8f));
        Open(f, new Vector2(0f, 10f));
        f.StepUntil(() => !block.GameObject.ActiveSelf, 6f, "the block is pulled in and swallowed");
    }

    [Fact]
    public void A_pooled_body_the_pull_draws_in_goes_back_to_its_pool_and_is_never_kept()
    {
        using var f = new DisasterFixture();
        f.Host.Runtime.Resources.RegisterTemplate("Object/Test/Shard", () =>
        {
            // Shards come from a registered template and M.Spawn, which makes them pool members,
            // unlike the bodies made by Obj. That is the difference this test turns on.
            var g = new GameObject("Shard") { Layer = TagAndLayer.NameToLayer(TagAndLayer.shardsLayerMask) };
            g.AddComponent<Rigidbody2D>().GravityScale = 0f;
            g.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
            return g;
        });
        // more than enough for one in seven to be kept, were pooled bodies kept
        var shards = Enumerable.Range(0, 12)
            .Select(i => f.M.Spawn(f.Host.Runtime.Resources.LoadTemplate("Object/Test/Shard")!, new Vector2(10f + i * 0.3f, 10f + (i % 3) * 1.2f))).ToList();
        var hole = Open(f, new Vector2(0f, 10f));
        f.StepUntil(() => shards.All(s => !s.ActiveSelf), 8f, "the shards are pulled in and swallowed");
        Assert.All(shards, s => Assert.True(MunitionsFixture.IsFree(s)));
        Assert.Empty(hole.blackHoleSuck!.holdBackAfewItem);
    }

    /// <summary>Where its object stood when it was last activated.</summary>
    private sealed class WhereEnabled : Component
    {
        public Vector2 at;
        /// <summary>
        /// Runs at each activation and overwrites the last value, so it shows where the object
        /// stood at that moment and not where it drifted later.
        /// </summary>
        protected override void OnEnable() => at = Transform.Position2;
    }
}
