using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>A target of a tap ray: whether the ray hits it, and where.</summary>
public class KxCliderBase
{
    private const double ParallelLimit = 0.0001;

    public virtual bool Intersect(Ray ray) => false;

    public virtual Vector3 Result() => Vector3.Zero;

    /// <summary>Whether P, projected onto the triangle's plane, lies in the triangle; a degenerate triangle answers false.</summary>
    public static bool PtInTriangle(Vector3 tri0, Vector3 tri1, Vector3 tri2, Vector3 P)
    {
        Vector3 a = tri2 - tri0, b = tri1 - tri0, c = P - tri0;
        float aa = Vector3.Dot(a, a), ab = Vector3.Dot(a, b), ac = Vector3.Dot(a, c), bb = Vector3.Dot(b, b), bc = Vector3.Dot(b, c);
        float denominator = aa * bb - ab * ab;
        if (denominator == 0f) return false;
        float k = 1f / denominator;
        float u = (bb * ac - ab * bc) * k;
        if (u < 0f || u > 1f) return false;
        float v = (aa * bc - ab * ac) * k;
        if (v < 0f || v > 1f) return false;
        return u + v <= 1f;
    }

    /// <summary>Ray against triangle by Cramer's rule; both faces count, edges and corners are inside, a hit at t = 0 is not.</summary>
    public static bool RayTraceTriangle(Vector3 v0, Vector3 v1, Vector3 v2, Ray ray, out Vector3 posResult) =>
        RayTraceTriangle(v0, v1, v2, ray.origin, ray.direction, out posResult);

    public static bool RayTraceTriangle(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 origin, Vector3 direction, out Vector3 posResult)
    {
        posResult = default;
        Vector3 e1 = v0 - v1, e2 = v0 - v2, s = v0 - origin;
        float m = Det(e1, e2, direction);
        if ((double)m > -ParallelLimit && (double)m < ParallelLimit) return false;
        float inv = 1f / m;
        float beta = inv * Det(s, e2, direction);
        if (beta < 0f) return false;
        float gamma = inv * Det(e1, s, direction);
        if (gamma < 0f || beta + gamma > 1f) return false;
        float t = inv * Det(e1, e2, s);
        if (t < float.Epsilon) return false;
        posResult = origin + t * direction;
        return true;
    }

    private static float Det(Vector3 a, Vector3 b, Vector3 c) =>
        a.X * (b.Y * c.Z - c.Y * b.Z) - b.X * (a.Y * c.Z - c.Y * a.Z) + c.X * (a.Y * b.Z - b.Y * a.Z);
}
