/*
 * Drives the cart page against a loopback server and checks what it shows, what CShopManager holds
 * and which messages go out. OpenCart clicks the shop's cart button, expects message 854 and hands
 * the rows to Answer, which sends the reply and returns the page once the refresh event has come.
 * The tests then act on the page or its row widgets and read the labels through Row, Label and
 * Total. The coupon list and leftCount are static and outlive a test, so they are reset around it.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The cart page (192) and the coupon page (193) over loopback: rows, ticks, totals, checkout, close and coupons.</summary>
public sealed class CartPageTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    public CartPageTests() => uiShoppingCar.s_listCouponList.Clear();

    public void Dispose()
    {
        uiShoppingCar.s_listCouponList.Clear();
        CShopManager.leftCount = 0;
        m_rig.Dispose();
    }

    private static CShopManager Shop => CShopManager.GetInstance();

    /// <summary>Opens the cart from the shop's cart button and answers its 854 with these rows.</summary>
    private uiShoppingCar OpenCart(params CartGoods[] rows)
    {
        var window = m_rig.Open(2);
        m_rig.Drain();
        var asked = m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART, window.OnClkOpenShoppingCar);
        Assert.Equal(new object[] { 854 }, asked);
        return Answer(rows);
    }

    /// <summary>
    /// The watcher is attached for this one reply, so refreshes at other times are not counted. The
    /// rig steps until m_seen has caught up with m_replies, then twice more before the page is
    /// looked up.
    /// </summary>
    private uiShoppingCar Answer(params CartGoods[] rows)
    {
        // Raised before it is read, so this is the number of refreshes to reach: 1 for the first
        // reply, with m_seen still at 0.
        int before = ++m_replies;
        Shop.m_isNeedRefreshCarItem.AddWatcher(Count);
        m_rig.Server.SendCustom(ShopServiceScripts.Cart(rows));
        Assert.True(m_rig.StepUntil(() => m_seen >= before));
        Shop.m_isNeedRefreshCarItem.RemoveWatcher(Count);
        m_rig.Step(2);
        return m_rig.Page<uiShoppingCar>(enumPersonPage.PersonPage_ShoppingCar)!;
    }

    private int m_replies, m_seen;
    private void Count(IEventBase e) => m_seen++;

    private static uiShoppingCarItem Row(uiShoppingCar page, int i) => page.List!.Rows[i].GetComponent<uiShoppingCarItem>()!;

    private static Orvane.Platform.UI.UILabel? Label(uiShoppingCarItem row, string path) =>
        row.transform.Find(path)?.gameObject.GetComponent<Orvane.Platform.UI.UILabel>();

    private static string Total(uiShoppingCar page, string currency) => ShopRig.Text(page, uiShoppingCar.Root + currency + "/num");

    /// <summary>
    /// A fresh row costs five times its listed amount: 300 gives 1500 coins here, and 40 gives 200
    /// diamonds in the row below. Picking the seven-day validity brings the price down to the
    /// listed amount.
    /// </summary>
    private static readonly CartGoods Gold = new(5001, 20700021, 300, 0, SubType: 2);
    private static readonly CartGoods Diamond = new(5002, 20700022, 0, 40, SubType: 3);

    [Fact]
    public void A_cart_reply_shows_ticked_rows_and_totals_per_currency_and_an_untick_leaves_its_total()
    {
        var page = OpenCart(Gold, Diamond);
        Assert.Equal(2, page.List!.Rows.Count);
        Assert.Equal(2, CShopManager.leftCount);
        Assert.True(Shop.GetPointState(5001) && Shop.GetPointState(5002));
        Assert.Equal(("1500", "200", "0"), (Total(page, "coin"), Total(page, "diamond"), Total(page, "binddiamond")));
        // OnClkPoint flips the tick: the first click takes the 1500 out of the coin total and
        // leaves the diamonds alone, the second puts it back.
        Row(page, 0).OnClkPoint();
        Assert.Equal(("0", "200"), (Total(page, "coin"), Total(page, "diamond")));
        Assert.True(ShopRig.Shown(Row(page, 0), "point/point2BT/point4BT"));
        Assert.Equal(5001, Shop.deleteItemId);
        Row(page, 0).OnClkPoint();
        Assert.Equal("1500", Total(page, "coin"));
    }

    [Fact]
    public void A_row_no_longer_on_sale_loses_its_tick_and_stays_out_of_the_totals()
    {
        // With this LeftTime the row hides its tick and shows valid_time2 as its tip, and its 200
        // diamonds are missing from the total.
        var page = OpenCart(Gold, Diamond with { LeftTime = 5 });
        Assert.Equal(ShopRig.T("valid_time2"), ShopRig.Text(Row(page, 1), "tip"));
        Assert.False(ShopRig.Shown(Row(page, 1), "point"));
        Assert.Equal("0", Total(page, "diamond"));
    }

    [Fact]
    public void An_empty_cart_shows_zero_in_every_total()
    {
        // A reply without rows must still raise the refresh event, or the wait in Answer would
        // fail.
        var page = OpenCart();
        Assert.Empty(page.List!.Rows);
        Assert.Equal(0, CShopManager.leftCount);
        Assert.Equal(("0", "0", "0"), (Total(page, "coin"), Total(page, "diamond"), Total(page, "binddiamond")));
    }

    [Fact]
    public void Checkout_sends_the_ticked_rows_and_the_pay_reply_removes_them()
    {
        // Goods id and model id are the same number here, so 20200001 names the row both in the
        // request and in the pay reply.
        var row = new CartGoods(20200001, 20200001, 0, 12, SubType: 2);
        var page = OpenCart(row);
        page.OnClkPay();
        var sent = m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART, () => BuyingRig.Answer(BuyingRig.LastBox(), true));
        Assert.Equal(new object[] { 853, 1, 2, 0, 1, 1, 20200001, 1, 999, 5, 0 }, sent);
        m_rig.Server.SendCustom(ShopServiceScripts.PayResult(new[] { 20200001 }));
        // The manager's data and the page's widgets are waited for one after the other, since an
        // empty manager does not yet prove that the list was redrawn.
        Assert.True(m_rig.StepUntil(() => Shop.GetShopCarItemCount() == 0));
        Assert.True(m_rig.StepUntil(() => page.List!.Rows.Count == 0), "the paid rows stayed");
        Assert.Empty(page.List!.Rows);
    }

    /// <summary>
    /// The confirmation box comes up even with nothing ticked, and after a yes the message carries
    /// a single 0 behind its id.
    /// </summary>
    [Fact]
    public void With_every_row_unticked_the_checkout_names_no_row()
    {
        var page = OpenCart(Gold);
        Row(page, 0).OnClkPoint();
        page.OnClkPay();
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART, 0 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART, () => BuyingRig.Answer(BuyingRig.LastBox(), true)));
    }

    /// <summary>
    /// The deletes wait for the fresh cart reply and carry the model ids 20700021 and 20700022,
    /// whereas a row's own delete button sends the goods id, such as 5001.
    /// </summary>
    [Fact]
    public void Closing_asks_for_the_cart_again_and_its_reply_deletes_every_row_on_the_server_by_its_item_id()
    {
        var page = OpenCart(Gold, Diamond);
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART, page.OnClkClose));
        m_rig.Server.SendCustom(ShopServiceScripts.Cart(new[] { Gold, Diamond }));
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART, 20700021 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART, () => m_rig.Step(3)));
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART, 20700022 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART, () => m_rig.Step(1)));
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShoppingCar));
    }

    private static Orvane.Platform.UI.UIPopupList Validity(uiShoppingCarItem row) =>
        row.transform.Find("Cloth/coupon")!.gameObject.GetComponent<Orvane.Platform.UI.UIPopupList>()!;

    [Fact]
    public void After_a_row_is_deleted_the_widget_showing_the_next_row_takes_that_rows_validity_pick()
    {
        var second = Gold with { GoodsId = 5004, ModelId = 20700020, Gold = 200 };
        CShopConfig.GetInstance().SetName(20700020, "Green Jacket");
        var page = OpenCart(Gold, second);
        Validity(Row(page, 0)).value = ShopRig.T("valid_time");
        // 300 for the seven-day row plus 1000 for the other one, which keeps its first validity.
        Assert.Equal(("300", "1300"), (ShopRig.Text(Row(page, 0), "pay/payNum"), Total(page, "coin")));
        m_rig.Drain();
        Row(page, 0).OnClkDeleteCarItem();
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART, 5001 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART, () => BuyingRig.Answer(BuyingRig.LastBox(), true)));
        Assert.Single(page.List!.Rows);
        // The widget at index 0 must now be bound to the former second row and show that row's own
        // validity and price, not the seven days picked for the deleted row.
        Assert.Same(Shop.GetCarItem(0), Row(page, 0).Row);
        Orvane.TestKit.Shown.Text("Green Jacket", Label(Row(page, 0), "clothName"));
        Orvane.TestKit.Shown.Text(ShopRig.T("valid_time1"), Label(Row(page, 0), "Cloth/coupon/LabelAsk 1"));
        Orvane.TestKit.Shown.Text("1000", Label(Row(page, 0), "pay/payNum"));
        Assert.Equal("1000", Total(page, "coin"));

        // The same text was last picked in this widget for the deleted row, and picking it again
        // must still reach goods 5004.
        Validity(Row(page, 0)).value = ShopRig.T("valid_time");
        Assert.Equal(7, Shop.getCarItemValid(5004));
        Assert.Equal(("200", "200"), (ShopRig.Text(Row(page, 0), "pay/payNum"), Total(page, "coin")));
    }

    [Fact]
    public void The_amount_of_a_prop_row_stays_between_one_and_nine_hundred_ninety_nine()
    {
        var page = OpenCart(new CartGoods(5003, 10007, 10, 0, SubType: 40));
        var row = Row(page, 0);
        // One step down leaves the amount at 1. From there 1000 steps up would give 1001, but it
        // stops at 999, and at 50 coins a piece the total is 49950.
        row.ReduceNum();
        Assert.Equal("1", ShopRig.Text(row, "DaoJu/numLabel"));
        for (int i = 0; i < 1000; i++) row.ADDNum();
        Assert.Equal("999", ShopRig.Text(row, "DaoJu/numLabel"));
        Assert.Equal((999 * 50).ToString(System.Globalization.CultureInfo.InvariantCulture), Total(page, "coin"));
    }
}
