namespace KxCore.Logic;

/// <summary>The jackpot draw's phases, from waiting for the result through the turning animation to its end.</summary>
public enum enumLotteryState
{
    enumLotteryState_Initial = 0,
    enumLotteryState_WaitLotteryResult = 1,
    enumLotteryState_Waiting = 2,
    enumLotteryState_AnimBegin = 3,
    enumLotteryState_AnimRunning = 4,
    enumLotteryState_AnimEnd = 5,
    enumLotteryState_Max = 6,
}
