/*
 * Runs the activity panels as a player would: a test opens a page or instantiates a prefab, steps
 * frames until a message was sent or a reply was read, and then checks the cells, labels and
 * claims. CActivityManager holds the current activity id and its detail in statics, so a test that
 * works without the activity's own window sets the id and requests the detail itself. Counts of
 * hints and messages are compared with a value taken earlier or with exactly one. Rows and objects
 * made by hand are destroyed at the end of their test.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Daily;

/// <summary>The sign-in, online award, keep-login and login panels at home, against the test server over loopback.</summary>
public sealed class DailyFlowTests : IDisposable
{
    private readonly DailyRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    private static ScenePersonalWndActivity KindsWindow()
    {
        // The window is bound late, so it is fetched from the controller after ShowUI has
        // succeeded, and its script is then looked up through the transform.
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Activity));
        var ui = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Activity)!;
        return Assert.IsType<ScenePersonalWndActivity>(CMonoManager.FindMono(ui.transform));
    }

    /// <summary>
    /// Compares with the text as the text table gives it. The hint list may hold earlier entries,
    /// so callers take the count before and after and look at the difference.
    /// </summary>
    private static int TooFast() => Hints.Count(h => h == DailyRig.T(ScenePersonalWndSignIn.TooFastText));

    [Fact]
    public void The_sign_in_window_signs_today_once_after_the_fade_in_and_the_seal_moves_to_the_signed_day()
    {
        var window = DailyRig.Page<ScenePersonalWndSignIn>(enumPersonPage.PersonPage_SignIn);
        // Cells count from zero, so column 4 of row 0 is the fifth day, the one being signed.
        // Nothing is clicked: opening the window is enough to send the sign.
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 13) && Shown.Now(window.GetGroup(0)?.GetItem(4)?.Seal)), Orvane.Platform.UI.UIShown.WhyNot(window.GetGroup(0)?.GetItem(4)?.Seal));
        // Ten more frames give a second, unwanted sign time to go out before the count is checked
        // to be one.
        m_rig.Step(10);
        Assert.Equal(1, m_rig.Count(937, 13));
        var sign = Assert.IsType<CSignInNewActivity>(CActivityManager.CurrentActivityDetail);
        Assert.Equal((DailyResponder.SignedDays + 1, false), (sign.nSignInDay, sign.bIsSignIn));
        var firstRow = Enumerable.Range(0, 5).Select(c => window.GetGroup(0)!.GetItem(c)!).ToArray();
        // The four days signed earlier carry only the complete mark; the seal belongs to the day
        // just signed.
        Assert.All(firstRow.Take(4), c =>
        {
            Shown.Assert(c.CompleteMark);
            Assert.False(c.Seal!.activeSelf);
        });
        // 31 days: seven rows, the last with day 30 alone.
        Assert.Equal(7, window.List!.GetCount());
        window.List.MoveToIndex(6);
        // Row 6 starts at index 6 * 5 = 30. Its first cell is the last day, and the other four
        // have no day to show and are switched off.
        var last = Enumerable.Range(0, 5).Select(c => window.GetGroup(6)!.GetItem(c)!).ToArray();
        Assert.True(m_rig.StepUntil(() => last.Skip(1).All(c => !c.gameObject.activeSelf)), string.Join(",", last.Select(c => c.Index + ":" + c.gameObject.activeSelf + c.gameObject.activeInHierarchy)));
        Shown.Assert(last[0]);
        Assert.Equal(30, window.GetGroup(6)!.GetItem(0)!.Index);
    }

    [Fact]
    public void The_sign_in_window_shows_the_days_signed_and_the_make_up_signs_left_beside_the_calendar()
    {
        var window = DailyRig.Page<ScenePersonalWndSignIn>(enumPersonPage.PersonPage_SignIn);
        // Opening the window signs today, which raises the number of signed days, so the labels
        // are checked only after that message went out.
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 13)));
        var sign = Assert.IsType<CSignInNewActivity>(CActivityManager.CurrentActivityDetail);
        var counts = window.transform.Find("panel/uiRootMin/root/Qiandaotxt")!;
        var signed = counts.Find("bgtxt01")!.GetComponent<Orvane.Platform.UI.UILabel>()!;
        var makeUps = counts.Find("bgtxt02")!.GetComponent<Orvane.Platform.UI.UILabel>()!;
        // The expected text is built again from the record at each step, so the wait ends when
        // label and record agree, even if the record changes in the meantime.
        Assert.True(m_rig.StepUntil(() => signed.text == CTextHelp.Format(DailyRig.T("signin_count"), sign.nSignInDay)), signed.text);
        Shown.Text(CTextHelp.Format(DailyRig.T("signin_count"), sign.nSignInDay), signed);
        Shown.Text(CTextHelp.Format(DailyRig.T(ScenePersonalWndSignIn.MakeUpCountText), sign.nSignInAgain), makeUps);
    }

    [Fact]
    public void With_today_open_the_signed_days_are_complete_and_no_day_has_the_seal()
    {
        // No sign-in window is opened here, so nothing signs today and the record stays as the
        // server first gives it. The id is set by hand because CurrentActivityDetail follows it.
        CActivityManager.GetInstance().RequestIndependentActivityDetail(13);
        CActivityManager.CurrentActivityID = 13;
        Assert.True(m_rig.StepUntil(() => CActivityManager.CurrentActivityDetail is CSignInNewActivity { IsDataReady: true }));
        var row = CMiscHelp.Instantiate("ui/prefab/activity/SignInRow")!;
        // Placed under the UI camera so that the row is drawn and its marks can be checked as
        // shown.
        row.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        // Row index 0 binds the cells to the first five days: four signed, the fifth still open.
        row.GetComponent<uiSignInGroup>()!.SetIndex(0);
        m_rig.Step(2);
        var cells = Enumerable.Range(0, 5).Select(c => row.GetComponent<uiSignInGroup>()!.GetItem(c)!).ToArray();
        Assert.Equal(new[] { true, true, true, true, false }, cells.Select(c => c.CompleteMark!.activeSelf));
        Assert.All(cells.Take(4), c => Shown.Assert(c.CompleteMark));
        Assert.All(cells, c => Assert.False(c.Seal!.activeSelf));
        Assert.Equal("x1", cells[0].CountText);
        EngineObject.Destroy(row);
    }

    [Fact]
    public void A_seal_whose_stamp_has_no_clip_signs_today_at_once()
    {
        CActivityManager.GetInstance().RequestIndependentActivityDetail(13);
        CActivityManager.CurrentActivityID = 13;
        Assert.True(m_rig.StepUntil(() => CActivityManager.CurrentActivityDetail is CSignInNewActivity { IsDataReady: true }));
        // No sign has gone out yet, so the one awaited at the end can only come from OnSignIn.
        Assert.Equal(0, m_rig.Count(937, 13));
        var window = new GameObject("signIn");
        window.AddComponent<ScenePersonalWndSignIn>();
        var cell = new GameObject("box1");
        // The seal and the stamp inside it share one name, and both must exist before OnPageInit
        // looks for them. The stamp gets no animation, so there is no clip whose end could trigger
        // the sign.
        var seal = new GameObject("zhang", cell.transform);
        _ = new GameObject("zhang", seal.transform);
        var item = cell.AddComponent<uiSignInItem>();
        item.OnPageInit();
        // Switched off first, so that finding it on afterwards proves OnSignIn did it.
        seal.SetActive(false);
        item.OnSignIn();
        // The test's own cell has no pictures: the seal is judged switched on.
        Shown.SwitchedOn(seal);
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 13)));
        EngineObject.Destroy(cell);
        EngineObject.Destroy(window);
    }

    /// <summary>
    /// The second value is the path from the page to the sign-in panel: empty for the window
    /// itself, and the panel's place under Root when the bible holds it. The same label path is
    /// appended to both.
    /// </summary>
    [Theory]
    [InlineData(enumPersonPage.PersonPage_SignIn, "")]
    [InlineData(enumPersonPage.PersonPage_DailyBible, "Root/Wnd_SignIn/")]
    public void The_make_up_button_names_itself_on_the_sign_in_page_and_in_the_daily_bible(enumPersonPage page, string under)
    {
        Assert.True(CWndController.GetInstance().ShowUI(page));
        var ui = CWndController.GetInstance().FindDelayBindWndUI(page)!;
        var caption = CMiscHelp.GetChildComponent<Orvane.Platform.UI.UILabel>(ui.transform, under + ScenePersonalWndSignIn.MakeUpButtonPath + "/root/label");
        // The caption must be the text found under the key, not the key itself.
        Assert.NotEqual("SignIn_MakeUpBtn", caption!.text);
        Shown.Text(DailyRig.T("SignIn_MakeUpBtn"), caption);
    }

    [Fact]
    public void A_tapped_day_opens_its_detail_drawn_above_the_calendar_list()
    {
        var window = DailyRig.Page<ScenePersonalWndSignIn>(enumPersonPage.PersonPage_SignIn);
        // Row 1, column 1 is index 1 * 5 + 1 = 6, the seventh day. Its count of x7 shows that the
        // cell has its data, which the detail opened next needs.
        Assert.True(m_rig.StepUntil(() => window.GetGroup(1)?.GetItem(1) is { } cell && cell.CountText == "x7"));
        window.GetGroup(1)!.GetItem(1)!.OnOpenDaetil();
        var detail = CMiscHelp.GetChildComponent<uiItemDetail>(window.transform, "panel/itemDesc/PropName")!;
        Shown.Assert(detail);
        var list = CMiscHelp.GetChildComponent<Orvane.Platform.UI.UIPanel>(window.transform, ScenePersonalWndSignIn.ListPath)!;
        var above = CMiscHelp.GetChildComponent<Orvane.Platform.UI.UIPanel>(window.transform, "panel/itemDesc")!;
        // A panel with the greater depth is drawn later, so the detail covers the list.
        Assert.True(above.depth > list.depth);
    }

    [Fact]
    public void Two_confirmed_make_up_signs_within_two_seconds_send_one_and_hint_once()
    {
        var window = DailyRig.Page<ScenePersonalWndSignIn>(enumPersonPage.PersonPage_SignIn);
        // The make-up button's sprite and the confirmations below depend on the record, so it must
        // have been read first.
        Assert.True(m_rig.StepUntil(() => CActivityManager.CurrentActivityDetail is CSignInNewActivity { IsDataReady: true }));
        Assert.Equal(ScenePersonalWndSignIn.SpriteMakeUp, window.MakeUpSprite!.spriteName);
        int hints = TooFast();
        // The first confirmation sends the request, the second falls within the two seconds and
        // only hints, and the third call, a refusal of the box, does neither.
        window.OnMsgBoxClk(true, null);
        window.OnMsgBoxClk(true, null);
        window.OnMsgBoxClk(false, null);
        // Checked before any frame is stepped: the hint is raised inside the second call.
        Assert.Equal(hints + 1, TooFast());
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 13, ScenePersonalWndSignIn.MakeUpValue)));
        // A few frames more, so that a second request would have arrived before the count is
        // checked.
        m_rig.Step(5);
        Assert.Equal(1, m_rig.Count(937, 13, ScenePersonalWndSignIn.MakeUpValue));
    }

    [Fact]
    public void The_online_award_claims_a_slot_and_refuses_a_second_claim_within_its_cool_down()
    {
        var panel = DailyRig.Page<uiOnlineAward>(enumPersonPage.PersonPage_OnlineReward);
        Assert.True(m_rig.StepUntil(() => panel.ContentShown));
        // Only the beginning is compared; the text may go on after the minutes.
        Assert.StartsWith(CTextHelp.Format(DailyRig.T("online_time"), DailyResponder.OnlineMinutes), panel.TimeText);
        Shown.Assert(panel.GetSlot(0)!.Button);
        Shown.Assert(panel.GetSlot(2)!.Disabled);
        int hints = TooFast();
        // Both in one go: the second falls inside the cool-down however long the first takes to arrive.
        panel.OnAcceptOnlineAward(2);
        // Cleared by hand so that slot 0 is accepted whatever the claim just above left in the
        // flag. Slot 0's own claim then sets it, and slot 1 runs into it, which gives the single
        // hint.
        OnLineAwardController.GetInstance().isOnClick = false;
        panel.GetSlot(0)!.OnClkAccept();
        panel.GetSlot(1)!.OnClkAccept();
        Assert.Equal(hints + 1, TooFast());
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 5, 2, 0, "") && m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 5, 0, 0, "")));
        // This time the flag is left to clear by itself. Slot 1, refused a moment ago, can then be
        // claimed.
        Assert.True(m_rig.StepUntil(() => !OnLineAwardController.GetInstance().isOnClick));
        panel.GetSlot(1)!.OnClkAccept();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 5, 1, 0, "")));
    }

    [Fact]
    public void A_refused_claim_of_the_last_keep_login_day_leaves_the_home_button_to_try_again()
    {
        // The id comes before the request, because the request is made without an argument and
        // works on the current activity.
        CActivityManager.CurrentActivityID = 50;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
        Assert.True(m_rig.StepUntil(() => CActivityManager.CurrentActivityDetail is CActivityKeepLogin { IsDataReady: true }));
        // Applies to the next claim, so it has to be set before ClaimDay.
        m_rig.Daily.RefuseNext();
        CActivityKeepLogin.ClaimDay(13, true);
        // Checked right after the call and again after the answer: sending the claim must not mark
        // the last day as taken, and neither must a refusal.
        Assert.False(CActivityKeepLogin.IsLastget);
        // The message alone is not enough to wait for. Only when IsAcceptingAward has fallen has
        // the refusal been handled, and a new claim can start.
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 50, 13) && !CActivityManager.GetInstance().IsAcceptingAward));
        Assert.False(CActivityKeepLogin.IsLastget);
        CActivityKeepLogin.ClaimDay(13, true);
        Assert.True(m_rig.StepUntil(() => CActivityKeepLogin.IsLastget));
    }

    [Fact]
    public void Keep_login_cells_seal_the_claimed_days_and_darken_those_not_reached()
    {
        CActivityManager.CurrentActivityID = 50;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
        Assert.True(m_rig.StepUntil(() => CActivityManager.CurrentActivityDetail is CActivityKeepLogin { IsDataReady: true }));
        // Day 3 is the one on offer: days 1 and 2 are claimed and day 4 is not reached, which the
        // seals and tints below repeat.
        Assert.Equal((3, false), (CActivityKeepLogin.m_day, CActivityKeepLogin.IsGet));
        var row = CMiscHelp.Instantiate(uiActivityKeepLogin.RowPath)!;
        row.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        var group = row.GetComponent<uiActivityKeepLoginGroup>()!;
        group.SetIndex(0);
        var cells = group.itemList;
        Assert.Equal(new[] { true, true, false, false }, cells.Take(4).Select(c => c!.Seal!.activeSelf));
        Assert.All(cells.Take(2), c => Shown.Assert(c!.Seal));
        Assert.Equal(Color.black, cells[3]!.Tint);
        Assert.Equal(Color.white, cells[2]!.Tint);
        // Claims count days from zero, so the third cell sends 2.
        cells[2]!.OnClickItem();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 50, 2)));
        EngineObject.Destroy(row);
    }

    [Fact]
    public void The_login_award_rows_put_claimable_days_first_and_the_second_row_claims_its_day()
    {
        var centre = KindsWindow();
        var manager = CActivityManager.GetInstance();
        Assert.True(m_rig.StepUntil(() => manager.IsActivityListReady() && centre.Panels.Count > 0));
        // The centre shows one main type at a time, so it is switched to the type of activity 4
        // before that activity is selected, and the update this starts is waited out.
        centre.ChangeMainType(manager.GetActivityDetail(4)!.ActivityType);
        Assert.True(m_rig.StepUntil(() => !manager.IsInUpdate));
        centre.OnSeletedNew(4);
        var panel = centre.Panels[4].GetComponent<uiLoginAward>()!;
        // Five rows alone could still be unbound, so the wait also needs the last row to carry its
        // condition, 1.
        Assert.True(m_rig.StepUntil(() => panel.List!.GetCount() == 5 && panel.List.GetChild(4)?.GetComponent<uiAwardItem>()?.Condition == 1));
        var rows = Enumerable.Range(0, 5).Select(i => panel.List!.GetChild(i)!.GetComponent<uiAwardItem>()!).ToArray();
        // Day 1 is already claimed and sinks to the end, while the others keep their order.
        Assert.Equal(new[] { 2, 3, 4, 5, 1 }, rows.Select(r => r.Condition));
        Assert.Equal(CTextHelp.Format(DailyRig.T(uiAwardItem.DayText), "3"), rows[1].DayLabel);
        // The second row shows day 3, whose entry index is 2. The claim carries that index, not
        // the row's position, which is 1.
        rows[1].OnClickItem();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 4, 2)));
    }

    [Fact]
    public void A_money_grade_reads_its_name_then_its_count_on_one_line_the_grade_reached_first()
    {
        var panel = m_rig.OpenPanel(ActivityResponder.SpendAward);
        var list = panel.GetComponent<uiMultiLevelTempleteWithMoney>()!.List!;
        // Rows appear before their texts, so both the number of rows and a non-empty count in each
        // are awaited.
        Assert.True(m_rig.StepUntil(() => list.Rows.Count == 2 && list.Rows.All(r => r.transform.Find("root/count")!.GetComponent<UILabel>()!.text.Length > 0)));
        // The name's place depends on the drawn width of the count, so two frames pass before
        // rectangles are compared.
        m_rig.Step(2);
        Shown.Text("68.5/50", list.Rows[0].transform.Find("root/count")!.GetComponent<UILabel>());
        Shown.Text("68.5/100", list.Rows[1].transform.Find("root/count")!.GetComponent<UILabel>());
        var root = panel.GetComponentInParent<UIRoot>()!.transform;
        foreach (var row in list.Rows)
        {
            var name = PageTourChecks.DesignRect(row.transform.Find("root/name")!.GetComponent<UILabel>()!, root);
            var count = PageTourChecks.DesignRect(row.transform.Find("root/count")!.GetComponent<UILabel>()!, root);
            // The name moves by the count's drawn width, which its rectangle meets to within a few units.
            Assert.InRange(count.X - name.Z, -1f, 3f);
            // Two height ranges overlap when each begins below the other's top: 10 to 30 and 12 to
            // 28 do, 10 to 20 and 25 to 35 do not.
            Assert.True(name.Y < count.W && count.Y < name.W, "the grade's name and its count are not on one line");
        }
    }

    [Fact]
    public void A_single_package_of_two_items_takes_the_middle_slots_shifted_by_half_a_slot()
    {
        var manager = CActivityManager.GetInstance();
        Assert.IsAssignableFrom<CActivityAwardSingleLevel>(manager.GetActivityDetail(30));
        CActivityManager.CurrentActivityID = 30;
        var go = CMiscHelp.Instantiate("Prefab/ui/activity/activity_SML")!;
        go.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        var panel = go.GetComponent<uiSingleLevelTemplete>()!;
        var detail = manager.GetActivityDetail(30)!;
        // The panel's own request is answered with the sample's one item first.
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, 30) && detail.IsDataReady && !detail.IsNewUpdate));
        // The 2 is the number of items, and three values follow for each, beginning with the model
        // id: 1001, then 1002.
        manager.FreshActivityDetail(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 30, 0, 2, 1001, 1, 7, 1002, 4, 7));
        Assert.True(m_rig.StepUntil(() => !detail.IsNewUpdate));
        // With a length of zero the position check below would pass without any shift.
        Assert.True(panel.EveryLength > 0f);
        var shown = Enumerable.Range(0, 5).Select(k => panel.GetGift(k)!.gameObject.activeSelf).ToArray();
        Assert.Equal(new[] { true, true, false, false, false }, shown);
        Assert.All(Enumerable.Range(0, 2), k => Shown.Assert(panel.GetGift(k)));
        for (int k = 0; k < 2; k++)
            Assert.Equal(panel.GetSlotPosition(1 + k).X + panel.EveryLength, panel.GetGift(k)!.transform.localPosition.X, 3);
        Assert.Equal(1002, panel.GetGift(1)!.ModelId);
        EngineObject.Destroy(go);
    }

    [Fact]
    public void The_advert_award_popup_offers_the_extra_awards_only_once_their_list_has_arrived()
    {
        var root = new GameObject("AwardedTips");
        root.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        // Builds the path AwardedTips/uiRootMin/root/awardexBtn by hand; it must be complete
        // before OnPageInit looks the button up.
        var holder = new GameObject("root");
        holder.transform.SetParent(new GameObject("uiRootMin").transform, false);
        holder.transform.parent!.SetParent(root.transform, false);
        new GameObject("awardexBtn").transform.SetParent(holder.transform, false);
        var tips = root.AddComponent<uiAwardedTips>();
        tips.OnPageInit();
        Assert.False(tips.AwardexButton!.activeSelf);
        tips.OnPageShow();
        // Clicking before the list has arrived must leave the button hidden.
        tips.OnClkAward(null);
        Assert.False(tips.AwardexButton.activeSelf);
        // Writing the flag notifies the popup at once, so the button is checked without stepping a
        // frame.
        CADConfig.GetInstance().GetAwardInfoDataFlag().Data = 1;
        // The test's own popup has no pictures: the button is judged switched on.
        Shown.SwitchedOn(tips.AwardexButton);
        // Hiding the page must end the popup's interest in the flag. The button is switched off by
        // hand and the flag changed once more, so a subscription left behind would switch it on
        // again.
        tips.OnPageHide();
        tips.AwardexButton.SetActive(false);
        CADConfig.GetInstance().GetAwardInfoDataFlag().Data = 2;
        Assert.False(tips.AwardexButton.activeSelf);
        EngineObject.Destroy(root);
    }
}
