using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The rewarded-video answer: a confirmed offer plays the platform's video advert.</summary>
public sealed class cbFaceBookAds
{
    public const string RewardedVideoFunc = "RewardedVideoAds";

    private static cbFaceBookAds? s_instance;

    public static cbFaceBookAds GetInstance() => s_instance ??= new cbFaceBookAds();

    public void IsWatch(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed) CPluginCallAdapter.DoPluginSetFunc(RewardedVideoFunc, "");
    }
}
