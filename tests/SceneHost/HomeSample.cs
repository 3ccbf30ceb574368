using KxCore;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.SceneHost;

/// <summary>
/// For the home level's window test: plays the test server in process, logs a returning player in
/// through its login chain (ticking the root as the login level would), then asks for the home
/// through the real loading level. The server answers the home's reminder and top-player requests
/// and what each top player wears.
/// Once the home's main page has shown for a while it captures <see cref="EarlyShot"/>, two seconds
/// later <see cref="LateShot"/>, prints what the home shows, and quits.
/// </summary>
[RegisteredClass]
public sealed class HomeSample : Behaviour
{
    public const long UserId = 77;
    public const int SettleFrames = 90;
    public const float ShotGapSeconds = 2f;

    public static string? EarlyShot { get; set; }
    public static string? LateShot { get; set; }

    /// <summary>A page the sample opens over the home before its captures; none by default.</summary>
    public static int? OpenPage { get; set; }

    private static TestGameServer? s_server;
    private static Task? s_flow;
    private static bool s_leftLobby;
    private static int s_homeFrames;
    private static float s_sinceEarly = -1f;

    protected override void Start()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        Reachability.SetOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        CGameController.Install();
        CLevelManager.GetInstance().EnableAutoLoad = true;
        PersistentComponent.Install<UILevelProxy>(UILevelProxy.ProxyObjectName);
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();

        s_server = new TestGameServer();
        var server = s_server;
        var chain = new LoginChain(server);
        var replies = new HomeReplies(server);
        CRoot.GetInstance().GetNetControl().Link(server.Address, server.Port);
        s_flow = Task.Run(() =>
        {
            server.WaitForClient(TimeSpan.FromSeconds(20));
            chain.PlayReturningPlatformPlayer(UserId, LoginChain.FullTable);
            chain.ChangeProperty(UserId, LoginChain.Named(("Sex", 1), ("Name", "Ann"), ("Level", 23), ("Fashion", 4), ("IdvHeadBox", 1), ("KinshipTreeChooseID", 12), ("KinshipTreeCurLevel", 2)));
            bool reminded = false;
            var answered = new HashSet<string>();
            // The reminders, the top players and both players' worn items.
            while (!(reminded && answered.Count == 1 + HomeReplies.SamplePlayers.Length))
            {
                var units = server.Expect(HomeReplies.ClientCustom, TimeSpan.FromSeconds(60)).Fields().Array();
                if (units[0] is HomeReplies.RequestReminders && !reminded)
                {
                    replies.Reminders((5, 1), (8, 51));
                    reminded = true;
                }
                else if (replies.AnswerSampleTopPlayers(units) is { Length: > 0 } what)
                {
                    answered.Add(what);
                }
            }
        });
    }

    protected override void Update()
    {
        var net = CRoot.GetInstance().GetNetControl();
        if (!s_leftLobby)
        {
            // No login level runs here: this host ticks the root as its controller would, up to the lobby.
            CRoot.GetInstance().OnTick(Time.deltaTime);
            if (net.GetNetState() == enumNetState.enumNetStateLinked && !m_loginSent)
            {
                m_loginSent = true;
                net.LoginVarno("1", "open-id", "session-id", 5, false);
            }
            if (net.GetNetState() != enumNetState.enumNetStateLogonLobby || IHelp.GetMainRole()?.GetNetProperty().Check("Name") != true) return;
            s_leftLobby = true;
            CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
            IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
            return;
        }
        if (s_flow is { IsFaulted: true } flow)
        {
            Console.WriteLine("server flow failed: " + flow.Exception?.GetBaseException().Message);
            s_flow = null;
        }
        // The page the sample opens takes the main page's place from then on.
        bool opened = OpenPage is not null && s_homeFrames >= SettleFrames / 2;
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) || (!opened && CWndController.GetInstance().ActivePage != enumPersonPage.PersonPage_Main)) return;
        if (++s_homeFrames == SettleFrames / 2 && OpenPage is { } page) CWndController.GetInstance().ShowUI((enumPersonPage)page);
        if (s_homeFrames == SettleFrames)
        {
            Report();
            if (EarlyShot is not null) ScreenCapture.CaptureScreenshot(EarlyShot);
            s_sinceEarly = 0f;
            return;
        }
        if (s_sinceEarly < 0f) return;
        s_sinceEarly += Time.deltaTime;
        if (s_sinceEarly < ShotGapSeconds) return;
        if (LateShot is not null && s_sinceEarly < 100f)
        {
            ScreenCapture.CaptureScreenshot(LateShot);
            s_sinceEarly = 100f;
            return;
        }
        Application.Quit();
    }

    private bool m_loginSent;

    private static void Report()
    {
        var signs = CSignsManager.GetInstance();
        var top = CTopShowModel.GetInstance();
        Console.WriteLine($"home: reminders {signs.Reminders.Count}, marks {signs.ShownData.Count}, top {top.indexList(0)?.m_name},{top.indexList(1)?.m_name}");
    }

    protected override void OnDestroy()
    {
        CRoot.GetInstance().GetNetControl().Close();
        s_server?.Dispose();
    }
}
