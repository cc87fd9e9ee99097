using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Bricktown.Engine.Platform;

/// <summary>
/// Proves that DISPLAY names an X server that takes us, before the window layer opens it: that layer
/// kills the process on any display it cannot use. We do the protocol's connection set-up on a socket
/// of our own (with the display's cookie from the Xauthority file); Xlib itself is left alone, because
/// opening a display of our own before the window layer initialises its threads makes that layer's own
/// open fail now and then. The connection that answered is held until the window layer has its own: a
/// server resets when its last client leaves, and a window opened during that reset is refused.
/// </summary>
public static partial class X11Probe
{
    /// <summary>How long a server that is still starting gets to answer.</summary>
    public static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(3);

    public enum Answer { Success, Failed, Authenticate, NotX, NoAnswer, NoConnection }

    [GeneratedRegex(@"^(?:(?<proto>tcp|inet|inet6|unix)/)?(?<host>\[[0-9A-Fa-f:.]+\]|[^:/]*):(?<n>\d{1,5})(?:\.\d{1,5})?$")]
    private static partial Regex DisplayName();

    private const string Cookie = "MIT-MAGIC-COOKIE-1";
    private const ushort FamilyInternet = 0, FamilyInternet6 = 6, FamilyLocal = 256, FamilyWild = 65535;

    /// <summary>A connection the server took; closing it lets the server reset if nobody else is connected.</summary>
    public sealed class Connection(Socket socket) : IDisposable
    {
        public void Dispose() => socket.Dispose();
    }

    /// <summary>The display's server, connected and set up; null (and why) when it does not answer with success.</summary>
    public static Connection? Open(string display, out string reason) => Open(display, XauthorityPath(), DefaultWait, out reason);

    public static bool CanConnect(string display, string? xauthority, TimeSpan wait, out string reason)
    {
        using var c = Open(display, xauthority, wait, out reason);
        return c != null;
    }

    public static Connection? Open(string display, string? xauthority, TimeSpan wait, out string reason)
    {
        var m = DisplayName().Match(display);
        if (!m.Success)
        {
            reason = "not a display name; the form is [host]:number[.screen]";
            return null;
        }
        var host = m.Groups["host"].Value.Trim('[', ']');
        var proto = m.Groups["proto"].Value;
        int n = int.Parse(m.Groups["n"].Value, System.Globalization.CultureInfo.InvariantCulture);
        bool local = proto == "unix" || (proto.Length == 0 && (host.Length == 0 || host == "unix"));

        IReadOnlyList<EndPoint> endPoints;
        byte[]? cookie;
        if (local)
        {
            var path = $"/tmp/.X11-unix/X{n}";
            // servers listen on the abstract name and on the file; the window layer tries them in this order
            endPoints = new EndPoint[] { new UnixDomainSocketEndPoint("\0" + path), new UnixDomainSocketEndPoint(path) };
            cookie = FindCookie(xauthority, n, e => e.Family is FamilyLocal && e.Address == Dns.GetHostName());
        }
        else
        {
            if (n > 65535 - 6000) { reason = "the display number is too large"; return null; }
            IPAddress[] addresses;
            try { addresses = Dns.GetHostAddresses(host); }
            catch (Exception e) when (e is SocketException or ArgumentException)
            {
                reason = $"the host {host} is unknown ({e.Message})";
                return null;
            }
            endPoints = addresses.Select(a => (EndPoint)new IPEndPoint(a, 6000 + n)).ToArray();
            cookie = FindCookie(xauthority, n, e =>
                (e.Family == FamilyInternet || e.Family == FamilyInternet6) && addresses.Any(a => a.GetAddressBytes().AsSpan().SequenceEqual(e.AddressBytes))
                || e.Family == FamilyLocal && IsLoopback(addresses) && e.Address == Dns.GetHostName());
        }
        var answer = Probe(endPoints, cookie, wait, out reason, out var held);
        if (answer == Answer.Success) return new Connection(held!);
        if (answer == Answer.NoConnection && local) reason = $"nothing listens on /tmp/.X11-unix/X{n}";
        return null;
    }

    private static bool IsLoopback(IPAddress[] addresses) => addresses.Length > 0 && addresses.All(IPAddress.IsLoopback);

    /// <summary>
    /// Tries each end point in turn until one answers; a refused, dropped or silent connection is tried
    /// again until the wait is over (a server that is still starting, or resetting), a definite answer
    /// is final. On success the answering socket is handed out open.
    /// </summary>
    internal static Answer Probe(IReadOnlyList<EndPoint> endPoints, byte[]? cookie, TimeSpan wait, out string reason)
    {
        var a = Probe(endPoints, cookie, wait, out reason, out var held);
        held?.Dispose();
        return a;
    }

    private static Answer Probe(IReadOnlyList<EndPoint> endPoints, byte[]? cookie, TimeSpan wait, out string reason, out Socket? held)
    {
        var clock = Stopwatch.StartNew();
        var last = Answer.NoConnection;
        reason = "no connection";
        held = null;
        while (true)
        {
            foreach (var ep in endPoints)
            {
                var left = wait - clock.Elapsed;
                var a = Handshake(ep, cookie, left > TimeSpan.FromMilliseconds(100) ? left : TimeSpan.FromMilliseconds(100), out var why, out held);
                if (a is Answer.Success or Answer.Failed or Answer.Authenticate or Answer.NotX)
                {
                    reason = why;
                    return a;
                }
                // a silent server outranks a missing one in what we tell the player
                if (a == Answer.NoAnswer || last == Answer.NoConnection) { last = a; reason = why; }
            }
            if (clock.Elapsed >= wait) return last;
            Thread.Sleep(100);
        }
    }

    /// <summary>One connection set-up on one socket: our request, the server's first eight bytes and, on a refusal, its reason.</summary>
    private static Answer Handshake(EndPoint ep, byte[]? cookie, TimeSpan timeout, out string reason, out Socket? held)
    {
        held = null;
        var s = new Socket(ep.AddressFamily, SocketType.Stream, ep is UnixDomainSocketEndPoint ? ProtocolType.Unspecified : ProtocolType.Tcp);
        var answer = Handshake(s, ep, timeout, cookie, out reason);
        if (answer == Answer.Success) held = s;
        else s.Dispose();
        return answer;
    }

    private static Answer Handshake(Socket s, EndPoint ep, TimeSpan timeout, byte[]? cookie, out string reason)
    {
        bool connected = false;
        try
        {
            using (var cts = new CancellationTokenSource(timeout))
            {
                try { s.ConnectAsync(ep, cts.Token).AsTask().Wait(cts.Token); }
                catch (OperationCanceledException) { reason = "the connection timed out"; return Answer.NoConnection; }
            }
            connected = true;
            s.SendTimeout = s.ReceiveTimeout = Math.Max(1, (int)timeout.TotalMilliseconds);
            s.Send(SetupRequest(cookie));
            var head = new byte[8];
            int got = ReadFully(s, head);
            if (got == 0)
            {
                // a server in the middle of a reset drops new clients; one that is not X may too
                reason = "the server closed the connection without a word";
                return Answer.NoAnswer;
            }
            if (got < head.Length)
            {
                reason = "the answer is not the X protocol's";
                return Answer.NotX;
            }
            ushort major = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(2)), extra = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6));
            switch (head[0])
            {
                case 1 when major == 11:
                    reason = "";
                    return Answer.Success;
                case 0 when major == 11:
                    reason = "the X server refused us: " + ReadReason(s, Math.Min(head[1], extra * 4));
                    return Answer.Failed;
                case 2 when extra < 1024:
                    reason = "the X server asks for more authentication: " + ReadReason(s, extra * 4);
                    return Answer.Authenticate;
                default:
                    reason = "the answer is not the X protocol's";
                    return Answer.NotX;
            }
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut || e.SocketErrorCode == SocketError.WouldBlock)
        {
            reason = "the server took the connection but did not answer";
            return Answer.NoAnswer;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            var inner = e is AggregateException a ? a.InnerException ?? a : e;
            reason = inner.Message;
            // dropped after it took us: tried again like a silent server, as a resetting server does this too
            return connected ? Answer.NoAnswer : Answer.NoConnection;
        }
    }

    private static int ReadFully(Socket s, byte[] buffer)
    {
        int got = 0;
        while (got < buffer.Length)
        {
            int r = s.Receive(buffer, got, buffer.Length - got, SocketFlags.None);
            if (r == 0) break;
            got += r;
        }
        return got;
    }

    private static string ReadReason(Socket s, int length)
    {
        if (length <= 0) return "(no reason given)";
        var text = new byte[length];
        try { length = ReadFully(s, text); }
        catch (SocketException) { length = 0; }
        var reason = Encoding.ASCII.GetString(text, 0, length).TrimEnd('\0', '\n', ' ');
        return reason.Length > 0 ? reason : "(no reason given)";
    }

    /// <summary>The set-up request, little-endian, protocol 11.0, with the cookie when there is one.</summary>
    internal static byte[] SetupRequest(byte[]? cookie)
    {
        var name = cookie != null ? Encoding.ASCII.GetBytes(Cookie) : Array.Empty<byte>();
        var data = cookie ?? Array.Empty<byte>();
        var req = new byte[12 + Pad(name.Length) + Pad(data.Length)];
        req[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(req.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(req.AsSpan(4), 0);
        BinaryPrimitives.WriteUInt16LittleEndian(req.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(req.AsSpan(8), (ushort)data.Length);
        name.CopyTo(req, 12);
        data.CopyTo(req, 12 + Pad(name.Length));
        return req;
    }

    private static int Pad(int n) => (n + 3) & ~3;

    private static string? XauthorityPath()
    {
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { Length: > 0 } x) return x;
        return Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home ? Path.Combine(home, ".Xauthority") : null;
    }

    internal readonly record struct XauthEntry(ushort Family, byte[] AddressBytes, string Number, string Name, byte[] Data)
    {
        public string Address => Encoding.ASCII.GetString(AddressBytes);
    }

    /// <summary>The entries of an Xauthority file: per entry a big-endian family, then length-prefixed address, display number, name and data.</summary>
    internal static List<XauthEntry> ReadXauthority(byte[] file)
    {
        var entries = new List<XauthEntry>();
        int at = 0;
        bool Field(out byte[] value)
        {
            value = Array.Empty<byte>();
            if (at + 2 > file.Length) return false;
            int len = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
            if (at + 2 + len > file.Length) return false;
            value = file.AsSpan(at + 2, len).ToArray();
            at += 2 + len;
            return true;
        }
        while (at + 2 <= file.Length)
        {
            ushort family = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
            at += 2;
            if (!Field(out var address) || !Field(out var number) || !Field(out var name) || !Field(out var data)) break; // a cut-off file: keep what is whole
            entries.Add(new XauthEntry(family, address, Encoding.ASCII.GetString(number), Encoding.ASCII.GetString(name), data));
        }
        return entries;
    }

    /// <summary>The first cookie for this display number whose address fits (or that fits any address), as Xlib picks it.</summary>
    internal static byte[]? FindCookie(string? xauthority, int display, Func<XauthEntry, bool> addressFits)
    {
        if (xauthority == null) return null;
        byte[] file;
        try { file = File.ReadAllBytes(xauthority); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var number = display.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var e in ReadXauthority(file))
            if (e.Name == Cookie && (e.Number.Length == 0 || e.Number == number) && (e.Family == FamilyWild || addressFits(e)))
                return e.Data;
        return null;
    }
}
