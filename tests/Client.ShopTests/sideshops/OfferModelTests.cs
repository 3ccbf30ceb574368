/*
 * Checks the data side of the side offers without opening a window: replies are built as flat unit
 * arrays, handed to Deserial, and the records that come out are compared field by field. Other
 * tests call the counting, pricing and text functions directly with boundary values. The offer
 * manager and the pack table are singletons, so a test that needs a known content loads or clears
 * them itself before it asserts. The small builders Offer, Offers, Entry and Multiple fill in just
 * the fields that the rule under test reads.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;
using static KxCore.Logic.CActivityMultipleExchange;

namespace Orvane.Client.Tests.Shop.SideShops;

/// <summary>The offer list and pack table, the exchange limits and counts, and the records of the small kinds.</summary>
public sealed class OfferModelTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so every case, even one that only calculates,
    /// logs in through its own rig and drops it in Dispose.
    /// </summary>
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);

    public void Dispose()
    {
        m_rig.Dispose();
    }

    /// <summary>
    /// The buy argument is the number of purchases still left, not the number made: 0 means the
    /// offer is used up, and MaxCount stays 3 throughout.
    /// </summary>
    private static BuyGiftInfo Offer(int id, int left, int buy) => new() { Gift_ID = id, LeftTime = left, BuyCount = buy, MaxCount = 3 };

    /// <summary>
    /// Puts exactly the given offers into the shared manager, in order. The list is cleared first
    /// because the manager is a singleton and would otherwise still hold offers added earlier in
    /// the same test.
    /// </summary>
    private static CBuyGiftManager Offers(params BuyGiftInfo[] offers)
    {
        var manager = CBuyGiftManager.GetInstance();
        manager.ClearBuyGiftInfoList();
        foreach (var offer in offers) manager.AddBuyGiftInfo(offer);
        return manager;
    }

    [Fact]
    public void The_first_offer_has_time_and_purchases_left_and_the_arrows_skip_offers_that_are_over()
    {
        // Offer 1 has time but no purchases left, offer 2 has purchases but no time, offer 3 has
        // both, so the start is 3. The arrows look at time alone: next wraps from 3 to 1, then
        // passes over 2 to 3, and last walks the same ring backwards, 3 to 1 and round to 3. The
        // calls depend on each other, since each one moves the selection.
        var manager = Offers(Offer(1, 100, 0), Offer(2, 0, 3), Offer(3, 100, 2));
        Assert.Equal(3, manager.GetStartBuyGiftInfo()!.Gift_ID);
        Assert.Equal(1, manager.GetNextBuyGiftInfo()!.Gift_ID);
        Assert.Equal(3, manager.GetNextBuyGiftInfo()!.Gift_ID);
        Assert.Equal(1, manager.GetLastBuyGiftInfo()!.Gift_ID);
        Assert.Equal(3, manager.GetLastBuyGiftInfo()!.Gift_ID);
    }

    [Fact]
    public void With_every_offer_over_stepping_ends_after_one_lap_and_keeps_the_selection()
    {
        // Zero and negative time both count as over. A search that only looked for the next
        // running offer would circle for ever here, so it has to give up after one lap and leave
        // the index at 0. An empty list also yields null.
        var manager = Offers(Offer(1, 0, 1), Offer(2, -5, 3));
        Assert.Null(manager.GetStartBuyGiftInfo());
        Assert.Null(manager.GetNextBuyGiftInfo());
        Assert.Null(manager.GetLastBuyGiftInfo());
        Assert.Equal(0, manager.GetSelectIndex());
        Assert.Null(Offers().GetNextBuyGiftInfo());
    }

    /// <summary>
    /// Products 14010 to 14019 are the ones with a price. The ids just outside, 14009 and 14020,
    /// give -1 and not the price of the nearest step.
    /// </summary>
    [Theory]
    [InlineData(14010, 1)]
    [InlineData(14015, 88)]
    [InlineData(14019, 618)]
    [InlineData(14009, -1)]
    [InlineData(14020, -1)]
    public void A_product_has_its_price_step(int product, int price) => Assert.Equal(price, CBuyGiftManager.PayID2Price(product));

    [Fact]
    public void The_detail_reply_fills_the_offers_in_order_each_time_afresh()
    {
        // After the two header units and the offer count of 2 come the offers. The first carries
        // two item triples of id, number and time, the second carries none, so the reader must
        // find the second offer by the item count of the first.
        var reply = ReplyArray.Of(new object[] { 1121, 99, 2 }.Concat(OfferResponder.Offer(4, 14015, 3, 500, 1, (1001, 2, 7), (10007, 1, 999)))
            .Concat(OfferResponder.Offer(5, 14019, 1, 0, 0)).ToArray());
        new CActivityNewBuyGift().Deserial(reply);
        // Reading the same reply again must replace the list: the count below stays 2, where
        // appending would make it 4.
        new CActivityNewBuyGift().Deserial(reply);
        var manager = CBuyGiftManager.GetInstance();
        Assert.Equal(2, manager.GetBuyGiftInfoCount());
        var first = manager.GetBuyGiftInfoByIndex(0)!;
        Assert.Equal((4, 14015, 3, 500, 1), (first.Gift_ID, first.Pay_ID, first.MaxCount, first.LeftTime, first.BuyCount));
        Assert.Equal(new[] { (1001, 2, 7), (10007, 1, 999) }, first.awardItems.Select(i => (i.m_GiftID, i.m_GiftNum, i.m_GiftTime)));
        Assert.Equal(5, manager.GetBuyGiftInfoByGiftID(5)!.Gift_ID);
        Assert.Null(manager.GetBuyGiftInfoByIndex(2));
    }

    [Fact]
    public void An_item_count_past_the_end_of_the_reply_reads_what_is_there()
    {
        // The offer claims 1000 items but the array ends after one triple. The reader keeps that
        // one, still returns true and writes the claimed and the read count to the trace, so a
        // wrong count neither throws nor loses the offer.
        Assert.True(new CActivityNewBuyGift().Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 99, 1, 4, 14015, 3, "a", "b", 500, 1, 1000, 1001, 2, 7)));
        var offer = Assert.Single(CBuyGiftManager.GetInstance().BuyGiftInfoList);
        Assert.Equal(1001, Assert.Single(offer.awardItems).m_GiftID);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("gift-pack offers: 1000 entries claimed, 1 read", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_rows_with_one_id_keep_the_later_and_a_row_without_id_reads_as_pack_zero()
    {
        var table = CBuyGiftConfig.GetInstance();
        // The second row with id 7 replaces the first as a whole. Its price "x" is no number and
        // reads as 0, and the 1 of the earlier row is not kept. A missing id also reads as 0,
        // which makes that row reachable as pack 0.
        table.LoadText("<buyGiftConfig><gift id=\"7\" name=\"A\" price_now=\"1\" /><gift id=\"7\" name=\"B\" price_now=\"x\" /><gift name=\"C\" /></buyGiftConfig>");
        var row = table.GetBuyGiftInfoCfgByID(7)!;
        Assert.Equal(("B", 0), (row.Gift_Name, row.price_now));
        Assert.Equal("C", table.GetBuyGiftInfoCfgByID(0)!.Gift_Name);
        Assert.Null(table.GetBuyGiftInfoCfgByID(8));
    }

    [Fact]
    public void The_shipped_table_holds_five_packs_on_the_two_products()
    {
        var packs = CBuyGiftConfig.GetInstance().BuyGiftInfoDic.Values.ToList();
        Assert.Equal(5, packs.Count);
        // Ties the shipped prices to the price steps: each pack must cost what product 14015 (88)
        // or 14019 (618) costs, so a change to either side alone fails here.
        Assert.All(packs, p => Assert.Contains(p.price_now, new[] { CBuyGiftManager.PayID2Price(14015), CBuyGiftManager.PayID2Price(14019) }));
    }

    /// <summary>
    /// The first number is what is left to buy. At 0 it is wrapped in the red colour tag with a
    /// space before it; otherwise the text is plain.
    /// </summary>
    [Theory]
    [InlineData(0, 3, " [#red]0[-]/3")]
    [InlineData(2, 3, "2/3")]
    public void The_purchase_count_shows_none_left_in_red(int buy, int max, string text) => Assert.Equal(text, ScenePageWndBuyGift.CountText(buy, max));

    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second, so days and hours show. 43199 is one
    /// second short of twelve hours and shows 11 hours 59 minutes, 3599 shows 59 minutes 59
    /// seconds. Negative time is shown as zero minutes and seconds, and the last three cases are
    /// also flagged as urgent.
    /// </summary>
    [Theory]
    [InlineData(90061, "activity_left_time_1", 1, 1, false)]
    [InlineData(43199, "activity_left_time_2", 11, 59, true)]
    [InlineData(3599, "activity_left_time_3", 59, 59, true)]
    [InlineData(-4, "activity_left_time_3", 0, 0, true)]
    public void The_countdown_names_the_two_largest_units(int left, string key, int a, int b, bool urgent)
    {
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText(key), a, b), ScenePageWndBuyGift.CountdownText(left, out bool red));
        Assert.Equal(urgent, red);
    }

    /// <summary>
    /// A number above the limit is lowered to it, so 9 with limit 2 sends 2, and blanks around the
    /// digits are ignored. Zero, negative, non-numeric and empty input give null, as does a limit
    /// of 0, where no count could be valid.
    /// </summary>
    [Theory]
    [InlineData("2", 2, 2)]
    [InlineData("9", 2, 2)]
    [InlineData(" 1 ", 2, 1)]
    [InlineData("0", 2, null)]
    [InlineData("-3", 2, null)]
    [InlineData("abc", 2, null)]
    [InlineData("", 2, null)]
    [InlineData("1", 0, null)]
    public void A_typed_count_is_a_whole_number_within_one_and_the_limit(string typed, int limit, int? sent) =>
        Assert.Equal(sent, CActivityExchangeRechargeNew.TypedCount(typed, limit));

    /// <summary>
    /// Builds an entry with all five exchanges open, so the total limit does not hide the result of
    /// the material division. The materials share one id because only need and own enter the
    /// calculation.
    /// </summary>
    private static ExchangeItemDate Entry(params (int need, int own)[] materials)
    {
        var entry = new ExchangeItemDate { totalLimitNum = 5, exchangeNum = 0 };
        foreach (var (need, own) in materials) entry.m_propItemList.Add(new PropItem { m_PropID = 1001, m_PropNum = need, m_CurrentNum = own });
        return entry;
    }

    [Fact]
    public void The_recharge_exchange_box_allows_the_smallest_material_quotient()
    {
        // 12 / 5 and 7 / 3 both give 2 in whole numbers, so 2 is allowed. A need of 0 makes the
        // whole result 0 instead of dividing by it, and an entry without materials allows nothing.
        Assert.Equal(2, CActivityExchangeRechargeNew.GetMaxCount(Entry((5, 12), (3, 7))));
        Assert.Equal(0, CActivityExchangeRechargeNew.GetMaxCount(Entry((0, 12), (3, 7))));
        Assert.Equal(0, CActivityExchangeRechargeNew.GetMaxCount(Entry()));
        // With four materials the result is 0, although each of them alone would cover nine
        // exchanges.
        Assert.Equal(0, CActivityExchangeRechargeNew.GetMaxCount(Entry((1, 9), (1, 9), (1, 9), (1, 9))));
    }

    [Fact]
    public void The_recharge_exchange_reply_reads_its_entries_and_a_count_of_zero_empties_them()
    {
        var kind = new CActivityExchangeRechargeNew();
        kind.Deserial(ReplyArray.Of(OfferResponder.DetailUnits(OfferResponder.RechargeExchange)));
        Assert.Equal(2, kind.M_count);
        var first = kind.GetIndexItem(0)!;
        Assert.Equal(new[] { (1001, 5, 12), (10007, 3, 7) }, first.m_propItemList.Select(p => (p.m_PropID, p.m_PropNum, p.m_CurrentNum)));
        Assert.Equal((21001, 1, 7, 5, 1), (first.m_awardItem.m_GiftID, first.m_awardItem.m_GiftNum, first.m_awardItem.m_GiftTime, first.totalLimitNum, first.exchangeNum));
        Assert.True(first.CanExchange);
        Assert.False(kind.GetIndexItem(1)!.CanExchange);
        // The same object reads a second reply with a count of 0. The entries of the first reply
        // must be gone, or the list would go on showing exchanges that the server no longer
        // offers.
        kind.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 75, 0));
        Assert.Null(kind.GetIndexItem(0));
    }

    /// <summary>
    /// The maximum goes in through the condition table, as a reply would deliver it, while the
    /// exchanges already made are a field of their own. The limit leaves max minus already.
    /// </summary>
    private static MultipleExData Multiple(int max, int already, bool can, params (int count, int own)[] materials)
    {
        var data = new MultipleExData { ID = 1, CanEx = can, AlreadyEx = already };
        data.m_condDic![LimitCond.MaxCount] = max;
        foreach (var (count, own) in materials) data.m_exEquipList.Add(new MultipleExItem { modeID = 1001, count = count, ownCount = own });
        return data;
    }

    /// <summary>
    /// Ten allowed and eight made leave 2. Owning 3 at 2 each gives 1, below the 9 of the other
    /// material. Owning 9 gives 4, which the limit cuts to 2. In the last case the second material
    /// allows only 1.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 1)]
    [InlineData(9, 9, 2)]
    [InlineData(9, 1, 1)]
    public void The_multiple_exchange_allows_the_smallest_quotient_within_what_the_limit_leaves(int ownA, int ownB, int limit) =>
        Assert.Equal(limit, Multiple(10, 8, true, (2, ownA), (1, ownB)).GetCurrMaxExCount());

    [Fact]
    public void The_multiple_exchange_allows_nothing_unless_exchangeable_with_materials()
    {
        // Each line breaks one condition while the limit leaves ten: the entry is not
        // exchangeable, it has no materials, or a material has a count of 0, which must not be
        // used as a divisor.
        Assert.Equal(0, Multiple(10, 0, false, (1, 9)).GetCurrMaxExCount());
        Assert.Equal(0, Multiple(10, 0, true).GetCurrMaxExCount());
        Assert.Equal(0, Multiple(10, 0, true, (0, 9)).GetCurrMaxExCount());
    }

    [Fact]
    public void The_multiple_exchange_sorts_exchangeable_first_then_not_yet_then_used_up()
    {
        var kind = new CActivityMultipleExchange();
        kind.Deserial(ReplyArray.Of(OfferResponder.DetailUnits(OfferResponder.MultipleExchange)));
        // Index access follows the sorted order. Entries 1 and 2 share sort value 0, entry 5 has 1
        // and entry 9 has 2, so a caller must not take the index for the id.
        Assert.Equal(new[] { 1, 2, 5, 9 }, Enumerable.Range(0, kind.GetMultipleExDataCount()).Select(i => kind.GetMultipleExDataByIndex(i)!.ID));
        Assert.Equal(new[] { 0, 0, 1, 2 }, Enumerable.Range(0, 4).Select(i => kind.GetMultipleExDataByIndex(i)!.SortID));
        var two = kind.GetMultipleExDataByIndex(1)!;
        Assert.Equal((10, 8, 1, 2), (two.GetMaxExCount(), two.AlreadyEx, two.ExLevel, two.GetExEquipCount()));
        Assert.Null(kind.GetMultipleExDataByIndex(4));
    }

    [Fact]
    public void A_repeated_condition_keeps_the_later_value_and_a_short_reply_reads_what_is_there()
    {
        var kind = new CActivityMultipleExchange();
        // Three entries are claimed, yet the array ends inside the material of the first. Its two
        // conditions both have key 0, with 5 and then 30, so 30 stays. The cut entry is kept and
        // the two absent ones are not made up.
        kind.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 96, 3, 7, 1, 0, 0, 2, 0, 5, 0, 30, 1, 1001));
        var entry = Assert.IsType<MultipleExData>(kind.GetMultipleExDataByIndex(0));
        Assert.Equal(30, entry.GetCondValue(LimitCond.LimitLevel));
        Assert.Equal(1, kind.GetMultipleExDataCount());
    }

    /// <summary>
    /// 600 at 15 percent is 90, and 5 at 10 percent is 0.5, cut to 0. A base of -2 at 60 percent
    /// comes out as 1, not as -1.
    /// </summary>
    [Theory]
    [InlineData(600, 15, 90)]
    [InlineData(5, 10, 0)]
    [InlineData(-2, 60, 1)]
    [InlineData(0, 60, 0)]
    public void A_rebate_is_the_base_times_the_percent_truncated(int rebateBase, int discount, int amount) =>
        Assert.Equal(amount, CActivityRechargeDiscount.RebateAmount(rebateBase, discount));

    [Fact]
    public void The_gift_code_detail_reads_its_code_state_type_and_name()
    {
        var gift = new CActivityGiftExchange();
        Assert.True(gift.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 1, "SPRING24", 1, 3, "Spring pack")));
        Assert.Equal(("SPRING24", 1, 3, "Spring pack"), (gift.m_giftKey, gift.m_keyStatus, gift.m_giftType, gift.m_giftName));
    }

    [Fact]
    public void The_two_rebates_read_state_and_discount_in_swapped_order()
    {
        // After the two amounts, kind 27 sends state then discount and kind 28 sends discount then
        // state. Both replies mean state 1 and 15 percent, so the loop can expect equal results. A
        // reader with the wrong order would take 15 for the state. The award amount is 600 * 15 /
        // 100 = 90.
        var single = new CActivitySingleRechargeDiscount();
        single.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 27, 600f, 600, 1, 15));
        var total = new CActivityAccumulateRechargeDiscount();
        total.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 28, 600f, 600, 15, 1));
        foreach (var kind in new CActivityRechargeDiscount[] { single, total })
        {
            Assert.Equal((600f, 15, enumAwardState.EnableAccept), (kind.GetRechargeNum, kind.GetDiscount, kind.AwardPackage.AwardState));
            var item = Assert.Single(kind.AwardPackage.AwardList.AwardData);
            Assert.Equal((5, 90, 0), (item.ConfigId, item.Amount, item.Valid));
        }
    }

    [Fact]
    public void The_discounts_read_their_claimed_flag_and_a_claim_sets_it()
    {
        var jackpot = new CDuobaoDiscount();
        jackpot.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 52, 1));
        var shop = new CNewPlayerShop();
        shop.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 999, 0));
        Assert.True(jackpot.HasAccepted);
        Assert.False(shop.HasAccepted);
        // A successful claim sets the flag locally, without a new detail reply.
        shop.FreshAwardState(0);
        Assert.True(shop.HasAccepted);
        // This kind takes nothing from its reply, so even null counts as read.
        Assert.True(new CActivityTreviDiscount().Deserial(null));
    }

    /// <summary>
    /// Assert.IsType wants the exact class. That matters for 27 and 28, which share a base class
    /// but read their units in a different order.
    /// </summary>
    [Theory]
    [InlineData(1, typeof(CActivityGiftExchange))]
    [InlineData(17, typeof(CActivityTreviDiscount))]
    [InlineData(24, typeof(CActivityItemExchange))]
    [InlineData(27, typeof(CActivitySingleRechargeDiscount))]
    [InlineData(28, typeof(CActivityAccumulateRechargeDiscount))]
    [InlineData(48, typeof(CActivityBuyGiftPackage))]
    [InlineData(52, typeof(CDuobaoDiscount))]
    [InlineData(75, typeof(CActivityExchangeRechargeNew))]
    [InlineData(96, typeof(CActivityMultipleExchange))]
    [InlineData(99, typeof(CActivityNewBuyGift))]
    [InlineData(999, typeof(CNewPlayerShop))]
    public void The_factory_makes_each_kind_for_its_id(int id, Type kind) => Assert.IsType(kind, IActivityDetail.Create(id, null, null));

    [Fact]
    public void The_limited_package_reads_price_state_and_items()
    {
        var package = new CActivityBuyGiftPackage();
        package.Deserial(ReplyArray.Of(OfferResponder.DetailUnits(OfferResponder.LimitedPackage)));
        // State, price and item count come from the sample reply; the second reply below goes into
        // the same object and has to replace all of them.
        Assert.Equal((30, 0, 3, enumAwardState.DisableAccept), (package.GetCurPrice(), package.RechargeAmount, package.AwardArray.AwardCount, package.AwardArray.AwardState));
        // The picture is chosen by price, and a price without a picture of its own gives null.
        Assert.Equal("ui/PurchasePacks/xiangou03", CActivityBuyGiftPackage.TitlePicture(30));
        Assert.Null(CActivityBuyGiftPackage.TitlePicture(12));
        package.Deserial(ReplyArray.Of(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 48, 0, 6, 1, 9, 1001, 1, 0));
        // Nine items are claimed but one triple follows, so the count is the 1 that was read, with
        // nothing left of the three items before.
        Assert.Equal((6, enumAwardState.EnableAccept, 1), (package.GetCurPrice(), package.AwardArray.AwardState, package.AwardArray.AwardCount));
    }
}
