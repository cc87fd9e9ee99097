/*
 * Checks a pair of linked ports at three levels: gate methods called directly, a body moved by the
 * physics, and whole taps through the interface. A gate goes through SetStart, SetPortIn,
 * SetPortOut and OpenGate in that order, and its suction comes on a short time after the last.
 * What enters the second port comes out at the first, by way of TeleportSuck.Suck. In the tap
 * tests TeleportManager keeps the half-placed gate in currenTeleportGate until the second tap
 * completes it.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Creatures;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Disasters;
using Bricktown.Game.Tests.Munitions;
using Bricktown.Game.Tests.Skills;

namespace Bricktown.Game.Tests.Creatures;

public class TeleportGateTests
{
    private static readonly Vector2 A = new(10f, 20f), B = new(40f, 5f);

    /// <summary>
    /// Returns a gate with just its first port placed, at A. The caller still has to call
    /// SetPortOut, and also OpenGate if the suction is to come on by itself.
    /// </summary>
    private static TeleportGate Placed(DisasterFixture f)
    {
        var gate = f.Spawn(PoolMgr.PrefabsSkillName.TeleportGate, Vector2.Zero).GetComponent<TeleportGate>()!;
        gate.SetStart();
        gate.SetPortIn(A);
        return gate;
    }

    [Fact]
    public void The_suction_stays_off_from_the_first_tap_until_0_4_s_after_the_second()
    {
        using var f = new DisasterFixture();
        var gate = Placed(f);
        Assert.True(gate.portIn!.GameObject.ActiveSelf);
        Assert.False(gate.portOut!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(TeleportGate.SmallScale), gate.portInEffect!.LocalScale);
        // One second is well over 0.4 s, so a delay counted from the first port instead of the
        // second would show here.
        f.Host.StepSeconds(1f);
        Assert.False(gate.TeleportSuckCl2!.Enabled);
        Assert.False(gate.magnetCl2!.Enabled);

        gate.SetPortOut(B);
        gate.OpenGate();
        // The checks at 0.35 s and 0.45 s enclose the 0.4 s delay.
        f.Host.StepSeconds(0.35f);
        Assert.False(gate.TeleportSuckCl2.Enabled);
        f.Host.StepSeconds(0.1f);
        Assert.True(gate.TeleportSuckCl2.Enabled);
        Assert.True(gate.magnetCl2.Enabled);
        f.Host.StepSeconds(2f);
        Assert.Equal(TeleportGate.OpenScale, gate.portOutEffect!.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, -1.5f)]
    public void What_enters_the_taking_port_comes_out_at_the_other_mirrored_through_both(float dx, float dy)
    {
        using var f = new DisasterFixture();
        var gate = Placed(f);
        gate.SetPortOut(B);
        gate.OpenGate();
        var suck = gate.TeleportSuckCl2!.GameObject.GetComponent<TeleportSuck>()!;
        var obj = f.Obj(B + new Vector2(dx, dy));
        // Called directly, without a physics step, so the position can be compared exactly. The
        // offset from the second port is subtracted at the first: with (0.5, -1.5) the block goes
        // from (40.5, 3.5) to (9.5, 21.5).
        suck.Suck(obj.GetComponent<Collider2D>()!);
        Assert.Equal(A - new Vector2(dx, dy), obj.Transform.Position2);
        Assert.Contains(f.Host.Runtime.Log.Lines, l => l.Text.Contains("TeleportSuck2: obj", StringComparison.Ordinal));
        Assert.Equal(A, suck.GetPortOut());
    }

    [Fact]
    public void A_block_comes_through_loose_and_one_tagged_not_to_teleport_stays()
    {
        using var f = new DisasterFixture();
        var gate = Placed(f);
        gate.SetPortOut(B);
        // OpenGate is not needed here, as Suck is called by hand and does not wait for the
        // collider to be switched on.
        var suck = gate.TeleportSuckCl2!.GameObject.GetComponent<TeleportSuck>()!;
        var holder = f.Obj(B + new Vector2(0f, -1f));
        var block = f.Obj(B);
        var hanger = f.Obj(B + new Vector2(0f, 1f));
        holder.Carries(block);
        block.Carries(hanger);
        suck.Suck(block.GetComponent<Collider2D>()!);
        // Both links go, the one to the holder below and the one to the hanger above, so the block
        // travels alone.
        Assert.Equal(1, block.jointBreaks);
        Assert.Equal(1, hanger.jointBreaks);

        var stay = f.Obj(B + new Vector2(1f, 0f));
        stay.GameObject.Tag = TagAndLayer.notTeleportTag;
        suck.Suck(stay.GetComponent<Collider2D>()!);
        Assert.Equal(B + new Vector2(1f, 0f), stay.Transform.Position2);
    }

    [Fact]
    public void A_body_moving_into_the_open_port_is_carried_through_by_the_physics()
    {
        using var f = new DisasterFixture();
        var gate = Placed(f);
        gate.SetPortOut(B);
        gate.OpenGate();
        // Waits past the 0.4 s delay so that the suction is on before the body arrives. At 20
        // units a second the body covers its 8 units in about 0.4 s, while A is too far away to
        // reach within the 1 s limit without the gate.
        f.Host.StepSeconds(0.5f);
        var obj = f.Obj(B + new Vector2(8f, 0f));
        obj.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-20f, 0f);
        f.StepUntil(() => Vector2.Distance(obj.Transform.Position2, A) < 4f, 1f, "the body never came out at the first port");
    }

    [Fact]
    public void Three_taps_make_one_open_pair_and_an_entry_that_closes_and_goes_back_when_the_skill_is_switched_off()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.TeleportGate);
        f.Tap(TapDropFixture.Sky);
        f.Tap(TapDropFixture.Sky + new Vector2(300f, 0f));
        f.Tap(TapDropFixture.Sky + new Vector2(0f, 200f));
        var gates = f.Lent<TeleportGate>();
        // The first two taps completed one gate and the third began another, which the manager
        // holds as current.
        Assert.Equal(2, gates.Count);
        var pending = TeleportManager.instance!.currenTeleportGate!;
        var open = gates.Single(g => !ReferenceEquals(g, pending));
        Assert.True(open.portOut!.GameObject.ActiveSelf);
        Assert.False(pending.portOut!.GameObject.ActiveSelf);

        f.Select(SkillID.none);
        // Closing takes time: after 0.3 s the pending gate is still lent, and by 0.6 s it is back
        // in the pool.
        f.Host.StepSeconds(0.3f);
        Assert.Equal(2, f.Lent<TeleportGate>().Count);
        f.Host.StepSeconds(0.3f);
        Assert.Same(open, Assert.Single(f.Lent<TeleportGate>()));
        Assert.Null(TeleportManager.instance!.currenTeleportGate);
    }

    [Theory]
    [InlineData("reset")]
    [InlineData("map change")]
    public void After_a_reset_or_a_map_change_with_only_the_entry_placed_the_next_tap_places_a_new_entry(string how)
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.TeleportGate);
        f.Tap(TapDropFixture.Sky);
        Assert.NotNull(TeleportManager.instance!.currenTeleportGate);
        if (how == "reset") f.Ui.ButtonOf("ResetMapButton").Click();
        else
        {
            f.Ui.ButtonOf("ChangerMapButton").Click();
            f.Ui.Find("MapContent").Transform.GetChild(1).GameObject.GetComponent<Bricktown.Engine.UI.Button>()!.Click();
        }
        var cover = f.Ui.Find("TransferScene");
        Assert.True(f.Host.StepUntil(() => !cover.ActiveSelf, 400), "the transfer cover stayed up");
        Assert.Equal(SkillID.none, SkillsToggle.skillID);
        Assert.Empty(f.Lent<TeleportGate>());

        f.Select(SkillID.TeleportGate);
        // A different place from the first tap, so an entry left over from before could not pass
        // the position check.
        var at = TapDropFixture.Sky + new Vector2(200f, -100f);
        f.Tap(at);
        f.Host.Step(3);
        var entry = Assert.Single(f.Lent<TeleportGate>());
        Assert.Same(entry, TeleportManager.instance!.currenTeleportGate);
        Assert.True(entry.portIn!.GameObject.ActiveInHierarchy);
        Assert.False(entry.portOut!.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(TapDropFixture.World(at), entry.portIn.Position2) < 0.01f);
        Assert.DoesNotContain(f.Host.Runtime.Log.Lines, l => l.Text.Contains("sequence not started", StringComparison.Ordinal));
        // and the pair it starts opens on the next tap
        f.Tap(TapDropFixture.Sky + new Vector2(-200f, 0f));
        Assert.Null(TeleportManager.instance!.currenTeleportGate);
        Assert.True(entry.portOut.GameObject.ActiveInHierarchy);
    }
}
