namespace KxCore.Net.Protocol;

public sealed class CMsgRelink : CMsgUserIdOnly
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_RELINK;
}
