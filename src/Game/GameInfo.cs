namespace Bricktown.Game;

public static class GameInfo
{
    public const string Title = "Bricktown";
}
