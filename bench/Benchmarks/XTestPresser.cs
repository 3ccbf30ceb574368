using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Orvane.Benchmarks;

/// <summary>
/// A keyboard in a process of its own: reads the key plan the dancing program wrote (song time 0 on
/// the machine's monotonic clock, then each key change at its song time) and sends each change
/// through the X test extension at that moment, to the display this process runs on, so that it
/// reaches the program through the X server as a player's keys would.
/// </summary>
public static class XTestPresser
{
    /// <summary>Waits for the plan (or the program's end) and presses it; answers the key changes sent, -1 without a plan or a display.</summary>
    public static int PressPlan(string planFile, Task program)
    {
        while (!File.Exists(planFile))
        {
            if (program.IsCompleted) return -1;
            Thread.Sleep(5);
        }
        if (!TryRead(planFile, out double origin, out var changes)) return -1;
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return -1;
        try
        {
            // Without a window manager the keyboard follows the pointer: rest it on the window.
            XTestFakeMotionEvent(display, -1, 100, 100, 0);
            XFlush(display);
            foreach (var (at, key, down) in changes)
            {
                double target = origin + at;
                for (double left = target - Now(); left > 0; left = target - Now())
                {
                    if (left > 0.003) Thread.Sleep(1);
                    else Thread.SpinWait(50);
                }
                XTestFakeKeyEvent(display, XKeysymToKeycode(display, XStringToKeysym(key)), down ? 1 : 0, 0);
                XFlush(display);
            }
            return changes.Count;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The machine's monotonic clock in seconds, as the dancing program reads it.</summary>
    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static bool TryRead(string file, out double origin, out List<(double at, string key, bool down)> changes)
    {
        origin = double.NaN;
        changes = new();
        foreach (string line in File.ReadLines(file))
        {
            var f = line.Split(' ');
            if (f is ["origin", var o] && double.TryParse(o, NumberStyles.Float, CultureInfo.InvariantCulture, out double at0)) origin = at0;
            else if (f is ["key", var a, var k, var d] && double.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out double at))
                changes.Add((at, k, d == "1"));
        }
        return double.IsFinite(origin);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XStringToKeysym(string name);
    [DllImport("libX11.so.6")] private static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
