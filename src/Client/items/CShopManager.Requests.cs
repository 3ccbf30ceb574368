using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The shop requests the home sends each time its main page shows.</summary>
public sealed partial class CShopManager
{
    /// <summary>The shop was opened from an activity; the home clears it.</summary>
    public bool IsShopToActivity { get; set; }

    /// <summary>The activity store's items for a sex (933: 0 male, 1 female).</summary>
    public void SendRequestActivityStoreItem(int sex) => Send(CustomClient.CustomClient_SPECIAL_STORE_ITEM, sex);

    /// <summary>The special-offer store's items (851).</summary>
    public void SendRequestTemaiStoreItem() => Send(CustomClient.CLIENT_CUSTOMMSG_SALE_STORE);

    /// <summary>The new-player shop's information (888).</summary>
    public void SendRequestNewPlayerInfo() => Send(CustomClient.CLIENT_CUSTOMMSG_NEWSTORE_INFO);

    private static void Send(CustomClient id, params int[] args)
    {
        var msg = new CDataArray();
        msg.Push((int)id);
        foreach (int arg in args) msg.Push(arg);
        msg.Flush();
    }
}
