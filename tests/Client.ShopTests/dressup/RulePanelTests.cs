/*
 * Checks how the rules panel lays out one activity reply: a heading with category rows, award rows
 * and the cells of required items. Each test builds its reply with ActivityRig.OneLeader and
 * passes it to Panel, which creates the rig, opens the activity window and returns its rule panel.
 * The test then reads the components that were laid out, mostly by whether they are shown. The rig
 * is kept in a field so that Dispose releases it even when an assertion fails.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Shop.DressUpActivity;

/// <summary>The rules and awards panel of page 527, laid out from the activity reply.</summary>
public sealed class RulePanelTests : IDisposable
{
    /// <summary>
    /// Null until Panel runs. A test calls Panel once, since a second call would overwrite the
    /// field and leave the first rig undisposed.
    /// </summary>
    private ActivityRig? m_rig;

    public void Dispose() => m_rig?.Dispose();

    private uiDressUpRulePanel Panel(object[] reply, int sex = ShopRig.Female)
    {
        m_rig = new ActivityRig(sex);
        var wnd = m_rig.Activity(reply);
        Assert.True(wnd.RulesShown);
        return wnd.RulePanel!;
    }

    /// <summary>
    /// A missing component counts as hidden, so a test can ask about an optional part without a
    /// null check of its own.
    /// </summary>
    private static bool IsShown(Component? c) => c is not null && ShownOrOff.Of(c.gameObject);

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void Categories_go_three_a_row_below_a_heading(int categories, int rows)
    {
        var panel = Panel(ActivityRig.OneLeader(Enumerable.Range(1, categories).ToArray()));
        Assert.Equal(rows, panel.CategoryRows.Count);
        Assert.All(panel.CategoryRows, row => Assert.True(IsShown(row)));
        Shown.Text(ActivityRig.T("dress_rule_type"), panel.CategoryRows[0].lab[0]);
        var last = panel.CategoryRows[^1];
        // The row count includes the heading, so rows - 2 full rows stand before the last one.
        // Four categories in three rows give 4 - 3 * 1 = 1 label on the last row.
        int onLast = categories - 3 * (rows - 2);
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k < onLast).ToArray(), last.lab.Select(IsShown).ToArray());
        Shown.Text(ActivityRig.T("equip_1"), panel.CategoryRows[1].lab[0]);
    }

    [Fact]
    public void Without_categories_there_are_no_rows_and_their_parent_is_hidden()
    {
        var panel = Panel(ActivityRig.OneLeader(Array.Empty<int>()));
        Assert.Empty(panel.CategoryRows);
        Assert.False(panel.CategoryRoot!.activeSelf);
        Assert.False(panel.RequiredList!.activeSelf);
    }

    [Fact]
    public void Place_texts_name_one_place_or_a_range()
    {
        var panel = Panel(ActivityRig.OneLeader(new[] { 7 }, (1, 1, 0, 1), (4, 10, 0, 3)));
        Shown.Text(CTextHelp.Format(ActivityRig.T("dress_award_txt"), 1), panel.AwardItems[0].PlaceLabel);
        Shown.Text(CTextHelp.Format(ActivityRig.T("dress_award_txt_much"), 4, 10), panel.AwardItems[1].PlaceLabel);
        // The last number of each award tuple is its count of items: 1 leaves two cells hidden, 3
        // fills the row.
        Assert.Equal(new[] { true, false, false }, panel.AwardItems[0].Cells.Select(IsShown).ToArray());
        // The second row's counts stand at the scroll view's lower edge, where the view cuts them until it is scrolled.
        Assert.Equal(new[] { "10", "11", "12" }, panel.AwardItems[1].Cells.Select(c => c.label_num!.text).ToArray());
        Assert.Equal(30003, panel.AwardItems[1].Cells[2].configId);
        // The reply holds two awards, yet a third row object exists; unused rows are switched off,
        // not absent.
        Assert.False(panel.AwardItems[2].gameObject.activeSelf);
    }

    [Fact]
    public void Twelve_awards_show_eleven_rows_and_the_scroll_limit_reaches_the_eleventh()
    {
        var awards = Enumerable.Range(1, 12).Select(i => (i, i, 0, 1)).ToArray();
        var panel = Panel(ActivityRig.OneLeader(new[] { 7, 2 }, awards));
        Assert.Equal(11, panel.AwardItems.Count(r => r.gameObject.activeSelf));
        float clip = panel.Scroll!.GetComponent<UIPanel>()!.clipRange.W;
        // The eleventh row starts 1000 below the award list, which stands below the content's origin.
        float eleventhTop = -panel.AwardRoot!.transform.localPosition.Y + 1000f;
        // The furthest scroll offset plus half the clip height is the lowest point that can be
        // seen. It must reach 100 units below the eleventh row's top, or that row could not be
        // read in full.
        Assert.True(panel.Scroll.m_fMax + 0.5f * clip >= eleventhTop + 100f, $"limit {panel.Scroll.m_fMax}, row at {eleventhTop}");
    }

    /// <summary>
    /// The leading digit of an item id decides: 1 is listed for sex 0, 2 for a female player and 3
    /// for both. The two matches move up into the first cells, and the third cell is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 30300002, 10300003 })]
    [InlineData(ShopRig.Female, new[] { 20300001, 30300002 })]
    public void Required_items_are_listed_only_for_the_players_sex_or_both(int sex, int[] listed)
    {
        var panel = Panel(ActivityRig.OneLeader(new[] { 20300001, 30300002, 10300003 }), sex);
        var cells = Enumerable.Range(0, 3).Select(k => panel.RequiredList!.transform.Find("Item" + k)!.gameObject).ToArray();
        Assert.Equal(new[] { true, true, false }, cells.Select(c => IsShown(c.transform)).ToArray());
        Assert.Equal(listed, cells.Take(2).Select(c => c.GetComponent<dressRuleItem>()!.Data!.ID).ToArray());
    }

    [Fact]
    public void An_award_with_a_titled_picture_shows_it_and_an_unknown_title_leaves_it_hidden()
    {
        CTitleManager.GetInstance().SetTitleDesc(new CTitleManager.CTitleDesc(901, 1, "", "", "", "", 5));
        try
        {
            var panel = Panel(ActivityRig.OneLeader(new[] { 7 }, (1, 1, 901, 1), (2, 3, 902, 1)));
            Assert.True(IsShown(panel.AwardItems[0].TitleTexture));
            Assert.NotNull(panel.AwardItems[0].TitleTexture!.mainTexture);
            Assert.False(IsShown(panel.AwardItems[1].TitleTexture));
        }
        finally
        {
            // The title manager is a singleton, so title 901 would stay known to later tests
            // without this reset.
            CTitleManager.ResetInstance();
        }
    }
}
