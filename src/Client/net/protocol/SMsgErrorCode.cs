namespace KxCore.Net.Protocol;

/// <summary>An error code the server sends in place of an answer.</summary>
public sealed class SMsgErrorCode : INetMsgBaseS2C
{
    public int errorcode;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ERROR_CODE;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref errorcode);
}
