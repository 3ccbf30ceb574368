using System.Text.RegularExpressions;
using System.Xml.Linq;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI;

/// <summary>
/// Every page id the program opens (by the window controller's opening calls in the code, and by the
/// page-id columns of the tables) has a row in the shipped page table, so no button is a dead tap.
/// </summary>
public sealed partial class PageIdsOpenedTests
{
    /// <summary>Openers that show only while their page has a row, with where they are hidden.</summary>
    private static readonly Dictionary<int, string> HiddenWithoutRow = new()
    {
        [228] = "the workshop entrance hides the clothes workshop's card",
    };

    [GeneratedRegex(@"\b(?:ShowUI|ChangePage|Open|ShowPage|OpenWithReturn|ShowTargetUI|LeaveTo)\(\s*(?:enumPersonPage\.)?(PersonPage_\w+)")]
    private static partial Regex OpeningCall();

    [GeneratedRegex(@"(PersonPage_\w+)\s*=\s*(\d+)")]
    private static partial Regex EnumMember();

    private static string Src => Path.Combine(EngineHarness.RepoRoot, "src", "Client");

    private static HashSet<int> Rows(string language) =>
        XDocument.Load(Path.Combine(EngineHarness.RepoContent, "Localization", language, "Config", "uiPageCfg.xml"))
            .Root!.Elements("page").Select(e => (int)e.Attribute("ID")!).ToHashSet();

    /// <summary>Page id → where it is opened.</summary>
    private static Dictionary<int, string> Opened()
    {
        var ids = EnumMember().Matches(File.ReadAllText(Path.Combine(Src, "ui", "enumPersonPage.cs")))
            .ToDictionary(m => m.Groups[1].Value, m => int.Parse(m.Groups[2].Value));
        var opened = new Dictionary<int, string>();
        foreach (var file in Directory.EnumerateFiles(Src, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in OpeningCall().Matches(File.ReadAllText(file)))
                if (ids.TryGetValue(m.Groups[1].Value, out int id) && id != 1000) opened.TryAdd(id, Path.GetFileName(file));
        // The exit notice's ways there and the war order tasks' "go" buttons name their pages by number (0: none).
        foreach (var (table, column) in new[] { ("ExitGameCfg", "pageID"), ("warOrderAwardCfg", "pageId") })
            foreach (var row in XDocument.Load(Path.Combine(EngineHarness.RepoContent, "Localization", "EN", "text", table + ".xml")).Descendants())
                if ((string?)row.Attribute(column) is { } page && int.TryParse(page, out int id) && id != 0) opened.TryAdd(id, "text/" + table);
        return opened;
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("CN_SIMPLIFIED")]
    public void Every_page_the_program_opens_has_a_row_or_its_opener_hides(string language)
    {
        var rows = Rows(language);
        var opened = Opened();

        Assert.True(opened.Count > 150, $"only {opened.Count} opened pages found: the scan lost its way");
        var dead = opened.Where(o => !rows.Contains(o.Key) && !HiddenWithoutRow.ContainsKey(o.Key)).Select(o => $"{o.Key} ({o.Value})").ToList();
        Assert.True(dead.Count == 0, "opened without a row: " + string.Join(", ", dead));
        // A page named here that gains a row leaves the list.
        Assert.All(HiddenWithoutRow.Keys, id => Assert.DoesNotContain(id, rows));
    }
}
