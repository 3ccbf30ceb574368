namespace KxCore.Logic;

/// <summary>The beginner guide's state as the windows ask for it; no guide step runs before the guide is built.</summary>
public static class CUserGuideHelp
{
    /// <summary>True while a forced guide step locks the screen.</summary>
    public static bool CheckScreenLocked() => false;
}
