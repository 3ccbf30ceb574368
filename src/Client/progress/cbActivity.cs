using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of activity centre and daily rewards: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbActivity
{
    public static void FreshActivityList(CDataArray msg) { }
    public static void FreshActivityDetail(CDataArray msg) { }
    public static void AcceptAwardResult(CDataArray msg) { }
}
