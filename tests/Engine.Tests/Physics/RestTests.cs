using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

/// <summary>Islands that stay put sleep even while the solver keeps them trembling; motion is left alone.</summary>
public class RestTests
{
    // A slender welded tower of heavy and light blocks (a city's floors and furniture): the solver never
    // settles such a chain below Aether's own sleep tolerances.
    private static Rigidbody2D[] Tower(PhysicsScene s, int height, float x = 0f)
    {
        const float gap = 0.01f;
        s.World.VelocityIterations = 12;
        s.World.PositionIterations = 6;
        var blocks = new Rigidbody2D[height];
        for (int y = 0; y < height; y++)
        {
            var go = s.Box(new Vector2(x, 0.5f + y), new Vector2(1 - 2 * gap, 1 - 2 * gap), $"b{y}");
            blocks[y] = go.GetComponent<Rigidbody2D>()!;
            if (y % 2 == 1) go.GetComponent<BoxCollider2D>()!.Density = 0.05f;
            var j = go.AddComponent<FixedJoint2D>();
            if (y > 0) j.ConnectedBody = blocks[y - 1];
            else j.Anchor = new Vector2(0, -0.5f); // the foot welded to the world
        }
        return blocks;
    }

    private static void Rest(PhysicsScene s)
    {
        s.World.RestSleepTime = 1f;
        s.World.RestDistance = 0.4f;
        s.World.RestAngle = 4f;
    }

    [Fact]
    public void ASwayingWeldedTowerSleepsOnlyWithTheRestSetting()
    {
        float[] moved = new float[2];
        int[] awake = new int[2];
        for (int run = 0; run < 2; run++)
        {
            using var s = new PhysicsScene();
            s.Ground();
            if (run == 1) Rest(s);
            var tower = Tower(s, 24);
            var top = tower[^1].Position;
            tower[0].AddForce(new Vector2(8, 0), ForceMode2D.Impulse);
            s.Step(500);
            awake[run] = s.World.AwakeBodyCount;
            moved[run] = Vector2.Distance(top, tower[^1].Position);
        }
        Assert.Equal(24, awake[0]);
        Assert.Equal(0, awake[1]);
        // it stands where it came to rest
        Assert.True(moved[1] < 1f, $"top moved {moved[1]}");
    }

    // With the narrow rest box a game uses, a pushed tower sways wider than the box for ever (Aether's
    // welds lose almost nothing); only the sway damping brings it to rest, standing where it stood.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void ASwayingWeldedTowerIsDampedToRestInTheNarrowBox(float swayTime, bool sleeps)
    {
        using var s = new PhysicsScene();
        s.Ground();
        s.World.RestSleepTime = 1f;
        s.World.SwayTime = swayTime;
        var tower = Tower(s, 24);
        var top = tower[^1].Position;
        tower[0].AddForce(new Vector2(8, 0), ForceMode2D.Impulse);
        s.Step(600);
        Assert.Equal(sleeps ? 0 : 24, s.World.AwakeBodyCount);
        if (sleeps) Assert.True(Vector2.Distance(top, tower[^1].Position) < 1f, $"top moved {Vector2.Distance(top, tower[^1].Position)}");
    }

    // Welded pieces that fall, or a welded beam that swings wide, go anywhere: the damping never touches them.
    [Fact]
    public void WeldedBodiesThatGoAnywhereAreNotDamped()
    {
        var paths = new List<Vector2>[2];
        for (int run = 0; run < 2; run++)
        {
            using var s = new PhysicsScene();
            s.Ground(-200f);
            s.World.RestSleepTime = 1f;
            s.World.SwayTime = run == 0 ? 0f : 1.5f;
            var a = s.Box(new Vector2(0, 0)).GetComponent<Rigidbody2D>()!;
            var b = s.Box(new Vector2(1, 0)).GetComponent<Rigidbody2D>()!;
            b.GameObject.AddComponent<FixedJoint2D>().ConnectedBody = a;
            // a beam hinged to the world by a weld's far end would not swing; a hinge lets it swing wide
            var beam = s.Box(new Vector2(10, 0), new Vector2(4, 0.3f)).GetComponent<Rigidbody2D>()!;
            var hinge = beam.GameObject.AddComponent<HingeJoint2D>();
            hinge.Anchor = new Vector2(-2, 0);
            var tip = s.Box(new Vector2(12.3f, 0), new Vector2(0.5f, 0.5f)).GetComponent<Rigidbody2D>()!;
            tip.GameObject.AddComponent<FixedJoint2D>().ConnectedBody = beam;
            paths[run] = new();
            for (int f = 0; f < 200; f++)
            {
                s.Step();
                paths[run].Add(a.Position);
                paths[run].Add(tip.Position);
            }
        }
        Assert.Equal(paths[0], paths[1]);
    }

    [Fact]
    public void MotionIsUntouchedAndAFallingBodyNeverSleeps()
    {
        var paths = new List<Vector2>[2];
        for (int run = 0; run < 2; run++)
        {
            using var s = new PhysicsScene();
            s.Ground(-200f);
            if (run == 1) Rest(s);
            var ball = s.Circle(new Vector2(0, 0), 0.5f).GetComponent<Rigidbody2D>()!;
            // a slow slider: half a unit a second leaves the rest box within the rest time
            var slider = s.Box(new Vector2(10, -199.5f)).GetComponent<Rigidbody2D>()!;
            paths[run] = new();
            for (int f = 0; f < 150; f++)
            {
                slider.Velocity = new Vector2(0.5f, slider.Velocity.Y);
                s.Step();
                Assert.True(ball.IsAwake);
                if (f > 10) Assert.True(slider.IsAwake, $"slider asleep at frame {f}");
                paths[run].Add(ball.Position);
                paths[run].Add(slider.Position);
            }
        }
        Assert.Equal(paths[0], paths[1]);
    }

    [Fact]
    public void AWokenIslandCountsItsRestAgainAndOneMovingBodyKeepsItAwake()
    {
        using var s = new PhysicsScene();
        s.Ground();
        Rest(s);
        var tower = Tower(s, 24);
        Assert.True(s.Host.StepUntil(() => s.World.AwakeBodyCount == 0, 500));
        // woken by hand: the time it rested before does not count (checked before Aether's own half second)
        foreach (var b in tower) b.WakeUp();
        s.Step(20);
        Assert.Equal(24, s.World.AwakeBodyCount);
        // a box pushed along the top keeps the whole tower's island awake
        var rider = s.Box(new Vector2(0, 24.5f), new Vector2(0.5f, 0.5f)).GetComponent<Rigidbody2D>()!;
        for (int f = 0; f < 150; f++)
        {
            rider.Velocity = new Vector2(f % 100 < 50 ? 0.6f : -0.6f, rider.Velocity.Y);
            s.Step();
        }
        Assert.True(tower[0].IsAwake);
        Assert.True(tower[^1].IsAwake);
    }

    [Fact]
    public void AnIslandWithATargetJointRestsLikeAnyOther()
    {
        using var s = new PhysicsScene();
        s.Ground();
        Rest(s);
        var tower = Tower(s, 24);
        // a one-body joint: its joint edge has no other end
        var hold = tower[^1].GameObject.AddComponent<TargetJoint2D>();
        hold.Target = tower[^1].Position;
        tower[0].AddForce(new Vector2(8, 0), ForceMode2D.Impulse);
        Assert.True(s.Host.StepUntil(() => s.World.AwakeBodyCount == 0, 600));
        Assert.Equal(0, s.Host.Log.ErrorCount);
    }
    // A limp limb jammed against a crate is spun about its joint by the contacts at no speed worth the name
    // elsewhere; marked loose, it rests once it stays in place, and the crate it hangs on sleeps with it.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALooseBodyTurningInPlaceRestsAndLetsItsIslandSleep(bool loose, bool awakeAfter)
    {
        using var s = new PhysicsScene();
        s.Ground();
        Rest(s);
        var crate = s.Box(new Vector2(0, 0.5f), new Vector2(1f, 1f), "crate").GetComponent<Rigidbody2D>()!;
        var limb = s.Box(new Vector2(0.7f, 0.7f), new Vector2(0.4f, 0.1f), "limb").GetComponent<Rigidbody2D>()!;
        limb.LooseRest = loose;
        var hinge = limb.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = crate;
        hinge.Anchor = new Vector2(-0.2f, 0f);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D { MotorSpeed = 40f, MaxMotorTorque = 5f };
        s.Step(300);
        Assert.Equal(awakeAfter, crate.IsAwake);
        Assert.Equal(awakeAfter, limb.IsAwake);
    }
    // Staying put is rest too, after a while: a body that turns or shakes in one place sleeps with its
    // island, while a body that gets somewhere (a slow roll) never does.
    [Fact]
    public void ABodyThatStaysPutSleepsAfterTheStayTimeAndASlowRollerNever()
    {
        using var s = new PhysicsScene();
        s.Ground(width: 200f);
        Rest(s);
        s.World.StayPutTime = 3f;
        var crate = s.Box(new Vector2(0, 0.5f), new Vector2(1f, 1f), "crate").GetComponent<Rigidbody2D>()!;
        var limb = s.Box(new Vector2(0.7f, 0.7f), new Vector2(0.4f, 0.1f), "limb").GetComponent<Rigidbody2D>()!;
        var hinge = limb.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = crate;
        hinge.Anchor = new Vector2(-0.2f, 0f);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D { MotorSpeed = 40f, MaxMotorTorque = 5f };
        var roller = s.Circle(new Vector2(-40f, 0.5f), 0.5f, "roller").GetComponent<Rigidbody2D>()!;
        roller.Velocity = new Vector2(0.5f, 0f);
        roller.AngularVelocity = -0.5f / 0.5f * 57.29578f;
        s.Step(150);
        Assert.True(limb.IsAwake);
        s.Step(150);
        Assert.False(limb.IsAwake);
        Assert.False(crate.IsAwake);
        s.Step(300);
        Assert.True(roller.IsAwake);
        Assert.InRange(roller.Position.X, -36.5f, -33f);
    }
}
