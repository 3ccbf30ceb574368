/*
 * Runs the ranking window: it switches between lists, asks for their data and keeps cells, own
 * rank and notices in step with CTopListManager. OnPageShow either restores the list left for a
 * menu or starts afresh, and both ways lead to OnClkRankButton, which records the choice in
 * m_activePage and in CTopListItemManager for the cells and rows to read. Update then polls the
 * store, refreshes the player's rank when data has changed and generates cells when the entry
 * count differs from the last one used. The table s_lists, indexed by the list type, supplies what
 * differs between lists, and RankWindowParts handles the remaining widgets.
 */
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

    /// <summary>
    /// Weekly and Total are the two tab groups. Unchanged goes with an empty TabName in the Tab
    /// column, and in the OnReturn column it leaves the visible group as it is.
    /// </summary>
    private enum Group { Weekly, Total, Unchanged }

    /// <summary>One list's row of the window's table.</summary>
    private sealed record ListRow(Group Tab, string TabName, string? Title, string Panel, string NameKey, bool WeeklyEmpty, int TipsPage, Group OnReturn);

    /// <summary>
    /// A row's position is the numeric value of its enumTopListType, so the order must follow that
    /// enum. An empty TabName means there is no tab to mark, a null Title keeps the previous
    /// picture, and TipsPage 0 makes the tips button open the reward window. A TabName such as
    /// consume can stand in both groups, because the group is part of the path.
    /// </summary>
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

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below s_lists; above it, s_lists
    /// would still be null here.
    /// </summary>
    public static readonly string[] rank_info_list = s_lists.Select(l => l.NameKey).ToArray();

    /// <summary>
    /// Picture name of the last chosen list that has a title; LoadTitle does nothing while it is
    /// empty.
    /// </summary>
    private string destTexuture = "";
    private bool isPageInit;
    private readonly KxListView?[] m_RankListViews = new KxListView?[CTopListManager.ListCount];
    /// <summary>
    /// The entry count for which each list's cells were last generated, reset to 0 by InitPageData.
    /// </summary>
    private readonly int[] m_generatedRows = new int[CTopListManager.ListCount];
    /// <summary>
    /// Growth is the weekly tab group and Power the total one.
    /// </summary>
    private GameObject? m_GrowthButtonGroup, m_PowerButtonGroup;
    private UITexture? m_RankIcon;
    private readonly RankWindowParts m_parts = new();

    /// <summary>
    /// Looks up the widgets once; OnPageShow calls it on each showing, and later calls return at
    /// once.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        RoomTexts.Localise(transform);
        for (int i = 0; i < s_lists.Length; i++)
        {
            m_RankListViews[i] = CMiscHelp.GetChildComponent<KxListView>(transform, s_lists[i].Panel);
            m_RankListViews[i]?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        }
        m_parts.Find(transform);
        m_GrowthButtonGroup = CMiscHelp.GetChildGameObject(transform, WeekGroup);
        m_PowerButtonGroup = CMiscHelp.GetChildGameObject(transform, TotalGroup);
        m_RankIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "RankWindowPanel/anchorLT/TitleName/RankName");
        RankWindowParts.ShowOwnAvatar();
        HideCoupleTab(true);
    }

    /// <summary>
    /// The value 1 makes HideCoupleTab hide the tab; with the default of 0 the tab is left alone.
    /// </summary>
    private static bool CoupleSwitch => CMiscConfig.GetInstance().GetInt("CoupleSwitch", 0) == 1;

    /// <summary>
    /// OnPageInit hides the tab as a whole. OnClkRankButton calls this again for the four inner
    /// parts, after MarkTab has been applied to the tabs, so that the marking does not bring them
    /// back.
    /// </summary>
    private void HideCoupleTab(bool withRoot)
    {
        if (!CoupleSwitch || CMiscHelp.GetChildGameObject(transform, WeekGroup + "/child_button_root/couple") is not { } couple) return;
        foreach (var child in new[] { "a01", "a02", "label1", "label2" }) CMiscHelp.FindChildTransform(couple.transform, child)?.gameObject.SetActive(false);
        if (withRoot) couple.SetActive(false);
    }

    public void OnPageShow()
    {
        OnPageInit();
        var store = CTopListManager.GetInstance();
        var type = CTopListItemManager.GetInstance().TopListType;
        // Coming back from the player menu keeps the loaded data and the chosen list.
        // OnClickTopBtn then brings back the tab group that belongs to that list.
        if (RankWindowParts.ReturningFromMenu() && (int)type < CTopListManager.ListCount)
        {
            OnClkRankButton(type, true);
            OnClickTopBtn(type);
        }
        else
        {
            // A fresh visit drops the old data first. InitPageData must come before OnClickGrowth:
            // m_activePage is static and may still hold the weekly recharge list, and
            // OnClkRankButton would then return without doing anything.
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

    /// <summary>
    /// Empties and hides the list views and puts the window in its starting state, with the weekly
    /// tabs showing and no list chosen.
    /// </summary>
    public void InitPageData()
    {
        for (int i = 0; i < m_RankListViews.Length; i++)
        {
            if (m_RankListViews[i] is not { } list) continue;
            list.DeleteAll();
            list.gameObject.SetActive(false);
            // Cleared together with the cells, so that the next data counts as new.
            m_generatedRows[i] = 0;
        }
        // Lies outside the range of real lists, so the methods that check the range do nothing
        // until a list is chosen.
        m_activePage = enumTopListType.enumTopList_Max;
        m_GrowthButtonGroup?.SetActive(true);
        m_PowerButtonGroup?.SetActive(false);
        m_parts.HideInfoParts();
        OnClickClosePopWindow();
        m_parts.ShowMainParts(true);
    }

    /// <summary>
    /// Loads, for example, ui/Ranking/Ranking_cost. The old picture stays when no name is set or
    /// the resource is not a texture.
    /// </summary>
    private void LoadTitle()
    {
        if (m_RankIcon is not null && destTexuture.Length > 0 && CMiscHelp.GetDestinationRes(TitlePrefix + destTexuture) is Texture picture)
            m_RankIcon.mainTexture = picture;
    }

    /// <summary>
    /// Switches to a list: it records the choice, updates title and tabs, swaps the list views and
    /// refreshes the own rank. With is_send_to_server false the switch happens without the call to
    /// ReadyToUpdateRankData. A type outside the range is ignored.
    /// </summary>
    public void OnClkRankButton(enumTopListType active_type, bool is_send_to_server)
    {
        int next = (int)active_type;
        if (next < 0 || next >= CTopListManager.ListCount) return;
        // A second tap on the open list does nothing, but a return from the menu must run through,
        // since the list is then the same one as before.
        if (!RankWindowParts.ReturningFromMenu() && m_activePage == active_type) return;
        int old = (int)m_activePage;
        m_activePage = active_type;
        // The rows read the type from here and the cells read m_activePage, so both are set before
        // anything is drawn.
        CTopListItemManager.GetInstance().TopListType = active_type;
        if (s_lists[next].Title is { } title) destTexuture = title;
        LoadTitle();
        for (int i = 0; i < s_lists.Length; i++)
        {
            var row = s_lists[i];
            // Lists without a tab, or whose tab is not found, are skipped; the rest are marked by
            // whether they are the chosen one.
            if (row.TabName.Length == 0 || CMiscHelp.GetChildGameObject(transform, (row.Tab == Group.Weekly ? WeekGroup : TotalGroup) + "/child_button_root/" + row.TabName) is not { } tab) continue;
            RankWindowParts.MarkTab(tab, i == next);
        }
        // The old view goes off before the new one goes on. On a return from the menu both are the
        // same view, and the reverse order would leave it hidden.
        if (old >= 0 && old < CTopListManager.ListCount) m_RankListViews[old]?.gameObject.SetActive(false);
        m_RankListViews[next]?.gameObject.SetActive(true);
        SetTopListInfo();
        if (is_send_to_server) CTopListManager.GetInstance().ReadyToUpdateRankData(next);
        HideCoupleTab(false);
    }

    /// <summary>
    /// Shows the tab group that the list's OnReturn names and hides the other. Unchanged matches no
    /// case, so both groups stay as they are.
    /// </summary>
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

    /// <summary>
    /// Opens the weekly tabs on the recharge list, which is also where a fresh visit to the window
    /// starts.
    /// </summary>
    public void OnClickGrowth()
    {
        m_GrowthButtonGroup?.SetActive(true);
        m_PowerButtonGroup?.SetActive(false);
        OnClkRankButton(enumTopListType.enumTopList_WeekRecharge, true);
    }

    /// <summary>
    /// Opens the total tabs on the consume list.
    /// </summary>
    public void OnClickPower()
    {
        m_PowerButtonGroup?.SetActive(true);
        m_GrowthButtonGroup?.SetActive(false);
        OnClkRankButton(enumTopListType.enumTopList_TotalConsume, true);
    }

    /// <summary>
    /// Hides both tab groups and shows the total fans list by itself.
    /// </summary>
    public void OnClickInteractivity()
    {
        m_GrowthButtonGroup?.SetActive(false);
        m_PowerButtonGroup?.SetActive(false);
        OnClkRankButton(enumTopListType.enumTopList_TotalFans, true);
    }

    /// <summary>
    /// Lists with a TipsPage above 0 open that page of the tips window. The others, and the state
    /// with no list chosen, open the reward window.
    /// </summary>
    public void OnClkTips()
    {
        int page = (int)m_activePage;
        if (page >= 0 && page < s_lists.Length && s_lists[page].TipsPage > 0)
        {
            PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_TopList, s_lists[page].TipsPage, OnTipsPanelVisibleChanged);
            return;
        }
        m_parts.ShowReward();
    }

    /// <summary>
    /// A true argument hides the avatar and false brings it back.
    /// </summary>
    public void OnTipsPanelVisibleChanged(bool isHide) => CMiscHelp.SetAvatarVisible(!isHide);

    /// <summary>
    /// Closing takes two steps: the fade is given OnFadeOutEnd as its callback, and RewardClosed
    /// runs from there.
    /// </summary>
    public void OnClickCloseRewardBtn() => m_parts.CloseReward(OnFadeOutEnd);

    public void OnFadeOutEnd(bool firstCall, float fTimeDelta, int userData) => m_parts.RewardClosed();

    public void OnClickClosePopWindow() => m_parts.ClosePops();

    /// <summary>
    /// Hides the view of the current list while m_activePage keeps its value.
    /// </summary>
    public void OnClearListItemActive()
    {
        int page = (int)m_activePage;
        if (page >= 0 && page < m_RankListViews.Length) m_RankListViews[page]?.gameObject.SetActive(false);
    }

    /// <summary>
    /// This and OnShowGuildInfoEnd are handed to the player menu by the rows and page cells; the
    /// pair hides the main parts and later restores them with the avatar.
    /// </summary>
    public void OnShowGuildInfoBefore() => m_parts.ShowMainParts(false);

    public void OnShowGuildInfoEnd()
    {
        CMiscHelp.SetAvatarVisible(true);
        m_parts.ShowMainParts(true);
    }

    protected override void Update()
    {
        var store = CTopListManager.GetInstance();
        // The flag is cleared before the refresh, so one change leads to one refresh.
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
        // Runs each frame from Update, so the checks below must keep it from generating cells
        // again without need.
        int page = (int)m_activePage;
        if (page < 0 || page >= CTopListManager.ListCount) return;
        int n = CTopListManager.GetInstance().GetCount(m_activePage);
        // Existing cells are not deleted here; the empty picture is shown and generation waits for
        // entries.
        if (n == 0)
        {
            SetEmptyRankPage();
            return;
        }
        m_parts.HideEmpty();
        // The comparison uses the entry count and not the page count: going from 4 to 5 entries
        // still makes 2 pages, but the second one has a new row to fill.
        if (m_RankListViews[page] is not { } list || (list.Rows.Count > 0 && m_generatedRows[page] == n)) return;
        m_generatedRows[page] = n;
        list.isCommonItemList = true;
        // The couple list gets one cell per entry. The others round up to whole pages: 3 entries
        // give 1, 4 give 1 + 4 / 4 = 2, 7 give 1 + 7 / 4 = 2 and 8 give 1 + 8 / 4 = 3.
        list.GenerateItemList(m_activePage == enumTopListType.enumTopList_WeekLovers ? n : PageCount(n));
    }

    /// <summary>
    /// The WeeklyEmpty column chooses between the two forms of the empty picture; with no valid
    /// list it counts as false.
    /// </summary>
    public void SetEmptyRankPage()
    {
        int page = (int)m_activePage;
        m_parts.ShowEmpty(page >= 0 && page < s_lists.Length && s_lists[page].WeeklyEmpty);
    }

    /// <summary>The player's place in the shown list: by guild in the total guild list, by either partner in the couple list.</summary>
    public static int FindMyRank(enumTopListType type)
    {
        var store = CTopListManager.GetInstance();
        var role = IHelp.GetMainRole();
        long me = role?.GetUserId() ?? 0;
        int n = store.GetCount(type);
        // The result -1 means not ranked, the value ChooseHint treats as being outside the list.
        int rank = -1;
        if (type == enumTopListType.enumTopList_TotalGuild)
        {
            int guild = role?.GetNetProperty()?.GetInt("GuildId", 0) ?? 0;
            // Guild id 0 stands for no guild and must not be compared with the entries.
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
        // The other lists are searched by user id, and the first match gives the rank.
        for (int i = 0; i < n; i++)
            if (store.GetItem(type, i) is { } row && row._userID == me) return row._rank;
        return -1;
    }

    /// <summary>
    /// Works out the player's rank, shows it and then lets SetMyRankChangedHint compare it with the
    /// stored one. A rank of -1 is passed on too, so that both can handle the unranked case.
    /// </summary>
    public void SetTopListInfo()
    {
        if ((int)m_activePage < 0 || (int)m_activePage >= CTopListManager.ListCount) return;
        int rank = FindMyRank(m_activePage);
        m_parts.ShowMyRank(rank, m_activePage == enumTopListType.enumTopList_TotalGuild ? "rank_desc_guild_text" : "rank_desc_common_text", PlaceRankDigits);
        SetMyRankChangedHint(rank);
    }

    /// <summary>
    /// Lays out the rank with the sprite prefix N, where the rows' value digits use F. The
    /// resulting x is dropped, since no mark is placed beside these digits.
    /// </summary>
    private static void PlaceRankDigits(Transform? zero, int rank)
    {
        float x = 0f;
        CTopListItemManager.GetInstance().AdjustNumberLocation(zero, rank, "N", ref x);
    }

    /// <summary>The notice a rank change gets (0 top 3, 1 top 10, 2 top 100, 3 fallen) and its text key; none for -1.</summary>
    public static (int notice, string key, object[] args) ChooseHint(int newRank, int old, string name, bool guild)
    {
        // Guild texts have their own keys, so up_to_top_3 becomes guild_up_to_top_3.
        string K(string key) => guild ? "guild_" + key : key;
        // Guild texts take no list name, so the first argument is dropped: (name, 2) becomes (2),
        // and the rank moves from placeholder 0 to placeholder 1's predecessor, placeholder 0.
        object[] Args(params object[] player) => guild ? player.Skip(1).ToArray() : player;
        // Newly ranked: from -1, a new rank of 2 gives notice 0, 8 gives notice 1 and 40 gives
        // notice 2.
        if (newRank >= 1 && old < 0)
        {
            if (newRank <= 3) return (0, K("up_to_top_3"), Args(name, newRank));
            if (newRank <= 10) return (1, K("enter_top_ten"), Args(name));
            return (2, K("enter_top_hundrund"), Args(name));
        }
        // Climbed: reaching or moving up within the top 3 gives notice 0, as 3 to 1 does, and 15
        // to 8 gives notice 1. A climb such as 9 to 5 or 50 to 20 gives none.
        if (newRank >= 1 && newRank < old)
        {
            if (newRank <= 3) return (0, K("up_to_top_3"), Args(name, newRank));
            if (newRank <= 10 && old >= 11) return (1, K("enter_top_ten"), Args(name));
            return (-1, "", Array.Empty<object>());
        }
        // Dropped out of the list altogether.
        if (newRank < 0 && old > 0) return (3, K("out_top_hundrund"), Args(name));
        // From here on the rank has become worse, because the caller rules out equal ranks;
        // without that check, 2 to 2 would be reported here as a fall.
        if (newRank <= 3 && old <= 3) return (3, K("out_top_3"), Args(name, old, newRank));
        // The order of these tests matters: 1 to 2 is caught above, 2 to 7 here, and 8 to 15 or 2
        // to 15 by the next test. Falls such as 5 to 8 or 20 to 30 get no notice.
        if (newRank <= 10 && old <= 3) return (3, K("out_top_three"), Args(name));
        if (newRank > 10 && old <= 10) return (3, K("out_top_ten"), Args(name));
        return (-1, "", Array.Empty<object>());
    }

    /// <summary>
    /// Compares the new rank with the stored one, shows a notice if ChooseHint finds one and stores
    /// the new rank. An open notice is closed first, even when nothing turns out to have changed.
    /// </summary>
    public void SetMyRankChangedHint(int new_rank)
    {
        OnClickClosePopWindow();
        var store = CTopListManager.GetInstance();
        int list = (int)m_activePage;
        // Until the list's data is ready, a rank of -1 would only mean that nothing has been found
        // yet, so it is neither compared nor stored.
        if (store.IsRankDataOK(list) == 0) return;
        int old = store.GetMyRank(list);
        if (new_rank == old) return;
        var texts = CTextHelp.GetInstance();
        var (notice, key, args) = ChooseHint(new_rank, old, texts.GetText(rank_info_list[list]), m_activePage == enumTopListType.enumTopList_TotalGuild);
        if (notice >= 0) m_parts.ShowHint(notice, key, args, new_rank);
        // Stored even when no notice was due, so the next comparison starts from this rank and the
        // same change is not announced twice.
        store.SetMyRank(list, new_rank);
    }

    /// <summary>A table text with its placeholders filled; a malformed one is shown as it stands.</summary>
    internal static string Format(string format, object[] args)
    {
        // A placeholder without a matching argument also raises FormatException, so such a text is
        // logged and shown with its placeholders instead of stopping the refresh.
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[TopList] text with bad placeholders: " + format);
            return format;
        }
    }
}
