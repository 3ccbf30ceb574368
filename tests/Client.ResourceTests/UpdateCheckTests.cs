/*
 * Runs the update check by writing a configuration and a local version to temporary folders,
 * letting a local server offer descriptions, archives and modules, and stepping engine frames
 * until the check reaches a state. Results are read from the check's singletons, the files on
 * disk, the recorded bridge messages and the server's request list. The proxy answer, size and
 * flag tests skip the frame loop and call the check directly. Configuration and local version must
 * be written before the starter is created, because creating it already runs a frame.
 */
using System.Text.Json;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The start scene's update check against the test server, through the starter and the frame loop.</summary>
public sealed class UpdateCheckTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly TempFolder m_content = new();
    private readonly TestUpdateServer m_server = new();
    private readonly RecordingBridgeStub m_bridge = new();
    private readonly EngineHarness m_engine;

    public UpdateCheckTests()
    {
        StartupReset.All();
        m_engine = StartupReset.EngineOn(m_content, "Features/showtext.xml", "Features/root.prefab", "Features/res/WndMsgBox.prefab", "Features/res/bar.png");
        // Modules are verified against this key, so one signed by the test server can pass and the
        // unsigned one is refused.
        CModuleManager.PublicKeyOverride = m_server.PublicKeyPem;
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        // Nothing to unpack: the check starts in the first frames.
        File.WriteAllText(Path.Combine(m_sandbox.Folder, CStreamingPreImpl.Marker), "");
    }

    /// <summary>
    /// The engine goes before the server and the folders, so no frame can run against a closed
    /// server or a deleted folder.
    /// </summary>
    public void Dispose()
    {
        Reachability.SetOverride(null);
        StartupReset.All();
        m_engine.Dispose();
        m_server.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    private string User(string relative) => Path.Combine(m_sandbox.Folder, relative);

    /// <summary>
    /// Fetched anew on each use, so a test never holds an instance from before a reset.
    /// </summary>
    private static CUIResWWW Check => CUIResWWW.GetInstance();

    /// <summary>
    /// Each argument is an address list separated by semicolons, and an empty one configures
    /// nothing for that part. The values go into the XML unescaped, so an ampersand or a quote
    /// would make the file malformed.
    /// </summary>
    private void Config(string version, string res, string code, string proxy = "") =>
        m_content.Write("Features/cfg.xml",
            $"<cfg><proxy download=\"{proxy}\"/><version download=\"{version}\"/><res download=\"{res}\"/><code download=\"{code}\"/></cfg>");

    /// <summary>
    /// Plays the part of an earlier update that had installed this version. A test that leaves it
    /// out starts without a downloaded version file.
    /// </summary>
    private void LocalRes(string version)
    {
        Directory.CreateDirectory(User("orvane64res"));
        File.WriteAllText(User("orvane64res/localVer.bytes"), $"<root><state localRes=\"{version}\" /></root>");
    }

    /// <summary>
    /// The single step lets the starter begin, so anything the check reads at its start has to be
    /// in place before this call.
    /// </summary>
    private UIGameStarter Start()
    {
        var starter = new GameObject("GameStarter").AddComponent<UIGameStarter>();
        m_engine.Step(1);
        return starter;
    }

    private bool Until(Func<bool> condition) => StartupReset.StepUntil(m_engine, condition);

    private bool Ended() => Check.GetCheckState() == CUIResWWWState.CUIResWWWState_End;

    /// <summary>
    /// Repeated requests for one address collapse into the first, so the order shows when each
    /// address was first tried.
    /// </summary>
    private string[] Requests() => m_server.Http.Requests.Select(r => r.Target).Distinct().ToArray();

    [Fact]
    public void OnWiFiTheCheckFetchesTheSignedModuleAndEachArchiveAndRecordsEveryStep()
    {
        string b = m_server.Base;
        Config($"{b}/missing/tempver.bytes;{b}/v/tempver.bytes", $"{b}/res/", $"{b}/code/");
        LocalRes("1.1.3");
        // From local 1.1.3 the check needs one archive per branch: 1.1.4-1.1.5 finishes 1.1, then
        // 1.2.1-1.2.7 covers 1.2 from its first step. The 1.0.1 is the code version, which selects
        // the module.
        m_server.Description("/v/tempver.bytes", "1.2.7", "1.0.1", "1.1.5", "1.2.7");
        m_server.Archive("/res/1.1/1.1.5/1.1.4-1.1.5.zip", ("a.txt", "first"));
        m_server.Archive("/res/1.2/1.2.7/1.2.1-1.2.7.zip", ("b.txt", "second"));
        byte[] module = m_server.Module("/code/", "1.0.1", signed: true);
        var seenBeforeSecond = new List<string>();

        Start();
        Assert.True(Until(() =>
        {
            // One archive left and a download about to start means the first is installed and the
            // second is not. That moment passes within the loop, so it is sampled between frames;
            // the version must already read 1.1.5, which shows progress is saved per archive.
            if (Check.PendingArchives.Count == 1 && Check.GetCheckState() == CUIResWWWState.CUIResWWWState_ResStart)
                seenBeforeSecond.Add(CUIResVersionCfg.GetInstance().LocalResVersion.GetFullName());
            return Ended();
        }), "the check did not end: " + Check.GetCheckState());

        Assert.Equal(new[] { "/missing/tempver.bytes", "/v/tempver.bytes" }, Requests().Take(2));
        Assert.All(seenBeforeSecond, v => Assert.Equal("1.1.5", v));
        // Assert.All passes on an empty list, so without this line a moment that was never seen
        // would go unnoticed.
        Assert.NotEmpty(seenBeforeSecond);
        Assert.Equal("first", File.ReadAllText(User("orvane64res/UI/a.txt")));
        Assert.Equal("second", File.ReadAllText(User("orvane64res/UI/b.txt")));
        Assert.Equal(module, File.ReadAllBytes(User("orvane64res/orvane_dyn.bytes")));
        // Dropping the instance forces the versions to be read back from disk instead of from
        // memory.
        CUIResVersionCfg.ResetInstance();
        Assert.Equal("1.2.7", CUIResVersionCfg.GetInstance().LocalResVersion.GetFullName());
        Assert.Equal("1.0.1", CUIResVersionCfg.GetInstance().LocalCodeVersion.GetFullName());
        Assert.Empty(Directory.GetFiles(m_sandbox.Folder, "uiResAll.*"));

        string[] hot = m_bridge.Records("HotRes");
        // One record per archive. The member names are compared as a sequence, so their order in
        // the JSON counts too.
        Assert.Equal(2, hot.Length);
        using var doc = JsonDocument.Parse(hot[0]);
        Assert.Equal(new[] { "ID", "MAC", "RESULT", "VERSION" }, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("0", doc.RootElement.GetProperty("RESULT").GetString());
        Assert.Equal("1.1.4-1.1.5", doc.RootElement.GetProperty("VERSION").GetString());
    }

    [Fact]
    public void AModuleWithABadSignatureIsDeletedAndTheCheckGoesOn()
    {
        string b = m_server.Base;
        Config($"{b}/v/tempver.bytes", $"{b}/res/", $"{b}/code/");
        // The resources are already at the offered 1.2.7, so no archive is due and only the module
        // is left to handle.
        LocalRes("1.2.7");
        m_server.Description("/v/tempver.bytes", "1.2.7", "1.0.2", "1.2.7");
        m_server.Module("/code/", "1.0.2", signed: false);

        Start();
        Assert.True(Until(Ended));

        // Neither the installed module nor its temporary download may remain, and the local code
        // version stays unset, so the refused 1.0.2 is not recorded as installed.
        Assert.False(File.Exists(User("orvane64res/orvane_dyn.bytes")));
        Assert.False(File.Exists(User("tmpDyn.bytes")));
        Assert.False(CUIResVersionCfg.GetInstance().LocalCodeVersion.IsValid());
        Assert.Contains(m_engine.Log.Lines, l => l.text.Contains("signature check"));
    }

    [Fact]
    public void AnArchiveThatDoesNotUnzipKeepsTheVersionAndAsksAgain()
    {
        string b = m_server.Base;
        Config($"{b}/v/tempver.bytes", $"{b}/res/", "");
        LocalRes("1.2.3");
        m_server.Description("/v/tempver.bytes", "1.2.7", "", "1.2.7");
        // Status 200 with plain text lets the download succeed and makes only the unpacking fail.
        m_server.Http.Map("/res/1.2/1.2.7/1.2.4-1.2.7.zip", 200, "no zip at all");

        Start();
        Assert.True(Until(() => Check.GetCheckState() == CUIResWWWState.CUIResWWWState_WaitConfirmFailed));

        Assert.Equal("1.2.3", CUIResVersionCfg.GetInstance().LocalResVersion.GetFullName());
        // The archive stays pending while its stored file is deleted, so another try has to
        // download it again.
        Assert.Equal("1.2.4-1.2.7", Assert.Single(Check.PendingArchives).GetSimpleHint());
        Assert.False(File.Exists(Check.PendingArchives[0].GetLocalStorageFullName()));
        // The download itself went through; the archive that did not install is reported as failed.
        Assert.Equal(new[] { "0", "1" }, m_bridge.Records("HotRes").Select(r => JsonDocument.Parse(r).RootElement.GetProperty("RESULT").GetString()));
        var box = GameObject.Find(CUIResWWW.PanelName)!.transform.Find(CUIResWWW.CameraPath + "/" + CUIResWWW.BoxName)!;
        // The test's content holds the update page but no atlas or font: the box is judged switched on.
        Shown.SwitchedOn(box.gameObject);

        // Declining after a failed archive ends the check and leaves the game on 1.2.3.
        box.GetComponent<UISimpleMsgBox>()!.OnClkCancel();
        Assert.True(Until(Ended));
        Assert.Equal("1.2.3", CUIResVersionCfg.GetInstance().LocalResVersion.GetFullName());
    }

    [Fact]
    public void OnAMeteredNetworkTheBoxAsksAndDecliningEndsTheApplication()
    {
        Reachability.SetOverride(NetworkReachability.ReachableViaCarrierDataNetwork);
        string b = m_server.Base;
        Config($"{b}/v/tempver.bytes", $"{b}/res/", "");
        m_server.Description("/v/tempver.bytes", "1.2.7", "", "1.2.7");

        Start();
        // The same waiting state serves failures and this question, so the label text below tells
        // which one is being asked.
        Assert.True(Until(() => Check.GetCheckState() == CUIResWWWState.CUIResWWWState_WaitConfirmFailed));
        var box = GameObject.Find(CUIResWWW.PanelName)!.GetComponentInChildren<UISimpleMsgBox>()!;
        Assert.Equal(Check.GetKeyValue("tipDownload"), box.m_label!.text);

        box.OnClkCancel();
        // The OK after the cancel must have no effect: the exit is requested once and no archive
        // is requested.
        box.OnClkOK();
        m_engine.Step(2);

        Assert.Single(PlatformClasses.Get<OrvaneSdkStandIn>().calls, c => c.method == "exitApp");
        Assert.True(CAppOSHelp.IsReadyToExit());
        Assert.DoesNotContain(Requests(), r => r.StartsWith("/res/", StringComparison.Ordinal));
    }

    [Fact]
    public void ATwoPartProxyAnswerReplacesDescriptionAndArchiveListsButNotTheCodeList()
    {
        Config("http://a/v", "http://a/r/", "http://a/c/");
        // Commas separate the parts and semicolons the addresses within a part. The closing \n is
        // dropped while the \r stays on the last address, and the missing third part leaves the
        // code list as configured.
        Check.StartCheck("http://p/1;http://p/2,http://p/r/\r\n");

        Assert.Equal(new[] { "http://p/1", "http://p/2" }, Check.VersionUrls.Urls);
        Assert.Equal(new[] { "http://p/r/\r" }, Check.ResUrls.Urls);
        Assert.Equal(new[] { "http://a/c/" }, Check.CodeUrls.Urls);
    }

    /// <summary>
    /// The first answer has two parts, so the configured code list survives; the second has a third
    /// part holding only \r, which empties that list as well.
    /// </summary>
    [Theory]
    [InlineData("http://p/v,\r", "http://a/c/")]
    [InlineData("http://p/v,\n,\r", "")]
    public void AnArchiveOrCodePartOfOnlyALineEndEmptiesItsList(string answer, string codeLeft)
    {
        Config("http://a/v", "http://a/r/", "http://a/c/");
        Check.StartCheck(answer);

        Assert.Equal(new[] { "http://p/v" }, Check.VersionUrls.Urls);
        Assert.Empty(Check.ResUrls.Urls);
        Assert.Equal(codeLeft.Length == 0 ? Array.Empty<string>() : new[] { codeLeft }, Check.CodeUrls.Urls);
    }

    [Fact]
    public void AOnePartProxyAnswerKeepsTheBuiltInLists()
    {
        Config("http://a/v", "http://a/r/", "");
        // Without a comma there is no archive part, and the whole answer is ignored, even its
        // description address.
        Check.StartCheck("http://p/only");
        Assert.Equal(new[] { "http://a/v" }, Check.VersionUrls.Urls);
    }

    [Fact]
    public void WithoutUpdatingConfiguredTheCheckEndsAndTheLevelProxyIsCalledInTheThirdFrame()
    {
        Config("", "", "");
        var starter = Start();
        Assert.Null(starter.UpdatePanel);
        // The count stops the loop after ten frames if the end is never reached. The steps after
        // it are exact: nothing after two more frames, the proxy object after the third.
        int frames = 0;
        while (Check.GetCheckState() != CUIResWWWState.CUIResWWWState_End && frames++ < 10) m_engine.Step(1);
        Assert.Null(GameObject.Find(UILevelProxy.ProxyObjectName));
        m_engine.Step(2);
        Assert.Null(GameObject.Find(UILevelProxy.ProxyObjectName));
        m_engine.Step(1);
        Assert.NotNull(GameObject.Find(UILevelProxy.ProxyObjectName));
        Assert.True(CLevelManager.GetInstance().EnableAutoLoad);
    }

    [Fact]
    public void TheLaunchRecordIsSentOnceWithItsMembersInOrder()
    {
        Config("", "", "");
        Start();
        // With the frame in Start this makes four frames, so a record sent again in a later frame
        // would fail Assert.Single.
        m_engine.Step(3);
        using var doc = JsonDocument.Parse(Assert.Single(m_bridge.Records("Launch")));
        Assert.Equal(new[] { "ID", "MAC", "APP_NAME", "APP_VERSION", "NET_TYPE", "OS_TYPE", "OS_VERSION", "PHONE_MODEL" },
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2", doc.RootElement.GetProperty("OS_TYPE").GetString());
        Assert.Equal("0", doc.RootElement.GetProperty("NET_TYPE").GetString());
    }

    /// <summary>
    /// Units change exactly at 1024 and its powers, and fractions are cut off: 1536 bytes are 1.5
    /// KB and show as 1KB.
    /// </summary>
    [Theory]
    [InlineData(1023L, "1023B")]
    [InlineData(1024L, "1KB")]
    [InlineData(1536L, "1KB")]
    [InlineData(1048576L, "1MB")]
    [InlineData(1073741824L, "1GB")]
    public void SizesAreShownInWholeUnits(long bytes, string text) => Assert.Equal(text, CUIResWWW.ToBytesFormat(bytes));

    [Fact]
    public void AMalformedConfigurationLeavesUpdatingOffAndTheStartGoesOn()
    {
        m_content.Write("Features/cfg.xml", "<cfg><version download=");
        Assert.False(Check.IsEnableUIRes());
        Assert.Contains(m_engine.Log.Lines, l => l.text.Contains("Features/cfg is malformed"));
        // With updating off, a single tick is enough to reach the end state.
        Check.StartCheck("");
        Check.OnTick();
        Assert.Equal(CUIResWWWState.CUIResWWWState_End, Check.GetCheckState());
    }
    [Fact]
    public void LoadVersionCfgHandsTheFetchedDescriptionToTheCheck()
    {
        Config("", "", "");
        var starter = Start();
        Assert.True(Until(Ended));
        // Published only after the first check has ended with nothing configured, so the version
        // seen below can come only from LoadVersionCfg.
        m_server.Description("/v/tempver.bytes", "1.2.7", "1.0.1", "1.2.7");

        starter.LoadVersionCfg(m_server.Base + "/v/tempver.bytes");

        Assert.True(Until(() => Check.GetRemoteUIResVersion().GetFullName() == "1.2.7"));
        Assert.Equal("1.0.1", Check.GetRemoteCodeVersion().GetFullName());
        Assert.Contains("/v/tempver.bytes", Requests());
    }
    /// <summary>
    /// Only the value 1 skips the question; 0, an empty value and a missing element all keep it.
    /// </summary>
    [Theory]
    [InlineData("<skipConfirm val=\"1\"/>", true)]
    [InlineData("<skipConfirm val=\"0\"/>", false)]
    [InlineData("<skipConfirm val=\"\"/>", false)]
    [InlineData("", false)]
    public void TheSkipFlagIsReadFromTheConfiguration(string element, bool skip)
    {
        m_content.Write("Features/cfg.xml", $"<cfg><version download=\"http://a/v\"/>{element}</cfg>");
        Assert.Equal(skip, Check.IfSkipConfirm());
    }
}
