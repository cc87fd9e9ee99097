/*
 * Drives the C4 skill through real taps in the play scene: charges planted on blocks, the HUD
 * trigger that fires them, and the timed chain that follows. Each test builds its walls with Block
 * at the world position of a screen point, so a later tap on that point hits the wall. Planted
 * charges are read from C4Manager, and the damage each wall's TestObj records shows when and how
 * often it was hit.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Munitions;

namespace Bricktown.Game.Tests.Skills;

public class C4SkillTests
{
    /// <summary>
    /// The 1000 health is meant to outlast a charge, so the wall stays to record its hits. The
    /// fixture must exist before this is called with a TapDropFixture.World position, because that
    /// conversion reads the scene's main camera.
    /// </summary>
    private static TestObj Block(Vector2 at)
    {
        var g = new GameObject("wall") { Layer = TagAndLayer.NameToLayer("building") };
        g.Transform.Position = new Vector3(at, 0f);
        g.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        g.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var o = g.AddComponent<TestObj>();
        o.maxHealth = o.health = 1000f;
        return o;
    }

    [Fact]
    public void Taps_plant_charges_and_the_HUD_trigger_over_the_skill_button_fires_them_in_order()
    {
        using var f = new TapDropFixture();
        var screens = new[] { new Vector2(1000, 500), new Vector2(1200, 500), new Vector2(1400, 500) };
        var blocks = screens.Select(s => Block(TapDropFixture.World(s))).ToList();
        f.Host.Step();
        var trigger = f.Ui.Find("TriggerC4Button");
        Assert.False(trigger.ActiveSelf);

        f.Select(SkillID.C4);
        f.Tap(new Vector2(1600, 300));  // open sky: nothing to stick to
        Assert.Empty(f.Lent<TimeBomb>());
        Assert.False(trigger.ActiveSelf);
        foreach (var s in screens) f.Tap(s);

        // Copied into a list of its own, because bombActiving is empty once the chain is over and
        // the charges are checked again then. Zip pairs by index, so this also proves that charges
        // are kept in the order of the taps.
        var charges = C4Manager.instance!.bombActiving.Select(e => e.bomb).ToList();
        Assert.Equal(3, charges.Count);
        Assert.All(charges.Zip(blocks), p => Assert.Same(p.Second.Transform, p.First.Transform.Parent));
        Assert.True(trigger.ActiveSelf);
        f.Ui.Rt.Interface.Refresh();
        var skillBounds = f.Ui.Find("C4SkillButton").GetComponent<RectTransform>()!.ScreenBounds;
        var triggerBounds = trigger.GetComponent<RectTransform>()!.ScreenBounds;
        Assert.Equal(skillBounds.Center.X, triggerBounds.Center.X, 1);
        Assert.Equal(skillBounds.Center.Y, triggerBounds.Center.Y, 1);
        Assert.Equal(skillBounds.Width, triggerBounds.Width, 1);

        // the press goes through the HUD, and a tap on a block during the chain plants nothing
        var press = f.Host.Runtime.Clock.Time;
        f.Tap(f.Ui.ScreenCentre("TriggerC4Button"));
        Assert.False(trigger.ActiveSelf);
        Assert.True(C4Manager.instance!.inExplodeChain);
        // Five frames have run since the press, two for the trigger tap and three here, and all
        // three charges are still listed with no fourth added.
        f.Tap(screens[0], 3);
        Assert.Equal(3, C4Manager.instance!.bombActiving.Count);
        f.Host.StepSeconds(1.5f);

        // Assert.Single returns the only entry, so a wall hit twice or not at all fails here. The
        // latest allowed last hit is 0.16 + 0.24 + 0.24 = 0.64 s after the press, well inside the
        // 1.5 s stepped.
        var hits = blocks.Select(b => Assert.Single(b.damageTimes)).ToList();
        Assert.InRange(hits[0] - press, 0.08, 0.16);
        Assert.InRange(hits[1] - hits[0], 0.2, 0.24);
        Assert.InRange(hits[2] - hits[1], 0.2, 0.24);
        Assert.All(charges, c => Assert.True(MunitionsFixture.IsFree(c.GameObject)));
        Assert.Empty(C4Manager.instance!.bombActiving);
        Assert.False(C4Manager.instance!.inExplodeChain);
    }

    [Fact]
    public void Switching_the_skill_off_hides_the_trigger_but_keeps_the_charges_for_the_next_chain()
    {
        using var f = new TapDropFixture();
        var a = Block(TapDropFixture.World(new Vector2(1000, 500)));
        var b = Block(TapDropFixture.World(new Vector2(1300, 500)));
        f.Host.Step();
        var trigger = f.Ui.Find("TriggerC4Button");

        f.Select(SkillID.C4);
        f.Tap(new Vector2(1000, 500));
        f.Select(SkillID.GBU_57);
        Assert.False(trigger.ActiveSelf);
        // Selecting the skill again does not bring the trigger back, although the first charge is
        // still planted; only the next planted charge shows it.
        f.Select(SkillID.C4);
        Assert.False(trigger.ActiveSelf);
        f.Tap(new Vector2(1300, 500));
        Assert.True(trigger.ActiveSelf);

        f.Tap(f.Ui.ScreenCentre("TriggerC4Button"));
        f.Select(SkillID.GBU_57);  // the chain runs on without the skill
        f.Host.StepSeconds(1f);
        // One hit on each wall proves that the chain took in the charge planted before the switch
        // as well as the later one.
        Assert.Single(a.damages);
        Assert.Single(b.damages);
    }
}
