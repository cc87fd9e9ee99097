/*
 * Turns the command line and environment variables into settings, runs the game in a window and
 * reports the outcome as the process exit code. Main settles the settings first, so a bad option
 * ends the run with 64 before a Runtime exists. It then creates the Runtime, checks for a display,
 * registers the scenes, loads the chosen one and hands control to WindowHost.Run together with the
 * Command callback. Registration comes before loading because the scene is picked by its
 * registered name.
 */
using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Raylib;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content;

namespace Bricktown.App;

/// <summary>The desktop app; its options are in <see cref="Usage"/>.</summary>
public static class Program
{
    public const string Usage =
        """
        Usage: Bricktown [options]

        Options:
          --help, -h              show this help and exit
          --screenshot PATH       save a PNG of frame N (see --screenshot-frame), then close
          --screenshot-frame N    the frame to save, from 1 (default 30)
          --exit-after N          close after N frames (0: stay open)
          --control               read commands from standard input, one a line: "shot PATH", "quit",
                                  "unlock-skills" (time-locked skills open without a rewarded ad)
          --scene game|demo|stress  what to show: the game (default), an engine demo, or a drawing stress test
          --log PATH              write the log to this file instead of the default one
          --frame-stats           log fps, frame time p50/p99 and the sim, draw and swap shares once a second

        Environment: BRICKTOWN_SCREENSHOT, BRICKTOWN_SCREENSHOT_FRAME and BRICKTOWN_EXIT_AFTER stand for the
        options of the same name. Settings and log live under XDG_CONFIG_HOME and XDG_DATA_HOME (bricktown/).
        """;

    public static int Main(string[] args)
    {
        string? shot = Env("BRICKTOWN_SCREENSHOT"), log = null, scene = "game";
        int shotFrame = 30, exitAfter = 0;
        // an option stands above its variable
        string? shotFrameVar = Env("BRICKTOWN_SCREENSHOT_FRAME"), exitAfterVar = Env("BRICKTOWN_EXIT_AFTER");
        bool control = false, frameStats = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Advancing i makes the value part of its option, so the loop does not read it again
            // as an option of its own. Null means the arguments ran out.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            string option = args[i];
            string? problem = null;
            switch (option)
            {
                case "--help" or "-h": Console.Out.Write(Usage); return 0;
                case "--screenshot": shot = Next() ?? (problem = "needs a path"); break;
                // Clearing the variable's text first keeps a bad BRICKTOWN_SCREENSHOT_FRAME from
                // being checked after the loop once the option is given.
                case "--screenshot-frame": shotFrameVar = null; problem = Count(Next(), FirstShotFrame, ref shotFrame); break;
                case "--exit-after": exitAfterVar = null; problem = Count(Next(), 0, ref exitAfter); break;
                case "--control": control = true; break;
                // On a missing or unknown value the message lands in both problem and scene; the
                // refusal after the switch returns before scene is used.
                case "--scene": scene = Next() is { } sc && sc is "game" or "demo" or "stress" ? sc : problem = "takes game, demo or stress"; break;
                case "--log": log = Next() ?? (problem = "needs a path"); break;
                case "--frame-stats": frameStats = true; break;
                default: return Refuse($"unknown option {option}");
            }
            if (problem != null) return Refuse($"{option} {problem}");
        }
        // the variables are checked as the options are: a value that can never fire is refused, not waited for
        if (shotFrameVar != null && Count(shotFrameVar, FirstShotFrame, ref shotFrame) is { } p1) return Refuse($"BRICKTOWN_SCREENSHOT_FRAME={shotFrameVar} {p1}");
        if (exitAfterVar != null && Count(exitAfterVar, 0, ref exitAfter) is { } p2) return Refuse($"BRICKTOWN_EXIT_AFTER={exitAfterVar} {p2}");
        // A screenshot run has to end by itself, so without an exit frame it closes one frame
        // after the shot: the default 30 gives 31. An explicit --exit-after 0 is treated the same
        // way.
        if (shot != null && exitAfter == 0) exitAfter = shotFrame + 1;
        // Equal numbers pass: a shot at frame 30 with exit after 30 is accepted, with exit after
        // 29 it is refused.
        if (shot != null && exitAfter < shotFrame) return Refuse($"--screenshot-frame {shotFrame} comes after --exit-after {exitAfter}: the shot would never be taken");

        using var rt = new Runtime(new RuntimeOptions
        {
            LogToStderr = true,
            LogFilePath = log ?? AppPaths.LogFile,
            PreferencesPath = AppPaths.PreferencesFile,
            Seed = (ulong)Environment.TickCount64,
        });
        Bricktown.Game.Ads.AnalyticsLogMgr.UseLocalFile(Path.Combine(AppPaths.DataDirectory, "analytics.jsonl"));
        // Without a display the run ends with 2 before the window host starts; the using
        // declaration still disposes the Runtime.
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
            OnCommand = Command,
        });
        // A run that ended normally still reports 1 if an error was logged, so a calling script
        // can notice it. A nonzero code from the window host is kept as it is.
        if (code == 0 && rt.Log.ErrorCount > 0) code = 1;
        return code;
    }

    // the suite reaches the time-locked skills through the developer setting instead of sitting through sample rewarded ads
    private static bool Command(string cmd)
    {
        // The match is exact; false reports that the text was not handled here.
        if (cmd != "unlock-skills") return false;
        Bricktown.Game.Ads.AdsConfig.isUnLockAllSkill = true;
        return true;
    }

    // frame 1 is the first one drawn
    private const int FirstShotFrame = 1;

    /// <summary>
    /// Returns null on success, else the text that completes the refusal message. NumberStyles.None
    /// admits digits only, so "-5", "+5", " 5" and a null text fail, as does a number too large for
    /// int. On failure value keeps what it had.
    /// </summary>
    private static string? Count(string? text, int least, ref int value)
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= least) { value = n; return null; }
        return $"needs a whole number of frames, {least} or more";
    }

    /// <summary>
    /// Returns the exit code so that Main can report and leave in one statement.
    /// </summary>
    private static int Refuse(string problem)
    {
        Console.Error.WriteLine($"[error] {problem}; --help lists the options");
        return 64;
    }

    /// <summary>
    /// An empty variable counts as unset, so it neither requests a screenshot nor fails the number
    /// check.
    /// </summary>
    private static string? Env(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v : null;
}
