/*
 * Pushes hand-built replies, flat arrays of values headed by the reply number, into the client and
 * reads the outcome from the grade, gig and store managers. In the list replies a count and a
 * stride, the number of values per group, come before the groups, and the tests make these
 * disagree with what follows. Two theories cover lists that are cut and lists that are filled up,
 * and the remaining tests cover a zero stride, a cut award, an unknown task and refused results.
 * The managers are reached through statics, so a test has to push its reply before it reads them.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>
/// Grade, gig and store replies whose counts claim more than they hold: a grade list takes no more whole
/// groups than fit in the values after its header, a gig or store list keeps every claimed group with
/// its missing values at their defaults, a stride of 0 repeats the first group, and one log line names the reply.
/// </summary>
public sealed class TaskBadReplyTests : IDisposable
{
    private readonly IdolTaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Asks for the reply number and the fixed wording in one line, so other messages about the
    /// same reply do not disturb the count.
    /// </summary>
    private int Logged(int reply) => m_rig.Trace().Count(l => l.Contains($"reply {reply}", StringComparison.Ordinal) && l.Contains("entries claimed", StringComparison.Ordinal));

    /// <summary>
    /// Each row claims int.MaxValue groups but carries one whole group. Multiplying that count by a
    /// stride of 3 or 5 would overflow an int, so a size check done that way could let the claim
    /// through.
    /// </summary>
    public static TheoryData<int, object[]> Claims => new()
    {
        { 1660, new object[] { 1660, 3, 1, 0, 0, 0, 0, 0, 0, 0, int.MaxValue, 5, 1001, "", 1, 2, 0 } },
        { 1661, new object[] { 1661, 3, 1, int.MaxValue, 3, 32001, 2, 7 } },
        { 1663, new object[] { 1663, 0, int.MaxValue, 3, 32001, 2, 7 } },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_count_near_two_to_the_31_takes_no_more_groups_than_values_remain(int reply, object[] units)
    {
        m_rig.PushRead(units);
        // The subtracted number is the header's length up to and including the stride. For 1660
        // that is 17 - 12 = 5 values left, which is one group of stride 5.
        int remain = units.Length - reply switch { 1660 => 12, 1661 => 5, _ => 4 };
        int got = reply switch
        {
            1660 => IdolTaskRig.Grade.GetStarInfoInternal().taskArr!.Length,
            1661 => IdolTaskRig.Grade.GetStarAwardInternal().GetAwardCount(),
            _ => IdolTaskRig.Grade.GetDayAwardInternal().GetAwardCount(),
        };
        // The upper bound is loose, as it counts values and not groups; it is enough to show that
        // the huge claim was not followed.
        Assert.InRange(got, 1, remain);
        Assert.Equal(1, Logged(reply));
    }

    /// <summary>
    /// The first four rows claim 3 groups and get 3. The last four send the same values with a
    /// claim of int.MaxValue and are held to ListLimit, so the expected size comes from the
    /// reader's limit and not from the reply.
    /// </summary>
    public static TheoryData<int, int, object[]> KeptClaims => new()
    {
        { 1665, 3, new object[] { 1665, 101, 1, 1, 1, 3, 6, 101, 2, 3, 4, 0, 5 } },
        { 1666, 3, new object[] { 1666, 101, 2, 0, 5, 10, 60, 0, 30, 12, 0L, "", 3, 3, 32001, 2, 7 } },
        { 1669, 3, new object[] { 1669, 0, 3, 4, 20001L, 1, 2, 0 } },
        { 1627, 3, new object[] { 1627, 1, 3, 0, 32001, 1, 50, 7, 5, 0 } },
        { 1665, KxCore.Framework.CReplyReader.ListLimit, new object[] { 1665, 101, 1, 1, 1, int.MaxValue, 6, 101, 2, 3, 4, 0, 5 } },
        { 1666, KxCore.Framework.CReplyReader.ListLimit, new object[] { 1666, 101, 2, 0, 5, 10, 60, 0, 30, 12, 0L, "", int.MaxValue, 3, 32001, 2, 7 } },
        { 1669, KxCore.Framework.CReplyReader.ListLimit, new object[] { 1669, 0, int.MaxValue, 4, 20001L, 1, 2, 0 } },
        { 1627, KxCore.Framework.CReplyReader.ListLimit, new object[] { 1627, 1, int.MaxValue, 0, 32001, 1, 50, 7, 5, 0 } },
    };

    [Theory]
    [MemberData(nameof(KeptClaims))]
    public void Gig_and_store_groups_claimed_past_the_values_sent_are_kept_with_defaults_up_to_the_reply_limit(int reply, int expected, object[] units)
    {
        m_rig.PushRead(units);
        // Takes the size, the first id and the last id from whichever manager the reply fills; the
        // default arm is store reply 1627.
        var gig = IdolTaskRig.Gig;
        (int count, int firstId, int lastId) got = reply switch
        {
            1665 => (gig.GetTaskCount(), gig.GetNoticeTaskInfoByIndex(0)!.mainTaskID, gig.GetNoticeTaskInfoByIndex(expected - 1)!.mainTaskID),
            1666 => (gig.GetNoticeTaskDetail().m_expecAward.Count, gig.GetExpecAward(0)!.ConfigId, gig.GetExpecAward(expected - 1)!.ConfigId),
            1669 => (gig.GetInviteFirendCount(), (int)gig.GetFirendId(0), (int)gig.GetFirendId(expected - 1)),
            _ => (CNoticeShopManager.GetInstance().GetGoods().Count, CNoticeShopManager.GetInstance().GetGoods()[0].nConfigId,
                CNoticeShopManager.GetInstance().GetGoods()[expected - 1].nConfigId),
        };
        Assert.Equal(expected, got.count);
        Assert.NotEqual(0, got.firstId);
        // The last entry lies beyond the values sent, so its id is the default 0, while the first
        // was read from real values.
        Assert.Equal(0, got.lastId);
        Assert.Equal(1, Logged(reply));
    }

    [Fact]
    public void A_stride_of_0_repeats_the_first_group()
    {
        // Take(5) keeps the values ahead of the count; then come a count of 3, a stride of 0 and a
        // single group of six values. With no step between groups, all three entries are read from
        // the same place.
        m_rig.PushRead(IdolTaskRig.FullInfo(101, 1, 1, (101, 2, 3, 4, 5)).Take(5).Concat(new object[] { 3, 0, 101, 2, 3, 4, 0, 5 }).ToArray());
        Assert.Equal(3, IdolTaskRig.Gig.GetTaskCount());
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal((101, 2, 5), (IdolTaskRig.Gig.GetNoticeTaskInfoByIndex(i)!.mainTaskID,
            IdolTaskRig.Gig.GetNoticeTaskInfoByIndex(i)!.mainTaskLV, IdolTaskRig.Gig.GetNoticeTaskInfoByIndex(i)!.curJieSuoLevel)));
        // The group is complete each time it is read, so nothing is reported as claimed in excess.
        Assert.Equal(0, Logged(1665));
    }

    [Fact]
    public void Award_counts_past_the_end_of_a_gig_reply_keep_the_cut_award_with_defaults()
    {
        // Claims 2 awards of 3 values: the first is whole, the second ends after its id 32002, so
        // its Amount and Valid stay 0.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_SINGLE_INFO, 101, 2, 0, 5, 10, 60, 0, 30, 12, 0L, "", 2, 3, 32001, 2, 7, 32002);
        var detail = IdolTaskRig.Gig.GetNoticeTaskDetail();
        Assert.Equal(2, detail.m_expecAward.Count);
        Assert.Equal((32001, 2, 7), (detail.m_expecAward[0].ConfigId, detail.m_expecAward[0].Amount, detail.m_expecAward[0].Valid));
        Assert.Equal((32002, 0, 0), (detail.m_expecAward[1].ConfigId, detail.m_expecAward[1].Amount, detail.m_expecAward[1].Valid));
        Assert.Equal(1, Logged(1666));
        // The reply ends inside the first award list, so nothing is left for this one and it must
        // come out empty, not null.
        Assert.Empty(detail.m_extraAward);
        Assert.Equal((101, 2), (detail.mainTaskID, detail.subTaskID));
    }

    [Fact]
    public void A_main_task_level_up_for_an_unknown_task_is_logged_and_changes_nothing()
    {
        m_rig.PushRead(IdolTaskRig.FullInfo(101, 1, 1, IdolTaskRig.SixTasks));
        // Task 999 is not in the list pushed before. Both replies carry a 5, so a task found at
        // level 5 afterwards would mean that the change landed on the wrong one.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_MAIN_TASK_LEVELUP_RES, 999, 0, 5, 500);
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_DATA, 999, 5);
        Assert.DoesNotContain(Enumerable.Range(0, 6), i => IdolTaskRig.Gig.GetNoticeTaskInfoByIndex(i)!.mainTaskLV == 5);
        Assert.Contains(m_rig.Trace(), l => l.Contains("idol reply 1673: no main task 999", StringComparison.Ordinal));
    }

    [Fact]
    public void Results_other_than_0_change_nothing()
    {
        m_rig.PushRead(IdolTaskRig.SubTask(101, 0, 0));
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_START_RES, 1);
        // This reply has no value after its number; a missing result must not pass for the 0 that
        // means success.
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD_RES);
        Assert.Equal((emTaskState.Task_Ready, emInviteState.Invite_None), (IdolTaskRig.Gig.GetTaskState(), IdolTaskRig.Gig.GetInviteState()));
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_GET_LEVELUP_AWARD_ACK);
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_IDOL_PJ_LEVELUP);
        // A level-up that was accepted would show this hint, so its absence tells that the two
        // empty replies above were ignored.
        Assert.DoesNotContain(IdolRig.T("level_Ido_up"), m_rig.Hints());
    }
}
