/*
 * Drives the camera holder's pan, pinch and follow code and its shake code through a headless
 * host, then checks positions, sizes and flags. CameraFixture builds the scene, writes the static
 * map borders and applies the start-up calls; tests then queue pointer frames in the host's script
 * and step the host, which plays the queued input frame by frame. Panning, clamping and following
 * move the holder, while shakes tilt the camera child, so the two can be checked apart. Borders
 * and the view's half sizes are static, so a test that narrows the borders or sets the zoom does
 * so after building its fixture.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Services;

/// <summary>
/// A camera holder at the world origin (z −10) with the main camera as its child, size 34, on a
/// 1820 × 1080 screen; map borders wide apart unless a test narrows them.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    /// <summary>
    /// Half the view's height in world units: at the origin the view runs from y −34 to 34, which
    /// is where the −34 and 34 in the edge tests come from.
    /// </summary>
    public const float StartSize = 34f;
    public readonly HeadlessHost Host = new();
    public CameraMove Move = null!;
    public CameraShake Shake = null!;
    public Camera Cam = null!;

    /// <summary>
    /// Leaves the camera loaded, reset and free to pan. The order matters: the scene builder fills
    /// Move, Shake and Cam while the scene loads, so they are null before that.
    /// </summary>
    public CameraFixture(bool limits = true)
    {
        // Set before SetLimitCamera below. Tests that narrow the borders later still see the new
        // left, right and top limits, whereas the bottom limit stays at the starting view's edge.
        MapBounds.leftBorderPos = new Vector2(-1000, 0);
        MapBounds.rightBorderPos = new Vector2(1000, 0);
        MapBounds.topBorderPos = new Vector2(0, 1000);
        Host.Runtime.Scenes.Register("S", () =>
        {
            var holder = new GameObject("CameraHolder");
            holder.Transform.Position = new Vector3(0, 0, -10);
            // Both components sit on the holder, but the shake's cameraT is the child: its local
            // position is zero after a reset while the holder stays at z −10.
            Move = holder.AddComponent<CameraMove>();
            Shake = holder.AddComponent<CameraShake>();
            var camNode = new GameObject("Main Camera", holder.Transform) { Tag = Camera.MainCameraTag };
            Cam = camNode.AddComponent<Camera>();
            Cam.OrthographicSize = StartSize;
        });
        Host.LoadScene("S");
        Host.Step();
        // what the shell's camera set-up does after a map load
        Shake.SaveOriginalCameraPos();
        // Must follow the save, since the reset puts the holder and the zoom back to the starting
        // view.
        Shake.ResetCamera();
        if (limits) Move.SetLimitCamera();
        // One-finger panning does nothing while this is set; pinching works regardless.
        Move.blockCameraMove = false;
    }

    public Vector3 HolderPos => Move.Transform.Position;
    /// <summary>
    /// The view's width follows its height by the screen's aspect: 34 × 1820 / 1080 ≈ 57.296.
    /// </summary>
    public float HalfWidth(float size) => size * 1820f / 1080f;

    /// <summary>One finger down at <paramref name="from"/>, moving <paramref name="perFrame"/> pixels each frame, then lifted.</summary>
    public void Swipe(Vector2 from, Vector2 perFrame, int frames, int holdFrames = 0)
    {
        // Queues 1 touch-down, the held frames, the moved frames and 1 lift. The lift repeats the
        // last position, so it adds no movement of its own.
        Host.Script.Frame(from, true);
        for (int i = 0; i < holdFrames; i++) Host.Script.Frame(from, true);
        for (int i = 1; i <= frames; i++) Host.Script.Frame(from + perFrame * i, true);
        Host.Script.Frame(from + perFrame * frames, false);
        // Steps exactly the 2 + holdFrames + frames queued above, so the test resumes right after
        // the lift frame, before any idle frame has run.
        Host.Step(2 + holdFrames + frames);
    }

    public void Dispose() => Host.Dispose();
}

public class CameraMoveTests
{
    /// <summary>
    /// The fingers start 400 px apart and the size changes by 0.065 per pixel. A spread of 100
    /// gives 34 − 6.5 = 27.5; 400 would give 34 − 26 = 8 and stops at 20; −400 brings the fingers
    /// together, would give 60 and stops at 45.
    /// </summary>
    [Theory]
    [InlineData(100f, 27.5f)]   // fingers spread 100 px in one frame: zoom in by 6.5
    [InlineData(-100f, 40.5f)]
    [InlineData(400f, 20f)]     // never closer than 20 ...
    [InlineData(-400f, 45f)]    // ... nor farther than 45
    public void Pinching_zooms_by_the_change_of_finger_distance_within_the_limits(float spread, float size)
    {
        using var f = new CameraFixture();
        f.Move.blockCameraMove = true; // pinch works while the camera is blocked
        var a = new Vector2(700, 500); var b = new Vector2(1100, 500);
        // The first frame supplies the distance to compare with, so the zoom needs a second one.
        // Both fingers move by half the spread, which keeps their midpoint at x 900.
        f.Host.Script.Fingers((0, a), (1, b)).Fingers((0, a - new Vector2(spread / 2, 0)), (1, b + new Vector2(spread / 2, 0)));
        f.Host.Step(2);
        Assert.Equal(size, f.Cam.OrthographicSize, 3);
        // The size is held in several places, and the static half height and half width must
        // change with the camera or edge calculations would use the old zoom.
        Assert.Equal(size, f.Move.cameraSize, 3);
        Assert.Equal(size, CameraShake.cameraHalfHeight, 3);
        Assert.Equal(f.HalfWidth(size), CameraShake.cameraHalfWidth, 3);
    }

    [Theory]
    [InlineData(2f, false)] // 4 square pixels a frame: a tremble, not a pan
    [InlineData(3f, true)]  // 9 square pixels: pans
    public void A_pan_needs_more_than_five_square_pixels_of_movement_a_frame(float pixels, bool pans)
    {
        using var f = new CameraFixture();
        f.Swipe(new Vector2(900, 500), new Vector2(pixels, 0), frames: 20);
        // the view travels against the finger
        if (pans) Assert.True(f.HolderPos.X < -0.1f, $"x {f.HolderPos.X}");
        else Assert.Equal(0f, f.HolderPos.X);
        // A sideways swipe must leave y exactly untouched, so no rounding is allowed for here.
        Assert.Equal(0f, f.HolderPos.Y);
    }

    [Fact]
    public void Pan_speed_ramps_from_slow_and_starts_slow_again_after_a_lift()
    {
        // The speed starts at 0.5 and gains 12 / 60 = 0.2 a moving frame, so 5 frames end at 1.5.
        // It is read right after the lift frame, which shows that the lift itself does not reset
        // it.
        using var f = new CameraFixture();
        f.Swipe(new Vector2(900, 500), new Vector2(10, 0), frames: 5);
        // 5 moving frames of 1/60 s gain 12/s × 5/60 = 1.0
        Assert.Equal(1.5f, f.Move.dragSpeed, 3);
        // From 0.5 the 4.5 cap is reached after 20 moving frames; 30 would otherwise give 6.5.
        f.Swipe(new Vector2(900, 500), new Vector2(10, 0), frames: 30);
        Assert.Equal(4.5f, f.Move.dragSpeed, 3);
        // The reset comes with a frame that has no finger down, so one idle frame is queued.
        f.Host.Script.Idle();
        f.Host.Step();
        Assert.Equal(0.5f, f.Move.dragSpeed);
    }

    [Fact]
    public void Zoomed_in_the_pan_goes_farther_per_pixel_by_the_size_ratio_even_without_a_pinch()
    {
        // Builds a fresh fixture for each size, so both swipes start from the same place and drag
        // speed and differ in zoom alone. The sign is turned because the view moves left when the
        // finger moves right.
        float Pan(float size)
        {
            using var f = new CameraFixture();
            // set the zoom as the map-load reset does, not by a pinch
            CameraShake.SetCameraOthographicSize(size);
            f.Swipe(new Vector2(900, 500), new Vector2(6, 0), frames: 10);
            return -f.HolderPos.X;
        }
        float near = Pan(20f), far = Pan(45f);
        // Guards the division below and confirms the direction. The expected ratio is 45 / 20 =
        // 2.25: the smaller view travels farther.
        Assert.True(far > 0);
        Assert.Equal(2.25f, near / far, 3);
    }

    [Fact]
    public void The_camera_pans_while_game_time_stands_still()
    {
        using var f = new CameraFixture();
        // The drag speed ramp has to run on time that TimeScale does not stop; on game time the
        // speed would gain nothing here. The finger moves down, so the view moves up.
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Swipe(new Vector2(900, 500), new Vector2(0, -10), frames: 10);
        Assert.True(f.HolderPos.Y > 1f);
    }

    [Theory]
    [InlineData(3f, true)]   // held within 5 px until 0.085 s: pans from then on
    [InlineData(8f, false)]  // 8 px away at the decision: this touch never pans
    public void Hold_to_drag_decides_at_the_hold_time_by_the_distance_from_touch_down(float earlyOffset, bool pans)
    {
        using var f = new CameraFixture();
        f.Move.holdToDragCamera = true;
        var down = new Vector2(900, 500);
        // One touch-down, one offset frame and five more held frames make seven. The sixth is 5 /
        // 60 ≈ 0.083 s after touch-down, just short of 0.085 s, so the decision falls on the
        // seventh, the last one stepped.
        f.Host.Script.Frame(down, true).Frame(down + new Vector2(earlyOffset, 0), true);
        for (int i = 0; i < 5; i++) f.Host.Script.Frame(down + new Vector2(earlyOffset, 0), true);
        f.Host.Step(7); // 6 frames after touch-down: 0.1 s ≥ 0.085 s
        // Once decided, the two flags are opposites, and the refusal lasts for the rest of the
        // touch.
        Assert.Equal(pans, f.Move.canDragCamera);
        Assert.Equal(!pans, f.Move.cantDragCameraOnThisTouch);
        Assert.Equal(0f, f.HolderPos.X); // nothing moved before the decision

        // The same touch goes on at 10 px a frame, far above the tremble limit, so the earlier
        // decision alone explains whether the view moves.
        for (int i = 1; i <= 15; i++) f.Host.Script.Frame(down + new Vector2(earlyOffset + 10 * i, 0), true);
        f.Host.Step(15);
        Assert.Equal(pans, f.HolderPos.X < -0.1f);
    }

    [Fact]
    public void A_quick_swipe_in_hold_to_drag_mode_belongs_to_the_skill()
    {
        using var f = new CameraFixture();
        f.Move.holdToDragCamera = true;
        // At 20 px a frame the finger is about 100 px from touch-down when the hold time is
        // reached, against the 5 px allowed, so the touch is refused. The flag is still set after
        // the lift frame.
        f.Swipe(new Vector2(900, 500), new Vector2(20, 0), frames: 20);
        Assert.Equal(0f, f.HolderPos.X);
        Assert.True(f.Move.cantDragCameraOnThisTouch);
    }

    [Fact]
    public void While_blocked_one_finger_does_nothing()
    {
        using var f = new CameraFixture();
        f.Move.blockCameraMove = true;
        f.Swipe(new Vector2(900, 500), new Vector2(10, 10), frames: 20);
        // The exact start position is expected; z is −10 because the holder stands there.
        Assert.Equal(Vector3.Zero with { Z = -10 }, f.HolderPos);
    }

    /// <summary>
    /// The map is 20 wide and the view about 114.6, so the two bounds cross: left gives −10 +
    /// 57.296 = 47.296, right gives 10 − 57.296 = −47.296. The left one wins from either side and
    /// from 5, which lies between them.
    /// </summary>
    [Theory]
    [InlineData(-500f)]
    [InlineData(5f)]
    [InlineData(500f)]
    public void A_view_wider_than_the_map_sits_at_the_left_border_plus_half_width(float startX)
    {
        using var f = new CameraFixture();
        MapBounds.leftBorderPos = new Vector2(-10, 0);
        MapBounds.rightBorderPos = new Vector2(10, 0);
        f.Move.Transform.Position = new Vector3(startX, 0, -10);
        f.Move.ClampCameraPosition();
        Assert.Equal(-10f + f.HalfWidth(CameraFixture.StartSize), f.HolderPos.X, 3);
        // and it stays there: clamping again does not jump to the other bound
        f.Move.ClampCameraPosition();
        Assert.Equal(-10f + f.HalfWidth(CameraFixture.StartSize), f.HolderPos.X, 3);
    }

    [Fact]
    public void Panning_stops_at_the_borders_and_the_starting_bottom_edge()
    {
        using var f = new CameraFixture();
        MapBounds.leftBorderPos = new Vector2(-100, 0);
        MapBounds.rightBorderPos = new Vector2(300, 0);
        MapBounds.topBorderPos = new Vector2(0, 80);
        // With these borders x may run from −100 + 57.296 = −42.704 to 300 − 57.296 = 242.704, and
        // y from 0 to 80 − 34 = 46.
        f.Move.SetCameraToLeftEdge();
        float hw = f.HalfWidth(CameraFixture.StartSize);
        Assert.Equal(-100f + hw, f.HolderPos.X, 3);
        // finger right and up: the view would go left and down
        f.Swipe(new Vector2(600, 500), new Vector2(40, 40), frames: 20);
        Assert.Equal(-100f + hw, f.HolderPos.X, 3);
        Assert.Equal(0f, f.HolderPos.Y, 3); // starting bottom edge −34 plus half height 34
        // finger left and down: stops at the right border and below the top border
        f.Swipe(new Vector2(1600, 900), new Vector2(-100, -100), frames: 60);
        Assert.Equal(300f - hw, f.HolderPos.X, 3);
        Assert.Equal(80f - CameraFixture.StartSize, f.HolderPos.Y, 3);
    }

    [Fact]
    public void Following_nothing_freezes_the_view_and_a_target_is_followed_on_game_time()
    {
        using var f = new CameraFixture();
        // With no target the camera is in follow mode but has nothing to move to, so the pinch and
        // the swipe that come next must both be ignored.
        f.Move.ChangerToCameraFollow(null);
        var a = new Vector2(700, 500); var b = new Vector2(1100, 500);
        f.Host.Script.Fingers((0, a), (1, b)).Fingers((0, a - new Vector2(100, 0)), (1, b + new Vector2(100, 0)));
        f.Host.Step(2);
        f.Swipe(new Vector2(900, 500), new Vector2(10, 0), frames: 10);
        Assert.Equal(CameraFixture.StartSize, f.Cam.OrthographicSize);
        Assert.Equal(0f, f.HolderPos.X);

        var target = new GameObject("titan");
        target.Transform.Position = new Vector3(40, 12, 0);
        f.Move.ChangerToCameraFollow(target);
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Host.Step(3);
        Assert.Equal(new Vector3(0, 0, -10), f.HolderPos); // no game time, no movement (and no NaN)
        f.Host.Runtime.Clock.TimeScale = 1f;
        // Ten frames of game time are enough to come within two decimals of the target; z is kept,
        // or the camera would move onto the target's plane.
        f.Host.Step(10);
        Assert.Equal(40f, f.HolderPos.X, 2);
        Assert.Equal(12f, f.HolderPos.Y, 2); // the bottom clamp (y ≥ 0) leaves 12 alone
        Assert.Equal(-10f, f.HolderPos.Z);

        // Back in drag mode a rightward swipe moves the view left from 40, where following left
        // it.
        f.Move.ChangerToCameraDrag();
        f.Swipe(new Vector2(900, 500), new Vector2(10, 0), frames: 10);
        Assert.True(f.HolderPos.X < 40f);
    }
}

/// <summary>
/// Checks which shake may interrupt which, through the two flags and the child's tilt. A light
/// shake starts only when nothing is shaking, a hard one replaces a light one but not another hard
/// one, and the earthquake replaces a hard one.
/// </summary>
public class CameraShakeTests
{
    private static bool Light(CameraFixture f) => f.Shake.isCameraShaking;
    private static bool Hard(CameraFixture f) => f.Shake.isCameraShakingHard;

    [Fact]
    public void A_light_shake_is_ignored_during_any_shake_and_clears_its_flag_when_done()
    {
        using var f = new CameraFixture();
        f.Shake.ShakeByBombingC130();            // light, 0.4 s
        f.Host.Step();
        f.Shake.ShakeByThunder();                // light, 0.5 s: ignored
        // The check falls at 0.017 + 0.42 ≈ 0.437 s: past the first shake's end at 0.4 s, but
        // before 0.517 s, when the thunder would have ended had it been started.
        f.Host.StepSeconds(0.42f);
        Assert.False(Light(f));                  // ended at 0.4 s: the thunder never ran
        Assert.Equal(Vector3.Zero, f.Shake.cameraT!.LocalEulerAngles);

        f.Shake.ShakeByAtomBomb();               // hard, 3 s
        f.Host.Step();
        f.Shake.ShakeHard();                     // light despite its name: ignored
        f.Host.Step();
        Assert.False(Light(f));
        Assert.True(Hard(f));
    }

    [Fact]
    public void A_hard_shake_stops_a_light_one_and_ignores_another_hard_one()
    {
        using var f = new CameraFixture();
        f.Shake.ShakeByGBU_57Bomb();             // light, 1 s
        f.Host.StepSeconds(0.1f);
        Assert.NotEqual(Vector3.Zero, f.Shake.cameraT!.LocalEulerAngles);
        f.Shake.ShakeByAtomBomb();
        // Both flags change inside the call, with no frame stepped in between.
        Assert.False(Light(f));
        Assert.True(Hard(f));
        f.Host.StepSeconds(1f);
        f.Shake.ShakeByAtomBomb();               // 1 s later: ignored, the first still ends at 3 s
        // 1 + 1.95 = 2.95 s is still inside the first shake and 3.05 s is past it. Had the second
        // call restarted the shake, the flag would hold until 4 s.
        f.Host.StepSeconds(1.95f);
        Assert.True(Hard(f));
        f.Host.StepSeconds(0.1f);
        Assert.False(Hard(f));
        f.Shake.ShakeByVolcanoEruption();
        Assert.True(Hard(f));
    }

    [Fact]
    public void The_earthquake_interrupts_a_hard_shake_and_owns_the_flag_for_its_length()
    {
        using var f = new CameraFixture();
        f.Shake.ShakeByAtomBomb();
        f.Host.StepSeconds(0.5f);
        f.Shake.ShakeByEarthquake(5f);
        f.Host.StepSeconds(3f);                   // the stopped 3 s shake would have ended by now
        Assert.True(Hard(f));
        f.Shake.ShakeByBombingC130();
        Assert.False(Light(f));
        // 3 + 2.1 = 5.1 s, just past the earthquake's own 5 s.
        f.Host.StepSeconds(2.1f);
        Assert.False(Hard(f));
    }

    [Fact]
    public void Reset_mid_shake_clears_the_flags_the_tilt_and_the_zoom()
    {
        using var f = new CameraFixture();
        f.Shake.ShakeByVolcanoEruption();
        // Zoom and position are both moved off their start, so the checks after the reset cannot
        // pass by accident.
        CameraShake.SetCameraOthographicSize(25f);
        f.Move.Transform.Position = new Vector3(30, 5, -10);
        f.Host.StepSeconds(0.2f);
        f.Shake.ResetCamera();
        Assert.False(Light(f) || Hard(f));
        Assert.Equal(Vector3.Zero, f.Shake.cameraT!.LocalEulerAngles);
        Assert.Equal(Vector3.Zero, f.Shake.cameraT.LocalPosition);
        Assert.Equal(CameraFixture.StartSize, f.Cam.OrthographicSize);
        Assert.Equal(new Vector3(0, 0, -10), f.HolderPos);
        f.Host.StepSeconds(1.5f);                  // the killed shake does not come back
        Assert.Equal(Vector3.Zero, f.Shake.cameraT.LocalEulerAngles);
    }

    [Fact]
    public void Shakes_tilt_in_all_four_sign_combinations_and_never_roll()
    {
        using var f = new CameraFixture();
        var seen = new HashSet<(int, int)>();
        // The signs are random, so shakes repeat until all four pairs are seen. If the pairs were
        // equally likely, 40 tries would miss one about 4 times in 100,000.
        for (int i = 0; i < 40 && seen.Count < 4; i++)
        {
            f.Shake.ShakeByTimeBomb();
            f.Host.Step();
            var e = f.Shake.cameraT!.LocalEulerAngles;
            Assert.Equal(0f, e.Z);
            seen.Add((Math.Sign(e.X), Math.Sign(e.Y)));
            // Ends the running shake; without this the next call would be ignored.
            f.Shake.ResetCamera();
        }
        Assert.Equal(4, seen.Count);
        Assert.DoesNotContain(seen, s => s.Item1 == 0 || s.Item2 == 0);
    }

    [Fact]
    public void Entry_points_use_the_starting_view_size_whatever_the_zoom()
    {
        using var f = new CameraFixture();
        float hw = f.HalfWidth(CameraFixture.StartSize);
        Assert.Equal(new Vector2(0, CameraFixture.StartSize), f.Shake.GetOriginalTopPos());
        Assert.Equal(new Vector2(0, -CameraFixture.StartSize), f.Shake.GetOriginalBottomPos());
        // At zoom 20 the starting-size edges are 10 + 34 = 44 on top and 50 ∓ 57.296, so −7.296
        // and 107.296, at the sides. They follow the holder but not the zoom, while the current
        // top edge is 30.
        f.Move.Transform.Position = new Vector3(50, 10, -10);
        CameraShake.SetCameraOthographicSize(20f);
        Assert.Equal(new Vector2(50, 10 + CameraFixture.StartSize), f.Shake.GetTopPosButOriginalSize());
        Assert.Equal(50 - hw, f.Shake.GetLeftPosButOriginalSize().X, 3);
        Assert.Equal(50 + hw, f.Shake.GetRightPosButOriginalSize().X, 3);
        // the current view's own edge follows the zoom
        Assert.Equal(10f + 20f, f.Shake.GetCameraTopEdgePos().Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1819.5f, 1079.5f, true)]
    [InlineData(1820f, 500f, false)]
    [InlineData(500f, 1080f, false)]
    [InlineData(-0.5f, 500f, false)]
    public void A_point_is_over_the_camera_inside_its_half_open_pixel_rectangle(float x, float y, bool over)
    {
        using var f = new CameraFixture();
        Assert.Equal(over, f.Shake.CheckPointIsOverCamera(new Vector2(x, y)));
    }
}
