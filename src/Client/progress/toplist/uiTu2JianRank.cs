using System.Globalization;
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
    private const string Pop = "RankingsPanel /Panel/";

    /// <summary>The list shown now, read by the page blocks; 7 until a list is chosen.</summary>
    public static enumTu2JianType m_activePage = enumTu2JianType.enumTu2Jian_Max;

    public static readonly string[] rank_info_list =
        { "tu2jian_rank", "tu2jian_ranktype_1", "tu2jian_ranktype_2", "tu2jian_ranktype_3", "tu2jian_ranktype_4", "tu2jian_ranktype_5", "tu2jian_ranktype_6" };

    private bool isPageInit;
    private KxListView? m_RankListView;
    private UILabel? m_LabelRankDescrip;
    private GameObject? m_WeekButtonGroup, m_TotalButtonGroup, m_RankValueRoot, m_RankIcon, m_RankTips;
    private GameObject? m_ShowEmptyTotalRank, m_ShowEmptyWeekRank, m_RankRewardInfo, m_RankNoRewardInfo, m_PopWndMask;
    private readonly GameObject?[] m_PopWindows = new GameObject?[4];
    private readonly UILabel?[] m_PopBtnText = new UILabel?[4];
    private readonly UILabel?[] m_PopDescText = new UILabel?[4];
    private UISprite? m_Top3Icon;
    private readonly GameObject?[] m_MainWndArray = new GameObject?[3];

    private GameObject? Obj(string path) => transform.Find(path)?.gameObject;

    private T? Get<T>(string path) where T : Component => transform.Find(path)?.GetComponent<T>();

    public void OnPageInit()
    {
        if (!isPageInit)
        {
            isPageInit = true;
            RoomTexts.Localise(transform);
            m_RankListView = Get<KxListView>(ListPanel);
            m_RankListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
            const string atxt = "RankWindowPanel/anchorRight/Backgrounds/OutterBackground/Atxt/";
            m_LabelRankDescrip = Get<UILabel>(atxt + "MyLevel");
            m_RankValueRoot = Obj(atxt + "RankValueRoot");
            m_WeekButtonGroup = Obj(WeekGroup);
            m_TotalButtonGroup = Obj(TotalGroup);
            m_RankIcon = Obj("RankWindowPanel/anchorLT/TitleName/RankName");
            m_RankTips = Obj("RankWindowPanel/anchorLT/Tips");
            m_ShowEmptyTotalRank = Obj("RankWindowPanel/anchorRight/kongbang/quanfupaihang");
            m_ShowEmptyWeekRank = Obj("RankWindowPanel/anchorRight/kongbang/meizhoutiaozhan");
            m_RankRewardInfo = Obj("RewardWindow");
            m_RankNoRewardInfo = Obj("Pop_Rank");
            m_PopWndMask = Obj("RankingsPanel /uiRootBoth");
            string[] pops = { "Rank03", "Rank10", "Rank100", "Rank04" };
            for (int i = 0; i < pops.Length; i++)
            {
                m_PopWindows[i] = Obj(Pop + pops[i]);
                m_PopBtnText[i] = Get<UILabel>(Pop + pops[i] + (i == 3 ? "/giftFX 1/button/title01" : "/giftFX 1/giftFX1/button/title01"));
                m_PopDescText[i] = Get<UILabel>(Pop + pops[i] + "/giftFX 1/fx1/title01");
            }
            m_Top3Icon = Get<UISprite>(Pop + "Rank03/giftFX 1/fx1/Mbtm 2");
            m_MainWndArray[0] = Obj("AnchorRight");
            m_MainWndArray[1] = Obj("RankingsPanel ");
            m_MainWndArray[2] = Obj("RankWindowPanel");
            if (CMenuManager.GetInstance().userID != 0)
            {
                long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
                shopModel.GetInstance().DestroyCoupleModels();
                CAvatarEquipManager.GetInstance().GetAvatarInfo(own);
                shopModel.GetInstance().SetShowAvatarTarget(own);
            }
        }
        if (transform.Find(uiTu2JianSimpleNav.ObjectName) is null) uiTu2JianSimpleNav.CreateSelf(transform, enumPersonPage.PersonPage_Tu2JRank);
        CMiscHelp.HideBabyAndPet();
    }

    private static bool ReturningFromMenu() =>
        CWndController.GetInstance().LastActivePage is enumPersonPage.PersonPage_Card or enumPersonPage.PersonPage_Chat;

    public void OnPageShow()
    {
        OnPageInit();
        var type = CTu2JianRankItemManager.GetInstance().TopListType;
        if (ReturningFromMenu() && type < enumTu2JianType.enumTu2Jian_Max)
        {
            OnClkRankButton(type, true);
            OnClickTopBtn(type);
        }
        else
        {
            var store = CTu2JianRankManager.GetInstance();
            store.ClearALLChangeDataFlag();
            store.ClearAllRankData();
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
        foreach (var obj in new[] { m_RankValueRoot, m_RankTips, m_ShowEmptyTotalRank, m_ShowEmptyWeekRank, m_RankRewardInfo, m_RankNoRewardInfo })
            obj?.SetActive(false);
        OnClickClosePopWindow();
        ShowMainParts(true);
    }

    private void ShowMainParts(bool show)
    {
        foreach (var part in m_MainWndArray) part?.SetActive(show);
    }

    public void OnClkRankButton(enumTu2JianType active_type, bool is_send_to_server)
    {
        if (active_type < 0 || active_type >= enumTu2JianType.enumTu2Jian_Max) return;
        if (!ReturningFromMenu() && m_activePage == active_type) return;
        m_activePage = active_type;
        CTu2JianRankItemManager.GetInstance().TopListType = active_type;
        m_RankIcon?.SetActive(false);
        for (int k = 0; k <= 6; k++)
        {
            string tab = k == 0 ? TotalGroup + "/child_button_root/consume" : WeekGroup + "/child_button_root/ranktype" + k;
            if (Obj(tab) is not { } t) continue;
            bool on = (int)active_type == k;
            t.transform.Find("a01")?.gameObject.SetActive(on);
            t.transform.Find("label2")?.gameObject.SetActive(on);
            t.transform.Find("a02")?.gameObject.SetActive(!on);
            t.transform.Find("label1")?.gameObject.SetActive(!on);
        }
        m_RankListView?.gameObject.SetActive(false);
        m_RankListView?.gameObject.SetActive(true);
        SetTopListInfo();
        if (is_send_to_server && CTu2JianRankManager.GetInstance().ReadyToUpdateRankData((int)active_type))
            CTu2JianRankManager.GetInstance().SetChanged(true);
    }

    public void OnClickTopBtn(enumTu2JianType active_type)
    {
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
            PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Tu2JRank, (int)m_activePage + 1, OnTipsPanelVisibleChanged);
            return;
        }
        ShowMainParts(false);
        CMiscHelp.SetAvatarVisible(false);
        if (m_RankRewardInfo is not null)
        {
            m_RankRewardInfo.transform.localScale = System.Numerics.Vector3.One;
            m_RankRewardInfo.SetActive(true);
        }
        m_RankNoRewardInfo?.SetActive(false);
    }

    public void OnTipsPanelVisibleChanged(bool isHide) => CMiscHelp.SetAvatarVisible(!isHide);

    public void OnClickCloseRewardBtn()
    {
        foreach (var wnd in new[] { m_RankRewardInfo, m_RankNoRewardInfo })
            if (wnd is not null && wnd.activeSelf && !CMiscHelp.PlayUIFadeOutAnim(wnd, OnFadeOutEnd)) OnFadeOutEnd(true, 0f, 0);
    }

    public void OnFadeOutEnd(bool firstCall, float fTimeDelta, int userData)
    {
        m_RankRewardInfo?.SetActive(false);
        m_RankNoRewardInfo?.SetActive(false);
        ShowMainParts(true);
        CMiscHelp.SetAvatarVisible(true);
    }

    public void OnClickClosePopWindow()
    {
        foreach (var pop in m_PopWindows) pop?.SetActive(false);
        m_PopWndMask?.SetActive(false);
        uiTu2JianSimpleNav.SetActive(true);
    }

    public void OnClearListItemActive() => m_RankListView?.gameObject.SetActive(false);

    public void OnShowGuildInfoBefore() => ShowMainParts(false);

    public void OnShowGuildInfoEnd()
    {
        CMiscHelp.SetAvatarVisible(true);
        ShowMainParts(true);
    }

    protected override void Update()
    {
        var store = CTu2JianRankManager.GetInstance();
        if (!store.IfChanged()) return;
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
        m_ShowEmptyTotalRank?.SetActive(false);
        m_ShowEmptyWeekRank?.SetActive(false);
        if (m_RankListView is null) return;
        m_RankListView.DeleteAll();
        m_RankListView.isCommonItemList = true;
        m_RankListView.GenerateItemList(uiTopListWnd.PageCount(n));
    }

    public void SetEmptyRankPage()
    {
        bool week = m_activePage is enumTu2JianType.enumTu2Jian_Subject12Star or enumTu2JianType.enumTu2Jian_SubjectWedding;
        m_ShowEmptyWeekRank?.SetActive(week);
        m_ShowEmptyTotalRank?.SetActive(!week);
    }

    public void SetTopListInfo()
    {
        if (m_activePage >= enumTu2JianType.enumTu2Jian_Max) return;
        var store = CTu2JianRankManager.GetInstance();
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0;
        int rank = -1;
        for (int i = 0; i < store.GetCount((int)m_activePage); i++)
            if (store.GetItem((int)m_activePage, i) is { } row && row._userID == me)
            {
                rank = row._rank;
                break;
            }
        var texts = CTextHelp.GetInstance();
        if (rank < 1)
        {
            if (m_LabelRankDescrip is not null)
            {
                m_LabelRankDescrip.gameObject.SetActive(true);
                m_LabelRankDescrip.text = texts.GetText(uiTopListWnd.NotRanked);
            }
            m_RankValueRoot?.SetActive(false);
        }
        else
        {
            m_LabelRankDescrip?.gameObject.SetActive(false);
            if (m_RankValueRoot is not null)
            {
                m_RankValueRoot.SetActive(true);
                if (m_RankValueRoot.transform.Find("Numtxt")?.GetComponent<UILabel>() is { } numtxt) numtxt.text = texts.GetText("rank_desc_common_text");
                float x = 0f;
                CTu2JianRankItemManager.GetInstance().AdjustNumberLocation(m_RankValueRoot.transform.Find("Number0"), rank, "N", ref x, false);
            }
        }
        SetMyRankChangedHint(rank);
    }

    public void SetMyRankChangedHint(int new_rank)
    {
        OnClickClosePopWindow();
        var store = CTu2JianRankManager.GetInstance();
        int list = (int)m_activePage;
        if (store.IsRankDataOK(list) == 0) return;
        int old = store.GetMyRank(list);
        if (new_rank == old) return;
        var texts = CTextHelp.GetInstance();
        var (notice, key, args) = uiTopListWnd.ChooseHint(new_rank, old, texts.GetText(rank_info_list[list]), false);
        if (notice >= 0)
        {
            uiTu2JianSimpleNav.SetActive(false);
            m_PopWndMask?.SetActive(true);
            m_PopWindows[notice]?.SetActive(true);
            if (m_PopDescText[notice] is { } desc) desc.text = uiTopListWnd.Format(texts.GetText(key), args);
            if (m_PopBtnText[notice] is { } button) button.text = texts.GetText(uiTopListWnd.PopButton);
            if (notice == 0 && m_Top3Icon is not null) m_Top3Icon.spriteName = new_rank.ToString(CultureInfo.InvariantCulture) + "Icon";
        }
        store.SetMyRank(list, new_rank);
    }
}
