/*
 * Checks how coupons are put on cart rows and taken back. The coupons owned are set first, then
 * OpenCart loads the rows from the server, and Choose opens the coupon page from a row and clicks
 * a coupon's cell. The results are the row price, the cart total, the coupon recorded for a goods
 * id, where 0 means none, and the free count of a coupon. A coupon in use lowers its free count,
 * so a change of coupon or validity has to keep both records in step. The static coupon list is
 * cleared before and after a test.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The coupon page (193) over a cart from the server: choosing, refusing and taking back coupons, and their free counts.</summary>
public sealed class CouponPageTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    public CouponPageTests() => uiShoppingCar.s_listCouponList.Clear();

    public void Dispose()
    {
        uiShoppingCar.s_listCouponList.Clear();
        CShopManager.leftCount = 0;
        m_rig.Dispose();
    }

    private static CShopManager Shop => CShopManager.GetInstance();

    // Catalogue type 11 is a kind every shipped coupon serves.
    private static readonly CartGoods Thousand = new(5101, 20700021, 200, 0, SubType: 11);
    /// <summary>
    /// Costs 420 x 5 = 2100 at first, enough for coupon 43002, and 420 for seven days.
    /// </summary>
    private static readonly CartGoods Big = new(5102, 20700022, 420, 0, SubType: 11);

    private uiShoppingCar OpenCart(params CartGoods[] rows)
    {
        var window = m_rig.Open(2);
        m_rig.Drain();
        m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART, window.OnClkOpenShoppingCar);
        m_rig.Server.SendCustom(ShopServiceScripts.Cart(rows));
        // Waits for the row widgets rather than the event; the page and its list may still be null
        // while the reply is on its way.
        Assert.True(m_rig.StepUntil(() => m_rig.Page<uiShoppingCar>(enumPersonPage.PersonPage_ShoppingCar)?.List?.Rows.Count == rows.Length));
        m_rig.Step(2);
        return m_rig.Page<uiShoppingCar>(enumPersonPage.PersonPage_ShoppingCar)!;
    }

    private static uiShoppingCarItem Row(uiShoppingCar page, int i) => page.List!.Rows[i].GetComponent<uiShoppingCarItem>()!;

    /// <summary>
    /// Calling this moves the rig on by two steps before the lookup, also when the call comes from
    /// CouponShown.
    /// </summary>
    private GameObject CouponPage()
    {
        m_rig.Step(2);
        return m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Coupon)!;
    }

    /// <summary>
    /// Looks at active cells alone. Two shown cells of the same coupon make SingleOrDefault throw,
    /// and a missing one gives the message below.
    /// </summary>
    private static uiCouponItemCell Cell(GameObject page, int coupon) =>
        page.GetComponentsInChildren<uiCouponItemCell>(false).SingleOrDefault(c => c.Coupon?.configID == coupon)
        ?? throw new Xunit.Sdk.XunitException("no shown cell of coupon " + coupon);

    /// <summary>The row's coupon button, then the coupon's cell on the page it opens.</summary>
    private void Choose(uiShoppingCar cart, int row, int coupon)
    {
        Row(cart, row).OnChooseCoupon();
        Cell(CouponPage(), coupon).ClickItem();
        m_rig.Step(1);
    }

    /// <summary>
    /// A closed page may still exist while hidden, so both are checked. The existence test comes
    /// first because CouponPage expects a window to be there.
    /// </summary>
    private bool CouponShown() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_Coupon) && ShownOrOff.Of(CouponPage());

    [Fact]
    public void Without_coupons_the_page_shows_one_row_of_four_hidden_cells()
    {
        var cart = OpenCart(Thousand);
        Row(cart, 0).OnChooseCoupon();
        var page = CouponPage();
        // Inactive objects are included, since the cells in question are hidden.
        var rows = page.GetComponentsInChildren<uiCouponPreviewGroup>(true);
        Assert.Single(rows);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(rows[0].Cell(i)!.gameObject.activeSelf));
    }

    [Fact]
    public void A_discount_coupon_halves_the_row_takes_its_count_and_closes_the_page_and_take_back_returns_it()
    {
        BuyingRig.Coupons(42001);
        var cart = OpenCart(Thousand);
        Row(cart, 0).OnChooseCoupon();
        var page = CouponPage();
        Shown.Text("1", Cell(page, 42001).CountLabel);
        Shown.Text(CPropManager.GetName(42001), Cell(page, 42001).transform.Find("tex")!.gameObject.GetComponent<Orvane.Platform.UI.UILabel>());
        Shown.Assert(Cell(page, 42001).transform.Find("iconTexture")!.gameObject);
        Cell(page, 42001).ClickItem();
        m_rig.Step(1);
        // The row costs 200 x 5 = 1000, and coupon 42001 halves it.
        Assert.Equal("500", ShopRig.Text(Row(cart, 0), "pay/payNum"));
        Assert.Equal("500", ShopRig.Text(cart, uiShoppingCar.Root + "coin/num"));
        Assert.Equal(0, Shop.GetCouponItemCount(42001));
        Assert.Equal(42001, Shop.GetCouponDicItem(5101));
        Assert.False(CouponShown());

        // Taking the coupon back is an action of the coupon page, which closed after the choice
        // and has to be opened again.
        Row(cart, 0).OnChooseCoupon();
        ((uiCoupon)CMonoManager.FindMono(CouponPage().transform)!).cancalUseCoupon();
        m_rig.Step(1);
        Assert.Equal(1, Shop.GetCouponItemCount(42001));
        Assert.Equal(0, Shop.GetCouponDicItem(5101));
        Assert.Equal("1000", ShopRig.Text(Row(cart, 0), "pay/payNum"));
    }

    [Fact]
    public void A_deduction_coupon_below_its_floor_hints_and_keeps_the_page()
    {
        BuyingRig.Coupons(43002);
        var cart = OpenCart(Thousand with { Gold = 1999 });
        // Seven days bring the price to the listed 1999. At the first validity it would be 9995,
        // which is not below the coupon's floor.
        Row(cart, 0).OnSelectionChange(ShopRig.T("valid_time"));
        Assert.Equal("1999", ShopRig.Text(Row(cart, 0), "pay/payNum"));
        Choose(cart, 0, 43002);
        Assert.Contains(ShopRig.T("pay_tip1"), m_rig.Hints());
        Assert.True(CouponShown());
        Assert.Equal(0, Shop.GetCouponDicItem(5101));
        Assert.Equal(1, Shop.GetCouponItemCount(43002));
    }

    [Fact]
    public void One_owned_coupon_cannot_go_on_two_rows()
    {
        BuyingRig.Coupons(42001);
        var cart = OpenCart(Thousand, Big);
        Choose(cart, 0, 42001);
        Choose(cart, 1, 42001);
        Assert.Equal((42001, 0), (Shop.GetCouponDicItem(5101), Shop.GetCouponDicItem(5102)));
        Assert.Equal(0, Shop.GetCouponItemCount(42001));
        // The second release must not count again: one coupon is owned, so the free count stops at
        // 1.
        uiShoppingCar.ReleaseCoupon(42001);
        uiShoppingCar.ReleaseCoupon(42001);
        Assert.Equal(1, Shop.GetCouponItemCount(42001));
    }

    [Fact]
    public void A_row_that_takes_another_coupon_gives_its_last_one_back_though_none_of_it_was_free()
    {
        BuyingRig.Coupons(42001, 43001);
        var cart = OpenCart(Big);
        Choose(cart, 0, 42001);
        Assert.Equal(0, Shop.GetCouponItemCount(42001));
        Choose(cart, 0, 43001);
        // The row's old coupon returns to the free ones as the new one is taken, which keeps both
        // counts right.
        Assert.Equal((1, 0), (Shop.GetCouponItemCount(42001), Shop.GetCouponItemCount(43001)));
        Assert.Equal(43001, Shop.GetCouponDicItem(5102));
        // The deduction starts from the full price, 2100 - 120 = 1980, not from the 1050 that the
        // first coupon had left.
        Assert.Equal("1980", ShopRig.Text(Row(cart, 0), "pay/payNum"));
    }

    [Fact]
    public void A_coupon_that_does_not_serve_the_row_leaves_the_row_its_coupon_and_every_count()
    {
        BuyingRig.Coupons(42001, 41001);
        var cart = OpenCart(Thousand);
        Choose(cart, 0, 42001);
        // The refusal must come before the old coupon is given back, or the row would end up
        // without one.
        Choose(cart, 0, 41001);
        Assert.Equal((0, 1), (Shop.GetCouponItemCount(42001), Shop.GetCouponItemCount(41001)));
        Assert.Equal(42001, Shop.GetCouponDicItem(5101));
        Assert.Equal("500", ShopRig.Text(Row(cart, 0), "pay/payNum"));
    }

    [Fact]
    public void A_row_with_a_deduction_switched_to_seven_days_frees_that_coupon_and_no_other()
    {
        BuyingRig.Coupons(43002, 42001);
        var cart = OpenCart(Big, Thousand);
        Choose(cart, 0, 43002);
        Assert.Equal("1800", ShopRig.Text(Row(cart, 0), "pay/payNum"));
        Choose(cart, 1, 42001);
        Row(cart, 0).OnSelectionChange(ShopRig.T("valid_time"));
        // At seven days the row costs 420, too little for 43002, so that coupon is freed. The
        // other row keeps 42001, and the total is 420 + 500 = 920.
        Assert.Equal((1, 0), (Shop.GetCouponItemCount(43002), Shop.GetCouponItemCount(42001)));
        Assert.Equal((0, 42001), (Shop.GetCouponDicItem(5102), Shop.GetCouponDicItem(5101)));
        Assert.Equal("420", ShopRig.Text(Row(cart, 0), "pay/payNum"));
        Assert.Equal("500", ShopRig.Text(Row(cart, 1), "pay/payNum"));
        Assert.Equal("920", ShopRig.Text(cart, uiShoppingCar.Root + "coin/num"));
    }
}
