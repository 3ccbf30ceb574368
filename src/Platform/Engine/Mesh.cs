using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// Triangles in an object's local space, with optional normals, texture coordinates and colours
/// (one per vertex). The drawer re-uploads it whenever <see cref="version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] m_vertices = Array.Empty<Vector3>();
    private Vector3[] m_normals = Array.Empty<Vector3>();
    private Vector2[] m_uv = Array.Empty<Vector2>();
    private Color[] m_colors = Array.Empty<Color>();
    private int[] m_triangles = Array.Empty<int>();

    public string name { get; set; } = "";

    /// <summary>Counts every change, so the drawer knows when to upload again.</summary>
    public int version { get; private set; }

    /// <summary>A hint that the mesh changes most frames.</summary>
    public bool isDynamic { get; private set; }

    public void MarkDynamic() => isDynamic = true;

    public Vector3[] vertices { get => m_vertices; set { m_vertices = value ?? Array.Empty<Vector3>(); version++; } }
    public Vector3[] normals { get => m_normals; set { m_normals = value ?? Array.Empty<Vector3>(); version++; } }
    public Vector2[] uv { get => m_uv; set { m_uv = value ?? Array.Empty<Vector2>(); version++; } }
    public Color[] colors { get => m_colors; set { m_colors = value ?? Array.Empty<Color>(); version++; } }

    /// <summary>Three vertex indices per triangle; indices outside the vertices are ignored.</summary>
    public int[] triangles { get => m_triangles; set { m_triangles = value ?? Array.Empty<int>(); version++; } }

    public int vertexCount => m_vertices.Length;

    public void Clear()
    {
        m_vertices = Array.Empty<Vector3>();
        m_normals = Array.Empty<Vector3>();
        m_uv = Array.Empty<Vector2>();
        m_colors = Array.Empty<Color>();
        m_triangles = Array.Empty<int>();
        version++;
    }

    /// <summary>The triangles whose three indices are valid, as corner positions.</summary>
    public IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> ValidTriangles()
    {
        for (int i = 0; i + 2 < m_triangles.Length; i += 3)
        {
            int a = m_triangles[i], b = m_triangles[i + 1], c = m_triangles[i + 2];
            if ((uint)a >= m_vertices.Length || (uint)b >= m_vertices.Length || (uint)c >= m_vertices.Length) continue;
            yield return (m_vertices[a], m_vertices[b], m_vertices[c]);
        }
    }

    /// <summary>A unit cube centred on the origin, for quick shapes and tests.</summary>
    public static Mesh CreateCube()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in axes)
        {
            Vector3 u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 w = Vector3.Cross(normal, u);
            int start = v.Count;
            foreach (var (su, sw) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                v.Add((normal + u * su + w * sw) * 0.5f);
                n.Add(normal);
            }
            t.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        return new Mesh { name = "Cube", vertices = v.ToArray(), normals = n.ToArray(), triangles = t.ToArray() };
    }
}
