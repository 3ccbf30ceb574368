/*
 * Runs the program's own Main in local-demo mode and then lets the test engine step it through the
 * loading level. One test follows the normal way to the login level; the other swaps in an
 * oversized chart and follows the way back home with a message. The sandbox, engine and web server
 * are built before the program starts, and Dispose also resets static state that would otherwise
 * reach the next test.
 */
using KxCore;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Framework.Movie;
using KxCore.Logic;
using KxCore.Net;
using KxCore.DanceMode;
using Orvane.Platform.Engine;
using Orvane.Client.Tests.Net;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>The running program's loading level, stepped by the engine with nothing but its own loaders ticking the root.</summary>
public sealed class LoadingLevelTests : IDisposable
{
    /// <summary>
    /// Built first and disposed last, so the user data folder is there for as long as the engine
    /// runs.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(null, typeof(CRoot).Assembly);
    private readonly TestHttpServer m_web = new();

    /// <summary>
    /// Redirects the client's addresses to the local web server before a test body can start the
    /// program.
    /// </summary>
    public LoadingLevelTests() => ClientAddresses.PointAt(m_web);

    public void Dispose()
    {
        // These two are static and outlive the test object, so they are cleared by hand.
        CGameController.Next_Level = null;
        CVersionWWW.ResetProcessState();
        m_web.Dispose();
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    [Fact]
    public void The_local_demo_goes_through_the_loading_screen_on_to_the_login_level()
    {
        // Main runs one frame and returns 0, leaving the program set up; the harness's engine does
        // the stepping from here on.
        Assert.Equal(0, KxCore.Program.Main(new[] { "--headless", "--frames", "1", "--local-demo", "--content", EngineHarness.RepoContent }));

        Assert.True(m_engine.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Loading), 200));
        var camera = IHelp.GetUICamera();
        Assert.NotNull(camera?.GetComponent<CLoadingWatch>());
        Assert.True(m_engine.StepUntil(() => camera!.GetComponent<CLoadingLogin>() is not null, 5));

        Assert.True(m_engine.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Login), 20));
        m_engine.Step(5);
        Assert.Equal(CLevelManager.Level_Login, CLevelManager.GetInstance().loadedLevelName);
        Assert.NotEqual(CLevelManager.Level_Loading, SceneManager.activeSceneName);
    }

    [Fact]
    public void A_chart_over_the_node_bound_takes_the_local_demo_back_home_to_its_stage_page_with_a_message()
    {
        using var content = new TempFolder();
        string shipped = EngineHarness.RepoContent;
        // Mirrors the shipped content through symbolic links. SoundInfo is left out because it
        // must be a real folder, where 1.xml can be written without touching the shipped one.
        foreach (string entry in Directory.EnumerateFileSystemEntries(shipped))
            if (Path.GetFileName(entry) != "SoundInfo") File.CreateSymbolicLink(Path.Combine(content.Path, Path.GetFileName(entry)), entry);
        string charts = Directory.CreateDirectory(Path.Combine(content.Path, "SoundInfo")).FullName;
        foreach (string entry in Directory.EnumerateFileSystemEntries(Path.Combine(shipped, "SoundInfo")))
            if (Path.GetFileName(entry) != "1.xml") File.CreateSymbolicLink(Path.Combine(charts, Path.GetFileName(entry)), entry);
        // Stage 1-1 dances song 1.
        var chart = new System.Text.StringBuilder("<root><sequence name=\"keys\">");
        // The loop includes its upper bound, so the chart gets one node too many: a bound of 100
        // would give 101 nodes.
        for (int i = 0; i <= CAnimSystem.MaxChartNodes; i++) chart.Append("<animNode uniqueName=\"ProbeNode\"/>");
        File.WriteAllText(Path.Combine(charts, "1.xml"), chart.Append("</sequence></root>").ToString());

        Assert.Equal(0, KxCore.Program.Main(new[] { "--headless", "--frames", "1", "--local-demo", "--content", content.Path }));
        var windows = CWndController.GetInstance();
        // Waits for the home level, the message box and the stage page together, since any one of
        // them could be there before the others.
        Assert.True(m_engine.StepWhileThreadsWork(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
            && windows.IsExist(enumPersonPage.PersonPage_MessageBox) && windows.IsExist(enumPersonPage.PersonPage_PVE), 60000),
            "level " + CLevelManager.GetInstance().loadedLevelName + ", pages " + string.Join(",", windows.Stack.Pages));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("chart refused"));
        Assert.True(CMsgBoxControl.GetInstance().GetCount() > 0, string.Join(" // ", m_sandbox.TraceLines().Where(l => l.Contains("DEBUGBOX") || l.Contains("level loaded"))));
        Assert.Equal(CResourceWWW.FailedText(CLoadingStage.ChartMissingPrefix + "1"), CMsgBoxControl.GetInstance().GetHead()!._text);
        // The refused chart must cost neither the lobby login nor leave the client in PVE mode.
        Assert.Equal(enumNetState.enumNetStateLogonLobby, CRoot.GetInstance().GetNetControl().GetNetState());
        Assert.False(CPveManager.GetInstance().IsPveMode());
        // Thirty more frames show that the client stays at home and is not sent off again.
        m_engine.Step(30);
        Assert.Equal(CLevelManager.Level_Personal, CLevelManager.GetInstance().loadedLevelName);
    }
}
