/*
 * Follows the achievement store from request to reply: a test asks for a list or a detail, reads
 * what reached the server, sends the answer and then checks what a second request does. Data
 * already held suppresses a repeat request, so the order of request, reply and repeat is the point
 * of each test. The player's own list is kept apart from those of other players and outlives their
 * removal.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using static Orvane.TestServer.TaskResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks;

/// <summary>The achievement store's requests against the test server: lists fetched once, others' dropped on leaving, details, claims.</summary>
public sealed class AchievementRequestTests : IDisposable
{
    private readonly TaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CAchievementDataMgr Store => CAchievementDataMgr.GetInstance();

    [Fact]
    public void A_held_list_is_not_asked_again_and_only_other_players_lists_are_dropped()
    {
        Store.RequestAchItemList(501);
        Assert.Equal(new List<object> { 501L }, m_rig.Sent(WireIds.Achievement.CustomClient_GET_ACHIEVEMENT));
        m_rig.Reply(AchListReply(501L, SampleAchievements), () => Store.GetAchItemList(501) is not null);
        m_rig.Reply(AchListReply(LoadingRig.UserId, SampleAchievements), () => Store.GetMainRoleList() is not null);
        Store.RequestAchItemList(501);
        Store.RequestAchItemList(LoadingRig.UserId);
        // Both lists are held by now, so neither call may send anything within the 45 frames.
        Assert.Empty(m_rig.SentWithin(945, 45));

        Store.OnRemoveFriendData();
        Assert.Null(Store.GetAchItemList(501));
        Store.RequestAchItemList(LoadingRig.UserId);
        Store.RequestAchItemList(501);
        // Single checks both halves: the dropped list of 501 is asked for again, and the player's
        // own is not.
        Assert.Equal(new List<object> { 501L }, m_rig.SentWithin(945, 45).Single());
        // Removal by id spares the player's own list even when its id is given.
        Store.OnRemoveDataByUserID(LoadingRig.UserId);
        Assert.NotNull(Store.GetMainRoleList());
    }

    [Fact]
    public void Choosing_an_achievement_asks_for_its_detail_once_and_its_claim_is_answered_by_a_progress_reply()
    {
        m_rig.Reply(AchListReply(LoadingRig.UserId, SampleAchievements), () => Store.GetMainRoleList() is not null);
        var mine = CAchievementMgr.GetInstance();
        mine.SetCurGroup(enumGroupType.enumGroupType_growth);
        // The index counts from 0 within the chosen group, so 1 is its second entry, achievement
        // 9.
        mine.SetActiveItem(1);
        Assert.Equal(9, mine.GetActiveData()!.AchID);
        Assert.Equal(new List<object> { 9 }, m_rig.Sent(WireIds.Achievement.CustomClient_GET_ACHIEVEMENT_DATA));
        m_rig.Reply(AchDetailReply(9, 3, 5, 0, 0, (30001, 2, 999)), () => mine.GetActiveDetail() is not null);
        // Choosing the same entry again finds the detail held and sends nothing.
        mine.SetActiveItem(1);
        Assert.Empty(m_rig.SentWithin(947, 30));

        mine.OnDrawAward();
        Assert.Equal(new List<object> { 9 }, m_rig.Sent(WireIds.Achievement.CustomClient_RECV_ACHIEVEMENT_AWARD));
        m_rig.Reply(new object[] { WireIds.Task.CustomServer_UPDATE_COND_ACK, 9, 5, 1, 1 }, () => Store.GetAchDetail(9)!.isDraw);
        var list = Store.GetMainRoleList()!.AchList[enumGroupType.enumGroupType_growth];
        // Once its award is drawn, achievement 9 moves from second place to the end of the list.
        Assert.Equal(new[] { 5, 1, 2, 9 }, list.Select(i => i.AchID));
        // The reply raises the step from 3 to 5; the total of 5 was already in the detail.
        Assert.Equal((5, 5), (Store.GetAchDetail(9)!.curStep, Store.GetAchDetail(9)!.totalStep));
        mine.SetCurGroup(enumGroupType.enumGroupType_Special);
        Assert.Equal(0, mine.GetActiveIndex());
    }

    [Fact]
    public void A_progress_reply_before_the_own_list_is_dropped()
    {
        m_rig.Reply(AchDetailReply(5, 1, 4, 0, 0), () => Store.GetAchDetail(5) is not null);
        // The reply should leave no trace to wait for, so the condition is simply true; the step
        // must stay 1, not become 4.
        m_rig.Reply(new object[] { WireIds.Task.CustomServer_UPDATE_COND_ACK, 5, 4, 1, 0 }, () => true);
        Assert.Equal(1, Store.GetAchDetail(5)!.curStep);
        Assert.Null(Store.GetMainRoleList());
    }
}
