/*
 * Checks how the product table is loaded from a written rechargeCfg.xml and how server product
 * information is laid over it. Each table test writes rows, starts the TableWorld and then calls
 * the static lookups of CRechargeConfig, the first of which loads the table. Server replies are
 * passed straight to ResponseRecharegeAdditonalInfo as arrays, without a connection. Main role
 * properties are set at Start or pushed later, as they decide which rows load or are listed. The
 * last two tests cover the built-in price list and the price text of CRechargeManager.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Recharge;

/// <summary>The product table "Config/rechargeCfg", its lookups and flags, and the server's product information.</summary>
public sealed class RechargeTableTests : IDisposable
{
    private readonly TableWorld m_world = new();

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// The price equals the id, so a price still read from the table is easy to tell from one sent
    /// by the server: product 6 costs 6 until a reply makes it 18.
    /// </summary>
    private static string Row(int id, string more = "") => $"<unit ID=\"{id}\" RmbCount=\"{id}\" {more} />";

    /// <summary>
    /// Three of the four rows are recharge items and one of those is disabled, which leaves two.
    /// Index 1 is then product 4, and index 2 is past the end and gives null, as -1 does.
    /// </summary>
    [Fact]
    public void Listed_products_skip_disabled_and_non_recharge_rows()
    {
        m_world.Recharge(Row(1, "IsRechargeItem=\"1\""), Row(2, "IsRechargeItem=\"1\""), Row(3), Row(4, "IsRechargeItem=\"1\"")).Start();
        // Cleared first, so the true checked below is raised during the Disable call.
        CRechargeConfig.IsRechargeUnitChange = false;
        CRechargeConfig.Disable(1);
        Assert.True(CRechargeConfig.IsRechargeUnitChange);
        Assert.Equal(4, CRechargeConfig.GetUnitCount());
        Assert.Equal(2, CRechargeConfig.GetEnabledUnitCount());
        Assert.Equal(4, CRechargeConfig.GetEnabledUnitByIndex(1)!.ID);
        Assert.Null(CRechargeConfig.GetEnabledUnitByIndex(2));
        Assert.Null(CRechargeConfig.GetEnabledUnitByIndex(-1));
        Assert.False(CRechargeConfig.GetUnitByID(3)!.IsRechargeItem);
    }

    /// <summary>
    /// The role's AllProDoubleOnpen is read at load: at 0 the HighLevel row is left out of the
    /// table altogether, so it does not count by index either.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 3 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    public void A_high_level_row_loads_only_while_all_products_are_doubled(int open, int[] ids)
    {
        m_world.Recharge(Row(1), Row(2, "HighLevel=\"1\""), Row(3)).Start(props: (NetPropKey.AllProDoubleOnpen, open));
        Assert.Equal(ids, Enumerable.Range(0, CRechargeConfig.GetUnitCount()).Select(i => CRechargeConfig.GetUnitByIndex(i)!.ID));
    }

    /// <summary>
    /// Row 1 has no title, so its 600 diamonds go into the GoldenDesc text "{0} gems"; row 2 keeps
    /// its own title.
    /// </summary>
    [Fact]
    public void A_row_without_title_is_named_by_its_diamonds()
    {
        m_world.Recharge(Row(1, "DiamondCount=\"600\""), Row(2, "title=\"Pack\""))
            .Write("text/textItem.xml", "<textItem><item id=\"GoldenDesc\" text=\"{0} gems\" /></textItem>").Start();
        Assert.Equal("600 gems", CRechargeConfig.GetUnitByID(1)!.Title);
        Assert.Equal("Pack", CRechargeConfig.GetUnitByID(2)!.Title);
    }

    /// <summary>
    /// The file holds a valid row, yet the declaration in front of it leaves the table empty. The
    /// log line is the sign of it, as no exception is thrown.
    /// </summary>
    [Fact]
    public void A_leading_xml_declaration_gives_no_rows_and_one_log_line()
    {
        m_world.Write("Config/rechargeCfg.xml", "<?xml version=\"1.0\"?><rechargeCfg>" + Row(1) + "</rechargeCfg>").Start();
        Assert.Equal(0, CRechargeConfig.GetUnitCount());
        Assert.Equal(1, m_world.ConsoleLines("has no product rows"));
    }

    [Fact]
    public void A_missing_table_logs_that_it_is_not_there()
    {
        m_world.Start();
        Assert.Equal(0, CRechargeConfig.GetUnitCount());
        Assert.Equal(1, m_world.ConsoleLines("isn't exist!!!"));
    }

    /// <summary>
    /// A bad number does not drop the row. The id and diamonds become -1, the price 0 and the level
    /// None; "1e3" is not taken as 1000, since diamonds are whole numbers. The row is fetched by
    /// index because its id is unusable.
    /// </summary>
    [Fact]
    public void Unparsable_numbers_read_as_their_defaults()
    {
        m_world.Recharge("<unit ID=\"x\" RmbCount=\"cheap\" DiamondCount=\"1e3\" MemberLevel=\"gold\" />", Row(2)).Start();
        var unit = CRechargeConfig.GetUnitByIndex(0)!;
        Assert.Equal((-1, 0f, -1, enumMemberLevel.None), (unit.ID, unit.RmbCount, unit.DiamondCount, unit.MemberLevel));
        Assert.Equal(2, CRechargeConfig.GetUnitCount());
    }

    /// <summary>
    /// The push works on the product at index 0, here product 1. While the card is 1 the listed
    /// products start at product 2; setting it back to 0 enables the first one again.
    /// </summary>
    [Fact]
    public void A_monthly_card_push_hides_the_first_product()
    {
        var main = m_world.Recharge(Row(1, "IsRechargeItem=\"1\""), Row(2, "IsRechargeItem=\"1\"")).Start()!;
        main.GetNetProperty().SetInt(NetPropKey.MonthlyCard, 1);
        Assert.False(CRechargeConfig.GetUnitByIndex(0)!.IsEnable);
        Assert.Equal(2, CRechargeConfig.GetEnabledUnitByIndex(0)!.ID);
        main.GetNetProperty().SetInt(NetPropKey.MonthlyCard, 0);
        Assert.True(CRechargeConfig.GetUnitByIndex(0)!.IsEnable);
    }

    /// <summary>
    /// Level and trial state must both match. Level 2 has product 20 without a trial and 21 with
    /// one; level 3 has only a row without the trial mark, so trial 1 finds nothing there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(2, 0, 20)]
    [InlineData(2, 1, 21)]
    [InlineData(3, 1, -1)]
    public void A_membership_product_is_found_by_level_and_trial_state(int level, int trial, int id)
    {
        m_world.Recharge(Row(20, "MemberLevel=\"2\""), Row(21, "MemberLevel=\"2\" ExperienceState=\"1\""), Row(30, "MemberLevel=\"3\""))
            .Start(props: (NetPropKey.ExperienceMbShip, trial));
        Assert.Equal(id, CRechargeConfig.GetUnitByMemberLevel(level)?.ID ?? -1);
        // A missing product is null in the table lookup but id 0 from MemberManager.
        Assert.Equal(id == -1 ? 0 : id, MemberManager.GetMemberRechargeID(level));
    }

    /// <summary>
    /// All four products cost 6, so only their flags tell them apart. Despite its name,
    /// GetUnitByRMBCountAndIsRechargeItem returns product 7, which is not marked as a recharge
    /// item. An unknown id gives an empty tip, not null.
    /// </summary>
    [Fact]
    public void Price_lookups_tell_gift_packs_and_member_investments_apart()
    {
        m_world.Recharge(Row(6, "IsRechargeItem=\"1\""), "<unit ID=\"7\" RmbCount=\"6\" />", "<unit ID=\"8\" RmbCount=\"6\" MemberInvest=\"1\" />",
            "<unit ID=\"9\" RmbCount=\"6\" tipContent=\"Sure?\" />").Start();
        Assert.Equal(6, CRechargeConfig.GetUnitByPrice(6)!.ID);
        Assert.Equal(7, CRechargeConfig.GetUnitByRMBCountAndIsRechargeItem(6)!.ID);
        Assert.Equal(8, CRechargeConfig.GetUnitByRMBCountAndIsMemberInvest(6)!.ID);
        Assert.Equal("Sure?", CRechargeConfig.GetConfirmTipByID(9));
        Assert.Equal("", CRechargeConfig.GetConfirmTipByID(99));
    }

    /// <summary>
    /// The empty entry and the "x" in "3,,12,x" do not stop the reading: 12, between them, is still
    /// found.
    /// </summary>
    [Fact]
    public void Double_recharge_ids_are_read_from_the_main_role()
    {
        m_world.Recharge(Row(1)).Start(props: (NetPropKey.AllDoubleRecharge, "3,,12,x"));
        Assert.True(CRechargeConfig.JudgeByProductID(12));
        Assert.False(CRechargeConfig.JudgeByProductID(1));
    }

    /// <summary>
    /// After the reply id come the record count and the stride, then the records: id, price, total
    /// diamonds, diamonds. With a stride of 5 the second record starts five values after the first,
    /// so product 7 gets 0.01 and not a value shifted from product 6.
    /// </summary>
    [Fact]
    public void Product_information_fills_known_products_by_stride_and_skips_unknown_ids()
    {
        m_world.Recharge(Row(6), Row(7)).Start();
        CRechargeConfig.ResponseRecharegeAdditonalInfo(ReplyArray.Of(WireIds.Recharge.CustomServer__SEND_PRODUCT_INFO, 2, 5, 6, 18f, 600, 500, 0, 7, 0.01f, 60, 60, 0));
        var six = CRechargeConfig.GetUnitByID(6)!;
        Assert.Equal((18f, 600, 500), (six.RmbCount, six.TotalDiamondCount, six.DiamondCount));
        Assert.Equal(0.01f, CRechargeConfig.GetUnitByID(7)!.RmbCount);
        Assert.True(CRechargeConfig.s_serverRespond);
        Assert.True(CRechargeConfig.IsNeedRefreshData);

        // A stride of 4 is accepted too. Id 99 is not in the table, and product 6 keeps the 18 of
        // the reply before.
        CRechargeConfig.ResponseRecharegeAdditonalInfo(ReplyArray.Of(WireIds.Recharge.CustomServer__SEND_PRODUCT_INFO, 1, 4, 99, 5f, 50, 50));
        Assert.Equal(18f, CRechargeConfig.GetUnitByID(6)!.RmbCount);
    }

    /// <summary>
    /// Three ways to be short: three records of four values announced but only three values sent;
    /// no count or stride at all; and a stride of 2, too small for the four values of a record.
    /// </summary>
    public static TheoryData<object[]> ShortReplies => new()
    {
        new object[] { 1110, 3, 4, 6, 18f, 600 },
        new object[] { 1110 },
        new object[] { 1110, 2, 2, 6, 18f, 7, 1f },
    };

    [Theory]
    [MemberData(nameof(ShortReplies))]
    public void A_short_reply_keeps_defaults_and_logs(object[] units)
    {
        m_world.Recharge(Row(6)).Start();
        CRechargeConfig.ResponseRecharegeAdditonalInfo(ReplyArray.Of(units));
        var six = CRechargeConfig.GetUnitByID(6)!;
        Assert.Equal((6f, -1), (six.RmbCount, six.TotalDiamondCount));
        // Even a short reply counts as an answer, so code waiting on this flag does not wait
        // forever.
        Assert.True(CRechargeConfig.s_serverRespond);
        Assert.Contains(m_world.Trace(), l => l.Contains("reply 1110 product information:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both tables give product 6 a price of 6, so the 18 after switching to EN and back shows that
    /// the server's values are laid over the reloaded rows. The counts, 2 and then 1, show that
    /// each switch really read the other table.
    /// </summary>
    [Fact]
    public void A_language_switch_reloads_the_table_and_keeps_the_server_prices()
    {
        m_world.Recharge(Row(6)).Write("../EN/Config/rechargeCfg.xml", "<rechargeCfg>" + Row(6) + Row(8) + "</rechargeCfg>").Start();
        CRechargeConfig.ResponseRecharegeAdditonalInfo(ReplyArray.Of(WireIds.Recharge.CustomServer__SEND_PRODUCT_INFO, 1, 4, 6, 18f, 600, 500));
        try
        {
            KxCore.Framework.CLocalizationManager.currentLanguage = "EN";
            Assert.Equal(2, CRechargeConfig.GetUnitCount());
            KxCore.Framework.CLocalizationManager.currentLanguage = TableWorld.Lang;
            var six = CRechargeConfig.GetUnitByID(6)!;
            Assert.Equal((18f, 600, 500), (six.RmbCount, six.TotalDiamondCount, six.DiamondCount));
            Assert.Equal(1, CRechargeConfig.GetUnitCount());
        }
        finally
        {
            // The language is static, so it is put back even when an assertion above throws.
            KxCore.Framework.CLocalizationManager.ResetLanguage();
        }
    }

    /// <summary>
    /// Row 3 sets the attributes under test and row 4 leaves them out, which shows their defaults:
    /// empty text, 0 for the two regional prices and false for the recommendation.
    /// </summary>
    [Fact]
    public void Every_attribute_of_a_row_lands_in_its_field()
    {
        m_world.Recharge("<unit ID=\"3\" IconPath=\"icon/p3\" Desc=\"Bag of gems\" DiamondCount=\"60\" RmbCount=\"6\" twCountText=\"30\" "
            + "hwCountText=\"0.99\" title=\"Small\" tipContent=\"Buy?\" Recommend=\"1\" IsRechargeItem=\"1\" moneySign=\"$\" />", Row(4)).Start();
        var unit = CRechargeConfig.GetUnitByID(3)!;
        Assert.Equal(("icon/p3", "Bag of gems", 60, 6f, 30f, 0.99f), (unit.IconPath, unit.Description, unit.DiamondCount, unit.RmbCount, unit.RmbCountTW, unit.RmbCountHW));
        Assert.Equal(("Small", "Buy?", true, true, "$"), (unit.Title, unit.ConfirmTip, unit.IsRecommend, unit.IsRechargeItem, unit.RmbSign));
        var bare = CRechargeConfig.GetUnitByID(4)!;
        Assert.Equal(("", "", 0f, 0f, "", false, ""), (bare.IconPath, bare.Description, bare.RmbCountTW, bare.RmbCountHW, bare.ConfirmTip, bare.IsRecommend, bare.RmbSign));
    }

    [Fact]
    public void Index_lookups_end_at_the_last_product_and_the_table_loads_for_a_first_count_of_listed_ones()
    {
        m_world.Recharge(Row(1, "IsRechargeItem=\"1\""), Row(2, "IsRechargeItem=\"1\""), Row(3)).Start();
        // No lookup comes before this one, so the right count shows that it loads the table by
        // itself.
        Assert.Equal(2, CRechargeConfig.GetEnabledUnitCount());
        Assert.Null(CRechargeConfig.GetUnitByIndex(3));
        Assert.False(CRechargeConfig.IsDisabled(3));
        CRechargeConfig.IsRechargeUnitChange = false;
        // 3 is not a listed product, so disabling it changes nothing on show and the change flag
        // stays down.
        CRechargeConfig.Disable(3);
        Assert.False(CRechargeConfig.IsRechargeUnitChange);
        CRechargeConfig.Disable(2);
        Assert.True(CRechargeConfig.IsDisabled(2));
        Assert.False(CRechargeConfig.IsDisabled(1));
    }

    [Fact]
    public void A_load_gives_its_table_back_to_the_resource_cache()
    {
        m_world.Recharge(Row(1)).Start();
        // This loads the table; without it the check below would pass with nothing ever cached.
        Assert.Equal(1, CRechargeConfig.GetUnitCount());
        string path = KxCore.Framework.CLocalizationManager.GetLocalizePath(CRechargeConfig.TablePath);
        // The path must be the localised one, as the cache is asked for the file that was really
        // loaded. False means there was nothing left to clear.
        Assert.False(KxCore.Framework.Resource.IResourceManager.GetInstance().ClearCache(path));
    }

    /// <summary>
    /// The XML comment between the rows stops the reading: row 1 stays, row 2 is never reached, and
    /// the trace names the cause.
    /// </summary>
    [Fact]
    public void A_row_that_is_not_an_element_ends_the_load_with_the_rows_before_it()
    {
        m_world.Recharge(Row(1), "<!-- spare -->", Row(2)).Start();
        Assert.Equal(1, CRechargeConfig.GetUnitCount());
        Assert.Contains(m_world.Trace(), l => l.Contains("[Recharge]", StringComparison.Ordinal) && l.Contains("not an element", StringComparison.Ordinal));
    }

    /// <summary>
    /// The table is there with two good rows; only the role is missing, and that alone leaves the
    /// table empty.
    /// </summary>
    [Fact]
    public void Without_a_main_role_no_row_loads_and_the_trace_says_why()
    {
        m_world.Recharge(Row(1), Row(2)).Start(withMainRole: false);
        Assert.Equal(0, CRechargeConfig.GetUnitCount());
        Assert.Contains(m_world.Trace(), l => l.Contains("no main role", StringComparison.Ordinal));
    }

    /// <summary>
    /// Product 8 exists only in the EN table. The values sent for it while the other table is
    /// loaded are dropped, so after the switch it has its row's price of 8 and -1 for both diamond
    /// counts.
    /// </summary>
    [Fact]
    public void Product_information_of_an_unknown_product_is_logged_and_not_kept_for_a_later_table()
    {
        m_world.Recharge(Row(6)).Write("../EN/Config/rechargeCfg.xml", "<rechargeCfg>" + Row(6) + Row(8) + "</rechargeCfg>").Start();
        CRechargeConfig.ResponseRecharegeAdditonalInfo(ReplyArray.Of(WireIds.Recharge.CustomServer__SEND_PRODUCT_INFO, 1, 4, 8, 99f, 900, 800));
        Assert.Equal(1, m_world.ConsoleLines("[Recharge] product information for unknown product 8"));
        try
        {
            // Cleared so that the switch itself has to raise it, before any product is looked up.
            CRechargeConfig.IsRechargeUnitChange = false;
            KxCore.Framework.CLocalizationManager.currentLanguage = "EN";
            Assert.True(CRechargeConfig.IsRechargeUnitChange);
            var eight = CRechargeConfig.GetUnitByID(8)!;
            Assert.Equal((8f, -1, -1), (eight.RmbCount, eight.TotalDiamondCount, eight.DiamondCount));
        }
        finally
        {
            KxCore.Framework.CLocalizationManager.ResetLanguage();
        }
    }

    /// <summary>
    /// The first record has a good price but text for the diamonds, so 18 is taken and both counts
    /// become -1. The second has text as its id, so its price of 5 reaches no product and product 1
    /// keeps its 1.
    /// </summary>
    [Fact]
    public void Record_values_of_another_type_read_as_minus_one_and_an_id_of_another_type_names_no_product()
    {
        m_world.Recharge(Row(1), Row(6)).Start();
        CRechargeConfig.ResponseRecharegeAdditonalInfo(ReplyArray.Of(WireIds.Recharge.CustomServer__SEND_PRODUCT_INFO, 2, 4, 6, 18f, "many", "few", "one", 5f, 50, 50));
        var six = CRechargeConfig.GetUnitByID(6)!;
        Assert.Equal((18f, -1, -1), (six.RmbCount, six.TotalDiamondCount, six.DiamondCount));
        var one = CRechargeConfig.GetUnitByID(1)!;
        Assert.Equal((1f, -1), (one.RmbCount, one.TotalDiamondCount));
    }

    /// <summary>
    /// With a count of 0 there is no record to be cut short, so a stride of 2 is not logged, unlike
    /// the same stride with two records.
    /// </summary>
    [Fact]
    public void An_empty_reply_with_a_short_stride_is_no_fault()
    {
        m_world.Recharge(Row(6)).Start();
        CRechargeConfig.ResponseRecharegeAdditonalInfo(ReplyArray.Of(WireIds.Recharge.CustomServer__SEND_PRODUCT_INFO, 0, 2));
        Assert.DoesNotContain(m_world.Trace(), l => l.Contains("1110", StringComparison.Ordinal));
        Assert.True(CRechargeConfig.IsNeedRefreshData);
    }

    /// <summary>
    /// Indices outside 0 to 5 give -1 for both price and gold instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0.01f, 600)]
    [InlineData(5, 348f, 40000)]
    [InlineData(6, -1f, -1)]
    [InlineData(-1, -1f, -1)]
    public void The_built_in_price_list_covers_indices_0_to_5(int index, float price, int gold)
    {
        Assert.Equal(price, CRechargeManager.GetProductPrice(index));
        Assert.Equal(gold, CRechargeManager.GetProductGoleValue(index));
    }

    /// <summary>
    /// The text must come from the float itself: 2.99f widened to a double would print as
    /// 2.990000009..., and a fixed two-decimal format would turn 18 into "18.00".
    /// </summary>
    [Theory]
    [InlineData(18f, "18")]
    [InlineData(0.01f, "0.01")]
    [InlineData(2.99f, "2.99")]
    public void Prices_go_to_the_payment_in_short_general_notation(float price, string text) =>
        Assert.Equal(text, CRechargeManager.PriceText(price));
}
