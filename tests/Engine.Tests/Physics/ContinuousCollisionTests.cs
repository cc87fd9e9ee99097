using System.Numerics;
using Bricktown.Engine.Physics;

namespace Bricktown.Engine.Tests.Physics;

public class ContinuousCollisionTests
{
    private const float WallX = 5f;

    // A small box thrown at 1.8 units a step at a wall 0.1 thick: without the time-of-impact pass it
    // would be past the wall after one step. The pass is off in a world where nothing moves fast and
    // must come on in the step the box is thrown; a second fast body keeps it on.
    [Theory]
    [InlineData(false, 0.08f, false)]  // quiet world: the pass was off when the box was thrown
    [InlineData(true, 0.08f, false)]   // the pass already on for another fast body
    [InlineData(false, 0f, false)]     // the pass kept on for every step
    [InlineData(false, float.MaxValue, true)] // the pass never on: the fixture does tunnel
    public void AFastBodyStopsAtAThinWall(bool otherFastBody, float travel, bool passesThrough)
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        s.World.ContinuousTravel = travel;
        var wall = new Bricktown.Engine.Scenes.GameObject("wall");
        wall.Transform.Position2 = new Vector2(WallX, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 6f);
        var box = s.Box(new Vector2(0f, 0f), new Vector2(0.3f, 0.3f)).GetComponent<Rigidbody2D>()!;
        box.SleepingAllowed = false;
        s.Step(5);
        if (travel > 0f) Assert.False(s.World.ContinuousOn);
        if (otherFastBody)
        {
            var other = s.Circle(new Vector2(0f, 20f), 0.2f).GetComponent<Rigidbody2D>()!;
            other.Velocity = new Vector2(-60f, 0f);
            s.Step();
            Assert.True(s.World.ContinuousOn);
        }
        box.Velocity = new Vector2(90f, 0f);
        s.Step(20);
        Assert.Equal(passesThrough, box.Position.X > WallX);
    }

    // An awake body touching the ground (a walker, a slow slide) used to cost two vertex arrays per step.
    [Fact]
    public void AStepWithOnlySlowBodiesAllocatesNothing()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var box = s.Box(new Vector2(0f, 0.5f)).GetComponent<Rigidbody2D>()!;
        box.SleepingAllowed = false;
        s.Step(50);
        Assert.True(box.IsAwake);
        // A cost per step shows in every window of steps; a stray allocation (a parallel test warming
        // something shared) lands in one window at most, so one clean window of three is the bar.
        var windows = new long[3];
        for (int i = 0; i < windows.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.Step(50);
            windows[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(s.World.ContinuousOn);
        }
        Assert.True(windows.Min() == 0, $"bytes in each window of 50 steps: {string.Join(", ", windows)}");
    }

    // A body marked to skip the pass (a shell only slow feet touch) keeps that mark however often the
    // world switches the pass off and on for everything else.
    [Fact]
    public void ABodyMarkedToSkipThePassKeepsItWhenThePassComesBackOn()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var shell = new Bricktown.Engine.Scenes.GameObject("shell");
        shell.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 0.2f);
        var shellRb = shell.AddComponent<Rigidbody2D>();
        shellRb.BodyType = RigidbodyType2D.Static;
        shellRb.IgnoreCCD = true;
        var fast = s.Circle(new Vector2(0f, 20f), 0.2f).GetComponent<Rigidbody2D>()!;
        fast.SleepingAllowed = false;
        s.Step(3);
        Assert.False(s.World.ContinuousOn);
        fast.Velocity = new Vector2(60f, 0f);
        s.Step();
        Assert.True(s.World.ContinuousOn);
        Assert.True(shellRb.Body.IgnoreCCD, "the shell's mark was lost when the pass came on");
        Assert.False(fast.Body.IgnoreCCD);
    }
}
