/*
 * Tests two timed devices, the gravity beam and the yo-yo, by comparing what they have done at
 * chosen moments of stepped game time. The beam comes from the pool and repeats a cycle of
 * loosening blocks and then digging a crater until it returns itself. The yo-yo is a separate
 * instance that rolls, turns back and is finally destroyed. Its count of active sounds is static,
 * so the yo-yo tests set it before the drop and put it back to zero in a finally block.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Munitions;

public class GravityBeamAndYoYoTests
{
    private static GravityEffect Beam(MunitionsFixture f, float x)
    {
        var obj = PoolMgr.SpawnPool(f.Pool.GetSkillPrefabs(PrefabsSkillName.GravityWeapon))!;
        obj.Transform.SetParent(f.Skills, true);
        obj.SetActive(true);
        var beam = obj.GetComponent<GravityEffect>()!;
        beam.RenovationProcess(x, GroundLayer.GroundSurfaceYPos);
        return beam;
    }

    [Fact]
    public void A_run_digs_four_craters_6_65_s_apart_from_3_65_s_and_returns_the_beam_at_26_6_s()
    {
        using var f = new MunitionsFixture();
        var beam = Beam(f, 12f);
        var times = new List<double>();
        double t0 = f.Host.Runtime.Clock.Time;
        for (int i = 0; i < 60 * 27; i++)
        {
            f.Host.Step();
            // Polled once per frame, so each time is that of the frame in which a new hole was
            // first seen.
            if (f.Digger.holes.Count > times.Count) times.Add(f.Host.Runtime.Clock.Time - t0);
        }
        Assert.Equal(4, times.Count);
        // The craters are due at 3.65, 10.30, 16.95 and 23.60 s. Four cycles of 6.65 s end at 26.6
        // s, just inside the 27 s stepped.
        for (int i = 0; i < 4; i++) Assert.InRange(times[i], 3.65 + 6.65 * i - 0.05, 3.65 + 6.65 * i + 0.05);
        Assert.All(f.Digger.holes, h =>
        {
            // The crater is centred 3 units above the ground surface, at the beam's x.
            Assert.Equal(new Vector2(12f, GroundLayer.GroundSurfaceYPos + 3f), h.pos);
            Assert.InRange(h.size, 8f, 10f);
        });
        Assert.Equal(4, f.Shaker.calls.Count(c => c.preset == nameof(ICameraShaker.ShakeHard)));
        Assert.Equal(4, beam.craters);
        Assert.True(MunitionsFixture.IsFree(beam.GameObject));
    }

    [Fact]
    public void Each_cycle_loosens_the_blocks_in_its_box_and_none_outside()
    {
        using var f = new MunitionsFixture();
        var inside = Enumerable.Range(0, 6).Select(i => f.Obj(new Vector2(-2f + i, -20f), type: RigidbodyType2D.Kinematic)).ToList();
        var outside = f.Obj(new Vector2(30f, -20f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();
        var beam = Beam(f, 0f);
        Assert.True(beam.inRenovationProcess);
        // No step has run since the beam was started, so the first loosening happens inside the
        // call itself. The absolute value is taken because blocks may spin either way.
        Assert.All(inside, o => Assert.InRange(MathF.Abs(o.rb2!.AngularVelocity), 56f - 0.01f, 70f + 0.01f));
        Assert.Equal(0f, outside.rb2!.AngularVelocity);

        // loosened again at the next cycle
        foreach (var o in inside) o.rb2!.AngularVelocity = 0f;
        // Just past one cycle of 6.65 s, so the second loosening has happened. The spins were
        // zeroed first, because otherwise the old ones would pass the check.
        f.Host.StepSeconds(6.7f);
        Assert.All(inside, o => Assert.NotEqual(0f, o.rb2!.AngularVelocity));
    }

    // what one run's loosening decides for 60 blocks in the box: no-debris flags and spin directions
    private static (bool noDebris, bool clockwise)[] Loosen()
    {
        // A new fixture for each call starts the random stream afresh, which is what makes two
        // calls comparable.
        using var f = new MunitionsFixture();
        // Ten columns from x = -4.5 to 4.5 and six rows from y = -25 to -20, the row coming from
        // integer division.
        var blocks = Enumerable.Range(0, 60).Select(i => f.Obj(new Vector2(-4.5f + (i % 10), -25f + i / 10), type: RigidbodyType2D.Kinematic)).ToList();
        f.Host.Step();
        Beam(f, 0f);
        return blocks.Select(b => (b.dontCreatePartWhenBreak, b.rb2!.AngularVelocity < 0f)).ToArray();
    }

    [Fact]
    public void Loosening_draws_come_from_the_seeded_stream_about_five_in_six_leaving_no_debris()
    {
        var first = Loosen();
        // Compared block by block in order, so an added, dropped or reordered random draw in the
        // setup changes both runs alike, but a draw from an unseeded source fails here.
        Assert.Equal(first, Loosen());
        // Five in six of 60 blocks is 50, and an even split of directions is 30; both bands are
        // wide enough for ordinary variation around those figures.
        Assert.InRange(first.Count(x => x.noDebris), 40, 58);
        Assert.InRange(first.Count(x => x.clockwise), 15, 45);
    }

    [Fact]
    public void A_second_call_stops_the_running_cycle_and_starts_again_where_it_is_put()
    {
        using var f = new MunitionsFixture();
        var beam = Beam(f, 0f);
        f.Host.StepSeconds(2f);
        // The restart comes at 2 s. Two seconds later the first run would have passed its 3.65 s
        // mark, while the second reaches its own only after the further 1.7 s.
        beam.RenovationProcess(20f, GroundLayer.GroundSurfaceYPos);
        f.Host.StepSeconds(2f);
        Assert.Empty(f.Digger.holes);  // the first run's crater at 3.65 s never came
        f.Host.StepSeconds(1.7f);
        Assert.Equal(20f, Assert.Single(f.Digger.holes).pos.X);
    }

    // ---------- yo-yo ----------

    private static YoYo Drop(MunitionsFixture f, Vector2 at)
    {
        // Created dormant so that it can be placed before it is switched on. It is not borrowed
        // from the pool, which fits its being destroyed at the end.
        var obj = GameObject.InstantiateDormant(f.Pool.GetSkillPrefabs(PrefabsSkillName.Yo_Yo)!);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.SetActive(true);
        obj.Transform.SetParent(f.Skills, true);
        var yoyo = obj.GetComponent<YoYo>()!;
        yoyo.SetStart();
        return yoyo;
    }

    [Theory]
    [InlineData(-10f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(25f, -1f)]
    public void The_roll_starts_after_2_s_turning_towards_the_middle_of_the_world(float x, float sign)
    {
        using var f = new MunitionsFixture();
        YoYo.yoyoActiving = 0;
        try
        {
            var yoyo = Drop(f, new Vector2(x, 0f));
            f.Host.StepSeconds(1.9f);
            Assert.Equal(0f, yoyo.yoyoBallCf2!.Torque);
            f.Host.StepSeconds(0.2f);
            // Left of the middle the torque is positive and right of it negative; a drop at
            // exactly 0 is treated like the right side.
            Assert.Equal(sign * yoyo.rollForce, yoyo.yoyoBallCf2!.Torque);
            // the first yo-yo's two starts both count towards the sound limit
            Assert.Equal(2, YoYo.yoyoActiving);
            Assert.Equal(2, yoyo.soundStarts);
            // After one full roll time the torque keeps its size and changes sign.
            f.Host.StepSeconds(yoyo.roundRollTime);
            Assert.Equal(-sign * yoyo.rollForce, yoyo.yoyoBallCf2!.Torque);
        }
        finally { YoYo.yoyoActiving = 0; }
    }

    [Fact]
    public void A_ball_beyond_50_comes_home_at_10_and_the_yo_yo_is_gone_15_s_after_the_drop()
    {
        using var f = new MunitionsFixture();
        // Starting at 4 leaves room for one more sound: the first start raises the count to 5 and
        // the second is refused.
        YoYo.yoyoActiving = 4;
        try
        {
            var yoyo = Drop(f, Vector2.Zero);
            yoyo.retrieveStringCountDown = 100f;  // no string pulls in the way
            yoyo.yoyoRope!.MaxDistance = 200f;     // nor the string itself
            f.Host.StepSeconds(2.1f);
            Assert.Equal(5, YoYo.yoyoActiving);  // one start below the limit, the other not
            Assert.Equal(1, yoyo.soundStarts);

            var rb = yoyo.yoyoBallRb2!;
            rb.Position = new Vector2(60f, 0f);
            // Gravity is turned off so that the ball's motion comes from the homing and not from
            // falling.
            rb.GravityScale = 0f;
            f.Host.StepSeconds(0.1f);
            Assert.Equal(new Vector2(-10f, 0f).X, rb.Velocity.X, 1);

            // 2.1 + 0.1 + 12.7 is 14.9 s since the drop, so the yo-yo still exists; the next 0.2 s
            // carries it past 15 s.
            f.Host.StepSeconds(12.7f);
            Assert.True(Bricktown.Engine.Scenes.EngineObject.Exists(yoyo));
            f.Host.StepSeconds(0.2f);
            Assert.False(Bricktown.Engine.Scenes.EngineObject.Exists(yoyo));
            // The yo-yo gives back the one sound it had started, and leaves the four it did not
            // start alone.
            Assert.Equal(4, YoYo.yoyoActiving);
        }
        finally { YoYo.yoyoActiving = 0; }
    }
}
