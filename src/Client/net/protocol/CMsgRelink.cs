namespace KxCore.Net.Protocol;

/// <summary>The request that takes the session up again after a lost link, carrying the user id.</summary>
public sealed class CMsgRelink : CMsgUserIdOnly
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_RELINK;
}
