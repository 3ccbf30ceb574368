namespace KxCore.Framework.URL;

public enum enumUrlState
{
    enumUrlState_None = 0,
    enumUrlState_Waitting = 1,
    enumUrlState_Running = 2,
    enumUrlState_Success = 3,
    enumUrlState_Failed = 4,
}
