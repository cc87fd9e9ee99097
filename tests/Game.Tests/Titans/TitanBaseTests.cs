/*
 * Exercises what walking titans share through TitanBase: the drop, the landing, the walk, the
 * flip, damage, teleport and closing. DropTitan goes through the skill selection and the tap and
 * returns a titan still in the air, while Landed also waits until it stands, so a test picks the
 * one that matches the state it needs. HoldKeys then steers through the panel's sticks and
 * releases them before it returns. HUD, camera and pool are reached through static instances, so
 * each test sets up and disposes its own fixture.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Titans;

public class TitanBaseTests
{
    [Theory]
    [InlineData(SkillID.ClockMan, 50f)]
    [InlineData(SkillID.TitanDrillMan, 20f)]
    public void A_dropped_titan_falls_from_above_the_tap_then_takes_the_panel_and_the_camera_once_it_lands(SkillID skill, float height)
    {
        using var f = new TitanFixture();
        float top = TapDropFixture.TopY;
        var t = f.DropTitan<TitanBase>(skill);
        Assert.Equal(TapDropFixture.World(TapDropFixture.Sky).X, t.Transform.Position.X, 1);
        // The tap itself takes frames in which the titan may already be falling, hence the half
        // unit of slack below the start height.
        Assert.InRange(t.Transform.Position.Y, top + height - 0.5f, top + height);

        // falling: the HUD and the switch are gone, the panel not yet shown, the camera holds still
        Assert.False(f.Hud.mainUIInGame!.GameObject.ActiveSelf);
        Assert.False(SkillsToggle.instance!.GameObject.ActiveSelf);
        Assert.False(f.Panel.ActiveSelf);
        var cam = CameraMove.instance!;
        Assert.True(cam.cameraFollowObject);
        Assert.Null(cam.objectFollow);
        Assert.Same(f.Move, t.moveJoystick);
        Assert.Same(f.Attack, t.attackJoystick);
        Assert.False(f.Hud.GetFlyButtonTitanControl()!.GameObject.ActiveSelf, "a walking titan hides the fly button");

        Assert.True(f.Host.StepUntil(() => t.totalFootCollision > 0, 600), "the titan never touched the ground");
        f.Host.StepSeconds(0.15f);
        Assert.True(t.HasLanded);
        Assert.True(f.Panel.ActiveSelf);
        Assert.Same(t.GameObject, cam.objectFollow);
        // standing: the feet press down with the ground force
        Assert.Equal(t.footForceOnGround, t.Foot1!.Force.Y);
    }

    [Fact]
    public void The_panel_comes_after_five_seconds_even_when_no_foot_touches_anything()
    {
        using var f = new TitanFixture();
        var t = f.DropTitan<ClockMan>(SkillID.ClockMan);
        // hold the titan up in the sky, out of reach of everything
        var rb = t.GetComponent<Rigidbody2D>()!;
        // Kinematic bodies ignore gravity. The hinged parts need it as well as the root, or they
        // would swing and drop on their own.
        rb.BodyType = RigidbodyType2D.Kinematic;
        foreach (var part in t.GameObject.GetComponentsInChildren<Rigidbody2D>()) part.BodyType = RigidbodyType2D.Kinematic;
        // 4.7 s and then 0.5 s more bracket the five-second limit: not landed just before it,
        // landed at about 5.2 s.
        f.Host.StepSeconds(4.7f);
        Assert.False(t.HasLanded);
        Assert.Equal(t.footForceOnFalling, t.Foot2!.Force.Y);
        f.Host.StepSeconds(0.5f);
        Assert.True(t.HasLanded);
        Assert.True(f.Panel.ActiveSelf);
    }

    [Fact]
    public void Keys_walk_the_titan_and_turning_back_flips_it_without_tearing_its_body()
    {
        using var f = new TitanFixture();
        var t = f.Landed<DrillMan>(SkillID.TitanDrillMan);
        float x0 = t.Transform.Position.X;
        f.HoldKeys(4f, Key.D);
        Assert.True(t.Transform.Position.X > x0 + 8f, $"walked from {x0} to {t.Transform.Position.X}");
        Assert.Equal(1, t.direction);
        Assert.False(t.isMove, "letting go of the stick ends the walk");

        // hurt a hinged part, then turn: the flip mirrors the limits and resets (and heals) every hinged part
        var thigh = VoskFunction.FindFirstChildWithName(t.Transform, "Up_Leg1")!.GameObject.GetComponent<TitanPartBase>()!;
        thigh.Damage(50f);
        Assert.Equal(thigh.maxHealth - 50f, thigh.health);
        // ToArray reads the limits now. Select alone is lazy and would read them only after the
        // flip, when the old values are gone.
        var limitsBefore = t.partsHj2.Select(h => h.Limits).ToArray();
        float x1 = t.Transform.Position.X;
        f.HoldKeys(0.1f, Key.A);
        Assert.Equal(-1, t.direction);
        Assert.True(t.Transform.LocalScale.X < 0f);
        Assert.Equal(thigh.maxHealth, thigh.health);
        // both limits negated (the joint keeps them in ascending order)
        for (int i = 0; i < t.partsHj2.Length; i++)
        {
            // For example, -10 to 40 is negated to 10 and -40 and reads back as -40 to 10, so Min
            // and Max swap roles.
            var was = limitsBefore[i];
            Assert.Equal(MathF.Min(-was.Min, -was.Max), t.partsHj2[i].Limits.Min);
            Assert.Equal(MathF.Max(-was.Min, -was.Max), t.partsHj2[i].Limits.Max);
        }

        // the walk's momentum carries it on a little before the reversed gait takes it back
        f.HoldKeys(6f, Key.A);
        Assert.True(t.Transform.Position.X < x1 - 6f, $"walked back from {x1} to {t.Transform.Position.X}");
        // every joint still holds its two ends together
        foreach (var h in t.partsHj2)
        {
            // The anchor is local to the part and the connected anchor local to the body it hangs
            // on, so both are turned into world points before measuring; 0.3 units leaves room for
            // the joint solver's give.
            var own = h.Transform.TransformPoint(h.Anchor);
            var other = h.ConnectedBody!.Transform.TransformPoint(h.ConnectedAnchor);
            Assert.True(Vector2.Distance(own, other) < 0.3f, $"{h.GameObject.Name} came apart by {Vector2.Distance(own, other)}");
        }
    }

    /// <summary>
    /// Two keys at once give a diagonal of length one, not 1.41: each axis is 1/√2 = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Key.D }, 1f, 0f)]
    [InlineData(false, new[] { Key.Left, Key.Up }, -0.7071f, 0.7071f)]
    [InlineData(true, new[] { Key.I, Key.L }, 0.7071f, 0.7071f)]
    [InlineData(true, new[] { Key.K }, 0f, -1f)]
    public void The_sticks_knobs_show_the_direction_the_keys_give_and_come_home_on_release(bool attack, Key[] keys, float x, float y)
    {
        using var f = new TitanFixture();
        f.Landed<ClockMan>(SkillID.ClockMan);
        var stick = attack ? f.Attack : f.Move;
        var knob = stick.Handle!;
        // The keys apply to the five frames queued after them; the closing HoldKeys() empties the
        // set, so the two frames queued later are a release.
        f.Host.Script.HoldKeys(keys).Stick(Vector2.Zero, 5).HoldKeys();
        f.Host.Step(5);
        Assert.Equal(new Vector2(x, y), stick.Direction, new Vector2ApproxComparer(1e-3f));
        Assert.Equal(new Vector2(x, y) * stick.Radius, knob.AnchoredPosition, new Vector2ApproxComparer(0.5f));
        f.Host.Script.Stick(Vector2.Zero, 2);
        f.Host.Step(2);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    /// <summary>
    /// Compares by distance, because 0.7071 is a rounded figure and the expected knob position is
    /// that rounded direction times the radius.
    /// </summary>
    private sealed class Vector2ApproxComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must share a hash code; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_flip_skips_a_part_whose_joint_is_gone()
    {
        using var f = new TitanFixture();
        var t = f.Landed<DrillMan>(SkillID.TitanDrillMan);
        var arm = VoskFunction.FindFirstChildWithName(t.Transform, "Low_Arm1")!;
        var hinge = arm.GameObject.GetComponent<HingeJoint2D>()!;
        // originalPartsHjPos runs parallel to partsHj2, so a hinge's index finds the local
        // position its part was set up at.
        var setUp = t.originalPartsHjPos[Array.IndexOf(t.partsHj2, hinge)];
        EngineObject.Destroy(hinge);
        // The arm needs time to fall more than 3 units from its place, otherwise being skipped and
        // being put back would look the same.
        f.Host.StepSeconds(1.5f);
        Assert.True(Vector3.Distance(setUp, arm.LocalPosition) > 3f, "the loose arm did not fall away");
        f.HoldKeys(0.1f, Key.A);
        Assert.Equal(-1, t.direction);
        Assert.True(Vector3.Distance(setUp, arm.LocalPosition) > 3f, "the loose arm was snapped back");
        // the others were
        var thigh = VoskFunction.FindFirstChildWithName(t.Transform, "Up_Leg2")!;
        // Up_Leg2 still has its hinge, so the flip reset it; the 1.5 units allow for movement in
        // the frames stepped since.
        Assert.True(Vector3.Distance(t.originalPartsHjPos[Array.IndexOf(t.partsHj2, thigh.GameObject.GetComponent<HingeJoint2D>()!)], thigh.LocalPosition) < 1.5f);
    }

    [Fact]
    public void A_hit_on_a_part_makes_the_titan_bleed_at_most_once_a_while_and_fire_hurts_twice_as_much_without_blood()
    {
        using var f = new TitanFixture();
        var t = f.Landed<ClockMan>(SkillID.ClockMan);
        var part = VoskFunction.FindFirstChildWithName(t.Transform, "Mid_leg2")!.GameObject.GetComponent<ClockManPart>()!;
        Assert.Same(t, part.Owner);
        int Blood() => f.Host.Runtime.FindObjectsOfType<Bricktown.Game.Munitions.MunitionEffectAuto>()
            .Count(e => e.GameObject.Name.StartsWith("SpeakerManBlood", StringComparison.Ordinal));

        float h = part.health;
        part.Damage(30f);
        part.Damage(30f);
        Assert.Equal(h - 60f, part.health);
        // Both hits of 30 cost health, but they fall in the same frame, so only the first brings
        // blood.
        Assert.Equal(1, Blood());

        part.IDamageByFire(10f);
        // Fire counts double: 10 takes 20, so 60 + 20 = 80 are gone in total.
        Assert.Equal(h - 80f, part.health);
        part.IStartBurn();
        Assert.False(part.isBurning);
        f.Host.StepSeconds(1.1f);
        Assert.Equal(0, Blood());

        // down to zero it keeps working, and a hit still asks for blood
        part.Damage(10000f);
        Assert.Equal(0f, part.health);
        f.Host.Step();
        // The large hit may have drawn blood of its own. Waiting lets that effect end and the
        // pause between bleedings pass, so the one counted below belongs to the hit of 5.
        f.Host.StepSeconds(1.1f);
        part.Damage(5f);
        Assert.Equal(1, Blood());
        Assert.True(part.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shell_blast_next_to_the_titan_damages_its_parts()
    {
        using var f = new TitanFixture();
        var t = f.Landed<DrillMan>(SkillID.TitanDrillMan);
        var parts = t.GameObject.GetComponentsInChildren<TitanPartBase>();
        var shell = PoolMgr.SpawnPool(PoolMgr.instance!.GetSkillPrefabs(PrefabsSkillName.clockManBullet))!;
        var foot = VoskFunction.FindFirstChildWithName(t.Transform, "Foot1")!;
        shell.Transform.Position = new Vector3(foot.Position2 + new Vector2(0f, 3f), 0f);
        shell.SetActive(true);
        f.Host.StepSeconds(0.2f);
        Assert.False(shell.ActiveSelf, "the shell did not burst on the titan");
        // Which parts the blast reaches depends on the stance, so one hurt part is enough.
        Assert.Contains(parts, p => p.health < p.maxHealth);
    }

    [Fact]
    public void A_teleport_moves_the_whole_titan_once_however_many_parts_the_gate_reaches()
    {
        using var f = new TitanFixture();
        var t = f.Landed<DrillMan>(SkillID.TitanDrillMan);
        var parts = t.GameObject.GetComponentsInChildren<TitanPartBase>();
        var to = t.Transform.Position2 + new Vector2(30f, 0f);
        parts[0].ITeleport(to);
        // The second call names a spot 50 units further on. If it counted, the titan would end
        // there instead of at the first target.
        parts[1].ITeleport(to + new Vector2(50f, 0f));
        Assert.Equal(to, t.Transform.Position2);
    }

    [Fact]
    public void The_close_button_hands_the_hud_and_the_camera_back_and_the_next_drop_is_a_fresh_titan()
    {
        using var f = new TitanFixture();
        var first = f.Landed<ClockMan>(SkillID.ClockMan);
        f.Close.Click();
        f.Host.Step();
        Assert.False(EngineObject.Exists(first));
        Assert.False(f.Panel.ActiveSelf);
        Assert.True(f.Hud.mainUIInGame!.GameObject.ActiveSelf);
        Assert.True(SkillsToggle.instance!.GameObject.ActiveSelf);
        Assert.False(CameraMove.instance!.cameraFollowObject);

        var second = f.Landed<ClockMan>(SkillID.ClockMan);
        Assert.NotSame(first, second);
        // the first titan's listener is still on the button and does nothing
        f.Close.Click();
        f.Host.Step();
        Assert.False(EngineObject.Exists(second));
        Assert.Empty(f.Host.Runtime.FindObjectsOfType<TitanBase>());
    }

    [Fact]
    public void The_same_seed_and_the_same_keys_walk_the_titan_to_the_same_place()
    {
        Vector2 Run()
        {
            using var f = new TitanFixture();
            var t = f.Landed<ClockMan>(SkillID.ClockMan);
            f.HoldKeys(2f, Key.D);
            f.HoldKeys(1f, Key.L);
            f.HoldKeys(1.5f, Key.A);
            return t.Transform.Position2;
        }
        // Exact equality with no tolerance: randomness outside the seed or a dependence on real
        // time could make the two runs differ.
        Assert.Equal(Run(), Run());
    }
}
