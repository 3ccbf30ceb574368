/*
 * Drives the kinship manager in a logged-in client against the test server. The constructor logs
 * in, enters the home and drains the requests that this causes. A test then pushes a reply with
 * Reply and steps the client until its state changes, or runs an action through Next and reads the
 * request that reaches the server. Results are read from the manager, the message boxes and the
 * opened windows. The managers are singletons, so they are reset before login and after the rig is
 * gone. A second class, on another rig, covers the request sent while the home loads.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card.Titles;

/// <summary>
/// The kinship protocol over loopback with the player at home: relation lists, the kinds open
/// towards a player, the proposal's answer box, the same-generation choice, conclusions and breaks.
/// </summary>
public sealed class KinshipTests : IDisposable
{
    private const long Me = LoadingRig.UserId, Proposer = 5001, Relative = 5002;
    /// <summary>The requests these tests read; the home's own requests are passed over.</summary>
    private static readonly HashSet<int> s_watched = new() { 840, 841, 991, 992, 993, 994, 995, 997, 1012 };
    /// <summary>
    /// Field initialisers run before the constructor body, so the rig exists before the managers
    /// are reset, and login follows the reset.
    /// </summary>
    private readonly LoadingRig m_rig = new();

    public KinshipTests()
    {
        Reset();
        HomeEntry.Fresh();
        m_rig.LoginToLobby();
        HomeEntry.EnterHome(m_rig);
        // Takes requests off the server until 50 ms pass without one. Leftovers from login and
        // home entry could otherwise be mistaken for the request a test is waiting for.
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    private static void Reset()
    {
        CFamilyManager.ResetInstance();
        CMsgBoxControl.ResetInstance();
    }

    /// <summary>
    /// The managers are reset last, so anything written to them while the home and the rig are
    /// taken down is dropped too.
    /// </summary>
    public void Dispose()
    {
        HomeEntry.Forget();
        m_rig.Dispose();
        Reset();
    }

    private static CFamilyManager Family => CFamilyManager.GetInstance();
    private static CMsgBoxControl Boxes => CMsgBoxControl.GetInstance();
    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>
    /// The condition has to be false before the call; one that already holds says nothing about
    /// this reply. That is why tests clear a flag such as NeedFreshLoveValue before they send a
    /// second list.
    /// </summary>
    private void Reply(Func<bool> applied, params object[] units)
    {
        m_rig.Server.SendCustom(units);
        Assert.True(m_rig.StepUntil(applied), "the reply was not applied");
    }

    /// <summary>
    /// Runs the action while the server side reads, and returns the first request whose leading
    /// number is in s_watched, with that number still in front. Other requests are dropped. A test
    /// for a new message must add its number to the set, or the loop passes the request over and
    /// keeps waiting.
    /// </summary>
    private List<object> Next(Action act) => m_rig.Serve(() =>
    {
        while (true)
        {
            var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
            if (units.Count > 0 && units[0] is int id && s_watched.Contains(id)) return units;
        }
    }, act);

    /// <summary>
    /// Finds the box by item 1 of its data, the proposer's id; item 0 is the kind and item 3 the
    /// name. A stage that shows no box makes the wait fail, so the test for stage 101 sends its
    /// proposal directly.
    /// </summary>
    private msgBoxData Proposal(int stage = 100)
    {
        Reply(() => Boxes.GetBoxes().Any(b => b._userData?.GetLong(1, 0) == Proposer), KinshipTitleResponder.ProposalTo(203, Proposer, "Ann", 5, stage));
        return Boxes.GetBoxes().First(b => b._userData?.GetLong(1, 0) == Proposer);
    }

    [Fact]
    public void A_proposal_shows_the_box_with_the_proposer_and_the_kind_for_ten_seconds_and_running_out_refuses_it()
    {
        var box = Proposal();
        Assert.Equal(CTextHelp.Format(Text("PingTitle"), "Ann", Text("familyName_203")), box._text);
        Assert.Contains("Ann", box._text, StringComparison.Ordinal);
        Assert.Equal((enumMsgBoxType.enumMsgBox_AcceptCancel, 10f), (box._type, box._timeLimit));
        // The action is empty because nobody clicks: the answer comes from the time limit running
        // out. Its second value is 1 for a refusal, where an acceptance sends 0. ExpectCustom
        // leaves out the message number that Next keeps.
        var answer = m_rig.Serve(() => m_rig.Server.ExpectCustom(WireIds.Family.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE), () => { });
        Assert.Equal(new List<object> { 0, 1, 203, Proposer, 5, "Ann" }, answer);
    }

    [Fact]
    public void Accepting_the_proposal_sends_the_acceptance()
    {
        Proposal();
        // A box in the list need not be the active one yet, so the client is stepped until one is
        // active before the click.
        Assert.True(m_rig.StepUntil(Boxes.IsMsgBoxActive));
        var answer = Next(() => Boxes.OnClkResult(true, true));
        Assert.Equal(new List<object> { 992, 0, 0, 203, Proposer, 5, "Ann" }, answer);
    }

    [Fact]
    public void A_proposal_at_another_stage_shows_nothing()
    {
        m_rig.Server.SendCustom(KinshipTitleResponder.ProposalTo(203, Proposer, "Ann", 5, 101));
        // The list serves as a marker. It is sent after the proposal, so once it has been applied
        // the proposal has been handled too, and the missing box is a result and not just a matter
        // of timing.
        m_rig.Server.SendCustom(KinshipTitleResponder.RelationList(Relative));
        Assert.True(m_rig.StepUntil(() => Family.GetFamilyDataList(Relative) is not null));
        Assert.Empty(Boxes.GetBoxes());
    }

    [Fact]
    public void The_open_kinds_open_the_proposal_page_and_a_reply_without_kinds_keeps_the_earlier_ones()
    {
        var windows = CWndController.GetInstance();
        Reply(() => Family.GetPingData()._userID == Relative, WireIds.Net.SERVER_CUSTOMMSG_PINQIN_POSITIONLIST_ACK, Relative, 1, "Bo", 2, 203, 207);
        Assert.NotNull(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilyPing));
        // A count of 0 updates the target and the name but leaves the kinds 203 and 207 in place.
        Reply(() => Family.GetPingData()._userID == Proposer, WireIds.Net.SERVER_CUSTOMMSG_PINQIN_POSITIONLIST_ACK, Proposer, 0, "Cy", 0);
        Assert.Equal(new[] { enumFamilyType.enumFamilyType_younger_brother, enumFamilyType.enumFamilyType_younger_sister }, Family.GetPingData()._pingList);
        Assert.Equal(("Cy", enumFamilyType.enumFamilyType_none), (Family.GetPingData()._name, Family.getPingType(5)));
        // Position 1 is 207 from the earlier list, yet the request goes to Proposer, the latest
        // target. Kinds and target can thus come from different replies.
        Family.SelectedPingData(1);
        Assert.Equal(new List<object> { 991, 0, 207, Proposer, "" }, Next(Family.ConfirmPingData));
        // A reply that does bring kinds replaces the list, so 204 stands alone and is not added
        // behind 203 and 207.
        Reply(() => Family.GetPingData()._userID == Relative, WireIds.Net.SERVER_CUSTOMMSG_PINQIN_POSITIONLIST_ACK, Relative, 1, "Bo", 1, 204);
        Assert.Equal(new[] { (enumFamilyType)204 }, Family.GetPingData()._pingList);
    }

    [Fact]
    public void A_choice_opens_the_choice_page_and_a_conclusion_the_conclusion_page()
    {
        var windows = CWndController.GetInstance();
        // The values land by position: flag 3, own kind 200, choices 201 and 202. The client has
        // to keep the flag and own kind, since confirming sends both back along with the chosen
        // kind and the target.
        Reply(() => Family.m_selectedData._userID == Relative, WireIds.Family.SERVER_CUSTOMMSG_SAMEGENERATION_ACK, 3, Relative, 1, "Bo", 200, 9, 201, 202);
        Assert.Equal((3, 200, 201, 202), (Family.m_selectedData._flag, Family.m_selectedData._ownType, Family.m_selectedData._selectType1, Family.m_selectedData._selectType2));
        Assert.NotNull(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilySelectType));
        Assert.Equal(new List<object> { 993, 3, 200, 202, Relative, 1, "Bo" }, Next(() => Family.OnConfirmSelected(202)));
        Reply(() => Family.m_ConcludeData.bChange, KinshipTitleResponder.Conclusion(Relative, Me, 202, 203, "Bo", "Ann"));
        Assert.Equal((Relative, Me, "Bo", "Ann"), (Family.m_ConcludeData.leftUserID, Family.m_ConcludeData.rightUserID, Family.m_ConcludeData.leftName, Family.m_ConcludeData.rightName));
        Assert.NotNull(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilyConclude));
    }

    [Fact]
    public void A_break_empties_the_own_record_of_that_kind_and_the_former_relative_is_no_longer_related()
    {
        Reply(() => Family.GetFamilyDataItem(Me, enumFamilyType.enumFamilyType_younger_brother) is not null,
            KinshipTitleResponder.RelationList(Me, (203, Relative, "Bo", 40)));
        Assert.Equal(enumFamilyType.enumFamilyType_younger_brother, Family.GetUserDataType(Relative));
        var record = Family.GetFamilyDataItem(Me, enumFamilyType.enumFamilyType_younger_brother)!;
        // Cleared so that the mark checked at the end can be put down to the break.
        record._bChange = false;
        Assert.Equal(new List<object> { 997, Relative }, Next(() => Family.FamilyBroken(Relative)));
        // The reply names just the kind, 203. The own record of that kind is emptied in place and
        // not swapped for a new one, which is why the reference taken earlier shows the change.
        Reply(() => record._userID == 0, WireIds.Family.SERVER_CUSTOMMSG_FAMILY_BROKEN_ACK, 203);
        Assert.Equal((-1, "", 0, true), (record._sex, record._name, record._loveValue, record._bChange));
        Assert.Equal(enumFamilyType.enumFamilyType_none, Family.GetUserDataType(Relative));
        // The break does not recompute the sum: it stays at the 40 from the relation list although
        // the record's own value is now 0.
        Assert.Equal(40, Family.SumLoveValue);
    }

    [Fact]
    public void A_list_that_leaves_a_kind_out_empties_that_kind_and_the_sum_is_the_latest_replys()
    {
        Reply(() => Family.GetFamilyDataList(Relative)?.GetFamilyData(enumFamilyType.enumFamilyType_older_brother) is not null,
            KinshipTitleResponder.RelationList(Relative, (100, 6001, "Dad", 30), (200, 6002, "Bro", 50)));
        Assert.Equal(80, Family.SumLoveValue);
        // The list already exists, so its presence cannot signal the second reply; this flag,
        // cleared here and set again by the reply, can.
        Family.NeedFreshLoveValue.Data = false;
        Reply(() => Family.NeedFreshLoveValue.Data, KinshipTitleResponder.RelationList(Relative, (100, 6001, "Dad", 35)));
        var list = Family.GetFamilyDataList(Relative)!;
        // A kind missing from the new list keeps its record, now blank, so a lookup by kind is not
        // null and callers must check the user id. The overload taking a long searches by player
        // and gives -1 for 6002.
        Assert.Equal((0L, ""), (list.GetFamilyData(enumFamilyType.enumFamilyType_older_brother)!._userID, list.GetFamilyData(enumFamilyType.enumFamilyType_older_brother)!._name));
        Assert.Equal(35, Family.SumLoveValue);
        Assert.Equal(-1, list.GetFamilyData(6002L));
    }

    [Fact]
    public void A_list_whose_count_exceeds_its_values_keeps_the_whole_entries_and_is_logged()
    {
        // The count claims 3, but after the nine values of the first entry only the kind 200 of a
        // second is left. The partial entry is dropped, so one relative and a sum of 30 remain.
        Reply(() => Family.GetFamilyDataList(Relative) is not null, WireIds.Family.SERVER_CUSTOMMSG_FAMILY_INFO_ACK, Relative, 3, 100, 6001L, "Dad", 30, 20, 0L, 0, 1, 1, 200);
        var list = Family.GetFamilyDataList(Relative)!;
        Assert.Single(list.GetAllFamily());
        Assert.Equal(30, Family.SumLoveValue);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("relation list: 3 entries claimed, 1 read", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_any_reply_there_is_no_love_sum_no_target_sex_and_a_choice_names_nobody()
    {
        // Before a reply the sum is -1, which keeps "not known yet" apart from a real sum of 0.
        Assert.Equal((-1, -1), (Family.SumLoveValue, Family.GetPingData()._sex));
        Assert.Equal(new List<object> { 993, 0, 0, 202, 0L, 0, "" }, Next(() => Family.OnConfirmSelected(202)));
    }

    [Fact]
    public void An_answer_without_its_box_data_sends_zeros_and_an_empty_name()
    {
        // The request goes out even without box data. The id slot is written as 0L because a boxed
        // int 0 would not equal the long that is sent.
        Assert.Equal(new List<object> { 992, 0, 1, 0, 0L, 0, "" }, Next(() => Family.OnMsgBoxClk(false, null)));
        var data = new CDataArray();
        data.Push(203);
        data.Push(Proposer);
        data.Push(5);
        // Three items are pushed, so item 3, the name, is missing and is sent as an empty string.
        Assert.Equal(new List<object> { 992, 0, 0, 203, Proposer, 5, "" }, Next(() => Family.OnMsgBoxClk(true, data)));
    }

    [Fact]
    public void A_proposal_of_a_kind_without_a_name_shows_the_title_with_an_empty_kind()
    {
        // Kind 999 has no name text, and its text key must not appear in the title instead.
        Reply(() => Boxes.GetBoxes().Any(b => b._userData?.GetLong(1, 0) == Proposer), KinshipTitleResponder.ProposalTo(999, Proposer, "Ann"));
        Assert.Equal(CTextHelp.Format(Text("PingTitle"), "Ann", ""), Boxes.GetBoxes().First(b => b._userData?.GetLong(1, 0) == Proposer)._text);
    }

    [Fact]
    public void A_proposal_without_the_proposers_name_names_nobody_and_answers_with_an_empty_name()
    {
        // The number 7 stands where the name belongs. A value of the wrong type reads as an empty
        // string, and the kind and proposer around it are still read.
        Reply(() => Boxes.GetBoxes().Any(b => b._userData?.GetLong(1, 0) == Proposer), WireIds.Family.SERVER_CUSTOMMSG_FAMILY_ADD_REQUEST, 1, 203, Proposer, 7, 5, 100);
        var box = Boxes.GetBoxes().First(b => b._userData?.GetLong(1, 0) == Proposer);
        Assert.Equal(CTextHelp.Format(Text("PingTitle"), "", Text("familyName_203")), box._text);
        Assert.Equal("", box._userData!.GetWideStr(3, null));
    }

    [Fact]
    public void A_choice_and_a_conclusion_without_their_names_read_them_empty()
    {
        Reply(() => Family.m_selectedData._userID == Relative, WireIds.Family.SERVER_CUSTOMMSG_SAMEGENERATION_ACK, 3, Relative, 1, 7, 200, 9, 201, 202);
        Assert.Equal("", Family.m_selectedData._name);
        // Numbers stand in place of both names here; they too read as empty, and the conclusion is
        // still applied.
        Reply(() => Family.m_ConcludeData.bChange, WireIds.Family.SERVER_CUSTOMMSG_FAMILY_AGREEORFEFUSE_ACK, Relative, Me, 202, 203, 0L, 0L, 0, 1);
        Assert.Equal(("", ""), (Family.m_ConcludeData.leftName, Family.m_ConcludeData.rightName));
    }

    [Fact]
    public void A_list_sent_again_marks_its_records_for_redrawing()
    {
        Reply(() => Family.GetFamilyDataItem(Relative, enumFamilyType.enumFamilyType_older_brother) is not null,
            KinshipTitleResponder.RelationList(Relative, (200, 6002, "Bro", 50)));
        var record = Family.GetFamilyDataItem(Relative, enumFamilyType.enumFamilyType_older_brother)!;
        record._bChange = false;
        // Two flags with two jobs: this one shows that the second reply has arrived, and _bChange
        // shows that a record is marked even when its values are the same as before.
        Family.NeedFreshLoveValue.Data = false;
        Reply(() => Family.NeedFreshLoveValue.Data, KinshipTitleResponder.RelationList(Relative, (200, 6002, "Bro", 50)));
        Assert.True(record._bChange);
    }

    [Fact]
    public void A_new_waiting_list_replaces_the_old_and_an_answer_outside_it_sends_nothing()
    {
        Reply(() => Family.Applications.Count == 2, WireIds.Family.SERVER_CUSTOMMSG_FAMILY_REQUEST_ACK, 2, 101, 7001L, "Bea", 4, 207, 7002L, "Cleo", 0);
        // An entry takes four values: kind, player id, name and one number. The second reply
        // leaves one entry, so position 1, valid a moment ago, is now outside the list.
        Reply(() => Family.Applications.Count == 1, WireIds.Family.SERVER_CUSTOMMSG_FAMILY_REQUEST_ACK, 1, 204, 7003L, "Dee", 6);
        Assert.Equal("Dee", Family.Applications[0]._name);

        // Next returns the first watched request, so an answer sent for -1 or 1 would show up here
        // ahead of the one for position 0. The entry that is answered leaves the list.
        var answer = Next(() =>
        {
            Family.AnswerApplication(-1, true);
            Family.AnswerApplication(1, true);
            Family.AnswerApplication(0, true);
        });
        Assert.Equal(new List<object> { 992, 0, 0, 204, 7003L, 6, "Dee" }, answer);
        Assert.Empty(Family.Applications);
    }

    /// <summary>
    /// In the 200s an even number does not settle the sex: 206 gives PBWOMEN and 208 PBMAN. An
    /// unknown kind such as 999 gets the same figure as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "PBMAN")]
    [InlineData(208, "PBMAN")]
    [InlineData(103, "ZBWOMAN")]
    [InlineData(206, "PBWOMEN")]
    [InlineData(304, "WBMAN")]
    [InlineData(305, "WANWOMEN")]
    [InlineData(999, "PBMAN")]
    public void The_badge_of_a_kind_follows_its_generation_and_sex(int kind, string sprite) =>
        Assert.Equal(sprite, CFamilyManager.getSpriteName((enumFamilyType)kind));
}

/// <summary>The home loading asks for the player's own relation list.</summary>
public sealed class KinshipHomeLoadingTests : IDisposable
{
    private readonly CardRig m_rig = new();

    public void Dispose()
    {
        m_rig.Dispose();
    }

    [Fact]
    public void A_home_loading_asks_for_the_own_relation_list()
    {
        // The loading itself has to send the request, with the player's own id as its one value;
        // the test opens no kinship page.
        m_rig.Rig.GoLoading(CLevelManager.Level_Personal);
        Assert.Equal(new List<object> { LoadingRig.UserId }, m_rig.Sent(WireIds.Family.CLIENT_GET_FAMILY_INFO_lIST));
    }
}
