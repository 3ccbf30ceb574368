using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>
/// What a feature rig is built on: the <see cref="LoadingRig"/>'s player (user 77) logged into the
/// lobby, or brought home, over loopback, and the exchange with the test server the feature tests
/// share: frames stepped, the client's requests read where the server receives them and the server's
/// replies pushed until the client has taken them in. A feature rig derives from it, or from a rig
/// on it, and adds only its own resets (before <see cref="LogIn"/>, or before the loading rig starts
/// when given to the constructor, and in <see cref="Dispose"/>) and its window openers.
/// </summary>
internal abstract class LobbyRig : IDisposable
{
    public readonly LoadingRig Rig;
    private readonly int m_replyFrames;
    private readonly int m_quietFrames;
    private readonly HashSet<int> m_background;
    private bool m_home;

    /// <summary>A rig with no resets before the loading rig starts; the parameters as in the other constructor.</summary>
    protected LobbyRig(int replyFrames = 0, int quietFrames = 90, params int[] background)
        : this(() => { }, replyFrames, quietFrames, background)
    {
    }

    /// <param name="resetFirst">Resets made before the loading rig starts, for state its start would otherwise see or set.</param>
    /// <param name="replyFrames">Frames stepped after a reply is taken in, for the upkeep that follows it.</param>
    /// <param name="quietFrames">Frames <see cref="NotSent"/> watches for a request.</param>
    /// <param name="background">Requests the client sends on its own that <see cref="NextForeground"/> passes over.</param>
    protected LobbyRig(Action resetFirst, int replyFrames = 0, int quietFrames = 90, params int[] background)
    {
        resetFirst();
        Rig = new LoadingRig();
        m_replyFrames = replyFrames;
        m_quietFrames = quietFrames;
        m_background = new HashSet<int>(background);
    }

    /// <summary>Logs the player into the lobby with these properties (taken home when asked) and passes over what that sent.</summary>
    protected void LogIn(bool home, params (string name, object value)[] props)
    {
        if (home) FreshHome();
        Rig.LoginToLobby(props);
        if (home) HomeEntry.EnterHome(Rig);
        Drain();
    }

    protected void LogIn(params (string name, object value)[] props) => LogIn(false, props);

    /// <summary>Starts the home's entry state afresh for a player taken home later; <see cref="Dispose"/> forgets it.</summary>
    protected void FreshHome()
    {
        m_home = true;
        HomeEntry.Fresh();
    }

    public TestGameServer Server => Rig.Server;

    public TestHttpServer Web => Rig.Web;

    public long Me => LoadingRig.UserId;

    public CWndController Windows => CWndController.GetInstance();

    /// <summary>Changes main-role properties through the server and steps until each whole number has arrived.</summary>
    public void Props(params (string name, object value)[] props)
    {
        Rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(props));
        Assert.True(StepUntil(() => props.All(p => p.value is not int v || IHelp.GetMainRole()?.GetNetProperty().GetInt(p.name, -1) == v)));
    }

    /// <summary>
    /// Passes over every request the client has sent so far: once the threads have handed off, the
    /// server has read and queued all of it, so nothing is waited for past that.
    /// </summary>
    public void Drain()
    {
        LoopbackHandoff.Settle(DateTime.UtcNow + TestGameServer.DefaultWait);
        while (Server.Next(TimeSpan.Zero) is not null) { }
    }

    /// <summary>Steps frames while the socket threads finish what each one started, then passes over what was sent.</summary>
    public void Settle(int frames = 3)
    {
        Quiet(frames);
        Drain();
    }

    public void Step(int frames = 1) => Rig.Engine.Step(frames);

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Rig.StepUntil(condition, ms);

    /// <summary>The next request with that id (its values after the id), stepping frames while it is awaited.</summary>
    public List<object> Sent(int id)
    {
        var asked = ServerScript.Run(() => Server.ExpectCustom(id));
        Assert.True(StepUntil(() => asked.IsCompleted), $"request {id} was not sent");
        return asked.GetAwaiter().GetResult();
    }

    /// <summary>The next request with that id, whole as the server received it, stepping frames while it is awaited.</summary>
    public ReceivedMessage SentWhole(int id)
    {
        var asked = ServerScript.Run(() => Rig.ExpectCustom(id));
        Assert.True(StepUntil(() => asked.IsCompleted), $"request {id} was not sent");
        return asked.GetAwaiter().GetResult();
    }

    /// <summary>True when no request with that id reaches the server within the rig's quiet frames.</summary>
    public bool NotSent(int id)
    {
        Quiet(m_quietFrames);
        while (Server.Next(TimeSpan.Zero) is { } msg)
            if (msg.Id == 8 && msg.Fields().Array() is [int got, ..] && got == id) return false;
        return true;
    }

    /// <summary>Sends a reply and steps until the client has taken it in.</summary>
    public void Reply(object[] units, Func<bool> until)
    {
        Server.SendCustom(units);
        Assert.True(StepUntil(until), $"the reply {units[0]} was not taken in");
        if (m_replyFrames > 0) Step(m_replyFrames);
    }

    public void Reply(Func<bool> until, params object[] units) => Reply(units, until);

    /// <summary>The next custom request that is not a background one, as the server received it.</summary>
    public ReceivedMessage NextForegroundMessage()
    {
        while (true)
        {
            var msg = Server.Expect(WireIds.Messages.CLIENT_CUSTOM);
            if (msg.Fields().Array() is [int id, ..] && !m_background.Contains(id)) return msg;
        }
    }

    /// <summary>The next custom request that is not a background one: its units, id first.</summary>
    public List<object> NextForeground() => NextForegroundMessage().Fields().Array();

    /// <summary>Steps frames, each handed off until the socket threads are done with what it started.</summary>
    protected void Quiet(int frames)
    {
        var until = DateTime.UtcNow + TestGameServer.DefaultWait;
        for (int i = 0; i < frames; i++)
        {
            Step();
            LoopbackHandoff.Settle(until);
        }
    }

    public virtual void Dispose()
    {
        if (m_home) HomeEntry.Forget();
        Rig.Dispose();
    }
}
