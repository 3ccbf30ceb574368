using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The daily bible (page 563): the sign-in, the online award, the daily tasks and the idol panel as
/// tabs; a tab switch runs the left panel's hide step and the new one's show step.
/// </summary>
public abstract class CDailyBibleBase : Behaviour
{
    public const string NameText = "DailyBibleName_";

    protected GameObject? m_SingleInPanel;
    protected GameObject? m_OnlinePanel;
    protected GameObject? m_DailyTaskPanel;
    protected GameObject? m_IdolPanel;

    public int CurDailyBibleType { get; protected set; } = (int)DailyBibleType.enumNone;

    /// <summary>How many tabs there are: the idol tab goes while a selection-card entry is locked.</summary>
    public static int TabCount => Math.Clamp(4 - LevelUnlockLogic.IsSelectionCardActive, 0, 4);

    protected void FindPanels()
    {
        m_SingleInPanel = CMiscHelp.FindChildTransform(transform, "Root/Wnd_SignIn")?.gameObject;
        m_OnlinePanel = CMiscHelp.FindChildTransform(transform, "Root/Wnd_OnlineBonusPanel")?.gameObject;
        m_DailyTaskPanel = CMiscHelp.FindChildTransform(transform, "Root/Wnd_Task")?.gameObject;
        m_IdolPanel = CMiscHelp.FindChildTransform(transform, "Root/Wnd_Idol")?.gameObject;
    }

    private GameObject? Panel(int type) => type switch
    {
        (int)DailyBibleType.enumSingin => m_SingleInPanel,
        (int)DailyBibleType.enumOnlineAward => m_OnlinePanel,
        (int)DailyBibleType.enumDailyTask => m_DailyTaskPanel,
        (int)DailyBibleType.enumStarRoad => m_IdolPanel,
        _ => null,
    };

    public void OnSeletedNew(int index)
    {
        if (index == CurDailyBibleType) return;
        if (Panel(CurDailyBibleType) is { } left)
        {
            if (CurDailyBibleType == (int)DailyBibleType.enumDailyTask) CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_Daily;
            left.SetActive(false);
            left.SendMessage("OnPageHide");
        }
        CurDailyBibleType = index;
        if (Panel(index) is not { } shown) return;
        if (index == (int)DailyBibleType.enumDailyTask) CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_Daily;
        shown.SetActive(true);
        shown.SendMessage("OnPageShow");
    }

    public void OnCloseClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DailyBible);
}
