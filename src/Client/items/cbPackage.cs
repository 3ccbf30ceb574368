using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of items, shop catalogue and currencies: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbPackage
{
    /// <summary>The package list has been asked for.</summary>
    public static bool IsRequested { get; set; }

    /// <summary>Forgets the request, so the package list is asked for again.</summary>
    public static void ResetRequestState() => IsRequested = false;

    public static void OnGetItemNoticeProc(CDataArray msg) { }
    public static void OnFreshPackage(CDataArray msg) { }
    public static void OnItemDelete(CDataArray msg) { }
    public static void OnGetChristmasLeftTime(CDataArray msg) { }
}
