/*
 * Checks the activity manager of a logged-in client by reading the requests that reach the test
 * server and by sending replies back. NextRequestAfter captures what an action sends, while
 * ServeList and Reply deliver a reply and pump frames until the client has read it. A few tests
 * skip the network and hand a message straight to the manager, or place a RecordingDetail in it to
 * see which calls it makes. The manager is a singleton and claims go out for its static
 * CurrentActivityID, so a test sets that id before it claims.
 */
using KxCore.Net;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Plugins;
using Orvane.TestServer;
using static Orvane.Client.Tests.Activity.ActivityModelTests;

namespace Orvane.Client.Tests.Activity;

/// <summary>The activity protocol against the test server over loopback: lists, details, claims and announced clothes.</summary>
public sealed class ActivityManagerTests : IDisposable
{
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);
    private readonly ActivityResponder m_server;

    public ActivityManagerTests()
    {
        m_rig.LoginToLobby();
        m_server = new ActivityResponder(m_rig.Server);
    }

    public void Dispose() => m_rig.Dispose();

    private static CActivityManager Manager => CActivityManager.GetInstance();

    /// <summary>
    /// The filter for NextRequestAfter. A request whose first unit is not listed here is passed
    /// over silently, so a new kind of activity request must be added before a test can see it.
    /// </summary>
    private static readonly int[] ActivityRequests = { WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_LIST, WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD };

    /// <summary>The next activity request the client sends after the action, other requests passed over.</summary>
    private List<object> NextRequestAfter(Action act)
    {
        // The wait is started before the action runs, and the rig then plays frames until it ends.
        // Messages not yet taken stay queued at the server, so an empty action reads the next
        // request sent earlier. Each message passed over starts a new wait of eight seconds.
        var flow = LoginChain.Start(() =>
        {
            while (true)
            {
                var msg = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, TimeSpan.FromSeconds(8));
                // A custom message counts when it is a non-empty array that opens with one of the
                // integer ids above.
                if (msg.Fields().Array() is { Count: > 0 } units && units[0] is int id && ActivityRequests.Contains(id)) return units;
            }
        });
        act();
        return m_rig.Play(flow);
    }

    /// <summary>The list reply as the server sends it, read once the client has it.</summary>
    private void ServeList(IReadOnlyList<ActivityRecord> records, int? announced = null)
    {
        // The request itself drops the ready flag, as the next assertion checks. Without that, the
        // last wait could be met by the list of an earlier call. A value for announced makes the
        // reply claim a different number of records than it carries.
        Assert.Equal(new object[] { WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_LIST }, NextRequestAfter(Manager.RequestActivityList));
        Assert.False(Manager.IsActivityListReady());
        m_server.SendList(records, announced);
        Assert.True(m_rig.PumpUntil(Manager.IsActivityListReady));
    }

    /// <summary>
    /// The ids in the order of the whole centre. TypeIds gives the order within one tab, which can
    /// differ for the same records.
    /// </summary>
    private static int[] CentreIds() => Enumerable.Range(0, Manager.ActivityCount).Select(i => Manager.GetActivityDetailByIndex(i)!.ActivityID).ToArray();

    private static int[] TypeIds(int mainType) => Manager.GetIActivityDetailListByMainType(mainType).Select(d => d.ActivityID).ToArray();

    /// <summary>
    /// Raised by every Reply, so that no two markers in a test carry the same count.
    /// </summary>
    private int m_markers;

    /// <summary>Sends a reply, then an announced-clothes marker of a new count; once the marker is read, so is the reply.</summary>
    private void Reply(params object[] units)
    {
        m_rig.Server.SendCustom(units);
        // The first reply waits for 11, the second for 12. A repeated count would already be met
        // before the new reply was read, and a test that expects no change would then pass too
        // early.
        int marker = ++m_markers + 10;
        m_rig.Server.SendCustom((int)CustomServer.CustomServer_Announce_Cloth, marker);
        Assert.True(m_rig.PumpUntil(() => Manager.AnnounceClothCount() == marker));
    }

    /// <summary>A detail request as a marker: the next activity request the server sees after the action must be it.</summary>
    private void AssertNothingSentBy(Action act)
    {
        Assert.Equal(new object[] { WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, 9 }, NextRequestAfter(() =>
        {
            // The action goes first: a request it sent would reach the server ahead of the one for
            // 9 and fail the comparison.
            act();
            Manager.RequestActivityDetail(9);
        }));
    }

    // ---- the list ----

    [Fact]
    public void The_list_puts_membership_first_and_the_placeholder_last_and_2_and_14_second_in_their_tab()
    {
        // Sent as 4, 14, 9, the records keep that order in the centre, between 1000 and -1. In tab
        // 0, however, 14 moves ahead of 4 to stand right behind 1000.
        ServeList(new[] { new ActivityRecord(4, 0, "Login"), new ActivityRecord(14, 0), new ActivityRecord(9, 0) });
        Assert.Equal(new[] { 1000, 4, 14, 9, -1 }, CentreIds());
        Assert.Equal(new[] { 1000, 14, 4, 9, -1 }, TypeIds(0));
        Assert.Equal("Login", Manager.GetActivityDetail(4)!.ActivityName);
        Assert.Equal(ActivityRecord.SampleStart, Manager.GetActivityDetail(4)!.startTime);
        // The placeholder is added by the client and comes from no record, so it has no start
        // time.
        Assert.Null(Manager.GetActivityDetail(-1)!.startTime);
        Assert.True(CActivityManager.IsActivityListChanged);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.EndsWith(CActivityManager.OfficialChannelValue + ":0", StringComparison.Ordinal));
    }

    /// <summary>
    /// State 3 is taken even with enable 0 or disable 1. State 1 is taken with enable 1 and disable
    /// 0, but refused once disable is 1. States 0 and 2 are refused with the same flags that let
    /// state 1 in.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(3, 1, 1, true)]
    [InlineData(1, 1, 0, true)]
    [InlineData(0, 1, 0, false)]
    [InlineData(2, 1, 0, false)]
    [InlineData(3, 0, 1, true)]
    public void A_record_is_taken_by_its_state_and_flags(int state, int enable, int disable, bool taken)
    {
        ServeList(new[] { new ActivityRecord(9, 0, State: state, Enable: enable, Disable: disable) });
        Assert.Equal(taken, Manager.GetActivityDetail(9) is not null);
    }

    /// <summary>
    /// Activity 9 in mode 1 can be found by its id but stands in neither the centre nor the tab.
    /// Activity 2 in mode 2 stands in both, ahead of 4 although it was sent later. The unknown id
    /// 77 is dropped, and so is 13 with mode 5.
    /// </summary>
    [Fact]
    public void Independent_and_double_listed_records_and_unknown_ids_are_placed_by_their_mode()
    {
        ServeList(new[]
        {
            new ActivityRecord(4, 0), new ActivityRecord(9, 0, ListMode: 1), new ActivityRecord(2, 0, ListMode: 2),
            new ActivityRecord(77, 0), new ActivityRecord(13, 2, ListMode: 5),
        });
        Assert.Equal(new[] { 1000, 2, 4, -1 }, CentreIds());
        Assert.Equal(new[] { 1000, 2, 4, -1 }, TypeIds(0));
        Assert.IsType<CSignActivity>(Manager.GetActivityDetail(9));
        Assert.Null(Manager.GetActivityDetail(77));
        Assert.Null(Manager.GetActivityDetail(13));
    }

    [Fact]
    public void An_empty_list_still_holds_membership_and_the_placeholder_with_share_and_the_new_player_shop_when_they_apply()
    {
        ServeList(System.Array.Empty<ActivityRecord>());
        Assert.Equal(new[] { 1000, -1 }, CentreIds());
        // Both switches are set before the second list, which is built anew from them. It gains 58
        // ahead of membership and 999 behind the placeholder, and 999 is the sole entry of tab 1.
        PlatformClasses.Get<OrvaneSdkStandIn>().SetGetAnswer(CActivityManager.OfficialChannelValue, "1");
        CShopManager.GetInstance().IsCurPlayerNew = true;
        ServeList(System.Array.Empty<ActivityRecord>());
        Assert.Equal(new[] { 58, 1000, -1, 999 }, CentreIds());
        Assert.Equal(new[] { 999 }, TypeIds(1));
    }

    /// <summary>
    /// The reply claims 40 records and carries 2. Reading ends with the records present, keeps them
    /// and logs both numbers.
    /// </summary>
    [Fact]
    public void A_list_announcing_more_records_than_it_holds_builds_those_present()
    {
        ServeList(new[] { new ActivityRecord(4, 0), new ActivityRecord(9, 0) }, announced: 40);
        Assert.Equal(new[] { 1000, 4, 9, -1 }, CentreIds());
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("activity list: 40 entries claimed, 2 read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_late_reply_to_an_earlier_request_replaces_the_list_instead_of_doubling_it()
    {
        ServeList(new[] { new ActivityRecord(4, 0) });
        // Sent without a new request, so nothing has cleared the first list beforehand. Activity 4
        // must go when this reply is read, both from the centre and from its tab.
        m_server.SendList(new[] { new ActivityRecord(9, 0) });
        Assert.True(m_rig.PumpUntil(() => Manager.GetActivityDetail(9) is not null));
        Assert.Equal(new[] { 1000, 9, -1 }, CentreIds());
        Assert.Equal(new[] { 1000, 9, -1 }, TypeIds(0));
    }

    // ---- details ----

    [Fact]
    public void Detail_requests_carry_the_online_awards_extra_zero()
    {
        // Activity 5 gets a trailing 0 after its id, while 4 is sent with the id alone.
        Assert.Equal(new object[] { 936, 5, 0 }, NextRequestAfter(() => Manager.RequestActivityDetail(5)));
        Assert.Equal(new object[] { 936, 4 }, NextRequestAfter(() => Manager.RequestActivityDetail(4)));
        // The same three units are also serialised directly, to pin their byte form as well as
        // their values.
        var raw = new CDataArray();
        raw.Push(936);
        raw.Push(5);
        raw.Push(0);
        Assert.Equal("030002A803000002050000000200000000", Convert.ToHexString(raw.ToBytes()));
    }

    [Fact]
    public void A_detail_reply_fills_its_activity_and_one_for_an_unknown_id_changes_nothing()
    {
        ServeList(new[] { new ActivityRecord(4, 0) });
        var detail = (CActivityAwardTemplete)Manager.GetActivityDetail(4)!;
        // Unit 1 of a detail reply is the activity id. Swapping it for 77 gives an otherwise
        // ordinary reply for an activity that is not in the list. Reply returns once it has been
        // read, so the detail of 4 is checked after the fact and not too early.
        Reply(ActivityResponder.DetailUnits(40).Select((u, i) => i == 1 ? 77 : u).ToArray());
        Assert.False(detail.IsDataReady);
        Reply(ActivityResponder.DetailUnits(4));
        Assert.True(m_rig.PumpUntil(() => detail.IsDataReady && detail.IsNewUpdate));
        Assert.Equal(3, detail.AwardGradeCount);
    }

    // ---- claims ----

    [Fact]
    public void Two_claims_in_the_cool_down_send_one_and_a_refusal_frees_the_next_at_once()
    {
        ServeList(new[] { new ActivityRecord(4, 0) });
        // AcceptAward takes no activity id; it claims for this one, which is why 4 follows 937 in
        // the request.
        CActivityManager.CurrentActivityID = 4;
        // All three in one go: frames pumped while a loaded machine delivers the first could outlast the cool-down.
        Assert.Equal(new object[] { 937, 4, 1 }, NextRequestAfter(() =>
        {
            Manager.AcceptAward(1);
            Manager.AcceptAward(2);
            Manager.AcceptAward(3);
            Manager.RequestActivityDetail(9);
        }));
        // The empty action reads what is queued behind the first claim. It is the detail request
        // for 9, so claims 2 and 3 were never sent.
        Assert.Equal(new object[] { WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, 9 }, NextRequestAfter(() => { }));
        // The units after the message id are activity 4, result 0 for a refusal, and grade 1. The
        // refusal ends the pending claim, so the next one need not wait for the cool-down.
        Reply(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, 4, 0, 1);
        Assert.True(m_rig.PumpUntil(() => !Manager.IsAcceptingAward));
        Assert.Equal(new object[] { 937, 4, 2, 5 }, NextRequestAfter(() => Manager.AcceptAward(2, 5)));
    }

    [Fact]
    public void A_claim_for_an_activity_without_a_row_sends_nothing()
    {
        // What counts is the activity's table row and not the served list: the cool-down test
        // claims for 4 without serving any list.
        CActivityManager.CurrentActivityID = 33;
        AssertNothingSentBy(() => Manager.AcceptAward());
    }

    [Fact]
    public void The_cool_down_ends_a_pending_claim_on_the_logic_clock()
    {
        CActivityManager.CurrentActivityID = 4;
        bool accepting = false;
        Assert.Equal(new object[] { 937, 4, "key" }, NextRequestAfter(() =>
        {
            Manager.AcceptAward("key");
            // Read inside the action, straight after the claim, because the frames pumped to
            // deliver the request could outlast the cool-down.
            accepting = Manager.IsAcceptingAward;
        }));
        Assert.Equal(2f, Manager.AcceptAwardCDTime);
        Assert.True(accepting);
        // Enough frames to carry the logic clock past the 2 seconds of cool-down, with no reply
        // from the server.
        m_rig.Frames(70);
        Assert.False(Manager.IsAcceptingAward);
        Assert.Equal(new object[] { 937, 4, 1.5f }, NextRequestAfter(() => Manager.AcceptAward(1.5f)));
    }

    [Fact]
    public void A_successful_claim_marks_its_grade_and_a_claim_for_an_unknown_id_changes_nothing()
    {
        ServeList(new[] { new ActivityRecord(40, 0) });
        var detail = (CActivityAwardTemplete)Manager.GetActivityDetail(40)!;
        Reply(ActivityResponder.DetailUnits(40));
        Assert.True(m_rig.PumpUntil(() => detail.IsDataReady));
        // The detail reply has set this flag. It is cleared here so that a later true can come
        // from nothing but the claim reply.
        detail.IsNewUpdate = false;
        // Neither of these two replies may raise the flag: the first succeeds for an activity not
        // in the list, the second is a refusal for 40. The third reply, with result 1, marks grade
        // 1 as accepted.
        Reply(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, 77, 1, 1);
        Reply(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, 40, 0, 1);
        Assert.False(detail.IsNewUpdate);
        Reply(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, 40, 1, 1);
        Assert.True(m_rig.PumpUntil(() => detail.IsNewUpdate));
        Assert.Equal(enumAwardState.Accepted, detail.GetAcceptStateByIndex(1));
    }

    [Fact]
    public void Cumulative_recharge_claims_are_keyed_by_amount_and_handbook_and_precious_replies_go_to_their_managers()
    {
        // Gives 22 and 94 their table rows; a claim for an activity without one is not sent.
        LoadTable(Row(22, "") + Row(94, ""));
        var recharge = new RecordingDetail();
        Manager.SetActivityDetail(22, 0, recharge);
        // For this activity the last unit is an amount of money and not a grade index, so 150.5
        // must reach the detail unrounded.
        Reply(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, 22, 1, 150.5f);
        Assert.Equal(150.5f, recharge.ClaimedAmount);
        Assert.True(recharge.IsNewUpdate && recharge.IsDataReady);

        CActivityManager.CurrentActivityID = 22;
        Assert.Equal(new object[] { 937, 22 }, NextRequestAfter(() => Manager.AcceptAward()));
        // A claim reply of another activity leaves the pending claim alone. It is handed over at once:
        // frames pumped while a loaded machine delivers it could outlast the claim's cool-down; one frame cannot.
        m_rig.Frames(70);
        // The frames before this have run out the cool-down of the first claim; otherwise this
        // second claim would be suppressed and nothing would be pending.
        Manager.AcceptAward();
        Assert.True(Manager.IsAcceptingAward);
        var precious = new CDataArray();
        foreach (int unit in new[] { WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, 94, 1, 0 }) precious.Push(unit);
        CServerSimulator.SimulateSend2MySelf_Custom(precious);
        m_rig.Frames(1);
        Assert.True(Manager.IsAcceptingAward);
        Assert.Contains(CTextHelp.GetInstance().GetText("shop_flashsale_buy_hint1"), CMsgManager.GetInstance().GetHints());
        // Takes the second claim for 22 off the queue. Left there, it would be read in place of
        // the gift request checked at the end.
        Assert.Equal(new object[] { 937, 22 }, NextRequestAfter(() => { }));
        // The reply for 93 ends up in the handbook award's progress value, not in a detail of the
        // manager.
        Reply(WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, 93, 5);
        Assert.Equal(5, CTu2JianNewAwardConfig.GetInstance().GetNewAward().progressValue);
        // A gift code travels under the same message id as a claim, with the activity id and the
        // code behind it.
        Assert.Equal(new object[] { 937, 1, "GIFT" }, NextRequestAfter(() => Manager.RequestActivityGiftInfo(1, "GIFT")));
    }

    [Fact]
    public void An_independent_detail_is_made_once_and_asked_for_and_a_refresh_recomputes_the_current_one()
    {
        // Asking twice sends twice, even though the detail exists after the first call. It can be
        // found by its id but counts neither in the centre nor in tab 0.
        Assert.Equal(new object[] { 936, 30 }, NextRequestAfter(() => Manager.RequestIndependentActivityDetail(30)));
        Assert.Equal(new object[] { 936, 30 }, NextRequestAfter(() => Manager.RequestIndependentActivityDetail(30)));
        Assert.IsType<CActivityAwardSingleLevel>(Manager.GetActivityDetail(30));
        Assert.Equal(0, Manager.ActivityCount);
        Assert.Equal(0, Manager.GetActiviCountByActivityType(0));

        var current = new RecordingDetail();
        Manager.SetActivityDetail(41, 0, current);
        Manager.IsNeedRefreshAll = true;
        Assert.Equal(0, current.LocalRefreshes);
        CActivityManager.CurrentActivityID = 41;
        // The setter acts on each true, even when true was set just before, and setting false
        // recomputes nothing. The earlier true found 41 not yet current, so one refresh is
        // expected in all.
        Manager.IsNeedRefreshAll = true;
        Manager.IsNeedRefreshAll = false;
        Assert.Equal(1, current.LocalRefreshes);
    }

    [Fact]
    public void Lookups_by_position_end_at_the_last_entry_and_an_absent_id_sits_at_0()
    {
        var first = new RecordingDetail();
        var second = new RecordingDetail();
        // The flag is static and may already be up, so it is lowered first to show that
        // SetActivityDetail raises it.
        CActivityManager.IsActivityListChanged = false;
        Manager.SetActivityDetail(41, 6, first);
        Assert.True(CActivityManager.IsActivityListChanged);
        Manager.SetActivityDetail(42, 6, second);
        Assert.Same(second, Manager.GetActivityDetailByIndex(1));
        Assert.Null(Manager.GetActivityDetailByIndex(2));
        Assert.Null(Manager.GetActivityDetailByIndex(-1));
        Assert.Same(second, Manager.GetActivityDetailByMainTypeAndIndex(6, 1));
        Assert.Null(Manager.GetActivityDetailByMainTypeAndIndex(6, 2));
        Assert.Equal(1, Manager.GetActivityIndex(6, 42));
        // The 0 for an absent id is also the place of the first entry, so a caller cannot tell
        // from it whether the id was found.
        Assert.Equal(0, Manager.GetActivityIndex(6, 43));
        Assert.Equal(2, Manager.GetActiviCountByActivityType(6));
    }

    /// <summary>
    /// Tab 7 starts out empty, so there is no entry to place this one against; it must be added
    /// exactly once.
    /// </summary>
    [Fact]
    public void A_first_recharge_entry_in_an_empty_tab_is_its_only_entry()
    {
        var detail = new RecordingDetail();
        Manager.SetActivityDetail((int)enumActivity.Activity_FstRechargeAward, 7, detail);
        Assert.Equal(new[] { (int)enumActivity.Activity_FstRechargeAward }, TypeIds(7));
    }

    [Fact]
    public void Asking_for_the_list_again_releases_and_drops_every_detail_and_marks_the_update()
    {
        var centre = new RecordingDetail();
        Manager.SetActivityDetail(41, 6, centre);
        NextRequestAfter(() => Manager.RequestIndependentActivityDetail(30));
        NextRequestAfter(() => Manager.RequestIndependentActivityDetail(4));
        Assert.NotNull(Manager.GetActivityDetail(4));
        // Lowered so that the true checked below can come from nothing but the list request.
        Manager.IsInUpdate = false;
        NextRequestAfter(Manager.RequestActivityList);
        Assert.True(Manager.IsInUpdate);
        // The detail is held by the centre and by tab 6, yet it must be released once and not once
        // per holder. All of this happens on the request, before any list reply arrives.
        Assert.Equal(1, centre.Releases);
        Assert.Equal(0, Manager.ActivityCount);
        Assert.Null(Manager.GetActivityDetail(30));
        Assert.Equal(0, Manager.GetActiviCountByActivityType(6));
    }

    [Fact]
    public void A_refresh_recomputes_the_current_activity_once_when_set()
    {
        var current = new RecordingDetail();
        Manager.SetActivityDetail(41, 0, current);
        CActivityManager.CurrentActivityID = 41;
        // No frame is pumped before the check, so the recompute has to happen inside the setter.
        Manager.IsNeedRefreshAll = true;
        Assert.Equal(1, current.LocalRefreshes);
    }

    [Fact]
    public void A_detail_reply_for_an_activity_not_running_is_logged()
    {
        var msg = new CDataArray();
        msg.Push(936);
        msg.Push(77);
        // Handed over directly, without server or frames, so the log line is there as soon as the
        // call returns.
        Manager.FreshActivityDetail(msg);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("[CActivityManager] detail reply for activity 77, which is not running", StringComparison.Ordinal));
    }

    [Fact]
    public void A_gift_exchange_claim_result_marks_nothing()
    {
        var detail = new RecordingDetail();
        int id = (int)enumActivity.Activity_GiftExchange;
        Manager.SetActivityDetail(id, 0, detail);
        var msg = new CDataArray();
        // The result unit is 1, a success, yet the detail must stay untouched: its amount keeps
        // the starting -1 and no update is flagged.
        foreach (int v in new[] { 937, id, 1, 2 }) msg.Push(v);
        Manager.AcceptAwardResult(msg);
        Assert.Equal(-1f, detail.ClaimedAmount);
        Assert.False(detail.IsNewUpdate);
    }

    [Fact]
    public void An_announced_kind_without_a_text_names_nothing()
    {
        var texts = CTextHelp.GetInstance();
        // One kind is announced whose number has no text. The count still becomes 1, and the
        // announcement is formatted with an empty name.
        m_rig.Server.SendCustom((int)CustomServer.CustomServer_Announce_Cloth, 1, 424242);
        Assert.True(m_rig.PumpUntil(() => Manager.AnnounceClothCount() == 1));
        Assert.Equal(CTextHelp.Format(texts.GetText(CActivityManager.AnnounceClothText), ""), Manager.AnnounceClothInfo());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_gift_without_a_name_has_no_award_list(string? name) => Assert.Null(Manager.GetGiftArray(name));

    /// <summary>
    /// A detail that records what the manager calls on it: the last claimed value and the numbers
    /// of refreshes and releases. The amount starts at -1, so an untouched detail differs from one
    /// claimed with 0.
    /// </summary>
    private sealed class RecordingDetail : IActivityDetail
    {
        public float ClaimedAmount = -1f;
        public int LocalRefreshes;

        /// <summary>
        /// Accepts any message that is not null and reads nothing from it.
        /// </summary>
        public override bool Deserial(CDataArray? msg) => msg is not null;
        public override void FreshAwardState(float index) => ClaimedAmount = index;
        public override void FreshLocalData() => LocalRefreshes++;
        public override void Release() => Releases++;
        public int Releases;
    }

    // ---- announced clothes ----

    [Fact]
    public void Announced_clothes_name_their_kinds_in_the_announcement()
    {
        // The first unit after the message id is the count, and the kinds follow it. Kinds 3 and 7
        // become two names joined by a comma.
        m_rig.Server.SendCustom((int)CustomServer.CustomServer_Announce_Cloth, 2, 3, 7);
        var texts = CTextHelp.GetInstance();
        Assert.True(m_rig.PumpUntil(() => Manager.AnnounceClothCount() == 2));
        string expected = string.Format(texts.GetText(CActivityManager.AnnounceClothText), texts.GetText("ShopButtonDesc_3") + "," + texts.GetText("ShopButtonDesc_7"));
        Assert.Equal(expected, Manager.AnnounceClothInfo());
        // These last two checks look at the expected text itself. If the announcement had no place
        // for the names, the comparison above would still pass without naming anything.
        Assert.DoesNotContain("{0}", expected, StringComparison.Ordinal);
        Assert.Contains(texts.GetText("ShopButtonDesc_7"), expected, StringComparison.Ordinal);
    }
}
