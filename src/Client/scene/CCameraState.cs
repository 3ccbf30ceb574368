using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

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
