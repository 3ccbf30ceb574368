namespace KxCore.Net.Protocol;

/// <summary>Base of the replies whose one field is a result byte.</summary>
public abstract class SMsgResultByte : INetMsgBaseS2C
{
    public byte result;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref result);
}
