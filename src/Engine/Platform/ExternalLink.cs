using System.Diagnostics;

namespace Bricktown.Engine.Platform;

/// <summary>
/// Opening a web page in the desktop's browser. Only absolute http and https addresses are accepted,
/// and the address goes to the opener as one argument, never through a shell, so a crafted address
/// cannot run anything.
/// </summary>
public static class ExternalLink
{
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 4096) return false;
        foreach (var ch in url)
            if (char.IsControl(ch) || ch == ' ') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    public static bool IsAllowed(string? url) => IsAllowed(url, out _);

    /// <summary>The process that opens the address on this system: the opener, with the address as its only argument.</summary>
    public static ProcessStartInfo CreateStartInfo(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }
}
