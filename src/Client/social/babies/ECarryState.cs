namespace KxCore.Logic;

/// <summary>What a carry request asks of a baby.</summary>
public enum ECarryState
{
    STATE_GO = 1,
    STATE_BACK = 2,
    STATE_RELEASE = 3,
}
