using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>The text queue: glyph quads of four vertices, positions in clip space once printed.</summary>
public sealed class textDrawCall
{
    public readonly List<Vector3> verts = new();
    public readonly List<Vector2> uvs = new();
    public readonly List<Color> cols = new();

    public void Clear()
    {
        verts.Clear();
        uvs.Clear();
        cols.Clear();
    }
}
