/*
 * Checks the small shop page against the goods lists held by the CShopManager singleton. Tests
 * fill limitList and forSaleList either through a sale store answer from the server or by hand;
 * when filled by hand, the page is opened first and m_isNeedRefreshUI is then set, which makes it
 * rebuild its rows and countdown. Rows are reached by index as cells, and a cell shows later
 * changes to its goods once Refresh is called. The final tests go on from a cell to the purchase
 * request it causes.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Periphery;

/// <summary>The small shop (155): its rows from the sale store, the countdown, the cells' display rules and their buttons.</summary>
public sealed class SmallShopTests : IDisposable
{
    private readonly BuyingRig m_rig = new();

    public void Dispose()
    {
        m_rig.Dispose();
    }

    private static CShopManager Shop => CShopManager.GetInstance();

    /// <summary>
    /// The steps let the page finish opening before its static instance is read, so callers get a
    /// page that is ready to use.
    /// </summary>
    private uiSmallShop OpenPage()
    {
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_SmallShop));
        m_rig.Step(2);
        return uiSmallShop.GetInstance()!;
    }

    /// <summary>
    /// Rows follow the order of the goods list. An index without a row ends in a null dereference,
    /// which fails the test.
    /// </summary>
    private static uiSmallShopItemCell Cell(KxListView list, int i) => list.GetChild(i)!.gameObject.GetComponent<uiSmallShopItemCell>()!;

    private static string Label(Component cell, string path) => ShopRig.Text(cell, path);

    /// <summary>
    /// Goods number and model are the same here, so tests need not tell them apart. The permanent
    /// price is five times the diamonds, 5000 by default, and left is in seconds.
    /// </summary>
    private static CShopItemData Goods(int id, int gold = 0, int diamond = 1000, int life = 7, float discount = 1f, int left = 3600) => new()
    {
        itemServerID = id, modelID = id, itemPrice = gold, itemDiamond = diamond, permanentDiamondPrise = diamond * 5, itemLife = life,
        itemTag = ItemTag.NORMAL, DisCount = discount, nLeftTime = left,
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_outfit_button_buys_the_picked_goods_when_the_third_of_the_first_group_is_unowned_clothing(bool owned)
    {
        m_rig.Open(2);
        // Catalogue goods ids are numbers of their own; the third is clothing by its model.
        m_rig.Catalogue(0, ShopRig.Coats(3));
        // Index 2 is the third goods of the group. Its ownership alone decides whether the button
        // buys, although the goods picked below is the first one.
        Shop.GetItem(0, 2, false)!.itemOwnd = owned;
        Shop.SubType = 0;
        Shop.SetActiveItem(0);
        var page = OpenPage();
        var button = page.transform!.Find(uiSmallShop.BuyClothButton)!.gameObject;
        // Calls the click handler directly, so a button the page did not wire up fails here on a
        // null delegate.
        Orvane.Platform.UI.UIEventListener.Get(button).onClick!(button);
        m_rig.Step(2);
        // The two results exclude each other: unowned opens the buying page, owned gives only the
        // hint.
        Assert.Equal(!owned, m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShopBuying));
        Assert.Equal(owned, m_rig.Hints().Contains(ShopRig.T("shop_hasOwndInBag")));
    }

    [Fact]
    public void The_guide_shop_button_asks_the_sale_store_and_its_answer_fills_both_rows_with_the_limited_countdown()
    {
        var window = m_rig.Open(2);
        m_rig.Drain();
        // The first press both asks the server and looks at the lists, which are still empty, so
        // it hints and opens nothing. Only a second press, after the answer has filled the lists,
        // opens the page.
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_SALE_STORE, 1 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_SALE_STORE, window.OnClkGuideShop));
        Assert.Contains(ShopRig.T("smallshop_empty_tips"), m_rig.Hints());
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_SmallShop));

        m_rig.Server.SendCustom(ShopPeripheryResponder.SaleStore(ShopPeripheryResponder.SaleGoods));
        Assert.True(m_rig.StepUntil(() => Shop.limitList.Count == 2 && Shop.forSaleList.Count == 1));
        window.OnClkGuideShop();
        // The pattern copes with an instance that does not exist yet, so polling can begin before
        // the window has been created.
        Assert.True(m_rig.StepUntil(() => uiSmallShop.GetInstance() is { } shown && shown.LimitList!.GetCount() == 2 && shown.ForsaleList!.GetCount() == 1), "the small shop's lists did not fill");
        var page = uiSmallShop.GetInstance()!;
        Assert.Equal((2, 1), (page.LimitList!.GetCount(), page.ForsaleList!.GetCount()));
        Assert.Equal(20700021, Cell(page.LimitList, 0).CurData!.itemServerID);
        Assert.Equal(CShopConfig.GetInstance().GetName(20700022), Label(Cell(page.ForsaleList, 0), uiSmallShopItemCell.Item + "Label_Name"));
        // The limited goods start at 3600 seconds; the range leaves room for time that passes
        // between the answer and this check.
        Assert.InRange(page.LeftTime, 3590, 3600);
        Assert.True(ShopRig.Shown(page.transform!.GetComponent<Transform>()!, uiSmallShop.Anchor + "top/time"));
    }

    [Fact]
    public void Opened_again_the_small_shop_is_the_open_window_and_follows_the_next_sale_store_answer()
    {
        OpenPage();
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_SmallShop);
        m_rig.Step(2);
        var page = OpenPage();
        Assert.NotNull(page);
        // Sent only after the second opening, so the rows fill only if a page that was hidden and
        // shown again still follows the lists.
        m_rig.Server.SendCustom(ShopPeripheryResponder.SaleStore(ShopPeripheryResponder.SaleGoods));
        Assert.True(m_rig.StepUntil(() => page.LimitList!.GetCount() == 2 && page.ForsaleList!.GetCount() == 1));
    }

    [Fact]
    public void Only_goods_for_sale_start_the_countdown_from_their_first_entry_and_show_only_its_countdown()
    {
        m_rig.Open(2);
        var page = OpenPage();
        Shop.forSaleList.Add(Goods(20700022, left: 500));
        Shop.forSaleList.Add(Goods(20700023, left: 900));
        Shop.m_isNeedRefreshUI.Data = true;
        // The countdown takes 500 from the first entry, not 900 from the second. No step comes
        // between, so setting the flag refreshes the page at once.
        Assert.Equal(500, page.LeftTime);
        Assert.False(ShopRig.Shown(page.transform!, uiSmallShop.Anchor + "top/time"));
        Assert.True(ShopRig.Shown(page.transform!, uiSmallShop.Anchor + "bottom/time"));
        Assert.False(ShopRig.Shown(page.transform!, uiSmallShop.Anchor + "top/lefttime"));
        page.Tick(0.5f);
        // 500 - 0.5 leaves 499.5 seconds; the fraction is dropped and 499 is 8 minutes 19 seconds.
        Assert.Equal("00:08:19", ShopRig.Text(page.transform!, uiSmallShop.Anchor + "bottom/lefttime"));

        Shop.forSaleList.Clear();
        Shop.m_isNeedRefreshUI.Data = true;
        // With both lists empty the countdown must return to 0 and not run on from its last value.
        Assert.Equal((0, 0.0), (page.ForsaleList!.GetCount(), page.LeftTime));
        Assert.False(ShopRig.Shown(page.transform!, uiSmallShop.Anchor + "bottom/time"));
    }

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5, hence 01:02:05. 360000 seconds are 100 hours and stay hours,
    /// so the first field can grow to three digits.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    [InlineData(9, "00:00:09")]
    [InlineData(0, "00:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds_with_hours_past_a_day(long seconds, string shown) =>
        Assert.Equal(shown, uiSmallShop.FormatLeftTime(seconds));

    /// <summary>
    /// One discount of 0.8 can be worded in two ways: as tenths still to pay, 0.8 × 10 = 8, or as
    /// the percentage taken off, 20. The setting picks the text keys as well as the number.
    /// </summary>
    [Theory]
    [InlineData("", "Discount", "DiscountWithoutColor", 8.0)]
    [InlineData("minusdiscount", "Discount_Other", "DiscountWithoutColor_Other", 20.0)]
    public void A_discount_shows_the_full_price_and_the_cut_price_with_its_badge(string format, string badgeKey, string saleKey, double badge)
    {
        // The format is set before the page opens and draws its cells.
        CMiscConfig.GetInstance().Override("WishShowDiscountFormat", format);
        m_rig.Open(2);
        var page = OpenPage();
        Shop.limitList.Add(Goods(20700021, diamond: 1000, discount: 0.8f));
        Shop.m_isNeedRefreshUI.Data = true;
        var cell = Cell(page.LimitList!, 0);
        cell.Refresh();
        Assert.Equal("1,000", Label(cell, "root/sale/label_sale"));
        // 1000 × 0.8 gives 800. The expectation goes through the configured template, so rewording
        // that template does not break the test.
        Assert.Equal(CTextHelp.Format(CMiscConfig.GetInstance().GetValue("DiscountPirce", ""), "800"), Label(cell, uiSmallShopItemCell.Item + "Label_Price"));
        Assert.Equal(CTextHelp.Format(ShopRig.T(badgeKey), badge), Label(cell, uiSmallShopItemCell.Item + "discountroot/discount"));
        Assert.Equal(CTextHelp.Format(ShopRig.T(saleKey), badge), Label(cell, "root/sale/label_sale 1"));
        Assert.True(ShopRig.Shown(cell, "root/sale"));
    }

    [Fact]
    public void A_seven_day_goods_without_gold_shows_its_diamonds_and_an_unknown_validity_keeps_what_was_shown()
    {
        m_rig.Open(2);
        var page = OpenPage();
        var goods = Goods(20700021, gold: 0, diamond: 1234);
        Shop.limitList.Add(goods);
        Shop.m_isNeedRefreshUI.Data = true;
        var cell = Cell(page.LimitList!, 0);
        cell.Refresh();
        // The gold price is 0, so the cell falls back to the diamond price and its icon.
        Assert.Equal("1,234", Label(cell, uiSmallShopItemCell.Item + "Label_Price"));
        Assert.Equal("diamondIcon", ShopRig.Find(cell, "root/icon_Gold").gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        Assert.True(ShopRig.Shown(cell, "root/timeList/time7"));

        // The cell holds this same object, so changing it here and calling Refresh is enough. A
        // validity of 15 matches no known display, so the earlier price must stay and the new 99
        // must not appear.
        goods.itemLife = 15;
        goods.itemDiamond = 99;
        cell.Refresh();
        Assert.Equal("1,234", Label(cell, uiSmallShopItemCell.Item + "Label_Price"));
        Assert.True(ShopRig.Shown(cell, "root/timeList/time7"));
        Assert.False(ShopRig.Shown(cell, "root/timeList/time999"));

        goods.itemLife = 999;
        // Once a gold price exists it wins over the diamonds, which are still 99.
        goods.itemPrice = 2500;
        cell.Refresh();
        Assert.Equal(("2,500", "goldIcon"), (Label(cell, uiSmallShopItemCell.Item + "Label_Price"),
            ShopRig.Find(cell, "root/icon_Gold").gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName));
        Assert.True(ShopRig.Shown(cell, "root/timeList/time999"));
    }

    [Fact]
    public void The_cart_button_adds_the_goods_to_the_cart_and_a_tap_opens_only_its_own_buttons()
    {
        m_rig.Open(2);
        var page = OpenPage();
        Shop.limitList.Add(Goods(20700021));
        Shop.limitList.Add(Goods(10007));
        Shop.m_isNeedRefreshUI.Data = true;
        var (coat, prop) = (Cell(page.LimitList!, 0), Cell(page.LimitList!, 1));
        m_rig.Drain();
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, 20700021, 100 }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, coat.OnClkAddToShopCar));

        coat.OnItemClickedProc();
        Assert.True(ShopRig.Shown(coat, uiSmallShopItemCell.Item + "activeRoot"));
        Assert.False(ShopRig.Shown(coat, uiSmallShopItemCell.Item + "CornerIconList"));
        Assert.False(ShopRig.Shown(coat, uiSmallShopItemCell.Item + "activeRoot/Btn_detail"));
        // Tapping the second cell must also close the buttons of the first, so only one cell is
        // open at a time. The detail button shows for the prop but not the coat, and the prop gets
        // no gift button.
        prop.OnItemClickedProc();
        Assert.False(ShopRig.Shown(coat, uiSmallShopItemCell.Item + "activeRoot"));
        Assert.True(ShopRig.Shown(prop, uiSmallShopItemCell.Item + "activeRoot/Btn_detail"));
        Assert.False(ShopRig.Shown(prop, uiSmallShopItemCell.Item + "activeRoot/Btn_gift"));
    }

    [Fact]
    public void A_head_box_bought_through_the_buying_panel_sends_the_chosen_bound_diamonds_and_coupon()
    {
        m_rig.Open(3);
        BuyingRig.Coupons(42001);
        var page = OpenPage();
        var headBox = Goods(62001, diamond: 30);
        // Marks the goods as payable with bound diamonds, the payment chosen in the panel below.
        headBox.CanBuyUseBindDiamond = 1;
        Shop.limitList.Add(headBox);
        Shop.m_isNeedRefreshUI.Data = true;
        Cell(page.LimitList!, 0).OnClkShopCart();
        m_rig.Step(2);
        var panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
        panel.OnClkBindDimond();
        // The selection handler takes the list's key, not the coupon id, so the key is looked up
        // first. Single throws if the coupon is missing or listed twice.
        panel.OnSelectionChange(panel.CouponList.Single(c => c.Value == 42001).Key);
        // 500 covers the price of 30, so confirming sends the purchase without a shortage
        // question.
        m_rig.BindCash(500);
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, panel.OnConfirm);
        // The first five elements are skipped. What remains is the goods, amount, validity,
        // payment type and coupon.
        Assert.Equal(new object[] { 62001, 1, 7, 14, 42001 }, sent[5..]);
    }
    [Fact]
    public void A_small_shop_prop_short_of_bound_diamonds_asks_and_the_confirmed_box_buys_with_diamonds()
    {
        m_rig.Open(2);
        CShopConfig.GetInstance().AddGoodsConfig(10007, new CShopConfig.GoodsConfig { modelId = 10007, permanentDiamondPrise = 10, DisCount = 1f });
        m_rig.BindCash(20);
        m_rig.Drain();
        var data = new CDataArray();
        // The order is what the handler reads: goods, amount, validity, then payment type 14. The
        // confirmed purchase repeats the first three and changes the payment type to 5.
        foreach (int v in new[] { 10007, 3, 999, 14, 0, 14 }) data.Push(v);
        uiSmallShopItemCell.OnBuyToolResult(true, data);
        var box = BuyingRig.LastBox();
        // Three pieces at 10 cost 30; with 20 bound diamonds at hand, 10 are missing.
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_need_more_money_binddiamond"), 30, 20, 10), box._text);
        Assert.True(m_rig.NotSent(927));
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => BuyingRig.Answer(box, true));
        Assert.Equal(new object[] { 10007, 3, 999, 5, 0 }, sent[5..]);
    }
}
