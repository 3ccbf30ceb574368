using System.Numerics;

namespace KxCore.DanceMode;

/// <summary>How a play mode moves one dancer between stage places.</summary>
public sealed class stRoleMoveInfo
{
    public long _userID;
    public Vector3 _postionStart;
    public Vector3 _postionEnd;
    public Quaternion _RotationStart;
    public Quaternion _RotationEnd;
}
