using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of idols: each handler gets the whole reply array, the id at index 0. Until that feature
/// is built its replies are taken and left unapplied.
/// </summary>
public static class cbIdol
{
    public static void OnReceiveNoticeShopData(CDataArray msg) { }
    public static void OnIdolLevelupResult(CDataArray msg) { }
    public static void OnIdolInfo(CDataArray msg) { }
    public static void OnLevelupStarAward(CDataArray msg) { }
    public static void OnGetLevelUpAwardResult(CDataArray msg) { }
    public static void OnDayAward(CDataArray msg) { }
    public static void OnDayAwardResult(CDataArray msg) { }
    public static void OnNoticeTaskInfoList(CDataArray msg) { }
    public static void OnRefreshSubtaskInfo(CDataArray msg) { }
    public static void OnStartTaskResult(CDataArray msg) { }
    public static void OnCancelTaskResult(CDataArray msg) { }
    public static void OnInviteFirendList(CDataArray msg) { }
    public static void OnInviteFirendResult(CDataArray msg) { }
    public static void OnGetAwardResult(CDataArray msg) { }
    public static void OnRefreshSubtaskResult(CDataArray msg) { }
    public static void OnLevelupResult(CDataArray msg) { }
    public static void OnRefreshExp(CDataArray msg) { }
}
