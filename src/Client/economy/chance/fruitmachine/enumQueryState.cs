namespace KxCore.Logic;

/// <summary>Where a fruit machine query stands: not sent, sent, timed out or answered.</summary>
public enum enumQueryState
{
    enumQueryState_None = 0,
    enumQueryState_Send = 1,
    enumQueryState_OverTime = 2,
    enumQueryState_Success = 10,
}
