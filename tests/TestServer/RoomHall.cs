namespace Orvane.TestServer;

/// <summary>One room of the test server's hall.</summary>
/// <remarks>
/// The song (-1000 for none chosen yet), its level and the dance scene (stage model) are what the
/// room's details and the room itself show; <see cref="SongLv"/> is the star level the hall's cell
/// shows, which agrees with the song's stars at that level in the room's key mode.
/// </remarks>
public sealed record HallRoom(int Id, string Name, int RoomType, int KeyMode, int PlayMode, int Male, int Female, string Password = "", int State = 0, int Scene = 2000, int MainType = 0, int SongLv = 1, int TopTime = 0,
    int MusicId = -1000, int MusicLevel = 1, int StageModel = 1)
{
    public int Members => Male + Female;
    public bool IsFree => Members < 8 && State == 0;
    public int DanceMode => KeyMode * 100 + PlayMode;
}

/// <summary>
/// The room side of the test server: answers the hall's list (14, pages of six rooms with the mode
/// filter and the free-places flag), create (15), enter (16) and search (17) as the game server does,
/// puts the player into the room it created or entered through the scene messages, and records the
/// owner's room changes (1090) and start (1093).
/// </summary>
public sealed class RoomHall
{
    public const int PageSize = 6;

    private readonly TestGameServer m_server;
    private int m_nextId = 500;

    public RoomHall(TestGameServer server) => m_server = server;

    public List<HallRoom> Rooms { get; } = new();

    /// <summary>The owner's room changes and starts, each as its data array.</summary>
    public List<List<object>> RoomRequests { get; } = new();

    /// <summary>
    /// The property table's index of a room property name, as the client learnt the table; with it
    /// the owner's room changes come back as the scene's property changes, as the game server sends them.
    /// </summary>
    public Func<string, short>? PropertyIndex { get; set; }

    /// <summary>The key mode a created room starts with (its play mode is normal).</summary>
    public int NewRoomKeyMode { get; set; }

    /// <summary>The enter-room animation the player wears ("IdvEntryRoomAct"), sent with each join; 0 for none.</summary>
    public int EntryAnim { get; set; }

    /// <summary>The player's user id, which the scene messages of a joined room carry.</summary>
    public long PlayerId { get; set; }

    /// <summary>
    /// Whether the hall itself answers a room's changes (1090, 1093); off where a waiting room
    /// answers them, as in the sample world.
    /// </summary>
    public bool AnswersRoomChanges { get; init; } = true;

    /// <summary>The room the player is in after a successful create or enter; none before.</summary>
    public HallRoom? Joined { get; private set; }

    /// <summary>The player left the room for the lobby.</summary>
    public void Leave() => Joined = null;

    /// <summary>Answers one client message; false when it is not a room message.</summary>
    public bool Serve(ReceivedMessage msg)
    {
        var f = msg.Fields();
        switch (msg.Id)
        {
            case WireIds.Messages.CLIENT_ROOM_LIST: List(f); return true;
            case WireIds.Messages.CLIENT_CREATE_ROOM: Create(f); return true;
            case WireIds.Messages.CLIENT_ENTRY_ROOM: Enter(f); return true;
            case WireIds.Messages.CLIENT_QUERY_ROOM_INFO: Search(f); return true;
            case WireIds.Messages.CLIENT_CUSTOM when AnswersRoomChanges:
                var units = f.Array();
                if (units.Count == 0 || units[0] is not (1090 or 1093)) return false;
                RoomRequests.Add(units);
                AnswerChange(units);
                return true;
            default: return false;
        }
    }

    /// <summary>Serves the room messages that have arrived; others are passed over.</summary>
    public void ServeArrived()
    {
        while (m_server.Next(TimeSpan.Zero) is { } msg) Serve(msg);
    }

    private void AnswerChange(List<object> units)
    {
        if (PropertyIndex is not { } index || units is not [1090, int kind, ..]) return;
        var values = units.Skip(2).OfType<int>().ToArray();
        string[] keys = kind switch
        {
            1 => new[] { "StageModel" },
            2 => new[] { "MusicId", "MusicLevel" },
            3 => new[] { "PlayMode", "KeyMode" },
            _ => Array.Empty<string>(),
        };
        var props = keys.Zip(values, (key, value) => (index(key), (object)value)).ToArray();
        if (props.Length > 0) m_server.Send(WireIds.Messages.SERVER_SCENE_PROPERTY, LoginChain.PropStream(props));
    }

    private static List<int> Modes(WireReader f, int count)
    {
        var modes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            int play = f.Int();
            modes.Add(f.Int() * 100 + play);
        }
        return modes;
    }

    private void List(WireReader f)
    {
        bool onlyFree = f.Int() == 1;
        f.Int();
        int type = f.Int();
        int page = Math.Max(f.Int(), 1);
        var modes = Modes(f, f.Int());
        var shown = Rooms.Where(r => r.RoomType == type && (!onlyFree || r.IsFree) && (modes.Count == 0 || modes.Contains(r.DanceMode))).ToList();
        int pages = Math.Max((shown.Count + PageSize - 1) / PageSize, 1);
        page = Math.Min(page, pages);
        var rooms = shown.Skip((page - 1) * PageSize).Take(PageSize).ToList();
        var w = new WireWriter().Int(pages).Int(page).Int(rooms.Count);
        foreach (var r in rooms)
            w.Int(r.Id).Text(r.Name).Int(r.State).Int(r.Male).Int(r.Female).Int(r.Password.Length > 0 ? 1 : 0).Int(r.SongLv).Int(r.PlayMode).Int(r.KeyMode).Int(r.TopTime);
        m_server.Send(WireIds.Messages.SERVER_ROOM_LIST, w);
    }

    private void Create(WireReader f)
    {
        int scene = f.Int();
        int mainType = f.Int();
        int type = f.Int();
        f.Int();
        f.Int();
        string name = f.Text();
        string password = f.Text();
        int result = name.Length > 14 ? 1 : password.Length > 4 ? 2 : 0;
        m_server.Send(WireIds.Messages.SERVER_CREATE_ROOM, new WireWriter().Int(result));
        if (result != 0) return;
        var room = new HallRoom(m_nextId++, name, type, NewRoomKeyMode, 0, 1, 0, password, Scene: scene, MainType: mainType);
        Rooms.Add(room);
        Join(room, owner: true);
    }

    /// <summary>
    /// The player enters the room's scene: the scene entry, the room's properties (a room of this
    /// server, not a cross-server one) and the player's own room properties, as the game server sends them. The properties need the client's table.
    /// </summary>
    private void Join(HallRoom room, bool owner)
    {
        Joined = room;
        m_server.Send(WireIds.Messages.SERVER_ENTRY_SCENE, new WireWriter().Long(PlayerId).Int(room.Scene).Int(room.RoomType == 1 ? 1 : 0).Int(room.MainType).Int(room.Members));
        if (PropertyIndex is not { } index) return;
        var scene = Known(index, ("RoomName", room.Name), ("RoomPwd", room.Password), ("RoomHost", owner ? PlayerId : 1L),
            ("StageModel", room.StageModel), ("MusicId", room.MusicId), ("MusicLevel", room.MusicLevel), ("KeyMode", room.KeyMode), ("PlayMode", room.PlayMode),
            ("RoomLvType", room.RoomType == 1 ? 1 : 0), ("State", room.State), ("IsCross", 0));
        m_server.Send(WireIds.Messages.SERVER_SCENE_PROPERTY, LoginChain.PropStream(scene));
        var ownProps = new List<(string name, object value)> { ("RoomId", room.Id), ("IsRoomHost", owner ? 1 : 0), ("ReadyState", 0) };
        if (EntryAnim > 0) ownProps.Add(("IdvEntryRoomAct", EntryAnim));
        var own = Known(index, ownProps.ToArray());
        m_server.Send(WireIds.Messages.SERVER_OBJECT_PROPERTY, new WireWriter().Long(PlayerId).Raw(LoginChain.PropStream(own).ToArray()));
    }

    // Only the properties the client's table holds can be sent.
    private static (short index, object value)[] Known(Func<string, short> index, params (string name, object value)[] props) =>
        props.Select(p => (index: index(p.name), p.value)).Where(p => p.index >= 0).ToArray();

    private void Enter(WireReader f)
    {
        bool quick = f.Int() == 1;
        f.Int();
        int type = f.Int();
        int id = f.Int();
        f.Int();
        f.Int();
        string password = f.Text();
        // A quick join (room -1) is put into the first free open room; its text is a room name, not a password.
        var room = id < 0 ? Rooms.FirstOrDefault(r => r.RoomType == type && r.IsFree && r.Password.Length == 0) : Rooms.FirstOrDefault(r => r.Id == id);
        int result = room is null ? 2 : room.Members >= 8 ? 1 : !quick && room.Password != password ? 3 : room.State == 1 ? 4 : 0;
        m_server.Send(WireIds.Messages.SERVER_ENTRY_ROOM, new WireWriter().Int(result));
        if (result == 0) Join(room!, owner: false);
    }

    private void Search(WireReader f)
    {
        int id = f.Int();
        var room = Rooms.FirstOrDefault(r => r.Id == id);
        var w = new WireWriter().Byte(room is null ? (byte)1 : (byte)0);
        if (room is not null)
        {
            w.Long(1).Int(room.RoomType).Int(room.Id).FixedText(room.Name, 32).Int(room.State).Int(room.Male).Int(room.Female)
                .Int(room.Password.Length > 0 ? 1 : 0).Int(room.PlayMode).Int(room.MusicId).Int(room.MusicLevel).Int(0).Int(room.KeyMode)
                .Long(room.Members > 0 ? MemberOf(room, 0).userId : 1).Int(room.StageModel).Int(room.MainType);
            for (int i = 0; i < room.Members; i++)
            {
                var (userId, name, sex) = MemberOf(room, i);
                w.Long(userId).Text(name).Int(sex).Int(10 + i).Int(0).Int(0);
            }
        }
        m_server.Send(WireIds.Messages.SERVER_ROOM_INFO, w);
    }

    private static readonly (long userId, string name)[] s_women = { (7001, "Mira"), (7003, "Luna"), (7005, "Ivy"), (7007, "Zoe") };
    private static readonly (long userId, string name)[] s_men = { (7002, "Theo"), (7004, "Kai"), (7006, "Leo"), (7008, "Max") };

    /// <summary>A room's member by place in its details: the women first, then the men, named as the sample members who walk in.</summary>
    private static (long userId, string name, int sex) MemberOf(HallRoom room, int index)
    {
        bool woman = index < room.Female;
        var list = woman ? s_women : s_men;
        var (userId, name) = list[(woman ? index : index - room.Female) % list.Length];
        return (userId, name, woman ? 1 : 0);
    }
}
