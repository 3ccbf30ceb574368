using System.Text.RegularExpressions;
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

    [Fact]
    public void No_table_of_the_english_edition_and_no_game_template_shows_a_chinese_text()
    {
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(EngineHarness.RepoContent, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(EngineHarness.RepoContent, file).Replace('\\', '/');
            if (relative.StartsWith("Localization/", StringComparison.Ordinal) && !relative.StartsWith("Localization/EN/", StringComparison.Ordinal)) continue;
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
}
