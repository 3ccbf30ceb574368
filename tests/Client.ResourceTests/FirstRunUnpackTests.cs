/*
 * Runs CStreamingPreImpl on a task table and archives written to a temporary content folder, with
 * a sandbox as the user folder. Unpacker creates the component and calls OnInit, then RunToEnd
 * steps the engine until IfDone and collects the progress. The tests then look at three traces:
 * the unpacked files, the marker file that stops later starts from unpacking, and the UnZipRes
 * record sent through the bridge. Content has to be written before Unpacker is called, since
 * OnInit may already finish the work.
 */
using Orvane.Platform.Plugins;
using System.Text.Json;
using KxCore;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The first start copies and unzips the built-in files once, with a weighted progress.</summary>
public sealed class FirstRunUnpackTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly TempFolder m_content = new();
    private readonly RecordingBridgeStub m_bridge = new();
    private readonly EngineHarness m_engine;

    public FirstRunUnpackTests()
    {
        // Startup state is reset before the engine exists and again before it is disposed, so
        // nothing carries over from one test to the next.
        StartupReset.All();
        m_engine = new EngineHarness(m_content.Path, typeof(CRoot).Assembly);
    }

    public void Dispose()
    {
        StartupReset.All();
        m_engine.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    private string User(string relative) => Path.Combine(m_sandbox.Folder, relative);

    private void Tasks(string rows) => m_content.Write("Features/task/task.xml", "<task>" + rows + "</task>");

    /// <summary>
    /// Archives are stored with the ending .bytes, while the table's src names them without an
    /// ending.
    /// </summary>
    private void Archive(string name, byte[] bytes) => File.WriteAllBytes(m_content.File("Features/task/" + name + ".bytes"), bytes);

    private CStreamingPreImpl Unpacker()
    {
        var unpacker = new GameObject("GameStarter").AddComponent<CStreamingPreImpl>();
        unpacker.OnInit();
        return unpacker;
    }

    /// <summary>
    /// Records a value only when it differs from the last one. Progress is read before IfDone in
    /// the same step, so the final value is in the list when stepping stops.
    /// </summary>
    private List<float> RunToEnd(CStreamingPreImpl unpacker)
    {
        var progress = new List<float>();
        Assert.True(StartupReset.StepUntil(m_engine, () =>
        {
            if (progress.Count == 0 || progress[^1] != unpacker.GetProgress()) progress.Add(unpacker.GetProgress());
            return unpacker.IfDone();
        }));
        return progress;
    }

    [Fact]
    public void TwoArchivesAndAFileAreUnpackedWithWeightedProgressThenTheMarkerAndTheRecord()
    {
        Tasks("<t src=\"Features/task/a\" dest=\"orvane64res/UI\" zip=\"1\"/>" +
              "<t src=\"Features/task/b\" dest=\"orvane64res/UI\" zip=\"1\"/>" +
              "<t src=\"Features/task/note\" dest=\"orvane64res/note.txt\"/><!-- skipped --><t src=\"\" dest=\"x\"/>");
        Archive("a", TestUpdateServer.Zip(("one.txt", "1")));
        Archive("b", TestUpdateServer.Zip(("two.txt", "2"), ("localVer.bytes", "x")));
        m_content.Write("Features/task/note.txt", "plain");

        var unpacker = Unpacker();
        // The table holds four rows and a comment; the comment and the row with an empty src are
        // dropped, which leaves three tasks.
        Assert.Equal(3, unpacker.Tasks.Count);
        var progress = RunToEnd(unpacker);

        // The fractions fit a weight of 10 for an archive and 1 for a plain file: 10 + 10 + 1 =
        // 21. The first archive gives 10/21, and 11/21 would mean that the file was done before
        // the second archive.
        Assert.Contains(10f / 21f, progress);
        Assert.DoesNotContain(11f / 21f, progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("1", File.ReadAllText(User("orvane64res/UI/one.txt")));
        Assert.Equal("2", File.ReadAllText(User("orvane64res/UI/two.txt")));
        Assert.Equal("plain", File.ReadAllText(User("orvane64res/note.txt")));
        Assert.True(File.Exists(User(CStreamingPreImpl.Marker)));
        // Temporary archive copies in the user folder must be gone once the run ends.
        Assert.Empty(Directory.GetFiles(m_sandbox.Folder, "tempAB*"));
        using var doc = JsonDocument.Parse(Assert.Single(m_bridge.Records("UnZipRes")));
        // EnumerateObject yields properties in document order, so this fixes the order of the
        // fields as well as their names.
        Assert.Equal(new[] { "ID", "MAC", "RESULT" }, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("0", doc.RootElement.GetProperty("RESULT").GetString());
    }

    [Fact]
    public void AFailedUnzipIsLoggedAndLeavesNoMarkerSoTheNextStartUnpacksAgain()
    {
        Tasks("<t src=\"Features/task/a\" dest=\"orvane64res/UI\" zip=\"1\"/>");
        // These bytes are not a zip, so the extraction fails, yet the run must still reach IfDone.
        Archive("a", "no archive"u8.ToArray());

        RunToEnd(Unpacker());

        Assert.False(File.Exists(User(CStreamingPreImpl.Marker)));
        Assert.Empty(m_bridge.Records("UnZipRes"));
        Assert.Contains(m_engine.Log.Lines, l => l.text.Contains("next start unpacks again"));
        // A second component stands for the next start: without the marker it has work to do
        // again, so it is not done right after OnInit.
        Assert.False(Unpacker().IfDone());
    }

    /// <summary>
    /// The first destination climbs out directly; the second starts inside orvane64res and climbs
    /// two levels, so checking only how the path begins would miss it. Both resolve to a folder
    /// beside the sandbox.
    /// </summary>
    [Theory]
    [InlineData("../{0}")]
    [InlineData("orvane64res/../../{0}")]
    public void AnArchiveWhoseDestinationLeavesTheUserFolderIsRefusedAndNothingIsWrittenOutside(string dest)
    {
        // The folder name is unique because the check looks in the sandbox's parent, where
        // leftovers of another run could otherwise confuse it.
        string escape = "unpack-escape-" + Guid.NewGuid().ToString("N");
        Tasks($"<t src=\"Features/task/a\" dest=\"{string.Format(dest, escape)}\" zip=\"1\"/>");
        Archive("a", TestUpdateServer.Zip(("one.txt", "1")));

        RunToEnd(Unpacker());

        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(m_sandbox.Folder)!, escape)));
        Assert.False(File.Exists(User(CStreamingPreImpl.Marker)));
        Assert.Contains(m_engine.Log.Lines, l => l.text.Contains("outside the user folder"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<task><t src=")]
    public void AnEmptyOrMalformedTableFinishesAtOnceWithTheMarkerAndNoRecord(string table)
    {
        m_content.Write("Features/task/task.xml", table);
        // With no readable task the work ends inside OnInit, without an engine step. The marker is
        // still written, but no record is sent because nothing was unpacked.
        Assert.True(Unpacker().IfDone());
        Assert.True(File.Exists(User(CStreamingPreImpl.Marker)));
        Assert.Empty(m_bridge.Records("UnZipRes"));
    }

    [Fact]
    public void WithTheMarkerNothingIsUnpacked()
    {
        File.WriteAllText(User(CStreamingPreImpl.Marker), "");
        // The table still has a valid row, so being done without a step shows that the marker
        // takes precedence over the table.
        Tasks("<t src=\"Features/task/note\" dest=\"note.txt\"/>");
        Assert.True(Unpacker().IfDone());
    }
}
