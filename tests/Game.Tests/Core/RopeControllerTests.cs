/*
 * Checks BaseRopeController in a small headless scene with two nodes, a distance joint on the
 * first and a separate rope object that draws the line. A test first calls MakeConnection, which
 * takes the rope's length from the gap at that moment, then moves the nodes, steps the host and
 * reads the points of the LineRenderer. Moving a node before connecting would therefore change the
 * length and the sag worked out from it. The centre point theory is plain arithmetic and needs no
 * scene.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Core;

public class RopeControllerTests
{
    private sealed class Rope : IDisposable
    {
        /// <summary>
        /// The fields below are filled by the scene builder while LoadScene runs, so they are
        /// usable once the constructor has returned.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public BaseRopeController Ctl = null!;
        public LineRenderer Line = null!;
        public Transform A = null!, B = null!;
        public DistanceJoint2D Joint = null!;

        /// <summary>
        /// The gap is the horizontal distance between the nodes; with zero offsets it becomes the
        /// length of the rope, 4 for a gap of 4.
        /// </summary>
        public Rope(float gap)
        {
            Host.Runtime.Scenes.Register("R", () =>
            {
                var holder = new GameObject("holder");
                // The parent gives this node a path of two parts, which the settings test expects
                // as "holder/a".
                A = new GameObject("a", holder.Transform).Transform;
                B = new GameObject("b").Transform;
                A.Position = new Vector3(0, 10, 0);
                B.Position = new Vector3(gap, 10, 0);
                var body = A.GameObject.AddComponent<Rigidbody2D>();
                // A kinematic body is not pulled down by gravity, so A stays where a test puts it.
                body.BodyType = RigidbodyType2D.Kinematic;
                Joint = A.GameObject.AddComponent<DistanceJoint2D>();
                var rope = new GameObject("rope");
                Line = rope.AddComponent<LineRenderer>();
                Ctl = rope.AddComponent<BaseRopeController>();
                // sag factor equal to the relative slack, so the curve's value at 0.5 is 0.5
                Ctl.curveDeltaLength = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            });
            Host.LoadScene("R");
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_rope_sags_by_its_curve_while_slack_and_runs_straight_once_taut()
    {
        using var r = new Rope(4f);
        r.Ctl.MakeConnection(r.Joint, r.A, r.B, Vector2.Zero, Vector2.Zero);
        Assert.Equal(4f, r.Ctl.defLengthRope, 4);
        Assert.Equal(30, r.Line.SortingOrder);

        // Halving the distance leaves a relative slack of (4 - 2) / 4 = 0.5.
        r.B.Position = new Vector3(2, 10, 0);
        r.Host.StepSeconds(0.2f);
        // s = 0.5: both handles 0.75 * 4 * 0.5 = 1.5 below the chord; the middle of the curve sits 3/4 of that down
        Assert.Equal(BaseRopeController.CurveSamples, r.Line.PositionCount);
        // The handles stand at a quarter and three quarters of the chord, x = 0.5 and 1.5. At t =
        // 0.5 the ends weigh 1/4 together and the handles 3/4, so y = 2.5 + 6.375 = 8.875.
        var mid = Bezier.Cubic(new(0, 10, 0), new(0.5f, 8.5f, 0), new(1.5f, 8.5f, 0), new(2, 10, 0), 0.5f);
        Assert.Equal(10f - 1.125f, mid.Y, 4);
        var lowest = Enumerable.Range(0, r.Line.PositionCount).Min(i => r.Line.GetPosition(i).Y);
        // Compared to two decimals, because a sample need not fall exactly on t = 0.5.
        Assert.Equal(mid.Y, lowest, 2);
        Assert.Equal(new Vector3(0, 10, 0), r.Line.GetPosition(0));
        Assert.Equal(new Vector3(2, 10, 0), r.Line.GetPosition(r.Line.PositionCount - 1));
        Assert.Equal(r.Ctl.ropeWidth, r.Line.StartWidth);

        // A distance of 5 exceeds the length of 4, so no slack is left and two points are enough.
        r.B.Position = new Vector3(5, 10, 0);
        r.Host.Step(3);
        Assert.Equal(2, r.Line.PositionCount);
        Assert.Equal(new Vector3(5, 10, 0), r.Line.GetPosition(1));
    }

    [Fact]
    public void Losing_the_second_node_ends_the_updates_and_the_line_keeps_its_shape()
    {
        using var r = new Rope(4f);
        r.Ctl.MakeConnection(r.Joint, r.A, r.B, Vector2.Zero, Vector2.Zero);
        r.B.Position = new Vector3(3, 10, 0);
        r.Host.StepSeconds(0.2f);
        var before = r.Line.GetPosition(BaseRopeController.CurveSamples / 2);

        EngineObject.Destroy(r.B.GameObject);
        r.Host.Step();
        // The first node moves after the second is gone: if updates still ran, the middle sample
        // would shift with it.
        r.A.Position = new Vector3(-3, 12, 0);
        r.Host.Step(5);

        Assert.Equal(before, r.Line.GetPosition(BaseRopeController.CurveSamples / 2));
    }

    [Fact]
    public void A_fixed_end_rope_hands_out_its_settings_with_no_second_node_and_takes_its_length_back()
    {
        using var r = new Rope(4f);
        // The length is measured in the plane: 3 across and 4 down give 5, and the z of 9 is left
        // out.
        r.Ctl.MakeConnection(r.Joint, r.A, new Vector3(3, 6, 9), new Vector2(0, 0));
        Assert.Equal(5f, r.Ctl.defLengthRope, 4);
        r.Host.Step(2);
        Assert.Equal(BaseRopeController.FixedEndSlackWidth, r.Line.StartWidth);

        var paras = r.Ctl.GetParasObject();
        Assert.Equal(9, paras.Count);
        Assert.Equal("holder/a", paras[0]);
        Assert.Equal("", paras[1]);
        // After the two node paths come seven numbers; the last three are the x and y of the fixed
        // end and the length.
        Assert.Equal(new object[] { 0f, 0f, 0f, 0f, 3f, 6f, 5f }, paras.Skip(2).ToArray());

        r.Ctl.SetParasObject(new[] { "", "", "0", "0", "0", "0", "3", "6", "2.5" });
        Assert.Equal(2.5f, r.Ctl.defLengthRope);
        Assert.False(r.Joint.AutoConfigureDistance);
        // The length read back must reach the joint as well as the controller, or the physics
        // would still hold the old 5.
        Assert.Equal(2.5f, r.Joint.Distance);

        // a short or unreadable list changes nothing
        r.Ctl.SetParasObject(new[] { "x" });
        r.Ctl.SetParasObject(new[] { "", "", "0", "0", "0", "0", "3", "6", "long" });
        Assert.Equal(2.5f, r.Ctl.defLengthRope);
    }

    [Fact]
    public void Deactivating_the_rope_removes_its_joint_and_lets_go_of_its_nodes()
    {
        using var r = new Rope(4f);
        r.Ctl.MakeConnection(r.Joint, r.A, r.B, Vector2.Zero, Vector2.Zero);
        r.Ctl.GameObject.SetActive(false);
        r.Host.Step();
        Assert.Null(r.Ctl.jointConnect);
        Assert.Null(r.Ctl.trPoint1);
        // The joint sits on node A, not on the rope object, so switching the rope off does not
        // touch it by itself; left in place it would go on holding the node.
        Assert.False(EngineObject.Exists(r.Joint));
    }

    /// <summary>
    /// Both rows fit a point 5 units from each end and below the chord: for ends 4 apart, √(25 - 4)
    /// = 4.5826 under x = 2; for ends that coincide, 5 straight down. The second row also covers a
    /// chord of length zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 1f, 2f, -4.5825757f)]   // s = √84 / 2
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, -5f)]
    public void The_centre_point_of_a_rope(float x1, float y1, float x2, float y2, float length, float cx, float cy)
    {
        var c = BaseRopeController.CalculatorPointCenter(new(x1, y1), new(x2, y2), length);
        Assert.Equal(cx, c.X, 4);
        Assert.Equal(cy, c.Y, 4);
    }
}
