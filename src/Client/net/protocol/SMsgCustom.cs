using KxCore.Framework;

namespace KxCore.Net.Protocol;

/// <summary>Every feature reply: a data array whose first value is the reply id.</summary>
public sealed class SMsgCustom : INetMsgBaseS2C
{
    public CDataArray? dataArray = new();

    /// <summary>Who takes the message back once it was delivered; none for a message read from the server.</summary>
    public Action<SMsgCustom>? delivered;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_CUSTOM;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        dataArray ??= new CDataArray();
        dataArray.Clear();
        Help.NoteRead(len, dataArray.ParseFromStream(buffer, nStart, len));
    }

    public override void OnDelivered() => delivered?.Invoke(this);
}
