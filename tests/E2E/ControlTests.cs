/*
 * Feeds command lines to the running app over standard input and checks the log, the exit code and
 * the PNG files that result. Two tests work through an AppSession: wait for the window, send, wait
 * for the log, quit. The other two start their own processes, because they need the input to end
 * early or many fresh screens at once; these must drain the pipes and end the processes
 * themselves.
 */
using System.Diagnostics;

namespace Bricktown.E2E;

/// <summary>The --control channel: screenshots asked for over standard input, its end, and lines that are not commands.</summary>
[Collection("window")]
public class ControlTests
{
    [E2EFact]
    public void Every_shot_asked_for_at_once_is_taken_in_order_and_a_bad_one_is_refused_with_the_reason()
    {
        using var app = new AppSession("control-shots", "--scene", "demo");
        app.WaitFor("window ready");
        var paths = Enumerable.Range(1, 30).Select(i => Path.Combine(app.OutputDir, $"burst-{i:00}.png")).ToList();
        // Files left by an earlier run would otherwise satisfy the load check below.
        foreach (var p in paths) File.Delete(p);
        var lines = paths.Select(p => $"shot {p}").ToList();
        // The bare command follows burst-10. The second insert counts that extra line, so the .txt
        // path lands after burst-19, and 32 lines go out in all.
        lines.Insert(10, "shot");
        lines.Insert(20, $"shot {Path.Combine(app.OutputDir, "burst.txt")}");
        // Sent as one block, so later commands arrive while earlier shots are still pending.
        app.Send(string.Join("\n", lines));

        app.WaitForCount("screenshot saved:", paths.Count);
        // Log order is compared with request order: entry i must end in path i, so a lost, swapped
        // or doubled shot fails.
        var saved = app.Log.Where(l => l.Contains("screenshot saved:", StringComparison.Ordinal)).ToList();
        for (int i = 0; i < paths.Count; i++)
        {
            Assert.EndsWith(paths[i], saved[i]);
            Assert.True(Png.Load(paths[i]).Width > 0);
        }
        Assert.Contains(app.Log, l => l.Contains("screenshot refused: shot needs a path", StringComparison.Ordinal));
        Assert.Contains(app.Log, l => l.Contains("burst.txt (the file name must end in .png)", StringComparison.Ordinal));
        Assert.Equal(0, app.Quit());
    }

    [E2EFact]
    public void A_shot_asked_for_as_the_input_ends_is_still_taken()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "e2e-out", "control-eof");
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "last.png");
        // Removes the shot of an earlier run, so the file found at the end was made by this one.
        File.Delete(shot);
        // as "echo shot last.png | Bricktown --control" would, on a screen of its own
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardInput = true, RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // With -a xvfb-run picks a free display number itself; -s hands the screen size to the
        // server.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", AppSession.AppDll(), "--control", "--scene", "demo" }) psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "data");
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        p.StandardInput.WriteLine($"shot {shot}");
        // Closing right after the only command makes the input end while the app is still
        // starting. No quit is sent and no --exit-after given, so the app must end by itself,
        // after the shot.
        p.StandardInput.Close();
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException("the app did not end"); }
        var log = stderr.Result + stdout.Result;
        // The whole output serves as the failure message, since the exit code alone explains
        // little.
        Assert.True(p.ExitCode == 0, log);
        Assert.Contains($"screenshot saved: {shot}", log);
        Assert.True(Png.Load(shot).Width > 0);
    }

    [E2EFact]
    public void An_overlong_line_is_refused_with_a_short_copy_in_the_log_and_the_next_command_still_runs()
    {
        using var app = new AppSession("control-long", "--scene", "demo");
        app.WaitFor("window ready");
        // 8,388,608 characters in a single line, which is no command.
        app.Send(new string('x', 8 * 1024 * 1024));
        app.Screenshot("after-long-line");
        var refused = app.WaitFor("control line too long");
        // The refusal gives the full length, while the check below holds each log line under 1000
        // characters, so the text itself must be cut.
        Assert.Contains($"({8 * 1024 * 1024} characters)", refused);
        Assert.All(app.Log, l => Assert.True(l.Length < 1000, $"a log line of {l.Length} characters"));
        Assert.Equal(0, app.Quit());
        // The log file is read only after the app has quit, when its writing is over.
        Assert.All(File.ReadAllLines(app.LogFile), l => Assert.True(l.Length < 1000, $"a log line of {l.Length} characters"));
    }

    [E2EFact]
    public void Launches_started_together_on_screens_that_have_just_started_all_open_their_window()
    {
        // each server is started and its app launched at once, without waiting for the server to be ready
        var screens = new List<Process>();
        var apps = new List<(Process app, Task<string> log)>();
        try
        {
            // Starts between 700 and 899 by process id (4321 gives 821); the loop then steps past
            // numbers whose lock file or socket exists.
            int n = 700 + Environment.ProcessId % 200;
            for (int i = 0; i < 10; i++, n++)
            {
                while (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) n++;
                screens.Add(Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true, UseShellExecute = false })!);
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                foreach (var a in new[] { AppSession.AppDll(), "--scene", "demo", "--exit-after", "10" }) psi.ArgumentList.Add(a);
                // Ten apps run side by side, so each gets its own settings and data folder.
                var dir = Path.Combine(AppContext.BaseDirectory, "e2e-out", "fresh-screens", i.ToString());
                psi.Environment["DISPLAY"] = $":{n}";
                psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
                psi.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "data");
                var app = Process.Start(psi)!;
                // Read and dropped: left unread, a full pipe would stall the app.
                _ = app.StandardOutput.ReadToEndAsync();
                apps.Add((app, app.StandardError.ReadToEndAsync()));
            }
            // Waiting begins only once all ten are started; waiting inside the first loop would
            // run them one by one.
            foreach (var (app, log) in apps)
            {
                if (!app.WaitForExit(90_000)) { app.Kill(true); throw new TimeoutException("an app did not end"); }
                Assert.True(app.ExitCode == 0, $"exit {app.ExitCode}:\n{log.Result}");
                Assert.Contains("window ready", log.Result);
            }
        }
        finally
        {
            // Also runs after a failure, when some apps may still be going. Apps end before the
            // servers they draw on.
            foreach (var (app, _) in apps) { if (!app.HasExited) app.Kill(true); app.Dispose(); }
            // The wait is bounded, so a server that will not die cannot hang the test run.
            foreach (var x in screens) { if (!x.HasExited) x.Kill(); x.WaitForExit(5000); x.Dispose(); }
        }
    }
}
