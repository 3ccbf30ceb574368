/*
 * Adds no fields: without a Serial override, the inherited one writes everything.
 */
namespace KxCore.Net.Protocol;

/// <summary>The heartbeat.</summary>
public sealed class CMsgBeatHeart : INetMsgBaseC2S
{
    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_BEAT_HEART;
}
