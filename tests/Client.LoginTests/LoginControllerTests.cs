/*
 * Plays logins and registrations through the login controller while the test acts as the server,
 * answering with m_rig.Chain or, in the last test, with LoginRoad. A test makes a request, steps
 * frames until the server has the message, sends the reply and looks at the net state, the next
 * level or the hints. The usual order is message 2, AccResult, message 3, ServerLoginResult,
 * message 4 and then the lobby or first-login reply. Tests of the name lookup call UseName first
 * and mostly swap in their own resolver, so that they decide when and how it answers.
 */
using System.Net;
using System.Net.Sockets;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The login level's controller driven by the engine's frame loop only (nothing else ticks the
/// root), against the test server: the account road, the registration road, the first login's
/// preview roles and the link replay.
/// </summary>
public sealed class LoginControllerTests : IDisposable
{
    private readonly LoginRig m_rig = new(controller: true);

    /// <summary>
    /// Sets the test server's address and port, then steps one frame before a test uses the
    /// controller. Name lookup is not switched on here; UseName does that and replaces the address.
    /// </summary>
    public LoginControllerTests()
    {
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        config.Set(NetServerKey.LOGIC_SERVER_IP, m_rig.Server.Address);
        config.Set(NetServerKey.LOGIC_SERVER_PORT, m_rig.Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m_rig.Engine.Step(1);
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Gives false when the time runs out instead of throwing, so callers must assert the result.
    /// </summary>
    private bool StepUntil(Func<bool> condition, int ms = 8000) => m_rig.Engine.StepWhileThreadsWork(condition, ms, LoginRig.Frame);

    /// <summary>Steps frames until the server has the client's message with that id.</summary>
    private ReceivedMessage Await(short id)
    {
        // Expect blocks its thread, so it runs apart while this thread goes on stepping frames;
        // without those frames the client would not send. GetResult then hands over the message or
        // rethrows what Expect threw.
        var got = LoginChain.Start(() => m_rig.Server.Expect(id, TimeSpan.FromSeconds(8)));
        Assert.True(StepUntil(() => got.IsCompleted), $"client message {id} did not come");
        return got.GetAwaiter().GetResult();
    }

    [Fact]
    public void An_account_login_without_a_link_links_sends_once_in_the_first_linked_frame_and_goes_on_to_the_home()
    {
        m_rig.Login.LoginAcc("alice", "pw");
        // A server given by its address starts linking within the call, before any frame has run.
        Assert.Equal(enumNetState.enumNetStateWaittingLink, m_rig.State);
        Assert.True(m_rig.Server.WaitForClient());

        var acc = Await(2).Fields();
        Assert.Equal(CNetMainLogic.AccountProtocolVersion(KxResourceInterface.GetCurrentLanguage()), acc.Int());
        // Each read moves on to the next field, and the tuple is evaluated from left to right, so
        // the account comes before the password.
        Assert.Equal(("alice", "pw"), (acc.Text(), acc.Text()));
        m_rig.Engine.Step(5);
        // Becomes null both for silence and for a message with another id; a second login message
        // is what fails the test.
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(100)) is { Id: 2 } again ? again : null);

        m_rig.Chain.AccResult(0);
        Await(3);
        m_rig.Chain.ServerLoginResult(0, 77);
        var lobby = Await(4).Fields();
        // The 77 given in the login result must come back as the lobby message's first field.
        Assert.Equal(77, lobby.Long());
        lobby.Int();
        // One number and seven texts are passed over to reach the adult flag; the reads must keep
        // to the message's field order.
        for (int i = 0; i < 7; i++) lobby.Text();
        Assert.Equal(CFCMConfig.GetAdultFlag(), lobby.Int());

        m_rig.Chain.LoginLobby();
        Assert.True(StepUntil(() => CGameController.Next_Level == CLevelManager.Level_Loading));
        Assert.Equal(CLevelManager.Level_Personal, CRoot.GetInstance().GetLoadingSceneName());
        Assert.True(m_rig.Login.IsWaitChange);
    }

    [Fact]
    public void A_first_login_builds_three_previews_a_sex_and_targets_role_creation()
    {
        m_rig.Login.LoginAcc("bob", "pw");
        Assert.True(m_rig.Server.WaitForClient());
        Await(2);
        m_rig.Chain.AccResult(0);
        Await(3);
        m_rig.Chain.ServerLoginResult(0, 88);
        Await(4);
        m_rig.Chain.FirstLogin();
        Assert.True(StepUntil(() => m_rig.State == enumNetState.enumNetStateFirstLogin, 15000));

        var scene = CRoot.GetInstance().GetSceneService()!;
        // Ids from 30 to 32 are the male roles and those from 40 to 42 the female ones, so 31 is
        // named male31. The missing 33 and 43 show that neither row goes on to a fourth.
        foreach (int uid in new[] { 30, 31, 32, 40, 41, 42 })
        {
            var role = scene.FindRoleByUserID(uid);
            Assert.NotNull(role);
            Assert.Equal((uid < 40 ? "male" : "female") + uid, role!.GetName());
        }
        Assert.Null(scene.FindRoleByUserID(33));
        Assert.Null(scene.FindRoleByUserID(43));
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        Assert.Equal(CLevelManager.Level_CreateRole, CRoot.GetInstance().GetLoadingSceneName());

        // The lobby reply that may follow does not change the level a second time.
        CGameController.Next_Level = null;
        // Next_Level was just cleared, so it would show any further change of level made in the
        // two frames below.
        m_rig.Net.SetNetState(enumNetState.enumNetStateLogonLobby);
        m_rig.Engine.Step(2);
        Assert.Null(CGameController.Next_Level);
    }

    [Fact]
    public void A_registration_sent_over_a_live_link_is_not_sent_again_by_a_relink()
    {
        m_rig.Login.LoginAcc("carol", "pw");
        Assert.True(m_rig.Server.WaitForClient());
        Await(2);
        // A result of 1 leaves the link standing in the Linked state, which is what the
        // registration needs to go out at once.
        m_rig.Chain.AccResult(1);
        Assert.True(StepUntil(() => m_rig.State == enumNetState.enumNetStateLinked));

        m_rig.Login.RegisterAccount("dave", "pw2");
        var register = Await(1).Fields();
        Assert.Equal("dave", register.Text());
        // The flag is down because the registration has already been sent and is not kept for a
        // later link.
        Assert.False(CServerChoice.GetInstance().IsWaitForRegisterAccount);

        // The link is lost before the registration's answer; the player logs in again.
        m_rig.Server.CloseClient();
        Assert.True(StepUntil(() => m_rig.State == enumNetState.enumNetStateInvalid));
        m_rig.Login.LoginAcc("dave", "pw2");
        Assert.True(m_rig.Server.WaitForClient());
        ReceivedMessage? relinked = null;
        // Both ids are accepted so that a wrongly repeated registration is caught as message 1 and
        // fails the comparison below, instead of being skipped unseen.
        Assert.True(StepUntil(() => (relinked = m_rig.Server.Next(TimeSpan.FromMilliseconds(5))) is { Id: 1 or 2 }));
        Assert.Equal(2, relinked!.Id);
        var fields = relinked.Fields();
        fields.Int();
        Assert.Equal("dave", fields.Text());
    }

    [Fact]
    public void A_registration_without_a_link_is_replayed_as_a_registration_once_linked()
    {
        m_rig.Login.RegisterAccount("erin", "pw");
        // The request is held under this flag while there is no link, and the flag drops once
        // message 1 has gone out.
        Assert.True(CServerChoice.GetInstance().IsWaitForRegisterAccount);
        Assert.True(m_rig.Server.WaitForClient());
        var register = Await(1).Fields();
        Assert.Equal(("erin", "pw"), (register.Text(), register.Text()));
        Assert.False(CServerChoice.GetInstance().IsWaitForRegisterAccount);
    }

    [Fact]
    public void A_logic_server_name_that_does_not_resolve_shows_the_hint_and_links_nothing()
    {
        // Names under .invalid are reserved and do not resolve. The system's lookup is used here,
        // with a limit of 2 seconds in case it is slow to say so.
        UseName("no-such-host.invalid");
        m_rig.Login.DnsTimeout = TimeSpan.FromSeconds(2);

        m_rig.Login.LoginAcc("frank", "pw");
        Assert.True(StepUntil(() => CMsgManager.GetInstance().GetCount() > 0));

        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        Assert.Equal(CTextHelp.GetInstance().GetText("dnsFailed"), CMsgManager.GetInstance().GetHints()[0]);
        // The wait is short because silence is the expected result; it runs after the hint, when
        // the login has already given up.
        Assert.False(m_rig.Server.WaitForClient(TimeSpan.FromMilliseconds(300)));
    }

    [Fact]
    public void A_held_lookup_leaves_every_frame_free_and_the_link_is_made_in_the_frame_after_its_answer()
    {
        UseName("logic.test");
        var held = new HeldResolver();
        m_rig.Login.DnsResolver = held.Resolve;
        // The test ends the hold, not the clock.
        m_rig.Login.DnsTimeout = TimeSpan.FromMinutes(1);

        m_rig.Login.LoginAcc("gina", "pw");
        // No frame is stepped here: the press alone starts the lookup.
        Assert.True(SpinWait.SpinUntil(() => held.Asked == 1, TimeSpan.FromSeconds(5)));
        Assert.Equal("logic.test", held.Host);

        // Three seconds of frames go by while the name is held; none of them waits on it.
        for (int i = 0; i < 90; i++)
        {
            m_rig.Engine.Step(1, LoginRig.Frame);
            Assert.True(m_rig.Login.IsResolvingLogicServer);
            Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        }
        // Pressing again while the name is looked up asks nothing more.
        m_rig.Login.LoginAcc("gina", "pw");
        m_rig.Engine.Step(1, LoginRig.Frame);
        Assert.Equal(1, held.Asked);
        Assert.Equal(0, CMsgManager.GetInstance().GetCount());

        held.Answer(IPAddress.Parse(m_rig.Server.Address));
        // The lookup ends without a frame being stepped, yet the state is still Invalid. The
        // answer waits for a frame to pick it up, and the link starts there.
        Assert.True(SpinWait.SpinUntil(() => !m_rig.Login.IsResolvingLogicServer, TimeSpan.FromSeconds(5)));
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        Assert.True(m_rig.Engine.StepWhileThreadsWork(() => m_rig.State != enumNetState.enumNetStateInvalid, 5000, LoginRig.Frame), "the link did not start");
        Assert.NotEqual(enumNetState.enumNetStateInvalid, m_rig.State);

        Assert.True(m_rig.Server.WaitForClient());
        var acc = Await(2).Fields();
        acc.Int();
        Assert.Equal(("gina", "pw"), (acc.Text(), acc.Text()));
    }

    /// <summary>
    /// These names choose the resolver in the switch below. The last one has no arm of its own and
    /// falls to the default, as would any name added without an arm.
    /// </summary>
    public static TheoryData<string> FailedLookups => new() { "fails", "throws", "gives no address", "is held past the time-out", "stops at the time-out" };

    [Theory]
    [MemberData(nameof(FailedLookups))]
    public void A_lookup_that_fails_or_runs_out_of_time_shows_the_hint_links_nothing_and_keeps_the_request(string lookup)
    {
        UseName("logic.test");
        m_rig.Login.DnsTimeout = TimeSpan.FromMilliseconds(200);
        // The five cases fail in different ways: a faulted task, a throw before there is a task,
        // an empty answer, a task that ignores the token and never ends, and one that ends when
        // the token is cancelled. The fourth passes if the login itself stops waiting after 200
        // ms.
        m_rig.Login.DnsResolver = lookup switch
        {
            "fails" => (_, _) => Task.FromException<IPAddress[]>(new SocketException((int)SocketError.HostNotFound)),
            "throws" => (_, _) => throw new ArgumentException("not a host name"),
            "gives no address" => (_, _) => Task.FromResult(Array.Empty<IPAddress>()),
            "is held past the time-out" => (_, _) => new TaskCompletionSource<IPAddress[]>().Task,
            _ => async (_, token) =>
            {
                await Task.Delay(Timeout.Infinite, token);
                return [];
            },
        };

        m_rig.Login.LoginAcc("hank", "pw");
        Assert.True(StepUntil(() => CMsgManager.GetInstance().GetCount() > 0));

        // Compares the whole list, so a second hint for the same failure would fail too.
        Assert.Equal([CTextHelp.GetInstance().GetText("dnsFailed")], CMsgManager.GetInstance().GetHints());
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        Assert.False(m_rig.Login.IsResolvingLogicServer);
        Assert.False(m_rig.Server.WaitForClient(TimeSpan.FromMilliseconds(300)));

        // The request stays stored: once the name resolves, the link replays it.
        m_rig.Login.DnsResolver = (_, _) => Task.FromResult(new[] { IPAddress.Parse(m_rig.Server.Address) });
        // Starts the link without a new login call, so the account and password read below can
        // have come from the kept request alone.
        m_rig.Login.StartLink();
        var acc = Await(2).Fields();
        acc.Int();
        Assert.Equal(("hank", "pw"), (acc.Text(), acc.Text()));
    }

    [Fact]
    public void With_the_lookup_on_an_account_login_through_the_system_resolver_goes_on_to_the_home()
    {
        // A numeric address is a name the system resolver answers with itself.
        UseName(m_rig.Server.Address);

        m_rig.Login.LoginAcc("ivy", "pw");
        // With the lookup on, the state stays Invalid right after the press; with a plain address
        // it would be WaittingLink already.
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);

        Await(2);
        m_rig.Chain.AccResult(0);
        Await(3);
        m_rig.Chain.ServerLoginResult(0, 79);
        Await(4);
        m_rig.Chain.LoginLobby();
        Assert.True(StepUntil(() => CGameController.Next_Level == CLevelManager.Level_Loading));
        Assert.Equal(CLevelManager.Level_Personal, CRoot.GetInstance().GetLoadingSceneName());
    }

    [Fact]
    public void An_answer_that_comes_after_another_server_was_chosen_links_nothing_and_the_next_press_links_the_new_one()
    {
        UseName("old.test");
        var held = new HeldResolver();
        m_rig.Login.DnsResolver = held.Resolve;
        m_rig.Login.DnsTimeout = TimeSpan.FromMinutes(1);
        m_rig.Login.LoginAcc("jade", "pw");
        Assert.True(SpinWait.SpinUntil(() => held.Asked == 1, TimeSpan.FromSeconds(5)));

        // The player picks a server named by its address.
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        // Turns the lookup off while the old one is still open, so the answer below belongs to a
        // server no longer chosen.
        config.Set(NetServerKey.LOGIC_SERVER_DNS, "0");
        config.Set(NetServerKey.LOGIC_SERVER_IP, m_rig.Server.Address);
        // This is not the test server's address. Had the late answer been used, the state would
        // have left Invalid in the frame stepped below.
        held.Answer(IPAddress.Parse("10.255.255.1"));
        Assert.True(SpinWait.SpinUntil(() => !m_rig.Login.IsResolvingLogicServer, TimeSpan.FromSeconds(5)));
        m_rig.Engine.Step(1, LoginRig.Frame);
        Assert.Equal(enumNetState.enumNetStateInvalid, m_rig.State);
        // A dropped answer is not a failed lookup, so no hint may show.
        Assert.Equal(0, CMsgManager.GetInstance().GetCount());

        m_rig.Login.LoginAcc("jade", "pw");
        Assert.Equal(enumNetState.enumNetStateWaittingLink, m_rig.State);
        var acc = Await(2).Fields();
        acc.Int();
        Assert.Equal("jade", acc.Text());
    }

    /// <summary>
    /// The name goes into the same setting as the address, and the flag of 1 makes the login look
    /// it up. Call it before the login, as it overwrites the address the constructor set.
    /// </summary>
    private static void UseName(string host)
    {
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        config.Set(NetServerKey.LOGIC_SERVER_DNS, "1");
        config.Set(NetServerKey.LOGIC_SERVER_IP, host);
    }

    /// <summary>A name lookup that answers when the test says so, and counts how often it was asked.</summary>
    private sealed class HeldResolver
    {
        private readonly TaskCompletionSource<IPAddress[]> m_answer = new();
        private int m_asked;

        public string? Host { get; private set; }

        /// <summary>
        /// Read and raised with thread-safe calls, since the lookup may run on another thread than
        /// the test.
        /// </summary>
        public int Asked => Volatile.Read(ref m_asked);

        public Task<IPAddress[]> Resolve(string host, CancellationToken _)
        {
            // Written before the count goes up, so a test that has seen Asked reach 1 can read the
            // host.
            Host = host;
            Interlocked.Increment(ref m_asked);
            // Callers share one task, and the token is ignored, so the lookup stays open until
            // Answer is called.
            return m_answer.Task;
        }

        /// <summary>
        /// May be called once for each resolver; SetResult throws on a second call.
        /// </summary>
        public void Answer(IPAddress address) => m_answer.SetResult([address]);
    }

    [Fact]
    public void Against_the_runnable_servers_login_road_a_new_account_registers_and_reaches_the_first_login()
    {
        var road = new LoginRoad(m_rig.Server);
        using var stop = new CancellationTokenSource();
        // The loop takes the server's messages on its own thread, so this test must not call
        // Await, which would compete for them. The 50 ms wait lets the loop notice the stop soon.
        var serving = ServerScript.Run(() =>
        {
            while (!stop.IsCancellationRequested)
                if (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is { } msg) road.Answer(msg);
        });

        m_rig.Login.RegisterAccount("newbie", "pw");
        Assert.True(StepUntil(() => m_rig.State == enumNetState.enumNetStateFirstLogin, 15000));
        Assert.Equal(CLevelManager.Level_CreateRole, CRoot.GetInstance().GetLoadingSceneName());
        // The main role carries the id the login road gives its first new account, so the
        // registration went through to the scene.
        Assert.Equal(LoginRoad.FirstUserId, CRoot.GetInstance().GetSceneService()!.GetMainRole()!.GetUserId());
        stop.Cancel();
        // The serving loop must have ended before the token source and the rig it uses are
        // disposed.
        Assert.True(LoopbackHandoff.Until(() => serving.IsCompleted, TimeSpan.FromSeconds(5)));
    }
}
