using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge.RechargeKinds;

/// <summary>The membership manager's state, replies and purchase texts, and the renewal controller's renew and upgrade.</summary>
public sealed class MembershipRenewTests : IDisposable
{
    /// <summary>
    /// Stays null in the tests that need no rig, which is why Dispose allows for null.
    /// </summary>
    private PayRig? m_rig;

    private PayRig Rig => m_rig!;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    public void Dispose()
    {
        m_rig?.Dispose();
    }

    /// <summary>
    /// Shows no window. It gives the player the grade without a trial, sets an adult flag that lets
    /// payments pass and answers the product information, so that a purchase can go all the way to
    /// an order.
    /// </summary>
    private PayRig Open(int grade)
    {
        m_rig = new PayRig(("mbship_lv", grade), ("ExperienceMbShip", 0));
        CFCMConfig.SetAdultFlag(2);
        Rig.AnswerProducts();
        return Rig;
    }

    /// <summary>
    /// Both figures cover the whole time and round up: 86401 seconds is 2 days and also 25 hours,
    /// not 2 days and a remainder. Zero stays 0, and a single hour already counts as 1 day.
    /// </summary>
    [Theory]
    [InlineData(86401, 2, 25)]
    [InlineData(0, 0, 0)]
    [InlineData(3600, 1, 1)]
    public void Time_left_rounds_up_to_days_and_hours(int left, int days, int hours)
    {
        var member = new MemberManager { LeftTime = left };
        Assert.Equal((days, hours), (member.LeftDay, member.LeftHour));
    }

    /// <summary>
    /// Level 1 has no aura and gives an empty name.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "2001")]
    [InlineData(3, "2002")]
    public void Gold_and_diamond_have_an_aura(int level, string effect) => Assert.Equal(effect, MemberManager.GetMemberEffectName(level));

    /// <summary>
    /// Type 1 buys, 2 renews and 3 upgrades. For the first two the key ends in the grade; for an
    /// upgrade it ends in the grade less one, so going to grade 3 gives member_sure_update_2.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "member_sure_update_2")]
    [InlineData(3, 2, "member_sure_update_1")]
    [InlineData(1, 1, "member_sure_buy_1")]
    [InlineData(1, 2, "member_sure_buy_2")]
    [InlineData(1, 3, "member_sure_buy_3")]
    [InlineData(2, 1, "member_sure_continue_1")]
    [InlineData(2, 3, "member_sure_continue_3")]
    public void The_confirmation_text_follows_type_and_grade(int type, int page, string key)
    {
        Open(1);
        // The same gold product is used in each row, so only type and page can account for the
        // different texts.
        int id = MemberManager.GetMemberRechargeID(2);
        MemberManager.GetInstance().Buy(id, type, page, "78", "ignored");
        var box = Assert.Single(Rig.Boxes);
        Assert.Equal(Texts.GetText(key), box._text);
        // The title passed in is replaced by the one from the product table.
        Assert.Equal(CRechargeConfig.GetUnitByID(id)!.Title, MemberManager.GetInstance().BuyTitle);
    }

    /// <summary>
    /// An upgrade to the lowest grade, the grades 0 and 4 outside 1 to 3, and the unknown type 7
    /// have no text. The product itself is valid, so the text alone stops the purchase.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(7, 2)]
    [InlineData(1, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    public void A_purchase_without_confirmation_text_opens_nothing_and_says_why(int type, int page)
    {
        Open(1);
        MemberManager.GetInstance().Buy(MemberManager.GetMemberRechargeID(2), type, page, "78", "");
        Assert.Empty(Rig.Boxes);
        Assert.Contains(Rig.Trace(), l => l.Contains("no confirmation text", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_of_no_product_opens_nothing_and_says_why()
    {
        Open(1);
        // Type 2 and page 2 do have a confirmation text, so the refusal comes from the product id
        // 0.
        MemberManager.GetInstance().Buy(0, 2, 2, "78", "");
        Assert.Empty(Rig.Boxes);
        Assert.Contains(Rig.Trace(), l => l.Contains("membership product 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, "78", 2, "member_sure_continue_2")]
    [InlineData(false, "90", 3, "member_sure_update_2")]
    public void A_gold_member_renews_gold_and_upgrades_to_diamond_at_the_listed_prices(bool renew, string price, int grade, string key)
    {
        Open(2);
        // The list holds the prices by grade from silver up: a gold member renews at the second,
        // 78, and upgrades at the third, 90.
        MemberManager.GetInstance().Price = "18,78,90";
        var controller = ActivityMenberRenewController.GetInstance();
        if (renew) controller.OnClickRenew();
        else controller.OnClickUpgrade();
        var box = Assert.Single(Rig.Boxes);
        Assert.Equal(Texts.GetText(key), box._text);
        int id = MemberManager.GetMemberRechargeID(grade);
        Assert.Equal((id, price), (MemberManager.GetInstance().BuyId, MemberManager.GetInstance().BuyPrice));
        // The order is made only now; up to here the manager has just kept the product and the
        // price.
        box._callBack!(true, box._userData);
        var order = Assert.Single(PayRig.Sdk.orders);
        Assert.Equal((id.ToString(System.Globalization.CultureInfo.InvariantCulture), price), (order.productId, order.price));
    }

    [Fact]
    public void A_cancelled_confirmation_pays_nothing()
    {
        Open(1);
        MemberManager.GetInstance().Buy(MemberManager.GetMemberRechargeID(2), 1, 2, "78", "");
        var box = Assert.Single(Rig.Boxes);
        // Open has answered the product information, so the refusal passed here is what keeps the
        // order from being made.
        box._callBack!(false, box._userData);
        Assert.Empty(PayRig.Sdk.orders);
    }

    [Fact]
    public void A_purchase_is_counted_with_its_product_and_where_the_player_came_from()
    {
        Open(1);
        int id = MemberManager.GetMemberRechargeID(2);
        CRechargeManager.GetInstance().RequestFrom = enumRequestFrom.VIP;
        try
        {
            // The counters may already hold entries from before, so the rise is compared and not
            // the total.
            int before = Counted(id);
            MemberManager.GetInstance().Buy(id, 1, 2, "78", "");
            // The count has gone up though the box is unanswered: asking to buy is counted, not
            // paying.
            Assert.Equal(before + 1, Counted(id));
        }
        finally
        {
            // Set back even when the check fails, because the manager is shared and later
            // purchases would be counted as coming from VIP.
            CRechargeManager.GetInstance().RequestFrom = 0;
        }
    }

    /// <summary>
    /// Adds up the times of the recharge entries for this product that came from the VIP page; no
    /// matching entry gives 0.
    /// </summary>
    private static int Counted(int id) => CInputStatistics.Counters
        .Where(c => c.operationID == SIT.RequestRecharge && c.productID == id && c.requestFrom == (int)enumRequestFrom.VIP)
        .Sum(c => c.times);

    [Fact]
    public void Recharging_closed_keeps_the_purchase_as_asked_and_only_hints()
    {
        Open(1);
        PayRig.Plugin.Set("enableRecharge", "0");
        int id = MemberManager.GetMemberRechargeID(2);
        MemberManager.GetInstance().Buy(id, 1, 2, null!, "asked title");
        // The null price is kept as an empty string. The title stays as asked, since the closed
        // switch ends the purchase before the table's title replaces it.
        Assert.Equal((id, "", "asked title"), (MemberManager.GetInstance().BuyId, MemberManager.GetInstance().BuyPrice, MemberManager.GetInstance().BuyTitle));
        Assert.Equal(Texts.GetText(MemberManager.RechargeNotOpenText), Assert.Single(Rig.Hints));
        Assert.Empty(Rig.Boxes);
        MemberManager.GetInstance().Buy(id, 1, 2, "78", null!);
        Assert.Equal("", MemberManager.GetInstance().BuyTitle);
    }

    [Fact]
    public void A_new_manager_starts_with_the_defaults_of_a_new_process()
    {
        // A fresh object is made because the shared instance may carry values from other tests;
        // nonPublic lets a hidden constructor be used too.
        var fresh = (MemberManager)Activator.CreateInstance(typeof(MemberManager), nonPublic: true)!;
        Assert.Equal((0, "18,78,90", 0, 0, 0), (fresh.LeftTime, fresh.Price, fresh.UpdateTime_OneStep, fresh.UpdateTime_TwoStep, fresh.GetState));
        Assert.Equal((false, false, -1, false), (fresh.Changed, fresh.ActivityMemberChanged, fresh.NeedShowPage, fresh.isNeedUpdateMemberReturn));
        Assert.Equal((0, "", ""), (fresh.BuyId, fresh.BuyPrice, fresh.BuyTitle));
        Assert.Empty(fresh.memberReturn);
    }

    [Fact]
    public void A_missing_return_reply_changes_nothing()
    {
        Open(1);
        var member = MemberManager.GetInstance();
        // One award and a lowered flag are put in place first, so that either clearing the list or
        // raising the flag would show.
        member.memberReturn.Add(new CAwardItem(10001, 1, 999));
        member.isNeedUpdateMemberReturn = false;
        member.GetMemberReturn(null);
        Assert.Single(member.memberReturn);
        Assert.False(member.isNeedUpdateMemberReturn);
    }

    [Fact]
    public void Paying_from_the_renewal_popup_closes_it()
    {
        Open(2);
        var controller = ActivityMenberRenewController.GetInstance();
        controller.ShowUI();
        // Frames have to run before the popup exists, and again after the consent before it is
        // gone.
        Rig.Step(2);
        Assert.True(Rig.Windows.IsExist(enumPersonPage.PersonPage_ActivityMenberRenew));
        controller.OnClickRenew();
        var box = Assert.Single(Rig.Boxes);
        box._callBack!(true, box._userData);
        Rig.Step(2);
        Assert.Single(PayRig.Sdk.orders);
        Assert.False(Rig.Windows.IsExist(enumPersonPage.PersonPage_ActivityMenberRenew));
    }

    [Fact]
    public void Without_a_membership_neither_renew_nor_upgrade_opens_anything()
    {
        // Grade 0 has nothing to renew or to raise, so both clicks end without a box.
        Open(0);
        var controller = ActivityMenberRenewController.GetInstance();
        controller.OnClickRenew();
        controller.OnClickUpgrade();
        Assert.Empty(Rig.Boxes);
        Assert.Empty(PayRig.Sdk.orders);
    }

    [Fact]
    public void The_renewal_popup_takes_the_grade_and_days_of_the_membership()
    {
        Open(2);
        // Three days and five seconds, which round up to the 4 days expected below.
        MemberManager.GetInstance().LeftTime = 3 * MemberManager.ONE_DAY_SECOND + 5;
        var controller = ActivityMenberRenewController.GetInstance();
        controller.ShowUI();
        // Read without running a frame, so the controller must have taken the values within
        // ShowUI.
        Assert.Equal((2, 4, 2), (controller.CurrentMemberGrade, controller.SurplusDay, controller.MemberType));
    }

    [Fact]
    public void An_empty_return_list_still_tells_the_windows()
    {
        Open(1);
        var member = MemberManager.GetInstance();
        member.isNeedUpdateMemberReturn = false;
        // After the message id comes the number of awards, then three values for each: 10001, 1,
        // 999 and 21001, 2, 7.
        Rig.Reply(new object[] { WireIds.Recharge.CustomServer_MBSHIP_RECHARGE_AWARD_ACK, 2, 10001, 1, 999, 21001, 2, 7 }, () => member.isNeedUpdateMemberReturn);
        Assert.Equal(2, member.memberReturn.Count);
        // Lowered again so that the next wait can end only through the empty reply, which clears
        // the list and still raises the flag. A null reply does neither.
        member.isNeedUpdateMemberReturn = false;
        Rig.Reply(new object[] { WireIds.Recharge.CustomServer_MBSHIP_RECHARGE_AWARD_ACK, 0 }, () => member.isNeedUpdateMemberReturn);
        Assert.Empty(member.memberReturn);
    }

    [Fact]
    public void The_member_requests_carry_their_values()
    {
        Open(1);
        MemberManager.RequestMemberInfo();
        Assert.Empty(Rig.Sent(WireIds.Recharge.CustomClient_REQUEST_MEMBER));
        MemberManager.GetInstance().RequestMemberReturn(3);
        // The number given to the call is sent as the only value.
        Assert.Equal(new List<object> { 3 }, Rig.Sent(WireIds.Recharge.Client_CustomMsg_GET_MBSHIP_RECHARGE_AWARRD_INFO));
        Assert.True(MemberManager.IsMatch(enumMemberLevel.Silver));
    }
}
