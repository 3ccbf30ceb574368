namespace KxCore.Logic;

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
