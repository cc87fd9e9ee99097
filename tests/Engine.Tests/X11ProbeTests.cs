/*
 * Exercises the X11 probe's opening handshake against a fake server that listens on a Unix socket.
 * The server's constructor binds and listens before it starts its thread, so a probe made after
 * construction has something to connect to. That thread reads each set-up request, files it in a
 * list and only then answers, stays silent or hangs up. Tests call Probe with explicit endpoints
 * or CanConnect with a display name, then check the verdict, the reason text and the bytes the
 * server recorded. Socket files live in a temporary folder of the test instance, or the socket has
 * an abstract name and no file.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Bricktown.Engine.Platform;
using static Bricktown.Engine.Platform.X11Probe;

namespace Bricktown.Engine.Tests;

/// <summary>
/// A stand-in display server on a Unix socket: it takes connections, keeps each set-up request it
/// receives and answers it with the bytes it was given (or says nothing, or hangs up).
/// </summary>
internal sealed class FakeDisplayServer : IDisposable
{
    private readonly Socket _listener;
    private readonly byte[]? _answer;
    private readonly bool _silent;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Connections left open in silent mode, so the client sees a live peer rather than an end of
    /// stream; Dispose closes them.
    /// </summary>
    private readonly List<Socket> _held = new();
    /// <summary>
    /// Filled on the server thread under a lock on the list itself. A request is added before its
    /// answer is sent, so a client that has its answer can count on finding the request here.
    /// </summary>
    public readonly List<byte[]> Requests = new();

    public FakeDisplayServer(EndPoint at, byte[]? answer, bool silent = false)
    {
        _answer = answer;
        _silent = silent;
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(at);
        _listener.Listen(8);
        // Started last, because Serve uses the fields set above. A background thread does not keep
        // the process alive while it is blocked in Accept.
        new Thread(Serve) { IsBackground = true }.Start();
    }

    private void Serve()
    {
        // Disposing the listener makes a blocked Accept throw, and the catch turns that into the
        // normal end of the thread. A socket error on one connection ends the loop too.
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var c = _listener.Accept();
                var head = new byte[12];
                // A client that closes before sending 12 bytes leaves no entry in Requests, yet
                // the code below still answers or closes its connection.
                if (Read(c, head) == 12)
                {
                    int n = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(6)), d = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(8));
                    // The header gives the unpadded lengths of the cookie's name and data, and
                    // each field is rounded up to a multiple of 4 on the wire. Lengths 18 and 16
                    // give 20 + 16 = 36 bytes; 0 and 0 give an empty array, for which Read returns
                    // at once.
                    var rest = new byte[((n + 3) & ~3) + ((d + 3) & ~3)];
                    Read(c, rest);
                    lock (Requests) Requests.Add(head.Concat(rest).ToArray());
                }
                if (_silent) { lock (_held) _held.Add(c); continue; }
                if (_answer != null) c.Send(_answer);
                c.Dispose();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    /// <summary>
    /// Receive may deliver fewer bytes than asked for, so this loops until the buffer is full or
    /// the peer closes (0 bytes), and returns the count actually read.
    /// </summary>
    private static int Read(Socket s, byte[] into)
    {
        int got = 0;
        while (got < into.Length)
        {
            int r = s.Receive(into, got, into.Length - got, SocketFlags.None);
            if (r == 0) break;
            got += r;
        }
        return got;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        lock (_held) foreach (var c in _held) c.Dispose();
    }
}

public sealed class X11ProbeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with an empty folder and
    /// no leftover X0 socket.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("x11probe").FullName;
    private string SocketPath => Path.Combine(_dir, "X0");
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(400);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Zero-fills up to the next multiple of 4: the 21 bytes of "No protocol specified" become 24,
    /// while the 12 bytes of "more, please" stay 12.
    /// </summary>
    private static byte[] Padded(string text)
    {
        var b = Encoding.ASCII.GetBytes(text);
        Array.Resize(ref b, (b.Length + 3) & ~3);
        return b;
    }

    /// <summary>The server's first answer: result byte, a byte, protocol 11.0, then the length of what follows in 4-byte units.</summary>
    private static byte[] Reply(byte result, byte second, string reason)
    {
        var tail = Padded(reason);
        var head = new byte[8];
        head[0] = result;
        head[1] = second;
        // An authenticate answer (2) carries no version, so its bytes 2 to 5 stay zero.
        if (result != 2) BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(6), (ushort)(tail.Length / 4));
        return head.Concat(tail).ToArray();
    }

    /// <summary>
    /// In the failed row, 21 is the reason's length without padding. The web server's answer starts
    /// with 'H', which is none of the result bytes 0, 1 and 2, and the three-byte answer ends
    /// before the 8-byte head is complete.
    /// </summary>
    public static TheoryData<string, byte[]?, Answer, string> Answers => new()
    {
        { "success", Reply(1, 0, "vendor and screens"), Answer.Success, "" },
        { "failed", Reply(0, 21, "No protocol specified"), Answer.Failed, "No protocol specified" },
        { "authenticate", Reply(2, 0, "more, please"), Answer.Authenticate, "more, please" },
        { "not X: a web server", Encoding.ASCII.GetBytes("HTTP/1.1 400 Bad Request\r\n\r\n"), Answer.NotX, "not the X protocol" },
        { "not X: too short", new byte[] { 1, 0, 11 }, Answer.NotX, "not the X protocol" },
        { "hangs up: tried again until the wait is over", null, Answer.NoAnswer, "closed the connection" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_server_s_first_answer_decides(string what, byte[]? answer, Answer expected, string reasonPart)
    {
        using var server = new FakeDisplayServer(new UnixDomainSocketEndPoint(SocketPath), answer);
        var got = Probe(new[] { new UnixDomainSocketEndPoint(SocketPath) }, null, TimeSpan.FromSeconds(1.5), out var reason);
        Assert.True(expected == got, $"{what}: {got} ({reason})");
        Assert.Contains(reasonPart, reason);
        // the request was the protocol's own: little-endian, version 11.0, no cookie offered
        lock (server.Requests)
        {
            // With no answer the probe reconnects until its time is up, so the number of requests
            // then depends on timing and is not checked.
            if (answer != null) Assert.Single(server.Requests);
            Assert.All(server.Requests, req => Assert.Equal(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, req));
        }
    }

    [Fact]
    public void A_server_that_takes_the_connection_but_never_answers_or_no_server_at_all_is_refused_after_the_wait()
    {
        // Must run before the server is created, while no socket exists at the path; afterwards
        // the same path accepts connections and the result becomes NoAnswer.
        Assert.Equal(Answer.NoConnection, Probe(new[] { new UnixDomainSocketEndPoint(SocketPath) }, null, Short, out _));
        using var server = new FakeDisplayServer(new UnixDomainSocketEndPoint(SocketPath), null, silent: true);
        Assert.Equal(Answer.NoAnswer, Probe(new[] { new UnixDomainSocketEndPoint(SocketPath) }, null, Short, out var reason));
        Assert.Contains("did not answer", reason);
    }

    [Fact]
    public void A_server_that_is_still_starting_is_waited_for()
    {
        FakeDisplayServer? server = null;
        var starter = new Thread(() => { Thread.Sleep(300); server = new FakeDisplayServer(new UnixDomainSocketEndPoint(SocketPath), Reply(1, 0, "")); });
        starter.Start();
        try
        {
            Assert.Equal(Answer.Success, Probe(new[] { new UnixDomainSocketEndPoint(SocketPath) }, null, TimeSpan.FromSeconds(20), out var reason));
        }
        finally
        {
            // The join guarantees that the server variable has its final value before it is read,
            // so a server created late is still disposed.
            starter.Join();
            server?.Dispose();
        }
    }

    /// <summary>
    /// Builds one Xauthority record: a family number, then address, display number, cookie name and
    /// data, each preceded by its 16-bit length.
    /// </summary>
    private static byte[] Entry(ushort family, string address, string number, string name, byte[] data)
    {
        var ms = new MemoryStream();
        // High byte first, so 256 is written as 1, 0, the reverse of the little-endian request.
        // Inside this method the name hides the static timeout Short.
        void Short(int v) { ms.WriteByte((byte)(v >> 8)); ms.WriteByte((byte)v); }
        void Field(byte[] b) { Short(b.Length); ms.Write(b); }
        Short(family);
        Field(Encoding.ASCII.GetBytes(address));
        Field(Encoding.ASCII.GetBytes(number));
        Field(Encoding.ASCII.GetBytes(name));
        Field(data);
        return ms.ToArray();
    }

    private static byte[] Cookie(byte fill) => Enumerable.Repeat(fill, 16).ToArray();

    /// <summary>
    /// Each cookie repeats one byte, so the fill found in the request tells which entry was picked;
    /// 0 means that no cookie is expected.
    /// </summary>
    [Theory]
    [InlineData("the display's own entry", 0xAA)]
    [InlineData("a wildcard entry for any host", 0xBB)]
    [InlineData("no entry for this display", 0)]
    [InlineData("no Xauthority file", 0)]
    public void The_display_s_cookie_goes_with_the_request_through_the_display_name(string fileHolds, byte expectedFill)
    {
        // the abstract name of the display's socket; no file is made under /tmp/.X11-unix
        int n = 40000 + Environment.ProcessId % 20000;
        var host = Dns.GetHostName();
        string? auth = Path.Combine(_dir, "Xauthority");
        var entries = new List<byte[]>
        {
            Entry(256, host, (n + 1).ToString(), "MIT-MAGIC-COOKIE-1", Cookie(0x11)), // another display
            Entry(256, "some-other-host", n.ToString(), "MIT-MAGIC-COOKIE-1", Cookie(0x22)),
            Entry(256, host, n.ToString(), "XDM-AUTHORIZATION-1", Cookie(0x33)), // a kind we do not speak
        };
        if (fileHolds == "the display's own entry") entries.Add(Entry(256, host, n.ToString(), "MIT-MAGIC-COOKIE-1", Cookie(0xAA)));
        if (fileHolds == "a wildcard entry for any host") entries.Add(Entry(65535, "", "", "MIT-MAGIC-COOKIE-1", Cookie(0xBB)));
        // The tail is a family of 256 and half of a length, so the reader must cope with a
        // truncated record and still use the entries before it.
        File.WriteAllBytes(auth, entries.SelectMany(e => e).Concat(new byte[] { 1, 0, 0 }).ToArray()); // and a cut-off tail
        if (fileHolds == "no Xauthority file") auth = Path.Combine(_dir, "missing");

        using var server = new FakeDisplayServer(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"), Reply(1, 0, ""));
        Assert.True(CanConnect($":{n}.0", auth, TimeSpan.FromSeconds(5), out var reason), reason);

        var req = Assert.Single(server.Requests);
        if (expectedFill == 0)
        {
            // The bare header: both lengths are zero and nothing follows.
            Assert.Equal(12, req.Length);
            return;
        }
        Assert.Equal(18, BinaryPrimitives.ReadUInt16LittleEndian(req.AsSpan(6)));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(req.AsSpan(8)));
        Assert.Equal("MIT-MAGIC-COOKIE-1", Encoding.ASCII.GetString(req, 12, 18));
        // The 18-byte name starts at 12 and is padded to 20, so the cookie starts at 32.
        Assert.Equal(Cookie(expectedFill), req.AsSpan(12 + 20, 16).ToArray());
    }

    [Theory]
    [InlineData("garbage:xx")]
    [InlineData("garbage")]
    [InlineData(":")]
    [InlineData("host::0")]
    [InlineData(":0.x")]
    public void A_display_name_of_no_known_form_is_refused(string display)
    {
        Assert.False(CanConnect(display, null, Short, out var reason));
        Assert.Contains("not a display name", reason);
    }

    [Fact]
    public void A_local_display_with_nothing_behind_it_is_named_in_the_reason()
    {
        // Gives 60000 to 64999, clear of the 40000 to 59999 used by the cookie test, so that
        // test's server cannot answer here.
        int n = 60000 + Environment.ProcessId % 5000;
        Assert.False(CanConnect($"unix:{n}", null, Short, out var reason));
        Assert.Contains($"/tmp/.X11-unix/X{n}", reason);
    }
}
