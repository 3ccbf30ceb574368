/*
 * Plays the version scene frame by frame against a test update server and checks where it leads:
 * to the login level, to the notice page, or to a message box while there is no network. The
 * constructor clears static state, starts the engine on temporary content and reports a working
 * network. A test then writes its settings, calls OpenScene to place the prefab, and uses Until to
 * step frames until a condition holds. Settings have to be written before the scene opens, and
 * since configuration, reachability and the package switch are static, Dispose puts them back for
 * the next test.
 */
using KxCore;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The version scene walked through the frame loop against the test server.</summary>
public sealed class VersionSceneTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly TempFolder m_content = new();
    private readonly TestUpdateServer m_server = new();
    /// <summary>
    /// Created in the constructor, not inline, because StartupReset.All has to run before the
    /// engine starts.
    /// </summary>
    private readonly EngineHarness m_engine;

    public VersionSceneTests()
    {
        StartupReset.All();
        m_engine = StartupReset.EngineOn(m_content, "prefab/level/start/root.prefab", "Features/res/bar.png", "Features/res/barbg.png");
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose()
    {
        // The override is static and would otherwise carry over into the next test.
        Reachability.SetOverride(null);
        CResourceAdapter.IfUsePkgSystem = false;
        StartupReset.All();
        ResetConfig();
        m_engine.Dispose();
        m_server.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>
    /// Drops the singletons that depend on the settings, so their next use starts from the current
    /// ones.
    /// </summary>
    private static void ResetConfig()
    {
        CNetServerConfig.ResetInstance();
        CGameSetting.ResetInstance();
        CVersionManager.ResetInstance();
        CWndController.ResetInstance();
    }

    private void Settings(params (string key, string value)[] settings)
    {
        // The file is written before the reset, so a configuration object created afterwards finds
        // the new values.
        StartupReset.WriteServerSettings(m_content, settings);
        ResetConfig();
    }

    private void OpenScene()
    {
        var page = (GameObject)EngineObject.Instantiate(Resources.LoadTemplate("prefab/level/start/root")!);
        // The children are collected first because detaching one changes childCount and the
        // indexes of the rest. Without a parent they stand at the top level of the scene.
        var children = new List<Transform>();
        for (int i = 0; i < page.transform.childCount; i++) children.Add(page.transform.GetChild(i));
        foreach (var child in children) child.SetParent(null);
        m_engine.Step(1);
    }

    private bool Until(Func<bool> condition, int ms = 15000) => StartupReset.StepUntil(m_engine, condition, ms);

    private static bool LoginLoaded() => CLevelManager.GetInstance().loadedLevelName == CLevelManager.Level_Login;

    [Fact]
    public void WithoutNetworkTheBoxComesAfterTheOpeningPauseAndAgainAfterEachAnswer()
    {
        Settings();
        // Set before the scene opens, so its first network check already fails.
        Reachability.SetOverride(NetworkReachability.NotReachable);
        OpenScene();
        var boxes = CMsgBoxControl.GetInstance();

        // After 30 more frames there is still no box, and five frames later there is one, which
        // brackets the length of the opening pause.
        m_engine.Step(30);
        Assert.Equal(0, boxes.GetCount());
        m_engine.Step(5);
        Assert.Equal(1, boxes.GetCount());
        Assert.Contains("NoNetEnviroment", boxes.GetHead()!._text);

        // With the network still missing, an answered box must return within two frames, and the
        // count of 1 shows that boxes do not pile up.
        for (int answer = 0; answer < 2; answer++)
        {
            // The player answers the box: it closes and its answer runs.
            var head = boxes.GetHead()!;
            boxes.CloseMsgBox();
            head._callBack!(true, null);
            m_engine.Step(2);
            Assert.Equal(1, boxes.GetCount());
        }
        // The scene has not moved past this state while the network was missing; once it is back,
        // the same run goes on to the login level.
        Assert.True(CVersionWWW.IfCheckState(enumVersionState.enumVersionState_Movie_End));

        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        Assert.True(Until(LoginLoaded));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(6, false)]
    [InlineData(9, false)]
    public void AProxyAnswerOfSevenOrEightFieldsRedirectsTheGameServer(int fields, bool used)
    {
        string[] answer = { "127.0.0.9", "2002", m_server.Base + "/", "", "", "9", "test", "", "" };
        m_server.Http.Map("/proxy/1.2.3", 200, string.Join(",", answer.Take(fields)));
        // The app version fills the {0} in the proxy address, so it has to match the path mapped
        // above.
        PlatformClasses.Get<SystemToolStandIn>().appVersion = "1.2.3";
        Settings(("urlProxy", m_server.Base + "/proxy/{0}"));
        OpenScene();

        Assert.True(Until(LoginLoaded), "stopped at " + CVersionWWW.GetCheckState());

        var config = CNetServerConfig.GetInstance();
        Assert.Equal(used ? "127.0.0.9" : "127.0.0.1", config.GetConfigString(NetServerKey.LOGIC_SERVER_IP, ""));
        Assert.Equal(used ? 2002 : 2001, config.GetConfigInt(NetServerKey.LOGIC_SERVER_PORT, 0));
    }

    [Fact]
    public void TheDatabaseAndTextStepsReachThePlatformAsStatisticsRecords()
    {
        OpenScene();

        Assert.True(Until(CVersionWWW.IfReady));

        var sets = PlatformClasses.Get<OrvaneSdkStandIn>().sets;
        // Keeps the statistics records and reads the ID out of each JSON parameter.
        var ids = sets.Where(s => s.func == Quillet.SDKEventManager.DataCollection)
            .Select(s => (string?)System.Text.Json.Nodes.JsonNode.Parse(s.param)!["ID"]).ToList();
        // The filter admits four ids but two are expected, so this checks the order of the
        // database and text steps and also that neither Rddm id was sent.
        Assert.Equal(new[] { "EndDBVersion", "EndText" }, ids.Where(id => id is "StartRddm" or "EndRddm" or "EndDBVersion" or "EndText"));
        Assert.DoesNotContain(sets, s => s.func == "SDKEvent");
    }

    [Fact]
    public void TheMergedDatabaseNumberIsTriedThreeTimesThenMinusOne()
    {
        // Has to be on before the scene opens. Dispose turns it off again.
        CResourceAdapter.IfUsePkgSystem = true;
        Settings(("resServerVersionCfg", m_server.Base + "/Merged Cfg"));
        OpenScene();

        Assert.True(Until(() => (int)CVersionWWW.GetCheckState() >= (int)enumVersionState.enumVersionState_MergedDBVersion_End));

        // No answer is mapped for this address. The request arrives in lower case with the space
        // escaped, and after the third try the number becomes -1, which selects per-version mode.
        Assert.Equal(3, m_server.Http.Requests.Count(r => r.Target == "/merged%20cfg"));
        Assert.False(CVersionManager.GetInstance().IsUseMergedDB());
        Assert.Equal(-1, CVersionManager.GetInstance().GetRemoteDBVersion());
    }

    [Fact]
    public void ANoticeOpensTheNoticePageInsteadOfTheLoginLevel()
    {
        // The notice takes two requests: the first answers "noon", which is appended to the real
        // address to fetch the text from /text/noon.
        m_server.Http.Map("/notice", 200, "noon");
        m_server.Http.Map("/text/noon", 200, "Server maintenance at noon");
        m_server.Http.Map("/servers", 200, "<servers />");
        Settings(("webLoginBroadCast", m_server.Base + "/notice"), ("webLoginBroadCastRealUrl", m_server.Base + "/text/"), ("serverListURL", m_server.Base + "/servers"));
        OpenScene();

        Assert.True(Until(() => m_server.Http.Requests.Count >= 3 && logicServerList.GetInstance().IsReady()
                                && logicLoginBroadCast.GetInstance().IsReady(out _)));
        // A few more frames give a wrong switch to the login level time to show before it is ruled
        // out.
        m_engine.Step(3);

        Assert.False(LoginLoaded());
        Assert.True(logoState.VersionEnd);
        Assert.Contains(m_server.Http.Requests, r => r.Target == "/servers");
        Assert.NotNull(GameObject.Find(CGameController.ObjectName));
        Assert.NotNull(GameObject.Find(CVersionWWW.UICameraObject));
        Assert.Contains(PlatformClasses.Get<CrashReportStandIn>().calls, c => c.method == "EnableExceptionHandler");
    }

    [Fact]
    public void TheRootIsTickedEveryFrameThroughTheFrameLoop()
    {
        Settings();
        OpenScene();
        // After the single frame of OpenScene the clock has no rate yet, so a positive value later
        // must come from the frames stepped here.
        Assert.Equal(0f, CRoot.GetInstance().GetTimerCtrl()!.Fps());
        m_engine.Step(45);
        // The frame clock only advances when the root is ticked.
        Assert.True(CRoot.GetInstance().GetTimerCtrl()!.Fps() > 0f);
    }
}
