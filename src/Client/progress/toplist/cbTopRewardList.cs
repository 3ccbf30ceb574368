using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The reply that lists the rewards and titles of every ranking list.</summary>
public static class cbTopRewardList
{
    public static void RefreshRewardList(CDataArray msg) => CTopRewardManager.GetInstance().PushRewardsList(msg);
}
