using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Raylib;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content;

namespace Bricktown.App;

/// <summary>
/// The desktop app. Options (also as environment variables BRICKTOWN_SCREENSHOT, BRICKTOWN_SCREENSHOT_FRAME,
/// BRICKTOWN_EXIT_AFTER):
///   --screenshot PATH     save a PNG of frame N (--screenshot-frame N, default 30)
///   --exit-after N        close after N frames
///   --control             read "shot PATH" / "quit" commands from standard input (the E2E suite)
///   --scene game|demo|stress  what to show: the game (default), an engine demo, or 3000 sprites and 2000 particles
///   --log PATH            also write the log to a file
///   --frame-stats         log fps, frame time p50/p99 and the sim and draw shares once a second
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? shot = Env("BRICKTOWN_SCREENSHOT"), log = null, scene = "game";
        int shotFrame = int.TryParse(Env("BRICKTOWN_SCREENSHOT_FRAME"), out var sf) ? sf : 30;
        int exitAfter = int.TryParse(Env("BRICKTOWN_EXIT_AFTER"), out var ea) ? ea : 0;
        bool control = false, frameStats = false;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--screenshot": shot = Next(); break;
                case "--screenshot-frame": shotFrame = int.Parse(Next()); break;
                case "--exit-after": exitAfter = int.Parse(Next()); break;
                case "--control": control = true; break;
                case "--scene": scene = Next(); break;
                case "--log": log = Next(); break;
                case "--frame-stats": frameStats = true; break;
                default: Console.Error.WriteLine($"[error] unknown option {args[i]}"); return 64;
            }
        }
        if (shot != null && exitAfter == 0) exitAfter = shotFrame + 1;

        using var rt = new Runtime(new RuntimeOptions
        {
            LogToStderr = true,
            LogFilePath = log ?? AppPaths.LogFile,
            PreferencesPath = AppPaths.PreferencesFile,
            Seed = (ulong)Environment.TickCount64,
        });
        if (!WindowHost.HasDisplay(out var reason))
        {
            rt.Log.Error(reason);
            return 2;
        }
        rt.Scenes.Register(DemoScene.Name, DemoScene.Build);
        rt.Scenes.Register("stress", () => StressScene.Build());
        BricktownScene.Register(rt);
        rt.Scenes.LoadSceneNow(scene switch { "stress" => "stress", "demo" => DemoScene.Name, _ => BricktownScene.Name });
        var code = WindowHost.Run(rt, new WindowOptions
        {
            ScreenshotPath = shot, ScreenshotFrame = shotFrame, ExitAfterFrames = exitAfter, ControlFromStdin = control, LogFrameStats = frameStats,
            Title = Bricktown.Game.GameInfo.Title,
        });
        if (code == 0 && rt.Log.ErrorCount > 0) code = 1;
        return code;
    }

    private static string? Env(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v : null;
}
