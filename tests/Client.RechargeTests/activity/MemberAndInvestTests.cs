/*
 * Checks the membership rows, the renewal window and the member investment windows through a test
 * server rig. MemberRows and OpenInvest bring a screen to its drawn state: they set the player's
 * properties, open the screen, take its request, send the reply and step frames until it is used.
 * The tests then click through the components' own methods and compare texts, switched parts and
 * sent messages. The investment types live in the shared CMemberInvestManager, which the details
 * fill and the page draws from. Types count from 1 there, and a page opens on type 1.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using R = Orvane.TestServer.RechargeActivityResponder;

namespace Orvane.Client.Tests.Recharge.Activity;

/// <summary>The membership panel's rows, the renewal window, and the member investments with their windows.</summary>
public sealed class MemberAndInvestTests : IDisposable
{
    private const string Box = MemberInvestView.Box;
    private RechargeActivityRig? m_rig;

    public void Dispose() => m_rig?.Dispose();

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>
    /// Within this class the name hides the test kit's Shown class, so calls to that class have to
    /// be written with its namespace.
    /// </summary>
    private static bool Shown(Component root, string path) => ShownOrOff.Of(root.transform.Find(path));

    private static UILabel Label(Component root, string path) => root.transform.Find(path)!.GetComponent<UILabel>()!;

    private static string Text(Component root, string path) => Label(root, path).text;

    private static readonly (int, int, int)[] NoGifts = System.Array.Empty<(int, int, int)>();

    // ---- membership rows ----

    private uiActivityMemberCell[] MemberRows(int level, int leftTime)
    {
        // The level is a player property set before the panel is mounted, while the time left
        // comes with the reply below. Level 0 means no membership.
        m_rig = new RechargeActivityRig(("mbship_lv", level));
        var panel = m_rig.Mount<uiActivityMember>("Prefab/ui/activity/activity_1000");
        // Takes the request the panel makes on mounting, so that the reply below answers it.
        m_rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER);
        var member = MemberManager.GetInstance();
        member.ActivityMemberChanged = false;
        // For level 0 the condition holds at once, so there the panel has only the three steps
        // that follow to draw its rows. For other levels the change flag must be down again first.
        m_rig.Reply(RechargeResponder.MemberState(leftTime, RechargeResponder.SamplePrices, 1, 2, 0), () => !member.ActivityMemberChanged || level == 0);
        m_rig.Step(3);
        // The rows run from the highest level down: rows[0] is level 3, rows[1] level 2 and
        // rows[2] level 1. The tests below pick their rows by this order.
        return Enumerable.Range(0, 3).Select(i => panel.List!.GetChild(i)!.GetComponent<uiActivityMemberCell>()!).ToArray();
    }

    /// <summary>
    /// Assert.Single returns the one root that is shown and fails if none or several are, so each
    /// call also proves that the button states exclude one another.
    /// </summary>
    private static string ButtonOf(uiActivityMemberCell row) =>
        Assert.Single(new[] { "GetRoot", "AlreadyGetRoot", "GrayRoot", "UpdateRoot" }, b => Shown(row, "root/BtnRoot/CurBtnRoot/" + b));

    [Fact]
    public void Without_membership_the_rows_show_levels_three_to_one_each_offering_the_upgrade()
    {
        var rows = MemberRows(0, 0);
        Assert.Equal(new[] { 3, 2, 1 }, rows.Select(r => r.Level));
        Assert.All(rows, r => Assert.Equal("UpdateRoot", ButtonOf(r)));
Orvane.TestKit.Shown.Text(Texts.GetText("member_left_time1_3", ""), Label(rows[0], "root/timeLabel"));
        // Without membership a click on the gift must stop at a hint and send no request.
        rows[1].OnClickGift();
        Assert.Equal(Texts.GetText(uiActivityMemberCell.NoMemberHint), m_rig!.Hints[^1]);
        Assert.True(m_rig.NotSent(WireIds.Activity.CustomClient_REQUEST_MEMBER_GIFT));
    }

    /// <summary>
    /// The time left is in seconds. 90000 is just over one day of 86400 and reads 2 under the first
    /// key, so a begun day counts as a whole one. Exactly 86400 already falls under the second key,
    /// which counts hours: 86400 / 3600 = 24.
    /// </summary>
    [Theory]
    [InlineData(90000, "member_left_time1_2", 2)]
    [InlineData(86400, "member_left_time2_2", 24)]
    public void A_gold_member_sees_the_time_left_on_the_gold_row_the_grey_row_below_and_the_upgrade_above(int left, string key, int count)
    {
        var rows = MemberRows(2, left);
        Assert.True(m_rig!.StepUntil(() => Text(rows[1], "root/timeLabel") == Texts.GetText(key, "") + count));
        Orvane.TestKit.Shown.Assert(Label(rows[1], "root/timeLabel"));
        Assert.Equal("GetRoot", ButtonOf(rows[1]));
        // At level 2 the row of level 1 is greyed out and the row of level 3 offers the upgrade.
        Assert.Equal("GrayRoot", ButtonOf(rows[2]));
        Assert.Equal("UpdateRoot", ButtonOf(rows[0]));
        rows[1].OnClickGift();
        // One click on the gift sends two messages, the gift request and the diamond request, and
        // both have to be seen.
        m_rig.Sent(WireIds.Activity.CustomClient_REQUEST_MEMBER_GIFT);
        m_rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER_DAIMOND);
    }

    [Fact]
    public void A_level_with_fewer_than_four_awards_hides_the_cells_it_does_not_fill()
    {
        var rows = MemberRows(1, 90000);
        // The expected number is read from the award table, so the test follows changes to it. A
        // row has four cells: three awards would show three of them, five awards would show four.
        var units = MemberAwardConfig.GetInstance().GetMemberAward(1).Count;
        var shown = Enumerable.Range(1, 4).Count(k => Shown(rows[2], "root/gift" + k + "new"));
        Assert.Equal(Math.Min(4, units), shown);
    }

    // ---- renewal window (110) ----

    [Theory]
    [InlineData(1, 0, "ReNewSilver", true)]
    [InlineData(3, 3, null, false)]
    public void The_renewal_window_shows_the_grade_to_renew_and_for_type_three_the_renew_button_alone(int grade, int type, string? label1, bool upgrade)
    {
        m_rig = new RechargeActivityRig();
        var controller = ActivityMenberRenewController.GetInstance();
        (controller.CurrentMemberGrade, controller.SurplusDay, controller.MemberType) = (grade, 5, type);
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_ActivityMenberRenew));
        m_rig.Step(2);
        var wnd = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ActivityMenberRenew)!.transform;
        bool Open(string path) => ShownOrOff.Of(wnd.Find(uiActivityMemberRenew.Root + path));
        // Of the three grade marks only the one of the current grade may be on.
        Assert.Equal(new[] { grade == 1, grade == 2, grade == 3 }, new[] { 1, 2, 3 }.Select(l => Open("NR/memberlv" + l)));
        Assert.Equal(label1 is not null, Open("sendlabel/label1"));
        if (label1 is not null) Orvane.TestKit.Shown.Text(Texts.GetText(label1), wnd.Find(uiActivityMemberRenew.Root + "sendlabel/label1")!.GetComponent<UILabel>());
        Assert.Equal(upgrade, Open("Button/upgrade"));
        // With the upgrade button off, the renew button moves to the position it has when standing
        // alone.
        if (!upgrade) Assert.Equal(uiActivityMemberRenew.RenewAlonePosition, wnd.Find(uiActivityMemberRenew.Root + "Button/renew")!.localPosition);
        Assert.Equal("5", wnd.Find(uiActivityMemberRenew.Root + "NR/day")!.GetComponent<UISprite>()!.spriteName);
    }

    // ---- member investments ----

    [Fact]
    public void Six_gift_lists_give_three_types_and_only_a_completed_type_of_tag_one_waits()
    {
        // Every type brings two gift lists, hence six lists for three types. The first four
        // numbers of a tuple are tag, gift tag, progress and target. Type 1 has tag 1 but only 5
        // of 10, type 3 has tag 0, and type 2 has tag 1 with 300 of 300, so it alone is waiting.
        m_rig = new RechargeActivityRig();
        var kind = new CActivityMemberInvest();
        Assert.True(kind.Deserial(ReplyArray.Of(R.InvestDetail((1, 0, 5, 10, NoGifts, NoGifts), (1, 1, 300, 300, NoGifts, NoGifts), (0, 0, 0, 9, NoGifts, NoGifts)))));
        var manager = CMemberInvestManager.GetInstance();
        Assert.Equal(3, manager.GetMemberInvestTypeCount());
        Assert.Equal(new[] { 2 }, manager.GetMemberInvestActiveIndex());
        // The lookup hands out the manager's own record, so changing the tag here changes what the
        // next query returns.
        manager.GetMemberInvestDictionaryDataByIndex(2)!.memberTag = 2;
        Assert.Empty(manager.GetMemberInvestActiveIndex());
        // The manager is shared, so it is reset to keep the three types above out of the count for
        // the next detail.
        CMemberInvestManager.ResetInstance();
        Assert.True(new CActivityMemberInvest().Deserial(ReplyArray.Of(R.InvestDetail((0, 0, 1, 2, NoGifts, NoGifts)))));
        Assert.Equal(1, CMemberInvestManager.GetInstance().GetMemberInvestTypeCount());
    }

    [Fact]
    public void A_reply_cut_short_keeps_what_it_holds()
    {
        m_rig = new RechargeActivityRig();
        var whole = R.InvestDetail((1, 1, 3, 3, new[] { (10001, 1, 999) }, new[] { (21001, 2, 7) }), (0, 0, 1, 5, NoGifts, NoGifts));
        // Twenty values reach past the first gift but not to the target numbers. Deserial still
        // succeeds: the gift 10001 is kept, and memberTotalNum reads 0 where the whole reply would
        // give 3.
        Assert.True(new CActivityMemberInvest().Deserial(ReplyArray.Of(whole.Take(20).ToArray())));
        var record = CMemberInvestManager.GetInstance().GetMemberInvestDictionaryDataByIndex(1);
        Assert.NotNull(record);
        Assert.Equal(10001, Assert.Single(record!.memberCurGiftList).giftConfigID);
        Assert.Equal(0, record.memberTotalNum);
    }

    /// <summary>
    /// PriceText gets the language as an argument, so no rig is needed. The same type 3 costs 68,
    /// 330 or 9.99 depending on the edition, and the prices are compared as text.
    /// </summary>
    [Theory]
    [InlineData("CN_SIMPLIFIED", 3, "68")]
    [InlineData("CN_TRADITIONAL", 3, "330")]
    [InlineData("HW", 3, "9.99")]
    [InlineData("HW_THAI", 1, "0.99")]
    [InlineData("EN", 2, "30")]
    public void The_price_shown_follows_the_edition(string language, int type, string price) =>
        Assert.Equal(price, MemberInvestView.PriceText(type, language));

    /// <summary>
    /// Opens the investment page for a player of the given VIP level and returns it once it has
    /// cleared IsNewUpdate. By then the reply is drawn, and the callers can check the page without
    /// further waiting.
    /// </summary>
    private (uiCurMemberInvest wnd, IActivityDetail detail) OpenInvest(int vip, object[] reply)
    {
        m_rig = new RechargeActivityRig(("Vip", vip));
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_MemberInvest));
        Assert.Equal(new List<object> { R.MemberInvest }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        var detail = CActivityManager.CurrentActivityDetail!;
        m_rig.Detail(detail, reply);
        Assert.True(m_rig.StepUntil(() => !detail.IsNewUpdate));
        var wnd = (uiCurMemberInvest)CMonoManager.FindMono(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MemberInvest)!.transform)!;
        return (wnd, detail);
    }

    [Fact]
    public void A_player_below_vip_two_sees_only_the_way_to_become_vip()
    {
        var (wnd, _) = OpenInvest(1, R.SampleInvest());
        var page = wnd.transform!;
        bool Open(string path) => ShownOrOff.Of(page.Find(path));
        Assert.True(Open(MemberInvestView.Root + "bg3new/root/Getroot"));
        Assert.False(Open(uiCurMemberInvest.WantPath));
        Assert.False(Open(MemberInvestView.Root + "bg3new/root/Getedroot"));
        // The page stands on type 1, so there is no type to the left and only the right arrow is
        // shown.
        Assert.False(Open(MemberInvestView.Root + "L"));
        Assert.True(Open(MemberInvestView.Root + "R"));
    }

    [Fact]
    public void Buying_the_third_type_asks_with_its_price_pays_for_the_68_yuan_investment_and_closes_the_page()
    {
        var (wnd, _) = OpenInvest(3, R.SampleInvest());
        m_rig!.AnswerProducts();
        // Two clicks lead from type 1 to type 3, whose price is the 68 expected in the question.
        wnd.OnClkRightBtn(wnd.gameObject!);
        wnd.OnClkRightBtn(wnd.gameObject!);
        Assert.Equal(3, wnd.View!.CurType);
Orvane.TestKit.Shown.Assert(wnd.transform!.Find(uiCurMemberInvest.WantPath));
        wnd.OnClkBuyInvest(wnd.gameObject!);
        var box = Assert.Single(m_rig.Boxes);
        Assert.Equal(CTextHelp.Format(Texts.GetText(MemberInvestView.BuyConfirmText), "68"), box._text);
        // Plays the player's yes. The box has to get back its own user data, and the order is
        // placed only from this callback.
        box._callBack!(true, box._userData);
        var order = Assert.Single(PayRig.Sdk.orders);
        var unit = CRechargeConfig.GetUnitByRMBCountAndIsMemberInvest(68)!;
        Assert.Equal(unit.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), order.productId);
        // The order must use a unit marked as a member investment, not just any unit with the same
        // amount.
        Assert.True(unit.IsMemberInvest);
        Assert.NotEqual(enumPersonPage.PersonPage_MemberInvest, m_rig.Windows.ActivePage);
    }

    [Fact]
    public void The_arrows_move_the_shown_type_even_while_another_window_takes_the_redraws()
    {
        var (wnd, _) = OpenInvest(3, R.SampleInvest());
        var drawn = new List<int>();
        var manager = CMemberInvestManager.GetInstance();
        // The test's own listener now receives the type changes in place of the page. CurType must
        // still follow the arrows, so it cannot depend on the redraw.
        manager.RegisterTypeChanged(drawn.Add);
        wnd.OnClkRightBtn(wnd.gameObject!);
        wnd.OnClkRightBtn(wnd.gameObject!);
        Assert.Equal(new[] { 2, 3 }, drawn);
        Assert.Equal(3, wnd.View!.CurType);
        Assert.Equal(3, manager.GetCurMemberInvestType());
        // Type 3 is the last one, so this click changes nothing and reports nothing. Only the
        // click to the left adds a 2 to the list.
        wnd.OnClkRightBtn(wnd.gameObject!);
        wnd.OnClkLeftBtn(wnd.gameObject!);
        Assert.Equal(new[] { 2, 3, 2 }, drawn);
        Assert.Equal(2, wnd.View!.CurType);
    }

    [Fact]
    public void Opened_a_second_time_the_page_draws_the_types_again()
    {
        var (first, _) = OpenInvest(3, R.SampleInvest());
        m_rig!.Windows.HideUI(enumPersonPage.PersonPage_MemberInvest);
        // The pattern also matches a null game object, so the wait ends whether the page was
        // switched off or destroyed.
        Assert.True(m_rig.StepUntil(() => first.gameObject is not { activeInHierarchy: true }));
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_MemberInvest));
        var wnd = (uiCurMemberInvest)CMonoManager.FindMono(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MemberInvest)!.transform)!;
        Assert.True(m_rig.StepUntil(() => wnd.gameObject!.activeInHierarchy));
        // The redraw is asked of the manager and not of the page, so the texts below change only
        // if the reopened page is listening again.
        CMemberInvestManager.GetInstance().OnRefreshCurMemberInvestData(2);
        Assert.Equal(Texts.GetText(MemberInvestView.TypeText + "2", ""), Text(wnd.transform!, Box + "TJ/time 4"));
        Assert.Equal("300", Text(wnd.transform!, Box + "TJ/time 3"));
    }

    [Fact]
    public void A_new_detail_of_another_activity_is_left_to_its_own_panel()
    {
        var (wnd, _) = OpenInvest(3, R.SampleInvest());
        var other = m_rig!.Listed((int)enumActivity.Activity_SingleRecharge_New);
        other.IsDataReady = true;
        other.IsNewUpdate = true;
        m_rig.Step(2);
        // The page may clear the flag only for its own activity. Had it cleared this one, the
        // panel of the other activity would miss its update.
        Assert.True(other.IsNewUpdate);
        Assert.Equal(1, wnd.View!.CurType);
    }

    [Fact]
    public void Claiming_the_second_type_sends_three_and_the_bar_follows_the_progress()
    {
        // The three types cover a finished target of 7, a progress of 450 that has passed its
        // target of 300, and a target of 300 with no progress.
        var reply = R.InvestDetail((1, 1, 7, 7, NoGifts, new[] { (10001, 1, 30) }), (1, 1, 450, 300, new[] { (21001, 2, 999) }, new[] { (30001, 3, 999) }),
            (0, 0, 0, 300, NoGifts, NoGifts));
        var (wnd, _) = OpenInvest(3, reply);
        var view = wnd.View!;
        var bar = wnd.transform!.Find(Box + "TJ 2/lbg 2")!;
Orvane.TestKit.Shown.Assert(bar);
        Assert.True(Shown(wnd.transform!, Box + "TJ 1/time 5"));
        wnd.OnClkRightBtn(wnd.gameObject!);
        Assert.Equal(256f, bar.localScale.X);
        // The featured gift of type 2 is three of item 30001, so its text ends in the amount.
        Assert.EndsWith(" * 3", Text(wnd.transform!, Box + "TJ 1/time 3"));
        Orvane.TestKit.Shown.Assert(Label(wnd.transform!, Box + "TJ 1/time 3"));
        Assert.False(Shown(wnd.transform!, Box + "TJ 1/time 4"));
        Assert.False(Shown(wnd.transform!, Box + "TJ 1/time 5"));
        Assert.False(Shown(wnd.transform!, Box + "TJ 1/time 6"));
        wnd.OnClkGetGiftBtn(wnd.gameObject!);
        // The claim for the shown type 2 carries 3, so the number sent is not the type itself.
        Assert.Equal(new List<object> { R.MemberInvest, 3 }, m_rig!.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        Assert.False(Shown(wnd.transform!, Box + "button"));
        wnd.OnClkRightBtn(wnd.gameObject!);
        // With no progress the bar object is switched off, and the scale worked out for 0 of 300
        // is 0.
        Assert.False(bar.gameObject.activeSelf);
        Assert.Equal(0f, view.GetTargetStepScale(0, 300));
    }

    [Theory]
    [InlineData(enumMemberInvestGift._memberInvestGift_CantGet, true, false, false)]
    [InlineData(enumMemberInvestGift._memberInvestGift_CanGet, false, true, false)]
    [InlineData(enumMemberInvestGift._memberInvestGift_AlreadyGet, false, false, true)]
    public void The_featured_gift_state_shows_the_name_the_permanent_label_or_the_obtained_mark(enumMemberInvestGift state, bool name, bool permanent, bool obtained)
    {
        var (wnd, _) = OpenInvest(3, R.SampleInvest());
        var page = wnd.transform!;
        wnd.View!.SetGiftIconState(state);
        Assert.Equal((name, permanent, obtained), (Shown(page, Box + "TJ 1/time 3"), Shown(page, Box + "TJ 1/time 4"), Shown(page, Box + "TJ 1/giftGetted")));
        var before = (Shown(page, Box + "TJ 1/time 3"), Shown(page, Box + "TJ 1/time 4"), Shown(page, Box + "TJ 1/giftGetted"));
        // The count member of the enum is not a state. Passing it must leave all three parts as
        // the state before it set them.
        wnd.View.SetGiftIconState(enumMemberInvestGift._memberInvestGift_Count);
        Assert.Equal(before, (Shown(page, Box + "TJ 1/time 3"), Shown(page, Box + "TJ 1/time 4"), Shown(page, Box + "TJ 1/giftGetted")));
    }

    [Fact]
    public void The_gift_detail_opened_a_second_time_shows_the_gifts_again()
    {
        var (wnd, _) = OpenInvest(3, R.SampleInvest());
        wnd.OnClkGetGift(wnd.gameObject!);
        // The detail window is closed and opened again without a new reply, so the gifts must be
        // drawn from data already held.
        m_rig!.Windows.HideUI(enumPersonPage.PersonPage_MemberInvestDetail);
        m_rig.Step(2);
        wnd.OnClkGetGift(wnd.gameObject!);
        m_rig.Step(2);
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MemberInvestDetail)!.transform;
        Assert.False(Shown(page, "uiRootMin/wait"));
        Assert.All(Enumerable.Range(0, 2), i => Orvane.TestKit.Shown.Assert(page.Find("uiRootMin/gift/gift" + i)));
        Orvane.TestKit.Shown.Text("X3", page.Find("uiRootMin/gift/gift0/Label_Name")!.GetComponent<UILabel>());
    }

    [Fact]
    public void Nine_total_gifts_fill_the_eight_slots_of_the_gift_detail()
    {
        // The amounts run from 1 to 9, so slot i shows i + 1. The last of the eight slots
        // therefore reads X8, and the ninth gift gets no slot.
        var nine = Enumerable.Range(0, 9).Select(i => (10001, i + 1, 999)).ToArray();
        var (wnd, _) = OpenInvest(3, R.InvestDetail((1, 1, 1, 1, NoGifts, nine)));
        wnd.OnClkGetGift(wnd.gameObject!);
        m_rig!.Step(2);
        var detail = (uiMemberInvestDetail)CMonoManager.FindMono(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MemberInvestDetail)!.transform)!;
        Assert.Equal(8, detail.Slots.Count);
        var page = detail.transform!;
        Assert.All(Enumerable.Range(0, 8), i => Orvane.TestKit.Shown.Assert(page.Find("uiRootMin/gift/gift" + i)));
        Orvane.TestKit.Shown.Text("X8", page.Find("uiRootMin/gift/gift7/Label_Name")!.GetComponent<UILabel>());
        Orvane.TestKit.Shown.Assert(page.Find("uiRootMin/btnFetch"));
    }
}
