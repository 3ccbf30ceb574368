/*
 * Starts the program through Program.Main, headless and with its shipped content, and steps the
 * engine until the login level is loaded. The constructor resets the static start state, points
 * the client at a local web server and makes the network read as reachable, so that must happen
 * before Main runs. Main returns after the given number of frames, and StepUntil on the harness
 * then carries the same program on. One test checks the scenes on the way, the other that an
 * unreadable account file does not stop the start.
 */
using KxCore;
using KxCore.Framework.Version;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Client.Tests.Net;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>The program's start: from the start scene through the version scene into the login level, also with a bad account file.</summary>
public sealed class ProgramStartTests : IDisposable
{
    /// <summary>
    /// Dispose releases these in the reverse of this order, so the user data folder outlasts the
    /// engine and the web server.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new(null, typeof(CLevelManager).Assembly);
    private readonly Orvane.TestServer.TestHttpServer m_web = new();

    public ProgramStartTests()
    {
        StartupReset.All();
        ClientAddresses.PointAt(m_web);
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose()
    {
        Reachability.SetOverride(null);
        // This is static and would otherwise carry a level request into the next test.
        CGameController.Next_Level = null;
        StartupReset.All();
        m_web.Dispose();
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    [Fact]
    public void TheProgramGoesFromTheStartSceneThroughTheVersionSceneIntoTheLoginLevel()
    {
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "10", "--content", EngineHarness.RepoContent }));
        // Ten frames are too few to leave the start scene, so the version scene is seen to open
        // later.
        Assert.Equal("start", SceneManager.activeSceneName);
        Assert.True(StartupReset.StepUntil(m_harness, () => GameObject.Find("logicRoot")?.GetComponent<logoState>() is not null),
            "the version scene did not open");
        Assert.NotNull(GameObject.Find(UILevelProxy.ProxyObjectName));
        Assert.True(File.Exists(Path.Combine(m_sandbox.Folder, CStreamingPreImpl.Marker)));

        Assert.True(StartupReset.StepUntil(m_harness, () => CLevelManager.GetInstance().loadedLevelName == CLevelManager.Level_Login), "the login level was not reached");
        m_harness.Step(3);
        Assert.True(CVersionWWW.IfReady());
        Assert.NotNull(GameObject.Find(CGameController.ObjectName)?.GetComponent<CGameController>());
        Assert.NotNull(GameObject.Find("LevelCaption"));
        Assert.Null(GameObject.Find("logicRoot"));
    }

    [Fact]
    public void AnAccountFileWithABadDeclarationGivesAFreshAccountAndTheStartGoesOnToTheLoginLevel()
    {
        // TrimStart is needed because Path.Combine drops the sandbox folder when its second part
        // begins with a slash. Version 1.0.1 is no valid XML version, so the reader refuses the
        // file although the rest is well formed.
        File.WriteAllText(Path.Combine(m_sandbox.Folder, CAccManager.AccountFile.TrimStart('/')),
            "<?xml version=\"1.0.1\"?><root><accNode acc=\"someone\" secret=\"x\" /></root>");

        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "30", "--content", EngineHarness.RepoContent }));

        Assert.True(StartupReset.StepUntil(m_harness, () => CLevelManager.GetInstance().loadedLevelName == CLevelManager.Level_Login), "the login level was not reached");
        CRoot.GetInstance().GetAccManager()!.GetCurAcc(out string acc, out _);
        Assert.Equal("", acc);
        Assert.Single(m_sandbox.TraceLines(), l => l.Contains("account file unreadable"));
    }
}
