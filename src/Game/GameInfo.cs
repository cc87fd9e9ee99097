namespace Bricktown.Game;

public static class GameInfo
{
    public const string Title = "Bricktown";

    /// <summary>
    /// The page the menu's rate button opens (http or https). Empty while the game has no store page:
    /// the button then says so instead of opening a page that does not exist.
    /// </summary>
    public static string RatePageAddress = "";
}
