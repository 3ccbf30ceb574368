namespace KxCore.Net.Protocol;

public sealed class CMsgEntryGame : CMsgUserIdOnly
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_ENTRY_GAME;
}
