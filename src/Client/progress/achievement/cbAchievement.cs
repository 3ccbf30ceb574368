using KxCore.Framework;

using KxCore.Logic;

namespace KxCore.Net;

/// <summary>The achievement replies, each handed whole to the store's reader.</summary>
public static class cbAchievement
{
    public static void OnFreshAchList(CDataArray msg) => CAchievementDataMgr.GetInstance().FreshAchItemList(msg);
    public static void OnFreshProgress(CDataArray msg) => CAchievementDataMgr.GetInstance().FreshAchProgress(msg);
    public static void OnFreshDetail(CDataArray msg) => CAchievementDataMgr.GetInstance().FreshAchDetailData(msg);
}
