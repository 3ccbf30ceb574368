/*
 * Runs the shop of a logged-in player against a test server over loopback. Most tests pair a
 * server script with a client call through Serve, which gives back the values the server received,
 * and then step the engine until the reply has taken effect. The catalogue, the messages, the
 * display model and the search are singletons, so the stores are reset both before and after each
 * test. Later tests enter the home level, because previewing clothing works only there.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>Counts the shop windows' return to their main page, as the buy result asks of the UI camera.</summary>
public sealed class ShopMainPageProbe : Behaviour
{
    public int Calls;

    /// <summary>
    /// No test calls this directly. The buy result reaches it on the UI camera's object, so the
    /// count tells how many results sent the shop back to its main page.
    /// </summary>
    public void OnClkToShopMainPage() => Calls++;
}

/// <summary>
/// The shop catalogue of a logged-in female player against the test server over loopback, stepped by
/// the engine with only the program's own level controller ticking the root.
/// </summary>
public sealed class ShopLoopbackTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly ShopScripts m_shop;
    private readonly CShopManager m_manager = CShopManager.GetInstance();

    public ShopLoopbackTests()
    {
        // The stores are emptied first and the shipped props loaded afterwards, since a reset that
        // came later could wipe them.
        ItemStoreKit.ResetStores();
        ItemStoreKit.LoadShippedProps();
        m_manager.ClearRecommende();
        shopModel.GetInstance().Destroy();
        m_shop = new ShopScripts(m_rig.Server);
    }

    public void Dispose()
    {
        // One test sets this flag to hold the hint queue, and it would go on blocking hints in
        // later tests.
        CMsgManager.GetInstance().m_bShow = false;
        // Watchers stay on the singleton's flag and would keep counting for a finished test.
        shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().ClearAllWatcher();
        shopModel.GetInstance().Destroy();
        m_manager.ClearRecommende();
        ItemStoreKit.ResetStores();
        // The rig goes last, as it owns the server and the engine that the objects released above
        // were used with.
        m_rig.Dispose();
    }

    /// <summary>
    /// Sex 1 is female here and is also the first value in the catalogue requests, so replies land
    /// in the groups read with male set to false.
    /// </summary>
    private void LoginFemale() => m_rig.LoginToLobby(("Sex", 1));

    /// <summary>
    /// The flow plays the server's side while the ask makes the client send. The result is whatever
    /// the flow returns, usually the received request values.
    /// </summary>
    private T Serve<T>(Func<T> flow, Action ask) => m_rig.Serve(flow, ask);

    /// <summary>
    /// True means that no such request arrived within 300 ms, so every passing check costs that
    /// wait.
    /// </summary>
    private bool NoShopRequest(int id) => m_rig.Server.NoCustom(id, TimeSpan.FromMilliseconds(300));

    /// <summary>
    /// One coat costs 300 coins and two cost diamonds, 40 and 60. Only 5003 is a one-time purchase,
    /// which the buying test relies on.
    /// </summary>
    private static readonly ShopGoods[] s_coats =
    {
        new(5001, 20700021, 300, 0),
        new(5002, 20700022, 0, 40),
        new(5003, 20700019, 0, 60, BuyLimited: 1),
    };

    [Fact]
    public void A_type_is_asked_for_once_until_re_armed_and_an_attempt_before_the_lobby_uses_it_up()
    {
        // Before the lobby nothing goes out, and the attempt has used the type's first request.
        m_manager.SendRequestNextPageInfoToServer(3, false);
        Assert.False(m_manager.GetGroup(3, false)!.m_bFirstFlag);

        LoginFemale();
        m_manager.SendRequestNextPageInfoToServer(3, false);
        Assert.True(NoShopRequest(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA));
        // Re-arms the type, whose first request was used up before the lobby. Without this the
        // Serve call below would wait for a request that never comes.
        m_manager.UpdateFlag(3, false);
        var asked = Serve(() => m_shop.PlayShopData(s_coats), () => m_manager.SendRequestNextPageInfoToServer(3, false));
        // The values are the sex, the type and M_selectType, which is why the last one becomes 1
        // further down.
        Assert.Equal(new object[] { 1, 3, 0 }, asked);
        Assert.True(m_rig.StepUntil(() => m_manager.IfReceiveEnd(3, false)));
        Assert.Equal(new[] { 5001, 5002, 5003 }, Enumerable.Range(0, 3).Select(i => m_manager.GetItem(3, i, false)!.itemServerID));

        m_manager.SendRequestNextPageInfoToServer(3, false);
        Assert.True(NoShopRequest(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA));

        m_manager.UpdateFlag(3, false);
        m_manager.M_selectType = 1;
        Assert.Equal(new object[] { 1, 3, 1 }, Serve(() => m_shop.PlayShopData(s_coats), () => m_manager.SendRequestNextPageInfoToServer(3, false)));
        Assert.True(m_rig.StepUntil(() => m_manager.IfReceiveEnd(3, false)));
        // The same three goods came a second time and the group still holds three, not six.
        Assert.Equal(3, m_manager.GetItemGroupCount(3, false));
        // The selection belongs to the singleton, so it is put back to 0.
        m_manager.M_selectType = 0;
    }

    [Fact]
    public void The_vote_store_is_asked_for_every_time_from_an_emptied_group()
    {
        LoginFemale();
        // There is no UpdateFlag between the rounds. Type 151 sends its request each time, whereas
        // type 3 would stay silent in the second round.
        for (int round = 0; round < 2; round++)
        {
            Serve(() => m_shop.PlayShopData(s_coats), () => m_manager.SendRequestNextPageInfoToServer(151, false));
            Assert.True(m_rig.StepUntil(() => m_manager.IfReceiveEnd(151, false)));
            Assert.Equal(3, m_manager.GetItemGroupCount(151, false));
        }
    }

    [Fact]
    public void A_bought_one_time_coat_leaves_every_group_and_the_shop_goes_back_to_its_main_page()
    {
        LoginFemale();
        // The probe has to be on the UI camera before the buy, or the return to the main page
        // would go uncounted.
        var probe = m_rig.UICamera!.AddComponent<ShopMainPageProbe>();
        Serve(() => m_shop.PlayActivityStore(s_coats), () => m_manager.SendRequestActivityStoreItem(false));
        Assert.True(m_rig.StepUntil(() => m_manager.IfReceiveEnd(71, false)));
        // All three coats are clothing, so type 78 holds as many as the full activity list in type
        // 71.
        Assert.Equal(3, m_manager.GetItemGroupCount(78, false));

        // A hint on show holds the queue, so the head stays to be read.
        CMsgManager.GetInstance().m_bShow = true;
        m_manager.SubType = 78;
        var asked = Serve(() => m_shop.PlayBuy(LoadingRig.UserId, 78, (int)ItemTag.LIMTP, 901, 20),
            () => m_manager.SendBuyRequestToServer(true, 5003, 1, 7, 5, 0));
        // The shop shows type 78 but the request names 71, the activity store it was split from.
        // The second value is the wear flag passed as true.
        Assert.Equal(new object[] { 71, 1, 1, 4, 5003, 1, 7, 5, 0 }, asked);
        // The script sends a diamond count of 20, so reaching that number means the server's
        // answer has been handled.
        Assert.True(m_rig.StepUntil(() => CurrencyGetManager.GetFeeCount(CurrencyGetManager.DIAMOND) == 20));
        // 20700019 is the model of the one-time goods 5003. Index -1 means not found, and the
        // totals drop from 3 to 2 in both groups.
        Assert.Equal(-1, m_manager.GetItemIndex(71, 20700019, false));
        Assert.Equal(-1, m_manager.GetItemIndex(78, 20700019, false));
        Assert.Equal(2, m_manager.GetGroup(71, false)!.TotalCount);
        Assert.Equal(2, m_manager.GetGroup(78, false)!.TotalCount);
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("BuySuccessed"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.Equal(1, probe.Calls);

        Serve(m_shop.PlayBuyFailed, () => m_manager.SendBuyRequestToServer(false, 5001, 1, 999, 1, 0));
        // A failed purchase also returns to the main page, so the count rises to 2.
        Assert.True(m_rig.StepUntil(() => probe.Calls == 2));
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("BuyFailed"), CMsgManager.GetInstance().GetHints()[0]);
        m_manager.SubType = 0;
    }

    [Fact]
    public void The_baby_shop_never_wears_what_it_buys()
    {
        LoginFemale();
        m_manager.MainType = 7;
        m_manager.SubType = 110;
        var asked = Serve(() => m_shop.PlayBuyFailed(), () => m_manager.SendBuyRequestToServer(true, 6001, 1, 999, 1, 3));
        // The call passes true for wearing, yet the second value sent is 0. In the activity store
        // test the same argument arrives as 1.
        Assert.Equal(new object[] { 110, 0, 1, 4, 6001, 1, 999, 1, 3 }, asked);
    }

    [Fact]
    public void Quick_buy_asks_for_the_prop_and_asks_the_player_with_its_name()
    {
        LoginFemale();
        bool confirmed = false;
        var goods = new ShopGoods(10007, 10007, 0, 12);
        Assert.Equal(new object[] { 10007 },
            Serve(() => m_shop.PlaySingleItem(goods), () => m_manager.QuickBuySingleItem(10007, (ok, _) => confirmed = ok)));
        // The question needs the goods record, so the box can be read only after the reply has
        // filled the cache.
        Assert.True(m_rig.StepUntil(() => CShopConfig.GetInstance().GetGoodsConfig(10007) is not null));
        Assert.Equal(12, CShopConfig.GetInstance().GetGoodsConfig(10007)!.diamond);
        var box = CMsgBoxControl.GetInstance().GetBoxes().Last();
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, box._type);
        Assert.Contains("Lucky Charm", box._text);
        // Plays the player's answer by calling the box's callback with true and its own user data;
        // until then confirmed stays false.
        box._callBack!(true, box._userData);
        Assert.True(confirmed);
    }

    [Fact]
    public void Records_recommendations_the_search_and_the_new_player_shop_come_from_their_replies()
    {
        LoginFemale();
        Serve(() => m_shop.PlayMultiItem(s_coats), () => m_manager.RequestMultiItemInfo(new[] { 5001, 5002, 5003 }));
        // The records were sent in the order 5001, 5002, 5003, so waiting for the last one means
        // the others have been read too.
        Assert.True(m_rig.StepUntil(() => CShopConfig.GetInstance().GetGoodsConfig(5003) is not null));

        Assert.Equal(new object[] { 5001 }, Serve(() => m_shop.PlayRecommend(s_coats[1], s_coats[2]), () => m_manager.SendRequestRecommendeEquipItem(5001, true)));
        Assert.True(m_rig.StepUntil(() => m_manager.RecommendFreshed));
        Assert.Equal(20700022, m_manager.GetRecommendItem(0)!.modelID);
        // Asking for the same goods again sends nothing, but it still empties the recommendation
        // list.
        m_manager.SendRequestRecommendeEquipItem(5001, true);
        Assert.True(NoShopRequest(WireIds.Shop.CLIENT_CUSTOMMSG_PLAYER_EQUIP_SHOW));
        Assert.Equal(0, m_manager.GetRecommendCount());

        var search = shopShoppingQuicklyManager.GetInstance();
        int raised = 0;
        // Old watchers are removed first so that raised counts only the notifications of this
        // test.
        search.GetConfigIDDataFlag().ClearAllWatcher();
        search.GetConfigIDDataFlag().AddWatcher(_ => raised++);
        Serve(() => m_shop.PlaySearch(new ShopGoods(21500004, 21500004, 0, 90)), () => search.ReqSearchShopItem(21500004));
        Assert.True(m_rig.StepUntil(() => raised == 1));
        Assert.Equal(21500004, search.GetConfigIDDataFlag().Data);
        Assert.Equal(90, CShopConfig.GetInstance().GetGoodsConfig(21500004)!.diamond);
        // The goods are already cached, so the answer comes at once without the server. The
        // watcher is raised again although the value stays the same.
        search.ReqSearchShopItem(21500004);
        Assert.Equal(2, raised);
        Assert.True(NoShopRequest(WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO));

        // Puts an entry in the group so that the reply has something to clear.
        m_manager.PushGroupItem(91, new CShopItemData { itemServerID = 1 }, false);
        int told = 0;
        void Count() => told++;
        m_manager.NewPlayTime += Count;
        // PlayNewStoreInfo gives no value while Serve needs one, hence the lambda returning 0.
        Serve(() => { m_shop.PlayNewStoreInfo(1, 3600, 2); return 0; }, m_manager.SendRequestNewPlayerInfo);
        Assert.True(m_rig.StepUntil(() => told == 1));
        m_manager.NewPlayTime -= Count;
        Assert.True(m_manager.IsCurPlayerNew);
        Assert.Equal((3600, 2), (m_manager.leftTimeShow, m_manager.NewPlayerShopStage));
        Assert.Equal(0, m_manager.GetItemGroupCount(91, false));
    }

    [Fact]
    public void Bound_diamonds_of_100_pay_the_30_and_40_goods_and_the_50_goods_moves_to_diamonds()
    {
        m_rig.LoginToLobby(("BindCash", 100));
        var quick = shopQuickBuyManager.GetInstance();
        quick.BeginQuery();
        Serve(() => m_shop.PlayQuickBuyPrices(0, (20700021, 14, 30), (20700022, 14, 50), (21500004, 14, 40)), () =>
        {
            var msg = new KxCore.Framework.CDataArray();
            msg.Push(WireIds.Shop.CustomClient_CUSTOMMSG_TEST_BUY_ITEM);
            msg.Flush();
        });
        Assert.True(m_rig.StepUntil(quick.IfChanged));
        // The goods arrive priced 30, 50, 40. Paying the cheaper ones first uses 30 + 40 = 70 of
        // the 100 bound diamonds, and the 30 left cannot cover 50, so that price moves to
        // diamonds. Paying in arrival order would have used 80 and moved the 40 instead.
        Assert.Equal((70, 50), (quick.GetTotalBindDiamond(), quick.GetTotalDiamond()));
        Assert.Equal(50, Enumerable.Range(0, 3).Select(i => quick.GetBuyItemPtr(i)!).Single(i => i.m_modelID == 20700022).m_nDiamond);
    }

    private void EnterHome()
    {
        m_rig.GoLoading(CLevelManager.Level_Personal);
        // The level name alone is not taken as arrival: the loading scene must also be gone and a
        // UI camera present, since previews need the finished home level.
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
            && SceneManager.activeSceneName != CLevelManager.Level_Loading && IHelp.GetUICamera() is not null, 15000));
    }

    [Fact]
    public void Try_on_toggles_items_and_suits_and_a_clothing_preview_dresses_the_display_model_at_home_only()
    {
        LoginFemale();
        var role = shopModel.GetInstance().GetCurShopModel()!;
        // Outside the home level the shop dresses the player's own role, so try-ons can be read
        // from it directly.
        Assert.Same(m_rig.MainRole, role);
        // Away from home a clothing preview does nothing, so no id is recorded and slot 7 stays
        // empty.
        m_manager.ItemPreview(20700020);
        Assert.Equal(0, m_manager.tryOnID);
        Assert.Null(role.FindModelItem(7));

        m_manager.TryOn(20700020);
        Assert.Equal(20700020, role.FindModelItem(7)!.GetFullItemID());
        Assert.False(m_manager.M_isAct);
        // A second TryOn of the worn item takes it off. M_isAct is false after putting on and true
        // after taking off.
        m_manager.TryOn(20700020);
        Assert.True(m_manager.M_isAct);
        // An empty slot counts as -1, so the check passes whether the slot is bare or holds
        // another item.
        Assert.NotEqual(20700020, role.FindModelItem(7)?.GetFullItemID() ?? -1);

        const int suit = 28000001;
        m_manager.TryOn(suit);
        Assert.Equal(suit, role.GetWearSuitID());
        // The suit id is set at once, but its model needs further engine steps, so the test waits
        // for it before replacing a part.
        Assert.True(m_rig.StepUntil(() => CShopManager.CheckModelTypeBySuit(15, suit)));
        // Putting a single item over a worn suit ends the suit: its id falls to 0 and the new item
        // fills slot 15.
        m_manager.TryOn(21500004);
        Assert.Equal(0, role.GetWearSuitID());
        Assert.Equal(21500004, role.FindModelItem(15)!.GetFullItemID());

        m_manager.TryOn(suit);
        m_manager.TryOn(suit);
        Assert.True(m_manager.M_isAct);
        Assert.Equal(0, role.GetWearSuitID());

        m_manager.ShowItem(20700019);
        Assert.Equal(20700019, role.FindModelItem(7)!.GetFullItemID());
        // ShowItem does not toggle as TryOn does, so the coat stays on after the second call.
        m_manager.ShowItem(20700019);
        Assert.Equal(20700019, role.FindModelItem(7)!.GetFullItemID());
        m_manager.Refresh();

        EnterHome();
        m_manager.ItemPreview(20700019);
        Assert.Equal(20700019, m_manager.tryOnID);
        Assert.Equal(20700019, shopModel.GetInstance().GetCurShopModel()!.FindModelItem(7)!.GetFullItemID());
    }

    [Fact]
    public void A_first_opening_with_special_sale_goods_asks_for_the_activity_store()
    {
        LoginFemale();
        var guide = GuideShopCfg.GetInstance();
        // Makes goods 5001 a limited item by adding to the live list the singleton hands out. Of
        // the three coats in the reply only that one enters limitList, and the for-sale list stays
        // empty.
        guide.GetLimitGoodsList().Add(5001);
        try
        {
            Serve(() => m_shop.PlaySaleStore(s_coats), m_manager.SendRequestTemaiStoreItem);
            Assert.True(m_rig.StepUntil(() => m_manager.m_isNeedRefreshUI.Data));
            Assert.Equal(5001, Assert.Single(m_manager.limitList).itemServerID);
            Assert.Empty(m_manager.forSaleList);

            var store = Serve(() =>
            {
                // The client's question is answered with 1, and the client must then send a store
                // request by itself, which the next line waits for.
                m_shop.PlayFirstOpenInfo(1);
                return m_rig.Server.ExpectCustom(WireIds.Shop.CustomClient_SPECIAL_STORE_ITEM);
            }, m_manager.SendRequestIsFirstOpenShopInfo);
            Assert.Equal(new object[] { 1 }, store);
        }
        finally
        {
            // The list belongs to the singleton, so the added id has to be taken out even when an
            // assertion fails.
            guide.GetLimitGoodsList().Remove(5001);
            m_manager.m_isNeedRefreshUI.Data = false;
        }
    }

    [Fact]
    public void Previews_route_gift_packages_to_their_contents_and_fragments_to_what_they_make()
    {
        LoginFemale();
        var gift = new KxCore.Framework.CDataProperty();
        // This property is what makes prop 30001 count as a gift package. The finally block sets
        // the entry to null again.
        gift.Add("giftPackage", 1);
        CPropLocalConfig.GetInstance().SetProperty(30001, gift);
        try
        {
            Assert.Equal(new object[] { 30001 }, Serve(() => m_rig.Server.ExpectCustom(WireIds.Gifting.CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM), () => m_manager.ItemPreview(30001)));
            Assert.Equal(30001, GiftPreviewManager.GetInstance().CurGiftPropID);
            Assert.Equal(30001, CPropsDetailManager.GetInstance().CurPropConfigID);
        }
        finally
        {
            CPropLocalConfig.GetInstance().SetProperty(30001, null);
        }

        // A fragment whose formulas are not known yet asks for them once and shows nothing.
        Assert.Equal(new object[] { 80001 }, Serve(() => m_rig.Server.ExpectCustom(WireIds.Workshop.CustomClient_REQUEST_COMPOSE_FORMULA), () => m_manager.ItemPreview(80001)));
        m_manager.ItemPreview(80001);
        Assert.True(NoShopRequest(975));

        // With the formula known, the fragment leads to its product: at home the preview of 80001
        // dresses the model in 20700020.
        CFragmentManager.GetInstance().AddFormula(80001, new CFormula(20700020));
        EnterHome();
        m_manager.ItemPreview(80001);
        Assert.Equal(20700020, m_manager.tryOnID);
        m_manager.Refresh();
        // Refresh must take the previewed coat off. An empty slot counts as -1, so either no item
        // or a negative index passes.
        Assert.True((shopModel.GetInstance().GetCurShopModel()!.FindModelItem(7)?.GetSubModelItemIndex() ?? -1) < 0, "the previewed coat is still worn");
    }
}
