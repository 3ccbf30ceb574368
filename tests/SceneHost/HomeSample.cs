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

    /// <summary>A page opened by its id half-way through the settling, as the home's buttons open theirs; none by default.</summary>
    public static enumPersonPage? OpenPage { get; set; }
    public static string? LateShot { get; set; }

    private static HomeRoad? s_road;
    private static Task? s_flow;
    private static int s_homeFrames;
    private static float s_sinceEarly = -1f;

    protected override void Start()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        s_road = new HomeRoad();
        var server = s_road.Server;
        var chain = s_road.Chain;
        var replies = new HomeReplies(server);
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
                var units = server.Expect(WireIds.Messages.CLIENT_CUSTOM, TimeSpan.FromSeconds(60)).Fields().Array();
                if (units[0] is WireIds.Menu.CustomClient_REQUEST_NOTIFY_MESSAGE && !reminded)
                {
                    replies.Reminders((5, 1), (8, 51));
                    reminded = true;
                }
                else if (replies.AnswerSampleTopPlayers(units) is { Length: > 0 } what)
                {
                    answered.Add(what);
                }
            }
            if (OpenPage is null) return;
            // The energy page asks for its price table.
            var energy = new EnergyScripts(server, UserId);
            while (energy.Answer(server.Expect(WireIds.Messages.CLIENT_CUSTOM, TimeSpan.FromSeconds(60)).Fields().Array()) != "energy price table") { }
        });
    }

    protected override void Update()
    {
        if (s_road is null || !s_road.LeftLobby()) return;
        if (s_flow is { IsFaulted: true } flow)
        {
            Console.WriteLine("server flow failed: " + flow.Exception?.GetBaseException().Message);
            s_flow = null;
        }
        var active = CWndController.GetInstance().ActivePage;
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) || active != enumPersonPage.PersonPage_Main && active != OpenPage) return;
        if (++s_homeFrames == SettleFrames / 2 && OpenPage is { } page) CWndController.GetInstance().ShowUI(page);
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

    private static void Report()
    {
        var signs = CSignsManager.GetInstance();
        var top = CTopShowModel.GetInstance();
        Console.WriteLine($"home: reminders {signs.Reminders.Count}, marks {signs.ShownData.Count}, top {top.indexList(0)?.m_name},{top.indexList(1)?.m_name}");
    }

    protected override void OnDestroy() => s_road?.Dispose();
}
