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

    /// <summary>
    /// The whole property table of the game server: every net, baby and worn-item property and the
    /// owned-item values, each with the type the client's readers use.
    /// </summary>
    public static readonly PropEntry[] FullTable =
    {
        new("GCash", 6), new("DCash", 2), new("BindCash", 2), new("SocreCash", 2),
        new("Tili", 2), new("MaxTili", 2), new("BuyTiliCount", 2), new("ADTiliCount", 2),
        new("MaxADTiLiCount", 2), new("ItemQuality_32", 2), new("ItemQuality_33", 2), new("ItemQuality_34", 2),
        new("ItemQuality_35", 2), new("ReadyState", 2), new("SingleAction", 2), new("DoubleBind", 2),
        new("ShareForPaid", 2), new("MonthlyCard", 2), new("NewbieGuideStep", 2), new("PetModelID", 2),
        new("IsRecharge", 3), new("DanceShowAction", 2), new("RoomId", 2), new("Model", 2),
        new("Sex", 2), new("Name", 5), new("IdvSkin", 2), new("SuitId", 2),
        new("ChangeModel", 2), new("Fashion", 2), new("Title", 2), new("Vip", 2),
        new("mbship_lv", 2), new("GuildName", 5), new("GuildDuty", 2), new("NewbieGuideFlag", 2),
        new("NewAvatarFlag", 2), new("HeadPhoto", 6), new("LevelUpTimeChuo", 5), new("PosPoint", 2),
        new("IsLooker", 2), new("FollowId", 6), new("PetObj", 6), new("ChildObj", 6),
        new("PetHost", 6), new("ChildHost", 6), new("ChildTitle", 2), new("BusyState", 2),
        new("NpcSubType", 2), new("MusicId", 2), new("State", 2), new("RoomMainType", 2),
        new("StageModel", 2), new("ActUseVoteNum", 2), new("MusicLevel", 2), new("IsCross", 2),
        new("KeyMode", 2), new("PlayMode", 2), new("RoomHost", 6), new("BGMusicId", 2),
        new("RoomName", 5), new("RoomUseMed", 2), new("RoomPwd", 5), new("TopCardTime", 2),
        new("RandomMusicId", 2), new("RandomStageModel", 2), new("RoomHostId1", 6), new("RoomHostId2", 6),
        new("RoomHostName1", 5), new("RoomHostName2", 5), new("RoomHostSex1", 2), new("RoomHostSex2", 2),
        new("WatchNum", 2), new("WatchNumMax", 2), new("RoomLvType", 2), new("WagerId", 2),
        new("WagerStatus", 2), new("FashionRefreshFree", 2), new("FruitGCash", 6), new("FruitScore", 6),
        new("FruitLock", 6), new("LoveState", 2), new("TiliActSDTime", 5), new("Level", 2),
        new("RoseCount", 2), new("LilyCount", 2), new("PerfumeCount", 2), new("CrystalCount", 2),
        new("Gift1Count", 2), new("Gift2Count", 2), new("Gift3Count", 2), new("Gift4Count", 2),
        new("GuildContribute", 2), new("DanceGodScore", 2), new("LoversUseId", 2), new("TeamId", 2),
        new("IsRoomHost", 2), new("LoadState", 2), new("GrowValue", 3), new("VipGiftFlag", 5),
        new("GuildId", 2), new("LotteryMultiple", 2), new("RemainHitCount", 2), new("RemainPerfCount", 2),
        new("RemainExpCount", 2), new("ActionState", 2), new("NewbieGuideType", 2), new("Silence", 2),
        new("SilenceChannel", 2), new("DownloadAward", 2), new("PVEStoryIndex", 2), new("child_state", 2),
        new("ChildXinQingChangeSpeed", 5), new("ChildHuoLiChangeSpeed", 5), new("EquipUserID", 6), new("New7DayBeginTime", 2),
        new("New7DayEndTime", 5), new("New7DayLoginDay", 2), new("New7DayIsOpen", 2), new("DoubleRecharge", 2),
        new("DCashTreviCurIndex", 2), new("NoResponseFlag", 5), new("Hide", 2), new("GuestFlag", 2),
        new("LastLadderSuccedTime", 2), new("FirstRecharge", 2), new("IdvHeadBox", 2), new("IdvCardBkg", 2),
        new("IdvChatBox", 2), new("IdvEntryRoomAct", 2), new("CreateRoleTime", 2), new("CreateRoleTimeChuo", 6),
        new("ExperienceMbShip", 2), new("IdolPJLevel", 2), new("IdolPJTongGaoScore", 2), new("HuoYueScore", 2),
        new("AllProdDoubleOpen", 2), new("AllDoubleRecharge", 5), new("ResumeHide", 2), new("DanceCash", 2),
        new("GiveDanceValue", 2), new("WagerMoney", 6), new("WagerTarget", 6), new("BombEnergyProgress", 2),
        new("BombEnergyPointOwned", 2), new("BombEnergyPointEmpty", 2), new("BombEnergyPointUsed", 2), new("BombState", 2),
        new("BombStateTime", 2), new("LobbyId", 2), new("ActionPoint", 2), new("LoversSuitShow", 2),
        new("AdvertAwardGiftTime", 2), new("HandbookLevel", 2), new("HandbookExp", 2), new("AuditAllTime", 2),
        new("LoversID", 2), new("KinshipTreeChooseID", 2), new("IsStealKinshipValue", 2), new("StealDayKinshipValue", 2),
        new("StealCurKinshipValue", 2), new("KinshipTreeCurLevel", 2), new("KinshipTreeCurValue", 2), new("CardAwardCountFree", 2),
        new("CreateUser", 6), new("ChildExpe", 2), new("child_xinqing", 2), new("child_huoli", 2),
        new("child_exp_num", 2), new("child_xinqing_num", 2), new("child_huoli_num", 2), new("child_exp_num_other", 2),
        new("child_xinqing_num_other", 2), new("child_huoli_num_other", 2), new("ExpMoney", 2), new("XingqingMoney", 2),
        new("HuoliMoney", 2), new("ExpOtherMoney", 2), new("XingqingOtherMoney", 2), new("HuoliOtherMoney", 2),
        new("ExpSpecnum", 2), new("XinqingSpecnum", 2), new("HuoliSpecnum", 2), new("ExpSpecnumOther", 2),
        new("XinqingSpecnumOther", 2), new("HuoliSpecnumOther", 2), new("Equip_1", 2), new("Equip_2", 2),
        new("Equip_3", 2), new("Equip_4", 2), new("Equip_5", 2), new("Equip_6", 2),
        new("Equip_7", 2), new("Equip_8", 2), new("Equip_9", 2), new("Equip_10", 2),
        new("Equip_11", 2), new("Equip_12", 2), new("Equip_13", 2), new("Equip_14", 2),
        new("Equip_15", 2), new("Equip_16", 2), new("Equip_17", 2), new("Equip_18", 2),
        new("Equip_19", 2), new("Equip_20", 2), new("Equip_30", 2), new("ValidTime", 2),
        new("EquipState", 2), new("BuyTime", 6), new("Amount", 2), new("EmbedGemId", 2),
        new("UsePayType", 2), new("BuyDay", 2),
        new("IsPVEAward1", 2), new("IsPVEAward2", 2), new("IsPVEAward3", 2), new("IsPVEAward4", 2),
        new("IsPVEAward5", 2), new("IsPVEAward6", 2), new("IsPVEAward7", 2), new("IsPVEAward8", 2), new("IsPVEAward9", 2),
    };

    private static readonly Dictionary<string, short> s_fullIndex =
        FullTable.Select((e, i) => (e.Name, (short)i)).ToDictionary(p => p.Name, p => p.Item2);

    /// <summary>The index of a property in <see cref="FullTable"/>; -1 for a name it lacks.</summary>
    public static short FullIndexOf(string name) => s_fullIndex.TryGetValue(name, out short index) ? index : (short)-1;

    /// <summary>
    /// Properties by name, as indexes of <see cref="FullTable"/>; a name the table lacks or a value of
    /// another type than the table's is the test's mistake.
    /// </summary>
    public static (short index, object value)[] Named(params (string name, object value)[] props) => props.Select(p =>
    {
        if (!s_fullIndex.TryGetValue(p.name, out short index)) throw new ArgumentException("no property " + p.name);
        if (WireWriter.UnitType(p.value) != FullTable[index].Type)
            throw new ArgumentException($"{p.name} is of type {FullTable[index].Type}, not {p.value.GetType().Name}");
        return (index, p.value);
    }).ToArray();

    private readonly TestGameServer m_server;

    public LoginChain(TestGameServer server) => m_server = server;

    /// <summary>Runs a flow on a worker thread; the task ends with the flow (or its time-out).</summary>
    public static Task<T> Start<T>(Func<T> flow) => ServerScript.Run(flow);

    // ---- replies, one per server message ----

    public void ErrorCode(int code) => m_server.Send(WireIds.Messages.SERVER_ERROR_CODE, new WireWriter().Int(code));
    public void RegisterResult(byte result) => m_server.Send(WireIds.Messages.SERVER_REGISTER, new WireWriter().Byte(result));
    public void AccResult(byte result) => m_server.Send(WireIds.Messages.SERVER_VALID_ACC, new WireWriter().Byte(result));
    public void ServerLoginResult(byte result, long userId) => m_server.Send(WireIds.Messages.SERVER_LOGIN, new WireWriter().Byte(result).Long(userId));
    public void LoginLobby() => m_server.Send(WireIds.Messages.SERVER_LOGIN_LOBBY);

    public void EntryScene(long userId, int sceneModel, int roomLvType, int roomMainType, int entryPlayers) =>
        m_server.Send(WireIds.Messages.SERVER_ENTRY_SCENE, new WireWriter().Long(userId).Int(sceneModel).Int(roomLvType).Int(roomMainType).Int(entryPlayers));

    public void PropertyTable(params PropEntry[] entries)
    {
        var w = new WireWriter().Short((short)entries.Length);
        foreach (var e in entries) w.Text(e.Name).Byte(e.Type);
        m_server.Send(WireIds.Messages.SERVER_PROPERTY_TABLE, w);
    }

    /// <summary>A property stream: a 16-bit count, then per entry its table index and its value.</summary>
    public static WireWriter PropStream((short index, object value)[] props)
    {
        var w = new WireWriter().Short((short)props.Length);
        foreach (var (index, value) in props) w.Short(index).Value(value);
        return w;
    }

    public void SceneProperty(params (short index, object value)[] props) => m_server.Send(WireIds.Messages.SERVER_SCENE_PROPERTY, PropStream(props));

    public void AddObject(SceneObject obj) =>
        m_server.Send(WireIds.Messages.SERVER_ADD_OBJECT, new WireWriter().Long(obj.UserId).Short(obj.Type).Int(obj.ModelId).Raw(PropStream(obj.Props).ToArray()));

    public void RemoveObject(long userId) => m_server.Send(WireIds.Messages.SERVER_REMOVE_OBJECT, new WireWriter().Long(userId));

    public void ChangeProperty(long userId, params (short index, object value)[] props) =>
        m_server.Send(WireIds.Messages.SERVER_OBJECT_PROPERTY, new WireWriter().Long(userId).Raw(PropStream(props).ToArray()));

    public void FirstLogin() => m_server.Send(WireIds.Messages.SERVER_FIRST_ENTRY);
    public void CreateRoleResult(byte result) => m_server.Send(WireIds.Messages.SERVER_CREATE_ROLE, new WireWriter().Byte(result));

    public void ItemProperty(int itemServerId, params (short index, object value)[] props) =>
        m_server.Send(WireIds.Messages.SERVER_ITEM_PROPERTY, new WireWriter().Int(itemServerId).Raw(PropStream(props).ToArray()));

    public void Relink(int sceneType) => m_server.Send(WireIds.Messages.SERVER_ITEM_RELINK, new WireWriter().Int(sceneType));

    /// <summary>System information: the ways to show it, its sub type, the text id and text parameters.</summary>
    public void SystemInfo(short infoType, short subType, string content, params string[] parameters)
    {
        var w = new WireWriter().Short(infoType).Short(subType).Text(content).Byte((byte)parameters.Length);
        foreach (string p in parameters) w.Unit(p);
        m_server.Send(WireIds.Messages.SERVER_SYSTEM_INFO, w);
    }

    /// <summary>A room list page with rooms of the given ids and names.</summary>
    public void RoomList(int totalPage, int curPage, params (int id, string name)[] rooms)
    {
        var w = new WireWriter().Int(totalPage).Int(curPage).Int(rooms.Length);
        foreach (var (id, name) in rooms) w.Int(id).Text(name).Int(0).Int(1).Int(1).Int(0).Int(1).Int(0).Int(0).Int(0);
        m_server.Send(WireIds.Messages.SERVER_ROOM_LIST, w);
    }

    public void CreateRoomResult(int result) => m_server.Send(WireIds.Messages.SERVER_CREATE_ROOM, new WireWriter().Int(result));
    public void EntryRoomResult(int result) => m_server.Send(WireIds.Messages.SERVER_ENTRY_ROOM, new WireWriter().Int(result));

    /// <summary>Room information with no members; result 1 (no such room) carries nothing else.</summary>
    public void RoomInfo(byte result, int roomId, string roomName)
    {
        var w = new WireWriter().Byte(result);
        if (result != 1)
            w.Long(1).Int(0).Int(roomId).FixedText(roomName, 32).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Long(1).Int(0).Int(0);
        m_server.Send(WireIds.Messages.SERVER_ROOM_INFO, w);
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
        m_server.Send(WireIds.Messages.SERVER_MARRYLIST, w);
    }

    public void EntryMarryRoomResult(int result) => m_server.Send(WireIds.Messages.SERVER_ENTRY_MARRYROOM, new WireWriter().Int(result));

    public void CheckNameResult(byte result, string name)
    {
        var w = new WireWriter().Byte(result);
        if (result == 0) w.Text(name);
        m_server.Send(WireIds.Messages.SERVER_Check_Name, w);
    }

    /// <summary>The play-time limit's data 1752: in force, first-time flag, age state, seconds left.</summary>
    public void FcmData(int open, int first, int age, int remaining) => m_server.SendCustom(WireIds.Login.SERVER_CUSTOMMSG_AUDIT_ACK, open, first, age, remaining);

    /// <summary>A rename reply (1250 player, 1567 guild, 1576 pet) with its fields after the id.</summary>
    public void RenameResult(int replyId, params object[] fields) => m_server.SendCustom(new object[] { replyId }.Concat(fields).ToArray());

    // ---- flows ----

    /// <summary>
    /// Answers one name check 21 per entry: taken (180 with result 1) or free (180 with result 0 and
    /// the name). Gives the names the client asked about.
    /// </summary>
    public string[] PlayNameChecks(params bool[] taken) => taken.Select(t =>
    {
        string name = m_server.Expect(WireIds.Messages.CLIENT_Check_Name).Fields().Text();
        CheckNameResult(t ? (byte)1 : (byte)0, name);
        return name;
    }).ToArray();

    /// <summary>
    /// A returning platform player: platform login 13 (22 for a guest), game-server login 3, lobby login 4,
    /// answered with the property table and the lobby. Gives the client's messages 13, 3 and 4.
    /// </summary>
    public ReceivedMessage[] PlayReturningPlatformPlayer(long userId, PropEntry[]? table = null, short loginId = WireIds.Messages.CLIENT_LOGIN_WEXO)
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
    public ReceivedMessage[] PlayNewPlayer(long userId, TimeSpan? roleWait = null, short loginId = WireIds.Messages.CLIENT_LOGIN_WEXO)
    {
        var (login, serverLogin, lobby) = PlayUpToLobbyLogin(userId, loginId);
        FirstLogin();
        var create = m_server.Expect(WireIds.Messages.CLIENT_CREATE_ROLE, roleWait);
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
        var serverLogin = m_server.Expect(WireIds.Messages.CLIENT_LOGIN);
        ServerLoginResult(0, userId);
        return (login, serverLogin, m_server.Expect(WireIds.Messages.CLIENT_LOGIN_LOBBY));
    }

    /// <summary>Account registration 1, then the account validation 2 and the game-server login 3. Gives 1, 2 and 3.</summary>
    public ReceivedMessage[] PlayRegistration(long userId)
    {
        var register = m_server.Expect(WireIds.Messages.CLIENT_REGISTER);
        RegisterResult(0);
        var acc = m_server.Expect(WireIds.Messages.CLIENT_VALID_ACC);
        AccResult(0);
        var serverLogin = m_server.Expect(WireIds.Messages.CLIENT_LOGIN);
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
        var begin = m_server.Expect(WireIds.Messages.CLIENT_BEGIN_GAME);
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
        got.Add(m_server.Expect(WireIds.Messages.CLIENT_ROOM_LIST));
        RoomList(1, 0, (7, "hall"), (8, "stage"));
        got.Add(m_server.Expect(WireIds.Messages.CLIENT_CREATE_ROOM));
        CreateRoomResult(3);
        got.Add(m_server.Expect(WireIds.Messages.CLIENT_ENTRY_ROOM));
        EntryRoomResult(0);
        got.Add(m_server.Expect(WireIds.Messages.CLIENT_QUERY_ROOM_INFO));
        RoomInfo(0, 7, "hall");
        got.Add(m_server.Expect(WireIds.Messages.CLIENT_QUERY_MARRYLIST));
        MarryList((1, 5, "a", 6, "b"), (2, 9, "c", mainUserId, "me"));
        got.Add(m_server.Expect(WireIds.Messages.CLIENT_ENTRY_MARRYROOM));
        EntryMarryRoomResult(8);
        got.Add(m_server.Expect(WireIds.Messages.CLIENT_Check_Name));
        CheckNameResult(0, "Unique");
        return got.ToArray();
    }

    /// <summary>A client that reconnected and sent its relink request 11 is put back into a scene (1) or the lobby.</summary>
    public ReceivedMessage PlayRelink(int sceneType)
    {
        var relink = m_server.Expect(WireIds.Messages.CLIENT_RELINK);
        Relink(sceneType);
        return relink;
    }
}
