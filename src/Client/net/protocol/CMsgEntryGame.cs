namespace KxCore.Net.Protocol;

/// <summary>The request to enter the game after login, carrying the user id.</summary>
public sealed class CMsgEntryGame : CMsgUserIdOnly
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_ENTRY_GAME;
}
