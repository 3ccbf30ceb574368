using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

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
