/*
 * Tests tweens that move a kinematic Rigidbody2D through the physics steps: easing, delay,
 * completion, killing, and the push given to other bodies on the way. A tween is started on the
 * body, the scene is stepped by 0.02 s at a time, and the position is compared with the point the
 * ease should have reached.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;

namespace Bricktown.Engine.Tests.Physics;

public class BodyTweenTests
{
    /// <summary>
    /// Kinematic bodies follow their velocity and are not moved by gravity or contacts, so the
    /// column's path depends on the tween alone.
    /// </summary>
    private static Rigidbody2D Column(PhysicsScene s, Vector2 pos)
    {
        var col = s.Box(pos, new Vector2(0.6f, 3f), "column");
        var rb = col.GetComponent<Rigidbody2D>()!;
        rb.BodyType = RigidbodyType2D.Kinematic;
        return rb;
    }

    [Fact]
    public void RisingColumnShovesARestingBoxAside()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var box = s.Box(new Vector2(0.35f, 0.5f), name: "crate");
        s.Step(30);
        // Half of its height of 3 is 1.5, so the top starts at -0.1, just under the ground's
        // surface. The crate's centre at 0.35 lies outside the column's edge at 0.3, so it tips
        // off to the right.
        var col = Column(s, new Vector2(0, -1.6f));
        bool done = false;
        col.TweenMoveY(1.8f, 0.5f).SetEase(Ease.OutSine).OnComplete(() => done = true);
        float highest = 0f;
        // The peak is recorded along the way, as the crate is back on the ground by the end.
        for (int f = 0; f < 150; f++) { s.Step(); highest = MathF.Max(highest, box.Transform.Position.Y); }
        Assert.True(done);
        Assert.Equal(1.8f, col.Position.Y, 3);
        Assert.Equal(0f, col.Position.X, 3);
        Assert.True(highest > 1.5f, $"box only rose to {highest}");
        // it slid off the column's side and came to rest on the ground beside it
        Assert.True(box.Transform.Position.X > 0.75f, $"box at {box.Transform.Position}");
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(Ease.Linear, 1.0f)]
    [InlineData(Ease.OutSine, 1.414f)]   // sin(45°) of the way at half time
    public void MoveFollowsItsEaseAfterItsDelay(Ease ease, float halfway)
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var col = Column(s, new Vector2(0, 0));
        int completions = 0;
        var tw = col.TweenMovePosition(new Vector2(2, 0), 1f).SetEase(ease).SetDelay(0.2f).OnComplete(() => completions++);
        // Ten steps use up exactly the 0.2 s delay; 25 more reach half of the one-second move.
        s.Step(10);
        Assert.Equal(0f, col.Position.X, 4);
        s.Step(25);
        Assert.Equal(halfway, col.Position.X, 1);
        s.Step(40);
        Assert.Equal(2f, col.Position.X, 3);
        Assert.Equal(1, completions);
        Assert.False(tw.IsActive);
        // A speed left over after completion would carry the kinematic body past its target.
        Assert.Equal(Vector2.Zero, col.Velocity);
    }

    [Fact]
    public void KillingByTheNodeStopsTheBodyWhereItIs()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var col = Column(s, new Vector2(0, 0));
        col.TweenMoveRotation(90f, 1f).SetEase(Ease.Linear);
        col.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        var tweens = s.Host.Runtime.Tweens;
        s.Step(25);
        Assert.True(tweens.IsTweening(col.GameObject));
        // Kill returns how many tweens it ended, here the rotation and the move, both at about
        // half way: x near 2, rotation near 45.
        Assert.Equal(2, tweens.Kill(col.GameObject));
        var x = col.Position.X; var rot = col.Rotation;
        Assert.InRange(x, 1.8f, 2.2f);
        Assert.InRange(rot, 40f, 50f);
        s.Step(25);
        // Holds only if killing also stops the body, not just the tween that drives it.
        Assert.Equal(x, col.Position.X, 4);
        Assert.Equal(rot, col.Rotation, 3);
        Assert.False(tweens.IsTweening(col.Transform));
    }
}
