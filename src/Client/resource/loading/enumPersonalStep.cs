namespace KxCore.Framework.Loading;

public enum enumPersonalStep
{
    enumPersonalStep_None = 0,
    enumPersonalStep_ServerDone = 1,
    enumPersonalStep_RoleDone = 2,
    enumPersonalStep_WaitSceneDone = 3,
    enumPersonalStep_ConfigDone = 4,
    enumPersonalStep_End = 5,
}
