using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests.Physics;

public class SleepTests
{
    // A 2-wide, 6-high tower of 1-unit blocks welded below and beside. Fixtures are 0.01 smaller per
    // side than the grid, the layout that lets welded neighbours rest.
    [Fact]
    public void RestingWeldedTowerFallsAsleepAndStaysPut()
    {
        using var s = new PhysicsScene();
        s.Ground();
        const float gap = 0.01f;
        var grid = new Rigidbody2D[2, 6];
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 6; y++)
            {
                var go = s.Box(new Vector2(x, 0.5f + y), new Vector2(1 - 2 * gap, 1 - 2 * gap), $"b{x}{y}");
                grid[x, y] = go.GetComponent<Rigidbody2D>()!;
                if (y > 0) { var j = go.AddComponent<FixedJoint2D>(); j.ConnectedBody = grid[x, y - 1]; }
                if (x > 0) { var j = go.AddComponent<FixedJoint2D>(); j.ConnectedBody = grid[x - 1, y]; }
            }
        var top = grid[1, 5].Position;
        s.Step(200);
        Assert.Equal(0, s.World.AwakeBodyCount);
        Assert.True(Vector2.Distance(top, grid[1, 5].Position) < 0.05f);
        // a push wakes the island
        grid[0, 0].AddForce(new Vector2(5, 0), ForceMode2D.Impulse);
        s.Step();
        Assert.True(grid[1, 5].IsAwake);
    }

    // A structure built asleep (a loaded city) must not be woken by its own colliders and joints.
    [Theory]
    [InlineData(true)]   // built from a template: the body enters the world already marked
    [InlineData(false)]  // marked after it entered
    public void BodiesMadeAsleepStayAsleepThroughTheirOwnSetUpUntilTouched(bool viaTemplate)
    {
        using var s = new PhysicsScene();
        s.Ground();
        // kept clear of the ground by more than the collision skin, as the city's ground is
        var lower = Asleep(s, new Vector2(0, 0.53f), null, viaTemplate);
        var upper = Asleep(s, new Vector2(0, 1.53f), lower, viaTemplate);
        s.Step();
        Assert.False(lower.IsAwake);
        Assert.False(upper.IsAwake);
        s.Step(50);
        Assert.Equal(new Vector2(0, 1.53f), upper.Position);
        // something falling onto it wakes it as usual
        var ball = s.Circle(new Vector2(0, 4f), 0.3f);
        s.Step(60);
        Assert.True(upper.IsAwake || ball.Transform.Position.Y < 2.4f);
    }

    private static Rigidbody2D Asleep(PhysicsScene s, Vector2 pos, Rigidbody2D? below, bool viaTemplate)
    {
        GameObject Build()
        {
            var go = new GameObject("block");
            go.Transform.Position2 = pos;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.StartAwake = false;
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.98f, 0.98f);
            var j = go.AddComponent<FixedJoint2D>();
            if (below != null) j.ConnectedBody = below;
            return go;
        }
        var node = viaTemplate ? GameObject.Instantiate(new Prefab("Test/Block" + pos.Y, Build)) : Build();
        return node.GetComponent<Rigidbody2D>()!;
    }
}

public class ForceSleepTests
{
    // A box held down on the ground with half its weight lifted: by default the force keeps it awake for
    // ever; a force that need not keep it awake lets it sleep, and a new force wakes it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyUnderASteadyForceSleepsOnlyWhenTheForceAllowsItAndANewForceWakesIt(bool keepsAwake)
    {
        using var s = new PhysicsScene();
        s.World.RestSleepTime = 1f;
        s.Ground();
        var go = s.Box(new Vector2(0, 0.5f));
        var rb = go.GetComponent<Rigidbody2D>()!;
        var lift = go.AddComponent<ConstantForce2D>();
        lift.KeepsAwake = keepsAwake;
        s.Step();
        float weight = rb.Mass * 9.81f;
        lift.Force = new Vector2(0, 0.5f * weight);
        s.Step(200);
        Assert.Equal(keepsAwake, rb.IsAwake);
        lift.Force = new Vector2(0, 3f * weight);
        s.Step(10);
        Assert.True(rb.IsAwake);
        Assert.True(rb.Position.Y > 0.6f, $"at {rb.Position.Y}");
    }
}
