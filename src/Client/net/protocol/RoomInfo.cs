/*
 * Holds one entry of the room list, read field by field in wire order; p moves past each field, so
 * after a full Read it stands at the next record.
 */
namespace KxCore.Net.Protocol;

/// <summary>One room of the room list.</summary>
public sealed class RoomInfo : IWireRecord
{
    // A room id, an empty name text (length and zero unit) and eight ints.
    public const int MinWireBytes = 4 + 4 + 8 * 4;

    public int _nRoomId;
    public string _strRoomName = "";
    public int _nRoomState;
    public int _nMaleNum;
    public int _nFemaleNum;
    public int _nIsLocked;
    public int _nSongLv;
    public int _nPlayMode;
    public int _nKeyMode;
    public int _topLeftTime;

    public void Read(byte[] buffer, ref int p, int len)
    {
        // The smallest full record is 40 bytes: 4 for the id, 4 for an empty name and 32 for the
        // eight ints after it.
        Help.Pop(buffer, len, ref p, ref _nRoomId);
        Help.Pop(buffer, len, ref p, ref _strRoomName);
        Help.Pop(buffer, len, ref p, ref _nRoomState);
        Help.Pop(buffer, len, ref p, ref _nMaleNum);
        Help.Pop(buffer, len, ref p, ref _nFemaleNum);
        Help.Pop(buffer, len, ref p, ref _nIsLocked);
        Help.Pop(buffer, len, ref p, ref _nSongLv);
        Help.Pop(buffer, len, ref p, ref _nPlayMode);
        Help.Pop(buffer, len, ref p, ref _nKeyMode);
        Help.Pop(buffer, len, ref p, ref _topLeftTime);
    }
}
