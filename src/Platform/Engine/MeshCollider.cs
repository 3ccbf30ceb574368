/*
 * Answers bounds and ray queries from mesh triangles, looking up the active mesh anew at each
 * query. RaycastLocal takes the ray into local space, tests each valid triangle with
 * IntersectTriangle, and turns the nearest hit back into a world distance and normal. Without a
 * mesh the bounds shrink to a point at the node and rays miss.
 */
using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>The triangles of a mesh (the node's mesh filter's unless one is set).</summary>
[RegisteredClass]
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    private Mesh? ActiveMesh => sharedMesh ?? GetComponent<MeshFilter>()?.sharedMesh;

    public override Bounds bounds
    {
        get
        {
            var mesh = ActiveMesh;
            if (mesh is null || mesh.vertexCount == 0) return new Bounds(transform.position, Vector3.Zero);
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            // Every vertex widens the box, even one that no triangle uses.
            foreach (var v in mesh.vertices)
            {
                lo = Vector3.Min(lo, v);
                hi = Vector3.Max(hi, v);
            }
            return Bounds.Around(lo, hi, transform.localToWorldMatrix);
        }
    }

    protected override bool RaycastLocal(Ray ray, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var mesh = ActiveMesh;
        if (mesh is null) return false;
        var (o, d) = ToLocal(ray);
        bool found = false;
        float best = float.PositiveInfinity;
        foreach (var (a, b, c) in mesh.ValidTriangles())
        {
            // Values of t compare directly, as all are multiples of the same local d; on a tie the
            // earlier triangle stays.
            if (!IntersectTriangle(o, d, a, b, c, out float t) || t >= best) continue;
            best = t;
            found = true;
            distance = WorldDistance(ray, o + d * t);
            normal = WorldNormal(Vector3.Cross(b - a, c - a));
        }
        return found;
    }

    private static bool IntersectTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs along the triangle's plane or the triangle
        // has no area; dividing by it would blow up. Either sign passes, so both faces can be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}
