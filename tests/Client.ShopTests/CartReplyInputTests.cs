/*
 * Sends a two-row cart reply with its end cut off and checks that the first row is kept and shown
 * while a trace line is written for the broken one.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>A cart reply that breaks off inside a row: the whole rows before it stay, the broken one is logged and left out.</summary>
public sealed class CartReplyInputTests : IDisposable
{
    /// <summary>
    /// Supplies the loopback server, the shop window and the sandbox whose trace is read at the
    /// end.
    /// </summary>
    private readonly BuyingRig m_rig = new();

    public void Dispose()
    {
        CShopManager.leftCount = 0;
        m_rig.Dispose();
    }

    [Fact]
    public void A_row_cut_short_is_logged_and_the_rows_before_it_are_shown()
    {
        var window = m_rig.Open(2);
        m_rig.Drain();
        m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART, window.OnClkOpenShoppingCar);
        var rows = new[] { new CartGoods(5101, 20700021, 200, 0, SubType: 11), new CartGoods(5102, 20700022, 420, 0, SubType: 11) };
        var whole = ShopServiceScripts.Cart(rows);
        // Dropping the last five values breaks the second row and leaves the first one whole.
        m_rig.Server.SendCustom(whole.Take(whole.Length - 5).ToArray());
        // The page may not exist yet while the rig steps, hence the null checks; a null count
        // simply keeps the wait going.
        Assert.True(m_rig.StepUntil(() => m_rig.Page<uiShoppingCar>(enumPersonPage.PersonPage_ShoppingCar)?.List?.Rows.Count == 1));
        Assert.Equal(1, CShopManager.GetInstance().GetShopCarItemCount());
        Assert.Equal(5101, CShopManager.GetInstance().GetCarItem(0)!.itemServerID);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("1681", StringComparison.Ordinal));
    }
}
