/*
 * Serializes a room query as four integers after the base part. Here nRoomType goes before
 * nRoomMainType, the reverse of the room-entry and room-list messages.
 */
namespace KxCore.Net.Protocol;

/// <summary>One room's information.</summary>
public sealed class CMsgSearchRoom : INetMsgBaseC2S
{
    public int nRoomId;
    public int nRoomType;
    public int nRoomMainType;
    public int nCross;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_QUERY_ROOM_INFO;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, nRoomId);
        Help.Push(ref buffer, nRoomType);
        Help.Push(ref buffer, nRoomMainType);
        Help.Push(ref buffer, nCross);
    }
}
