/*
 * Runs the achievement window and the museum on their shipped pages, with lists and details sent
 * by the server. The window tests load the player's list before the page opens, then send a detail
 * or a newer list and check how the open page follows. The museum tests open it through its
 * manager, which asks the server only for a list it lacks, and then page its two shelves
 * separately. Windows fill over several frames, so the tests step or wait for a condition before
 * they read objects.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.TestServer.TaskResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks.WarOrder;

/// <summary>The achievement window's grid, detail and claim, and the museum's paging, on the shipped pages against the test server.</summary>
public sealed class AchievementWindowTests : IDisposable
{
    private readonly TaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CAchievementDataMgr Data => CAchievementDataMgr.GetInstance();

    /// <summary>
    /// Builds items with ids 1 to count, all in group 1 and with the claimed mark set. The first
    /// ones, up to the completed number, are marked complete: Growth(3, 2) completes 1 and 2 but
    /// not 3.
    /// </summary>
    private static (int, int, int, int)[] Growth(int count, int completed) =>
        Enumerable.Range(1, count).Select(i => (i, 1, i <= completed ? 1 : 0, 1)).ToArray();

    /// <summary>
    /// The list is in the store before the page opens, so the grid is laid out from it; the extra
    /// frames let the rows settle.
    /// </summary>
    private GameObject OpenWindow((int, int, int, int)[] items)
    {
        m_rig.Reply(AchListReply(LoadingRig.UserId, items), () => Data.GetMainRoleList() is not null);
        var page = m_rig.Open(enumPersonPage.PersonPage_Achievement);
        m_rig.Step(2);
        return page;
    }

    /// <summary>
    /// Nine items make rows of 4, 4 and 1; eight fill two rows exactly, with no empty third row.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 1)]
    [InlineData(8, 2, 4)]
    public void The_grid_has_a_row_per_four_and_hides_the_empty_cells_of_the_last(int count, int rows, int lastShown)
    {
        var page = OpenWindow(Growth(count, 0));
        var grid = TaskRig.Find(page, "middle/WndItemList").GetComponent<KxListView>()!;
        Assert.Equal(rows, grid.Rows.Count);
        // The last row may lie below the grid's view until the player scrolls: its cells are counted switched on.
        Assert.Equal(lastShown, Enumerable.Range(0, 4).Count(c => grid.Rows[rows - 1].transform.GetChild(c).gameObject.activeSelf));
    }

    [Fact]
    public void A_short_last_row_that_becomes_full_shows_all_its_cells_again()
    {
        var page = OpenWindow(Growth(9, 0));
        var grid = TaskRig.Find(page, "middle/WndItemList").GetComponent<KxListView>()!;
        // Going from 9 to 12 items keeps three rows, so the last row must switch its three hidden
        // cells on again. The condition also waits for IsFresh to drop, since the count alone can
        // be right before the grid has taken the new list.
        m_rig.Reply(AchListReply(LoadingRig.UserId, Growth(12, 0)), () => Data.GetMainRoleList() is { } l && l.GetAllCout(enumGroupType.enumGroupType_growth) == 12 && !l.IsFresh);
        Assert.Equal(3, grid.Rows.Count);
        // The third row lies below the grid's view until the player scrolls: its cells are judged switched on.
        Assert.All(Enumerable.Range(0, 4), c => Assert.True(grid.Rows[2].transform.GetChild(c).gameObject.activeSelf));
    }

    private static UILabel? Label(GameObject page, string path) => TaskRig.Find(page, uiAchievementWnd.Detail + path).GetComponent<UILabel>();

    [Fact]
    public void A_detail_of_three_in_ten_shows_the_bar_at_three_tenths_without_its_right_cap_and_none_at_zero()
    {
        var page = OpenWindow(Growth(2, 0));
        const string Jdt = uiAchievementWnd.Detail + "/conditioin/JDT/";
        // No entry is chosen by the test: the opened window already has the first one active, so
        // the detail for achievement 1 becomes the active detail.
        m_rig.Reply(AchDetailReply(1, 3, 10, 0, 0, (30001, 2, 999)), () => CAchievementMgr.GetInstance().GetActiveDetail() is not null);
        Shown.Text("3/10", Label(page, "/conditioin/JDT/10"));
        // The full length is the distance between the two caps, so the expected width follows the
        // page's layout instead of a fixed number.
        float full = TaskRig.Find(page, Jdt + "JDTright").localPosition.X - TaskRig.Find(page, Jdt + "JDTleft").localPosition.X;
        Assert.Equal(0.3f * full, TaskRig.Find(page, Jdt + "JDTmiddle").localScale.X, 3);
        Assert.False(TaskRig.SwitchedOn(page, Jdt + "JDTright"));
        TaskRig.AssertShown(page, uiAchievementWnd.Detail + "/reward/box1");
        // The detail carries one reward, so only the first box is on; the claim button is off
        // because 3 of 10 is not complete.
        Assert.False(TaskRig.SwitchedOn(page, uiAchievementWnd.Detail + "/reward/box2"));
        Assert.False(TaskRig.SwitchedOn(page, uiAchievementWnd.Detail + "/drawbtn"));

        // A progress reply changes the detail already shown; at step 0 the left cap and the middle
        // go off as well.
        m_rig.Reply(new object[] { WireIds.Task.CustomServer_UPDATE_COND_ACK, 1, 0, 0, 0 }, () => Data.GetAchDetail(1)!.curStep == 0);
        Assert.False(TaskRig.SwitchedOn(page, Jdt + "JDTleft"));
        Assert.False(TaskRig.SwitchedOn(page, Jdt + "JDTmiddle"));
    }

    [Fact]
    public void A_completed_unclaimed_achievement_sends_its_claim_on_each_press()
    {
        // The third number marks the achievement complete and the fourth, 0, its award as not yet
        // claimed, which is what brings up the claim button.
        var page = OpenWindow(new[] { (5, 1, 1, 0) });
        m_rig.Reply(AchDetailReply(5, 4, 4, 0, 1), () => CAchievementMgr.GetInstance().GetActiveDetail() is not null);
        TaskRig.AssertShown(page, uiAchievementWnd.Detail + "/drawbtn");
        Shown.Text(TaskRig.Text("title_1"), Label(page, "/degree1"));
        var wnd = (uiAchievementWnd)CMonoManager.FindMono(page.transform, nameof(uiAchievementWnd))!;
        m_rig.Drain();
        wnd.OnDrawAward();
        Assert.Equal(new List<object> { 5 }, m_rig.Sent(WireIds.Achievement.CustomClient_RECV_ACHIEVEMENT_AWARD));
        // No answer came between the presses, so the award still counts as unclaimed and the
        // second press sends the same request.
        wnd.OnDrawAward();
        Assert.Equal(new List<object> { 5 }, m_rig.Sent(WireIds.Achievement.CustomClient_RECV_ACHIEVEMENT_AWARD));
    }

    [Fact]
    public void The_museum_asks_for_a_list_only_when_it_is_not_held()
    {
        CAchievementMuseumMgr.GetInstance().OpenAchMuseumFrame(501);
        Assert.Equal(new List<object> { 501L }, m_rig.Sent(WireIds.Achievement.CustomClient_GET_ACHIEVEMENT));
        m_rig.Reply(AchListReply(501, Growth(2, 2)), () => Data.GetAchItemList(501) is not null);
        // Opening again with the list held sends nothing, even though the museum is already open
        // for the same player.
        CAchievementMuseumMgr.GetInstance().OpenAchMuseumFrame(501);
        Assert.Empty(m_rig.SentWithin(945, 30));
    }

    [Fact]
    public void Thirteen_growth_achievements_page_in_three_by_buttons_and_swipes_and_leave_the_special_shelf()
    {
        // Growth gets ids 1 to 13 and the special group ids 40 to 47, all complete. A shelf page
        // holds six, so growth takes three pages (6, 6, 1) and special two (6, 2).
        var items = Growth(13, 13).Concat(Enumerable.Range(40, 8).Select(id => (id, 2, 1, 0))).ToArray();
        m_rig.Reply(AchListReply(LoadingRig.UserId, items), () => Data.GetMainRoleList() is not null);
        var museum = CAchievementMuseumMgr.GetInstance();
        museum.OpenAchMuseumFrame(LoadingRig.UserId);
        // The wait covers the page, its component, a filled special shelf and the disabled left
        // button, because the window can exist before its shelves are filled.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_AchievementMuseum) is { } shown
            && CMonoManager.FindMono(shown.transform, nameof(uiAchievementMuseum)) is uiAchievementMuseum filled && filled.SpecialSlot(0)?.AchID == 40
            && !TaskRig.Find(shown, "Panel/blue/leftbtn").GetComponent<UIButton>()!.isEnabled), "the museum did not fill its shelves");
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_AchievementMuseum)!;
        var wnd = (uiAchievementMuseum)CMonoManager.FindMono(page.transform, nameof(uiAchievementMuseum))!;
        bool Enabled(string path) => TaskRig.Find(page, path).GetComponent<UIButton>()!.isEnabled;
        Assert.Equal(3, museum.GetMaxPage(enumGroupType.enumGroupType_growth));
        Assert.False(Enabled("Panel/blue/leftbtn"));
        Assert.True(Enabled("Panel/blue/rightBtn"));
        Assert.Equal(40, wnd.SpecialSlot(0)!.AchID);

        // The button leads from page 0 to page 1.
        wnd.OnGrowBtnClick(TaskRig.Find(page, "Panel/blue/rightBtn").gameObject);
        m_rig.Step(1);
        // A drag over 5 percent of the screen width is too short to turn the page; the 15 percent
        // one below does. Moving left goes forward.
        wnd.Swipe(1, Screen.width * 0.5f, Screen.width * 0.45f);
        m_rig.Step(1);
        Assert.Equal(1, museum.GetCurGrowthPage());
        wnd.Swipe(1, Screen.width * 0.5f, Screen.width * 0.35f);
        m_rig.Step(2);
        Assert.Equal(2, museum.GetCurGrowthPage());
        // Page 2 begins at the thirteenth item, and the slots after it are empty, shown by id -1.
        Assert.Equal(13, wnd.Growth(0)!.AchID);
        Assert.Equal(-1, wnd.Growth(1)!.AchID);
        Assert.False(Enabled("Panel/blue/rightBtn"));
        Assert.True(Enabled("Panel/blue/leftbtn"));
        // The argument works as a step, not as a page number: from the last page, 2, one step
        // forward stays on 2.
        museum.SetCurGrowthPage(1);
        Assert.Equal(2, museum.GetCurGrowthPage());
        Assert.Equal((0, 40), (museum.GetCurSpecialPage(), wnd.SpecialSlot(0)!.AchID));

        // A swipe to the right goes back a page; a swipe on the special shelf pages that shelf alone.
        wnd.Swipe(1, Screen.width * 0.35f, Screen.width * 0.5f);
        m_rig.Step(2);
        Assert.Equal((1, 7), (museum.GetCurGrowthPage(), wnd.Growth(0)!.AchID));
        // The first argument chooses the shelf: 1 is growth, 2 is special.
        wnd.Swipe(2, Screen.width * 0.5f, Screen.width * 0.35f);
        m_rig.Step(2);
        // The second special page starts six ids after 40, at 46, and holds only 46 and 47, so its
        // slot 2 is empty.
        Assert.Equal((1, 46), (museum.GetCurSpecialPage(), wnd.SpecialSlot(0)!.AchID));
        Assert.Equal((1, 7), (museum.GetCurGrowthPage(), wnd.Growth(0)!.AchID));
        Assert.Equal(-1, wnd.SpecialSlot(2)!.AchID);
    }

    [Fact]
    public void An_open_museum_fills_its_shelves_when_the_list_arrives_and_an_empty_list_disables_the_paging()
    {
        var museum = CAchievementMuseumMgr.GetInstance();
        // The list of 601 is not held, so the museum opens empty while the request is on its way.
        museum.OpenAchMuseumFrame(601);
        Assert.Equal(new List<object> { 601L }, m_rig.Sent(WireIds.Achievement.CustomClient_GET_ACHIEVEMENT));
        // An empty shelf must have been laid out, with id -1 in its first slot and the paging
        // buttons off, before the list is sent; only then does the reply test an open museum.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_AchievementMuseum) is { } shown
            && CMonoManager.FindMono(shown.transform, nameof(uiAchievementMuseum)) is uiAchievementMuseum empty && empty.Growth(0)?.AchID == -1
            && !TaskRig.Find(shown, "Panel/blue/rightBtn").GetComponent<UIButton>()!.isEnabled && !TaskRig.Find(shown, "Panel/pink/leftbtn").GetComponent<UIButton>()!.isEnabled),
            "the empty museum did not lay its shelves out");
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_AchievementMuseum)!;
        var wnd = (uiAchievementMuseum)CMonoManager.FindMono(page.transform, nameof(uiAchievementMuseum))!;
        Assert.Equal(-1, wnd.Growth(0)!.AchID);
        Assert.False(TaskRig.Find(page, "Panel/blue/rightBtn").GetComponent<UIButton>()!.isEnabled);
        Assert.False(TaskRig.Find(page, "Panel/pink/leftbtn").GetComponent<UIButton>()!.isEnabled);

        m_rig.Reply(AchListReply(601, Growth(3, 2)), () => wnd.Growth(0)!.AchID == 1);
        // Achievement 3 is in the list but not complete, so the shelf leaves its slot empty: the
        // museum shows completed ones only.
        Assert.Equal((2, -1), (wnd.Growth(1)!.AchID, wnd.Growth(2)!.AchID));
        // The store's change mark is down again once the open museum has filled its shelves.
        Assert.False(Data.isChanged);
    }
}
