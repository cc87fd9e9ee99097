using System.Numerics;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World.Machines;

public class TapSwitchingTests
{
    public enum Touch { Fresh, CategoryOpen, TwoFingers, OverInterface, Held }

    [Theory]
    [InlineData(Touch.Fresh, 1)]
    [InlineData(Touch.CategoryOpen, 0)]
    [InlineData(Touch.TwoFingers, 0)]
    [InlineData(Touch.OverInterface, 0)]
    [InlineData(Touch.Held, 1)]   // only the frame the finger comes down counts
    public void A_fresh_one_finger_touch_outside_the_interface_switches_the_lamp_under_it(Touch touch, int switches)
    {
        using var k = new MachineKit();
        // over the interface means the lamp sits under the panel on the screen
        var at = touch == Touch.OverInterface ? k.Cam.ScreenToWorldPoint(MachineKit.OverUi) : new Vector2(10, 0);
        var lamp = k.Make<LightNode>(N.Light, at);
        k.Host.Step();
        Assert.True(MachineKit.On(lamp.lightT));
        var screen = k.Screen(at);

        switch (touch)
        {
            case Touch.CategoryOpen:
                TagsSkill.isCloseAllTag = false;
                k.Tap(at);
                break;
            case Touch.TwoFingers:
                k.Host.Script.Fingers((0, screen), (1, screen + new Vector2(300, 0))).Fingers();
                k.Host.Step(2);
                break;
            case Touch.Held:
                k.Host.Script.Frame(screen, true).Frame(screen, true).Frame(screen, true).Frame(screen, true).Frame(screen, false);
                k.Host.Step(5);
                break;
            default:
                k.Tap(at);
                break;
        }

        Assert.Equal(switches == 1 ? false : true, MachineKit.On(lamp.lightT));
    }

    [Fact]
    public void The_first_tap_after_the_picker_closes_switches_and_the_touch_is_kept_from_the_camera()
    {
        using var k = new MachineKit();
        var lamp = k.Make<LEDLightNode>(N.LEDLight, new Vector2(8, 2));
        k.Host.Step();
        TagsSkill.isCloseAllTag = false;
        k.Tap(new Vector2(8, 2));
        Assert.True(MachineKit.On(lamp.lightT));

        TagsSkill.isCloseAllTag = true;
        var screen = k.Screen(new Vector2(8, 2));
        k.Host.Script.Frame(screen, true).Frame(screen, true);
        k.Host.Step(2);
        Assert.False(MachineKit.On(lamp.lightT));
        Assert.True(ClickOnToggleBuildingBlock.touchTakenByDevice);
        k.Host.Script.Frame(screen, false).Idle();
        k.Host.Step(2);
        Assert.False(ClickOnToggleBuildingBlock.touchTakenByDevice);
    }

    [Fact]
    public void A_tap_switches_one_device_only_and_passes_over_colliders_without_one()
    {
        using var k = new MachineKit();
        var at = new Vector2(6, -3);
        k.Make<SteelNode>(N.SteelBlock, at);
        var a = k.Make<LightNode>(N.Light, at);
        var b = k.Make<LightNode>(N.Light, at + new Vector2(0.2f, 0));
        k.Host.Step();

        k.Tap(at);

        Assert.Equal(1, new[] { a, b }.Count(l => !MachineKit.On(l.lightT)));
    }

    [Fact]
    public void A_device_on_the_decorate_layer_is_not_tapped_directly_but_a_switch_in_reach_switches_it()
    {
        using var k = new MachineKit();
        var lamp = k.Make<LightNode>(N.Light, new Vector2(5, 0));
        lamp.GameObject.Layer = Bricktown.Game.Core.TagAndLayer.NameToLayer("decorate");
        var sw = k.Make<ActivationSwitchNode>(N.ActivationSwitch, new Vector2(10, 0));
        k.Host.Step();

        k.Tap(new Vector2(5, 0));
        Assert.True(MachineKit.On(lamp.lightT));

        k.Tap(new Vector2(10, 0));
        Assert.False(MachineKit.On(lamp.lightT));
        Assert.True(sw.clickEffect!.IsPlaying);
    }

    [Fact]
    public void A_switch_reaches_every_device_within_7_5_and_chained_switches_come_to_an_end()
    {
        using var k = new MachineKit();
        var sw = k.Make<ActivationSwitchNode>(N.ActivationSwitch, new Vector2(0, 0));
        var second = k.Make<ActivationSwitchNode>(N.ActivationSwitch, new Vector2(6, 0));
        var near = k.Make<LightNode>(N.Light, new Vector2(-5, 0));
        var screen = k.Make<TelevisionWallNode>(N.TelevisionWall, new Vector2(-4, 5));   // beyond the second
        var farFromFirst = k.Make<LightNode>(N.Light, new Vector2(12, 0));   // only the second reaches it
        var beyondBoth = k.Make<LightNode>(N.Light, new Vector2(30, 0));
        k.Host.Step();
        bool screenWasOn = MachineKit.On(screen.textOnScreenParent);

        sw.ClickOn();

        Assert.False(MachineKit.On(near.lightT));
        Assert.False(MachineKit.On(farFromFirst.lightT));
        Assert.True(MachineKit.On(beyondBoth.lightT));
        Assert.NotEqual(screenWasOn, MachineKit.On(screen.textOnScreenParent));
        Assert.True(second.clickEffect!.IsPlaying);
    }

    [Theory]
    [InlineData(false, 1.0f, true)]   // an intact switch takes every call
    [InlineData(true, 1.0f, false)]   // a broken one waits 2 s between calls
    [InlineData(true, 2.1f, true)]
    public void A_switch_cools_down_2_s_only_once_its_health_is_gone(bool broken, float wait, bool secondAccepted)
    {
        using var k = new MachineKit();
        var sw = k.Make<ActivationSwitchNode>(N.ActivationSwitch, new Vector2(0, 0));
        var lamp = k.Make<LightNode>(N.Light, new Vector2(3, 0));
        // past the first 2 s of the game, which a wreck's cool-down counts from
        k.Host.StepSeconds(2.1f);
        if (broken) sw.health = 0f;   // a wreck, without the break that would remove it
        sw.ClickOn();
        Assert.False(MachineKit.On(lamp.lightT));
        k.Host.StepSeconds(wait);

        sw.ClickOn();

        Assert.Equal(secondAccepted, MachineKit.On(lamp.lightT));
    }

    [Fact]
    public void A_cracked_switch_still_works_and_a_broken_one_leaves_the_scene()
    {
        using var k = new MachineKit();
        var sw = k.Make<ActivationSwitchNode>(N.ActivationSwitch, new Vector2(0, 0));
        var lamp = k.Make<LightNode>(N.Light, new Vector2(3, 0));
        k.Host.Step();
        sw.Damage(sw.maxHealth * 0.5f);
        Assert.True(sw.isCracked);
        sw.ClickOn();
        Assert.False(MachineKit.On(lamp.lightT));

        sw.Damage(sw.maxHealth);
        Assert.False(sw.GameObject.ActiveSelf);
    }
}
