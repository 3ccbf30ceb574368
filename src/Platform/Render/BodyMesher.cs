using System.Numerics;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Turns each stand-in body into one indexed mesh a frame (limbs as open tubes, joints and head
/// as low spheres) already placed in Raylib's mirrored world, so that a body costs one draw call
/// and a few thousand vertices.
/// </summary>
internal sealed unsafe class BodyMesher
{
    private sealed record Shape(Vector3[] points, Vector3[] normals, ushort[] indices);

    private readonly Shape m_tube = BuildTube(10);
    private readonly Shape m_joint = BuildSphere(4, 6);
    private readonly Shape m_head = BuildSphere(6, 10);
    private readonly Dictionary<StandInBody, Raylib_cs.Mesh> m_meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The body's mesh for this frame, filled from its bones' world poses.</summary>
    public Raylib_cs.Mesh Build(StandInBody body)
    {
        var limbs = body.Limbs();
        if (!m_meshes.TryGetValue(body, out var mesh) || mesh.VertexCount != VertexCount(limbs.Count))
        {
            if (m_meshes.ContainsKey(body)) Raylib.UnloadMesh(mesh);
            mesh = Allocate(limbs.Count);
            m_meshes[body] = mesh;
        }
        int count = mesh.VertexCount;
        var pos = new Span<Vector3>(mesh.Vertices, count);
        var nrm = new Span<Vector3>(mesh.Normals, count);
        var col = new Span<Raylib_cs.Color>(mesh.Colors, count);
        int at = 0;
        foreach (var limb in limbs)
        {
            Vector3 a = limb.from.position, b = limb.to.position;
            var color = RaylibConvert.ToRaylib(body.ColorOf(limb.paint));
            float len = Vector3.Distance(a, b);
            var tube = len < 1e-4f
                ? Matrix4x4.CreateScale(0f)
                : Matrix4x4.CreateScale(limb.radius, len, limb.radius) * Matrix4x4.CreateFromQuaternion(MathEx.FromToRotation(Vector3.UnitY, b - a)) * Matrix4x4.CreateTranslation(a);
            at = Put(m_tube, tube, color, pos, nrm, col, at);
            at = Put(m_joint, Matrix4x4.CreateScale(limb.radius) * Matrix4x4.CreateTranslation(b), color, pos, nrm, col, at);
        }
        var head = body.Head();
        var headM = head is { } h ? Matrix4x4.CreateScale(h.radius) * Matrix4x4.CreateTranslation(h.center) : Matrix4x4.CreateScale(0f);
        var hairM = head is { } g
            ? Matrix4x4.CreateScale(g.radius * 1.06f, g.radius * 0.8f, g.radius * 1.06f) * Matrix4x4.CreateTranslation(g.center + new Vector3(0, g.radius * 0.25f, 0))
            : Matrix4x4.CreateScale(0f);
        at = Put(m_head, headM, RaylibConvert.ToRaylib(body.skinColor), pos, nrm, col, at);
        Put(m_head, hairM, RaylibConvert.ToRaylib(body.hairColor), pos, nrm, col, at);
        int bytes = count * sizeof(Vector3);
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, bytes, 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, bytes, 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 4, 0);
        return mesh;
    }

    /// <summary>Frees the meshes of bodies that are no longer drawn.</summary>
    public void Sweep()
    {
        foreach (var body in m_meshes.Keys.Where(b => !b.isActiveAndEnabled).ToList())
        {
            Raylib.UnloadMesh(m_meshes[body]);
            m_meshes.Remove(body);
        }
    }

    private int VertexCount(int limbs) => limbs * (m_tube.points.Length + m_joint.points.Length) + 2 * m_head.points.Length;

    /// <summary>Writes a unit shape's points and normals placed by a matrix.</summary>
    private static int Put(Shape shape, Matrix4x4 world, Raylib_cs.Color color, Span<Vector3> pos, Span<Vector3> nrm, Span<Raylib_cs.Color> col, int at)
    {
        Matrix4x4.Invert(world, out var inv);
        var normalM = Matrix4x4.Transpose(inv);
        for (int i = 0; i < shape.points.Length; i++)
        {
            var wp = Vector3.Transform(shape.points[i], world);
            var wn = Vector3.TransformNormal(shape.normals[i], normalM);
            float l = wn.Length();
            pos[at] = RaylibConvert.Mirror(wp);
            nrm[at] = l > 1e-12f ? RaylibConvert.Mirror(wn) / l : Vector3.UnitY;
            col[at] = color;
            at++;
        }
        return at;
    }

    private Raylib_cs.Mesh Allocate(int limbs)
    {
        int vertices = VertexCount(limbs);
        var order = new List<Shape>();
        for (int i = 0; i < limbs; i++) order.AddRange(new[] { m_tube, m_joint });
        order.AddRange(new[] { m_head, m_head });
        var indices = new List<ushort>();
        int offset = 0;
        foreach (var shape in order)
        {
            foreach (var i in shape.indices) indices.Add((ushort)(offset + i));
            offset += shape.points.Length;
        }
        var mesh = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = indices.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        indices.ToArray().CopyTo(new Span<ushort>(mesh.Indices, indices.Count));
        Raylib.UploadMesh(ref mesh, true);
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
