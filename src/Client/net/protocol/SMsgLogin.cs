namespace KxCore.Net.Protocol;

/// <summary>The game server's answer to the login: a result byte and the user id.</summary>
public sealed class SMsgLogin : INetMsgBaseS2C
{
    public byte result;
    public long userID;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_LOGIN;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref result);
        Help.Pop(buffer, len, ref nStart, ref userID);
    }
}
