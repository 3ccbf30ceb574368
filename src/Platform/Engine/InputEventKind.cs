namespace Orvane.Platform.Engine;

/// <summary>What changed on an input device.</summary>
public enum InputEventKind
{
    KeyDown,
    KeyUp,
    /// <summary>A key held down went down again: the system's key repeat, or a tap so quick that the system merged it into the press before.</summary>
    KeyRepeat,
    ButtonDown,
    ButtonUp,
}
