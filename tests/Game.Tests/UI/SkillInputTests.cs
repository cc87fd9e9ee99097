/*
 * Checks how SkillManagerBase turns touches into taps and strokes, and how its managers handle the
 * camera and duplicates. Recorder overrides the handlers and lists their calls, so a test can
 * compare the exact order. Make builds a small scene with a panel on the left, a camera and one
 * Recorder; tests then queue touches on host.Script and step the host to play them. Queued touches
 * take effect only as frames run, so the step count must cover the whole script.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;

namespace Bricktown.Game.Tests.UI;

public class SkillInputTests
{
    private sealed class Recorder : SkillManagerBase<Recorder>
    {
        public readonly List<string> Calls = new();
        protected override void StartClick() => Calls.Add("startClick");
        /// <summary>
        /// The base method is called first so that its own work on a release still happens; the
        /// override only adds the entry.
        /// </summary>
        protected override void ReleaseSkill() { base.ReleaseSkill(); Calls.Add("tap"); }
        protected override void StartDragSkillProcess() => Calls.Add("dragStart");
        protected override void UpdateDragSkillOnMouseDrag() => Calls.Add("dragMove");
        protected override void ReleaseDragSkill() { base.ReleaseDragSkill(); Calls.Add("dragEnd"); }
    }

    // The interface covers the left half of the screen: touches that begin there are the interface's.
    private static readonly Vector2 World = new(1400, 500), World2 = new(1500, 600), OverUi = new(300, 500);

    private static (HeadlessHost host, Recorder manager) Make(SkillType type)
    {
        // Managers and MainGame keep static state, so it is cleared first; an instance left by an
        // earlier test would otherwise affect this one.
        UiFixture.ResetStatics();
        var host = new HeadlessHost();
        Recorder? m = null;
        host.Runtime.Scenes.Register("S", () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var panel = new GameObject("Panel", canvas.Transform);
            panel.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(910, 1080), Vector2.Zero);
            panel.AddComponent<Image>();
            new GameObject("Camera").AddComponent<CameraMove>();
            var go = new GameObject("Manager");
            // The type is set in the initializer, so it is already there when the component is
            // added and starts up.
            m = go.AddComponent(new Recorder { skillType = type });
        });
        host.LoadScene("S");
        host.Step();
        return (host, m!);
    }

    [Theory]
    [InlineData(0f, 0.05f, true)]     // held still briefly
    [InlineData(4f, 1.0f, true)]      // moved less than 5 px, however long
    [InlineData(5f, 0.085f, false)]   // 5 px and 0.085 s: neither test is met
    [InlineData(200f, 0.05f, true)]   // a fast flick of any length
    [InlineData(4.99f, 0.2f, true)]
    [InlineData(6f, 0.084f, true)]
    public void A_tap_moved_less_than_5_px_or_lasted_less_than_0085_s(float distance, float duration, bool tap)
    {
        // Either condition is enough for a tap, so only a touch that is both long and far fails.
        // The press is at 1 s, which shows that the elapsed time counts and not the clock.
        Assert.Equal(tap, SkillManagerBase<Recorder>.IsTap(Vector2.Zero, new Vector2(distance, 0), 1f, 1f + duration));
    }

    [Theory]
    [InlineData(6f, 0.05f, true)]
    [InlineData(5f, 0.05f, false)]    // the distance must exceed 5 px
    [InlineData(50f, 0.085f, false)]  // and it must happen before 0.085 s
    [InlineData(50f, 0.1f, false)]
    public void A_stroke_starts_only_past_5_px_within_0085_s(float distance, float elapsed, bool starts)
    {
        // Here both conditions must hold, unlike for a tap. The movement is vertical, so the test
        // does not depend on the x axis alone.
        Assert.Equal(starts, SkillManagerBase<Recorder>.StartsStroke(Vector2.Zero, new Vector2(0, distance), 2f, 2f + elapsed));
    }

    [Fact]
    public void A_tap_in_the_world_releases_and_marks_it_a_slow_drag_does_not()
    {
        var (host, m) = Make(SkillType.click);
        using var _ = host;
        host.Script.Tap(World);
        host.Step(2);
        Assert.Equal(new[] { "startClick", "tap" }, m.Calls);

        // a press and release inside one frame is a tap too
        m.Calls.Clear();
        host.Script.QuickTap(World2);
        host.Step(2);
        Assert.Equal(new[] { "startClick", "tap" }, m.Calls);

        m.Calls.Clear();
        // 30 px over 10 frames: longer than 0.085 s and further than 5 px
        host.Script.Drag(World, World + new Vector2(30, 0), 10);
        host.Step(12);
        Assert.Equal(new[] { "startClick" }, m.Calls);
    }

    [Fact]
    public void Touches_that_begin_over_the_interface_are_ignored_in_every_phase()
    {
        var (host, tapper) = Make(SkillType.click);
        using var _ = host;
        host.Script.Tap(OverUi);
        // This one ends over the world, yet it is ignored too: where a touch begins decides for
        // all its frames.
        host.Script.Drag(OverUi, World, 3);
        host.Step(8);
        Assert.Empty(tapper.Calls);
        Assert.False(MainGame.hasUseSkill);

        tapper.skillType = SkillType.drag;
        host.Script.Drag(World, World2, 4);      // a real stroke first
        host.Script.Drag(OverUi, World2, 4);     // then one that begins on the interface
        host.Step(14);
        // The calls are those of the first stroke alone; the second, begun on the panel, adds not
        // even a release.
        Assert.Equal(new[] { "dragStart", "dragMove", "dragMove", "dragMove", "dragEnd" }, tapper.Calls);
    }

    [Fact]
    public void A_drag_starts_only_when_it_moves_fast_enough_and_always_releases()
    {
        var (host, m) = Make(SkillType.drag);
        using var _ = host;
        // held still for 7 frames (0.117 s), then moved: the release comes, the stroke never starts
        for (int i = 0; i < 7; i++) host.Script.Frame(World, true);
        for (int i = 1; i <= 4; i++) host.Script.Frame(Vector2.Lerp(World, World2, i / 4f), true);
        host.Script.Frame(World2, false);
        host.Step(12);
        // The first movement comes after 0.085 s, so StartsStroke refuses it and no later frame
        // can start the stroke. The release is still reported, so a handler must cope with an end
        // that had no start.
        Assert.Equal(new[] { "dragEnd" }, m.Calls);

        m.Calls.Clear();
        // Four moves of about 35 px, one per frame: the first starts the stroke well within 0.085
        // s, and the other three update it.
        host.Script.Drag(World, World2, 4);
        host.Step(6);
        // the frame that starts the stroke does not also update it
        Assert.Equal(new[] { "dragStart", "dragMove", "dragMove", "dragMove", "dragEnd" }, m.Calls);
    }

    [Theory]
    [InlineData(SkillType.click, false, false)]
    [InlineData(SkillType.drag, false, true)]
    [InlineData(SkillType.other, false, true)]
    [InlineData((SkillType)7, true, true)] // an unknown type leaves the camera as it was
    public void Switching_a_manager_on_sets_the_camera_mode_of_its_type(SkillType type, bool block, bool hold)
    {
        var (host, m) = Make(type);
        using var _ = host;
        var cam = CameraMove.instance!;
        // Both flags start as true, so a false afterwards must come from ActiveSkill, and the
        // unknown type has to leave both true.
        cam.blockCameraMove = true;
        cam.holdToDragCamera = true;
        m.ActiveSkill();
        Assert.Equal(block, cam.blockCameraMove);
        Assert.Equal(hold, cam.holdToDragCamera);
        Assert.True(m.HasActive);
    }

    [Fact]
    public void Two_fingers_suspend_the_handlers()
    {
        var (host, m) = Make(SkillType.click);
        using var _ = host;
        host.Script.Fingers((0, World), (1, World2)).Fingers((0, World), (1, World2)).Idle(2);
        host.Step(4);
        // Not even startClick may appear, so the second finger has to suspend the press as well as
        // the release.
        Assert.Empty(m.Calls);
    }

    [Fact]
    public void The_first_release_of_the_run_is_recorded_once()
    {
        var (host, m) = Make(SkillType.click);
        using var _ = host;
        // Thirty frames are about half a second, which puts the first release inside the range
        // checked below, away from zero.
        host.Step(30);
        host.Script.Tap(World);
        host.Step(2);
        float first = MainGame.firstTimeUseSkill;
        Assert.True(MainGame.hasUseSkill);
        Assert.InRange(first, 0.4f, 0.7f);
        host.Step(30);
        host.Script.Tap(World);
        host.Step(2);
        Assert.Equal(2, m.Calls.Count(c => c == "tap"));
        // The second tap comes about half a second later, so an overwritten time would differ from
        // the first.
        Assert.Equal(first, MainGame.firstTimeUseSkill);
    }

    [Fact]
    public void A_second_manager_of_one_type_removes_itself()
    {
        UiFixture.ResetStatics();
        using var host = new HeadlessHost();
        Recorder? a = null, b = null;
        host.Runtime.Scenes.Register("S", () =>
        {
            // A is added first and becomes the instance. B finds it taken and removes its whole
            // game object, not just the component.
            a = new GameObject("A").AddComponent(new Recorder());
            b = new GameObject("B").AddComponent(new Recorder());
        });
        host.LoadScene("S");
        host.Step();
        Assert.Same(a, Recorder.instance);
        Assert.False(EngineObject.Exists(b!.GameObject));
    }
}
