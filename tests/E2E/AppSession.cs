using System.Collections.Concurrent;
using System.Diagnostics;

namespace Bricktown.E2E;

/// <summary>
/// The built app in its own virtual screen: started with "--control" so the test can ask for screenshots
/// over standard input; its log (standard error) is collected line by line. Each session starts from a
/// fresh profile; unless asked otherwise the player has already answered the consent form and had every
/// first-use lesson, so that neither stands in the way of what a test plays.
/// </summary>
public sealed class AppSession : IDisposable
{
    private readonly Process _xvfb;
    // the virtual screen's own output, shown when the app fails: a server that dies while it starts says why
    private readonly List<string> _screenLog = new();
    private readonly Process _app;
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly List<string> _all = new();
    private readonly string _display;

    public string OutputDir { get; }
    public IReadOnlyList<string> Log { get { lock (_all) return _all.ToArray(); } }
    public int? ExitCode => _app.HasExited ? _app.ExitCode : null;
    public string ConfigDir => Path.Combine(OutputDir, "config");
    public string DataDir => Path.Combine(OutputDir, "data");
    public string PreferencesFile => Path.Combine(ConfigDir, "bricktown", "preferences.json");
    public string LogFile => Path.Combine(DataDir, "bricktown", "bricktown.log");

    /// <summary>The preference key of the consent answer (1: agreed).</summary>
    public const string ConsentAnswerKey = "consent_answer";

    /// <summary>The preference keys of the lessons: how many were given, and the first one's mark.</summary>
    public const string LessonsGivenKey = "tutorialComplete", FirstLessonKey = "GBU57Tutorial";

    public AppSession(string name, params string[] extraArgs) : this(name, consentAnswered: true, lessonsGiven: true, extraArgs) { }

    public AppSession(string name, bool consentAnswered, params string[] extraArgs) : this(name, consentAnswered, lessonsGiven: true, extraArgs) { }

    public AppSession(string name, bool consentAnswered, bool lessonsGiven, params string[] extraArgs)
    {
        OutputDir = Path.Combine(AppContext.BaseDirectory, "e2e-out", name);
        Directory.CreateDirectory(OutputDir);
        foreach (var dir in new[] { "config", "data" })
            if (Directory.Exists(Path.Combine(OutputDir, dir))) Directory.Delete(Path.Combine(OutputDir, dir), recursive: true);
        var ints = new List<string>();
        if (consentAnswered) ints.Add($"\"{ConsentAnswerKey}\": 1");
        if (lessonsGiven) ints.AddRange(new[] { $"\"{LessonsGivenKey}\": 6", $"\"{FirstLessonKey}\": 1" });
        if (ints.Count > 0)
        {
            var prefs = Path.Combine(OutputDir, "config", "bricktown", "preferences.json");
            Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
            File.WriteAllText(prefs, $"{{\"version\": 1, \"ints\": {{{string.Join(", ", ints)}}}, \"floats\": {{}}}}");
        }
        (_xvfb, _display) = StartXvfb(_screenLog);

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppDll());
        psi.ArgumentList.Add("--control");
        foreach (var a in extraArgs) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display;
        // the app's settings and log go to the test's own folder, never the user's
        psi.Environment["XDG_CONFIG_HOME"] = ConfigDir;
        psi.Environment["XDG_DATA_HOME"] = DataDir;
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
            if (_app.HasExited) throw new InvalidOperationException($"app exited ({_app.ExitCode}) before \"{fragment}\":\n{string.Join("\n", Log)}{ScreenLog()}");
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
            if (_app.HasExited) throw new InvalidOperationException($"app exited ({_app.ExitCode}) before {count} \"{fragment}\":\n{string.Join("\n", Log)}{ScreenLog()}");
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

    /// <summary>Presses the left button at a point of the window (pixels from its top left), holds it a few frames, releases.</summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Run("xdotool", "mousedown 1");
        Thread.Sleep(120);
        Run("xdotool", "mouseup 1");
    }

    /// <summary>A plain click: press and release sent together, so both usually land inside one frame.</summary>
    public void QuickClick(int x, int y)
    {
        MoveTo(x, y);
        Run("xdotool", "click 1");
    }

    /// <summary>Presses at one point, moves to another in a few steps with the button held, and keeps it held there.</summary>
    public void PressAndMove(int x0, int y0, int x1, int y1, int steps = 5)
    {
        MoveTo(x0, y0);
        Run("xdotool", "mousedown 1");
        for (int i = 1; i <= steps; i++)
        {
            Thread.Sleep(50);
            MoveTo(x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps);
        }
    }

    public void Release()
    {
        Thread.Sleep(80);
        Run("xdotool", "mouseup 1");
    }

    private void MoveTo(int x, int y)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("xdotool", $"mousemove --window {id} --sync {x} {y}");
    }

    /// <summary>Presses and releases a key (an xdotool key name such as "Escape") in the window.</summary>
    public void Key(string name)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("xdotool", $"windowfocus --sync {id}");
        Run("xdotool", $"key {name}");
    }

    /// <summary>Sends a signal ("TERM", "INT") to the app and waits for it to end; returns its exit code.</summary>
    public int Signal(string name, int timeoutMs = 20_000)
    {
        Run("kill", $"-{name} {_app.Id}");
        if (!_app.WaitForExit(timeoutMs)) { _app.Kill(true); throw new TimeoutException($"app did not end on SIG{name}"); }
        _app.WaitForExit();
        return _app.ExitCode;
    }

    public bool HasExited => _app.HasExited;

    /// <summary>Closes the window as its title bar's close button would, and waits for the app to end; returns its exit code.</summary>
    public int CloseWindow(int timeoutMs = 20_000)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        X11Close.Send(_display, ulong.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        if (!_app.WaitForExit(timeoutMs)) { _app.Kill(true); throw new TimeoutException("app did not end when its window closed"); }
        _app.WaitForExit();
        return _app.ExitCode;
    }

    /// <summary>Sends one control command to the app (see the app's --control).</summary>
    public void Send(string command)
    {
        _app.StandardInput.WriteLine(command);
        _app.StandardInput.Flush();
    }

    /// <summary>Presses at one point, moves to another in steps a frame or two apart, and releases there: a stroke.</summary>
    public void Drag(int x0, int y0, int x1, int y1, int steps = 12)
    {
        var id = Run("xdotool", "search --sync --name Bricktown").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("xdotool", $"mousemove --window {id} --sync {x0} {y0}");
        Run("xdotool", "mousedown 1");
        for (int i = 1; i <= steps; i++)
        {
            Run("xdotool", $"mousemove --window {id} {x0 + (x1 - x0) * i / steps} {y0 + (y1 - y0) * i / steps}");
            Thread.Sleep(25);
        }
        Thread.Sleep(150); // the aim follows the pointer a frame late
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
        // asked to end, the virtual screen removes its lock file; killed outright it leaves it behind
        try
        {
            if (!_xvfb.HasExited)
            {
                Run("kill", $"-TERM {_xvfb.Id}");
                if (!_xvfb.WaitForExit(3000)) { _xvfb.Kill(); _xvfb.WaitForExit(5000); }
            }
        }
        catch (InvalidOperationException) { }
        _app.Dispose();
        _xvfb.Dispose();
    }

    private static int FreeDisplay(int from)
    {
        for (int n = from; n < 4000; n++)
            if (!Taken(n)) return n;
        throw new InvalidOperationException("no free X display number");
    }

    // A lock whose server is gone does not hold its number: a new server clears it and the socket.
    private static bool Taken(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try { return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}"); }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    /// <summary>
    /// A virtual screen of our own. Other suites on this machine pick numbers too: a server that loses
    /// the race for a number exits at once, and then the next free number is tried, so the app never
    /// lands on someone else's screen (which goes away when their test ends).
    /// </summary>
    private string ScreenLog()
    {
        lock (_screenLog)
            return $"\nXvfb {_display} ({(_xvfb.HasExited ? $"exited {_xvfb.ExitCode}" : "running")}):\n{string.Join("\n", _screenLog)}";
    }

    private static (Process xvfb, string display) StartXvfb(List<string> screenLog)
    {
        int from = 90 + Environment.ProcessId % 100;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            int n = FreeDisplay(from);
            var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1920x1080x24 -nolisten tcp")
            {
                RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
            })!;
            xvfb.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (screenLog) screenLog.Add(e.Data); };
            xvfb.BeginErrorReadLine();
            var socket = $"/tmp/.X11-unix/X{n}";
            // The socket alone proves nothing: a server that lost the race sees the winner's socket and
            // may take longer than any fixed wait to exit on a busy machine. The lock names the winner.
            SpinUntil(() => xvfb.HasExited || (LockHolds(n, xvfb.Id) && File.Exists(socket)), 10_000);
            if (!xvfb.HasExited && LockHolds(n, xvfb.Id) && File.Exists(socket) && !xvfb.WaitForExit(300)) return (xvfb, $":{n}");
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.Dispose();
            from = n + 1;
        }
        throw new InvalidOperationException("Xvfb did not start");
    }

    private static bool LockHolds(int n, int pid)
    {
        try { return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out var holder) && holder == pid; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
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
