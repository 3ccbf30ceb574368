using System.Numerics;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Gives each stand-in body one indexed mesh (limbs as open tubes, joints and head as low
/// spheres), uploaded once with every vertex tagged by its part. A frame only works out one
/// matrix per part from the bones; the body shader places the unit shapes with them, so a body
/// costs one draw call and no vertex upload. Colours are uploaded again only when they change.
/// A limb whose part node the body has hidden gets a matrix of scale zero and so draws nothing.
/// </summary>
internal sealed unsafe class BodyMesher
{
    private sealed record Shape(Vector3[] points, Vector3[] normals, ushort[] indices);

    private sealed class Entry
    {
        public Raylib_cs.Mesh Mesh;
        public int Limbs;
        public (Engine.Color skin, Engine.Color top, Engine.Color bottom, Engine.Color hair) Colors;
        public bool Drawn;
    }

    /// <summary>Parts a body may have: a tube and a joint per limb, the head and the hair.</summary>
    public const int MaxParts = 48;

    private const int MaxLimbs = (MaxParts - 2) / 2;

    private static readonly Matrix4x4 s_none = ScenePass.ToRaylib(Matrix4x4.CreateScale(0f));

    private readonly Shape m_tube = BuildTube(10);
    private readonly Shape m_joint = BuildSphere(4, 6);
    private readonly Shape m_head = BuildSphere(6, 10);
    private readonly Dictionary<StandInBody, Entry> m_meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<StandInBody> m_gone = new();

    /// <summary>The body's mesh with this frame's part matrices set (already in Raylib's mirrored world); the floor mode keeps the last ones.</summary>
    public Raylib_cs.Mesh Pose(StandInBody body)
    {
        var limbs = body.Limbs();
        int limbCount = Math.Min(limbs.Count, MaxLimbs);
        if (!m_meshes.TryGetValue(body, out var entry) || entry.Limbs != limbCount)
        {
            if (entry is not null) GpuMeshes.Unload(entry.Mesh);
            entry = new Entry { Mesh = Allocate(limbCount), Limbs = limbCount };
            m_meshes[body] = entry;
            Paint(body, limbs, entry, upload: false);
            GpuMeshes.Upload(ref entry.Mesh, false);
        }
        else if (entry.Colors != ColorsOf(body))
        {
            Paint(body, limbs, entry, upload: true);
        }
        entry.Drawn = true;
        if (WindowHost.floorMode) return entry.Mesh;
        var parts = entry.Mesh.BoneMatrices;
        var hidden = body.HiddenParts();
        for (int i = 0; i < limbCount; i++)
        {
            var limb = limbs[i];
            if (hidden.Contains(limb.part))
            {
                parts[2 * i] = parts[2 * i + 1] = s_none;
                continue;
            }
            Vector3 a = limb.from.position, b = limb.to.position;
            float len = Vector3.Distance(a, b);
            var tube = len < 1e-4f
                ? Matrix4x4.CreateScale(0f)
                : Matrix4x4.CreateScale(limb.radius, len, limb.radius) * Matrix4x4.CreateFromQuaternion(MathEx.FromToRotation(Vector3.UnitY, b - a)) * Matrix4x4.CreateTranslation(a);
            parts[2 * i] = ScenePass.ToRaylib(tube);
            parts[2 * i + 1] = ScenePass.ToRaylib(Matrix4x4.CreateScale(limb.radius) * Matrix4x4.CreateTranslation(b));
        }
        var head = body.Head();
        var headM = head is { } h && !hidden.Contains(StandInBody.FacePart) ? Matrix4x4.CreateScale(h.radius) * Matrix4x4.CreateTranslation(h.center) : Matrix4x4.CreateScale(0f);
        var hairM = head is { } g && !hidden.Contains(StandInBody.HairPart)
            ? Matrix4x4.CreateScale(g.radius * 1.06f, g.radius * 0.8f, g.radius * 1.06f) * Matrix4x4.CreateTranslation(g.center + new Vector3(0, g.radius * 0.25f, 0))
            : Matrix4x4.CreateScale(0f);
        parts[2 * limbCount] = ScenePass.ToRaylib(headM);
        parts[2 * limbCount + 1] = ScenePass.ToRaylib(hairM);
        return entry.Mesh;
    }

    /// <summary>Draws a one-limb body of no size once with the body material, so that the driver has the body shader's program built.</summary>
    public void WarmUp(Raylib_cs.Material material)
    {
        var mesh = Allocate(1);
        for (int i = 0; i < MaxParts; i++) mesh.BoneMatrices[i] = s_none;
        GpuMeshes.Upload(ref mesh, false);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        GpuMeshes.Unload(mesh);
    }

    /// <summary>Frees the meshes of bodies that were not drawn since the last sweep.</summary>
    public void Sweep()
    {
        foreach (var (body, entry) in m_meshes)
        {
            if (!entry.Drawn || !body.isActiveAndEnabled) m_gone.Add(body);
            entry.Drawn = false;
        }
        foreach (var body in m_gone)
        {
            GpuMeshes.Unload(m_meshes[body].Mesh);
            m_meshes.Remove(body);
        }
        m_gone.Clear();
    }

    /// <summary>Frees every body's mesh, before the window closes.</summary>
    public void Release()
    {
        foreach (var entry in m_meshes.Values) GpuMeshes.Unload(entry.Mesh);
        m_meshes.Clear();
    }

    private static (Engine.Color, Engine.Color, Engine.Color, Engine.Color) ColorsOf(StandInBody body) =>
        (body.skinColor, body.topColor, body.bottomColor, body.hairColor);

    private int VertexCount(int limbs) => limbs * (m_tube.points.Length + m_joint.points.Length) + 2 * m_head.points.Length;

    /// <summary>Writes every vertex's colour from the body's paints; uploads them when the mesh is already on the GPU.</summary>
    private void Paint(StandInBody body, IReadOnlyList<StandInBody.Limb> limbs, Entry entry, bool upload)
    {
        var mesh = entry.Mesh;
        var colors = new Span<Raylib_cs.Color>(mesh.Colors, mesh.VertexCount);
        int at = 0;
        for (int i = 0; i < entry.Limbs; i++)
        {
            var color = RaylibConvert.ToRaylib(body.ColorOf(limbs[i].paint));
            int n = m_tube.points.Length + m_joint.points.Length;
            colors.Slice(at, n).Fill(color);
            at += n;
        }
        colors.Slice(at, m_head.points.Length).Fill(RaylibConvert.ToRaylib(body.skinColor));
        colors.Slice(at + m_head.points.Length, m_head.points.Length).Fill(RaylibConvert.ToRaylib(body.hairColor));
        entry.Colors = ColorsOf(body);
        if (upload) Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, mesh.VertexCount * 4, 0);
    }

    /// <summary>The unit shapes one after another, each vertex tagged with its part's index.</summary>
    private Raylib_cs.Mesh Allocate(int limbs)
    {
        int vertices = VertexCount(limbs);
        var order = new List<Shape>();
        for (int i = 0; i < limbs; i++) order.AddRange(new[] { m_tube, m_joint });
        order.AddRange(new[] { m_head, m_head });
        int indexCount = order.Sum(s => s.indices.Length);
        var mesh = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = indexCount / 3, BoneCount = MaxParts };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.BoneIds = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        mesh.BoneWeights = (float*)Raylib.MemAlloc((uint)(vertices * 4 * sizeof(float)));
        mesh.BoneMatrices = (Matrix4x4*)Raylib.MemAlloc((uint)(MaxParts * sizeof(Matrix4x4)));
        var pos = new Span<Vector3>(mesh.Vertices, vertices);
        var nrm = new Span<Vector3>(mesh.Normals, vertices);
        var ids = new Span<byte>(mesh.BoneIds, vertices * 4);
        var weights = new Span<float>(mesh.BoneWeights, vertices * 4);
        var indices = new Span<ushort>(mesh.Indices, indexCount);
        int vertex = 0, index = 0;
        for (int part = 0; part < order.Count; part++)
        {
            var shape = order[part];
            foreach (var i in shape.indices) indices[index++] = (ushort)(vertex + i);
            for (int k = 0; k < shape.points.Length; k++, vertex++)
            {
                pos[vertex] = shape.points[k];
                nrm[vertex] = shape.normals[k];
                ids[vertex * 4] = (byte)part;
                weights[vertex * 4] = 1f;
            }
        }
        for (int i = 0; i < MaxParts; i++) mesh.BoneMatrices[i] = Matrix4x4.Identity;
        return mesh;
    }

    /// <summary>An open tube of radius 1 from y = 0 to y = 1: pairs of points, bottom then top.</summary>
    private static Shape BuildTube(int slices)
    {
        var points = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        for (int i = 0; i <= slices; i++)
        {
            float a = MathF.Tau * i / slices;
            var rim = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            points.Add(rim);
            points.Add(rim + Vector3.UnitY);
            normals.Add(rim);
            normals.Add(rim);
        }
        for (int i = 0; i < slices; i++)
        {
            ushort b0 = (ushort)(i * 2), t0 = (ushort)(i * 2 + 1), b1 = (ushort)(i * 2 + 2), t1 = (ushort)(i * 2 + 3);
            indices.AddRange(new[] { b0, b1, t1, b0, t1, t0 });
        }
        return new Shape(points.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>A sphere of radius 1 about the origin.</summary>
    private static Shape BuildSphere(int stacks, int slices)
    {
        var points = new List<Vector3>();
        var indices = new List<ushort>();
        for (int s = 0; s <= stacks; s++)
        for (int j = 0; j <= slices; j++)
        {
            float phi = MathF.PI * s / stacks, theta = MathF.Tau * j / slices;
            points.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)));
        }
        int row = slices + 1;
        for (int s = 0; s < stacks; s++)
        for (int j = 0; j < slices; j++)
        {
            ushort a = (ushort)(s * row + j), b = (ushort)(a + 1), c = (ushort)(a + row + 1), d = (ushort)(a + row);
            indices.AddRange(new[] { a, b, c, a, c, d });
        }
        var all = points.ToArray();
        return new Shape(all, all, indices.ToArray());
    }
}
