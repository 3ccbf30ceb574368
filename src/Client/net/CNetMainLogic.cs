using KxCore.Framework;

namespace KxCore.Net;

/// <summary>The connection and login state machine; here the custom-message send path.</summary>
public sealed class CNetMainLogic
{
    /// <summary>Sends the array as the custom client message; without a connection nothing goes out.</summary>
    public bool SendCustomMsg(CDataArray array) => CRoot.GetInstance().GetNetService()?.SendCustomMsg(array) ?? false;
}
