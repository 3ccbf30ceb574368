namespace KxCore.Logic;

public enum enumInteractiveInfoState
{
    enumInteractiveInfoState_WaitForUserInfo = 0,
    enumInteractiveInfoState_Ready = 1,
    enumInteractiveInfoState_Count = 2,
}
