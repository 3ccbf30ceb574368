/*
 * Runs the gig tab against scripted server messages: pushed replies fill the shared gig state, the
 * page redraws on a following step, and clicks are checked by the requests they send. A gig moves
 * from ready to running to waiting for its claim, and cancelling or claiming makes it ready again.
 * OpenGigs gives most tests the same start, with the page open, star level 12 and six tasks.
 * Buttons, locks, colours and the count-down timer are then judged from that state. The last tests
 * cover the tab choice, replies after the page is hidden and the redraw of single cells.
 */
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.Idols.IdolRig;
using static Orvane.Client.Tests.Idols.IdolTaskRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>The gig tab of page 188 over loopback: the task strip, the offered gig, its buttons, the count-down and the tab choice.</summary>
public sealed class GigTabTests : IDisposable
{
    /// <summary>
    /// The 3 of Tili is the energy held, shown as 3/5 against a cost of 5 in the energy test.
    /// </summary>
    private readonly IdolTaskRig m_rig = new(("Tili", 3));

    public void Dispose() => m_rig.Dispose();

    private const string StarTab = "PanelShared/uiRootMin/uiRoot/wndStarTask";
    private const string GigTab = "PanelShared/uiRootMin/uiRoot/wndNoticeTask";

    /// <summary>Page 188 on its gig tab with the six sample tasks at star level 12, the strip built.</summary>
    private GameObject OpenGigs(int refreshes = 2)
    {
        // The order matters: the star level decides the locks, showing the tab asks for the full
        // state, and the full state then builds the strip. The steps at the end let the page draw
        // it.
        var page = m_rig.OpenPage();
        m_rig.PushRead(BaseInfo(12, (0, 1), (0, 1), (0, 1), false));
        m_rig.ShowGigTab(page);
        // 101 becomes the current task, so tests that press a button without choosing a cell act
        // on it.
        m_rig.PushRead(FullInfo(101, refreshes, 30, SixTasks));
        m_rig.Step(2);
        return page;
    }

    [Fact]
    public void Only_the_first_showing_after_the_page_opens_asks_for_the_full_state()
    {
        var page = OpenGigs();
        Click(page, "PanelShared/uiRootMin/uiRoot/PageGroup/btn_star");
        m_rig.Step();
        Orvane.TestKit.Shown.Assert(Find(page, StarTab));
        Assert.False(Notice(page).IsShown);
        // Coming back to the tab must not ask again; the state from the first showing is kept.
        m_rig.ShowGigTab(page, expectFullRequest: false);
        Assert.True(m_rig.NotSent(870));
        Orvane.TestKit.Shown.Assert(Find(page, GigTab));
    }

    [Fact]
    public void Six_tasks_build_six_cells_with_locks_by_star_level_and_no_backdrop_on_the_first()
    {
        var page = OpenGigs();
        var gig = Notice(page);
        Assert.Equal(6, gig.TaskList!.GetCount());
        var first = gig.CellOf(101)!;
        Assert.True(first.IsGrey);
        // The lock text names the star level a task needs. At level 12 the tasks needing 50 and 15
        // are locked, while 102 is open and has an empty text.
        Assert.Equal(CIdolLevelCfg.GetInstance().GetTaskDesc(50), first.LockText);
        Assert.False(first.LockBackdropShown);
        var open = gig.CellOf(102)!;
        Assert.False(open.IsGrey);
        Assert.Equal("", open.LockText);
        var locked = gig.CellOf(104)!;
        Assert.True(locked.IsGrey);
        Orvane.TestKit.Shown.Assert(Find(locked.gameObject, "root/lock/bg"));
        Orvane.TestKit.Shown.Text(CIdolLevelCfg.GetInstance().GetTaskDesc(15), Label(locked.gameObject, "root/lock/time"));
        Assert.Equal(CNoticeCfg.GetInstance().GetTaskName(1), SeenText(gig.TaskList.GetChild(0)!.gameObject, "root/name"));
    }

    [Fact]
    public void A_cell_click_asks_for_its_gig_and_selects_the_task()
    {
        var page = OpenGigs();
        Click(Notice(page).CellOf(103)!.gameObject);
        Assert.Equal(new List<object> { 103, 0 }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_SINGLE_INFO_REQ));
        // No reply is pushed after the click, so the selection comes from the click itself and
        // does not wait for the server.
        Assert.Equal(103, Gig.CurMainTaskID);
    }

    [Fact]
    public void Without_expected_awards_the_extra_count_is_read_at_index_14()
    {
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_SINGLE_INFO, 101, 2, 0, 5, 10, 60, 0, 30, 12, 0L, "", 0, 3, 2, 3, 32003, 1, 0, 32004, 2, 0);
        // An award that was not sent is null, not an empty record, and the extra awards must still
        // be found from index 0 on.
        Assert.Null(Gig.GetExpecAward(0));
        Assert.Equal((32003, 32004), (Gig.GetExtraAward(0)!.ConfigId, Gig.GetExtraAward(1)!.ConfigId));
    }

    [Fact]
    public void A_running_gig_counts_down_on_its_cell_and_greys_the_others()
    {
        var page = OpenGigs();
        var gig = Notice(page);
        // State 1 means running, and 3661 seconds is 1 hour, 1 minute and 1 second, so the label
        // reads 01:01:00 after one second.
        m_rig.PushRead(SubTask(101, 1, 3661));
        m_rig.Step();
        var cell = gig.CellOf(101)!;
        Assert.True(Shown(cell.gameObject, "root/time"));
        Assert.True(m_rig.StepUntil(() => cell.CountDownText == "01:01:00"));
        Orvane.TestKit.Shown.Assert(Label(cell.gameObject, "root/time/time"));
        // While one gig runs, the others are closed whatever the star level; even 102, open
        // before, turns grey and takes no clicks.
        Assert.All(SixTasks.Skip(1), t => Assert.True(gig.CellOf(t.id)!.IsGrey && !gig.CellOf(t.id)!.TakesClicks));
        Assert.True(cell.TakesClicks);
        Assert.False(Shown(page, NoticeRoot + "right/btn_Task/root/start"));
        Assert.True(Shown(page, NoticeRoot + "right/btn_Task/root/cancel"));
        Assert.Equal(CNoticeCfg.GetInstance().GetTaskDescriptInternal(101, 2).taskDescription, SeenText(page, NoticeRoot + "static/TaskDescription/label"));
        Assert.Equal("x2", SeenText(gig.ExpectList!.GetChild(0)!.gameObject, "root/number"));
        // The second award cell exists in the list but its root is switched off, because there is
        // no award to put in it.
        Assert.False(gig.ExpectList.GetChild(1)!.Find("root")!.gameObject.activeSelf);
        // A successful invitation stops the count-down where it stands.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_RES, 20001L, 0);
        Assert.False(NoticeTimeTool.GetInstance!.IsRunning);
        // Stopping the clock does not end the gig: it stays running, and only the invitation is
        // marked as finished.
        Assert.Equal(emTaskState.Task_Tasking, Gig.GetTaskState());
        Assert.Equal(emInviteState.Invite_Finish, Gig.GetInviteState());
    }

    [Fact]
    public void A_count_down_of_zero_shows_zero_at_once_and_a_new_one_replaces_the_running_one()
    {
        var page = OpenGigs();
        var label = Label(Notice(page).CellOf(101)!.gameObject, "root/time/time");
        var tool = NoticeTimeTool.GetInstance!;
        tool.StartCountDown(0, label);
        // Read without a step, so zero must be written by the call itself and not by a later tick.
        Assert.Equal(NoticeTimeTool.Zero, label.text);
        tool.StartCountDown(100, label);
        // The second start must replace the first. After one second 7200 gives 01:59:59, where the
        // old count-down would have shown a value under two minutes.
        tool.StartCountDown(7200, label);
        Assert.True(m_rig.StepUntil(() => label.text == "01:59:59"));
    }

    [Fact]
    public void A_free_refresh_goes_at_once_and_a_paid_one_asks_with_the_price()
    {
        var page = OpenGigs(refreshes: 2);
        Click(page, NoticeRoot + "static/refreshBtn");
        Assert.Equal(new List<object> { 101 }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK));
        // The reply leaves no free refresh and names the price of 30 that the next click has to
        // ask about.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK_RES, 0, 0, 0, 30);
        Assert.Equal(0, Gig.RefreshCount);
        // The count in the manager changes with the reply, but the label follows only when the
        // page is stepped.
        m_rig.Step();
        Assert.Equal("0", SeenText(page, NoticeRoot + "content/refreshLabel/root/count"));
        Click(page, NoticeRoot + "static/refreshBtn");
        var box = KxCore.Logic.CMsgBoxControl.GetInstance().GetBoxes().Single();
        Assert.Equal(KxCore.Framework.CTextHelp.Format(T("askzuanshikoufei"), 30), box._text);
        // The paid request waits for the answer to the box; a click alone must spend nothing.
        Assert.True(m_rig.NotSent(877));
        box._callBack!(true, box._userData);
        Assert.Equal(new List<object> { 101 }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK));
    }

    [Fact]
    public void A_confirmed_cancel_sends_873()
    {
        var page = OpenGigs();
        m_rig.PushRead(SubTask(101, 1, 50));
        m_rig.Step();
        Click(page, NoticeRoot + "right/btn_Task/root/cancel");
        var box = KxCore.Logic.CMsgBoxControl.GetInstance().GetBoxes().Single();
        Assert.Equal(T("Notice_Confirm"), box._text);
        // The callback is called directly, so one box can be answered twice: first a refusal that
        // sends nothing, then the agreement that sends the request.
        box._callBack!(false, box._userData);
        Assert.True(m_rig.NotSent(873));
        box._callBack!(true, box._userData);
        // The cancel request carries no values, so an empty list is the expected content here.
        Assert.Empty(m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_CANCEL));
        // The gig is ready again once the server reports 0; the request alone is not checked for a
        // change of state.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_CANCEL_RES, 0);
        Assert.Equal(emTaskState.Task_Ready, Gig.GetTaskState());
    }

    [Fact]
    public void Too_little_energy_sends_no_start_and_colours_the_energy_red()
    {
        var page = OpenGigs();
        m_rig.PushRead(SubTask(102, 0, 0, cost: 5));
        m_rig.Step();
        var power = Notice(page).PowerLabel!;
        Orvane.TestKit.Shown.Text("3/5", power);
        Assert.Equal(uiNoticeTask.mColorNotAllowed, power.color);
        Click(page, NoticeRoot + "right/btn_Task/root/start");
        // The start button can still be clicked with too little energy, but the click must end
        // without a request.
        Assert.True(m_rig.NotSent(872));
        // A cost equal to the energy held is enough: 3 against 3 turns the label to the allowed
        // colour and lets the start through.
        m_rig.PushRead(SubTask(102, 0, 0, cost: 3));
        m_rig.Step();
        Assert.Equal(uiNoticeTask.mColorAllowed, power.color);
        Assert.Equal(new Color(0f, 199f / 255f, 51f / 255f), uiNoticeTask.mColorAllowed);
        // The start request sends the current main task, and no cell was clicked here, so 102 is
        // chosen by hand.
        Gig.CurMainTaskID = 102;
        Click(page, NoticeRoot + "right/btn_Task/root/start");
        Assert.Equal(new List<object> { 102 }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_START));
    }

    [Fact]
    public void A_finished_gig_is_claimed_with_flag_0_and_an_empty_code()
    {
        var page = OpenGigs();
        // State 2 means the award is waiting. The start button then changes its label and sends
        // the claim instead of a start.
        m_rig.PushRead(SubTask(101, 2, 0));
        m_rig.Step();
        Assert.Equal(T("Notice_Award"), SeenText(page, NoticeRoot + "right/btn_Task/root/start/label"));
        Click(page, NoticeRoot + "right/btn_Task/root/start");
        Assert.Equal(new List<object> { 0, "" }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD));
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD_RES, 0);
        Assert.Equal(emTaskState.Task_Ready, Gig.GetTaskState());
    }

    [Fact]
    public void A_chosen_friend_is_invited_and_the_panel_closes()
    {
        var page = OpenGigs();
        m_rig.PushRead(SubTask(101, 1, 500));
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_START_RES, 0);
        m_rig.Step();
        Click(page, NoticeRoot + "right/btn_Firend/root/invite");
        // The list request has no values, and the panel is already open before the server has
        // answered it.
        Assert.Empty(m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST));
        var panel = Notice(page).FriendPanel!;
        Orvane.TestKit.Shown.Assert(panel);
        // After the leading values each friend takes four: id, level, time and an invited flag.
        // The second is 20002 with level 2, time 30 and the flag set.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST, 0, 2, 4, 20001L, 3, 45, 0, 20002L, 2, 30, 1);
        m_rig.Step();
        var list = panel.GetComponent<uiInvite>()!.InviteList!;
        Assert.Equal(2, list.GetCount());
        var second = list.GetChild(1)!.gameObject;
        Assert.Equal(("2", "30"), (SeenText(second, "root/lv/lvNumber"), SeenText(second, "root/time/timeNumber")));
        Assert.True(Shown(second, "root/ico/Invited"));
        // The invited mark does not block the choice: this friend carries it and is still the one
        // sent.
        Click(second);
        Click(panel, "PanelShared/uiRootMin/Btn_Invite");
        Assert.Equal(new List<object> { 20002L }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE));
        // The panel closes on the click, without waiting for the result of the invitation.
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void Inviting_with_no_friend_chosen_sends_nothing_and_closes()
    {
        var page = OpenGigs();
        var panel = Notice(page).FriendPanel!;
        // The panel is switched on directly, which leaves the invite button and its list request
        // out of this test.
        panel.SetActive(true);
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST, 0, 0, 4);
        m_rig.Step();
        Orvane.TestKit.Shown.Assert(panel.GetComponent<uiInvite>()!.Empty);
        Click(panel, "PanelShared/uiRootMin/Btn_Invite");
        Assert.True(m_rig.NotSent(875));
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_on_its_gig_points_tab_in_place_of_the_task_page()
    {
        var page = OpenGigs();
        Click(page, NoticeRoot + "content/btn_Shop");
        var windows = CWndController.GetInstance();
        // The window, its component and its list may each be missing while the shop is being
        // built, so the condition passes over nulls until the tab is set.
        Assert.True(m_rig.StepUntil(() => windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Shop)?.GetComponent<ScenePersonalWndShop>()?.ShopList?.mainType == uiNoticeTask.GigShopType));
        var shop = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Shop)!.GetComponent<ScenePersonalWndShop>()!;
        // The shop's category column for that kind: the goods paid in gig points.
        Assert.Equal(new[] { (int)ITEM_NEW_TYPE.ITEMTYPE_EXCHANGE_TONGGAO }, shop.BtnList!.SubTypes);
        Assert.Equal(uiNoticeTask.GigShopType, CShopManager.GetInstance().MainType);
        // The task page may be gone or just hidden; either counts as replaced.
        Assert.False(windows.IsExist(enumPersonPage.PersonPage_Idol) && windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Idol)!.activeSelf);
        Orvane.TestKit.Shown.Assert(shop.transform);
        // The window controller is a shared instance, so the shop is hidden before the test ends.
        windows.HideUI(enumPersonPage.PersonPage_Shop);
    }

    [Fact]
    public void A_gig_waiting_for_its_claim_leaves_the_page_on_the_tab_shown_last()
    {
        // The task manager keeps no list of gig tasks, so it counts none of them waiting.
        m_rig.PushRead(SubTask(101, 2, 0));
        var page = m_rig.OpenPage();
        // The manager knows a claim is waiting even though the task count below is 0. The tab
        // choice follows that count, so the page stays on the star tab and asks for no gig state.
        Assert.Equal(emTaskState.Task_GetAward, Gig.GetTaskState());
        Assert.Equal(0, CTaskManager.GetInstance().GetTaskNotReadCnt(enumTaskType.enumTaskType_Notice));
        Assert.Equal(ScenePersonalWndIdol.enumPageType.Page_Srar, Host(page).GetCurPageType());
        Orvane.TestKit.Shown.Assert(Find(page, StarTab));
        Assert.True(m_rig.NotSent(870));
    }

    [Fact]
    public void Tapping_the_tab_shown_does_nothing()
    {
        var page = m_rig.OpenPage();
        Click(page, "PanelShared/uiRootMin/uiRoot/PageGroup/btn_star");
        m_rig.Step();
        Assert.True(m_rig.NotSent(870));
        Orvane.TestKit.Shown.Assert(Find(page, StarTab));
        Assert.Equal(ScenePersonalWndIdol.enumPageType.Page_Srar, Host(page).GetCurPageType());
    }

    [Fact]
    public void After_hiding_replies_update_the_managers_but_reach_no_tab()
    {
        var page = OpenGigs();
        var host = Host(page);
        // From here on the managers must keep learning from replies while the labels on the hidden
        // page keep their old text.
        host.OnPageHide();
        m_rig.PushRead(BaseInfo(30, (0, 1), (5, 9), (0, 1), false));
        m_rig.Step();
        Assert.Equal(30, Grade.CurStarLevel);
        // The reply brought 5 of 9, but the label still shows the 0/1 from the opening.
        Assert.Equal("0/1", Text(page, StarRoot + "static/charm/CharmValue/value"));
        m_rig.PushRead(SubTask(101, 1, 3661));
        // A running gig arriving on a hidden page must not leave the count-down going, since its
        // label is no longer shown.
        Assert.True(m_rig.StepUntil(() => !NoticeTimeTool.GetInstance!.IsRunning), "the notice timer still runs");
        Assert.False(NoticeTimeTool.GetInstance!.IsRunning);
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_MAIN_TASK_LEVELUP_RES, 101, 0, 4, 200);
        Assert.Equal((4, 0, 200), (Gig.GetNoticeTaskInfoById(101)!.mainTaskLV, Gig.GetNoticeTaskInfoById(101)!.currentEXP, Gig.GetNoticeTaskInfoById(101)!.maxEXP));
        // The manager holds level 4 while the cell still reads 3, because the hidden tab was not
        // told.
        Assert.Equal("3", Text(Notice(page).CellOf(101)!.gameObject, "root/lv 2"));
    }

    [Fact]
    public void A_level_up_and_an_experience_change_redraw_their_cell()
    {
        var page = OpenGigs();
        var cell = Notice(page).CellOf(102)!.gameObject;
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_MAIN_TASK_LEVELUP_RES, 102, 0, 3, 120);
        Assert.Equal(("3", "0/120"), (SeenText(cell, "root/lv 2"), SeenText(cell, "root/jdt/progress")));
        // With no experience the bar is switched off instead of being drawn at zero width.
        Assert.False(Shown(cell, "root/jdt/foreground"));
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_DATA, 102, 60);
        Assert.Equal("60/120", SeenText(cell, "root/jdt/progress"));
        // The bar's scale is a percentage: 60 of 120 gives 50.
        Assert.Equal(50f, Find(cell, "root/jdt/foreground").localScale.X, 3);
    }
}
