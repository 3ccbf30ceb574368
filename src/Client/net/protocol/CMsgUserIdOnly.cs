namespace KxCore.Net.Protocol;

/// <summary>Base of the messages whose one field is the user id.</summary>
public abstract class CMsgUserIdOnly : INetMsgBaseC2S
{
    public long UserID;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, UserID);
    }
}
