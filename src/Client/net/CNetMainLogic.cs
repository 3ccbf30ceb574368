using KxCore.Framework;

namespace KxCore.Net;

/// <summary>The connection and login state machine; here the custom-message send path.</summary>
public sealed class CNetMainLogic
{
    /// <summary>Fixed id of the client message that carries a custom request array.</summary>
    public const ushort CustomClientMsgId = 8;

    /// <summary>Wraps the array in the custom client message (16-bit id 8, then the array) and sends it.</summary>
    public void SendCustomMsg(CDataArray array)
    {
        var body = new List<byte>(64) { (byte)CustomClientMsgId, (byte)(CustomClientMsgId >> 8) };
        if (!array.ToStream(ref body)) return;
        CRoot.GetInstance().GetNetService()?.SendMsg(body.ToArray());
    }
}
