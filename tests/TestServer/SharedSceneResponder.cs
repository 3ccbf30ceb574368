namespace Orvane.TestServer;

/// <summary>
/// The dance hall, the waiting room and its walk relay for a running client: the hall lists a few
/// sample rooms and lets the player create or enter one, the room answers its owner's requests,
/// and every walk request comes back as the server relays it to the scene.
/// </summary>
public sealed class SharedSceneResponder : IAnswerer
{
    public string Name => "rooms";

    public Routes Routes { get; } = Routes.AnsweringMessages(WireIds.Messages.CLIENT_ROOM_LIST, WireIds.Messages.CLIENT_CREATE_ROOM, WireIds.Messages.CLIENT_ENTRY_ROOM, WireIds.Messages.CLIENT_QUERY_ROOM_INFO).AndAnswering(WireIds.WaitingRoom.CLIENT_CUSTOMMSG_READY, WireIds.WaitingRoom.CustomClient_SET_PLAYER_PROPERTY, WireIds.Dance.CustomClient_CHANGE_ROOM_INFO, WireIds.Menu.CustomClient_KICKOUT_PLAYER, WireIds.Dance.CustomClient_START_DANCE_MANUAL, WireIds.WaitingRoom.CustomClient_SELECT_TEAM, WireIds.WaitingRoom.CustomClient_Set_As_Dance_Looker, WireIds.WaitingRoom.CustomClient_GET_DANCE_SCORE_LIST, WireIds.Dance.CustomClient_GET_PLAYER_DANCE_MAX_SCORE, WireIds.Walk.CLIENT_CUSTOMMSG_SCENE_WALK);

    public const int SwingKeys = 2;

    /// <summary>The sample player's enter-room animation, played as the player comes into a room.</summary>
    public const int SampleEntryAnim = 61001;
    private const short RelinkMessage = 18;

    /// <summary>A song a room dances when it has none of its own yet (a random song not drawn).</summary>
    public const int FallbackSong = 1;

    // The room requests the waiting room's script answers; other custom requests go elsewhere.
    private static readonly HashSet<int> s_roomRequests = new() { 1090, 1091, 105, 1094, 1095, 942, 1500, 1501, 1093 };

    private readonly TestGameServer m_server;
    private readonly RoomHall m_hall;
    private readonly WalkRelay m_walk;
    private WaitingRoom? m_room;

    public SharedSceneResponder(TestGameServer server)
    {
        m_server = server;
        // A room the player creates dances on the swing keys, which the keyboard plays.
        m_hall = new RoomHall(server) { PropertyIndex = LoginChain.FullIndexOf, AnswersRoomChanges = false, NewRoomKeyMode = SwingKeys, EntryAnim = SampleEntryAnim };
        m_hall.Rooms.AddRange(new[]
        {
            // Each cell's stars are its song's at its level in its key mode (the classical keys by the song's tempo).
            new HallRoom(101, "Sunset Steps", 1, 1, 0, 2, 1, SongLv: 3, MusicId: 9, StageModel: 1),
            new HallRoom(102, "Night Swing", 1, 2, 0, 1, 2, SongLv: 6, MusicId: 7, StageModel: 2),
            new HallRoom(103, "Locked Lounge", 1, 1, 0, 1, 0, Password: "1234", SongLv: 2, MusicId: 1, StageModel: 1),
            new HallRoom(104, "Drum Party", 1, 2, 7, 3, 3, State: 1, SongLv: 9, TopTime: 600, MusicId: 10, MusicLevel: 2, StageModel: 2),
            // The common tab's, for players past the protected level (the sample world's own player among them).
            new HallRoom(111, "Starlight Floor", 2, 1, 0, 2, 2, SongLv: 4, MusicId: 9, StageModel: 1),
            new HallRoom(112, "Velvet Beat", 2, 2, 0, 1, 3, SongLv: 7, MusicId: 7, StageModel: 2),
            new HallRoom(113, "Midnight Stage", 2, 1, 7, 3, 2, State: 1, SongLv: 5, MusicId: 1, StageModel: 1),
        });
        m_walk = new WalkRelay(server);
    }

    /// <summary>Told the player's id each time the player enters a room's scene.</summary>
    public event Action<long>? Joined;

    /// <summary>Told the owner's id and the room's settings when the owner starts the room's dance (1093), before the countdown.</summary>
    public event Action<long, RoomSettings>? Started;

    /// <summary>Tells the room's members again that the player is in the room, as after a dance.</summary>
    public void Rejoin(long playerId) => Joined?.Invoke(playerId);

    /// <summary>The walk requests relayed so far, each without its message id.</summary>
    public List<List<object>> WalkRequests => m_walk.Requests;

    /// <summary>The room's leave for the lobby (100): out of the hall's room and logged into the lobby again; false outside a room.</summary>
    public bool LeaveForLobby()
    {
        if (m_hall.Joined is null) return false;
        m_hall.Leave();
        m_room = null;
        m_server.Send(RelinkMessage, new WireWriter().Int(0));
        return true;
    }

    /// <summary>Answers a hall, room or walk message of the signed-in player; empty for anything else.</summary>
    public string Answer(ReceivedMessage msg, long playerId)
    {
        m_hall.PlayerId = playerId;
        if (m_walk.Serve(msg)) return "walk relayed";
        var before = m_hall.Joined;
        if (m_hall.Serve(msg))
        {
            if (m_hall.Joined is not null && !ReferenceEquals(before, m_hall.Joined))
            {
                m_room = null;
                Joined?.Invoke(playerId);
            }
            return "dance hall";
        }
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Fields().Array() is not [int id, ..]) return "";
        return s_roomRequests.Contains(id) ? ServeInRoom(id, msg, playerId) : "";
    }

    /// <summary>The player's busy state (2009), kept by the room the player is in.</summary>
    public string AnswerBusyState(ReceivedMessage msg, long playerId) => ServeInRoom(WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL, msg, playerId);

    private string ServeInRoom(int id, ReceivedMessage msg, long playerId)
    {
        if (m_room is null || m_room.OwnerId != playerId) m_room = new WaitingRoom(m_server, playerId) { Settings = SettingsOf(m_hall.Joined) };
        if (id == WireIds.Dance.CustomClient_START_DANCE_MANUAL && m_room.OwnerId == playerId) Started?.Invoke(playerId, m_room.Settings);
        return m_room.Serve(msg) ? "waiting room" : "";
    }

    private static RoomSettings SettingsOf(HallRoom? room) =>
        new(room?.Scene ?? 2000, room is { MusicId: > 0 } ? room.MusicId : FallbackSong, room?.MusicLevel ?? 1, room?.StageModel ?? 1, room?.KeyMode ?? 0, room?.PlayMode ?? 0);
}
