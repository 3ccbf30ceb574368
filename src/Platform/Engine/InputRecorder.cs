using System.Numerics;
using System.Text;

namespace Orvane.Platform.Engine;

/// <summary>
/// Turns device polls made at any moment into frame states. Between two frames the window keeps
/// polling and every change is recorded with its time; a frame then takes the state with the
/// events seen since the previous one. A key or button that went down and up again inside one
/// frame is shown down in that frame, so the game sees the press, and up in the next.
/// </summary>
public sealed class InputRecorder
{
    private readonly bool[] m_buttons = new bool[3];
    private readonly HashSet<KeyCode> m_keys = new();
    private readonly List<InputEvent> m_events = new();
    private readonly StringBuilder m_typed = new();
    private Vector2 m_pointer;
    private float m_wheel;

    /// <summary>The key as the device reports it at <paramref name="time"/>; a change is recorded.</summary>
    public void SetKey(KeyCode key, bool down, double time)
    {
        if (down ? !m_keys.Add(key) : !m_keys.Remove(key)) return;
        m_events.Add(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key, -1, time));
    }

    public bool IsKeyDown(KeyCode key) => m_keys.Contains(key);

    /// <summary>The device repeated the key while it is down; recorded, the key's state stays.</summary>
    public void AddKeyRepeat(KeyCode key, double time) => m_events.Add(new InputEvent(InputEventKind.KeyRepeat, key, -1, time));

    /// <summary>The mouse button (0 left, 1 right, 2 middle) as the device reports it; a change is recorded.</summary>
    public void SetButton(int button, bool down, double time)
    {
        if (button is < 0 or >= 3 || m_buttons[button] == down) return;
        m_buttons[button] = down;
        m_events.Add(new InputEvent(down ? InputEventKind.ButtonDown : InputEventKind.ButtonUp, KeyCode.None, button, time));
    }

    public bool IsButtonDown(int button) => button is >= 0 and < 3 && m_buttons[button];

    /// <summary>Pointer in top-left pixels.</summary>
    public void SetPointer(Vector2 topLeft) => m_pointer = topLeft;

    public void AddWheel(float move) => m_wheel += move;

    public void AddTyped(ReadOnlySpan<char> text) => m_typed.Append(text);

    /// <summary>
    /// Fills <paramref name="state"/> with the frame read at <paramref name="now"/>: what is down,
    /// plus what went down since the previous frame even if it is up again, and the changes seen
    /// since then in order. <paramref name="last"/> is the previous frame's state.
    /// </summary>
    public void TakeFrame(InputState state, InputState last, double now)
    {
        state.Clear();
        state.time = now;
        state.PointerTopLeft = m_pointer;
        state.Wheel = m_wheel;
        Array.Copy(m_buttons, state.Buttons, m_buttons.Length);
        // A loop on the set itself: a union through the interface would make an enumerator each frame.
        foreach (var key in m_keys) state.Keys.Add(key);
        foreach (var e in m_events)
        {
            state.Events.Add(e);
            if (e.kind == InputEventKind.KeyDown && !last.Keys.Contains(e.key)) state.Keys.Add(e.key);
            else if (e.kind == InputEventKind.ButtonDown && !last.Buttons[e.button]) state.Buttons[e.button] = true;
        }
        if (m_typed.Length > 0) state.Typed = m_typed.ToString();
        m_events.Clear();
        m_typed.Clear();
        m_wheel = 0f;
    }
}
