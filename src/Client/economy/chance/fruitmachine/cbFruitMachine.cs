/*
 * Passes each reply on, unread and unchanged, to the singleton that owns its data. It keeps no
 * state of its own: draw replies go to the machine controller, histories to the history
 * controller, and shop, prize and order data to the mall controller. A new reply needs its parsing
 * there and only a one-line handler here.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The fruit machine's replies: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbFruitMachine
{
    public static void OnMsgIsOpen(CDataArray msg) => CFruitMachineCtrllor.GetInstance().OnIsOpen(msg);
    public static void OnMsgIsFinished(CDataArray msg) => CFruitMachineCtrllor.GetInstance().OnIsFinished(msg);
    public static void OnMsgDrawResult(CDataArray msg) => CFruitMachineCtrllor.GetInstance().OnDrawResult(msg);
    public static void OnMsgFMShopData(CDataArray msg) => CFruitMachineIntegralMallCtrllor.GetInstance().ParseMallData(msg, 1);
    public static void OnMsgFMHistoryAll(CDataArray msg) => CFruitMachineHistoryCtrllor.GetInstance().ResponseHistoryAll(msg);
    public static void OnMsgFMHistorySelf(CDataArray msg) => CFruitMachineHistoryCtrllor.GetInstance().ResponseHistorySelf(msg);
    /// <summary>
    /// This manager owns the list that the big winners page watches, so that page needs no call
    /// from here.
    /// </summary>
    public static void OnMsgBigWinnerData(CDataArray msg) => BigWinnerManager.GetInstance().PushList(msg);
    public static void OnMsgFMPopularityPrizeData(CDataArray msg) => CFruitMachineIntegralMallCtrllor.GetInstance().ParsePrizeData(msg, 1);
    public static void OnMsgFMMyOrderData(CDataArray msg) => CFruitMachineIntegralMallCtrllor.GetInstance().ParseMyEoData(msg, 1);
}
