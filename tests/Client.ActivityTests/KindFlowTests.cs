/*
 * Drives the activity panels, the newbie window and the exit notice through the user's steps,
 * against a test server that answers over loopback. The usual path opens a panel through KindsRig,
 * steps the client until the reply has filled it, presses something and then checks both the
 * request sent and what the panel shows. Some tests feed a hand-made reply to
 * CActivityManager.FreshActivityDetail instead, to reach states the sample server does not send.
 * Replies arrive only while the rig is stepped, so checks that depend on the server go through
 * StepUntil.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Kinds;

/// <summary>The kinds' panels, the newbie window and the exit notice at home, against the test server over loopback.</summary>
public sealed class KindFlowTests : IDisposable
{
    /// <summary>
    /// Starts with the newbie properties because the newbie window tests need an account whose
    /// login day is already known.
    /// </summary>
    private readonly KindsRig m_rig = new(ActivityKindsResponder.NewbieProperties);

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The null is suppressed, not checked: a prefab without the component shows up as a null
    /// reference at the first use of the panel.
    /// </summary>
    private static T Panel<T>(GameObject panel) where T : Component => panel.GetComponent<T>()!;

    [Fact]
    public void The_level_panel_fades_what_cannot_be_claimed_and_claims_a_step_by_its_level()
    {
        var level = Panel<uiLevelAward>(m_rig.OpenPanel(10));
        // The items are hidden or unfilled until the reply is in, so nothing may be read before
        // this.
        Assert.True(m_rig.StepUntil(() => level.ContentShown));
        var items = Enumerable.Range(0, 7).Select(k => level.GetItem(k)!).ToArray();
        // Only the claimable step is opaque. The claimed one before it and the unreached one after
        // it both fade to 0.1, and the marks checked below tell those two apart.
        Assert.Equal(new[] { 0.1f, 1f, 0.1f }, items.Take(3).Select(i => i.Alpha));
        Assert.Equal(new[] { "giftBG", "doubleBox", "giftBG" }, items.Take(3).Select(i => i.IconBackground));
        Shown.Assert(items[0].ClaimedMark);
        Shown.Assert(items[1].AcceptButton);
        Shown.Assert(items[1].ClaimableMark);
        Assert.False(items[2].AcceptButton!.activeSelf || items[2].ClaimableMark!.activeSelf);
        // The panel has seven item slots and the sample fills three; the spare ones must be
        // switched off, not left blank.
        Assert.All(items.Skip(3), i => Assert.False(i.gameObject.activeSelf));
        // Each step names its level and its first award's amount; the panel shows the description with the dates.
        Shown.Text(CTextHelp.Format(CTextHelp.GetInstance().GetText(uiLevelAwardItem.DescFormat), 20), items[1].transform.Find("desc")!.GetComponent<UILabel>());
        Shown.Text("X2", items[1].transform.Find("count")!.GetComponent<UILabel>());
        var detail = CActivityManager.CurrentActivityDetail!;
        Shown.Text(CActivityManager.GetInstance().GetCommonDescAndTimeRange(10, detail.startTime, detail.endTime), level.transform.Find("LabelDescription")!.GetComponent<UILabel>());
        items[1].OnAcceptAward();
        // The request names activity 10 and level 20, not the item's position. The claimed mark is
        // awaited too, because it changes only after the server has answered.
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 10, 20) && Shown.Now(items[1].ClaimedMark)), UIShown.WhyNot(items[1].ClaimedMark));
    }

    [Fact]
    public void A_current_fast_level_detail_fills_the_fast_level_panel_and_claims_by_level()
    {
        // An id of the test's own, given a row here so that the detail has a name. Loading it
        // replaces the whole shipped table, which is why the finally block is needed.
        const int id = 910;
        Assert.True(ActivityModelTests.LoadTable(ActivityModelTests.Row(id, ActivityModelTests.Value("name_short", 5, "fast"))));
        try
        {
            var manager = CActivityManager.GetInstance();
            // The detail has to be registered and made current before the panel is created, since
            // the panel is built directly from its prefab here and gets no id of its own.
            manager.SetActivityDetail(id, 0, new CLevelFastActivity());
            CActivityManager.CurrentActivityID = id;
            var go = CMiscHelp.Instantiate("Prefab/ui/activity/activity_FastLevel")!;
            go.transform.SetParent(IHelp.GetUICamera()!.transform, false);
            var panel = go.GetComponent<uiActivityFastLevel>()!;
            // Two steps let the panel start and update. With a detail that has no data yet it must
            // stay empty rather than show blank steps.
            m_rig.Step(2);
            Assert.False(panel.ContentShown);
            // Describes one step: level 15, flag 0 and a single item, 1001 with amount 4. The
            // amount appears as "X4" and the level comes back in the claim.
            manager.FreshActivityDetail(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, id, 1, 15, 0, 1, 1, 1001, 4, 7));
            Assert.True(m_rig.StepUntil(() => panel.ContentShown));
            Assert.Equal("X4", panel.GetItem(0)!.Count);
            Shown.Assert(panel.GetItem(0)!.ButtonRoot);
            Assert.False(panel.GetItem(1)!.gameObject.activeSelf);
            panel.GetItem(0)!.OnAcceptAward();
            Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, id, 15)));
        }
        finally
        {
            // Runs even when an assertion throws, so the shipped table is back in place before any
            // other code reads it.
            CActivityConfig.GetInstance().OnLoad(ITextBase.ReadBuiltInText(CLocalizationManager.GetLocalizePath(CActivityConfig.TablePath))!, 0);
        }
    }

    [Theory]
    [InlineData(6, "First Win of the Day")]
    [InlineData(11, "Valentine's Day Gift")]
    [InlineData(12, "New Year's Eve Gift")]
    public void A_panel_titled_by_the_full_name_shows_that_name_and_no_key(int activity, string title)
    {
        var label = m_rig.OpenPanel(activity).transform.Find("2/title")!.GetComponent<UILabel>()!;
        // Ready with the update mark cleared means the reply has arrived and has been taken up, so
        // the title is compared after the refill and not before it.
        Assert.True(m_rig.StepUntil(() => CActivityManager.CurrentActivityDetail is { IsDataReady: true, IsNewUpdate: false }));
        Shown.Text(title, label);
    }

    [Fact]
    public void The_double_award_panel_shows_every_day_the_section_and_counts_down_by_the_minute()
    {
        var panel = Panel<uiDoubleAward>(m_rig.OpenPanel(7));
        var texts = CTextHelp.GetInstance();
        // The fallback "?" keeps a missing text from matching an empty label.
        Assert.True(m_rig.StepUntil(() => panel.WeekdayText == texts.GetText("double_weekday_desc_erveryday", "?")));
        Shown.Text("20:00 - 22:30\n", panel.GetItem(0)!.transform.Find("time")!.GetComponent<UILabel>());
        Assert.Equal(CTextHelp.Format(texts.GetText("double_reward_all_type", ""), 2, 5), panel.LeftTimeText);
        // With the component disabled its own frame updates stop, so the Tick below is the only
        // thing that moves the countdown.
        panel.enabled = false;
        panel.Tick(60f);
        // One tick of 60 seconds takes the last figure from 5 to 4 while the first stays 2.
        Assert.Equal(CTextHelp.Format(texts.GetText("double_reward_all_type", ""), 2, 4), panel.LeftTimeText);
    }

    [Fact]
    public void The_card_panel_offers_the_recharge_without_a_card_and_a_press_disables_its_button_until_the_next_reply()
    {
        var card = Panel<uiCardAward>(m_rig.OpenPanel(8));
        Assert.True(m_rig.StepUntil(() => Shown.Now(card.m_awardPage) && card.ButtonEnabled), UIShown.WhyNot(card.m_awardPage));
        Shown.Text("5", card.m_leftDay);
        // The button has to go off in the click itself, before any step, so that a second press
        // cannot send the claim again.
        card.OnClickAccept();
        Assert.False(card.ButtonEnabled);
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 8)));
        // Ten more steps show that neither time nor the sent claim turns the button back on.
        m_rig.Step(10);
        Assert.False(card.ButtonEnabled);
        // The -1 after the id is the state without a card: the panel must switch from the award
        // page to the recharge page.
        CActivityManager.GetInstance().FreshActivityDetail(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 8, -1, 0, 0, 0, 0, 0));
        m_rig.Step(2);
        Shown.Assert(card.m_rechargePage);
        Assert.False(card.m_awardPage!.activeSelf);
    }

    [Fact]
    public void A_gift_code_is_checked_shown_for_confirmation_and_redeemed_once()
    {
        var panel = Panel<uiActivityGiftCode>(m_rig.OpenPanel(1));
        m_rig.Step(2);
        // A code typed, then the panel left and shown again: the field is empty.
        panel.CodeLabel!.text = "typed";
        // Hiding and showing the same panel object runs its enable path again, which is where
        // typed text has to be dropped.
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        Assert.Equal("", panel.CodeLabel.text);
        // An empty code is answered locally with a hint, and the next check makes sure that
        // nothing was sent for it.
        panel.OnExchangeGift();
        Assert.Contains(CTextHelp.GetInstance().GetText("Activity_InValid_GiftKey"), CMsgManager.GetInstance().GetHints());
        Assert.False(m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 1, ""));
        panel.CodeLabel!.text = "X";
        panel.OnExchangeGift();
        var windows = CWndController.GetInstance();
        // The first press only checks the code. The gift window opens in confirm mode, and the
        // redeeming request is sent from there.
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 1, "X") && windows.IsExist(enumPersonPage.PersonPage_GiftList)));
        var gifts = CGiftListWnd.GetInstance();
        Assert.Equal(CTextHelp.GetInstance().GetText("activity_gift_exchange_title_2"), gifts.GiftListDesc);
        Assert.Equal(enumGiftListMode.enumGiftList_Confirm, gifts.WndMode);
        gifts.OnAcceptAward();
        // The second press must do nothing, since the code may be redeemed once only.
        gifts.OnAcceptAward();
        // Two requests in total: one from the check and one from the confirmation.
        Assert.True(m_rig.StepUntil(() => m_rig.Count(937, 1, "X") == 2));
        // Further steps give a third request from the double press time to appear before the count
        // is taken again.
        m_rig.Step(5);
        Assert.Equal(2, m_rig.Count(937, 1, "X"));
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void A_festival_panel_waits_greyed_for_its_detail_then_shows_the_gift_claimable_or_claimed_and_a_claim_marks_it(int id, bool claimed)
    {
        // The panel class differs between the two festivals, so it is fetched by the base type
        // uiFestivalPanel.
        var panel = Panel<uiFestivalPanel>(m_rig.OpenPanel(id));
        // Until the detail reply comes, the gift cannot be claimed.
        Assert.Equal(CActivityManager.SpriteDisable, panel.ButtonSprite);
        // Any sprite other than the grey one ends the wait; which one it should be is decided by
        // the next check, so a wrong state fails there instead of timing out.
        Assert.True(m_rig.StepUntil(() => panel.ButtonSprite != CActivityManager.SpriteDisable));
        Assert.Equal(claimed ? CActivityManager.SpriteAccepted : CActivityManager.SpriteEnable, panel.ButtonSprite);
        Shown.Assert(panel.transform.Find("1/btn_accept")!.gameObject);
        Assert.True(m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, id));
        // A claimed gift has nothing left to press. Only id 11 goes on, and its panel is the
        // uiValentinesDay that the cast below requires.
        if (claimed) return;

        ((uiValentinesDay)panel).OnValentineAward();

        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, id) && panel.ButtonSprite == CActivityManager.SpriteAccepted));
        // The local detail must change along with the sprite, otherwise reopening the panel would
        // offer the gift again.
        Assert.True(((CFestivalActivity)CActivityManager.CurrentActivityDetail!).HasAccepted);
    }

    [Fact]
    public void The_more_to_come_panel_shows_only_its_description()
    {
        var panel = m_rig.OpenPanel((int)enumActivity.Activity_WaitForMore);
        Assert.NotNull(panel.GetComponent<uiWaitForMore>());
        string text = CActivityManager.GetInstance().GetCommonDescText((int)enumActivity.Activity_WaitForMore);
        // Makes sure the label is compared with a real text and not with an empty one.
        Assert.NotEqual("", text);
        Shown.Text(text, panel.transform.Find("desc")!.GetComponent<UILabel>());
    }

    [Fact]
    public void A_used_gift_code_shows_its_hint_and_no_window()
    {
        var panel = Panel<uiActivityGiftCode>(m_rig.OpenPanel(1));
        m_rig.Step(2);
        panel.CodeLabel!.text = ActivityKindsResponder.UsedCode;
        panel.OnExchangeGift();
        string used = CTextHelp.GetInstance().GetText("Activity_GiftKey_Has_Used");
        Assert.True(m_rig.StepUntil(() => CMsgManager.GetInstance().GetHints().Contains(used)));
        // Checked only after the hint has arrived, because before the reply the window would be
        // absent in any case.
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_GiftList));
    }

    [Fact]
    public void The_newbie_window_greys_the_days_after_the_login_day_and_claims_rows_by_task_id()
    {
        var window = KindsRig.Window<ScenePersonalWndNewbieActivity>(enumPersonPage.PersonPage_NewbieActivity);
        // The task count stays 0 until the reply has been read, so a sent request alone does not
        // mean that the pages are filled.
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, 100) && window.TaskCount > 0));
        for (int d = 0; d < 7; d++)
        {
            var di1 = window.GetLeftPage(d)!.transform.Find("di1")!.GetComponent<UISprite>()!;
            // Indexes 0 to 2 are open and 3 to 6 are grey, which puts the login day at index 2.
            Assert.Equal(d > 2, di1.color == ScenePersonalWndNewbieActivity.LockedGrey);
        }
        // Three ordinary tasks a day; the first two days finished two each, the others none but the sample's first-day rank task.
        Assert.Equal(21, window.TaskCount);
        Assert.Equal(3, window.CompleteTaskCount);
        // 3 of 21 tasks is 14.28 percent, and the shown figure drops the fraction.
        Assert.Equal("14%", window.PercentText);
        // The wave starts at 0.25 and the finished share fills the remaining 0.75: 3 * 0.75 / 21 +
        // 0.25 is about 0.3571, compared to four decimals.
        Assert.Equal(3 * 0.75f / 21 + 0.25f, window.WaveIndex, 4);
        // Index 4 is still locked, so the click only gives a hint and the window stays on the day
        // view.
        window.OnClkDayPage(window.GetLeftPage(4)!.transform.GetChild(0).gameObject);
        Assert.Contains(CTextHelp.GetInstance().GetText("NewbieActivityNotice"), CMsgManager.GetInstance().GetHints());
        Assert.Equal(ScenePersonalWndNewbieActivity.Statement.dayState, window.State);
        window.OnClkDayPage(window.GetLeftPage(0)!.transform.GetChild(0).gameObject);
        Assert.True(m_rig.StepUntil(() => window.State == ScenePersonalWndNewbieActivity.Statement.rewardState));
        var rows = window.GetRightPage(0)!.transform.Find("ItemList")!.GetComponent<KxListView>()!;
        // Here canReceive 0 marks a row that can be claimed, and it becomes 1 once the award has
        // been taken.
        var claimable = Enumerable.Range(0, rows.GetCount()).Select(i => rows.GetChild(i)!.GetComponent<uiNewbieActivityItem>()!).First(r => r.Task!.canReceive == 0);
        Assert.Equal("db_btn_s", claimable.ButtonSprite);
        claimable.OnClkGetAward();
        // The request carries the task id, not the row's position. CompleteTaskCount stays at 3,
        // because claiming an award does not finish another task.
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 100, claimable.Task!.taskId) && window.CompleteTaskCount == 3 && NewbieActivityManager.dayList[0].taskList.Any(t => t.taskId == 1001 && t.canReceive == 1)));
    }

    [Fact]
    public void The_return_slide_moves_the_pages_from_the_day_before_the_given_one_left_and_keeps_the_earlier_ones()
    {
        var window = KindsRig.Window<ScenePersonalWndNewbieActivity>(enumPersonPage.PersonPage_NewbieActivity);
        // The slide moves by frame time multiplied by speed, so a frame time of 0 would move
        // nothing and leave the test without meaning.
        Assert.True(m_rig.StepUntil(() => window.TaskCount > 0 && Time.deltaTime > 0f));
        var before = Enumerable.Range(0, 7).Select(d => window.GetDayPage(d)!.transform.localPosition.X).ToArray();
        // Taken before the call and without a step in between, so it is the same frame time that
        // PlatReturnPageAnim uses.
        float delta = Time.deltaTime;
        window.PlatReturnPageAnim(3);
        Assert.Equal(before[0], window.GetDayPage(0)!.transform.localPosition.X);
        Assert.Equal(before[1], window.GetDayPage(1)!.transform.localPosition.X);
        // Given 3, the pages from index 2 on move left by one frame's distance, while 0 and 1 stay
        // exactly where they were. Positions are compared to three decimals to allow for float
        // error.
        for (int d = 2; d < 7; d++) Assert.Equal(before[d] - delta * ScenePersonalWndNewbieActivity.ReturnSpeed, window.GetDayPage(d)!.transform.localPosition.X, 3);
        Assert.Equal(ScenePersonalWndNewbieActivity.Statement.dayState, window.State);
    }

    [Fact]
    public void Without_an_ordinary_task_the_amber_shows_nothing_done()
    {
        var window = KindsRig.Window<ScenePersonalWndNewbieActivity>(enumPersonPage.PersonPage_NewbieActivity);
        Assert.True(m_rig.StepUntil(() => window.TaskCount > 0));
        var units = new List<object> { 1121, 100 };
        // Each day gets a single entry with 17 after its id. Such entries do not count as ordinary
        // tasks, so the total falls to 0 although every day has something in it.
        for (int d = 0; d < 7; d++) units.AddRange(new object[] { d + 1, 1, 1, 900 + d, 17, 0, 1, "", 0, 1, 5001, 1, 7 });
        CActivityManager.GetInstance().FreshActivityDetail(ReplyArray.Of(units.ToArray()));
        Assert.True(m_rig.StepUntil(() => window.TaskCount == 0 && window.PercentText == "0%"));
        // With no tasks the share must not be worked out as 0 divided by 0; the wave rests at its
        // starting level of 0.25.
        Assert.Equal(0.25f, window.WaveIndex);
    }

    [Fact]
    public void An_unknown_day_award_state_hides_that_days_award_and_the_later_days_still_fill()
    {
        var window = KindsRig.Window<ScenePersonalWndNewbieActivity>(enumPersonPage.PersonPage_NewbieActivity);
        Assert.True(m_rig.StepUntil(() => window.TaskCount > 0));
        var units = new List<object> { 1121, 100 };
        // Each day has two entries: the 17 one, which is the day's award, and an ordinary one
        // numbered from 800. Only index 1 gets the award state 5, which the window does not know.
        for (int d = 0; d < 7; d++) units.AddRange(new object[] { d + 1, 1, 2, 900 + d, 17, 0, 1, "", d == 1 ? 5 : 0, 1, 5001, 1, 7, 800 + d, 1, 1, 1, "", 0, 1, 5002, 1, 7 });
        CActivityManager.GetInstance().FreshActivityDetail(ReplyArray.Of(units.ToArray()));
        // Seven ordinary tasks, one for each day, show that reading went on past the day with the
        // unknown state.
        Assert.True(m_rig.StepUntil(() => window.TaskCount == 7));
        // Only the award mark of the affected day is hidden; the next day's still gets its
        // claimable sprite.
        Assert.False(window.GetLeftPage(1)!.transform.Find("di2")!.gameObject.activeSelf);
        Assert.Equal("db_btn_s", window.GetLeftPage(2)!.transform.Find("di2")!.GetComponent<UISprite>()!.spriteName);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("unknown day award state 5", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quit_request_at_home_opens_the_exit_notice_whose_rows_lead_to_their_pages()
    {
        CGameController.Install().OnShowQuitConfirmMsgBox();
        var windows = CWndController.GetInstance();
        Assert.True(windows.IsExist(enumPersonPage.PersonPage_ExitGame));
        // The window's script is looked up through the delay-bound window object, since IsExist
        // only tells that the page is open.
        var notice = Assert.IsType<uiExitGameNotice>(CMonoManager.FindMono(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ExitGame)!.transform));
        m_rig.Step(2);
        // List children that are missing or carry no cell are left out here. The comparison with
        // the configured names, in order, then fails on the gap, so a lost row is still noticed.
        var cells = Enumerable.Range(0, notice.List!.GetCount()).Select(i => notice.List.GetChild(i)?.GetComponent<uiExitGameNoticeCell>()).OfType<uiExitGameNoticeCell>().ToList();
        Assert.Equal(ExitGameNoticeConfig.GetInstance().GetExitGameList().Select(r => r.btnName), cells.Select(c => c.Data!.btnName));
        // Returning to the game must close the notice at once, without a further step.
        notice.BackToGame();
        Assert.False(windows.IsExist(enumPersonPage.PersonPage_ExitGame));
    }
}
