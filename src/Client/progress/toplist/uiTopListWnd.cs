using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The ranking window (page 10): one of the seventeen lists at a time, chosen by weekly and total
/// tabs, with its title picture, the player's own rank in digit sprites, an empty-list picture,
/// rank-change notices and the tips or reward window.
/// </summary>
[RegisteredClass]
public sealed class uiTopListWnd : Behaviour
{
    public const string WeekGroup = "RankWindowPanel/anchorRight/Buttons/New1-week";
    public const string TotalGroup = "RankWindowPanel/anchorRight/Buttons/New2-total";
    public const string TitlePrefix = "ui/Ranking/";
    public const string NotRanked = "rankShowNotIn";
    public const string PopButton = "ranking_pop_button_name";
    private const string Pop = "RankingsPanel /Panel/";

    private enum Group { Weekly, Total, Unchanged }

    /// <summary>One list's row of the window's table.</summary>
    private sealed record ListRow(Group Tab, string TabName, string? Title, string Panel, string NameKey, bool WeeklyEmpty, int TipsPage, Group OnReturn);

    private static readonly ListRow[] s_lists =
    {
        new(Group.Total, "level", "Ranking_grade", "AnchorRight/PanelListLevel", "level_rank", false, 1, Group.Total),
        new(Group.Total, "fashion", "Ranking_fashion", "AnchorRight/PanelListFashion", "fashion_rank", false, 2, Group.Total),
        new(Group.Weekly, "charm", "Ranking_glamour", "AnchorRight/PanelListCharm", "charm_rank", true, 0, Group.Weekly),
        new(Group.Unchanged, "", null, "AnchorRight/PanelListMusic", "music_rank", false, 0, Group.Unchanged),
        new(Group.Total, "consume", "Ranking_cost", "AnchorRight/PanelListMoney", "money_rank", false, 3, Group.Total),
        new(Group.Weekly, "score", "Ranking_score", "AnchorRight/PanelListScore", "score_rank", true, 0, Group.Weekly),
        new(Group.Unchanged, "", "Ranking_matchwon", "AnchorRight/PanelListWeekWin", "win_rank", false, 0, Group.Unchanged),
        new(Group.Total, "fans", "Ranking_fans", "AnchorRight/PanelListFans", "fans_rank", false, 4, Group.Total),
        new(Group.Total, "guild", "Ranking_dance", "AnchorRight/PanelListGuild", "guild_rank", false, 5, Group.Total),
        new(Group.Total, "recharge", "Ranking_magnate", "AnchorRight/PanelListMagnate", "magnate_rank", false, 6, Group.Total),
        new(Group.Weekly, "consume", "Ranking_cost", "AnchorRight/PanelListWeekConsume", "weakconsume_rank", true, 0, Group.Weekly),
        new(Group.Weekly, "guild_contribution", "Ranking_dance", "AnchorRight/PanelListGuildWeek", "guildweekcontributiong_rank", true, 0, Group.Weekly),
        new(Group.Weekly, "couple", "Ranking_qinglv", "AnchorRight/PanelListWeekCouple", "lover_rank", true, 0, Group.Weekly),
        new(Group.Weekly, "horn", "Ranking_horn", "AnchorRight/PanelListWeekHorn", "weekhorn_rank", true, 0, Group.Weekly),
        new(Group.Weekly, "recharge", "Ranking_magnate", "AnchorRight/PanelListWeekRecharge", "weekrecharge_rank", true, 0, Group.Weekly),
        new(Group.Total, "pve", "Ranking_star", "AnchorRight/PanelListWeekPVE", "weekpve_rank", false, 7, Group.Unchanged),
        new(Group.Weekly, "pve", "Ranking_star", "AnchorRight/PanelListTotalPVE", "totalpve_rank", false, 0, Group.Unchanged),
    };

    /// <summary>The list shown now, read by the rows; 17 until a list is chosen.</summary>
    public static enumTopListType m_activePage;

    public static readonly string[] rank_info_list = s_lists.Select(l => l.NameKey).ToArray();

    private string destTexuture = "";
    private bool isPageInit;
    private readonly KxListView?[] m_RankListViews = new KxListView?[CTopListManager.ListCount];
    private readonly int[] m_generatedRows = new int[CTopListManager.ListCount];
    private UILabel? m_LabelRankDescrip;
    private GameObject? m_GrowthButtonGroup, m_PowerButtonGroup, m_RankTips, m_RankValueRoot;
    private UITexture? m_RankIcon;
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
        if (isPageInit) return;
        isPageInit = true;
        RoomTexts.Localise(transform);
        for (int i = 0; i < s_lists.Length; i++)
        {
            m_RankListViews[i] = Get<KxListView>(s_lists[i].Panel);
            m_RankListViews[i]?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        }
        const string atxt = "RankWindowPanel/anchorRight/Backgrounds/OutterBackground/Atxt/";
        m_LabelRankDescrip = Get<UILabel>(atxt + "MyLevel");
        m_RankValueRoot = Obj(atxt + "RankValueRoot");
        m_GrowthButtonGroup = Obj(WeekGroup);
        m_PowerButtonGroup = Obj(TotalGroup);
        m_RankIcon = Get<UITexture>("RankWindowPanel/anchorLT/TitleName/RankName");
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
        HideCoupleTab(true);
    }

    private static bool CoupleSwitch => CMiscConfig.GetInstance().GetInt("CoupleSwitch", 0) == 1;

    private void HideCoupleTab(bool withRoot)
    {
        if (!CoupleSwitch || Obj(WeekGroup + "/child_button_root/couple") is not { } couple) return;
        foreach (var child in new[] { "a01", "a02", "label1", "label2" }) couple.transform.Find(child)?.gameObject.SetActive(false);
        if (withRoot) couple.SetActive(false);
    }

    private static bool ReturningFromMenu() =>
        CWndController.GetInstance().LastActivePage is enumPersonPage.PersonPage_Card or enumPersonPage.PersonPage_Chat;

    public void OnPageShow()
    {
        OnPageInit();
        var store = CTopListManager.GetInstance();
        var type = CTopListItemManager.GetInstance().TopListType;
        if (ReturningFromMenu() && (int)type < CTopListManager.ListCount)
        {
            OnClkRankButton(type, true);
            OnClickTopBtn(type);
        }
        else
        {
            store.ClearALLChangeDataFlag();
            store.ClearAllRankData();
            InitPageData();
            OnClickGrowth();
        }
        LoadTitle();
        CMiscHelp.InitAvatarLocation(null);
        CMiscHelp.SetAvatarVisible(true);
        CTopRewardManager.RequestRewardList();
    }

    public void OnPageHide() { }

    public void InitPageData()
    {
        for (int i = 0; i < m_RankListViews.Length; i++)
        {
            if (m_RankListViews[i] is not { } list) continue;
            list.DeleteAll();
            list.gameObject.SetActive(false);
            m_generatedRows[i] = 0;
        }
        m_activePage = enumTopListType.enumTopList_Max;
        m_GrowthButtonGroup?.SetActive(true);
        m_PowerButtonGroup?.SetActive(false);
        foreach (var obj in new[] { m_RankValueRoot, m_RankTips, m_ShowEmptyTotalRank, m_ShowEmptyWeekRank, m_RankRewardInfo, m_RankNoRewardInfo })
            obj?.SetActive(false);
        OnClickClosePopWindow();
        ShowMainParts(true);
    }

    private void ShowMainParts(bool show)
    {
        foreach (var part in m_MainWndArray) part?.SetActive(show);
    }

    private void LoadTitle()
    {
        if (m_RankIcon is not null && destTexuture.Length > 0 && CMiscHelp.GetDestinationRes(TitlePrefix + destTexuture) is Texture picture)
            m_RankIcon.mainTexture = picture;
    }

    public void OnClkRankButton(enumTopListType active_type, bool is_send_to_server)
    {
        int next = (int)active_type;
        if (next < 0 || next >= CTopListManager.ListCount) return;
        if (!ReturningFromMenu() && m_activePage == active_type) return;
        int old = (int)m_activePage;
        m_activePage = active_type;
        CTopListItemManager.GetInstance().TopListType = active_type;
        if (s_lists[next].Title is { } title) destTexuture = title;
        LoadTitle();
        for (int i = 0; i < s_lists.Length; i++)
        {
            var row = s_lists[i];
            if (row.TabName.Length == 0 || Obj((row.Tab == Group.Weekly ? WeekGroup : TotalGroup) + "/child_button_root/" + row.TabName) is not { } tab) continue;
            bool on = i == next;
            tab.transform.Find("a01")?.gameObject.SetActive(on);
            tab.transform.Find("label2")?.gameObject.SetActive(on);
            tab.transform.Find("a02")?.gameObject.SetActive(!on);
            tab.transform.Find("label1")?.gameObject.SetActive(!on);
        }
        if (old >= 0 && old < CTopListManager.ListCount) m_RankListViews[old]?.gameObject.SetActive(false);
        m_RankListViews[next]?.gameObject.SetActive(true);
        SetTopListInfo();
        if (is_send_to_server) CTopListManager.GetInstance().ReadyToUpdateRankData(next);
        HideCoupleTab(false);
    }

    public void OnClickTopBtn(enumTopListType type)
    {
        if ((int)type < 0 || (int)type >= s_lists.Length) return;
        switch (s_lists[(int)type].OnReturn)
        {
            case Group.Total:
                m_PowerButtonGroup?.SetActive(true);
                m_GrowthButtonGroup?.SetActive(false);
                break;
            case Group.Weekly:
                m_GrowthButtonGroup?.SetActive(true);
                m_PowerButtonGroup?.SetActive(false);
                break;
        }
    }

    public void OnClkShowTotalLevel() => OnClkRankButton(enumTopListType.enumTopList_TotalLevel, true);
    public void OnClkShowTotalFashion() => OnClkRankButton(enumTopListType.enumTopList_TotalFashion, true);
    public void OnClkShowWeekCharm() => OnClkRankButton(enumTopListType.enumTopList_WeekCharm, true);
    public void OnClkShowTotalConsume() => OnClkRankButton(enumTopListType.enumTopList_TotalConsume, true);
    public void OnClkShowWeekScore() => OnClkRankButton(enumTopListType.enumTopList_WeekScore, true);
    public void OnClkShowTotalFans() => OnClkRankButton(enumTopListType.enumTopList_TotalFans, true);
    public void OnClkShowTotalGuild() => OnClkRankButton(enumTopListType.enumTopList_TotalGuild, true);
    public void OnClkShowTotalRecharge() => OnClkRankButton(enumTopListType.enumTopList_TotalRecharge, true);
    public void OnClkShowWeekConsume() => OnClkRankButton(enumTopListType.enumTopList_WeekConsume, true);
    public void OnClkShowWeekGuildContribution() => OnClkRankButton(enumTopListType.enumTopList_WeekguildContribution, true);
    public void OnClkShowWeekLovers() => OnClkRankButton(enumTopListType.enumTopList_WeekLovers, true);
    public void OnClkShowWeekHorn() => OnClkRankButton(enumTopListType.enumTopList_WeekHorn, true);
    public void OnClkShowWeekRecharge() => OnClkRankButton(enumTopListType.enumTopList_WeekRecharge, true);
    public void OnClkShowTotalPVE() => OnClkRankButton(enumTopListType.enumTopList_TotalPVE, true);
    public void OnClkShowWeekPVE() => OnClkRankButton(enumTopListType.enumTopList_WeekPVE, true);

    public void OnClickGrowth()
    {
        m_GrowthButtonGroup?.SetActive(true);
        m_PowerButtonGroup?.SetActive(false);
        OnClkRankButton(enumTopListType.enumTopList_WeekRecharge, true);
    }

    public void OnClickPower()
    {
        m_PowerButtonGroup?.SetActive(true);
        m_GrowthButtonGroup?.SetActive(false);
        OnClkRankButton(enumTopListType.enumTopList_TotalConsume, true);
    }

    public void OnClickInteractivity()
    {
        m_GrowthButtonGroup?.SetActive(false);
        m_PowerButtonGroup?.SetActive(false);
        OnClkRankButton(enumTopListType.enumTopList_TotalFans, true);
    }

    public void OnClkTips()
    {
        int page = (int)m_activePage;
        if (page >= 0 && page < s_lists.Length && s_lists[page].TipsPage > 0)
        {
            PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_TopList, s_lists[page].TipsPage, OnTipsPanelVisibleChanged);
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
        // Without its fade-out clip a window still closes.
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
    }

    public void OnClearListItemActive()
    {
        int page = (int)m_activePage;
        if (page >= 0 && page < m_RankListViews.Length) m_RankListViews[page]?.gameObject.SetActive(false);
    }

    public void OnShowGuildInfoBefore() => ShowMainParts(false);

    public void OnShowGuildInfoEnd()
    {
        CMiscHelp.SetAvatarVisible(true);
        ShowMainParts(true);
    }

    protected override void Update()
    {
        var store = CTopListManager.GetInstance();
        if (store.IfChanged())
        {
            store.SetChanged(false);
            SetTopListInfo();
        }
        UpdateKxViewList();
    }

    /// <summary>Pages of a player list: places 1 to 3 on the first, four on every further one.</summary>
    public static int PageCount(int rows) => rows <= 0 ? 0 : rows <= 3 ? 1 : 1 + (rows - 3 + 4 - 1) / 4;

    /// <summary>
    /// Generates the shown list's cells for its rows; a later partial reply changes the row count,
    /// and the cells are generated again so that the added rows can be seen.
    /// </summary>
    public void UpdateKxViewList()
    {
        int page = (int)m_activePage;
        if (page < 0 || page >= CTopListManager.ListCount) return;
        int n = CTopListManager.GetInstance().GetCount(m_activePage);
        if (n == 0)
        {
            SetEmptyRankPage();
            return;
        }
        m_ShowEmptyTotalRank?.SetActive(false);
        m_ShowEmptyWeekRank?.SetActive(false);
        if (m_RankListViews[page] is not { } list || (list.Rows.Count > 0 && m_generatedRows[page] == n)) return;
        m_generatedRows[page] = n;
        list.isCommonItemList = true;
        list.GenerateItemList(m_activePage == enumTopListType.enumTopList_WeekLovers ? n : PageCount(n));
    }

    public void SetEmptyRankPage()
    {
        int page = (int)m_activePage;
        bool weekly = page >= 0 && page < s_lists.Length && s_lists[page].WeeklyEmpty;
        m_ShowEmptyWeekRank?.SetActive(weekly);
        m_ShowEmptyTotalRank?.SetActive(!weekly);
    }

    /// <summary>The player's place in the shown list: by guild in the total guild list, by either partner in the couple list.</summary>
    public static int FindMyRank(enumTopListType type)
    {
        var store = CTopListManager.GetInstance();
        var role = IHelp.GetMainRole();
        long me = role?.GetUserId() ?? 0;
        int n = store.GetCount(type);
        int rank = -1;
        if (type == enumTopListType.enumTopList_TotalGuild)
        {
            int guild = role?.GetNetProperty()?.GetInt("GuildId", 0) ?? 0;
            if (guild == 0) return -1;
            for (int i = 0; i < n; i++)
                if (store.GetItem(type, i) is { } row && row._guildID == guild) rank = row._rank;
            return rank;
        }
        if (type == enumTopListType.enumTopList_WeekLovers)
        {
            for (int i = 0; i < n; i++)
                if (store.GetItem(type, i) is { } row && (row.lover_a_userId == me || row.lover_b_userId == me)) rank = row._rank;
            return rank;
        }
        for (int i = 0; i < n; i++)
            if (store.GetItem(type, i) is { } row && row._userID == me) return row._rank;
        return -1;
    }

    public void SetTopListInfo()
    {
        if ((int)m_activePage < 0 || (int)m_activePage >= CTopListManager.ListCount) return;
        int rank = FindMyRank(m_activePage);
        var texts = CTextHelp.GetInstance();
        if (rank < 1)
        {
            if (m_LabelRankDescrip is not null)
            {
                m_LabelRankDescrip.gameObject.SetActive(true);
                m_LabelRankDescrip.text = texts.GetText(NotRanked);
            }
            m_RankValueRoot?.SetActive(false);
        }
        else
        {
            m_LabelRankDescrip?.gameObject.SetActive(false);
            if (m_RankValueRoot is not null)
            {
                m_RankValueRoot.SetActive(true);
                if (m_RankValueRoot.transform.Find("Numtxt")?.GetComponent<UILabel>() is { } numtxt)
                    numtxt.text = texts.GetText(m_activePage == enumTopListType.enumTopList_TotalGuild ? "rank_desc_guild_text" : "rank_desc_common_text");
                float x = 0f;
                CTopListItemManager.GetInstance().AdjustNumberLocation(m_RankValueRoot.transform.Find("Number0"), rank, "N", ref x);
            }
        }
        SetMyRankChangedHint(rank);
    }

    /// <summary>The notice a rank change gets (0 top 3, 1 top 10, 2 top 100, 3 fallen) and its text key; none for -1.</summary>
    public static (int notice, string key, object[] args) ChooseHint(int newRank, int old, string name, bool guild)
    {
        string K(string key) => guild ? "guild_" + key : key;
        object[] Args(params object[] player) => guild ? player.Skip(1).ToArray() : player;
        if (newRank >= 1 && old < 0)
        {
            if (newRank <= 3) return (0, K("up_to_top_3"), Args(name, newRank));
            if (newRank <= 10) return (1, K("enter_top_ten"), Args(name));
            return (2, K("enter_top_hundrund"), Args(name));
        }
        if (newRank >= 1 && newRank < old)
        {
            if (newRank <= 3) return (0, K("up_to_top_3"), Args(name, newRank));
            if (newRank <= 10 && old >= 11) return (1, K("enter_top_ten"), Args(name));
            return (-1, "", Array.Empty<object>());
        }
        if (newRank < 0 && old > 0) return (3, K("out_top_hundrund"), Args(name));
        if (newRank <= 3 && old <= 3) return (3, K("out_top_3"), Args(name, old, newRank));
        if (newRank <= 10 && old <= 3) return (3, K("out_top_three"), Args(name));
        if (newRank > 10 && old <= 10) return (3, K("out_top_ten"), Args(name));
        return (-1, "", Array.Empty<object>());
    }

    public void SetMyRankChangedHint(int new_rank)
    {
        OnClickClosePopWindow();
        var store = CTopListManager.GetInstance();
        int list = (int)m_activePage;
        if (store.IsRankDataOK(list) == 0) return;
        int old = store.GetMyRank(list);
        if (new_rank == old) return;
        var texts = CTextHelp.GetInstance();
        var (notice, key, args) = ChooseHint(new_rank, old, texts.GetText(rank_info_list[list]), m_activePage == enumTopListType.enumTopList_TotalGuild);
        if (notice >= 0)
        {
            m_PopWndMask?.SetActive(true);
            m_PopWindows[notice]?.SetActive(true);
            string format = texts.GetText(key);
            if (m_PopDescText[notice] is { } desc) desc.text = args.Length == 0 ? format : Format(format, args);
            if (m_PopBtnText[notice] is { } button) button.text = texts.GetText(PopButton);
            if (notice == 0 && m_Top3Icon is not null) m_Top3Icon.spriteName = new_rank.ToString(CultureInfo.InvariantCulture) + "Icon";
        }
        store.SetMyRank(list, new_rank);
    }

    /// <summary>A table text with its placeholders filled; a malformed one is shown as it stands.</summary>
    internal static string Format(string format, object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[TopList] text with bad placeholders: " + format);
            return format;
        }
    }
}
