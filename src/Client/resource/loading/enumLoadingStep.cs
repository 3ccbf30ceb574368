namespace KxCore.Framework.Loading;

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
