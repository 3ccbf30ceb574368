/*
 * Runs the handbook ranking window on a RankRig, which logs a player in and lets the test send the
 * server's answers. Open shows the window, Fill answers a list request with generated rows, and
 * Page fetches a block of rows from the list view once it exists. Opening already sends a request
 * for list 0, so tests take that message with Sent before they go on. Rows are then driven in two
 * ways: by calling their click handler, or by pressing, moving and releasing at screen positions.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.UI;
using static Orvane.TestServer.TopListResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Rank;

/// <summary>The handbook ranking window (page 239) against the test server.</summary>
public sealed class HandbookRankWindowTests : IDisposable
{
    private readonly RankRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private uiTu2JianRank Open()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Tu2JRank));
        m_rig.Step(3);
        return m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Tu2JRank)!.GetComponent<uiTu2JianRank>()!;
    }

    /// <summary>
    /// The page number counts from 0. Waiting until the list has more rows than that number keeps
    /// the index in range, since the blocks may not exist yet when the data has arrived.
    /// </summary>
    private uiTu2JianRankOnePage Page(uiTu2JianRank wnd, int page)
    {
        var list = RankRig.Find(wnd, uiTu2JianRank.ListPanel).GetComponent<KxListView>()!;
        Assert.True(m_rig.StepUntil(() => list.Rows.Count > page));
        return list.Rows[page].GetComponent<uiTu2JianRankOnePage>()!;
    }

    /// <summary>
    /// Row r gets player id 100 + r and score 500 - r, so rank 4 is player 104 with 496. At
    /// meAtRank the logged-in player's id is used instead; the default -1 matches no row, as ranks
    /// start at 1. The call waits until the manager holds the requested number of rows.
    /// </summary>
    private void Fill(int list, int rows, int myRank = 0, long meAtRank = -1) =>
        m_rig.Reply(Reply(200 + list, 1, myRank, Enumerable.Range(1, rows).Select(r => PlayerRow(r, r == meAtRank ? m_rig.Me : 100 + r, "h" + r, 500 - r)).ToArray()),
            () => CTu2JianRankManager.GetInstance().GetCount(list) == rows);

    [Fact]
    public void Opening_asks_for_the_overall_list_and_shows_the_total_group_with_the_navigation_strip()
    {
        var wnd = Open();
        Assert.Equal(new List<object> { 200, 0 }, m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO));
        Assert.True(RankRig.Shown(wnd, uiTu2JianRank.TotalGroup));
        Assert.False(RankRig.Shown(wnd, uiTu2JianRank.WeekGroup));
        Assert.NotNull(wnd.transform.Find(uiTu2JianSimpleNav.ObjectName));
        // List 0 was requested on opening, so choosing it again must not send a second request.
        wnd.OnClkShowTotalConsume();
        Assert.True(m_rig.NotSent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO));
    }

    [Fact]
    public void The_first_click_on_a_row_shows_the_outfit_and_the_second_opens_the_menu_without_setting_a_return_page()
    {
        var wnd = Open();
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        Fill(0, 5);
        // The first block holds ranks 1 to 3, so the first row of block 1 is rank 4, which Fill
        // gave the id 104.
        var row = Page(wnd, 1).OtherRow(0)!;
        Assert.Equal(4, row.GetItemData()!._rank);
        row.OnClickItem();
        m_rig.Step();
        Assert.Equal(104L, shopModel.GetInstance().GetShowAvatarTarget());
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_MenuList));
        Assert.True(row.IsSelected);
        // Remembered before the second click, because a handler called directly must open the menu
        // and leave this value as it was. The test with a real press expects the opposite: there
        // the return page becomes this window.
        var returnPage = m_rig.Windows.CustomReturnPage;
        row.OnClickItem();
        m_rig.Step();
        Assert.Equal(104L, CMenuManager.GetInstance().userID);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_MenuList));
        Assert.Equal(returnPage, m_rig.Windows.CustomReturnPage);
    }

    /// <summary>
    /// The popup column indexes the array of four popups, and -1 means none. The reply's own rank
    /// is set against the player's place among the rows: 0 against row 2 brings the top-three
    /// popup, 5 against no row brings the one for dropping out, and 8 against 9 brings nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, "2Icon", "up_to_top_3")]
    [InlineData(5, -1, 3, null, "out_top_hundrund")]
    [InlineData(8, 9, -1, null, null)]
    public void A_rank_change_brings_its_popup_once(int reported, int myRow, int popup, string? badge, string? text)
    {
        var wnd = Open();
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        Fill(0, 10, reported, myRow);
        string[] pops = { "Rank03", "Rank10", "Rank100", "Rank04" };
        // Checks all four popups, so a second one shown beside the right one also fails.
        for (int k = 0; k < 4; k++) Assert.Equal(k == popup, RankRig.Shown(wnd, "RankingsPanel /Panel/" + pops[k]));
        if (badge is not null) Assert.Equal(badge, RankRig.Find(wnd, "RankingsPanel /Panel/Rank03/giftFX 1/fx1/Mbtm 2").GetComponent<UISprite>()!.spriteName);
        if (text is not null)
        {
            // What the player reads: the list's name (and the new place) in the notice, and its button's caption.
            var texts = CTextHelp.GetInstance();
            string pop = "RankingsPanel /Panel/" + pops[popup] + "/giftFX 1/";
            ScreenProbe.ShowsText(CTextHelp.Format(texts.GetText(text), texts.GetText("tu2jian_rank"), myRow), wnd, pop + "fx1/title01");
            ScreenProbe.ShowsText(texts.GetText("ranking_pop_button_name"), wnd, pop + (popup == 3 ? "button/title01" : "giftFX1/button/title01"));
        }
        // The stored rank is the place found among the rows, -1 when the player is missing there,
        // and not the rank that the reply reported.
        Assert.Equal(myRow, CTu2JianRankManager.GetInstance().GetMyRank(0));
        // A second refresh with unchanged data must hide the popup again.
        wnd.SetTopListInfo();
        Assert.All(pops, p => Assert.False(RankRig.Shown(wnd, "RankingsPanel /Panel/" + p)));
    }

    [Theory]
    [InlineData("OnClkShowRankType2", 2, "RankWindowPanel/anchorRight/kongbang/meizhoutiaozhan")]
    [InlineData("OnClkShowRankType4", 4, "RankWindowPanel/anchorRight/kongbang/quanfupaihang")]
    public void An_empty_list_shows_its_placeholder(string handler, int list, string picture)
    {
        var wnd = Open();
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        // The handler is called by its name as a string, so renaming it in the window breaks this
        // test at run time and not at compile time.
        wnd.SendMessage(handler);
        Assert.Equal(new List<object> { 200 + list, 0 }, m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO));
        // Waits for the data flag and not for a row count, because an empty reply adds no rows
        // that could be counted.
        m_rig.Reply(Reply(200 + list, 1, 0), () => CTu2JianRankManager.GetInstance().IsRankDataOK(list) == 1);
        Assert.True(RankRig.Shown(wnd, picture));
    }

    [Fact]
    public void A_head_box_decoration_scrolled_out_of_the_band_is_hidden_and_shows_again()
    {
        var wnd = Open();
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        Fill(0, 5);
        var row = Page(wnd, 1).OtherRow(0)!;
        var deco = RankRig.Find(row, "CommonInfo/headBox/deco");
        var world = deco.position;
        // Only the height changes; x and z keep their values. At 0.7 the decoration is outside the
        // band and at 0.5 inside, so the upper edge lies between the two. One step after each move
        // lets the window react.
        deco.position = new System.Numerics.Vector3(world.X, 0.7f, world.Z);
        m_rig.Step();
        Assert.False(deco.gameObject.activeSelf);
        deco.position = new System.Numerics.Vector3(world.X, 0.5f, world.Z);
        m_rig.Step();
        Orvane.TestKit.Shown.Assert(deco);
    }

    /// <summary>Where a row's middle shows on the screen, in pixels from the top left.</summary>
    private static System.Numerics.Vector2 Screen(Orvane.Platform.Engine.Component row) =>
        IHelp.GetUICamera()!.GetComponent<UICamera>()!.WorldToScreen(row.transform.position);

    [Fact]
    public void A_press_and_release_on_a_row_selects_it_and_opens_the_menu_returning_here()
    {
        var wnd = Open();
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        Fill(0, 9);
        var row = Page(wnd, 1).OtherRow(1)!;
        var at = Screen(row);
        // Clicks at the row's pixel position, so the input has to find the row by itself. That
        // covers the path from pointer to handler, which a direct call to OnClickItem skips.
        m_rig.Rig.Engine.Click(at.X, at.Y);
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_MenuList)));
        Assert.True(row.IsSelected);
        Assert.Equal(enumPersonPage.PersonPage_Tu2JRank, m_rig.Windows.CustomReturnPage);
    }

    [Fact]
    public void A_drag_from_a_row_of_one_block_to_a_row_of_another_selects_neither()
    {
        var wnd = Open();
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        Fill(0, 9);
        // The two rows must come from different blocks, since the test is about a press in one and
        // a release in another.
        var from = Page(wnd, 0).FirstRow(1)!;
        var to = Page(wnd, 1).OtherRow(0)!;
        var start = Screen(from);
        var end = Screen(to);
        var engine = m_rig.Rig.Engine;
        engine.Press(start.X, start.Y);
        m_rig.Step();
        // Moves in quarters of the distance with a frame after each, so the pointer is seen
        // travelling; at k = 4 it stands exactly on the target row.
        for (int k = 1; k <= 4; k++)
        {
            engine.MoveTo(start.X + (end.X - start.X) * k / 4, start.Y + (end.Y - start.Y) * k / 4);
            m_rig.Step();
        }
        engine.Release();
        m_rig.Step(3);
        Assert.False(from.IsSelected);
        Assert.False(to.IsSelected);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_MenuList));
    }

    [Fact]
    public void The_navigation_strip_lights_the_ranking_tab_and_leads_to_the_second_books_other_pages()
    {
        var strip = Open().transform.Find(uiTu2JianSimpleNav.ObjectName)!;
        // Looks the sprite up anew at each call, so it gives the tab's present state.
        string? Sprite(string tab) => RankRig.Find(strip, tab).GetComponent<UISprite>()!.spriteName;
        Assert.Equal(uiTu2JianSimpleNav.LitSprite, Sprite(uiTu2JianSimpleNav.RankTab));
        Assert.Equal(uiTu2JianSimpleNav.UnlitSprite, Sprite(uiTu2JianSimpleNav.CollectionTab));
        Assert.Equal(uiTu2JianSimpleNav.UnlitSprite, Sprite(uiTu2JianSimpleNav.NewTab));
        RankRig.Click(strip.GetComponent<uiTu2JianSimpleNav>()!, uiTu2JianSimpleNav.Tabs + "diancang");
        // Compares the active page and not mere existence, since the click has to bring the other
        // page to the front.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_Tu2JDianCang));
    }
}
