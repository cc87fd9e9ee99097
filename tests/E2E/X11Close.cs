/*
 * Opens its own connection to the display, fills in a client message by hand and sends it to the
 * given window. The message only requests the close, so the receiving program still runs its own
 * shutdown.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Bricktown.E2E;

/// <summary>Asks a window to close the way a window manager's close button does (WM_DELETE_WINDOW).</summary>
internal static class X11Close
{
    private const int ClientMessage = 33, XEventSize = 192;

    public static void Send(string display, ulong window)
    {
        var d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open {display}");
        try
        {
            ulong protocols = XInternAtom(d, "WM_PROTOCOLS", 0), delete = XInternAtom(d, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent on a 64-bit system: type, serial, send_event, display, window, message_type, format, data.l[5]
            var ev = new byte[XEventSize];
            // Each 4-byte int is padded to 8 bytes here, hence the offsets 0, 16, 24. The serial
            // at 8 stays zero.
            BinaryPrimitives.WriteInt32LittleEndian(ev.AsSpan(0), ClientMessage);
            BinaryPrimitives.WriteInt32LittleEndian(ev.AsSpan(16), 1);
            BinaryPrimitives.WriteInt64LittleEndian(ev.AsSpan(24), d);
            BinaryPrimitives.WriteUInt64LittleEndian(ev.AsSpan(32), window);
            BinaryPrimitives.WriteUInt64LittleEndian(ev.AsSpan(40), protocols);
            // Format 32 marks the data as longs, which take 8 bytes each in memory on a 64-bit
            // system.
            BinaryPrimitives.WriteInt32LittleEndian(ev.AsSpan(48), 32);
            BinaryPrimitives.WriteUInt64LittleEndian(ev.AsSpan(56), delete);
            // With an empty event mask the server delivers to the client that created the window.
            if (XSendEvent(d, window, 0, 0, ev) == 0) throw new InvalidOperationException("XSendEvent failed");
            // XSendEvent only queues the request; the flush pushes it out.
            XFlush(d);
        }
        finally { XCloseDisplay(d); }
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(nint display, ulong window, int propagate, long mask, byte[] ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
}
