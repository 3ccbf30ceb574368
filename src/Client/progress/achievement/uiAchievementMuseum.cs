/*
 * Draws the two shelves by polling: Update compares the pages held by CAchievementMuseumMgr, and
 * the isChanged flag of CAchievementDataMgr, with what was last drawn and refills the slots
 * concerned. Input handlers do not draw. A button changes the page in the manager at once, while a
 * swipe is recorded on release and judged in the next Update. OnPageInit has to run first, as it
 * finds the slots and buttons and registers the page for updates.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The achievement museum (page 75): a player's completed growth and special achievements on two
/// shelves of six, each paged on its own by its buttons or by a swipe of a tenth of the screen.
/// </summary>
[RegisteredClass]
public sealed class uiAchievementMuseum : IMonoBase
{
    public const int Slots = 6;

    private readonly uiAchievementMuseumItem?[] m_GrowthList = new uiAchievementMuseumItem?[Slots];
    private readonly uiAchievementMuseumItem?[] m_SpecialList = new uiAchievementMuseumItem?[Slots];
    private UIButton? m_btnGrowthLeft, m_btnGrowthRight, m_btnSpecialLeft, m_btnSpecialRight;
    /// <summary>
    /// -1 matches no real page, so the first Update fills both shelves even when no list reply
    /// arrives.
    /// </summary>
    private int m_growthCurPage = -1, m_specialCurPage = -1;
    private Vector3 m_beginPos, m_endPos;
    /// <summary>
    /// Set on release and cleared by Update, so one swipe turns at most one page.
    /// </summary>
    private bool m_isSlideOK;
    /// <summary>
    /// The shelf the running gesture belongs to: 1 growth, 2 special, 0 none. ChangePage does
    /// nothing for 0.
    /// </summary>
    private int m_pageType;
    private bool isPageInit;

    public uiAchievementMuseumItem? Growth(int i) => m_GrowthList[i];
    public uiAchievementMuseumItem? SpecialSlot(int i) => m_SpecialList[i];

    private static CAchievementMuseumMgr Museum => CAchievementMuseumMgr.GetInstance();

    /// <summary>
    /// The guard keeps a second call from binding the handlers and registering for updates again.
    /// </summary>
    public override void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < Slots; i++)
        {
            m_GrowthList[i] = FindTransform("Panel/blue/box/" + (i + 1))?.GetComponent<uiAchievementMuseumItem>();
            m_SpecialList[i] = FindTransform("Panel/pink/box/" + (i + 1))?.GetComponent<uiAchievementMuseumItem>();
        }
        m_btnGrowthLeft = FindTransform("Panel/blue/leftbtn")?.GetComponent<UIButton>();
        m_btnGrowthRight = FindTransform("Panel/blue/rightBtn")?.GetComponent<UIButton>();
        m_btnSpecialLeft = FindTransform("Panel/pink/leftbtn")?.GetComponent<UIButton>();
        m_btnSpecialRight = FindTransform("Panel/pink/rightbtn")?.GetComponent<UIButton>();
        BindBtnClk(m_btnGrowthLeft?.gameObject, OnGrowBtnClick);
        BindBtnClk(m_btnGrowthRight?.gameObject, OnGrowBtnClick);
        BindBtnClk(m_btnSpecialLeft?.gameObject, OnSpecialBtnClick);
        BindBtnClk(m_btnSpecialRight?.gameObject, OnSpecialBtnClick);
        // The handler gets true on press and false on release. The release does not say which
        // shelf it ends on, so the shelf stored by the press counts.
        BindBtnClk("Panel/blue/box", (_, down) => { if (down) OnGrowthPressPage(); else OnReleasePage(); });
        BindBtnClk("Panel/pink/box", (_, down) => { if (down) OnSpecialPressPage(); else OnReleasePage(); });
        BindBtnClk("Panel/btn_close", _ => OnClose());
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public void OnGrowthPressPage() => Press(1);
    public void OnSpecialPressPage() => Press(2);

    private void Press(int shelf)
    {
        var p = UICamera.currentTouchPosition;
        m_beginPos = new Vector3(p.X, p.Y, 0f);
        m_pageType = shelf;
    }

    public void OnReleasePage()
    {
        var p = UICamera.currentTouchPosition;
        m_endPos = new Vector3(p.X, p.Y, 0f);
        m_isSlideOK = true;
    }

    /// <summary>A finished swipe from one x to another on a shelf (1 growth, 2 special).</summary>
    public void Swipe(int shelf, float fromX, float toX)
    {
        m_pageType = shelf;
        m_beginPos = new Vector3(fromX, 0f, 0f);
        m_endPos = new Vector3(toX, 0f, 0f);
        m_isSlideOK = true;
    }

    /// <summary>
    /// True goes one page forward, false one back; the manager ignores a step past either end.
    /// </summary>
    private void ChangePage(bool b)
    {
        int step = b ? 1 : -1;
        if (m_pageType == 2) Museum.SetCurSpecialPage(step);
        else if (m_pageType == 1) Museum.SetCurGrowthPage(step);
    }

    public void OnGrowBtnClick(GameObject obj)
    {
        m_pageType = 1;
        // Both buttons share this handler, and whatever is not the left button counts as forward.
        ChangePage(m_btnGrowthLeft is null || obj != m_btnGrowthLeft.gameObject);
        m_pageType = 0;
    }

    public void OnSpecialBtnClick(GameObject obj)
    {
        m_pageType = 2;
        ChangePage(m_btnSpecialLeft is null || obj != m_btnSpecialLeft.gameObject);
        m_pageType = 0;
    }

    public void OnClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_AchievementMuseum);

    public override void Update()
    {
        if (m_isSlideOK)
        {
            // On a screen 1280 wide the touch must travel more than 128: from 900 to 700 goes
            // forward, from 700 to 900 back, and a plain tap turns nothing. This runs ahead of the
            // page comparisons below, so the new page is drawn in the same pass.
            float tenth = Screen.width / 10f;
            if (m_beginPos.X - m_endPos.X > tenth) ChangePage(true);
            else if (m_endPos.X - m_beginPos.X > tenth) ChangePage(false);
            m_beginPos = m_endPos = Vector3.Zero;
            m_isSlideOK = false;
            m_pageType = 0;
        }
        var museum = Museum;
        var data = CAchievementDataMgr.GetInstance();
        // The flag does not tell which group changed, so both shelves are refilled.
        if (data.isChanged)
        {
            data.isChanged = false;
            Fill(m_GrowthList, enumGroupType.enumGroupType_growth);
            Fill(m_SpecialList, enumGroupType.enumGroupType_Special);
        }
        // Each shelf is compared on its own, so paging one leaves the other's slots alone.
        if (museum.GetCurGrowthPage() != m_growthCurPage)
        {
            m_growthCurPage = museum.GetCurGrowthPage();
            Fill(m_GrowthList, enumGroupType.enumGroupType_growth);
        }
        if (museum.GetCurSpecialPage() != m_specialCurPage)
        {
            m_specialCurPage = museum.GetCurSpecialPage();
            Fill(m_SpecialList, enumGroupType.enumGroupType_Special);
        }
        SetButtons(m_btnGrowthLeft, m_btnGrowthRight, museum.GetCurGrowthPage(), museum.GetMaxPage(enumGroupType.enumGroupType_growth));
        SetButtons(m_btnSpecialLeft, m_btnSpecialRight, museum.GetCurSpecialPage(), museum.GetMaxPage(enumGroupType.enumGroupType_Special));
    }

    /// <summary>
    /// With two pages, page 0 enables only the right button and page 1 only the left. An empty
    /// shelf counts as one page, which disables both.
    /// </summary>
    private static void SetButtons(UIButton? left, UIButton? right, int page, int maxPage)
    {
        if (left is not null) left.isEnabled = page != 0;
        if (right is not null) right.isEnabled = maxPage != page + 1;
    }

    /// <summary>
    /// Positions past the last completed item come back as -1, which empties slots still holding
    /// icons of a fuller page.
    /// </summary>
    private static void Fill(uiAchievementMuseumItem?[] slots, enumGroupType group)
    {
        for (int i = 0; i < Slots; i++) slots[i]?.SetData(Museum.GetAchID(group, i));
    }
}
