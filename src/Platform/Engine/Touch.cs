using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// One finger on the screen, in pixels with the origin at the bottom left and y up; <c>time</c> is
/// when it went down on the platform's monotonic clock (see <see cref="InputEvent"/>).
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, double time = 0);
