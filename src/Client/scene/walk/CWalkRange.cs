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

/// <summary>A triangle of the walkable floor; after a miss it keeps the previous hit.</summary>
public sealed class KxTriangleClider : KxCliderBase
{
    private Vector3 m_result;
    private readonly Vector3 m_pos0, m_pos1, m_pos2;

    public KxTriangleClider() { }

    public KxTriangleClider(Vector3 pos0, Vector3 pos1, Vector3 pos2)
    {
        m_pos0 = pos0;
        m_pos1 = pos1;
        m_pos2 = pos2;
    }

    public override bool Intersect(Ray ray)
    {
        if (!RayTraceTriangle(m_pos0, m_pos1, m_pos2, ray, out var hit)) return false;
        m_result = hit;
        return true;
    }

    public override Vector3 Result() => m_result;
}

/// <summary>A box collider of the scene, which may be destroyed with its object.</summary>
public sealed class KxBoxClider(BoxCollider? clider) : KxCliderBase
{
    public const float MaxDistance = 999f;

    private Vector3 m_clidePt;

    public override bool Intersect(Ray ray)
    {
        m_clidePt = Vector3.Zero;
        if (!clider) return false;
        if (!clider!.Raycast(ray, out var hit, MaxDistance)) return false;
        m_clidePt = ray.origin + hit.distance * ray.direction;
        return true;
    }

    public override Vector3 Result() => m_clidePt;
}

/// <summary>The walkable floor of the current scene: its colliders in order, and the centre of the walk area.</summary>
public sealed class CWalkRange
{
    private Vector3 m_center;
    private readonly List<KxCliderBase> m_cliderList = new();

    public int Count => m_cliderList.Count;

    public void PushClider(KxCliderBase? clider)
    {
        if (clider is not null) m_cliderList.Add(clider);
    }

    public void Clear() => m_cliderList.Clear();

    public void SetCenter(Vector3 pt) => m_center = pt;

    public Vector3 GetCenter() => m_center;

    /// <summary>The first collider in order that the ray hits gives the point; none leaves the result as it was.</summary>
    public bool Intersect(Ray ray, ref Vector3 result)
    {
        foreach (var c in m_cliderList)
        {
            if (!c.Intersect(ray)) continue;
            result = c.Result();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Fills the range from a scene's "range" node: a fan of triangles around child "0" over the
    /// outline "1", "2", "3" ..., closed when the outline has three points or more.
    /// </summary>
    public void ReadScene(Transform range)
    {
        if (range.Find("0") is not { } centreNode) return;
        var centre = centreNode.position;
        SetCenter(centre);
        if (range.Find("1") is not { } firstNode) return;
        var first = firstNode.position;
        var prev = first;
        int i = 2;
        for (; range.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } next; i++)
        {
            var pos = next.position;
            PushClider(new KxTriangleClider(centre, prev, pos));
            prev = pos;
        }
        if (i > 3) PushClider(new KxTriangleClider(centre, first, prev));
    }
}
