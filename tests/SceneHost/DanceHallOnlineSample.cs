using System.Globalization;
using KxCore;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the dance hall's window tests against a game server ("--game-server HOST:PORT"): logs in as
/// user 77, opens page 17 once the server has sent the player's role, and then, by
/// "--hall-page": "hall" stays on the server's first page, "create" presses the create button,
/// "password" taps the first locked room and confirms its detail, "mode" creates a room and, once
/// the server has put the player into it, opens the mode window of page 68. Once it is done and the
/// last window has shown for <see cref="ShownFrames"/> frames, it quits.
/// </summary>
[RegisteredClass]
public sealed class DanceHallOnlineSample : Behaviour
{
    public const long PlayerId = 77;

    public static string GameServer = "";
    public static string Page = "hall";

    /// <summary>Frames the outcome shows before the quit: the last window opened and drawn.</summary>
    public const int ShownFrames = 60;

    private enum Step { Link, Login, Lobby, Hall, Detail, Room, Done }

    private Step m_step;
    private ScenePersonalDanceHall? m_hall;
    private int m_shown;

    protected override void Start()
    {
        KxCore.Framework.Version.CVersionPersistentObjects.EnsureCreated();
        CRoot.GetInstance().GetSceneService()!.GetSceneObj();
        int colon = GameServer.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(GameServer[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int port))
        {
            Console.Error.WriteLine("the online dance hall needs --game-server HOST:PORT");
            m_step = Step.Done;
            return;
        }
        CRoot.GetInstance().GetNetControl().Link(GameServer[..colon], port);
    }

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        var net = CRoot.GetInstance().GetNetControl();
        var rooms = CRoomMananger.GetInstance();
        if (m_step == Step.Done && ++m_shown == ShownFrames) Application.Quit();
        switch (m_step)
        {
            case Step.Link when net.GetNetState() == enumNetState.enumNetStateLinked:
                net.LoginVarno("1", "open-id", "session-id", PlayerId, false);
                m_step = Step.Login;
                break;
            case Step.Login when net.GetNetState() == enumNetState.enumNetStateLogonLobby && CRoomMananger.PlayerLevel() > 0:
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CreateRoom);
                m_step = Step.Lobby;
                break;
            case Step.Lobby when CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_CreateRoom) is { } page:
                m_hall = CMonoManager.FindMono(page.transform) as ScenePersonalDanceHall;
                m_step = Step.Hall;
                break;
            case Step.Hall when rooms.GetRoomInfoList().Count > 0 && !rooms.IsNeedRefreshRoomList:
                m_step = Act(rooms);
                break;
            case Step.Detail when m_hall?.FindTransform("Panel/details")?.gameObject is { activeSelf: true } details:
                details.GetComponent<uiRoomDetail>()?.OnConfirm();
                m_step = Step.Done;
                break;
            case Step.Room when CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetNetProperty().GetInt("RoomId", 0) > 0:
                // In the room the hall is gone (the home's controller leaves for the room's level).
                CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_CreateRoom);
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetMode);
                m_step = Step.Done;
                break;
        }
    }

    /// <summary>What the player does on the hall's first page; answers the step that waits for its outcome.</summary>
    private Step Act(CRoomMananger rooms)
    {
        switch (Page)
        {
            case "create":
                m_hall?.OnCreateRoom();
                return Step.Done;
            case "password":
                int locked = rooms.GetRoomInfoList().FindIndex(r => r._bIsLocked);
                var cell = m_hall?.Row(1 + locked / uiRoomRow.CellCount)?.Cell(locked % uiRoomRow.CellCount);
                cell?.OnPressItem();
                cell?.OnReleaseItem();
                return Step.Detail;
            case "mode":
                m_hall?.OnCreateRoom();
                m_hall?.FindTransform("Panel/createRoom")?.gameObject.GetComponent<uiCreateRoom>()?.OnConfirm();
                return Step.Room;
            default:
                return Step.Done;
        }
    }
}
