/*
 * Runs CRedBagManager through a full round trip: the client sends a request, a background loop
 * takes it from the test server and lets GiftResponder answer, and the test steps the client until
 * the reply has been stored. Some tests push a reply from the server directly to control its exact
 * values. Since replies arrive only while the client is stepped, assertions follow a StepUntil.
 * The loop shares the rig's server, so it has to end before the rig is disposed.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting;

/// <summary>The red-bag manager against the test server's gifting side over loopback.</summary>
public sealed class RedBagTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly GiftResponder m_responder;
    private readonly CancellationTokenSource m_stop = new();
    private readonly Task m_loop;

    public RedBagTests()
    {
        // Login comes before the loop starts, so the loop does not take messages that belong to
        // the login.
        m_rig.LoginToLobby();
        m_responder = new GiftResponder(m_rig.Server);
        m_loop = ServerScript.Run(() =>
        {
            // Waiting at most 50 ms per message lets the loop notice the stop flag soon even when
            // nothing arrives.
            while (!m_stop.IsCancellationRequested)
                if (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is { } msg) m_responder.Answer(msg, LoadingRig.UserId);
        });
    }

    public void Dispose()
    {
        // The order matters: cancel, wait for the loop to leave, then dispose the rig whose server
        // it reads from.
        m_stop.Cancel();
        m_loop.Wait();
        m_rig.Dispose();
    }

    private static CRedBagManager Bags => CRedBagManager.GetInstance();

    [Fact]
    public void A_red_bag_below_the_limits_is_not_sent_and_one_at_the_limits_is()
    {
        // A total of 99 and a share count of 0 each miss a limit by one; a total of 100 with 1
        // share just meets both. The allowed bag goes last, so once it is recorded, a wrongly sent
        // earlier one would break the Single check.
        Bags.RequestSendRedBag(0, 99, 5, "x");
        Bags.RequestSendRedBag(0, 100, 0, "x");
        Bags.RequestSendRedBag(1, 100, 1, "x");
        Assert.True(m_rig.StepUntil(() => m_responder.Recorded.Count > 0));
        Assert.Equal(new object[] { 891, 1, 100, 1, "x" }, Assert.Single(m_responder.Recorded));
    }

    [Fact]
    public void The_details_read_each_grabber_from_its_eight_values()
    {
        Bags.RequestGetRedBagInfo(GiftResponder.RedBagId);
        Assert.True(m_rig.StepUntil(() => Bags.GetRedBagInfoByID(GiftResponder.RedBagId) is not null));
        var info = Bags.GetRedBagInfoByID(GiftResponder.RedBagId)!;
        Assert.True(info.IsNeedRefresh);
        Assert.Equal((300, 10, "Good luck", "Mia"), (info.TotalCoinNum, info.RedbagNum, info.RedbagDesc, info.SendName));
        Assert.Equal(2, info.userInfo.Count);
        var second = info.userInfo[1];
        Assert.Equal((9002L, 25, 0, "12:02", 0, "Leo"), (second.UserId, second.GetCoinNum, second.IsBest, second.GetTime, second.UserSex, second.UserName));
        Assert.Equal(1, info.userInfo[0].IsBest);
    }

    [Fact]
    public void Details_claiming_more_grabbers_than_sent_keep_the_rest_with_defaults()
    {
        // The count says 3, but the values hold one whole grabber of eight and two values of a
        // second. Missing values become 0 or an empty string, so the third entry consists of
        // defaults and the list still has three.
        m_rig.Server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_INFO_ACK, 5, 0, 300, 10, 45, "x", 1L, 0, "Mia", 0L, 0, 3, 0, 9001L, 40, 0, "", 0, "", 0L, 0, 9002L, 25);
        Assert.True(m_rig.StepUntil(() => Bags.GetRedBagInfoByID(5) is not null));
        var grabbers = Bags.GetRedBagInfoByID(5)!.userInfo;
        Assert.Equal(new[] { (9001L, 40, ""), (9002L, 25, ""), (0L, 0, "") }, grabbers.Select(g => (g.UserId, g.GetCoinNum, g.UserName)));
    }

    [Fact]
    public void A_claim_beyond_any_reply_is_bounded_with_one_log_line()
    {
        // With a claim of int.MaxValue, reading entry by entry would fill memory with defaults.
        // The list stops at CReplyReader.ListLimit, and the one real grabber stays first.
        m_rig.Server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_INFO_ACK, 6, 0, 300, 10, 45, "x", 1L, 0, "Mia", 0L, 0, int.MaxValue, 0, 9001L, 40, 0, "", 0, "", 0L, 0);
        Assert.True(m_rig.StepUntil(() => Bags.GetRedBagInfoByID(6) is not null));
        var grabbers = Bags.GetRedBagInfoByID(6)!.userInfo;
        Assert.Equal(CReplyReader.ListLimit, grabbers.Count);
        Assert.Equal(9001L, grabbers[0].UserId);
        // The log line has to name both the message and the claimed number, and must appear once,
        // not per dropped entry.
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("1631") && l.Contains(int.MaxValue.ToString()));
    }

    [Fact]
    public void A_later_result_for_one_bag_replaces_the_earlier()
    {
        Bags.RequestOpenRedBag(GiftResponder.RedBagId);
        Assert.True(m_rig.StepUntil(() => Bags.GetRedBagResultByID(GiftResponder.RedBagId) is { Result: 1 }));
        // The flag is lowered by hand so that finding it raised later proves the second reply set
        // it again.
        Bags.GetRedBagResultByID(GiftResponder.RedBagId)!.IsRefreshResult = false;
        Bags.RequestGetRedBag(GiftResponder.RedBagId);
        // Waiting for Result 2 and not for any result matters, because the entry with Result 1 is
        // already stored under this id.
        Assert.True(m_rig.StepUntil(() => Bags.GetRedBagResultByID(GiftResponder.RedBagId) is { Result: 2 }));
        var result = Bags.GetRedBagResultByID(GiftResponder.RedBagId)!;
        Assert.True(result.IsRefreshResult);
        Assert.Equal(30, result.AlreadyGet);
    }

    [Fact]
    public void A_guild_that_grew_replaces_its_earlier_base_information()
    {
        Bags.RequestGetMyGuildInfo();
        Assert.True(m_rig.StepUntil(() => Bags.GetGuildBaseInfoByID(GiftResponder.GuildId) is not null));
        Assert.Equal(5, Bags.GetGuildBaseInfoByID(GiftResponder.GuildId)!.GuildLV);
        // The same guild id arrives with level 6 in place of 5; had the first entry been kept, the
        // wait below would time out.
        m_rig.Server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_GUILD_BASE_INFO, GiftResponder.GuildId, 6, 30);
        Assert.True(m_rig.StepUntil(() => Bags.GetGuildBaseInfoByID(GiftResponder.GuildId)!.GuildLV == 6));
        Assert.Equal(30, Bags.GetGuildBaseInfoByID(GiftResponder.GuildId)!.GuildCurNum);
    }

    [Fact]
    public void Every_totals_reply_adds_a_record_and_the_last_is_shown()
    {
        // These totals are sent before the request, so the responder's 120 and 300 come second and
        // become the current ones. Waiting for 2 records assumes that the list starts empty.
        m_rig.Server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_MINE_ACK, 1, 2, 3);
        Bags.RequestGetRedBagMine();
        Assert.True(m_rig.StepUntil(() => Bags.MineRecords.Count == 2));
        Assert.Equal((120, 300), (Bags.GetCoin, Bags.SendCoin));
    }
}
