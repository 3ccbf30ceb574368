namespace Orvane.TestServer;

/// <summary>One entry of the server's property table: its name and data-unit type.</summary>
public readonly record struct PropEntry(string Name, byte Type);

/// <summary>One object of a scene: user id, server type, model and its properties by table index.</summary>
public sealed record SceneObject(long UserId, short Type, int ModelId, params (short index, object value)[] Props);

/// <summary>
/// The server side of the login chain and the scene and room flows, played over a
/// <see cref="TestGameServer"/>. Each flow waits for the client's requests in order and answers them;
/// run it on a worker (<see cref="Start"/>) while the test drives the client's frames.
/// </summary>
public sealed class LoginChain
{
    /// <summary>The table a returning player gets after the game-server login: index = position.</summary>
    public static readonly PropEntry[] DefaultTable =
    {
        new("Level", 2), new("GCash", 2), new("DCash", 2), new("Name", 5), new("NpcSubType", 2), new("Title", 2),
    };

    private readonly TestGameServer m_server;

    public LoginChain(TestGameServer server) => m_server = server;

    /// <summary>Runs a flow on a worker thread; the task ends with the flow (or its time-out).</summary>
    public static Task<T> Start<T>(Func<T> flow) => Task.Run(flow);

    // ---- replies, one per server message ----

    public void ErrorCode(int code) => m_server.Send(0, new WireWriter().Int(code));
    public void RegisterResult(byte result) => m_server.Send(1, new WireWriter().Byte(result));
    public void AccResult(byte result) => m_server.Send(2, new WireWriter().Byte(result));
    public void ServerLoginResult(byte result, long userId) => m_server.Send(3, new WireWriter().Byte(result).Long(userId));
    public void LoginLobby() => m_server.Send(4);

    public void EntryScene(long userId, int sceneModel, int roomLvType, int roomMainType, int entryPlayers) =>
        m_server.Send(6, new WireWriter().Long(userId).Int(sceneModel).Int(roomLvType).Int(roomMainType).Int(entryPlayers));

    public void PropertyTable(params PropEntry[] entries)
    {
        var w = new WireWriter().Short((short)entries.Length);
        foreach (var e in entries) w.Text(e.Name).Byte(e.Type);
        m_server.Send(7, w);
    }

    /// <summary>A property stream: a 16-bit count, then per entry its table index and its value.</summary>
    public static WireWriter PropStream((short index, object value)[] props)
    {
        var w = new WireWriter().Short((short)props.Length);
        foreach (var (index, value) in props) w.Short(index).Value(value);
        return w;
    }

    public void SceneProperty(params (short index, object value)[] props) => m_server.Send(8, PropStream(props));

    public void AddObject(SceneObject obj) =>
        m_server.Send(9, new WireWriter().Long(obj.UserId).Short(obj.Type).Int(obj.ModelId).Raw(PropStream(obj.Props).ToArray()));

    public void RemoveObject(long userId) => m_server.Send(10, new WireWriter().Long(userId));

    public void ChangeProperty(long userId, params (short index, object value)[] props) =>
        m_server.Send(13, new WireWriter().Long(userId).Raw(PropStream(props).ToArray()));

    public void FirstLogin() => m_server.Send(14);
    public void CreateRoleResult(byte result) => m_server.Send(15, new WireWriter().Byte(result));

    public void ItemProperty(int itemServerId, params (short index, object value)[] props) =>
        m_server.Send(17, new WireWriter().Int(itemServerId).Raw(PropStream(props).ToArray()));

    public void Relink(int sceneType) => m_server.Send(18, new WireWriter().Int(sceneType));

    /// <summary>System information: the ways to show it, its sub type, the text id and text parameters.</summary>
    public void SystemInfo(short infoType, short subType, string content, params string[] parameters)
    {
        var w = new WireWriter().Short(infoType).Short(subType).Text(content).Byte((byte)parameters.Length);
        foreach (string p in parameters) w.Unit(p);
        m_server.Send(19, w);
    }

    /// <summary>A room list page with rooms of the given ids and names.</summary>
    public void RoomList(int totalPage, int curPage, params (int id, string name)[] rooms)
    {
        var w = new WireWriter().Int(totalPage).Int(curPage).Int(rooms.Length);
        foreach (var (id, name) in rooms) w.Int(id).Text(name).Int(0).Int(1).Int(1).Int(0).Int(1).Int(0).Int(0).Int(0);
        m_server.Send(170, w);
    }

    public void CreateRoomResult(int result) => m_server.Send(171, new WireWriter().Int(result));
    public void EntryRoomResult(int result) => m_server.Send(172, new WireWriter().Int(result));

    /// <summary>Room information with no members; result 1 (no such room) carries nothing else.</summary>
    public void RoomInfo(byte result, int roomId, string roomName)
    {
        var w = new WireWriter().Byte(result);
        if (result != 1)
            w.Long(1).Int(0).Int(roomId).FixedText(roomName, 32).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Long(1).Int(0).Int(0);
        m_server.Send(173, w);
    }

    /// <summary>A wedding-room list: each record with its two partners' user ids and names.</summary>
    public void MarryList(params (int roomId, long user1, string name1, long user2, string name2)[] rooms)
    {
        var w = new WireWriter().Int(1).Int(0).Int(rooms.Length).Int(0);
        foreach (var r in rooms)
        {
            w.Int(r.roomId).Text("room").Int(0).Int(0).Int(0).Int(0).Int(0).Int(0);
            w.Long(r.user1).Text(r.name1).Int(0).Long(0).Int(0).Int(0);
            w.Long(r.user2).Text(r.name2).Int(1).Long(0).Int(0).Int(0);
        }
        m_server.Send(174, w);
    }

    public void EntryMarryRoomResult(int result) => m_server.Send(175, new WireWriter().Int(result));

    public void CheckNameResult(byte result, string name)
    {
        var w = new WireWriter().Byte(result);
        if (result == 0) w.Text(name);
        m_server.Send(180, w);
    }

    // ---- flows ----

    /// <summary>
    /// A returning platform player: platform login 13 (22 for a guest), game-server login 3, lobby login 4,
    /// answered with the property table and the lobby. Gives the client's messages 13, 3 and 4.
    /// </summary>
    public ReceivedMessage[] PlayReturningPlatformPlayer(long userId, PropEntry[]? table = null, short loginId = 13)
    {
        var (login, serverLogin, lobby) = PlayUpToLobbyLogin(userId, loginId);
        PropertyTable(table ?? DefaultTable);
        LoginLobby();
        return new[] { login, serverLogin, lobby };
    }

    /// <summary>
    /// A new player: platform login, game-server login, then first login 14 in place of the lobby; the
    /// client's role creation 10 is answered with 15 (result 0) and the lobby. Gives 13, 3, 4 and 10.
    /// </summary>
    public ReceivedMessage[] PlayNewPlayer(long userId, TimeSpan? roleWait = null, short loginId = 13)
    {
        var (login, serverLogin, lobby) = PlayUpToLobbyLogin(userId, loginId);
        FirstLogin();
        var create = m_server.Expect(10, roleWait);
        CreateRoleResult(0);
        PropertyTable(DefaultTable);
        LoginLobby();
        return new[] { login, serverLogin, lobby, create };
    }

    /// <summary>The platform login and the game-server login, both accepted, up to the client's lobby login 4.</summary>
    private (ReceivedMessage login, ReceivedMessage serverLogin, ReceivedMessage lobby) PlayUpToLobbyLogin(long userId, short loginId)
    {
        var login = m_server.Expect(loginId);
        AccResult(0);
        var serverLogin = m_server.Expect(3);
        ServerLoginResult(0, userId);
        return (login, serverLogin, m_server.Expect(4));
    }

    /// <summary>Account registration 1, then the account validation 2 and the game-server login 3. Gives 1, 2 and 3.</summary>
    public ReceivedMessage[] PlayRegistration(long userId)
    {
        var register = m_server.Expect(1);
        RegisterResult(0);
        var acc = m_server.Expect(2);
        AccResult(0);
        var serverLogin = m_server.Expect(3);
        ServerLoginResult(0, userId);
        return new[] { register, acc, serverLogin };
    }

    /// <summary>
    /// Scene entry after the begin-game request 9: enter scene 6, one add-object 9 per object, the
    /// scene's properties 8, a property change 13 of the first object, an item property 17 and the
    /// removal 10 of the last object. Gives the client's message 9.
    /// </summary>
    public ReceivedMessage PlaySceneEntry(long mainUserId, int sceneModel, SceneObject[] objects, int itemServerId)
    {
        var begin = m_server.Expect(9);
        EntryScene(mainUserId, sceneModel, 1, 2, objects.Length);
        foreach (var obj in objects) AddObject(obj);
        SceneProperty((0, 5));
        if (objects.Length > 0) ChangeProperty(objects[0].UserId, (0, 9));
        ItemProperty(itemServerId, (0, 3));
        if (objects.Length > 0) RemoveObject(objects[^1].UserId);
        return begin;
    }

    /// <summary>
    /// The room requests 14 to 17 and 19 to 21, each answered by its reply 170 to 175 and 180. Gives the
    /// client's messages in order.
    /// </summary>
    public ReceivedMessage[] PlayRooms(long mainUserId)
    {
        var got = new List<ReceivedMessage>();
        got.Add(m_server.Expect(14));
        RoomList(1, 0, (7, "hall"), (8, "stage"));
        got.Add(m_server.Expect(15));
        CreateRoomResult(3);
        got.Add(m_server.Expect(16));
        EntryRoomResult(0);
        got.Add(m_server.Expect(17));
        RoomInfo(0, 7, "hall");
        got.Add(m_server.Expect(19));
        MarryList((1, 5, "a", 6, "b"), (2, 9, "c", mainUserId, "me"));
        got.Add(m_server.Expect(20));
        EntryMarryRoomResult(8);
        got.Add(m_server.Expect(21));
        CheckNameResult(0, "Unique");
        return got.ToArray();
    }

    /// <summary>A client that reconnected and sent its relink request 11 is put back into a scene (1) or the lobby.</summary>
    public ReceivedMessage PlayRelink(int sceneType)
    {
        var relink = m_server.Expect(11);
        Relink(sceneType);
        return relink;
    }
}
