using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// Counts left-button presses as the window system delivers them. Raylib keeps only the button's
/// state at the end of each poll, so a press and release that arrive together (a quick click, a
/// touchpad tap, a scripted click) leave no trace there. Raylib's window layer (GLFW) is linked into
/// its library without exported names; on Linux the library keeps its symbol table, so the button
/// callback is found there and wrapped: ours counts, then hands the event on to raylib's.
/// Where that is not possible (another platform, a stripped library) nothing is wrapped and only
/// held presses are seen.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0, Press = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previous;
    private static int s_presses;

    public static bool Installed { get; private set; }

    /// <summary>Left presses since the last call.</summary>
    public static int TakePresses()
    {
        int n = s_presses;
        s_presses = 0;
        return n;
    }

    /// <summary>Wraps the button callback of the current window; call on the window thread after it opens.</summary>
    public static bool Install(out string reason)
    {
        reason = "";
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) { reason = "not on Linux"; return false; }
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)
                || !NativeLibrary.TryGetExport(lib, "InitWindow", out var anchor))
            {
                reason = "raylib library not found";
                return false;
            }
            if (dladdr(anchor, out var info) == 0 || info.dli_fname == 0 || info.dli_fbase == 0)
            {
                reason = "raylib library file not found";
                return false;
            }
            var file = Marshal.PtrToStringUTF8(info.dli_fname)!;
            var symbols = ElfSymbols.Read(file, "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols.Count < 2) { reason = "window-layer symbols not in the raylib library"; return false; }
            var getContext = (delegate* unmanaged[Cdecl]<nint>)(info.dli_fbase + (nint)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(info.dli_fbase + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = getContext();
            if (window == 0) { reason = "no current window"; return false; }
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            s_previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)ours);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EntryPointNotFoundException
                                   or DllNotFoundException or IndexOutOfRangeException or ArgumentOutOfRangeException or OverflowException)
        {
            reason = e.Message;
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) s_presses++;
        if (s_previous != null) s_previous(window, button, action, mods);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint dli_fname, dli_fbase, dli_sname, dli_saddr;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);

    /// <summary>Reads named function symbols (their offsets in the library) from an ELF64 file's symbol table.</summary>
    private static class ElfSymbols
    {
        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var data = File.ReadAllBytes(path);
            var span = data.AsSpan();
            if (data.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
                throw new InvalidDataException("not a little-endian ELF64 file");
            ulong shoff = U64(span, 0x28);
            int shentsize = U16(span, 0x3A), shnum = U16(span, 0x3C);
            for (int i = 0; i < shnum; i++)
            {
                int sh = checked((int)shoff + i * shentsize);
                if (U32(span, sh + 4) != 2) continue; // SHT_SYMTAB
                int off = checked((int)U64(span, sh + 0x18)), size = checked((int)U64(span, sh + 0x20));
                int link = (int)U32(span, sh + 0x28), entsize = checked((int)U64(span, sh + 0x38));
                int strSh = checked((int)shoff + link * shentsize);
                int strOff = checked((int)U64(span, strSh + 0x18));
                for (int s = off; s + entsize <= off + size; s += entsize)
                {
                    ulong value = U64(span, s + 8);
                    if (value == 0 || (span[s + 4] & 0xf) != 2) continue; // STT_FUNC
                    int name = strOff + (int)U32(span, s);
                    int end = span[name..].IndexOf((byte)0);
                    if (end <= 0) continue;
                    var n = Encoding.ASCII.GetString(span.Slice(name, end));
                    if (Array.IndexOf(names, n) >= 0) found[n] = value;
                }
            }
            return found;
        }

        private static ushort U16(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
        private static uint U32(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
        private static ulong U64(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
    }
}
