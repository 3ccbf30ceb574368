using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Every mouse button press and release the window's event poll delivers, in order. Raylib keeps
/// only the state a poll ends with, so a press and release between two polls (a quick tap) would
/// leave the button up both times and go unseen. The window library inside Raylib's shared
/// library takes a button callback; this one is put in front of Raylib's and calls it, so Raylib's
/// own state stays right. That library's functions are not exported: their addresses are read from
/// the shared library's own symbol table and checked against two exported functions first.
/// </summary>
internal static unsafe class GlfwButtons
{
    /// <summary>Changes kept between two polls; more in one poll (no hand clicks that fast) keep only the poll's end state.</summary>
    private const int Capacity = 32;

    private static readonly (int button, bool down)[] s_changes = new (int, bool)[Capacity];
    private static int s_count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previous;
    private static nint s_window;
    private static bool s_failed;

    /// <summary>Puts the callback on the open window, once per window; answers whether it is on.</summary>
    public static bool EnsureHooked()
    {
        if (s_failed) return false;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        if (window == s_window) return true;
        var set = ResolveSetCallback();
        if (set == null)
        {
            s_failed = true;
            return false;
        }
        s_count = 0;
        s_previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        s_window = window;
        return true;
    }

    /// <summary>The changes since the last <see cref="Clear"/>, oldest first.</summary>
    public static ReadOnlySpan<(int button, bool down)> Changes => s_changes.AsSpan(0, s_count);

    public static void Clear() => s_count = 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Action 1 is a press, 0 a release (2, repeat, is never sent for buttons).
        if (s_count < Capacity && action is 0 or 1) s_changes[s_count++] = (button, action == 1);
        if (s_previous != null) s_previous(window, button, action, mods);
    }

    private static delegate* unmanaged[Cdecl]<nint, nint, nint> ResolveSetCallback()
    {
        if (!OperatingSystem.IsLinux())
        {
            EngineLog.Warning("Quick taps between two input polls are not caught on this system");
            return null;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint lib)
            || !NativeLibrary.TryGetExport(lib, "InitWindow", out nint initWindow)
            || !NativeLibrary.TryGetExport(lib, "GetWindowHandle", out nint getHandle)
            || dladdr(initWindow, out var info) == 0 || info.fname == 0 || Marshal.PtrToStringUTF8(info.fname) is not { } path)
        {
            EngineLog.Warning("Raylib's shared library was not found: quick taps between two input polls may be lost");
            return null;
        }
        var symbols = ElfSymbols.Read(path, "InitWindow", "GetWindowHandle", "glfwSetMouseButtonCallback");
        if (symbols is null || symbols.Any(v => v == 0)
            || info.fbase + (nint)symbols[0] != initWindow || info.fbase + (nint)symbols[1] != getHandle)
        {
            EngineLog.Warning($"The button callback was not found in {path}: quick taps between two input polls may be lost");
            return null;
        }
        return (delegate* unmanaged[Cdecl]<nint, nint, nint>)(info.fbase + (nint)symbols[2]);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint fname, fbase, sname, saddr;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);
}
