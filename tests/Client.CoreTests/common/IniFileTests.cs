/*
 * Loads small ini texts into CIniFile and checks the sections and items that come out. Load
 * insists that parsing succeeded, so the test that expects a refusal calls LoadText itself. Sample
 * packs the odd cases into one text shared by three of the tests, so a change to it shifts the
 * keys, counts and indexes they expect.
 */
using KxCore.Framework;

namespace Orvane.Client.Tests.Common;

/// <summary>The ini reader: line ends, key and value rules, sections and duplicates.</summary>
public sealed class IniFileTests
{
    /// <summary>
    /// orphan stands before the first section and is dropped, as are x, which has no equals sign,
    /// and =skip, which has no key. The empty [] opens no section, so name still lands in main. The
    /// // and ; lines are comments, the latter even after a space, but # is an ordinary key
    /// character.
    /// </summary>
    private const string Sample =
        "orphan=1\n[main]\nx\n[]\nname = Lily = Rose\nempty=\n=skip\n// note=1\n ; semi=1\n#hash=yes\nlevel=12\nbad=abc\n"
        + "[ spaced name ]\nk=v\n[main]\nname=second";

    private static CIniFile Load(string text)
    {
        var ini = new CIniFile();
        Assert.True(ini.LoadText(text));
        return ini;
    }

    [Fact]
    public void LfAndCrLfLineEndsParseAlike()
    {
        CIniFile lf = Load(Sample);
        CIniFile crlf = Load(Sample.Replace("\n", "\r\n"));
        Assert.Equal(Describe(lf), Describe(crlf));
        Assert.Equal("second", lf.GetSection(2)!.GetItemValue("name"));
    }

    [Fact]
    public void ItemsFollowTheKeyValueRules()
    {
        CIniSection main = Load(Sample).GetSection("main")!;
        Assert.Equal(["name", "empty", "#hash", "level", "bad"], main.items.Select(i => i.strKey));
        Assert.Equal("Lily = Rose", main.GetItemValue("name"));
        Assert.Equal("", main.GetItemValue("empty"));
        Assert.Equal("yes", main.GetItemValue("#hash"));
        Assert.Equal("", main.GetItemValue("missing"));
        Assert.Equal(12, main.GetItemInt("level", -1));
        Assert.Equal(-1, main.GetItemInt("bad", -1));
        Assert.Equal(-1, main.GetItemInt("empty", -1));
        Assert.Equal(-1, main.GetItemInt("missing", -1));
        // Main holds five items, so 5 is the first index past the end.
        Assert.Null(main.GetItem(5));
        Assert.False(main.bIsNew);
    }

    [Fact]
    public void SectionsKeepDuplicatesAndLookupsUseTheFirst()
    {
        CIniFile ini = Load(Sample);
        Assert.Equal(["main", " spaced name ", "main"], ini.sections.Select(s => s.strName));
        Assert.Equal("Lily = Rose", ini.GetItemValue("main", "name"));
        Assert.Equal("v", ini.GetItemValue(" spaced name ", "k"));
        Assert.Equal("", ini.GetItemValue("none", "k"));
        Assert.Equal("", ini.GetItemValue("main", "orphan"));
        Assert.Null(ini.GetSection(-1));
        Assert.Null(ini.GetSection("main", 1));
    }

    [Fact]
    public void EmptyTextKeepsThePreviousSections()
    {
        CIniFile ini = Load("[a]\nk=1");
        Assert.False(ini.LoadText(""));
        Assert.False(ini.LoadText(null));
        Assert.Equal("1", ini.GetItemValue("a", "k"));
        // A successful load replaces the old sections, so the count is 1 and not 2.
        Assert.True(ini.LoadText("[b]\nk=2"));
        Assert.Equal(1, ini.GetSectionCount());
    }

    private static string Describe(CIniFile ini) =>
        string.Join("|", ini.sections.Select(s => s.strName + ":" + string.Join(",", s.items.Select(i => i.strKey + "=" + i.strValue))));
}
