using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of idols: each handler gets the whole reply array, the id at index 0. Until that feature
/// is built its replies are taken and left unapplied.
/// </summary>
public static class cbIdolShow
{
    public static void OnHitRankList(CDataArray msg) { }
    public static void OnTop10IdolsList(CDataArray msg) { }
    public static void OnCollectList(CDataArray msg) { }
    public static void OnAddOrDeleteIdol(CDataArray msg) { }
    public static void OnSearchResult(CDataArray msg) { }
    public static void OnGetPresent(CDataArray msg) { }
    public static void OnGetPopularityDetailLog(CDataArray msg) { }
    public static void OnGetIdolConfig(CDataArray msg) { }
    public static void OnGetIdolDetail(CDataArray msg) { }
    public static void OnGetPopularityPlayerList(CDataArray msg) { }
    public static void OnPromptLastWeekRank(CDataArray msg) { }
    public static void ReceiveIdolGiftList(CDataArray msg) { }
}
