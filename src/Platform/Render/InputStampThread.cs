using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Render;

/// <summary>
/// The moments keys and mouse buttons changed, as the X server stamped them, read on a thread of
/// its own over its own display connection (raw input events), so that a press made while the
/// main thread draws or swaps keeps its true time. The window's polls still decide what is down;
/// when a poll sees a change it takes the matching stamp's time here. Server time (milliseconds)
/// is mapped onto <see cref="Time.RealtimeSeconds"/> by the smallest gap seen between a stamp and
/// its arrival. Without X or its input extension there is no thread, and polls keep their own times.
/// </summary>
internal sealed partial class InputStampThread : IDisposable
{
    /// <summary>How far back a stamp may lie before the poll that sees its change: older ones went to no window of ours.</summary>
    public const double MaxAge = 0.25;

    // A gap this much wider than the smallest one means the server's clock wrapped or jumped.
    private const double ResyncGap = 1.0;
    private const int Capacity = 64;

    private readonly record struct Stamp(KeyCode key, int button, bool down, double time);

    private readonly Stamp[] m_stamps = new Stamp[Capacity];
    private readonly Lock m_lock = new();
    private readonly KeyCode[] m_byKeycode = new KeyCode[256];
    private readonly nint m_display;
    private readonly int m_opcode;
    private readonly Thread m_thread;
    private int m_next;
    private volatile bool m_stop;
    private double m_offset = double.NaN;

    private InputStampThread(nint display, int opcode, IReadOnlyList<(KeyCode code, ulong keysym)> keys)
    {
        m_display = display;
        m_opcode = opcode;
        for (int i = 0; i < m_stamps.Length; i++) m_stamps[i] = new Stamp(KeyCode.None, -1, false, double.NegativeInfinity);
        foreach (var (code, keysym) in keys)
        {
            byte keycode = XKeysymToKeycode(display, keysym);
            if (keycode != 0) m_byKeycode[keycode] = code;
        }
        m_thread = new Thread(Run) { IsBackground = true, Name = "input stamps" };
        m_thread.Start();
    }

    /// <summary>The thread for the keys given (with their X keysyms), or none where X or its raw events are absent.</summary>
    public static InputStampThread? Start(IReadOnlyList<(KeyCode code, ulong keysym)> keys)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) return Fail(display, "no input extension");
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2) return Fail(display, "no raw input events");
            Span<byte> mask = stackalloc byte[4];
            foreach (int type in new[] { XI_RawKeyPress, XI_RawKeyRelease, XI_RawButtonPress, XI_RawButtonRelease })
                mask[type >> 3] |= (byte)(1 << (type & 7));
            unsafe
            {
                fixed (byte* bits = mask)
                {
                    var select = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = mask.Length, mask = (nint)bits };
                    XISelectEvents(display, XDefaultRootWindow(display), ref select, 1);
                }
            }
            XFlush(display);
            EngineLog.Info($"Input times come from the display server's raw events (input extension {major}.{minor})");
            return new InputStampThread(display, opcode, keys);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) XCloseDisplay(display);
            EngineLog.Info("Input times come from the window's polls: " + ex.Message);
            return null;
        }
    }

    private static InputStampThread? Fail(nint display, string why)
    {
        XCloseDisplay(display);
        EngineLog.Info("Input times come from the window's polls: " + why);
        return null;
    }

    /// <summary>
    /// The time of the latest stamp of this key (or button, 0 left, 1 right, 2 middle) going down
    /// or up no later than <paramref name="now"/> and at most <see cref="MaxAge"/> before it; that
    /// stamp and older ones like it are used up. <paramref name="now"/> when there is none.
    /// </summary>
    public double Take(KeyCode key, int button, bool down, double now)
    {
        lock (m_lock)
        {
            double best = double.NaN;
            foreach (var s in m_stamps)
                if (s.key == key && s.button == button && s.down == down && s.time <= now && s.time >= now - MaxAge && !(s.time <= best))
                    best = s.time;
            if (double.IsNaN(best)) return now;
            for (int i = 0; i < m_stamps.Length; i++)
            {
                var s = m_stamps[i];
                if (s.key == key && s.button == button && s.down == down && s.time <= best) m_stamps[i] = s with { key = KeyCode.None, button = -1 };
            }
            return best;
        }
    }

    private unsafe void Run()
    {
        var wait = new PollFd { fd = XConnectionNumber(m_display), events = PollIn };
        var ev = new XEvent();
        // The first press must not wait for the reading code to be compiled: run it once on nothing.
        XGetEventData(m_display, ref ev);
        XFreeEventData(m_display, ref ev);
        RuntimeHelpers.PrepareMethod(typeof(InputStampThread).GetMethod(nameof(Record), BindingFlags.NonPublic | BindingFlags.Instance)!.MethodHandle);
        Take(KeyCode.None, -1, false, 0);
        while (!m_stop)
        {
            if (XPending(m_display) == 0)
            {
                poll(ref wait, 1, 100);
                continue;
            }
            XNextEvent(m_display, ref ev);
            double arrived = Time.RealtimeSeconds;
            if (ev.type != GenericEvent || ev.extension != m_opcode || XGetEventData(m_display, ref ev) == 0) continue;
            try
            {
                if (ev.evtype is >= XI_RawKeyPress and <= XI_RawButtonRelease) Record(*(XIRawEvent*)ev.data, ev.evtype, arrived);
            }
            finally
            {
                XFreeEventData(m_display, ref ev);
            }
        }
    }

    private void Record(XIRawEvent raw, int type, double arrived)
    {
        double server = (uint)raw.time / 1000.0;
        double gap = arrived - server;
        if (double.IsNaN(m_offset) || gap < m_offset || gap - m_offset > ResyncGap) m_offset = gap;
        // Server milliseconds are whole: the moment lies within the millisecond, and never after the arrival.
        double at = Math.Min(arrived, server + m_offset);
        bool down = type is XI_RawKeyPress or XI_RawButtonPress;
        Stamp stamp;
        if (type is XI_RawKeyPress or XI_RawKeyRelease)
        {
            if (raw.detail is < 0 or > 255 || m_byKeycode[raw.detail] == KeyCode.None) return;
            stamp = new Stamp(m_byKeycode[raw.detail], -1, down, at);
        }
        else
        {
            int button = raw.detail switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
            if (button < 0) return;
            stamp = new Stamp(KeyCode.None, button, down, at);
        }
        lock (m_lock)
        {
            m_stamps[m_next] = stamp;
            m_next = (m_next + 1) % Capacity;
        }
    }

    public void Dispose()
    {
        m_stop = true;
        m_thread.Join();
        XCloseDisplay(m_display);
    }

    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XI_RawKeyPress = 13, XI_RawKeyRelease = 14, XI_RawButtonPress = 15, XI_RawButtonRelease = 16;
    private const short PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public nint mask;
    }

    /// <summary>The X event union (24 longs), read as the generic event cookie it is for extension events.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(32)] public int extension;
        [FieldOffset(36)] public int evtype;
        [FieldOffset(48)] public nint data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int fd;
        public short events;
        public short revents;
    }

    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XPending(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XConnectionNumber(nint display);
    [LibraryImport("libX11.so.6")] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport("libX11.so.6")] private static partial byte XKeysymToKeycode(nint display, ulong keysym);
    [LibraryImport("libX11.so.6")] private static partial int XNextEvent(nint display, ref XEvent ev);
    [LibraryImport("libX11.so.6")] private static partial int XGetEventData(nint display, ref XEvent cookie);
    [LibraryImport("libX11.so.6")] private static partial void XFreeEventData(nint display, ref XEvent cookie);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libXi.so.6")] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport("libXi.so.6")] private static partial int XISelectEvents(nint display, nint window, ref XIEventMask masks, int count);

    [LibraryImport("libc.so.6")] private static partial int poll(ref PollFd fds, nuint count, int timeoutMs);
}
