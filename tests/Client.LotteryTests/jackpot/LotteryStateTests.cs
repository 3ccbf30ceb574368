/*
 * Feeds the lottery board numbered server messages and checks what its getters then report,
 * without opening a window. A test sends a message with ReplyUntil, which waits until the board
 * shows the expected state, and then reads the values: 1525 carries the board, 1526 the prices,
 * 1527 a draw result and 1528 the winners. The board is a singleton, so Dispose resets it.
 */
using KxCore.Net;
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;

namespace Orvane.Client.Tests.Lottery;

/// <summary>The lottery board's replies over loopback, its cost rule and the lottery effect popup.</summary>
public sealed class LotteryStateTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public LotteryStateTests()
    {
        m_rig.LoginToLobby(("GCash", 100L));
    }

    public void Dispose()
    {
        CLottery.ResetInstance();
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CLottery Board => CLottery.GetInstance();

    [Fact]
    public void A_board_reply_reads_the_used_plots_the_dice_and_the_prizes()
    {
        // Plots and dice arrive counted from 1 and are kept from 0: "3||7" marks plots 2 and 6 as
        // used, and dice 1 becomes index 0. The empty entry between the bars is passed over.
        m_rig.ReplyUntil(() => Board.IsAwardListOK, 1525, 1, 0, 2, 4, "3||7", 90, 1, 1, 20700019, 2);
        Assert.False(Board.CheckValid(2));
        Assert.False(Board.CheckValid(6));
        Assert.True(Board.CheckValid(0));
        Assert.Equal((0, 2, 4, 90), (Board.GetCurDiceIndex(), Board.GetLotteryLevel(), Board.GetCurrentLotteryCount(), Board.GetResetLeftTime()));
        Assert.Equal(20700019, Board.GetAwardInfo(0)!._goodsId);
    }

    [Fact]
    public void Prices_give_the_cost_type_and_the_next_draw_number_is_looked_up()
    {
        // Three rows of five values follow the count. A row starts with its draw number and ends
        // with the gold and diamond prices: draw 5 costs 50 diamonds, draw 6 has neither price and
        // is free, and draw 7 costs 80 gold. The board looks up its count plus one, so 4 draws
        // made selects row 5.
        m_rig.ReplyUntil(() => Board.IsCostConfigOK, 1526, 3, 5, 2, 2, 0, 50, 6, 2, 2, 0, 0, 7, 0, 0, 80, 0);
        m_rig.ReplyUntil(() => Board.GetCurrentLotteryCount() == 4, 1525, 1, 0, 1, 4, "", 0, 0);
        Assert.Equal(5, Board.GetCurLotteryCost()!.lottery_count);
        Assert.Equal(CLottery.enumLotteryCostType.enumLotteryCostType_Diamond, Board.GetCurLotteryCost()!.CostType);
        m_rig.ReplyUntil(() => Board.GetCurrentLotteryCount() == 5, 1525, 1, 0, 1, 5, "", 0, 0);
        Assert.Equal(CLottery.enumLotteryCostType.enumLotteryCostType_Free, Board.GetCurLotteryCost()!.CostType);
        m_rig.ReplyUntil(() => Board.GetCurrentLotteryCount() == 6, 1525, 1, 0, 1, 6, "", 0, 0);
        Assert.Equal(CLottery.enumLotteryCostType.enumLotteryCostType_Gold, Board.GetCurLotteryCost()!.CostType);
    }

    [Fact]
    public void A_result_without_success_changes_nothing_and_one_missing_value_stops_at_waiting_for_it()
    {
        m_rig.ReplyUntil(() => Board.IsAwardListOK, 1525, 3, 0, 1, 2, "", 0, 0);
        // Sent without waiting, as a refused result leaves nothing to wait for. The short result
        // behind it proves this one was handled; had it been applied, the award would read 6
        // instead of -1.
        m_rig.Server.SendCustom((int)CustomServer.CustomServer_LOTTERY_RESULT, 0, 5, 6, 7);
        m_rig.ReplyUntil(() => Board.GetLotteryState() == CLottery.enumLotteryState.enumLotteryState_WaitLotteryResult, 1527, 1, 5);
        Assert.Equal((2, -1, 2), (Board.GetCurDiceIndex(), Board.GetAwardID(), Board.GetCurrentLotteryCount()));
        m_rig.ReplyUntil(() => Board.GetLotteryState() == CLottery.enumLotteryState.enumLotteryState_WheelAnimBegin, 1527, 1, 5, 6, 7);
        Assert.Equal((5, 6, 7), (Board.GetCurDiceIndex(), Board.GetAwardID(), Board.GetCurrentLotteryCount()));
    }

    [Fact]
    public void The_winners_reply_lists_name_sex_vip_and_item()
    {
        // Two numbers precede the name and the item in a row. Index 2 lies past the two rows and
        // gives null.
        m_rig.ReplyUntil(() => Board.IsInfoOK, 1528, 2, 1, 3, "Ann", "Ice Wings", 0, 0, "Bo", "Blue Tee");
        Assert.Equal(2, Board.GetShowInfoCount());
        Assert.Equal(("Bo", "Blue Tee", 0), (Board.GetShowInfo(1)!.player_name, Board.GetShowInfo(1)!.item_name, Board.GetShowInfo(1)!.vip));
        Assert.Null(Board.GetShowInfo(2));
    }

    [Fact]
    public void The_lottery_effect_popup_shows_while_the_level_up_flag_is_set_and_its_stop_clears_it()
    {
        // Single also fails if the category is missing or registered twice.
        var category = CEffectWndManager.GetInstance().Categories.OfType<CEffectWndCategory_ResetLottery>().Single();
        Assert.False(category.IsOnShow());
        Board.IsLevelUpFxShow = true;
        Assert.True(category.IsOnShow());
        category.TryExcute();
        category.ForceStop();
        Assert.False(Board.IsLevelUpFxShow);
    }
}
