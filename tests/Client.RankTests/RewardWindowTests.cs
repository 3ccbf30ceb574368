/*
 * Covers the reward window opened from the ranking page and the paging inside its cells. Open
 * shows the ranking page and takes its two opening requests out of the way, SendRewards answers
 * with bands of ranks and their items, and OnClkTips opens the reward window. The order of the
 * last two matters: cells are filled from rewards that are already there, while rewards arriving
 * later wait for a switch of list. Cell then fetches the band's row by index.
 */
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.TestServer.TopListResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Rank;

/// <summary>The reward window of the ranking page and its band cells, against the test server.</summary>
public sealed class RewardWindowTests : IDisposable
{
    private readonly RankRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Item number i has id 10000 + i and amount i, so a label such as "X4" tells which item a slot
    /// shows.
    /// </summary>
    private static (int, int)[] Items(int n) => Enumerable.Range(1, n).Select(i => (10000 + i, i)).ToArray();

    private uiTopListWnd Open()
    {
        var wnd = m_rig.OpenTopList();
        m_rig.Sent(WireIds.TopList.CustomClient_REQUEST_TOPLIST_INFO);
        m_rig.Sent(WireIds.TopList.CustomClient_Get_Reward_List_From_Server);
        return wnd;
    }

    private void SendRewards(params (int min, int max, (int, int)[] items)[] bands) =>
        m_rig.Reply(Rewards((15, bands, new[] { (1, 1) })), () => CTopRewardManager.GetInstance().IsRewardsDataReady);

    /// <summary>
    /// Waits until the row exists, so a missing cell fails with a message and not with an index
    /// error.
    /// </summary>
    private uiTopRewardItem Cell(uiTopListWnd wnd, int i)
    {
        var list = RankRig.Find(wnd, "RewardWindow/ItemListRoot/PanelListItem").GetComponent<KxListView>()!;
        Assert.True(m_rig.StepUntil(() => list.Rows.Count > i), "no reward cells");
        return list.Rows[i].GetComponent<uiTopRewardItem>()!;
    }

    private static bool Shown(uiTopRewardItem cell, string path) => RankRig.Shown(cell, "root/rankitems/" + path);

    /// <summary>
    /// The title takes one entry and a page has four slots. Three items and the title make 4
    /// entries on one page; four items make 5 and five make 6, which need two pages and the right
    /// button.
    /// </summary>
    [Theory]
    [InlineData(5, true, 2)]
    [InlineData(4, true, 2)]
    [InlineData(3, false, 1)]
    public void A_band_with_a_title_pages_its_items_and_shows_the_right_button_for_two_pages(int items, bool right, int pages)
    {
        var wnd = Open();
        SendRewards((1, 1, Items(items)));
        wnd.OnClkTips();
        m_rig.Step(3);
        var cell = Cell(wnd, 0);
        Assert.Equal(pages, cell.PageCount);
        Assert.Equal(right, Shown(cell, "icons/BtnRight"));
        Assert.True(Shown(cell, "1"));
        Assert.True(cell.ShownEntries[0]._is_tile);
    }

    [Fact]
    public void One_right_click_shows_the_two_remaining_items_and_hides_the_other_slots()
    {
        var wnd = Open();
        SendRewards((1, 1, Items(5)));
        wnd.OnClkTips();
        m_rig.Step(3);
        var cell = Cell(wnd, 0);
        cell.OnClickLRBtn(RankRig.Find(cell, "root/rankitems/icons/BtnRight").gameObject);
        // Six entries leave two for the second page. The title and items 1 to 3 fill the first, so
        // the second starts with item 4, shown as "X4".
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(i => ShownOrOff.Of(cell.Slot(i))));
        Orvane.TestKit.Shown.Text("X4", RankRig.Find(cell, "root/rankitems/icons/neikuang01/Num").GetComponent<UILabel>());
        cell.OnClickLRBtn(RankRig.Find(cell, "root/rankitems/icons/BtnRight").gameObject);
        // Pages count from 0, so 1 is the last of two. A further click to the right must stay
        // there.
        Assert.Equal(1, cell.CurrentPage);
    }

    [Fact]
    public void Before_any_rewards_the_reward_window_holds_its_three_first_cells()
    {
        var wnd = Open();
        wnd.OnClkTips();
        m_rig.Step(3);
        var list = RankRig.Find(wnd, "RewardWindow/ItemListRoot/PanelListItem").GetComponent<KxListView>()!;
        Assert.False(CTopRewardManager.GetInstance().IsRewardsDataReady);
        // The list already has its first cells although no reward data has come in, so code that
        // reads a cell must cope with one that is not filled.
        Assert.Equal(uiTopRewardWnd.FirstCells, list.Rows.Count);
    }

    [Fact]
    public void Rewards_that_arrive_after_the_window_opened_are_shown_only_after_the_next_switch()
    {
        var wnd = Open();
        wnd.OnClkTips();
        m_rig.Step(3);
        SendRewards((1, 1, Items(2)), (2, 3, Items(1)));
        var cell = Cell(wnd, 1);
        m_rig.Step(10);
        // A page count of 0 marks a cell that exists but was never filled; ten further frames must
        // not change that.
        Assert.Equal(0, cell.PageCount);
        var shown = CTopListItemManager.GetInstance().TopListType;
        // The other list has to differ from the one shown, or there would be no switch to trigger
        // the rebuild.
        var other = shown == enumTopListType.enumTopList_TotalLevel ? enumTopListType.enumTopList_TotalFashion : enumTopListType.enumTopList_TotalLevel;
        wnd.OnClkRankButton(other, false);
        m_rig.Step(2);
        wnd.OnClkRankButton(shown, false);
        // Fetched again after the switch, as the earlier reference may belong to a row from before
        // the rebuild.
        cell = Cell(wnd, 1);
        Assert.True(m_rig.StepUntil(() => cell.PageCount > 0), "the switch back did not rebuild the rewards");
        Orvane.TestKit.Shown.Text("X1", RankRig.Find(cell, "root/rankitems/icons/neikuang01/Num").GetComponent<UILabel>());
    }

    /// <summary>
    /// The icon follows from both ends of the range, not from overlap: 11 to 50 and 51 to 100 have
    /// icons, but 11 to 100, which spans them, has none. A single rank such as 2 shows its own
    /// number, while 5 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(11, 50, "rankIcon6")]
    [InlineData(51, 100, "rankIcon5")]
    [InlineData(4, 10, "rankIcon4")]
    [InlineData(2, 2, "2")]
    [InlineData(11, 100, null)]
    [InlineData(5, 5, null)]
    public void A_band_shows_the_icon_of_its_range(int min, int max, string? icon)
    {
        var wnd = Open();
        SendRewards((min, max, Items(1)));
        wnd.OnClkTips();
        m_rig.Step(3);
        var cell = Cell(wnd, 0);
        foreach (var name in new[] { "1", "2", "3", "rankIcon4", "rankIcon5", "rankIcon6" }) Assert.Equal(name == icon, Shown(cell, name));
    }
}
