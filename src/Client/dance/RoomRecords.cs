namespace KxCore.Logic;

public enum RoomType
{
    RoomType_NewPlayer = 1,
    RoomType_Common = 2,
    RoomType_Cat = 3,
}

public enum RoomMainType
{
    RoomMainType_Common = 0,
    RoomMainType_Marry = 1,
    RoomMainType_GuildChallenge = 2,
    RoomType_ChatRoom = 5,
}

public enum enumRoomState
{
    Waiting = 0,
    Dancing = 1,
    Full = 2,
    Buzy = 3,
    Count = 4,
}

/// <summary>One room of the list page last received.</summary>
public sealed class RoomInfo
{
    public int _nRoomId { get; init; }
    public string _strRoomName { get; init; } = "";
    public enumRoomState _nRoomState { get; init; }
    public bool _bIsLocked { get; init; }
    public int _nSongLv { get; init; }
    public int _nPlayMode { get; init; }
    public int _nKeyMode { get; init; }
    /// <summary>One entry per member: 1 for a woman, 0 for a man, women first.</summary>
    public int[] _memberInfo { get; init; } = Array.Empty<int>();
    public int _topCardLeftTime { get; init; }
    /// <summary>The detail of this room once a search for it answered.</summary>
    public RoomDetail? _roomDetail { get; set; }
}

/// <summary>One member of a searched room.</summary>
public readonly record struct MemberInfo(long _nUserId, string _strNickName, int _nSex, int _nLv, int _nVipLv, int _nMemberLv, bool _nIsLooker);

/// <summary>A searched room with its members.</summary>
public sealed class RoomDetail
{
    public byte nResult { get; init; }
    public long nOwnerId { get; init; }
    public int nRoomType { get; init; }
    public int nRoomId { get; init; }
    public string strRoomName { get; init; } = "";
    public enumRoomState nRoomState { get; init; }
    public bool bNeedPwd { get; init; }
    public int nPlayMode { get; init; }
    public int nMusicId { get; init; }
    public enumDifficutyLevel nMusicLevel { get; init; }
    public enumRandomMusicRange nRandomRange { get; init; }
    public int nKeyMode { get; init; }
    public long nMasterId { get; init; }
    public int nRoomSceneID { get; init; }
    public int nRoomMainType { get; init; }
    public MemberInfo[] arrInfo { get; init; } = Array.Empty<MemberInfo>();
}
