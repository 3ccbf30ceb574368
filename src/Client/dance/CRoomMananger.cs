/*
 * Drives the dance hall's list, search, create and enter traffic, with one waiting flag for each
 * kind of request. A public call checks its preconditions, fills a wire message, sends it and
 * raises its flag; the matching On... handler lowers the flag and then stores rows, raises a
 * refresh flag or shows a hint. Search, create and enter refuse a second request while theirs is
 * waiting, so a handler that failed to lower its flag would block that action until Reset. The
 * mode table loaded through OnLoad decides which modes the filter accepts and when a filter is
 * sent at all.
 */
using System.Xml;
using KxCore.Framework;
using Wire = KxCore.Net.Protocol;

namespace KxCore.Logic;

/// <summary>
/// The one object behind the dance hall: the current tab, the dance-mode filter, the rooms of the
/// page last received and the room last searched. It turns list, search, create and enter
/// requests into their client messages and the server's replies into rows, flags and hints.
/// </summary>
public sealed class CRoomMananger : ITextBase
{
    public const string TablePath = "text/DanceModeConfig";
    public const int TopCardItemID = 10006;
    public const int FullMemberCount = 8;
    /// <summary>
    /// Compared with the member entries of a search reply, whereas FullMemberCount applies to the
    /// male and female totals of a list row.
    /// </summary>
    public const int FullSearchedMemberCount = 4;
    public const string NewPlayerRefusal = "cant_create_or_join_new_player_room";

    private static CRoomMananger? s_instance;

    private readonly List<int> m_AllModeList = new();
    /// <summary>
    /// The chosen mode filter. SetCurModeList keeps it a subset of m_AllModeList without repeats,
    /// and UsesConditions relies on that when it compares only the two counts.
    /// </summary>
    private readonly List<int> m_CurModeList = new();
    private readonly List<RoomInfo> m_roomArr = new();
    /// <summary>
    /// Holds the latest successful search until GetSearchResult takes it. The matching list row may
    /// point to the same object, so a change made through one shows in the other.
    /// </summary>
    private RoomDetail? m_roomDetail;
    // One outstanding request of a kind, until its reply or the hall's Reset when it shows again.
    private bool m_waitingRoomList;
    private bool m_waitingRoomDetail;
    private bool m_waitingJoinDetail;
    private bool m_waitingCreateResult;

    private CRoomMananger() => PushTask(TablePath, 0);

    public static CRoomMananger GetInstance() => s_instance ??= new CRoomMananger();

    /// <summary>Starts over with a fresh manager on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool OnlyShowFree { get; set; }
    public RoomType CurRoomType { get; set; } = RoomType.RoomType_NewPlayer;
    public RoomMainType CurRoomMainType { get; set; } = RoomMainType.RoomMainType_Common;
    public int CurRoomCross { get; set; }
    public int IsCross { get; set; }
    public int CurRoomID { get; set; }
    public string CurPassword { get; set; } = "";
    /// <summary>
    /// Zero-based, and moved only by a list reply: asking for another page leaves it unchanged
    /// until that page arrives.
    /// </summary>
    public int CurRoomPageIdx { get; private set; }
    /// <summary>
    /// Raised by OnFreshRoomList; this class never lowers it, so the reader has to.
    /// </summary>
    public bool IsNeedRefreshRoomList { get; set; }
    public bool IsNeedRefreshChallengeRoomList { get; set; }
    public bool isWtnMakeFriends { get; set; }

    /// <summary>Whether room invitations are accepted.</summary>
    public bool CanInvite { get; set; } = true;

    /// <summary>
    /// This getter, GetCurModeList and GetRoomInfoList hand out the live lists, so a caller's edit
    /// changes the manager's state and a later reply or load changes what the caller holds.
    /// </summary>
    public List<int> GetALlMode() => m_AllModeList;
    public List<int> GetCurModeList() => m_CurModeList;
    public void ClearCurModeList() => m_CurModeList.Clear();

    public void SetCurModeList(int modeId)
    {
        // Adds one mode to the filter instead of replacing it. A mode absent from the loaded table
        // is ignored, so nothing can be added before OnLoad has run.
        if (m_AllModeList.Contains(modeId) && !m_CurModeList.Contains(modeId)) m_CurModeList.Add(modeId);
    }

    public List<RoomInfo> GetRoomInfoList() => m_roomArr;
    public RoomInfo? GetRoomInfo(int roomIndex) => roomIndex >= 0 && roomIndex < m_roomArr.Count ? m_roomArr[roomIndex] : null;
    public RoomInfo? GetRoomInfoByRoomId(int roomId) => m_roomArr.Find(r => r._nRoomId == roomId);
    public void ClearRoomList() => m_roomArr.Clear();

    /// <summary>No list page is on its way.</summary>
    public bool IsDataReady => !m_waitingRoomList;

    public void FreshTime() => m_waitingRoomList = false;

    public bool IsInFreshAwake()
    {
        // Asking also changes state: the list flag is dropped, so IsDataReady is true afterwards,
        // and the answer is true in every case.
        m_waitingRoomList = false;
        return true;
    }

    public void Reset()
    {
        // Only the waiting flags are dropped. Rows, page index, filter and a search result not yet
        // taken all survive.
        m_waitingRoomList = false;
        m_waitingRoomDetail = false;
        m_waitingJoinDetail = false;
        m_waitingCreateResult = false;
    }

    // ---- list ----

    public void RequestRoomPage(int pageIndex) =>
        RequestRoomPage(pageIndex, OnlyShowFree, CurRoomMainType, m_CurModeList, CurRoomType);

    public void RequestRoomPage(int pageIndex, bool isShowOnlyFree, RoomMainType maintype, RoomType roomType) =>
        RequestRoomPage(pageIndex, isShowOnlyFree, maintype, new List<int>(), roomType);

    /// <summary>The select flag always comes from <see cref="OnlyShowFree"/>; the flag argument stays for the callers' sake.</summary>
    public void RequestRoomPage(int pageIndex, bool isShowOnlyFree, RoomMainType mainType, List<int> m_Conditions, RoomType roomType)
    {
        // The list flag is not checked here, unlike in search, create and enter: a repeated call
        // sends again, and the flag only feeds IsDataReady. Callers count pages from 0 and the
        // wire from 1, so index 0 asks for page 1, index 2 for page 3, and a negative index also
        // for page 1.
        var msg = new Wire.CMsgRequestRoomList
        {
            nSelectFlag = OnlyShowFree ? 1 : 0,
            nRoomMainType = (int)mainType,
            nRoomType = (int)roomType,
            nPage = Math.Max(pageIndex, 0) + 1,
            nCross = CurRoomCross,
        };
        // Without a usable filter num and modeId keep their defaults. With five modes in the
        // table, three chosen ones are sent with num 3, while none or all five send no filter.
        if (UsesConditions(m_Conditions))
        {
            msg.num = m_Conditions.Count;
            msg.modeId.AddRange(m_Conditions);
        }
        Send(msg);
        m_waitingRoomList = true;
    }

    // A filter holding every mode is the same as none.
    private bool UsesConditions(List<int> conditions) => conditions.Count > 0 && conditions.Count != m_AllModeList.Count;

    public void OnFreshRoomList(Wire.SMsgRoomList msg)
    {
        m_waitingRoomList = false;
        IsNeedRefreshRoomList = true;
        // Back to the zero-based index. A reply with page 0 gives -1, which the next
        // RequestRoomPage turns into page 1 again.
        CurRoomPageIdx = msg.nCurPage - 1;
        // The page is replaced, not merged, so details that a search attached to the old rows go
        // with them.
        m_roomArr.Clear();
        foreach (var room in msg.arrRoomInfo ?? Array.Empty<Wire.RoomInfo>()) m_roomArr.Add(ToRow(room));
    }

    private static RoomInfo ToRow(Wire.RoomInfo room)
    {
        // Negative counts are read as zero, and the sums below are taken as long because two large
        // int counts could overflow.
        int male = Math.Max(room._nMaleNum, 0);
        int female = Math.Max(room._nFemaleNum, 0);
        // A member count beyond a room's places is bad input: the entries stop at the full room.
        int members = (int)Math.Min((long)male + female, FullMemberCount);
        var state = (enumRoomState)room._nRoomState;
        // A room at or over eight members is shown as Full whatever state was sent, except
        // Dancing, which is kept.
        if ((long)male + female >= FullMemberCount && state != enumRoomState.Dancing) state = enumRoomState.Full;
        return new RoomInfo
        {
            _nRoomId = room._nRoomId,
            _strRoomName = room._strRoomName,
            _nRoomState = state,
            _bIsLocked = room._nIsLocked == 1,
            _nSongLv = room._nSongLv,
            _nPlayMode = room._nPlayMode,
            _nKeyMode = room._nKeyMode,
            _memberInfo = Enumerable.Range(0, members).Select(i => i < female ? 1 : 0).ToArray(),
            _topCardLeftTime = room._topLeftTime,
        };
    }

    // ---- search ----

    public void SearchRoom(int roomId)
    {
        // The check comes before sending, so a refused search sends neither the search nor the
        // page request that follows it.
        if (m_waitingRoomDetail)
        {
            Hint("Room_Waiting_Room_Detail");
            return;
        }
        Send(new Wire.CMsgSearchRoom { nRoomId = roomId, nRoomType = (int)CurRoomType, nRoomMainType = (int)CurRoomMainType, nCross = CurRoomCross });
        m_waitingRoomDetail = true;
        // Each accepted search also asks for the current page again, with the hall's current
        // filter and room types.
        RequestRoomPage(CurRoomPageIdx);
    }

    /// <summary>Searches each room of the current page in list order, each under the one-outstanding-search rule.</summary>
    public void SearchRoomListDetail()
    {
        foreach (var room in m_roomArr.ToArray()) SearchRoom(room._nRoomId);
    }

    /// <summary>The room last searched, handed out once.</summary>
    public RoomDetail? GetSearchResult()
    {
        var detail = m_roomDetail;
        m_roomDetail = null;
        return detail;
    }

    public void OnRoomInfo(Wire.SMsgRoomInfo msg)
    {
        // Lowered before the result is looked at, so a search for a missing room does not block
        // the next one.
        m_waitingRoomDetail = false;
        StoreRoomInfo(msg);
    }

    private void StoreRoomInfo(Wire.SMsgRoomInfo msg)
    {
        // Only result 1 is turned away, leaving any earlier untaken detail in place. Other results
        // are stored, with nResult kept in the detail for the reader.
        if (msg.nResult == 1)
        {
            Hint("Room_Not_Exist");
            return;
        }
        var state = (enumRoomState)msg.nRoomState;
        // Only a Waiting room with exactly four entries becomes Full. Lookers are entries too and
        // count towards the four.
        if (msg.arrMemberInfo.Length == FullSearchedMemberCount && state == enumRoomState.Waiting) state = enumRoomState.Full;
        var detail = new RoomDetail
        {
            nResult = msg.nResult,
            nOwnerId = msg.nOwnerId,
            nRoomType = msg.nRoomType,
            nRoomId = msg.nRoomId,
            strRoomName = msg.strRoomName,
            nRoomState = state,
            bNeedPwd = msg.nNeedPwd == 1,
            nPlayMode = msg.nPlayMode,
            nMusicId = msg.nMusicId,
            nMusicLevel = (enumDifficutyLevel)msg.nMusicLevel,
            nRandomRange = (enumRandomMusicRange)msg.nRandomRange,
            nKeyMode = msg.nKeyMode,
            nMasterId = msg.nMasterId,
            nRoomSceneID = msg.nRoomScene,
            nRoomMainType = msg.nRoomMainType,
            arrInfo = msg.arrMemberInfo.Select(m => new MemberInfo(m._nUserId, m._strNickName, m._nSex, m._nLv, m._nVipLv, m._nMemberLV, m._nIsLooker == 1)).ToArray(),
        };
        m_roomDetail = detail;
        // A room that is not on the current page has no row to update; its detail is then
        // reachable only through GetSearchResult.
        if (GetRoomInfoByRoomId(detail.nRoomId) is { } row) row._roomDetail = detail;
        IsNeedRefreshChallengeRoomList = true;
    }

    // ---- create ----

    public void CreateRoom(string roomName, string pwd, bool isUseTopCard)
    {
        if (!MayCreate(roomName)) return;
        int scene = DanceSceneManager.GetInstance().GetWaitingRoomInfo(DanceSceneManager.GetInstance().ActiveWaitingRoomIndex, out _, out _);
        SendCreate(new Wire.CMsgCreateRoom
        {
            nSceneModel = scene,
            nRoomMainType = (int)CurRoomMainType,
            nRoomType = (int)CurRoomType,
            nItemID = isUseTopCard ? TopCardItemID : 0,
            roomName = roomName,
            password = pwd,
            nCross = CurRoomCross,
        });
    }

    /// <summary>A guild-challenge team's room.</summary>
    public void CreateRoom(string roomName, string pwd, bool isUseTopCard, int nGuildPass)
    {
        if (!MayCreate(roomName)) return;
        // Main type, room type and scene are fixed here, so the hall's current tab and active
        // waiting room do not matter, and nCross is left at its default.
        SendCreate(new Wire.CMsgCreateRoom
        {
            nSceneModel = 2002,
            nRoomMainType = (int)RoomMainType.RoomMainType_GuildChallenge,
            nRoomType = (int)RoomType.RoomType_Common,
            nGuildPass = nGuildPass,
            nItemID = isUseTopCard ? TopCardItemID : 0,
            roomName = roomName,
            password = pwd,
        });
    }

    private bool MayCreate(string roomName)
    {
        // Runs before the message is built. The waiting check comes first, so a repeated click
        // gets the waiting hint even if the name is also bad. The word check covers the name only,
        // not the password.
        if (m_waitingCreateResult)
        {
            Hint("Room_Waiting_Create_Result");
            return false;
        }
        if (CSensitiveWordManager.GetInstance().IfExistSensitiveWord(roomName))
        {
            Hint("Room_Invalid_Name_Exist_Sensitive_Word");
            return false;
        }
        return true;
    }

    private void SendCreate(Wire.CMsgCreateRoom msg)
    {
        Send(msg);
        m_waitingCreateResult = true;
    }

    public void OnCreateResult(int result)
    {
        m_waitingCreateResult = false;
        // A create reply also ends a pending join, so the player can enter a room again
        // afterwards.
        m_waitingJoinDetail = false;
        string? hint = result switch
        {
            1 => "Room_Invalid_Name_Out_Of_Max_Len",
            2 => "Room_Invalid_Pwd_Out_Of_Max_Len",
            3 => "Room_Hall_Is_Full",
            8 => "Creat_Chat_Error",
            _ => null,
        };
        if (hint is not null) Hint(hint);
    }

    // ---- enter ----

    public void QuickJoin()
    {
        string pwd = CTextHelp.GetInstance().GetText(CurRoomMainType == RoomMainType.RoomType_ChatRoom ? "ChatRoom_Default_Name" : "Room_Default_Name");
        // Entry type 1 with room id -1 names no particular room. The live filter list is passed,
        // not a copy, which matters for chat rooms in Enter.
        EntryRoom(1, CurRoomMainType, CurRoomType, -1, pwd, m_CurModeList);
    }

    public void JoinRoom(int roomId)
    {
        // Reported before Enter makes its checks, so the behaviour is sent even when the join is
        // then refused.
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_PVP_ROOMLIST);
        EntryRoom(0, roomId, "");
    }

    public void JoinRoomWithPassword()
    {
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_PVP_ROOMLIST);
        // CurRoomID and CurPassword must be set before this call, since it takes no arguments.
        EntryRoom(0, CurRoomID, CurPassword);
    }

    public void EntryRoom(int entryType, int roomId, string pwd) =>
        Enter(entryType, CurRoomMainType, CurRoomType, roomId, pwd, null, CurRoomCross);

    public void EntryRoom(int entryType, int roomId, string pwd, List<int> conditionList) =>
        Enter(entryType, CurRoomMainType, CurRoomType, roomId, pwd, conditionList, CurRoomCross);

    public void EntryRoom(int entryType, RoomMainType roomMainType, RoomType roomType, int roomID, string pwd) =>
        Enter(entryType, roomMainType, roomType, roomID, pwd, null, CurRoomCross);

    public void EntryRoom(int entryType, RoomMainType roomMainType, RoomType roomType, int roomID, string pwd, List<int> conditionList) =>
        Enter(entryType, roomMainType, roomType, roomID, pwd, conditionList, CurRoomCross);

    /// <summary>
    /// The two overloads without a main type use Common and ignore the current tab; the one after
    /// this also takes the cross value from its caller instead of CurRoomCross.
    /// </summary>
    public void EntryRoom(int entryType, RoomType roomType, int roomID, string pwd) =>
        Enter(entryType, RoomMainType.RoomMainType_Common, roomType, roomID, pwd, null, CurRoomCross);

    public void EntryRoom(int entryType, RoomType roomType, int roomID, string pwd, int isCross) =>
        Enter(entryType, RoomMainType.RoomMainType_Common, roomType, roomID, pwd, null, isCross);

    private void Enter(int entryType, RoomMainType mainType, RoomType roomType, int roomId, string pwd, List<int>? conditions, int cross)
    {
        // Checked before the waiting flag, so the refusal shows even during a pending join. A
        // player exactly at the protected level may still enter, and so may one whose level reads
        // 0 because no main role exists yet.
        if (roomType == RoomType.RoomType_NewPlayer && PlayerLevel() > Common.PROTECTED_LEVEL)
        {
            // PushHint takes finished text, needed because the level is already formatted in; Hint
            // takes a text id.
            CMsgManager.GetInstance().PushHint(NewPlayerRefusalText(), true);
            return;
        }
        if (m_waitingJoinDetail)
        {
            Hint("Room_Waiting_Join_Result");
            return;
        }
        var msg = new Wire.CMsgEntryRoom
        {
            nEntryType = entryType,
            nRoomMainType = (int)mainType,
            nRoomType = (int)roomType,
            nRoomId = roomId,
            password = pwd,
            nCorss = cross,
        };
        // Null means the caller has no filter, and the mode fields stay at their defaults.
        if (conditions is not null)
        {
            // Chat rooms are entered without a mode filter. This empties the caller's own list, so
            // after QuickJoin on the chat tab m_CurModeList is empty too.
            if (mainType == RoomMainType.RoomType_ChatRoom) conditions.Clear();
            if (UsesConditions(conditions))
            {
                msg.num = conditions.Count;
                msg.modeId.AddRange(conditions);
            }
        }
        Send(msg);
        m_waitingJoinDetail = true;
    }

    public void OnEntryResult(int result)
    {
        m_waitingJoinDetail = false;
        // Results from 1 up reload the current page, so the row that led to the failure is brought
        // up to date. Result 0 does neither this nor a hint, and 5 reloads without a hint.
        if (result >= 1) RequestRoomPage(CurRoomPageIdx);
        string? hint = result switch
        {
            1 => "Room_Is_Full",
            2 => "Room_Not_Exist",
            3 => "Room_Error_Password",
            4 or 7 => "Room_In_Game",
            _ => null,
        };
        if (hint is not null) Hint(hint);
    }

    // ---- table ----

    public override void Clear() => m_AllModeList.Clear();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        // A null root fails this test as well, since its name is then null.
        if (rootNode?.Name != "root") return false;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            int id = CMiscHelp.ToInt(row.GetAttribute("id"), 0);
            // Repeats are skipped to keep the count equal to the number of distinct modes, which
            // UsesConditions depends on. Loading adds to what is there; only Clear empties the
            // table, and it leaves the chosen filter alone.
            if (!m_AllModeList.Contains(id)) m_AllModeList.Add(id);
        }
        return true;
    }

    /// <summary>The refusal of a new-player room to a player above the protected level.</summary>
    public static string NewPlayerRefusalText() =>
        CTextHelp.Format(CTextHelp.GetInstance().GetText(NewPlayerRefusal), Common.PROTECTED_LEVEL);

    /// <summary>The player's level, 0 before the main role has one.</summary>
    public static int PlayerLevel() =>
        CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;

    private static void Hint(string textId) => CMsgManager.GetInstance().PushHintUseTextHelp(textId, true);

    private static void Send(Wire.INetMsgBaseC2S msg) => CRoot.GetInstance().GetNetControl()?.SendFixedMsg(msg);
}
