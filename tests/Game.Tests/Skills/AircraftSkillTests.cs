/*
 * Plays the aimed stroke skills, the drone and helicopter waves and the laser sword from scripted
 * touches to the actors they take from the pool. A test selects a skill on TapDropFixture, queues
 * a stroke or a tap, steps the host and counts lent actors or reads their positions. Stroke shapes
 * the touch, Launched counts what is lent at that moment, and CountSent watches frame by frame for
 * actors newly lent. Selecting another skill is how the tests switch the current one off.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;

namespace Bricktown.Game.Tests.Skills;

/// <summary>The aimed stroke skills and the two wave skills, from the touch to the actors they send.</summary>
public class AircraftSkillTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Start = new(1000, 500);

    /// <summary>
    /// Press, a 6-pixel move that starts the stroke (its start is read there), then on along x by
    /// <paramref name="length"/> in a few frames, a held frame, and the release.
    /// </summary>
    private static void Stroke(TapDropFixture f, Vector2 from, Vector2 by, bool holdBeforeRelease = true)
    {
        // For by = (0, −200) the finger goes from the 6-pixel point through −50, −100 and −150 to
        // −200. Everything queued is stepped, plus one frame, so the launch has happened when this
        // returns.
        var s = f.Host.Script;
        s.Frame(from, true);
        var begun = from + new Vector2(6f, 0f);
        s.Frame(begun, true);
        for (int i = 1; i <= 4; i++) s.Frame(begun + by * (i / 4f), true);
        if (holdBeforeRelease) s.Frame(begun + by, true);
        s.Frame(begun + by, false);
        f.Host.Step(s.Pending + 1);
    }

    /// <summary>
    /// Counts actors lent right now, so it has to be read before they go back to the pool.
    /// </summary>
    private static int Launched<T>(TapDropFixture f) where T : class => f.Lent<T>().Count;

    /// <summary>
    /// Any skill without its own arm is counted as the meteorite, so a new stroke skill needs an
    /// arm here and in Flyer.
    /// </summary>
    private static int LaunchedBy(TapDropFixture f, SkillID skill) => skill switch
    {
        SkillID.A10Warthog => Launched<A10Plane>(f),
        SkillID.KamikazeSkibidi => Launched<KamikazeSkibidi>(f),
        _ => Launched<MeteoriteBlock>(f),
    };

    /// <summary>
    /// The limit includes 50 itself. The short stroke stays under it even when measured from the
    /// press, 6 pixels aside: √(6² + 49²) ≈ 49.4.
    /// </summary>
    [Theory]
    [InlineData(SkillID.A10Warthog, 49f, 0)]
    [InlineData(SkillID.A10Warthog, 50f, 1)]
    [InlineData(SkillID.KamikazeSkibidi, 49f, 0)]
    [InlineData(SkillID.KamikazeSkibidi, 50f, 1)]
    [InlineData(SkillID.Meteorite, 49f, 0)]
    [InlineData(SkillID.Meteorite, 50f, 1)]
    public void A_stroke_launches_from_50_pixels(SkillID skill, float length, int expected)
    {
        using var f = new TapDropFixture();
        f.Select(skill);
        Stroke(f, Start, new Vector2(0f, -length));
        Assert.Equal(expected, LaunchedBy(f, skill));
        // The skill counts as used even when the stroke was too short to launch anything.
        Assert.True(MainGame.hasUseSkill);
    }

    [Theory]
    [InlineData(SkillID.A10Warthog)]
    [InlineData(SkillID.Meteorite)]
    public void Lifting_the_finger_in_the_frame_after_the_stroke_starts_launches_nothing(SkillID skill)
    {
        using var f = new TapDropFixture();
        f.Select(skill);
        var s = f.Host.Script;
        // The 200 pixels are well above the 50 needed, so length is not what stops the launch:
        // there is no frame between the start of the stroke and the lift in which it could be
        // followed.
        s.Frame(Start, true).Frame(Start + new Vector2(0f, -200f), true).Frame(Start + new Vector2(0f, -200f), false);
        f.Host.Step(s.Pending + 1);
        Assert.Equal(0, LaunchedBy(f, skill));
    }

    [Theory]
    [InlineData(SkillID.A10Warthog, 0)]
    [InlineData(SkillID.KamikazeSkibidi, 0)]
    [InlineData(SkillID.Meteorite, 1)]
    public void A_stroke_that_ends_off_the_picture_sends_only_the_meteorite(SkillID skill, int expected)
    {
        using var f = new TapDropFixture();
        f.Select(skill);
        // The stroke ends at x 1500 + 6 + 600 = 2106, beyond the picture's width of 1820.
        Stroke(f, new Vector2(1500, 500), new Vector2(600f, 0f));
        Assert.Equal(expected, LaunchedBy(f, skill));
    }

    [Fact]
    public void The_arrow_follows_the_stroke_drawn_at_most_260_pixels_long_and_hides_on_release()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.A10Warthog);
        var s = f.Host.Script;
        var begun = Start + new Vector2(6f, 0f);
        s.Frame(Start, true).Frame(begun, true);
        f.Host.Step(2);
        var arrow = A10WarthogManager.instance!.directionImages;
        Assert.Equal(3, arrow.Length);
        Assert.False(arrow[0].GameObject.ActiveInHierarchy, "the arrow shows from the frame after the stroke starts");

        var pointer = begun + new Vector2(-240f, -320f); // 400 pixels away
        s.Frame(pointer, true).Frame(pointer, true);
        f.Host.Step(2);
        // Read on demand, since the images move with the pointer.
        Vector2 At(int i) => arrow[i].GameObject.GetComponent<RectTransform>()!.ScreenPosition;
        Assert.True(arrow[2].GameObject.ActiveInHierarchy);
        Assert.Equal(begun.X, At(0).X, 1);
        Assert.Equal(begun.Y, At(0).Y, 1);
        // Image 0 sits at the stroke's start, image 2 at the tip and image 1 halfway. The pointer
        // is 400 pixels away in direction (−0.6, −0.8), so the tip is drawn 156 left of the start
        // and 208 below it.
        Assert.Equal(260f, Vector2.Distance(At(0), At(2)), 1);
        Assert.Equal(0f, Vector2.Distance((At(0) + At(2)) / 2f, At(1)), 1);
        // The rotation is wrapped first because the same direction can be stored as angles 360°
        // apart.
        Assert.Equal(Bricktown.Engine.Mathf.Angle(pointer - begun), Bricktown.Engine.Mathf.WrapAngle(arrow[2].LocalRotation), 1);

        s.Frame(pointer, false);
        f.Host.Step(2);
        Assert.All(arrow, a => Assert.False(a.GameObject.ActiveSelf));
        Assert.Equal(1, Launched<A10Plane>(f));
    }

    /// <summary>Counts the actors of a kind as they are sent: each activation of a lent one.</summary>
    private static int CountSent<T>(TapDropFixture f, int frames, Action<int>? each = null) where T : Component
    {
        // Actors already lent at the start are not counted, so an earlier wave does not add to a
        // later one.
        var active = new HashSet<T>(f.Lent<T>());
        int sent = 0;
        for (int i = 0; i < frames; i++)
        {
            f.Host.Step();
            var now = f.Lent<T>();
            foreach (var a in now) if (!active.Contains(a)) sent++;
            // Replaced every frame, not added to, so an actor that went back and is lent again
            // counts a second time. A return and a new loan inside one frame would go unseen.
            active = new HashSet<T>(now);
            each?.Invoke(i);
        }
        return sent;
    }

    [Fact]
    public void A_drone_tap_sends_ten_drones_a_second_tap_inside_the_cool_down_sends_none()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DroneBomb);
        f.Host.Script.Tap(TapDropFixture.Sky);
        // 1.4 s is long enough for the whole wave and still inside the cool-down, so the next tap
        // can be tried straight away.
        Assert.Equal(10, CountSent<DroneBomb>(f, (int)(1.4f / Frame)));
        // 1.4 s after the first wave: refused
        f.Host.Script.Tap(TapDropFixture.Sky);
        Assert.Equal(0, CountSent<DroneBomb>(f, 3));
        // Together with the 3 frames just counted this is about 1.65 s after the first tap, when a
        // new wave is accepted.
        f.Host.StepSeconds(0.2f);
        f.Host.Script.Tap(TapDropFixture.Sky);
        Assert.Equal(10, CountSent<DroneBomb>(f, (int)(1.4f / Frame)));
    }

    [Fact]
    public void Switching_the_drone_skill_off_half_a_second_into_a_wave_stops_the_drones_not_yet_sent()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.DroneBomb);
        f.Host.Script.Tap(TapDropFixture.Sky);
        // The callback runs after the count for its frame, so the switch happens at the end of the
        // last counted frame. Four of the ten drones are out by then.
        int sent = CountSent<DroneBomb>(f, (int)(0.5f / Frame), i => { if (i == (int)(0.5f / Frame) - 1) f.Select(SkillID.GBU_57); });
        // 90 frames are 1.5 s, longer than a full wave takes, so the other six would show up if
        // they had not been stopped.
        sent += CountSent<DroneBomb>(f, 90);
        Assert.Equal(4, sent);
    }

    [Fact]
    public void Drones_start_one_in_five_from_each_side_and_three_in_five_from_above()
    {
        using var f = new TapDropFixture();
        var cam = CameraShake.instance!;
        float left = cam.GetLeftPosButOriginalSize().X, right = cam.GetRightPosButOriginalSize().X, top = cam.GetTopPosButOriginalSize().Y;
        int l = 0, r = 0, t = 0;
        for (int i = 0; i < 5000; i++)
        {
            // Side starts lie exactly on the edge, so comparing floats for equality is enough to
            // sort them; the rest must lie exactly on the top edge.
            var p = DroneBombManager.GetRandomSpawnPos();
            if (p.X == left) { l++; Assert.InRange(p.Y, top - 30f, top); }
            else if (p.X == right) { r++; Assert.InRange(p.Y, top - 30f, top); }
            else { t++; Assert.Equal(top, p.Y); Assert.InRange(p.X, left, right); }
        }
        // Out of 5000, one in five is 1000 and three in five is 3000. The margins of 150 and 250
        // are over five and seven standard deviations (about 28 and 35), so chance hardly ever
        // fails this.
        Assert.InRange(l, 850, 1150);
        Assert.InRange(r, 850, 1150);
        Assert.InRange(t, 2750, 3250);
    }

    [Fact]
    public void A_helicopter_tap_sends_five_from_left_of_the_current_view_0_2_s_apart_once_a_second()
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.AH64Apache);
        var cam = CameraShake.instance!;
        float left = cam.GetCameraLeftEdgePos().X, top = cam.GetCameraTopEdgePos().Y;
        f.Host.Script.Tap(TapDropFixture.Sky);
        var first = new List<(float t, Vector3 at)>();
        // Add is true the first time a helicopter is seen, so each is recorded once, in launch
        // order, with its position in that frame.
        var seen = new HashSet<AH64Apache>();
        // the fifth comes 0.8 s after the first
        for (int i = 0; i < 52; i++)
        {
            f.Host.Step();
            foreach (var h in f.Lent<AH64Apache>())
                if (seen.Add(h)) first.Add((Bricktown.Engine.Timing.Time.TimeSinceStart, h.Transform.Position));
        }
        Assert.Equal(5, first.Count);
        for (int i = 0; i < 5; i++)
        {
            Assert.InRange(first[i].at.X, left - 7.5f, left - 3.5f);
            Assert.InRange(first[i].at.Y, (top - 55f) * 1.05f - 1f, top - 10f + 1f);
            // The depths rise by 0.1 per helicopter: 0, 0.1, 0.2, 0.3, 0.4.
            Assert.Equal(i / 10f, first[i].at.Z, 2);
            // A launch waits for the first frame at or after its time, so a gap can exceed 0.2 s
            // by up to one frame.
            if (i > 0) Assert.InRange(first[i].t - first[i - 1].t, 0.2f - 1e-4f, 0.2f + Frame + 1e-3f);
        }
        // a tap less than a second after the wave began sends none; after that a whole new wave
        f.Host.Script.Tap(TapDropFixture.Sky);
        Assert.Equal(0, CountSent<AH64Apache>(f, 3));
        // 52 + 3 frames are about 0.92 s, still inside the second; 0.1 s more makes about 1.02 s,
        // so the next tap is accepted.
        f.Host.StepSeconds(0.1f);
        f.Host.Script.Tap(TapDropFixture.Sky);
        Assert.Equal(5, CountSent<AH64Apache>(f, 70));
    }
    /// <summary>Every slash trail the pool has made, lent or not.</summary>
    private static List<Bricktown.Engine.Rendering.TrailRenderer> Slashes(TapDropFixture f) =>
        f.Holder.GameObject.GetComponentsInChildren<Bricktown.Engine.Rendering.TrailRenderer>(includeInactive: true)
            .Where(t => t.GameObject.Name.StartsWith(nameof(PoolMgr.PrefabsSkillName.LaserSwordSlash), StringComparison.Ordinal)).ToList();

    [Theory]
    // the second slash still racing along its stroke, the first one lingering
    [InlineData(1)]
    // both slashes lingering before they go back
    [InlineData(8)]
    public void Switching_the_sword_off_gives_every_slash_back_to_the_pool(int framesAfterRelease)
    {
        using var f = new TapDropFixture();
        f.Select(SkillID.LaserSword);
        // fast strokes: every moved frame jumps far more than 5 world units
        Stroke(f, new Vector2(700, 300), new Vector2(1000f, 0f), holdBeforeRelease: false);
        Stroke(f, new Vector2(700, 500), new Vector2(1000f, 300f), holdBeforeRelease: false);
        // Stroke has already stepped one frame past the release, so 1 means no further frame here.
        f.Host.Step(framesAfterRelease - 1);
        Assert.Equal(2, Slashes(f).Count(t => t.GameObject.ActiveSelf));

        f.Select(SkillID.GBU_57);
        // Gives slashes that are handed back with a delay the time to arrive; after that none may
        // still be lent.
        f.Host.StepSeconds(1f);
        Assert.All(Slashes(f), t => Assert.True(Bricktown.Game.Tests.Munitions.MunitionsFixture.IsFree(t.GameObject), "a slash is still lent"));
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }
    private static Component? Flyer(TapDropFixture f, SkillID skill) => skill switch
    {
        SkillID.A10Warthog => f.Lent<A10Plane>().FirstOrDefault(),
        SkillID.KamikazeSkibidi => f.Lent<KamikazeSkibidi>().FirstOrDefault(),
        _ => f.Lent<MeteoriteBlock>().FirstOrDefault(),
    };

    /// <summary>
    /// The stroke moves on from 6 pixels right of the press, so dx −6 ends straight above the
    /// press, and dx 12 or −12 against dy 300 is nearly upright.
    /// </summary>
    [Theory]
    // straight up (the stroke's start is read at the press, 6 pixels left of where it moves on), and
    // steeply up to either side: the stroke's line meets the side edges far above or below the view,
    // and each flyer still comes on screen within two seconds
    [InlineData(SkillID.A10Warthog, -6f, 300f)]
    [InlineData(SkillID.A10Warthog, 12f, 300f)]
    [InlineData(SkillID.A10Warthog, -12f, 300f)]
    [InlineData(SkillID.KamikazeSkibidi, -6f, 300f)]
    [InlineData(SkillID.KamikazeSkibidi, 12f, 300f)]
    [InlineData(SkillID.KamikazeSkibidi, -12f, 300f)]
    [InlineData(SkillID.Meteorite, -6f, 300f)]
    [InlineData(SkillID.Meteorite, 12f, 300f)]
    [InlineData(SkillID.Meteorite, -12f, 300f)]
    // an ordinary stroke down: the entry on the top edge, on the stroke's line
    [InlineData(SkillID.A10Warthog, 200f, -250f)]
    [InlineData(SkillID.KamikazeSkibidi, -200f, -250f)]
    [InlineData(SkillID.Meteorite, 200f, -250f)]
    public void Every_aimed_stroke_brings_its_flyer_on_screen_within_two_seconds(SkillID skill, float dx, float dy)
    {
        using var f = new TapDropFixture();
        f.Select(skill);
        var from = new Vector2(1100, 500);
        Stroke(f, from, new Vector2(dx, dy));
        var flyer = Flyer(f, skill);
        Assert.NotNull(flyer);
        var cam = CameraShake.mainCam!;
        // Looks at the flyer's position projected on the z = 0 plane, with the screen borders
        // counted as inside.
        bool OnScreen()
        {
            var p = cam.WorldToScreenPoint(new Vector3(flyer!.Transform.Position2, 0f));
            return p.X >= 0 && p.X <= cam.PixelWidth && p.Y >= 0 && p.Y <= cam.PixelHeight;
        }
        var entry = flyer.Transform.Position2;
        // An upright stroke has an x difference of zero, and dividing a float by it gives infinity
        // or NaN without throwing, so the entry point is tested for that first.
        Assert.True(float.IsFinite(entry.X) && float.IsFinite(entry.Y));
        float ground = Bricktown.Game.World.GroundLayer.instance!.GetGroundYpos(entry.X);
        Assert.InRange(entry.Y, ground, TapDropFixture.TopY + 1f);
        // Checked before stepping because a flyer may enter in view. The loop then allows 120
        // frames, 2 s, and stops early if the flyer is deactivated.
        bool seen = OnScreen();
        for (int i = 0; i < 120 && !seen && flyer.GameObject.ActiveSelf; i++)
        {
            f.Host.Step();
            seen = OnScreen();
        }
        Assert.True(seen, $"the flyer entered at {entry} and was not on screen within two seconds");
        // The meteorite is exempt from the mirroring rule, and a flyer that has already gone back
        // is not checked.
        if (skill != SkillID.Meteorite && flyer.GameObject.ActiveSelf)
        {
            // mirrored exactly when it flies leftward, so it is never upside down
            var target = TapDropFixture.World(from + new Vector2(6f + dx, dy));
            Assert.Equal(target.X < entry.X, flyer.Transform.LocalScale.Y < 0f);
        }
        if (dy < 0f)
        {
            // a downward stroke keeps its entry on the stroke's line at the top edge
            var a = TapDropFixture.World(from + new Vector2(6f, 0f));
            var b = TapDropFixture.World(from + new Vector2(6f + dx, dy));
            // For a downward stroke t is negative: the line is extended back beyond its start. In
            // pixels, with the top at 1080, a stroke from (1106, 500) by (200, −250) gives t = 580
            // / −250 = −2.32 and x = 1106 − 464 = 642.
            float t = (TapDropFixture.TopY - a.Y) / (b.Y - a.Y);
            Assert.InRange(entry.X, a.X + (b.X - a.X) * t - 2.5f, a.X + (b.X - a.X) * t + 2.5f);
        }
    }
}
