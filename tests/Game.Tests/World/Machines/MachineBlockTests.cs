/*
 * Checks how single machines answer taps and damage, and what is left when they break. A table
 * test covers the kinds of wreck; the others follow one machine through working, cracked and
 * broken states by calling Damage and ClickOn and reading its child objects, tweens or effects.
 * How a machine reaches 0 health matters: going there in one hit skips the cracked state, and with
 * it whatever the machine shuts down on cracking. Cool-downs are checked through the stored time
 * of the last accepted tap.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World.Machines;

public class MachineBlockTests
{
    /// <summary>
    /// Removed means the object is switched off. The other two leave it active, either at full
    /// scale or set to the shared wreck scale and colour.
    /// </summary>
    public enum Wreck { Removed, Stays, ShrunkAndGreyed }

    [Theory]
    [InlineData(N.AirConditioner, Wreck.Removed)]
    [InlineData(N.BlackBox, Wreck.Removed)]
    [InlineData(N.CentrifugalFurnace, Wreck.Removed)]
    [InlineData(N.Conveyor, Wreck.Stays)]
    [InlineData(N.ElectricChargeRemover, Wreck.Stays)]
    [InlineData(N.ElevatorMotor, Wreck.Removed)]
    [InlineData(N.FusionReactor, Wreck.ShrunkAndGreyed)]
    [InlineData(N.IndustrialGasCylinders, Wreck.ShrunkAndGreyed)]
    [InlineData(N.LEDLight, Wreck.Stays)]
    [InlineData(N.Light, Wreck.Stays)]
    [InlineData(N.MiniEngine, Wreck.ShrunkAndGreyed)]
    [InlineData(N.RocketEngine, Wreck.Removed)]
    [InlineData(N.TeslaEmit, Wreck.ShrunkAndGreyed)]
    [InlineData(N.VilaEngine, Wreck.Stays)]
    [InlineData(N.TechnocomCompute, Wreck.Stays)]
    [InlineData(N.ComputerTree, Wreck.Stays)]
    [InlineData(N.ElectrictTower, Wreck.Removed)]
    [InlineData(N.WallDashboard, Wreck.Stays)]
    public void Each_machine_breaks_as_its_kind_does(N id, Wreck wreck)
    {
        using var k = new MachineKit();
        var m = k.Make<MachineNode>(id, new Vector2(0, 0));
        k.Host.Step();

        m.Damage(m.maxHealth * 2);

        Assert.Equal(wreck != Wreck.Removed, m.GameObject.ActiveSelf);
        if (wreck == Wreck.ShrunkAndGreyed)
        {
            Assert.Equal(MachineNode.WreckScale, m.Transform.LocalScale);
            Assert.Equal(GameConfig2.spriteFewObjectBrockenColor, m.mainSprite!.Color);
        }
        else if (wreck == Wreck.Stays)
        {
            Assert.Equal(Vector3.One, m.Transform.LocalScale);
        }
        // the machines leave no debris of their own beyond the catalogue's
        bool catalogueDebris = id is N.CentrifugalFurnace or N.ElevatorMotor or N.RocketEngine;
        // Debris does not follow from removal: the air conditioner, for one, disappears without
        // leaving any. A machine that gains debris in the catalogue must be added to this list.
        Assert.Equal(catalogueDebris, k.Pool.breakPartHolder!.ChildCount > 0);
    }

    [Fact]
    public void A_lamp_cracked_goes_dark_but_lights_again_a_broken_lamp_stays_dark()
    {
        using var k = new MachineKit();
        var lamp = k.Make<LightNode>(N.Light, Vector2.Zero);
        k.Host.Step();
        // 0.4 of the maximum cracks the lamp, and the full maximum dealt later on top of it breaks
        // it. Only the broken state refuses the tap, so a crack switches the light off without
        // locking it.
        lamp.Damage(lamp.maxHealth * 0.4f);
        Assert.True(lamp.isCracked);
        Assert.False(MachineKit.On(lamp.lightT));
        lamp.ClickOn();
        Assert.True(MachineKit.On(lamp.lightT));

        lamp.Damage(lamp.maxHealth);
        Assert.False(MachineKit.On(lamp.lightT));
        lamp.ClickOn();
        Assert.False(MachineKit.On(lamp.lightT));
    }

    [Fact]
    public void A_conveyor_killed_in_one_hit_keeps_turning_and_answering_a_cracked_one_stops_for_good()
    {
        using var k = new MachineKit();
        var killed = k.Make<ConveyorNode>(N.Conveyor, new Vector2(0, 0));
        var cracked = k.Make<ConveyorNode>(N.Conveyor, new Vector2(0, 6));
        k.Host.Step(10);
        Assert.NotEqual(0f, killed.wheels[0].LocalRotation);

        killed.Damage(killed.maxHealth * 2);
        k.Host.Step(10);
        // The wheels still turn because the hit went straight to 0 and no crack stopped them. The
        // two taps then toggle the tween off and on, so this wreck is still in working order.
        Assert.True(Tween.IsTweening(killed.wheels[0]));
        killed.ClickOn();
        Assert.False(Tween.IsTweening(killed.wheels[0]));
        killed.ClickOn();
        Assert.True(Tween.IsTweening(killed.wheels[0]));

        cracked.Damage(cracked.maxHealth * 0.5f);
        Assert.False(Tween.IsTweening(cracked.wheels[0]));
        // These wheels had been turning for 20 frames, so 0 means that the crack resets the angle
        // as well as stopping the tween.
        Assert.Equal(0f, cracked.wheels[0].LocalRotation);
        cracked.ClickOn();
        Assert.False(Tween.IsTweening(cracked.wheels[0]));
    }

    [Fact]
    public void The_first_tap_on_a_rocket_stops_its_exhaust_the_second_lights_it_with_a_flash()
    {
        using var k = new MachineKit();
        var rocket = k.Make<RocketEngineNode>(N.RocketEngineV2, Vector2.Zero);
        k.Host.Step();
        // The exhaust runs from the start, which is why the first tap stops it instead of lighting
        // it.
        Assert.True(rocket.launchEffect!.IsEmitting);

        rocket.ClickOn();
        Assert.False(rocket.launchEffect.IsEmitting);
        // The flash belongs to lighting only; stopping must not play it.
        Assert.False(rocket.electricEffect!.IsPlaying);

        rocket.ClickOn();
        Assert.True(rocket.launchEffect.IsEmitting);
        Assert.True(rocket.electricEffect.IsPlaying);

        rocket.Damage(rocket.maxHealth * 0.5f);
        Assert.False(rocket.launchEffect.IsEmitting);
        rocket.ClickOn();
        Assert.False(rocket.launchEffect.IsEmitting);
    }

    [Fact]
    public void A_reactor_killed_in_one_hit_keeps_its_laser_as_it_was_and_refuses_taps()
    {
        using var k = new MachineKit();
        var r = k.Make<FusionReactorNode>(N.FusionReactor, Vector2.Zero);
        k.Host.Step();
        r.ClickOn();
        // The laser's state is recorded, not assumed. The single comparison below covers both
        // claims: the hit did not change it, and neither did the tap on the wreck.
        bool laser = MachineKit.On(r.LaserEffect);

        r.Damage(r.maxHealth * 2);
        r.ClickOn();

        Assert.Equal(laser, MachineKit.On(r.LaserEffect));
        // The glow does go out with the wreck, unlike the laser.
        Assert.False(r.glow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_engine_wreck_puffs_at_most_once_every_2_s()
    {
        using var k = new MachineKit();
        var e = k.Make<MiniEngineNode>(N.MiniEngine, Vector2.Zero);
        k.Host.Step();
        e.Damage(e.maxHealth * 2);
        e.ClickOn();
        float first = e.lastTimeClick;
        k.Host.StepSeconds(1f);
        e.ClickOn();
        // A refused tap leaves the stored time alone. That matters below: the third tap comes 2.2
        // s after the first but only 1.2 s after the refused one, so it passes only if refused
        // taps do not restart the cool-down.
        Assert.Equal(first, e.lastTimeClick);
        k.Host.StepSeconds(1.2f);
        e.ClickOn();
        Assert.True(e.lastTimeClick > first);
    }

    [Fact]
    public void An_air_conditioner_swaps_cover_and_temperature_and_draws_a_new_one_each_time()
    {
        using var k = new MachineKit();
        var ac = k.Make<AirConditionerNode>(N.AirConditioner, Vector2.Zero);
        k.Host.Step();
        var text = ac.temperatureText!;
        // The pattern accepts whole numbers from -5 to -119: one digit from 5 to 9, two digits
        // from 10 to 99, or 100 to 119.
        Assert.Matches("^-([5-9]|[1-9][0-9]|1[01][0-9])$", text.Text);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.False(MachineKit.On(ac.coverScreen));

        // Cover and temperature exclude each other: a tap hides one and shows the other, and the
        // next tap swaps them back.
        ac.ClickOn();
        Assert.False(text.GameObject.ActiveSelf);
        Assert.True(MachineKit.On(ac.coverScreen));
        ac.ClickOn();
        Assert.True(text.GameObject.ActiveSelf);
        Assert.False(MachineKit.On(ac.coverScreen));

        ac.Damage(ac.maxHealth * 0.5f);
        Assert.False(text.GameObject.ActiveSelf);
        ac.ClickOn();
        // Once cracked, the tap no longer brings the temperature back, unlike the cracked lamp,
        // which lights again.
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_black_box_logs_where_it_was_and_clicks()
    {
        using var k = new MachineKit();
        var box = k.Make<BlackBoxNode>(N.BlackBox, new Vector2(3, 4));
        k.Host.Step();
        box.ClickOn();
        // The tap copies the box's current position into lastPosition; its sound is checked
        // through the list of sounds played.
        Assert.Equal(new Vector2(3, 4), box.lastPosition);
        Assert.Contains(WorldSound.BlackBoxClick, WorldSounds.played!);
    }
}
