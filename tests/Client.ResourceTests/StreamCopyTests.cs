/*
 * Writes a list and some source files, runs the copy component CStreamMono to its end, and checks
 * the copied files, the version records and the log. Run does this for most tests; a test that
 * needs records in place beforehand, or no list at all, creates the scope itself.
 */
using KxCore.Framework.Package;
using KxCore.Framework.Version;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Resource;

/// <summary>The first-run copy of built-in files: entries copied in turn, missing ones logged.</summary>
public sealed class StreamCopyTests : IDisposable
{
    private readonly ContentFolder m_content = new();
    private PackageScope? m_scope;

    public void Dispose()
    {
        m_scope?.Dispose();
        m_content.Dispose();
    }

    private CStreamMono Run(string list)
    {
        m_content.Write(CStreamFileManager.StreamListName, list);
        // A scope the test has already made is kept, so records merged into the version database
        // before the run are still there.
        m_scope ??= new PackageScope(m_content.Path);
        var copy = new GameObject("stream copy").AddComponent<CStreamMono>();
        m_scope.StepUntil(copy.IfDone, "the stream copy");
        // IfDone alone is not enough before files and records are read; pending file work is
        // waited for as well.
        m_scope.WaitForIO();
        return copy;
    }

    private string Copied(string name) => Path.Combine(m_scope!.Sandbox.Folder, "orvane64data", name);

    [Fact]
    public void ThreeEntriesAreCopiedInTurnAndRecordedPresent()
    {
        m_content.Write("ui/a", "aaa").Write("ui/b", "bb").Write("sound/3", "c");

        var copy = Run("<list><f name=\"ui/a\" version=\"4\" /><f name=\"ui/b\" /><f name=\"sound/3\" version=\"2\" /></list>");

        Assert.Equal((3, 3), (copy.GetTotalCount(), copy.GetDoneCount()));
        Assert.Equal("aaa", File.ReadAllText(Copied("ui/a")));
        var db = CVersionDB.GetInstance();
        // The listed version 4 becomes both the local and the remote version, and the size is the
        // three bytes of aaa. An entry without a version, such as ui/b below, is recorded as
        // version 1.
        Assert.Equal((4, 4, 3), (db.GetResInfo("ui/a")!.m_nLocalVersion, db.GetResInfo("ui/a")!.m_nRemoteVersion, db.GetResInfo("ui/a")!.m_nFileSize));
        Assert.Equal(1, db.GetResInfo("ui/b")!.m_nLocalVersion);
        Assert.Equal(2, db.GetResInfo("sound/3")!.m_nLocalVersion);
    }

    [Fact]
    public void AMissingFileIsLoggedAndLeavesItsRecordUnchanged()
    {
        m_content.Write("ui/here", "x");
        m_scope = new PackageScope(m_content.Path);
        // The record for ui/gone exists before the copy, so the test can show that its local
        // version stays 0 although the list names version 5.
        File.WriteAllBytes(Path.Combine(m_scope.Sandbox.Folder, "v.db"), Orvane.TestServer.TestHttpServer.VersionDb(true, ("ui/gone", 9, 5)));
        CVersionDB.GetInstance().MergeDB("v.db", 1);

        var copy = Run("<list><f name=\"ui/gone\" version=\"5\" /><f name=\"ui/here\" /></list>");

        // A missing file still counts as done; otherwise the copy would never reach its total and
        // end.
        Assert.Equal(2, copy.GetDoneCount());
        Assert.Contains(m_scope!.Sandbox.TraceLines(), l => l.EndsWith("[Error]: Unpress Stream Files Faild!!ui/gone", StringComparison.Ordinal));
        Assert.False(File.Exists(Copied("ui/gone")));
        Assert.Equal(0, CVersionDB.GetInstance().GetResInfo("ui/gone")!.m_nLocalVersion);
        Assert.True(File.Exists(Copied("ui/here")));
    }

    /// <summary>
    /// A declaration before the list element leaves the total at 0 even though an entry follows,
    /// just like an empty list or broken XML.
    /// </summary>
    [Theory]
    [InlineData("<list />", 0)]
    [InlineData("<?xml version=\"1.0\"?><list><f name=\"a\" /></list>", 0)]
    [InlineData("<list><f name=", 0)]
    public void AnEmptyOrUnreadableListEndsTheCopyAtOnce(string list, int total)
    {
        var copy = Run(list);

        Assert.Equal(total, copy.GetTotalCount());
    }

    [Fact]
    public void AMissingListLogsTheConfigError()
    {
        m_scope = new PackageScope(m_content.Path);
        // Run is not used because it would write the list whose absence is tested.
        var copy = new GameObject("stream copy").AddComponent<CStreamMono>();
        m_scope.StepUntil(copy.IfDone, "the stream copy");

        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.EndsWith("[Error]: Unpress Stream Files Config!!", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEntryLeavingThePackageFolderIsNotCopied()
    {
        m_content.Write("ui/x", "x");

        var copy = Run("<list><f name=\"../ui/x\" /></list>");

        // The entry is counted as done so that the copy can end, but it gets no version record.
        Assert.Equal(1, copy.GetDoneCount());
        Assert.False(CVersionDB.GetInstance().Exist("../ui/x"));
    }
}
