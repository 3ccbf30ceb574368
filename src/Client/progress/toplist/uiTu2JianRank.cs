/*
 * Runs the handbook ranking window, from choosing a list to showing its rows and the player's own
 * rank. OnPageShow either restores the last list, when coming back from the player menu, or clears
 * the stored data and opens the Tu2Jian list. OnClkRankButton records the chosen list in
 * m_activePage and in CTu2JianRankItemManager, and may raise the changed flag of
 * CTu2JianRankManager. Update consumes that flag, refreshes the own rank and rebuilds the page
 * blocks. SetTopListInfo also compares the own rank with the stored one and leads to the popup.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The handbook ranking window (page 239): the seven handbook lists one at a time in page blocks,
/// the player's own rank in digit sprites, rank-change popups and the handbook navigation strip.
/// </summary>
[RegisteredClass]
public sealed class uiTu2JianRank : Behaviour
{
    public const string WeekGroup = "RankWindowPanel/anchorRight/Buttons/New1-week";
    public const string TotalGroup = "RankWindowPanel/anchorRight/Buttons/New2-total";
    public const string ListPanel = "AnchorRight/PanelListFashion";
    /// <summary>The display model is stepped this far after its idle restarts, so it stands posed at once.</summary>
    public const float IdleStep = 0.001f;

    /// <summary>The list shown now, read by the page blocks; 7 until a list is chosen.</summary>
    public static enumTu2JianType m_activePage = enumTu2JianType.enumTu2Jian_Max;

    /// <summary>
    /// Text keys of the list names, indexed by list number 0 to 6 and used in the rank-change
    /// popup.
    /// </summary>
    public static readonly string[] rank_info_list =
        { "tu2jian_rank", "tu2jian_ranktype_1", "tu2jian_ranktype_2", "tu2jian_ranktype_3", "tu2jian_ranktype_4", "tu2jian_ranktype_5", "tu2jian_ranktype_6" };

    private bool isPageInit;
    private KxListView? m_RankListView;
    private GameObject? m_WeekButtonGroup, m_TotalButtonGroup, m_RankIcon;
    private readonly RankWindowParts m_parts = new();

    /// <summary>
    /// The lookups run once, while the steps after them run at each showing: the navigation strip
    /// is created if it is absent, the display model is posed again and the shop manager is
    /// refreshed.
    /// </summary>
    public void OnPageInit()
    {
        if (!isPageInit)
        {
            isPageInit = true;
            RoomTexts.Localise(transform);
            m_RankListView = CMiscHelp.GetChildComponent<KxListView>(transform, ListPanel);
            m_RankListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
            m_parts.Find(transform);
            m_WeekButtonGroup = CMiscHelp.GetChildGameObject(transform, WeekGroup);
            m_TotalButtonGroup = CMiscHelp.GetChildGameObject(transform, TotalGroup);
            m_RankIcon = CMiscHelp.GetChildGameObject(transform, "RankWindowPanel/anchorLT/TitleName/RankName");
            RankWindowParts.ShowOwnAvatar();
        }
        if (CMiscHelp.GetOptionalChildGameObject(transform, uiTu2JianSimpleNav.ObjectName) is null) uiTu2JianSimpleNav.CreateSelf(transform, enumPersonPage.PersonPage_Tu2JRank);
        if (shopModel.GetInstance().GetCurShopModel() is { } model)
        {
            model.ResetIdleAnim();
            model.Update(IdleStep);
        }
        CShopManager.GetInstance().Refresh();
        CMiscHelp.HideBabyAndPet();
    }

    public void OnPageShow()
    {
        OnPageInit();
        var type = CTu2JianRankItemManager.GetInstance().TopListType;
        // Coming back from the menu keeps the stored rows and the chosen list. The range check
        // sends a manager that holds no list yet to the fresh start below.
        if (RankWindowParts.ReturningFromMenu() && type < enumTu2JianType.enumTu2Jian_Max)
        {
            // Selects the list; the next call only brings up the button group it belongs to.
            OnClkRankButton(type, true);
            OnClickTopBtn(type);
        }
        else
        {
            var store = CTu2JianRankManager.GetInstance();
            store.ClearALLChangeDataFlag();
            store.ClearAllRankData();
            // Must come before OnClickPower. It sets m_activePage to enumTu2Jian_Max, without
            // which choosing a list still held in the static field would be dropped as a repeat.
            InitPageData();
            OnClickPower();
        }
        CMiscHelp.InitAvatarLocation(null);
        CMiscHelp.SetAvatarVisible(true);
    }

    public void OnPageHide() => uiTu2JianSimpleNav.ShowGoldDiamond();

    public void InitPageData()
    {
        m_RankListView?.DeleteAll();
        m_RankListView?.gameObject.SetActive(false);
        m_activePage = enumTu2JianType.enumTu2Jian_Max;
        m_WeekButtonGroup?.SetActive(true);
        m_TotalButtonGroup?.SetActive(false);
        m_parts.HideInfoParts();
        OnClickClosePopWindow();
        m_parts.ShowMainParts(true);
    }

    public void OnClkRankButton(enumTu2JianType active_type, bool is_send_to_server)
    {
        if (active_type < 0 || active_type >= enumTu2JianType.enumTu2Jian_Max) return;
        // A click on the list already shown does nothing. Coming back from the menu is let
        // through, since m_activePage then still holds the list that has to be set up again.
        if (!RankWindowParts.ReturningFromMenu() && m_activePage == active_type) return;
        m_activePage = active_type;
        CTu2JianRankItemManager.GetInstance().TopListType = active_type;
        m_RankIcon?.SetActive(false);
        // Tab 0 sits in the total group, tabs 1 to 6 in the week group. Exactly one is marked, the
        // one whose number equals the list's, so list 4 marks ranktype4.
        for (int k = 0; k <= 6; k++)
        {
            string tab = k == 0 ? TotalGroup + "/child_button_root/consume" : WeekGroup + "/child_button_root/ranktype" + k;
            if (CMiscHelp.GetChildGameObject(transform, tab) is { } t) RankWindowParts.MarkTab(t, (int)active_type == k);
        }
        m_RankListView?.gameObject.SetActive(false);
        // Ends active, which also brings back a list that InitPageData or OnClearListItemActive
        // had hidden.
        m_RankListView?.gameObject.SetActive(true);
        // Shows the own rank from the rows already stored, without waiting for the flag raised
        // below.
        SetTopListInfo();
        // The blocks aren't rebuilt here. The raised flag makes the next Update do it.
        if (is_send_to_server && CTu2JianRankManager.GetInstance().ReadyToUpdateRankData((int)active_type))
            CTu2JianRankManager.GetInstance().SetChanged(true);
    }

    public void OnClickTopBtn(enumTu2JianType active_type)
    {
        // Only three lists switch the button groups. For Subject3 to Subject6 both groups stay as
        // they are.
        if (active_type is enumTu2JianType.enumTu2Jian_Subject12Star or enumTu2JianType.enumTu2Jian_SubjectWedding)
        {
            m_WeekButtonGroup?.SetActive(true);
            m_TotalButtonGroup?.SetActive(false);
        }
        else if (active_type == enumTu2JianType.enumTu2Jian_Tu2Jian)
        {
            m_TotalButtonGroup?.SetActive(true);
            m_WeekButtonGroup?.SetActive(false);
        }
    }

    public void OnClickPower()
    {
        m_WeekButtonGroup?.SetActive(false);
        m_TotalButtonGroup?.SetActive(true);
        OnClkRankButton(enumTu2JianType.enumTu2Jian_Tu2Jian, true);
    }

    public void OnClickGrowth()
    {
        m_WeekButtonGroup?.SetActive(true);
        m_TotalButtonGroup?.SetActive(false);
        OnClkRankButton(enumTu2JianType.enumTu2Jian_Subject12Star, true);
    }

    public void OnClickInteractivity()
    {
        // Hides both button groups and leaves the chosen list as it was.
        m_WeekButtonGroup?.SetActive(false);
        m_TotalButtonGroup?.SetActive(false);
    }

    public void OnClkShowTotalConsume() => OnClkRankButton(enumTu2JianType.enumTu2Jian_Tu2Jian, true);
    public void OnClkShowRankType1() => OnClkRankButton(enumTu2JianType.enumTu2Jian_Subject12Star, true);
    public void OnClkShowRankType2() => OnClkRankButton(enumTu2JianType.enumTu2Jian_SubjectWedding, true);
    public void OnClkShowRankType3() => OnClkRankButton(enumTu2JianType.enumTu2Jian_Subject3, true);
    public void OnClkShowRankType4() => OnClkRankButton(enumTu2JianType.enumTu2Jian_Subject4, true);
    public void OnClkShowRankType5() => OnClkRankButton(enumTu2JianType.enumTu2Jian_Subject5, true);
    public void OnClkShowRankType6() => OnClkRankButton(enumTu2JianType.enumTu2Jian_Subject6, true);

    public void OnClkTips()
    {
        if (m_activePage <= enumTu2JianType.enumTu2Jian_SubjectWedding)
        {
            // Tip numbers start at 1 and list numbers at 0, hence the added one. Lists after
            // SubjectWedding open the reward panel instead.
            PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Tu2JRank, (int)m_activePage + 1, OnTipsPanelVisibleChanged);
            return;
        }
        m_parts.ShowReward();
    }

    /// <summary>
    /// The avatar is shown when the flag is false and hidden when it is true.
    /// </summary>
    public void OnTipsPanelVisibleChanged(bool isHide) => CMiscHelp.SetAvatarVisible(!isHide);

    public void OnClickCloseRewardBtn() => m_parts.CloseReward(OnFadeOutEnd);

    public void OnFadeOutEnd(bool firstCall, float fTimeDelta, int userData) => m_parts.RewardClosed();

    public void OnClickClosePopWindow()
    {
        m_parts.ClosePops();
        // Undoes SetMyRankChangedHint, which hides the navigation strip while its popup is up.
        uiTu2JianSimpleNav.SetActive(true);
    }

    public void OnClearListItemActive() => m_RankListView?.gameObject.SetActive(false);

    /// <summary>
    /// Paired with OnShowGuildInfoEnd, which brings the main parts back.
    /// </summary>
    public void OnShowGuildInfoBefore() => m_parts.ShowMainParts(false);

    public void OnShowGuildInfoEnd()
    {
        CMiscHelp.SetAvatarVisible(true);
        m_parts.ShowMainParts(true);
    }

    protected override void Update()
    {
        var store = CTu2JianRankManager.GetInstance();
        if (!store.IfChanged()) return;
        // Cleared before the work, so a change raised during the rebuild is kept for the next
        // frame.
        store.SetChanged(false);
        SetTopListInfo();
        UpdateKxViewList();
    }

    public void UpdateKxViewList()
    {
        int n = CTu2JianRankManager.GetInstance().GetCount((int)m_activePage);
        if (n < 1)
        {
            SetEmptyRankPage();
            return;
        }
        m_parts.HideEmpty();
        if (m_RankListView is null) return;
        // The old blocks go first, then one block is generated per page and not per row. The
        // blocks read m_activePage themselves, so it must already name the new list.
        m_RankListView.DeleteAll();
        m_RankListView.isCommonItemList = true;
        m_RankListView.GenerateItemList(uiTopListWnd.PageCount(n));
    }

    public void SetEmptyRankPage()
    {
        m_parts.ShowEmpty(m_activePage is enumTu2JianType.enumTu2Jian_Subject12Star or enumTu2JianType.enumTu2Jian_SubjectWedding);
    }

    public void SetTopListInfo()
    {
        // Until a list is chosen there are no rows to search and no name in rank_info_list.
        if (m_activePage >= enumTu2JianType.enumTu2Jian_Max) return;
        var store = CTu2JianRankManager.GetInstance();
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0;
        // Stays -1 when the player isn't among the stored rows; otherwise the first row with the
        // player's ID decides.
        int rank = -1;
        for (int i = 0; i < store.GetCount((int)m_activePage); i++)
            if (store.GetItem((int)m_activePage, i) is { } row && row._userID == me)
            {
                rank = row._rank;
                break;
            }
        m_parts.ShowMyRank(rank, "rank_desc_common_text", PlaceRankDigits);
        SetMyRankChangedHint(rank);
    }

    private static void PlaceRankDigits(Transform? zero, int rank)
    {
        // The offset starts at 0 for each placing, and the value handed back is not used.
        float x = 0f;
        CTu2JianRankItemManager.GetInstance().AdjustNumberLocation(zero, rank, "N", ref x, false);
    }

    public void SetMyRankChangedHint(int new_rank)
    {
        // Runs before the checks, so each refresh of the own rank closes an open popup even when
        // the rank is unchanged.
        OnClickClosePopWindow();
        var store = CTu2JianRankManager.GetInstance();
        int list = (int)m_activePage;
        if (store.IsRankDataOK(list) == 0) return;
        int old = store.GetMyRank(list);
        if (new_rank == old) return;
        var texts = CTextHelp.GetInstance();
        var (notice, key, args) = uiTopListWnd.ChooseHint(new_rank, old, texts.GetText(rank_info_list[list]), false);
        // A negative notice means no popup, yet the new rank is still stored below.
        if (notice >= 0)
        {
            uiTu2JianSimpleNav.SetActive(false);
            m_parts.ShowHint(notice, key, args, new_rank);
        }
        // Stored last, since the hint needs the old rank. With 12 stored and 8 found, ChooseHint
        // gets both; afterwards 8 is stored, and the next refresh with 8 returns early without
        // repeating the popup.
        store.SetMyRank(list, new_rank);
    }
}
