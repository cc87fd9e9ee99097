/*
 * Checks the platform service reached through host.Runtime.Platform: opening links, pause and
 * focus notices, network state and screen size. Tests run on a HeadlessHost of their own, which
 * they dispose at the end. Link tests swap in a Launcher delegate that records or fails the start
 * request, then read the result of OpenUrl and the host's log. Window tests subscribe before
 * reporting a state, and step the host after each report before they read the collected notices.
 */
using System.Diagnostics;
using System.Numerics;
using Bricktown.Engine.Platform;

namespace Bricktown.Engine.Tests;

public class PlatformTests
{
    /// <summary>
    /// A refused row has to fail in three ways at once: OpenUrl returns false, the launcher is not
    /// called, and an error is logged. The rows cover an upper-case scheme, which passes, and a
    /// missing host, a space, a line break, empty and null, which do not.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/app?id=1&x=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/path", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("example.com", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://", false)]
    [InlineData("https://a.com/ b", false)]
    [InlineData("https://a.com/\n; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_links_open(string? url, bool opens)
    {
        using var host = new HeadlessHost();
        var launched = new List<ProcessStartInfo>();
        // Returning true stands for a successful start, so no browser opens while the count of
        // requests is taken.
        host.Runtime.Platform.Launcher = info => { launched.Add(info); return true; };
        Assert.Equal(opens, host.Runtime.Platform.OpenUrl(url));
        Assert.Equal(opens ? 1 : 0, launched.Count);
        if (!opens) Assert.True(host.Log.Contains("external link refused", Content.LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_that_cannot_be_opened_is_reported_once_as_information(bool throws)
    {
        using var host = new HeadlessHost();
        // Covers both ways a start can fail: the launcher returns false, or it throws the
        // exception type Process.Start raises when the program is missing. OpenUrl must turn both
        // into false.
        host.Runtime.Platform.Launcher = _ => throws ? throw new System.ComponentModel.Win32Exception("no xdg-open") : false;
        for (int i = 0; i < 3; i++) Assert.False(host.Runtime.Platform.OpenUrl("https://example.com/page"));
        // Three failed calls with the same link leave one line in the log, and that line is
        // information, so the error count stays 0.
        Assert.Equal(1, host.Log.Lines.Count(l => l.Text.Contains("could not be opened", StringComparison.Ordinal)));
        Assert.True(host.Log.Contains("external link could not be opened: https://example.com/page", Content.LogLevel.Info));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_link_is_passed_as_one_argument_without_a_shell()
    {
        using var host = new HeadlessHost();
        ProcessStartInfo? seen = null;
        host.Runtime.Platform.Launcher = info => { seen = info; return true; };
        // The ampersand and quotes would be special to a shell. Arguments must stay empty and
        // ArgumentList hold one entry, so that nothing splits or interprets the link; the expected
        // text is the form Uri normalises it to.
        const string url = "https://example.com/a?b=c&d='e'";
        Assert.True(host.Runtime.Platform.OpenUrl(url));
        Assert.NotNull(seen);
        Assert.False(seen!.UseShellExecute);
        Assert.Equal("", seen.Arguments);
        Assert.Single(seen.ArgumentList);
        Assert.Equal(new Uri(url).AbsoluteUri, seen.ArgumentList[0]);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", seen.FileName);
    }

    [Fact]
    public void Window_state_changes_become_single_pause_and_resume_notices()
    {
        using var host = new HeadlessHost();
        var pauses = new List<bool>();
        var focus = new List<bool>();
        host.Runtime.Platform.ApplicationPause += pauses.Add;
        host.Runtime.Platform.ApplicationFocus += focus.Add;
        host.Step();
        host.Runtime.Platform.ReportWindowState(minimised: true, focused: true);
        // Three steps in one unchanged state: a notice sent per frame rather than per change would
        // add extra entries to pauses.
        host.Step(3);
        host.Runtime.Platform.ReportWindowState(minimised: false, focused: true);
        host.Step();
        // Focus goes while the window stays in view, which adds false to focus and nothing to
        // pauses. The minimise that follows adds only a pause, since focus was already lost, and
        // the last report adds both a resume and a focus gain.
        host.Runtime.Platform.ReportWindowState(minimised: false, focused: false);
        host.Step();
        host.Runtime.Platform.ReportWindowState(minimised: true, focused: false);
        host.Step();
        host.Runtime.Platform.ReportWindowState(minimised: false, focused: true);
        host.Step();
        Assert.Equal(new[] { true, false, true, false }, pauses);
        Assert.Equal(new[] { false, true }, focus);
        Assert.False(host.Runtime.Platform.IsPaused);
    }

    [Theory]
    [InlineData(false, false, false)] // alt-tab: focus goes, the window stays in view
    [InlineData(true, false, true)]   // minimised
    [InlineData(false, true, true)]   // hidden
    public void Only_a_window_out_of_view_pauses_the_app_focus_alone_is_a_focus_notice(bool minimised, bool hidden, bool pauses)
    {
        using var host = new HeadlessHost();
        var pause = new List<bool>();
        var focus = new List<bool>();
        host.Runtime.Platform.ApplicationPause += pause.Add;
        host.Runtime.Platform.ApplicationFocus += focus.Add;
        host.Step();
        host.Runtime.Platform.ReportWindowState(minimised, focused: false, hidden);
        host.Step(2);
        Assert.Equal(pauses, host.Runtime.Platform.IsPaused);
        // Back in view and focused: hidden is left out here, and the row that began hidden must
        // still resume. A row that never paused must not get a resume either, hence the empty list
        // expected for it.
        host.Runtime.Platform.ReportWindowState(minimised: false, focused: true);
        host.Step();
        Assert.Equal(pauses ? new[] { true, false } : Array.Empty<bool>(), pause);
        Assert.Equal(new[] { false, true }, focus);
    }

    [Fact]
    public void An_external_pause_holds_until_ended_and_a_throwing_listener_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var seen = new List<bool>();
        // Subscribed first on purpose: a plain multicast call would stop at this exception and the
        // second listener would see nothing. It throws on the pause and again on the resume, which
        // gives the two logged errors.
        host.Runtime.Platform.ApplicationPause += _ => throw new InvalidOperationException("boom");
        host.Runtime.Platform.ApplicationPause += seen.Add;
        host.Runtime.Platform.BeginExternalPause();
        host.Step();
        Assert.True(host.Runtime.Platform.IsPaused);
        host.Runtime.Platform.EndExternalPause();
        host.Step();
        Assert.Equal(new[] { true, false }, seen);
        Assert.Equal(2, host.Log.ErrorCount);
    }

    [Fact]
    public void Network_is_reachable_by_default_and_the_screen_comes_from_the_host()
    {
        using var host = new HeadlessHost();
        Assert.True(host.Runtime.Platform.IsNetworkReachable);
        host.ScreenSize = new Vector2(1280, 720);
        Assert.Equal(1280, Screen.Width);
        // Until it is set, the safe area is the whole screen and follows the host's size; a value
        // set on the runtime's screen then shows through the static Screen.
        Assert.Equal(new Rect(0, 0, 1280, 720), Screen.SafeArea);
        host.Runtime.Screen.SafeArea = new Rect(40, 0, 1200, 720);
        Assert.Equal(40, Screen.SafeArea.XMin);
    }
}
