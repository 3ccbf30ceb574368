using System.Numerics;

namespace KxCore.Framework.Scene;

/// <summary>One queued timed move of a scene object, on its node's logic clock.</summary>
public sealed class stTransformMove
{
    public float _fTimeLabor;
    public float _TimeTotal;
    public float _TimeDelay;
    public bool _bPlaying;
    public Vector3 _PosDest;
    public Vector3 _PosOld;
    public Quaternion _RotateDest = Quaternion.Identity;
    public Quaternion _RotateOld = Quaternion.Identity;
}
