/*
 * Follows the quick-purchase page from look-up to outcome. OpenShoppingQuicklyWnd takes a mail's
 * data and a callback; for goods without a configuration it asks the server and the page stays
 * unopened until the reply is handled, while known goods open it at once. Confirming sends the
 * present and then calls back with the same data, or asks a question first when bound diamonds run
 * short. Callback results gather in m_answers, so an empty list proves the callback stayed silent.
 * Further tests cover the coupon arithmetic and replies that are cut short.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Periphery;

/// <summary>Page 903 as the mailbox opens it: the goods looked up, the present sent (1023) and the callback told with the mail's data.</summary>
public sealed class ShoppingQuicklyTests : IDisposable
{
    /// <summary>
    /// No goods configuration may exist for this id when the Open helper runs; otherwise the page
    /// opens at once and the look-up request it waits for is not sent.
    /// </summary>
    private const int Goods = 20700033;
    private readonly BuyingRig m_rig = new();
    private readonly List<(bool confirmed, CDataArray? data)> m_answers = new();

    // The shipped clothing table, so a question names its goods as the player reads them.
    public ShoppingQuicklyTests() => CShopConfig.GetInstance().LoadFromLocal(CShopConfig.ConfigPath, 0);

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The positions matter: index 1 is the goods, 2 the amount, 3 the receiver's name, and 5 the
    /// mail id the callback must return. The values at 1 to 4 reappear in the present request, and
    /// index 4 is pushed as a long because the request is compared with 42L.
    /// </summary>
    private static CDataArray MailData(int goods)
    {
        var data = new CDataArray();
        data.Push(0);
        data.Push(goods);
        data.Push(1);
        data.Push("Ann");
        data.Push(42L);
        data.Push(777);
        return data;
    }

    /// <summary>
    /// The page object exists before the page counts as opened, so this also works while the
    /// look-up is pending. If the window was not created, the null dereference fails the test here.
    /// </summary>
    private ScenePersonalShoppingQuickly Page() =>
        m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ShoppingQuickly)!.GetComponent<ScenePersonalShoppingQuickly>()!;

    /// <summary>Opens page 903 for goods not yet known, answers the look-up with this reply and steps until it is handled.</summary>
    private ScenePersonalShoppingQuickly Open(object[] reply)
    {
        m_rig.Open(2);
        m_rig.Drain();
        var asked = m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO, () => ScenePersonalWndShop.OpenShoppingQuicklyWnd(MailData(Goods), (c, d) => m_answers.Add((c, d))));
        Assert.Equal(new object[] { 793, Goods }, asked);
        var page = Page();
        // The window is present but must not count as opened before the reply arrives.
        Assert.False(page.Opened);
        m_rig.Server.SendCustom(reply);
        // Stops on either result, because a refused look-up produces a hint and leaves Opened
        // false; waiting for Opened alone would time out there.
        Assert.True(m_rig.StepUntil(() => page.Opened || m_rig.Hints().Length > 0));
        return page;
    }

    /// <summary>
    /// Builds a successful look-up reply: the header with 1 for success, the goods id, then the
    /// goods record without its first element.
    /// </summary>
    private static object[] Found(ShopGoods goods) => new object[] { 1774, 1, goods.GoodsId }.Concat(goods.Record().Skip(1)).ToArray();

    /// <summary>
    /// Only the validity differs between tests. SubType is read from the shop manager when this is
    /// called, so it must not change between sending and comparing.
    /// </summary>
    private object[] Expected1023(int validity) =>
        new object[] { 1023, "Ann", Goods, 1, 42L, validity, CShopManager.GetInstance().SubType, Goods };

    [Fact]
    public void A_found_goods_opens_the_page_and_a_permanent_present_goes_out_before_the_callback_hears_the_mail_id()
    {
        var page = Open(Found(new ShopGoods(Goods, Goods, 0, 300)));
        Assert.True(page.Opened);
        Assert.Equal(14, page.PayType);
        Assert.Equal(CTextHelp.Format(ShopRig.T("WndShop_buying_quickly_label_ask"), CShopConfig.GetInstance().GetName(Goods), "Ann"),
            ShopRig.Text(page, ScenePersonalShoppingQuickly.Infor + "LabelAsk"));
        // Each click changes one half of the choice: this one sets the validity to 999, the next
        // moves the payment type from the initial 14 to 5. The goods are built with 300, and the
        // permanent price comes to 1500.
        page.OnClkForever();
        page.OnClkDimond();
        Assert.Equal((999, 5, 1500), (page.Validity, page.PayType, page.Price));
        var sent = m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, page.OnConfirm);
        Assert.Equal(Expected1023(999), sent);
        // The callback is waited for by stepping, after the present has already been captured.
        Assert.True(m_rig.StepUntil(() => m_answers.Count == 1));
        Assert.True(m_answers[0].confirmed);
        Assert.Equal(777, m_answers[0].data!.GetInt(5, 0));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShoppingQuickly));
    }

    [Fact]
    public void A_present_paid_at_once_leaves_the_shops_chosen_validity_and_one_after_the_shortage_question_sets_it()
    {
        var shop = CShopManager.GetInstance();
        // Sets a value that differs from the 999 chosen below. The direct payment must leave it at
        // 7, while the second present, sent after the question, must turn it into 999.
        shop.SetActiveItemValidation(7);
        var page = Open(Found(new ShopGoods(Goods, Goods, 0, 300)));
        page.OnClkForever();
        page.OnClkDimond();
        m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, page.OnConfirm);
        Assert.Equal(7, shop.GetActiveItemValidation());

        // The goods are known now: the page opens at once.
        ScenePersonalWndShop.OpenShoppingQuicklyWnd(MailData(Goods), (c, d) => m_answers.Add((c, d)));
        var again = Page();
        Assert.True(again.Opened);
        // 100 bound diamonds do not cover the permanent price, which forces the question instead
        // of an immediate present.
        m_rig.BindCash(100);
        again.OnClkForever();
        again.OnConfirm();
        m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, () => BuyingRig.Answer(BuyingRig.LastBox(), true));
        Assert.Equal(999, shop.GetActiveItemValidation());
    }

    [Theory]
    [InlineData(20700020)]
    [InlineData(7001)]
    public void The_question_names_the_item_the_goods_sell_whether_or_not_they_are_numbered_as_it(int goodsId)
    {
        m_rig.Open(2);
        // Both rows sell model 20700020, but only one has the same goods number. For 7001 the
        // right name can come only from modelId.
        CShopConfig.GetInstance().AddGoodsConfig(goodsId, new CShopConfig.GoodsConfig { modelId = 20700020, diamond = 120, valid = 7 });
        try
        {
            ScenePersonalWndShop.OpenShoppingQuicklyWnd(MailData(goodsId), (c, d) => m_answers.Add((c, d)));
            var page = Page();
            Assert.True(page.Opened);
            Assert.Contains("Green Jacket", ShopRig.Text(page, ScenePersonalShoppingQuickly.Infor + "LabelAsk"));
        }
        finally
        {
            // The configuration is a singleton, so the entry is removed even on failure to keep
            // these goods unknown elsewhere.
            CShopConfig.GetInstance().RemoveGoodsConfig(goodsId);
        }
    }

    [Fact]
    public void Too_few_bound_diamonds_ask_first_and_confirming_sends_the_same_present_before_the_callback()
    {
        var page = Open(Found(new ShopGoods(Goods, Goods, 0, 300)));
        m_rig.BindCash(100);
        page.OnConfirm();
        Assert.False(page.Opened);
        var box = BuyingRig.LastBox();
        // The price is 300 and the balance 100, so the question names a shortage of 200.
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_need_more_money_binddiamond"), 300, 100L, 200L), box._text);
        Assert.Empty(m_answers);
        // While the question is open, neither the callback nor the present may have happened.
        Assert.True(m_rig.NotSent(1023));
        // No validity button was pressed, so the present carries the page's initial choice of 7.
        Assert.Equal(Expected1023(7), m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, () => BuyingRig.Answer(box, true)));
        Assert.Single(m_answers);
        Assert.True(m_answers[0].confirmed);
        Assert.Equal(777, m_answers[0].data!.GetInt(5, 0));
    }

    [Fact]
    public void Cancelling_the_shortage_question_closes_the_page_without_a_present()
    {
        var page = Open(Found(new ShopGoods(Goods, Goods, 0, 300)));
        m_rig.BindCash(0);
        page.OnConfirm();
        BuyingRig.Answer(BuyingRig.LastBox(), false);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShoppingQuickly));
        Assert.True(m_rig.NotSent(1023));
        // Cancelling does not call back at all, unlike goods missing from the catalogue, where the
        // callback hears false.
        Assert.Empty(m_answers);
    }

    [Fact]
    public void A_look_up_the_store_refuses_hints_and_keeps_the_page_hidden()
    {
        // The 0 in second place marks the refusal, where a successful reply has 1.
        var page = Open(new object[] { 1774, 0, Goods });
        Assert.Contains(ShopRig.T("shop_history_dontbuy"), m_rig.Hints());
        Assert.False(page.Opened);
        Assert.Empty(m_answers);
    }

    [Fact]
    public void Goods_missing_from_the_catalogue_close_the_page_and_the_callback_hears_false()
    {
        m_rig.Open(2);
        ScenePersonalWndShop.OpenShoppingQuicklyWnd(MailData(Goods), (c, d) => m_answers.Add((c, d)));
        // Stands for a finished look-up with no goods stored, as the server has sent nothing.
        // Assigning Data notifies the page straight away, which is why the checks follow without a
        // step.
        shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().Data = Goods;
        Assert.Contains(ShopRig.T("send_equipment_goods_invalid"), m_rig.Hints());
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShoppingQuickly));
        Assert.Single(m_answers);
        Assert.False(m_answers[0].confirmed);
        Assert.Equal(777, m_answers[0].data!.GetInt(5, 0));
    }

    [Theory]
    [InlineData(1500, 1500, false)]
    [InlineData(2100, 1800, true)]
    public void A_deduction_coupon_applies_from_its_threshold(int price, int after, bool shown)
    {
        m_rig.Open(2);
        // 1500 is below the coupon's threshold and comes back unchanged with no price shown; 2100
        // reaches it and drops by 300 to 1800.
        Assert.Equal(after, ScenePersonalShopbuying.ApplyCoupon(43002, price, out string? free, out bool priceShown));
        Assert.Equal(shown, priceShown);
        Assert.Null(free);
    }

    [Fact]
    public void A_deduction_above_the_price_leaves_a_price_of_0_not_below()
    {
        m_rig.Open(2);
        // With this rule a price of 200 passes the threshold of 100, and taking off 300 would give
        // -100, which is held at 0.
        CPropLocalConfig.GetInstance().GetProperty(43002)!.Add("deductible", "100,300");
        Assert.Equal(0, ScenePersonalShopbuying.ApplyCoupon(43002, 200, out _, out bool priceShown));
        Assert.True(priceShown);
    }

    [Fact]
    public void Known_goods_with_only_a_permanent_price_open_at_once_on_the_permanent_choice()
    {
        m_rig.Open(2);
        CShopConfig.GetInstance().AddGoodsConfig(Goods, new CShopConfig.GoodsConfig { modelId = Goods, permanentDiamondPrise = 500, DisCount = 0.5f, valid = 999 });
        ScenePersonalWndShop.OpenShoppingQuicklyWnd(MailData(Goods), (c, d) => m_answers.Add((c, d)));
        var page = Page();
        Assert.True(page.Opened);
        // No seven-day price is configured, so the page starts on 999 with payment type 5, not the
        // usual 14. The price is 500 × 0.5 = 250.
        Assert.Equal((999, 5, 250), (page.Validity, page.PayType, page.Price));
        Assert.False(ShopRig.Shown(page, ScenePersonalShoppingQuickly.Infor + "day7"));
        Assert.Equal("[#yellow]250[-]", ShopRig.Text(page, ScenePersonalShoppingQuickly.Infor + "day999/Label2"));
    }

    [Fact]
    public void A_look_up_reply_cut_short_stores_nothing_and_keeps_the_page_hidden()
    {
        m_rig.Open(2);
        m_rig.Drain();
        m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO, () => ScenePersonalWndShop.OpenShoppingQuicklyWnd(MailData(Goods), (c, d) => m_answers.Add((c, d))));
        var page = Page();
        // The reply claims success but ends two values after the goods id. It has to be dropped as
        // a whole, leaving no half-filled configuration.
        m_rig.Server.SendCustom(WireIds.Shop.SERVER_CUSTOMMSG_GET_ITEM_STORE_INFO_ACK, 1, Goods, 5, 0);
        // Nothing observable is expected, so there is no condition to wait for, only a fixed
        // number of steps.
        m_rig.Step(10);
        Assert.False(page.Opened);
        Assert.Null(CShopConfig.GetInstance().GetGoodsConfig(Goods));
        Assert.Empty(m_answers);
    }

    [Fact]
    public void A_sale_store_reply_cut_short_keeps_its_whole_entries_only()
    {
        m_rig.Open(2);
        var full = ShopPeripheryResponder.SaleStore(ShopPeripheryResponder.SaleGoods);
        // Cutting five values breaks into the last entry. The two limited goods before it are
        // whole and stay; the single for-sale entry is incomplete and is left out.
        m_rig.Server.SendCustom(full[..(full.Length - 5)]);
        Assert.True(m_rig.StepUntil(() => CShopManager.GetInstance().limitList.Count == 2));
        Assert.Empty(CShopManager.GetInstance().forSaleList);
    }
}
