namespace KxCore.Logic;

/// <summary>Task states, with the look every window gives them.</summary>
public enum enumTaskState
{
    enumTaskState_None = 0,
    enumTaskState_GetAward = 1,
    enumTaskState_NotComplete = 2,
    enumTaskState_Completed = 3,
    enumTaskState_Locked = 4,
}
