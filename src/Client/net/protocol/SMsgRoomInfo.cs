/*
 * Decodes the reply that describes one room and its members. Deserial takes the fields from the
 * body in wire order, each Help.Pop call passing nStart on by reference, and then has
 * S2CRead.Records build the member array from what follows. Reordering the reads would shift every
 * later field.
 */
namespace KxCore.Net.Protocol;

/// <summary>One room's details with its members.</summary>
public sealed class SMsgRoomInfo : INetMsgBaseS2C
{
    public const int RoomNameUnits = 32;
    public const int MaxMusicLevel = 2;

    public byte nResult;
    public long nOwnerId;
    public int nRoomType;
    public int nRoomId;
    public string strRoomName = "";
    public int nRoomState;
    public int nMaleNum;
    public int nFemaleNum;
    public int nNeedPwd;
    public int nPlayMode;
    public int nMusicId;
    public int nMusicLevel;
    public int nRandomRange;
    public int nKeyMode;
    public long nMasterId;
    public int nRoomScene;
    public int nRoomMainType;
    public MemberInfo[] arrMemberInfo = Array.Empty<MemberInfo>();

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ROOM_INFO;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref nResult);
        // With result 1 nothing more is read, so the other fields keep the values they had, on a
        // new message their defaults and an empty member array.
        if (nResult == 1) return;
        Help.Pop(buffer, len, ref nStart, ref nOwnerId);
        Help.Pop(buffer, len, ref nStart, ref nRoomType);
        Help.Pop(buffer, len, ref nStart, ref nRoomId);
        Help.Pop(buffer, len, ref nStart, ref strRoomName, RoomNameUnits);
        Help.Pop(buffer, len, ref nStart, ref nRoomState);
        Help.Pop(buffer, len, ref nStart, ref nMaleNum);
        Help.Pop(buffer, len, ref nStart, ref nFemaleNum);
        Help.Pop(buffer, len, ref nStart, ref nNeedPwd);
        Help.Pop(buffer, len, ref nStart, ref nPlayMode);
        Help.Pop(buffer, len, ref nStart, ref nMusicId);
        Help.Pop(buffer, len, ref nStart, ref nMusicLevel);
        // Keeps the level within 0 to 2: a sent 7 becomes 2 and -1 becomes 0.
        nMusicLevel = Math.Clamp(nMusicLevel, 0, MaxMusicLevel);
        Help.Pop(buffer, len, ref nStart, ref nRandomRange);
        Help.Pop(buffer, len, ref nStart, ref nKeyMode);
        Help.Pop(buffer, len, ref nStart, ref nMasterId);
        Help.Pop(buffer, len, ref nStart, ref nRoomScene);
        Help.Pop(buffer, len, ref nStart, ref nRoomMainType);
        // The cast makes the sum a long, so two large counts can't wrap to a negative, which
        // Records rejects.
        arrMemberInfo = S2CRead.Records<MemberInfo>(buffer, ref nStart, len, (long)nMaleNum + nFemaleNum, "member", MemberInfo.MinWireBytes);
    }
}
