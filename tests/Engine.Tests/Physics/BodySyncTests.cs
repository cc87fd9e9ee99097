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
        s.Step(150);
        var y = box.Transform.Position.Y;
        Assert.InRange(y, 0.45f, 0.56f);
        Assert.Equal(y, box.GetComponent<Rigidbody2D>()!.Position.Y, 3);
    }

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
        Assert.Equal(0, s.World.BodyCount);
        Assert.Null(Physics2D.OverlapPoint(box.Transform.Position2));
        var yHidden = box.Transform.Position.Y;
        s.Step(20);
        Assert.Equal(yHidden, box.Transform.Position.Y);
        parent.SetActive(true);
        Assert.Equal(1, s.World.BodyCount);
        s.Step(20);
        Assert.True(box.Transform.Position.Y < yHidden - 0.1f);
    }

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
        Assert.InRange(dropHeavy / dropNormal, 2.8f, 3.2f);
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
        Assert.Equal(45f, rb.Transform.Rotation, 0);
        Assert.Equal(90f, rb.AngularVelocity, 2);
    }

    [Fact]
    public void LayerChangeAtRunTimeRefiltersTheColliders()
    {
        using var s = new PhysicsScene();
        s.Ground().Layer = LayerMask.NameToLayer("ground");
        var box = s.Box(new Vector2(0, 3), layer: LayerMask.NameToLayer("building"));
        s.Step(100);
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
        box.Layer = LayerMask.NameToLayer("shards");
        Assert.True(s.World.Layers.GetCollision(box.Layer, LayerMask.NameToLayer("ground")));
        box.Layer = LayerMask.NameToLayer("PostProcessing"); // collides with nothing: falls through
        s.Step(50);
        Assert.True(box.Transform.Position.Y < -1f);
    }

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
        for (int i = 0; i < pts.Length; i++) pts[i] = Mathf.FromAngle(i * 360f / pts.Length);
        poly.Points = pts;
        s.Step(150);
        Assert.True(poly.Fixtures.Count > 1);
        Assert.InRange(go.Transform.Position.Y, 0.9f, 1.1f);
    }
}
