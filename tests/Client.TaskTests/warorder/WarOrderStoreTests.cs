/*
 * Feeds reply arrays straight into the warOrderAwardConfig singleton and checks what it then
 * holds: reached-level marks, the two award tracks of a level, milestones, weekly tasks, cards and
 * the purchase preview. An array starts with its message id, and counts and records follow end to
 * end, so a wrong count shifts or cuts what comes after; several tests claim more than they send
 * and look for the log entry. Award tables add to the levels already held, while state and task
 * replies replace the earlier ones. Callbacks set on the store stand where a window would listen.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks.WarOrder;

/// <summary>The war order store's replies, milestone search and purchase preview, fed reply arrays directly.</summary>
public sealed class WarOrderStoreTests
{
    private static warOrderAwardConfig Store => warOrderAwardConfig.GetInstance();

    [Fact]
    public void The_state_reply_sets_the_levels_and_the_card_marks_the_reached_levels_and_calls_back()
    {
        (int, int, int)? called = null;
        Store.cb = (a, b, c) => called = (a, b, c);
        // After the id come the level, the number of levels named, the experience pair and the
        // card flag; the received level is the seventh value. Marks run to 12, not 10, because the
        // higher of level and received level decides, and the experience pair is passed on to cb.
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 12, 200, 350, 1000, 1, 0, 10, 0));
        Assert.Equal((12, 10, true), (Store.curLevel, Store.receivecdLevel, Store.IsAdvanced));
        Assert.All(Enumerable.Range(1, 12), l => Assert.True(Store.IsShowMask(l)));
        Assert.False(Store.IsShowMask(13));
        Assert.False(Store.IsShowMask(201));
        Assert.Equal((350, 1000, 0), called);
    }

    [Theory]
    [InlineData(0, 0, new[] { 1 })]
    [InlineData(3, 5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(4, 2, new[] { 1, 2, 3, 4 })]
    public void A_level_is_reached_up_to_the_higher_of_level_and_received_level_and_level_one_at_level_zero(int level, int received, int[] reached)
    {
        // Eight levels are named, and those up to the higher of the two numbers are marked: 3 and
        // 5 give five. Level 0 with received level 0 still marks level 1.
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, level, 8, 0, 0, 0, 0, received, 0));
        Assert.Equal(reached, Enumerable.Range(1, 8).Where(Store.IsShowMask));
    }

    [Fact]
    public void The_award_table_fills_tracks_and_milestones_and_a_second_table_leaves_known_levels()
    {
        // One level record: level 3, milestone flag 1, then a counted list of item, amount and
        // validity for the normal track (501) and another for the advanced track (502 and 503). A
        // milestone joins both lists, normal first, and asking from level 2 finds the one above
        // it, at 3.
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, 1, 3, 1, 1, 501, 10, 999, 2, 502, 1, 7, 503, 2, 7));
        var tracks = Store.GetColAwardByLevel(3)!;
        Assert.Equal(new[] { 501 }, tracks[0].Select(a => a.configId));
        Assert.Equal(new[] { (502, 1, 7), (503, 2, 7) }, tracks[1].Select(a => (a.configId, a.amount, a.valid)));
        Assert.All(tracks[1], a => Assert.Equal(type.advanced, a.type));
        Assert.Equal(new[] { 501, 502, 503 }, Store.GetMinLevelSpecialAward(2)!.Select(a => a.configId));
        Assert.Equal("3", Store.GetMinLevelSpecialAwardLevel(2));

        // Level 3 comes again with item 999 and is ignored because it is already held, while level
        // 4 is new and brings the count to 2.
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, 2, 3, 1, 1, 999, 99, 1, 0, 4, 1, 1, 0, 5, 1, 0));
        Assert.Equal(501, Store.GetColAwardByLevel(3)![0].Single().configId);
        Assert.Equal(2, Store.GetLevelAwardCount());
        // A milestone level whose awards are all item 0 gets no milestone entry.
        Assert.Equal("", Store.GetMinLevelSpecialAwardLevel(3));
    }

    [Fact]
    public void A_table_announcing_two_to_the_31_levels_is_bounded_by_the_values_it_holds()
    {
        // The level count and the advanced award count are both int.MaxValue, yet one short record
        // follows. A reader that sized or looped by either count would run out of memory or past
        // the end, so the counts have to be held against the values present.
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, int.MaxValue, 1, 0, 1, 501, 10, 999, int.MaxValue));
        Assert.Equal(new[] { 501 }, Store.GetColAwardByLevel(1)![0].Select(a => a.configId));
        Assert.True(Store.GetLevelAwardCount() <= 8);
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, true)]
    [InlineData(3, 5, false)]
    public void The_weekly_tasks_mark_the_week_done_once_its_experience_reaches_the_cap(int cur, int next, bool done)
    {
        (int, int, int)? called = null;
        Store.cbTask = (w, c, n) => called = (w, c, n);
        // Four zeros follow the id; then come the experience, its cap, the week (4), the gift
        // state and the task count, with five values per task beginning with its id. cbTask is
        // given the week first, then the experience and the cap.
        Store.ReceiveTskInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_TASK_DATA, 0, 0, 0, 0, cur, next, 4, 1, 2, 11, 1, 3, 1, 3, 12, 0, 0, 0, 0));
        Assert.Equal(done, Store.IsJobDone);
        Assert.Equal((4, cur, next), called);
        Assert.Equal(1, Store.WeekGift);
        Assert.Equal(2, Store.GetTaskCount());
        Assert.Equal((11, 1, 3, "1/3"), (Store.GetTaskByIndex(0)!.taskId, Store.GetTaskByIndex(0)!.curCount, Store.GetTaskByIndex(0)!.maxCount, Store.GetTaskByIndex(0)!.progress));
    }

    [Fact]
    public void The_cards_reply_reads_card_one_right_after_card_zeros_entries()
    {
        Assert.Equal(0, Store.GetJinJiePrice(1));
        bool told = false;
        Store.cbInitDesc = b => told = b;
        // A card is five values, with the product first, the price second and the entry count
        // last, then three values per entry. Card 0 has no entries, so card 1 starts directly
        // after that count; its entries 701 and 702 lie three apart.
        Store.ReveiveAdvancedGift(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_BUY_CARD_AWARD, 31, 40, 0, 0, 0, 32, 128, 0, 0, 2, 701, 0, 0, 702, 0, 0));
        Assert.Equal((31, 40), (Store.GetJinJieProductId(0), Store.GetJinJiePrice(0)));
        Assert.Equal((32, 128), (Store.GetJinJieProductId(1), Store.GetJinJiePrice(1)));
        Assert.Empty(Store.GetAwardDesc(0));
        Assert.Equal(new[] { 701, 702 }, Store.GetAwardDesc(1));
        Assert.True(told);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public void The_card_reply_of_a_purchase_sets_the_type(int value, int type)
    {
        // The value is not the type itself: 0 yields type 1 and 3 yields type 0.
        Store.ReceiveRechargeResult(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_CARD_AWARD, value));
        Assert.Equal(type, Store.curWarOrderType);
    }

    /// <summary>Levels 1 to 70, milestones at 10, 60 and 70.</summary>
    private static void SeventyLevels()
    {
        var values = new List<int> { 1717, 70 };
        // Ten values per level: the level, the milestone flag, a count of one normal award with
        // its three values, and the same for the advanced track. Item ids of 1000 or 2000 plus the
        // level tell which level and track an award came from.
        for (int level = 1; level <= 70; level++)
            values.AddRange(new[] { level, level is 10 or 60 or 70 ? 1 : 0, 1, 1000 + level, 1, 999, 1, 2000 + level, 1, 999 });
        Store.ReceiveAllAwardInfo(ReplyArray.Of(values.ToArray()));
    }

    /// <summary>
    /// Without the card the cap is 60, so level 60 stays on its own milestone; with the card the
    /// cap is higher and 60 moves on to 70. Below the cap a level's own milestone does not count,
    /// only those above it.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 60)]
    [InlineData(true, 60, 70)]
    [InlineData(false, 12, 60)]
    [InlineData(true, 9, 10)]
    public void The_milestone_is_the_caps_own_at_the_cap_and_else_the_next_one_above(bool card, int level, int milestone)
    {
        SeventyLevels();
        Store.IsAdvanced = card;
        Assert.Equal(milestone.ToString(), Store.GetMinLevelSpecialAwardLevel(level));
        Assert.Equal(new[] { 1000 + milestone, 2000 + milestone }, Store.GetMinLevelSpecialAward(level)!.Select(a => a.configId));
    }

    [Fact]
    public void The_preview_without_a_card_merges_normal_awards_by_item_and_leaves_advanced_ones_out()
    {
        var values = new List<int> { 1717, 7 };
        for (int level = 1; level <= 7; level++)
            values.AddRange(level is 5 or 7 ? new[] { level, 0, 1, 501, 100, 999, 1, 900, 1, 7 } : new[] { level, 0, 1, 600 + level, 1, 999, 0 });
        Store.ReceiveAllAwardInfo(ReplyArray.Of(values.ToArray()));
        Assert.Equal(0, Store.GetTempListCount());
        // Both ends are included. Levels 5 and 7 each give 100 of item 501, merged to 200, and
        // level 6 gives 606; the advanced item 900 is left out until IsAdvanced is set.
        Store.GetFilterLevelAward(5, 7);
        Assert.Equal(new[] { (501, 200), (606, 1) }, Enumerable.Range(0, Store.GetTempListCount()).Select(i => (Store.GetLevelAwardItem(i)!.configId, Store.GetLevelAwardItem(i)!.amount)));
        Store.IsAdvanced = true;
        Store.GetFilterLevelAward(5, 5);
        Assert.Equal(new[] { 501, 900 }, Enumerable.Range(0, Store.GetTempListCount()).Select(i => Store.GetLevelAwardItem(i)!.configId));
        // Level 9 is not in the table, and the preview left by the call before is cleared.
        Store.GetFilterLevelAward(9, 9);
        Assert.Equal(0, Store.GetTempListCount());
    }

    [Fact]
    public void The_task_table_gives_its_rows_and_empty_texts_for_an_unknown_task()
    {
        Assert.True(Store.OnLoad("<t><r taskId=\"4\" desc=\"Dance {0}\" exp=\"+5\" islimit=\"1\" pageId=\"7\" /></t>", 0));
        Assert.Equal(("Dance {0}", "+5", 7, 1), (Store.GetTaskDesc(4), Store.GetTaskExpDesc(4), Store.GetPageId(4), Store.GetTaskLimit(4)));
        Assert.Equal(("", "", 0), (Store.GetTaskDesc(99), Store.GetTaskExpDesc(99), Store.GetPageId(99)));
        // The repeated taskId makes the load fail, and the first row for it stays readable
        // afterwards.
        Assert.False(Store.OnLoad("<t><r taskId=\"1\" desc=\"a\" /><r taskId=\"1\" desc=\"b\" /></t>", 0));
        Assert.Equal("a", Store.GetTaskDesc(1));
    }

    [Fact]
    public void Only_the_named_levels_are_marked_a_new_state_forgets_the_old_marks_and_no_card_is_the_normal_track()
    {
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 20, 8, 0, 0, 0, 0, 0, 0));
        Assert.True(Store.IsShowMask(8));
        Assert.False(Store.IsShowMask(9));
        Assert.False(Store.IsAdvanced);
        Assert.Equal(warOrderAwardConfig.NormalCap, Store.Cap);
        // The level stays 20 but only two levels are named, so level 5 loses the mark the first
        // reply gave it. The card flag also moves Cap to the advanced one.
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 20, 2, 0, 0, 1, 0, 0, 0));
        Assert.False(Store.IsShowMask(5));
        Assert.Equal(warOrderAwardConfig.AdvancedCap, Store.Cap);
    }

    [Fact]
    public void The_advanced_cap_of_levels_is_marked_whole_and_no_level_past_it()
    {
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 250, warOrderAwardConfig.AdvancedCap, 0, 0, 1, 0, 0, 0));
        Assert.True(Store.IsShowMask(warOrderAwardConfig.AdvancedCap));
        Assert.False(Store.IsShowMask(warOrderAwardConfig.AdvancedCap + 1));
        // This names five levels too many, and level 250 would reach them, so what keeps cap + 1
        // unmarked is the cap itself.
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 250, warOrderAwardConfig.AdvancedCap + 5, 0, 0, 1, 0, 0, 0));
        Assert.False(Store.IsShowMask(warOrderAwardConfig.AdvancedCap + 1));
    }

    [Fact]
    public void A_second_task_reply_replaces_the_tasks_and_positions_past_them_find_nothing()
    {
        Store.ReceiveTskInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_TASK_DATA, 0, 0, 0, 0, 1, 5, 4, 1, 2, 11, 1, 3, 1, 3, 12, 0, 0, 0, 0));
        Store.ReceiveTskInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_TASK_DATA, 0, 0, 0, 0, 1, 5, 4, 1, 1, 13, 0, 2, 0, 2));
        Assert.Equal(1, Store.GetTaskCount());
        Assert.Equal(13, Store.GetTaskByIndex(0)!.taskId);
        Assert.Null(Store.GetTaskByIndex(1));
        Assert.Null(Store.GetTaskByIndex(-1));
    }

    [Fact]
    public void A_state_naming_more_levels_than_the_cap_is_logged_and_one_naming_the_cap_is_not()
    {
        using var sandbox = new UserDataSandbox();
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 0, warOrderAwardConfig.AdvancedCap, 0, 0, 1, 0, 0, 0));
        Assert.DoesNotContain(sandbox.TraceLines(), l => l.Contains("[WarOrder] 1716"));
        // The cap is 200, so this names 205 and the excess is logged; exactly 200 passed without
        // an entry just above.
        Store.ReceiveWarOrderData(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_AWARD_DATA, 0, warOrderAwardConfig.AdvancedCap + 5, 0, 0, 1, 0, 0, 0));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("[WarOrder] 1716 names 205 levels; 200 are kept"));
    }

    [Fact]
    public void An_award_table_whose_records_run_out_early_is_logged_by_its_name_and_an_exact_one_is_not()
    {
        using var sandbox = new UserDataSandbox();
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, 1, 4, 0, 1, 501, 1, 7, 0));
        Assert.DoesNotContain(sandbox.TraceLines(), l => l.Contains("reply 1717"));
        Assert.Equal(new[] { 501 }, Store.GetColAwardByLevel(4)![0].Select(a => a.configId));
        // Two levels are claimed and one follows. It is read whole, the log gives 2 and 1, and
        // with level 4 from the first table the store holds two levels.
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, 2, 1, 0, 2, 501, 1, 7, 502, 1, 7, 0));
        Assert.Equal(new[] { 501, 502 }, Store.GetColAwardByLevel(1)![0].Select(a => a.configId));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("reply 1717 war order awards: 2 entries claimed, 1 read"));
        Assert.Equal(2, Store.GetLevelAwardCount());
    }

    [Fact]
    public void Short_task_and_card_replies_are_logged_by_their_names()
    {
        using var sandbox = new UserDataSandbox();
        // Three tasks are claimed and the values of one follow; the card reply below ends after
        // its first product id.
        Store.ReceiveTskInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_TASK_DATA, 0, 0, 0, 0, 1, 5, 4, 1, 3, 11, 1, 3, 1, 3));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("reply 1718 war order tasks"));
        Store.ReveiveAdvancedGift(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_BUY_CARD_AWARD, 31));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("reply 1719 war order cards"));
    }

    [Fact]
    public void At_the_cap_without_its_own_milestone_there_is_none_and_a_milestone_at_level_0_is_named_0()
    {
        // Milestones sit at levels 0 and 30, with none at the cap of 60. At the cap only its own
        // milestone counts, so the answers are empty text and null. From -1 the one at level 0 is
        // found and named "0", which stays distinct from the empty text for none.
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, 2, 0, 1, 1, 900, 1, 7, 0, 30, 1, 1, 930, 1, 7, 0));
        Store.IsAdvanced = false;
        Assert.Equal("", Store.GetMinLevelSpecialAwardLevel(warOrderAwardConfig.NormalCap));
        Assert.Null(Store.GetMinLevelSpecialAward(warOrderAwardConfig.NormalCap));
        Assert.Equal("0", Store.GetMinLevelSpecialAwardLevel(-1));
        Assert.Equal("30", Store.GetMinLevelSpecialAwardLevel(0));
    }

    [Fact]
    public void The_preview_finds_nothing_at_its_own_length()
    {
        Store.ReceiveAllAwardInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD, 1, 1, 0, 1, 501, 1, 7, 0));
        Store.GetFilterLevelAward(1, 1);
        Assert.Equal(1, Store.GetTempListCount());
        Assert.NotNull(Store.GetLevelAwardItem(0));
        Assert.Null(Store.GetLevelAwardItem(1));
        Assert.Null(Store.GetLevelAwardItem(-1));
    }

    [Fact]
    public void A_new_store_waits_for_no_purchase_and_a_live_task_has_no_texts_and_no_page()
    {
        Assert.Equal(("", ""), (Store.mBuyPrice, Store.mBuyTitle));
        // The reply carries no texts or page, so the task itself keeps empty texts and -1; the
        // texts are looked up by task id in the loaded table, through GetTaskDesc and its
        // neighbours.
        Store.ReceiveTskInfo(ReplyArray.Of(WireIds.WarOrder.SERVER_CUSTOMMSG_DANCE_GOD_TASK_DATA, 0, 0, 0, 0, 1, 5, 4, 1, 1, 13, 0, 2, 0, 2));
        var task = Store.GetTaskByIndex(0)!;
        Assert.Equal(("", "", -1), (task.desc, task.expDesc, task.pageId));
        Assert.Equal(type.none, new warOrderAwardItem().type);
        Assert.True(new CActivityWarOrder().Deserial(null));
        Assert.Equal("", new warOrderTaskItem().progress);
        var awards = new List<warOrderAwardItem> { new() { configId = 501 } };
        Assert.True(Store.isContain(awards, 501));
        Assert.False(Store.isContain(awards, 502));
    }
}
