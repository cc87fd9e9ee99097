/*
 * Starts the app as a child process and judges it only by its exit code and what it prints. Each
 * test passes arguments and variables to RunApp and gets back the code and both output streams.
 * The codes tell the stages apart: 0 for help, 64 for a refused option or variable, 2 for a
 * display that cannot be used. Tests that expect a refusal leave DISPLAY empty, so a value wrongly
 * let through shows up as 2.
 */
using System.Diagnostics;

namespace Bricktown.E2E;

/// <summary>The app started from a shell: its options, and a display that is not there.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Variables not named in env, DISPLAY among them, are inherited from the test process. A run
    /// longer than 60 seconds is killed and throws.
    /// </summary>
    private static (int code, string stdout, string stderr) RunApp(IDictionary<string, string>? env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppSession.AppDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        var scratch = Path.Combine(AppContext.BaseDirectory, "e2e-out", "cli");
        // Settings and data go to a scratch folder, shared by the runs of this class, instead of
        // the user's own.
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(scratch, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(scratch, "data");
        // Applied last, so a test's value wins over the inherited one and over the two above.
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills an unread pipe blocks and would
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(true); throw new TimeoutException("the app did not end"); }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_and_exits_0(string flag)
    {
        var (code, stdout, _) = RunApp(null, flag);
        Assert.Equal(0, code);
        foreach (var option in new[] { "--help", "--screenshot", "--screenshot-frame", "--exit-after", "--control", "--scene", "--log" })
            Assert.Contains(option, stdout);
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--exit-after", "soon")]
    [InlineData("--scene", "moon")]
    [InlineData("--log")]
    [InlineData("--screenshot-frame", "0")]       // frames count from 1: frame 0 is never drawn
    [InlineData("--screenshot-frame", "-3")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--screenshot", "x.png", "--exit-after", "5", "--screenshot-frame", "30")] // closed before the shot
    public void A_bad_option_is_refused_with_a_pointer_to_help(params string[] args)
    {
        // no display: a value let through would end in exit code 2, never in the 64 of a refusal
        var (code, _, stderr) = RunApp(new Dictionary<string, string> { ["DISPLAY"] = "" }, args);
        // The message has to name the first argument. In the last row that is --screenshot, though
        // each value is valid alone: the clash is ending at 5 with the shot due at 30.
        Assert.Equal(64, code);
        Assert.Contains(args[0], stderr);
        Assert.Contains("--help", stderr);
    }

    [Theory]
    [InlineData("BRICKTOWN_SCREENSHOT_FRAME", "-3")]
    [InlineData("BRICKTOWN_SCREENSHOT_FRAME", "0")]
    [InlineData("BRICKTOWN_SCREENSHOT_FRAME", "soon")]
    [InlineData("BRICKTOWN_EXIT_AFTER", "-2")]
    public void A_bad_value_in_a_variable_is_refused_like_a_bad_option(string name, string value)
    {
        var (code, _, stderr) = RunApp(new Dictionary<string, string> { ["DISPLAY"] = "", ["BRICKTOWN_SCREENSHOT"] = "x.png", [name] = value });
        Assert.Equal(64, code);
        // The message must quote the pair as set, for example BRICKTOWN_EXIT_AFTER=-2, so the user
        // can tell a variable from an option.
        Assert.Contains($"{name}={value}", stderr);
        Assert.Contains("--help", stderr);
    }

    [Fact]
    public void An_option_stands_above_its_variable()
    {
        // Were the variable read first, its -3 would give 64 as in the test above; reaching code 2
        // shows the option's 2 replaced it.
        var (code, _, stderr) = RunApp(new Dictionary<string, string> { ["DISPLAY"] = "", ["BRICKTOWN_SCREENSHOT_FRAME"] = "-3" }, "--screenshot-frame", "2");
        Assert.Equal(2, code); // on to the display check, which has none
        Assert.DoesNotContain("BRICKTOWN_SCREENSHOT_FRAME", stderr);
    }

    [Theory]
    [InlineData("")]          // not set
    [InlineData(":377")]      // set, but no server listens there
    [InlineData("garbage:xx")] // no display name at all
    public void Without_a_display_that_answers_the_app_says_so_and_exits_non_zero(string display)
    {
        var (code, _, stderr) = RunApp(new Dictionary<string, string> { ["DISPLAY"] = display });
        Assert.Equal(2, code);
        Assert.Contains("display", stderr);
        Assert.Contains("xvfb-run", stderr);
    }

    [Theory]
    [InlineData("HTTP/1.1 400 Bad Request\r\n\r\n", "not the X protocol")] // something else listens there
    [InlineData("", "closed the connection")]                              // it takes the connection and hangs up
    public void A_display_socket_that_is_not_an_X_server_is_refused_before_the_window_opens(string answer, string said)
    {
        // the display's abstract socket name, served by this test; nothing is made under /tmp/.X11-unix
        int n = 3000 + Environment.ProcessId % 3000;
        using var listener = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // The leading NUL puts the name in Linux's abstract namespace, so it vanishes with the
        // socket. The number lies between 3000 and 5999: process id 7123 gives 4123.
        listener.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
        // Listening starts before the app does, so its connection queues even if the thread has
        // not reached Accept yet.
        listener.Listen(4);
        var serve = new Thread(() =>
        {
            try
            {
                // Serves one connection after another until the listener is disposed at the end of
                // the test, which makes Accept throw and ends the thread.
                while (true)
                {
                    // Disposed at the end of each round, which hangs up; with an empty answer the
                    // hang-up is all the app sees.
                    using var c = listener.Accept();
                    c.Receive(new byte[64]);
                    c.Send(System.Text.Encoding.ASCII.GetBytes(answer));
                }
            }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException) { }
        }) { IsBackground = true };
        serve.Start();
        var (code, _, stderr) = RunApp(new Dictionary<string, string> { ["DISPLAY"] = $":{n}" });
        Assert.Equal(2, code);
        Assert.Contains($"the display :{n} cannot be used", stderr);
        Assert.Contains(said, stderr);
        Assert.Contains("xvfb-run", stderr);
    }
}
