using System.Numerics;

namespace Bricktown.Game.Core;

/// <summary>Scene names and the reference resolution of the interface.</summary>
public static class GameConfig1
{
    public const string playGameSceneName = "BricktownScene";
    public const string createMapSceneName = "CreateMap";
    public static readonly Vector2 OriginScreenResolution = new(1820, 1080);
}
