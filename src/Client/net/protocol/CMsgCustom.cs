using KxCore.Framework;

namespace KxCore.Net.Protocol;

/// <summary>Every feature request: a data array whose first value is the request id.</summary>
public sealed class CMsgCustom : INetMsgBaseC2S
{
    public CDataArray? dataArray;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_CUSTOM;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        dataArray?.ToStream(ref buffer);
    }
}
