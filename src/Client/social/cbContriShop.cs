using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of guilds: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbContriShop
{
    public static void OnResponseContriShop(CDataArray msg) { }
}
