namespace KxCore.Net.Protocol;

/// <summary>A scene object removed, by its id.</summary>
public sealed class SMsgRemoveObj : INetMsgBaseS2C
{
    public long ObjectId;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_REMOVE_OBJECT;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref ObjectId);
}
