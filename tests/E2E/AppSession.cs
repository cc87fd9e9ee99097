using System.Collections.Concurrent;
using System.Diagnostics;

namespace Bricktown.E2E;

/// <summary>
/// The built app in its own virtual screen: started with "--control" so the test can ask for screenshots
/// over standard input; its log (standard error) is collected line by line. Each session starts from a
/// fresh profile; unless asked otherwise the player has already answered the consent form, so that it
/// does not stand in the way of what a test plays.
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

    /// <summary>The preference key of the consent answer (1: agreed).</summary>
    public const string ConsentAnswerKey = "consent_answer";

    public AppSession(string name, params string[] extraArgs) : this(name, consentAnswered: true, extraArgs) { }

    public AppSession(string name, bool consentAnswered, params string[] extraArgs)
    {
        OutputDir = Path.Combine(AppContext.BaseDirectory, "e2e-out", name);
        Directory.CreateDirectory(OutputDir);
        foreach (var dir in new[] { "config", "data" })
            if (Directory.Exists(Path.Combine(OutputDir, dir))) Directory.Delete(Path.Combine(OutputDir, dir), recursive: true);
        if (consentAnswered)
        {
            var prefs = Path.Combine(OutputDir, "config", "bricktown", "preferences.json");
            Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
            File.WriteAllText(prefs, $"{{\"version\": 1, \"ints\": {{\"{ConsentAnswerKey}\": 1}}, \"floats\": {{}}}}");
        }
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

    /// <summary>Waits until the log holds at least this many lines containing the text.</summary>
    public void WaitForCount(string fragment, int count, int timeoutMs = 30_000)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < timeoutMs)
        {
            lock (_all)
                if (_all.Count(l => l.Contains(fragment, StringComparison.Ordinal)) >= count) return;
            if (_app.HasExited) throw new InvalidOperationException($"app exited ({_app.ExitCode}) before {count} \"{fragment}\":\n{string.Join("\n", Log)}");
            Thread.Sleep(20);
        }
        throw new TimeoutException($"fewer than {count} \"{fragment}\" in the log:\n{string.Join("\n", Log)}");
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

    /// <summary>Turns the mouse wheel at a point: positive notches away from the player (button 4), negative towards (5).</summary>
    public void Wheel(int x, int y, int notches)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("xdotool", $"mousemove --window {id} {x} {y}");
        Run("xdotool", $"click --repeat {Math.Abs(notches)} --delay 60 {(notches > 0 ? 4 : 5)}");
    }

    /// <summary>Holds a key (an xdotool key name such as "d") for a while, with the window focused.</summary>
    public void HoldKey(string key, int ms)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("xdotool", $"windowfocus --sync {id}");
        Run("xdotool", $"keydown {key}");
        Thread.Sleep(ms);
        Run("xdotool", $"keyup {key}");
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
