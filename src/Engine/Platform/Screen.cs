using System.Numerics;

namespace Bricktown.Engine.Platform;

/// <summary>
/// The size of the screen the game draws to, in pixels. One per runtime: the window backend sets
/// <see cref="Size"/> every frame before stepping, the headless host sets it from its own setting.
/// </summary>
public sealed class ScreenInfo
{
    private Vector2 _size = new(1820, 1080);
    private Rect? _safeArea;

    public Vector2 Size
    {
        get => _size;
        set => _size = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
    }

    public int Width => (int)_size.X;
    public int Height => (int)_size.Y;

    /// <summary>The part of the screen free of notches and bars: the whole window on a desktop unless a test overrides it.</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, _size.X, _size.Y);
        set => _safeArea = value;
    }

    public void ResetSafeArea() => _safeArea = null;
}

/// <summary>The current runtime's screen, for code that reads it like a global.</summary>
public static class Screen
{
    public static ScreenInfo Info => Runtime.Current.Screen;
    public static int Width => Info.Width;
    public static int Height => Info.Height;
    public static Vector2 Size => Info.Size;
    public static Rect SafeArea => Info.SafeArea;
}
