using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>Screen or UI rectangle: x, y, width, height; width or height may be negative.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
}
