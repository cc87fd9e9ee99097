/*
 * Checks effector zones, the static Physics2D queries and the swept mover, each test in a small
 * world of its own. A test opens a PhysicsScene first, because the objects and queries after it
 * name no world, then places shapes at chosen distances, steps, and compares names, counts or
 * distances. The shapes in the query tests are bare colliders (body: false), so no force shifts
 * them before the query. The expected numbers follow from those positions and radii, so a moved
 * shape means working them out again.
 */
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

public class EffectorAndQueryTests
{
    [Theory]
    [InlineData("area")]
    [InlineData("point")]
    public void EffectorPushesOnlyTheMaskedLayers(string kind)
    {
        using var s = new PhysicsScene();
        // Under gravity the spared body would fall, and its velocity could not be compared with
        // exact zero below.
        s.World.Gravity = Vector2.Zero;
        // NameToLayer gives an index while a mask is a set of bits, hence the shifts: building has
        // index 2 in TestLayers, so its mask is 1 << 2 = 4.
        int building = LayerMask.NameToLayer("building"), human = LayerMask.NameToLayer("human");
        var zone = new GameObject("zone");
        var trigger = zone.AddComponent<CircleCollider2D>();
        trigger.Radius = 5f;
        trigger.IsTrigger = true;
        Effector2D eff = kind == "area" ? zone.AddComponent<AreaEffector2D>() : zone.AddComponent<PointEffector2D>();
        eff.ForceMagnitude = 20f;
        eff.ColliderMask = 1 << building;
        var hit = s.Circle(new Vector2(2, 0), 0.3f, "hit", building).GetComponent<Rigidbody2D>()!;
        var spared = s.Circle(new Vector2(-2, 0), 0.3f, "spared", human).GetComponent<Rigidbody2D>()!;
        s.Step(10);
        Assert.True(hit.Velocity.X > 1f);
        Assert.Equal(Vector2.Zero, spared.Velocity);
        eff.ColliderMask = 1 << human;    // masks change at run time
        s.Step(10);
        // The absolute value covers both kinds: from x = -2 the area effector pushes to +X, as it
        // does everywhere in the zone, while the point effector pushes away from the centre, to
        // -X.
        Assert.True(MathF.Abs(spared.Velocity.X) > 1f);
    }

    [Fact]
    public void QueriesFilterByMaskAndComeNearestFirst()
    {
        using var s = new PhysicsScene();
        int building = LayerMask.NameToLayer("building"), human = LayerMask.NameToLayer("human");
        var far = s.Circle(new Vector2(3, 0), 0.5f, "far", building, body: false);
        var near = s.Circle(new Vector2(1, 0), 0.5f, "near", building, body: false);
        var mid = s.Circle(new Vector2(-2, 0), 0.5f, "mid", building, body: false);
        // Overlaps the origin itself (centre 0.71 away, radius 0.5), so it would head the list if
        // the mask let it through.
        s.Circle(new Vector2(0.5f, 0.5f), 0.5f, "person", human, body: false);
        s.Step();
        int mask = 1 << building;
        var names = new List<string>();
        foreach (var c in Physics2D.OverlapCircleAll(Vector2.Zero, 4f, mask)) names.Add(c.GameObject.Name);
        // Nearest to the query's centre, not order of creation: the centres lie 1, 2 and 3 units
        // from the origin, though "far" was made first.
        Assert.Equal(new[] { "near", "mid", "far" }, names);
        Assert.Equal("near", Physics2D.OverlapCircle(Vector2.Zero, 4f, mask)!.GameObject.Name);
        Assert.Equal(4, Physics2D.OverlapCircleAll(Vector2.Zero, 4f).Count);
        Assert.Equal(new[] { "mid" }, Physics2D.OverlapBoxAll(new Vector2(-2, 0), new Vector2(1, 1), 0f, mask).Select(c => c.GameObject.Name));
        Assert.Equal("far", Physics2D.OverlapPoint(new Vector2(3.2f, 0), mask)!.GameObject.Name);

        var hit = Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 20f, mask);
        Assert.True(hit);
        Assert.Equal(mid.GetComponent<Collider2D>(), hit.Collider);
        // The circle at x = -2 with radius 0.5 starts at -2.5, which is 2.5 from the ray's origin
        // at -5; its surface there faces back along the ray.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        var all = Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 20f, mask).Select(h => h.Collider!.GameObject.Name);
        // Sorted along the ray, so "mid" now precedes "near", the reverse of the overlap order
        // above.
        Assert.Equal(new[] { "mid", "near", "far" }, all);
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 0f, mask));
        // Two units from -5 end at -3, half a unit short of the first circle.
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 2f, mask));
    }

    [Fact]
    public void RayStartingInsideAColliderSkipsItUnlessAsked()
    {
        using var s = new PhysicsScene();
        var inside = s.Circle(Vector2.Zero, 1f, "inside", body: false);
        s.Circle(new Vector2(4, 0), 0.5f, "beyond", body: false);
        s.Step();
        Assert.Equal("beyond", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider!.GameObject.Name);
        Physics2D.QueriesStartInColliders = true;
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f);
        Assert.Equal(inside.GetComponent<Collider2D>(), hit.Collider);
        // A collider that holds the ray's origin is hit at the origin itself, so the distance is
        // exactly 0 and not the way to its rim.
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void ColliderOverlapLeavesOutTriggersAndItself()
    {
        using var s = new PhysicsScene();
        var probe = s.Circle(Vector2.Zero, 1f, "probe", body: false);
        s.Circle(new Vector2(1.2f, 0), 0.5f, "solid", body: false);
        var trig = s.Circle(new Vector2(-1.2f, 0), 0.5f, "trigger", body: false);
        trig.GetComponent<Collider2D>()!.IsTrigger = true;
        s.Circle(new Vector2(0, 3), 0.5f, "away", body: false);
        s.Step();
        var results = new List<Collider2D>();
        // Radii 1 and 0.5 touch up to 1.5 between centres: both shapes at 1.2 overlap the probe,
        // the one at 3 does not. The trigger drops out here and makes the count 2 below.
        Assert.Equal(1, probe.GetComponent<Collider2D>()!.OverlapCollider(results));
        Assert.Equal("solid", results[0].GameObject.Name);
        Assert.Equal(2, Physics2D.OverlapCollider(probe.GetComponent<Collider2D>()!, results, includeTriggers: true));
    }

    [Fact]
    public void SweptProjectileAt650HitsAThinWall()
    {
        using var s = new PhysicsScene();
        var wall = new GameObject("wall");
        wall.Transform.Position2 = new Vector2(20, 0);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 4f);
        var bullet = new GameObject("bullet");
        bullet.Transform.Position2 = new Vector2(0, 0);
        var col = bullet.AddComponent<CircleCollider2D>();
        col.Radius = 0.05f;
        col.IsTrigger = true;
        var mover = bullet.AddComponent<SweptMover2D>();
        mover.Velocity = new Vector2(650, 0);
        var log = bullet.AddComponent<ContactLog>();
        var wallLog = wall.AddComponent<ContactLog>();
        s.Step(3); // 13 units per step: the wall lies inside one step's path
        // The steps run 0 to 13, 13 to 26 and 26 to 39, so no step ends inside the wall at 20;
        // enter and exit both come from the swept path, once each and on both nodes.
        Assert.Equal(new[] { "tenter:wall", "texit:wall" }, log.Events);
        Assert.Equal(new[] { "tenter:bullet", "texit:bullet" }, wallLog.Events);
        Assert.Equal(39f, bullet.Transform.Position.X, 2);

        mover.StopAtFirstHit = true;
        mover.Velocity = new Vector2(-650, 0);
        s.Step(3);
        // Coming back from 39, the second step crosses the wall's right face at 20.05. The range
        // puts the bullet's centre on that face, not one radius in front of it.
        Assert.InRange(bullet.Transform.Position.X, 20.04f, 20.06f);
        Assert.Equal(Vector2.Zero, mover.Velocity);
    }
}
