/*
 * Drives the client shop singletons through real request and reply round trips. A test makes a
 * client call, a server script reads the message it causes and may answer it, and the rig steps
 * the engine until the reply shows up in client state. Replies therefore have to be waited for
 * with StepUntil before state is asserted, except where a page is handed straight to its handler.
 * CShopManager, NewShopCfg and shopModel keep their state between tests, so the constructor resets
 * it before login and Dispose resets it again.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The shop's side services of a logged-in female player against the test server over loopback,
/// stepped by the engine with only the program's own level controller ticking the root: the server
/// cart and its payment, collection marks, votes, pushed offers and factors, the try-on buy list and
/// the buying dialog for one goods item.
/// </summary>
public sealed class ShopServiceLoopbackTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly ShopServiceScripts m_services;
    private readonly ShopScripts m_shopScripts;
    private readonly CShopManager m_shop = CShopManager.GetInstance();

    public ShopServiceLoopbackTests()
    {
        ItemStoreKit.ResetStores();
        ItemStoreKit.LoadShippedProps();
        shopModel.GetInstance().Destroy();
        m_shop.clearGarbage();
        m_shop.clearCouponDic();
        // With this switch on, a fetched cart is answered by a delete request for each entry. It
        // is off here so that FetchCart leaves a filled cart to work on.
        NewShopCfg.GetInstance().NeedClearAllCar = false;
        NewShopCfg.GetInstance().ClearCarInfoList();
        m_services = new ShopServiceScripts(m_rig.Server);
        m_shopScripts = new ShopScripts(m_rig.Server);
        // Login comes last, once the stores are loaded and both script sets are attached to the
        // server.
        m_rig.LoginToLobby(("Sex", 1));
    }

    public void Dispose()
    {
        NewShopCfg.GetInstance().ClearCarInfoList();
        m_shop.clearGarbage();
        m_shop.clearCouponDic();
        // A cart reply without entries, handed straight to the handler, empties the cart list
        // without a server round trip.
        m_shop.OnShoppingCarData(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_OPEN_SHOPPING_CART, 0, 0));
        // True is how a fresh NewShopCfg behaves as well, so the next user of the singleton does
        // not inherit the constructor's false.
        NewShopCfg.GetInstance().NeedClearAllCar = true;
        CMsgManager.GetInstance().m_bShow = false;
        shopModel.GetInstance().Destroy();
        m_shop.SubType = 0;
        m_shop.MainType = 2;
        ItemStoreKit.ResetStores();
        m_rig.Dispose();
    }

    /// <summary>
    /// The flow is the server's half and supplies the return value; ask is the client call that
    /// causes the message the flow waits for.
    /// </summary>
    private T Serve<T>(Func<T> flow, Action ask) => m_rig.Serve(flow, ask);

    /// <summary>
    /// Watches for 300 ms for a message of this id. Call it only after the action that might have
    /// sent one, since a message sent later goes unnoticed.
    /// </summary>
    private bool NoRequest(int id) => m_rig.Server.NoCustom(id, TimeSpan.FromMilliseconds(300));

    /// <summary>
    /// Entry ids differ from item ids on both goods, so an assertion tells which one a message
    /// carries: paying names 5001, deleting names 20700021.
    /// </summary>
    private static readonly CartGoods s_coat = new(5001, 20700021, 300, 0, Life: 7, SubType: 3);
    private static readonly CartGoods s_prop = new(6002, 10007, 0, 12, Life: 999, SubType: 31);

    private void FetchCart(params CartGoods[] goods)
    {
        // Lowered first, so that the wait below ends on this reply and not on a flag left up by an
        // earlier one.
        m_shop.m_isNeedRefreshCarItem.Data = false;
        Serve(() => m_services.PlayOpenCart(goods), m_shop.SendRequestOpenShopCar);
        Assert.True(m_rig.StepUntil(() => m_shop.m_isNeedRefreshCarItem.Data));
    }

    /// <summary>
    /// Builds a new list on each call, so the list given to SendRequestPay keeps its length while
    /// paid entries leave the cart.
    /// </summary>
    private List<CShopCarItemData> CartList() => Enumerable.Range(0, m_shop.GetShopCarItemCount()).Select(i => m_shop.GetCarItem(i)!).ToList();

    [Fact]
    public void Paying_sends_a_clothing_record_with_its_validity_and_coupon_and_a_prop_without_an_unchosen_amount_and_the_paid_entries_leave_the_cart()
    {
        FetchCart(s_coat, s_prop);
        Assert.True(NoRequest(WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART), "a fetched cart was deleted on the server");

        // Both choices are keyed by the entry id 5001, not by the item id. The validity of 30
        // replaces the 7 the cart was sent with.
        m_shop.changeCarItemValid(5001, 30);
        m_shop.changeCouponDicValue(5001, 41001);
        var paid = Serve(m_services.PlayPay, () => m_shop.SendRequestPay(CartList()));
        // The leading 2 is the number of records. The coat's record runs from 3 to 41001 and holds
        // validity 30 and the coupon; the prop's starts at 31 and goes from 6002 straight to its
        // life of 999, because no amount was chosen.
        Assert.Equal(new object[] { 2, 3, 0, 1, 1, 5001, 1, 30, 1, 41001, 31, 0, 1, 1, 6002, 999, 5, 0 }, paid);
        Assert.True(m_rig.StepUntil(() => m_shop.GetShopCarItemCount() == 0));
        Assert.Equal(new[] { 5001, 6002 }, m_shop.PayedShopCarItems);
    }

    [Fact]
    public void A_chosen_amount_and_a_missing_validity_are_sent_and_an_all_excluded_cart_sends_no_record()
    {
        var bound = s_prop with { BindDiamond = 1 };
        FetchCart(s_coat, bound);
        m_shop.changeItemAmount(6002, 4);
        // Only reads the payment and sends no result, so both entries are still in the cart for
        // the exclusions below.
        var paid = Serve(() => m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART), () => m_shop.SendRequestPay(CartList()));
        // The unchanged coat falls back to its cart life of 7 and coupon 0. The chosen amount 4
        // now stands between 6002 and 999, and with BindDiamond at 1 the value after the life is
        // 14, where the prop without it has 5.
        Assert.Equal(new object[] { 2, 3, 0, 1, 1, 5001, 1, 7, 1, 0, 31, 0, 1, 1, 6002, 4, 999, 14, 0 }, paid);

        m_shop.AddItemToGarbage(5001);
        m_shop.AddItemToGarbage(6002);
        // With both entries excluded the message still goes out, holding just the record count 0.
        Assert.Equal(new object[] { 0 }, Serve(() => m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART), () => m_shop.OnSendRequestPay(true, null)));
        Assert.True(m_shop.m_isNeedRefreshtTotalPrice.Data);
    }

    [Fact]
    public void A_pay_result_naming_an_excluded_entry_leaves_it_in_the_cart()
    {
        FetchCart(s_coat, s_prop);
        m_shop.AddItemToGarbage(6002);
        m_rig.Server.SendCustom(ShopServiceScripts.PayResult(new[] { 5001, 6002 }));
        // Waits on the paid list because it takes both ids, the excluded one too; the cart alone
        // would not show that the whole result had been handled.
        Assert.True(m_rig.StepUntil(() => m_shop.PayedShopCarItems.Count == 2));
        Assert.Equal(new[] { 6002 }, CartList().Select(e => e.itemServerID));
    }

    [Fact]
    public void Before_any_shop_window_sets_the_switch_a_cart_fetched_is_emptied_on_the_server()
    {
        // Drops the instance whose switch the constructor turned off, so the fetch meets the value
        // a new instance starts with.
        NewShopCfg.ResetInstance();
        OpenCartExpectingEachEntryDeleted();
    }

    // Opens a cart of the coat and the prop and expects a delete by item id for each.
    private void OpenCartExpectingEachEntryDeleted()
    {
        var deleted = Serve(() =>
        {
            m_services.PlayOpenCart(s_coat, s_prop);
            // Two reads of the same message id, taken in the order sent: the coat's delete first,
            // then the prop's.
            return new[] { m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART), m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART) };
        }, m_shop.SendRequestOpenShopCar);
        Assert.Equal(new object[] { 20700021 }, deleted[0]);
        Assert.Equal(new object[] { 10007 }, deleted[1]);
    }

    [Fact]
    public void A_shop_window_that_asks_for_an_emptied_cart_deletes_each_entry_by_its_item_id()
    {
        NewShopCfg.GetInstance().NeedClearAllCar = true;
        OpenCartExpectingEachEntryDeleted();

        Assert.Equal(new object[] { 5001, 100 }, Serve(() => m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART), () => m_shop.SendRequestAddToShopCar(5001, 100)));
    }

    [Fact]
    public void A_withdrawal_outside_the_collection_page_sends_only_821_and_on_it_821_and_then_926()
    {
        // SubType is the page being viewed. CollectToServer sends it as the third value and treats
        // 93 as the collection page.
        m_shop.SubType = 3;
        Assert.Equal(new object[] { 5001, 1, 3 }, Serve(() => m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_COLLECT_STORE_ITEM), () => m_shop.CollectToServer(5001, 1)));
        Assert.True(NoRequest(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA));

        // The collection page was asked for before; a withdrawal asks again all the same.
        Serve(() => m_shopScripts.PlayShopData(new ShopGoods(5001, 20700021, 300, 0, Collect: 1), new ShopGoods(5002, 20700022, 0, 40, Collect: 1)),
            () => m_shop.SendRequestNextPageInfoToServer(93, false));
        Assert.True(m_rig.StepUntil(() => m_shop.IfReceiveEnd(93, false)));
        // Puts 5001 on page 3 as well, still marked, to show that a withdrawal made on page 93
        // clears the mark there too.
        cbShop.OnShopPageData(ReplyArray.Of(ShopScripts.Page(1, 3, 1, new[] { new ShopGoods(5001, 20700021, 300, 0, Collect: 1) })));
        m_shop.SubType = 93;
        var asked = Serve(() => (m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_COLLECT_STORE_ITEM), m_rig.Server.ExpectCustom(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA)),
            () => m_shop.CollectToServer(5001, 1));
        Assert.Equal(new object[] { 5001, 1, 93 }, asked.Item1);
        Assert.Equal(new object[] { 1, 93, 0 }, asked.Item2);
        // The new page request is read but not answered, so page 93 stays at the 0 goods it was
        // cleared to, down from 2.
        Assert.Equal(0, m_shop.GetItemGroupCount(93, false));
        Assert.False(m_shop.GetItem(3, 0, false)!.isCollect);

        m_shop.SubType = 93;
        // A second argument of 0 is not a withdrawal, so even on page 93 the goods are not asked
        // for again.
        Assert.Equal(new object[] { 5002, 0, 93 }, Serve(() => m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_COLLECT_STORE_ITEM), () => m_shop.CollectToServer(5002, 0)));
        Assert.True(NoRequest(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA));
    }

    [Fact]
    public void A_vote_is_answered_with_the_vote_state_and_pushed_offers_and_factors_arrive_through_the_dispatcher()
    {
        Assert.Equal(new object[] { 5001 }, Serve(() => m_services.PlayVote("2026-12-01", "2026-12-24", "2026-12-31", 4, 2, 5001, 5003), () => m_shop.VoteToServer(5001)));
        Assert.True(m_rig.StepUntil(() => m_shop.GetCount() == 2));
        Assert.Equal((5003, 4, "2026-12-24"), (m_shop.GetIndexID(1), m_shop.VoteTotalNum, m_shop.VoteOverTime));

        // Lowered so that the wait below sees the pushed offer. The factor test beside it works
        // because a whole factor is 1, and 80 percent brings it to 0.8.
        m_shop.IsGroupBuyingChanged = false;
        m_services.PushGroupBuying(5001, 20, 3600, 14, 500, 350, 50, 35, null);
        m_services.PushMemberDiscount(80, 90, 100);
        Assert.True(m_rig.StepUntil(() => m_shop.IsGroupBuyingChanged && NewShopCfg.GetInstance().GetMemBerDisCount(0) < 1f));
        // The null discount text that was pushed arrives as an empty string, not as null.
        Assert.Equal(("", 14), (m_shop.GetGroupBuyingData().discount_info, m_shop.GetGroupBuyingData().joinNum));
        Assert.Equal(new[] { 0.8f, 0.9f, 1.0f }, Enumerable.Range(0, 3).Select(NewShopCfg.GetInstance().GetMemBerDisCount));
        // NewShopCfg outlives this test and Dispose leaves its factors alone, so whole ones are
        // pushed back; otherwise prices in a later test could be reduced.
        m_services.PushMemberDiscount(100, 100, 100);
        Assert.True(m_rig.StepUntil(() => NewShopCfg.GetInstance().GetMemBerDisCount(0) == 1f));
    }

    [Fact]
    public void A_coat_another_coat_and_a_suit_tried_on_leave_the_second_coat_and_the_suit_to_put_in_the_cart()
    {
        var config = NewShopCfg.GetInstance();
        const int suit = 28000001;
        // The page must be in the store first, because AddBuyCarInfo refers to goods by type 3 and
        // their index on it.
        cbShop.OnShopPageData(ReplyArray.Of(ShopScripts.Page(1, 3, 3, new[]
        {
            new ShopGoods(5001, 20700019, 300, 0), new ShopGoods(5002, 20700020, 0, 40), new ShopGoods(5004, suit, 0, 90),
        })));
        foreach (var (index, item) in new[] { (0, 20700019), (1, 20700020), (2, suit) })
        {
            m_shop.TryOn(item);
            config.AddBuyCarInfo(3, index, item);
        }
        // Putting on 20700020 displaces 20700019, whose entry drops out of the list, while the
        // suit joins the second coat.
        Assert.Equal(new[] { 20700020, suit }, config.GetBuyCarInfoList().Select(e => e.modelID));
        Assert.Equal(new object[] { 20700020, 3, suit, 3 }, Serve(() => m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART), config.SendRequestAddToShopCar));

        // Taking off the second coat leaves only the suit; an owned item is not put in the cart.
        shopModel.GetInstance().GetCurShopModel()!.TakeOffModel(20700020);
        Assert.Equal(new[] { suit }, config.GetBuyCarInfoList().Select(e => e.modelID));
        // Index 2 of type 3 is the suit, the one entry left. Once it is owned the request is still
        // sent, but with no values.
        m_shop.GetItem(3, 2, false)!.itemOwnd = true;
        Assert.Empty(Serve(() => m_rig.Server.ExpectCustom(WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART), config.SendRequestAddToShopCar));
        m_shop.Refresh();
    }

    /// <summary>
    /// Gives null when the window does not exist, so the tests use it both to reach the open panel
    /// and to prove that it has closed.
    /// </summary>
    private ScenePersonalShopbuying? BuyingPanel() =>
        CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ShopBuying)
            ? CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_ShopBuying)?.GetComponent<ScenePersonalShopbuying>()
            : null;

    [Fact]
    public void Buying_one_goods_item_opens_the_buying_panel_whose_confirmation_buys_and_wears_it_and_empties_the_local_cart()
    {
        // This record lets BuyShop open the panel at once; goods without one are searched for on
        // the server instead.
        CShopConfig.GetInstance().AddGoodsConfig(21500004, new CShopConfig.GoodsConfig { modelId = 21500004, diamond = 90, valid = 30, tag = ItemTag.NEW, DisCount = 1f });
        // One unrelated line in the local cart, so that the count of 0 after the purchase shows it
        // was emptied.
        CShopCartManager.GetInstance().Push(new CShopItemData { itemServerID = 9, itemAmount = 2 });
        m_shop.SubType = 3;
        NewShopCfg.GetInstance().BuyShop(new CShopItemData { modelID = 21500004 });
        var panel = BuyingPanel()!;
        // The panel starts at 7 for validity although the record says 30, and its price is the
        // record's 90 diamonds at a DisCount of 1.
        Assert.Equal((7, 5, 90), (panel.Valid, panel.PayType, panel.Price));

        var bought = Serve(() => m_rig.Server.ExpectCustom(WireIds.Shop.CustomClient_BUY_SHOP_ITEM), panel.OnConfirm);
        // The item id is followed by an amount of 1 and by the 7 and 5 the panel held when
        // confirmed.
        Assert.Equal(new object[] { 3, 1, 1, 4, 21500004, 1, 7, 5, 0 }, bought);
        Assert.Equal(0, CShopCartManager.GetInstance().GetCount());
        Assert.Null(BuyingPanel());

        // Closing the panel buys nothing.
        NewShopCfg.GetInstance().BuyShop(new CShopItemData { modelID = 21500004 });
        BuyingPanel()!.OnClose();
        Assert.True(NoRequest(WireIds.Shop.CustomClient_BUY_SHOP_ITEM));
    }

    [Fact]
    public void Goods_without_a_record_are_searched_and_goods_the_server_does_not_sell_show_the_hint()
    {
        CMsgManager.GetInstance().m_bShow = true;
        // No goods record exists for 21500003, so BuyShop sends a search with its id, and the null
        // makes the server answer without goods.
        Assert.Equal(new object[] { 21500003 },
            Serve(() => m_shopScripts.PlaySearch(null), () => NewShopCfg.GetInstance().BuyShop(new CShopItemData { modelID = 21500003 })));
        // The hint marks the point where the search reply has been handled. Checking for a missing
        // panel any earlier would prove nothing.
        Assert.True(m_rig.StepUntil(() => CMsgManager.GetInstance().GetHints().Contains(CTextHelp.GetInstance().GetText("shop_history_dontbuy"))));
        Assert.Null(BuyingPanel());
    }
}
