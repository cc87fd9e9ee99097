/*
 * Checks machines that show something: screens typing lines, a dashboard swapping lamps, a mast
 * blinking and a cabinet filling its button row. Each test makes the machine through MachineKit
 * and steps the host at 60 frames a second, then samples which child objects are active. Taps go
 * through ClickOn and damage through Damage. The amount of damage matters: half the maximum cracks
 * a machine, while twice the maximum takes it to 0 in one hit and skips the cracked state, which
 * some machines treat differently.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World.Machines;

public class DisplayTests
{
    /// <summary>
    /// ActiveSelf ignores the parents, so lines still count while their parent is hidden. The tap
    /// test depends on this to see typing that goes on unseen.
    /// </summary>
    private static int LinesShown(ScreenNode s) => s.textOnScreen.Count(l => l.GameObject.ActiveSelf);

    [Theory]
    [InlineData(N.TechnocomCompute)]
    [InlineData(N.Teleprompter)]
    [InlineData(N.TelevisionWall)]
    public void A_screen_types_its_lines_one_by_one_holds_them_and_wipes_them(N id)
    {
        using var k = new MachineKit();
        var s = k.Make<ScreenNode>(id, Vector2.Zero);
        int n = s.textOnScreen.Count;
        // Two lines are the least that give a gap to measure.
        Assert.True(n >= 2);
        Assert.Equal(0, LinesShown(s));
        Assert.True(MachineKit.On(s.textOnScreenParent));

        // after the two opening waits (at most 1.8 s) the lines come one at a time, 0.15 s apart
        var seen = new List<int> { 0 };
        int frames = 0, lastChange = 0;
        var gaps = new List<int>();
        // The limit of 240 frames is 4 s; a screen that gets stuck then fails the assertion below
        // instead of looping for ever.
        while (LinesShown(s) < n && frames < 60 * 4)
        {
            k.Host.Step();
            frames++;
            int shown = LinesShown(s);
            if (shown == seen[^1]) continue;
            seen.Add(shown);
            // The first change marks the end of the opening waits, not a typing gap, so recording
            // starts with the second.
            if (seen.Count > 2) gaps.Add(frames - lastChange);
            lastChange = frames;
        }
        // The exact run 0, 1, ... n also fails if two lines appear in one frame.
        Assert.Equal(Enumerable.Range(0, n + 1), seen);
        Assert.All(gaps, g => Assert.InRange(g, 8, 10));   // 0.15 s at 60 frames a second

        // held 3.5 to 3.8 s, then wiped
        k.Host.StepSeconds(3.45f);
        Assert.Equal(n, LinesShown(s));
        // 3.45 s is just short of the shortest hold, and 3.85 s in total is just past the longest.
        k.Host.StepSeconds(0.4f);
        Assert.Equal(0, LinesShown(s));
    }

    [Fact]
    public void Tapping_a_screen_twice_leaves_it_as_it_was_and_the_typing_goes_on_unseen()
    {
        using var k = new MachineKit();
        var s = k.Make<ScreenNode>(N.Teleprompter, Vector2.Zero);
        k.Host.Step();
        s.ClickOn();
        Assert.False(MachineKit.On(s.textOnScreenParent));
        // Three seconds is longer than the opening waits and ends before the wipe, so at least one
        // line has been typed.
        k.Host.StepSeconds(3f);
        Assert.True(LinesShown(s) > 0);
        s.ClickOn();
        Assert.True(MachineKit.On(s.textOnScreenParent));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_screen_goes_dark_for_good_even_when_activated_again(bool broken)
    {
        using var k = new MachineKit();
        var s = k.Make<ScreenNode>(N.TechnocomCompute, Vector2.Zero);
        k.Host.StepSeconds(3f);

        // Half the maximum only cracks the screen; twice the maximum breaks it. The object stays
        // active in both cases.
        s.Damage(broken ? s.maxHealth * 2 : s.maxHealth * 0.5f);
        Assert.True(s.GameObject.ActiveSelf);
        Assert.False(MachineKit.On(s.textOnScreenParent));
        if (broken) Assert.True(s.electricEffect!.IsPlaying);

        // Activating again could restart the typing, and the tap could show the parent again. Six
        // seconds outlasts the opening waits, so a late restart would be caught.
        s.GameObject.SetActive(false);
        s.GameObject.SetActive(true);
        s.ClickOn();
        k.Host.StepSeconds(6f);
        Assert.False(MachineKit.On(s.textOnScreenParent));
    }

    [Fact]
    public void The_dashboard_swaps_lamps_on_a_tap_and_holds_the_swap_10_s()
    {
        using var k = new MachineKit();
        var d = k.Make<WallDashboardNode>(N.WallDashboard, Vector2.Zero);
        k.Host.Step();
        Assert.True(MachineKit.On(d.redLight));
        Assert.False(MachineKit.On(d.greenLight));

        // The tap comes 2 s in, so a countdown still running from the start would swap back about
        // 8 s later. Red staying off for 9.8 s shows that the tap restarts the 10 s.
        k.Host.StepSeconds(2f);
        d.ClickOn();
        Assert.False(MachineKit.On(d.redLight));
        Assert.True(MachineKit.On(d.greenLight));
        k.Host.StepSeconds(9.8f);
        Assert.True(MachineKit.On(d.greenLight));
        k.Host.StepSeconds(0.4f);
        Assert.True(MachineKit.On(d.redLight));
        Assert.False(MachineKit.On(d.greenLight));
        k.Host.StepSeconds(10f);
        Assert.True(MachineKit.On(d.greenLight));

        d.Damage(d.maxHealth * 0.5f);
        d.ClickOn();
        Assert.False(MachineKit.On(d.redLight) || MachineKit.On(d.greenLight));
    }

    [Fact]
    public void The_mast_runs_one_light_at_a_time_and_vines_put_it_out_for_good()
    {
        using var k = new MachineKit();
        var m = k.Make<ElectrictTowerNode>(N.ElectrictTower, Vector2.Zero);
        k.Host.StepSeconds(1.4f);
        Assert.All(m.lightT, l => Assert.False(l.GameObject.ActiveSelf));
        // Forty samples 0.1 s apart cover 4 s of blinking; having no light on is allowed between
        // flashes.
        for (int i = 0; i < 40; i++)
        {
            k.Host.StepSeconds(0.1f);
            Assert.True(m.lightT.Count(l => l.GameObject.ActiveSelf) <= 1);
        }
        m.ICreateVines();
        Assert.True(m.isTurnOffButtons);
        k.Host.StepSeconds(3f);
        Assert.All(m.lightT, l => Assert.False(l.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_cabinet_fills_its_button_row_and_a_wreck_keeps_animating()
    {
        using var k = new MachineKit();
        var c = k.Make<ComputerTreeNode>(N.ComputerTree, Vector2.Zero);
        int n = c.buttons.Count;
        var counts = new HashSet<int>();
        for (int i = 0; i < 60 * 2; i++)
        {
            k.Host.Step();
            counts.Add(c.buttons.Count(b => b.GameObject.ActiveSelf));
        }
        // Compared as sets: every fill level from empty to full must occur within 2 s, in whatever
        // order.
        Assert.Equal(Enumerable.Range(0, n + 1).ToHashSet(), counts);

        c.Damage(c.maxHealth * 2);   // straight to 0: no crack, so it runs on
        Assert.True(c.electricEffect!.IsPlaying);
        c.ClickOn();
        Assert.False(MachineKit.On(c.buttonParent));
        Assert.False(MachineKit.On(c.engineBar));
    }

    [Fact]
    public void Running_displays_do_not_wake_the_sleeping_blocks_they_sit_on()
    {
        using var k = new MachineKit();
        var blocks = new BlockBase[]
        {
            k.Make<ScreenNode>(N.TelevisionWall, new Vector2(0, 0), asleep: true),
            k.Make<ConveyorNode>(N.Conveyor, new Vector2(8, 0), asleep: true),
            k.Make<ComputerTreeNode>(N.ComputerTree, new Vector2(-8, 0), asleep: true),
            k.Make<VilaEngineNode>(N.VilaEngine, new Vector2(0, 8), asleep: true),
            k.Make<ElectrictTowerNode>(N.ElectrictTower, new Vector2(-8, 8), asleep: true),
            k.Make<RocketEngineNode>(N.RocketEngine, new Vector2(12, 10), asleep: true),
        };
        // Without gravity nothing pulls on the bodies, so a body found awake was woken by its own
        // animation moving child objects.
        foreach (var b in blocks) b.rb2!.GravityScale = 0f;
        k.Host.StepSeconds(5f);
        Assert.All(blocks, b => Assert.False(b.rb2!.IsAwake, b.GameObject.Name));
    }
}
