using KxCore;
using KxCore.Framework.Version;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.Client.Tests.Net;
using Orvane.TestKit;
using Xunit.Abstractions;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// A steady frame makes no garbage on the main thread: the login level the client's start road
/// reaches, and the UI sample and figure scenes, stepped headless for 300 frames, each frame with
/// the UI's draw list built as the window's UI pass builds it.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new(null, typeof(CLevelManager).Assembly);
    private readonly Orvane.TestServer.TestHttpServer m_web = new();
    private readonly ITestOutputHelper m_output;
    private readonly InputState[] m_input = { new(), new() };
    private readonly UIDrawList m_drawList = new();
    private int m_frame;

    public SteadyFrameAllocationTests(ITestOutputHelper output)
    {
        m_output = output;
        StartupReset.All();
        ClientAddresses.PointAt(m_web);
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose()
    {
        KxCore.Logic.CLocationPlugin.Source = null;
        CGameController.Next_Level = null;
        Reachability.SetOverride(null);
        StartupReset.All();
        m_web.Dispose();
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>Steps frames as the headless loop does (nothing pressed); answers the bytes this thread allocated.</summary>
    private long Step(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++, m_frame++)
        {
            var state = m_input[m_frame & 1];
            state.Clear();
            Input.BeginFrame(state);
            World.Tick(1f / 30f);
            m_drawList.Build();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void AssertNoGarbage(string what, long bytes, int frames)
    {
        m_output.WriteLine($"{what}: {bytes} bytes in {frames} frames");
        Assert.True(bytes == 0, $"{what}: {bytes} bytes allocated in {frames} steady frames ({bytes / (double)frames:F0} a frame)");
    }

    /// <summary>A location service that answers without the desktop stand-in's record of every call.</summary>
    private sealed class QuietLocation : KxCore.Logic.ILocationSource
    {
        public bool InitLocation() => true;
        public KxCore.Logic.enumLocationState GetState() => KxCore.Logic.enumLocationState.enumLocationStatus_Stopped;
        public double GetLatitude() => -1;
        public double GetLongitude() => -1;
        public void StopLocation() { }
        public void OpenSetting() { }
    }

    [Fact]
    public void The_login_level_the_start_road_reaches_makes_no_garbage_once_it_runs()
    {
        // The login level polls the location service every frame until the player is in; the
        // stand-in keeps a record of each call for the tests, which is garbage of its own.
        KxCore.Logic.CLocationPlugin.Source = new QuietLocation();
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "1", "--content", EngineHarness.RepoContent }));
        Assert.True(StartupReset.StepUntil(m_harness, () => CLevelManager.GetInstance().loadedLevelName == CLevelManager.Level_Login));
        Step(30);
        AssertNoGarbage("login", Step(220), 220);
        Assert.Equal(CLevelManager.Level_Login, CLevelManager.GetInstance().loadedLevelName);
    }

    [Theory]
    [InlineData("uisample")]
    [InlineData("figure")]
    public void A_sample_scene_makes_no_garbage_once_it_runs(string scene)
    {
        SceneManager.LoadScene(scene);
        Step(60);
        Assert.Equal(scene, SceneManager.activeSceneName);
        if (scene == "uisample") Assert.True(m_drawList.WidgetCount > 10, $"only {m_drawList.WidgetCount} widgets drawn");
        AssertNoGarbage(scene, Step(240), 240);
    }
}
