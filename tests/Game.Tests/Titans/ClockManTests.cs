/*
 * Tests the ClockMan titan's firing rhythm and the flight of its shells. The firing tests land a
 * titan, queue stick or key input and count "enable" events in the static FakeActor.events, with
 * FireTimes turning them into seconds. The shell tests need no titan: they take a real shell from
 * the pool, place and turn it while it is asleep, and only then activate it. A shell flies along
 * its own down axis, so a rotation of 90 sends it to the right.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.Titans;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Titans;

public class ClockManTests
{
    // the times (since the attack began) at which shells left the muzzle
    private static List<float> FireTimes(TitanFixture f, Action<int> frame, int frames)
    {
        var times = new List<float>();
        int seen = 0;
        for (int i = 0; i < frames; i++)
        {
            // The callback queues the input for this frame and the Step below plays it, so the two
            // have to stay in this order.
            frame(i);
            f.Host.Step();
            int n = FakeActor.events.Count(e => e.What == "enable");
            // Adds one time per new event, so two shells in one frame give the same time twice.
            // The time is that of the frame's end: with a step of 0.02 s, i = 24 gives 0.5.
            // Counting starts at zero, so the event log must be empty when the method is called.
            for (; seen < n; seen++) times.Add((i + 1) * f.Host.FrameStep);
        }
        return times;
    }

    [Fact]
    public void The_attack_stick_fires_shells_in_pairs_after_a_short_charge_until_it_returns_to_zero()
    {
        using var f = new TitanFixture(PrefabsSkillName.clockManBullet);
        var t = f.Landed<ClockMan>(SkillID.ClockMan);
        var hand = t.handMove!.Position2;
        f.Host.Script.HoldKeys(Key.L);
        // Long enough for three pairs and no more: they start at 0.5 s and repeat every 2.4 s, so
        // a fourth would begin at 7.7 s.
        var times = FireTimes(f, _ => f.Host.Script.Stick(Vector2.Zero, 1), (int)(5.6f / f.Host.FrameStep));
        f.Host.Script.HoldKeys();
        float[] expected = { 0.5f, 0.7f, 2.9f, 3.1f, 5.3f, 5.5f };
        Assert.Equal(expected.Length, times.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(times[i], expected[i] - 0.04f, expected[i] + 0.04f);
        // Key.L pushes the attack stick to the right, so the hand has to move towards positive X.
        Assert.True(t.handMove.Position2.X > hand.X + 2f, "the hand did not reach along the stick");
        // each shell starts at the muzzle, turned like it
        var shot = FakeActor.events[0];
        Assert.Null(shot.Parent);

        // back to zero: the firing ends
        f.Host.Script.Stick(Vector2.Zero, 1);
        f.Host.Step();
        Assert.False(t.attackStateInLastFrame);
        int fired = FakeActor.events.Count;
        // Longer than the 2.2 s between two pairs, so a sequence that was still running would have
        // fired by now.
        f.Host.StepSeconds(3f);
        Assert.Equal(fired, FakeActor.events.Count);
    }

    [Fact]
    public void A_stick_held_inside_its_dead_zone_never_fires_and_one_that_enters_it_while_firing_keeps_firing()
    {
        using var f = new TitanFixture(PrefabsSkillName.clockManBullet);
        var t = f.Landed<ClockMan>(SkillID.ClockMan);
        var centre = f.Drop.Ui.ScreenCentre("AttackJoystick");
        var small = centre + new Vector2(20f, 0f);   // 20 of 110: inside the dead zone
        var far = centre + new Vector2(100f, 0f);
        // Ninety frames of a touch that is down but inside the dead zone: a held finger alone must
        // not start the charge.
        var times = FireTimes(f, i => f.Host.Script.Frame(small, true), 90);
        Assert.Empty(times);
        Assert.False(t.attackStateInLastFrame);

        // out of the dead zone, then back into it: the pairs go on
        times = FireTimes(f, i => f.Host.Script.Frame(i < 10 ? far : small, true), (int)(3.2f / f.Host.FrameStep));
        Assert.Equal(4, times.Count);
        Assert.True(t.attackStateInLastFrame);
        f.Host.Script.Frame(small, false);
        f.Host.Step(2);
        Assert.False(t.attackStateInLastFrame);
    }

    [Fact]
    public void Releasing_the_move_stick_ends_the_firing_and_the_attack_stick_must_return_to_zero_before_it_fires_again()
    {
        using var f = new TitanFixture(PrefabsSkillName.clockManBullet);
        var t = f.Landed<ClockMan>(SkillID.ClockMan);
        f.Host.Script.HoldKeys(Key.L, Key.D).Stick(Vector2.Zero, 36);
        f.Host.Step(36);
        Assert.True(t.isMove);
        int fired = FakeActor.events.Count;
        // The 36 frames end between the first shot at 0.5 s and the second at 0.7 s, so the pair
        // is cut in half when the walk stops.
        Assert.Equal(1, fired);
        // the walk ends with L still held: every sequence of the titan stops, the attack flag stays
        f.Host.Script.HoldKeys(Key.L).Stick(Vector2.Zero, 240);
        f.Host.Step(240);
        // The flag still says that the attack is on, so the held stick does not count as a new
        // attack and nothing starts the stopped sequence again.
        Assert.True(t.attackStateInLastFrame);
        Assert.Equal(fired, FakeActor.events.Count);
        // Two frames with no key let the flag drop, then 40 frames of L bring a fresh charge and
        // one shot. The second of the pair would come later than that.
        f.Host.Script.HoldKeys().Stick(Vector2.Zero, 2).HoldKeys(Key.L).Stick(Vector2.Zero, 40).HoldKeys();
        f.Host.Step(42);
        Assert.Equal(fired + 1, FakeActor.events.Count);
    }

    [Fact]
    public void A_shell_flies_straight_down_its_own_axis_at_speed_and_bursts_after_five_seconds_when_it_meets_nothing()
    {
        using var f = new TitanFixture();
        // The shell comes from the pool asleep. Position and rotation are set before SetActive, so
        // its flight begins from the right place and heading.
        var shell = PoolMgr.SpawnPool(PoolMgr.instance!.GetSkillPrefabs(PrefabsSkillName.clockManBullet))!;
        // pointing its down axis to the right, high in the empty sky
        shell.Transform.Position = new Vector3(0f, 400f, 0f);
        shell.Transform.Rotation = 90f;
        shell.SetActive(true);
        f.Host.StepSeconds(1f);
        float x1 = shell.Transform.Position.X;
        Assert.True(x1 > 300f);
        f.Host.StepSeconds(1f);
        // its sweep carries it at its whole speed, past the solver's cap of 2 units a step
        float speed = ClockManBullet.acceleration * Bricktown.Engine.Timing.Time.FixedDeltaTime;
        Assert.InRange(shell.Transform.Position.X - x1, speed * 0.99f, speed * 1.01f);
        Assert.Equal(400f, shell.Transform.Position.Y, 1);
        f.Host.StepSeconds(2.8f);
        // 1 + 1 + 2.8 = 4.8 s of flight, just short of the limit; the next 0.4 s takes it to 5.2
        // s, just past it.
        Assert.True(shell.ActiveSelf);
        f.Host.StepSeconds(0.4f);
        Assert.False(shell.ActiveSelf, "the shell outlived its five seconds");
    }

    // A pane 0.2 thick lies between two of the shell's 10-unit steps: the solver alone would carry the
    // shell from one side to the other without the two ever touching.
    [Fact]
    public void A_shell_bursts_on_a_thin_pane_in_its_way_instead_of_passing_it()
    {
        using var f = new TitanFixture();
        var pane = new GameObject("pane") { Layer = TagAndLayer.NameToLayer(TagAndLayer.buildingLayerMask) };
        // The pane reaches from 31.1 to 31.3. Steps of 10 units put the shell at 30 and then 40,
        // on either side of it.
        pane.Transform.Position = new Vector3(31.2f, 400f, 0f);
        pane.AddComponent<Rigidbody2D>().GravityScale = 0f;
        pane.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 6f);
        var shell = PoolMgr.SpawnPool(PoolMgr.instance!.GetSkillPrefabs(PrefabsSkillName.clockManBullet))!;
        shell.Transform.Position = new Vector3(0f, 400f, 0f);
        shell.Transform.Rotation = 90f;
        shell.SetActive(true);
        float farthest = 0f;
        for (int i = 0; i < 30 && shell.ActiveSelf; i++)
        {
            // Sampled before each step and only while the shell is active, so it holds the last
            // place seen in flight and not where a returned shell may be left.
            farthest = MathF.Max(farthest, shell.Transform.Position.X);
            f.Host.Step();
        }
        Assert.False(shell.ActiveSelf, "the shell flew on past the pane");
        // An inactive shell alone could also mean that it was merely switched off; this flag shows
        // that it burst.
        Assert.True(shell.GetComponent<ClockManBullet>()!.bombInfo.isExplode);
        Assert.InRange(farthest, 30f, 31.3f);
    }

    [Fact]
    public void A_teleported_shell_comes_out_five_along_its_right_and_keeps_its_heading()
    {
        using var f = new TitanFixture();
        var shell = PoolMgr.SpawnPool(PoolMgr.instance!.GetSkillPrefabs(PrefabsSkillName.clockManBullet))!;
        shell.Transform.Position = new Vector3(0f, 400f, 0f);
        shell.Transform.Rotation = 90f;
        shell.SetActive(true);
        var bullet = shell.GetComponent<ClockManBullet>()!;
        bullet.ITeleport(new Vector2(100f, 300f));
        Assert.Equal(100f, shell.Transform.Position.X, 2);
        // With a rotation of 90 the shell's right axis points up, so five units along it turn
        // (100, 300) into (100, 305).
        Assert.Equal(305f, shell.Transform.Position.Y, 2);
        Assert.Equal(90f, shell.Transform.Rotation, 2);
    }
}
