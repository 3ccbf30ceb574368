using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The idol task page (page 188): the star tab and the gig tab on one page object, switched by the
/// tab strip. While shown it connects the tabs to the grade and gig managers; it opens on the gig
/// tab while a finished gig waits for its claim, else on the tab shown last. The daily window's
/// idol tab calls <see cref="OnPageShow"/> and <see cref="OnPageHide"/> itself.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndIdol : Behaviour
{
    public enum enumPageType
    {
        Page_None = 0,
        Page_Srar = 1,
        Page_Notice = 2,
    }

    private bool m_bPageInit;
    private ItemPageGroup? m_uiPageGroup;
    private uiStarTask? m_uiStarTask;
    private uiNoticeTask? m_uiNoticeTask;
    private enumPageType m_pageType = enumPageType.Page_None;

    public uiStarTask? StarTask => m_uiStarTask;
    public uiNoticeTask? NoticeTask => m_uiNoticeTask;

    public void OnPageInit()
    {
        if (m_bPageInit) return;
        m_bPageInit = true;
        m_uiPageGroup = CMiscHelp.GetChildComponent<ItemPageGroup>(transform, "PanelShared/uiRootMin/uiRoot/PageGroup");
        m_uiPageGroup?.OnPageInit(2, new List<string>
        {
            "btn_star/item/activeRoot", "btn_notice/item/activeRoot",
            "btn_star/item/disRoot", "btn_notice/item/disRoot",
            "btn_star", "btn_notice",
        });
        m_uiStarTask = GetComponent<uiStarTask>();
        m_uiNoticeTask = GetComponent<uiNoticeTask>();
        m_pageType = enumPageType.Page_Srar;
        m_uiPageGroup?.SetChangedHandler(OnChangedHandle);
    }

    public void OnPageShow()
    {
        OnPageInit();
        // No signs manager is made for a page opened before the home has made one.
        if (CSignsManager.Exists) CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Task);
        if (m_uiStarTask is not null) CIdolManager.GetInstance().RegStarInfoChanged(m_uiStarTask.OnRefreshInfo);
        var notice = CNoticeManager.GetInstance();
        if (m_uiNoticeTask is { } gig)
        {
            gig.m_bFirstShow = true;
            notice.RegSubtaskChanged(gig.OnUpdateSubtaskInfo);
            notice.RegisterStartEvent(gig.StartCountDown);
            notice.RegisterStopEvent(gig.StopCountDown);
            notice.RegMainTaskChanged(gig.OnRefreshMainTaskInfo);
            notice.RegExpChanged(gig.OnExpChanged);
        }
        CIdolManager.GetInstance().RequestIdolInfo();
        m_uiPageGroup?.InitPageIndex(0);
        int waiting = CTaskManager.GetInstance().GetTaskNotReadCnt(enumTaskType.enumTaskType_Notice);
        int tab = waiting >= 1 ? 1 : (int)m_pageType - 1;
        if (m_uiPageGroup is not null) m_uiPageGroup.ChangeMainType(tab);
        else OnChangedHandle(tab);
    }

    public void OnPageHide()
    {
        var idol = CIdolManager.GetInstance();
        idol.RemStarInfoChanged();
        var notice = CNoticeManager.GetInstance();
        notice.RemSubtaskChanged();
        if (m_uiNoticeTask is { } gig)
        {
            notice.RemoveStartEvent(gig.StartCountDown);
            notice.RemoveStopEvent(gig.StopCountDown);
        }
        notice.RemMainTaskChanged();
        notice.RemExpChanged();
        idol.ClearAll();
    }

    public void OnChangedHandle(int pageIndex) => OnChangePage((enumPageType)(pageIndex + 1));

    public void OnChangePage(enumPageType pageType)
    {
        if (pageType == m_pageType) return;
        m_pageType = pageType;
        m_uiStarTask?.SetEnable(pageType == enumPageType.Page_Srar);
        m_uiNoticeTask?.SetEnable(pageType == enumPageType.Page_Notice);
    }

    public void SetCurPageType(enumPageType pageType) => m_pageType = pageType;

    public enumPageType GetCurPageType() => m_pageType;
}
