/*
 * Fills the client-side cart, opens the shop's cart panel over it and checks the layout, the
 * purchase and the recharge question. OnClkBuy always ends in a message box here, and the answer
 * to that box decides what follows: a purchase request that empties the cart, or the way to the
 * recharge page. Gold must be set and have arrived at the main role before buying, because the
 * panel chooses its question by it. The last test goes the whole way from the catalogue to the
 * request.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The shop page's own cart panel over the client-side shop cart: rows of three, fashion digits, and one purchase.</summary>
public sealed class ShopCartPanelTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    public ShopCartPanelTests() => CShopCartManager.GetInstance().Clear();

    public void Dispose()
    {
        CShopCartManager.GetInstance().Clear();
        m_rig.Dispose();
    }

    /// <summary>
    /// Pushes before switching the panel on, then steps so that the rows exist when a test reads
    /// them.
    /// </summary>
    private ScenePersonalWndShopCart OpenPanel(params CShopItemData[] entries)
    {
        var window = m_rig.Open(2);
        var cart = CShopCartManager.GetInstance();
        foreach (var entry in entries) cart.Push(entry);
        var panel = window.transform.Find("anchorRight/WndListShopCart")!.gameObject;
        panel.SetActive(true);
        m_rig.Step(3);
        return panel.GetComponent<ScenePersonalWndShopCart>()!;
    }

    /// <summary>
    /// One piece for seven days. The permanent price is five times the given gold, so a price of 10
    /// has 50 beside it.
    /// </summary>
    private static CShopItemData Coat(int id, int gold, int fashion = 0) => new()
    {
        itemServerID = id, modelID = id, itemPrice = gold, itemAmount = 1, itemLife = 7, itemFashion = fashion, permanentCoinPrise = gold * 5,
    };

    [Fact]
    public void Four_entries_give_two_rows_and_a_fashion_of_123_shows_its_three_digits()
    {
        var panel = OpenPanel(Coat(20700021, 10, 123), Coat(20700022, 20), Coat(20700023, 30), Coat(20700024, 40));
        Assert.Equal(2, panel.List!.Rows.Count);
        // Rows hold three cells, so the fourth entry is alone in the second row: its cell 0 is
        // filled and its cell 1 stays off.
        var second = panel.List.Rows[1].GetComponent<ScenePersonalShopCartItemGroup>()!;
        Shown.Assert(second.Cell(0)!.transform.Find("itemUIRoot")!.gameObject);
        Assert.False(second.Cell(1)!.transform.Find("itemUIRoot")!.gameObject.activeSelf);
        var fashion = panel.List.Rows[0].GetComponent<ScenePersonalShopCartItemGroup>()!.Cell(0)!.transform.Find("itemUIRoot/Label_Fashion")!;
        string Sprite(string name) => fashion.Find(name)!.gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName ?? "";
        // The digits are laid out from left to right, one sprite each: 1 on Label_Fashion, 2 on
        // sprit1 and 3 on sprit2.
        Assert.Equal(("Fashion2_1", "Fashion2_2", "Fashion2_3"), (Sprite("Label_Fashion"), Sprite("sprit1"), Sprite("sprit2")));
    }

    /// <summary>
    /// Waits until the main role reports the new amount. A missing role gives null and a missing
    /// property -1, so neither can match a real balance.
    /// </summary>
    private void Gold(long value)
    {
        m_rig.Props(("GCash", value));
        Assert.True(m_rig.StepUntil(() => KxCore.IHelp.GetMainRole()?.GetNetProperty().GetLong("GCash", -1) == value));
    }

    /// <summary>
    /// Sums the recorded presses of the diamond button. The counters are static, so a test compares
    /// against a value read beforehand.
    /// </summary>
    private static int AddDiamondCount() => CInputStatistics.Counters.Where(c => c.operationID == SIT.AddDiamond).Sum(c => c.times);

    [Fact]
    public void Too_little_gold_asks_to_recharge_and_enough_buys_every_entry_in_one_request_and_empties_the_cart()
    {
        // The two coats cost 10 + 20 = 30, so 5 is too little and the 500 set later is enough.
        Gold(5);
        var panel = OpenPanel(Coat(20700021, 10), Coat(20700022, 20));
        panel.OnClkBuy();
        Assert.Equal(ShopRig.T("not_enough_money_please_recharge"), BuyingRig.LastBox()._text);
        Gold(500);
        panel.OnClkBuy();
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => BuyingRig.Answer(BuyingRig.LastBox(), true));
        // After the head come 2 for the number of entries and 4 for the values of each: id,
        // amount, life and pay way. Both coats thus travel in one message.
        Assert.Equal(new object[] { 927, -1, 0, 2, 4, 20700021, 1, 7, 1, 20700022, 1, 7, 1 }, sent);
        Assert.Equal(0, CShopCartManager.GetInstance().GetCount());
    }

    [Theory]
    [InlineData(CLevelManager.Level_Personal, true)]
    [InlineData(CLevelManager.Level_Stage, false)]
    public void A_yes_to_the_recharge_question_opens_the_recharge_page_only_where_diamonds_may_be_added(string level, bool opens)
    {
        Gold(5);
        var panel = OpenPanel(Coat(20700021, 10));
        // The level name lives in a singleton, so it is kept here and put back in the finally
        // block even when an assertion fails.
        string before = CLevelManager.GetInstance().loadedLevelName;
        CLevelManager.GetInstance().SetLevelName(level);
        try
        {
            int added = AddDiamondCount();
            panel.OnClkBuy();
            BuyingRig.Answer(BuyingRig.LastBox(), true);
            Assert.Equal(opens, m_rig.Windows.IsExist(enumPersonPage.PersonPage_Recharge));
            // The press is counted only where the page opens; elsewhere the count stays and the
            // hint about the lobby appears instead.
            Assert.Equal(opens ? added + 1 : added, AddDiamondCount());
            Assert.Equal(!opens, m_rig.Hints().Contains(ShopRig.T("increase_diamond_only_allowed_in_lobby")));
        }
        finally
        {
            m_rig.Windows.HideUI(enumPersonPage.PersonPage_Recharge);
            CLevelManager.GetInstance().SetLevelName(before);
        }
    }

    [Fact]
    public void The_catalogues_add_to_cart_fills_the_basket_whose_panel_buys_its_goods_in_one_request()
    {
        Gold(5000);
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, ShopRig.Coats(2));
        var coat = ShopRig.Cell(window, 0, 0);
        var record = coat.Record!;
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, 8001, 0 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, coat.OnClkAddToShopCar));
        // The same coat is added twice: each press sends its own request, though the basket joins
        // the two into one line.
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, 8001, 0 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, coat.OnClkAddToShopCar));
        // One line of two pieces; the catalogue's own entry keeps its amount.
        var cart = CShopCartManager.GetInstance();
        Assert.Equal((1, 2, 1), (cart.GetCount(), cart.GetItem(0)!.itemAmount, record.itemAmount));
        Assert.Equal(2 * record.itemPrice, cart.GetTotalPrice());

        window.OnClkLocalCart();
        m_rig.Step(3);
        var panel = window.transform.Find("anchorRight/WndListShopCart")!.gameObject.GetComponent<ScenePersonalWndShopCart>()!;
        Assert.True(ShopRig.Shown(panel.gameObject));
        Assert.False(ShopRig.SwitchedOn(window, "anchorRight/WndListShop"));
        var cell = panel.List!.Rows[0].GetComponent<ScenePersonalShopCartItemGroup>()!.Cell(0)!;
        // The cell shows the price of one piece, with thousands grouped, while the total above is
        // for two.
        Assert.Equal(record.itemPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), ShopRig.Text(cell, "itemUIRoot/Label_Price"));

        panel.OnClkBuy();
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => BuyingRig.Answer(BuyingRig.LastBox(), true));
        // The sample coats take bound diamonds: the pay way 14.
        Assert.Equal(1, record.CanBuyUseBindDiamond);
        // One entry of four values: goods 8001, amount 2, its life and the pay way.
        Assert.Equal(new object[] { 927, -1, 0, 1, 4, 8001, 2, record.itemLife, 14 }, sent);
        Assert.Equal(0, cart.GetCount());
        // The same button leads back: a second press shows the catalogue again and hides the cart.
        window.OnClkLocalCart();
        Assert.True(ShopRig.SwitchedOn(window, "anchorRight/WndListShop"));
        Assert.False(ShopRig.SwitchedOn(window, "anchorRight/WndListShopCart"));
    }
}
