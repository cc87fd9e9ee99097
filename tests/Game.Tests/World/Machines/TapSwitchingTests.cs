/*
 * Checks which devices change when a finger taps the screen or a switch is called directly. Tests
 * place blocks from their templates in a MachineKit scene, script finger frames, step the host and
 * read whether a lamp's light is active; the city test loads a real map through MapFixture
 * instead. A lamp shows only on or off, so it reveals whether the number of switchings was odd,
 * while Probe counts the calls themselves. The tap flags are static: MachineKit sets them when
 * built and resets them on disposal, so two kits alive together would disturb each other.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Tests.Map;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World.Machines;

public class TapSwitchingTests
{
    /// <summary>
    /// CategoryOpen is staged through TagsSkill.isCloseAllTag and OverInterface through where the
    /// lamp is placed; the other cases differ only in the finger frames that are scripted.
    /// </summary>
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
        // The lamp has to start lit, or finding it dark at the end would not prove that the touch
        // switched it.
        Assert.True(MachineKit.On(lamp.lightT));
        var screen = k.Screen(at);

        switch (touch)
        {
            case Touch.CategoryOpen:
                // MachineKit starts with this flag true, meaning no category is open; it is turned
                // over just before the tap so that nothing else differs from the Fresh case.
                TagsSkill.isCloseAllTag = false;
                k.Tap(at);
                break;
            case Touch.TwoFingers:
                // Both fingers land in the same frame, the second 300 screen units to the right,
                // and the empty Fingers() call lifts them in the next; the two steps play those
                // two frames.
                k.Host.Script.Fingers((0, screen), (1, screen + new Vector2(300, 0))).Fingers();
                k.Host.Step(2);
                break;
            case Touch.Held:
                // Four frames down, then one up. The even number matters: if every held frame
                // switched the lamp, four flips would leave it lit again and the final check would
                // fail.
                k.Host.Script.Frame(screen, true).Frame(screen, true).Frame(screen, true).Frame(screen, true).Frame(screen, false);
                k.Host.Step(5);
                break;
            default:
                k.Tap(at);
                break;
        }

        // One expected switching leaves the lamp dark and none leaves it lit, so the count from
        // the test data is turned into the expected state here.
        Assert.Equal(switches == 1 ? false : true, MachineKit.On(lamp.lightT));
    }

    [Fact]
    public void The_first_tap_after_the_picker_closes_switches_and_the_touch_is_kept_from_the_camera()
    {
        using var k = new MachineKit();
        var lamp = k.Make<LEDLightNode>(N.LEDLight, new Vector2(8, 2));
        k.Host.Step();
        TagsSkill.isCloseAllTag = false;
        // With the flag false this whole tap, press and release, must leave the lamp alone; it
        // also ends before the flag changes, so the press below is a new touch.
        k.Tap(new Vector2(8, 2));
        Assert.True(MachineKit.On(lamp.lightT));

        TagsSkill.isCloseAllTag = true;
        var screen = k.Screen(new Vector2(8, 2));
        // The finger is pressed for two frames and not released, because touchTakenByDevice has to
        // be read while the touch is still going on.
        k.Host.Script.Frame(screen, true).Frame(screen, true);
        k.Host.Step(2);
        Assert.False(MachineKit.On(lamp.lightT));
        Assert.True(ClickOnToggleBuildingBlock.touchTakenByDevice);
        // The release is followed by an idle frame, and the claim on the touch must be gone once
        // both have been played.
        k.Host.Script.Frame(screen, false).Idle();
        k.Host.Step(2);
        Assert.False(ClickOnToggleBuildingBlock.touchTakenByDevice);
    }

    [Fact]
    public void A_tap_switches_one_device_only_and_passes_over_colliders_without_one()
    {
        using var k = new MachineKit();
        var at = new Vector2(6, -3);
        // The steel block lies exactly at the tapped point and is no lamp, so a search that gave
        // up at the first collider could miss the devices beneath.
        k.Make<SteelNode>(N.SteelBlock, at);
        var a = k.Make<LightNode>(N.Light, at);
        var b = k.Make<LightNode>(N.Light, at + new Vector2(0.2f, 0));
        k.Host.Step();

        k.Tap(at);

        // Either lamp may be the one that goes dark. Both switching would give 2 and neither would
        // give 0, so only exactly one passes.
        Assert.Equal(1, new[] { a, b }.Count(l => !MachineKit.On(l.lightT)));
    }

    [Fact]
    public void A_device_on_the_decorate_layer_is_not_tapped_directly_but_a_switch_in_reach_switches_it()
    {
        using var k = new MachineKit();
        var lamp = k.Make<LightNode>(N.Light, new Vector2(5, 0));
        lamp.GameObject.Layer = Bricktown.Game.Core.TagAndLayer.NameToLayer("decorate");
        // The switch stands 5 away from the lamp, within its reach of 7.5, yet far enough for the
        // two taps to aim at different blocks.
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
        // The second switch is 6 from the first, so each has the other in reach and a call could
        // bounce between them for ever; that ClickOn returns at all is part of the test.
        var second = k.Make<ActivationSwitchNode>(N.ActivationSwitch, new Vector2(6, 0));
        // It is 5 from the first switch and 11 from the second, so just one of them reaches it. A
        // lamp in reach of both would be flipped twice and look untouched.
        var near = k.Make<LightNode>(N.Light, new Vector2(-5, 0));
        // Its distance from the first switch is the root of 16 + 25, about 6.4, and from the
        // second about 11.2, so it too is flipped once.
        var screen = k.Make<TelevisionWallNode>(N.TelevisionWall, new Vector2(-4, 5));   // beyond the second
        var farFromFirst = k.Make<LightNode>(N.Light, new Vector2(12, 0));   // only the second reaches it
        var beyondBoth = k.Make<LightNode>(N.Light, new Vector2(30, 0));
        k.Host.Step();
        // The starting state of the screen is read, not assumed, and the check below asks only
        // that it has changed.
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
        // The first call is taken in all three cases and puts the lamp out, which fixes the
        // starting point for judging the second.
        Assert.False(MachineKit.On(lamp.lightT));
        k.Host.StepSeconds(wait);

        sw.ClickOn();

        // The lamp is dark by now, so an accepted second call lights it again and a refused one
        // leaves it dark; the expected state is therefore secondAccepted itself.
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

        // Half of maxHealth is already gone, so a further full maxHealth is more than enough to
        // break the switch.
        sw.Damage(sw.maxHealth);
        Assert.False(sw.GameObject.ActiveSelf);
    }

    /// <summary>A device that counts the taps passed on to it: one laid on each switch counts how often the switches around act.</summary>
    private sealed class Probe : Component, IClickableToTurnOnBlock
    {
        public int clicks;
        public void ClickOn() => clicks++;

        /// <summary>
        /// The decorate layer keeps a direct tap off the probe, so its count comes from switches
        /// alone. The static body holds it in place, and the tiny radius of 0.05 makes its centre
        /// practically decide whether it is in reach.
        /// </summary>
        public static Probe At(Vector2 pos)
        {
            var go = new GameObject("probe") { Layer = TagAndLayer.NameToLayer(TagAndLayer.decorateLayerMask) };
            go.Transform.Position = new Vector3(pos, 0f);
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            go.AddComponent<CircleCollider2D>().Radius = 0.05f;
            return go.AddComponent<Probe>();
        }
    }

    /// <summary>
    /// Arrangements in which a call can come back round to the switch that started it. In FourCycle
    /// the corner opposite the tapped one is reached only through its two neighbours, and by two
    /// ways at once.
    /// </summary>
    public enum Ring { Pair, Triangle, FourCycle }

    // every switch in reach of the tapped one, and in reach of those, acts exactly once
    [Theory]
    [InlineData(Ring.Pair, 2)]        // each probe is in reach of both switches
    [InlineData(Ring.Triangle, 3)]    // and of all three
    [InlineData(Ring.FourCycle, 3)]   // a square of side 6: its own corner and the two next to it, not across (8.5)
    public void One_tap_makes_every_switch_of_a_ring_act_once(Ring ring, int clicksPerProbe)
    {
        using var k = new MachineKit();
        // In the triangle the top corner is about 5.8 from each of the others, so with a base of 6
        // all three reach one another directly.
        Vector2[] at = ring switch
        {
            Ring.Pair => new[] { new Vector2(0, 0), new Vector2(6, 0) },
            Ring.Triangle => new[] { new Vector2(0, 0), new Vector2(6, 0), new Vector2(3, 5) },
            _ => new[] { new Vector2(0, 0), new Vector2(6, 0), new Vector2(6, 6), new Vector2(0, 6) },
        };
        var switches = at.Select(p => k.Make<ActivationSwitchNode>(N.ActivationSwitch, p)).ToArray();
        var probes = at.Select(Probe.At).ToArray();
        var lamp = k.Make<LightNode>(N.Light, new Vector2(3, 0.5f));   // in reach of the first two switches at least
        k.Host.Step();
        bool lampOn = MachineKit.On(lamp.lightT);

        k.Tap(at[0]);

        Assert.All(probes, p => Assert.Equal(clicksPerProbe, p.clicks));
        Assert.All(switches, s => Assert.True(s.clickEffect!.IsPlaying));
        // Distances are measured between centres, and taking 1 off the reach counts only switches
        // that surely have the lamp in range. The count is 2 for Pair, 3 for Triangle and 4 for
        // FourCycle, whose far corners are about 6.3 away.
        int reachingLamp = switches.Count(s => Vector2.Distance(s.Transform.Position2, lamp.Transform.Position2) < ActivationSwitchNode.Reach - 1f);
        // Each switch in reach flips the lamp once, so only an odd count changes it: Pair and
        // FourCycle leave it as it was, Triangle turns it over.
        Assert.Equal(lampOn ^ (reachingLamp % 2 == 1), MachineKit.On(lamp.lightT));

        // the next tap is a pass of its own
        k.Host.Step();
        k.Tap(at[0]);
        // The counters were not cleared after the first tap, so a second full pass brings them to
        // exactly double.
        Assert.All(probes, p => Assert.Equal(2 * clicksPerProbe, p.clicks));
    }

    // the cities' own switches: a tap on any of them makes each switch it reaches, directly or through
    // others, act once, so every probe counts the reached switches that have it in reach
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_tap_on_any_switch_of_a_city_makes_each_switch_act_once(int map)
    {
        using var f = MapFixture.PlayScene();
        f.Load(map);
        f.Host.Step();
        var switches = f.Holder.GetComponentsInChildren<ActivationSwitchNode>().ToList();
        Assert.True(switches.Count >= 3, $"{switches.Count} switches");
        // Probes are created in the order of the switches, so index i means the same spot in both
        // lists; the failure message relies on it.
        var probes = switches.Select(s => Probe.At(s.Transform.Position2)).ToList();
        f.Host.Step();
        int mask = ActivationSwitchNode.deviceLayer;
        var found = new List<Collider2D>();
        // Lists what one switch has in range, leaving out its own object but keeping the probe
        // laid on it. The result is copied with ToList before the shared buffer is cleared; a lazy
        // query would come out empty.
        List<GameObject> InReach(ActivationSwitchNode s)
        {
            Physics2D.OverlapCircleAll(s.Transform.Position2, ActivationSwitchNode.Reach, found, mask);
            var r = found.Where(c => c.GameObject != s.GameObject).Select(c => c.GameObject).ToList();
            found.Clear();
            return r;
        }
        // Ranges are measured once, before any tap, and reused for all of them, which holds only
        // as long as switches and probes stay where they are.
        var reach = switches.ToDictionary(s => s, InReach);

        foreach (var tapped in switches)
        {
            // Walks outward from the tapped switch to everything reachable through others. Add
            // returns false for a switch already known, so rings do not keep the queue going.
            var reached = new HashSet<ActivationSwitchNode> { tapped };
            var todo = new Queue<ActivationSwitchNode>(reached);
            while (todo.Count > 0)
                foreach (var go in reach[todo.Dequeue()])
                    if (go.GetComponent<ActivationSwitchNode>() is { } next && reached.Add(next)) todo.Enqueue(next);
            // Every tapped switch gets its own count, so what earlier passes left in the probes
            // must go first.
            foreach (var p in probes) p.clicks = 0;

            // No step runs between one tapped switch and the next, so these passes follow each
            // other within the same frame and must still count separately.
            tapped.ClickOn();

            for (int i = 0; i < probes.Count; i++)
            {
                var probe = probes[i].GameObject;
                int expected = reached.Count(s => reach[s].Contains(probe));
                Assert.True(expected == probes[i].clicks, $"map {map + 1}, tap on {tapped.Name}: probe on {switches[i].Name} clicked {probes[i].clicks} times, {expected} switches reach it");
            }
        }
    }
}
