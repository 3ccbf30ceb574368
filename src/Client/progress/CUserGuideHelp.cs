using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The beginner guide's state as the windows ask for it; no guide step runs before the guide is built.</summary>
public static class CUserGuideHelp
{
    public const string DanceGuideBGMKey = "Scene_BGM_Intruduction";
    public const string DefaultDanceGuideBGM = "Sound/00002";

    public static int CurStep { get; set; }

    /// <summary>The introduction's music.</summary>
    public static string DanceGuideBGM => CMiscConfig.GetInstance().GetValue(DanceGuideBGMKey, DefaultDanceGuideBGM);

    /// <summary>True while a forced guide step locks the screen.</summary>
    public static bool CheckScreenLocked() => false;

    /// <summary>True while the guide overlay shows a pending step.</summary>
    public static bool IsGuiding() => false;

    /// <summary>Back to the first step.</summary>
    public static void ResetGuide() => CurStep = 0;

    /// <summary>The guide step the server reports.</summary>
    public static void FreshServerData(int nMainStep) => CurStep = nMainStep;
}
