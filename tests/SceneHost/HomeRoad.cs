using KxCore;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.SceneHost;

/// <summary>
/// The road of the home samples: the start-up's persistent controllers without its scenes, a test
/// server in the process linked to, the returning player's login ticked as the login level would
/// tick it, then the home asked for through the real loading level.
/// </summary>
internal sealed class HomeRoad : IDisposable
{
    private bool m_loginSent, m_leftLobby;

    public HomeRoad()
    {
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        CGameController.Install();
        CLevelManager.GetInstance().EnableAutoLoad = true;
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
        Server = new TestGameServer();
        Chain = new LoginChain(Server);
        CRoot.GetInstance().GetNetControl().Link(Server.Address, Server.Port);
    }

    public TestGameServer Server { get; }

    public LoginChain Chain { get; }

    /// <summary>One frame of the road; true once the lobby was left for the home.</summary>
    public bool LeftLobby()
    {
        if (m_leftLobby) return true;
        var net = CRoot.GetInstance().GetNetControl();
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (net.GetNetState() == enumNetState.enumNetStateLinked && !m_loginSent)
        {
            m_loginSent = true;
            net.LoginVarno("1", "open-id", "session-id", 5, false);
        }
        if (net.GetNetState() != enumNetState.enumNetStateLogonLobby || IHelp.GetMainRole()?.GetNetProperty().Check("Name") != true) return false;
        m_leftLobby = true;
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
        return false;
    }

    /// <summary>The home level is loaded and its main page is the active page.</summary>
    public static bool AtHome() =>
        CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) && CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main;

    public void Dispose()
    {
        CRoot.GetInstance().GetNetControl().Close();
        Server.Dispose();
    }
}
