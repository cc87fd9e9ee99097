using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// What the window tells the engine before each frame: the screen size the interface lays out on,
/// and minimise, hiding and focus for the pause and focus notices. One call per frame, before <c>rt.Step</c>:
/// <c>RaylibPlatform.BeforeFrame(rt);</c>
/// </summary>
public static class RaylibPlatform
{
    public static void BeforeFrame(Runtime rt)
    {
        rt.Screen.Size = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        rt.Platform.ReportWindowState(RL.IsWindowMinimized(), RL.IsWindowFocused(), RL.IsWindowHidden());
    }
}
