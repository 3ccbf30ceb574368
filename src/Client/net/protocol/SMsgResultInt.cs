namespace KxCore.Net.Protocol;

/// <summary>Base of the replies whose one field is an int result.</summary>
public abstract class SMsgResultInt : INetMsgBaseS2C
{
    public int nResult;

    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref nResult);
}
