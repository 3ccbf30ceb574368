/*
 * Loads small VIP tables built by the tests and checks what CVipConfig reads from them and what
 * CVipManager derives from them together with the main role's properties. Table assembles the XML,
 * and Start writes it into the TableWorld before starting it, so the static configuration is
 * queried only after that. Gift states are held by CVipConfig and rewritten by SetGiftBoxState, by
 * claim replies and by changes of the watched flags. The refresh flags on CVipManager tell a
 * window that such a change has happened.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge;

/// <summary>The VIP table "Config/vipCfg": levels, privileges, gifts read by attribute position, and the gift states.</summary>
public sealed class VipTableTests : IDisposable
{
    private readonly TableWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// The index is the level and the value is the recharged total it needs, so the rows run from
    /// level 0 to level 8.
    /// </summary>
    private static readonly int[] s_thresholds = { 0, 10, 100, 500, 1000, 2000, 5000, 10000, 20000 };

    /// <summary>
    /// Gifts and privileges are pasted in as raw XML and must be well formed. Each level row lists
    /// the privileges a and b.
    /// </summary>
    private static string Table(string gifts, string privileges = "", int[]? thresholds = null) =>
        "<vipCfg><baseInfo>"
        + string.Concat((thresholds ?? s_thresholds).Select((t, l) => $"<row level=\"{l}\" needRechargeAt=\"{t}\" privilegeList=\"a,b\" />"))
        + "</baseInfo><privilege>" + privileges + "</privilege><gift>" + gifts + "</gift></vipCfg>";

    /// <summary>
    /// The properties are handed over at start, so the role already has them when the first
    /// assertion runs.
    /// </summary>
    private CMainRole Start(string table, params (string, object)[] props) =>
        m_world.Write("Config/vipCfg.xml", table).Start(props: props)!;

    [Fact]
    public void A_gift_keeps_the_items_for_the_players_sex_with_a_count()
    {
        // An item is id, count and an optional sex. For a player of sex 0, b is dropped because it
        // is for sex 1 and c because its count is 0; a has no sex and d has 2, and both stay.
        Start(Table("<row level=\"3\" a=\"100,1\" b=\"200,2,1\" c=\"300,0\" d=\"400,5,2\" />"), (NetPropKey.SEX, 0));
        var gift = CVipConfig.GetGift(3)!;
        Assert.Equal(new[] { (100, 1), (400, 5) }, gift.GiftSet);
        Assert.Equal(enumVipGiftState.CantGet, gift.State);
    }

    [Fact]
    public void A_one_number_item_is_skipped_and_the_load_goes_on()
    {
        // The lone 100 has no count, so only that item is lost; the rest of the row and the
        // following row are still read.
        Start(Table("<row level=\"1\" a=\"100\" b=\"200,2\" /><row level=\"2\" a=\"300,3\" />"));
        Assert.Equal(new[] { (200, 2) }, CVipConfig.GetGift(1)!.GiftSet);
        Assert.Equal(new[] { (300, 3) }, CVipConfig.GetGift(2)!.GiftSet);
    }

    [Fact]
    public void A_level_that_is_not_a_number_ends_the_load_with_what_was_read()
    {
        // A bad level is harsher than a bad item: reading stops at the second row, so level 1 is
        // kept and level 3 is never reached.
        Start(Table("<row level=\"1\" a=\"100,1\" /><row level=\"two\" a=\"300,3\" /><row level=\"3\" a=\"5,5\" />"));
        Assert.NotNull(CVipConfig.GetGift(1));
        Assert.Null(CVipConfig.GetGift(3));
        Assert.Contains(m_world.Trace(), l => l.Contains("not a number", StringComparison.Ordinal));
    }

    /// <summary>
    /// The result is the number of thresholds reached. A total of 9 reaches only the 0 row and
    /// gives 1, 10 reaches two rows and gives 2, and 20000 reaches all nine.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(19999, 8)]
    [InlineData(20000, 9)]
    public void The_level_reached_by_a_recharged_total(int total, int level)
    {
        Start(Table(""));
        Assert.Equal(level, CVipConfig.GetVipLevel(total));
    }

    [Fact]
    public void A_first_row_above_the_total_reaches_no_level()
    {
        // Raising the first threshold to 5 leaves a total of 0 below every row, so the count is 0.
        Start(Table("", thresholds: new[] { 5, 10, 100, 500, 1000, 2000, 5000, 10000, 20000 }));
        Assert.Equal(0, CVipConfig.GetVipLevel(0));
        Assert.Equal(10f, CVipConfig.GetLevelRMB(1));
        // A level without a row reads as 0 instead of throwing.
        Assert.Equal(0f, CVipConfig.GetLevelRMB(42));
    }

    [Fact]
    public void Privileges_without_a_description_read_empty()
    {
        Start(Table("", "<row index=\"a\" desc=\"vip_a\" />"));
        // Privilege b has no description, yet it keeps its place as an empty string, so positions
        // still match the level's list.
        Assert.Equal(new[] { "vip_a", "" }, CVipConfig.GetPrivilege(1));
        Assert.Null(CVipConfig.GetPrivilege(42));
    }

    [Fact]
    public void A_successful_claim_reply_marks_the_gift_claimed_and_a_failed_one_changes_nothing()
    {
        Start(Table("<row level=\"3\" a=\"100,1\" />"));
        CVipConfig.SetGiftState(3, enumVipGiftState.CanGet);
        // The reply holds the level and then a result code. 1 is a failure and must leave the
        // state alone; 0 below is success.
        CVipConfig.OnGetVipGiftResult(ReplyArray.Of(WireIds.Recharge.CustomServer_GET_VIP_GIFT_RESULT, 3, 1));
        Assert.Equal(enumVipGiftState.CanGet, CVipConfig.GetGiftState(3));
        CVipConfig.OnGetVipGiftResult(ReplyArray.Of(WireIds.Recharge.CustomServer_GET_VIP_GIFT_RESULT, 3, 0));
        Assert.Equal(enumVipGiftState.AlreadyGetted, CVipConfig.GetGiftState(3));
        // A reply without arguments must be survived without an exception.
        CVipConfig.OnGetVipGiftResult(ReplyArray.Of(WireIds.Recharge.CustomServer_GET_VIP_GIFT_RESULT));
        // Level 4 has no gift in this table; its state reads as Count, and setting it is refused
        // with false.
        Assert.Equal(enumVipGiftState.Count, CVipConfig.GetGiftState(4));
        Assert.False(CVipConfig.SetGiftState(4, enumVipGiftState.CanGet));
    }

    [Fact]
    public void Gift_flags_give_every_level_its_state()
    {
        // Flags are read by position from level 1 on. With "1,0" at VIP 3, level 1 is claimed,
        // level 2 is not, and level 3 has no flag and counts as unclaimed; levels 4 to 10 are out
        // of reach.
        Start(Table(string.Concat(Enumerable.Range(1, 10).Select(l => $"<row level=\"{l}\" a=\"{l},1\" />"))),
            (NetPropKey.VIP_LEVEL, 3), (NetPropKey.VIP_GIFT_STATE, "1,0"));
        var vip = CVipManager.GetInstance();
        vip.SetGiftBoxState();
        Assert.Equal(enumVipGiftState.AlreadyGetted, CVipConfig.GetGiftState(1));
        Assert.Equal(new[] { enumVipGiftState.CanGet, enumVipGiftState.CanGet }, new[] { CVipConfig.GetGiftState(2), CVipConfig.GetGiftState(3) });
        // The second argument of Range is a count, so this covers levels 4 to 10.
        Assert.All(Enumerable.Range(4, 7), l => Assert.Equal(enumVipGiftState.CantGet, CVipConfig.GetGiftState(l)));
        Assert.True(vip.IfVIPGiftCanGet());
    }

    [Fact]
    public void A_change_of_the_gift_flags_rewrites_the_states_for_a_watching_window()
    {
        var main = Start(Table("<row level=\"1\" a=\"1,1\" /><row level=\"2\" a=\"2,1\" />"), (NetPropKey.VIP_LEVEL, 2), (NetPropKey.VIP_GIFT_STATE, ""));
        var vip = CVipManager.GetInstance();
        vip.StartWatchVipPropertyChange();
        Assert.True(vip.IfVIPGiftCanGet());
        // The states are checked straight after this call with no step between, so the watcher
        // must react while the property is being set.
        main.GetNetProperty().SetString(NetPropKey.VIP_GIFT_STATE, "1,1");
        Assert.True(vip.IsNeedRefreshGiftPage);
        Assert.Equal(enumVipGiftState.AlreadyGetted, CVipConfig.GetGiftState(2));
        Assert.False(vip.IfVIPGiftCanGet());
        main.GetNetProperty().SetInt(NetPropKey.VIP_LEVEL, 3);
        Assert.True(vip.IsNeedRefreshMainPage);
        vip.StopWatchVipPropertyChange();
    }

    [Fact]
    public void A_gift_needs_its_icons_redrawn_until_every_item_icon_is_drawn()
    {
        Start(Table("<row level=\"2\" a=\"71,1\" b=\"72,1\" />"));
        var vip = CVipManager.GetInstance();
        Assert.True(vip.IsNeedRefreshGiftIcon(2));
        // Icon state is kept by item id, not by level, and one drawn icon out of two is not
        // enough.
        CVipConfig.SetGiftIconState(71, true);
        Assert.True(vip.IsNeedRefreshGiftIcon(2));
        CVipConfig.SetGiftIconState(72, true);
        Assert.False(vip.IsNeedRefreshGiftIcon(2));
        // A level without a gift has nothing to redraw.
        Assert.False(vip.IsNeedRefreshGiftIcon(5));
    }

    [Fact]
    public void A_vip_level_above_the_maximum_claims_up_to_the_maximum()
    {
        // VIP 12 lies beyond the ten gifts and ten flags, so the walk over the levels must stop at
        // the maximum.
        Start(Table(string.Concat(Enumerable.Range(1, 10).Select(l => $"<row level=\"{l}\" a=\"{l},1\" />"))),
            (NetPropKey.VIP_LEVEL, 12), (NetPropKey.VIP_GIFT_STATE, "1,1,1,1,1,1,1,1,1,1"));
        var vip = CVipManager.GetInstance();
        vip.SetGiftBoxState();
        Assert.All(Enumerable.Range(1, 10), l => Assert.Equal(enumVipGiftState.AlreadyGetted, CVipConfig.GetGiftState(l)));
        Assert.False(vip.IfVIPGiftCanGet());
    }

    /// <summary>
    /// Null means that the property is never set. An empty part counts as unclaimed, while 2 counts
    /// as claimed, so the value need not be exactly 1.
    /// </summary>
    [Theory]
    [InlineData(null, enumVipGiftState.CanGet)]
    [InlineData("1,,1", enumVipGiftState.CanGet)]
    [InlineData("1,2,1", enumVipGiftState.AlreadyGetted)]
    public void Missing_flags_and_empty_parts_count_as_unclaimed(string? flags, enumVipGiftState second)
    {
        var props = new List<(string, object)> { (NetPropKey.VIP_LEVEL, 3) };
        if (flags is not null) props.Add((NetPropKey.VIP_GIFT_STATE, flags));
        Start(Table("<row level=\"1\" a=\"1,1\" /><row level=\"2\" a=\"2,1\" /><row level=\"3\" a=\"3,1\" />"), props.ToArray());
        CVipManager.GetInstance().SetGiftBoxState();
        Assert.Equal(second, CVipConfig.GetGiftState(2));
    }

    [Fact]
    public void The_level_bounds_come_from_the_settings_at_every_call()
    {
        Start(Table(""));
        var vip = CVipManager.GetInstance();
        Assert.Same(vip, CVipManager.GetInstance());
        try
        {
            Assert.True(vip.IsValid(0) && vip.IsValid(10) && !vip.IsValid(11));
            // Overridden after the instance is in use: the same object must follow the new bounds,
            // so they cannot be cached.
            CMiscConfig.GetInstance().Override("Min_VipLevel", "1");
            CMiscConfig.GetInstance().Override("Max_VipLevel", "5");
            Assert.Equal((1, 5), (vip.MIN_VIP_LEVEL(), vip.MAX_VIP_LEVEL()));
            Assert.False(vip.IsValid(0));
            Assert.False(vip.IsValid(6));
        }
        finally
        {
            CMiscConfig.ResetInstance();
        }
    }

    [Fact]
    public void The_recharged_total_is_watched_until_the_watch_stops()
    {
        var main = Start(Table(""), (NetPropKey.VIP_LEVEL, 1));
        var vip = CVipManager.GetInstance();
        Assert.Equal(0f, vip.GetRechargedValueFromSvr());
        vip.StartWatchVipPropertyChange();
        main.GetNetProperty().SetFloat(NetPropKey.VIP_RECHARGED, 12f);
        Assert.True(vip.IsNeedRefreshMainPage);
        Assert.Equal(12f, vip.GetRechargedValueFromSvr());
        vip.StopWatchVipPropertyChange();
        // Lowered by hand because stopping the watch does not clear a raised flag. The three
        // changes below must then leave both flags down.
        vip.IsNeedRefreshMainPage = false;
        main.GetNetProperty().SetFloat(NetPropKey.VIP_RECHARGED, 20f);
        main.GetNetProperty().SetInt(NetPropKey.VIP_LEVEL, 2);
        main.GetNetProperty().SetString(NetPropKey.VIP_GIFT_STATE, "1");
        Assert.False(vip.IsNeedRefreshMainPage);
        Assert.False(vip.IsNeedRefreshGiftPage);
    }

    [Fact]
    public void Without_a_main_role_the_recharged_total_reads_0()
    {
        // Starts the world directly, as the Start helper expects a main role. Both values must
        // then read as zero instead of throwing.
        m_world.Start(withMainRole: false);
        Assert.Equal(0f, CVipManager.GetInstance().GetRechargedValueFromSvr());
        Assert.Equal(0, CVipManager.GetInstance().GetVipLevelFromSvr());
    }
}
