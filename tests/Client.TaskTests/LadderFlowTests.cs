/*
 * Follows the daily and the guild weekly award tables through request, answer, claim and time-out.
 * Tests call the model or send a server reply, step a counted number of frames, and read the
 * messages sent, the waiting flags and the hint at the head of the queue. Each table has its own
 * waiting flag, which an answer or a time-out clears.
 */
using KxCore.Logic;
using static Orvane.Client.Tests.Tasks.TaskRig;
using static Orvane.TestServer.TaskResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The ladders' requests, claims and time-outs against the test server, on the client's frame clock (30 frames a second).</summary>
public sealed class LadderFlowTests : IDisposable
{
    private const int Second = 30;

    private readonly TaskRig m_rig = new();

    /// <summary>A hint already on show holds the queue, so the hints pushed stay there to be read.</summary>
    public LadderFlowTests() => CMsgManager.GetInstance().m_bShow = true;

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_granted_claim_asks_for_the_table_again_a_second_later_and_an_unanswered_request_times_out_after_five()
    {
        Model.RequestDailyAwardInfo();
        m_rig.Reply(LadderReply(WireIds.Task.CutomServer_GET_VITALITY_DATA_ACK, 60, (1, 40, 0, "Vitality1")), () => !Model.IsWaitingDailyData);
        m_rig.Drain();
        m_rig.Reply(new object[] { WireIds.Task.CutomServer_GET_VITALITY_AWARD_ACK, 0 }, () => true);
        // Nothing may go out in the first 20 frames; the request is due about frame 30, inside the
        // next window.
        Assert.Empty(m_rig.SentWithin(955, Second * 2 / 3));
        Assert.Equal(new List<object> { 0 }, m_rig.SentWithin(955, Second).Single());
        Assert.True(Model.IsWaitingDailyData);
        Assert.Null(HeadHint());
        // With the request near frame 30, time runs out near frame 180. These 120 frames end at
        // about 170, before it, and the 45 after them pass it.
        m_rig.Step(Second * 4);
        Assert.Null(HeadHint());
        m_rig.Step(Second * 3 / 2);
        Assert.Equal(Text(CTaskManager.DailyRequestOverTimeHint), HeadHint());
        Assert.False(Model.IsWaitingDailyData);
        // A time-out ends the waiting but keeps the table received earlier.
        Assert.True(Model.IsDailyAwardDataReady);
    }

    [Fact]
    public void A_guild_table_arriving_while_the_daily_one_is_awaited_leaves_the_daily_time_out_armed()
    {
        Model.RequestGuildWeeklyAwardInfo();
        Model.RequestDailyAwardInfo();
        m_rig.Reply(LadderReply(WireIds.Task.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_DATA_ACK, 81, (1, 30, 1, "Vitality1")), () => Model.GetGuildWeeklyAwardCount() == 1);
        Assert.True(Model.IsWaitingDailyData);
        Assert.False(Model.IsWaitingGuildWeeklyData);
        m_rig.Step(Second * 6);
        Assert.Equal(Text(CTaskManager.DailyRequestOverTimeHint), HeadHint());
    }

    [Theory]
    [InlineData(WireIds.Task.CutomServer_GET_VITALITY_AWARD_ACK, 3, "Task_Daily_Award_Accept_result_3")]
    [InlineData(WireIds.Task.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_ACK, 2, "GuildTask_Award_Accept_result_2")]
    public void A_refused_claim_shows_the_text_of_its_code_first_and_asks_for_nothing(int reply, int code, string key)
    {
        // Pushed first, so the refusal's text has to go ahead of a waiting hint to become the
        // head.
        CMsgManager.GetInstance().PushHint("earlier", false);
        m_rig.Reply(new object[] { reply, code }, () => HeadHint() != "earlier");
        Assert.Equal(Text(key), HeadHint());
        // Two seconds outlast the one-second delay after which a granted claim would ask for its
        // table.
        Assert.Empty(m_rig.SentWithin(reply == WireIds.Task.CutomServer_GET_VITALITY_AWARD_ACK ? 955 : 799, Second * 2));
    }

    [Fact]
    public void An_unanswered_guild_claim_times_out_and_a_granted_one_asks_for_the_guild_table()
    {
        m_rig.Drain();
        Model.AcceptGuildWeeklyAward(2);
        Assert.Equal(new List<object> { 2 }, m_rig.Sent(WireIds.Task.CLEINT_CUSTOMMSG_GET_WEEK_CONTRIB_AWARD));
        // A claim raises the same flag as a request for the table, but its time-out has a hint of
        // its own.
        Assert.True(Model.IsWaitingGuildWeeklyData);
        m_rig.Step(Second * 6);
        Assert.Equal(Text(CTaskManager.AcceptOverTimeHint), HeadHint());
        // This grant carries no code at all, where the daily one carries 0.
        m_rig.Reply(new object[] { WireIds.Task.SERVER_CUSTOMMSG_GET_WEEK_CONTRIB_ACK }, () => true);
        Assert.Single(m_rig.SentWithin(799, Second * 2));
    }
}
