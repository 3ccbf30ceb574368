namespace KxCore.Net.Protocol;

/// <summary>Property stream of the current scene; its inner format belongs to the scene's property store.</summary>
public sealed class SMsgSceneProperty : INetMsgBaseS2C
{
    public byte[]? m_PropBuf;
    public object? m_PropPtr;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_SCENE_PROPERTY;

    public override void Deserial(byte[] buffer, int nStart, int len) => m_PropBuf = S2CRead.Rest(buffer, nStart, len);
}
