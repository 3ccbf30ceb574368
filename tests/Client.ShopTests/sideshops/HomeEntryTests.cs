/*
 * Checks two ways from the home screen into side shops. The sale button appears after a status
 * reply and its click sends one open request; a failed gold check raises a box whose confirmation
 * opens the exchange window. The home state is made fresh before the test and forgotten before the
 * rig is disposed.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static Orvane.Client.Tests.Shop.ShopRig;
using static Orvane.Client.Tests.Shop.SideShops.SideShopRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The home's ways into the side shops: the Sale button and the gold shortage box.</summary>
public sealed class HomeEntryTests : IDisposable
{
    private readonly SideShopRig m_rig = new();

    public HomeEntryTests() => HomeEntry.Fresh();

    public void Dispose()
    {
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    [Fact]
    public void The_sale_button_asks_for_the_sale_and_the_gold_shortage_box_opens_the_exchange()
    {
        var home = HomeEntry.EnterHome(m_rig.Rig);
        m_rig.Reply(new object[] { 1805, 0, 7, 1, 600 }, () => CFlashSaleManager.GetInstance().Shoppe_Status == 1);
        m_rig.Step();
        var sale = Find(home.transform, "uiRootMin/anchorRT/root/btn_XSMS").gameObject;
        Orvane.TestKit.Shown.Assert(sale);
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_SECKILL_OPEN_REQ }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_SECKILL_OPEN_REQ, () => UIEventListener.Get(sale).onClick!(sale)));

        // The check returns false and raises the box as a side effect, which is why LastBox is
        // read straight after it.
        Assert.False(CurrencyGetManager.CheckCurrencyState(enumCurrencyType.GOLD, 1_000_000L));
        Assert.Equal(T("send_equipment_need_more_money_gold"), LastBox()._text);
        Answer(LastBox(), true);
        m_rig.Window<uiExchange>(enumPersonPage.PersonPage_Exchange);
    }
}
