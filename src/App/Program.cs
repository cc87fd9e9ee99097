namespace Bricktown.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine($"{Bricktown.Game.GameInfo.Title}: the window comes with the drawing backend.");
        return 0;
    }
}
