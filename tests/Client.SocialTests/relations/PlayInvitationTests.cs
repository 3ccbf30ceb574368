/*
 * Checks how the client treats an invitation to play that the test server sends. At home it is
 * either refused at once with message 1006 or put in a box, whose callback sends the answer from
 * the data stored with the box. The tests lean on client-wide state, namely the accept switch, the
 * refusal counter on the main role and the static cool-down flag, and the switch is set back on
 * before and after each test. The second class uses a rig outside the home scene, where no answer
 * may be sent.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>Invitations to play received at home: the box of 5 seconds, automatic refusals and the cool-down against strangers.</summary>
public sealed class PlayInvitationTests : IDisposable
{
    /// <summary>
    /// The inviters' ids, written as long values since the client compares and returns them as
    /// such. Friend becomes a friend only in a test that adds it to the list.
    /// </summary>
    public const long Stranger = 4001, Friend = 4002;
    private readonly RelationsRig m_rig = new(home: true);

    /// <summary>
    /// The switch belongs to the shared account manager and some tests turn it off, so it is set
    /// here as well as in Dispose.
    /// </summary>
    public PlayInvitationTests() => CRoot.GetInstance().GetAccManager()?.SetAccept(true);

    public void Dispose()
    {
        CRoot.GetInstance().GetAccManager()?.SetAccept(true);
        m_rig.Dispose();
    }

    private static CMsgBoxControl Boxes => CMsgBoxControl.GetInstance();
    /// <summary>
    /// The counter is a user property of the main role; a role that has not refused yet has no such
    /// property and reads as 0.
    /// </summary>
    private static int Refused() => IHelp.GetMainRole()!.GetUserProperty().GetInt(CCustomMsgProcFriend.RefuseInviteTimesKey, 0);

    private static string Text(string key, string name) => CTextHelp.Format(CTextHelp.GetInstance().GetText(key), name);

    /// <summary>
    /// The 3 and 2 have no meaning for these tests beyond coming back unchanged in the 1006 answer,
    /// followed by kind and cross. The name is made from the id, so a box's text shows whose it is.
    /// </summary>
    private void Invite(long inviter, int kind = 0, int cross = 0) =>
        m_rig.Server.SendCustom(FriendSearchResponder.Invitation("P" + inviter, inviter, 3, 2, kind, cross));

    private msgBoxData BoxFor(long inviter)
    {
        // Boxes are told apart by the inviter's id in unit 0 of their data. One without data
        // compares as no match, so other boxes do not disturb the search.
        Assert.True(m_rig.Rig.StepUntil(() => Boxes.GetBoxes().Any(b => b._userData?.GetLong(0, 0) == inviter)), "no invitation box");
        return Boxes.GetBoxes().First(b => b._userData?.GetLong(0, 0) == inviter);
    }

    [Fact]
    public void A_strangers_invitation_left_unanswered_for_5_seconds_is_refused_and_counted()
    {
        // Nobody clicks, so Next steps frames until the box runs out and refuses by itself. In the
        // answer the unit after 1006 is 0 for refused and 1 for accepted.
        var answer = m_rig.Next(() => Invite(Stranger));
        Assert.Equal(new List<object> { 1006, 0, Stranger, 3, 2, 0, 0 }, answer);
        Assert.Equal(1, Refused());
        // The inviter is marked as being handled while the box is open. The mark has to be gone
        // after the answer, or later invitations from this player would be dropped.
        Assert.False(CFriendManager.GetInstance().ApplyingReceived.IsProcessing(Stranger));
    }

    [Fact]
    public void The_box_names_the_inviter_and_lasts_5_seconds_and_the_same_inviter_is_dropped_while_it_is_open()
    {
        Invite(Stranger);
        var box = BoxFor(Stranger);
        Assert.Equal((Text("invitePlayGame", "P" + Stranger), 5f), (box._text, box._timeLimit));
        Invite(Stranger);
        // A different inviter sent after the repeat serves as a marker: once this box is up, the
        // repeated invitation has been read too, and the count of one below proves it was dropped.
        Invite(Stranger + 1, cross: 1);
        Assert.Equal(Text("invitePlayGameKuaFu", "P" + (Stranger + 1)), BoxFor(Stranger + 1)._text);
        Assert.Equal(1, Boxes.GetBoxes().Count(b => b._userData?.GetLong(0, 0) == Stranger));
    }

    [Fact]
    public void At_five_refusals_a_strangers_invitation_is_refused_without_a_box_and_starts_the_cool_down_while_a_friend_still_gets_one()
    {
        // Puts the counter at the limit directly instead of letting five boxes run out.
        IHelp.GetMainRole()!.GetUserProperty().Add(CCustomMsgProcFriend.RefuseInviteTimesKey, 5);
        CFriendManager.GetInstance().AddFriend(new CFriendInfo { _FriendType = enumFriendType.enumFriendType_Friend, _userID = Friend, _name = "F", _Level = 3 });
        Assert.Equal(new List<object> { 1006, 0, Stranger, 3, 2, 0, 0 }, m_rig.Next(() => Invite(Stranger)));
        Assert.True(CCustomMsgProcFriend.s_IsCoolDown);
        Assert.Empty(Boxes.GetBoxes());
        Invite(Friend);
        // Unit 2 of the box's data is 1 for a friend. The friend gets a box although the cool-down
        // has already started.
        Assert.Equal(1, BoxFor(Friend)._userData!.GetInt(2, 0));
        // Called by hand to end the cool-down without waiting; it has to clear the counter
        // together with the flag, or the next stranger would start it again.
        CCustomMsgProcFriend.TimerProc();
        Assert.Equal((0, false), (Refused(), CCustomMsgProcFriend.s_IsCoolDown));
    }

    [Fact]
    public void A_wedding_invitation_shows_its_box_even_with_invitations_switched_off_while_an_ordinary_one_is_refused()
    {
        CRoot.GetInstance().GetAccManager()!.SetAccept(false);
        Assert.Equal(new List<object> { 1006, 0, Stranger, 3, 2, 0, 0 }, m_rig.Next(() => Invite(Stranger)));
        // A refusal made by the switch does not count towards the five.
        Assert.Equal(0, Refused());
        // Kinds 1 and 5 pass the switch although it is still off, and each has a text of its own.
        Invite(Stranger + 1, kind: 1);
        Assert.Equal(Text("inviteMarryRoom", "P" + (Stranger + 1)), BoxFor(Stranger + 1)._text);
        Invite(Stranger + 2, kind: 5);
        Assert.Equal(Text("inviteChatGame", "P" + (Stranger + 2)), BoxFor(Stranger + 2)._text);
    }

    [Fact]
    public void With_the_qualifying_page_active_the_invitation_gets_no_box_and_no_answer_and_later_ones_from_that_player_are_heard()
    {
        // Makes the page the active one without going through the lobby's buttons; the invitation
        // code tests the active page.
        CWndController.GetInstance().DoOpenNewPageEnd(enumPersonPage.PersonPage_Qualifyin2g);
        Assert.Equal(enumPersonPage.PersonPage_Qualifyin2g, CWndController.GetInstance().ActivePage);
        // A wedding invitation passes the switch and reaches the page test; the ordinary one after it is
        // refused by the switch, so its answer, the first request, comes once both have been read.
        var account = CRoot.GetInstance().GetAccManager()!;
        account.SetAccept(false);
        Assert.Equal(new List<object> { 1006, 0, Stranger + 1, 3, 2, 0, 0 }, m_rig.Next(() =>
        {
            Invite(Stranger, kind: 1);
            Invite(Stranger + 1);
        }));
        Assert.Empty(Boxes.GetBoxes());
        // Dropping the invitation must also free its inviter. If the mark stayed, the last
        // invitation of this test, from the same player, would be taken for a repeat and get no
        // box.
        Assert.False(CFriendManager.GetInstance().ApplyingReceived.IsProcessing(Stranger));

        account.SetAccept(true);
        // Another page has to become active before the same player can get a box.
        CWndController.GetInstance().DoOpenNewPageEnd(enumPersonPage.PersonPage_Message);
        Invite(Stranger);
        Assert.Equal(Text("invitePlayGame", "P" + Stranger), BoxFor(Stranger)._text);
    }

    [Fact]
    public void An_accepted_box_answers_1_and_a_friends_refusal_is_not_counted()
    {
        Invite(Stranger);
        var box = BoxFor(Stranger);
        // Calls the box's own callback as its confirm button would, with the data stored in the
        // box, so the answer is built from what the client kept.
        Assert.Equal(new List<object> { 1006, 1, Stranger, 3, 2, 0, 0 }, m_rig.Next(() => box._callBack!(true, box._userData)));
        // Built by hand in the box's layout: inviter, 3, friend mark, 0, 2, kind and cross. The
        // friend mark of 1 in unit 2 keeps this refusal out of the counter.
        var data = new CDataArray();
        data.Push(Friend);
        foreach (int v in new[] { 3, 1, 0, 2, 0, 0 }) data.Push(v);
        Assert.Equal(0, m_rig.Next(() => CCustomMsgProcFriend.OnInviteMsgBoxClkCallBack(false, data))[1]);
        Assert.Equal(0, Refused());
    }
    [Fact]
    public void An_invitation_refused_by_the_switch_opens_no_box()
    {
        CRoot.GetInstance().GetAccManager()!.SetAccept(false);
        Assert.Equal(new List<object> { 1006, 0, Stranger, 3, 2, 0, 0 }, m_rig.Next(() => Invite(Stranger)));
        Assert.Empty(Boxes.GetBoxes());
    }

    [Fact]
    public void An_accepted_wedding_invitation_across_servers_answers_its_kind_and_server_flag()
    {
        // Kind and cross both differ from their default of 0 here, so the two closing units of the
        // answer show that neither is lost on the way.
        Invite(Stranger, kind: 1, cross: 1);
        var box = BoxFor(Stranger);
        Assert.Equal(new List<object> { 1006, 1, Stranger, 3, 2, 1, 1 }, m_rig.Next(() => box._callBack!(true, box._userData)));
    }

    [Fact]
    public void With_a_busy_page_open_the_invitation_is_refused_at_once_and_counted()
    {
        // The fruit machine asks for its state as it opens.
        Assert.Equal(1581, m_rig.Next(() => CWndController.GetInstance().DoOpenNewPageEnd(enumPersonPage.PersonPage_FruitMachine))[0]);
        // The page's own 1581 request has been taken above, so the next message read is the answer
        // to the invitation.
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_FruitMachine));

        float asked = Orvane.Platform.Engine.Time.time;
        Assert.Equal(new List<object> { 1006, 0, Stranger, 3, 2, 0, 0 }, m_rig.Next(() => Invite(Stranger)));

        // At once: not the refusal of a box left to run out.
        Assert.True(Orvane.Platform.Engine.Time.time - asked < CCustomMsgProcFriend.InviteBoxSeconds);
        Assert.Empty(Boxes.GetBoxes());
        // Unlike a refusal by the switch, one caused by a busy page is counted.
        Assert.Equal(1, Refused());
    }

    [Fact]
    public void The_cool_down_ends_by_itself_after_300_seconds_and_both_ends_are_logged()
    {
        var log = CLogHelp.GetInstance();
        int level = log.LogLevel;
        // The start and end of the cool-down are looked up in the log at debug level. The level is
        // shared by the whole client, so the old one is kept and put back in the finally block.
        log.LogLevel = (int)CLogHelp.ELogLevel.LogLevel_Debug;
        try
        {
            IHelp.GetMainRole()!.GetUserProperty().Add(CCustomMsgProcFriend.RefuseInviteTimesKey, 5);
            m_rig.Next(() => Invite(Stranger));
            Assert.True(CCustomMsgProcFriend.s_IsCoolDown);
            // The comparison looks at the end of the line, so whatever the logger writes before
            // the message does not matter.
            Assert.Contains(m_rig.Rig.Engine.Log.Lines, l => l.text.EndsWith(CCustomMsgProcFriend.CoolDownStartLog, StringComparison.Ordinal));

            // Steps of 5 seconds: 58 of them make 290, still short of 300, and the 3 that follow
            // bring it to 305, past the end.
            m_rig.Rig.Engine.Step(58, 5f);
            Assert.True(CCustomMsgProcFriend.s_IsCoolDown);
            m_rig.Rig.Engine.Step(3, 5f);
            Assert.Equal((0, false), (Refused(), CCustomMsgProcFriend.s_IsCoolDown));
            Assert.Contains(m_rig.Rig.Engine.Log.Lines, l => l.text.EndsWith(CCustomMsgProcFriend.CoolDownEndLog, StringComparison.Ordinal));
        }
        finally
        {
            log.LogLevel = level;
        }
    }

    [Fact]
    public void An_invitation_without_a_name_shows_the_text_with_an_empty_name()
    {
        // Written out by hand to put the number 7 where the name belongs; read as text it gives an
        // empty name, and the invitation still gets its box.
        m_rig.Server.SendCustom(new object[] { WireIds.Relations.CustomServer_GetInvitePlayGame, 7, Stranger, 3, 2, 0, 0 });
        Assert.Equal(Text("invitePlayGame", ""), BoxFor(Stranger)._text);
    }
}

/// <summary>Invitations that arrive outside the home scene get no answer at all.</summary>
public sealed class PlayInvitationOutsideHomeTests : IDisposable
{
    /// <summary>
    /// Built without the home option, the one difference in setup from the rig of the class above.
    /// </summary>
    private readonly RelationsRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void In_a_waiting_room_an_invitation_is_dropped_without_an_answer()
    {
        CLevelManager.GetInstance().SetLevelName("waitingroom");
        var sent = m_rig.AllSent(() =>
        {
            m_rig.Server.SendCustom(FriendSearchResponder.Invitation("P", 4001));
            // StepUntil has to give up after 300 steps: the inviter is not even marked as being
            // handled. The same steps give a wrong answer time to be sent and collected.
            Assert.False(m_rig.Rig.StepUntil(() => CFriendManager.GetInstance().ApplyingReceived.IsProcessing(4001), 300));
        });
        Assert.DoesNotContain(sent, s => (int)s[0] == 1006);
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
    }
}
