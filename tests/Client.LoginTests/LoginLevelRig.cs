using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The login level as the program builds it: the persistent objects of the version scene, the
/// level's template from the repository's content placed at the top of the scene, a test server on
/// loopback that the server settings name. Only the engine's frames tick the root.
/// </summary>
internal sealed class LoginLevelRig : IDisposable
{
    public const float Frame = 1f / 30f;

    public readonly EngineHarness Engine;
    public readonly UserDataSandbox Sandbox;
    private readonly FramingScope m_framing;
    public readonly TestGameServer Server;
    /// <summary>The client's web side (server list, notice and the rest): unmapped paths answer 404.</summary>
    public readonly TestHttpServer Web = new();
    public readonly LoginChain Chain;

    /// <param name="beforeLevel">Runs once the machine is set up, before the level's template is placed.</param>
    public LoginLevelRig(bool sdk = true, string language = CGameSetting.DefaultLanguage, Action? beforeLevel = null)
    {
        Engine = new EngineHarness(null, typeof(CLogin).Assembly);
        Sandbox = new UserDataSandbox();
        m_framing = new FramingScope();
        Server = new TestGameServer();
        AppFolders.SetRoots(Path.Combine(Sandbox.Folder, "data"), Path.Combine(Sandbox.Folder, "cache"));
        Preferences.Reload();
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        Reset();
        CLocalizationManager.currentLanguage = language;
        ClientAddresses.PointAt(Web, Server);
        Chain = new LoginChain(Server);

        CVersionPersistentObjects.EnsureCreated();
        CVarnoApi.GetInstance()!.SetEnable(sdk);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Login);
        beforeLevel?.Invoke();
        var page = CMiscHelp.Instantiate("prefab/level/login/root")!;
        var children = Enumerable.Range(0, page.transform.childCount).Select(i => page.transform.GetChild(i)).ToList();
        foreach (var child in children) child.SetParent(null);
        Engine.Step(2, Frame);
    }

    private static void Reset()
    {
        LoginRig.ResetGameState();
        logicLoginBroadCast.ResetInstance();
    }

    public CNetMainLogic Net => CRoot.GetInstance().GetNetControl();

    public CLogin Login => CLogin.Find()!;

    public uiLoginMain Main => uiLoginMain.Find()!;

    public OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Engine.StepWhileThreadsWork(condition, ms, Frame);

    /// <summary>Steps frames until the server has the client's message with that id; other ids are passed over.</summary>
    public ReceivedMessage Await(short id)
    {
        ReceivedMessage? got = null;
        Assert.True(StepUntil(() => (got = Server.Next(TimeSpan.FromMilliseconds(5))) is { } m && m.Id == id), $"client message {id} did not come");
        return got!;
    }

    public GameObject Object(string path) => GameObject.Find(CLogin.PageSwitcherPath + "/" + path) ?? throw new InvalidOperationException("no object " + path);

    public void Dispose()
    {
        Net.Close();
        Server.Dispose();
        Web.Dispose();
        Reachability.SetOverride(null);
        Reset();
        Preferences.Reload();
        AppFolders.SetRoots(null, null);
        m_framing.Dispose();
        Engine.Dispose();
        Sandbox.Dispose();
    }
}
