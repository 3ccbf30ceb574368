namespace KxCore.Net.Protocol;

/// <summary>Sent from the lobby with the main role's user id.</summary>
public sealed class CMsgBeginGame : CMsgUserIdOnly
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_BEGIN_GAME;
}
