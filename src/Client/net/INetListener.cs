using System.Runtime.InteropServices;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net.Protocol;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Net;

/// <summary>Hears, on the main thread, the link events and the server messages of the network service.</summary>
public abstract class INetListener
{
    public abstract void OnReceiverMsg(INetMsgBaseS2C msgFromS);

    public virtual void OnLinkSuccess() { }

    public virtual void OnLinkUnConnected() { }
}
