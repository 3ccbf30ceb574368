using KxCore.Net.Protocol;

namespace KxCore.Net;

/// <summary>Hears, on the main thread, the link events and the server messages of the network service.</summary>
public abstract class INetListener
{
    public abstract void OnReceiverMsg(INetMsgBaseS2C msgFromS);

    public virtual void OnLinkSuccess() { }

    public virtual void OnLinkUnConnected() { }
}
