/*
 * Puts a human into a HumanKit world, steps the host and reads back how it walks, turns, bleeds,
 * burns, dies, falls or gets stuck. Part finds a limb by name so that a test can hurt, move or
 * tear it, and Forces gathers the constant forces that must be zero once the gait has stopped. The
 * steps between an action and its check are part of each test, because starting to walk, giving up
 * and falling asleep all take simulated time. HumanOnPile builds the scene that the tests of a
 * fallen human share.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.People;

public class HumanTests
{
    /// <summary>
    /// The name must exist below the human and carry a HumanPart, otherwise the test stops on a
    /// null reference or hands one on.
    /// </summary>
    private static HumanPart Part(HumanControl h, string name) =>
        VoskFunction.FindFirstChildWithName(h.Transform, name)!.GameObject.GetComponent<HumanPart>()!;

    /// <summary>
    /// The head and both legs, three forces a leg. The arms have none here.
    /// </summary>
    private static ConstantForce2D[] Forces(HumanControl h) => new[] { h.head!, h.upLeg1!, h.upLeg2!, h.midLeg1!, h.midLeg2!, h.Foot1!, h.Foot2! };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_on_flat_ground_covers_distance_turns_before_a_wall_and_mirrors(bool right)
    {
        using var k = new HumanKit(seed: 11);
        float wall = right ? 7.5f : -7.5f;
        // The wall stands on the side the walker faces, so both cases are mirror images of each
        // other.
        k.Wall(wall);
        var h = k.Human(0f, right);
        var thigh = Part(h, "Up_Leg1").hj2!;
        var limits = thigh.Limits;
        float furthest = 0f;
        bool turned = false;
        // Stops at the first turn, so that the limits and the scale are read before a second turn
        // could mirror them back.
        for (int i = 0; i < 60 * 25 && !turned; i++)
        {
            k.Host.Step();
            // Counted along the starting direction, so a walker drifting backwards gains nothing.
            furthest = MathF.Max(furthest, right ? h.Transform.Position.X : -h.Transform.Position.X);
            turned = h.isMoveToRight != right;
        }
        Assert.True(turned, $"no turn; got as far as {furthest:F1}");
        Assert.True(furthest > 2f, $"only {furthest:F1} units walked");
        // The wall's centre less half its width of 0.5 and one unit of room: the head must turn
        // before 6.25.
        Assert.True(furthest < 7.5f - 0.25f - 1f, "walked into the wall");
        Assert.Equal(right ? -1f : 1f, MathF.Sign(h.Transform.LocalScale.X));
        // Mirroring a joint negates its limits and swaps them: a range of -20 to 60 would become
        // -60 to 20.
        Assert.Equal(-limits.Max, thigh.Limits.Min, 3);
        Assert.Equal(-limits.Min, thigh.Limits.Max, 3);
        Assert.False(h.IsWalking); // a turn stops the gait until the next poll
        k.Host.StepSeconds(3f);
        Assert.True(h.IsWalking);
        Assert.False(h.isDead);
        Assert.Equal(0, k.Host.Log.ErrorCount);
    }

    [Fact]
    public void One_dead_part_kills_the_human_once_stops_the_gait_and_comes_loose()
    {
        using var k = new HumanKit();
        var h = k.Human(0f);
        k.Host.StepSeconds(3f);
        Assert.True(h.IsWalking);
        var hand = Part(h, "Low_Arm1");
        // One more than full health, so this single hit is enough whatever the part's maximum is.
        hand.Damage(hand.maxHealth + 1);
        Assert.True(h.isDead);
        Assert.False(h.IsWalking);
        Assert.All(Forces(h), f => { Assert.Equal(Vector2.Zero, f.Force); Assert.Equal(0f, f.Torque); });
        // Only the joint of the dead part lets go; the leg checked below keeps its own enabled and
        // goes on losing health.
        Assert.False(hand.hj2!.Enabled);
        // the rest of the body still takes hits, but nothing restarts
        var leg = Part(h, "Up_Leg2");
        leg.Damage(10f);
        Assert.Equal(leg.maxHealth - 10f, leg.health);
        Assert.True(leg.hj2!.Enabled);
        k.Host.StepSeconds(3f);
        Assert.False(h.IsWalking);
        Assert.All(Forces(h), f => Assert.Equal(Vector2.Zero, f.Force));
    }

    /// <summary>
    /// Fire of 20 costs 20 x 6 = 120 health. A part with 120 ends at 0, which kills the human, and
    /// one with 121 is left with 1 and lives.
    /// </summary>
    [Theory]
    [InlineData(120f, true)]
    [InlineData(121f, false)]
    public void Fire_hurts_a_part_six_times_over_without_blood_or_a_hit(float health, bool dies)
    {
        using var k = new HumanKit();
        var h = k.Human(0f);
        k.Host.Step();
        var arm = Part(h, "Up_Arm1");
        arm.maxHealth = health;
        arm.health = health;
        arm.IDamageByFire(20f);
        Assert.Equal(dies, h.isDead);
        Assert.Equal(dies ? 0f : health - 120f, arm.health, 3);
        // The time of the last hit still has its starting value, so burning has not counted as a
        // hit.
        Assert.Equal(float.MinValue, h.lastTimeGetDame);
        Assert.Equal(0, k.W.ActiveEffects("HumanBloodEffect"));
    }

    [Fact]
    public void A_hit_bleeds_and_blocks_turning_for_three_seconds()
    {
        using var k = new HumanKit();
        var h = k.Human(0f);
        k.Host.StepSeconds(4.1f); // the first gap drawn is at most 4 s, counted from the start
        Part(h, "Up_Body").Damage(1f);
        Assert.Equal(1, k.W.ActiveEffects("HumanBloodEffect"));
        // Refused, as the hit has only just landed. After 3.1 seconds the same call goes through.
        h.Flip();
        Assert.True(h.isMoveToRight);
        k.Host.StepSeconds(3.1f);
        h.Flip();
        Assert.False(h.isMoveToRight);
        h.Flip(); // turns are 1.75 s apart at least
        Assert.False(h.isMoveToRight);
    }

    [Fact]
    public void Two_parts_teleported_in_one_frame_move_the_human_once()
    {
        using var k = new HumanKit();
        var h = k.Human(0f);
        k.Host.Step();
        Part(h, "Foot1").ITeleport(new Vector2(20f, 5f));
        Part(h, "Low_Arm2").ITeleport(new Vector2(40f, 5f));
        // The first teleport of the frame wins: the human stands at 20, and the hand's call for 40
        // changes nothing.
        Assert.Equal(new Vector2(20f, 5f), h.Transform.Position2);
        h.isDead = true;
        // Moves on to a later frame, so that the next teleport is refused because the human is
        // dead and not because one was already made in this frame.
        k.Host.StepSeconds(0.1f);
        Part(h, "Foot1").ITeleport(new Vector2(0f, 5f));
        // Compared to whole units only, which leaves room for the little the body moves in the
        // steps between.
        Assert.Equal(20f, h.Transform.Position.X, 0);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void A_leg_torn_off_mid_walk_kills_the_human_and_may_vanish_without_breaking_its_logic(ulong seed)
    {
        using var k = new HumanKit(seed);
        var h = k.Human(0f);
        k.Host.StepSeconds(3f);
        var leg = Part(h, "Up_Leg1");
        // So small that the ordinary load on the joint breaks it within the next steps. The break
        // must kill the part and the human and clear the part's joint reference.
        leg.hj2!.BreakForce = 0.0001f;
        k.Host.StepSeconds(0.2f);
        Assert.True(h.isDead);
        Assert.True(leg.isDead);
        Assert.Null(leg.hj2);
        k.Host.StepSeconds(3f);
        Assert.Equal(0, k.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_torn_limb_vanishes_about_half_the_time_and_the_head_never_does()
    {
        int vanished = 0;
        // Whether a limb vanishes is drawn at random, so twelve seeds are counted. About six are
        // expected, and 2 to 10 leaves room for chance while still ruling out always and never.
        for (ulong seed = 1; seed <= 12; seed++)
        {
            using var k = new HumanKit(seed);
            var h = k.Human(0f);
            k.Host.Step();
            var arm = Part(h, "Low_Arm2");
            arm.hj2!.BreakForce = 0.0001f;
            k.Host.StepSeconds(0.2f);
            if (!arm.GameObject.ActiveSelf) vanished++;
            // The human's own object is the head, so it must stay active whatever became of the
            // arm.
            Assert.True(h.GameObject.ActiveSelf);
        }
        Assert.InRange(vanished, 2, 10);
    }

    // a loose pile of three crates, and a human lying on its back with its head against it, under a ceiling
    // too low to stand, sit or kneel under
    private static (HumanControl human, List<Rigidbody2D> pile, GameObject ceiling) HumanOnPile(HumanKit k)
    {
        // Half a unit thick and centred at 1.25, so its underside is at y 1. It reaches from x -20
        // to 0, over the body but not over the crates.
        var ceiling = new GameObject("ceiling") { Layer = TagAndLayer.NameToLayer("building") };
        ceiling.Transform.Position = new Vector3(-10f, 1.25f, 0f);
        ceiling.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        ceiling.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 0.5f);
        var pile = new List<Rigidbody2D>();
        // Two crates side by side with a gap of 0.1 and a third across both. They are 0.98 high at
        // a spacing of 1, so they start without overlapping and settle by 0.01 or 0.02.
        foreach (var (x, y) in new[] { (0.8f, 0.5f), (2.4f, 0.5f), (1.6f, 1.5f) })
        {
            var go = new GameObject("crate") { Layer = TagAndLayer.NameToLayer("building") };
            go.Transform.Position = new Vector3(x, y, 0f);
            var rb = go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 0.98f);
            pile.Add(rb);
        }
        // Built upright and then turned by its head, which carries the limbs along. At -90 degrees
        // the head points right at the pile and the legs lie to the left under the ceiling.
        var h = k.Human(0f);
        h.Transform.Position = new Vector3(-0.35f, 0.35f, 0f);
        h.Transform.Rotation = -90f;
        return (h, pile, ceiling);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_human_fallen_or_dead_on_a_pile_stops_pushing_and_lets_it_sleep(bool dead)
    {
        using var k = new HumanKit(seed: 5);
        var (h, pile, _) = HumanOnPile(k);
        k.Host.Step();
        // The pile must start awake, or finding it asleep at the end would show nothing.
        foreach (var rb in pile) rb.WakeUp();
        if (dead) Part(h, "Low_Arm1").Dead();
        k.Host.StepSeconds(8f);

        Assert.False(h.IsUpright());
        Assert.False(h.IsWalking);
        Assert.All(Forces(h), f => { Assert.Equal(Vector2.Zero, f.Force); Assert.Equal(0f, f.Torque); });
        Assert.All(pile, rb => Assert.False(rb.IsAwake));
        // A dead part may have been switched off, so only parts still active are asked whether
        // they sleep.
        Assert.All(h.parts.Where(p => p.GameObject.ActiveInHierarchy), p => Assert.False(p.rb2!.IsAwake, p.Name));
        Assert.Equal(dead, h.isDead);
        // Lying down is a state of the living: the dead human lies there just the same but is not
        // marked so.
        Assert.Equal(!dead, h.isLyingDown);
    }

    [Fact]
    public void A_fallen_human_set_back_on_its_feet_walks_again()
    {
        using var k = new HumanKit(seed: 5);
        var (h, _, ceiling) = HumanOnPile(k);
        k.Host.StepSeconds(4f);
        Assert.True(h.isLyingDown);
        Assert.False(h.IsWalking);
        GameObject.Destroy(ceiling);

        // stood up on the flat ground beside the pile
        h.Transform.Position = new Vector3(8f, Bricktown.Game.Content.HumanTemplates.HeadAboveSoles + 0.02f, 0f);
        h.Transform.Rotation = 0f;
        // Its parts had come to rest on the pile; they are woken so that the physics takes them up
        // in the new place.
        foreach (var p in h.parts) p.rb2!.WakeUp();
        k.Host.StepSeconds(4f);
        Assert.False(h.isLyingDown);
        Assert.True(h.IsWalking);
    }

    // Two tall loose crates either side, too close to take a step: the walker turns at them for ever and
    // its gait keeps them and itself awake, unless it gives up.
    [Fact]
    public void A_walker_boxed_in_gives_up_lets_its_crates_sleep_and_walks_again_once_moved_out()
    {
        using var k = new HumanKit(seed: 3);
        var crates = new List<Rigidbody2D>();
        // The crates are 1 wide and centred 1.1 out, so their inner faces leave 1.2 units for the
        // walker.
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            var go = new GameObject("crate") { Layer = TagAndLayer.NameToLayer("building") };
            go.Transform.Position = new Vector3(x, 2f, 0f);
            crates.Add(go.AddComponent<Rigidbody2D>());
            go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 3.98f);
        }
        var h = k.Human(0f);
        // Long enough for the walker to try, give up and settle, and for the crates to fall asleep
        // after it.
        k.Host.StepSeconds(14f);

        Assert.True(h.isStuck);
        Assert.False(h.IsWalking);
        Assert.All(Forces(h), f => { Assert.Equal(Vector2.Zero, f.Force); Assert.Equal(0f, f.Torque); });
        Assert.All(crates, rb => Assert.False(rb.IsAwake));
        Assert.All(h.parts, p => Assert.False(p.rb2!.IsAwake, p.Name));
        // a touch that does not move it leaves it be
        crates[0].WakeUp();
        k.Host.StepSeconds(2f);
        Assert.True(h.isStuck);

        // carried out onto open ground, it walks off
        h.Transform.Position = new Vector3(8f, Bricktown.Game.Content.HumanTemplates.HeadAboveSoles + 0.02f, 0f);
        h.Transform.Rotation = 0f;
        // No part is woken by hand here: the change of place alone must end the stuck state.
        k.Host.StepSeconds(5f);
        Assert.False(h.isStuck);
        Assert.True(h.IsWalking);
        Assert.False(h.isDead);
    }

    // Where the destruction suite left one, its soles on the floor: limp, standing through a welded table with
    // its hip on the table top and its head against a wall. The contact throws the hip tens of degrees every
    // step at no speed at all, and before the rest counted what the speeds carry, it kept its pile awake.
    private static readonly (string Part, float X, float Y, float Rotation)[] JammedPose =
    {
        ("Human", -0.982f, 3.394f, -40.47f), ("Up_Body", -1.294f, 2.881f, -18.8f), ("Mid_Body", -1.401f, 2.404f, -4.26f),
        ("Low_Body", -1.460f, 2.024f, -13.92f), ("Up_Leg1", -1.354f, 1.223f, -17.35f), ("Mid_leg1", -1.422f, 0.556f, 4.05f),
        ("Foot1", -1.389f, 0.194f, 12.95f), ("Up_Leg2", -1.460f, 1.380f, 26.77f), ("Mid_leg2", -1.399f, 0.568f, 1.29f),
        ("Foot2", -1.381f, 0.194f, 14.74f), ("Up_Arm1", -1.247f, 2.709f, 5.02f), ("Low_Arm1", -1.411f, 2.277f, -49.78f),
        ("Up_Arm2", -1.247f, 2.709f, 4.98f), ("Low_Arm2", -1.410f, 2.275f, -49.11f),
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dead_human_jammed_through_a_table_top_rests_with_it_and_wakes_when_it_is_hit(bool right)
    {
        using var k = new HumanKit(seed: 5);
        var template = k.Host.Runtime.Resources.LoadTemplate(TumblebrickData.blocksPrefabsPath[TumblebrickData.NodeID.WoodenTable])!;
        var table = GameObject.Instantiate(template, new Vector3(-1.408f, 1f, 0f), 0.29f, null).GetComponent<Rigidbody2D>()!;
        // Its left face is at -0.78, just right of the posed head at -0.98. At 40 high it cannot
        // be cleared.
        k.Wall(-0.53f, 40f);
        var h = k.Human(-0.98f, right);
        k.Host.Step();
        // Dies before it is posed, so no gait force acts on the limbs once they are placed.
        h.Dead();
        // Every body is placed by itself and its speeds are cleared, so both facings start from
        // the same pose and nothing is left over from the step before.
        foreach (var (name, x, y, r) in JammedPose)
        {
            var rb = Part(h, name).rb2!;
            rb.Position = new Vector2(x, y);
            rb.Rotation = r;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
        var hip = Part(h, "Low_Body").rb2!;
        var bodies = h.parts.Select(p => p.rb2!).Append(table).ToList();
        k.Host.StepSeconds(4f);

        Assert.All(bodies, rb => Assert.False(rb.IsAwake, rb.GameObject.Name));
        // it still lies in the world: a blow on the table wakes the hip on it
        table.AddForce(new Vector2(0f, 40f), ForceMode2D.Impulse);
        // Two steps are enough for the blow to pass through the contact from the table to the hip.
        k.Host.Step(2);
        Assert.True(hip.IsAwake);
    }
    // A floor of a building at rest: a slab welded on two pillars welded to the ground, walls at its ends.
    // The walker's feet touch it at every stride; it must keep walking there while the floor sleeps.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_crosses_a_welded_floor_at_rest_and_the_floor_sleeps_under_it(bool stillGround)
    {
        using var k = new HumanKit(seed: 9);
        // The setting under test: with it the slab may sleep while feet touch it, without it the
        // walker keeps the slab awake.
        k.Host.Runtime.Physics.StillGround = stillGround;
        int building = TagAndLayer.NameToLayer("building");
        Rigidbody2D Block(string name, Vector2 at, Vector2 size, Rigidbody2D? weldTo, Vector2 anchor)
        {
            var go = new GameObject(name) { Layer = building };
            go.Transform.Position = new Vector3(at, 0f);
            var rb = go.AddComponent<Rigidbody2D>();
            go.AddComponent<BoxCollider2D>().Size = size;
            // Without a connected body the joint welds to the world at the anchor, which is how
            // the pillars are held to the ground.
            var weld = go.AddComponent<FixedJoint2D>();
            if (weldTo != null) weld.ConnectedBody = weldTo;
            else weld.Anchor = anchor;
            return rb;
        }
        // The pillar is 2 high and centred at 1, so the anchor at -1 is its foot, at y 0.
        var left = Block("pillarL", new Vector2(-6f, 1f), new Vector2(1f, 2f), null, new Vector2(0f, -1f));
        var right = Block("pillarR", new Vector2(6f, 1f), new Vector2(1f, 2f), null, new Vector2(0f, -1f));
        // Lies on the pillar tops at y 2 and has its upper face at 2.5, where the human's soles
        // are put. The first pillar is welded here and the second needs a joint of its own.
        var slab = Block("slab", new Vector2(0f, 2.25f), new Vector2(16f, 0.5f), left, default);
        slab.GameObject.AddComponent<FixedJoint2D>().ConnectedBody = right;
        k.Wall(-7.75f, 12f);
        k.Wall(7.75f, 12f);
        var h = k.Human(-3f, right: true, floor: 2.5f);

        float lowest = float.MaxValue, minX = float.MaxValue, maxX = float.MinValue;
        int slabAsleep = 0;
        for (int i = 0; i < 60 * 20; i++)
        {
            k.Host.Step();
            // The first 240 of 1200 steps are left out while the building settles and the walker
            // gets going, which leaves 960 to count.
            if (i < 60 * 4) continue;
            // This is the position of the head, so lowest is the least height of the head and must
            // stay half a unit above the slab.
            var feet = h.Transform.Position;
            lowest = MathF.Min(lowest, feet.Y);
            minX = MathF.Min(minX, feet.X);
            maxX = MathF.Max(maxX, feet.X);
            if (!slab.IsAwake) slabAsleep++;
        }

        Assert.False(h.isDead);
        Assert.True(maxX - minX > 2f, $"walked between {minX:F1} and {maxX:F1}");
        // it walked on the slab, never through it
        Assert.True(lowest > 2.5f + 0.5f, $"head down to {lowest:F2}");
        // Of the 960 counted frames the slab must sleep more than 720 with still ground, and fewer
        // than 240 without it.
        if (stillGround) Assert.True(slabAsleep > 60 * 12, $"the floor slept {slabAsleep} of {60 * 16} frames");
        else Assert.True(slabAsleep < 60 * 4, $"the floor slept {slabAsleep} frames under a walker");
        Assert.Equal(0, k.Host.Log.ErrorCount);
    }
}
