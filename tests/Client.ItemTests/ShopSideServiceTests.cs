/*
 * Feeds hand-built replies straight into the shop's handlers and reads the resulting state at
 * once, with no server, login or engine steps in between. The local cart, the per-entry choices
 * and the membership factors are driven through their own methods in the same way. The managers
 * are singletons, so the constructor and Dispose clear the carts and exclusions around each test.
 * Tests on short or overstated replies also read the kit's trace, which holds the lines logged
 * while the reply was read.
 */
using System.Text;
using KxCore;
using KxCore.Logic;
using Orvane.TestServer;
using static Orvane.Client.Tests.Items.ItemStoreKit;

namespace Orvane.Client.Tests.Items;

/// <summary>The shop's side services read from their replies and tables: carts, coupons, votes, group buying, the history file and the side tables.</summary>
public sealed class ShopSideServiceTests : IDisposable
{
    /// <summary>
    /// As a field initialiser it runs before the constructor body, so the kit is ready when the
    /// carts are cleared; Dispose releases it last.
    /// </summary>
    private readonly ItemStoreKit m_kit = new();
    private readonly CShopManager m_shop = CShopManager.GetInstance();
    private readonly CShopCartManager m_cart = CShopCartManager.GetInstance();

    public ShopSideServiceTests()
    {
        m_cart.Clear();
        // -1 means that no line is active, the same value Remove leaves after taking out the
        // active line.
        m_cart.SetActiveIndex(-1);
        m_shop.clearGarbage();
        // Off, because a cart reply would otherwise set off a delete request for each entry, and
        // the entries are what these tests read.
        NewShopCfg.GetInstance().NeedClearAllCar = false;
    }

    public void Dispose()
    {
        m_cart.Clear();
        m_shop.clearGarbage();
        m_shop.OnShoppingCarData(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_OPEN_SHOPPING_CART, 0, 0));
        NewShopCfg.GetInstance().NeedClearAllCar = true;
        m_kit.Dispose();
    }

    /// <summary>
    /// One id serves as both entry and model id. The unit prices 2 and 3 differ so that a mixed-up
    /// gold and diamond total would show.
    /// </summary>
    private static CShopItemData Goods(int id, int amount, int gold = 2, int diamond = 3) =>
        new() { itemServerID = id, modelID = id, itemAmount = amount, itemPrice = gold, itemDiamond = diamond };

    /// <summary>
    /// Amounts in line order, which shows both how goods were split and which line took them.
    /// </summary>
    private int[] Lines() => Enumerable.Range(0, m_cart.GetCount()).Select(i => m_cart.GetItem(i)!.itemAmount).ToArray();

    // ---- the local cart ----

    [Fact]
    public void Six_hundred_and_six_hundred_of_one_goods_make_a_full_line_and_a_line_of_the_rest()
    {
        m_cart.Push(Goods(7, 600));
        m_cart.Push(Goods(7, 600));
        // A pushed line is capped at 999: the second 600 gives 399 to the first line and the
        // remaining 201 open a new one. The totals below still cover all 1200 pieces.
        Assert.Equal(new[] { 999, 201 }, Lines());
        Assert.Equal((1200 * 2, 1200 * 3), (m_cart.GetTotalPrice(), m_cart.GetTotalDiamond()));
        Assert.True(m_cart.IfChanged());

        // A full line takes nothing more; the next line that has room does.
        m_cart.AddItem(Goods(7, 10));
        Assert.Equal(new[] { 999, 211 }, Lines());
        // Remove takes a line index, not a goods id. The total then follows the line that is left,
        // 211 pieces at 2 gold.
        m_cart.Remove(0);
        Assert.Equal(new[] { 211 }, Lines());
        Assert.Equal(211 * 2, m_cart.GetTotalPrice());
    }

    [Fact]
    public void A_line_of_999_is_left_and_a_new_line_appended()
    {
        m_cart.Push(Goods(7, 999));
        m_cart.Push(Goods(7, 1));
        // The boundary case: at exactly 999 the first line has no room, so even one piece opens a
        // new line.
        Assert.Equal(new[] { 999, 1 }, Lines());
    }

    [Fact]
    public void Updates_take_the_amount_uncapped_and_an_update_at_an_index_needs_the_same_goods()
    {
        m_cart.Push(Goods(7, 5));
        m_cart.Push(Goods(8, 1));
        // Lowered after the pushes, so that the check at the end shows that Update does not raise
        // the flag as Push does.
        m_cart.SetChanged(false);
        // Without an index the line is found by its goods id. The amount replaces the 5, and 1500
        // is neither cut to 999 nor split.
        m_cart.Update(Goods(7, 1500));
        Assert.Equal(new[] { 1500, 1 }, Lines());
        m_cart.Update(Goods(9, 4), 1);
        Assert.Equal(new[] { 1500, 1 }, Lines());
        // The ids match, so price and amount are both taken over: 1500 at 2 gold and 4 at 10 make
        // 3040.
        m_cart.Update(Goods(8, 4, gold: 10), 1);
        Assert.Equal(new[] { 1500, 4 }, Lines());
        Assert.Equal(1500 * 2 + 4 * 10, m_cart.GetTotalPrice());
        Assert.False(m_cart.IfChanged());
        Assert.True(m_cart.Exist(8));
        // With two lines, index 2 is just past the end and gives null instead of throwing.
        Assert.Null(m_cart.GetItem(2));
    }

    [Fact]
    public void Removing_the_active_line_clears_the_active_index_and_an_index_outside_changes_nothing_else()
    {
        m_cart.Push(Goods(7, 1));
        m_cart.SetActiveIndex(4);
        m_cart.SetChanged(false);
        // Index 4 equals the active index but names no line, so just the active index is reset;
        // the line count and the changed flag stay as they were.
        m_cart.Remove(4);
        Assert.Equal(-1, m_cart.GetActiveIndex());
        Assert.False(m_cart.IfChanged());
        Assert.Equal(1, m_cart.GetCount());
    }

    // ---- coupons ----

    [Theory]
    [InlineData(41001, 2, true)]
    [InlineData(41001, 7, true)]
    [InlineData(41001, 3, false)]
    [InlineData(42001, 2, false)]
    [InlineData(99999, 2, false)]
    public void A_coupon_serves_the_main_types_its_use_type_lists(int coupon, int mainType, bool usable) =>
        Assert.Equal(usable, CShopManager.isEnableUseCoupon(coupon, mainType));

    // ---- the server cart's replies ----

    [Fact]
    public void A_cart_reads_every_value_and_a_count_that_claims_more_entries_reads_those_there_with_one_error()
    {
        // Announces 4 entries but holds 2. The reader must stop at the end of the reply, keep the
        // two it found and log the shortage once.
        var goods = new[] { new CartGoods(5001, 20700021, 300, 0, Life: 30, LeftTime: 5), new CartGoods(10007, 10007, 0, 12, BindDiamond: 1) };
        m_shop.OnShoppingCarData(ReplyArray.Of(ShopServiceScripts.Cart(goods, announced: 4)));

        Assert.Equal(2, m_shop.GetShopCarItemCount());
        var first = m_shop.GetCarItem(0)!;
        Assert.Equal((5001, 20700021, 300, 30, 3, 5), (first.itemServerID, first.modelID, first.itemPrice, first.itemLife, first.m_subType, first.m_leftTime));
        // The price of 300 stays as the seven-day price. The permanent price is 1500, and with a
        // life of 30 the entry's current price is 1500 too.
        Assert.Equal((1500, 1500, 300), (first.permanentCoinPrise, first.m_curPrice, first.m_sevenDayPrice));
        Assert.Equal(1, m_shop.GetCarItem(1)!.CanBuyUseBindDiamond);
        Assert.True(m_shop.isShopCarContain(10007));
        Assert.True(m_shop.m_isNeedRefreshCarItem.Data && m_shop.NeedRefreshCouponServer.Data);
        Assert.Single(m_kit.Trace(), l => l.Contains("1681 cart: 4 entries claimed"));
    }

    [Fact]
    public void A_pay_result_removes_paid_entries_but_not_an_excluded_one()
    {
        m_shop.OnShoppingCarData(ReplyArray.Of(ShopServiceScripts.Cart(new[] { new CartGoods(1, 20700021, 10, 0), new CartGoods(2, 20700022, 10, 0) })));
        m_shop.AddItemToGarbage(2);
        // The selected entry is one of those paid. As it leaves the cart the selection goes back
        // to 0 and does not point at a missing entry.
        m_shop.curCarItemId = 1;
        m_shop.OnShopCarPayResult(ReplyArray.Of(ShopServiceScripts.PayResult(new[] { 1, 2 })));
        Assert.Equal(2, m_shop.GetCarItem(0)!.itemServerID);
        Assert.Equal(1, m_shop.GetShopCarItemCount());
        // Lists what the server reported as paid, so the excluded entry 2 is named here although
        // it is still in the cart.
        Assert.Equal(new[] { 1, 2 }, m_shop.PayedShopCarItems);
        Assert.Equal(0, m_shop.curCarItemId);
        Assert.True(m_shop.NeedRefreshPointState.Data);
    }

    [Fact]
    public void Forgetting_the_servers_state_at_a_new_login_empties_the_cart_and_its_choices()
    {
        m_shop.OnShoppingCarData(ReplyArray.Of(ShopServiceScripts.Cart(new[] { new CartGoods(1, 10007, 0, 10) })));
        m_shop.changeItemAmount(1, 4);
        m_shop.AddItemToGarbage(1);
        // Amounts and exclusions are keyed by entry id, so they have to go with the cart; kept,
        // they would apply to an entry with the same id after the next login.
        m_shop.ClearAll();
        Assert.Equal(0, m_shop.GetShopCarItemCount());
        Assert.False(m_shop.isContainitem(1) || m_shop.isgarbageContain(1));
    }

    [Fact]
    public void Per_entry_choices_add_only_absent_keys_and_change_any_key()
    {
        m_shop.addCarItemValidToDic(5, 7);
        // The key 5 already exists, so adding 30 is ignored and 7 stays; only the change call
        // below overwrites it.
        m_shop.addCarItemValidToDic(5, 30);
        Assert.Equal(7, m_shop.getCarItemValid(5));
        m_shop.changeCarItemValid(5, 30);
        Assert.Equal(30, m_shop.getCarItemValid(5));
        Assert.Equal(0, m_shop.GetCouponItemCount(41001));
        // A coupon without a count reads as 0, and this call creates the key it lacks.
        m_shop.ChangeCouponItemCount(41001, 2);
        Assert.Equal(2, m_shop.GetCouponItemCount(41001));

        string? told = null;
        m_shop.RegisterCouponChanged((name, _) => told = name);
        m_shop.RegisterCouponChanged((name, _) => told = "second " + name);
        m_shop.RefreshCouponKind("gold", null);
        Assert.Equal("second gold", told);
        // Takes no handler argument. Afterwards neither registered handler runs, since either one
        // would have overwritten told on the next refresh.
        m_shop.RemCouponChanged();
        m_shop.RefreshCouponKind("other", null);
        Assert.Equal("second gold", told);
    }

    // ---- votes and group buying ----

    [Fact]
    public void A_vote_reply_without_goods_empties_the_list_and_keeps_the_times_and_counts()
    {
        // Fills the list first, so that the empty one after the second reply shows that the ids
        // were replaced and not merely absent.
        m_shop.ReceiveShopVote(ReplyArray.Of(ShopServiceScripts.VoteState("a", "b", "c", 3, 1, 5001, 5002)));
        Assert.Equal(new[] { 5001, 5002 }, m_shop.configIdList);
        m_shop.ReceiveShopVote(ReplyArray.Of(ShopServiceScripts.VoteState("2026-12-01", "2026-12-24", "2026-12-31", 9, 2)));
        Assert.Equal(0, m_shop.GetCount());
        Assert.Equal(("2026-12-01", "2026-12-24", "2026-12-31", 9, 2),
            (m_shop.VoteStartTime, m_shop.VoteOverTime, m_shop.ShowOverTime, m_shop.VoteTotalNum, m_shop.TimeType));
        // An index outside the list gives -1 instead of throwing.
        Assert.Equal(-1, m_shop.GetIndexID(0));
    }

    [Fact]
    public void A_vote_reply_of_its_id_alone_gives_empty_times_and_counts_of_minus_one()
    {
        m_shop.ReceiveShopVote(ReplyArray.Of(ShopServiceScripts.VoteState("a", "b", "c", 3, 1, 5001, 5002)));
        Assert.Equal(5001, m_shop.GetIndexID(0));
        Assert.Equal(5002, m_shop.GetIndexID(1));

        m_shop.ReceiveShopVote(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_MYSTERY_STORE));

        // Values missing from the reply overwrite the earlier ones: texts become empty, numbers
        // become -1 and the id list is cleared.
        Assert.Equal(("", "", "", -1, -1, 0),
            (m_shop.VoteStartTime, m_shop.VoteOverTime, m_shop.ShowOverTime, m_shop.VoteTotalNum, m_shop.TimeType, m_shop.GetCount()));
    }

    [Fact]
    public void A_vote_reply_whose_count_claims_more_ids_reads_those_there_with_one_error()
    {
        // The 5 ahead of the ids is the claimed count, but two follow. Both are kept, and the
        // three missing ones cause one log line between them.
        m_shop.ReceiveShopVote(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_MYSTERY_STORE, "a", "b", "c", 0, 1, 1, 5, 5001, 5002));
        Assert.Equal(new[] { 5001, 5002 }, m_shop.configIdList);
        Assert.Single(m_kit.Trace(), l => l.Contains("1698 shop vote: 5 entries claimed"));
    }

    [Fact]
    public void A_group_buying_reply_without_its_discount_text_leaves_it_empty_and_sets_the_changed_flag()
    {
        m_shop.IsGroupBuyingChanged = false;
        // Ends after the eighth number, where the discount text would follow.
        m_shop.UpdataGroupBuyingData(ReplyArray.Of(WireIds.Items.CustomServer_GROUP_BUYING_DATA, 5001, 20, 3600, 14, 500, 350, 50, 35));
        var data = m_shop.GetGroupBuyingData();
        Assert.Equal((5001, 20, 3600, 14, 500, 350, 50, 35), (data.nConfigid, data.nLeftNum, data.nLeftTime, data.joinNum, data.OriginPriceGold, data.CurPrice, data.OriginPriceGem, data.CurPriceGem));
        Assert.Equal("", data.discount_info);
        Assert.True(m_shop.IsGroupBuyingChanged);
        m_shop.UpdataGroupBuyingData(ReplyArray.Of(WireIds.Items.CustomServer_GROUP_BUYING_DATA, 5001, 19, 3500, 15, 500, 340, 50, 34, "-32%"));
        // The reference was fetched before the second reply and still shows its values, so the
        // handler updates the one data object in place. Code that holds it sees each new offer.
        Assert.Equal(("-32%", 19), (data.discount_info, data.nLeftNum));
    }

    [Fact]
    public void A_group_buying_reply_of_its_id_alone_gives_minus_one_everywhere_and_only_it_logs_the_missing_discount()
    {
        m_shop.UpdataGroupBuyingData(ReplyArray.Of(WireIds.Items.CustomServer_GROUP_BUYING_DATA, 5001, 19, 3500, 15, 500, 340, 50, 34, "-32%"));
        // A complete reply logs nothing about the discount, so the single line found further down
        // comes from the bare reply.
        Assert.DoesNotContain(m_kit.Trace(), l => l.Contains("discount"));

        m_shop.UpdataGroupBuyingData(ReplyArray.Of(WireIds.Items.CustomServer_GROUP_BUYING_DATA));

        var data = m_shop.GetGroupBuyingData();
        Assert.Equal((-1, -1, -1, -1, -1, -1, -1, -1, ""),
            (data.nConfigid, data.nLeftNum, data.nLeftTime, data.joinNum, data.OriginPriceGold, data.CurPrice, data.OriginPriceGem, data.CurPriceGem, data.discount_info));
        Assert.Single(m_kit.Trace(), l => l.Contains("group buying data without its discount steps"));
    }

    [Fact]
    public void Group_items_lose_their_collection_mark_in_the_collectable_types_only()
    {
        // Goods 31 are marked in types 3 and 93, and goods 32 in type 3 alone, so both the goods
        // id and the type can be seen to limit the clearing.
        cbShop.OnShopPageData(ReplyArray.Of(ShopScripts.Page(1, 3, 2, new[] { new ShopGoods(31, 20700021, 10, 0, Collect: 1), new ShopGoods(32, 20700022, 10, 0, Collect: 1) })));
        cbShop.OnShopPageData(ReplyArray.Of(ShopScripts.Page(1, 93, 1, new[] { new ShopGoods(31, 20700021, 10, 0, Collect: 1) })));
        Assert.DoesNotContain(93, CShopManager.collectGroupList);
        // Called for its side effect: looking up a group item clears that item's mark in each type
        // of collectGroupList. The returned item is not needed.
        m_shop.GetGroupItem(31, false);
        Assert.False(m_shop.GetItem(3, 0, false)!.isCollect);
        // Other goods of the type, and the same goods in a type that is not collectable, keep their marks.
        Assert.True(m_shop.GetItem(3, 1, false)!.isCollect);
        Assert.True(m_shop.GetItem(93, 0, false)!.isCollect);
    }

    // ---- membership factors ----

    [Fact]
    public void Membership_percentages_become_price_factors_and_missing_ones_stay_whole()
    {
        var config = NewShopCfg.GetInstance();
        // The percentages start after the leading 0 and are divided by 100, so 80 gives 0.8.
        config.SetMemBerDisCount(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_SERVER_PARM_ACK, 0, 80, 90, 100));
        Assert.Equal(new[] { 0.8f, 0.9f, 1.0f }, Enumerable.Range(0, 3).Select(config.GetMemBerDisCount));
        // Holds only the first percentage. The other two go back to 1.0, so the earlier 0.9 is not
        // carried over.
        config.SetMemBerDisCount(ReplyArray.Of(WireIds.Items.SERVER_CUSTOMMSG_SERVER_PARM_ACK, 0, 70));
        Assert.Equal(new[] { 0.7f, 1.0f, 1.0f }, Enumerable.Range(0, 3).Select(config.GetMemBerDisCount));
    }
}
