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
