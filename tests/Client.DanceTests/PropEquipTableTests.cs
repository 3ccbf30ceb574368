/*
 * Builds the dance-prop bar from a table of each test's own, written into a content folder on
 * which the engine harness is opened. Open has to run before the managers are used, because it
 * resets them to read from that folder. The tests then read the cells by index, either straight
 * from the table or after adding server ids and package items. Dispose empties the package and the
 * item pool before it takes the harness down.
 */
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance;

/// <summary>The dance-prop bar's cells as "Config/propEquipCfg" gives them, whole, damaged or missing.</summary>
public sealed class PropEquipTableTests : IDisposable
{
    private const string Table = "Localization/CN_SIMPLIFIED/Config/propEquipCfg.xml";
    private readonly UserDataSandbox m_sandbox = new();
    private readonly ContentFolder m_content = new();
    /// <summary>
    /// Stays null until Open has built it, so Dispose also copes with a test that failed earlier.
    /// </summary>
    private EngineHarness? m_harness;

    public void Dispose()
    {
        CPropManager.GetInstance().ClearAll();
        CPropItemPool.GetInstance().ClearAll();
        m_harness?.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>
    /// The table is written before the harness opens the folder, and the managers are reset last,
    /// so no earlier instance answers from other content. Null writes no table, which is the
    /// missing-file case. The default language has to match the folder named in Table.
    /// </summary>
    private EngineHarness Open(string? table)
    {
        if (table is not null) m_content.Write(Table, table);
        m_harness = new EngineHarness(m_content.Path);
        CLocalizationManager.currentLanguage = CLocalizationManager.DefaultLanguage;
        IResourceManager.ResetInstance();
        CPropEquipManager.ResetInstance();
        return m_harness;
    }

    /// <summary>
    /// Looks at indexes -1 to 3 and lists those that have a cell. Index -1 is included because a
    /// row without an index lands there.
    /// </summary>
    private static string Cells()
    {
        var props = CPropEquipManager.GetInstance();
        return string.Join(" ", Enumerable.Range(-1, 5).Where(i => props.GetEquipPropInfoByIndex(i) is not null)
            .Select(i => $"{i}:{props.GetEquipPropInfoByIndex(i)!.ConfigId}"));
    }

    /// <summary>
    /// In the second case 10002 repeats index 0, so reading stops there and 10004 is lost too. In
    /// the third, a missing index and the config id "ten" both read as -1. In the fourth, the
    /// cut-off XML yields no cell, not even for its complete first row.
    /// </summary>
    [Theory]
    [InlineData("<t><item configId=\"10001\" index=\"0\" /><item configId=\"10002\" index=\"1\" /><item configId=\"10004\" index=\"2\" /></t>", "0:10001 1:10002 2:10004")]
    [InlineData("<t><item configId=\"10001\" index=\"0\" /><item configId=\"10002\" index=\"0\" /><item configId=\"10004\" index=\"2\" /></t>", "0:10001")]
    [InlineData("<t><item configId=\"10002\" /><item configId=\"ten\" index=\"1\" /></t>", "-1:10002 1:-1")]
    [InlineData("<t><item configId=\"10001\" index=\"0\" /><item", "")]
    public void The_table_gives_the_cells_up_to_a_repeated_index_and_reads_a_missing_value_as_minus_one(string table, string cells)
    {
        Open(table);
        Assert.Equal(cells, Cells());
        // Splitting an empty string gives one empty part, so the empty bar needs its own count of
        // zero.
        Assert.Equal(cells.Length == 0 ? 0 : cells.Split(' ').Length, CPropEquipManager.GetInstance().GetEquipCellCount());
    }

    [Fact]
    public void A_missing_table_leaves_an_empty_bar_and_says_so()
    {
        var harness = Open(null);
        Assert.Equal(0, CPropEquipManager.GetInstance().GetEquipCellCount());
        Assert.Contains(harness.Log.Lines, l => l.text.Contains(CPropEquipManager.LoadError));
    }

    [Fact]
    public void A_server_id_added_twice_is_listed_once_and_only_by_its_props_cell()
    {
        Open("<t><item configId=\"10002\" index=\"0\" /></t>");
        var props = CPropEquipManager.GetInstance();
        props.AddEquipPropItem(10002, 5);
        props.AddEquipPropItem(10002, 5);
        props.AddEquipPropItem(10001, 6);
        // Id 5 was added twice and appears once. Id 6 belongs to config 10001, which has no cell
        // in this table, and does not slip into the cell of 10002.
        Assert.Equal(new[] { 5 }, props.GetEquipPropInfoByIndex(0)!.ServerIds);
    }

    [Fact]
    public void A_prop_owned_in_two_stacks_counts_both_and_is_worn_only_when_both_are()
    {
        Open("<t><item configId=\"10002\" index=\"0\" /></t>");
        var package = CPropManager.GetInstance();
        // Stack 5 holds two and is worn (state 1); stack 7 holds three and is not worn (state 2).
        foreach (var (serverId, amount, state) in new[] { (5, 2, 1), (7, 3, 2) })
        {
            var values = new CDataProperty();
            values.Add("Amount", amount);
            values.Add("EquipState", state);
            package.AddPropItem(CPropItem.Create(10002, serverId, 0, ItemQuality.USUAL, values, PackageItemType.Props, 1));
        }
        var cell = CPropEquipManager.GetInstance().GetEquipPropInfoByIndex(0)!;
        Assert.Equal(5, cell.TotalCount());
        Assert.False(cell.IsEquip());
        package.GetNetProperty(7)!.Add("EquipState", 1);
        // Changing stack 7's property is enough, with no refresh call in between, so the wear
        // state follows the item's current values.
        Assert.True(cell.IsEquip());
    }
}
