/*
 * Tests rays against a sphere in world space, with bounds and the ray test sharing one transformed
 * centre and radius.
 */
using System.Numerics;

namespace Orvane.Platform.Engine;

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
        // The quadratic in t without its leading factor, so the direction must have unit length:
        // from 3 away, radius 1, b = -3, disc = 1, t = 2.
        float disc = b * b - (oc.LengthSquared() - r * r);
        if (disc < 0f) return false;
        float s = MathF.Sqrt(disc);
        // An origin inside the sphere has its near hit behind it, so the exit point counts.
        float t = -b - s >= 0f ? -b - s : -b + s;
        if (t < 0f) return false;
        distance = t;
        normal = Vector3.Normalize(ray.GetPoint(t) - c);
        return true;
    }
}
