using System.Numerics;

namespace Bricktown.Game.Core;

/// <summary>
/// World positions of the three map borders after the last border placement; (0, 0) until the
/// first one. The map loader writes them; the camera clamps to them. Static so they outlive a
/// reload of the play scene.
/// </summary>
public static class MapBounds
{
    public static Vector2 leftBorderPos;
    public static Vector2 topBorderPos;
    public static Vector2 rightBorderPos;
}
