using System.Numerics;

namespace Bricktown.Game.Core;

/// <summary>
/// Where the loaded map's borders stand, in world units. The map loader writes them when it places
/// the borders after a load; the camera clamps to them. (0, 0) until the first map is placed.
/// </summary>
public static class MapBounds
{
    public static Vector2 leftBorderPos;
    public static Vector2 topBorderPos;
    public static Vector2 rightBorderPos;
}
