namespace KxCore.Logic;

/// <summary>The state of the offered gig.</summary>
public enum emTaskState
{
    Task_Ready = 0,
    Task_Tasking = 1,
    Task_GetAward = 2,
    Task_None = 3,
}
