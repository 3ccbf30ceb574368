using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Quads that share a texture, a material and a clip: one draw call.</summary>
public sealed class UIDrawBatch
{
    public object Texture = Engine.Texture.White;
    public Material? Material;
    public ScreenRect? Clip;
    public Vector2 Softness;
    /// <summary>The depth of the camera that draws these quads: 3D cameras draw between the depths of UI cameras.</summary>
    public float CameraDepth;

    /// <summary>Four vertices per quad: top-left, top-right, bottom-right, bottom-left; a view of the draw list's room, until its next build.</summary>
    public ArraySegment<UIVertex> Vertices { get; internal set; }

    internal int m_start;

    public int QuadCount => Vertices.Count / 4;
}
