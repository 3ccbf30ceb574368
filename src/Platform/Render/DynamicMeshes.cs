using System.Numerics;
using Raylib_cs;
using EngineMesh = Orvane.Platform.Engine.Mesh;

namespace Orvane.Platform.Render;

/// <summary>
/// Meshes marked as changing most frames (ribbon trails): their GPU buffers are made again only
/// when the triangle list or the vertex count changes; otherwise each change rewrites the vertex
/// data into the buffers already on the GPU, with no allocation. A mesh no longer held is freed at the sweep.
/// </summary>
internal sealed unsafe class DynamicMeshes
{
    private sealed class Entry
    {
        public int version;
        public int[] triangles = Array.Empty<int>();
        public int vertexCount;
        public int[] corners = Array.Empty<int>();
        public Raylib_cs.Mesh gpu;
    }

    private readonly Dictionary<EngineMesh, Entry> m_entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The mesh on the GPU, brought up to date.</summary>
    public Raylib_cs.Mesh Get(EngineMesh mesh)
    {
        m_entries.TryGetValue(mesh, out var entry);
        if (entry is not null && entry.version == mesh.version) return entry.gpu;
        if (entry is null || NeedsNewBuffers(entry.triangles, entry.vertexCount, mesh))
        {
            if (entry is not null) GpuMeshes.Unload(entry.gpu);
            entry = Create(mesh);
            m_entries[mesh] = entry;
        }
        else
        {
            Fill(mesh, entry.corners, ref entry.gpu);
            int n = entry.gpu.VertexCount;
            Raylib.UpdateMeshBuffer(entry.gpu, 0, entry.gpu.Vertices, n * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(entry.gpu, 1, entry.gpu.TexCoords, n * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(entry.gpu, 2, entry.gpu.Normals, n * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(entry.gpu, 3, entry.gpu.Colors, n * 4, 0);
        }
        entry.version = mesh.version;
        return entry.gpu;
    }

    public int Count => m_entries.Count;

    /// <summary>Frees the meshes outside <paramref name="held"/>; with none, all of them.</summary>
    public void Sweep(HashSet<EngineMesh>? held)
    {
        foreach (var (mesh, entry) in m_entries)
        {
            if (held is not null && held.Contains(mesh)) continue;
            GpuMeshes.Unload(entry.gpu);
            m_entries.Remove(mesh);
        }
    }

    /// <summary>New buffers when the triangle list is another array or the vertex count changed.</summary>
    public static bool NeedsNewBuffers(int[] triangles, int vertexCount, EngineMesh mesh) =>
        !ReferenceEquals(triangles, mesh.triangles) || vertexCount != mesh.vertexCount;

    /// <summary>The vertex index of every corner of the triangles whose three indices are valid.</summary>
    public static int[] Corners(EngineMesh mesh)
    {
        var tris = mesh.triangles;
        int n = mesh.vertexCount, valid = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
            if (Valid(tris, i, n)) valid++;
        var corners = new int[valid * 3];
        int k = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if (!Valid(tris, i, n)) continue;
            corners[k++] = tris[i];
            corners[k++] = tris[i + 1];
            corners[k++] = tris[i + 2];
        }
        return corners;
    }

    private static bool Valid(int[] tris, int i, int n) => (uint)tris[i] < n && (uint)tris[i + 1] < n && (uint)tris[i + 2] < n;

    private static Entry Create(EngineMesh mesh)
    {
        var corners = Corners(mesh);
        var gpu = new Raylib_cs.Mesh { VertexCount = corners.Length, TriangleCount = corners.Length / 3 };
        gpu.AllocVertices();
        gpu.AllocTexCoords();
        gpu.AllocNormals();
        gpu.AllocColors();
        Fill(mesh, corners, ref gpu);
        GpuMeshes.Upload(ref gpu, true);
        return new Entry { triangles = mesh.triangles, vertexCount = mesh.vertexCount, corners = corners, gpu = gpu };
    }

    /// <summary>Positions, texture coordinates, face normals and colours per corner (white and zero where the mesh has none).</summary>
    private static void Fill(EngineMesh mesh, int[] corners, ref Raylib_cs.Mesh gpu)
    {
        var src = mesh.vertices;
        var uv = mesh.uv;
        var colors = mesh.colors;
        bool hasUv = uv.Length == src.Length, hasColors = colors.Length == src.Length;
        var v = gpu.VerticesAs<Vector3>();
        var t = gpu.TexCoordsAs<Vector2>();
        var n = gpu.NormalsAs<Vector3>();
        var c = gpu.ColorsAs<Raylib_cs.Color>();
        for (int k = 0; k < corners.Length; k += 3)
        {
            var face = Vector3.Cross(src[corners[k + 1]] - src[corners[k]], src[corners[k + 2]] - src[corners[k]]);
            var normal = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            for (int j = k; j < k + 3; j++)
            {
                int at = corners[j];
                v[j] = src[at];
                n[j] = normal;
                t[j] = hasUv ? uv[at] : Vector2.Zero;
                c[j] = hasColors ? RaylibConvert.ToRaylib(colors[at]) : Raylib_cs.Color.White;
            }
        }
    }
}
