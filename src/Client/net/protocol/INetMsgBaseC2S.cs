namespace KxCore.Net.Protocol;

/// <summary>A client message: the 16-bit id, then the fields its class writes.</summary>
public abstract class INetMsgBaseC2S
{
    public abstract enumC2S GetC2SMsgID();

    public virtual void Serial(ref List<byte> buffer) => Help.Push(ref buffer, GetMsgID());

    public short GetMsgID() => (short)GetC2SMsgID();
}
