using KxCore;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>
/// The running program's levels against the test server: a player logged into the lobby as user 77,
/// then level changes through the loading level, stepped by the engine with only the program's own
/// controllers and loaders ticking the root.
/// </summary>
internal sealed class LoadingRig : IDisposable
{
    public const long UserId = 77;
    public const float Frame = 1f / 30f;

    public readonly UserDataSandbox Sandbox = new();
    public readonly EngineHarness Engine;
    private readonly FramingScope m_framing = new();
    public readonly TestGameServer Server = new();
    /// <summary>The client's web side: unless a test maps a path, every fetch there is answered 404.</summary>
    public readonly TestHttpServer Web = new();
    public readonly LoginChain Chain;
    public readonly CelebrationPushes Pushes;
    public readonly RecordingBridge Bridge = new();

    public LoadingRig()
    {
        Engine = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        ClientAddresses.PointAt(Web, Server);
        AppFolders.SetRoots(Path.Combine(Sandbox.Folder, "data"), Path.Combine(Sandbox.Folder, "cache"));
        Preferences.Reload();
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        ResetGameState();
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        Chain = new LoginChain(Server);
        Pushes = new CelebrationPushes(Server, UserId);
        // A client past its start-up road: a plain stage scene to leave from, ticked as a level's
        // controller ticks it, and the level proxy without the version scene it would put into the start level.
        SceneManager.LoadScene("stage0");
        CGameController.Install();
        Engine.Step();
        new GameObject("LevelController").AddComponent<CLevelController>();
        CLevelManager.GetInstance().EnableAutoLoad = true;
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
    }

    private static void ResetGameState()
    {
        IResourceManager.ResetInstance();
        CTextHelp.ResetInstance();
        CMsgBoxControl.ResetInstance();
        CPropDictionary.ClearAll();
        CDependenceReadyManager.ResetInstance();
        CLoadingPersonal.ResetFirst();
        CLoadingTipsHelp.ResetInstance();
        CEffectWndManager.ResetInstance();
        GetItemWndManager.ResetInstance();
        FashionStarsManager.ResetInstance();
        CEffectWndCategory_Fashion.ResetLastCount();
        CAniTipManager.Reset();
        CurrencyGetManager.ResetUnits();
        CPropertySiteManager.GetInstance().ClearAll();
        CGameController.Next_Level = null;
        // As a server that has said the fruit machine is closed: the home loading does not wait on it.
        CFruitMachineCtrllor.GetInstance().IsEnable = false;
    }

    public CNetMainLogic Net => CRoot.GetInstance().GetNetControl();
    public CMainRole? MainRole => IHelp.GetMainRole();
    public GameObject? UICamera => IHelp.GetUICamera();

    /// <summary>Ticks the root directly while no level controller runs (the login before any level change).</summary>
    private bool Pump(Func<bool> condition, int ms = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        LoopbackHandoff.Settle(until);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            CRoot.GetInstance().OnTick(Frame);
            LoopbackHandoff.Settle(until);
        }
        return true;
    }

    /// <summary>Steps engine frames while the socket threads work; false when the condition does not hold in time.</summary>
    public bool StepUntil(Func<bool> condition, int ms = 8000) => Engine.StepWhileThreadsWork(condition, ms, Frame);

    /// <summary>Starts the server's side of a flow, makes the client's request and steps until the server is done; gives what the flow gave.</summary>
    public T Serve<T>(Func<T> flow, Action ask)
    {
        var task = LoginChain.Start(flow);
        ask();
        Assert.True(StepUntil(() => task.IsCompleted), "the server flow did not finish");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Links and logs a returning player into the lobby with the whole property table, then gives the main role a sex and a name.</summary>
    public void LoginToLobby(params (string name, object value)[] props)
    {
        // The publisher SDK front the lobby login goes through; it outlives level changes as the version scene's does.
        var sdk = new GameObject(CVarnoApi.ObjectName);
        EngineObject.DontDestroyOnLoad(sdk);
        sdk.AddComponent<CVarnoApi>();
        Net.Link(Server.Address, Server.Port);
        Assert.True(Server.WaitForClient());
        Assert.True(Pump(() => Net.GetNetState() == enumNetState.enumNetStateLinked));
        var flow = LoginChain.Start(() => Chain.PlayReturningPlatformPlayer(UserId, LoginChain.FullTable));
        Net.LoginVarno("1", "open-id", "session-id", 5, false);
        bool inLobby = Pump(() => flow.IsCompleted && Net.GetNetState() == enumNetState.enumNetStateLogonLobby, 8000);
        // A server flow that gave up says which request never came; the client's side says where it stood.
        Assert.True(inLobby, $"login: {(flow.IsFaulted ? flow.Exception!.InnerException!.Message : "flow " + flow.Status)}, net state {Net.GetNetState()}, "
            + $"client sent [{string.Join(", ", Server.Record.Select(m => m.Id))}]\n" + string.Join("\n", Sandbox.TraceLines().TakeLast(12)));
        var all = new List<(string, object)> { ("Sex", 0), ("Name", "Ann") };
        all.AddRange(props);
        Chain.ChangeProperty(UserId, LoginChain.Named(all.ToArray()));
        Assert.True(Pump(() => MainRole?.GetNetProperty().Check("Name") == true), string.Join("\n", Sandbox.TraceLines().TakeLast(8)) + " role " + MainRole?.GetUserId());
    }

    /// <summary>Asks for the loading level towards the target and steps until the loading screen runs.</summary>
    public CLoadingWatch GoLoading(string target)
    {
        CRoot.GetInstance().SetLoadingSceneName(target);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
        Assert.True(StepUntil(() => SceneManager.activeSceneName == CLevelManager.Level_Loading && UICamera?.GetComponent<CLoadingWatch>() is not null));
        return UICamera!.GetComponent<CLoadingWatch>()!;
    }

    /// <summary>The next custom request of the client with that id; earlier ones are skipped.</summary>
    public ReceivedMessage ExpectCustom(int customId)
    {
        while (true)
        {
            var msg = Server.Expect(WireIds.Messages.CLIENT_CUSTOM);
            if (msg.Fields().Array() is { Count: > 0 } units && units[0] is int id && id == customId) return msg;
        }
    }

    public void Dispose()
    {
        Net.Close();
        Server.Dispose();
        Web.Dispose();
        Reachability.SetOverride(null);
        ResetGameState();
        CVersionWWW.ResetProcessState();
        CResourceAdapter.IfUsePkgSystem = false;
        Preferences.Reload();
        AppFolders.SetRoots(null, null);
        m_framing.Dispose();
        Engine.Dispose();
        Sandbox.Dispose();
    }
}
