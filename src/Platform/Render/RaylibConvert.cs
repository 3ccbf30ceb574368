using System.Numerics;

namespace Orvane.Platform.Render;

internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>A point or direction through the mirror of z between the engine's left-handed space and Raylib's right-handed one.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A rotation through the same mirror.</summary>
    public static Quaternion Mirror(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);
}
