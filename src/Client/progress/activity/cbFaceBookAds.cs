using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The rewarded-video answer: a confirmed offer plays the platform's video advert.</summary>
public static class cbFaceBookAds
{
    public const string RewardedVideoFunc = "RewardedVideoAds";

    public static void IsWatch(bool confirmed, CDataArray? data)
    {
        if (confirmed) CPluginCallAdapter.DoPluginSetFunc(RewardedVideoFunc, "");
    }
}
