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
}
