namespace Orvane.TestServer;

/// <summary>
/// The game server's side of one waiting room: the owner's changes (1090) come back as the scene's
/// property changes, ready (105), heart team (1094), watching (1095) and idle state (942) as the
/// player's own, the busy-state change (2009) is answered with 1510, the score requests 1500 and
/// 1501 with the room's scores, the start (1093) begins the dance countdown (1160), and a dance
/// prop put on or taken off (931) comes back as the item's "EquipState" (1 on, 2 off) and "Amount". Loading
/// steps (1092), invitations (2270), kicks (1091), two-person actions (1080) and the end of a pose
/// (1085) are recorded, and a save of the worn outfit (815) goes to the room's <see cref="Package"/>.
/// Changes and kicks from a player who does not own the room are refused.
/// Properties go by the <see cref="LoginChain.FullTable"/> the player logged in with.
/// </summary>
public sealed class WaitingRoom
{
    
    public const int CountDownSeconds = 5;

    /// <summary>A dance prop put on (1) or taken off (2): [931, item server id, 1 or 2].</summary>

    /// <summary>The player's dance props by server id with their amounts, for the equip answers; a test fills it.</summary>
    public readonly System.Collections.Concurrent.ConcurrentDictionary<int, int> PropAmounts = new();

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly long m_player;
    private int m_scoreVersion;

    public WaitingRoom(TestGameServer server, long playerId)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        m_player = playerId;
        OwnerId = playerId;
        Package = new PackageResponder(server);
    }

    /// <summary>The player's package on the server: the clothes a test gives and the outfits saved.</summary>
    public PackageResponder Package { get; }

    /// <summary>The room's owner; the player owns the room unless a test says otherwise.</summary>
    public long OwnerId { get; set; }

    /// <summary>The room's scene, song and modes as the owner's changes (1090) leave them; a dance is danced with these.</summary>
    public RoomSettings Settings { get; set; } = new(2000, 1, 1, 1, 0, 0);

    /// <summary>The changes (1090) and kicks (1091) refused because the player does not own the room.</summary>
    public List<List<object>> Refused { get; } = new();

    /// <summary>Every custom request served, as its data array, in arrival order.</summary>
    public List<List<object>> Requests { get; } = new();

    /// <summary>The rows of every score list: user id, name, sex, VIP level, score.</summary>
    public List<(long userId, string name, int sex, int vip, int score)> Scores { get; } = new();

    /// <summary>The player's best score of any song.</summary>
    public int BestScore { get; set; } = 98765;

    /// <summary>Whether busy-state changes are granted (result 0) or refused (1).</summary>
    public bool GrantBusyState { get; set; } = true;

    public IEnumerable<List<object>> RequestsOf(int id) => Requests.Where(r => r.Count > 0 && r[0] is int first && first == id);

    /// <summary>Serves the room requests that have arrived; others are passed over.</summary>
    public void ServeArrived()
    {
        while (m_server.Next(TimeSpan.Zero) is { } msg) Serve(msg);
    }

    /// <summary>Answers one client message; false when it is not a room request.</summary>
    public bool Serve(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM) return false;
        var units = msg.Fields().Array();
        if (units is not [int id, ..]) return false;
        Requests.Add(units);
        switch (id)
        {
            case WireIds.Dance.CustomClient_CHANGE_ROOM_INFO or WireIds.Menu.CustomClient_KICKOUT_PLAYER when OwnerId != m_player: Refused.Add(units); break;
            case WireIds.Dance.CustomClient_CHANGE_ROOM_INFO: ChangeRoom(units); break;
            case WireIds.WaitingRoom.CLIENT_CUSTOMMSG_READY: Player(("ReadyState", Int(units, 1))); break;
            case WireIds.WaitingRoom.CustomClient_SELECT_TEAM: Player(("TeamId", Int(units, 1))); break;
            case WireIds.WaitingRoom.CustomClient_Set_As_Dance_Looker:
                Settings = Settings with { PlayerLooks = Int(units, 1) != 0 };
                Player(("IsLooker", Int(units, 1)));
                break;
            case WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY when units is [_, string key, string value]: Player((key, value)); break;
            case WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL: BusyState(Int(units, 1), Int(units, 2)); break;
            case WireIds.WaitingRoom.CustomClient_GET_DANCE_SCORE_LIST: ScoreList(Int(units, 2), Int(units, 3)); break;
            case WireIds.Dance.CustomClient_GET_PLAYER_DANCE_MAX_SCORE: m_server.SendCustom(WireIds.Hall.CustomServer_GET_PLAYER_MAX_SCORE, Int(units, 1), Int(units, 2), BestScore); break;
            case WireIds.Dance.CustomClient_START_DANCE_MANUAL: m_server.SendCustom(WireIds.DanceSession.CustomServer_SWITCH_TO_DANCE_ROOM, CountDownSeconds); break;
            case WireIds.Items.CLIENT_CUSTOMMSG_QUICK_EQUIP_EQUIP: Package.Answer(msg, m_player); break;
            case WireIds.DanceHud.CustomClient_CUSTOMMSG_Equip_ITEM when units is [_, int item, int op and (1 or 2)]: m_chain.ItemProperty(item, LoginChain.Named(("EquipState", op), ("Amount", PropAmounts.GetValueOrDefault(item)))); break;
        }
        return true;
    }

    private static int Int(List<object> units, int at) => at < units.Count && units[at] is int v ? v : 0;

    private void Player(params (string name, object value)[] props) => m_chain.ChangeProperty(m_player, LoginChain.Named(props));

    private void Room(params (string name, object value)[] props) => m_chain.SceneProperty(LoginChain.Named(props));

    private void ChangeRoom(List<object> units)
    {
        switch (units)
        {
            case [_, 1, int scene, int random]:
                Settings = Settings with { StageModel = scene };
                Room(("StageModel", scene), ("RandomStageModel", random));
                break;
            case [_, 2, int song, int level, _, int range]:
                Settings = Settings with { MusicId = song, MusicLevel = level };
                Room(("MusicId", song), ("MusicLevel", level), ("RandomMusicId", range));
                break;
            case [_, 3, int play, int key]:
                Settings = Settings with { PlayMode = play, KeyMode = key };
                Room(("PlayMode", play), ("KeyMode", key));
                break;
            case [_, 5, string name]: Room(("RoomName", name)); break;
            case [_, 6, string password]: Room(("RoomPwd", password)); break;
            case [_, 8, int allow]: Room(("RoomUseMed", allow)); break;
        }
    }

    private void BusyState(int state, int op)
    {
        if (GrantBusyState) Player(("BusyState", state));
        m_server.SendCustom(WireIds.Marriage.CustomServer_BUSY_STATEINFO, GrantBusyState ? 0 : 1, state, op);
    }

    private void ScoreList(int song, int difficulty)
    {
        var reply = new List<object> { WireIds.Hall.CustomServer_GET_DANCE_SCORE_LIST, ++m_scoreVersion, song, difficulty, Scores.Count };
        foreach (var (userId, name, sex, vip, score) in Scores) reply.AddRange(new object[] { userId, name, sex, vip, score });
        m_server.SendCustom(reply.ToArray());
    }
}
