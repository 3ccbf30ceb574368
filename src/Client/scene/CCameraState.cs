/*
 * Holds plain mutable values; a new instance has the identity rotation and zeros elsewhere.
 */
using System.Numerics;

namespace KxCore.Camera;

/// <summary>One saved camera state.</summary>
public sealed class CCameraState
{
    public Vector3 _position;
    public Quaternion _rotation = Quaternion.Identity;
    public float _fov;
    public float _near;
    public float _far;
}
