/*
 * Prints a walker's position, turn, foot contacts and gait every half second for 20 seconds, to be
 * read in the test output; it asserts nothing, so it fails only if something throws.
 */
using Bricktown.Engine.Physics;
using Bricktown.Game.World;
using Xunit.Abstractions;

namespace Bricktown.Game.Tests.People;

public class GaitProbe2(ITestOutputHelper o)
{
    /// <summary>
    /// In the second case the walker sets off left, away from a wall 70 units to its right.
    /// </summary>
    [Theory]
    [InlineData(true, 7f)]
    [InlineData(false, 70f)]
    public void Wall(bool right, float wall)
    {
        using var k = new HumanKit();
        k.Wall(wall);
        var h = k.Human(0f, right);
        for (int i = 0; i < 40; i++)
        {
            k.Host.StepSeconds(0.5f);
            var t = h.Transform;
            o.WriteLine($"{i * 0.5f + 0.5f:F1}s head {t.Position.X:F2},{t.Position.Y:F2} rot {t.Rotation:F0} scale {t.LocalScale.X} feet {h.totalFootCollision} walk {h.IsWalking} right {h.isMoveToRight} awake {k.Host.Runtime.Physics.AwakeBodyCount}");
        }
    }
}
