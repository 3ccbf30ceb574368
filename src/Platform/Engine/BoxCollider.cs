/*
 * Intersects a ray with the box by moving it into local space and narrowing its parameter range
 * against each pair of faces in turn; the base class's Raycast then checks the resulting world
 * distance against its limit.
 */
using System.Numerics;

namespace Orvane.Platform.Engine;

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
            // A ray parallel to this pair of faces never crosses them, so it misses unless its
            // origin lies between them; this also avoids dividing by nearly zero.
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
        // Entry faces point against the ray and exit faces along it: from z = -5 along +z into a
        // unit box at the origin, tNear is 4.5 and the normal is -Z.
        n[face] = (d[face] > 0) == inside ? 1f : -1f;
        distance = WorldDistance(ray, local);
        normal = WorldNormal(n);
        return true;
    }
}
