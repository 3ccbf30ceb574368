/*
 * Runs uiShopping2Car on a bare page built by hand and checks that it counts coupons apart from
 * uiShoppingCar and closes without a request. Both scripts keep their counts in static lists, so
 * these are cleared before and after each test.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The second cart script on a small page made here: its own coupon counts, its delete button kept and its close that stays.</summary>
public sealed class SecondCartScriptTests : IDisposable
{
    private readonly BuyingRig m_rig = new();
    private readonly GameObject m_page = new("Wnd_ShoppingCar2");

    public SecondCartScriptTests()
    {
        uiShoppingCar.s_listCouponList.Clear();
        uiShopping2Car.s_listCouponList.Clear();
    }

    public void Dispose()
    {
        EngineObject.Destroy(m_page);
        uiShoppingCar.s_listCouponList.Clear();
        uiShopping2Car.s_listCouponList.Clear();
        CShopManager.GetInstance().clearCouponDic();
        m_rig.Dispose();
    }

    private (uiShopping2Car script, GameObject delete) Page()
    {
        var root = new GameObject("uiRootMin");
        root.transform.SetParent(m_page.transform, false);
        var delete = new GameObject("btn_delete");
        delete.transform.SetParent(root.transform, false);
        var script = m_page.AddComponent<uiShopping2Car>();
        // Called by hand because no window manager opens this page, and only once the child
        // objects are in place.
        script.OnPageInit();
        return (script, delete);
    }

    [Fact]
    public void Its_recount_fills_its_own_map_and_its_delete_button_stays()
    {
        BuyingRig.Coupons(42001);
        var (script, delete) = Page();
        script.RefreshItemCouponServer();
        Assert.Equal(1, uiShopping2Car.s_listCouponList[42001]);
        // The first script's map staying empty is what proves the two counts are separate.
        Assert.Empty(uiShoppingCar.s_listCouponList);
        Shown.SwitchedOn(delete);
    }

    [Fact]
    public void Its_close_takes_the_coupons_back_and_asks_the_server_nothing()
    {
        var (script, _) = Page();
        var shop = CShopManager.GetInstance();
        // The coupon is assigned to goods 5101 directly in the shop manager, so closing has an
        // assignment to take back.
        shop.addItemToCouponDic(5101, 42001);
        m_rig.Drain();
        script.OnClkClose();
        Assert.False(shop.isCouponDicContainsItem(5101));
        Assert.True(m_rig.NotSent(854));
    }
}
