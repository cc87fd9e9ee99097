/*
 * Fires bullets in a headless game and checks their flight, their hits and their return to the
 * pool. Fire launches the plain debug bullet, while the transport round is spawned through the
 * fixture and aimed with its own SetStart. Each test then steps the host and reads what the target
 * objects recorded: damages and velocities. Pooled bullets are reused, so two tests fire again and
 * expect the same instance with its state renewed.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;

namespace Bricktown.Game.Tests.Munitions;

public class BulletTests
{
    /// <summary>
    /// Takes a bullet from the pool, activates it, puts it under the skills node and only then
    /// calls SetStart, which sets its course and speed. The multiplier scales the speed: 0.5 gives
    /// 160 units per second.
    /// </summary>
    private static BulletBase Fire(MunitionsFixture f, Vector2 from, Vector2 dir, float mult = 1f)
    {
        var obj = PoolMgr.SpawnPool(f.Host.Runtime.Resources.LoadTemplate(BricktownScene.MunitionsDebugBulletPath))!;
        obj.SetActive(true);
        obj.Transform.SetParent(f.Skills, true);
        var b = obj.GetComponent<BulletBase>()!;
        b.SetStart(from, dir, mult);
        return b;
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, -1f, 0.5f)]
    public void A_bullet_leaves_within_the_spread_at_its_speed_with_its_up_axis_along_the_flight(float dx, float dy, float mult)
    {
        using var f = new MunitionsFixture();
        var dir = new Vector2(dx, dy);
        var angles = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            var b = Fire(f, new Vector2(0f, 50f + i), dir, mult);
            var v = b.mover!.Velocity;
            Assert.Equal(320f * mult, v.Length(), 2);
            // The signed difference between the aimed and the flown angle, so a shot may stray to
            // either side by up to MaxSpread.
            var off = Mathf.DeltaAngle(Mathf.Angle(dir), Mathf.Angle(v));
            Assert.InRange(off, -BulletBase.MaxSpread, BulletBase.MaxSpread);
            Assert.True(Vector2.Distance(Vector2.Normalize(v), b.Transform.Up) < 1e-4f);
            angles.Add(off);
        }
        Assert.True(angles.Max() - angles.Min() > 1f, "the spread is drawn for each bullet");
    }

    [Fact]
    public void A_bullet_that_meets_nothing_returns_after_its_lifetime_and_stands_still_while_time_does()
    {
        using var f = new MunitionsFixture();
        var b = Fire(f, new Vector2(0f, 100f), Vector2.UnitY);
        // With time stopped, 300 steps pass, more than the 200 allowed below for the whole
        // lifetime. The bullet must still be active, so its life is counted in game time and not
        // in steps.
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Host.Step(300);
        Assert.True(b.GameObject.ActiveSelf);
        f.Host.Runtime.Clock.TimeScale = 1f;
        var start = f.Host.Runtime.Clock.Time;

        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(b.GameObject), 200));
        // The lifetime is 2 seconds; the 0.04 above it leaves room for the step in which it runs
        // out.
        Assert.InRange(f.Host.Runtime.Clock.Time - start, 2.0, 2.04);

        // The pool hands back the same bullet, so its remaining life must be full again and its
        // hit mark cleared, or it would vanish early or count as spent.
        var again = Fire(f, new Vector2(0f, 100f), Vector2.UnitY);
        Assert.Same(b, again);
        Assert.Equal(b.lifeTime, again.remainLifeTime);
        Assert.False(again.isHit);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(1.91f)]
    [InlineData(3.3f)]
    public void A_bullet_at_320_units_per_second_hits_a_thin_block_once_and_never_passes_through(float startX)
    {
        // At 60 frames a second the bullet covers about 5.3 units a frame, far more than the
        // wall's 0.1, so testing only where it ends each frame could miss the wall. The different
        // starting points shift where those frames fall.
        using var f = new MunitionsFixture();
        var wall = f.Obj(new Vector2(20f, 0f), size: new Vector2(0.1f, 6f), type: RigidbodyType2D.Kinematic);
        var behind = f.Obj(new Vector2(20.3f, 0f), size: new Vector2(0.1f, 6f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();
        var b = Fire(f, new Vector2(startX, 0f), Vector2.UnitX);

        f.Host.Step(20);

        // Comparing the whole list also catches a second hit on the same wall.
        Assert.Equal(new[] { 40f }, wall.damages);
        Assert.Empty(behind.damages);
        Assert.True(b.isHit);
        Assert.True(MunitionsFixture.IsFree(b.GameObject));
    }
    [Theory]
    // effects on or off: the burst's blast shows either way
    [InlineData(true)]
    [InlineData(false)]
    public void The_transport_round_bursts_on_its_first_contact_hurting_three_and_pushing_all_within_a_unit(bool effects)
    {
        using var f = new MunitionsFixture();
        Bricktown.Game.UI.UIMenu.effectIsOn = effects;
        // a wall across the flight, four more objects round the point of impact, one just out of reach;
        // all static, so the pushes are recorded but move nothing before the second round
        var wall = f.Obj(new Vector2(20f, 0f), size: new Vector2(0.1f, 6f), type: RigidbodyType2D.Static);
        // Five objects with the wall: the damage is limited to blocksAffectedCount of them, but
        // the push must reach all five.
        var near = new[] { new Vector2(20.45f, 0.5f), new Vector2(20.45f, -0.5f), new Vector2(19.4f, 0.9f), new Vector2(19.4f, -0.9f) }
            .Select(p => f.Obj(p, type: RigidbodyType2D.Static)).Prepend(wall).ToList();
        var far = f.Obj(new Vector2(21.6f, 0f), type: RigidbodyType2D.Static);
        f.Host.Step();
        // Counted beforehand so that the check below measures only the blast this round adds.
        int blastsBefore = f.ActiveEffects("Explode");

        var obj = f.Spawn(PoolMgr.PrefabsSkillName.C130HerculesBullet, Vector2.Zero);
        var round = obj.GetComponent<C130HerculesBullet>()!;
        Assert.Equal(DataBullet.C130HerculesBulletSpeed, round.speed);
        round.SetStart(new Vector2(10f, 0f), Vector2.UnitX, 1f);
        f.Host.Step(12);

        Assert.True(round.isHit);
        Assert.True(MunitionsFixture.IsFree(obj));
        // Read before the round is spawned again, since the second launch moves it. It still holds
        // the point of impact, just short of the wall at x 20.
        var at = round.Transform.Position2;
        Assert.InRange(at.X, 19.5f, 20f);
        Assert.Equal(C130HerculesBullet.blocksAffectedCount, near.Count(o => o.damages.Count > 0));
        Assert.All(near.SelectMany(o => o.damages), d => Assert.InRange(d, 30f, 70f));
        Assert.All(near, o =>
        {
            var v = Assert.Single(o.velocities);
            Assert.Equal(C130HerculesBullet.forceInBlock, v.Length(), 3);
            // A positive dot product means the push points from the burst toward the object's
            // side, not back at it.
            Assert.True(Vector2.Dot(v, o.Transform.Position2 - at) > 0f, "pushed away from the burst");
        });
        Assert.Empty(far.damages);
        Assert.Empty(far.velocities);
        Assert.Equal(blastsBefore + 1, f.ActiveEffects("Explode"));

        // a second round from the pool gets a budget of its own
        var again = f.Spawn(PoolMgr.PrefabsSkillName.C130HerculesBullet, Vector2.Zero).GetComponent<C130HerculesBullet>()!;
        Assert.Same(round, again);
        again.SetStart(new Vector2(10f, 0f), Vector2.UnitX, 1f);
        f.Host.Step(12);
        // Sums hits and not objects, as the second burst may hurt the same ones. If the budget
        // were not renewed on reuse, the total would stay at that of one burst.
        Assert.Equal(2 * C130HerculesBullet.blocksAffectedCount, near.Sum(o => o.damages.Count));
    }
}
