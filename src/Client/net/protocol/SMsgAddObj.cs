/*
 * Decodes an added scene object: three fixed fields, 14 bytes in all, then the remaining body as a
 * property buffer left undecoded here.
 */
namespace KxCore.Net.Protocol;

/// <summary>A scene object added: its id, server type, model and property buffer.</summary>
public sealed class SMsgAddObj : INetMsgBaseS2C
{
    public long ObjectId;
    public short nType;
    public int nModelId;
    public byte[]? m_PropBuf;
    public object? _attachedProp;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ADD_OBJECT;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref ObjectId);
        Help.Pop(buffer, len, ref nStart, ref nType);
        Help.Pop(buffer, len, ref nStart, ref nModelId);
        // Must come last, as Rest copies everything up to the body's end; null when no byte
        // remains.
        m_PropBuf = S2CRead.Rest(buffer, nStart, len);
    }
}
