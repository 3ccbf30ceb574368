namespace KxCore.Net.Protocol;

/// <summary>One page of the room list. The room count never exceeds the rooms the body can hold.</summary>
public sealed class SMsgRoomList : INetMsgBaseS2C
{
    public int nTotalPage;
    public int nCurPage;
    public int nRoomNum;
    public RoomInfo[]? arrRoomInfo;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ROOM_LIST;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref nTotalPage);
        Help.Pop(buffer, len, ref nStart, ref nCurPage);
        Help.Pop(buffer, len, ref nStart, ref nRoomNum);
        var rooms = S2CRead.Records<RoomInfo>(buffer, ref nStart, len, nRoomNum, "room", RoomInfo.MinWireBytes);
        nRoomNum = rooms.Length;
        if (nRoomNum > 0) arrRoomInfo = rooms;
    }
}
