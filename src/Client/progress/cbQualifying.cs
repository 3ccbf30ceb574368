using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of qualifying and PVE stages: each handler gets the whole reply array, the id at index
/// 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbQualifying
{
    public static void OnReceQualifyRankListData(CDataArray msg) { }
    public static void OnQualifyingPlayerInfoData(CDataArray msg) { }
    public static void OnQualifyingMatchResultInfo(CDataArray msg) { }
    public static void OnReceQualifyCfg(CDataArray msg) { }
    public static void OnReceQualifyResult(CDataArray msg) { }
}
