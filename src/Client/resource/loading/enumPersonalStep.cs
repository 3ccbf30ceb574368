namespace KxCore.Framework.Loading;

/// <summary>What the home's loading waits for: the server, the roles, the scene and the tables.</summary>
public enum enumPersonalStep
{
    enumPersonalStep_None = 0,
    enumPersonalStep_ServerDone = 1,
    enumPersonalStep_RoleDone = 2,
    enumPersonalStep_WaitSceneDone = 3,
    enumPersonalStep_ConfigDone = 4,
    enumPersonalStep_End = 5,
}
