using System.Collections.Concurrent;
using System.Diagnostics;

namespace Bricktown.E2E;

/// <summary>
/// The built app in its own virtual screen: started with "--control" so the test can ask for screenshots
/// over standard input; its log (standard error) is collected line by line.
/// </summary>
public sealed class AppSession : IDisposable
{
    private readonly Process _xvfb;
    private readonly Process _app;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly List<string> _all = new();
    private readonly string _display;

    public string OutputDir { get; }
    public IReadOnlyList<string> Log { get { lock (_all) return _all.ToArray(); } }
    public int? ExitCode => _app.HasExited ? _app.ExitCode : null;

    public AppSession(string name, params string[] extraArgs)
    {
        OutputDir = Path.Combine(AppContext.BaseDirectory, "e2e-out", name);
        Directory.CreateDirectory(OutputDir);
        int n = FreeDisplay();
        _display = $":{n}";
        _xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{_display} -screen 0 1920x1080x24 -nolisten tcp")
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
        })!;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var socket = $"/tmp/.X11-unix/X{n}";
        if (!SpinUntil(() => File.Exists(socket), 10_000)) throw new InvalidOperationException("Xvfb did not start");

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppDll());
        psi.ArgumentList.Add("--control");
        foreach (var a in extraArgs) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display;
        // the app's settings and log go to the test's own folder, never the user's
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(OutputDir, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(OutputDir, "data");
        _app = Process.Start(psi)!;
        _app.ErrorDataReceived += (_, e) => Collect(e.Data);
        _app.OutputDataReceived += (_, e) => Collect(e.Data);
        _app.BeginErrorReadLine();
        _app.BeginOutputReadLine();
    }

    private void Collect(string? line)
    {
        if (line == null) return;
        lock (_all) _all.Add(line);
        _lines.Enqueue(line);
    }

    /// <summary>Waits for a log line containing the text; fails when the app exits first or time runs out.</summary>
    public string WaitFor(string fragment, int timeoutMs = 30_000)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < timeoutMs)
        {
            lock (_all)
                foreach (var l in _all) if (l.Contains(fragment, StringComparison.Ordinal)) return l;
            if (_app.HasExited) throw new InvalidOperationException($"app exited ({_app.ExitCode}) before \"{fragment}\":\n{string.Join("\n", Log)}");
            Thread.Sleep(20);
        }
        throw new TimeoutException($"no \"{fragment}\" in the log:\n{string.Join("\n", Log)}");
    }

    public Png Screenshot(string name)
    {
        var path = Path.Combine(OutputDir, name + ".png");
        File.Delete(path);
        _app.StandardInput.WriteLine($"shot {path}");
        _app.StandardInput.Flush();
        WaitFor($"screenshot saved: {path}");
        return Png.Load(path);
    }

    /// <summary>Presses and releases the left button at a point of the window (pixels from its top left).</summary>
    public void Click(int x, int y)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("xdotool", $"mousemove --window {id} --sync {x} {y}");
        Run("xdotool", "mousedown 1");
        Thread.Sleep(120); // a press and release inside one frame would be lost
        Run("xdotool", "mouseup 1");
    }

    /// <summary>Presses at one point, moves to another in a few steps and releases there (a stroke).</summary>
    public void Drag(int x0, int y0, int x1, int y1, int steps = 10)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("xdotool", $"mousemove --window {id} --sync {x0} {y0}");
        // a stroke must travel a few pixels within 85 ms of the press, or it counts as a hold
        Run("xdotool", "mousedown 1");
        for (int i = 1; i <= steps; i++)
        {
            Run("xdotool", $"mousemove --window {id} {x0 + (x1 - x0) * i / steps} {y0 + (y1 - y0) * i / steps}");
            Thread.Sleep(30);
        }
        Thread.Sleep(120);
        Run("xdotool", "mouseup 1");
    }

    /// <summary>Turns the mouse wheel at a point: positive notches away from the player (button 4), negative towards (5).</summary>
    public void Wheel(int x, int y, int notches)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("xdotool", $"mousemove --window {id} {x} {y}");
        Run("xdotool", $"click --repeat {Math.Abs(notches)} --delay 60 {(notches > 0 ? 4 : 5)}");
    }

    /// <summary>Asks the app to quit and returns its exit code.</summary>
    public int Quit(int timeoutMs = 20_000)
    {
        if (!_app.HasExited)
        {
            try { _app.StandardInput.WriteLine("quit"); _app.StandardInput.Flush(); } catch (IOException) { }
            if (!_app.WaitForExit(timeoutMs)) { _app.Kill(true); throw new TimeoutException("app did not quit"); }
        }
        _app.WaitForExit();
        return _app.ExitCode;
    }

    private string Run(string file, string args)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = _display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(15_000)) { p.Kill(); throw new TimeoutException($"{file} {args}"); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {args} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    public void Dispose()
    {
        try { if (!_app.HasExited) { _app.Kill(true); _app.WaitForExit(5000); } } catch (InvalidOperationException) { }
        try { if (!_xvfb.HasExited) { _xvfb.Kill(); _xvfb.WaitForExit(5000); } } catch (InvalidOperationException) { }
        _app.Dispose();
        _xvfb.Dispose();
    }

    private static int FreeDisplay()
    {
        for (int n = 90 + Environment.ProcessId % 100; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free X display number");
    }

    private static bool SpinUntil(Func<bool> cond, int ms)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < ms) { if (cond()) return true; Thread.Sleep(20); }
        return cond();
    }

    public static string FindRepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Bricktown.sln"))) return d.FullName;
        throw new InvalidOperationException("Bricktown.sln not found above the test assembly");
    }

    /// <summary>The app built in the same configuration as these tests.</summary>
    public static string AppDll()
    {
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
        var path = Path.Combine(FindRepoRoot(), "src", "App", "bin", config, "net10.0", "Bricktown.dll");
        if (!File.Exists(path)) throw new FileNotFoundException($"build the app first: dotnet build src/App -c {config}", path);
        return path;
    }
}
