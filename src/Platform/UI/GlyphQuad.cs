using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>A glyph quad: corners top-left, top-right, bottom-right, bottom-left, their texture coordinates and colours.</summary>
public readonly record struct GlyphQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft,
    Vector2 UvTopLeft, Vector2 UvBottomRight, Color Color)
{
    /// <summary>Corner 0..3 in the order top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2 Corner(int i) => i switch { 0 => TopLeft, 1 => TopRight, 2 => BottomRight, _ => BottomLeft };

    /// <summary>The texture coordinate of corner 0..3.</summary>
    public Vector2 Uv(int i) => i switch
    {
        0 => UvTopLeft,
        1 => new(UvBottomRight.X, UvTopLeft.Y),
        2 => UvBottomRight,
        _ => new(UvTopLeft.X, UvBottomRight.Y),
    };
}
