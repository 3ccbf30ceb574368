/*
 * Checks how the ranking window turns stored rows into pages, digit sprites, photos and clicks.
 * Most tests call Filled, which opens the window through RankRig, selects a list, answers its
 * request and waits until the store holds the rows. PageOf then steps the rig until the wanted
 * page exists and returns it. Store index 0 to 2 belongs to page 0 and is read with FirstRow;
 * later indexes go four to a page and are read with OtherRow. The page-count and click tests call
 * static methods and open no window.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.TestServer.TopListResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Rank;

/// <summary>The rows of the ranking lists: places, values in digit sprites, pages and taps.</summary>
public sealed class RowLayoutTests : IDisposable
{
    private readonly RankRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTopListManager Store => CTopListManager.GetInstance();

    /// <summary>
    /// The page number is zero-based. Pages appear while the rig steps, so the wait for a row count
    /// above the page number must come before indexing; if the page never appears, the assertion
    /// fails instead of the index throwing.
    /// </summary>
    private uiTopListOnePage PageOf(uiTopListWnd wnd, string panel, int page)
    {
        var list = RankRig.Find(wnd, panel).GetComponent<KxListView>()!;
        Assert.True(m_rig.StepUntil(() => list.Rows.Count > page));
        return list.Rows[page].GetComponent<uiTopListOnePage>()!;
    }

    /// <summary>
    /// The list number is the one used in the messages, one above the enum value: 15 selects enum
    /// value 14. The rows go out in one complete reply with own rank 0, and the wait on the store's
    /// count keeps a test from reading the window too early.
    /// </summary>
    private uiTopListWnd Filled(int list, params object[][] rows)
    {
        var wnd = m_rig.OpenTopList();
        // Opening the window sends a request of its own. It is taken here so that the next Sent
        // call sees the request caused by the tab.
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        wnd.OnClkRankButton((enumTopListType)(list - 1), true);
        // List 15 is already shown after opening, so choosing it sends no second request and there
        // is none to take.
        if (list != 15) m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        m_rig.Reply(Reply(list, 1, 0, rows), () => Store.GetCount((enumTopListType)(list - 1)) == rows.Length);
        return wnd;
    }

    /// <summary>
    /// Each row has the value 1050, which the fashion and level tests count on: its digits are 1,
    /// 0, 5, 0 and its level is 5.
    /// </summary>
    private static object[][] Ranks(params int[] ranks) => ranks.Select(r => PlayerRow(r, 100 + r, "p" + r, 1050)).ToArray();

    [Theory]
    [InlineData(7, new[] { null, "N7", null })]
    [InlineData(42, new[] { "N4", "N2", null })]
    [InlineData(1234, new[] { "N1", "N2", "N3" })]
    public void A_later_row_shows_its_place_in_digit_sprites(int rank, string?[] digits)
    {
        // Places 1 to 3 fill page 0, which pushes the tested rank to store index 3, the first row
        // of page 1.
        var wnd = Filled(15, Ranks(1, 2, 3, rank));
        var row = PageOf(wnd, "AnchorRight/PanelListWeekRecharge", 1).OtherRow(0)!;
        // A sprite that is switched off is mapped to null. One digit therefore uses the middle
        // sprite alone, 42 uses the first two, and 1234 shows just its leading 1, 2 and 3.
        Assert.Equal(digits, Enumerable.Range(0, 3).Select(i => ShownOrOff.Of(row.RankDigit(i)) ? row.RankDigit(i)!.spriteName : null));
    }

    [Fact]
    public void A_fashion_value_is_drawn_leftwards_with_the_star_fifteen_units_left()
    {
        var wnd = Filled(2, Ranks(1, 2, 3, 4));
        var row = PageOf(wnd, "AnchorRight/PanelListFashion", 1).OtherRow(0)!;
        var root = RankRig.Find(row, "RootFashion");
        var digits = Enumerable.Range(0, 4).Select(i => root.Find("Number" + i)!).ToArray();
        // Number0 holds the units, so 1050 reads 0, 5, 0, 1 from Number0 to Number3.
        Assert.Equal(new[] { "F0", "F5", "F0", "F1" }, digits.Select(d => d.GetComponent<UISprite>()!.spriteName));
        Assert.True(digits.Zip(digits.Skip(1)).All(p => p.Second.localPosition.X < p.First.localPosition.X));
        // The star is measured from the thousands digit: two steps of 14 to the left and then 15
        // more, 43 units in total.
        float returned = digits[3].localPosition.X - 14f - 14f;
        Assert.Equal(returned - 15f, root.Find("star")!.localPosition.X, 3);
        Assert.Equal(new[] { 317f, 178f }, new[] { PageOf(wnd, "AnchorRight/PanelListFashion", 0).FirstRow(0)!.PhotoSize.X, PageOf(wnd, "AnchorRight/PanelListFashion", 0).FirstRow(1)!.PhotoSize.X });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_first_page_photo_keeps_its_pictures_shape_as_large_as_its_box_holds(int place)
    {
        var wnd = Filled(2, Ranks(1, 2, 3));
        var row = PageOf(wnd, "AnchorRight/PanelListFashion", 0).FirstRow(place)!;
        var photo = RankRig.Find(row, "CommonInfo/avatar").GetComponent<UITexture>()!;
        Assert.True(m_rig.StepUntil(() => photo.mainTexture is not null));
        var picture = photo.mainTexture!;
        var scale = photo.transform.localScale;
        // Three checks together fix the size: the same width-to-height ratio as the picture,
        // neither side beyond the box, and at least one side touching it. A 200 x 100 picture in a
        // 100 x 100 box would have to become 100 x 50.
        Assert.Equal(picture.width / (float)picture.height, scale.X / scale.Y, 3);
        Assert.True(scale.X <= row.PhotoSize.X + 0.01f && scale.Y <= row.PhotoSize.Y + 0.01f, $"{scale} outside {row.PhotoSize}");
        Assert.True(scale.X >= row.PhotoSize.X - 0.01f || scale.Y >= row.PhotoSize.Y - 0.01f, $"{scale} smaller than {row.PhotoSize} needs");
    }

    [Fact]
    public void Nine_rows_fill_page_one_with_rows_three_to_six_and_page_two_with_seven_and_eight()
    {
        var wnd = Filled(15, Ranks(1, 2, 3, 4, 5, 6, 7, 8, 9));
        var one = PageOf(wnd, "AnchorRight/PanelListWeekRecharge", 1);
        var two = PageOf(wnd, "AnchorRight/PanelListWeekRecharge", 2);
        // The row numbers in the test's name are store indexes. Index 3 to 6 holds ranks 4 to 7,
        // and index 8, the second row of page two, holds rank 9.
        Assert.Equal(new[] { 4, 5, 6, 7 }, Enumerable.Range(0, 4).Select(i => one.OtherRow(i)!.GetItemData()!._rank));
        // Page two lies below the list's view until scrolled to: its rows are judged switched on.
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(i => two.OtherRow(i)!.gameObject.activeSelf));
        Assert.Equal(9, two.OtherRow(1)!.GetItemData()!._rank);
        Assert.Equal("1st", PageOf(wnd, "AnchorRight/PanelListWeekRecharge", 0).FirstRow(0)!.Medal!.spriteName);
    }

    /// <summary>
    /// The first page takes three rows and each later page up to four. With 8 rows, five remain
    /// after the first page and need two more, which gives 3 pages.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 3)]
    public void Page_counts_follow_the_rows(int rows, int pages) => Assert.Equal(pages, uiTopListWnd.PageCount(rows));

    /// <summary>
    /// Both conditions must hold: 1.2 seconds fails on time alone and a drag of 2 fails on distance
    /// alone. The cases do not fix the exact limits.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0f, true)]
    [InlineData(1.2, 0f, false)]
    [InlineData(0.5, 2f, false)]
    public void A_release_is_a_click_only_soon_after_the_press_and_without_a_drag(double seconds, float drag, bool click) =>
        Assert.Equal(click, uiTopListOnePage.IsClick(seconds, drag));

    [Fact]
    public void A_head_box_decoration_outside_the_visible_band_is_hidden()
    {
        var wnd = Filled(15, Ranks(1, 2, 3, 4));
        var row = PageOf(wnd, "AnchorRight/PanelListWeekRecharge", 1).OtherRow(0)!;
        var deco = RankRig.Find(row, "CommonInfo/headBox/deco");
        var world = deco.position;
        // The band is judged by world height, so x and z stay as they were. A height of 0.7 lies
        // outside and 0.5 inside, and a step must run after each move before the result can be
        // read. The second move shows that a hidden decoration comes back.
        deco.position = new System.Numerics.Vector3(world.X, 0.7f, world.Z);
        m_rig.Step();
        Assert.False(deco.gameObject.activeSelf);
        deco.position = new System.Numerics.Vector3(world.X, 0.5f, world.Z);
        m_rig.Step();
        Shown.Assert(deco);
    }

    [Fact]
    public void The_level_list_shows_the_level_of_the_experience_with_its_mark()
    {
        var wnd = Filled(1, Ranks(1, 2, 3, 4));
        var row = PageOf(wnd, "AnchorRight/PanelListLevel", 1).OtherRow(0)!;
        var root = RankRig.Find(row, "RootLevel");
        // The first character of the sprite name is a prefix and is cut off before the comparison.
        // Number0 can stand for the whole level because 1050 experience gives level 5, a single
        // digit.
        Assert.Equal(LevelConfig.GetInstance().GetLevelFromExp(1050).ToString(System.Globalization.CultureInfo.InvariantCulture),
            root.Find("Number0")!.GetComponent<UISprite>()!.spriteName![1..]);
        Assert.Equal(5, LevelConfig.GetInstance().GetLevelFromExp(1050));
        // The experience is held in a label the row keeps switched off; the level shows in digits.
        Assert.Equal("1050", root.Find("label_level")!.GetComponent<UILabel>()!.text);
        Assert.True(root.Find("LV")!.localPosition.X < root.Find("Number0")!.localPosition.X);
    }
}
