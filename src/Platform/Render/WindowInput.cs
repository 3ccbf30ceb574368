using System.Text;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Polls the window's mouse and keyboard into a recorder, once a frame and in short steps while
/// the frame waits for its time, so that every change carries the moment it was seen. Two states
/// take turns (the engine keeps last frame's beside this one's), so a frame makes no garbage.
/// </summary>
internal static class WindowInput
{
    private static readonly (KeyCode code, KeyboardKey key)[] s_keys = BuildKeyMap();
    private static readonly Dictionary<int, KeyCode> s_byRaylibKey = BuildReverseMap();
    private static readonly InputState[] s_states = { new(), new() };
    private static readonly InputRecorder s_recorder = new();
    private static int s_next;

    /// <summary>
    /// Records what the window's last event poll left: keys pressed since (even if already up
    /// again), key and button states, pointer, wheel and typed text. Raylib forgets its queues of
    /// pressed keys and typed characters at every poll, so this runs after each one.
    /// </summary>
    public static void Poll()
    {
        double now = Time.RealtimeSeconds;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (s_byRaylibKey.TryGetValue(k, out var pressed)) s_recorder.SetKey(pressed, true, now);
        foreach (var (code, key) in s_keys)
            s_recorder.SetKey(code, Raylib.IsKeyDown(key), now);
        s_recorder.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left), now);
        s_recorder.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right), now);
        s_recorder.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle), now);
        s_recorder.SetPointer(Raylib.GetMousePosition());
        s_recorder.AddWheel(Raylib.GetMouseWheelMove());
        Span<char> utf16 = stackalloc char[2];
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (Rune.TryCreate(ch, out var rune)) s_recorder.AddTyped(utf16[..rune.EncodeToUtf16(utf16)]);
    }

    /// <summary>The frame's state: a last poll, then everything recorded since the previous frame.</summary>
    public static InputState Read()
    {
        Poll();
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

    private static Dictionary<int, KeyCode> BuildReverseMap()
    {
        var map = new Dictionary<int, KeyCode>();
        foreach (var (code, key) in s_keys) map[(int)key] = code;
        return map;
    }
}
