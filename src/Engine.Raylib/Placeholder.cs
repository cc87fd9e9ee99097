namespace Bricktown.Engine.Raylib;

/// <summary>The desktop backend: the window, drawing, sound and mouse input.</summary>
public static class Backend
{
    public const string Name = "raylib";
}
