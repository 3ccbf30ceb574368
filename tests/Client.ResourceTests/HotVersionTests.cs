/*
 * Covers three parts of hot updating: CVersionIssue parses and compares version numbers,
 * CUIResVersionCfg keeps the installed versions in files of the user folder, and CRemoteHotInfo
 * turns a server description into a list of archives. The record is a singleton that reads its
 * files when it is created, so tests write files and bridge answers before the first GetInstance,
 * and call ResetInstance to force a new read from disk.
 */
using Orvane.Platform.Plugins;
using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Logic;

namespace Orvane.Client.Tests.Resource;

/// <summary>Version numbers, the local record of installed versions and the choice of archives.</summary>
public sealed class HotVersionTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly RecordingBridgeStub m_bridge = new();

    public void Dispose()
    {
        m_sandbox.Dispose();
    }

    private string UserFile(string relative) => Path.Combine(m_sandbox.Folder, relative);

    [Theory]
    [InlineData("1.2", 1, 2, -1, true, "1.2")]
    [InlineData("x.2.3", -1, 2, 3, false, "")]
    [InlineData("  1.2.3 ", 1, 2, 3, true, "1.2.3")]
    [InlineData("4", 4, -1, -1, false, "4")]
    public void VersionTextsParseIntoThreeParts(string text, int main, int mid, int sub, bool valid, string name)
    {
        // A part that is missing or not a number becomes -1. Validity needs the main and the
        // middle part: "1.2" is valid without a sub version, while "4" is not, though it still
        // gives its name. Without a main version the name is empty.
        var v = CVersionIssue.From(text);
        Assert.Equal((main, mid, sub), (v.MainVersion, v.MidVersion, v.SubVersion));
        Assert.Equal(valid, v.IsValid());
        Assert.Equal(name, v.GetFullName());
    }

    [Fact]
    public void VersionsCompareByMainThenMidThenSub()
    {
        // The middle part decides before the sub part is looked at, so 1.2.9 is below 1.3.0
        // although 9 is greater than 0.
        Assert.True(CVersionIssue.From("1.2.9").LessThan(CVersionIssue.From("1.3.0")));
        Assert.False(CVersionIssue.From("1.3").LessThan(CVersionIssue.From("1.3")));
        Assert.Equal(1, CVersionIssue.CompareFunc(CVersionIssue.From("2.0.0"), CVersionIssue.From("1.9.9")));
        Assert.False(new CVersionIssue().Equals(null));
    }

    [Fact]
    public void ANewPackageVersionDropsDownloadedResourcesAndRecordsItself()
    {
        Directory.CreateDirectory(UserFile("orvane64res/UI/sub"));
        File.WriteAllText(UserFile("orvane64res/UI/sub/a.txt"), "old");
        File.WriteAllText(UserFile("orvane.ver"), "1.0.0");
        // The answer must be in place before GetInstance, because creating the instance compares
        // the package version with orvane.ver.
        m_bridge.Answer(CUIResVersionCfg.StreamVersionCall, "1.1.0");

        var record = CUIResVersionCfg.GetInstance();

        // 1.1.0 differs from the stored 1.0.0, so the downloaded folder goes, the resource version
        // restarts at the package's own, and the code version is cleared and left out of the saved
        // record.
        Assert.False(Directory.Exists(UserFile("orvane64res/UI")));
        Assert.Equal("1.1.0", record.LocalResVersion.GetFullName());
        Assert.False(record.LocalCodeVersion.IsValid());
        Assert.Equal("1.1.0", File.ReadAllText(UserFile("orvane.ver")));
        Assert.DoesNotContain("localCode", File.ReadAllText(UserFile("orvane64res/localVer.bytes")));
    }

    [Fact]
    public void PackageVersionZeroJustReadsTheRecord()
    {
        Directory.CreateDirectory(UserFile("orvane64res/UI"));
        File.WriteAllText(UserFile("orvane64res/localVer.bytes"),
            "<root><state localCode=\"2.0.1\" localRes=\"1.2.3\" downVersion=\"1.2.4\" downStep=\"x\" /></root>");

        // No package version was set up as an answer here, so nothing is compared or deleted and
        // the record is taken as it stands.
        var record = CUIResVersionCfg.GetInstance();

        Assert.True(Directory.Exists(UserFile("orvane64res/UI")));
        Assert.Equal("2.0.1", record.LocalCodeVersion.GetFullName());
        Assert.Equal("1.2.3", record.LocalResVersion.GetFullName());
        Assert.Equal("1.2.4", record.DownVersion);
        // A step that is not a number reads as 0 and does not spoil the other values of the
        // record.
        Assert.Equal(0, record.DownStep);
    }

    /// <summary>
    /// Only the first text is broken XML. The reader also accepts neither a declaration before the
    /// root nor a comment before the state element, so whoever changes the writer must keep to the
    /// plain form.
    /// </summary>
    [Theory]
    [InlineData("<root><state")]
    [InlineData("<?xml version=\"1.0\"?><root><state localCode=\"2.0.1\" localRes=\"1.2.3\" /></root>")]
    [InlineData("<root><!-- s --><state localCode=\"2.0.1\" localRes=\"1.2.3\" /></root>")]
    public void AMalformedRecordReadsAsNothingInstalled(string text)
    {
        Directory.CreateDirectory(UserFile("orvane64res"));
        File.WriteAllText(UserFile("orvane64res/localVer.bytes"), text);
        var record = CUIResVersionCfg.GetInstance();
        Assert.False(record.LocalResVersion.IsValid());
        Assert.False(record.LocalCodeVersion.IsValid());
    }

    [Fact]
    public void TheDownloadStateIsSavedAndReadBackAndNoDownloadSavesNoStep()
    {
        var record = CUIResVersionCfg.GetInstance();
        Assert.Equal(("", 0), (record.DownVersion, record.DownStep));
        record.LocalCodeVersion = CVersionIssue.From("2.0.1");
        // The assignment above and this call both write the file at once; there is no separate
        // save step.
        record.SetDownState("1.2.4", 3);

        // Dropping the instance makes the next one read the file, so the values compared below
        // come from disk and not from memory.
        CUIResVersionCfg.ResetInstance();
        var again = CUIResVersionCfg.GetInstance();
        Assert.Equal(("2.0.1", "1.2.4", 3), (again.LocalCodeVersion.GetFullName(), again.DownVersion, again.DownStep));

        // A step has meaning only together with a version: with null as the version, the 5 is not
        // saved either, and DownVersion reads back as an empty text instead of null.
        again.SetDownState(null!, 5);
        string saved = File.ReadAllText(UserFile("orvane64res/localVer.bytes"));
        Assert.DoesNotContain("downVersion", saved);
        Assert.DoesNotContain("downStep", saved);
        Assert.Equal("", again.DownVersion);
    }

    [Fact]
    public void ARecordWithoutAStepKeepsTheStepAtZero()
    {
        Directory.CreateDirectory(UserFile("orvane64res"));
        File.WriteAllText(UserFile("orvane64res/localVer.bytes"), "<root><state localRes=\"1.2.3\" downVersion=\"1.2.4\" /></root>");
        Assert.Equal(("1.2.4", 0), (CUIResVersionCfg.GetInstance().DownVersion, CUIResVersionCfg.GetInstance().DownStep));
    }

    [Fact]
    public void TheSamePackageVersionAsLastTimeKeepsTheDownloadsAndReadsTheRecord()
    {
        Directory.CreateDirectory(UserFile("orvane64res/UI"));
        File.WriteAllText(UserFile("orvane.ver"), "1.1.0");
        File.WriteAllText(UserFile("orvane64res/localVer.bytes"), "<root><state localRes=\"1.1.5\" /></root>");
        m_bridge.Answer(CUIResVersionCfg.StreamVersionCall, "1.1.0");

        // orvane.ver already holds 1.1.0, so this is not a new package: the downloads stay, and
        // the installed 1.1.5 is not set back to 1.1.0.
        var record = CUIResVersionCfg.GetInstance();

        Assert.True(Directory.Exists(UserFile("orvane64res/UI")));
        Assert.Equal("1.1.5", record.LocalResVersion.GetFullName());
    }

    [Fact]
    public void AFailedSaveKeepsTheOldRecord()
    {
        var record = CUIResVersionCfg.GetInstance();
        record.LocalResVersion = CVersionIssue.From("1.2.3");
        string path = UserFile("orvane64res/localVer.bytes");
        string before = File.ReadAllText(path);
        // A folder where the temporary file would go makes the write fail.
        Directory.CreateDirectory(path + KxCore.Framework.CWriteVar.TempSuffix);

        // The new text goes to a temporary file first, so a failed write leaves the old record
        // whole. The setter does not throw, and the next instance reads 1.2.3 again.
        record.LocalResVersion = CVersionIssue.From("1.2.9");

        Assert.Equal(before, File.ReadAllText(path));
        CUIResVersionCfg.ResetInstance();
        Assert.Equal("1.2.3", CUIResVersionCfg.GetInstance().LocalResVersion.GetFullName());
    }

    /// <summary>
    /// Two version lines, 1.2 ending at 1.2.7 and 1.3 ending at 1.3.2, listed newest first; the
    /// archives chosen from them come oldest first.
    /// </summary>
    private const string TwoLines = "<v><current res=\"1.3.2\" code=\"1.0.0\"/><history max=\"1.3.2\"/><history max=\"1.2.7\"/></v>";

    /// <summary>
    /// Each line above the local version gives one archive, from the next sub version to the line's
    /// last. From 1.2.3 that is 1.2.4-1.2.7, then 1.3.1-1.3.2. When only one version is missing,
    /// the name is that version alone, as for 1.2.6 to 1.2.7. A local "1.2" starts at sub 0, an
    /// empty one at 1 in the oldest line. The current line counts even if the history omits it
    /// (2.0.5), and a local version equal or newer gives nothing.
    /// </summary>
    [Theory]
    [InlineData(TwoLines, "1.2.3", "1.2/1.2.7/1.2.4-1.2.7.zip|1.3/1.3.2/1.3.1-1.3.2.zip", "uiResAll.1.2.4-1.2.7")]
    [InlineData("<v><current res=\"2.0.5\"/><history max=\"1.9.9\"/></v>", "1.9.9", "2.0/2.0.5/2.0.1-2.0.5.zip", "uiResAll.2.0.1-2.0.5")]
    [InlineData("<v><current res=\"1.2.7\"/><history max=\"1.2.7\"/></v>", "1.2.6", "1.2/1.2.7/1.2.7.zip", "uiResAll.1.2.7")]
    [InlineData("<v><current res=\"1.2.7\"/><history max=\"1.2.7\"/></v>", "1.2", "1.2/1.2.7/1.2.0-1.2.7.zip", "uiResAll.1.2.0-1.2.7")]
    [InlineData(TwoLines, "", "1.2/1.2.7/1.2.1-1.2.7.zip|1.3/1.3.2/1.3.1-1.3.2.zip", "uiResAll.1.2.1-1.2.7")]
    [InlineData(TwoLines, "1.3.2", "", "")]
    [InlineData(TwoLines, "1.4.0", "", "")]
    public void ArchivesAreChosenLineByLine(string description, string local, string expected, string firstFile)
    {
        var info = new CRemoteHotInfo();
        Assert.True(info.Parse(description));
        var list = new List<CResDownLoadTask>();

        info.PickResourceDownload(CVersionIssue.From(local), list);

        Assert.Equal(expected, string.Join("|", list.Select(t => t.GetDownLoadFullName())));
        // The local name is flat, without the folders and the .zip ending of the remote name.
        if (firstFile.Length > 0) Assert.Equal(m_sandbox.Folder + "/" + firstFile, list[0].GetLocalStorageFullName());
    }

    [Fact]
    public void AHistoryEntryOfTheCurrentLineTakesTheCurrentSubVersion()
    {
        var info = new CRemoteHotInfo();
        Assert.True(info.Parse("<v><current res=\"1.2.8\"/><history max=\"1.2.7\"/></v>"));
        Assert.Equal("1.2.8", Assert.Single(info.History).GetFullName());
    }

    [Theory]
    [InlineData("")]
    [InlineData("<v><current res=")]
    [InlineData("not xml")]
    public void AMalformedDescriptionLeavesEverythingInvalid(string text)
    {
        var info = new CRemoteHotInfo();
        Assert.False(info.Parse(text));
        Assert.False(info.GetRemoteRes().IsValid());
        Assert.Empty(info.History);
    }
    [Fact]
    public void ADescriptionReadAfterAGoodOneForgetsItsVersionsAndHistory()
    {
        var info = new CRemoteHotInfo();
        Assert.True(info.Parse(TwoLines));
        Assert.True(info.GetRemoteCode().IsValid());

        // A failed parse must not leave the earlier result in place, or archives would be chosen
        // from an outdated description.
        Assert.False(info.Parse(""));

        Assert.False(info.GetRemoteRes().IsValid());
        Assert.False(info.GetRemoteCode().IsValid());
        Assert.Empty(info.History);
    }

    [Fact]
    public void TheChoiceEmptiesTheListItIsGiven()
    {
        var info = new CRemoteHotInfo();
        Assert.True(info.Parse(TwoLines));
        // The list starts with an unrelated task. The local version equals the current one, so
        // nothing is added, and an empty result proves that the old entry was removed.
        var list = new List<CResDownLoadTask> { new(CVersionIssue.From("1.0.1"), CVersionIssue.From("1.0.2")) };

        info.PickResourceDownload(CVersionIssue.From("1.3.2"), list);

        Assert.Empty(list);
    }
}

/// <summary>The platform plug-in's get answers and recorded set calls, through the desktop SDK stand-in.</summary>
internal sealed class RecordingBridgeStub
{
    /// <summary>
    /// Looked up on each access instead of being kept in a field, so it follows the instance that
    /// PlatformClasses hands out at that moment.
    /// </summary>
    private static OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    public void Answer(string func, string answer) => Sdk.SetGetAnswer(func, answer);

    /// <summary>
    /// Matches the raw JSON text, so it finds a record only if ID is its first property and is
    /// written without spaces.
    /// </summary>
    public string[] Records(string idPrefix) =>
        Sdk.sets.Where(s => s.func == "dataCollection" && s.param.StartsWith("{\"ID\":\"" + idPrefix + "\"", StringComparison.Ordinal)).Select(s => s.param).ToArray();
}
