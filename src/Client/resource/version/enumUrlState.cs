namespace KxCore.Framework.URL;

/// <summary>Where a download of the version walk stands.</summary>
public enum enumUrlState
{
    enumUrlState_None = 0,
    enumUrlState_Waitting = 1,
    enumUrlState_Running = 2,
    enumUrlState_Success = 3,
    enumUrlState_Failed = 4,
}
