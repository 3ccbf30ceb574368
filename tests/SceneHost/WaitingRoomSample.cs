using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.SceneHost;

/// <summary>
/// For the waiting room's window tests: a test server on loopback logs the player (user 77, the
/// owner) in, puts a second player (88) and the room's properties into the scene, and the sample
/// loads the "waitingroom" level, whose controller then runs the frames. "room" walks the main role
/// with the joystick, chooses a song as the owner and starts the dance, quitting once the start is
/// sent; "songs" opens the song list and a song's detail, "settings" the room settings and "props"
/// the prop list, each quitting once its last window has settled; "walk" enters scene 2000's model,
/// turns the camera by a drag and walks the main role by a floor tap, capturing before, mid-drag and
/// mid-walk, then quits. Each step prints a line.
/// </summary>
[RegisteredClass]
public sealed class WaitingRoomSample : Behaviour
{
    private const long Me = 77;
    private const long Other = 88;
    // The joystick's centre in top-left pixels of the 960 x 640 window.
    private static readonly Vector2 s_stick = new(120, 520);

    /// <summary>The room window as it stood before Start, in the persistent data folder.</summary>
    public const string RoomCapture = "waitingroom_room.png";

    /// <summary>The "walk" page's captures: before the drag, mid-drag, mid-walk.</summary>
    public static readonly string[] WalkCaptures = { "walk_before.png", "walk_drag.png", "walk_mid.png" };

    // The "walk" page's scene, with its floor, grid and interaction points.
    private const int WalkSceneId = 2000;
    // A floor spot right of the main role, in top-left pixels of the 960 x 640 window.
    private static readonly Vector2 s_floorTap = new(620, 470);

    public string page = "room";

    /// <summary>The "settings" page's room name: as long as the room windows take (14 characters).</summary>
    public const string LongRoomName = "Moonlight Hall";

    private TestGameServer? m_server;
    private LoginChain? m_chain;
    private WaitingRoom? m_room;
    private Task? m_login;
    private int m_step;
    private int m_frame;
    private int m_stepFrame;
    private Vector3 m_walkStart;

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        CGameController.Install();
        // The login level's objects answer the login road until the room's level replaces them.
        new GameObject(CLogin.RootObjectName).AddComponent<CLogin>();
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
    }

    protected override void OnDestroy() => m_server?.Dispose();

    private static CNetMainLogic Net => CRoot.GetInstance().GetNetControl();

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    private void Next()
    {
        m_step++;
        m_stepFrame = m_frame;
    }

    private int Waited => m_frame - m_stepFrame;

    protected override void Update()
    {
        m_frame++;
        bool inRoom = CWaitingRoomCtrl.GetInstance() is not null;
        if (!inRoom) CRoot.GetInstance().OnTick(Time.deltaTime);
        else m_room?.ServeArrived();
        switch (m_step)
        {
            case 0:
                m_server = new TestGameServer();
                m_chain = new LoginChain(m_server);
                Net.Link(m_server.Address, m_server.Port);
                Next();
                break;
            case 1:
                if (Net.GetNetState() != enumNetState.enumNetStateLinked) return;
                m_login = LoginChain.Start(() => m_chain!.PlayReturningPlatformPlayer(Me, LoginChain.FullTable));
                Net.LoginVarno("1", "open-id", "session-id", 5, false);
                Next();
                break;
            case 2:
                if (m_login?.IsCompleted != true || Net.GetNetState() != enumNetState.enumNetStateLogonLobby) return;
                if (page == "walk" && !SceneModelReady()) return;
                EnterRoom();
                Next();
                break;
            case 3:
                if (!inRoom) return;
                // The second player comes into the room.
                m_chain!.AddRole(Other, 0, ("Name", "Kite"), ("RoomId", 42), ("PosPoint", -1));
                Next();
                break;
            case 4:
                if (Waited < 20) return;
                // Where the walk service would have put the second player.
                Scene.FindRoleByUserID(Other)?.SetLocation(new Vector3(-1.3f, 0, 0.8f));
                Console.WriteLine("[room] in the waiting room with " + (Scene.GetRoleNum() - 1) + " other player");
                Next();
                break;
            case 5:
                RunPage();
                break;
        }
    }

    /// <summary>The "walk" page's room stands in scene 2000, whose model and clip table load before the level.</summary>
    private static bool SceneModelReady()
    {
        if (Scene.GetSceneID() != WalkSceneId)
        {
            Scene.SetSceneID(WalkSceneId);
            Scene.GetSceneObj().Reload();
            CInteractionAnimCfg.GetInstance().SetSceneID(WalkSceneId);
        }
        return Scene.GetSceneObj().IsReady() && CInteractionAnimCfg.GetInstance().IsReady();
    }

    private void EnterRoom()
    {
        var main = Scene.LoadMainRole();
        main.SetUserId(Me);
        var props = main.GetNetProperty();
        props.SetInt("Model", 1);
        props.SetInt("Sex", 1);
        props.SetString("Name", "Mira");
        props.SetInt("RoomId", 42);
        m_chain!.SceneProperty(LoginChain.Named(("RoomHost", Me), ("MusicId", 1), ("MusicLevel", 1), ("StageModel", 2), ("RoomName", page == "settings" ? LongRoomName : "Dance 42"), ("IsCross", 0)));
        m_room = new WaitingRoom(m_server!, Me);
        m_room.Scores.Add((88, "Kite", 0, 2, 91230));
        m_room.Scores.Add((77, "Mira", 1, 0, 87650));
        // The room's song and scene are chosen: the owner's window draws no random one.
        CSongManager.GetInstance().IsRandomLocal = false;
        DanceSceneManager.IsRandomLocal = false;
        UILevelProxy.Install();
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_WaitingRoom);
    }

    private int m_pageStep;

    private void RunPage()
    {
        switch (page)
        {
            case "room": Room(); break;
            case "songs": Songs(); break;
            case "settings": Settings(); break;
            case "props": Props(); break;
            case "walk": Walk(); break;
        }
    }

    private uiWaitingRoom? Window =>
        CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom) is { } go ? CMonoManager.FindMono(go.transform) as uiWaitingRoom : null;

    private void Room()
    {
        switch (m_pageStep)
        {
            case 0:
                m_walkStart = Scene.GetMainRole()!.GetPosition();
                // This room has no scene model: the stick walks over a plain grid around the role.
                var grid = KxCore.Framework.Navigation.CNavService.Current;
                grid.Init(-8, 8, 8, -8, 1f, 1f);
                for (int x = -8; x <= 8; x++)
                    for (int y = -8; y <= 8; y++) grid.GetNode(x, y)!.CanPass = true;
                Input.Injector = state =>
                {
                    state.Buttons[0] = true;
                    state.PointerTopLeft = Waited < 2 ? s_stick : s_stick + new Vector2(36, -20);
                    return state;
                };
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 1:
                if (Waited < 40) return;
                Input.Injector = null;
                var walked = Scene.GetMainRole()!.GetPosition() - m_walkStart;
                Console.WriteLine($"[room] the joystick walked the main role {walked.X:0.00} right and {walked.Z:0.00} forward");
                WaitingRoomHelper.RequestChangeDanceMusic(3, 1, 2, enumRandomMusicRange.None);
                m_pageStep++;
                break;
            case 2:
                if (CRoot.GetInstance().GetSceneService()!.FindSceneNetProperty()?.GetInt("MusicId", 0) != 3) return;
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 3:
                if (Waited < 2) return;
                var line = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom)!.transform.Find(uiWaitingRoom.SongLinePath)!.gameObject.GetComponent<Orvane.Platform.UI.UILabel>()!;
                Console.WriteLine("[room] the song line shows: " + line.text);
                // Start leads on to the countdown and the stage: the room is caught before it.
                ScreenCapture.CaptureScreenshot(RoomCapture);
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 4:
                if (Waited < 2) return;
                Window?.OnStartDance();
                m_pageStep++;
                break;
            case 5:
                if (!m_room!.RequestsOf(1093).Any()) return;
                Console.WriteLine("[room] start sent 1093, answered by the countdown 1160");
                m_pageStep++;
                Application.Quit();
                break;
        }
    }

    /// <summary>The package brings the dance props; the prop list opens and the perfect prop is put on.</summary>
    private void Props()
    {
        var list = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom)?.transform.Find("MainUI/PropsEquipBar")?.GetComponent<uiPropEquipList>();
        switch (m_pageStep)
        {
            case 0:
                m_server!.SendCustom(PackageScripts.PackageList(new[]
                {
                    PackageEntry.Of(10002, 501, 1, ("Amount", 150), ("EquipState", 2)),
                    PackageEntry.Of(10004, 502, 1, ("Amount", 3), ("EquipState", 1)),
                }));
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 1:
                if (Waited < 10 || list is null) return;
                list.OnToFull();
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 2:
                if (Waited < 10) return;
                list!.transform.Find(uiPropEquipList.CellPaths[1])?.GetComponent<uiPropEquipItem>()?.OnEquipOrNo();
                m_pageStep++;
                break;
            case 3:
                if (!CPropEquipManager.GetInstance().IsPropInEquiped(10002)) return;
                Console.WriteLine("[props] the perfect prop is worn after the server's answer to 931");
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 4:
                QuitSettled("[props]");
                break;
        }
    }

    private void Songs()
    {
        switch (m_pageStep)
        {
            case 0:
                Window?.OnClkChooseMusic();
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 1:
                if (Waited < 30 || uiSongList.GetInstance()?.Row(0)?.Cell(2) is not { } cell) return;
                cell.OnPress(cell.gameObject, true);
                cell.OnPress(cell.gameObject, false);
                Console.WriteLine("[songs] opened the detail of song " + uiSongList.GetInstance()!.Detail!.CurSongId);
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 2:
                QuitSettled("[songs]");
                break;
        }
    }

    private void Settings()
    {
        switch (m_pageStep)
        {
            case 0:
                Window?.OnClkShowRoomSetting();
                Console.WriteLine("[settings] opened: " + CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_WaitingRoomSetRoom));
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 1:
                if (Waited < 10) return;
                var window = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_WaitingRoomSetRoom);
                var name = window?.transform.Find(uiRoomSetting.NameLabelPath)?.GetComponent<Orvane.Platform.UI.UILabel>();
                Console.WriteLine("[settings] the room name reads: " + name?.text);
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 2:
                QuitSettled("[settings]");
                break;
        }
    }

    /// <summary>The stepped frames a page's last window is given to open before the run ends on it.</summary>
    public const int SettleFrames = 60;

    /// <summary>The line a page that ends on its last window prints as it quits, after its tag.</summary>
    public const string DoneLine = " done, quitting at frame ";

    // The login and the room came on the server's real clock: the run ends on the page's own last step, not on a frame count.
    private void QuitSettled(string tag)
    {
        if (Waited < SettleFrames) return;
        Console.WriteLine(tag + DoneLine + m_frame);
        m_pageStep++;
        Application.Quit();
    }

    private void Walk()
    {
        var main = Scene.GetMainRole()!;
        switch (m_pageStep)
        {
            case 0:
                if (Waited < 10) return;
                ScreenCapture.CaptureScreenshot(WalkCaptures[0]);
                m_walkStart = main.GetPosition();
                Input.Injector = state =>
                {
                    // A drag over the empty right half of the scene, to the right and a little down.
                    state.Buttons[0] = true;
                    state.PointerTopLeft = new Vector2(560 + Math.Min(Waited, 20) * 12, 260 + Math.Min(Waited, 20) * 3);
                    return state;
                };
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 1:
                if (Waited < 24) return;
                ScreenCapture.CaptureScreenshot(WalkCaptures[1]);
                Console.WriteLine($"[walk] the drag turned the camera to yaw {CWalkManager.GetInstance().GetWalkCamera().CurrentAngles.Y:0}");
                Input.Injector = null;
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 2:
                if (Waited < 5) return;
                Input.Injector = state =>
                {
                    state.Buttons[0] = Waited < 2;
                    state.PointerTopLeft = s_floorTap;
                    return state;
                };
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 3:
                // Released in the third frame; walking picks the tap up after that frame's animation.
                if (Waited < 5) return;
                Input.Injector = null;
                if (CWalkManager.GetInstance().GetWalkEvent(Me) is not CWalkMoveEvent walk)
                {
                    Console.WriteLine("[walk] the floor tap did not walk");
                    Application.Quit();
                    m_pageStep = 9;
                    return;
                }
                Console.WriteLine($"[walk] the floor tap walks the main role to {walk.m_posEnd.X:0.0}, {walk.m_posEnd.Z:0.0}");
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 4:
                if (Waited < 20) return;
                ScreenCapture.CaptureScreenshot(WalkCaptures[2]);
                var walked = main.GetPosition() - m_walkStart;
                Console.WriteLine($"[walk] mid-walk the main role is {walked.Length():0.00} from where it stood, effect {(GameObject.Find(CWalkCamera.TapEffectName) is { activeInHierarchy: true } ? "shown" : "missing")}");
                m_pageStep++;
                m_stepFrame = m_frame;
                break;
            case 5:
                if (Waited < 3) return;
                Application.Quit();
                m_pageStep++;
                break;
        }
    }
}
