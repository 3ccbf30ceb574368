using System.Numerics;

namespace KxCore.Framework.Scene;

/// <summary>
/// Walks its owner after a followed role: faces the role and steps forward while the role is
/// farther than the safe distance (height ignored), and stops facing it once close.
/// </summary>
public sealed class CFollowWidget
{
    private readonly ISceneBaseObj m_owner;
    private long m_FollowTargetID;
    private float m_FollowSpeed = Common.PET_DEFAULT_WALK_SPEED;
    private float m_SafeDistance = Common.PET_DEFAULT_SAFE_DISTANCE;
    private bool m_IsEnableFollow = true;

    public CFollowWidget(ISceneBaseObj owner) => m_owner = owner;

    public long FollowTargetID => m_FollowTargetID;

    public float SafeDistance => m_SafeDistance;

    public float FollowSpeed => m_FollowSpeed;

    public void SetFollowInfo(long targetID, float speed, float safeDistance)
    {
        m_FollowTargetID = targetID;
        m_FollowSpeed = speed;
        m_SafeDistance = safeDistance;
    }

    public void ResetSafeDistance(float distance) => m_SafeDistance = distance;

    /// <summary>Clearing it ends the walk at once; the follow step itself does not read it.</summary>
    public bool IsEnableFollow
    {
        get => m_IsEnableFollow;
        set
        {
            m_IsEnableFollow = value;
            if (!value && m_owner.CheckRoleState(enumRoleState.enumWalkRole_Moving)) m_owner.RemoveRoleState(enumRoleState.enumWalkRole_Moving);
        }
    }

    public ISceneRole? GetFollowObj() =>
        m_FollowTargetID == 0 ? null : CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(m_FollowTargetID);

    public bool IsFollowObjEnable() => GetFollowObj()?.IsEnable() ?? true;

    public void OnFollowProc(float fDelta)
    {
        if (m_owner.GetTransform() is not { } self || m_FollowTargetID == 0) return;
        if (GetFollowObj() is not { } role || role.GetTransform() is not { } target) return;
        var p = new Vector3(target.localPosition.X, self.position.Y, target.localPosition.Z);
        bool far = Vector3.Distance(p, self.position) > m_SafeDistance;
        bool moving = m_owner.CheckRoleState(enumRoleState.enumWalkRole_Moving);
        if (far && !moving) m_owner.AddRoleState(enumRoleState.enumWalkRole_Moving);
        else if (!far)
        {
            if (moving) m_owner.RemoveRoleState(enumRoleState.enumWalkRole_Moving);
            return;
        }
        _SetAngle(role);
        self.position += Normalised(self.forward) * m_FollowSpeed * fDelta;
    }

    /// <summary>Faces the owner towards the role, height included; a direction equal in x and z is left alone.</summary>
    public void _SetAngle(ISceneBaseObj? followObj)
    {
        if (followObj?.GetTransform() is not { } target || m_owner.GetTransform() is not { } self) return;
        var dir = Normalised(target.localPosition - self.localPosition);
        var fwd = Normalised(self.forward);
        if (!_IsEqualFloat(dir.X, fwd.X) || !_IsEqualFloat(dir.Z, fwd.Z)) m_owner.SetForward(dir);
    }

    public static bool _IsEqualFloat(float a, float b) => MathF.Abs(a - b) < 0.0001f;

    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : v;
}
