namespace KxCore.Framework.Version;

public enum enumVersionState
{
    enumVersionState_Begin = 0,
    enumVersionState_AllDone = 100,
}

/// <summary>The version scene's state; the start-up sets the final state once the version check is over.</summary>
public static class CVersionWWW
{
    public static enumVersionState State { get; set; } = enumVersionState.enumVersionState_Begin;

    /// <summary>The version check has come to its final state.</summary>
    public static bool IfReady() => State == enumVersionState.enumVersionState_AllDone;
}
