/*
 * Drives the task window as a player would: a test sends a task list from the server, opens page 9
 * and then reads tabs, rows and ladder from the live objects or from the requests that reach the
 * server. The model must hold the tasks before the window opens, because the window picks its tab
 * from them at that moment. In the sample tasks the first number is the type (1 main, 2 daily, 3
 * weekly) and the fifth the state (1 claimable, 2 running, 3 claimed). The window's tab handler is
 * called directly where a test changes tabs.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Tasks.TaskRig;
using static Orvane.TestServer.TaskResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The task window (page 9) with its daily, weekly and couple page against the test server: tabs, rows, the ladder and its claims.</summary>
public sealed class TaskWindowTests : IDisposable
{
    private const string PageGroup = "PanelShared/uiRootMin/uiRoot/PageGroup/";
    private const string Ladder = "PanelShared/uiRootMin/uiRoot/wndOther/content/";

    /// <summary>
    /// Created anew for each test, with the player already logged in; Dispose also resets the
    /// windows, so no page carries over.
    /// </summary>
    private readonly TaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Sends the list and gives as its condition that each sent id is found in some list of the
    /// model. With no tasks that condition holds at once.
    /// </summary>
    private void Tasks(params SampleTask[] tasks) =>
        m_rig.Reply(TaskListReply(0, tasks), () => tasks.All(t => TaskRig.Model.GetTasks().Values.Any(l => l.Any(i => i.TaskID == t.Id))));

    /// <summary>
    /// The entrance is set before the window opens because it decides the tab. It is only a wish:
    /// with nothing to claim among the daily tasks and something among the weekly ones, the weekly
    /// tab opens instead.
    /// </summary>
    private GameObject OpenDaily()
    {
        TaskRig.Model.TaskEntrance = enumTaskType.enumTaskType_Daily;
        return m_rig.Open(enumPersonPage.PersonPage_Task);
    }

    /// <summary>
    /// Returns the row components in the order of the list view, so tests can check sorting as well
    /// as content.
    /// </summary>
    private static List<uiTaskItemOther> Rows(GameObject window, string list) =>
        Find(window, "listRoot/" + list).GetComponent<KxListView>()!.Rows.Select(r => r.GetComponentInChildren<uiTaskItemOther>()!).ToList();

    [Fact]
    public void From_a_daily_entry_with_only_weekly_tasks_to_claim_the_weekly_tab_opens_and_after_the_shop_the_daily_one()
    {
        // Daily task 201 is still running while weekly task 301 is claimable, which moves the
        // daily entry to the weekly tab. Task 551 is claimable too but does not draw the window to
        // itself.
        Tasks(new SampleTask(2, 201, 2, 1, 2, 1, 0, 10, 0), new SampleTask(3, 301, 2, 2, 1, 1, 0, 10, 0), new SampleTask(4, 551, 1, 1, 1, 1, 0, 0, 0));
        var window = OpenDaily();
        Assert.Equal(enumTaskType.enumTaskType_Weekly, TaskRig.Model.GetCurTaskType());
        Assert.False(SwitchedOn(window, PageGroup + "btn_main"));
        AssertShown(window, PageGroup + "btn_weekly/label2/activeRoot");
        AssertShown(window, "listRoot/Wnd_Weekly");
        Assert.False(SwitchedOn(window, Ladder));
        Assert.Equal(301, Rows(window, "Wnd_Weekly").Single().TaskId);

        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Task);
        // The shop has to come between the two openings: it becomes the last active page, and the
        // window then keeps to the daily tab although 301 is still claimable.
        m_rig.Open(enumPersonPage.PersonPage_Shop);
        var again = m_rig.Open(enumPersonPage.PersonPage_Task);
        Assert.Equal(enumPersonPage.PersonPage_Shop, m_rig.Windows.LastActivePage);
        Assert.Equal(enumTaskType.enumTaskType_Daily, TaskRig.Model.GetCurTaskType());
        AssertShown(again, "listRoot/Wnd_Daily");
    }

    [Fact]
    public void The_title_stands_clear_of_every_shown_tab()
    {
        Tasks(new SampleTask(2, 211, 1, 1, 3, 1, 0, 10, 0));
        var window = OpenDaily();
        var root = window.GetComponentInParent<UIRoot>()!.transform;
        var title = Find(window, "PanelShared/uiRootMin/uiRoot/title").GetComponent<UILabel>()!;
        Shown.Assert(title);
        // Title and tabs are both measured against the same UIRoot, so their rectangles can be
        // compared directly.
        var t = KxCore.PageTourChecks.DesignRect(title, root);
        var tabs = Find(window, PageGroup.TrimEnd('/')).GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled).ToList();
        // Without a shown tab the loop below would check nothing and pass.
        Assert.NotEmpty(tabs);
        foreach (var tab in tabs)
        {
            var r = KxCore.PageTourChecks.DesignRect(tab, root);
            // X and Z bound the rectangle horizontally, Y and W vertically. The comparison is
            // strict, so touching edges do not count: spans 0 to 100 and 100 to 150 give 100 >
            // 100, which is false.
            bool overlap = MathF.Min(t.Z, r.Z) > MathF.Max(t.X, r.X) && MathF.Min(t.W, r.W) > MathF.Max(t.Y, r.Y);
            Assert.False(overlap, $"the title lies on {tab.name} of {tab.transform.parent?.name}");
        }
    }

    [Fact]
    public void From_a_main_task_button_only_the_main_tab_shows()
    {
        // Weekly task 301 is claimable and would pull a daily entry to its tab; a main entry must
        // stay on main regardless.
        Tasks(new SampleTask(1, 101, 3, 3, 1, 1, 0, 0, 0, (30001, 5, 999, 0)), new SampleTask(3, 301, 2, 2, 1, 1, 0, 10, 0));
        TaskRig.Model.TaskEntrance = enumTaskType.enumTaskType_Main;
        var window = m_rig.Open(enumPersonPage.PersonPage_Task);
        Assert.Equal(enumTaskType.enumTaskType_Main, TaskRig.Model.GetCurTaskType());
        AssertShown(window, PageGroup + "btn_main");
        Assert.All(new[] { "btn_day", "btn_weekly", "btn_couple" }, b => Assert.False(SwitchedOn(window, PageGroup + b)));
        AssertShown(window, uiMainTask.Root);
    }

    [Fact]
    public void With_the_couple_switch_on_the_couple_tab_stays_hidden_when_the_window_is_shown_again()
    {
        // The override sits in a shared configuration, so the finally block drops it even when an
        // assertion fails; otherwise later tests would run with the switch on.
        CMiscConfig.GetInstance().Override("CoupleSwitch", "1");
        try
        {
            var window = OpenDaily();
            // The daily bible shows the window it embeds by calling its show hook again on the same object.
            window.GetComponent<ScenePersonalWndTask>()!.OnPageShow();
            AssertShown(window, PageGroup + "btn_day");
            Assert.False(SwitchedOn(window, PageGroup + "btn_couple"));
        }
        finally
        {
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void Daily_rows_list_claimable_then_running_then_claimed_tasks_and_a_claim_goes_out_plainly()
    {
        // The tasks arrive as claimed, claimable, running (states 3, 1, 2), so the expected order
        // 212, 213, 211 can only come from sorting.
        Tasks(new SampleTask(2, 211, 1, 1, 3, 1, 0, 10, 0), new SampleTask(2, 212, 1, 1, 1, 2, 0, 10, 0, (30001, 2, 999, 0)), new SampleTask(2, 213, 2, 0, 2, 3, 0, 10, 0));
        var window = OpenDaily();
        var rows = Rows(window, "Wnd_Daily");
        Assert.Equal(new[] { 212, 213, 211 }, rows.Select(r => r.TaskId));
        AssertShown(rows[0].gameObject, "button/btn_CanGet");
        AssertShown(rows[1].gameObject, "button/btn_Go");
        AssertShown(rows[2].gameObject, "button/btn_Getted");
        // The 10 is the eighth number of the sample task, the activity the row promises.
        Shown.Text(CTextHelp.Format(Text(uiTaskItemOther.ActiveTipKey), 10), Find(rows[0].gameObject, "activeVal").GetComponent<UILabel>());
        AssertShown(rows[0].gameObject, "gift1");
        // Task 212 carries a single reward, so only the first gift slot is switched on.
        Assert.False(SwitchedOn(rows[0].gameObject, "gift2"));
        // Requests sent while the window opened are cleared first, so that the one read after the
        // click belongs to the claim.
        m_rig.Drain();
        Click(rows[0].gameObject, "button/btn_CanGet");
        Assert.Equal(new List<object> { 212, 0, 0, "" }, m_rig.Sent(WireIds.Activity.CustomClient_QUERY_TASK_AWARD));
        // The claimed mark is a button that goes quiet once pressed.
        var claimed = Find(rows[2].gameObject, "button/btn_Getted");
        Assert.True(claimed.GetComponent<UIBoxCollider>()!.enabled);
        // The handler is called directly with the button as its argument. It disables the collider
        // but leaves the object on, so the mark stays visible and takes no further press.
        rows[2].OnButtonClicked(claimed.gameObject);
        Assert.False(claimed.GetComponent<UIBoxCollider>()!.enabled);
        AssertShown(rows[2].gameObject, "button/btn_Getted");
    }

    [Fact]
    public void A_weekly_row_shows_its_progress_and_claims_without_the_advert()
    {
        Tasks(new SampleTask(2, 201, 2, 1, 2, 1, 0, 10, 0), new SampleTask(3, 301, 2, 2, 1, 1, 0, 10, 0));
        var window = OpenDaily();
        Assert.Equal(enumTaskType.enumTaskType_Weekly, TaskRig.Model.GetCurTaskType());
        var rows = Rows(window, "Wnd_Weekly");
        Assert.Equal(new[] { 301 }, rows.Select(r => r.TaskId));
        // Task 301 is sent with both step numbers at 2, so the text reads two of two and the
        // complete mark is on.
        Shown.Text(CTextHelp.Format(Text(uiTaskItemOther.StepTipKey), 2, 2), Find(rows[0].gameObject, "progress").GetComponent<UILabel>());
        AssertShown(rows[0].gameObject, "bg/complete");
        m_rig.Drain();
        Click(rows[0].gameObject, "button/btn_CanGet");
        Assert.Equal(new List<object> { 301, 0, 0, "" }, m_rig.Sent(WireIds.Activity.CustomClient_QUERY_TASK_AWARD));
    }

    [Fact]
    public void A_couple_task_in_progress_shows_its_undone_mark_and_its_detail_text()
    {
        // Task 550 has type 2 like the daily tasks, yet its row is found in the couple list.
        Tasks(new SampleTask(2, 550, 1, 0, 2, 1, 1, 0, 0));
        TaskRig.Model.TaskEntrance = enumTaskType.enumTaskType_Daily;
        var window = OpenDaily();
        // Handler index 3 selects the couple tab and 2 the weekly one.
        window.GetComponent<ScenePersonalWndTask>()!.OnChangedHandle(3);
        m_rig.Step(2);
        var row = Rows(window, "Wnd_Couple").Single();
        AssertShown(row.gameObject, "button/btn_UnDo");
        Assert.False(SwitchedOn(row.gameObject, "button/btn_Go"));
        // This task gives no activity (its eighth number is 0), and the label that shows activity
        // on a daily row holds the detail text instead, looked up by the task's id.
        Shown.Text(Text("task_detail_desc_550"), Find(row.gameObject, "activeVal").GetComponent<UILabel>());
        Assert.False(SwitchedOn(window, "PanelShared/uiRootMin/uiRoot/wndOther"));
    }

    [Fact]
    public void The_ladder_places_its_markers_and_bar_by_the_largest_level_and_a_reached_level_is_claimed_with_its_number()
    {
        // The only task is running, so nothing draws the window away from the daily tab that owns
        // the ladder.
        Tasks(new SampleTask(2, 201, 2, 1, 2, 1, 0, 10, 0));
        var window = OpenDaily();
        Assert.Equal(new List<object> { 0 }, m_rig.Sent(WireIds.Activity.CLEINT_CUSTOMMSG_GET_VITALITY_DATA));
        // The reply holds the player's activity, 60, and then one entry per level: its number, the
        // activity it needs, whether it was claimed, and a name.
        m_rig.Reply(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 60, (11, 40, 0, "Vitality1"), (12, 80, 0, "Vitality2"), (13, 120, 0, "Vitality3")), () => TaskRig.Model.GetDailyAwardCount() == 3);
        var page = window.GetComponent<uiDailyTask>()!;
        float length = page.BarLength;
        AssertShown(window, Ladder);
        // The bar is centred on 0 and scaled to the largest level, 120. Level 40 lies at (40/120 -
        // 1/2) of the length, which is -1/6, and level 120 at +1/2.
        Assert.Equal(-length / 6f, page.Marker(0)!.transform.localPosition.X, 3);
        Assert.Equal(length / 2f, page.Marker(2)!.transform.localPosition.X, 3);
        // An activity of 60 out of 120 fills half the length.
        Assert.Equal(length / 2f, page.Bar!.transform.localScale.X, 3);
        Shown.Text(CTextHelp.Format(Text(uiDailyTask.ActiveKey), 60), Find(window, Ladder + "desc").GetComponent<UILabel>());
        AssertShown(window, Ladder + "btn2/anim/UnableGet");
        Assert.False(SwitchedOn(window, Ladder + "btn2/GotShow"));
        // Only a reached and unclaimed level is animated: 40 is within 60, 80 is not.
        Assert.True(Find(window, Ladder + "btn1/anim").GetComponent<UITweener>()!.enabled);
        Assert.False(Find(window, Ladder + "btn2/anim").GetComponent<UITweener>()!.enabled);

        // At 90 the second level (80) is reached while the third (120) is not, and the first now
        // comes back marked as claimed.
        m_rig.Reply(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 90, (11, 40, 1, "Vitality1"), (12, 80, 0, "Vitality2"), (13, 120, 0, "Vitality3")), () => TaskRig.Model.CurDailyActiveValue == 90);
        AssertShown(window, Ladder + "btn1/GotShow");
        // Pressing a reached level only opens the gift list; the claim goes out when that list is
        // confirmed.
        Click(window, Ladder + "btn2");
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_GiftList)), "the gift list did not open");
        var gifts = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GiftList)!;
        AssertShown(gifts, "uiRootMin/root/BtnConfirm");
        m_rig.Drain();
        Click(gifts, "uiRootMin/root/BtnConfirm");
        // The claim names the level by the number from the reply, 12, not by its place on the
        // ladder or the activity it needs.
        Assert.Equal(new List<object> { 12, 0, "" }, m_rig.Sent(WireIds.Activity.CLEINT_CUSTOMMSG_GET_VITALITY_AWARD));
    }

    [Fact]
    public void Leaving_the_daily_tab_for_the_weekly_one_asks_for_no_ladder_and_hides_it()
    {
        // Both tasks are running, so the window opens on the daily tab and the change to weekly is
        // a real one.
        Tasks(new SampleTask(2, 201, 2, 1, 2, 1, 0, 10, 0), new SampleTask(3, 301, 2, 1, 2, 1, 0, 10, 0));
        var window = OpenDaily();
        // The request sent on opening is taken first, so that it is not counted against the tab
        // change below.
        m_rig.Sent(WireIds.Activity.CLEINT_CUSTOMMSG_GET_VITALITY_DATA);
        window.GetComponent<ScenePersonalWndTask>()!.OnChangedHandle(2);
        Assert.Empty(m_rig.SentWithin(955, 30));
        Assert.False(SwitchedOn(window, Ladder));
        AssertShown(window, "listRoot/Wnd_Weekly");
    }
}
