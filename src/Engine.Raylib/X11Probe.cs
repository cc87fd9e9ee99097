using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// Looks for an X server behind DISPLAY by connecting to its socket (the local one, or TCP port
/// 6000 + n for a remote host) and closing again. Xlib itself is left alone: opening a display of
/// our own before the window layer initialises its threads makes that layer's own open fail now and then.
/// </summary>
internal static partial class X11Probe
{
    [GeneratedRegex(@"^(?<host>[^:/]*)(/unix)?:(?<n>\d+)(\.\d+)?$")]
    private static partial Regex DisplayName();

    public static bool CanConnect(string display, out string reason)
    {
        reason = "";
        var m = DisplayName().Match(display);
        if (!m.Success) return true; // a form we do not know: let the window layer judge
        var host = m.Groups["host"].Value;
        int n = int.Parse(m.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                var path = $"/tmp/.X11-unix/X{n}";
                // servers listen on the file and on the abstract name; either will do
                if (TryUnix(path) || TryUnix("\0" + path)) return true;
                reason = $"nothing listens on {path}";
                return false;
            }
            using var tcp = new TcpClient();
            if (tcp.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(3)) && tcp.Connected) return true;
            reason = $"no answer from {host} port {6000 + n}";
            return false;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            reason = e is AggregateException a ? a.InnerException?.Message ?? a.Message : e.Message;
            return false;
        }
    }

    private static bool TryUnix(string path)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException) { return false; }
    }
}
