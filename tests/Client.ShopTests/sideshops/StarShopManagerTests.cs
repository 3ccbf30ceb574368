/*
 * Checks StarShopManager against replies from the test server and replies handed straight to
 * InitBuyGiftData. Configure loads the sample configuration in tests that need its levels or
 * tiers; others build a StarShopConfig by hand or rely on the client's own cost table. The manager
 * keeps much of its state in static members, so each test gets a new SideShopRig that resets them
 * before and after. Results are read from those members and from uiStarShopRecover's refresh
 * flags.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.TestServer;
using static Orvane.Client.Tests.Shop.SideShops.SideShopRig;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The star shop's configuration, levels, tiers, recover costs and goods replies.</summary>
public sealed class StarShopManagerTests : IDisposable
{
    private readonly SideShopRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>Levels of score 0, 100, 300; tiers (1, 0, 1), (2, 500, 2), (3, 2000, 3).</summary>
    public static readonly object[] Config = { 2310, 20, 3, 3, 1, 0, 2, 100, 3, 300, 3, 1, 0, 1, 2, 500, 2, 3, 2000, 3, 1, 5, 5, 20, 40, 80 };

    /// <summary>
    /// In Config, 20 is m_storeCash, the 3 after the level pairs counts the tiers, and the 1 after
    /// the tiers counts the cost rows: type 5 with 5, 20, 40 and 80 for qualities 2 to 5. The wait
    /// ends once three tiers are in, so callers can query at once.
    /// </summary>
    private void Configure() => m_rig.Reply(Config, () => StarShopManager.InitPrivilegeNum() == 3);

    /// <summary>
    /// A level's score is inclusive: 299 has reached 0 and 100 and gives 2, while 300 also reaches
    /// the third.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    public void The_star_level_counts_the_levels_reached(int value, int level)
    {
        Configure();
        Assert.Equal(level, StarShopManager.CheckStarLevel(value));
    }

    /// <summary>
    /// 499 stays in tier 1 and 500 enters tier 2; 5000 is past the last score and stays in tier 3.
    /// -1 lies below even the first score of 0, so it gives tier 0 and no refreshes.
    /// </summary>
    [Theory]
    [InlineData(499, 1, 1)]
    [InlineData(500, 2, 2)]
    [InlineData(5000, 3, 3)]
    [InlineData(-1, 0, 0)]
    public void The_privilege_tier_gives_the_refreshes_of_the_tier_reached(int value, int tier, int refresh)
    {
        Configure();
        Assert.Equal(tier, StarShopManager.CheckPrvilegeLevel(value, out int got));
        Assert.Equal(refresh, got);
        Assert.Equal(20, StarShopManager.m_storeCash);
        Assert.Equal((5, 20, 80), (StarShopManager.InitRecoverCfg()[0].type, StarShopManager.InitRecoverCfg()[0].quality_3, StarShopManager.InitRecoverCfg()[0].quality_5));
    }

    [Fact]
    public void A_value_below_a_first_tier_above_0_is_tier_0_without_refreshes()
    {
        var cfg = new StarShopConfig { privilegeNums = 1 };
        cfg.privilegeList.Add(StarShopConfig.InitPrivilegeConfig(1, 100, 4));
        StarShopManager.InitStarShop(cfg);
        Assert.Equal(0, StarShopManager.CheckPrvilegeLevel(50, out int refresh));
        Assert.Equal(0, refresh);
    }

    /// <summary>
    /// The four sums stand for qualities 2 to 5. The two items land on 20 and 80 of cost row 5, at
    /// indexes 1 and 3, while 20500001 adds nothing; an empty list still gives four zeros.
    /// Configure is not called, so the costs come from the client's table.
    /// </summary>
    [Theory]
    [InlineData(new[] { 20500002, 20500003 }, new[] { 0, 20, 0, 80 })]
    [InlineData(new[] { 20500001 }, new[] { 0, 0, 0, 0 })]
    [InlineData(new int[0], new[] { 0, 0, 0, 0 })]
    public void Recovering_sums_the_table_rows_by_quality(int[] items, int[] points)
    {
        Assert.Equal(points, StarShopManager.GetInstance().CalculateRecoverCost(items));
    }

    [Fact]
    public void An_open_reply_without_values_fails_with_no_goods()
    {
        m_rig.Reply(new object[] { 2312 }, () => StarShopManager.open_good_num == 0 && StarShopManager.InitShopItemList().Count == 0);
        Assert.Equal(1, StarShopManager.open_succ);
        Assert.False(uiStarShopRecover.shouldRefreshItem);
    }

    [Fact]
    public void An_open_reply_whose_goods_run_past_its_end_keeps_the_whole_ones()
    {
        // The reply announces 3 goods, but after the ten values of 501 only 502 and 0 remain.
        // open_good_num keeps the announced 3 while the list holds the one whole row, so the two
        // can differ.
        m_rig.Reply(new object[] { 2312, 0, 3, 501, 0, 0, 2, 0, 20700019, 1, 999, 6, 30, 502, 0 }, () => StarShopManager.open_good_num == 3);
        Assert.Single(StarShopManager.InitShopItemList());
        Assert.True(uiStarShopRecover.shouldRefreshItem);
    }

    [Fact]
    public void Only_a_successful_buy_marks_the_goods_and_either_fetches_the_draw_again()
    {
        m_rig.Reply(SideShopResponder.StarGoods(2312), () => StarShopManager.InitShopItemList().Count == 6);
        var goods = StarShopManager.InitShopItemList()[0];
        // Result 3 is no success: the goods stay unmarked, yet the client sends the open request
        // again, with no values after the id.
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ, () => m_rig.Server.SendCustom(WireIds.SideShops.SERVER_CUSTOMMSG_STORE_FASHION_BUY_ACK, 3, goods.good_id)));
        Assert.Equal((0, 0), (goods.n_buyed, goods.n_own));
        Assert.False(StarShopManager.InitIsBuySuccess());
        Assert.Equal(new object[] { WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ, () => m_rig.Server.SendCustom(WireIds.SideShops.SERVER_CUSTOMMSG_STORE_FASHION_BUY_ACK, 0, goods.good_id)));
        // Result 0 marks the row object already in the list, so the variable taken before the
        // reply shows the change.
        Assert.Equal((1, 1), (goods.n_buyed, goods.n_own));
        Assert.True(StarShopManager.InitIsBuySuccess());
    }

    [Theory]
    [InlineData(0, 1, 7)]
    [InlineData(99, 1, 7)]
    [InlineData(100, 2, 9)]
    public void A_first_tier_of_score_0_is_reached_by_a_value_of_0(int value, int tier, int refresh)
    {
        var cfg = new StarShopConfig { privilegeNums = 2 };
        cfg.privilegeList.Add(StarShopConfig.InitPrivilegeConfig(1, 0, 7));
        cfg.privilegeList.Add(StarShopConfig.InitPrivilegeConfig(2, 100, 9));
        StarShopManager.InitStarShop(cfg);
        Assert.Equal(tier, StarShopManager.CheckPrvilegeLevel(value, out int got));
        Assert.Equal(refresh, got);
    }

    [Fact]
    public void Without_tiers_every_value_is_tier_0_and_the_reset_forgets_the_configuration_and_the_results()
    {
        Configure();
        m_rig.Reply(SideShopResponder.StarGoods(2312), () => StarShopManager.InitShopItemList().Count == 6);
        StarShopManager.InitBuyGiftData(ReplyArray.Of(WireIds.SideShops.SERVER_CUSTOMMSG_STORE_FASHION_BUY_ACK, 0, 501));
        Assert.Same(StarShopManager.GetInstance(), StarShopManager.GetInstance());

        // With the sample configuration 5000 gives tier 3 and 300 gives star level 3; once it is
        // gone both lookups fall back to 0 instead of failing.
        StarShopManager.ResetAll();

        Assert.Equal(0, StarShopManager.CheckPrvilegeLevel(5000, out int refresh));
        Assert.Equal(0, refresh);
        Assert.Equal(0, StarShopManager.CheckStarLevel(300));
        Assert.Empty(StarShopManager.InitShopItemList());
        Assert.Equal((1, 0, -1, 0), (StarShopManager.open_succ, StarShopManager.open_good_num, StarShopManager.m_buysuccess, StarShopManager.m_goodid));
    }

    [Fact]
    public void A_goods_row_reads_its_ten_values_in_order_and_an_open_draw_refreshes_the_goods_and_the_free_button()
    {
        m_rig.Reply(new object[] { 2312, 0, 1, 501, 1, 2, 3, 4, 20700019, 5, 999, 6, 30 }, () => StarShopManager.InitShopItemList().Count == 1);
        var g = StarShopManager.InitShopItemList()[0];
        Assert.Equal((501, 1, 2, 3, 4, 20700019, 5, 999, 6, 30), (g.good_id, g.n_buyed, g.n_own, g.pool_id, g.n_label, g.item_id, g.item_num, g.item_valid, g.pay_item, g.pay_num));
        Assert.True(uiStarShopRecover.shouldRefreshItem && uiStarShopRecover.shouldRefreshFreeBtn);
    }

    [Fact]
    public void A_buy_marks_only_its_goods_refreshes_the_window_and_a_reply_cut_before_its_result_is_no_success()
    {
        m_rig.Reply(SideShopResponder.StarGoods(2312), () => StarShopManager.InitShopItemList().Count == 6);
        // The open reply raises both flags, so they are lowered here to prove that the buy raises
        // them itself.
        uiStarShopRecover.shouldRefreshItem = uiStarShopRecover.shouldRefreshFreeBtn = false;
        var goods = StarShopManager.InitShopItemList();
        StarShopManager.InitBuyGiftData(ReplyArray.Of(WireIds.SideShops.SERVER_CUSTOMMSG_STORE_FASHION_BUY_ACK, 0, goods[2].good_id));
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, 6).Where(i => goods[i].n_own == 1));
        // Goods 1 comes from the server already bought, so n_buyed holds for 1 and 2 while n_own
        // is set for 2 alone.
        Assert.Equal(new[] { 1, 2 }, Enumerable.Range(0, 6).Where(i => goods[i].n_buyed == 1));
        Assert.True(uiStarShopRecover.shouldRefreshItem && uiStarShopRecover.shouldRefreshFreeBtn);
        StarShopManager.InitBuyGiftData(ReplyArray.Of(WireIds.SideShops.SERVER_CUSTOMMSG_STORE_FASHION_BUY_ACK));
        Assert.Equal(-1, StarShopManager.m_buysuccess);
        Assert.False(StarShopManager.InitIsBuySuccess());
    }

    [Fact]
    public void Each_recover_point_change_asks_the_point_display_to_refresh_until_the_watch_ends()
    {
        var props = IHelp.GetMainRole()!.GetNetProperty();
        var shop = StarShopManager.GetInstance();
        shop.RegisterWatcher();
        try
        {
            int value = 10;
            foreach (string key in new[] { "ItemQuality_32", "ItemQuality_33", "ItemQuality_34", "ItemQuality_35" })
            {
                uiMyRecoverPoint.needFresh = false;
                props.SetInt(key, value++);
                Assert.True(uiMyRecoverPoint.needFresh, key);
            }
        }
        finally
        {
            // Unregistering in finally keeps the watcher from outliving a failed assertion; the
            // write of 99 below then proves it is gone.
            shop.UnRegisterWatcher();
        }
        uiMyRecoverPoint.needFresh = false;
        props.SetInt("ItemQuality_32", 99);
        Assert.False(uiMyRecoverPoint.needFresh);
    }

    [Fact]
    public void A_cost_row_is_found_by_its_category_and_a_category_the_table_lacks_has_none()
    {
        var shop = StarShopManager.GetInstance();
        // The default tuple is all zeros, so a missing row 5 fails the comparison rather than
        // throwing.
        Assert.Equal((5, 5, 20, 40, 80), shop.GetCostData(5) is { } row ? (row.ItemType, row.ItemQuality2, row.ItemQuality3, row.ItemQuality4, row.ItemQuality5) : default);
        Assert.Null(shop.GetCostData(3));
    }
}
