/*
 * Feeds hand-built replies straight into CRedBagManager and reads back what it stored, without a
 * server or stepping. ReplyArray.Of lays the values out in wire order with the message id first,
 * and the handlers read them by position, so a shifted value shows up in the wrong property. The
 * manager is a singleton whose records last between tests; the tests use different bag ids to keep
 * apart.
 */
using KxCore.Logic;
using static Orvane.Client.Tests.Items.ItemStoreKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting;

/// <summary>The red-bag replies read as the dispatcher hands them over: every value of the details and the totals.</summary>
public sealed class RedBagReplyTests
{
    private static CRedBagManager Bags => CRedBagManager.GetInstance();

    [Fact]
    public void The_details_keep_every_value_of_the_bag_and_of_each_grabber()
    {
        // Thirteen values follow the message id: bag 71 up to the sender's head box 61001, then
        // the grabber count 1 and Parms 3. The second row is the single grabber, eight values
        // long. The numbers differ where possible so that swapped fields are noticed.
        Bags.ReceiveRedBagInfo(ReplyArray.Of(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_INFO_ACK, 71, 1, 500, 8, 45, "Cheers", 9001L, 1, "Mia", 7001L, 61001, 1, 3,
            9002L, 60, 1, "12:01", 0, "Leo", 7002L, 61002));
        var info = Bags.GetRedBagInfoByID(71)!;
        Assert.Equal((1, 500, 8, 45, "Cheers"), (info.IsRedbagOver, info.TotalCoinNum, info.RedbagNum, info.SpendTime, info.RedbagDesc));
        Assert.Equal((9001L, 1, "Mia", 7001L, 61001, 1, 3), (info.SendUserID, info.SendUserSex, info.SendName, info.SendPhoto, info.SendHeadBox, info.Count, info.Parms));
        var grabber = Assert.Single(info.userInfo);
        Assert.Equal((9002L, 60, 1, "12:01", 0, "Leo", 7002L, 61002),
            (grabber.UserId, grabber.GetCoinNum, grabber.IsBest, grabber.GetTime, grabber.UserSex, grabber.UserName, grabber.UserPhoto, grabber.UserHeadBox));
        Assert.True(info.IsNeedRefresh);
    }

    [Fact]
    public void A_negative_grabber_count_reads_no_grabbers()
    {
        // The count -3 stands where the test above has 1. The values 9002 and 60 after it must not
        // be taken for a grabber.
        Bags.ReceiveRedBagInfo(ReplyArray.Of(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_INFO_ACK, 72, 0, 100, 1, 0, "", 1L, 0, "Mia", 0L, 0, -3, 0, 9002L, 60));
        Assert.Empty(Bags.GetRedBagInfoByID(72)!.userInfo);
    }

    [Fact]
    public void A_result_and_the_totals_keep_their_values()
    {
        Bags.ReceiveRedBagResult(ReplyArray.Of(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_RESULT, 73, 2, 15));
        Assert.Equal((73, 2, 15, true), (Bags.GetRedBagResultByID(73)!.RedbagID, Bags.GetRedBagResultByID(73)!.Result, Bags.GetRedBagResultByID(73)!.AlreadyGet, Bags.GetRedBagResultByID(73)!.IsRefreshResult));
        // Despite its name this method takes a reply and stores it, as does RequestMyGuildBaseInfo
        // below.
        Bags.RequestGetMyRedbagData(ReplyArray.Of(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_MINE_ACK, 40, 70, 6));
        // Totals are appended to a list, so the newest is read from the end; the list may already
        // hold records.
        var mine = Bags.MineRecords[^1];
        Assert.Equal((40, 70, 6), (mine.GetCoinNum, mine.SendCoinNum, mine.RedbagSum));
        // The same reply also sets the running GetCoin and SendCoin, here 40 received and 70 sent.
        Assert.Equal((40, 70), (Bags.GetCoin, Bags.SendCoin));
        Bags.RequestMyGuildBaseInfo(ReplyArray.Of(WireIds.Gifting.SERVER_CUSTOMMSG_GUILD_BASE_INFO, 81, 3, 12));
        Assert.Equal((81, 3, 12), (Bags.GetGuildBaseInfoByID(81)!.GuildID, Bags.GetGuildBaseInfoByID(81)!.GuildLV, Bags.GetGuildBaseInfoByID(81)!.GuildCurNum));
    }
}
