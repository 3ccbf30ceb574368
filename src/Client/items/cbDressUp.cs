using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of dress-up show: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbDressUp
{
    public static void OnReceBaseInfo(CDataArray msg) { }
    public static void OnReceDressUpInfo(CDataArray msg) { }
    public static void OnSaveDressUp(CDataArray msg) { }
    public static void OnRecePraise(CDataArray msg) { }
    public static void OnReceFlower(CDataArray msg) { }
    public static void OnReceActivity(CDataArray msg) { }
    public static void OnRandomDressUpInfo(CDataArray msg) { }
}
