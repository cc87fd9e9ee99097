using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>
/// The ground service: the height of the ground at an x for everything that walks, drives or lands,
/// and, through the static body on its node, the anchor of blocks whose joint partner is missing.
/// The node sits at the bottom of the diggable depth, so the ray below sees a fully dug hole as that depth.
/// </summary>
public class GroundLayer : Singleton<GroundLayer>
{
    public const float GroundSurfaceYPos = -30.88f;

    /// <summary>How far above the node the height ray starts, and how far it reaches.</summary>
    private const float RayStartAbove = 50f, RayLength = 51f;

    public static int groundLayer = LayerMask.Everything;

    public override void InitOnAwakeFuction()
    {
        base.InitOnAwakeFuction();
        if (groundLayer == LayerMask.Everything) groundLayer = LayerMask.GetMask(TagAndLayer.groundLayerMask);
    }

    /// <summary>The ground height at <paramref name="xPos"/>; the node's own height where no ground is found.</summary>
    public float GetGroundYpos(float xPos)
    {
        float y = Transform.Position.Y;
        var hit = Physics2D.Raycast(new Vector2(xPos, y + RayStartAbove), -Vector2.UnitY, RayLength, groundLayer);
        return hit ? hit.Point.Y : y;
    }
}
