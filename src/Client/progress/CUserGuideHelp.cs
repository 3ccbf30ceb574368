using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The beginner guide's state as the windows ask for it; no guide step locks the screen before the step table is built.</summary>
public static class CUserGuideHelp
{
    public const string DanceGuideBGMKey = "Scene_BGM_Intruduction";
    public const string DefaultDanceGuideBGM = "Sound/00002";

    public static int CurStep { get; set; }

    /// <summary>The sub-step of the current main step, advanced by <see cref="InvokNextSubStep"/>.</summary>
    public static int CurSubStep { get; private set; }

    /// <summary>The main page must lay its buttons out again (a level-locked button opened).</summary>
    public static bool IsNeedRearrangeIcon { get; set; }

    /// <summary>The introduction's music.</summary>
    public static string DanceGuideBGM => CMiscConfig.GetInstance().GetValue(DanceGuideBGMKey, DefaultDanceGuideBGM);

    /// <summary>True while a forced guide step locks the screen.</summary>
    public static bool CheckScreenLocked() => false;

    /// <summary>The guide has no main step left.</summary>
    public static bool CheckOver() => CurStep < 1;

    /// <summary>True while the guide overlay shows a pending step.</summary>
    public static bool IsGuiding() => UserGuideManager.Instance.IsActive && !CheckOver();

    public static void InvokNextSubStep() => CurSubStep++;

    /// <summary>Enters a main step at its first sub step and saves it on the server (981 with 0 and the step).</summary>
    public static void InvokSpecialStep(int mainStep)
    {
        CurStep = mainStep;
        CurSubStep = 0;
        KxCore.Framework.CLogHelp.GetInstance().Log("send step over:" + mainStep.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var msg = new KxCore.Framework.CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CustomClient_SAVE_GUIDE_STEP);
        msg.Push(0);
        msg.Push(mainStep);
        msg.Flush();
    }

    /// <summary>Back to the first step.</summary>
    public static void ResetGuide()
    {
        CurStep = 0;
        CurSubStep = 0;
        IsNeedRearrangeIcon = false;
    }

    /// <summary>The guide step the server reports.</summary>
    public static void FreshServerData(int nMainStep)
    {
        if (nMainStep != CurStep) CurSubStep = 0;
        CurStep = nMainStep;
    }
}
