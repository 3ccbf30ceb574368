using KxCore.Framework.Scene;

namespace KxCore.DanceMode;

/// <summary>The dancers' slides planned at the last section change, played over half a second.</summary>
public sealed class CSectionRoleTask
{
    public readonly List<stRoleMoveInfo> m_listRoles = new();

    public void Clear() => m_listRoles.Clear();

    /// <summary>
    /// Every planned dancer still in the scene at the blend of its start and end pose; a mode may
    /// name another end for a dancer (none keeps the planned one).
    /// </summary>
    public void OnStep(float fStep, Func<ISceneRole, Orvane.Platform.Engine.Transform?>? otherEnd = null)
    {
        float f = Math.Clamp(fStep, 0f, 1f);
        foreach (var move in m_listRoles)
        {
            if (DanceRoles.FindRole(move._userID) is not { } role || !role.IsValid()) continue;
            var other = otherEnd?.Invoke(role);
            var end = other?.position ?? move._postionEnd;
            var turn = other?.rotation ?? move._RotationEnd;
            role.SetLocation(System.Numerics.Vector3.Lerp(move._postionStart, end, f));
            if (role.GetTransform() is { } transform)
                transform.rotation = System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Lerp(move._RotationStart, turn, f));
        }
    }
}
