using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// One quad of a widget in its node's local units (before the node's scale): corners top-left,
/// top-right, bottom-right, bottom-left with their texture coordinates (0..1, v down) and colours.
/// </summary>
public struct UIQuad
{
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color C0, C1, C2, C3;

    /// <summary>An axis-aligned quad from left/top to right/bottom (y up) with a texture rectangle.</summary>
    public static UIQuad Rect(float left, float top, float right, float bottom, Vector2 uvTopLeft, Vector2 uvBottomRight, Color top0, Color bottom0) => new()
    {
        P0 = new(left, top), P1 = new(right, top), P2 = new(right, bottom), P3 = new(left, bottom),
        Uv0 = uvTopLeft, Uv1 = new(uvBottomRight.X, uvTopLeft.Y), Uv2 = uvBottomRight, Uv3 = new(uvTopLeft.X, uvBottomRight.Y),
        C0 = top0, C1 = top0, C2 = bottom0, C3 = bottom0,
    };
}
