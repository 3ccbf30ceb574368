/*
 * Carries the answer to a room search as plain values set once at creation; RoomInfo keeps it in
 * _roomDetail, which stays null until an answer is stored there.
 */
namespace KxCore.Logic;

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
    /// <summary>
    /// Empty by default, not null, so code can loop over the members without a check.
    /// </summary>
    public MemberInfo[] arrInfo { get; init; } = Array.Empty<MemberInfo>();
}
