namespace KxCore.Net.Protocol;

/// <summary>Ask whether a new role name is free.</summary>
public sealed class CMsgCheckName : INetMsgBaseC2S
{
    public string? _newName;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_Check_Name;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, _newName, stCommonDef.MSG_TEXT_LENGTH);
    }
}
