/*
 * Routes lottery replies to two separate models: the first four handlers feed the CLottery board,
 * the other five the CLotteryNew jackpot. The array is passed on whole for the model to parse,
 * except for reply 1527, whose values are read here.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of the lottery board and the jackpot draw: each handler gets the whole reply array, the id at index 0.</summary>
public static class CCustomMsgProcLottery
{
    public static void OnFreshLotteryTickets(CDataArray msg) => CLottery.GetInstance().RefreshLotteryUI(msg);

    public static void OnFreshAwardCostConfig(CDataArray msg) => CLottery.GetInstance().RefreshLotteryConfig(msg);

    public static void OnFreshLotteryResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1527 lottery result");
        // A leading 0 ends here and leaves the board untouched. Otherwise three values follow,
        // with -1 as the fallback that CLottery.FreshLotteryResult takes as missing.
        if (reply.Int() == 0) return;
        CLottery.GetInstance().FreshLotteryResult(reply.Int(-1), reply.Int(-1), reply.Int(-1));
    }

    public static void OnFreshLotteryGetInfo(CDataArray msg) => CLottery.GetInstance().RefreshAwardGetInfo(msg);

    public static void FreshLotteryResult(CDataArray msg) => CLotteryNew.GetInstance().FreshLotteryResult(msg);

    public static void RefreshLotteryData(CDataArray msg) => CLotteryNew.GetInstance().RefreshLotteryData(msg);

    public static void FreshLotteryShopData(CDataArray msg) => CLotteryNew.GetInstance().FreshLotteryShopData(msg);

    public static void ReceiveReward(CDataArray msg) => CLotteryNew.GetInstance().ReceiveRewardResult(msg);

    public static void ExchangeResult(CDataArray msg) => CLotteryNew.GetInstance().ExchangeResult(msg);
}
