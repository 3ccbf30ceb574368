using System.Numerics;

namespace KxCore.Framework.Scene;

/// <summary>
/// A role's movement controller in shared-scene walking; the role makes a new one at each
/// submission. While the stick is held the direction is taken each event and applied in the
/// walking tick, so the role moves at one speed whatever the frame rate. It refuses while the role
/// follows another or interacts with a role.
/// </summary>
public sealed class CRoleMovePlugin(ISceneRole owner)
{
    public const float MinDirection = 0.01f;
    public const float WalkSpeed = 2.2f;

    private Vector3 m_direction;

    public ISceneRole Owner { get; } = owner;

    /// <summary>The role walks this frame.</summary>
    public bool IsMoving { get; private set; }

    public Vector3 Direction => m_direction;

    /// <summary>Starts or keeps walking along <paramref name="direction"/> while <paramref name="moving"/>; stops otherwise.</summary>
    public void MoveRole(Vector3 direction, bool moving)
    {
        bool refused = Owner.CheckRoleState(enumRoleState.enumWalkRole_Follow)
            || Owner.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole);
        if (!moving || refused || direction.Length() < MinDirection)
        {
            Stop();
            return;
        }
        m_direction = Vector3.Normalize(new Vector3(direction.X, 0, direction.Z));
        IsMoving = true;
        Owner.AddRoleState(enumRoleState.enumWalkRole_Moving);
    }

    public void Stop()
    {
        if (IsMoving) Owner.RemoveRoleState(enumRoleState.enumWalkRole_Moving);
        IsMoving = false;
        m_direction = Vector3.Zero;
    }

    /// <summary>One walking step: the role moved along the direction and turned to face it.</summary>
    public void OnTick(float fDelta)
    {
        if (!IsMoving || Owner.GetTransform() is not { } node) return;
        node.position += m_direction * (WalkSpeed * fDelta);
        node.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(m_direction.X, m_direction.Z));
    }
}
