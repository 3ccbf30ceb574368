namespace KxCore.Net.Protocol;

/// <summary>A scene object's properties changed: its id and the buffer of the changed values.</summary>
public sealed class SMsgChangeProperty : INetMsgBaseS2C
{
    public long ObjectId;
    public byte[]? m_PropBuf;
    public object? m_PropPtr;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_OBJECT_PROPERTY;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref ObjectId);
        m_PropBuf = S2CRead.Rest(buffer, nStart, len);
    }
}
