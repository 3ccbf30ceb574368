/*
 * Checks the two text tables, task descriptions and achievement names, first as shipped and then
 * with rows fed straight to OnLoad. Both tables are reached through GetInstance, so a loading test
 * calls Clear first to keep rows held from before out of its result. Lookups never report a miss:
 * an unknown id yields an empty string. Failures show as a false result from OnLoad and as a line
 * in the sandbox's trace.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The task description table and the achievement table, from the shipped content and from bad rows.</summary>
public sealed class TaskTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test reads trace lines from
    /// its own sandbox.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose() => m_sandbox.Dispose();

    [Fact]
    public void The_shipped_tables_describe_the_sample_tasks_and_achievements()
    {
        Assert.NotEqual("", CTaskConfig.GetInstance().GetTaskDescription(101));
        Assert.Equal("", CTaskConfig.GetInstance().GetTaskDescription(999));
        Assert.NotEqual("", CAchievementCfg.GetInstance().GetName(5));
        Assert.Equal("", CAchievementCfg.GetInstance().GetDesc(999));
    }

    [Fact]
    public void Descriptions_come_from_their_section_and_a_row_without_its_key_reads_it_as_0_with_a_log_line()
    {
        var table = CTaskConfig.GetInstance();
        table.Clear();
        // Task 1 reaches "Seven" through descriptionID 7, and the text on its own row is not used.
        // The description without an ID is stored under 0, and the main row without an Id becomes
        // task 0, also pointing at 7.
        Assert.True(table.OnLoad("<taskCfg><description><item descriptionID=\"7\" text=\"Seven\" /><item text=\"keyless\" /></description>"
            + "<main><item Id=\"1\" descriptionID=\"7\" text=\"ignored\" /><item descriptionID=\"7\" /></main><other><item Id=\"2\" descriptionID=\"8\" /></other></taskCfg>", 0));
        Assert.Equal("Seven", table.GetTaskDescription(1));
        Assert.Equal("Seven", table.GetDescriptonDirectly(7));
        Assert.Equal("Seven", table.GetTaskDescription(0));
        Assert.Equal("keyless", table.GetDescriptonDirectly(0));
        // Task 2 points at description 8, which no row defines.
        Assert.Equal("", table.GetTaskDescription(2));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("without \"Id\" reads it as 0"));
    }

    /// <summary>
    /// Empty text fails before the held rows are touched, so "a" survives; text that breaks off
    /// inside a row fails after they are gone.
    /// </summary>
    [Theory]
    [InlineData("", "a")]
    [InlineData("<AchievementCfg><item Id=\"1\" Name=\"b\"", "")]
    public void An_achievement_table_that_cannot_be_read_is_a_failed_load_and_a_malformed_one_leaves_no_names(string text, string nameAfter)
    {
        var table = CAchievementCfg.GetInstance();
        table.Clear();
        Assert.True(table.OnLoad("<AchievementCfg><item Id=\"1\" Name=\"a\" Disc=\"d\" /><item Name=\"no id\" /></AchievementCfg>", 0));
        // A row without an Id goes under -1 here, whereas the task table uses 0.
        Assert.Equal(("a", "no id"), (table.GetName(1), table.GetName(-1)));
        Assert.False(table.OnLoad(text, 0));
        Assert.Equal(nameAfter, table.GetName(1));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains(CAchievementCfg.LoadError));
    }

    [Fact]
    public void An_achievement_table_led_by_its_declaration_and_a_comment_loads_its_rows()
    {
        var table = CAchievementCfg.GetInstance();
        table.Clear();
        Assert.True(table.OnLoad("<?xml version=\"1.0\" encoding=\"utf-8\"?><!-- names --><AchievementCfg><item Id=\"3\" Name=\"c\" Disc=\"e\" /></AchievementCfg>", 0));
        Assert.Equal(("c", "e"), (table.GetName(3), table.GetDesc(3)));
    }

    [Fact]
    public void An_achievement_table_without_rows_fails_a_comment_among_rows_is_no_row_and_missing_texts_are_empty()
    {
        var table = CAchievementCfg.GetInstance();
        Assert.Same(table, CAchievementCfg.GetInstance());
        table.Clear();
        Assert.False(table.OnLoad("<AchievementCfg />", 0));
        // The comment follows the row kept under -1, so taking it for a row without an Id could
        // overwrite that name.
        Assert.True(table.OnLoad("<AchievementCfg><item Name=\"no id\" /><!-- between --><item Id=\"4\" /></AchievementCfg>", 0));
        Assert.Equal("no id", CAchievementCfg.GetInstance().GetName(-1));
        Assert.Equal(("", ""), (table.GetName(4), table.GetDesc(4)));
        Assert.True(table.OnLoad("<AchievementCfg><item Id=\"5\" Name=\"n\" Disc=\"d\" /></AchievementCfg>", 0));
        table.Clear();
        Assert.Equal(("", ""), (table.GetName(5), table.GetDesc(5)));
    }
}

