namespace KxCore.Framework.Scene;

/// <summary>The walk events a shared scene relays: moves, two-person actions and their end, actions with a baby, poses.</summary>
public enum enumWalkEventType
{
    enumWalkEventType_None = 0,
    enumWalkEventType_Move = 1,
    enumWalkEventType_Interaction = 2,
    enumWalkEventType_InteractionStop = 3,
    enumWalkEventType_InteractionWithBaby = 4,
    enumWalkEventType_Pose = 5,
}
