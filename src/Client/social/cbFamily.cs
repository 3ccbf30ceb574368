using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbFamily
{
    public static void OnFamilyPingResult(CDataArray msg) { }
    public static void OnSameGeneraTionSelected(CDataArray msg) { }
    public static void OnFamilyPingDataUpdata(CDataArray msg) { }
    public static void OnFaimlyAddSuccess(CDataArray msg) { }
    public static void OnFamilyDataUpdata(CDataArray msg) { }
    public static void OnFaimlyBrokenSuccess(CDataArray msg) { }
}
