namespace KxCore.Logic;

/// <summary>The beginner guide's state as the windows ask for it; no guide step runs before the guide is built.</summary>
public static class CUserGuideHelp
{
    public static int CurStep { get; set; }

    /// <summary>True while a forced guide step locks the screen.</summary>
    public static bool CheckScreenLocked() => false;

    /// <summary>True while the beginner guide runs.</summary>
    public static bool IsGuiding() => false;

    /// <summary>Back to the first step.</summary>
    public static void ResetGuide() => CurStep = 0;
}
