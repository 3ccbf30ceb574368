using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of special shops, gift packs and exchanges: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CFlashSaleManager
{
    private static CFlashSaleManager? s_instance;

    public static CFlashSaleManager GetInstance() => s_instance ??= new CFlashSaleManager();

    public void GetFlashSaleStart(CDataArray msg) { }

    /// <summary>0 no flash sale, 1 waiting for its start, other values running.</summary>
    public int Shoppe_Status { get; set; }

    /// <summary>When the flash sale starts, on the engine's real-time clock.</summary>
    public double StartRealtime { get; set; }

    /// <summary>Seconds until the start.</summary>
    public int GetFlashSaleStartTime() => (int)Math.Ceiling(StartRealtime - Orvane.Platform.Engine.Time.RealtimeSeconds);

    /// <summary>Opens the flash sale (1806).</summary>
    public void OpenFlashSale()
    {
        var msg = new CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_STORE_SECKILL_OPEN_REQ);
        msg.Flush();
    }
    public void OpenFlashSaleCallBack(CDataArray msg) { }
    public void BuyShopCallBack(CDataArray msg) { }
}
