namespace KxCore.Net.Protocol;

/// <summary>Answer to the name check; the name is present only when it is free (result 0).</summary>
public sealed class SMsgCheckNameResult : INetMsgBaseS2C
{
    public byte result;
    public string? new_name;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_Check_Name;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref result);
        if (result != 0) return;
        string name = "";
        Help.Pop(buffer, len, ref nStart, ref name);
        new_name = name;
    }
}
