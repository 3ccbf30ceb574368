/*
 * Runs a timed script against the home level, with a worker task playing the server while the
 * frame loop plays the client. Update advances the shared HomeRoad until the lobby is left, waits
 * for the main page, then hands a running frame count to Script. Script never clicks directly:
 * Press stores a pointer position and a frame count, and Inject feeds both into the input state.
 * Every step relies on the window opened by the step before it.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.SceneHost;

/// <summary>
/// For the choice windows' window test: logs a returning player in against the in-process test
/// server, goes home through the loading level, then presses the backdrop's dance building
/// (the play-mode window), its lucky building (the lucky-mode window, with a free wish waiting)
/// and opens the friends' help panel, capturing <see cref="Shots"/> in that order, printing what
/// each shows.
/// </summary>
[RegisteredClass]
public sealed class HomeChoicesSample : Behaviour
{
    public const long UserId = 77;
    public const int SettleFrames = 60;
    public const int StepFrames = 40;

    public static string[] Shots { get; set; } = Array.Empty<string>();

    private static HomeRoad? s_road;
    /// <summary>
    /// Stays at -1 until the home's main page is first seen, then counts frames from 0.
    /// </summary>
    private int m_homeFrames = -1;
    private int m_pressFrames;
    private Vector2 m_pointer;

    protected override void Start()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        s_road = new HomeRoad();
        var server = s_road.Server;
        var chain = s_road.Chain;
        // The wait for the client blocks, and the client only advances while Update ticks the
        // road, so the server's side runs off the main thread. LeftLobby also holds until the main
        // role has a Name, which the property change supplies.
        Task.Run(() =>
        {
            server.WaitForClient(TimeSpan.FromSeconds(20));
            chain.PlayReturningPlatformPlayer(UserId, LoginChain.FullTable);
            chain.ChangeProperty(UserId, LoginChain.Named(("Sex", 1), ("Name", "Ann"), ("Level", 23), ("Fashion", 4)));
        });
        Input.Injector = Inject;
    }

    /// <summary>The sample's own pointer: a press held for two frames where it was asked for.</summary>
    private InputState Inject(InputState state)
    {
        state.PointerTopLeft = m_pointer;
        state.Buttons[0] = m_pressFrames > 0;
        // Counting down after setting the button gives down, down, up for a press of 2; the
        // pointer then stays where it was.
        if (m_pressFrames > 0) m_pressFrames--;
        return state;
    }

    private void Press(Vector2 at)
    {
        m_pointer = at;
        m_pressFrames = 2;
    }

    private static Vector2 OnBackdrop(string name)
    {
        var building = ScenePersonalWndGameStart.Backdrop?.Find(name);
        var camera = GameObject.Find("3DSceneRoot")?.transform.Find("Camera")?.gameObject.GetComponent<UICamera>();
        // A missing building or camera yields the zero point, so the press still happens, but at
        // the corner.
        return building is null || camera is null ? Vector2.Zero : camera.WorldToScreen(building.position);
    }

    protected override void Update()
    {
        if (s_road is null || !s_road.LeftLobby()) return;
        if (m_homeFrames < 0)
        {
            // Checked only until it first succeeds, because the script's own windows change the
            // active page.
            if (!HomeRoad.AtHome()) return;
            m_homeFrames = 0;
        }
        Script(++m_homeFrames);
    }

    private void Script(int frame)
    {
        var windows = CWndController.GetInstance();
        // A step fires only when the remainder is 0: frame 60 gives step 0, 100 gives step 1, and
        // 300 gives step 6, which quits.
        int step = (frame - SettleFrames) / StepFrames, at = (frame - SettleFrames) % StepFrames;
        if (frame < SettleFrames || at != 0) return;
        switch (step)
        {
            case 0:
                CQualifyingManager.GetInstance().OpenLevel = 10;
                // No server here: the hours the ladder's configuration reply would bring.
                CQualifyingManager.GetInstance().Opentime = new[] { "00:00", "24:00" };
                Press(OnBackdrop("btn_wudao"));
                break;
            case 1:
                Console.WriteLine($"choices: active {windows.ActivePage}");
                Capture(0);
                Press(new Vector2(20, 20));
                break;
            case 2:
                CWishFountainMgr.GetInstance().SetDrawData(new CDrawItemData { goldTotal = 3, freeGoldNum = 2, diamondTotal = 1, freeDiamondNum = 1, diamondCDTime = 600 });
                Press(OnBackdrop("btn_xingyun"));
                break;
            case 3:
                var lucky = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ModeChooseLucky);
                // A window or node that isn't found also reads as hidden.
                bool mark = lucky?.transform.Find(ScenePersonalWndLuckyMode.WishPath + "/Texture")?.gameObject.activeSelf ?? false;
                Console.WriteLine($"choices: active {windows.ActivePage}, free wish {(mark ? "shown" : "hidden")}");
                Capture(1);
                Press(new Vector2(20, 20));
                break;
            case 4:
                PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Friend);
                break;
            case 5:
                int rows = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_PageTips)?.transform.Find(uiPageTips.ListPath)?.gameObject.GetComponent<KxListView>()?.Rows.Count ?? 0;
                Console.WriteLine($"choices: active {windows.ActivePage}, paragraphs {rows}");
                Capture(2);
                break;
            case 6:
                Application.Quit();
                break;
        }
    }

    private static void Capture(int index)
    {
        if (index < Shots.Length) ScreenCapture.CaptureScreenshot(Shots[index]);
    }

    protected override void OnDestroy()
    {
        // The injector is static and holds this instance's method, so it is released with the
        // object.
        Input.Injector = null;
        s_road?.Dispose();
    }
}
