namespace Orvane.Platform.Engine;

/// <summary>What changed on an input device.</summary>
public enum InputEventKind
{
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
}
