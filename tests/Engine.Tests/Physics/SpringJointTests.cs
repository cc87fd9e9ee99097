using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

public class SpringJointTests
{
    // A 2-unit arm hinged to the world at (0,5), its hand pulled by a target joint at the free end.
    private static (GameObject arm, TargetJoint2D pull) Arm(PhysicsScene s, float maxForce)
    {
        var arm = s.Box(new Vector2(1, 5), new Vector2(2, 0.2f), "arm");
        arm.AddComponent<HingeJoint2D>().Anchor = new Vector2(-1, 0);
        var pull = arm.AddComponent<TargetJoint2D>();
        pull.Anchor = new Vector2(1, 0);
        pull.MaxForce = maxForce;
        return (arm, pull);
    }

    private static Vector2 OnCircle(float degrees) =>
        new Vector2(0, 5) + 2f * new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));

    [Fact]
    public void ArmFollowsAMovingTargetWithinItsForce()
    {
        using var s = new PhysicsScene();
        var (arm, pull) = Arm(s, 60f);
        float maxSeen = 0f, worstLag = 0f;
        for (int f = 0; f < 300; f++)
        {
            // sweeps up from the horizontal to 60 degrees and back over 6 s
            float deg = 60f * MathF.Sin(f / 300f * MathF.PI);
            pull.Target = OnCircle(deg);
            s.Step();
            maxSeen = MathF.Max(maxSeen, pull.ReactionForce.Length());
            if (f > 50) worstLag = MathF.Max(worstLag, Vector2.Distance(arm.Transform.TransformPoint(pull.Anchor), pull.Target));
        }
        Assert.True(worstLag < 0.25f, $"hand lagged {worstLag}");
        Assert.True(maxSeen <= 60f * 1.001f, $"pulled with {maxSeen}");
        Assert.True(maxSeen > 1f);
    }

    [Fact]
    public void TooWeakAPullCannotLiftTheArm()
    {
        using var s = new PhysicsScene();
        // the arm weighs about 3.9 N at its middle: holding it at the hand takes about 2 N
        var (arm, pull) = Arm(s, 0.5f);
        pull.Target = OnCircle(45f);
        float maxSeen = 0f, highest = float.MinValue;
        for (int f = 0; f < 150; f++)
        {
            s.Step();
            maxSeen = MathF.Max(maxSeen, pull.ReactionForce.Length());
            highest = MathF.Max(highest, arm.Transform.Rotation);
        }
        Assert.True(highest < 1f, $"arm rose to {highest}");
        Assert.True(maxSeen <= 0.5f * 1.001f, $"pulled with {maxSeen}");
        pull.MaxForce = 100f;
        s.Step(150);
        Assert.InRange(arm.Transform.Rotation, 40f, 50f);
    }

    [Fact]
    public void TargetDefaultsToWhereTheAnchorWasWhenTheJointWentLive()
    {
        using var s = new PhysicsScene();
        var box = s.Box(new Vector2(3, 4));
        var pull = box.AddComponent<TargetJoint2D>();
        s.Step(100);
        Assert.Equal(new Vector2(3, 4), pull.Target);
        Assert.InRange(box.Transform.Position.Y, 3.8f, 4.01f);
    }

    // A 1 kg ball hanging 2 below a world point on a distance joint: rigid it holds the length,
    // as a soft spring it sags under its weight, and with damping it comes to rest.
    [Theory]
    [InlineData(0f, 0f, false, true)]
    [InlineData(1f, 0f, true, false)]
    [InlineData(1f, 1f, true, true)]
    public void DistanceJointSpring(float frequency, float damping, bool sags, bool settles)
    {
        using var s = new PhysicsScene();
        var ball = s.Circle(new Vector2(0, 3), 0.25f);
        ball.GetComponent<Rigidbody2D>()!.Mass = 1f;
        var d = ball.AddComponent<DistanceJoint2D>();
        d.ConnectedAnchor = new Vector2(0, 5);
        d.Frequency = frequency;
        d.DampingRatio = damping;
        float longest = 0f, lateSpeed = 0f;
        for (int f = 0; f < 300; f++)
        {
            s.Step();
            longest = MathF.Max(longest, Vector2.Distance(ball.Transform.Position2, new Vector2(0, 5)));
            if (f >= 250) lateSpeed = MathF.Max(lateSpeed, ball.GetComponent<Rigidbody2D>()!.Velocity.Length());
        }
        Assert.Equal(2f, d.Distance, 3);
        Assert.Equal(sags, longest > 2.1f);
        Assert.Equal(settles, lateSpeed < 0.05f);
    }

    [Fact]
    public void RopeHoldsOnlyAtItsFullLength()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var ball = s.Circle(new Vector2(1, 5));
        var rb = ball.GetComponent<Rigidbody2D>()!;
        var rope = ball.AddComponent<RopeJoint2D>();
        rope.ConnectedAnchor = new Vector2(0, 5);
        rope.MaxDistance = 3f;
        // slack: drifting towards the anchor or sideways within reach is free
        rb.Velocity = new Vector2(1, 0);
        s.Step(50);
        Assert.InRange(ball.Transform.Position.X, 1.9f, 2.1f);
        // taut: it cannot pass 3 however it is thrown
        rb.Velocity = new Vector2(20, 0);
        float furthest = 0f;
        for (int f = 0; f < 100; f++) { s.Step(); furthest = MathF.Max(furthest, Vector2.Distance(ball.Transform.Position2, new Vector2(0, 5))); }
        Assert.InRange(furthest, 2.9f, 3.05f);
    }
}
