/*
 * Checks where thunder and the lightning ball strike, how often, and what a bolt does where it
 * lands. Targets come from the two static GetTarget methods, which prefer a magnet, and are tried
 * many times because they are random; damage is tested by calling PhysicExplode at a known point.
 * The last two tests cover the ball, first the path it draws inside the map borders and then the
 * times of its attacks. Thunder's last strike time and the borders are static, so tests reset the
 * one between strikes and restore the others in a finally.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Skills;
using Bricktown.Game.Tests.Munitions;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Tests.Disasters;

public class LightningTests
{
    /// <summary>
    /// The layer is what marks it as a magnet; the kinematic body keeps it where it is put.
    /// </summary>
    private static GameObject Magnet(Vector2 at)
    {
        var m = new GameObject("magnet") { Layer = TagAndLayer.NameToLayer(TagAndLayer.magneticLayerMask) };
        m.Transform.Position = new Vector3(at, 0f);
        m.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        m.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return m;
    }

    private static ThunderManager Thunder()
    {
        var go = new GameObject("ThunderManager");
        return go.AddComponent<ThunderManager>();
    }

    [Fact]
    public void A_magnet_within_20_draws_every_bolt_to_its_diagonal_however_near_other_objects_are()
    {
        using var f = new DisasterFixture();
        var magnet = Magnet(new Vector2(15f, 0f));
        // These stand between 1 and 6.4 to the right, all much nearer than the magnet at 15, so a
        // choice by distance would show up at once.
        for (int i = 0; i < 10; i++) f.Obj(new Vector2(1f + i * 0.6f, 0.5f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();
        for (int i = 0; i < 50; i++)
            foreach (var t in new[] { ThunderManager.GetTarget(Vector2.Zero, 50f), LightingBall.GetTarget(Vector2.Zero, 30f) })
            {
                var d = t - magnet.Transform.Position2;
                // Equal offsets in X and Y put the target on the 45° line through the magnet: (12,
                // -3) would pass for a magnet at (15, 0), (12, 0) would not.
                Assert.Equal(d.X, d.Y, 3);
                Assert.InRange(d.X, -4f, 4f);
            }
    }

    [Fact]
    public void Without_magnet_or_anything_in_reach_thunder_strikes_the_ground_below_or_nowhere()
    {
        using var f = new DisasterFixture();
        f.M.Ground(-30f);
        f.Host.Step();
        // 55 above the ground: the random rays of 50 cannot reach it, the last one of 70 goes within 11° of straight down
        for (int i = 0; i < 20; i++)
        {
            var t = ThunderManager.GetTarget(new Vector2(0f, 25f), 50f);
            Assert.Equal(-30f, t.Y, 2);
            // 55 × tan 11° is about 10.7, so 11.3 leaves a little room.
            Assert.InRange(t.X, -11.3f, 11.3f);
        }
        // 70 is the reach downward
        Assert.Equal(Vector2.Zero, ThunderManager.GetTarget(new Vector2(0f, 45f), 50f));
        // From 45 down to -30 is 75, 5 beyond the reach. Vector2.Zero is the answer for no target,
        // for the ball as for thunder.
        Assert.Equal(Vector2.Zero, LightingBall.GetTarget(new Vector2(0f, 45f), 30f));
    }

    [Fact]
    public void A_strike_is_one_bolt_nine_times_in_ten_and_refused_within_0_3_s()
    {
        using var f = new DisasterFixture();
        f.M.Ground(-30f);
        var thunder = Thunder();
        f.Host.Step();
        int strikes = 0, bolts = 0;
        var seen = new HashSet<GameObject>();
        for (int i = 0; i < 400; i++)
        {
            // No game time passes in this loop, so without the reset every strike after the first
            // would be refused.
            ThunderManager.lastTimeSpawnThunder = float.MinValue;
            thunder.CallAThunder(new Vector2(0f, 10f));
            strikes++;
            // Each bolt is switched off once counted, or the next round would count it again.
            foreach (var c in f.M.Effects.Children)
                if (c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("ThunderEffect", StringComparison.Ordinal)) { bolts++; c.GameObject.SetActive(false); }
        }
        // Each strike brings at least one bolt, so the difference counts the extra ones: one
        // strike in ten with a second bolt gives about 40 of 400.
        Assert.InRange(bolts - strikes, 20, 65);

        ThunderManager.lastTimeSpawnThunder = float.MinValue;
        // The strikes above were recorded too and would spoil the counts below.
        f.Shaker.calls.Clear();
        thunder.CallAThunder(new Vector2(0f, 10f));
        f.Host.StepSeconds(0.25f);
        thunder.CallAThunder(new Vector2(0f, 10f));
        Assert.Equal(1, f.Shaker.Count(nameof(IDisasterShaker.ShakeByThunder)));
        f.Host.StepSeconds(0.1f);
        // Now 0.35 s after the first strike but only 0.1 s after the refused one, so this passes
        // only if a refused call leaves the clock alone.
        thunder.CallAThunder(new Vector2(0f, 10f));
        Assert.Equal(2, f.Shaker.Count(nameof(IDisasterShaker.ShakeByThunder)));
    }

    [Fact]
    public void A_bolt_damages_and_flings_everything_within_3_of_where_it_lands()
    {
        using var f = new DisasterFixture();
        // Whole radians spread the twelve round a circle of 2.5, inside the blast's 3; the far one
        // at 4 is outside.
        var near = Enumerable.Range(0, 12).Select(i => f.Obj(new Vector2(MathF.Cos(i) * 2.5f, MathF.Sin(i) * 2.5f), type: RigidbodyType2D.Kinematic)).ToList();
        var far = f.Obj(new Vector2(4f, 0f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();
        ThunderManager.PhysicExplode(Vector2.Zero);
        Assert.All(near, o =>
        {
            Assert.InRange(Assert.Single(o.damages), 40f, 51f);
            Assert.Equal(70f, Assert.Single(o.velocities).Length(), 3);
        });
        Assert.Empty(far.damages);
    }

    [Theory]
    // a city's borders: the path keeps 10 inside them and 10 above the ground line
    [InlineData(-100f, 100f, 40f)]
    // before any map: (0, 0) borders leave no room, and the path stays on the limits without throwing
    [InlineData(0f, 0f, 0f)]
    public void The_ball_wanders_inside_the_margins(float left, float right, float top)
    {
        using var f = new DisasterFixture();
        // The borders are static and shared with other tests, so they are saved here and put back
        // in the finally.
        var (l, r, t) = (MainMap.leftBorderPos, MainMap.rightBorderPos, MainMap.topBorderPos);
        MainMap.leftBorderPos = new Vector2(left, 0f);
        MainMap.rightBorderPos = new Vector2(right, 0f);
        MainMap.topBorderPos = new Vector2(0f, top);
        try
        {
            // Starts 5 from the corner, inside the margin of 10, so the path has to lead back:
            // from (95, 35) to within 90 and 30 in the first case.
            var ball = f.Spawn(PrefabsSkillName.LightingBall, new Vector2(right - 5f, top - 5f)).GetComponent<LightingBall>()!;
            for (int k = 0; k < 20; k++)
            {
                var pts = ball.GetPart();
                Assert.Equal(20, pts.Length);
                // each middle point lies between the start and its target, so checking the targets is enough
                for (int i = 1; i < pts.Length; i += 2)
                {
                    // With borders at 0 the limits change places, left + 10 being 10 and right -
                    // 10 being -10. Min and Max put them in order, so the range is -10 to 10.
                    Assert.InRange(pts[i].X, MathF.Min(left + 10f, right - 10f), MathF.Max(left + 10f, right - 10f));
                    Assert.InRange(pts[i].Y, MathF.Min(-20.88f, top - 10f), MathF.Max(-20.88f, top - 10f));
                }
            }
        }
        finally { (MainMap.leftBorderPos, MainMap.rightBorderPos, MainMap.topBorderPos) = (l, r, t); }
    }

    [Fact]
    public void With_a_magnet_near_the_ball_strikes_at_3_8_7_1_10_4_and_13_7_s()
    {
        using var f = new DisasterFixture();
        var (l, r, t) = (MainMap.leftBorderPos, MainMap.rightBorderPos, MainMap.topBorderPos);
        // Borders this far out keep the margins from having a say in where the ball is.
        MainMap.leftBorderPos = new Vector2(-1000f, 0f);
        MainMap.rightBorderPos = new Vector2(1000f, 0f);
        MainMap.topBorderPos = new Vector2(0f, 1000f);
        try
        {
            Magnet(new Vector2(0f, 0f));
            // large enough that every strike on the magnet's diagonal reaches it
            var target = f.Obj(new Vector2(0f, 0f), size: new Vector2(9f, 9f), type: RigidbodyType2D.Static);
            f.Host.Step();
            var obj = f.Spawn(PrefabsSkillName.LightingBall, new Vector2(0f, 3f));
            var ball = obj.GetComponent<LightingBall>()!;
            double start = f.Now;
            // held at its start, so the magnet stays in reach of every attack
            Bricktown.Engine.Tweens.Tween.Kill(ball.Transform);
            f.Host.StepSeconds(16f);
            var times = target.damageTimes.Select(x => x - start).ToList();
            // Strikes come 3.3 s apart, so a fifth would fall at 17.0 s, after the 16 s that were
            // run.
            Assert.Equal(4, times.Count);
            double[] expected = { 3.8, 7.1, 10.4, 13.7 };
            // The window is wider on the late side: a strike may come up to 0.1 s after its time
            // but hardly before it.
            for (int i = 0; i < 4; i++) Assert.InRange(times[i], expected[i] - 0.02, expected[i] + 0.1);
            Assert.Equal(4, f.Shaker.Count(nameof(IDisasterShaker.ShakeByThunder)));
        }
        finally { (MainMap.leftBorderPos, MainMap.rightBorderPos, MainMap.topBorderPos) = (l, r, t); }
    }
}
