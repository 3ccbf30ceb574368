/*
 * Compares the language folders of the repository's own content with one another, using the first
 * in ordinal order as the reference. One test compares the relative file paths, the other the ids
 * in textItem.xml; translated wording is not compared.
 */
using System.Xml.Linq;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource;

/// <summary>The built-in language folders: a table or a text missing from one language shows up only when that language is played.</summary>
public sealed class LocalizedContentTests
{
    private static readonly string s_root = Path.Combine(EngineHarness.RepoContent, "Localization");

    private static string[] Languages() =>
        Directory.GetDirectories(s_root).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    private static string[] Files(string language)
    {
        string folder = Path.Combine(s_root, language);
        // Paths are relative to the language folder, with forward slashes and in ordinal order, so
        // two languages compare equal on any system.
        return Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray();
    }

    [Fact]
    public void EveryLanguageShipsTheSameTables()
    {
        var languages = Languages();
        // With a single language the loop below would compare nothing and pass.
        Assert.True(languages.Length > 1);
        foreach (string language in languages.Skip(1)) Assert.Equal(Files(languages[0]), Files(language));
    }

    [Fact]
    public void EveryLanguageHasTheSameTextIds()
    {
        // The ids are sorted but not made distinct, so an id that occurs twice in only one
        // language also fails.
        static string[] Ids(string language) =>
            XDocument.Load(Path.Combine(s_root, language, "text/textItem.xml")).Root!.Elements()
                .Select(e => (string?)e.Attribute("id") ?? "").Order(StringComparer.Ordinal).ToArray();
        var languages = Languages();
        foreach (string language in languages.Skip(1)) Assert.Equal(Ids(languages[0]), Ids(language));
    }
}
