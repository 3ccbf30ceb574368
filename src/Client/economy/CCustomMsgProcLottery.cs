using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of lottery, games of chance and tarot: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcLottery
{
    public static void OnFreshLotteryTickets(CDataArray msg) { }
    public static void OnFreshAwardCostConfig(CDataArray msg) { }
    public static void OnFreshLotteryResult(CDataArray msg) { }
    public static void OnFreshLotteryGetInfo(CDataArray msg) { }
    public static void FreshLotteryResult(CDataArray msg) { }
    public static void RefreshLotteryData(CDataArray msg) { }
    public static void FreshLotteryShopData(CDataArray msg) { }
    public static void ReceiveReward(CDataArray msg) { }
    public static void ExchangeResult(CDataArray msg) { }
}
