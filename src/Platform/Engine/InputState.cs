using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>What the input devices report for one frame; the window or a test fills it.</summary>
public sealed class InputState
{
    /// <summary>Pointer in pixels, origin at the top left and y down, as windows report it.</summary>
    public Vector2 PointerTopLeft;
    public readonly bool[] Buttons = new bool[3];
    public readonly HashSet<KeyCode> Keys = new();
    public string Typed = "";
    public float Wheel;
    /// <summary>Touches besides the left mouse button (finger 0), in top-left pixels.</summary>
    public readonly List<(int fingerId, Vector2 topLeft)> ExtraTouches = new();
    /// <summary>When the state was read, on the platform's monotonic clock.</summary>
    public double time;
    /// <summary>The key and button changes seen since the previous frame, in order, with their times.</summary>
    public readonly List<InputEvent> Events = new();

    /// <summary>Back to nothing pressed, at the origin, so a frame loop can refill one state instead of making one.</summary>
    public void Clear()
    {
        PointerTopLeft = default;
        Array.Clear(Buttons);
        Keys.Clear();
        Typed = "";
        Wheel = 0f;
        ExtraTouches.Clear();
        time = 0;
        Events.Clear();
    }

    /// <summary>
    /// Fills another state with what this one holds down (pointer, buttons, keys, extra touches, time);
    /// its one-frame values (typing, wheel, events) are left empty. A frame loop refills a state
    /// rather than making one.
    /// </summary>
    public void CopyTo(InputState target)
    {
        target.Clear();
        target.PointerTopLeft = PointerTopLeft;
        target.time = time;
        Array.Copy(Buttons, target.Buttons, Buttons.Length);
        foreach (var key in Keys) target.Keys.Add(key);
        target.ExtraTouches.AddRange(ExtraTouches);
    }
}
