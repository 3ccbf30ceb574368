/*
 * Exercises giving flowers to an event entry, from choosing a gift through the amount box to the
 * request and its reply. Open first stores an outfit of kind 2, whose owner and key 15 reappear in
 * the flower requests, and then shows the window. The chosen gift and the send count live in
 * CGiftManager, and the amount box's data in its own singleton, so a test reads or sets them there
 * and not on the window. Confirming is done by calling OnConfirmAmount with the item, the amount
 * and the payment arguments.
 */
using KxCore.Net;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Client.Tests.Shop.DressUp;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUpActivity;

/// <summary>The flowers window (page 524) over loopback: use and buy modes, the reply and the bound-diamond shortfall.</summary>
public sealed class FlowerWindowTests : IDisposable
{
    private readonly ActivityRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static ChooseBuyUseNumBoxController Box => ChooseBuyUseNumBoxController.GetInstance();

    private uiWndDressUpGift Open(long owner = ActivityRig.Other)
    {
        // The outfit must be stored before the window opens, since the requests take their target
        // from it.
        m_rig.Opened(DressUpRig.Outfit(2, owner));
        return m_rig.Open<uiWndDressUpGift>(enumPersonPage.PersonPage_DressUpGift);
    }

    [Fact]
    public void With_roses_owned_the_rose_opens_the_dialog_in_use_mode_and_confirming_sends_the_flowers()
    {
        ActivityRig.Props((30001, 5));
        var wnd = Open();
        // The label is filled some frames after opening, so the test steps until it shows the
        // owned count.
        Assert.True(m_rig.StepUntil(() => wnd.CountLabel(enumGift.GIFT_ROSE)?.text == "5"), "the roses' count did not show");
        Shown.Text("5", wnd.CountLabel(enumGift.GIFT_ROSE));
        wnd.OnClkRose();
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount)), "the amount box did not open");
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
        // The box starts at the 5 roses owned with a ceiling of 999; IsBuyOrUse is false in use
        // mode.
        Assert.Equal((5, 999, false, 30001), (Box.Info!.Count, Box.Info.MaxCount, Box.Info.IsBuyOrUse, Box.Info.Configid));
        Shown.Assert(wnd.ActiveMark(enumGift.GIFT_ROSE));
        // The request carries the confirmed amount 3, not the 5 the box started with.
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, 2, ActivityRig.Other, 15, 30001, 3 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, () => wnd.OnConfirmAmount(30001, 3, 0)));
        Assert.True(m_rig.StepUntil(() => !m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount)), "the amount box stayed");
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
    }

    [Fact]
    public void The_window_opens_with_no_gift_chosen_a_count_of_none_in_red_and_a_risen_count_in_the_labels_colour()
    {
        var wnd = Open();
        var rose = wnd.CountLabel(enumGift.GIFT_ROSE)!;
        Assert.True(m_rig.StepUntil(() => rose.text == "0"), "the roses' count did not show");
        Shown.Text("0", rose);
        Assert.Equal(Color.red, rose.color);
        Assert.Equal(enumGift.GIFT_NONE, CGiftManager.GetInstance().GetActiveGift());
        Assert.All(uiWndDressUpGift.Gifts, g => Assert.False(wnd.ActiveMark(g.gift)!.activeSelf));
        // The package changes while the window is open, so this also proves that the label follows
        // it without reopening.
        ActivityRig.Props((30001, 2));
        Assert.True(m_rig.StepUntil(() => rose.text == "2"), "the risen count did not show");
        Shown.Text("2", rose);
        // The template's gold of the count labels.
        Assert.Equal("#FFD24AFF", rose.color.ToString());
    }

    [Fact]
    public void The_flower_reply_sets_the_counts_of_the_show_window_and_says_so()
    {
        m_rig.Opened(DressUpRig.Outfit(2, ActivityRig.Other));
        var show = m_rig.Open<ScenePersonalDressUpActivityShowWnd>(enumPersonPage.PersonPage_DressUpActivityShow);
        // The last two values are the new flower count and score. The stored outfit had 2 and 30,
        // so seeing 9 and 40 shows that the reply replaced them.
        m_rig.Server.SendCustom((int)CustomServer.SERVER_CUSTOMMSG_DRESSUP_FLOWER_ACK, 0, 0L, 0, 1, 0, 9, 40);
        Assert.True(m_rig.StepUntil(() => ActivityRig.Manager.FlowerCount == 9));
        Assert.Equal(40, ActivityRig.Manager.DressUpScore);
        Assert.Equal("9", ShopRig.Text(show, DressUpShowWndBase.Root + "btn_flower/m_flower"));
        Assert.Equal("40", ShopRig.Text(show, DressUpShowWndBase.Root + "score/lab_score"));
        Assert.Contains(ActivityRig.T("giveGiftSuccess"), m_rig.Hints());
    }

    [Fact]
    public void A_gift_not_owned_says_so_and_opens_nothing()
    {
        var wnd = Open();
        wnd.OnClkLily();
        // Two frames give a wrongly opened amount box time to appear before its absence is
        // asserted.
        m_rig.Step(2);
        Assert.Contains(ActivityRig.T("Dance_Value_Tips1"), m_rig.Hints());
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
        Assert.Equal(enumGift.GIFT_NONE, CGiftManager.GetInstance().GetActiveGift());
    }

    [Fact]
    public void Too_few_bound_diamonds_ask_with_the_need_the_held_and_the_shortfall_and_a_confirm_sends()
    {
        m_rig.BindCash(12);
        ActivityRig.Props((30001, 1));
        var wnd = Open();
        wnd.OnClkRose();
        m_rig.Step(2);
        // Opens the box in buy mode at a unit price of 10, paid in bound diamonds.
        wnd.OpenAmountWnd(30001, 1, 10, true, true);
        wnd.OnConfirmAmount(30001, 3, 0, uiWndDressUpGift.BindDiamondCashType);
        var box = BuyingRig.LastBox();
        // Three roses at 10 need 30; with 12 held, 18 are short. The text takes the numbers in
        // that order.
        Assert.Equal(CTextHelp.Format(ActivityRig.T("send_equipment_need_more_money_binddiamond"), 30, 12, 18), box._text);
        // The answer to the box is given inside Sent, because confirming the shortfall is what
        // sends the request.
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, 2, ActivityRig.Other, 15, 30001, 3 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, () => BuyingRig.Answer(box, true)));
    }

    [Fact]
    public void A_purchase_is_sent_only_for_a_send_count_the_gift_has_an_effect_for()
    {
        ActivityRig.Props((30001, 2));
        var wnd = Open();
        wnd.OnClkRose();
        m_rig.Step(2);
        // 100000 is a send count the rose has no effect for, so the confirm sends nothing and
        // leaves the amount box open for another try.
        CGiftManager.GetInstance().SetSendCount(100000);
        wnd.OpenAmountWnd(30001, 1, 10, true, false);
        wnd.OnConfirmAmount(30001, 2, 0, 0);
        Assert.True(m_rig.NotSent(1785));
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));
        CGiftManager.GetInstance().SetSendCount(1);
        // With a send count of 1 the same confirm goes out. The request still ends in 2, the
        // confirmed amount, so the send count only decides whether it is sent.
        Assert.Equal(new object[] { WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, 2, ActivityRig.Other, 15, 30001, 2 }, m_rig.Sent(WireIds.DressUp.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, () => wnd.OnConfirmAmount(30001, 2, 0, 0)));
    }

    [Fact]
    public void Flowers_for_the_own_entry_are_refused()
    {
        ActivityRig.Props((30001, 2));
        var wnd = Open(ActivityRig.Own);
        // Called directly, without the amount box, so the refusal is shown to come from the giving
        // step itself.
        wnd.DoGiveGift(1);
        Assert.Contains(ActivityRig.T("gift_send_target_cant_self"), m_rig.Hints());
        Assert.True(m_rig.NotSent(1785));
    }

    /// <summary>
    /// A diamond price above 0 wins over the coin price: 20 at 0.5 gives 10, and applying the
    /// discount twice would give 5. A discount of 0 counts as none, so 20 stays 20. With no diamond
    /// price, coin 10 at 0.5 gives 5. The flag follows canBeUseBindDiamond alone: the first and
    /// last rows have equal prices but different flags.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10, 0.5f, 10, false)]
    [InlineData(0, 20, 10, 1f, 20, false)]
    [InlineData(0, 20, 10, 0f, 20, false)]
    [InlineData(0, 0, 10, 0.5f, 5, false)]
    [InlineData(1, 20, 10, 0.5f, 10, true)]
    public void The_buy_price_is_diamonds_or_coins_with_the_discount_applied_once(int bind, int diamond, int coin, float discount, int price, bool inDiamonds)
    {
        var goods = new CShopConfig.GoodsConfig { canBeUseBindDiamond = bind, permanentDiamondPrise = diamond, permanentCoinPrise = coin, DisCount = discount };
        Assert.Equal((price, inDiamonds), (uiWndDressUpGift.UnitPrice(goods, out bool d), d));
    }

    [Theory]
    [InlineData("count520", 520)]
    [InlineData("count7", 1)]
    public void A_count_chooser_sets_its_count_and_one_of_another_name_sets_1(string name, int count)
    {
        var wnd = Open();
        // 99 is neither expected result, so a chooser that left the count untouched would fail
        // both rows.
        CGiftManager.GetInstance().SetSendCount(99);
        wnd.OnChooseSendCount(new GameObject(name));
        Assert.Equal(count, CGiftManager.GetInstance().GetSendCount());
    }
}
