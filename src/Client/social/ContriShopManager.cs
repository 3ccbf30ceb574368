using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The guild contribution store: reloads its goods while its window is open.</summary>
public sealed class ContriShopManager
{
    private static ContriShopManager? s_instance;

    public static ContriShopManager GetInstance() => s_instance ??= new ContriShopManager();

    /// <summary>Set by the contribution store window while it is shown.</summary>
    public bool IsWindowOpen { get; set; }

    public void ReqData()
    {
        if (!IsWindowOpen) return;
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CustomClient_REQUEST_CONTISHOP);
        msg.Push(0);
        msg.Push(19);
        msg.Flush();
    }

    /// <summary>Buys from the contribution store (request 1156 [goods id, count]).</summary>
    public void RequestBuy(int configId, int count)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CustomClient_REQUEST_CONTRIBUY);
        msg.Push(configId);
        msg.Push(count);
        msg.Flush();
    }
}
