/*
 * Checks the shop catalogue by building server replies by hand and passing them straight to the
 * cbShop handlers, with no game server involved. The handlers fill the CShopManager singleton, the
 * CShopConfig goods cache and the quick-buy list, and the tests read the outcome back, mostly as
 * the goods ids a group shows. Those stores and the search filter are shared by the whole process,
 * so the constructor and Dispose reset state around each test. Several tests depend on group
 * bookkeeping: a group has a visible list, which filters and sorts change, and a TotalCount taken
 * from the reply.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;
using static Orvane.Client.Tests.Items.ItemStoreKit;

namespace Orvane.Client.Tests.Items;

/// <summary>The shop replies, the catalogue groups, the sort orders, the search filter and the quick-buy list.</summary>
public sealed class ShopCatalogueTests : IDisposable
{
    /// <summary>
    /// Fields are initialised from top to bottom, so the kit exists before the shop is fetched and
    /// before the web server starts. Dispose releases in the opposite order and lets the kit go
    /// last.
    /// </summary>
    private readonly ItemStoreKit m_kit = new();
    private readonly CShopManager m_shop = CShopManager.GetInstance();
    private readonly TestHttpServer m_web = new();
    // A brand page asks the web side for its goods' store addresses.
    private readonly IDisposable m_addresses;

    public ShopCatalogueTests()
    {
        // The scope points store address lookups at the local web server, so it has to be opened
        // after m_web exists and closed before m_web is disposed.
        m_addresses = ClientAddresses.Scope(m_web);
        // The filter lives in static members. A tag or search text left by an earlier test would
        // hide entries from Shown and make unrelated tests fail.
        CShopAvatarFlagFilter.FILTER_KEY.Clear();
        CShopAvatarFlagFilter.content = "";
        shopQuickBuyManager.GetInstance().Reset();
    }

    public void Dispose()
    {
        CShopAvatarFlagFilter.FILTER_KEY.Clear();
        CShopAvatarFlagFilter.content = "";
        m_addresses.Dispose();
        m_web.Dispose();
        m_kit.Dispose();
    }

    /// <summary>
    /// Entries share model 20700021 unless a test gives another. Tests that match by model
    /// therefore hit several goods at once, while tests that match by goods id must tell them
    /// apart.
    /// </summary>
    private static ShopGoods Goods(int id, int model = 20700021, int collect = 0, int quality = 1, long sale = 0, string flag = "", int limited = 0) =>
        new(id, model, 100, 0, BuyLimited: limited, Quality: quality, Collect: collect, SaleTime: sale, Flag: flag);

    /// <summary>
    /// The total sent equals the number of goods, so one call completes the type. Tests that need
    /// an unfinished group build the page themselves with a larger total.
    /// </summary>
    private static void Page(int type, params ShopGoods[] goods) => cbShop.OnShopPageData(ReplyArray.Of(ShopScripts.Page(1, type, goods.Length, goods)));

    /// <summary>A page of the male catalogue, the one owned states reach while no main role exists.</summary>
    private static void MalePage(int type, params ShopGoods[] goods) => cbShop.OnShopPageData(ReplyArray.Of(ShopScripts.Page(0, type, goods.Length, goods)));

    /// <summary>
    /// Reads through GetItemGroupCount and GetItem, so the result follows the current filter and
    /// sort order. It says nothing about TotalCount, which the tests check separately.
    /// </summary>
    private int[] Shown(int type, bool male = false) =>
        Enumerable.Range(0, m_shop.GetItemGroupCount(type, male)).Select(i => m_shop.GetItem(type, i, male)!.itemServerID).ToArray();

    [Fact]
    public void A_page_with_a_wider_stride_reads_25_values_from_each_entry_start()
    {
        // The header holds six values and ends with the stride, 27. Each entry is 25 values plus
        // two fillers of 9, so the second entry starts at index 6 + 27 = 33. A reader that moved
        // on by 25 would start at index 31 and take a filler as the goods id.
        var units = new List<object> { 1003, 1, 3, 2, 2, 27 };
        foreach (var g in new[] { Goods(1, sale: 77, flag: "3"), Goods(2) }) units.AddRange(g.PageEntry().Concat(new object[] { 9, 9 }));
        cbShop.OnShopPageData(ReplyArray.Of(units.ToArray()));
        Assert.Equal(new[] { 1, 2 }, Shown(3));
        var first = m_shop.GetItem(3, 0, false)!;
        Assert.Equal((77L, "3", 9, 4), (first.saleTime, first.flag, first.totalSale, first.weekSale));
        Assert.True(m_shop.IfReceiveEnd(3, false));
        Assert.Equal(500, CShopConfig.GetInstance().GetGoodsConfig(2)!.permanentCoinPrise);
    }

    [Fact]
    public void A_last_entry_cut_after_16_values_keeps_the_defaults_of_the_nine_it_lacks()
    {
        // The header promises a stride of 25 but Record supplies only 16 values. The reader has to
        // stop at the end of the reply and leave the other nine fields at the defaults asserted
        // below.
        var units = new object[] { 1003, 1, 3, 1, 1, 25 }.Concat(Goods(8).Record()).ToArray();
        cbShop.OnShopPageData(ReplyArray.Of(units));
        Assert.Equal(new[] { 8 }, Shown(3));
        var entry = m_shop.GetItem(3, 0, false)!;
        Assert.Equal((1, 1, 0L, 1, 1), (entry.voteNum, entry.exchangeNum, entry.saleTime, entry.weekSale, entry.totalSale));
        Assert.Equal((false, false, "", ""), (entry.isMemberGet, entry.isCollect, entry.itemPath, entry.flag));
    }

    [Fact]
    public void A_repeated_goods_id_replaces_its_entry_in_place_and_collection_takes_only_collected_entries()
    {
        Page(3, Goods(1), Goods(2));
        // Goods 1 comes again with another model. The new entry must take index 0, not be
        // appended, or the order would become 2, 1.
        Page(3, Goods(1, model: 20700022));
        Assert.Equal(new[] { 1, 2 }, Shown(3));
        Assert.Equal(20700022, m_shop.GetItem(3, 0, false)!.modelID);

        // Both goods arrive in the same page, but type 93 keeps only the one whose collect value
        // is 1.
        Page(93, Goods(5, collect: 1), Goods(6));
        Assert.Equal(new[] { 5 }, Shown(93));
    }

    [Fact]
    public void The_activity_store_files_clothing_and_other_goods_apart_and_only_the_total_in_80()
    {
        // Model 20700021 counts as clothing and 10007 does not. Type 71 receives both goods, 78
        // the clothing and 79 the rest, while 80 gets no entries and only the total of 2.
        var goods = new[] { Goods(1), Goods(2, model: 10007) };
        cbShop.OnShopAcitvityData(ReplyArray.Of(new object[] { 1009, 1, 2 }.Concat(goods.SelectMany(g => g.ActivityEntry())).ToArray()));
        Assert.Equal(new[] { 1, 2 }, Shown(71));
        Assert.Equal(new[] { 1 }, Shown(78));
        Assert.Equal(new[] { 2 }, Shown(79));
        Assert.Equal(0, m_shop.GetItemGroupCount(80, false));
        Assert.Equal(2, m_shop.GetGroup(80, false)!.TotalCount);
        // The two groups hold the same object, so a state change made through one group is seen in
        // the other.
        Assert.Same(m_shop.GetItem(71, 0, false), m_shop.GetItem(78, 0, false));
        Assert.Equal(0.8f, m_shop.GetItem(71, 0, false)!.DisCount);
    }

    [Theory]
    [InlineData(1003)]
    [InlineData(1009)]
    [InlineData(1586)]
    public void A_count_claiming_more_entries_than_there_are_reads_those_there_and_logs_one_error(int reply)
    {
        var g = Goods(1);
        // Each reply has its own header: 1003 carries a total, a count and a stride, 1009 only a
        // count, and 1586 a count followed by a stride of 16. All three claim five entries and
        // supply one.
        object[] units = reply switch
        {
            1003 => new object[] { 1003, 1, 3, 5, 5, 25 }.Concat(g.PageEntry()).ToArray(),
            1009 => new object[] { 1009, 1, 5 }.Concat(g.ActivityEntry()).ToArray(),
            _ => new object[] { 1586, 5, 16 }.Concat(g.Record()).ToArray(),
        };
        // The cast on the first arm gives the switch expression its delegate type; the other two
        // method groups convert to it.
        var handler = reply switch { 1003 => (Action<KxCore.Framework.CDataArray>)cbShop.OnShopPageData, 1009 => cbShop.OnShopAcitvityData, _ => cbShop.OnMultiItemInfo };
        handler(ReplyArray.Of(units));
        Assert.NotNull(CShopConfig.GetInstance().GetGoodsConfig(1));
        Assert.Single(m_kit.Trace(), l => l.Contains($"reply {reply}: 5 entries claimed, 1 read"));
    }

    [Fact]
    public void A_negative_type_has_no_group_logs_its_line_and_answers_the_neutral_result()
    {
        // Type -3 can never have a group. Each call must give its neutral answer, null, false or
        // 0, without throwing, and the three log lines checked below must name the method that was
        // called.
        Assert.Null(m_shop.GetGroup(-3, true));
        Assert.False(m_shop.PushGroupItem(-3, new CShopItemData(), true));
        Assert.False(m_shop.SortByTag(-3, true, 1, true));
        Assert.Equal(0, m_shop.GetItemGroupCount(-3, true));
        m_shop.SendRequestNextPageInfoToServer(-3, true);
        Assert.False(m_shop.SetShopItemStateByConfigID(-3, 20700021, true));
        var trace = m_kit.Trace();
        Assert.Contains(trace, l => l.EndsWith("[Error]: CShopManager:PushGroupItem Can't Find quipType -3", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.EndsWith("[Error]: CShopManager:SendRequestNextPageInfoToServer Can't Find quipType -3", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.EndsWith("[Error]: CShopManager:SetShopItemState Can't Find quipType -3", StringComparison.Ordinal));
        // No assertion follows, because this step passes by not throwing: the goods id in the buy
        // result belongs to no entry.
        cbShop.OnShopBuyItemResult(ReplyArray.Of(WireIds.Items.CustomServer_SHOP_BUY_RESULT, 1, 424242, 3, 2));
    }

    [Fact]
    public void Two_adjacent_one_time_entries_of_an_owned_item_both_leave()
    {
        // Goods 1 and 2 share a model and stand next to each other. A forward loop that removed
        // index 0 and moved on to index 1 would skip goods 2, which has just shifted into index 0.
        MalePage(3, Goods(1, limited: 1), Goods(2, limited: 1), Goods(3, model: 20700022));
        m_shop.UpdataShopItemState(20700021, true);
        Assert.Equal(new[] { 3 }, Shown(3, true));
        Assert.Equal(1, m_shop.GetGroup(3, true)!.TotalCount);
    }

    [Fact]
    public void A_buy_result_removes_one_time_entries_from_every_group_and_marks_ordinary_ones()
    {
        MalePage(3, Goods(1, limited: 1), Goods(2));
        // Goods 1 is filed under a second type as well, so the buy result must search every group
        // and not stop at the first match.
        MalePage(0, Goods(1, limited: 1));
        cbShop.OnShopBuyItemResult(ReplyArray.Of(WireIds.Items.CustomServer_SHOP_BUY_RESULT, 1, 1, 3, 10, 2, 3, 2));
        Assert.Equal(new[] { 2 }, Shown(3, true));
        Assert.Equal(0, m_shop.GetItemGroupCount(0, true));
        // Removal lowers the totals along with the lists, from 2 to 1 in type 3 and from 1 to 0 in
        // type 0.
        Assert.Equal((1, 0), (m_shop.GetGroup(3, true)!.TotalCount, m_shop.GetGroup(0, true)!.TotalCount));
        Assert.True(m_shop.GetItem(3, 0, true)!.itemOwnd);
    }

    [Fact]
    public void The_new_player_reply_clears_its_group_and_tells_the_listeners()
    {
        // The group gets an entry first, since an empty group could not show that the reply clears
        // it.
        m_shop.PushGroupItem(91, new CShopItemData { itemServerID = 4 }, true);
        int told = 0;
        void Count() => told++;
        m_shop.NewPlayTime += Count;
        cbShop.OnNewPlayerInfo(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_NEWSTORE_INFO, 1, 120, 3));
        // The event belongs to a singleton, so a handler left on it would keep counting during
        // later tests.
        m_shop.NewPlayTime -= Count;
        Assert.True(m_shop.IsCurPlayerNew);
        Assert.Equal(0, m_shop.GetItemGroupCount(91, true));
        Assert.Equal(1, told);
    }

    private static CShopItemData E(int id, int quality = 1, long sale = 0, int gold = 0, int diamond = 0, int bind = 0) =>
        new() { itemServerID = id, qualityLevel = (ItemQuality)quality, saleTime = sale, itemPrice = gold, itemDiamond = diamond, CanBuyUseBindDiamond = bind };

    /// <summary>
    /// Sorts through StableSort because List.Sort may reorder entries that compare as equal, and
    /// the sale time cases rely on equal entries staying where they were.
    /// </summary>
    private static int[] Sorted(Comparison<CShopItemData> comparison, params CShopItemData[] entries)
    {
        var list = entries.ToList();
        CShopManager.StableSort(list, comparison);
        return list.Select(e => e.itemServerID).ToArray();
    }

    [Fact]
    public void Sort_orders_break_ties_by_goods_id_except_sale_time_which_keeps_the_order()
    {
        Assert.Equal(new[] { 1, 2, 3 }, Sorted(CShopSorter.SortByQualityIncrease, E(3, 2), E(2, 1), E(1, 1)));
        // Goods 3 leads with quality 2. Goods 1 and 2 tie at quality 1, and the decreasing order
        // also turns the tie-break round, so 2 comes before 1.
        Assert.Equal(new[] { 3, 2, 1 }, Sorted(CShopSorter.SortByQualityDecrease, E(1, 1), E(2, 1), E(3, 2)));
        // Goods 5 and 4 tie at sale time 10 and keep the order they were given in, although 4 is
        // the smaller id.
        Assert.Equal(new[] { 5, 4, 6 }, Sorted(CShopSorter.SortBySaleTimeIncrease, E(5, sale: 10), E(4, sale: 10), E(6, sale: 20)));
        Assert.Equal(new[] { 6, 5, 4 }, Sorted(CShopSorter.SortBySaleTimeDecrease, E(5, sale: 10), E(4, sale: 10), E(6, sale: 20)));
        // The way of paying ranks before the amount: gold 10, gold 90, then 50 diamonds payable
        // with bound ones, and last 5 plain diamonds, although 5 is the lowest number.
        Assert.Equal(new[] { 1, 2, 4, 3 },
            Sorted(CShopSorter.SortByPriceIncrease, E(3, diamond: 5), E(4, diamond: 50, bind: 1), E(2, gold: 90), E(1, gold: 10)));
        Assert.Equal(5, CShopSorter.GetQuality((ItemQuality)9));
    }

    [Fact]
    public void Sorting_the_group_and_the_default_order_show_arrival_order_again()
    {
        // Arrival order is 3, 1, 2. Tag 1 sorts by rising quality and gives 1, 2, 3; tag 0 must
        // then find the arrival order again, so sorting may not lose it.
        Page(3, Goods(3, quality: 2), Goods(1), Goods(2));
        m_shop.SortByTag(3, false, 1, true);
        Assert.Equal(new[] { 1, 2, 3 }, Shown(3));
        m_shop.SortByTag(3, false, 0, true);
        Assert.Equal(new[] { 3, 1, 2 }, Shown(3));
    }

    [Fact]
    public void Filters_a_tag_matching_nothing_shows_the_whole_type_and_a_prop_passes_only_the_package_name_filter()
    {
        // Tags are added by name but entries carry numbers such as "1,3". The shipped table links
        // the two, so it has to be loaded before AddId.
        itemTagConfig.GetInstance().OnLoad(File.ReadAllText(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "Localization/EN/text/searchTagCfg.xml")), 0);
        Page(3, Goods(1, flag: "1,3"), Goods(2, flag: "2"));
        CShopAvatarFlagFilter.AddId("Red");
        CShopAvatarFlagFilter.AddId("Red");
        Assert.Equal(1, CShopAvatarFlagFilter.GetCount());
        m_shop.FilterByFlag(3, false);
        Assert.Equal(new[] { 1 }, Shown(3));
        CShopAvatarFlagFilter.Remove("Red");
        // Neither entry carries the Party tag. The filter then falls back to the whole type
        // instead of showing an empty page.
        CShopAvatarFlagFilter.AddId("Party");
        m_shop.FilterByFlag(3, false);
        Assert.Equal(new[] { 1, 2 }, Shown(3));

        var prop = new CShopItemData { modelID = 10007 };
        CShopAvatarFlagFilter.content = "Luck";
        Assert.True(CShopAvatarFlagFilter.FilterFlagShop(prop));
        Assert.False(CShopAvatarFlagFilter.FilterNameShop(prop));
        var owned = new CItemData { configID = 10007 };
        Assert.True(CShopAvatarFlagFilter.FilterFlagPack(owned) && CShopAvatarFlagFilter.FilterNamePack(owned));
        // The name is stored by model, and goods 1 and 2 share model 20700021, so this one name
        // makes both match "Coat".
        CShopConfig.GetInstance().SetName(20700021, "Red Coat");
        CShopAvatarFlagFilter.content = "Coat";
        m_shop.FilterByName(3, false);
        Assert.Equal(new[] { 1, 2 }, Shown(3));
    }

    [Fact]
    public void A_pay_type_0_record_takes_two_values_and_without_bound_diamonds_every_price_moves_to_diamonds()
    {
        var quick = shopQuickBuyManager.GetInstance();
        // After the count of 4 come the records 11, 12, 13 and 14. Record 13 has pay type 0 and
        // therefore no price; reading a third value for it would swallow the id of record 14.
        quick.SetCurQuickBuyResult(ReplyArray.Of(WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 500L, 0, 0, 4, 11, 14, 30, 12, 14, 50, 13, 0, 14, 14, 40));
        Assert.Equal(4, quick.GetBuyItemCount());
        Assert.Equal(13, quick.GetBuyItemPtr(0)!.m_modelID);
        // No bound diamonds are available, so the three prices add up as plain diamonds: 30 + 50 +
        // 40 = 120. Removing item 12 below takes off its 50 and leaves 70.
        Assert.Equal((500L, 0, 120), (quick.GetTotalPrice(), quick.GetTotalBindDiamond(), quick.GetTotalDiamond()));
        Assert.True(quick.IfChanged());
        Assert.True(quick.RemoveItem(12));
        Assert.False(quick.RemoveItem(99));
        Assert.Equal(70, quick.GetTotalDiamond());
    }

    [Fact]
    public void Brand_and_guild_store_pages_fill_their_types_and_a_record_only_the_goods_cache()
    {
        // The stride of 17 is made of the first 13 values of Record and four of the brand page's
        // own, which surface as the entity shop flag, the bound diamond flag, the deduction of 20
        // and the discount of 0.5.
        var brand = new object[] { 1550, 1, 7, 1, 1, 17 }.Concat(Goods(41).Record().Take(13)).Concat(new object[] { 1, 1, 20, 0.5f }).ToArray();
        cbShop.OnBrandShopPageData(ReplyArray.Of(brand));
        var entry = m_shop.GetItem(75, 0, false)!;
        Assert.True(entry.CanBuyInEntityShop);
        Assert.Equal((1, 20, 0.5f), (entry.CanBuyUseBindDiamond, entry.DeductBindDiamond, entry.DisCount));

        cbShop.OnShopContriDate(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_MYSTERY_GUILD_STORE, 6, 0, 1, 1, 0, 51, 20700021, 3, 2, 4, 80, 0, 0, 0, ""));
        Assert.Equal(6, CGuildManager.GetInstance().CurrentGuildLevel);
        var guild = m_shop.GetItem(146, 0, false)!;
        Assert.Equal((51, 4, 80), (guild.itemServerID, guild.danceLevel, guild.exchangeNum));

        // Goods 61 has the same model as goods 41. The lookup by model below still finds 41, which
        // shows that the single record went into the cache and into no group.
        cbShop.OnSigleItemInfo(ReplyArray.Of(new object[] { 1585 }.Concat(Goods(61).Record()).ToArray()));
        Assert.NotNull(CShopConfig.GetInstance().GetGoodsConfig(61));
        Assert.Equal(41, m_shop.GetItemByConfigID(20700021, 1)!.itemServerID);
    }

    [Fact]
    public void Renewal_results_show_their_hint_and_a_first_opening_without_sale_goods_does_nothing()
    {
        var hints = CMsgManager.GetInstance();
        cbShop.OnRenewItemResult(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_RENEW_ITEM, 1));
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("RenewSuccess"), hints.GetHints()[0]);
        cbShop.OnRenewItemResult(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_RENEW_ITEM, 0));
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("RenewFailed"), hints.GetHints()[0]);
        // Compares with the count before the replies instead of with zero, so the check holds
        // whatever the group contained.
        int before = m_shop.GetGroup(71, true)!.TotalCount;
        cbShop.OnFirstOpenShopInfo(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_FIRST_OPEN_INFO, 1));
        cbShop.OnFirstOpenShopInfo(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_FIRST_OPEN_INFO, 0));
        Assert.Equal(before, m_shop.GetGroup(71, true)!.TotalCount);
    }

    [Fact]
    public void Clearing_the_search_shows_every_entry_of_the_current_type()
    {
        Page(3, Goods(1, flag: "1"), Goods(2));
        // Clear works on the current type of both the shop and the package, so each manager needs
        // its SubType set to 3 before the call.
        CShopManager.GetInstance().SubType = 3;
        CShopAvatarFlagFilter.content = "nothing";
        m_shop.FilterByName(3, false);
        var package = CItemManager.GetInstance();
        ItemStoreKit.Package(Entry(20700021, 11, 2, (ValidTime, 999)), Entry(20700022, 12, 2, (ValidTime, 999)));
        CMyPackageManager.GetInstance().SubType = 3;
        package.SetFilter(3, item => item.configID == 20700021);
        Assert.Equal(1, package.GetItemGroupCount(3));
        CShopAvatarFlagFilter.Clear();
        Assert.Equal("", CShopAvatarFlagFilter.content);
        Assert.Equal(new[] { 1, 2 }, Shown(3));
        Assert.Equal(2, package.GetItemGroupCount(3));
        // Both managers outlive the test, so their current type is put back to 0.
        m_shop.SubType = 0;
        CMyPackageManager.GetInstance().SubType = 0;
    }

    [Fact]
    public void Only_an_item_held_through_membership_marks_its_entries()
    {
        MalePage(3, Goods(501), Goods(502));
        var bought = new CItemData { configID = 502, property = Values(("UsePayType", 1)) };
        var member = new CItemData { configID = 501, property = Values(("UsePayType", 7)) };
        // Items are matched to entries by goods id here, and only pay type 7 marks one. Both calls
        // return false, even the one that marks, so the result does not tell whether an entry
        // changed.
        Assert.False(m_shop.SetShopItemStateGDByServerID(bought, true));
        Assert.False(m_shop.SetShopItemStateGDByServerID(member, true));
        Assert.Equal((true, false), (m_shop.GetItem(3, 0, true)!.isMemberGet, m_shop.GetItem(3, 1, true)!.isMemberGet));
    }

    [Fact]
    public void A_stride_past_the_end_of_the_reply_reads_only_the_entry_that_starts_inside_it()
    {
        // With this stride the second entry would start at 6 + 2147483647, which wraps to
        // -2147483643 in 32-bit arithmetic. The reader must treat that as past the end and not
        // index with it.
        cbShop.OnShopPageData(ReplyArray.Of(new object[] { 1003, 1, 3, 3, 3, int.MaxValue }.Concat(Goods(1).PageEntry()).ToArray()));
        Assert.Equal(new[] { 1 }, Shown(3));
        Assert.Single(m_kit.Trace(), l => l.Contains("reply 1003: 3 entries claimed, 1 read"));
    }

    [Fact]
    public void An_empty_page_completes_its_type_and_a_sort_function_waits_for_a_complete_group()
    {
        Assert.False(m_shop.IfReceiveEnd(5, false));
        // A page with a total of 0 is still an answer: the type counts as completely received,
        // where before the reply it did not.
        Page(5);
        Assert.True(m_shop.IfReceiveEnd(5, false));

        // Two of three announced entries have arrived, so the group is incomplete and refuses a
        // sort function. The next page brings the third, and the arrival order 2, 1, 3 then shows
        // as 1, 2, 3.
        cbShop.OnShopPageData(ReplyArray.Of(ShopScripts.Page(1, 6, 3, new[] { Goods(2), Goods(1) })));
        Assert.False(m_shop.SetGroupSortFunc(6, false, CShopSorter.SortByPriority));
        cbShop.OnShopPageData(ReplyArray.Of(ShopScripts.Page(1, 6, 3, new[] { Goods(3) })));
        Assert.True(m_shop.SetGroupSortFunc(6, false, CShopSorter.SortByPriority));
        Assert.Equal(new[] { 1, 2, 3 }, Shown(6));
    }

    [Fact]
    public void A_bought_goods_marks_its_recommended_entries_owned()
    {
        m_shop.ClearRecommende();
        cbShop.OnRecommendEquip(ReplyArray.Of(new object[] { 1679, 2, 0 }.Concat(Goods(7).Record()).Concat(Goods(8).Record()).ToArray()));
        Assert.True(m_shop.RecommendFreshed);
        cbShop.OnShopBuyItemResult(ReplyArray.Of(WireIds.Items.CustomServer_SHOP_BUY_RESULT, 1, 8, 3, 2));
        // Goods 7 and 8 share a model, so this result is only possible if recommended entries are
        // matched by goods id.
        Assert.Equal((false, true), (m_shop.GetRecommendItem(0)!.itemOwnd, m_shop.GetRecommendItem(1)!.itemOwnd));
        m_shop.ClearRecommende();
        Assert.Equal(0, m_shop.GetRecommendCount());
    }
}
