using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of couples and marriage: each handler gets the whole reply array, the id at index 0.
/// Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbMarry
{
    public static void OnMarryApply(CDataArray msg) { }
    public static void OnGiveCandies(CDataArray msg) { }
    public static void OnRefreshCandies(CDataArray msg) { }
    public static void OnGetCandies(CDataArray msg) { }
    public static void OnStartMarry(CDataArray msg) { }
    public static void OnRefreshMarryTag(CDataArray msg) { }
    public static void OnResponseBless(CDataArray msg) { }
    public static void OnResponseBlessList(CDataArray msg) { }
}
