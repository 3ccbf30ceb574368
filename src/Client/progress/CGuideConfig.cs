using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of beginner guide and level progression: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CGuideConfig
{
    public static void ReceiveOneNormalTask(CDataArray msg) { }
    public static void ReceiveFinishTask(CDataArray msg) { }
    public static void ReceiveAward(CDataArray msg) { }
    public static void ReceiveOneNormalTask2(CDataArray msg) { }
}
