using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;

namespace Orvane.Benchmarks;

/// <summary>
/// A keyboard in a process of its own: reads the key plan the dancing program wrote (song time 0 on
/// the machine's monotonic clock, then each key change at its song time) and sends each change
/// through the X test extension at that moment, to the display this process runs on, so that it
/// reaches the program through the X server as a player's keys would. It reads the server's own
/// stamps of the presses back, as the program does, so that a press the server took late can be
/// told from one the program judged late.
/// </summary>
public static class XTestPresser
{
    /// <summary>
    /// Waits for the plan (or the program's end) and presses it; answers each key change sent (its
    /// song time, whether down) with how many seconds after its moment it went out and how many
    /// after it the server stamped it (NaN where no stamp came back); none without a plan or a display.
    /// </summary>
    public static List<Sent>? PressPlan(string planFile, Task program)
    {
        while (!File.Exists(planFile))
        {
            if (program.IsCompleted) return null;
            Thread.Sleep(5);
        }
        if (!TryRead(planFile, out double origin, out var changes)) return null;
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        var sent = new List<Sent>(changes.Count);
        var book = new InputStampBook();
        using var stamps = InputStampThread.Start(book, StampedKeys);
        // The book's clock runs from this process's start; the plan's is the machine's.
        double bookToNow = Now() - Time.RealtimeSeconds;
        try
        {
            // Without a window manager the keyboard follows the pointer: rest it on the window.
            XTestFakeMotionEvent(display, -1, 100, 100, 0);
            XFlush(display);
            for (int i = 0; i < changes.Count; i++)
            {
                var (at, key, down) = changes[i];
                uint code = XKeysymToKeycode(display, XStringToKeysym(key));
                double target = origin + at;
                for (double left = target - Now(); left > 0; left = target - Now())
                {
                    if (left > 0.003) Thread.Sleep(1);
                    else Thread.SpinWait(50);
                }
                double went = Now();
                XTestFakeKeyEvent(display, code, down ? 1 : 0, 0);
                XFlush(display);
                sent.Add(new Sent(at, down, went - target, double.NaN));
                // The stamps are read back once the changes of this moment (a couple key's two) are all out.
                if (i + 1 < changes.Count && changes[i + 1].at == at) continue;
                for (int k = sent.Count - 1; k >= 0 && changes[k].at == at; k--)
                    sent[k] = sent[k] with { serverLate = ServerTime(book, changes[k].key, changes[k].down, bookToNow) - (origin + at) };
            }
            return sent;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Keeps the calling thread on the cores of a list such as "3" or "2,5-7", at a higher priority
    /// where the system grants it; false when the list is unreadable or the system refuses the cores.
    /// </summary>
    public static bool PinThread(string cores)
    {
        var mask = new ulong[16];
        foreach (string part in cores.Split(','))
        {
            var ends = part.Split('-');
            if (!int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)) return false;
            int to = from;
            if (ends.Length == 2 && !int.TryParse(ends[1], NumberStyles.None, CultureInfo.InvariantCulture, out to)) return false;
            if (ends.Length > 2 || to < from || to >= mask.Length * 64) return false;
            for (int c = from; c <= to; c++) mask[c / 64] |= 1ul << (c % 64);
        }
        if (!OperatingSystem.IsLinux() || sched_setaffinity(0, (nuint)(mask.Length * sizeof(ulong)), mask) != 0) return false;
        setpriority(0, 0, -10);
        return true;
    }

    /// <summary>A key change sent: its song time, whether down, and seconds from its moment to its send and to the server's stamp.</summary>
    public readonly record struct Sent(double at, bool down, double late, double serverLate);

    private static readonly (KeyCode, ulong)[] StampedKeys =
        [(KeyCode.F, 0x66), (KeyCode.J, 0x6a), (KeyCode.UpArrow, 0xff52), (KeyCode.LeftArrow, 0xff51), (KeyCode.DownArrow, 0xff54), (KeyCode.Space, 0x20)];

    /// <summary>The server's stamp of the change just sent, on the machine's clock; NaN when none comes within 50 ms.</summary>
    private static double ServerTime(InputStampBook book, string key, bool down, double bookToNow)
    {
        var code = key switch { "f" => KeyCode.F, "j" => KeyCode.J, "Up" => KeyCode.UpArrow, "Left" => KeyCode.LeftArrow, "Down" => KeyCode.DownArrow, "space" => KeyCode.Space, _ => KeyCode.None };
        if (code == KeyCode.None) return double.NaN;
        double until = Time.RealtimeSeconds + 0.05;
        for (double now = Time.RealtimeSeconds; now < until; now = Time.RealtimeSeconds)
        {
            double at = book.Take(code, -1, down, now);
            if (at < now) return at + bookToNow;
            Thread.SpinWait(50);
        }
        return double.NaN;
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
    [DllImport("libc.so.6", SetLastError = true)] private static extern int sched_setaffinity(int pid, nuint size, ulong[] mask);
    [DllImport("libc.so.6")] private static extern int setpriority(int which, int who, int prio);
}
