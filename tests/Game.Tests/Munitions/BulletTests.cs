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
        f.Host.Runtime.Clock.TimeScale = 0f;
        f.Host.Step(300);
        Assert.True(b.GameObject.ActiveSelf);
        f.Host.Runtime.Clock.TimeScale = 1f;
        var start = f.Host.Runtime.Clock.Time;

        Assert.True(f.Host.StepUntil(() => MunitionsFixture.IsFree(b.GameObject), 200));
        Assert.InRange(f.Host.Runtime.Clock.Time - start, 2.0, 2.04);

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
        using var f = new MunitionsFixture();
        var wall = f.Obj(new Vector2(20f, 0f), size: new Vector2(0.1f, 6f), type: RigidbodyType2D.Kinematic);
        var behind = f.Obj(new Vector2(20.3f, 0f), size: new Vector2(0.1f, 6f), type: RigidbodyType2D.Kinematic);
        f.Host.Step();
        var b = Fire(f, new Vector2(startX, 0f), Vector2.UnitX);

        f.Host.Step(20);

        Assert.Equal(new[] { 40f }, wall.damages);
        Assert.Empty(behind.damages);
        Assert.True(b.isHit);
        Assert.True(MunitionsFixture.IsFree(b.GameObject));
    }
}
