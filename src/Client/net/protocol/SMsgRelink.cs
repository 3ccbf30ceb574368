namespace KxCore.Net.Protocol;

/// <summary>Where a reconnected client goes back to.</summary>
public sealed class SMsgRelink : INetMsgBaseS2C
{
    public int m_SceneType;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ITEM_RELINK;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref m_SceneType);
}
