/*
 * Checks that physics bodies and the transform tree stay in agreement in both directions: the
 * simulation writes poses to transforms, while moves, hiding, scaling and layer changes made on
 * objects reach bodies and fixtures. A PhysicsScene owns the host and world, supplies ready-made
 * ground and boxes, and advances by fixed steps of 0.02 s. Most tests change something, step, and
 * then compare the Rigidbody2D or a point query with the transform. Gravity is switched off where
 * it would blur the expected numbers.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

public class BodySyncTests
{
    [Fact]
    public void FallingBodyWritesItsPoseAndLandsOnTheGround()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var box = s.Box(new Vector2(0, 5));
        // Three seconds are enough to fall and settle; the box then rests with its centre about
        // half a unit above the ground.
        s.Step(150);
        var y = box.Transform.Position.Y;
        Assert.InRange(y, 0.45f, 0.56f);
        Assert.Equal(y, box.GetComponent<Rigidbody2D>()!.Position.Y, 3);
    }

    /// <summary>
    /// Box takes world positions, so b starts at (-1, 0) although it is nested under a. Turning the
    /// root by 90 degrees and moving it to (10, 20) sends a's (1, 0) to (10, 21) and b's (-1, 0) to
    /// (10, 19).
    /// </summary>
    [Fact]
    public void MovingAParentTeleportsEveryBodyBelowIt()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var root = new GameObject("root");
        var a = s.Box(new Vector2(1, 0), parent: root.Transform, name: "a");
        var b = s.Box(new Vector2(-1, 0), parent: a.Transform, name: "b");
        s.Step();
        root.Transform.Position = new Vector3(10, 20, 0);
        root.Transform.Rotation = 90f;
        s.Step();
        var ra = a.GetComponent<Rigidbody2D>()!; var rbb = b.GetComponent<Rigidbody2D>()!;
        Assert.Equal(10f, ra.Position.X, 3); Assert.Equal(21f, ra.Position.Y, 3);
        Assert.Equal(10f, rbb.Position.X, 3); Assert.Equal(19f, rbb.Position.Y, 3);
        // b inherits the root's turn through a, but it must be applied once, not a second time
        // when a's own pose is written.
        Assert.Equal(90f, rbb.Rotation, 2);
        // the nested body keeps its own pose after the parent body's write
        Assert.Equal(19f, b.Transform.Position.Y, 3);
    }

    [Fact]
    public void HiddenNodeLeavesTheSimulationAndComesBackWhenShown()
    {
        using var s = new PhysicsScene();
        var parent = new GameObject("p");
        var box = s.Box(new Vector2(0, 5), parent: parent.Transform);
        s.Step();
        Assert.Equal(1, s.World.BodyCount);
        parent.SetActive(false);
        // The body leaves the world within SetActive itself, before any step, and point queries
        // stop finding it too.
        Assert.Equal(0, s.World.BodyCount);
        Assert.Null(Physics2D.OverlapPoint(box.Transform.Position2));
        var yHidden = box.Transform.Position.Y;
        // Exact equality is meant here: nothing may write to a hidden object's transform.
        s.Step(20);
        Assert.Equal(yHidden, box.Transform.Position.Y);
        parent.SetActive(true);
        Assert.Equal(1, s.World.BodyCount);
        s.Step(20);
        Assert.True(box.Transform.Position.Y < yHidden - 0.1f);
    }

    /// <summary>
    /// The boxes stand five units apart, so they never touch and differ only in gravity scale.
    /// </summary>
    [Fact]
    public void OwnGravityScaleAndBodyTypeChangeAtRunTime()
    {
        using var s = new PhysicsScene();
        var floating = s.Box(new Vector2(0, 10), name: "float").GetComponent<Rigidbody2D>()!;
        var heavy = s.Box(new Vector2(5, 10), name: "heavy").GetComponent<Rigidbody2D>()!;
        var normal = s.Box(new Vector2(10, 10), name: "normal").GetComponent<Rigidbody2D>()!;
        floating.GravityScale = 0f;
        heavy.GravityScale = 3f;
        s.Step(25); // 0.5 s
        Assert.Equal(10f, floating.Position.Y, 3);
        float dropNormal = 10f - normal.Position.Y, dropHeavy = 10f - heavy.Position.Y;
        // Over the same time from rest the drop is proportional to gravity, so a scale of 3 gives
        // a ratio close to 3.
        Assert.InRange(dropHeavy / dropNormal, 2.8f, 3.2f);
        // The body is falling when it turns static, so the exact comparison also shows that its
        // leftover speed no longer moves it.
        normal.BodyType = RigidbodyType2D.Static;
        var y = normal.Position.Y;
        s.Step(10);
        Assert.Equal(y, normal.Position.Y);
    }

    [Fact]
    public void AngularVelocityIsInDegreesPerSecond()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var rb = s.Box(Vector2.Zero).GetComponent<Rigidbody2D>()!;
        rb.AngularVelocity = 90f;
        s.Step(25); // 0.5 s
        // 90 degrees a second for 0.5 s. The zero is the number of decimals, so both sides are
        // rounded to whole degrees.
        Assert.Equal(45f, rb.Transform.Rotation, 0);
        Assert.Equal(90f, rb.AngularVelocity, 2);
    }

    [Fact]
    public void LayerChangeAtRunTimeRefiltersTheColliders()
    {
        using var s = new PhysicsScene();
        s.Ground().Layer = LayerMask.NameToLayer("ground");
        var box = s.Box(new Vector2(0, 3), layer: LayerMask.NameToLayer("building"));
        // Lets the box settle first, so the later layer change has to undo a contact that already
        // exists.
        s.Step(100);
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
        box.Layer = LayerMask.NameToLayer("shards");
        Assert.True(s.World.Layers.GetCollision(box.Layer, LayerMask.NameToLayer("ground")));
        box.Layer = LayerMask.NameToLayer("PostProcessing"); // collides with nothing: falls through
        // One second without the ground's support is enough to drop well below it.
        s.Step(50);
        Assert.True(box.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// A negative x scale reverses the winding of the triangle's corners as well as its side, so
    /// the mirrored case tests more than size.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void ScaleIncludingAMirrorRebuildsTheFixtures(float sx)
    {
        using var s = new PhysicsScene();
        var go = new GameObject("tri");
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.Points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 1) };
        s.Step();
        go.Transform.LocalScale = new Vector3(sx * 2f, 1f, 1f);
        s.Step();
        // Doubling x moves the corner from 2 to 4. At 3.5 the slanted edge is 1 - 3.5 / 4 = 0.125
        // high, so a point at 0.1 is just inside, and would lie outside the unscaled shape.
        Assert.True(poly.OverlapPoint(new Vector2(sx * 3.5f, 0.1f)));
        Assert.False(poly.OverlapPoint(new Vector2(-sx * 0.5f, 0.1f)));
    }

    [Fact]
    public void PolygonWithManyVerticesIsSplitAndCollides()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var go = new GameObject("wheel");
        go.Transform.Position2 = new Vector2(0, 3);
        go.AddComponent<Rigidbody2D>();
        var poly = go.AddComponent<PolygonCollider2D>();
        var pts = new Vector2[16];
        // Sixteen corners on a circle of radius 1, so the wheel comes to rest with its centre
        // about one unit up.
        for (int i = 0; i < pts.Length; i++) pts[i] = Mathf.FromAngle(i * 360f / pts.Length);
        poly.Points = pts;
        s.Step(150);
        Assert.True(poly.Fixtures.Count > 1);
        Assert.InRange(go.Transform.Position.Y, 0.9f, 1.1f);
    }
    // A turning, gliding body with art two levels below it and a collider on a child node, stepped
    // several times per draw-list build, with a script reading the art between steps or not.
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void ArtBelowABodyFollowsItAcrossStepsBetweenBuilds(int stepsPerBuild, bool readBetweenSteps)
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var body = s.Box(new Vector2(-8, 0), name: "body");
        var rb = body.GetComponent<Rigidbody2D>()!;
        // At 0.02 s a step the body advances 0.16 units: 6.4 over 40 rounds of one step, 19.2 over
        // rounds of three, which carries it right across the view.
        rb.Velocity = new Vector2(8, 0);
        rb.AngularVelocity = 90f;
        var holder = new GameObject("holder", body.Transform);
        holder.Transform.LocalPosition = new Vector3(1, 0, 0);
        var art = new GameObject("art", holder.Transform);
        art.Transform.LocalPosition = new Vector3(0, 1, 0);
        var sprite = art.AddComponent<Rendering.SpriteRenderer>();
        // The pivot is the centre of the 16 pixel picture, so the drawn position is the art node's
        // own position.
        sprite.Sprite = new Rendering.Sprite("s", Rendering.StressScene.SolidTexture("t", 16), new Rendering.RectInt(0, 0, 16, 16), new Vector2(8, 8), 16f);
        var probe = new GameObject("probe", body.Transform);
        probe.Transform.LocalPosition = new Vector3(-2, 0, 0);
        // The probe has no Rigidbody2D, so its collider moves with the body above it.
        probe.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var list = new Rendering.DrawList();
        var view = (new Vector2(-6, -6), new Vector2(6, 6));

        // Works out the world position from the body's pose alone, bypassing the transform tree
        // under test. With the body at 90 degrees, local (1, 1) becomes the body's position plus
        // (-1, 1).
        Vector2 Expected(Vector2 local)
        {
            var (sin, cos) = MathF.SinCos(rb.Rotation * Mathf.Deg2Rad);
            return rb.Position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }

        int drawn = 0;
        for (int round = 0; round < 40; round++)
        {
            for (int k = 0; k < stepsPerBuild; k++)
            {
                s.Step();
                // The read itself is the point: it makes the pose be worked out between steps, so
                // a result kept from then would show up as a stale position in the next build.
                if (readBetweenSteps) _ = art.Transform.Position2;
            }
            Rendering.SceneDrawer.Build(s.Host.Runtime, list, view: view);
            // An empty list is accepted only near or beyond the view's edge at 6. With the body
            // within 5, the art's centre is at most 1.42 further out and its half unit of extent
            // still reaches into view.
            if (list.Count == 0) { Assert.True(MathF.Abs(rb.Position.X) > 5f, $"art missing at x {rb.Position.X}"); continue; }
            drawn++;
            var at = list.Items[0].Position;
            // The holder's (1, 0) and the art's (0, 1) add up to (1, 1) in the body's space.
            var want = Expected(new Vector2(1, 1));
            Assert.True(Vector2.Distance(want, at) < 1e-3f, $"round {round}: drawn at {at}, body puts it at {want}");
        }
        // Keeps the loop from passing merely because the art was culled in nearly all builds.
        Assert.True(drawn >= 2, $"drawn in {drawn} builds");

        // a script moves the collider's node between steps: the fixture goes with it
        probe.Transform.LocalPosition = new Vector3(-3, 0, 0);
        s.Step();
        s.Step();
        Assert.Same(probe.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(Expected(new Vector2(-3, 0))));
        // The probe is only 0.2 wide, so its old centre is clear of the moved fixture.
        Assert.Null(Physics2D.OverlapPoint(Expected(new Vector2(-2, 0))));
    }
}
