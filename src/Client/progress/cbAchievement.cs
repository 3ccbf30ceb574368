using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of tasks, war order and achievements: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbAchievement
{
    public static void OnFreshAchList(CDataArray msg) { }
    public static void OnFreshProgress(CDataArray msg) { }
    public static void OnFreshDetail(CDataArray msg) { }
}
