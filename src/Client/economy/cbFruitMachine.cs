using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of lottery, games of chance and tarot: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbFruitMachine
{
    public static void OnMsgIsOpen(CDataArray msg) { }
    public static void OnMsgIsFinished(CDataArray msg) { }
    public static void OnMsgDrawResult(CDataArray msg) { }
    public static void OnMsgFMShopData(CDataArray msg) { }
    public static void OnMsgFMHistoryAll(CDataArray msg) { }
    public static void OnMsgFMHistorySelf(CDataArray msg) { }
    public static void OnMsgBigWinnerData(CDataArray msg) { }
    public static void OnMsgFMPopularityPrizeData(CDataArray msg) { }
}
