using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of couples and marriage: each handler gets the whole reply array, the id at index 0.
/// Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbCouple
{
    public static void OnLoverPkgInfo(CDataArray msg) { }
    public static void OnWaterInfo(CDataArray msg) { }
    public static void OnCoupleInfo(CDataArray msg) { }
    public static void OnGetGift(CDataArray msg) { }
    public static void OnReliveLoverInfo(CDataArray msg) { }
    public static void OnLoveLog(CDataArray msg) { }
    public static void OnResponseIsLover(CDataArray msg) { }
    public static void AddLoveValue(CDataArray msg) { }
}
