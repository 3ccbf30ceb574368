/*
 * Shows the window's actions ten at a time and keeps its tabs, page numbers and arrows in step.
 * The open tab is held in CInteractiveConfig as a member level that the cells read too, while the
 * page is held here in pageIndex. OnPageInit finds the nodes, binds the buttons and registers
 * RefreshInteract with the config as its callback for card data. A tab or arrow click changes that
 * state and refills the cells through RefreshInteract; Update redraws the page numbers and arrows
 * from it.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The interaction window (page 126): free, VIP and owned-card tabs of ten action cells a page,
/// for the player the menu is open on; the others tab fills when the card reply arrives.
/// </summary>
[RegisteredClass]
public sealed class uiInterActive : IMonoBase
{
    public const int Cells = 10;
    public const float NextArrowX = -12.3f;
    public const float LastArrowX = -499.24f;
    /// <summary>
    /// Travel of the next arrow in local units; despite the name it is applied to x.
    /// </summary>
    private const float SwingHeight = 3.67f;
    /// <summary>
    /// Seconds per unit of travel, so one swing out and back takes 2 * 3.67 * 0.08, about 0.59
    /// seconds.
    /// </summary>
    private const float SwingStep = 0.08f;

    private static readonly (string path, string key)[] s_labels =
    {
        ("uiRootMin/title", "interactive_title"), ("uiRootMin/btn_freeAct/label", "interactive_tab_free"),
        ("uiRootMin/btn_vipAct/label", "interactive_tab_vip"), ("uiRootMin/btn_others/label", "interactive_tab_others"),
    };

    public Transform? m_activeList1, m_activeList2, m_activeList3;
    public GameObject? subWnd_freeAct, subWnd_vipAct, subWnd_others;
    public GameObject? freeActiveRoot, freeDisRoot, vipActiveRoot, vipDisRoot, othersActiveRoot, othersDisRoot;
    public GameObject? m_btnNext, m_btnLast;
    public UILabel? curIndex, maxIndex;
    public int pageIndex;

    private static CInteractiveConfig Cfg => CInteractiveConfig.GetInstance();

    public override void OnPageInit()
    {
        m_activeList1 = FindTransform("uiRootMin/subWnd_FreeAct/List1");
        m_activeList2 = FindTransform("uiRootMin/subWnd_VipAct/List2");
        m_activeList3 = FindTransform("uiRootMin/subWnd_others/List3");
        subWnd_freeAct = CMiscHelp.GetChildGameObject(transform, "uiRootMin/subWnd_FreeAct");
        subWnd_vipAct = CMiscHelp.GetChildGameObject(transform, "uiRootMin/subWnd_VipAct");
        subWnd_others = CMiscHelp.GetChildGameObject(transform, "uiRootMin/subWnd_others");
        freeActiveRoot = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_freeAct/activeRoot");
        freeDisRoot = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_freeAct/disactiveRoot");
        vipActiveRoot = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_vipAct/activeRoot");
        vipDisRoot = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_vipAct/disactiveRoot");
        othersActiveRoot = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_others/activeRoot");
        othersDisRoot = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_others/disactiveRoot");
        m_btnNext = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_next");
        m_btnLast = CMiscHelp.GetChildGameObject(transform, "uiRootMin/btn_last");
        curIndex = FindLabel("uiRootMin/curIndex");
        maxIndex = FindLabel("uiRootMin/maxIndex");
        BindBtnClk("uiRootMin/CloseButton", OnCloseBtn);
        BindBtnClk("uiRootMin/btn_freeAct", OnChangeTab);
        BindBtnClk("uiRootMin/btn_vipAct", OnChangeTab);
        BindBtnClk("uiRootMin/btn_others", OnChangeTab);
        BindBtnClk("uiRootMin/btn_next", OnClkNext);
        BindBtnClk("uiRootMin/btn_last", OnClkLast);
        foreach (var (path, key) in s_labels)
            if (FindLabel(path) is { } label) label.text = CTextHelp.GetInstance().GetText(key);
        Cfg.RegisterNewInter(RefreshInteract);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // After a close through OnCloseBtn the level is None, so this fills the free list that is
        // made visible below.
        RefreshInteract(0);
        subWnd_freeAct?.SetActive(true);
        freeActiveRoot?.SetActive(true);
        subWnd_vipAct?.SetActive(false);
        freeDisRoot?.SetActive(false);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Takes back the callback given in OnPageInit, so the config cannot refill the cells of a
        // destroyed window.
        Cfg.RegisterNewInter(null);
    }

    public override void Update()
    {
        int max = MaxPage;
        if (curIndex is not null) curIndex.text = (pageIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (maxIndex is not null) maxIndex.text = max.ToString(CultureInfo.InvariantCulture);
        SetArrow();
    }

    /// <summary>
    /// Owned cards have their own count. Both results are used as a number of pages, so the last
    /// valid pageIndex is one less.
    /// </summary>
    private int MaxPage => Cfg.GetCurMemberLevel == enumMemberLevel.Max ? Cfg.GetNewMaxPageIndex() : Cfg.GetMaxPageIndex();

    /// <summary>The current tab's page into its ten cells; cells past the page's actions are hidden.</summary>
    public void RefreshInteract(int page)
    {
        // Levels other than None and Silver take the card data and the third list. The page
        // argument does not change pageIndex; callers keep the two in step.
        var tab = Cfg.GetCurMemberLevel;
        bool cards = tab is not (enumMemberLevel.None or enumMemberLevel.Silver);
        var list = tab switch { enumMemberLevel.None => m_activeList1, enumMemberLevel.Silver => m_activeList2, _ => m_activeList3 };
        var actions = cards ? Cfg.GetPageNewActionData(page) : Cfg.GetPageActionData(page);
        if (list is null) return;
        // Stops at ten or at the cells present, whichever is fewer; with 3 actions, cells 0 to 2
        // are filled and the rest hidden.
        for (int k = 0; k < Cells && k < list.childCount; k++)
        {
            var cell = list.GetChild(k);
            bool shown = k < actions.Count;
            cell.gameObject.SetActive(shown);
            if (!shown || cell.GetComponent<uiActiveItem>() is not { } item) continue;
            if (cards) item.SetItem1(actions[k]);
            else item.SetItem(actions[k]);
        }
    }

    /// <summary>Which page arrows show; the next arrow swings to draw the eye.</summary>
    public void SetArrow()
    {
        // With 3 pages, page 0 shows only next, page 1 both and page 2 only last; a single page
        // shows neither.
        int max = MaxPage;
        if (pageIndex > 0 && pageIndex < max - 1)
        {
            m_btnLast?.SetActive(true);
            m_btnNext?.SetActive(true);
        }
        else if (pageIndex > 0 && pageIndex == max - 1)
        {
            m_btnLast?.SetActive(true);
            m_btnNext?.SetActive(false);
        }
        else if (pageIndex == 0)
        {
            m_btnLast?.SetActive(false);
            m_btnNext?.SetActive(max != 1);
        }
        // A triangle wave: the phase runs from 0 up to 7.34 and the value folds back past 3.67, so
        // phase 5 gives 2.34 and puts the arrow at -12.3 + 2.34 = -9.96.
        float phase = Time.time / SwingStep % (2 * SwingHeight);
        float swing = phase <= SwingHeight ? phase : 2 * SwingHeight - phase;
        if (m_btnNext is not null) m_btnNext.transform.localPosition = new Vector3(NextArrowX + swing, 0, 0);
        if (m_btnLast is not null) m_btnLast.transform.localPosition = new Vector3(LastArrowX, 0, 0);
    }

    public void OnChangeTab(GameObject go)
    {
        // The tab comes from the clicked button's object name; a name other than these two means
        // the card tab.
        var tab = go.name switch { "btn_freeAct" => enumMemberLevel.None, "btn_vipAct" => enumMemberLevel.Silver, _ => enumMemberLevel.Max };
        freeActiveRoot?.SetActive(tab == enumMemberLevel.None);
        freeDisRoot?.SetActive(tab != enumMemberLevel.None);
        vipActiveRoot?.SetActive(tab == enumMemberLevel.Silver);
        vipDisRoot?.SetActive(tab != enumMemberLevel.Silver);
        othersActiveRoot?.SetActive(tab == enumMemberLevel.Max);
        othersDisRoot?.SetActive(tab != enumMemberLevel.Max);
        subWnd_freeAct?.SetActive(tab == enumMemberLevel.None);
        subWnd_vipAct?.SetActive(tab == enumMemberLevel.Silver);
        subWnd_others?.SetActive(tab == enumMemberLevel.Max);
        if (tab == enumMemberLevel.Max) Cfg.RequestInterCardInfo();
        // Must be set before the refill, because RefreshInteract picks its list and data by this
        // level. The card tab is not refilled here, as its cells wait for the reply to the request
        // above.
        Cfg.GetCurMemberLevel = tab;
        if (tab != enumMemberLevel.Max) RefreshInteract(0);
        pageIndex = 0;
    }

    public void OnClkNext(GameObject go)
    {
        // With 3 pages, index 2 is the last and the click ends here; otherwise the index is raised
        // first, so the new page is drawn.
        if (pageIndex >= MaxPage - 1) return;
        RefreshInteract(++pageIndex);
    }

    /// <summary>
    /// Goes one page back, not to the final page.
    /// </summary>
    public void OnClkLast(GameObject go)
    {
        if (pageIndex <= 0) return;
        RefreshInteract(--pageIndex);
    }

    public void OnCloseBtn(GameObject go)
    {
        // The level lives in the config and outlasts the window, so it is put back to the free tab
        // here.
        Cfg.GetCurMemberLevel = enumMemberLevel.None;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_InterActive);
    }
}
