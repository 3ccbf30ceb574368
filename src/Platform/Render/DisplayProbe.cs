using System.Runtime.InteropServices;

namespace Orvane.Platform.Render;

/// <summary>
/// Whether a window can be opened, asked before the native window library, which ends the process
/// when it finds no display. On Linux that is an X display the client can connect to. The probe's
/// connection stays open until the window has its own: a virtual display resets when its last
/// client leaves, and the window would find it gone.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private nint m_display;

    private DisplayProbe(nint display) => m_display = display;

    /// <summary>A probe holding the display, or none with the reason when no window can open.</summary>
    public static DisplayProbe? Open(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(0);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            why = "DISPLAY is not set";
            return null;
        }
        try
        {
            // The window library turns on the X library's threading; that must come before any other call into it.
            XInitThreads();
            nint display = XOpenDisplay(0);
            if (display != 0) return new DisplayProbe(display);
            why = "the X display " + name + " does not answer";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "the X library is not installed";
        }
        return null;
    }

    public void Dispose()
    {
        if (m_display == 0) return;
        XCloseDisplay(m_display);
        m_display = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
