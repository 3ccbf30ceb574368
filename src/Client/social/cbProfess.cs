using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of couples and marriage: each handler gets the whole reply array, the id at index 0.
/// Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbProfess
{
    public static void OnProfess(CDataArray msg) { }
    public static void OnGiftBoo(CDataArray msg) { }
}
