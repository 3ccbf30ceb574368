using System.Text;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Reads the window's mouse and keyboard into the engine's input state once a frame. Two states
/// take turns (the engine keeps last frame's beside this one's), so a frame makes no garbage.
/// </summary>
internal static class WindowInput
{
    private static readonly (KeyCode code, KeyboardKey key)[] s_keys = BuildKeyMap();
    private static readonly InputState[] s_states = { new(), new() };
    private static readonly StringBuilder s_typed = new();
    private static int s_next;

    public static InputState Read()
    {
        var s = s_states[s_next];
        s_next ^= 1;
        s.Clear();
        s.PointerTopLeft = Raylib.GetMousePosition();
        s.Wheel = Raylib.GetMouseWheelMove();
        s.Buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        s.Buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        s.Buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        foreach (var (code, key) in s_keys)
            if (Raylib.IsKeyDown(key)) s.Keys.Add(code);
        s_typed.Clear();
        Span<char> utf16 = stackalloc char[2];
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (Rune.TryCreate(ch, out var rune)) s_typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
        if (s_typed.Length > 0) s.Typed = s_typed.ToString();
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
}
