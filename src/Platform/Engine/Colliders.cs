using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>A shape that ray casts and triggers see; only enabled colliders on active objects count.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;

    protected override void OnEnable() => Physics.Add(this);
    protected override void OnDisable() => Physics.Remove(this);

    /// <summary>The world box around the shape.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The hit of a world ray with this shape within the distance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!RaycastLocal(ray, out float distance, out var normal) || distance > maxDistance || distance < 0f) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The nearest distance along the world ray and the world normal there.</summary>
    protected abstract bool RaycastLocal(Ray ray, out float distance, out Vector3 normal);

    /// <summary>A world ray in the node's local space: answers the local origin and (unnormalised) direction.</summary>
    protected (Vector3 origin, Vector3 direction) ToLocal(Ray ray)
    {
        var inv = transform.worldToLocalMatrix;
        return (Vector3.Transform(ray.origin, inv), Vector3.TransformNormal(ray.direction, inv));
    }

    /// <summary>The world distance along the ray of a local-space hit point.</summary>
    protected float WorldDistance(Ray ray, Vector3 localPoint) =>
        Vector3.Dot(Vector3.Transform(localPoint, transform.localToWorldMatrix) - ray.origin, ray.direction);

    protected Vector3 WorldNormal(Vector3 localNormal)
    {
        Matrix4x4.Invert(transform.localToWorldMatrix, out var inv);
        var n = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inv));
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}

/// <summary>A box of a size about a centre, in the node's local space.</summary>
[RegisteredClass]
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    public override Bounds bounds => Bounds.Around(center - size * 0.5f, center + size * 0.5f, transform.localToWorldMatrix);

    protected override bool RaycastLocal(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var (o, d) = ToLocal(ray);
        Vector3 lo = center - size * 0.5f, hi = center + size * 0.5f;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axisNear = 0, axisFar = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo[axis] || oa > hi[axis]) return false;
                continue;
            }
            float t1 = (lo[axis] - oa) / da, t2 = (hi[axis] - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axisNear = axis; }
            if (t2 < tFar) { tFar = t2; axisFar = axis; }
            if (tNear > tFar) return false;
        }
        if (tFar < 0f) return false;
        // A ray that starts inside reports the exit point, with the normal of the face it leaves by.
        bool inside = tNear < 0f;
        float t = inside ? tFar : tNear;
        int face = inside ? axisFar : axisNear;
        var local = o + d * t;
        var n = Vector3.Zero;
        n[face] = (d[face] > 0) == inside ? 1f : -1f;
        distance = WorldDistance(ray, local);
        normal = WorldNormal(n);
        return true;
    }
}

/// <summary>A sphere about a centre; its radius grows with the node's largest scale.</summary>
[RegisteredClass]
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    private float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override Bounds bounds => new(transform.TransformPoint(center), new Vector3(WorldRadius * 2f));

    protected override bool RaycastLocal(Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var c = transform.TransformPoint(center);
        float r = WorldRadius;
        var oc = ray.origin - c;
        float b = Vector3.Dot(oc, ray.direction);
        float disc = b * b - (oc.LengthSquared() - r * r);
        if (disc < 0f) return false;
        float s = MathF.Sqrt(disc);
        float t = -b - s >= 0f ? -b - s : -b + s;
        if (t < 0f) return false;
        distance = t;
        normal = Vector3.Normalize(ray.GetPoint(t) - c);
        return true;
    }
}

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
