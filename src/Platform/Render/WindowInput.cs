using System.Text;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Polls the window's mouse and keyboard into a recorder, once a frame and in short steps while
/// the frame waits for its time. A change takes the moment the display server stamped it where the
/// stamp thread runs, else the moment the poll saw it. Two states take turns (the engine keeps
/// last frame's beside this one's), so a frame makes no garbage.
/// </summary>
internal static class WindowInput
{
    private static readonly (KeyCode code, KeyboardKey key)[] s_keys = BuildKeyMap();
    private static readonly Dictionary<int, KeyCode> s_byRaylibKey = BuildReverseMap();
    private static readonly InputState[] s_states = { new(), new() };
    private static readonly InputRecorder s_recorder = new();
    private static int s_next;
    private static readonly InputStampBook s_book = new();
    private static InputStampThread? s_stamps;

    /// <summary>Starts reading the display server's input stamps (the window is open, on the real clock).</summary>
    public static void StartStamps() => s_stamps ??= InputStampThread.Start(s_book, KeySyms());

    public static void StopStamps()
    {
        if (s_stamps is null) return;
        var (stamped, readByPoll, polled) = s_book.Counts;
        EngineLog.Info($"Input stamps: {stamped} changes timed by the display server ({readByPoll} read by the poll that saw them before the stamp thread had), {polled} by the poll's own time");
        s_stamps.Dispose();
        s_stamps = null;
    }

    /// <summary>
    /// Records what the window's last event poll left: keys and buttons pressed since (even if
    /// already up again), key and button states, pointer, wheel and typed text. Raylib forgets its queues of
    /// pressed keys and typed characters at every poll, so this runs after each one.
    /// </summary>
    public static void Poll() => Poll(afterEvents: true);

    /// <summary>
    /// <paramref name="afterEvents"/>: an event poll ran just before. Raylib's key repeat flags stay
    /// set until the next event poll, so only such a poll reads them, once; a repeat also stands for
    /// a quick tap whose release the window library merged into the next press.
    /// </summary>
    private static void Poll(bool afterEvents)
    {
        double now = Time.RealtimeSeconds;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (s_byRaylibKey.TryGetValue(k, out var pressed)) SetKey(pressed, true, now);
        foreach (var (code, key) in s_keys)
        {
            bool down = Raylib.IsKeyDown(key);
            SetKey(code, down, now);
            if (afterEvents && down && Raylib.IsKeyPressedRepeat(key)) s_recorder.AddKeyRepeat(code, now);
        }
        // Each press and release the poll delivered, in order, so that one released again before this poll still counts.
        if (GlfwButtons.EnsureHooked())
        {
            foreach (var (button, down) in GlfwButtons.Changes)
                if (button is >= 0 and < 3) SetButton(button, down, now);
            GlfwButtons.Clear();
        }
        SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left), now);
        SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right), now);
        SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle), now);
        s_recorder.SetPointer(Raylib.GetMousePosition());
        s_recorder.AddWheel(Raylib.GetMouseWheelMove());
        Span<char> utf16 = stackalloc char[2];
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (Rune.TryCreate(ch, out var rune)) s_recorder.AddTyped(utf16[..rune.EncodeToUtf16(utf16)]);
    }

    private static void SetKey(KeyCode code, bool down, double now) => s_book.SetKey(s_recorder, code, down, now);

    private static void SetButton(int button, bool down, double now) => s_book.SetButton(s_recorder, button, down, now);

    /// <summary>The frame's state: a last poll, then everything recorded since the previous frame.</summary>
    public static InputState Read()
    {
        Poll(afterEvents: false);
        var s = s_states[s_next];
        s_next ^= 1;
        s_recorder.TakeFrame(s, s_states[s_next], Time.RealtimeSeconds);
        return s;
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(new[]
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        });
        return map.ToArray();
    }

    /// <summary>The X keysym of each key of the map.</summary>
    private static List<(KeyCode, ulong)> KeySyms()
    {
        var syms = new List<(KeyCode, ulong)>();
        for (int i = 0; i < 26; i++) syms.Add((KeyCode.A + i, 0x61ul + (ulong)i));
        for (int i = 0; i < 10; i++) syms.Add((KeyCode.Alpha0 + i, 0x30ul + (ulong)i));
        for (int i = 0; i < 12; i++) syms.Add((KeyCode.F1 + i, 0xffbeul + (ulong)i));
        syms.AddRange(new (KeyCode, ulong)[]
        {
            (KeyCode.Escape, 0xff1b), (KeyCode.Return, 0xff0d), (KeyCode.Backspace, 0xff08), (KeyCode.Tab, 0xff09),
            (KeyCode.Space, 0x20), (KeyCode.Delete, 0xffff), (KeyCode.Insert, 0xff63), (KeyCode.Home, 0xff50),
            (KeyCode.End, 0xff57), (KeyCode.PageUp, 0xff55), (KeyCode.PageDown, 0xff56),
            (KeyCode.UpArrow, 0xff52), (KeyCode.DownArrow, 0xff54), (KeyCode.LeftArrow, 0xff51), (KeyCode.RightArrow, 0xff53),
            (KeyCode.LeftShift, 0xffe1), (KeyCode.RightShift, 0xffe2), (KeyCode.LeftControl, 0xffe3),
            (KeyCode.RightControl, 0xffe4), (KeyCode.LeftAlt, 0xffe9), (KeyCode.RightAlt, 0xffea),
        });
        return syms;
    }

    private static Dictionary<int, KeyCode> BuildReverseMap()
    {
        var map = new Dictionary<int, KeyCode>();
        foreach (var (code, key) in s_keys) map[(int)key] = code;
        return map;
    }
}
