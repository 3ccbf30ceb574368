using System.Numerics;

namespace KxCore.Framework;

/// <summary>One triangle in screen pixels (z 0.5) with its texture coordinates and opacity.</summary>
public struct triData
{
    public Vector3 vet0, vet1, vet2;
    public Vector2 uv0, uv1, uv2;
    public float alpha;
}
