using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of tasks, war order and achievements: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcTask
{
    public static void OnFreshTaskList(CDataArray msg) { }
    public static void OnFreshTaskItem(CDataArray msg) { }
    public static void OnReceiveTaskInfo(CDataArray msg) { }
    public static void OnFreshDailyActiveData(CDataArray msg) { }
    public static void OnAcceptAwardResult(CDataArray msg) { }
    public static void OnFreshGuildTaskActiveData(CDataArray msg) { }
    public static void OnAcceptGuildTaskAwardResult(CDataArray msg) { }
}
