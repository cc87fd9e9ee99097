/*
 * Plays the tutorial the way a player meets it, from the first map start to the last stored
 * lesson. Player builds a fixture with its preferences and window size set before the scene loads,
 * and InCity goes on from there to a city with the first lesson marked as given. Lessons are then
 * started by a button, by switching a skill on, or by calling the lesson method, and presses are
 * sent with TapAt. Progress lives in the preferences: one key per lesson plus a count that reaches
 * 6 when all are given. The hand tests step the clock to set moments and compare scale and
 * position, so they depend on the lessons' timings.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.UI.Lessons;

namespace Bricktown.Game.Tests.UI;

public class TutorialTests
{
    /// <summary>A player with no lesson yet (or as stored in the file), the consent answered unless told otherwise, past the opening cover.</summary>
    private static UiFixture Player(string? prefsPath = null, bool consentAnswered = true, Vector2? screen = null)
    {
        // The scene is not loaded yet, because the window size and the consent answer must be in
        // place when it starts; without the answer the consent form comes up before any lesson.
        // The caller disposes of the fixture.
        var f = new UiFixture(prefsPath, load: false, freshPlayer: true);
        if (screen is { } size) f.Host.ScreenSize = size;
        if (consentAnswered) f.Rt.Prefs.SetInt(SampleConsentSdk.ConsentAnswerKey, SampleConsentSdk.AnswerAgreed);
        f.Host.LoadScene(BricktownScene.Name);
        f.Host.Step();
        f.PassOpeningCover();
        return f;
    }

    /// <summary>
    /// Looked up on each use, so it follows the fixture now running. Once all six lessons are given
    /// there is no instance, and using this would fail.
    /// </summary>
    private static Tutorial Lesson => Tutorial.instance!;
    /// <summary>
    /// The number of lessons given so far, 0 for a new player.
    /// </summary>
    private static int Count(UiFixture f) => f.Rt.Prefs.GetInt(Tutorial.TutorialCompleteKey);

    /// <summary>
    /// The tap is only queued, so three frames are run to have it handled before the caller checks
    /// anything.
    /// </summary>
    private static void TapAt(UiFixture f, Vector2 screen)
    {
        f.Host.Script.Tap(screen);
        f.Host.Step(3);
    }

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenBounds.Center;

    [Fact]
    public void A_new_player_is_walked_to_the_GBU_57_and_the_next_press_ends_the_lesson()
    {
        using var f = Player();
        Assert.True(Tutorial.HasLiveInstance);
        Assert.False(Lesson.GameObject.ActiveSelf); // prepared and put away
        Assert.NotNull(Lesson.CaterogyExplosivesFake);
        Assert.NotNull(Lesson.GBU57SkillButtonFake);

        f.ButtonOf("StartMap1").Click();
        f.Host.StepSeconds(2.5f);
        // The lesson is counted and its key stored when it begins, not when it ends. A player who
        // leaves halfway is not taught it again, which the second-launch test relies on.
        Assert.Equal(1, Count(f));
        Assert.Equal(1, f.Rt.Prefs.GetInt(UIMenu.GBU57TutorialKey));
        Assert.True(Lesson.GameObject.ActiveSelf);
        Assert.True(Lesson.darkPanel!.GameObject.ActiveSelf);
        Assert.True(Lesson.CaterogyExplosivesFake!.GameObject.ActiveSelf);
        Assert.Equal(SkillID.none, SkillsToggle.skillID);

        // the game behind the dark panel takes no press
        TapAt(f, new Vector2(900, 500));
        Assert.True(Lesson.GameObject.ActiveSelf);
        Assert.Equal(SkillID.none, SkillsToggle.skillID);

        // The fake tab does the work of the real one: it hides itself and opens the real category
        // panel, and the fake skill button takes its place.
        TapAt(f, Centre(Lesson.CaterogyExplosivesFake));
        Assert.False(Lesson.CaterogyExplosivesFake.GameObject.ActiveSelf);
        Assert.True(f.Find(SkillCatalog.Categories[0].PanelName).ActiveSelf);
        Assert.True(Lesson.GBU57SkillButtonFake!.GameObject.ActiveSelf);

        TapAt(f, Centre(Lesson.GBU57SkillButtonFake));
        Assert.Equal(SkillID.GBU_57, SkillsToggle.skillID);
        Assert.True(Lesson.GameObject.ActiveSelf);

        // With the skill chosen, a press anywhere closes the lesson, and closing it leaves the
        // count at 1.
        TapAt(f, new Vector2(900, 500));
        Assert.False(Lesson.GameObject.ActiveSelf);
        Assert.Equal(1, Count(f));
    }

    [Fact]
    public void Lesson_progress_is_stored_so_a_second_launch_gives_no_GBU_57_lesson_and_six_lessons_give_no_tutorial()
    {
        // A file name of its own keeps runs apart, while the three sessions below share the file.
        // Each fixture is disposed of before the next one opens it, so progress has to survive on
        // disk.
        var path = Path.Combine(Path.GetTempPath(), "bricktown-lessons-" + Guid.NewGuid().ToString("N") + ".prefs");
        try
        {
            using (var f = Player(path))
            {
                f.ButtonOf("StartMap1").Click();
                f.Host.StepSeconds(2.5f);
                Assert.True(Lesson.GameObject.ActiveSelf);
            }
            using (var f = Player(path))
            {
                Assert.Equal(1, Count(f));
                Assert.True(Tutorial.HasLiveInstance); // five lessons still to give
                f.ButtonOf("StartMap1").Click();
                f.Host.StepSeconds(2.5f);
                Assert.False(Lesson.GameObject.ActiveSelf);
                Assert.Equal(1, Count(f));
                // A player who has had the lesson starts the map with the GBU-57 already selected
                // instead.
                Assert.Equal(SkillID.GBU_57, SkillsToggle.skillID);
                // Six is written by hand in place of playing the other five lessons; the next
                // launch must then build no tutorial at all.
                f.Rt.Prefs.SetInt(Tutorial.TutorialCompleteKey, 6);
            }
            using (var f = Player(path))
            {
                Assert.True(Tutorial.IsCompleteAllTutorial());
                Assert.False(Tutorial.HasLiveInstance);
            }
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_consent_form_comes_first_and_the_lesson_follows_the_answer()
    {
        using var f = Player(consentAnswered: false);
        f.ButtonOf("StartMap1").Click();
        f.Host.StepSeconds(2.5f);
        var agree = VoskFunction.FindFirstChildWithName(f.Rt.FindObjectOfType<SampleConsentDialog>()!.Transform, "ConsentAcceptButton")!;
        Assert.True(agree.GameObject.ActiveInHierarchy);
        Assert.False(Lesson.GameObject.ActiveSelf);
        // While the form is open nothing is counted, so a player who quits here still gets the
        // lesson next time.
        Assert.Equal(0, Count(f));

        TapAt(f, agree.GameObject.GetComponent<RectTransform>()!.ScreenBounds.Center);
        Assert.False(agree.GameObject.ActiveInHierarchy);
        Assert.True(Lesson.GameObject.ActiveSelf);
        Assert.True(Lesson.CaterogyExplosivesFake!.GameObject.ActiveSelf);
        Assert.Equal(1, Count(f));
    }

    [Fact]
    public void The_hand_presses_twice_after_a_pause_and_again_every_1_35_s()
    {
        using var f = InCity();
        var hand = Lesson.handT!;
        // sample the hand's height through two cycles, from the lesson's first frame
        f.Host.FrameStep = 0.01f;
        Lesson.GBU57Tutorial();
        var ys = new List<float>();
        // The sample is taken before the step, so ys[0] is the hand as the lesson left it at time
        // 0.
        for (int i = 0; i < 280; i++) { ys.Add(hand.LocalScale.Y); f.Host.Step(); }
        // Rounded because the division of floats can fall just below a whole number, and cutting
        // it off would pick the sample before.
        float At(float t) => ys[(int)MathF.Round(t / 0.01f)];
        foreach (var t in new[] { 0.05f, 0.7f, 1.05f, 1.35f, 1.4f, 2.05f, 2.4f }) Assert.True(At(t) > 0.99f, $"pressed at {t} s: {At(t)}");
        // The second pair is the first one cycle later: 0.9 + 1.35 = 2.25 and 1.2 + 1.35 = 2.55. A
        // pressed hand is squeezed to about 0.8 of its height.
        foreach (var t in new[] { 0.9f, 1.2f, 2.25f, 2.55f }) Assert.True(At(t) < 0.81f, $"not pressed at {t} s: {At(t)}");
    }

    /// <summary>
    /// Each row pairs the preference key of a first use with the name of the lesson method. Names
    /// are plain strings that the test runner can list case by case, and nameof keeps them in step
    /// with a rename.
    /// </summary>
    public static readonly TheoryData<string, string> SkillLessons = new()
    {
        { Tutorial.CruiseMissileKey, nameof(Tutorial.CruiseMissileTutorial) },
        { Tutorial.C4Key, nameof(Tutorial.C4BombTutorial) },
        { Tutorial.TeleportKey, nameof(Tutorial.TeleportGateTutorial) },
        { Tutorial.A10WarthogKey, nameof(Tutorial.A10WarthogTutorial) },
        { Tutorial.MeteoriteKey, nameof(Tutorial.MeteorTutorial) },
    };

    /// <summary>
    /// Turns the name back into a call by reflection. GetMethod finds only public methods here, and
    /// an exception thrown in the lesson arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static Action<Tutorial> LessonNamed(string name) => t => typeof(Tutorial).GetMethod(name)!.Invoke(t, null);

    /// <summary>A returning player (the GBU-57 lesson given) in the first city with the tutorial present.</summary>
    private static UiFixture InCity(Vector2? screen = null)
    {
        var f = Player(screen: screen);
        // Written after the scene has loaded but before the map starts, since the start of the map
        // is where the first lesson would be given. The count of 1 is why one more lesson makes 2
        // in the tests below.
        f.Rt.Prefs.SetInt(UIMenu.GBU57TutorialKey, 1);
        f.Rt.Prefs.SetInt(Tutorial.TutorialCompleteKey, 1);
        f.ButtonOf("StartMap1").Click();
        f.Host.StepSeconds(2.5f);
        return f;
    }

    [Theory]
    [MemberData(nameof(SkillLessons))]
    public void A_skill_lesson_runs_at_the_first_use_only_and_the_next_press_ends_it(string key, string lesson)
    {
        using var f = InCity();
        var give = LessonNamed(lesson);
        // a manager that was already on in this scene gives nothing and stores nothing
        Assert.False(Tutorial.StartFirstUseLesson(hasActive: true, key, give));
        // Not storing the key matters: the lesson remains available for a real first use later.
        Assert.False(f.Rt.Prefs.HasKey(key));

        Assert.True(Tutorial.StartFirstUseLesson(hasActive: false, key, give));
        Assert.Equal(1, f.Rt.Prefs.GetInt(key));
        Assert.Equal(2, Count(f));
        f.Host.StepSeconds(0.5f);
        // the C4 lesson may end at once when no block stands in its band; every other one waits for a press
        if (Lesson.GameObject.ActiveSelf)
        {
            Assert.True(Lesson.darkPanel!.GameObject.ActiveSelf);
            TapAt(f, new Vector2(900, 500));
            // The C4 lesson has two stages: the first press plants the charges and brings up the
            // fake trigger, and only pressing that ends the lesson.
            if (lesson == nameof(Tutorial.C4BombTutorial) && Lesson.fakeSkillButton!.GameObject.ActiveSelf)
                TapAt(f, Centre(Lesson.fakeSkillButton));
            Assert.False(Lesson.GameObject.ActiveSelf);
        }
        else Assert.Equal(nameof(Tutorial.C4BombTutorial), lesson);

        // the key is stored: never again, in this scene or another
        Assert.False(Tutorial.StartFirstUseLesson(hasActive: false, key, give));
        Assert.Equal(2, Count(f));
    }

    [Theory]
    [MemberData(nameof(SkillLessons))]
    public void With_every_lesson_given_no_tutorial_exists_and_the_first_use_only_stores_its_key(string key, string lesson)
    {
        // The default fixture stands for a player who has finished every lesson, unlike the new
        // player made by Player.
        using var f = new UiFixture();
        Assert.False(Tutorial.HasLiveInstance);
        bool ran = false;
        // The result says that this was the first use, not that a lesson was shown: it is true and
        // the key is stored although the callback never runs.
        Assert.True(Tutorial.StartFirstUseLesson(hasActive: false, key, t => { ran = true; LessonNamed(lesson)(t); }));
        Assert.False(ran);
        Assert.Equal(1, f.Rt.Prefs.GetInt(key));
    }

    [Theory]
    [InlineData(nameof(Tutorial.A10WarthogTutorial), 150, 300, -300, -60)]
    [InlineData(nameof(Tutorial.MeteorTutorial), -150, 300, 300, -60)]
    public void The_aiming_hand_presses_drags_lifts_and_returns(string lesson, float x1, float y1, float x2, float y2)
    {
        // The four numbers are offsets in screen units from the camera's centre. The first case
        // goes from (150, 300) to (-300, -60), and the second is its mirror image.
        using var f = InCity();
        LessonNamed(lesson)(Lesson);
        var rect = Lesson.handT!.GameObject.GetComponent<RectTransform>()!;
        // Projecting the camera's own position gives the point of the screen it looks at, so the
        // offsets hold for any window size.
        var centre = CameraShake.mainCam!.WorldToScreenPoint(CameraShake.mainCam.Transform.Position2);
        // The steps add up from the lesson's start: checks fall at 0.5, 1.0, 1.75, 2.15 and 2.7 s.
        // Changing one of them moves all the later ones.
        f.Host.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(centre + new Vector2(x1, y1), rect.ScreenPosition) < 0.5f);
        Assert.True(Lesson.handT.LocalScale.Y > 0.99f);
        f.Host.StepSeconds(0.5f); // pressed by 0.9 s
        Assert.True(Lesson.handT.LocalScale.Y < 0.81f);
        f.Host.StepSeconds(0.75f); // arrived at 1.7 s, still pressed
        Assert.True(Vector2.Distance(centre + new Vector2(x2, y2), rect.ScreenPosition) < 0.5f);
        Assert.True(Lesson.handT.LocalScale.Y < 0.81f);
        f.Host.StepSeconds(0.4f); // lifted 0.3 s after arriving
        Assert.True(Lesson.handT.LocalScale.Y > 0.99f);
        f.Host.StepSeconds(0.55f); // back where it started
        Assert.True(Vector2.Distance(centre + new Vector2(x1, y1), rect.ScreenPosition) < 0.5f);
    }

    [Fact]
    public void The_teleport_hand_presses_left_of_the_centre_then_moves_up_to_the_right()
    {
        using var f = InCity();
        Lesson.TeleportGateTutorial();
        var rect = Lesson.handT!.GameObject.GetComponent<RectTransform>()!;
        var centre = CameraShake.mainCam!.WorldToScreenPoint(CameraShake.mainCam.Transform.Position2);
        f.Host.StepSeconds(2.6f);
        var p1 = rect.ScreenPosition;
        // Y grows upwards on the screen, so this point is to the left of the centre and below it.
        Assert.True(p1.X < centre.X && p1.Y < centre.Y, $"the first press at {p1}, the centre at {centre}");
        f.Host.StepSeconds(0.85f);
        // the move keeps its given shape; the pair may stand further right, clear of an open panel
        Assert.True(Vector2.Distance(Tutorial.TeleportTo - Tutorial.TeleportFrom, rect.ScreenPosition - p1) < 0.5f);
        // Only the height is tied to the centre exactly, because the pair of points may be shifted
        // sideways.
        Assert.True(Math.Abs(p1.Y - (centre + Tutorial.TeleportFrom).Y) < 0.5f);
        TapAt(f, new Vector2(900, 500));
        Assert.False(Lesson.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_C4_lesson_shows_charges_on_blocks_plants_real_ones_at_the_press_and_its_fake_trigger_fires_them()
    {
        using var f = InCity();
        int fired = 0;
        // Counts presses that reach the real trigger button, which shows further down that the
        // fake one passes its press on.
        f.ButtonOf("TriggerC4Button").OnClick.AddListener(() => fired++, f.Toggle.GameObject);
        // the first switch-on of the skill gives the lesson
        f.Toggle.ActiveSkill(SkillID.C4);
        var c4 = C4Manager.instance!;
        Assert.Equal(1, f.Rt.Prefs.GetInt(Tutorial.C4Key));
        // The lesson picks its blocks and places the charges by the next frame, so nothing about
        // them is read before it.
        f.Host.Step();
        Assert.True(Lesson.GameObject.ActiveSelf);
        var charge = Lesson.fakeBombHolder[0]!;
        Assert.True(charge.GameObject.ActiveSelf);
        var chargeAt = charge.GameObject.GetComponent<RectTransform>()!.ScreenPosition;
        // The hand is set a little to the side of the first charge, so this pair of numbers has to
        // change together with the lesson's own offset.
        Assert.Equal(chargeAt + new Vector2(10, -7), Lesson.handT!.GameObject.GetComponent<RectTransform>()!.ScreenPosition);
        Assert.False(Lesson.fakeSkillButton!.GameObject.ActiveSelf);
        // Counted before the tap, because the press hides the fake charges.
        int shown = Lesson.fakeBombHolder.Count(c => c != null && c.GameObject.ActiveSelf);

        TapAt(f, new Vector2(900, 500));
        // Fewer real charges than shown ones are accepted, but at least one has to be planted.
        Assert.InRange(c4.bombActiving.Count, 1, shown);
        Assert.All(Lesson.fakeBombHolder, c => Assert.False(c!.GameObject.ActiveSelf));
        Assert.False(Lesson.handTBackUp!.GameObject.ActiveSelf);
        Assert.True(Lesson.fakeSkillButton.GameObject.ActiveSelf);
        Assert.True(Lesson.GameObject.ActiveSelf);

        TapAt(f, Centre(Lesson.fakeSkillButton));
        Assert.Equal(1, fired);
        Assert.False(Lesson.GameObject.ActiveSelf);
        // the real trigger set the planted charges off
        Assert.True(c4.inExplodeChain || c4.bombActiving.Count == 0);
    }

    [Fact]
    public void The_C4_lesson_with_no_block_in_its_band_ends_at_once_and_still_counts()
    {
        using var f = InCity();
        // the camera far above the city: nothing stands between 7 and 20 units of it in the band
        CameraShake.mainCam!.Transform.Position += new Vector3(0, 200, 0);
        Lesson.C4BombTutorial();
        f.Host.Step();
        Assert.False(Lesson.GameObject.ActiveSelf);
        // The lesson method was called directly here, so the rise from 1 to 2 shows that the
        // lesson itself does the counting, not StartFirstUseLesson.
        Assert.Equal(2, Count(f));
        Assert.All(Lesson.fakeBombHolder, c => Assert.False(c!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(SkillID.A10Warthog, Tutorial.A10WarthogKey)]
    [InlineData(SkillID.Meteorite, Tutorial.MeteoriteKey)]
    public void Switching_a_taught_skill_on_the_first_time_gives_its_lesson_and_never_again(SkillID skill, string key)
    {
        using var f = InCity();
        // Nothing calls the lesson by name: switching the skill on for the first time has to lead
        // to it and store its key.
        f.Toggle.ActiveSkill(skill);
        Assert.Equal(1, f.Rt.Prefs.GetInt(key));
        Assert.Equal(2, Count(f));
        Assert.True(Lesson.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.3f);
        TapAt(f, new Vector2(900, 500));
        Assert.False(Lesson.GameObject.ActiveSelf);

        // Going to another skill and back switches the manager on a second time, which must not
        // bring the lesson back.
        f.Toggle.ActiveSkill(SkillID.GBU_57);
        f.Toggle.ActiveSkill(skill);
        f.Host.Step();
        Assert.False(Lesson.GameObject.ActiveSelf);
        Assert.Equal(2, Count(f));
    }

    [Fact]
    public void The_cruise_missile_lesson_draws_its_example_route_over_the_dark_panel_moves_the_hand_along_it_and_clears_it()
    {
        using var f = InCity();
        f.Toggle.ActiveSkill(SkillID.CruiseMissile);
        f.Host.Step();
        Assert.True(Lesson.GameObject.ActiveSelf);
        Assert.Equal(Lesson.missilePathPos.Count, Lesson.path.Length);
        // The points are already in screen units; only the depth is dropped.
        var route = Lesson.path.Select(p => new Vector2(p.X, p.Y)).ToList();
        Assert.All(route, p => Assert.True(DrawnOverTheCover(f, p), $"nothing of the route is drawn over the dark panel at {p}"));

        var rect = Lesson.handT!.GameObject.GetComponent<RectTransform>()!;
        f.Host.StepSeconds(0.9f);
        // The hand rests on the first point for a second. One frame and 0.9 s have passed, so it
        // has not left yet.
        Assert.True(Vector2.Distance(route[0], rect.ScreenPosition) < 0.5f); // waits 1 s
        f.Host.StepSeconds(2f);
        Assert.True(Vector2.Distance(route[0], rect.ScreenPosition) > 50f); // on its way
        TapAt(f, new Vector2(900, 500));
        Assert.False(Lesson.GameObject.ActiveSelf);
        // An empty line proves that the example route goes away with the lesson and cannot be
        // taken for one drawn by the player.
        Assert.Equal(0, CruiseMissileManager.instance!.pathLine!.PositionCount);
    }

    /// <summary>Whether, in this frame's drawing, something after the lesson's dark cover covers the screen point.</summary>
    private static bool DrawnOverTheCover(UiFixture f, Vector2 p)
    {
        // Builds a fresh list for the current state and relies on its order: a later item is drawn
        // over an earlier one.
        var list = new Bricktown.Engine.Rendering.DrawList();
        Bricktown.Engine.Rendering.SceneDrawer.Build(f.Rt, list);
        var items = list.Items;
        int cover = -1;
        // The loop runs on to the end so that the last item in the cover's colour counts; anything
        // before it would be darkened.
        for (int i = 0; i < items.Length; i++)
            if (items[i].Space == Bricktown.Engine.Rendering.DrawSpace.Screen && items[i].Color == TutorialTemplate.Dark) cover = i;
        Assert.True(cover >= 0, "no dark cover drawn");
        for (int i = cover + 1; i < items.Length; i++)
        {
            var it = items[i];
            // The box test below holds only for upright items, so rotated ones are passed over, as
            // are those less than half opaque.
            if (it.Space != Bricktown.Engine.Rendering.DrawSpace.Screen || it.Rotation != 0f || it.Color.A < 0.5f) continue;
            // Origin is a fraction of the size: an item at (100, 50) with origin (0.5, 0.5) and
            // size (40, 20) spans (80, 40) to (120, 60).
            var min = it.Position - it.Origin * it.Size;
            var max = min + it.Size;
            if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y) return true;
        }
        return false;
    }

    public static IEnumerable<object[]> Screens => new[] { new object[] { 1820, 1080 }, new object[] { 1280, 720 }, new object[] { 800, 600 } };

    private static Bricktown.Engine.Platform.Rect Bounds(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenBounds;
    private static Bricktown.Engine.Platform.Rect Bounds(Transform t) => t.GameObject.GetComponent<RectTransform>()!.ScreenBounds;

    /// <summary>
    /// The comparisons are strict, so two rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Bricktown.Engine.Platform.Rect a, Bricktown.Engine.Platform.Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_first_lesson_points_at_the_tab_and_at_the_GBU_57_leaving_their_labels_to_be_read(int w, int h)
    {
        using var f = Player(screen: new Vector2(w, h));
        f.ButtonOf("StartMap1").Click();
        f.Host.StepSeconds(2.5f);
        // The tip of the finger is the position of handT, while the picture that could hide a
        // label is handImage, so the two are measured separately.
        void PointsAt(Bricktown.Engine.UI.Button button, string label)
        {
            var b = Bounds(button);
            var tip = Lesson.handT!.GameObject.GetComponent<RectTransform>()!.ScreenPosition;
            Assert.InRange(tip.X, b.XMin, b.XMax);
            // The tip must lie in the lower half of the button, or at most 4 units below its edge.
            Assert.InRange(tip.Y, b.YMin - 4f, b.Center.Y);
            var text = VoskFunction.FindFirstChildWithName(button.Transform, label)!;
            Assert.False(Overlap(Bounds(Lesson.handImage!), Bounds(text)), $"{w}x{h}: the hand covers the label of {button.GameObject.Name}");
        }
        PointsAt(Lesson.CaterogyExplosivesFake!, "Title");
        // The second button can be checked only after this tap, which opens its category and moves
        // the hand there.
        TapAt(f, Centre(Lesson.CaterogyExplosivesFake!));
        PointsAt(Lesson.GBU57SkillButtonFake!, "Label");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_teleport_and_cruise_hands_show_their_moves_in_the_open_sky_clear_of_the_picker(int w, int h)
    {
        using var f = InCity(new Vector2(w, h));
        var screen = new Bricktown.Engine.Platform.Rect(0, 0, w, h);
        var topButtons = Bounds(f.Find("ResetMapButton").Transform);
        // Opens a tab, selects a skill for the first time and follows the hand through its moves.
        // The closing press has to end the lesson, or the next call would start behind a dark
        // panel.
        void Watch(string tab, string button, float seconds)
        {
            f.ButtonOf(tab).Click();
            f.Host.Step(2);
            f.ButtonOf(button).Click();
            f.Host.Step();
            Assert.True(Lesson.GameObject.ActiveSelf, $"no lesson for {button}");
            // Measured after the clicks, when the category panel is open and at its final place.
            var picker = new[] { Bounds(f.Find("tagButtons").Transform), Bounds(f.Find(SkillCatalog.Categories.First(c => c.TabName == tab).PanelName).Transform) };
            // Each pass runs six frames and is taken as a tenth of a second, so 5.5 gives 55
            // samples.
            for (int i = 0; i < seconds * 10; i++)
            {
                f.Host.Step(6);
                var hand = Bounds(Lesson.handImage!);
                // The hand has to stay inside the window and wholly below the row of the reset
                // button.
                Assert.True(hand.XMin >= 0 && hand.XMax <= screen.XMax && hand.YMin >= 0 && hand.YMax <= topButtons.YMin,
                    $"{w}x{h} {button}: the hand {hand} leaves the open screen");
                Assert.All(picker, p => Assert.False(Overlap(hand, p), $"{w}x{h} {button}: the hand {hand} is over the picker {p}"));
            }
            // The point scales with the window, for example (560, 300) at 800x600.
            TapAt(f, new Vector2(w * 0.7f, h * 0.5f));
            Assert.False(Lesson.GameObject.ActiveSelf);
        }
        // The second call presses another tab, which drops the teleport skill, so the cruise
        // missile is switched on from a clean selection.
        Watch("CaterogyNature", "TeleportGateSkillButton", Tutorial.Click2PosPeriod);
        Watch("CaterogyWeapons", "CruiseMissileSkillButton", 5.5f);
    }
}
