/*
 * Plays the tornado, earthquake and fire skills on a running headless game through simulated taps,
 * holds and drags, and checks what they leave in the scene. OnMap1 builds the fixture, loads the
 * map and puts a recording shaker into the static DisasterServices.Shaker; each test then picks a
 * skill or calls the quake manager, steps the host, and reads pools, managers and blocks. Because
 * the shaker is static, each test clears it in a finally block, which runs before the fixture is
 * disposed.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Skills;
using Bricktown.Game.World;

namespace Bricktown.Game.Tests.Disasters;

/// <summary>The nature skills in the play scene on map 1, as the player reaches them.</summary>
public class NatureSkillTests
{
    private static TapDropFixture OnMap1(RecordingDisasterShaker shaker)
    {
        var f = new TapDropFixture();
        MainGame.instance!.LoadMap(0);
        // The load is spread over frames, so the map gets 2 s to be placed and settle before a
        // test looks at its blocks.
        f.Host.StepSeconds(2f);
        DisasterServices.Shaker = shaker;
        // Static, so a value from an earlier test would still be here; the lowest float puts the
        // last thunder before any time on this run's clock.
        ThunderManager.lastTimeSpawnThunder = float.MinValue;
        return f;
    }

    [Fact]
    public void One_tornado_at_a_time_crosses_to_the_tap_sways_there_and_returns_a_new_one_after_a_map_change()
    {
        var shaker = new RecordingDisasterShaker();
        using var f = OnMap1(shaker);
        try
        {
            f.Select(SkillID.Tornado);
            f.Tap(TapDropFixture.Sky);
            var tornado = Assert.Single(f.Lent<Tornado>());
            float x = TapDropFixture.World(TapDropFixture.Sky).X;
            float start = tornado.Transform.Position.X;
            Assert.True(start < x - 16f, "it comes from beyond the left of the view");
            // it stands on the ground all the way
            Assert.Equal(DisasterServices.GroundY(start), tornado.Transform.Position.Y, 1);

            // A tap 300 pixels further right while the first tornado is out must neither lend a
            // second one nor move the goal, which stays at x below.
            f.Tap(TapDropFixture.Sky + new Vector2(300f, 0f));
            Assert.Single(f.Lent<Tornado>());

            // the approach at 15 units a second, then 0.2 s and 13 + 4 × 26 + 13 units at 10.5
            float approach = (x - start) / 15f;
            f.Host.StepSeconds(approach + 0.1f);
            // Precision 0 rounds both sides to whole units, which absorbs the extra 0.1 s of
            // stepping.
            Assert.Equal(x, tornado.Transform.Position.X, 0);
            // 0.2 + 130 / 10.5 is about 12.58 s after arrival. With the 0.1 s already stepped this
            // stops about 0.4 s before the end, so the tornado must still be out; the next second
            // carries it past the end.
            f.Host.StepSeconds(0.2f + 130f / 10.5f - 0.5f);
            Assert.Single(f.Lent<Tornado>());
            f.Host.StepSeconds(1f);
            Assert.Empty(f.Lent<Tornado>());
            // The sway goes 13 out, crosses the 26 wide path four times, which ends on the same
            // side, and comes 13 back, so it finishes where it began.
            Assert.Equal(x, tornado.Transform.Position.X, 0);

            // a map change takes it back mid-way: the next tap sends a new one at once
            f.Tap(TapDropFixture.Sky);
            Assert.Single(f.Lent<Tornado>());
            PoolMgr.instance!.RefreshPool();
            f.Host.Step();
            Assert.Empty(f.Lent<Tornado>());
            f.Tap(TapDropFixture.Sky);
            Assert.Single(f.Lent<Tornado>());
        }
        finally { DisasterServices.Shaker = null; }
    }

    [Fact]
    public void An_earthquake_kicks_blocks_near_the_ground_for_7_s_one_at_a_time_and_a_map_load_stops_it()
    {
        var shaker = new RecordingDisasterShaker();
        using var f = OnMap1(shaker);
        try
        {
            var quake = QuakeManager.instance!;
            f.Select(SkillID.Quake);
            f.Tap(TapDropFixture.Sky);
            Assert.False(quake.readyForEarthquake);
            var near = quake.buildingsNearGround;
            Assert.True(near.Count > 100, $"{near.Count} blocks near the ground");
            float band = MathF.Max(DisasterServices.GroundY(MainMap.instance!.maxBlockX), GroundLayer.GroundSurfaceYPos) + QuakeManager.BandAboveGround;
            Assert.All(near, b => Assert.True(b.Transform.Position.Y < band + 4f));

            // a second tap while it runs: no new shake
            f.Host.StepSeconds(1f);
            f.Tap(TapDropFixture.Sky);
            // The recorder holds one call of 7 s: the second tap added none.
            Assert.Equal(new[] { 7f }, shaker.calls.Select(c => c.duration));

            double ready = 0;
            // Zero means "not ended yet", which works because the clock is already past the 2 s of
            // OnMap1. The 9 * 60 frames bound the wait at 9 s if the quake never ends.
            for (int i = 0; i < 9 * 60 && ready == 0; i++)
            {
                f.Host.Step();
                if (quake.readyForEarthquake) ready = f.Host.Runtime.Clock.Time;
            }
            Assert.True(ready > 0, "the earthquake ended");
            Assert.Empty(quake.buildingsNearGround);

            // a new one, cut short by a map load: ready again at once and a new one can start
            f.Tap(TapDropFixture.Sky);
            Assert.False(quake.readyForEarthquake);
            MainGame.instance!.LoadMap(1);
            // Checked without a step in between, so the load itself must reset the quake, not a
            // later frame.
            Assert.True(quake.readyForEarthquake);
            f.Host.StepSeconds(2f);
            quake.CallQuake();
            Assert.False(quake.readyForEarthquake);
            // The three are the first tap, the tap after the quake had ended and the direct call
            // on the new map; the tap during the first quake is not among them.
            Assert.Equal(3, shaker.Count(nameof(IDisasterShaker.ShakeByEarthquake)));
        }
        finally { DisasterServices.Shaker = null; }
    }

    [Fact]
    public void The_earthquake_lasts_7_s_of_gaps_and_frames()
    {
        var shaker = new RecordingDisasterShaker();
        using var f = OnMap1(shaker);
        try
        {
            var quake = QuakeManager.instance!;
            quake.CallQuake();
            double start = f.Host.Runtime.Clock.Time;
            // A copy is needed, as the manager's own list is empty once the quake has ended and
            // the count is still used below.
            var near = quake.buildingsNearGround.ToList();
            float fastest = 0f;
            Assert.True(f.Host.StepUntil(() =>
            {
                // Sampled in each frame, because a kick's speed fades and would be missed by a
                // single look at the end.
                foreach (var b in near) if (b.rb2 != null) fastest = MathF.Max(fastest, b.rb2.Velocity.Length());
                return quake.readyForEarthquake;
            }, 9 * 60));
            // the resting city moves only where it was kicked
            Assert.True(fastest > 20f, $"fastest block near the ground: {fastest}");
            double took = f.Host.Runtime.Clock.Time - start;
            // the last gap may run past 7 s by up to its 0.5 s and the frames of its kicks: at most a
            // quarter of the blocks near the ground, a frame every three
            double lastKicks = (near.Count / 4 / 3 + 1) / 60.0;
            Assert.InRange(took, 6.9, 7.5 + lastKicks + 0.02);
        }
        finally { DisasterServices.Shaker = null; }
    }

    [Fact]
    public void A_fire_stroke_sets_the_blocks_under_the_finger_burning_and_a_press_without_moving_does_not()
    {
        var shaker = new RecordingDisasterShaker();
        using var f = OnMap1(shaker);
        try
        {
            f.Select(SkillID.Fire);
            var cam = CameraShake.mainCam!;
            var blocks = MainMap.instance!.MapLoadFromFile!.GetComponentsInChildren<BlockBase>();
            // The lowest burnable block in the middle part of the screen; First throws if the map
            // has none there.
            var target = blocks.Where(b => cam.WorldToScreenPoint(b.Transform.Position2).X is > 800 and < 1400 && b.burnable)
                .OrderBy(b => b.Transform.Position.Y).First();
            var at = cam.WorldToScreenPoint(target.Transform.Position2);

            // a press that stays put is no stroke
            f.Host.Script.Hold(at, 20);
            // Two frames more than the hold lasts, so the release is also played before the check.
            f.Host.Step(22);
            Assert.DoesNotContain(blocks, b => b.isBurning);

            // The stroke is 120 pixels long with the target at its middle, so it passes over the
            // block instead of starting on it.
            f.Host.Script.Drag(at - new Vector2(60f, 0f), at + new Vector2(60f, 0f), 20);
            f.Host.Step(23);
            Assert.True(target.isBurning, "the block under the stroke burns");
            Assert.All(blocks.Where(b => b.isBurning), b =>
                Assert.True(MathF.Abs(cam.WorldToScreenPoint(b.Transform.Position2).Y - at.Y) < 200f, "only what the stroke crossed"));
            Assert.True(FireManager.instance!.fireEffect != null);
            f.Select(SkillID.none);
            f.Host.Step();
            Assert.Null(FireManager.instance!.fireEffect);
        }
        finally { DisasterServices.Shaker = null; }
    }
}
