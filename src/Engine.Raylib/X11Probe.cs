using System.Runtime.InteropServices;

namespace Bricktown.Engine.Raylib;

/// <summary>Asks the X server named by DISPLAY for a connection and closes it again.</summary>
internal static class X11Probe
{
    public static bool CanConnect(out string reason)
    {
        reason = "";
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) { reason = "no connection"; return false; }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 library libX11.so.6 is missing";
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
