using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Bricktown.Engine.Platform;
using Bricktown.Engine.Rendering;
using Raylib_cs;

namespace Bricktown.Engine.Raylib;

public sealed class WindowOptions
{
    public int Width { get; init; } = 1820;
    public int Height { get; init; } = 1080;
    public string Title { get; init; } = "Bricktown";
    public int TargetFps { get; init; } = 60;
    /// <summary>Save this frame (1-based) to <see cref="ScreenshotPath"/>.</summary>
    public int ScreenshotFrame { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Close after this many frames (0 = run until closed).</summary>
    public int ExitAfterFrames { get; init; }
    /// <summary>Read commands from standard input, one a line: "shot PATH" saves a coming frame (one a frame, in order), "quit" closes.</summary>
    public bool ControlFromStdin { get; init; }
    /// <summary>Log frame statistics once a second (fps, frame time p50/p99, sim and draw shares).</summary>
    public bool LogFrameStats { get; init; }
    /// <summary>Other control commands go to the app; it returns false for one it does not know.</summary>
    public Func<string, bool>? OnCommand { get; init; }
}

/// <summary>
/// Opens the window and runs the frame loop: each frame calls <see cref="Runtime.Step"/> with the real
/// frame time and the raylib renderer, on this (the window's) thread. The window is resizable; its default
/// size is scaled down to fit the monitor.
/// </summary>
public static class WindowHost
{
    private const string VirtualScreenHint = "Run on a desktop, or under a virtual screen: " +
        "xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/App -c Release";

    // our own connection to the display, held from the check until the window layer has its own
    private static X11Probe.Connection? s_display;

    /// <summary>
    /// Raylib kills the process when there is no display (or one that does not answer), so look
    /// before opening a window: the variable must be set and the server must answer as an X server.
    /// </summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display (DISPLAY is not set). " + VirtualScreenHint;
            return false;
        }
        if (s_display != null) return true;
        s_display = X11Probe.Open(display, out var why);
        if (s_display == null)
        {
            reason = $"the display {display} cannot be used ({why}). {VirtualScreenHint}";
            return false;
        }
        return true;
    }

    /// <summary>Runs until the window closes (or the options end it); returns the process exit code.</summary>
    public static int Run(Runtime rt, WindowOptions o)
    {
        if (!HasDisplay(out var reason))
        {
            rt.Log.Error(reason);
            return 2;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(o.Width, o.Height, o.Title);
        // the window layer is a client of the server now: ours may go without the server resetting
        s_display?.Dispose();
        s_display = null;
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            rt.Log.Error("the window could not be opened");
            return 3;
        }
        // Escape is a key like any other: only closing the window (or a signal) ends the game
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        FitToMonitor(o);
        Raylib_cs.Raylib.SetTargetFPS(o.TargetFps > 0 ? o.TargetFps : 60);
        rt.Clock.TargetFrameRate = o.TargetFps;

        var commands = new ConcurrentQueue<ControlLine>();
        if (o.ControlFromStdin) StartStdinReader(commands);
        // a signal ends the loop like closing the window, so settings are saved and the log closed
        using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => RequestQuit(c, commands));
        using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => RequestQuit(c, commands));

        var renderer = new RaylibRenderer();
        if (!MouseButtonEvents.Install(out var why)) rt.Log.Info($"quick clicks may be missed: {why}");
        rt.Input.Source = new RaylibInputSource();
        rt.Audio.Backend = new RaylibAudioBackend(rt.Log);
        rt.Log.Info($"window ready {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}");
        var clock = Stopwatch.StartNew();
        var stats = o.LogFrameStats ? new FrameStats() : null;
        int lastUploads = 0;
        long frames = 0;
        // asked to end: the shots asked for before still get their frames, then the loop ends
        bool quitting = false;
        int exitCode = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose())
        {
            while (!quitting && commands.TryDequeue(out var line)) quitting = Obey(line, rt, renderer, o);
            if (quitting && renderer.PendingScreenshots.Count == 0) break;
            if (o.ScreenshotPath != null && frames + 1 == o.ScreenshotFrame) renderer.RequestScreenshot(o.ScreenshotPath);
            long frameStart = Stopwatch.GetTimestamp();
            RaylibPlatform.BeforeFrame(rt);
            rt.Step(Raylib_cs.Raylib.GetFrameTime(), renderer);
            frames++;
            if (stats != null)
            {
                double stepMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                double renderMs = renderer.LastBuildMs + renderer.LastDrawMs + renderer.LastPresentMs;
                int uploads = renderer.Uploads - lastUploads;
                lastUploads = renderer.Uploads;
                if (stats.Add(frameStart, stepMs - renderMs, renderer.LastBuildMs, renderer.LastBuildMs + renderer.LastDrawMs, renderer.LastPresentMs,
                        renderer.LastItemCount, renderer.LastTextureSwitches, uploads, renderer.LastStillItems) is { } line) rt.Log.Info(line);
            }
            if (o.ExitAfterFrames > 0 && frames >= o.ExitAfterFrames) break;
        }
        foreach (var path in renderer.PendingScreenshots) rt.Log.Info($"screenshot not taken: {path} (the window closed first)");
        var seconds = clock.Elapsed.TotalSeconds;
        rt.Log.Info($"frames {frames} in {seconds:0.00} s, {(seconds > 0 ? frames / seconds : 0):0.0} fps, {renderer.LastItemCount} items last frame");
        // GPU resources go before the context does
        renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        return exitCode;
    }

    private const string SignalCommand = "signal ";

    /// <summary>One control line as read: its text, cut to the reader's bound, and its whole length.</summary>
    private readonly record struct ControlLine(string Text, long Length);

    /// <summary>Carries out one command; true when it ends the app.</summary>
    private static bool Obey(ControlLine line, Runtime rt, RaylibRenderer renderer, WindowOptions o)
    {
        if (line.Length > line.Text.Length)
        {
            rt.Log.Info($"control line too long, ignored: {ControlLineReader.Shorten(line.Text, line.Length)}");
            return false;
        }
        var cmd = line.Text.Trim();
        if (cmd == "quit") return true;
        if (cmd.StartsWith(SignalCommand, StringComparison.Ordinal))
        {
            rt.Log.Info($"quitting on {cmd[SignalCommand.Length..]}");
            return true;
        }
        if (cmd == "shot" || cmd.StartsWith("shot ", StringComparison.Ordinal))
        {
            var path = cmd[4..].Trim();
            if (path.Length == 0) rt.Log.Info("screenshot refused: shot needs a path");
            else if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) rt.Log.Info($"screenshot refused: {ControlLineReader.Shorten(path, path.Length)} (the file name must end in .png)");
            else renderer.RequestScreenshot(path);
            return false;
        }
        if (cmd.Length > 0 && !(o.OnCommand?.Invoke(cmd) ?? false)) rt.Log.Info($"unknown command: {ControlLineReader.Shorten(cmd, cmd.Length)}");
        return false;
    }

    private static void RequestQuit(PosixSignalContext context, ConcurrentQueue<ControlLine> commands)
    {
        context.Cancel = true;
        commands.Enqueue(new ControlLine(SignalCommand + context.Signal, 0));
    }

    private static void FitToMonitor(WindowOptions o)
    {
        int m = Raylib_cs.Raylib.GetCurrentMonitor();
        int mw = Raylib_cs.Raylib.GetMonitorWidth(m), mh = Raylib_cs.Raylib.GetMonitorHeight(m);
        if (mw <= 0 || mh <= 0) return;
        float scale = MathF.Min(1f, MathF.Min(mw / (float)o.Width, mh / (float)o.Height));
        if (scale >= 1f) return;
        int w = (int)(o.Width * scale), h = (int)(o.Height * scale);
        Raylib_cs.Raylib.SetWindowSize(w, h);
        Raylib_cs.Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
    }

    private static void StartStdinReader(ConcurrentQueue<ControlLine> commands)
    {
        var t = new Thread(() =>
        {
            try
            {
                var reader = new ControlLineReader(Console.In);
                string? line;
                while ((line = reader.ReadLine(out var length)) != null) commands.Enqueue(new ControlLine(line, length));
            }
            catch (IOException) { }
            // the end of the input ends the app, after what it asked for
            commands.Enqueue(new ControlLine("quit", 4));
        }) { IsBackground = true, Name = "stdin commands" };
        t.Start();
    }
}
