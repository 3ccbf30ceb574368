namespace Orvane.Platform.Engine;

/// <summary>
/// A key or mouse button change and the moment it was seen, on the platform's monotonic clock
/// (<see cref="Time.RealtimeSeconds"/>: a Stopwatch, resolution 1/Stopwatch.Frequency, 1 ns on
/// Linux); the window polls every millisecond or so, so that is how late a time can be.
/// </summary>
public readonly record struct InputEvent(InputEventKind kind, KeyCode key, int button, double time);
