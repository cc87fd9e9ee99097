using Bricktown.Engine.Input;
using Raylib_cs;

namespace Bricktown.Engine.Raylib;

/// <summary>The mouse as the pointer: left button = finger 0, y turned to the bottom-left origin, wheel as given.</summary>
public sealed class RaylibInput : IInputSource
{
    public void Poll(ref PointerSample sample)
    {
        var p = Raylib_cs.Raylib.GetMousePosition();
        sample.Position = new System.Numerics.Vector2(p.X, Raylib_cs.Raylib.GetScreenHeight() - p.Y);
        sample.Down = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        sample.Wheel = Raylib_cs.Raylib.GetMouseWheelMove();
    }
}
