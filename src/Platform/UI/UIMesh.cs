using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A mesh handed over for one frame: positions in clip space (x and y in -1..1, y up), texture
/// coordinates, per-vertex colours and a triangle list. The texture is a <see cref="Texture"/>,
/// a <see cref="UIFont"/> (its glyph texture) or none (white).
/// </summary>
public sealed class UIMesh
{
    public object? Texture;
    public Material? Material;
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();
    /// <summary>Drawn right after the game's scene camera, under every UI camera's widgets (titles over heads), instead of over everything.</summary>
    public bool UnderWindows;

    public bool IsValid
    {
        get
        {
            if (Positions.Count != Uvs.Count || Positions.Count != Colors.Count || Indices.Count % 3 != 0) return false;
            // Checked on every submission, every frame: a plain loop over the list.
            foreach (int i in Indices)
                if ((uint)i >= (uint)Positions.Count) return false;
            return true;
        }
    }
}
