using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The activity replies, each handed whole to the activity manager.</summary>
public static class cbActivity
{
    public static void FreshActivityList(CDataArray msg) => CActivityManager.GetInstance().FreshActivityList(msg);
    public static void FreshActivityDetail(CDataArray msg) => CActivityManager.GetInstance().FreshActivityDetail(msg);
    public static void AcceptAwardResult(CDataArray msg) => CActivityManager.GetInstance().AcceptAwardResult(msg);
}
