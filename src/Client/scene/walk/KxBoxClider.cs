using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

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
