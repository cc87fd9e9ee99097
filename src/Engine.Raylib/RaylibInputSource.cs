using System.Numerics;
using Bricktown.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// The desktop as a touch screen: the left mouse button is finger 0, the wheel is the pinch (made
/// by the input state), WASD and the arrows drive the move stick, keys are reported as held. Screen y
/// is turned upwards here, the one place it is converted. Losing focus cancels a held press. A press
/// that was released before the poll (see <see cref="MouseButtonEvents"/>) is reported as a tap.
/// Create on the window thread after the window exists: <c>rt.Input.Source = new RaylibInputSource();</c>
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key key, KeyboardKey raylib)[] s_keys = BuildKeyTable();
    private bool _wasDown;
    private bool _wasFocused = true;

    public void Poll(InputFrame frame)
    {
        float height = RL.GetScreenHeight();
        var m = RL.GetMousePosition();
        var pos = new Vector2(m.X, height - m.Y);
        frame.PointerPosition = pos;

        bool focused = RL.IsWindowFocused();
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        int presses = MouseButtonEvents.TakePresses();
        if (down) frame.SetFinger(0, pos);
        else if (_wasDown) frame.ReleaseFinger(0, pos);
        else if (presses > 0 && focused) frame.TapFinger(0, pos);
        if (_wasFocused && !focused) frame.CancelTouches = true;
        _wasDown = down && focused;
        _wasFocused = focused;

        frame.Wheel = RL.GetMouseWheelMove();
        foreach (var (key, raylib) in s_keys)
            if (RL.IsKeyDown(raylib)) frame.SetKey(key, true);
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.R, KeyboardKey.R),
            (Key.Z, KeyboardKey.Z), (Key.X, KeyboardKey.X), (Key.C, KeyboardKey.C), (Key.V, KeyboardKey.V),
            (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        };
        for (int i = 0; i <= 9; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
