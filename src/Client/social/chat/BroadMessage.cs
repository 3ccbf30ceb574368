namespace KxCore.Logic;

/// <summary>One queued broadcast text with its sub type.</summary>
public sealed class BroadMessage
{
    public BroadMessage(string msg, short msgType)
    {
        this.msg = msg;
        this.msgType = msgType;
    }

    public string msg { get; }

    public short msgType { get; }
}
