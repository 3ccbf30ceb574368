using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Render;

/// <summary>
/// Reads the moments keys and mouse buttons changed, as the X server stamped them, on a thread of
/// its own over its own display connection (raw input events), into an <see cref="InputStampBook"/>,
/// so that a press made while the main thread draws or swaps keeps its true time. The thread asks
/// for a higher priority where the system grants it, and the main thread reads the waiting events
/// itself when a poll finds a change the thread has not read yet. Without X or its input extension
/// there is no thread, and polls keep their own times.
/// </summary>
internal sealed partial class InputStampThread : IDisposable
{
    private readonly InputStampBook m_book;
    private readonly KeyCode[] m_byKeycode = new KeyCode[256];
    private readonly nint m_display;
    private readonly int m_opcode;
    private readonly Thread m_thread;
    private readonly Lock m_reading = new();
    private volatile bool m_stop;

    /// <summary>The nice value the thread asks for; a system that refuses it leaves the thread as it is.</summary>
    private const int RaisedNice = -10;

    private InputStampThread(InputStampBook book, nint display, int opcode, IReadOnlyList<(KeyCode code, ulong keysym)> keys)
    {
        m_book = book;
        m_display = display;
        m_opcode = opcode;
        foreach (var (code, keysym) in keys)
        {
            byte keycode = XKeysymToKeycode(display, keysym);
            if (keycode != 0) m_byKeycode[keycode] = code;
        }
        m_thread = new Thread(Run) { IsBackground = true, Name = "input stamps" };
        m_thread.Start();
        book.ReadWaiting = () => ReadWaiting();
    }

    /// <summary>The thread filling the book for the keys given (with their X keysyms), or none where X or its raw events are absent.</summary>
    public static InputStampThread? Start(InputStampBook book, IReadOnlyList<(KeyCode code, ulong keysym)> keys)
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
            return new InputStampThread(book, display, opcode, keys);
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

    private unsafe void Run()
    {
        var wait = new PollFd { fd = XConnectionNumber(m_display), events = PollIn };
        // The first press must not wait for the reading code to be compiled: run it once on nothing.
        // The main thread may read the connection already, so this holds the reading lock too.
        lock (m_reading)
        {
            var ev = new XEvent();
            XGetEventData(m_display, ref ev);
            XFreeEventData(m_display, ref ev);
        }
        RuntimeHelpers.PrepareMethod(typeof(InputStampThread).GetMethod(nameof(Record), BindingFlags.NonPublic | BindingFlags.Instance)!.MethodHandle);
        RuntimeHelpers.PrepareMethod(typeof(InputStampBook).GetMethod(nameof(InputStampBook.Add))!.MethodHandle);
        RuntimeHelpers.PrepareMethod(typeof(InputStampBook).GetMethod(nameof(InputStampBook.Observe))!.MethodHandle);
        RaisePriority();
        while (!m_stop)
        {
            if (!ReadWaiting()) poll(ref wait, 1, 100);
        }
    }

    /// <summary>Reads every event the server has sent and this side has not read; answers whether there were any.</summary>
    private unsafe bool ReadWaiting()
    {
        var ev = new XEvent();
        bool any = false;
        lock (m_reading)
        {
            if (m_stop) return false;
            while (XPending(m_display) != 0)
            {
                any = true;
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
        return any;
    }

    /// <summary>
    /// A press read late because a busy machine kept this thread waiting for a processor would take
    /// the main thread's poll time; a higher priority shortens that wait where the system allows it.
    /// </summary>
    private static void RaisePriority()
    {
        try
        {
            if (setpriority(PrioProcess, gettid(), RaisedNice) == 0) EngineLog.Info($"Input stamps read at nice {RaisedNice}");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such call here: the thread keeps the priority it has.
        }
    }

    private void Record(XIRawEvent raw, int type, double arrived)
    {
        bool down = type is XI_RawKeyPress or XI_RawButtonPress;
        if (type is XI_RawKeyPress or XI_RawKeyRelease)
        {
            if (raw.detail is < 0 or > 255 || m_byKeycode[raw.detail] == KeyCode.None)
            {
                m_book.Observe((uint)raw.time, arrived);
                return;
            }
            m_book.Add(m_byKeycode[raw.detail], -1, down, (uint)raw.time, arrived);
            return;
        }
        int button = raw.detail switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
        if (button >= 0) m_book.Add(KeyCode.None, button, down, (uint)raw.time, arrived);
        else m_book.Observe((uint)raw.time, arrived);
    }

    public void Dispose()
    {
        m_book.ReadWaiting = null;
        m_stop = true;
        m_thread.Join();
        lock (m_reading) XCloseDisplay(m_display);
    }

    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XI_RawKeyPress = 13, XI_RawKeyRelease = 14, XI_RawButtonPress = 15, XI_RawButtonRelease = 16;
    private const short PollIn = 1;
    private const int PrioProcess = 0;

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
    [LibraryImport("libc.so.6")] private static partial int gettid();
    [LibraryImport("libc.so.6")] private static partial int setpriority(int which, int who, int prio);
}
