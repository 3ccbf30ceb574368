using KxCore;
using KxCore.Framework.Scene;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.SceneHost;

/// <summary>
/// For the package window test: plays the test server in process (login road and the package
/// side) and, in a sample level standing in for the home, logs a player in, places the player's
/// display model on the spot before the camera, opens the package page and captures it, wears a
/// coat from its grid and captures the re-dressed model once the server's item and role changes
/// arrive, then captures a prop detail and the renewal box of a timed coat. The sample ticks the
/// root as a level controller would.
/// </summary>
[RegisteredClass]
public sealed class PackageSample : Behaviour
{
    public const long UserId = 77;
    public const int SettleFrames = 60;

    /// <summary>Where the four captures go: the page, the page after wearing, the prop detail, the renewal box.</summary>
    public static string[] Shots { get; set; } = Array.Empty<string>();

    private static TestGameServer? s_server;
    private enum Step { Lobby, Display, Package, Press, Worn, OpenDetail, Detail, Renew, Done }

    private Step m_step = Step.Lobby;
    private int m_frames;
    private bool m_loginSent;
    private int m_wornBefore;

    /// <summary>The display spot: the main role loaded, then placed where this object stands, facing as it faces.</summary>
    private bool PlaceDisplayModel()
    {
        if (IHelp.GetMainRole() is not { } main) return false;
        if (!main.IsReady())
        {
            main.LoadRoleModel();
            return false;
        }
        main.SubmitToScene();
        main.SetLocation(transform.position);
        main.GetTransform()!.rotation = transform.rotation;
        main.SetIdleAnim(CAnimManager.GirlIdle);
        CRoot.GetInstance().GetSceneService()?.OnAllReady();
        return true;
    }

    protected override void Start()
    {
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        CGameController.Install();
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();

        s_server = new TestGameServer();
        var server = s_server;
        var chain = new LoginChain(server);
        var package = new PackageResponder(server);
        CRoot.GetInstance().GetNetControl().Link(server.Address, server.Port);
        Task.Run(() =>
        {
            server.WaitForClient(TimeSpan.FromSeconds(20));
            chain.PlayReturningPlatformPlayer(UserId, LoginChain.FullTable);
            chain.ChangeProperty(UserId, LoginChain.Named(("Sex", 1), ("Model", 1), ("Name", "Ann"), ("Level", 23), ("Fashion", 14),
                ("DCash", 300), ("Equip_2", 20200004), ("Equip_5", 20500001), ("Equip_7", 20700019), ("Equip_13", 21300029), ("Equip_15", 21500003)));
            while (server.Next(TimeSpan.FromSeconds(60)) is { } msg)
            {
                string answered = package.Answer(msg, UserId);
                if (answered.Length > 0) Console.WriteLine("package server: " + answered);
            }
        });
    }

    private static int WornCoat() => IHelp.GetMainRole()?.GetNetProperty().GetInt("Equip_7", 0) ?? 0;

    private static ScenePersonalPkgItem? CellOf(int configId, int valid)
    {
        var grid = ScenePersonalWndMyPackage.GetInstance()?.Grid;
        for (int i = 0; i < ScenePersonalPkgList.PerPage; i++)
        {
            var cell = grid?.GetGroup(i / 3)?.transform.Find("Btn" + i % 3)?.gameObject.GetComponent<ScenePersonalPkgItem>();
            var item = cell is null ? null : CMyPackageManager.GetInstance().GetItemData(2, 0, cell.Index);
            if (item is not null && item.configID == configId && item.validation == valid) return cell;
        }
        return null;
    }

    private void Shoot(int index, Step next)
    {
        if (index < Shots.Length) ScreenCapture.CaptureScreenshot(Shots[index]);
        Console.WriteLine($"package sample: shot {index + 1}");
        Next(next);
    }

    /// <summary>What a level controller does for a placed role: reloads what changed and submits it again.</summary>
    private static void KeepDisplayModel()
    {
        if (IHelp.GetMainRole() is not { } main) return;
        if (!main.IsReady()) main.LoadRoleModel();
        else if (main.IsNeedSubmit()) main.SubmitToScene();
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (m_step > Step.Display) KeepDisplayModel();
        var net = CRoot.GetInstance().GetNetControl();
        m_frames++;
        switch (m_step)
        {
            case Step.Lobby:
                if (net.GetNetState() == enumNetState.enumNetStateLinked && !m_loginSent)
                {
                    m_loginSent = true;
                    net.LoginVarno("1", "open-id", "session-id", 5, false);
                }
                if (net.GetNetState() == enumNetState.enumNetStateLogonLobby && IHelp.GetMainRole()?.GetNetProperty().Check("Name") == true) Next(Step.Display);
                return;
            case Step.Display:
                if (!PlaceDisplayModel()) return;
                CMyPackageManager.GetInstance().MainType = 2;
                CMyPackageManager.GetInstance().SubType = 0;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MyPackage);
                Next(Step.Package);
                return;
            case Step.Package:
                if (m_frames < SettleFrames * 2 || CellOf(20700020, 999) is null) return;
                Shoot(0, Step.Press);
                return;
            case Step.Press:
                m_wornBefore = WornCoat();
                CellOf(20700020, 999)?.OnItemPress();
                Next(Step.Worn);
                return;
            case Step.Worn:
                if (WornCoat() == m_wornBefore)
                {
                    m_frames = 0;
                    return;
                }
                if (m_frames < SettleFrames) return;
                Shoot(1, Step.OpenDetail);
                return;
            case Step.OpenDetail:
                CPropsDetailManager.GetInstance().CurPropConfigID = 31001;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PropsDetail);
                Next(Step.Detail);
                return;
            case Step.Detail:
                if (m_frames < SettleFrames / 2) return;
                Shoot(2, Step.Renew);
                return;
            case Step.Renew:
                if (m_frames == 1)
                {
                    CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PropsDetail);
                    var timed = CellOf(20700021, 30);
                    timed?.OnItemPress();
                    timed?.OnClkShopCart();
                }
                var box = IHelp.GetUICamera()?.transform.Find(CRenewMsgBoxControl.RENEW_BOX_OBJ_NAME)?.gameObject.GetComponent<uiRenewBox>();
                if (box is not { IsDataReady: true } || m_frames < SettleFrames) return;
                Console.WriteLine($"package sample: renewal cost {box.RenewCost}");
                Shoot(3, Step.Done);
                return;
            default:
                Application.Quit();
                return;
        }
    }

    private void Next(Step step)
    {
        m_step = step;
        m_frames = 0;
    }

    protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();

    protected override void OnDestroy()
    {
        CRoot.GetInstance().GetNetControl().Close();
        s_server?.Dispose();
    }
}
