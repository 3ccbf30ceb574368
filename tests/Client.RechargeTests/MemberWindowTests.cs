using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge;

/// <summary>The membership window (page 46) against the test server: its tabs, buttons, notes, purchase and chest.</summary>
public sealed class MemberWindowTests : IDisposable
{
    private const string Root = uiMember.Root;
    private PayRig? m_rig;

    /// <summary>
    /// The language is static and outlives the test, so it is set back to the main one here;
    /// otherwise a test that switched it would change the texts and prices of the next.
    /// </summary>
    public void Dispose()
    {
        m_rig?.Dispose();
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
    }

    /// <summary>
    /// Valid only after Open, which creates the rig; before that the field is null.
    /// </summary>
    private PayRig Rig => m_rig!;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>
    /// Shows the window for a member of the given level: 0 is none, 1 silver, 2 gold. The language
    /// and adult flag are set after the rig exists but before the window is shown, so that the
    /// window is built under them. The tests here that pay use adult flag 2; flag 0 leads to the
    /// refusal.
    /// </summary>
    private uiMember Open(int level, int trial = 0, int adult = 2, string? language = null)
    {
        m_rig = new PayRig(("mbship_lv", level), ("ExperienceMbShip", trial));
        if (language is not null) CLocalizationManager.currentLanguage = language;
        CFCMConfig.SetAdultFlag(adult);
        Assert.True(Rig.Windows.ShowUI(enumPersonPage.PersonPage_Member));
        Rig.Step(3);
        var wnd = Rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Member)?.GetComponent<uiMember>();
        Assert.NotNull(wnd);
        // The request for the membership state goes out on opening and carries no values, hence
        // the empty list.
        Assert.Empty(Rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER));
        return wnd!;
    }

    /// <summary>
    /// Builds a full reply. The two fixed times are 172800 and 345600 seconds, 2 and 4 days, and
    /// the upgrade notes are checked against them. getState 1 marks the chest as claimed.
    /// </summary>
    private void State(int leftTime, int getState = 0, string prices = RechargeResponder.SamplePrices) =>
        MemberReply(RechargeResponder.MemberState(leftTime, prices, 172800, 345600, getState));

    /// <summary>Sends a membership reply and steps until the window has taken it in (the activity flag marks its arrival).</summary>
    private void MemberReply(object[] units)
    {
        var member = MemberManager.GetInstance();
        // Lowered first, because a flag left up by an earlier reply would end the wait before the
        // new one arrives.
        member.ActivityMemberChanged = false;
        // Both halves are needed: the raised flag shows that the reply came in, and Changed being
        // down again shows that it has been consumed, so the labels can be read.
        Rig.Reply(units, () => member.ActivityMemberChanged && !member.Changed);
    }

    private static bool Shown(Component wnd, string path) => ShownOrOff.Of(wnd.transform.Find(Root + path));

    /// <summary>
    /// Finds the label whether or not it is on screen, so its text can be read even while it is
    /// hidden; use SeenText when the player must see it.
    /// </summary>
    private static UILabel Label(Component wnd, string path) => wnd.transform.Find(Root + path)!.GetComponent<UILabel>()!;

    /// <summary>The label's text, failing unless a player sees it.</summary>
    private static string SeenText(Component wnd, string path)
    {
        var label = Label(wnd, path);
        // Needs the full name, since the method Shown of this class hides the TestKit type of the
        // same name.
        Orvane.TestKit.Shown.Assert(label);
        return label.text;
    }

    /// <summary>
    /// Returns the one visible button of the four. Single fails on none and on two, so each use
    /// also proves that the other three are hidden.
    /// </summary>
    private static string ShownButton(Component wnd) =>
        Assert.Single(new[] { "buttonbuy", "buttoncontinue", "buttonupdate", "buttonbuygray" }, b => Shown(wnd, b));

    /// <summary>
    /// Page 3 is the diamond tab. With 90000 seconds left, just over one day of 86400, the time
    /// reads 2 days because it is rounded up.
    /// </summary>
    [Fact]
    public void A_gold_member_opens_on_the_diamond_tab_with_the_upgrade_and_its_days()
    {
        var wnd = Open(2);
        State(90000);
        Assert.Equal(3, wnd.mPage);
        Assert.Equal("buttonupdate", ShownButton(wnd));
        Assert.True(Shown(wnd, "label/Llabel"));
        // The note says 3 days although the reply's shorter time is 2 days, so the figure is not
        // the plain quotient of that time.
        Assert.Equal(CTextHelp.Format(Texts.GetText("member_update_des2"), "3"), SeenText(wnd, "label/Llabel"));
        Assert.Equal(CTextHelp.Format(Texts.GetText("member_left_time1"), 2), SeenText(wnd, "Llabel 2"));
        Assert.Equal(Texts.GetText("huangjinMember"), SeenText(wnd, "Llabel 1"));
        Assert.Equal(CTextHelp.Format(Texts.GetText("member_price"), "168"), SeenText(wnd, "label/LlabelPrice"));
        Assert.False(Shown(wnd, "discountPrice/LlabelPrice"));
    }

    [Fact]
    public void The_privileges_names_stand_inside_the_window_frame_clear_of_its_border()
    {
        var wnd = Open(2);
        State(90000);
        var root = wnd.GetComponentInParent<UIRoot>()!.transform;
        // Several sprites may be called frame, so the widest is taken as the window's own.
        var frame = wnd.GetComponentsInChildren<UISprite>().Where(s => s.name == "frame").MaxBy(s => s.transform.localScale.X)!;
        var inside = PageTourChecks.DesignRect(frame, root);
        const float border = 8f;
        for (int k = 1; k <= 3; k++)
        {
            // The 3 in the path is the diamond tab, on which a gold member's window opens.
            var label = Label(wnd, $"right/{k}/Llabel_3_{k}");
            Orvane.TestKit.Shown.Assert(label);
            var at = PageTourChecks.DesignRect(label, root);
            // X is the left edge and Z the right, both in the root's space. With a frame from 100
            // to 900, a label must lie strictly between 108 and 892.
            Assert.True(at.X > inside.X + border && at.Z < inside.Z - border, $"{label.text} spans {at.X}..{at.Z} in the frame's {inside.X}..{inside.Z}");
        }
    }

    [Fact]
    public void The_gold_tab_renews_and_the_silver_tab_is_greyed()
    {
        var wnd = Open(2);
        State(90000);
        // Moves from the diamond tab to gold, page 2, the member's own grade, where renewing
        // replaces the upgrade and its note.
        wnd.OnClickHJ();
        Assert.Equal("buttoncontinue", ShownButton(wnd));
        Assert.False(Shown(wnd, "label/Llabel"));
        Orvane.TestKit.Shown.Assert(wnd.GetIcon(2, 1));
        Assert.False(wnd.GetIcon(3, 1)!.activeSelf);
        // Each privilege shows its own picture.
        Assert.Equal(new[] { "privilege_2_1.png", "privilege_2_2.png", "privilege_2_3.png" },
            new[] { 1, 2, 3 }.Select(k => Path.GetFileName(wnd.GetIcon(2, k)!.GetComponent<UITexture>()!.mainTexture?.file)));
        // Settles before the next click so that requests from the earlier tabs are not mistaken
        // for the one the silver tab sends.
        Rig.Settle();
        wnd.OnClickBY();
        Assert.Equal("buttonbuygray", ShownButton(wnd));
        wnd.OnClickBuyGray();
        Assert.Equal(Texts.GetText("member_buy_error1"), Assert.Single(Rig.Hints));
        // The request carries the number of the tab chosen, 1 for silver.
        Assert.Equal(new List<object> { 1 }, Rig.Sent(WireIds.Recharge.Client_CustomMsg_GET_MBSHIP_RECHARGE_AWARRD_INFO));
    }

    [Fact]
    public void Every_tabs_privileges_and_their_names_stand_inside_the_windows_frame()
    {
        var wnd = Open(2);
        State(90000);
        Rig.Settle();
        var frame = wnd.transform.Find(Root + "frame")!.GetComponent<UISprite>();
        // The window opens on page 3, so in this order each click really changes the tab, the last
        // one back to diamond included.
        foreach (var (page, choose) in new (int, Action)[] { (1, wnd.OnClickBY), (2, wnd.OnClickHJ), (3, wnd.OnClickZS) })
        {
            choose();
            Rig.Step(2);
            for (int k = 1; k <= 3; k++)
            {
                Assert.NotEmpty(wnd.GetCaption(page, k)!.text);
                Orvane.TestKit.Shown.Within(wnd.GetIcon(page, k)!.GetComponent<UITexture>(), frame);
                Orvane.TestKit.Shown.Within(wnd.GetCaption(page, k), frame);
            }
        }
    }

    [Fact]
    public void A_shown_tab_pressed_again_changes_and_sends_nothing()
    {
        var wnd = Open(2);
        State(90000);
        // Lets the traffic of the opening pass, so that the check below judges the click alone.
        Rig.Settle();
        wnd.OnClickZS();
        Assert.True(Rig.NotSent(WireIds.Recharge.Client_CustomMsg_GET_MBSHIP_RECHARGE_AWARRD_INFO));
    }

    [Fact]
    public void Confirming_the_upgrade_pays_for_the_diamond_product_at_its_price()
    {
        var wnd = Open(2);
        // The product information has to be in before the purchase, since without it a purchase
        // only hints and pays nothing.
        Rig.AnswerProducts();
        State(90000);
        wnd.OnClickUpdate();
        var box = Assert.Single(Rig.Boxes);
        Assert.Equal(Texts.GetText("member_sure_update_2"), box._text);
        // Passing true plays the player's consent; the payment is made only from this callback.
        box._callBack!(true, box._userData);
        var order = Assert.Single(PayRig.Sdk.orders);
        Assert.Equal(("15", "168"), (order.productId, order.price));
        Assert.EndsWith("&boxIndex=0", order.extraInfo);
        Assert.Equal(CRechargeConfig.GetUnitByID(15)!.Title, order.description);
    }

    [Fact]
    public void The_chest_claims_the_gift_then_the_diamonds_and_shows_it_claimed()
    {
        var wnd = Open(2);
        State(90000);
        Assert.True(Shown(wnd, "buttongetgift/button 1"));
        wnd.OnClickGift();
        // One click leads to two requests, the gift under the activity messages and the diamonds
        // under the recharge ones.
        Rig.Sent(WireIds.Activity.CustomClient_REQUEST_MEMBER_GIFT);
        Rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER_DAIMOND);
        // The chest turns to its claimed look only through a new reply with state 1, not through
        // the click.
        State(90000, getState: 1);
        Assert.True(Shown(wnd, "buttongetgift/button 3"));
        Assert.False(Shown(wnd, "buttongetgift/button 1"));
    }

    /// <summary>
    /// The refusal is made on the client: the player gets a hint and no gift request leaves.
    /// </summary>
    [Fact]
    public void A_non_member_at_the_chest_is_told_to_become_one()
    {
        var wnd = Open(0);
        State(0);
        wnd.OnClickGift();
        Assert.Equal(Texts.GetText("member_get_error"), Assert.Single(Rig.Hints));
        Assert.True(Rig.NotSent(WireIds.Activity.CustomClient_REQUEST_MEMBER_GIFT));
        Assert.Equal("buttonbuy", ShownButton(wnd));
        Assert.Equal(Texts.GetText("NotMember"), SeenText(wnd, "Llabel 2"));
    }

    /// <summary>
    /// Exactly 86400 seconds still counts as 24 hours, one second more becomes 2 days, and 3599
    /// seconds rounds up to 1 hour.
    /// </summary>
    [Theory]
    [InlineData(86400, "member_left_time2", 24)]
    [InlineData(86401, "member_left_time1", 2)]
    [InlineData(3599, "member_left_time2", 1)]
    public void The_time_left_is_in_hours_up_to_one_day(int left, string key, int count)
    {
        var wnd = Open(2);
        State(left);
        Assert.Equal(CTextHelp.Format(Texts.GetText(key), count), wnd.mLeftTime);
        Assert.Equal(wnd.mLeftTime, SeenText(wnd, "Llabel 2"));
    }

    [Fact]
    public void A_trial_member_buys_at_the_discount()
    {
        // The trial discount belongs to the simplified-Chinese edition.
        var wnd = Open(1, trial: 1, language: "CN_SIMPLIFIED");
        State(90000);
        Assert.Equal(3, wnd.mPage);
        // Level 1 with the trial flag is offered a purchase, where a real silver member on this
        // tab is offered the upgrade.
        Assert.Equal("buttonbuy", ShownButton(wnd));
        Assert.True(Shown(wnd, "discountPrice/LlabelPrice"));
        Assert.True(Shown(wnd, "label/root"));
        Assert.Equal(CTextHelp.Format(Texts.GetText("member_price"), "88"), SeenText(wnd, "discountPrice/LlabelPrice"));
        Assert.Equal(Texts.GetText("tiyanMember", "tiyanMember"), SeenText(wnd, "Llabel 1"));
        Assert.Equal(Texts.GetText("member_update_desTY"), SeenText(wnd, "label/Llabel"));
    }

    [Fact]
    public void The_overseas_edition_prices_silver_from_its_setting()
    {
        var wnd = Open(0);
        // Switched with the window already open, so the price has to follow the language in force
        // at the reply and the click.
        CLocalizationManager.currentLanguage = "HW";
        State(0);
        wnd.OnClickBY();
        Assert.Equal(CTextHelp.Format(Texts.GetText("member_price"), "2.99"), SeenText(wnd, "label/LlabelPrice"));
    }

    [Fact]
    public void An_account_that_may_not_recharge_is_sent_to_the_settings()
    {
        // The adult check belongs to the simplified-Chinese edition.
        var wnd = Open(0, adult: 0, language: "CN_SIMPLIFIED");
        // Answered so that missing product information cannot be the reason why no order is made.
        Rig.AnswerProducts();
        State(0);
        wnd.OnClickBuy();
        var box = Assert.Single(Rig.Boxes);
        Assert.Equal(CFCMConfig.GetAdultTips(), box._text);
        box._callBack!(true, box._userData);
        // Consent here leads to the settings page and not to a payment.
        Assert.Equal(enumPersonPage.PersonPage_SystemSet, Rig.Windows.NeedShowPage);
        Assert.Empty(PayRig.Sdk.orders);
    }

    [Fact]
    public void A_short_membership_reply_reads_zeros_and_says_so()
    {
        var wnd = Open(2);
        // Only the time left follows the message id. The missing price becomes an empty string and
        // the missing numbers 0, replacing what the manager held before.
        MemberReply(new object[] { WireIds.Recharge.CustomServer_RESPONSE_MEMBER, 100 });
        var member = MemberManager.GetInstance();
        Assert.Equal((100, "", 0, 0), (member.LeftTime, member.Price, member.UpdateTime_OneStep, member.GetState));
        Assert.Contains(Rig.Trace(), l => l.Contains("reply 1535 membership state: no value at", StringComparison.Ordinal));
        Assert.Equal(3, wnd.mPage);
    }

    [Fact]
    public void The_return_awards_fill_the_award_cells()
    {
        var wnd = Open(2);
        State(90000);
        Rig.Reply(RechargeResponder.ReturnAwards((10001, 2, 7), (10002, 4, 7)), () => MemberManager.GetInstance().memberReturn.Count == 2);
        // The wait above ends once the manager holds both awards; the window may need further
        // frames to fill its cells.
        Assert.True(Rig.StepUntil(() => Shown(wnd, "giftRoot/g1") && Shown(wnd, "giftRoot/g2")), "the award cells did not fill");
        Assert.True(Shown(wnd, "giftRoot/g1"));
        Assert.True(Shown(wnd, "giftRoot/g2"));
        Assert.False(Shown(wnd, "giftRoot/g3"));
    }

    [Fact]
    public void A_tab_asked_for_by_another_window_is_shown_once()
    {
        var wnd = Open(2);
        MemberManager.GetInstance().NeedShowPage = 2;
        Rig.Step(2);
        Assert.Equal(2, wnd.mPage);
        // A gold member's window otherwise stands on page 3, so this shows that a later reply does
        // not undo the tab that was asked for.
        State(90000);
        Assert.Equal(2, wnd.mPage);
    }

    /// <summary>
    /// One step up, to gold, gives 3 days and two steps, to diamond, give 5. On the silver tab the
    /// note is hidden, so days is null.
    /// </summary>
    [Theory]
    [InlineData(3, "buttonupdate", true, "5")]
    [InlineData(2, "buttonupdate", true, "3")]
    [InlineData(1, "buttoncontinue", false, null)]
    public void A_silver_member_upgrades_by_one_or_two_steps_and_renews_silver(int tab, string button, bool noteShown, string? days)
    {
        var wnd = Open(1);
        State(90000);
        if (tab == 2) wnd.OnClickHJ();
        if (tab == 1) wnd.OnClickBY();
        Assert.Equal(button, ShownButton(wnd));
        Assert.Equal(noteShown, Shown(wnd, "label/Llabel"));
        if (days is not null) Assert.Equal(CTextHelp.Format(Texts.GetText("member_update_des2"), days), SeenText(wnd, "label/Llabel"));
        else Assert.Equal(Texts.GetText("member_update_des1"), Label(wnd, "label/Llabel").text);
    }
}
