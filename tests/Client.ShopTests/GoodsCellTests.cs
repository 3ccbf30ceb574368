/*
 * Binds single goods records to a shop cell and reads back what its child labels, sprites and
 * buttons show. Bind opens the shop on a main type, puts one record in a group and points the
 * first cell at it with SetShopItemIndex; Coat builds the record, and Sprite and Price read the
 * result. What a cell shows is settled when it is bound, so a test that changes the record or a
 * setting afterwards binds again before it checks. The configuration and the skin are static
 * state, so the tests that alter them put them back.
 */
using System.Globalization;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop;

/// <summary>The goods cell over loopback: what a record shows, countdowns, taps, and records or templates that are damaged.</summary>
public sealed class GoodsCellTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own rig
    /// and Dispose ends it.
    /// </summary>
    private readonly ShopRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>The shop open on a main type, with its first row made, and its first cell bound to the record in group type.</summary>
    private (ScenePersonalWndShop window, ScenePersonalShopItem cell) Bind(CShopItemData record, int type = 3, int mainType = 2)
    {
        var window = m_rig.Open(mainType);
        // No goods came for the category opened: the first row is made and shown by hand.
        if (window.ShopList!.GetGroup(0)!.transform.Find("000") is null)
            window.ShopList.GetGroupViewItem(0)!.SetIndex(1);
        window.ShopList.ShowRow(0, true);
        var shop = ShopRig.Shop;
        // The group is emptied first so that the pushed record lands at index 0, the index the
        // cell is bound to below; binding comes last because it reads the group.
        shop.ClearTargetGroup(type, false);
        shop.SetGroupTotalCount(type, 1, false);
        shop.PushGroupItem(type, record, false);
        var cell = ShopRig.Cell(window, 0, 0);
        cell.SetShopItemIndex(type, 0);
        return (window, cell);
    }

    /// <summary>
    /// The defaults describe a permanent coat, life 999, without any price. The model ID also
    /// decides the sex the coat is for: 20700020 counts as female in the view history test.
    /// </summary>
    private static CShopItemData Coat(int life = 999, int gold = 0, int diamond = 0, int modelId = 20700020, int goodsId = 4001) => new()
    {
        itemServerID = goodsId, modelID = modelId, itemLife = life, itemPrice = gold, itemDiamond = diamond, itemTag = ItemTag.NORMAL,
        qualityLevel = ItemQuality.DEFAULT,
    };

    private static string Sprite(Component cell, string path) => ShopRig.Find(cell, path).gameObject.GetComponent<UISprite>()!.spriteName ?? "";

    private static string Price(Component cell) => ShopRig.Text(cell, ScenePersonalShopItem.R + "Label_Price");

    /// <summary>
    /// Life 7 with a gold price of 0 makes the cell fall back to the diamond price of 120. The flag
    /// changes only the icon, not the number, and just one of the three time marks may show.
    /// </summary>
    [Theory]
    [InlineData(1, "icon_bangzuan")]
    [InlineData(0, "diamondIcon")]
    public void A_seven_day_goods_without_gold_shows_its_diamond_price_with_the_currency_of_its_bound_diamond_flag(int bound, string sprite)
    {
        var record = Coat(7, 0, 120);
        record.CanBuyUseBindDiamond = bound;
        var (_, cell) = Bind(record);
        Assert.Equal("120", Price(cell));
        Assert.Equal(sprite, Sprite(cell, "icon_Gold"));
        Assert.True(ShopRig.Shown(cell, "timeList/time7"));
        Assert.False(ShopRig.Shown(cell, "timeList/time30"));
        Assert.False(ShopRig.Shown(cell, "timeList/time999"));
    }

    /// <summary>
    /// The same record holds a gold price of 11 and a permanent price of 2222, and the group picks
    /// between them: 71 shows 11, while 3 shows 2222 with a thousands separator. In group 71 gold
    /// also wins over the 5 diamonds.
    /// </summary>
    [Theory]
    [InlineData(71, "11", "goldIcon")]
    [InlineData(3, "2,222", "goldIcon")]
    public void A_thirty_day_goods_shows_its_seven_day_fields_in_the_activity_group_and_its_permanent_ones_elsewhere(int type, string price, string sprite)
    {
        var record = Coat(30, 11, 5);
        record.permanentCoinPrise = 2222;
        var (_, cell) = Bind(record, type);
        Assert.Equal(price, Price(cell));
        Assert.Equal(sprite, Sprite(cell, "icon_Gold"));
        Assert.True(ShopRig.Shown(cell, "timeList/time30"));
    }

    /// <summary>
    /// The factor 0.8 is used twice: 1000 * 0.8 gives the new price of 800, and 0.8 * 10 gives the
    /// 8 that is put in the badge texts.
    /// </summary>
    [Fact]
    public void A_discount_of_eight_tenths_on_a_thousand_shows_the_old_price_the_new_one_and_its_badge()
    {
        var record = Coat(999);
        record.permanentCoinPrise = 1000;
        record.DisCount = 0.8f;
        var (_, cell) = Bind(record);
        Assert.Equal("1,000", ShopRig.Text(cell, "sale/label_sale"));
        string format = KxCore.Framework.CMiscConfig.GetInstance().GetValue("DiscountPirce", "");
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, "800"), Price(cell));
        Assert.Contains("800", Price(cell));
        // The badge is written though only the sale box shows outside the member shop.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ShopRig.T("Discount"), 8f), ShopRig.TextSet(cell, ScenePersonalShopItem.R + "discountroot/discount"));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ShopRig.T("DiscountWithoutColor"), 8f), ShopRig.Text(cell, "sale/label_sale 1"));
        Assert.True(ShopRig.Shown(cell, "sale"));
        Assert.False(ShopRig.Shown(cell, ScenePersonalShopItem.R + "discountroot"));
    }

    /// <summary>
    /// The percent is (1 - 0.8) * 100, so about 20, where the default format would show 8.
    /// </summary>
    [Fact]
    public void With_the_minus_discount_format_the_badge_and_the_sale_text_show_the_percent_taken_off()
    {
        var record = Coat(999);
        record.permanentCoinPrise = 1000;
        record.DisCount = 0.8f;
        var (_, cell) = Bind(record);
        KxCore.Framework.CMiscConfig.GetInstance().Override("WishShowDiscountFormat", "minusdiscount");
        try
        {
            // The setting was changed after Bind had drawn the cell, so the cell is bound again to
            // write its texts in the new format.
            cell.SetShopItemIndex(3, 0);
            // Computed in float on purpose: 1f - 0.8f is not exactly 0.2, so the expected text
            // comes from the same arithmetic instead of a literal 20.
            float off = (1f - 0.8f) * 100f;
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, ShopRig.T("Discount_Other"), off), ShopRig.TextSet(cell, ScenePersonalShopItem.R + "discountroot/discount"));
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, ShopRig.T("DiscountWithoutColor_Other"), off), ShopRig.Text(cell, "sale/label_sale 1"));
            Assert.Contains("20", ShopRig.Text(cell, "sale/label_sale 1"));
        }
        finally
        {
            // The configuration is a singleton, so the override would otherwise reach later tests.
            KxCore.Framework.CMiscConfig.ResetInstance();
        }
    }

    /// <summary>
    /// A factor of 0 means no discount just as 1 does; multiplied in, it would make the goods cost
    /// 0 instead of 1,000.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(0f)]
    public void No_discount_shows_no_sale_box_outside_the_member_shop(float discount)
    {
        var record = Coat(999);
        record.permanentCoinPrise = 1000;
        record.DisCount = discount;
        var (_, cell) = Bind(record);
        Assert.False(ShopRig.Shown(cell, "sale"));
        Assert.Equal("1,000", Price(cell));
    }

    /// <summary>
    /// Walks one record through three states by changing its times and binding again. The start
    /// time is in seconds: 90000 is 25 hours, which shows as 1 whole day without a running
    /// countdown, while 3000 is under a day and counts down by the frame.
    /// </summary>
    [Fact]
    public void A_limited_time_goods_counts_days_to_its_sale_or_down_by_the_frame_or_says_it_is_ending()
    {
        const string label = ScenePersonalShopItem.R + "icon_Countdown2/Label_Name";
        var record = Coat(999, 10);
        record.itemTag = ItemTag.LIMTT;
        record.nStartTime = 90000;
        var (_, cell) = Bind(record);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ShopRig.T("RightTime1"), 1), ShopRig.Text(cell, label));
        Assert.False(cell.IsCountingDown);
        Assert.True(ShopRig.Shown(cell, ScenePersonalShopItem.Corner + "CornerIconTime"));

        record.nStartTime = 3000;
        cell.SetShopItemIndex(3, 0);
        Assert.True(cell.IsCountingDown);
        m_rig.Step();
        long ms = cell.LeftTimeMs;
        // 3000 seconds are 3,000,000 ms; the upper bound lies one below that, so the step must
        // have taken time off, and the lower one allows up to ten seconds to pass.
        Assert.InRange(ms, 2_990_000, 2_999_999);
        // Splits the milliseconds into hours, minutes and seconds: 2,999,000 ms gives 0, 49 and
        // 59.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ShopRig.T("RightTime"), ms / 3_600_000, ms / 60_000 % 60, ms / 1000 % 60), ShopRig.Text(cell, label));

        // With no wait before the sale, the time left decides; 3599 seconds is one short of an
        // hour and gives the ending text instead of a countdown.
        record.nStartTime = 0;
        record.nLeftTime = 3599;
        cell.SetShopItemIndex(3, 0);
        Assert.Equal(ShopRig.T("OverEnd"), ShopRig.Text(cell, label));
        // Makes sure the key has a real text, since the check above would also pass if both sides
        // showed the bare key.
        Assert.NotEqual("OverEnd", ShopRig.T("OverEnd"));
    }

    /// <summary>
    /// Values outside 2 to 5 fall back to the first mark: 0 and 6 both light q1. The loop checks
    /// all five marks, so a second one left lit fails too.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(4, 4)]
    [InlineData(0, 1)]
    public void Quality_marks_show_levels_two_to_five_and_the_first_for_any_other(int quality, int shown)
    {
        var record = Coat(999, 10);
        record.qualityLevel = (ItemQuality)quality;
        var (_, cell) = Bind(record);
        for (int q = 1; q <= 5; q++) Assert.Equal(q == shown, ShopRig.Shown(cell, "quality/q" + q));
    }

    [Fact]
    public void A_star_exchange_goods_shows_its_exchange_price_and_button_and_no_buy_button()
    {
        var record = Coat(999, 10);
        record.exchangeNum = 35;
        var (window, cell) = Bind(record, 143, 15);
        // The record is set in group 143 again after the page change, and the row is shown again,
        // so that the cell has its goods whatever the change did to the group.
        window.BtnList!.ChangePage(143);
        ShopRig.Shop.SetGroupTotalCount(143, 1, false);
        ShopRig.Shop.PushGroupItem(143, record, false);
        window.ShopList!.ShowRow(0, true);
        m_rig.Step();
        Assert.Equal("bishenshi", Sprite(cell, "icon_Gold"));
        Assert.Equal("35", Price(cell));
        // The action buttons are checked only after a press, which is what brings up the cell's
        // actions.
        cell.OnItemPress();
        Assert.True(ShopRig.Shown(cell, ScenePersonalShopItem.Actions + "Btn_exchange"));
        Assert.False(ShopRig.Shown(cell, ScenePersonalShopItem.Actions + "Btn_shopcart"));
        Assert.Same(window, ScenePersonalWndShop.GetInstance());
    }

    /// <summary>
    /// The history takes a coat only if it fits the player's sex: 20700020 is kept and 10700038 is
    /// not. Selection does not depend on that, so the active mark and active index 0 are expected
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(20700020, true)]
    [InlineData(10700038, false)]
    public void A_female_player_keeps_a_tapped_female_coat_in_the_view_history_but_not_a_male_one(int modelId, bool kept)
    {
        var (_, cell) = Bind(Coat(999, 10, modelId: modelId));
        cell.OnItemClickedProc();
        Assert.Equal(kept, KxCore.Logic.CShopHistoryGrop.GetInstance().GetHistory().Any(h => h.modelID == modelId));
        Assert.True(ShopRig.Shown(cell, "active"));
        Assert.Equal(0, ShopRig.Shop.GetActiveItem());
    }

    [Fact]
    public void Pressing_another_cell_deselects_the_first_and_shows_only_its_own_actions()
    {
        var (window, first) = Bind(Coat(999, 10));
        // The second record follows the one Bind pushed, so it has index 1, and the group's total
        // is raised to match.
        ShopRig.Shop.PushGroupItem(3, Coat(999, 20, modelId: 20700021, goodsId: 4002), false);
        ShopRig.Shop.SetGroupTotalCount(3, 2, false);
        var second = ShopRig.Cell(window, 0, 1);
        second.SetShopItemIndex(3, 1);
        first.OnItemPress();
        Assert.True(ShopRig.Shown(first, ScenePersonalShopItem.R + "activeRoot"));
        second.OnItemPress();
        Assert.False(ShopRig.Shown(first, ScenePersonalShopItem.R + "activeRoot"));
        Assert.False(ShopRig.Shown(first, "active"));
        Assert.True(ShopRig.Shown(second, ScenePersonalShopItem.R + "activeRoot"));
        Assert.Equal(1, ShopRig.Shop.GetActiveItem());
    }

    /// <summary>
    /// The bare cell has none of the children a cell writes to, so binding, refreshing and tapping
    /// must each cope with missing labels and sprites. Index 5 lies beyond the single record, and
    /// binding to it must leave Record null instead of keeping the former one.
    /// </summary>
    [Fact]
    public void A_cell_without_its_template_children_and_an_index_without_a_record_do_nothing_and_do_not_fail()
    {
        var bare = new GameObject("bareCell").AddComponent<ScenePersonalShopItem>();
        ShopRig.Shop.SetGroupTotalCount(3, 1, false);
        ShopRig.Shop.PushGroupItem(3, Coat(7, 0, 50), false);
        bare.SetShopItemIndex(3, 0);
        bare.Refresh(0.1f);
        bare.OnItemClickedProc();
        bare.SetShopItemIndex(3, 5);
        bare.OnItemPress();
        Assert.Null(bare.Record);
        EngineObject.Destroy(bare.gameObject);
    }

    [Fact]
    public void A_catalogue_entry_cut_short_keeps_its_defaults_and_a_page_of_no_category_is_logged_and_passed_over()
    {
        var window = m_rig.Open(2);
        // Three entries, the last cut short of its last ten values: it is read with their defaults.
        var page = ShopScripts.Page(1, 0, 3, ShopRig.Coats(3)).ToList();
        page.RemoveRange(page.Count - 10, 10);
        using var log = new Orvane.TestKit.LogCapture();
        // The page for category -7 goes out before the good one, so a failure on it would also
        // keep category 0 from arriving.
        m_rig.Server.SendCustom(ShopScripts.Page(1, -7, 1, ShopRig.Coats(1)));
        m_rig.Server.SendCustom(page.ToArray());
        Assert.True(m_rig.StepUntil(() => ShopRig.Shop.IfReceiveEnd(0, false)));
        Assert.True(m_rig.StepUntil(() => ShopRig.Text(window, ScenePersonalWndShop.ListShop + "pageBtn/page/label") == "1/1"), "the page count did not show");
        Assert.Equal(3, ShopRig.Shop.GetItemGroupCount(0, false));
        // Index 2 is the entry that was cut short; it still counts as one of the three and holds
        // defaults for the values that never came.
        var cut = ShopRig.Shop.GetItem(0, 2, false)!;
        Assert.Equal(("", 1, 1, ""), (cut.itemPath, cut.weekSale, cut.totalSale, cut.flag));
        Assert.Equal("1/1", ShopRig.Text(window, ScenePersonalWndShop.ListShop + "pageBtn/page/label"));
        Assert.Equal(0, ShopRig.Shop.GetItemGroupCount(-7, false));
    }
    /// <summary>
    /// Model 64003 stands for skin 3. A tap while skin 1 is on switches to 3, and a tap while 3 is
    /// already on goes back to 1.
    /// </summary>
    [Fact]
    public void A_personal_skin_tap_switches_to_its_skin_and_a_second_tap_back_to_skin_one()
    {
        // The skin ID is static, so the value found here is restored in the finally block even
        // when a check fails.
        int before = CBabyManager.lastSkinID;
        try
        {
            CBabyManager.lastSkinID = 1;
            var (_, cell) = Bind(Coat(999, 10, 0, 64003, 4101), 3, 5);
            cell.OnClkItem();
            Assert.Equal(3, CBabyManager.lastSkinID);
            // The skin is seen on the display model, so the model stays shown.
            Assert.True(shopModel.GetInstance().IfAvatarEnable());
            cell.OnClkItem();
            Assert.Equal(1, CBabyManager.lastSkinID);
            Assert.True(shopModel.GetInstance().IfAvatarEnable());
        }
        finally
        {
            CBabyManager.lastSkinID = before;
        }
    }

    /// <summary>
    /// Model 62001 is bound in the same way as the skin 64003, so only the model ID makes the
    /// difference between hiding and keeping the display model.
    /// </summary>
    [Fact]
    public void A_personal_item_that_is_no_skin_hides_the_display_model_for_its_preview()
    {
        var (_, cell) = Bind(Coat(999, 10, 0, 62001, 4102), 3, 5);
        cell.OnClkItem();
        Assert.False(shopModel.GetInstance().IfAvatarEnable());
    }

    /// <summary>
    /// The letter before the underscore picks the text: Q_17 gives getItemFromQ. The link takes the
    /// place of a price, so the price label must be hidden.
    /// </summary>
    [Fact]
    public void A_source_link_goods_in_the_new_shop_names_its_source_by_the_text_of_its_letter_code()
    {
        var record = Coat(999, 10);
        record.itemTag = ItemTag.NEWSHOW;
        record.itemPath = "Q_17";
        var (_, cell) = Bind(record, 3, 13);
        cell.OnItemPress();
        Assert.Equal("getItemFromQ", ShopRig.Text(cell, ScenePersonalShopItem.Actions + "Btn_link/btnDesc"));
        Assert.False(ShopRig.Shown(cell, ScenePersonalShopItem.R + "Label_Price"));
    }
}
