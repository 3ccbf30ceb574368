namespace KxCore.Framework.Scene;

/// <summary>What a role is busy with; flags combined by bitwise or.</summary>
[Flags]
public enum enumRoleState
{
    enumWalkRole_None = 0,
    enumWalkRole_Moving = 1,
    enumWalkRole_InteractionWithRole = 2,
    enumWalkRole_InteractionWithNpc = 4,
    enumWalkRole_PlayRandomAnim = 8,
    enumWalkRole_Follow = 16,
    enumWalkRole_PrepareInteractionWithNpc = 32,
    enumWalkRole_InteractionWithBaby = 64,
    enumWalkRole_Pose = 128,
}
