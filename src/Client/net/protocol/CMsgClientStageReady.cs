namespace KxCore.Net.Protocol;

/// <summary>The dance stage is ready.</summary>
public sealed class CMsgClientStageReady : INetMsgBaseC2S
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_READY;
}
