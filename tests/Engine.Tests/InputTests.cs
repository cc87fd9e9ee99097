/*
 * Plays scripted device states through a headless host and checks the touches, pointer, wheel,
 * keys and axes the game would see. A test queues frames on host.Script, and each host.Step
 * consumes one and updates host.Input. Values must therefore be read between steps, since edges
 * such as Began or a key going down last a single frame. Record does this for a run of frames and
 * returns one row per frame.
 */
using System.Numerics;
using Bricktown.Engine.Input;

namespace Bricktown.Engine.Tests;

public class InputTests
{
    private static (TouchPhase phase, Vector2 pos, Vector2 delta)[] Record(HeadlessHost host, int frames, int index = 0)
    {
        var list = new List<(TouchPhase, Vector2, Vector2)>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // A frame without that touch still gets a row, with phase -1 as its mark, so a row's
            // index always equals its frame number.
            var t = host.Input.TouchCount > index ? host.Input.GetTouch(index) : new Touch(-1, default, default, (TouchPhase)(-1));
            list.Add((t.Phase, t.Position, t.DeltaPosition));
        }
        return list.ToArray();
    }

    [Fact]
    public void Tap_begins_then_ends_in_the_next_frame_and_counts_in_both()
    {
        using var host = new HeadlessHost();
        host.Script.Tap(new Vector2(30, 40));
        host.Step();
        Assert.Equal(1, host.Input.TouchCount);
        Assert.Equal(new Touch(0, new Vector2(30, 40), Vector2.Zero, TouchPhase.Began), host.Input.GetTouch(0));
        Assert.True(host.Input.PointerWentDown);
        host.Step();
        // The touch is still counted in the frame where it ends, so game code can see the Ended
        // phase; the count drops to 0 one frame later.
        Assert.Equal(1, host.Input.TouchCount);
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
        Assert.False(host.Input.PointerWentDown);
        Assert.True(host.Input.PointerWentUp);
        host.Step();
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_begins_then_ends_next_frame_where_it_was()
    {
        using var host = new HeadlessHost();
        var at = new Vector2(30, 40);
        // the frame after a quick tap ends it whatever the device says then
        host.Script.QuickTap(at).Idle().Idle().QuickTap(at + new Vector2(5, 0));
        // The fifth frame lies past the end of the script, yet the second tap must still get its
        // Ended there, at the place where it was pressed.
        var r = Record(host, 5);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended, (TouchPhase)(-1), TouchPhase.Began, TouchPhase.Ended }, r.Select(x => x.phase));
        Assert.Equal(new[] { at, at, default, at + new Vector2(5, 0), at + new Vector2(5, 0) }, r.Select(x => x.pos));
        Assert.Equal(at + new Vector2(5, 0), host.Input.LastTouchPosition);
        host.Step();
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void Drag_moves_with_per_frame_deltas_rests_stationary_and_keeps_the_last_touch_position()
    {
        using var host = new HeadlessHost();
        var a = new Vector2(100, 100);
        host.Script.Frame(a, true).Frame(a + new Vector2(10, 0), true).Frame(a + new Vector2(10, 0), true)
            .Frame(a + new Vector2(10, -5), true).Frame(a + new Vector2(10, -5), false).Hover(new Vector2(900, 900));
        // Only five of the six scripted frames are recorded; the hover is left for the separate
        // step below.
        var r = Record(host, 5);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, r.Select(x => x.phase));
        Assert.Equal(new[] { Vector2.Zero, new Vector2(10, 0), Vector2.Zero, new Vector2(0, -5), Vector2.Zero }, r.Select(x => x.delta));
        host.Step();
        Assert.Equal(0, host.Input.TouchCount);
        Assert.Equal(new Vector2(900, 900), host.Input.PointerPosition);
        // The hover moved the pointer to (900, 900), but without a press it is no touch, so the
        // last touch stays at (110, 95).
        Assert.Equal(a + new Vector2(10, -5), host.Input.LastTouchPosition);
    }

    [Fact]
    public void Scripted_pinch_gives_two_touches_whose_distance_change_is_the_pinch_delta()
    {
        using var host = new HeadlessHost();
        // Two steps take the distance from 100 through 150 to 200, so there are three pressed
        // frames, then one in which both fingers end.
        host.Script.Pinch(new Vector2(500, 500), 100, 200, steps: 2);
        host.Step();
        Assert.Equal(2, host.Input.TouchCount);
        Assert.All(host.Input.Touches.ToArray(), t => Assert.Equal(TouchPhase.Began, t.Phase));
        // The first frame has no earlier distance to compare with, so the delta is 0 and not the
        // starting distance.
        Assert.Equal(0, host.Input.PinchDelta);
        host.Step();
        Assert.All(host.Input.Touches.ToArray(), t => Assert.Equal(TouchPhase.Moved, t.Phase));
        // fingers 100 -> 150 apart: previous minus current, negative when spreading
        Assert.Equal(-50, host.Input.PinchDelta, 3);
        host.Step();
        Assert.Equal(-50, host.Input.PinchDelta, 3);
        host.Step();
        Assert.Equal(2, host.Input.TouchCount);
        Assert.All(host.Input.Touches.ToArray(), t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Theory]
    [InlineData(1f, -40f)]
    [InlineData(-2f, 80f)]
    public void Wheel_with_nothing_pressed_is_a_one_frame_pinch(float notches, float expectedDelta)
    {
        using var host = new HeadlessHost();
        host.Script.Wheel(notches, new Vector2(300, 200)).Idle();
        host.Step();
        Assert.True(host.Input.IsWheelPinch);
        Assert.Equal(2, host.Input.TouchCount);
        // One notch is worth 40 units with the sign turned: +1 gives -40, the same sign as
        // spreading fingers, and -2 gives +80. The two made-up touches lie evenly around the
        // pointer, so their midpoint is the zoom centre.
        Assert.Equal(expectedDelta, host.Input.PinchDelta, 3);
        Assert.Equal(new Vector2(300, 200), (host.Input.GetTouch(0).Position + host.Input.GetTouch(1).Position) / 2);
        host.Step();
        // Unlike a tap, the wheel pinch has no closing frame: its touches are gone in the next
        // one.
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void Wheel_while_the_mouse_is_held_does_not_pinch()
    {
        using var host = new HeadlessHost();
        host.Script.Frame(new Vector2(5, 5), true).Frame(new Vector2(5, 5), true, wheel: 1);
        host.Step(2);
        Assert.Equal(1, host.Input.TouchCount);
        Assert.False(host.Input.IsWheelPinch);
        // The raw wheel value can still be read; only its translation into a pinch is held back
        // while a touch is down.
        Assert.Equal(1, host.Input.Wheel);
    }

    [Fact]
    public void Focus_loss_cancels_a_held_touch_and_the_finger_is_ignored_until_it_lifts()
    {
        using var host = new HeadlessHost();
        var p = new Vector2(50, 60);
        host.Script.Frame(p, true).Frame(p, true).Cancel().Frame(p, true).Frame(p, false).Idle().Frame(p, true);
        // Rows 0 and 1 hold the finger and row 2 cancels it. In row 3 it is still down but
        // ignored, and its lift in row 4 gives no Ended either. Only the new press in row 6 may
        // begin a touch.
        var r = Record(host, 7);
        Assert.Equal(TouchPhase.Canceled, r[2].phase);
        Assert.Equal((TouchPhase)(-1), r[3].phase);
        Assert.Equal((TouchPhase)(-1), r[4].phase);
        Assert.Equal(TouchPhase.Began, r[6].phase);
    }

    [Fact]
    public void Keys_report_edges_and_axes_and_the_move_stick_is_at_most_one_long()
    {
        using var host = new HeadlessHost();
        host.Script.Keys(2, Key.D, Key.W).Idle().Stick(new Vector2(0.25f, -0.5f), 1);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Key.D));
        Assert.Equal(1f, host.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, host.Input.GetAxisRaw("Vertical"));
        // D and W give raw axes of (1, 1), about 1.41 long, which is scaled down to 1 so that
        // diagonal movement is no faster. The shorter stick vector at the end, about 0.56 long,
        // passes through unchanged.
        Assert.Equal(1f, host.Input.MoveAxis.Length(), 4);
        host.Step();
        Assert.True(host.Input.GetKey(Key.D));
        Assert.False(host.Input.GetKeyDown(Key.D));
        // The keys were scripted for two frames, so this third one is where they come up and
        // GetKeyUp reports the edge.
        host.Step();
        Assert.True(host.Input.GetKeyUp(Key.D));
        Assert.Equal(Vector2.Zero, host.Input.MoveAxis);
        host.Step();
        Assert.Equal(new Vector2(0.25f, -0.5f), host.Input.MoveAxis);
    }
}
