/*
 * Checks how pointer, wheel and key input reaches interface widgets and what the game world still
 * sees of it. A test builds a canvas with widgets, queues input on host.Script, and steps the
 * host, which plays the queue frame by frame. Results are read from listener counts, widget state
 * or WorldReader. Tap plays over two frames and Drag over its steps plus two, for the press and
 * the release, so the Step counts must match the queued input. Screen y grows upwards.
 */
using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using static Bricktown.Engine.Tests.UITestKit;

namespace Bricktown.Engine.Tests;

public class UIInputTests
{
    /// <summary>
    /// MakeButton builds 200 x 100 buttons, so A covers x 200 to 400 and B x 600 to 800, both at y
    /// 250 to 350. Off lies on neither.
    /// </summary>
    private static readonly Vector2 OnA = new(300, 300), OnB = new(700, 300), Off = new(1500, 900);

    /// <summary>What a world-side reader (a skill manager) sees each frame: the touch and the interface test.</summary>
    private sealed class WorldReader : Component
    {
        /// <summary>
        /// Gets one entry for a frame with exactly one touch. Frames with no touch, or with the two
        /// touches of a wheel pinch, add nothing, so the count is also a count of single-touch
        /// frames.
        /// </summary>
        public readonly List<(TouchPhase phase, bool overUi)> Seen = new();
        protected internal override void Update()
        {
            var input = GameObject.Runtime.Input;
            if (input.TouchCount == 1)
                Seen.Add((input.GetTouch(0).Phase, GameObject.Runtime.Interface.IsPointerOverInterface(input.GetTouch(0).FingerId)));
        }
    }

    [Fact]
    public void A_touch_that_begins_over_a_button_is_the_interfaces_for_its_whole_life()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        MakeButton("A", canvas, OnA);
        var world = new GameObject("world").AddComponent<WorldReader>();
        // Each drag is four frames: press, two moves, release. The first starts on the button and
        // stays the interface's even when it ends far away; the second starts outside and stays
        // the world's even when released on the button.
        host.Script.Drag(OnA, Off, steps: 2).Drag(Off, OnA, steps: 2);
        host.Step(8);
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, world.Seen.Select(s => s.overUi));
        Assert.Equal(TouchPhase.Ended, world.Seen[3].phase);
        // The finger is up, so its claim on the interface must be gone as well; otherwise the next
        // touch with id 0 would be taken wrongly.
        Assert.False(host.Runtime.Interface.IsPointerOverInterface(0));
    }

    [Theory]
    [InlineData("tap A", 1, 0)]
    [InlineData("quick tap A (press and release in one frame)", 1, 0)]
    [InlineData("quick tap off", 0, 0)]
    [InlineData("press A, release off", 0, 0)]
    [InlineData("press A, wander off, come back, release", 1, 0)]
    [InlineData("press off, release on A", 0, 0)]
    [InlineData("press A, release on B", 0, 0)]
    [InlineData("focus lost while pressing A", 0, 0)]
    public void A_click_is_a_release_over_the_button_that_took_the_press(string gesture, int clicksA, int clicksB)
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var a = MakeButton("A", canvas, OnA);
        var b = MakeButton("B", canvas, OnB);
        int ca = 0, cb = 0;
        a.OnClick.AddListener(() => ca++);
        b.OnClick.AddListener(() => cb++);
        var s = host.Script;
        // The strings must match the InlineData rows exactly. There is no default case, so an
        // unknown gesture queues no input at all.
        switch (gesture)
        {
            case "tap A": s.Tap(OnA); break;
            case "quick tap A (press and release in one frame)": s.QuickTap(OnA); break;
            case "quick tap off": s.QuickTap(Off); break;
            case "press A, release off": s.Drag(OnA, Off, 3); break;
            case "press A, wander off, come back, release": s.Path(new[] { OnA, Off, OnA }, 2); break;
            case "press off, release on A": s.Drag(Off, OnA, 3); break;
            case "press A, release on B": s.Drag(OnA, OnB, 3); break;
            // The last frame is a release over A itself. It may not count as a click, because the
            // cancel in between has already ended the press.
            case "focus lost while pressing A": s.Frame(OnA, true).Cancel().Frame(OnA, false); break;
        }
        // Pending is the number of frames still queued; the extra one lets the state settle after
        // the release.
        host.Step(s.Pending + 1);
        Assert.Equal(clicksA, ca);
        Assert.Equal(clicksB, cb);
        // Holds for each gesture, including the cancelled one: no button may be left stuck in its
        // pressed state.
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Listeners_run_in_order_can_be_removed_and_a_destroyed_owner_silences_its_own()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var button = MakeButton("A", canvas, OnA);
        var owner = new GameObject("titan");
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("bad listener"));
        // The second argument ties this listener to an object's life: once the owner is destroyed,
        // the listener is skipped without being removed by hand.
        button.OnClick.AddListener(() => calls.Add("owned"), owner);
        button.OnClick.AddListener(() => calls.Add("last"));
        button.Click();
        EngineObject.Destroy(owner);
        // Gives the destruction a frame to take effect before the button is used again.
        host.Step();
        host.Script.Tap(OnA);
        host.Step(2);
        // The first click calls three recording listeners, the second only two, as the owner is
        // gone. The throwing listener does not stop those after it and logs one error per click,
        // hence two.
        Assert.Equal(new[] { "first", "owned", "last", "first", "last" }, calls);
        Assert.Equal(2, host.Log.ErrorCount);
        button.OnClick.RemoveAllListeners();
        button.Click();
        Assert.Equal(5, calls.Count);
    }

    [Fact]
    public void Hidden_or_covered_buttons_do_not_take_the_press()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var a = MakeButton("A", canvas, OnA);
        int clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        // a full-screen blocking panel drawn above the button
        var panel = new GameObject("darkPanel", canvas.Transform).AddComponent<RectTransform>().Stretch();
        // Half transparent, yet it still takes the press: what counts is that the image lies above
        // the button, not that it hides it.
        panel.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        host.Script.Tap(OnA);
        host.Step(2);
        Assert.Equal(0, clicks);
        panel.GameObject.SetActive(false);
        a.GameObject.SetActive(false);
        // Made only now, so Seen holds just the two frames of the second tap. With panel and
        // button both inactive, the touch passes to the world.
        var world = new GameObject("world").AddComponent<WorldReader>();
        host.Script.Tap(OnA);
        host.Step(2);
        Assert.Equal(0, clicks);
        Assert.All(world.Seen, s => Assert.False(s.overUi));
        Assert.Equal(2, world.Seen.Count);
    }

    [Fact]
    public void A_higher_canvas_takes_the_pointer_first()
    {
        using var host = new HeadlessHost();
        var top = MakeCanvas("top");
        // The canvas made first gets the higher order, so the outcome depends on SortOrder and not
        // on which canvas was created last.
        top.SortOrder = 10;
        var low = MakeCanvas("low");
        var under = MakeButton("under", low, OnA);
        var over = MakeButton("over", top, OnA);
        int u = 0, o = 0;
        under.OnClick.AddListener(() => u++);
        over.OnClick.AddListener(() => o++);
        host.Script.Tap(OnA);
        host.Step(3);
        Assert.Equal((0, 1), (u, o));
    }

    private static (ScrollContent scroll, RectTransform content, Button button) MakeScroll(Canvas canvas)
    {
        // a 400 x 300 viewport at (100..500, 100..400) over a 400 x 1000 content anchored at its top
        var view = Node("view", canvas.Transform, Vector2.Zero, new Vector2(400, 300), new Vector2(300, 250));
        view.GameObject.AddComponent<Image>();
        var content = new GameObject("content", view.Transform).AddComponent<RectTransform>();
        // Anchored and pivoted at the top edge, so the content hangs down from the viewport's top
        // and a positive y offset scrolls it up. With 1000 units of content in a 300-unit view,
        // the offset runs from 0 to 700.
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = view.GameObject.AddComponent<ScrollContent>();
        scroll.Content = content;
        scroll.ScrollSensitivity = 50;
        // Centred 60 below the content's top, so unscrolled it covers y 290 to 390 on screen and
        // lies wholly inside the viewport.
        var item = Node("item", content.Transform, new Vector2(0.5f, 1), new Vector2(200, 100), new Vector2(0, -60));
        item.GameObject.AddComponent<Image>();
        return (scroll, content, item.GameObject.AddComponent<Button>());
    }

    [Fact]
    public void The_wheel_over_a_scroll_container_scrolls_it_within_limits_and_does_not_pinch_the_world()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var (_, content, _) = MakeScroll(canvas);
        var inside = new Vector2(300, 250);
        host.Script.Wheel(-2, inside);
        host.Step();
        // The container uses up the wheel, so it is not turned into the two-finger pinch that the
        // world would otherwise read.
        Assert.Equal(0, host.Input.TouchCount);
        // Two notches down at a sensitivity of 50 each give 100.
        Assert.Equal(100, content.AnchoredPosition.Y, 3);
        // 100 notches would be 5000 units; the offset stops at 1000 - 300 = 700, and the turn back
        // stops at 0.
        host.Script.Wheel(-100, inside);
        host.Step();
        Assert.Equal(700, content.AnchoredPosition.Y, 3);
        host.Script.Wheel(100, inside);
        host.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        host.Script.Wheel(1, Off);
        host.Step();
        // Away from any container the wheel becomes a pinch, which the world sees as two touches.
        Assert.Equal(2, host.Input.TouchCount);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_container_scrolls_instead_of_clicking()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var (_, content, button) = MakeScroll(canvas);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var onItem = new Vector2(300, 340);
        // Starts at the item's centre and moves 80 up, enough to count as a drag: the press passes
        // from the button to the container, and the content follows the pointer one to one.
        host.Script.Drag(onItem, onItem + new Vector2(0, 80), steps: 4);
        host.Step(6);
        Assert.Equal(0, clicks);
        Assert.Equal(80, content.AnchoredPosition.Y, 3);
        // a small wobble stays a click
        // the item now straddles the viewport's top edge: press its visible part
        var now = button.GetComponent<RectTransform>()!.ScreenPosition + new Vector2(0, -40);
        // The item's centre is now at y 420 and the viewport ends at 400, so y 380 is in the
        // visible strip. The point 45 higher, 425, is inside the item's rectangle but cut off, so
        // it must not hit.
        Assert.True(button.GetComponent<Image>()!.HitTest(now));
        Assert.False(button.GetComponent<Image>()!.HitTest(now + new Vector2(0, 45)));
        // A move of 3 by 3 units is short enough to stay a press, so the button still clicks.
        host.Script.Drag(now, now + new Vector2(3, 3), steps: 2);
        host.Step(4);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_not_drawn_and_not_hit()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var (scroll, _, button) = MakeScroll(canvas);
        scroll.ScrollBy(new Vector2(0, 400));
        host.Step();
        var image = button.GetComponent<Image>()!;
        var list = new Rendering.DrawList();
        image.Draw(list);
        // At an offset of 400 the item spans y 690 to 790, wholly above the viewport's top at 400,
        // so nothing is queued, not even a clipped rectangle.
        Assert.Equal(0, list.Count);
        Assert.False(image.HitTest(button.GetComponent<RectTransform>()!.ScreenPosition));
    }

    [Theory]
    [InlineData(0f, false)]     // wholly inside the viewport: drawn as it is
    [InlineData(50f, true)]     // its top half scrolled past the viewport's top edge
    [InlineData(-30f, false)]   // the content cannot scroll below its top: stays inside
    public void An_item_partly_scrolled_out_is_cut_at_the_viewport_edge(float scroll, bool clipped)
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var (view, _, button) = MakeScroll(canvas);
        // A scroll of 50 puts the item at y 340 to 440, across the edge at 400. The -30 is limited
        // to 0, so that row ends up the same as the first.
        view.ScrollBy(new Vector2(0, scroll));
        host.Step();
        var list = new Rendering.DrawList();
        button.GetComponent<Image>()!.Draw(list);
        var item = Assert.Single(list.Items.ToArray());
        // The clip is the viewport's rectangle and not the item's visible remainder; an item
        // wholly inside carries none.
        Assert.Equal(clipped ? new Platform.Rect(100, 100, 400, 300) : null, item.Clip);
        // only the visible part takes the pointer
        var r = button.GetComponent<RectTransform>()!.ScreenBounds;
        // When clipped, the item's top is at 440, so this point at 435 is outside the viewport,
        // while the lower one at 345 is still inside.
        Assert.Equal(!clipped, button.GetComponent<Image>()!.HitTest(new Vector2(r.Center.X, r.YMax - 5)));
        Assert.True(button.GetComponent<Image>()!.HitTest(new Vector2(r.Center.X, r.YMin + 5)));
    }

    [Fact]
    public void Joystick_reports_offset_over_radius_holds_still_bit_for_bit_and_zeroes_on_release_and_hide()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var rect = Node("AttackJoystick", canvas.Transform, Vector2.Zero, new Vector2(200, 200), new Vector2(300, 300));
        rect.GameObject.AddComponent<Image>();
        var handle = Node("handle", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(50, 50), Vector2.Zero);
        var stick = rect.GameObject.AddComponent<Joystick>();
        stick.Handle = handle;
        var seen = new List<Vector2>();
        var handleAt = new List<Vector2>();
        // The stick is 200 wide, so its radius is 100. 50 to the right gives 0.5; 200 upwards is
        // beyond the edge and is limited to length 1, with the handle stopping at 100.
        host.Script.Frame(new Vector2(350, 300), true).Frame(new Vector2(350, 300), true)
            .Frame(new Vector2(300, 500), true).Frame(new Vector2(300, 500), false);
        for (int i = 0; i < 4; i++) { host.Step(); seen.Add(stick.Direction); handleAt.Add(handle.AnchoredPosition); }
        Assert.Equal(new Vector2(0.5f, 0), seen[0]);
        // Compared exactly: a finger that does not move must give the same value, with no drift or
        // smoothing between frames.
        Assert.Equal(seen[0], seen[1]);
        Assert.Equal(new Vector2(0, 1), seen[2]);
        Assert.Equal(new Vector2(0, 100), handleAt[2]);
        Assert.Equal(Vector2.Zero, handleAt[3]);
        Assert.Equal(Vector2.Zero, seen[3]);
        host.Script.Fingers((0, new Vector2(250, 300)));
        host.Step();
        Assert.Equal(new Vector2(-0.5f, 0), stick.Direction);
        // No frame is stepped after hiding, so the direction must be zeroed by the deactivation
        // itself. Showing the stick again must not bring the old value back.
        rect.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
        rect.GameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void Move_keys_drive_a_keyboard_stick_while_the_mouse_works_another_and_a_key_works_the_fly_button()
    {
        using var host = new HeadlessHost();
        var canvas = MakeCanvas();
        var moveRect = Node("MoveJoystick", canvas.Transform, Vector2.Zero, new Vector2(200, 200), new Vector2(200, 200));
        moveRect.GameObject.AddComponent<Image>();
        var move = moveRect.GameObject.AddComponent<Joystick>();
        // Only this stick listens to the move keys, so holding A gives (-1, 0) here and leaves the
        // attack stick to the mouse.
        move.UseMoveKeys = true;
        var attackRect = Node("AttackJoystick", canvas.Transform, Vector2.Zero, new Vector2(200, 200), new Vector2(1500, 200));
        attackRect.GameObject.AddComponent<Image>();
        var attack = attackRect.GameObject.AddComponent<Joystick>();
        var flyRect = Node("FlyButton", canvas.Transform, Vector2.Zero, new Vector2(100, 100), new Vector2(1500, 600));
        flyRect.GameObject.AddComponent<Image>();
        var fly = flyRect.GameObject.AddComponent<PressReleaseButton>();
        fly.BindKey = Key.Space;
        var events = new List<string>();
        fly.OnPress.AddListener(() => events.Add("press"));
        fly.OnRelease.AddListener(() => events.Add("release"));

        // One frame with both keys and the mouse held, then one with all released. The pointer is
        // 100 right of the attack stick's centre, its full radius, so the direction is (1, 0).
        host.Script.HoldKeys(Key.A, Key.Space).Frame(new Vector2(1600, 200), true).HoldKeys().Frame(new Vector2(1600, 200), false);
        host.Step();
        Assert.Equal(new Vector2(-1, 0), move.Direction);
        Assert.Equal(new Vector2(1, 0), attack.Direction);
        Assert.True(fly.IsHeld);
        host.Step();
        Assert.Equal(Vector2.Zero, move.Direction);
        Assert.False(fly.IsHeld);
        // the pointer also works it: press, then release
        host.Script.Tap(new Vector2(1500, 600));
        host.Step(2);
        // Key and pointer go through the same two events, one press and one release for each use.
        Assert.Equal(new[] { "press", "release", "press", "release" }, events);
    }
}
