/*
 * Checks the daily recharge page and two daily recharge panels by running them against a test
 * server rig. Each test builds its own RechargeActivityRig, lets the client ask for its activity
 * data, answers with a detail and then steps frames until the screen has taken it up. Open covers
 * these steps for the page, while PanelTree builds by hand the object tree of the panel with the
 * award layouts. Sent hands back the arguments of a message from the client and runs frames while
 * it waits, so the order of the Sent, Detail and StepUntil calls matters in each test.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using R = Orvane.TestServer.RechargeActivityResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge.Activity;

/// <summary>The daily recharge page (35) with its carousel and swipe claim, and the digit display of the daily recharge panel.</summary>
public sealed class DayRechargeTests : IDisposable
{
    private const string Props = uiDayRechargeNew.Root + "/Props/";
    private RechargeActivityRig? m_rig;

    /// <summary>
    /// The rig is null until a test has built it, so a test that fails before that point can still
    /// be disposed.
    /// </summary>
    public void Dispose() => m_rig?.Dispose();

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>
    /// Each tuple is item id, amount and validity. A validity of 7 is shown as days left and 999 as
    /// permanent, so the list holds both kinds.
    /// </summary>
    private static readonly (int, int, int)[] ThreeItems = { (10001, 1, 7), (21001, 2, 999), (30001, 3, 30) };

    /// <summary>Page 35 open, its independent request answered with the day's entry.</summary>
    private (uiDayRechargeNew page, CActivityDayRechargeAward detail) Open(int serverState, params (int, int, int)[] items)
    {
        m_rig = new RechargeActivityRig(("IsRecharge", 0f));
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_DayRecharge));
        Assert.Equal(new List<object> { R.DayRecharge }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_DayRecharge)!.GetComponent<uiDayRechargeNew>()!;
        // The cast relies on the page having made its own activity the current one while it
        // opened, so this must come after ShowUI.
        var detail = (CActivityDayRechargeAward)CActivityManager.CurrentActivityDetail!;
        m_rig.Detail(detail, R.DayRechargeDetail(serverState, 30, items));
        // The detail is taken up over later frames. Waiting for both the item count and a state
        // other than Invalid keeps the tests from reading a half-filled page.
        Assert.True(m_rig.StepUntil(() => page.Contents.Count == items.Length && page.State != enumAwardState.Invalid));
        return (page, detail);
    }

    private static UILabel Label(Component page, string path) => page.transform.Find(path)!.GetComponent<UILabel>()!;

    [Fact]
    public void A_rightward_swipe_on_a_claimable_day_plays_the_effect_and_claims_two_seconds_later()
    {
        var (page, _) = Open(1, ThreeItems);
        // The argument is the direction: false must leave the page idle, and only true starts the
        // claim.
        page._OnClkSlider(false);
        Assert.False(page.IsPlaying);
        page._OnClkSlider(true);
        Assert.True(page.IsPlaying);
        Shown.Assert(page.transform.Find(uiDayRechargeNew.Root + "/50046")!.gameObject);
        // The claim is not sent by the swipe itself but after the effect. Waiting for it here runs
        // the frames in which the effect plays, which is why IsPlaying has turned false by the
        // next line.
        Assert.Equal(new List<object> { R.DayRecharge }, m_rig!.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        Assert.False(page.IsPlaying);
        Assert.False(page.transform.Find(uiDayRechargeNew.Root + "/50046")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_swipe_without_a_recharge_today_only_hints_and_a_state_the_page_does_not_know_does_not_lock_the_swipes_after_it()
    {
        var (page, detail) = Open(0, ThreeItems);
        page._OnClkSlider(true);
        Assert.Equal(Texts.GetText(uiDayRechargeNew.NoRechargeHint), Assert.Single(m_rig!.Hints));
        Assert.False(page.IsPlaying);
        // The value 5 is cast in to get a state outside those the page handles. Setting
        // IsNewUpdate makes the page read the detail again.
        detail.AwardArray.AwardState = (enumAwardState)5;
        detail.IsNewUpdate = true;
        Assert.True(m_rig.StepUntil(() => page.State == (enumAwardState)5));
        // The first swipe has already left a hint, so the count is compared with this one and not
        // with zero.
        int hints = m_rig.Hints.Count;
        page._OnClkSlider(true);
        Assert.Equal(hints, m_rig.Hints.Count);
        Assert.False(page.IsPlaying);
        detail.AwardArray.AwardState = enumAwardState.EnableAccept;
        Assert.True(m_rig.StepUntil(() => page.State == enumAwardState.EnableAccept));
        // Proves that the swipe in state 5 left nothing locked: once the day is claimable, the
        // same swipe leads to a claim.
        page._OnClkSlider(true);
        Assert.Equal(new List<object> { R.DayRecharge }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
    }

    [Fact]
    public void A_gift_package_in_the_days_award_shows_its_contents_on_the_page_once_they_arrive()
    {
        const int Package = 31002;
        // Open is not used here, because it waits for as many contents as items in the detail. A
        // package brings in no entry until its own reply arrives, so that wait could not end.
        m_rig = new RechargeActivityRig(("IsRecharge", 0f));
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_DayRecharge));
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_DayRecharge)!.GetComponent<uiDayRechargeNew>()!;
        var detail = (CActivityDayRechargeAward)CActivityManager.CurrentActivityDetail!;
        m_rig.Detail(detail, R.DayRechargeDetail(1, 30, (Package, 1, 999)));
        Assert.Equal(new List<object> { Package }, m_rig.Sent(WireIds.Gifting.CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM));
        Assert.Empty(page.Contents);
        // The reply ends in two triples of id, amount and validity. They take the place of the
        // package, so one award of 31002 becomes two entries in Contents.
        m_rig.Reply(new object[] { 1638, 1, 0, 2, 10001, 1, 999, 30001, 4, 7 }, () => page.Contents.Count == 2);
        Assert.Equal(new[] { (10001, 1, 999), (30001, 4, 7) }, page.Contents.Select(i => (i.ConfigId, i.Amount, i.Valid)));
        Shown.Text("x1", Label(page, Props + "Props1/num"));
    }

    [Fact]
    public void Three_entries_cycle_in_list_order_each_slide_moving_one_hundred_units_left()
    {
        var (page, _) = Open(1, ThreeItems);
        // The 7 is the validity of the first item in ThreeItems, which the page shows before any
        // slide.
        Shown.Text(CTextHelp.Format(Texts.GetText("leftday", "{0}"), 7), Label(page, Props + "Props1/vaild"));
        var shown = new List<int>();
        for (int slide = 0; slide < 4; slide++)
        {
            // Each round waits for a slide to start and then to end. Without the second wait the
            // next round would find the same slide still moving and record its index twice.
            Assert.True(m_rig!.StepUntil(() => page.IsMoving));
            shown.Add(page.ShowIndex);
            Assert.True(m_rig.StepUntil(() => !page.IsMoving));
        }
        // ShowIndex already names the incoming entry when the slide starts. From entry 0 the
        // slides therefore give 1 and 2, wrap to 0 and go on to 1.
        Assert.Equal(new[] { 1, 2, 0, 1 }, shown);
        var slot1 = page.transform.Find(Props + "Props1")!.localPosition;
        var slot2 = page.transform.Find(Props + "Props2")!.localPosition;
        // The absolute value keeps the check independent of which slot is on the left when the
        // last slide ends.
        Assert.Equal(100f, MathF.Abs(slot1.X - slot2.X), 3);
        Assert.Equal(31f, slot1.Y);
    }

    [Fact]
    public void A_permanent_item_shows_the_permanent_text_and_a_recharge_asks_for_the_day_again_in_that_frame()
    {
        var (page, _) = Open(1, (21001, 2, 999));
        Shown.Text(Texts.GetText("dayForver", ""), Label(page, Props + "Props1/vaild"));
        Shown.Text("x2", Label(page, Props + "Props1/num"));
        // Open has already taken the first data request, so the one found below can only come from
        // this recharge.
        new R(m_rig!.Server).PushRecharged(m_rig.Me, 1f);
        Assert.Equal(new List<object> { R.DayRecharge }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
    }

    [Fact]
    public void The_day_amount_is_written_in_digit_sprites_from_the_ones_digit_leftwards()
    {
        m_rig = new RechargeActivityRig();
        var panel = m_rig.Mount<uiDayRecharge>("Prefab/ui/activity/RechangeActivity/activity_14");
        m_rig.Settle();
        string dh = uiDayRecharge.Root + "/content/DH/";
        Transform Digit(int i) => panel.transform.Find(dh + "Result" + i)!;
        // Digit 0 is the ones digit, so 30 puts "0" in Result0 and "3" in Result1.
        panel.OnShowMoney(30);
        Assert.Equal(uiDayRecharge.TwoDigitPosition, Digit(0).localPosition);
        Assert.Equal("0", Digit(0).GetComponent<UISprite>()!.spriteName);
        Assert.Equal("3", Digit(1).GetComponent<UISprite>()!.spriteName);
        // The strict comparison rules out a scale of zero, with which the next check would hold
        // although both digits stood in the same place.
        Assert.True(Digit(1).localPosition.X < -181f);
        // The tens digit stands one width of the ones digit further left: a width of 20 would give
        // -201.
        Assert.Equal(-181f - Digit(0).localScale.X, Digit(1).localPosition.X);
        // Going from two digits to one checks that the tens digit left over from 30 is switched
        // off.
        panel.OnShowMoney(5);
        Assert.Equal(uiDayRecharge.OneDigitPosition, Digit(0).localPosition);
        Assert.False(Digit(1).gameObject.activeSelf);
        panel.OnShowMoney(128);
        Assert.Equal(new[] { 20f, 20f, 20f }, Enumerable.Range(0, 3).Select(i => Digit(i).localScale.X));
        Assert.Equal(new[] { "8", "2", "1" }, Enumerable.Range(0, 3).Select(i => Digit(i).GetComponent<UISprite>()!.spriteName));
        // The recharge activity window's page mounted under the camera, not in its window: switched on is what can be judged.
        Assert.All(Enumerable.Range(0, 3), i => Shown.SwitchedOn(Digit(i).gameObject));
    }

    /// <summary>The daily recharge panel's tree: three layouts of one to three cells and the three button roots.</summary>
    private static uiActivityDayRecharge PanelTree()
    {
        // Layout n gets n cells, six in all. Each cell component is added after its icon and
        // labels, and the panel component after the whole tree, so that they find their children
        // whenever they look for them.
        var root = new GameObject("activity_14", KxCore.IHelp.GetUICamera()!.transform);
        var content = new GameObject("AwardContent", root.transform);
        for (int n = 1; n <= 3; n++)
        {
            var layout = new GameObject("Award" + n, content.transform);
            for (int i = 1; i <= n; i++)
            {
                var cell = new GameObject("gift" + i + "new", layout.transform);
                new GameObject("icon", cell.transform).AddComponent<UITexture>();
                new GameObject("Label", cell.transform).AddComponent<UILabel>();
                new GameObject("amount", cell.transform).AddComponent<UILabel>();
                cell.AddComponent<uiActivityDayRechargeCell>();
            }
        }
        var buttons = new GameObject("BtnRoot", root.transform);
        foreach (string name in new[] { "WantRoot", "GetRoot", "Tomorrow" }) new GameObject(name, buttons.transform);
        return root.AddComponent<uiActivityDayRecharge>();
    }

    [Fact]
    public void The_daily_recharge_panel_asks_once_and_shows_the_layout_of_its_award_count_and_the_root_of_its_state()
    {
        m_rig = new RechargeActivityRig();
        var panel = PanelTree();
        Assert.Equal(new List<object> { R.DayRecharge }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        var detail = (CActivityDayRechargeAward)CActivityManager.CurrentActivityDetail!;
        m_rig.Detail(detail, R.DayRechargeDetail(0, 6, (10001, 2, 7), (21001, 1, 999)));
        // The panel clears IsNewUpdate when it has taken the detail, so this marks the moment its
        // parts can be read.
        Assert.True(m_rig.StepUntil(() => !detail.IsNewUpdate));
        // A bare tree without widgets: the panel's logic only switches its parts.
        bool SwitchedOn(string path) => panel.transform.Find(path)!.gameObject.activeSelf;
        // Two awards select the layout with two cells, and state 0 reads as DisableAccept, which
        // shows WantRoot.
        Assert.Equal(new[] { false, true, false }, new[] { 1, 2, 3 }.Select(n => SwitchedOn("AwardContent/Award" + n)));
        Assert.Equal("2", panel.transform.Find("AwardContent/Award2/gift1new/amount")!.GetComponent<UILabel>()!.text);
        Assert.Equal(new[] { true, false, false }, new[] { "WantRoot", "GetRoot", "Tomorrow" }.Select(r => SwitchedOn("BtnRoot/" + r)));
        Assert.Equal(enumAwardState.DisableAccept, panel.State);
        // Four awards are more than the largest layout holds, so none is switched on. State 2
        // reads as Accepted and shows Tomorrow.
        m_rig.Detail(detail, R.DayRechargeDetail(2, 6, (10001, 2, 7), (21001, 1, 999), (30001, 1, 30), (10001, 1, 7)));
        Assert.True(m_rig.StepUntil(() => panel.State == enumAwardState.Accepted));
        Assert.Equal(new[] { false, false, false }, new[] { 1, 2, 3 }.Select(n => SwitchedOn("AwardContent/Award" + n)));
        Assert.Equal(new[] { false, false, true }, new[] { "WantRoot", "GetRoot", "Tomorrow" }.Select(r => SwitchedOn("BtnRoot/" + r)));
        // The request of the mounting was taken by Sent above, so this proves that two details in
        // a row caused no further one.
        Assert.True(m_rig.NotSent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
    }
}
