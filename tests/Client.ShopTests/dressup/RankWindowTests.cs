/*
 * Shows the event ranking from prepared replies and checks what its pages and rows draw. Rank
 * delivers a reply, whose first argument is the player's own place, and returns the opened window;
 * PageItem then fetches a page from its list. The first page has large rows and later ones have
 * common rows, so a place's row type depends on its position in the list. Row taps go through
 * selection first and send a request only on the second tap.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUpActivity;

/// <summary>The event rank window (page 528) over loopback: pages, place digits, own place and row taps.</summary>
public sealed class RankWindowTests : IDisposable
{
    private readonly ActivityRig m_rig = new();

    /// <summary>
    /// Stores the player's own event entry, kind 2 with key 15, before a test opens the ranking.
    /// </summary>
    public RankWindowTests() => m_rig.BaseInfo(2, 15, "");

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Pages count from 0. A missing page throws with its number, which says more than a null
    /// reference further on.
    /// </summary>
    private static dressUpRankOnePage PageItem(dressUpActivityRank wnd, int page) =>
        wnd.List!.GetChild(page)?.GetComponent<dressUpRankOnePage>() ?? throw new Xunit.Sdk.XunitException("no page " + page);

    /// <summary>
    /// Counts on either side of a page's end: 3 fill the first page, 4 start a second, 7 (3 + 4)
    /// fill it and 8 start a third.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    public void Three_places_fill_the_first_page_and_four_each_later_one(int rows, int pages)
    {
        Assert.Equal(pages, dressUpActivityRank.PageCount(rows));
        var wnd = m_rig.Rank(ActivityRig.RankReply(1, ActivityRig.Rows(rows)));
        Assert.Equal(pages, wnd.List!.GetCount());
    }

    /// <summary>
    /// Place 7 uses only the middle sprite, 42 the first two and 123 all three; null stands for a
    /// hidden sprite.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { null, "N7", null })]
    [InlineData(42, new[] { "N4", "N2", null })]
    [InlineData(123, new[] { "N1", "N2", "N3" })]
    public void A_common_row_draws_its_place_in_digit_sprites(int place, string?[] sprites)
    {
        var rows = ActivityRig.Rows(4);
        // Index 3 is the first entry after the three large rows, so it becomes common row 0 of
        // page 1.
        rows[3].rank = place;
        var wnd = m_rig.Rank(ActivityRig.RankReply(1, rows));
        var row = PageItem(wnd, 1).CommonRow(0)!;
        Assert.Equal(place, row.GetItemData()!._rank);
        Assert.Equal(sprites, row.RankSprites.Select(s => ShopRig.Shown(s!.gameObject) ? s.spriteName : null).ToArray());
        // With four entries the rest of the second page is unfilled, so its next row is hidden.
        Assert.False(PageItem(wnd, 1).CommonRow(1)!.gameObject.activeSelf);
    }

    [Fact]
    public void The_large_rows_show_the_place_pictures_and_the_scores()
    {
        var wnd = m_rig.Rank(ActivityRig.RankReply(1, ActivityRig.Rows(3)));
        var page = PageItem(wnd, 0);
        Assert.Equal(new[] { "1st", "2nd", "3rd" }, Enumerable.Range(0, 3).Select(i => page.LargeRow(i)!.PlacePicture!.spriteName).ToArray());
        Shown.Text("999", page.LargeRow(0)!.ValueLabel);
    }

    [Fact]
    public void An_own_place_of_0_shows_the_not_ranked_text()
    {
        var wnd = m_rig.Rank(ActivityRig.RankReply(0, ActivityRig.Rows(2)));
        Shown.Text(ActivityRig.T("rankShowNotIn"), wnd.NotRankedLabel);
        // The digits' root is hidden along with showing the text, so the two never appear
        // together; a place of 7 below checks the reverse.
        Assert.False(wnd.RankValueRoot!.activeSelf);
    }

    [Fact]
    public void An_own_place_is_drawn_from_the_digit_anchor()
    {
        var wnd = m_rig.Rank(ActivityRig.RankReply(7, ActivityRig.Rows(2)));
        Assert.False(wnd.NotRankedLabel!.gameObject.activeSelf);
        Assert.Equal("N7", wnd.RankValueRoot!.transform.Find("Number0")!.GetComponent<UISprite>()!.spriteName);
        Shown.Text(ActivityRig.T("rank_desc_common_text"), wnd.RankValueRoot.transform.Find("Numtxt")!.GetComponent<UILabel>());
    }

    [Fact]
    public void An_empty_list_shows_the_empty_board_and_no_page()
    {
        var wnd = m_rig.Rank(ActivityRig.RankReply(0));
        Shown.Assert(wnd.EmptyBoard);
        Assert.Equal(0, wnd.List!.GetCount());
    }

    [Fact]
    public void A_first_tap_selects_a_row_and_a_second_opens_the_entry_and_the_event_menu()
    {
        var wnd = m_rig.Rank(ActivityRig.RankReply(1, ActivityRig.Rows(3)));
        var page = PageItem(wnd, 0);
        var first = page.LargeRow(0)!;
        var second = page.LargeRow(1)!;
        first.OnClickItem();
        Assert.True(first.IsSelected);
        second.OnClickItem();
        Assert.True(second.IsSelected);
        Assert.False(first.IsSelected);
        // Neither first tap may request anything, even though the selection moved from one row to
        // the other.
        Assert.True(m_rig.NotSent(1781));
        // Tapping the already selected row opens its entry: user 6002 belongs to the second row,
        // and 15 is the entry's key.
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, 2, 6002L, 15 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, second.OnClickItem));
        Assert.Equal(MainMenuType.MAIN_MENU_TYPE_DRESSUP_ACTIVITY, CMenuManager.GetInstance().menuType);
    }

    [Fact]
    public void A_row_given_the_same_entry_again_is_not_redrawn()
    {
        var wnd = m_rig.Rank(ActivityRig.RankReply(1, ActivityRig.Rows(3)));
        var row = PageItem(wnd, 0).LargeRow(0)!;
        // Drawn counts redraws, so comparing it before and after shows whether SetItem did any
        // work.
        int drawn = row.Drawn;
        row.SetItem(CDressUpRankManager.GetInstance().GetTopListItem(0), RankPhotoSize.PHOTO_SIZE_MAXIMUM);
        Assert.Equal(drawn, row.Drawn);
        // Another entry object, with the value 5, does cause exactly one redraw, so the skip above
        // is not a row that ignores SetItem altogether.
        row.SetItem(new ITopListItem { _rank = 1, _userID = 6001, _value = 5 }, RankPhotoSize.PHOTO_SIZE_MAXIMUM);
        Assert.Equal(drawn + 1, row.Drawn);
    }

    [Fact]
    public void The_sample_list_of_eight_with_a_nameless_row_pages_without_failing()
    {
        var wnd = m_rig.Rank(DressUpActivityResponder.RankReply(ActivityRig.Own));
        Assert.Equal(3, wnd.List!.GetCount());
        // The eighth entry follows 3 + 4 others, which puts it at row 0 of page 2. Its name is
        // empty, and its single digit sits in the middle sprite, index 1.
        var last = PageItem(wnd, 2).CommonRow(0)!;
        Assert.Equal("", last.GetItemData()!._name);
        Assert.Equal("N8", last.RankSprites[1]!.spriteName);
    }
}
