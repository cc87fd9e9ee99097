using System.Numerics;
using Bricktown.Engine.Physics;

namespace Bricktown.Engine.Tests.Physics;

public class SubStepTests
{
    // Aether caps a body's travel at 2 u a step (100 u/s at 50 steps a second). The world splits a
    // step only for a body that would otherwise be slowed: one flying at the cap or below costs one
    // step, one above it keeps its speed through as many sub-steps as it needs, up to the most allowed.
    [Theory]
    [InlineData(60f, false, 1, 60f)]
    [InlineData(99f, false, 1, 99f)]
    [InlineData(100f, false, 1, 100f)]   // right at the cap: a bomblet diving at its set speed
    [InlineData(100f, true, 1, 100f)]    // falling at the cap: only the step's gravity is clamped away
    [InlineData(150f, false, 2, 150f)]
    [InlineData(300f, false, 3, 300f)]
    [InlineData(600f, false, 4, 400f)]   // beyond four sub-steps' reach it is slowed to what four carry
    public void AFastBodyKeepsItsSpeedWithTheFewestSubSteps(float speed, bool gravity, int subSteps, float kept)
    {
        using var s = new PhysicsScene();
        if (!gravity) s.World.Gravity = Vector2.Zero;
        var ball = s.Circle(new Vector2(0f, 0f), 0.2f).GetComponent<Rigidbody2D>()!;
        ball.SleepingAllowed = false;
        s.Step();
        ball.Velocity = gravity ? new Vector2(0f, -speed) : new Vector2(speed, 0f);
        s.Step(5);
        Assert.Equal(subSteps, s.World.LastSubSteps);
        Assert.InRange(ball.Velocity.Length(), kept * 0.995f, kept * 1.005f);
    }
}
