using System.Diagnostics;
using Bricktown.Engine.Content;

namespace Bricktown.Engine.Platform;

/// <summary>
/// What the operating system tells the game: pause and resume (window minimised or hidden and shown
/// again, or an ad screen standing in for leaving the app), focus lost or regained, network
/// reachability, and opening an external link. On a desktop, minimising is what leaving a phone app
/// is; a window that only lost focus (alt-tab) is still in view, so that is a focus notice, never a
/// pause. Notices are edges: one per change, raised at the start of a frame.
/// </summary>
public sealed class AppPlatform : IRuntimeModule
{
    private bool _minimised, _hidden, _unfocused, _externalPause;
    private bool _paused, _focused = true;
    private Log? _log;

    /// <summary>True when the app goes to the background, false when it comes back.</summary>
    public event Action<bool>? ApplicationPause;
    /// <summary>True when the window gains focus, false when it loses it.</summary>
    public event Action<bool>? ApplicationFocus;

    public bool IsPaused => _paused;
    public bool IsFocused => _focused;

    /// <summary>Whether the network can be reached; a setting (online unless told otherwise).</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>Starts the opener process; tests and the E2E harness replace it to record instead.</summary>
    public Func<ProcessStartInfo, bool> Launcher { get; set; } = DefaultLauncher;

    /// <summary>The window backend reports its state each frame; changes become notices at the next frame's start.</summary>
    public void ReportWindowState(bool minimised, bool focused, bool hidden = false)
    {
        _minimised = minimised;
        _hidden = hidden;
        _unfocused = !focused;
    }

    /// <summary>Something else takes the screen (a full-screen ad stand-in) and the app counts as paused until <see cref="EndExternalPause"/>.</summary>
    public void BeginExternalPause() => _externalPause = true;
    public void EndExternalPause() => _externalPause = false;

    void IRuntimeModule.OnInput(Runtime rt)
    {
        _log = rt.Log;
        Refresh();
    }

    internal void Refresh()
    {
        bool focused = !_unfocused;
        if (focused != _focused)
        {
            _focused = focused;
            Raise(ApplicationFocus, focused, "focus");
        }
        bool paused = _minimised || _hidden || _externalPause;
        if (paused != _paused)
        {
            _paused = paused;
            Raise(ApplicationPause, paused, "pause");
        }
    }

    private void Raise(Action<bool>? handlers, bool value, string what)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<bool>)d)(value); }
            catch (Exception e) { _log?.Exception($"application {what} listener", e); }
        }
    }

    /// <summary>
    /// Opens an http or https address in the browser; anything else is refused and logged as an error.
    /// False when it could not be opened (no browser, no opener), logged once per address.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        var log = _log ?? (Runtime.HasCurrent ? Runtime.Current.Log : null);
        if (!ExternalLink.IsAllowed(url, out var uri))
        {
            log?.Error($"external link refused (only http and https): {url}");
            return false;
        }
        string? why = null;
        try
        {
            if (Launcher(ExternalLink.CreateStartInfo(uri!))) return true;
        }
        catch (Exception e) { why = e.Message; }
        // no browser here is a fact of this machine, not a fault: say it once, not on every click
        if (_unopened.Add(uri!.AbsoluteUri))
            log?.Info($"external link could not be opened: {uri.AbsoluteUri}{(why != null ? ": " + why : "")}");
        return false;
    }

    private readonly HashSet<string> _unopened = new(StringComparer.Ordinal);

    private static bool DefaultLauncher(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
