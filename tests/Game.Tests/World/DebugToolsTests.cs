/*
 * Checks that the debug tools act on the block whose area covers a given point and return false
 * when no block is there.
 */
using System.Numerics;
using Bricktown.Game.World;
using Bricktown.Game.World.Debug;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World;

public class DebugToolsTests
{
    [Fact]
    public void The_debug_hand_hits_or_lights_the_block_under_a_point_and_nothing_elsewhere()
    {
        using var k = new WorldKit();
        var b = k.Block<WoodenWallNode>(N.WoodenWall, new Vector2(0, 5), health: 1000);
        k.Host.Step();

        // The point is off the block's centre yet inside it; 60 damage leaves 940.
        Assert.True(WorldDebugTools.DamageAt(new Vector2(0.2f, 5.2f), 60f));
        Assert.Equal(940f, b.health);
        Assert.False(WorldDebugTools.IgniteAt(new Vector2(4f, 5f)));
        Assert.False(b.isBurning);
        Assert.True(WorldDebugTools.IgniteAt(new Vector2(0f, 5f)));
        Assert.True(b.isBurning);
    }
}
