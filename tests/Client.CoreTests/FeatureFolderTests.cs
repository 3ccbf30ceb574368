using Orvane.TestKit;

namespace Orvane.Client.Tests;

/// <summary>Each feature of the three large folders keeps its files in its own subfolder, so none is left at the folder's root.</summary>
public sealed class FeatureFolderTests : IDisposable
{
    /// <summary>Files kept at one of these roots on purpose, as "folder/File.cs"; none so far.</summary>
    private static readonly HashSet<string> s_allowedAtRoot = new(StringComparer.Ordinal);

    private readonly string m_scratch = Path.Combine(Path.GetTempPath(), "orvane-folders-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_scratch)) Directory.Delete(m_scratch, true);
    }

    /// <summary>The source files directly in <paramref name="folder"/> under <paramref name="sourceRoot"/> that the allow-list does not name, in name order.</summary>
    private static List<string> LooseFiles(string sourceRoot, string folder) =>
        Directory.EnumerateFiles(Path.Combine(sourceRoot, folder), "*.cs", SearchOption.TopDirectoryOnly)
            .Select(file => folder + "/" + Path.GetFileName(file))
            .Where(name => !s_allowedAtRoot.Contains(name))
            .Order(StringComparer.Ordinal)
            .ToList();

    public static TheoryData<string> LargeFolders => new() { "social", "economy", "progress" };

    [Theory]
    [MemberData(nameof(LargeFolders))]
    public void No_source_file_is_left_at_the_root_of_a_large_folder(string folder)
    {
        string source = Path.Combine(EngineHarness.RepoRoot, "src", "Client");
        Assert.True(Directory.Exists(Path.Combine(source, folder)), $"no folder {folder}/ under {source}");
        var loose = LooseFiles(source, folder);
        Assert.True(loose.Count == 0, $"files at the root of {folder}/, each belongs in its feature's folder:\n" + string.Join('\n', loose));
    }

    [Fact]
    public void A_file_at_the_root_is_found_and_one_in_a_feature_folder_is_not()
    {
        Directory.CreateDirectory(Path.Combine(m_scratch, "social", "chat"));
        File.WriteAllText(Path.Combine(m_scratch, "social", "CStray.cs"), "");
        File.WriteAllText(Path.Combine(m_scratch, "social", "chat", "CChatManager.cs"), "");
        File.WriteAllText(Path.Combine(m_scratch, "social", "notes.txt"), "");

        Assert.Equal(new[] { "social/CStray.cs" }, LooseFiles(m_scratch, "social"));
    }
}
