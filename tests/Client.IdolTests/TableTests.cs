/*
 * Parses small XML texts with the idol table and the animation table and checks which rows are
 * kept, which are dropped and what is logged. Both tables are reached through statics of IdolRig,
 * while the rig instance of a test supplies the trace lines. Tests of broken or special texts go
 * through Load, which empties the table before parsing, and then query the table by id. The
 * remaining tests begin with the rows the rig has already loaded.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Idols;

/// <summary>The idol table "text/CIdolConfig" and the online animation table "Config/IdolOnlineAni".</summary>
public sealed class TableTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Clears before parsing, since an id left from an earlier load could pass for a result of this
    /// text or count as a duplicate in it.
    /// </summary>
    private static CIdolConfig Load(string text)
    {
        var table = IdolRig.Table;
        table.Clear();
        table.OnLoad(text, 0);
        return table;
    }

    /// <summary>
    /// Both pieces must stand in the same trace line, so a line of another table that names the
    /// same id is not counted.
    /// </summary>
    private int Logged(string part) => m_rig.Trace().Count(l => l.Contains("text/CIdolConfig", StringComparison.Ordinal) && l.Contains(part, StringComparison.Ordinal));

    [Fact]
    public void The_shipped_table_holds_the_show_texts_and_rules_with_three_top_ten_and_two_daily_rows()
    {
        var table = IdolRig.Table;
        foreach (string id in new[] { "ruler_title", "search_no_result", "self_not_Idol", "search_not_idol", "no_rank_data", "give_praise_prompt" })
            Assert.False(string.IsNullOrEmpty(table.GetStr(id)), id);
        Assert.Equal(8, table.GiftPageNum);
        Assert.Equal(3, table.idolRule.top10AwardtemList.Count);
        Assert.Equal(2, table.idolRule.everydayAwardList.Count);
        // A row pairs its lists by position, so three ids must come with three amounts.
        Assert.All(table.idolRule.top10AwardtemList.Concat(table.idolRule.everydayAwardList), row => Assert.Equal((3, 3), (row.configId.Count, row.numList.Count)));
        Assert.NotEmpty(table.idolRule.top10ListDesc);
        Assert.NotEmpty(table.idolRule.otherdesc);
    }

    [Fact]
    public void A_second_row_with_an_id_read_before_ends_the_reading_and_is_logged()
    {
        // The third row repeats "a" and stops the reading, so the well-formed row "c" after it is
        // not taken and "a" keeps its first text.
        var table = Load("<t><r id=\"a\" Introduction=\"A\" /><r id=\"b\" Introduction=\"B\" /><r id=\"a\" Introduction=\"again\" /><r id=\"c\" Introduction=\"C\" /></t>");
        Assert.Equal(("A", "B"), (table.GetStr("a"), table.GetStr("b")));
        Assert.Null(table.GetStr("c"));
        Assert.Equal(1, Logged("\"a\""));
    }

    [Fact]
    public void A_break_in_the_text_ends_the_reading_there_and_the_rows_before_it_stay()
    {
        // The tag of row "c" meets a new "<" before it is closed, so the parser fails inside that
        // row: "c" is lost although its attributes were readable, and "d" is not reached.
        var table = Load("<t><r id=\"a\" Introduction=\"A\" /><r id=\"b\" Introduction=\"B\" /><r id=\"c\" Introduction=\"C\" <r id=\"d\" /></t>");
        Assert.Equal(("A", "B"), (table.GetStr("a"), table.GetStr("b")));
        Assert.Null(table.GetStr("c"));
        Assert.Null(table.GetStr("d"));
    }

    [Theory]
    [InlineData("<?xml version=\"1.0\"?><t><r id=\"a\" Introduction=\"A\" /></t>")]
    [InlineData("<t><r id=\"a\" Introduction=\"A\" ")]
    public void A_table_not_starting_with_its_root_or_broken_gives_no_rows_and_a_log_line(string text)
    {
        // Taken before the load because the trace may already hold lines about this table; the
        // check below is on the difference of one.
        int before = m_rig.Trace().Count(l => l.Contains("text/CIdolConfig", StringComparison.Ordinal));
        var table = Load(text);
        Assert.Null(table.GetStr("a"));
        Assert.Equal(before + 1, m_rig.Trace().Count(l => l.Contains("text/CIdolConfig", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_rules_row_reads_descriptions_and_award_rows_with_three_items_each()
    {
        // Three p elements feed one rule object. The last has an empty top10desc, which leaves
        // "top" standing, and a filled everydaydesc, which replaces "day" by "later day".
        var table = Load("""
            <t>
              <r id="empty" Introduction="" />
              <r id="rules" idolshowrule="1">
                <p top10desc="top" top10List="1">
                  <a listtitle="1st" configid1="11" num1="5" configid2="12" num2="6" configid3="13" num3="7" />
                  <a listtitle="2nd" configid2="22" />
                  <a listtitle="3rd" />
                </p>
                <p everydaydesc="day" ohterdaydesc="other" everydayList="1">
                  <a configid1="31" num1="1" />
                  <a configid3="33" num3="3" />
                </p>
                <p top10desc="" everydaydesc="later day" />
              </r>
              <r id="pages" giftpagenum="4" />
            </t>
            """);
        var rule = table.idolRule;
        Assert.Equal(("top", "later day", "other"), (rule.top10ListDesc, rule.everyDaydesc, rule.otherdesc));
        Assert.Equal(new[] { "1st", "2nd", "3rd" }, rule.top10AwardtemList.Select(r => r.title));
        Assert.Equal(new[] { 11, 12, 13 }, rule.top10AwardtemList[0].configId);
        Assert.Equal(new[] { "5", "6", "7" }, rule.top10AwardtemList[0].numList);
        // An item left out keeps its place with id 0 and an empty amount: the row with only
        // configid2 gives 0, 22, 0, so later items do not slide forward.
        Assert.Equal(new[] { 0, 22, 0 }, rule.top10AwardtemList[1].configId);
        Assert.Equal(new[] { "", "", "" }, rule.top10AwardtemList[1].numList);
        Assert.Equal(2, rule.everydayAwardList.Count);
        Assert.Equal(new[] { 0, 0, 33 }, rule.everydayAwardList[1].configId);
        // An empty Introduction reads back as null, just like an id that has no row.
        Assert.Null(table.GetStr("empty"));
        Assert.Equal(4, table.GiftPageNum);
    }

    [Fact]
    public void Clearing_the_table_keeps_the_gift_list()
    {
        var table = IdolRig.Table;
        // Gift values are added by code and not by the table's text, so a reload through Clear
        // must not lose them.
        table.AddGiftList(32001, 10);
        table.Clear();
        Assert.Null(table.GetStr("ruler_title"));
        Assert.Equal(0, table.GiftPageNum);
        Assert.Empty(table.idolRule.top10AwardtemList);
        Assert.Equal(10, table.GetRenQiAddValue(32001));
    }

    [Fact]
    public void The_shipped_animation_table_has_ranks_one_to_three()
    {
        var rows = IdolRig.Manager.m_Animateidol;
        // Sorted first, so the check does not depend on the order in which the keys are listed.
        Assert.Equal(new[] { 1, 2, 3 }, rows.Keys.Order());
        Assert.All(rows.Values, r => Assert.Equal("ui/prefab/idols/IdolOnlineAni", r.path));
    }

    [Fact]
    public void An_animation_row_without_a_time_stays_a_second_and_the_later_row_of_a_rank_wins()
    {
        var manager = IdolRig.Manager;
        // The table is not emptied before this text. Rank 7 has no Time and rank 8 an unreadable
        // one, and both end at 1 second; rank 3 comes twice and ends with 6 and "second".
        manager.ReadAnimationTable("<t><a num=\"7\" AniPath=\"p7\" /><a num=\"3\" Time=\"2\" AniPath=\"first\" /><a num=\"3\" Time=\"6\" AniPath=\"second\" /><a num=\"8\" Time=\"x\" /></t>");
        Assert.Equal((1f, "p7"), (manager.m_Animateidol[7].time, manager.m_Animateidol[7].path));
        Assert.Equal((6f, "second"), (manager.m_Animateidol[3].time, manager.m_Animateidol[3].path));
        Assert.Equal(1f, manager.m_Animateidol[8].time);
        // Rows are added or replaced, never removed.
        Assert.True(manager.m_Animateidol.ContainsKey(1));
    }
}
