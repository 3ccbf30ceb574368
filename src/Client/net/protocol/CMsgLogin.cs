namespace KxCore.Net.Protocol;

/// <summary>Game-server login once the account was validated.</summary>
public sealed class CMsgLogin : INetMsgBaseC2S
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_LOGIN;
}
