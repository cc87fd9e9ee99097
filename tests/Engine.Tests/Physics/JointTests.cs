/*
 * Checks breaking welds, hinge limits and the times at which a joint exists in the physics world.
 * Each test adds joint components to boxes from PhysicsScene, steps until gravity or the joint has
 * done its work, then reads both the joint's own state and the box's pose. A joint with no
 * ConnectedBody is tied to the world, which the weld and hinge tests rely on.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

public class JointTests
{
    // A 1x1 box welded to the world at its left edge: it hangs as a cantilever (bending: torque)
    // or, anchored at its centre, pulls only (force).
    [Theory]
    [InlineData(true, 5f, float.PositiveInfinity, true)]     // weight ~9.8 N > 5 N
    [InlineData(true, 50f, float.PositiveInfinity, false)]
    [InlineData(false, float.PositiveInfinity, 2f, true)]    // bending ~4.9 N·m > 2
    [InlineData(false, 50f, 20f, false)]
    public void WeldBreaksByForceOrByTorque(bool centred, float breakForce, float breakTorque, bool breaks)
    {
        using var s = new PhysicsScene();
        var box = s.Box(new Vector2(0, 5));
        var log = box.AddComponent<ContactLog>();
        var weld = box.AddComponent<FixedJoint2D>();
        weld.Anchor = centred ? Vector2.Zero : new Vector2(-0.5f, 0f);
        weld.BreakForce = breakForce;
        // An infinite limit takes that kind of load out of the test, so a break can only come from
        // the other one.
        weld.BreakTorque = breakTorque;
        s.Step(30);
        Assert.Equal(breaks, weld.IsBroken);
        Assert.Equal(breaks ? new[] { "break:FixedJoint2D" } : Array.Empty<string>(), log.Events);
        // A break also takes the component off its object, while the reference held here can still
        // be asked for IsBroken.
        Assert.Equal(breaks, box.GetComponent<FixedJoint2D>() == null);
        // Thirty steps are 0.6 s, in which a freed box falls about 1.8 units from y = 5, well
        // below 4.
        if (breaks) Assert.True(box.Transform.Position.Y < 4f);
        else Assert.InRange(box.Transform.Position.Y, 4.95f, 5.05f);
    }

    [Fact]
    public void HingeLimitsAreReadableSettableAndHold()
    {
        using var s = new PhysicsScene();
        var arm = s.Box(new Vector2(1, 5), new Vector2(2, 0.2f), "arm");
        var hinge = arm.AddComponent<HingeJoint2D>();
        // The arm is 2 long and centred at x = 1, so this anchor puts the pivot at its left end,
        // (0, 5), and its weight turns it towards negative angles.
        hinge.Anchor = new Vector2(-1, 0);
        hinge.Limits = new JointAngleLimits2D(-30f, 45f);
        hinge.UseLimits = true;
        Assert.Equal(-30f, hinge.Limits.Min);
        Assert.Equal(45f, hinge.Limits.Max);
        s.Step(100);
        Assert.InRange(hinge.JointAngle, -32f, -28f);
        Assert.InRange(arm.Transform.Rotation, -32f, -28f);
        // The arm rests at -30, inside the new range, so only its weight carries it on to -60;
        // limits must take effect on a hinge already in use.
        hinge.Limits = new JointAngleLimits2D(-60f, 10f);
        s.Step(100);
        Assert.InRange(hinge.JointAngle, -62f, -58f);
        hinge.UseLimits = false;
        s.Step(100);
        Assert.True(hinge.JointAngle < -70f);
    }

    [Fact]
    public void JointIsLiveOnlyWhileBothBodiesAreInTheWorld()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var a = s.Box(new Vector2(0, 0), name: "a");
        var b = s.Box(new Vector2(3, 0), name: "b");
        var d = a.AddComponent<DistanceJoint2D>();
        d.ConnectedBody = b.GetComponent<Rigidbody2D>();
        s.Step();
        Assert.True(d.IsLive);
        // Distance was not set, so it is taken from the gap between the two boxes, 3 units.
        Assert.Equal(3f, d.Distance, 3);
        b.SetActive(false);
        // No step comes between the switch and the check: the joint must leave and return at once
        // with its connected body.
        Assert.False(d.IsLive);
        b.SetActive(true);
        Assert.True(d.IsLive);
        d.Distance = 1.5f;
        s.Step(100);
        Assert.Equal(1.5f, Vector2.Distance(a.Transform.Position2, b.Transform.Position2), 2);
        d.Enabled = false;
        Assert.False(d.IsLive);
        Assert.Equal(0, s.World.JointCount);
    }
}
