using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The platform plug-in's generic calls, as "get func param" and "set func param", from its stand-in's record.</summary>
internal sealed class RecordingBridge
{
    public List<string> Calls => Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.OrvaneSdkStandIn>().calls
        .Where(c => c.method is "OrvaneGetAny" or "OrvaneSetAny")
        .Select(c => (c.method == "OrvaneGetAny" ? "get " : "set ") + string.Join(" ", c.args))
        .ToList();
}

/// <summary>Hears the relink notice sent down the UI camera's node.</summary>
[RegisteredClass]
public sealed class RelinkProbe : Behaviour
{
    public int Notices;

    public void OnBeforeRelink() => Notices++;
}

/// <summary>
/// A fresh engine world, user data folder, root and queues; the login level with its login component,
/// the publisher SDK front and a UI camera; a test server on loopback with its login-chain player.
/// The frames drive the root's tick as a level controller does.
/// </summary>
internal sealed class LoginRig : IDisposable
{
    public const float Frame = 1f / 30f;

    public readonly EngineHarness Engine;
    public readonly UserDataSandbox Sandbox;
    private readonly FramingScope m_framing;
    public readonly TestGameServer Server;
    /// <summary>The client's web side: unless a test maps a path, every fetch there is answered 404.</summary>
    public readonly TestHttpServer Web = new();
    public readonly LoginChain Chain;
    public readonly RecordingBridge Bridge = new();
    public readonly CLogin Login;
    public readonly GameObject UICamera;
    public readonly RelinkProbe Probe;

    public LoginRig(string level = CLevelManager.Level_Login, string? contentRoot = null, bool controller = false)
    {
        Engine = new EngineHarness(contentRoot, typeof(CLogin).Assembly, typeof(RelinkProbe).Assembly, TestProcess.TestAssembly);
        Sandbox = new UserDataSandbox();
        m_framing = new FramingScope();
        Server = new TestGameServer();
        ClientAddresses.PointAt(Web, Server);
        AppFolders.SetRoots(Path.Combine(Sandbox.Folder, "data"), Path.Combine(Sandbox.Folder, "cache"));
        Preferences.Reload();
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        ResetGameState();
        CLevelManager.GetInstance().SetLevelName(level);

        Login = new GameObject(CLogin.RootObjectName).AddComponent<CLogin>();
        // Off unless asked for: the rig's frames tick the root themselves, and the controller would
        // leave the level once the lobby is reached.
        Login.enabled = controller;
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
        UICamera = new GameObject("UICamera");
        Probe = new GameObject("Page", UICamera.transform).AddComponent<RelinkProbe>();
        CRoot.GetInstance().GetCamera()!.SetUICamera(UICamera);
        Chain = new LoginChain(Server);
    }

    /// <summary>
    /// The game's process-wide state a rig touches; the resource manager too, since its templates
    /// may come from a test's own content folder.
    /// </summary>
    internal static void ResetGameState()
    {
        IResourceManager.ResetInstance();
        CMsgManager.ResetInstance();
        CMsgBoxControl.ResetInstance();
        CTextHelp.ResetInstance();
        CPropDictionary.ClearAll();
        CGameController.Next_Level = null;
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
    }

    /// <summary>
    /// Puts the UI camera under a UI root with a camera of its own, as a level's scene holds it, so
    /// that the windows opened over it are laid out and drawn as in the game.
    /// </summary>
    public void RootUICamera()
    {
        var root = new GameObject("UI Root");
        root.AddComponent<Orvane.Platform.UI.UIRoot>();
        UICamera.transform.SetParent(root.transform, false);
        UICamera.AddComponent<Orvane.Platform.UI.UICamera>();
    }

    public CNetMainLogic Net => CRoot.GetInstance().GetNetControl();

    public enumNetState State => Net.GetNetState();

    public void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) CRoot.GetInstance().OnTick(dt);
    }

    /// <summary>
    /// Runs frames until the condition holds, handing off to the server and the link before each look
    /// at it; false after <paramref name="ms"/> of real time.
    /// </summary>
    public bool PumpUntil(Func<bool> condition, int ms = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        LoopbackHandoff.Settle(until);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Frames(1);
            LoopbackHandoff.Settle(until);
        }
        return true;
    }

    /// <summary>Runs frames until the server-side flow ends, and gives its result.</summary>
    public T Play<T>(Task<T> flow)
    {
        Assert.True(PumpUntil(() => flow.IsCompleted, 8000), "the server flow did not finish");
        return flow.GetAwaiter().GetResult();
    }

    public void Link()
    {
        Net.Link(Server.Address, Server.Port);
        Assert.Equal(enumNetState.enumNetStateWaittingLink, State);
        Assert.True(Server.WaitForClient());
        Assert.True(PumpUntil(() => State == enumNetState.enumNetStateLinked));
    }

    /// <summary>Links and walks a returning platform player into the lobby as user 77.</summary>
    public void LoginToLobby(long userId = 77)
    {
        Link();
        var flow = LoginChain.Start(() => Chain.PlayReturningPlatformPlayer(userId));
        Net.LoginVarno("1", "open-id", "session-id", 5, false);
        Play(flow);
        Assert.True(PumpUntil(() => State == enumNetState.enumNetStateLogonLobby));
    }

    public void Dispose()
    {
        CRoot.GetInstance().GetNetControl().Close();
        Server.Dispose();
        Web.Dispose();
        Reachability.SetOverride(null);
        ResetGameState();
        Preferences.Reload();
        AppFolders.SetRoots(null, null);
        m_framing.Dispose();
        Sandbox.Dispose();
        Engine.Dispose();
    }

    /// <summary>Answers the first queued message box as its window's buttons would.</summary>
    public static void AnswerHeadBox(bool confirmed)
    {
        var head = CMsgBoxControl.GetInstance().GetHead();
        Assert.NotNull(head);
        CMsgBoxControl.GetInstance().CloseMsgBox();
        head!._callBack?.Invoke(confirmed, head._userData);
    }
}
