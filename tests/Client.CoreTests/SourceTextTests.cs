using System.Text.RegularExpressions;
using System.Xml.Linq;
using Orvane.TestKit;

namespace Orvane.Client.Tests;

/// <summary>Texts a player sees come from the language tables, so no edition shows words of another language written into the code.</summary>
public sealed partial class SourceTextTests
{
    // A string literal on one line holding a CJK ideograph, CJK punctuation or a full-width form.
    [GeneratedRegex("\"[^\"\\r\\n]*[\\u3000-\\u303F\\u4E00-\\u9FFF\\uFF00-\\uFFEF][^\"\\r\\n]*\"")]
    private static partial Regex CjkLiteral();

    [Fact]
    public void No_source_file_of_the_game_writes_a_chinese_text_into_the_code()
    {
        var found = new List<string>();
        // The game's own code; the platform's text layout knows CJK punctuation for line breaking, which no player reads as text.
        foreach (string file in Directory.EnumerateFiles(Path.Combine(EngineHarness.RepoRoot, "src", "Client"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            int line = 0;
            foreach (string text in File.ReadLines(file))
            {
                line++;
                if (!text.TrimStart().StartsWith("//", StringComparison.Ordinal) && CjkLiteral().IsMatch(text))
                    found.Add($"{Path.GetRelativePath(EngineHarness.RepoRoot, file)}:{line}: {text.Trim()}");
            }
        }
        Assert.True(found.Count == 0, "texts written into the code:\n" + string.Join('\n', found));
    }

    [GeneratedRegex("[\\u3000-\\u303F\\u4E00-\\u9FFF\\uFF00-\\uFFEF]")]
    private static partial Regex Cjk();

    /// <summary>Files that hold another language's words on purpose: the words the chat filter catches, the languages' own names in the language list, and the drawing samples' mixed-script lines.</summary>
    private static bool MayHoldOtherScripts(string relative) =>
        relative.EndsWith("/text/sensitiveWord.txt", StringComparison.Ordinal)
        || relative.EndsWith("/Config/channelCfg.txt", StringComparison.Ordinal)
        || relative == "ui/prefab/WndSample.prefab"
        || (relative.StartsWith("Scenes/", StringComparison.Ordinal) && relative.EndsWith("sample.scene", StringComparison.Ordinal));

    private const string MainLanguage = "EN";
    private const string OtherLanguage = "CN_SIMPLIFIED";

    /// <summary>The main language the shipped settings table names.</summary>
    private static string? ShippedMainLanguage() =>
        XDocument.Load(Path.Combine(EngineHarness.RepoContent, "GameSetting", "Setting.xml")).Root?.Elements("item")
            .FirstOrDefault(e => (string?)e.Attribute("name") == "env_language")?.Attribute("value")?.Value;

    [Fact]
    public void No_table_of_the_main_language_and_no_game_template_shows_a_chinese_text()
    {
        Assert.Equal(MainLanguage, ShippedMainLanguage());
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(EngineHarness.RepoContent, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(EngineHarness.RepoContent, file).Replace('\\', '/');
            if (relative.StartsWith("Localization/", StringComparison.Ordinal) && !relative.StartsWith($"Localization/{MainLanguage}/", StringComparison.Ordinal)) continue;
            if (Path.GetExtension(file) is not (".xml" or ".prefab" or ".scene" or ".txt") || MayHoldOtherScripts(relative)) continue;
            int line = 0;
            foreach (string text in File.ReadLines(file))
            {
                line++;
                if (Cjk().IsMatch(text)) found.Add($"{relative}:{line}: {text.Trim()}");
            }
        }
        Assert.True(found.Count == 0, "Chinese texts in the English edition:\n" + string.Join('\n', found.Take(40)));
    }

    [GeneratedRegex("<(item) id=\"([^\"]*)\"|<(page) guid=\"([^\"]*)\"")]
    private static partial Regex TextRow();

    /// <summary>The ids of a text table's rows and of its pages, in one set (the tables are read by the game's light reader, not as strict XML).</summary>
    private static HashSet<string> TextIds(string file) =>
        TextRow().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Success ? "item " + m.Groups[2].Value : "page " + m.Groups[4].Value).ToHashSet();

    [Fact]
    public void The_chinese_edition_the_language_window_switches_to_has_every_file_and_text_of_the_main_language()
    {
        string main = Path.Combine(EngineHarness.RepoContent, "Localization", MainLanguage);
        string other = Path.Combine(EngineHarness.RepoContent, "Localization", OtherLanguage);
        var missing = new List<string>();
        foreach (string file in Directory.EnumerateFiles(main, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(main, file);
            string twin = Path.Combine(other, relative);
            if (!File.Exists(twin)) missing.Add(relative);
            else if (relative.StartsWith("text", StringComparison.Ordinal) && relative.EndsWith(".xml", StringComparison.Ordinal)
                     && Path.GetFileName(relative) is "textItem.xml" or "serverText.xml" or "textUI.xml")
            {
                var ids = TextIds(file);
                var twinIds = TextIds(twin);
                missing.AddRange(ids.Except(twinIds).Select(id => $"{relative}: {id} only in {MainLanguage}"));
                missing.AddRange(twinIds.Except(ids).Select(id => $"{relative}: {id} only in {OtherLanguage}"));
            }
        }
        Assert.True(missing.Count == 0, "the two editions differ:\n" + string.Join('\n', missing.Take(40)));
    }
}
