using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>
/// The content folder's file index is kept when the folder set is the one indexed and nothing in
/// it was added, removed or renamed since; any other folder, or a change, reads it again.
/// </summary>
public sealed class ContentIndexTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly TempFolder m_other = new();
    private readonly EngineHarness m_engine = new();

    public ContentIndexTests()
    {
        m_content.Write("Config/a.xml", "<a/>");
        m_content.Write("Config/deep/b.xml", "<b/>");
        m_other.Write("Config/c.xml", "<c/>");
        Settle(m_content.Path);
        Settle(m_other.Path);
    }

    public void Dispose()
    {
        m_engine.Dispose();
        m_content.Dispose();
        m_other.Dispose();
    }

    // Folders written a while ago, as a shipped content folder is: a folder changed just before it
    // was indexed is never trusted to be unchanged.
    private static void Settle(string root)
    {
        var past = DateTime.UtcNow.AddMinutes(-5);
        foreach (var folder in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories)) Directory.SetLastWriteTimeUtc(folder, past);
        Directory.SetLastWriteTimeUtc(root, past);
    }

    /// <summary>Sets the folder and looks a file up; answers whether it is there and whether the files were indexed anew.</summary>
    private static (bool found, bool indexed) SetAndFind(string root, string path)
    {
        Resources.ContentRoot = root;
        int before = Resources.indexBuilds;
        bool found = Resources.Exists(path);
        return (found, Resources.indexBuilds != before);
    }

    public static TheoryData<string, string, bool> Changes => new()
    {
        // What changed between two settings of the same folder; the path looked for after; whether it is there.
        { "nothing", "Config/deep/b", true },
        { "a file added in a folder", "Config/deep/new", true },
        { "a folder added", "Config/fresh/new", true },
        { "a file removed", "Config/deep/b", false },
        { "a file renamed", "Config/deep/renamed", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Setting_the_indexed_folder_again_keeps_its_index_unless_a_file_or_folder_changed(string change, string path, bool there)
    {
        Assert.Equal((true, true), SetAndFind(m_content.Path, "Config/a"));
        string deep = Path.Combine(m_content.Path, "Config", "deep");
        switch (change)
        {
            case "a file added in a folder": File.WriteAllText(Path.Combine(deep, "new.xml"), "<n/>"); break;
            case "a folder added": m_content.Write("Config/fresh/new.xml", "<n/>"); break;
            case "a file removed": File.Delete(Path.Combine(deep, "b.xml")); break;
            case "a file renamed": File.Move(Path.Combine(deep, "b.xml"), Path.Combine(deep, "renamed.xml")); break;
        }

        Assert.Equal((there, change != "nothing"), SetAndFind(m_content.Path, path));
    }

    [Fact]
    public void Another_folder_is_indexed_apart_and_going_back_to_the_first_keeps_its_index()
    {
        Assert.Equal((true, true), SetAndFind(m_content.Path, "Config/a"));

        Assert.Equal((false, true), SetAndFind(m_other.Path, "Config/a"));
        Assert.True(Resources.Exists("Config/c"));
        Assert.Equal((true, false), SetAndFind(m_other.Path, "Config/c"));

        Assert.Equal((true, false), SetAndFind(m_content.Path, "Config/a"));
        Assert.False(Resources.Exists("Config/c"));
    }

    [Fact]
    public void Only_the_last_four_folders_keep_their_index()
    {
        Assert.Equal((true, true), SetAndFind(m_content.Path, "Config/a"));
        var others = Enumerable.Range(0, 4).Select(_ => new TempFolder()).ToList();
        try
        {
            foreach (var other in others)
            {
                Settle(other.Path);
                Assert.Equal((false, true), SetAndFind(other.Path, "Config/a"));
            }
            Assert.Equal((false, false), SetAndFind(others[0].Path, "Config/a"));
            Assert.Equal((true, true), SetAndFind(m_content.Path, "Config/a"));
        }
        finally
        {
            others.ForEach(o => o.Dispose());
        }
    }

    [Fact]
    public void A_folder_written_just_before_it_was_indexed_is_indexed_again_and_a_missing_one_every_time()
    {
        using var fresh = new TempFolder();
        fresh.Write("Config/a.xml", "<a/>");
        Assert.Equal((true, true), SetAndFind(fresh.Path, "Config/a"));
        Assert.Equal((true, true), SetAndFind(fresh.Path, "Config/a"));

        string missing = Path.Combine(m_content.Path, "none");
        Assert.Equal((false, true), SetAndFind(missing, "Config/a"));
        Assert.Equal((false, true), SetAndFind(missing, "Config/a"));
    }
}
