using KxCore.Logic;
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

    private void Configure() => m_rig.Reply(Config, () => StarShopManager.InitPrivilegeNum() == 3);

    [Theory]
    [InlineData(50, 1)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    public void The_star_level_counts_the_levels_reached(int value, int level)
    {
        Configure();
        Assert.Equal(level, StarShopManager.CheckStarLevel(value));
    }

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
        m_rig.Reply(new object[] { 2312, 0, 3, 501, 0, 0, 2, 0, 20700019, 1, 999, 6, 30, 502, 0 }, () => StarShopManager.open_good_num == 3);
        Assert.Single(StarShopManager.InitShopItemList());
        Assert.True(uiStarShopRecover.shouldRefreshItem);
    }

    [Fact]
    public void Only_a_successful_buy_marks_the_goods_and_either_fetches_the_draw_again()
    {
        m_rig.Reply(SideShopResponder.StarGoods(2312), () => StarShopManager.InitShopItemList().Count == 6);
        var goods = StarShopManager.InitShopItemList()[0];
        Assert.Equal(new object[] { 2312 }, m_rig.Sent(2312, () => m_rig.Server.SendCustom(2314, 3, goods.good_id)));
        Assert.Equal((0, 0), (goods.n_buyed, goods.n_own));
        Assert.False(StarShopManager.InitIsBuySuccess());
        Assert.Equal(new object[] { 2312 }, m_rig.Sent(2312, () => m_rig.Server.SendCustom(2314, 0, goods.good_id)));
        Assert.Equal((1, 1), (goods.n_buyed, goods.n_own));
        Assert.True(StarShopManager.InitIsBuySuccess());
    }
}
