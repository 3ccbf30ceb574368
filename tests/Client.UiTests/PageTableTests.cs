/*
 * Checks how CWndConfig reads uiPageCfg.xml, by writing small tables to a folder and asking the
 * resulting instance about them. Load does this for the tests that have rows: it writes the table,
 * makes a WindowScope on the folder, then fetches the instance. The tests for a missing and a
 * malformed file make the scope themselves. A field in a row is a triple of unit type, name and
 * value, where type 5 is text and 2 a number.
 */
using KxCore.Logic;
using static KxCore.Logic.enumPersonPage;
using static Orvane.Client.Tests.UI.ContentFolder;

namespace Orvane.Client.Tests.UI;

/// <summary>The page table: its rows read with defaults for missing or bad fields.</summary>
public sealed class PageTableTests : IDisposable
{
    private readonly ContentFolder m_content = new();
    private WindowScope? m_scope;

    public void Dispose()
    {
        // Null when a test failed before making its scope. The scope goes before the folder it
        // runs on.
        m_scope?.Dispose();
        m_content.Dispose();
    }

    private CWndConfig Load(params string[] rows)
    {
        // The table has to be on disk before the scope and the instance are made, as nothing
        // afterwards asks for a reload.
        m_content.PageTable(rows);
        m_scope = new WindowScope(m_content.Path, withCamera: false);
        return CWndConfig.GetInstance();
    }

    private static CWndDescription Describe(CWndConfig table, enumPersonPage page)
    {
        var description = new CWndDescription();
        // Without this check a page with no row would pass for one whose fields all read as
        // defaults.
        Assert.True(table.GetWndDescription(page, description));
        return description;
    }

    [Fact]
    public void MissingFieldsReadAsTheirDefaults()
    {
        var table = Load(Row(5, (5, "pageName", "Wnd_Set")));

        var d = Describe(table, PersonPage_SystemSet);

        Assert.Equal(EnumWndType.EnumWndType_Main, d.pageType);
        Assert.True(d.isShowReturnBtn);
        Assert.Equal("normal", d.maskName);
        Assert.Equal(EnumMaskType.None, d.maskType);
        Assert.False(d.NeedHoldType);
        Assert.Equal("", table.GetScriptName(PersonPage_SystemSet));
    }

    [Theory]
    [InlineData(5, "2")]   // stored as text where a number is expected
    [InlineData(2, "3")]   // a number that is no window type
    public void AWrongWndTypeFallsBackToMain(int unitType, string value)
    {
        // Either bad value must leave the row itself usable: the page is still found, only its
        // type falls back.
        var table = Load(Row(7, (5, "pageName", "Wnd_Mode"), (unitType, "wndType", value)));

        Assert.Equal(EnumWndType.EnumWndType_Main, Describe(table, PersonPage_PlayMode).pageType);
    }

    /// <summary>
    /// The later row replaces the earlier one whole and is not merged into it: the first row's
    /// wndType 2 is gone, so page 1 reads as Main. Its id is still listed once, giving 1, 0 for
    /// three rows.
    /// </summary>
    [Fact]
    public void TheLaterOfTwoRowsWithOneIdWinsAndARowWithoutIdIsPageZero()
    {
        var table = Load(
            Row(1, (5, "pageName", "first"), (2, "wndType", "2")),
            Row(1, (5, "pageName", "second")),
            Row(null, (5, "pageName", "home")));

        Assert.Equal("second", table.GetWndName(PersonPage_Shop));
        Assert.Equal(EnumWndType.EnumWndType_Main, Describe(table, PersonPage_Shop).pageType);
        Assert.Equal("home", table.GetWndName(PersonPage_Main));
        Assert.True(Describe(table, PersonPage_Main).NeedHoldType);
        Assert.Equal(new[] { 1, 0 }, table.WndIDList);
    }

    [Fact]
    public void TheLookupByNameIgnoresTheNamesCaseButNotTheKinds()
    {
        // The row with the wrong kind comes first, so a lookup that compared names alone, or
        // ignored the kind's case, would return Scenes/wrong.
        var table = Load(
            Row(57, (5, "pageName", "personal"), (5, "resPath", "Scenes/wrong"), (5, "type", "Scene")),
            Row(56, (5, "pageName", "personal"), (5, "resPath", "Scenes/personal"), (5, "type", "scene")));

        Assert.Equal("Scenes/personal", table.GetPrefabName("Personal", "scene"));
        Assert.Equal("", table.GetPrefabName("Personal", "SCENE"));
        Assert.Equal("", table.GetPrefabName("stage", "scene"));
    }

    [Fact]
    public void ALocalisedTemplatePathLiesInTheCurrentLanguagesFolder()
    {
        var table = Load(Row(4, (5, "resPath", "ui/msg"), (2, "needLocalization", "1")), Row(6, (5, "resPath", "ui/pve")));

        Assert.Equal("Localization/CN_SIMPLIFIED/ui/msg", table.GetPrefabName(PersonPage_Message));
        Assert.Equal("ui/pve", table.GetPrefabName(PersonPage_PVE));
        Assert.Equal(new[] { "Localization/CN_SIMPLIFIED/ui/msg" }, table.GetLocalizedPrefabList());
    }

    [Fact]
    public void PagesWithoutARowAnswerEmptyAndAMissingTableIsLogged()
    {
        m_scope = new WindowScope(m_content.Path, withCamera: false);
        var table = CWndConfig.GetInstance();

        Assert.Equal("", table.GetWndName(PersonPage_Shop));
        Assert.False(table.GetWndDescription(PersonPage_Shop, new CWndDescription()));
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("Not Exist =>Localization/CN_SIMPLIFIED/Config/uiPageCfg"));
    }

    [Fact]
    public void MalformedXmlKeepsNoRowsAndIsLogged()
    {
        // The page's start tag is complete and only the end tags are missing, so this also shows
        // that rows read before the break are not kept.
        m_content.Write("Localization/CN_SIMPLIFIED/Config/uiPageCfg.xml", "<uiPageCfg><page ID=\"1\">");
        m_scope = new WindowScope(m_content.Path, withCamera: false);

        Assert.Empty(CWndConfig.GetInstance().WndIDList);
        Assert.NotEmpty(m_scope.Sandbox.TraceLines());
    }
}
