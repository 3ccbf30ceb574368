/*
 * Checks how the fruit machine's table is read and how a result mask becomes positions, a kind and
 * a name. Some tests use the table shipped with the content, others put a small XML text into the
 * same singleton through LoadFixture, after which the static functions of CFruitMachineCtrllor
 * answer from it. The fixture leaves out values and rows on purpose, so that defaults and lookups
 * without a match are covered.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestKit;
using static KxCore.Logic.CFruitMachineCtrllor;

namespace Orvane.Client.Tests.Lottery;

/// <summary>The fruit machine's table and the decoding and naming of result masks.</summary>
public sealed class FruitMachineTableTests : IDisposable
{
    /// <summary>
    /// Created before the engine and disposed after it, so the trace lines the tests read are
    /// collected for the engine's whole life.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(EngineHarness.RepoContent, typeof(CRoot).Assembly);

    public void Dispose()
    {
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>Four fruits, awards of every kind but the single win, and positions 0, 5, 16 and 21.</summary>
    private const string Fixture = """
        <fruitMachineCfg>
          <fruit>
            <item index="0" spriteName="apple" ratio="5" historyResultStartPos="-300" />
            <item index="1" spriteName="orange" ratio="10" />
            <item index="2" spriteName="mango" ratio="15" historyResultStartPos="40" />
            <item />
          </fruit>
          <awardGroup>
            <award id="2" name="Train"><unit text="run" fruitIndex="1" /></award>
            <award id="3" name="Big three"><unit text="three" /></award>
            <award id="9" />
          </awardGroup>
          <resultIssue>
            <item index="0" fruit="2" ratio="20" />
            <item index="5" fruit="0" />
            <item index="16" fruit="1" ratio="4" />
            <item index="21" fruit="0" ratio="5" />
            <item index="-1" fruit="0" />
            <item index="7" fruit="6" ratio="8" />
          </resultIssue>
        </fruitMachineCfg>
        """;

    /// <summary>
    /// Loads into the shared instance, so later calls such as GetResultName see this table and not
    /// the shipped one.
    /// </summary>
    private static CFruitMachineConfig LoadFixture(string text = Fixture)
    {
        var table = CFruitMachineConfig.GetInstance();
        Assert.True(table.OnLoad(text, 0));
        return table;
    }

    /// <summary>
    /// Bit b stands for position 21 - b: 84 is bits 6, 4 and 2, so positions 15, 17 and 19. Bits 22
    /// and 23 carry the kind: bit 22 alone is BigThree, bit 23 alone BigTwo, both SmallTwo. Without
    /// them one position is a single win, while several or none count as Train.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 21 }, enumFruitResultType.Result_Single)]
    [InlineData(2097152, new[] { 0 }, enumFruitResultType.Result_Single)]
    [InlineData(4194388, new[] { 15, 17, 19 }, enumFruitResultType.Result_BigThree)]
    [InlineData(84, new[] { 15, 17, 19 }, enumFruitResultType.Result_Train)]
    [InlineData(8929824, new[] { 2, 7, 12, 16 }, enumFruitResultType.Result_BigTwo)]
    [InlineData(14752001, new[] { 0, 5, 9, 10, 13, 21 }, enumFruitResultType.Result_SmallTwo)]
    [InlineData(0, new int[0], enumFruitResultType.Result_Train)]
    public void A_mask_names_its_winning_positions_and_its_kind(int mask, int[] positions, enumFruitResultType kind)
    {
        var result = CFruitIssueResult.GetFruitIssueResult(mask, 300);
        Assert.Equal(positions, result.WinningPositions().ToArray());
        // An empty mask also gives 0 as its first position, so that value alone does not tell it
        // from a win at position 0.
        Assert.Equal(positions.Length > 0 ? positions[0] : 0, result.firstIssue);
        Assert.Equal((int)kind, result.showType);
        Assert.Equal(300, result.resultGold);
        // The shipped table names every kind by its award row.
        string expected = CFruitMachineConfig.GetInstance().GetAwardInfo((int)kind)!.Description;
        Assert.Equal(expected, GetResultName(mask, 0));
    }

    /// <summary>
    /// The key ends with the sign of the position's ratio against its fruit's. Position 0 pays 20
    /// against 15 and gives 1, position 16 pays 4 against 10 and gives -1, position 21 pays 5
    /// against 5 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, "FMResult_Single_Desc_0")]
    [InlineData(2097152, "FMResult_Single_Desc_1")]
    [InlineData(1 << 5, "FMResult_Single_Desc_-1")]
    [InlineData(1 << 16, "FMResult_Single_Desc_0")]
    public void A_single_win_without_an_award_row_is_named_by_its_ratio_against_its_fruit(int mask, string key)
    {
        LoadFixture();
        Assert.Equal(CTextHelp.GetInstance().GetText(key), GetResultName(mask, 0));
        // Makes sure the text exists: if a lookup gave back the key itself, the comparison above
        // could pass without a real name.
        Assert.NotEqual(key, CTextHelp.GetInstance().GetText(key));
    }

    [Fact]
    public void The_fixture_reads_rows_with_their_defaults_and_links_ratios()
    {
        var table = LoadFixture();
        // The empty item still counts as a fruit and takes index -1, whereas the award without
        // units is left out of the award count.
        Assert.Equal(4, table.fruitCount);
        Assert.Equal(-1, table.GetFruitInfoByIndex(3)!.index);
        Assert.Null(table.GetFruitInfoByIndex(4));
        Assert.Equal(2, table.awardCount);
        Assert.Equal("run", ((CFruitAwardInfo.AwardUnit)table.GetAwardInfo(2)!.Data.GetValue(0)!).text);
        Assert.Equal(-1, ((CFruitAwardInfo.AwardUnit)table.GetAwardInfo(3)!.Data.GetValue(0)!).fruitIndex);
        // Position 5 had no ratio and takes its fruit's; position 7's fruit has no row.
        Assert.Equal((5, 5), (table.GetResultInfo(5)!.rateVal, table.GetResultInfo(5)!.rateOrignal));
        Assert.Equal((8, 0), (table.GetResultInfo(7)!.rateVal, table.GetResultInfo(7)!.rateOrignal));
        Assert.Null(table.GetResultInfo(1));
        Assert.Equal("Train", GetResultName(0, 0));
        // The bits stand for positions 0, 16 and 21, whose fruits are 2, 1 and 0; the list follows
        // the positions.
        Assert.Equal(new[] { 2, 1, 0 }, GetResultFruitTypeList(2097152 | 1 << 5 | 1, 0));
        // The first winning position, 0, has fruit 2 with a start of 40. Bit 20 is position 1,
        // which has no row, so the result is 0.
        Assert.Equal(40f, GetResultShowPos(2097152 | 1, 0));
        Assert.Equal(0f, GetResultShowPos(1 << 20, 0));
        // The eighth amount is a bet too, but the fixture has no fruit with index 7, so it is left
        // out.
        Assert.Equal(new[] { 0, 2 }, GetPayedFruitTypeList(new[] { 100, 0, 300, 0, 0, 0, 0, 500 }));
    }

    /// <summary>
    /// The fixture sets no icon sizes, so the built-in pairs apply. A count without a pair, such as
    /// 4, gives 0, while 9 keeps the size of 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(3, 45f)]
    [InlineData(4, 0f)]
    [InlineData(8, 20f)]
    [InlineData(9, 20f)]
    public void Icon_sizes_come_from_the_default_pairs(int count, float size) =>
        Assert.Equal(size, LoadFixture().GetFruitIconSize(count));

    /// <summary>An own record lays out one icon per fruit bet on at this size; a size of 0 would hide them all.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_shipped_table_sizes_the_bet_icons_for_every_number_of_fruits_bet_on(int count)
    {
        // The two limits together leave a narrow range: eight icons may be at most 22.5 wide.
        float size = CFruitMachineConfig.GetInstance().GetFruitIconSize(count);
        Assert.True(size > 0f, "no icon size for " + count + " fruits");
        // The row's bets column is 180 wide between the time and the result.
        Assert.True(size * count <= 180f, count + " icons of " + size + " overrun the bets column");
    }

    [Fact]
    public void A_table_that_breaks_keeps_what_it_read_and_a_table_without_positions_names_nothing()
    {
        // The good size pair before the bad one is kept. The repeated position 3 stops the
        // reading, so position 4 is missing, yet the load still returns true.
        var table = LoadFixture("""
            <fruitMachineCfg>
              <fruit iconSize="2,30|bad"><item index="0" spriteName="apple" ratio="5" /></fruit>
              <resultIssue><item index="3" fruit="0" /><item index="3" fruit="0" /><item index="4" fruit="0" /></resultIssue>
            </fruitMachineCfg>
            """);
        Assert.Equal(30f, table.GetFruitIconSize(2));
        Assert.Equal(5, table.GetResultInfo(3)!.rateVal);
        Assert.Null(table.GetResultInfo(4));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("same key", StringComparison.Ordinal));

        // A new instance is needed so that rows of the broken table cannot answer for the empty
        // one.
        CFruitMachineConfig.ResetInstance();
        var empty = LoadFixture("<fruitMachineCfg><fruit /><awardGroup /><resultIssue /></fruitMachineCfg>");
        Assert.Equal("", GetResultName(1, 0));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("no ring positions", StringComparison.Ordinal));
        Assert.Equal(0, empty.fruitCount);
        Assert.True(empty.OnLoad("<fruitMachineCfg><fruit>", 0));
    }

    /// <summary>
    /// Index 3 is the last unit, 100 times ten to the third; an index outside 0 to 3 gives 0
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 1000)]
    [InlineData(3, 100000)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void Bet_units_are_powers_of_ten_from_a_hundred(int index, int value)
    {
        Assert.Equal(value, GetTickValue(index));
        Assert.Equal(CMiscHelp.ToCacheFormat(value), GetTickText(index));
    }
}
