/*
 * Checks that a jointed rig can be mirrored by negating its root's X scale while the simulation
 * runs. Chain builds the rig and offers Flip, which mirrors the scale and then the hinge limits;
 * the tests let it settle, flip it a number of times and compare it with its earlier pose. One
 * test looks at the shape, the other at the identity of the underlying joints. An odd number of
 * flips leaves the rig mirrored, an even number brings it back.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

public class MirrorJointTests
{
    // Three links under a bodiless root: the first hinged to the world, the second hinged to the first,
    // the third welded to the second at a bend. Gravity holds both hinges on a limit, so a correct
    // mirror is a rest pose and any stale anchor or rest angle shows as motion or a changed shape.
    private sealed class Chain
    {
        public readonly GameObject Root;
        public readonly GameObject[] Links = new GameObject[3];
        public readonly HingeJoint2D Shoulder, Elbow;

        /// <summary>
        /// Null when the chain is built with wrist: false.
        /// </summary>
        public readonly FixedJoint2D? Wrist;

        public Chain(PhysicsScene s, bool wrist = true)
        {
            Root = new GameObject("rig");
            Root.Transform.Position2 = new Vector2(2, 6);
            for (int i = 0; i < 3; i++)
            {
                Links[i] = s.Box(new Vector2(2.5f + i, 6), new Vector2(1f, 0.2f), "link" + i, Root.Transform);
                // Drag lets the swing die out, so the tests can compare rest poses after a fixed
                // number of steps.
                Links[i].GetComponent<Rigidbody2D>()!.AngularDrag = 1f;
            }
            Links[2].Transform.LocalRotation = -25f;
            // Turning the link about its centre would shift its left end, where the weld is
            // anchored. The centre is therefore set half a length along the bent direction, which
            // keeps that end at local (2.5, 0): with -25 degrees the centre is near (2.95, -0.21).
            Links[2].Transform.LocalPosition = new Vector3(2.5f + 0.5f * MathF.Cos(-25f * Mathf.Deg2Rad), 0.5f * MathF.Sin(-25f * Mathf.Deg2Rad), 0);
            Shoulder = Hinge(Links[0], null, -20f, -10f);
            Elbow = Hinge(Links[1], Links[0], -15f, -5f);
            if (!wrist) return;
            Wrist = Links[2].AddComponent<FixedJoint2D>();
            Wrist.Anchor = new Vector2(-0.5f, 0);
            Wrist.ConnectedBody = Links[1].GetComponent<Rigidbody2D>();
        }

        /// <summary>
        /// Hinges the link at its left end, to the given link or, when that is null, to the world.
        /// The range must exclude the hanging pose, or the link would not come to rest on a limit.
        /// </summary>
        private static HingeJoint2D Hinge(GameObject link, GameObject? to, float lo, float hi)
        {
            var h = link.AddComponent<HingeJoint2D>();
            h.Anchor = new Vector2(-0.5f, 0);
            if (to != null) h.ConnectedBody = to.GetComponent<Rigidbody2D>();
            h.Limits = new JointAngleLimits2D(lo, hi);
            h.UseLimits = true;
            return h;
        }

        public void Flip()
        {
            var sc = Root.Transform.LocalScale;
            Root.Transform.LocalScale = new Vector3(-sc.X, sc.Y, sc.Z);
            // what the game does on a flip: the limits now read in the mirrored sense
            Mirror(Shoulder);
            Mirror(Elbow);
        }

        /// <summary>
        /// Negating swaps the order: -20..-10 is passed as (20, 10) and is expected to read back as
        /// 10..20. A second mirror restores -20..-10.
        /// </summary>
        private static void Mirror(HingeJoint2D h) => h.Limits = new JointAngleLimits2D(-h.Limits.Min, -h.Limits.Max);

        public static Vector2 AnchorGap(Joint2D j)
        {
            var own = j.Transform.TransformPoint(j.Anchor);
            // Without a connected body, ConnectedAnchor is already a world point and must not be
            // transformed.
            var other = j.ConnectedBody != null ? j.ConnectedBody.Transform.TransformPoint(j.ConnectedAnchor) : j.ConnectedAnchor;
            return own - other;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FlippedChainKeepsAnchorsLimitsAndShape(int flips)
    {
        using var s = new PhysicsScene();
        var c = new Chain(s);
        s.Step(150);
        // Positions are kept relative to the root, so that a mirrored pose differs only in the
        // sign of X and of the angle.
        var before = c.Links.Select(l => (pos: l.Transform.Position2 - c.Root.Transform.Position2, rot: l.Transform.Rotation)).ToArray();
        float shoulder = c.Shoulder.JointAngle, elbow = c.Elbow.JointAngle;
        Assert.InRange(shoulder, -23f, -19f);
        Assert.InRange(elbow, -18f, -14f);

        // The 20 steps between flips let the solver act on each mirrored pose, so an error that
        // builds up from flip to flip can show.
        for (int f = 0; f < flips; f++) { c.Flip(); s.Step(20); }
        s.Step(100);

        float sign = flips % 2 == 1 ? -1f : 1f;
        Assert.Equal(sign > 0 ? -20f : 10f, c.Shoulder.Limits.Min);
        Assert.True(c.Elbow.Limits.Min <= c.Elbow.Limits.Max);
        Assert.InRange(c.Shoulder.JointAngle, sign * shoulder - 2.5f, sign * shoulder + 2.5f);
        Assert.InRange(c.Elbow.JointAngle, sign * elbow - 2.5f, sign * elbow + 2.5f);
        for (int i = 0; i < 3; i++)
        {
            var l = c.Links[i];
            var rel = l.Transform.Position2 - c.Root.Transform.Position2;
            Assert.InRange(rel.X, sign * before[i].pos.X - 0.15f, sign * before[i].pos.X + 0.15f);
            Assert.InRange(rel.Y, before[i].pos.Y - 0.15f, before[i].pos.Y + 0.15f);
            // DeltaAngle compares across the wrap, where 359 and -1 are the same angle.
            Assert.InRange(Mathf.DeltaAngle(sign * before[i].rot, l.Transform.Rotation), -3f, 3f);
            Assert.True(l.GetComponent<Rigidbody2D>()!.Velocity.Length() < 0.1f, $"{l.Name} still moving");
        }
        foreach (var j in new Joint2D[] { c.Shoulder, c.Elbow, c.Wrist! })
            Assert.True(Chain.AnchorGap(j).Length() < 0.02f, $"{j.GameObject.Name} anchor drifted");
    }

    // a walker flips at every wall: its hinges take the mirrored anchors in place, without a new joint each turn
    [Fact]
    public void FlippingKeepsTheLiveHinges()
    {
        using var s = new PhysicsScene();
        var c = new Chain(s, wrist: false);
        s.Step(150);
        var shoulder = c.Shoulder.AJoint;
        var elbow = c.Elbow.AJoint;
        // Without this check, two nulls would satisfy the Same assertion on the shoulder.
        Assert.NotNull(shoulder);
        for (int f = 0; f < 3; f++) { c.Flip(); s.Step(20); }
        Assert.Same(shoulder, c.Shoulder.AJoint);
        Assert.Same(elbow, c.Elbow.AJoint);
        s.Step(100);
        // Three flips leave the chain mirrored, so the rest angles near -20 and -15 now read near
        // +20 and +15.
        Assert.InRange(c.Shoulder.JointAngle, 19f, 23f);
        Assert.InRange(c.Elbow.JointAngle, 14f, 18f);
        Assert.True(Chain.AnchorGap(c.Shoulder).Length() < 0.02f);
        Assert.True(Chain.AnchorGap(c.Elbow).Length() < 0.02f);
    }
}
