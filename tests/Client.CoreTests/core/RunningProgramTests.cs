using KxCore;
using KxCore.Framework.Loading;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Core;

/// <summary>
/// The program as it runs: its own scenes and level controllers stepped by the engine, against the
/// test server, with nothing calling the root's tick but the levels themselves.
/// </summary>
public sealed class RunningProgramTests : IDisposable
{
    private const float Frame = 1f / 30f;

    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(null, typeof(CRoot).Assembly);
    private readonly FramingScope m_framing = new();
    private readonly TestGameServer m_server = new();
    private readonly TestHttpServer m_web = new();

    public RunningProgramTests()
    {
        StartupReset.All();
        ClientAddresses.PointAt(m_web, m_server);
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose()
    {
        CRoot.GetInstance().GetNetControl().Close();
        m_server.Dispose();
        m_web.Dispose();
        Reachability.SetOverride(null);
        CGameController.Next_Level = null;
        CVersionWWW.ResetProcessState();
        m_framing.Dispose();
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>Steps frames while the socket threads work; false when the condition does not hold in time.</summary>
    private bool StepUntil(Func<bool> condition, int ms = 5000) => m_engine.StepWhileThreadsWork(condition, ms, Frame);

    /// <summary>Looks at the condition each time the link, the server or a worker moves on.</summary>
    private static bool WaitFor(Func<bool> condition, int ms = 5000) => LoopbackHandoff.Until(condition, TimeSpan.FromMilliseconds(ms));

    [Fact]
    public void The_running_levels_bring_the_link_up_dispatch_server_messages_and_send_the_heartbeat()
    {
        ServerListTexts.Serve(m_web, m_server.Address, m_server.Port);
        Assert.Equal(0, KxCore.Program.Main(new[] { "--headless", "--frames", "1", "--content", EngineHarness.RepoContent }));
        var root = CRoot.GetInstance();
        var net = root.GetNetControl();
        var heard = new RecordingListener();
        root.GetNetService()!.RegisterListener(heard);

        // The version scene goes on to the login level once the notice and the server list have answered.
        Assert.True(StepUntil(() => SceneManager.activeSceneName != CLevelManager.Level_Start));
        Assert.True(StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Login) && SceneManager.activeSceneName != CLevelManager.Level_Loading));
        // The login page's first frame announces the initial server choice by closing any link; the login links after it.
        Assert.True(StepUntil(() => !CServerChoice.GetInstance().IsSelectionChanged));

        // The platform's answer to the login through the publisher SDK front the version scene made.
        Assert.NotNull(CVarnoApi.GetInstance());
        uiLoginMain.Find()!.OnLoginFinished("1,open-id,session-id,5");
        Assert.True(m_server.WaitForClient());
        Assert.True(StepUntil(() => net.GetNetState() == enumNetState.enumNetStateLinked));

        m_server.Send(19, new WireWriter().Short(0).Short(0).Text("hello").Byte(0));
        Assert.True(WaitFor(() => root.GetNetService()!.GetQueuedCount() == 1));
        Assert.True(m_engine.StepUntil(() => heard.Events.Count > 0 && heard.Events[^1] == "msg 19", 30, Frame), "the message was not heard");
        Assert.Equal("msg 19", heard.Events[^1]);

        var chain = new LoginChain(m_server);
        var flow = LoginChain.Start(() => chain.PlayReturningPlatformPlayer(77));
        Assert.True(StepUntil(() => net.GetNetState() == enumNetState.enumNetStateLogonLobby, 8000));
        Assert.True(flow.IsCompletedSuccessfully);

        // In the lobby the login level goes on to the home by way of the loading screen, whose loader ticks the root.
        Assert.True(StepUntil(() => GameObject.FindObjectOfType<CLoadingPersonal>() is not null));
        m_engine.Step((int)(CTimerCtrl.HeartbeatSpan / Frame) + 2, Frame);
        var beat = m_server.Expect(WireIds.Messages.CLIENT_BEAT_HEART);
        Assert.Equal("0C 00", Hex.Of(beat.Body));
        Assert.DoesNotContain(m_sandbox.TraceLines(), l => l.Contains("[Error] server message"));
    }
}
