using System.Diagnostics;
using System.Runtime.InteropServices;
using Orvane.TestKit;

namespace Orvane.Client.Tests;

/// <summary>
/// Runs a program on a display of its own (xvfb-run, open to any client of this machine) while the
/// test watches its output line by line, and presses the mouse and the keyboard there through the X
/// test extension as another program would (xdotool), or asks its window to close as a window
/// manager does: the events come from the display server, not from an input script. Nothing else
/// draws on that display, so the pointer lands on the program's window.
/// </summary>
internal sealed class OwnDisplayRun
{
    private const string DisplayLine = "own display: ";

    private readonly Func<string, bool> m_onLine;

    /// <param name="onLine">Sees each output line as it comes, with <see cref="Display"/> set; answers true once it has done its part.</param>
    public OwnDisplayRun(Func<string, bool> onLine) => m_onLine = onLine;

    public static bool CanRun => ClientProcess.FindOnPath("xvfb-run") is not null;

    /// <summary>The display the program runs on, once its first line has told it.</summary>
    public string? Display { get; private set; }

    /// <summary>Whether <see cref="m_onLine"/> answered true for some line.</summary>
    public bool Done { get; private set; }

    public (int exit, string output) Run(string dll, string args, IReadOnlyDictionary<string, string> environment, int timeoutMs)
    {
        // The shell tells the display first, then becomes the program with the arguments as the shell reads them.
        var psi = new ProcessStartInfo(ClientProcess.FindOnPath("xvfb-run")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-a", "-s", "-ac -screen 0 1280x1024x24", "sh", "-c", $"echo \"{DisplayLine}$DISPLAY\"; eval \"exec dotnet \\\"\\$0\\\" $1\"", dll, ClientProcess.WithReach(dll, args) })
            psi.ArgumentList.Add(a);
        foreach (var (key, value) in environment) psi.Environment[key] = value;
        var output = new System.Text.StringBuilder();
        using var lane = WindowLanes.Take();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            lock (output) output.AppendLine(line);
            if (line.StartsWith(DisplayLine, StringComparison.Ordinal)) Display = line[DisplayLine.Length..];
            else if (!Done && Display is not null && m_onLine(line)) Done = true;
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line) lock (output) output.AppendLine(line);
        };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            lock (output) return (-1, $"timed out after {timeoutMs / 1000} s\n{output}");
        }
        p.WaitForExit();
        lock (output) return (p.ExitCode, output.ToString());
    }

    /// <summary>
    /// Moves the pointer to (x, y) of the display's top window, in pixels of a 960 by 640 design
    /// scaled to the window's height as the game scales it, and presses and releases the button
    /// with no time between (a quick tap); answers what went wrong, or none.
    /// </summary>
    public string? Tap(float designX, float designY, uint button = 1)
    {
        nint display = XOpenDisplay(Display);
        if (display == 0) return "display " + Display + " could not be opened";
        try
        {
            nint root = XDefaultRootWindow(display);
            if (ProgramWindow(display, root, out uint width, out uint height) is not { } window) return "no program window on the display";
            XTranslateCoordinates(display, window, root, 0, 0, out int left, out int top, out _);
            float scale = height / 640f;
            int x = left + (int)(width / 2f + designX * scale), y = top + (int)(height / 2f - designY * scale);
            XTestFakeMotionEvent(display, -1, x, y, 0);
            XTestFakeButtonEvent(display, button, 1, 0);
            XTestFakeButtonEvent(display, button, 0, 0);
            XFlush(display);
            return null;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Presses and releases the key of an X key symbol (0xFF1B Escape) on the display, as a keyboard
    /// would; answers what went wrong, or none.
    /// </summary>
    public string? PressKey(ulong keysym)
    {
        nint display = XOpenDisplay(Display);
        if (display == 0) return "display " + Display + " could not be opened";
        try
        {
            uint code = XKeysymToKeycode(display, keysym);
            if (code == 0) return "no key for symbol " + keysym;
            // Without a window manager the keyboard follows the pointer: it rests over the window first.
            if (ProgramWindow(display, XDefaultRootWindow(display), out uint width, out uint height) is not { } window) return "no program window on the display";
            XTranslateCoordinates(display, window, XDefaultRootWindow(display), 0, 0, out int left, out int top, out _);
            XTestFakeMotionEvent(display, -1, left + (int)width / 2, top + (int)height / 2, 0);
            XTestFakeKeyEvent(display, code, 1, 0);
            XTestFakeKeyEvent(display, code, 0, 0);
            XFlush(display);
            return null;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Asks the display's top window to close as a window manager does when its close button is
    /// pressed: one WM_DELETE_WINDOW client message of the WM_PROTOCOLS kind; answers what went wrong, or none.
    /// </summary>
    public string? RequestClose()
    {
        nint display = XOpenDisplay(Display);
        if (display == 0) return "display " + Display + " could not be opened";
        try
        {
            if (ProgramWindow(display, XDefaultRootWindow(display), out _, out _) is not { } window) return "no program window on the display";
            // XClientMessageEvent on a 64-bit X library: type, serial, send_event, display, window, message_type, format, then five longs of data.
            const int ClientMessage = 33;
            var ev = new long[24];
            ev[0] = ClientMessage;
            ev[2] = 1;
            ev[4] = window;
            ev[5] = XInternAtom(display, "WM_PROTOCOLS", false);
            ev[6] = 32;
            ev[7] = XInternAtom(display, "WM_DELETE_WINDOW", false);
            if (XSendEvent(display, window, false, 0, ev) == 0) return "the close message could not be sent";
            XFlush(display);
            return null;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// The top of the stack that is window-sized is the program's (there is no window manager;
    /// the window library keeps a tiny helper window of its own).
    /// </summary>
    private static nint? ProgramWindow(nint display, nint root, out uint width, out uint height)
    {
        width = height = 0;
        if (XQueryTree(display, root, out _, out _, out nint children, out uint count) == 0 || count == 0) return null;
        nint window = 0;
        for (int i = (int)count - 1; i >= 0 && window == 0; i--)
        {
            nint w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
            if (XGetGeometry(display, w, out _, out _, out _, out width, out height, out _, out _) != 0 && width >= 100) window = w;
        }
        XFree(children);
        return window == 0 ? null : window;
    }

    [DllImport("libX11.so.6")] private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(nint display, nint window, bool propagate, long mask, long[] ev);
    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern int XFree(nint data);
    [DllImport("libX11.so.6")] private static extern nint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [DllImport("libX11.so.6")] private static extern int XGetGeometry(nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [DllImport("libX11.so.6")] private static extern bool XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(nint display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
