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
    public void OpenFlashSaleCallBack(CDataArray msg) { }
    public void BuyShopCallBack(CDataArray msg) { }
}
