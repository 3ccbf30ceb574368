using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of lottery, games of chance and tarot: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CIntegralRankController
{
    private static CIntegralRankController? s_instance;

    public static CIntegralRankController GetInstance() => s_instance ??= new CIntegralRankController();

    public void ResponseIntegralRankInfo(CDataArray msg) { }
}
