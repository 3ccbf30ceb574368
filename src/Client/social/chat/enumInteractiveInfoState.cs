namespace KxCore.Logic;

/// <summary>Whether an interaction notice still waits for its sender's card.</summary>
public enum enumInteractiveInfoState
{
    enumInteractiveInfoState_WaitForUserInfo = 0,
    enumInteractiveInfoState_Ready = 1,
    enumInteractiveInfoState_Count = 2,
}
