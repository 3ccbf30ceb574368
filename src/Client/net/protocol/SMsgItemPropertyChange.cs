namespace KxCore.Net.Protocol;

/// <summary>An owned item's properties changed: its server id and the buffer of the changed values.</summary>
public sealed class SMsgItemPropertyChange : INetMsgBaseS2C
{
    public int m_nItemServerID;
    public byte[]? m_PropBuf;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ITEM_PROPERTY;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref m_nItemServerID);
        m_PropBuf = S2CRead.Rest(buffer, nStart, len);
    }
}
