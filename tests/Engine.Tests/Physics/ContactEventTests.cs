/*
 * Tests what collision and trigger callbacks report and when they may change the world. ContactLog
 * components record entries such as "enter:ground", naming the other object, and can run a hook on
 * entering. The scene is stepped until bodies meet or part, and then the logs are compared.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void ManyFixturesStillGiveOneEnterAndOneExitPerColliderPair()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var go = new GameObject("pill");
        go.Transform.Position2 = new Vector2(0, 3);
        go.Transform.Rotation = 90f; // lying: both round ends and the box touch the ground
        var rb = go.AddComponent<Rigidbody2D>();
        // A capsule is built from several fixtures that touch the ground separately, yet these
        // must add up to one enter and one exit.
        go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.5f, 3f);
        var log = go.AddComponent<ContactLog>();
        s.Step(100);
        Assert.Equal(new[] { "enter:ground" }, log.Events);
        Assert.Equal(new[] { "enter:pill" }, groundLog.Events);
        Assert.True(log.RelativeVelocities[0].Y > 3f, "ground minus falling body points up");
        // Setting the position lifts the pill clear of the ground, and the exit is reported within
        // the following steps.
        rb.Position = new Vector2(0, 10);
        s.Step(2);
        Assert.Equal(new[] { "enter:ground", "exit:ground" }, log.Events);
        Assert.Equal(new[] { "enter:pill", "exit:pill" }, groundLog.Events);
    }

    [Fact]
    public void CallbacksRunAfterTheStepAndStructuralChangesInThemApplyAfterIt()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var box = s.Box(new Vector2(0, 2));
        var log = box.AddComponent<ContactLog>();
        var rb = box.GetComponent<Rigidbody2D>()!;
        bool sawBusy = true;
        // The callback changes the body type and hides the object while events are being
        // delivered. Removal is held back until delivery ends, so the count is still 1 inside and
        // 0 afterwards. The ground is not part of the count.
        log.OnEnter = _ =>
        {
            sawBusy = s.World.IsBusy;
            rb.BodyType = RigidbodyType2D.Kinematic;
            box.SetActive(false);
            // still in the world until the callbacks are done
            Assert.Equal(1, s.World.BodyCount);
        };
        s.Step(100);
        Assert.True(sawBusy, "delivered inside the world's delivery phase, outside Aether's step");
        Assert.Single(log.Events, "enter:ground");
        Assert.Equal(0, s.World.BodyCount);
        // Would also reveal an assertion that failed inside the callback and was logged instead of
        // reaching the test.
        Assert.Equal(0, s.Host.Log.ErrorCount);
        box.SetActive(true);
        // The type set during the callback must survive the body leaving the world and returning.
        Assert.Equal(RigidbodyType2D.Kinematic, rb.BodyType);
    }

    [Fact]
    public void TriggersReportEnterAndExitAndDoNotBlock()
    {
        using var s = new PhysicsScene();
        var zone = new GameObject("zone");
        zone.Transform.Position2 = new Vector2(0, 0);
        zone.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var ball = s.Circle(new Vector2(0, 3), 0.25f);
        var log = ball.AddComponent<ContactLog>();
        // In two seconds the ball falls from 3 through the zone, whose top is at 0.5, and out
        // below it.
        s.Step(100);
        Assert.Equal(new[] { "tenter:zone", "texit:zone" }, log.Events);
        Assert.True(ball.Transform.Position.Y < -3f);
    }
}
