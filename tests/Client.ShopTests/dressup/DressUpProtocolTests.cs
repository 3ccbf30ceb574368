/*
 * Checks how dress-up replies are decoded and stored, by handing arrays straight to the cbDressUp
 * handlers and the rank manager, with no server or frames in between. The handlers fill three
 * singletons: CDressUpManager with entries and activity info, CDressUpCfgManager with awards,
 * praise and rule text, and CDressUpRankManager with the rank rows. As these outlive a test, the
 * constructor and Dispose both reset the show. The sandbox provides the trace in which counts that
 * run past a reply's end are reported.
 */
using System.Xml.Linq;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.DressUp;

/// <summary>The show's replies and requests: outfit encoding, keys, praise bookkeeping, the activity record, awards and the rank list.</summary>
public sealed class DressUpProtocolTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public DressUpProtocolTests() => DressUpRig.ResetShow();

    public void Dispose()
    {
        DressUpRig.ResetShow();
        m_sandbox.Dispose();
    }

    private static CDressUpManager Manager => CDressUpManager.GetInstance();

    /// <summary>
    /// The skin is split off the end of the list but still counts in dress_count: 10200001 and
    /// 64005 give one item, skin 5 and a count of 2. A list with only 64003 leaves no items, and
    /// without a skin value skin_id is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10200001, 64005 }, new[] { 10200001 }, 5)]
    [InlineData(new[] { 10200001, 10300002 }, new[] { 10200001, 10300002 }, 0)]
    [InlineData(new[] { 64003 }, new int[0], 3)]
    [InlineData(new int[0], new int[0], 0)]
    public void An_outfit_is_its_items_and_a_last_value_of_64000_plus_n_is_skin_n(int[] values, int[] items, int skin)
    {
        cbDressUp.OnReceBaseInfo(ReplyArray.Of(DressUpResponder.BaseInfoReply(1, 77L, 12, "t", values)));
        var entry = Manager.GetBaseInfo(1)!;
        Assert.Equal((string.Join(",", items), skin, values.Length, 12, "t", 77L), (string.Join(",", entry.dressList), entry.skin_id, entry.dress_count, entry.Key, entry.title, entry.role_id));
    }

    [Fact]
    public void Keys_are_zero_before_any_base_info_and_minus_one_for_other_kinds()
    {
        // Kinds 1 and 2 have entries from the start, with key 0, whereas -1 means that the kind
        // does not exist.
        Assert.Equal((0, 0, -1, -1), (Manager.GetKeyByType(1), Manager.GetKeyByType(2), Manager.GetKeyByType(0), Manager.GetKeyByType(3)));
        cbDressUp.OnReceBaseInfo(ReplyArray.Of(DressUpResponder.BaseInfoReply(2, 77L, 15, "")));
        // Kind 3 has no entry to fill, so its key 99 is dropped: the key stays -1 and the entry
        // null.
        cbDressUp.OnReceBaseInfo(ReplyArray.Of(DressUpResponder.BaseInfoReply(3, 77L, 99, "")));
        Assert.Equal((0, 15, -1), (Manager.GetKeyByType(1), Manager.GetKeyByType(2), Manager.GetKeyByType(3)));
        Assert.Null(Manager.GetBaseInfo(3));
    }

    [Fact]
    public void Praise_is_kept_per_kind_and_any_base_info_reply_forgets_it()
    {
        var cfg = CDressUpCfgManager.GetInstance();
        cfg.AddPraiseUserID(5, 1);
        cfg.AddPraiseUserID(6, 2);
        cfg.AddPraiseUserID(7, 0);
        // IsPraise answers true while praise is still open and false once it was given. So 5 is
        // false for kind 1 but true for kind 2, and 7 is true because praise of kind 0 is not
        // recorded.
        Assert.Equal((false, true, false, true), (cfg.IsPraise(5, 1), cfg.IsPraise(5, 2), cfg.IsPraise(6, 2), cfg.IsPraise(7, 0)));
        // The reply is for kind 2 only, yet it also clears the praise recorded under kind 1.
        cbDressUp.OnReceBaseInfo(ReplyArray.Of(DressUpResponder.BaseInfoReply(2, 77L, 15, "")));
        Assert.True(cfg.IsPraise(5, 1) && cfg.IsPraise(6, 2));
    }

    [Fact]
    public void An_activity_reply_sorts_its_rules_keeps_its_leaders_and_replaces_the_awards()
    {
        int raised = 0;
        Manager.RefrActivityInfo += () => raised++;
        // After the header come one leader with two values, four rule values and one award with
        // two items of three values each. Of the rules, 12 is kept as a type and 20100001 as an
        // item id, while 100 and -1 fit neither and are dropped.
        cbDressUp.OnReceActivity(ReplyArray.Of(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_ACT_OPEN_ACK, 1, 15, "Theme", "a", "b", 1, 1, 5101L, "Mira", 1, 2, 20200004, 64002,
            4, 12, 100, 20100001, -1, 1, 1, 3, 0, 2, 20700022, 1, 7, 30001, 5, 0));
        var info = Manager.DressUpActivityInfo!;
        Assert.Equal(1, raised);
        Assert.Equal(new[] { 12 }, info.rule_Type);
        Assert.Equal(new[] { 20100001 }, info.rule_ID);
        var top = Manager.GetRankTopOne()!;
        // The leader's outfit is decoded like a base info: 64002 leaves the list and becomes skin
        // 2.
        Assert.Equal((1, 5101L, "Mira", "20200004", 2), (top.rank_id, top.role_id, top.role_name, string.Join(",", top.dressList), top.skin_id));
        var award = Assert.Single(CDressUpCfgManager.GetInstance().GetItemDataList());
        Assert.Equal((1, 3), (award.Top_first, award.Top_last));
        Assert.Equal(new[] { (20700022, 1, 7), (30001, 5, 0) }, award.CellListData.Select(c => (c.CellID, c.Amount, c.Vaild)));
        // Title 0 with a range of places gives the text for several places, filled with 1 and 3.
        Assert.Equal(CTextHelp.Format(DressUpRig.T("dress_award_txt_much"), 1, 3), award.ItemContext);

        // This reply has no leaders, rules or awards. The key moves on to 16 and the event is
        // raised again, but the award from the first reply stays in the list.
        cbDressUp.OnReceActivity(ReplyArray.Of(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_ACT_OPEN_ACK, 1, 16, "Next", "a", "b", 0, 0, 0));
        Assert.Equal((16, 2), (Manager.DressUpActivityInfo!.Key, raised));
        Assert.Single(CDressUpCfgManager.GetInstance().GetItemDataList());
    }

    [Fact]
    public void A_refused_activity_reply_stores_nothing_and_raises_nothing()
    {
        int raised = 0;
        Manager.RefrActivityInfo += () => raised++;
        // The 0 after the id marks a refusal. The array ends soon after it, so the handler must
        // stop there and not read on for leaders.
        cbDressUp.OnReceActivity(ReplyArray.Of(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_ACT_OPEN_ACK, 0, 15, "Theme"));
        Assert.Equal((0, null), (raised, Manager.DressUpActivityInfo));
    }

    [Fact]
    public void A_save_of_another_kind_changes_no_entry_and_a_save_of_kind_one_takes_the_echo()
    {
        // Kind 3 has no entry, and its echoed item must not land in kind 1 or 2.
        cbDressUp.OnSaveDressUp(ReplyArray.Of(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_SAVE_ACK, 3, 0, 0, 1, "x", 1, 20200004));
        Assert.Equal((0, 0), (Manager.GetBaseInfo(1)!.dress_count, Manager.GetBaseInfo(2)!.dress_count));
        int saved = 0;
        Manager.SaveSelfDress += () => saved++;
        // The 1 at index 4 announces the echo: a title, a count of 2 and the values, with 64007
        // read as skin 7. The count still includes the skin.
        cbDressUp.OnSaveDressUp(ReplyArray.Of(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_SAVE_ACK, 1, 0, 0, 1, "Mine", 2, 20200004, 64007));
        var entry = Manager.GetBaseInfo(1)!;
        Assert.Equal(("Mine", 2, "20200004", 7, 1), (entry.title, entry.dress_count, string.Join(",", entry.dressList), entry.skin_id, saved));
        // With 0 at index 4 there is no echo to read, so the entry keeps its title and the event
        // is not raised a second time.
        cbDressUp.OnSaveDressUp(ReplyArray.Of(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_SAVE_ACK, 1, 0, 0, 0));
        Assert.Equal(("Mine", 1), (Manager.GetBaseInfo(1)!.title, saved));
    }

    [Fact]
    public void A_rank_reply_reads_rows_of_nine_values_and_a_refused_one_leaves_none()
    {
        var ranks = CDressUpRankManager.GetInstance();
        ranks.PushDressUpRankList(ReplyArray.Of(DressUpResponder.RankReply(1)));
        Assert.Equal(2, ranks.GetTopListItems().Count);
        var second = ranks.GetTopListItem(1)!;
        Assert.Equal((2, DressUpResponder.Jon, "Jon", 0, 80L), (second._rank, second._userID, second._name, second._sex, second._value));
        Assert.Equal(3, ranks.GetMyRankNum());
        // Rows are numbered from 0, and asking past the last one gives null instead of throwing.
        Assert.Null(ranks.GetTopListItem(2));
        int raised = 0;
        ranks.RefrRankData += () => raised++;
        // A refused reply empties the list, but its other values are ignored: the own rank stays 3
        // and does not become 9, and no event is raised.
        ranks.PushDressUpRankList(ReplyArray.Of(WireIds.DressUp.SERVER_CUSTOMMSG_DRESSUP_ACT_RANK_LIST_ACK, 0, 9, 2));
        Assert.Equal((0, 3, 0), (ranks.GetTopListItems().Count, ranks.GetMyRankNum(), raised));
        Assert.Null(ranks.GetTopListItem(0));
    }

    [Fact]
    public void The_second_rank_row_is_read_from_index_13_to_21()
    {
        // Four header values come first, so row 0 fills indexes 4 to 12 and row 1 starts at 4 + 9
        // = 13. The second row's values all differ, so two swapped fields would show.
        var units = new object[] { 1793, 1, 1, 2, 1, 1L, "a", 0L, 0, 0, 10L, 0, 0, 2, 22L, "b", 33L, 1, 4, 55L, 6, 7 };
        CDressUpRankManager.GetInstance().PushDressUpRankList(ReplyArray.Of(units));
        var row = CDressUpRankManager.GetInstance().GetTopListItem(1)!;
        Assert.Equal((2, 22L, "b", 33L, 1, 4, 55L, 6, 7), (row._rank, row._userID, row._name, row._photoID, row._sex, row._vipLevel, row._value, row._member_level, row._headBoxID));
    }

    /// <summary>
    /// The false counts sit in different places: leaders, rules, rank rows and the items of an
    /// outfit. In the first case the leader's own item count of 3 also runs past the end, and there
    /// must still be only one trace line.
    /// </summary>
    [Theory]
    [InlineData("1790", new object[] { 1790, 1, 15, "T", "a", "b", 1000000, 1, 5L, "x", 0, 3 })]
    [InlineData("1790", new object[] { 1790, 1, 15, "T", "a", "b", 0, 50, 7, 1, 2000000 })]
    [InlineData("1793", new object[] { 1793, 1, 1, 1000000, 1, 2L, "c", 0L, 1 })]
    [InlineData("1780", new object[] { 1780, 1, 2L, 12, "t", 1000000, 20200004 })]
    [InlineData("1781", new object[] { 1781, 1, 2L, 12, 1, 1, "n", "t", 999999, 20200004 })]
    public void A_count_past_the_reply_end_is_logged_once_and_the_rest_is_left_unread(string name, object[] units)
    {
        var msg = ReplyArray.Of(units);
        switch (name)
        {
            case "1790": cbDressUp.OnReceActivity(msg); break;
            case "1793": CDressUpRankManager.GetInstance().PushDressUpRankList(msg); break;
            case "1780": cbDressUp.OnReceBaseInfo(msg); break;
            default: cbDressUp.OnReceDressUpInfo(msg); break;
        }
        Assert.Single(m_sandbox.TraceLines(), l => l.Contains("reply " + name + " dress-up") && l.Contains(" claimed, "));
    }

    private static string Table(params XElement[] children) => new XElement("DressUpCfg", children).ToString();

    /// <summary>
    /// A null text builds an award element without the attribute, which differs from one with an
    /// empty text.
    /// </summary>
    private static XElement Award(string? text) => text is null ? new XElement("award") : new XElement("award", new XAttribute("text", text));

    [Fact]
    public void The_last_award_element_gives_the_rule_text_and_a_text_without_a_table_keeps_it()
    {
        var cfg = CDressUpCfgManager.GetInstance();
        // The rule text lives in the singleton, so it is saved here and loaded back in the finally
        // block, even when an assertion fails.
        string before = cfg.GetRuleContex();
        try
        {
            // Other elements are passed over, even a rule element with a text of its own, and the
            // later of two awards wins.
            Assert.True(cfg.OnLoad(Table(Award("first"), new XElement("rule", new XAttribute("text", "other")), Award("second"), new XElement("note")), 0));
            Assert.Equal("second", cfg.GetRuleContex());
            // An award without the attribute sets the text to empty; it does not keep the earlier
            // one.
            Assert.True(cfg.OnLoad(Table(Award(null)), 0));
            Assert.Equal("", cfg.GetRuleContex());
            Assert.True(cfg.OnLoad(Table(Award("kept")), 0));
            // Input that is not a table, or is empty, also counts as loaded and returns true, but
            // leaves the text alone.
            Assert.True(cfg.OnLoad("not a table", 0));
            Assert.True(cfg.OnLoad("", 0));
            Assert.Equal("kept", cfg.GetRuleContex());
        }
        finally
        {
            cfg.OnLoad(Table(Award(before)), 0);
        }
    }

    [Fact]
    public void The_reset_forgets_the_awards_the_praises_and_the_window_flags()
    {
        var cfg = CDressUpCfgManager.GetInstance();
        cfg.PutDressUpRankAwardList(new DressUpAwardItemData());
        cfg.AddPraiseUserID(5, 1);
        cfg.AddPraiseUserID(6, 2);
        // Both flags are set to the opposite of their reset values, so the checks below can tell
        // that Reset wrote them.
        cfg.IsOpenActivityOne = false;
        cfg.IsGetDressUpInfoByRank = true;

        cfg.Reset();

        Assert.Empty(cfg.GetItemDataList());
        // True means that praise is open again, so the records of both kinds are gone.
        Assert.True(cfg.IsPraise(5, 1) && cfg.IsPraise(6, 2));
        Assert.True(cfg.IsOpenActivityOne);
        Assert.False(cfg.IsGetDressUpInfoByRank);
    }
}
