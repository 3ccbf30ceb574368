using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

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
