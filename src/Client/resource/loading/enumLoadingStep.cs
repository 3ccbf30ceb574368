namespace KxCore.Framework.Loading;

/// <summary>What the loading screen before a dance waits for, step by step.</summary>
public enum enumLoadingStep
{
    enumLoadingStep_WaitUnKnow = -1,
    enumLoadingStep_WaitServer = 0,
    enumLoadingStep_WaitRoles = 1,
    enumLoadingStep_WaitScene = 2,
    enumLoadingStep_WaitMusic = 3,
    enumLoadingStep_WaitDanceConfig = 4,
    enumLoadingStep_WaitGameConfig = 5,
    enumLoadingStep_AllDone = 10,
}
