namespace KxCore.Net.Protocol;

/// <summary>Lobby login accepted; the body carries nothing the client reads.</summary>
public sealed class SMsgLoginLobby : INetMsgBaseS2C
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_LOGIN_LOBBY;
}
