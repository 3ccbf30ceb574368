using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The main role's level as the client last handled it, what a change of it sets off, and the animated level-up tip.</summary>
public static class CAniTipManager
{
    public const string TipsObjectName = "AnimationTips";
    public const int MIN_LEVEL_NUMBER = 1;
    public const int MAX_LEVEL_NUMBER = 999;

    private static int s_LevelNumber;

    public static bool IsShowingLevelEffect { get; set; }

    public static int LevelNumber
    {
        get => s_LevelNumber;
        set => SetLevelNumber(value);
    }

    /// <summary>Forgets the level handled (tests only: a new process).</summary>
    internal static void Reset()
    {
        s_LevelNumber = 0;
        IsShowingLevelEffect = false;
    }

    /// <summary>Takes a new level (clamped to 1 … 999); answers whether it differed from the one handled.</summary>
    public static bool SetLevelNumber(int value)
    {
        int level = Math.Clamp(value, MIN_LEVEL_NUMBER, MAX_LEVEL_NUMBER);
        if (level == s_LevelNumber) return false;
        s_LevelNumber = level;
        ApplyLevelUp(level);
        // The publisher SDK hears the new level with the rest of the role's facts, then the platform plug-in.
        CVarnoApi.GetInstance()?.UpdateUserInfo();
        CPluginCallAdapter.DoPluginSetFunc("role_level_change", "");
        return true;
    }

    /// <summary>At home the level locks and rewards follow at once (the locks wait for the task window); elsewhere the locks wait for the home.</summary>
    private static void ApplyLevelUp(int level)
    {
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal))
        {
            LevelUnlockLogic.IsNeedDelayCheak = true;
            return;
        }
        if (GameObject.Find(CUserGuideHelp.HomePagePath) is { activeInHierarchy: true } && GameObject.Find(CUserGuideHelp.TaskWindowPath) is null)
            LevelUnlockLogic.GetInstance().ButtonActiveCheckOnLevelUp();
        else
            LevelUnlockLogic.IsNeedDelayCheak = true;
        var rewards = CLeveluprewardConfig.GetInstance();
        rewards.Currentlevel = level;
        rewards.TryOpenUI();
    }

    /// <summary>Opens the animation-tips page and shows the level-up tip.</summary>
    public static void _OnLevelUp()
    {
        if (IHelp.GetUICamera() is null) return;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_AnimationTips);
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_AnimationTips)?.SendMessage("OnShowAnimationTip", enumTipSign.LevelUp);
    }

    public static void DestroyAll()
    {
        var tips = IHelp.GetUICamera()?.transform.Find(TipsObjectName);
        if (tips is not null) EngineObject.Destroy(tips.gameObject);
    }
}
