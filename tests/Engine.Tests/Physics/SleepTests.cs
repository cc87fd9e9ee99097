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
}
