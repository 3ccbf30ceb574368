/*
 * Follows a purchase from the shop window to the request sent to the server. OpenBuyingWnd chooses
 * the road: a normal dress opens the buying panel, group goods open the group panel, and a prop
 * leads to the checkout, a sold-out hint or the quantity dialog that then opens the checkout. The
 * panels hand their choice on as a CDataArray read by position, and the result callbacks either
 * send the request or raise a box about missing money. Tests open the shop window first, put
 * coupons in the package before opening a panel, and compare whole requests field by field.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>The buying panel (98), the dispatch of the shop window, the checkout (109) and the group-buying panel.</summary>
public sealed class BuyingPanelTests : IDisposable
{
    private const int Coat = 21700031;
    private readonly BuyingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Carries two prices, 30 for seven days and 100 for good, so the panel has both rows to show.
    /// Allowing bound diamonds makes pay type 14 the one it starts with.
    /// </summary>
    private static CShopItemData FemaleCoat() => new()
    {
        itemServerID = Coat, modelID = Coat, itemAmount = 1, itemLife = 7, itemDiamond = 30, permanentDiamondPrise = 100,
        CanBuyUseBindDiamond = 1, itemTag = ItemTag.NORMAL,
    };

    /// <summary>
    /// Needs the shop window open already. The shop type is set before the panel opens because it
    /// decides which coupons are offered, and the frames are stepped so that the page exists when
    /// it is fetched.
    /// </summary>
    private ScenePersonalShopbuying OpenCoat(CShopItemData coat)
    {
        var shop = CShopManager.GetInstance();
        // The ornament shop: both coupons serve it.
        shop.MainType = 3;
        shop.SubType = 1;
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalShopItem.OnBuyDressResult, coat);
        m_rig.Step(2);
        return m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
    }

    private static string Label(ScenePersonalShopbuying panel, string path) => ShopRig.Text(panel, ScenePersonalShopbuying.Infor + path);

    [Fact]
    public void A_female_coat_shows_both_rows_in_bound_diamonds_and_a_coupon_buys_it_for_good_at_its_price()
    {
        m_rig.Open(2);
        BuyingRig.Coupons(42001, 43001);
        var panel = OpenCoat(FemaleCoat());
        Assert.True(ShopRig.Shown(panel, ScenePersonalShopbuying.Infor + "day7") && ShopRig.Shown(panel, ScenePersonalShopbuying.Infor + "day999"));
        Assert.Equal((7, 14), (panel.Valid, panel.PayType));
        Assert.Equal(("[#yellow]30[-]", "[#yellow]100[-]"), (Label(panel, "day7/Label1"), Label(panel, "day999/Label2")));

        panel.OnClkForever();
        // The selection takes the list's key, not the coupon id, so the key is looked up from the
        // value 42001.
        panel.OnSelectionChange(panel.CouponList.Single(c => c.Value == 42001).Key);
        Assert.Equal("[#yellow]50[-]", Label(panel, "couponLabel/Label2"));
        // 60 covers the reduced price of 50 but not the full 100, so the request goes out only if
        // the balance is compared with the price after the coupon.
        m_rig.BindCash(60);
        // The last five fields are the goods, the amount 1, the term 999 for good, the pay type 14
        // and the coupon.
        Assert.Equal(new object[] { WireIds.Shop.CustomClient_BUY_SHOP_ITEM, 1, 1, 1, 4, Coat, 1, 999, 14, 42001 }, m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, panel.OnConfirm));
    }

    [Fact]
    public void Too_few_bound_diamonds_ask_first_and_accepting_keeps_the_bound_diamond_pay_way_without_the_coupon()
    {
        m_rig.Open(2);
        BuyingRig.Coupons(42001);
        var panel = OpenCoat(FemaleCoat());
        panel.OnClkForever();
        panel.OnSelectionChange(panel.CouponList.Keys.Single());
        // The coupon brings the price to 50, so a balance of 20 leaves 30 missing; the box text
        // names the three numbers in that order.
        m_rig.BindCash(20);
        panel.OnConfirm();
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_need_more_money_binddiamond"), 50, 20, 30), box._text);
        Assert.True(m_rig.NotSent(927));
        // The purchase waits for the answer to the box. The accepted request keeps pay type 14,
        // but its coupon field is 0 although a coupon was selected.
        Assert.Equal(new object[] { WireIds.Shop.CustomClient_BUY_SHOP_ITEM, 1, 1, 1, 4, Coat, 1, 999, 14, 0 }, m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => BuyingRig.Answer(box, true)));
    }

    [Fact]
    public void A_deduction_above_the_price_leaves_it_at_zero_in_the_row_and_the_record()
    {
        m_rig.Open(2);
        BuyingRig.Coupons(43001);
        CDataArray? result = null;
        var panel = OpenCoat(FemaleCoat());
        // OpenCoat has set the shop type, but its panel reports to the normal callback. It is
        // hidden and opened again with a callback that keeps the record for inspection.
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_ShopBuying);
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalWndShop.BuildBuyingArray(FemaleCoat()), 2, 0, 0, (_, r) => result = r);
        m_rig.Step(2);
        panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
        panel.OnClkForever();
        // Pays in diamonds rather than bound diamonds; the coupon is chosen afterwards, so the
        // price it lowers is the diamond price of 100.
        panel.OnClkDimond();
        panel.OnSelectionChange(panel.CouponList.Keys.Single());
        Assert.Equal(("[#yellow]0[-]", 0), (Label(panel, "couponLabel/Label2"), panel.Price));
        panel.OnConfirm();
        // The fallback is -1, so a record without a field at position 5 fails here instead of
        // passing as a price of zero.
        Assert.Equal(0, result!.GetInt(5, -1));
    }

    [Fact]
    public void A_head_box_bought_with_bound_diamonds_and_a_coupon_sends_both()
    {
        var window = m_rig.Open(2);
        BuyingRig.Coupons(42001);
        m_rig.BindCash(500);
        var shop = CShopManager.GetInstance();
        // The list is emptied and its total set to 1 before the item is pushed, so the head box is
        // the one entry of group 3 and sits at index 0, where the cell looks for it.
        shop.ClearTargetGroup(3, false);
        shop.SetGroupTotalCount(3, 1, false);
        shop.PushGroupItem(3, new CShopItemData
        {
            itemServerID = 62001, modelID = 62001, itemLife = 999, itemDiamond = 0, permanentDiamondPrise = 200, CanBuyUseBindDiamond = 1,
            itemTag = ItemTag.NORMAL,
        }, false);
        shop.SubType = 3;
        // The cell 000 is created here when the list has not built it yet, since the row is shown
        // and its cell fetched right after.
        if (window.ShopList!.GetGroup(0)!.transform.Find("000") is null) window.ShopList.GetGroupViewItem(0)!.SetIndex(1);
        window.ShopList.ShowRow(0, true);
        var cell = ShopRig.Cell(window, 0, 0);
        cell.SetShopItemIndex(3, 0);
        cell.OnItemPress();
        shop.MainType = 3;
        cell.OnClkShopCart();
        m_rig.Step(2);
        var panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
        panel.OnSelectionChange(panel.CouponList.Keys.Single());
        // OnClkForever is not called: the item's own life is 999, so the request already carries
        // that term. The balance of 500 covers the price of 200, so no box comes between.
        Assert.Equal(new object[] { WireIds.Shop.CustomClient_BUY_SHOP_ITEM, 3, 0, 1, 4, 62001, 1, 999, 14, 42001 }, m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, panel.OnConfirm));
    }

    [Fact]
    public void Group_goods_ask_for_their_data_and_the_reply_fills_price_time_marks_and_bar()
    {
        var window = m_rig.Open(2);
        var coat = FemaleCoat();
        coat.itemTag = ItemTag.GROUP;
        // The group tag alone changes the road. The same call that opens the buying panel for a
        // normal coat now sends a request for the group data, and the buying panel stays closed.
        Assert.Equal(new object[] { WireIds.Shop.CustomClient_GROUP_BUYING_DATA, Coat }, m_rig.Sent(WireIds.Shop.CustomClient_GROUP_BUYING_DATA, () => ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalShopItem.OnBuyDressResult, coat)));
        var panel = window.GroupBuying!;
        Assert.Null(m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying));
        m_rig.Server.SendCustom(ShopBuyingResponder.GroupReplyFor(Coat));
        // The reply is handled in a later frame; the time label, empty until then, shows that it
        // has arrived.
        Assert.True(m_rig.StepUntil(() => ShopRig.Text(panel, "uiRootMin/Infor/LabelTime").Length > 0));
        Assert.Equal(CTextHelp.Format(ShopRig.T("GroupBuyingGold"), 80, 100), ShopRig.Text(panel, "uiRootMin/Infor/LabelCurPrice"));
        Assert.Equal(ShopRig.T("OverEnd"), ShopRig.Text(panel, "uiRootMin/Infor/LabelTime"));
        var marks = Enumerable.Range(1, 6).Where(k => ShopRig.Shown(panel, $"uiRootMin/schedule/ligntPanel/node0{k}")).ToArray();
        Assert.Equal(new[] { 1, 2 }, marks);
        Assert.Equal(105f, panel.BarScaleX, 3);

        // The first two steps share the threshold 50, as in the second row of the Fill cases.
        // Waiting for the new bar width proves that a second reply redraws a panel that is already
        // filled.
        m_rig.Server.SendCustom(ShopBuyingResponder.GroupReplyFor(Coat, "50-95;50-90;70-85;100-80;120-75;150-70"));
        Assert.True(m_rig.StepUntil(() => Math.Abs(panel.BarScaleX - 0.42f) < 0.001f));
    }

    [Fact]
    public void The_group_panel_turns_the_waiting_picture_until_its_data_and_icon_are_there()
    {
        var window = m_rig.Open(2);
        var panel = window.GroupBuying!;
        // Opens the panel directly and sends it no reply, so the icon should still hold the
        // waiting picture two frames later.
        panel.OpenWnd(ScenePersonalWndShop.BuildBuyingArray(FemaleCoat()), (_, _) => { });
        m_rig.Step(2);
        var icon = panel.transform.Find("uiRootMin/Infor/icon")!.gameObject.GetComponent<Orvane.Platform.UI.UITexture>()!;
        Assert.Equal(KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(ScenePersonalShopItem.WaitPicture), icon.mainTexture);
        Orvane.TestKit.Shown.Assert(icon);
    }

    /// <summary>
    /// Six thresholds leave five gaps worth 0.2 each. With 35 joined, the gap from 10 to 30 is full
    /// and 5 of the 20 up to 50 are done: 0.2 + 0.25 * 0.2 = 0.25. With 50 joined and two
    /// thresholds at 50, the empty gap is passed without dividing by its zero width, giving 0.2.
    /// With all thresholds at 0 the bar is full.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 30, 50, 70, 100, 150 }, 35, 0.25f)]
    [InlineData(new[] { 50, 50, 70, 100, 120, 150 }, 50, 0.2f)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, 3, 1f)]
    public void A_step_whose_next_threshold_equals_its_own_adds_no_share(int[] steps, int joined, float fill) =>
        Assert.Equal(fill, ScenePersonalShopGroupbuying.Fill(steps, joined), 3);

    [Fact]
    public void A_reply_1008_without_its_steps_leaves_the_labels_empty_and_is_logged()
    {
        var window = m_rig.Open(2);
        window.GroupBuying!.OpenWnd(ScenePersonalWndShop.BuildBuyingArray(FemaleCoat()), (_, _) => { });
        // Sends the goods and one number but leaves out the steps. The time label is still filled,
        // which is what the wait below relies on, while the step label stays empty and a trace
        // line records the gap.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_GROUP_BUYING_DATA, Coat, 5);
        Assert.True(m_rig.StepUntil(() => ShopRig.Text(window.GroupBuying, "uiRootMin/Infor/LabelTime").Length > 0));
        Assert.Equal("", ShopRig.Text(window.GroupBuying, "uiRootMin/schedule/peoplePanel/Label10"));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("group buying data without its discount steps"));
    }

    /// <summary>
    /// The discount is the share that is paid, so 0.3 of 100 costs 30 and 1 is the full price. The
    /// stock left defaults to 0, which counts as sold out for an item tagged LIMTN unless it is
    /// also limited per buyer.
    /// </summary>
    private static CShopItemData Prop(int id, int diamond, int gold, float discount, int limited = 0, ItemTag tag = ItemTag.NORMAL, int left = 0) => new()
    {
        itemServerID = id, modelID = id, itemLife = 0, permanentDiamondPrise = diamond, permanentCoinPrise = gold, DisCount = discount,
        buyLimited = limited, itemTag = tag, nleftNum = left, CanBuyUseBindDiamond = 1,
    };

    [Fact]
    public void Props_go_to_the_checkout_when_limited_a_hint_when_sold_out_and_else_the_quantity_dialog_then_the_checkout()
    {
        m_rig.Open(2);
        // Stock is 0 here too, yet the checkout opens, so the purchase limit is looked at before
        // the sold-out hint.
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalShopItem.OnBuyToolResult, Prop(10007, 100, 30, 0.3f, limited: 1, tag: ItemTag.LIMTN));
        m_rig.Step(2);
        Assert.NotNull(m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance));
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Blance);

        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalShopItem.OnBuyToolResult, Prop(10007, 100, 30, 0.3f, tag: ItemTag.LIMTN));
        Assert.Contains(ShopRig.T("Sorrygoodshavebeensoldout"), m_rig.Hints());

        var goods = Prop(10007, 100, 30, 0.3f);
        // The quantity dialog and the steps after it find the goods by id in the catalogue, so
        // they must be registered before the window opens.
        CShopConfig.GetInstance().AddGoodsConfig(10007, goods.ToGoodsConfig());
        // Exactly three at 30 each, so the purchase passes without a shortage box.
        m_rig.BindCash(90);
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalShopItem.OnBuyToolResult, goods);
        m_rig.Step(2);
        var dialog = m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount)!;
        Assert.Equal(30, ChooseBuyUseNumBoxController.GetInstance().Info!.Price);
        var input = ShopRig.Find(dialog, "uiRootMin/box3").gameObject.GetComponent<Orvane.Platform.UI.UIInput>()!;
        input.value = "3";
        dialog.OnClickConfirm();
        m_rig.Step(2);
        var checkout = m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance)!;
        Assert.Null(m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount));
        Assert.Equal("icon_bangzuan", ShopRig.Find(checkout, BalanceWnd.Tool + "content/allnumber/goldIcon").gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        Assert.Equal(new object[] { WireIds.Shop.CustomClient_BUY_SHOP_ITEM, 0, 0, 1, 4, 10007, 3, 0, 14, 0 }, m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, checkout.OnClkOK));
    }

    [Fact]
    public void A_prop_goods_numbered_apart_from_its_item_opens_the_quantity_dialog_named_as_its_item_and_paid_as_its_goods_allow()
    {
        m_rig.Open(2);
        var goods = Prop(7201, 100, 0, 1f);
        // The goods number and the item number differ here, so the checks below show which is used
        // where: the dialog keeps 7201 as its id but takes the name from 32003.
        goods.modelID = 32003;
        goods.CanBuyUseBindDiamond = 0;
        CShopConfig.GetInstance().AddGoodsConfig(7201, goods.ToGoodsConfig());
        try
        {
            m_rig.BindCash(500);
            ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalShopItem.OnBuyToolResult, goods);
            m_rig.Step(2);
            var dialog = m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount)!;
            var info = ChooseBuyUseNumBoxController.GetInstance().Info!;
            Assert.Equal((7201, CPropManager.GetName(32003)), (info.Configid, info.Name));
            Assert.NotEqual("", info.Name);
            // The item's row asks for bound diamonds, which these goods refuse: they are paid in diamonds.
            m_rig.Props((KxCore.Framework.Scene.NetPropKey.DIAMOND_CACHE_STRING, 500));
            dialog.OnClickConfirm();
            Assert.True(m_rig.StepUntil(() => m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance) is not null), "the checkout did not open");
            var checkout = m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance)!;
            Assert.Equal("icon_diamond", ShopRig.Find(checkout, BalanceWnd.Tool + "content/allnumber/goldIcon").gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        }
        finally
        {
            // The catalogue is shared, so the entry is taken out even when an assertion above
            // throws.
            CShopConfig.GetInstance().RemoveGoodsConfig(7201);
        }
    }

    [Fact]
    public void A_gold_prop_bought_through_the_quantity_dialog_is_paid_in_gold()
    {
        m_rig.Open(2);
        var goods = Prop(10007, 0, 30, 0f);
        goods.CanBuyUseBindDiamond = 0;
        CShopConfig.GetInstance().AddGoodsConfig(10007, goods.ToGoodsConfig());
        // 500 gold is ample for two at 30, so confirming the checkout sends the request at once.
        m_rig.Props((KxCore.Framework.Scene.NetPropKey.GOLD_CACHE_STRING, 500L));
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalShopItem.OnBuyToolResult, goods);
        m_rig.Step(2);
        var dialog = m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount)!;
        ShopRig.Find(dialog, "uiRootMin/box3").gameObject.GetComponent<Orvane.Platform.UI.UIInput>()!.value = "2";
        dialog.OnClickConfirm();
        Assert.True(m_rig.StepUntil(() => m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance) is not null), "the checkout did not open");
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance)!.OnClkOK());
        // Skips the message id and the four fields before the goods. What remains is the goods,
        // the amount, a term of 0, pay type 1 for gold and no coupon.
        Assert.Equal(new object[] { 10007, 2, 0, 1, 0 }, sent.Skip(5));
    }

    [Fact]
    public void Two_props_at_half_of_100_in_bound_diamonds_need_100_and_accepting_the_shortage_keeps_the_bound_diamond_pay_way()
    {
        m_rig.Open(2);
        CShopConfig.GetInstance().AddGoodsConfig(10007, Prop(10007, 100, 0, 0.5f).ToGoodsConfig());
        m_rig.BindCash(20);
        var record = new CDataArray();
        // Position 0 is the goods, 1 the amount and 5 the pay type; 3 and 4 hold prices. Both
        // prices are 0 here, so the 100 in the box is worked out from the catalogue: 2 * 100 *
        // 0.5, of which 80 is missing with 20 held.
        foreach (int v in new[] { 10007, 2, 0, 0, 0, 14 }) record.Push(v);
        ScenePersonalShopItem.OnBuyToolResult(true, record);
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("send_equipment_need_more_money_binddiamond"), 100, 20, 80), box._text);
        Assert.True(m_rig.NotSent(927));
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => BuyingRig.Answer(box, true));
        Assert.Equal(new object[] { 10007, 2, 0, 14, 0 }, sent.Skip(5));
    }

    [Fact]
    public void A_fragment_exchange_shows_the_fragment_icon_and_wording_and_a_gold_prop_its_gold_price()
    {
        m_rig.Open(2);
        var data = new CDataArray();
        // Pay type 5 uses the price at position 4, so two at 20 make a total of 40.
        foreach (int v in new[] { 0, 2, 5, 0, 20, 5 }) data.Push(v);
        ScenePersonalWndShop.OpenBalanceWnd(data, (_, _) => { });
        Assert.True(m_rig.StepUntil(() => m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance) is not null), "the checkout did not open");
        var checkout = m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance)!;
        Assert.Equal("clothFragmentTag", ShopRig.Find(checkout, BalanceWnd.Tool + "content/allnumber/goldIcon").gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        Assert.Equal(ShopRig.T("WndShop_bancePanel_balancetool_DuihuanConfirm"), ShopRig.Text(checkout, BalanceWnd.Tool + "txt"));
        Assert.Equal("40", ShopRig.Text(checkout, BalanceWnd.Tool + "content/allnumber/num03"));

        var gold = new CDataArray();
        // Pay type 1 uses the price at position 3 instead: 40 each and 80 in total. The open
        // checkout is refilled, so nothing of the fragment exchange may remain in its numbers.
        foreach (int v in new[] { 10007, 2, 5, 40, 0, 1 }) gold.Push(v);
        checkout.OpenWnd(gold, (_, _) => { });
        Assert.Equal(("40", "80"), (ShopRig.Text(checkout, BalanceWnd.Tool + "content/allnumber/num01"), ShopRig.Text(checkout, BalanceWnd.Tool + "content/allnumber/num03")));
    }

    [Fact]
    public void Short_records_and_unknown_goods_give_defaults()
    {
        m_rig.Open(2);
        // An empty record must still open the checkout, with missing positions read as zero.
        ScenePersonalWndShop.OpenBalanceWnd(new CDataArray(), (_, _) => { });
        m_rig.Step(2);
        var checkout = m_rig.Page<BalanceWnd>(enumPersonPage.PersonPage_Blance)!;
        Assert.Equal("0", ShopRig.Text(checkout, BalanceWnd.Tool + "content/allnumber/num03"));
        var unknown = new CDataArray();
        foreach (int v in new[] { 123, 1, 999 }) unknown.Push(v);
        checkout.OpenWnd(unknown, (_, _) => { });
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("goods 123 is not in the catalogue"));
        // An empty record, a null one and the unknown goods 555 must all pass without an
        // exception, and the last must not open the quantity dialog.
        ScenePersonalShopItem.OnBuyToolResult(true, new CDataArray());
        ScenePersonalShopItem.OnBuyDressResult(true, null);
        ScenePersonalWndShop.GetInstance()!.OnConfirmAmount(555, 1, 0, 0);
        Assert.Null(m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount));
    }
}
