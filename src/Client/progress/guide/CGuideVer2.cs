namespace KxCore.Logic;

/// <summary>The lighter guide: page 23 is told which guide task to present.</summary>
public sealed class CGuideVer2
{
    private static CGuideVer2? s_instance;

    private GuideTaskID m_TaskID = GuideTaskID.Count;

    public static CGuideVer2 GetInstance() => s_instance ??= new CGuideVer2();

    public GuideTaskID TaskID
    {
        get => m_TaskID;
        set => m_TaskID = value;
    }

    /// <summary>At home or in a waiting room only.</summary>
    public void ShowGuideStep(int taskID)
    {
        var levels = CLevelManager.GetInstance();
        if (!levels.IsLevel(CLevelManager.Level_Personal) && !levels.IsLevel(CLevelManager.Level_WaitingRoom)) return;
        if (CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_GuideVer2) is not { } page) return;
        page.SetActive(true);
        page.SendMessage("OnShowGuideStepProc", taskID);
    }
}
