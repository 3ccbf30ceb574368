using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>A key that puts a finger down at a screen point for as long as it is held.</summary>
public interface IKeyFinger
{
    KeyCode key { get; }
    int fingerId { get; }
    Vector2 TopLeft();
}
