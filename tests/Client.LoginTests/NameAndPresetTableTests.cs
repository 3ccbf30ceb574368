/*
 * Runs the random-name generator and the creation-preset reader against XML tables that the tests
 * write themselves. The constructor starts an engine harness over a temporary content folder; a
 * test that needs a table writes it there before it first asks the singletons for anything. Log
 * output is read back through the sandbox's trace lines. Dispose takes down the sandbox, the
 * engine and then the folder.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Login;

/// <summary>The random-name parts "Config/roleNameCfg" and the creation presets "Config/createRole", read from a content folder of the test's own.</summary>
public sealed class NameAndPresetTableTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly EngineHarness m_engine;
    private readonly UserDataSandbox m_sandbox = new();

    public NameAndPresetTableTests()
    {
        m_engine = new EngineHarness(m_content.Path, typeof(CRandomRoleName).Assembly);
    }

    public void Dispose()
    {
        m_sandbox.Dispose();
        m_engine.Dispose();
        m_content.Dispose();
    }

    private void Table(string file, string xml) => m_content.Write("Localization/CN_SIMPLIFIED/Config/" + file + ".xml", xml);

    private static string Parts(string prefix, string middle, string postfix) =>
        $"<roleName><prefix>{prefix}</prefix><middle>{middle}</middle><postfix>{postfix}</postfix></roleName>";

    [Fact]
    public void A_table_whose_every_name_holds_a_forbidden_word_gives_a_name_after_three_draws_with_two_log_lines()
    {
        // One entry for each part leaves a single choice of parts, so each redraw meets the
        // forbidden word again and the result does not depend on chance.
        Table("roleNameCfg", Parts("<i text=\"A\" />", "<i text=\"b\" />", "<i text=\"c\" />"));
        // The word is lower-case while the table holds "A", so the two expected log lines also
        // need a match that ignores case.
        CSensitiveWordManager.GetInstance().OnLoad("a", 0);

        string name = CRandomRoleName.GetInstance().GetName(0);

        Assert.Equal(3, name.Length);
        // The letters are compared sorted, which leaves the order in which the parts are joined
        // open.
        Assert.Equal(new[] { 'A', 'b', 'c' }, name.Order().ToArray());
        // The first two draws are rejected with a line each; the third is returned although it
        // holds the word too, and adds no line.
        Assert.Equal(2, m_sandbox.TraceLines().Count(l => l.Contains("[CRandomRoleName::GetName] Name(") && l.Contains("contains sensitive word")));
    }

    [Fact]
    public void A_shared_table_serves_both_sexes_and_its_entries_are_trimmed()
    {
        Table("roleNameCfg", Parts("<i text=\"  Star \" />", "<i text=\"Glow\" />", "<i text=\"ie\" />"));
        var names = CRandomRoleName.GetInstance();
        Assert.True(names.IsShareNameLib);
        // Comparing sorted characters still catches untrimmed text, because the spaces around Star
        // would appear as extra characters.
        foreach (int sex in new[] { 0, 1, -1 })
            Assert.Equal(new[] { "Glow", "Star", "ie" }.SelectMany(p => p).Order(), names.GetName(sex).Order());
    }

    [Fact]
    public void Without_the_shared_table_the_female_and_male_files_serve_their_sexes()
    {
        Table("roleNameCfg_male", Parts("<i text=\"M\" />", "<i text=\"M\" />", "<i text=\"M\" />"));
        Table("roleNameCfg_female", Parts("<i text=\"F\" />", "<i text=\"F\" />", "<i text=\"F\" />"));
        var names = CRandomRoleName.GetInstance();
        Assert.False(names.IsShareNameLib);
        Assert.Equal("FFF", names.GetName(1));
        Assert.Equal("MMM", names.GetName(0));
        // Sex -1 is served from the male file, like 0.
        Assert.Equal("MMM", names.GetName(-1));
    }

    [Fact]
    public void No_name_table_gives_empty_names_and_empty_libraries()
    {
        var names = CRandomRoleName.GetInstance();
        Assert.True(names.IsEmptyNameLib(0));
        Assert.True(names.IsEmptyNameLib(1));
        Assert.Equal("", names.GetName(1));
    }

    [Fact]
    public void A_preset_row_with_a_non_numeric_item_keeps_the_rows_before_it_and_logs()
    {
        // Row 0 is good, row 1 fails at "shoes", and row 2 is well-formed but comes after the
        // failure, so it must be missing.
        Table("createRole", "<createRole>"
            + "<role id=\"0\" anim0=\"misc/boy/B_Standby01\"><suit name=\"a\" equips=\"10100001,10700038\" /><suit name=\"b\" equips=\"10100002\" /></role>"
            + "<role id=\"1\" anim0=\"\" anim1=\"misc/girl/G_Relax01\" animIcon1=\"i1\"><suit name=\"c\" equips=\"20700019,shoes\" /></role>"
            + "<role id=\"2\"><suit equips=\"1\" /></role>"
            + "</createRole>");
        var config = CLoginConfig.GetInstance();

        var male = config.GetRoleS(0)!;
        Assert.Equal(new[] { 10100001, 10700038 }, male.SuitList[0].Equips);
        Assert.Equal(2, male.SuitList.Count);
        Assert.Null(config.GetRoleS(2));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("[Error]") && l.Contains("createRole"));
        // The male row has two suits and the female row broke off in its only one, so the counts
        // differ.
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("male and female suit count is not equal"));
        // An empty first animation: the standby is the next one.
        Assert.Equal("misc/girl/G_Relax01", config.GetRoleS(1)!.AnimList[0].Path);
    }
}
