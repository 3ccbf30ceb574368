/*
 * Runs the ranking window in a RankRig connected to the test server and checks its requests,
 * pages, pictures, notices and way back. A test usually opens the window with OpenAnswered, which
 * takes the opening requests, then sends a reply with m_rig.Reply, which steps until the given
 * store condition holds. After that it looks up objects in the window by path. Requests must be
 * taken in order, because later Sent and NotSent checks look at what is still waiting.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.TestServer.TopListResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Rank;

/// <summary>The ranking window (page 10) against the test server.</summary>
public sealed class TopListWindowTests : IDisposable
{
    private readonly RankRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTopListManager Store => CTopListManager.GetInstance();

    private const string WeekRecharge = "AnchorRight/PanelListWeekRecharge";

    /// <summary>
    /// A row whose rank equals meAt carries the signed-in player's id, and the others carry 100
    /// plus their rank. Ranks start at 1, so the default of -1 marks no row as the player's.
    /// </summary>
    private object[][] Rows(int n, int first = 1, int meAt = -1) =>
        Enumerable.Range(first, n).Select(r => PlayerRow(r, r == meAt ? m_rig.Me : 100 + r, "p" + r, 1000 - r)).ToArray();

    /// <summary>
    /// Takes both requests that opening causes, the one for list 15 and the one for the rewards. No
    /// ranking reply is sent here, so the list is still empty when the window is returned.
    /// </summary>
    private uiTopListWnd OpenAnswered()
    {
        var wnd = m_rig.OpenTopList();
        Assert.Equal(new List<object> { 15, 0 }, m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO));
        Assert.Empty(m_rig.Sent(WireIds.TopList.CustomClient_Get_Reward_List_From_Server));
        return wnd;
    }

    /// <summary>
    /// Counts pages of the list view, not rows: three rows make one page and nine make three.
    /// </summary>
    private static int Pages(uiTopListWnd wnd, string panel) => RankRig.Find(wnd, panel).GetComponent<KxListView>()!.GetCount();

    [Fact]
    public void Opening_asks_for_weekly_recharge_and_the_rewards_and_the_shown_tab_asks_nothing()
    {
        var wnd = OpenAnswered();
        Assert.Equal(enumTopListType.enumTopList_WeekRecharge, uiTopListWnd.m_activePage);
        Assert.True(RankRig.Shown(wnd, uiTopListWnd.WeekGroup));
        Assert.False(RankRig.Shown(wnd, uiTopListWnd.TotalGroup));
        // The window already shows weekly recharge, so this click must send nothing.
        RankRig.Click(wnd, uiTopListWnd.WeekGroup + "/child_button_root/recharge");
        Assert.True(m_rig.NotSent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO));
    }

    [Fact]
    public void A_partial_reply_then_more_rows_while_open_shows_the_new_rows()
    {
        var wnd = OpenAnswered();
        // Flag 0 marks the first three rows as a part. The next six are appended to them, and the
        // open window must go from 1 page to 3 without being opened again.
        m_rig.Reply(Reply(15, 0, 0, Rows(3)), () => Store.GetCount(enumTopListType.enumTopList_WeekRecharge) == 3);
        Assert.Equal(1, Pages(wnd, WeekRecharge));
        m_rig.Reply(Reply(15, 1, 0, Rows(6, 4)), () => Store.GetCount(enumTopListType.enumTopList_WeekRecharge) == 9);
        Assert.Equal(3, Pages(wnd, WeekRecharge));
    }

    [Fact]
    public void Coming_back_from_the_card_shows_the_complete_list_again_without_asking()
    {
        OpenAnswered();
        // Flag 1 makes the list complete, which is why opening the window again can show it from
        // the store.
        m_rig.Reply(Reply(15, 1, 0, Rows(4)), () => Store.GetCount(enumTopListType.enumTopList_WeekRecharge) == 4);
        m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Card);
        m_rig.Step(3);
        // Clears the messages sent so far, so that NotSent below judges just the second opening.
        m_rig.Drain();
        var wnd = m_rig.OpenTopList();
        Assert.True(m_rig.NotSent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO));
        Assert.Equal(enumTopListType.enumTopList_WeekRecharge, uiTopListWnd.m_activePage);
        Assert.Equal(4, Store.GetCount(enumTopListType.enumTopList_WeekRecharge));
        Assert.True(RankRig.Shown(wnd, WeekRecharge));
    }

    // The shared Back, 80 x 60 about (-430, 290) at the screen's top left, ends at x -390.
    private const float BackRight = -390f;

    /// <summary>
    /// Each rectangle holds its left, lower, right and upper edge in X, Y, Z and W. The comparisons
    /// are strict, so rectangles that merely touch do not overlap: spans 0 to 10 and 10 to 20 fail
    /// at 10 &lt; 10.
    /// </summary>
    private static bool Overlap(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    [Fact]
    public void The_title_plate_names_the_shown_list_right_of_the_shared_back_and_clear_of_the_buttons_beside_it()
    {
        var wnd = OpenAnswered();
        var title = RankRig.Find(wnd, "RankWindowPanel/anchorLT/TitleName/RankName").GetComponent<UITexture>()!;
        Assert.Contains("Ranking_magnate", title.mainTexture?.name ?? "");
        // The plate and the button faces are all measured relative to the window's transform, so
        // their edges can be compared directly.
        var plate = PageTourChecks.DesignRect(title, wnd.transform);
        Assert.True(plate.X >= BackRight, $"the title plate starts at x {plate.X}, under the shared Back");
        foreach (var button in new[] { "RankWindowPanel/anchorLT/btnTips", "RankWindowPanel/anchorRight/btnWeek", "RankWindowPanel/anchorRight/btnTotal" })
        {
            var face = RankRig.Find(wnd, button + "/bg").GetComponent<UISprite>()!;
            Assert.False(Overlap(plate, PageTourChecks.DesignRect(face, wnd.transform)), "the title plate lies over " + button);
        }
    }

    [Theory]
    [InlineData("charm", "OnClkShowWeekCharm", 3, "RankWindowPanel/anchorRight/kongbang/meizhoutiaozhan")]
    [InlineData("pve", "OnClkShowWeekPVE", 17, "RankWindowPanel/anchorRight/kongbang/quanfupaihang")]
    public void An_empty_list_shows_its_empty_picture(string tab, string handler, int list, string picture)
    {
        var wnd = OpenAnswered();
        wnd.SendMessage(handler);
        Assert.Equal(new List<object> { list, 0 }, m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO));
        // An empty reply leaves the row count at 0 as before, so the count cannot show that it has
        // arrived. The wait uses the list's completeness state instead.
        m_rig.Reply(Reply(list, 1, 0), () => Store.IsRankDataOK(list - 1) == 1);
        Assert.True(RankRig.Shown(wnd, picture));
        Assert.True(RankRig.Shown(wnd, uiTopListWnd.WeekGroup + "/child_button_root/" + tab + "/a01"));
    }

    [Fact]
    public void Being_second_where_the_server_reported_no_rank_brings_the_top_three_notice_once()
    {
        var wnd = OpenAnswered();
        // The reply reports own rank 0, but the row of rank 2 carries the player's id. The rank of
        // 2 read from the store below must therefore come from the rows.
        m_rig.Reply(Reply(15, 1, 0, Rows(3, 1, 2)), () => Store.GetCount(enumTopListType.enumTopList_WeekRecharge) == 3);
        Assert.True(RankRig.Shown(wnd, "RankingsPanel /Panel/Rank03"));
        Assert.Equal("2Icon", RankRig.Find(wnd, "RankingsPanel /Panel/Rank03/giftFX 1/fx1/Mbtm 2").GetComponent<UISprite>()!.spriteName);
        Assert.Equal(2, Store.GetMyRank(14));
        // Filling the window again with the same rank must bring no second notice, while the
        // player's own place keeps showing 2.
        wnd.SetTopListInfo();
        Assert.False(RankRig.Shown(wnd, "RankingsPanel /Panel/Rank03"));
        Assert.Equal("N2", RankRig.Find(wnd, "RankWindowPanel/anchorRight/Backgrounds/OutterBackground/Atxt/RankValueRoot/Number0").GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void A_row_tap_opens_the_player_menu_with_the_ranking_page_to_return_to()
    {
        var wnd = OpenAnswered();
        m_rig.Reply(Reply(15, 1, 0, Rows(9)), () => Store.GetCount(enumTopListType.enumTopList_WeekRecharge) == 9);
        var list = RankRig.Find(wnd, WeekRecharge).GetComponent<KxListView>()!;
        var page = list.GetChild(0)!.GetComponent<uiTopListOnePage>()!;
        var row = page.FirstRow(1)!;
        // The press must come before the release, because a click is judged by the time and the
        // drag since the press. The tapped row is the second on the first page, so the menu gets
        // user 102.
        page.OnPressButton();
        page.OnReleaseButton(row.gameObject);
        var menu = CMenuManager.GetInstance();
        // The fallback of -1 differs from the expected 0, so a menu parameter that was never set
        // would fail here.
        Assert.Equal((102L, "p2", 0), (menu.userID, menu.userName, menu.menuParam.GetInt(2, -1)));
        Assert.Equal(enumPersonPage.PersonPage_TopList, m_rig.Windows.CustomReturnPage);
    }

    /// <summary>
    /// A rank of -1 means not ranked. Going from 12 to 5 crosses into the top ten and gives notice
    /// 1, and falling from 8 to 15 gives notice 3. Moving from 5 to 8 stays within the same group,
    /// so the notice is -1 with an empty key.
    /// </summary>
    [Theory]
    [InlineData(2, -1, 0, "up_to_top_3")]
    [InlineData(8, 5, -1, "")]
    [InlineData(-1, 40, 3, "out_top_hundrund")]
    [InlineData(12, -1, 2, "enter_top_hundrund")]
    [InlineData(5, 12, 1, "enter_top_ten")]
    [InlineData(2, 1, 3, "out_top_3")]
    [InlineData(15, 8, 3, "out_top_ten")]
    public void A_rank_change_chooses_its_notice(int newRank, int old, int notice, string key)
    {
        var (chosen, text, _) = uiTopListWnd.ChooseHint(newRank, old, "list", false);
        Assert.Equal((notice, key), (chosen, text));
    }

    [Fact]
    public void In_the_total_guild_list_a_player_without_a_guild_is_not_ranked()
    {
        var wnd = OpenAnswered();
        wnd.OnClkShowTotalGuild();
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        // The row carries the player's own id, so an id match alone would rank the player first.
        // The window must still show the not-ranked text and hide the rank digits.
        m_rig.Reply(Reply(TotalGuild, 1, 0, GuildRow(1, m_rig.Me, "Ann", 900, 44, "Stars", 3)), () => Store.GetCount(enumTopListType.enumTopList_TotalGuild) == 1);
        var label = RankRig.Find(wnd, "RankWindowPanel/anchorRight/Backgrounds/OutterBackground/Atxt/MyLevel");
        Orvane.TestKit.Shown.Text(KxCore.Framework.CTextHelp.GetInstance().GetText(uiTopListWnd.NotRanked), label.GetComponent<UILabel>());
        Assert.False(RankRig.Shown(wnd, "RankWindowPanel/anchorRight/Backgrounds/OutterBackground/Atxt/RankValueRoot"));
    }

    [Fact]
    public void The_home_ranking_button_opens_the_ranking_window_and_asks_for_its_list()
    {
        m_rig.Rig.UICamera!.AddComponent<ScenePersonalBtnCallBack>();
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Main));
        m_rig.Step(3);
        var home = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Main)!;
        // The search includes inactive objects, so the button is found even if a parent is
        // switched off at that moment.
        var button = home.GetComponentsInChildren<Transform>(true).First(t => t.name == "btn_TopList");
        button.gameObject.SendMessage("OnClick");
        // The page changes during later steps, not within the click itself, so the rig has to run
        // before the active page is checked.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_TopList), "the top list did not open");
        Assert.Equal(enumPersonPage.PersonPage_TopList, m_rig.Windows.ActivePage);
        Assert.NotNull(CTopListManager.GetTopListScript());
        Assert.Equal(new List<object> { 15, 0 }, m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO));
    }
}
