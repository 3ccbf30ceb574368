/*
 * Exercises CFriendManager mostly by calling it directly, with entries built by Info, and turns to
 * server messages where missing or mistyped units have to be read. Adding, refreshing and state
 * changes work on three things that must stay in step: the sorted list, its online count and a
 * changed flag that tells the windows to redraw. Tests clear that flag after their setup, so that
 * what they read later comes from the step under test. The manager, the chat, the hints and the
 * invite table are shared singletons, so some tests put them back themselves.
 */
using KxCore.Framework;
using KxCore.Logic;
using R = Orvane.TestServer.RelationCardResponder;
using Orvane.Client.Tests.Card;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>The relation manager's own operations: counts, the changed flag, lookups at their ends, the order keys and the replies' defaults.</summary>
public sealed class RelationManagerTests : IDisposable
{
    private readonly CardRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CFriendManager Friends => CardRig.Friends;

    private const enumFriendType Friend = enumFriendType.enumFriendType_Friend;
    private const enumFriendType Fans = enumFriendType.enumFriendType_Fans;
    private const enumFriendType Black = enumFriendType.enumFriendType_Black;
    /// <summary>
    /// The Max value is used as no list in particular; depending on the operation it means doing
    /// nothing or looking through the lists.
    /// </summary>
    private const enumFriendType None = enumFriendType.enumFriendType_Max;

    /// <summary>
    /// The defaults give an offline player of sex 0 who is no lover, so a test names just the value
    /// it is about.
    /// </summary>
    private static CFriendInfo Info(enumFriendType type, long id, string name = "", enumOnlineState state = enumOnlineState.enumOnlineState_Offline,
        int sex = 0, int lover = 0) =>
        new() { _FriendType = type, _userID = id, _name = name, _OnlineState = state, _sex = sex, _isLover = lover };

    private static long[] Ids(enumFriendType type) => Friends.GetList(type)!.Select(f => f._userID).ToArray();

    [Fact]
    public void ANewManagerRemembersNoPositionAndAShortItemNameKeepsIt()
    {
        Assert.Equal(-1, Friends.Index);
        // Nothing follows the four letters, so there is no number to read and the remembered
        // position of -1 stays. In item12 the rest reads as 12.
        Assert.Equal(-1, Friends.GetFriendIndex("item"));
        Assert.Equal(12, Friends.GetFriendIndex("item12"));
    }

    [Fact]
    public void NoListTypeAsksForNothingCountsNothingAndTicksNothing()
    {
        Friends.SendServerListRequest(None);
        Friends.SetInviteUnSelectedAll(None);
        Friends.ResetSendInviteTimesAll(None);

        Assert.DoesNotContain(m_rig.SentWithin90Frames(), m => m[0] is 929);
        Assert.Equal(0, Friends.GetFriendOnLineCount(None));
        // An int as second argument is a position in the list and a long is a player's id. The two
        // overloads differ just by the literal's L, so mind the type when changing such calls.
        Assert.Null(Friends.GetFriend(Friend, 0));
    }

    [Fact]
    public void AnAddedEntryCountsWhenOnlineIsSortedInAndMarksTheListsChanged()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann"));
        // The first addition has raised the flag as well; clearing it here ties the check below to
        // the second one.
        Friends.SetChanged(false);

        Friends.AddFriend(Info(Friend, 2, "Bo", enumOnlineState.enumOnlineState_InLobby));

        // Bo was added last but is online, so the sorting puts him before Ann, who is offline.
        Assert.Equal(new long[] { 2, 1 }, Ids(Friend));
        Assert.Equal(1, Friends.GetFriendOnLineCount(Friend));
        Assert.True(Friends.IfChanged());
        // Position 1 is the second entry, Ann. Position 2 is past the end and gives null, although
        // a player with the id 2 exists.
        Assert.Same(Friends.GetList(Friend)![1], Friends.GetFriend(Friend, 1));
        Assert.Null(Friends.GetFriend(Friend, 2));
    }

    [Fact]
    public void ARefreshThatTakesAnEntryOfflineLowersTheOnlineCount()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann", enumOnlineState.enumOnlineState_InLobby));
        Assert.Equal(1, Friends.GetFriendOnLineCount(Friend));

        // The same id again, now with the default offline state, so this refreshes the entry. The
        // count has to be corrected from 1 to 0 by the difference between the old and new state.
        Friends.AddFriend(Info(Friend, 1, "Ann"));

        Assert.Equal(0, Friends.GetFriendOnLineCount(Friend));
    }

    [Fact]
    public void AStateChangeResortsItsListAndTellsTheWindowsAndReachesTheBlackList()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann", enumOnlineState.enumOnlineState_InLobby));
        Friends.AddFriend(Info(Friend, 2, "Bo"));
        Friends.AddFriend(Info(Black, 3, "Cy"));
        Friends.SetChanged(false);

        Assert.True(Friends.SetFriendState(2, enumOnlineState.enumOnlineState_InLobby));
        // After both changes Bo is online and Ann offline, which turns the order from 1, 2 into 2,
        // 1. Changing a state without sorting again would leave Ann first.
        Assert.True(Friends.SetFriendState(1, enumOnlineState.enumOnlineState_Offline));

        Assert.Equal(new long[] { 2, 1 }, Ids(Friend));
        Assert.True(Friends.IfChanged());
        // The black list holds its own entries and online count, and a state change has to reach
        // them too. Id 4 is on no list, which the false answer tells the caller.
        Assert.True(Friends.SetFriendState(3, enumOnlineState.enumOnlineState_InLobby));
        Assert.Equal(1, Friends.GetFriendOnLineCount(Black));
        Assert.False(Friends.SetFriendState(4, enumOnlineState.enumOnlineState_InLobby));
    }

    [Fact]
    public void AHeadBoxChangeMarksTheListsChangedAndAnyPropertyOfAKnownPlayerAnswersTrue()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann"));
        Friends.SetChanged(false);

        // The answer true means that the player was found, not that something changed: Level
        // leaves the flag down, and only the head box raises it.
        Assert.True(Friends.SetFriendProperty(1, "Level", 5));
        Assert.False(Friends.IfChanged());
        Assert.True(Friends.SetFriendProperty(1, CFriendManager.HeadBoxProperty, 5));
        Assert.True(Friends.IfChanged());
        Assert.False(Friends.SetFriendProperty(9, CFriendManager.HeadBoxProperty, 5));
    }

    [Fact]
    public void ARefreshedSpecialMarkMarksTheListsChanged()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann"));
        Friends.SetChanged(false);

        // The last argument is the operation, with 0 for marking, as in the message sent to the
        // server.
        Friends.RefreshAttentionState(Friend, 1, 0);

        Assert.True(Friends.GetFriend(Friend, 1L)!._isSpecial);
        Assert.True(Friends.IfChanged());
    }

    [Fact]
    public void RemovingAnUnknownPlayerAnswersFalse()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann"));
        Assert.False(Friends.DelFriend(9, Friend));
        // Both ways of removing are tried, on a named list and across the lists, since they take
        // different paths to the same false.
        Assert.False(Friends.DelFriend(9, None));
    }

    [Fact]
    public void DroppingTheListsEmptiesThemZeroesTheCountsAndClearsTheChangedFlag()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann", enumOnlineState.enumOnlineState_InLobby));
        Friends.AddFriend(Info(Fans, 2, "Bo", enumOnlineState.enumOnlineState_InLobby));

        Friends.DelFriendAll();

        // The flag ends up cleared even though the lists have just changed, so a window learns of
        // a drop by other means than this flag.
        Assert.Equal((0, 0, 0, false), (Friends.GetFriendCount(Friend), Friends.GetFriendCount(Fans), Friends.GetFriendOnLineCount(Friend), Friends.IfChanged()));
        // Ann comes back offline. A count left over from before the drop would show here as 1.
        Friends.AddFriend(Info(Friend, 1, "Ann"));
        Assert.Equal(0, Friends.GetFriendOnLineCount(Friend));
    }

    [Fact]
    public void ALoverComesFirstWhateverTheSexes()
    {
        // With the player's sex at 0, the other entry would win by the sex rule. The lover mark is
        // compared earlier and decides, and the reversed call checks that the comparison agrees
        // with itself.
        m_rig.Rig.MainRole!.GetNetProperty().SetInt("Sex", 0);
        var lover = Info(Friend, 1, "Ann", sex: 0, lover: 1);
        var other = Info(Friend, 2, "Bo", sex: 1);

        Assert.True(CFriendManager.SortFunctor(lover, other) < 0);
        Assert.True(CFriendManager.SortFunctor(other, lover) > 0);
    }

    /// <summary>
    /// For a player of sex 1, an entry of sex 0 goes first, hence -1 when it stands on the left and
    /// 1 on the right. For sex 0 this turns round, and two entries of the same sex tie at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, -1)]
    [InlineData(1, 1, 0, 1)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(1, 1, 1, 0)]
    public void OtherwiseEqualEntriesPutTheOtherSexThanThePlayersFirst(int mySex, int lhsSex, int rhsSex, int order)
    {
        m_rig.Rig.MainRole!.GetNetProperty().SetInt("Sex", mySex);
        // Just the sign is compared, since sorting does not depend on the size of the number.
        Assert.Equal(order, Math.Sign(CFriendManager.SortFunctor(Info(Friend, 1, sex: lhsSex), Info(Friend, 2, sex: rhsSex))));
    }

    [Fact]
    public void TicksAreClearedOnTheNamedListOnly()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann"));
        Friends.AddFriend(Info(Fans, 2, "Bo"));
        Friends.GetFriend(Friend, 1L)!._IsSelected = true;
        Friends.GetFriend(Fans, 2L)!._IsSelected = true;

        // Both lists hold one ticked entry beforehand, so the expected pair of 0 and 1 shows that
        // the fans were left alone.
        Friends.SetInviteUnSelectedAll(Friend);

        Assert.Equal((0, 1), (Friends.GetSelectedCount(Friend), Friends.GetSelectedCount(Fans)));
    }

    [Fact]
    public void TheBlackListingBoxCarriesThePlayersIdAndName()
    {
        Friends.AddBlackUser(42, "Ann");
        var data = CMsgBoxControl.GetInstance().GetHead()!._userData!;
        // The box's callback gets nothing but this data, so the id has to be in unit 0 as a long
        // and the name in unit 1.
        Assert.Equal((42L, "Ann"), (data.GetLong(0, 0), data.GetWideStr(1, "")));
    }

    [Fact]
    public void UnmarkingASpecialFriendSendsOperationOne()
    {
        Friends.CurrentFriendType = Friend;
        Friends.SetSpecialFriendState(43, false);
        Assert.Equal(new object[] { 1, 43L, 1 }, m_rig.Sent(WireIds.Relations.CustomClient_Request_Attention_Friend));
    }

    [Fact]
    public void AnEmptyPageTouchesNoList()
    {
        Friends.SetChanged(false);
        // An empty page completes the list, 0 of 0, and waiting for that makes sure the page has
        // been read before the flag is checked.
        m_rig.Reply(R.ListPage(1, 0), () => Friends.IsRequestOverAlready(Friend));
        Assert.False(Friends.IfChanged());
    }

    [Fact]
    public void APushedEntryCarriesItsSpecialMarkRemarkAndSignature()
    {
        var push = R.Added(1, "Ann", 42, special: 1);
        // Units 14 and 15 of the push are the remark and the signature; they are overwritten here
        // with texts that can be told apart.
        push[14] = "Bestie";
        push[15] = "hello";
        m_rig.ReplyAll(push);

        var entry = Friends.GetFriend(Friend, 42L)!;
        Assert.Equal((true, "Bestie", "hello"), (entry._isSpecial, entry._beizhu, entry._sign));
    }

    public static TheoryData<object[]> MistypedPropertyChanges => new()
    {
        // The id as an int reads as -1, no player; the value as text reads as -1.
        new object[] { 1019, 1, CFriendManager.HeadBoxProperty, 7 },
        new object[] { 1019, 42L, CFriendManager.HeadBoxProperty, "x" },
    };

    [Theory]
    [MemberData(nameof(MistypedPropertyChanges))]
    public void AMistypedPropertyChangeReadsItsDefaults(object[] change)
    {
        // Player 1 is on the list on purpose: if the int 1 were accepted as an id, the change
        // would land on that entry and show.
        m_rig.ReplyAll(R.ListPage(1, 2, R.Record("One", 1), R.Record("Ann", 42)));
        m_rig.ReplyAll(change);
        Assert.Equal(0, Friends.GetFriend(Friend, 1L)!._headbox_id);
        // The two cases are told apart by the type of the id. With a long id Ann is found and gets
        // the value's default of -1; with an int id nobody is found and she keeps 0.
        Assert.Equal(change[1] is long ? -1 : 0, Friends.GetFriend(Friend, 42L)!._headbox_id);
    }

    [Fact]
    public void ASpecialMarkResultWithoutItsListChangesNoListAndShowsNoHint()
    {
        m_rig.ReplyAll(R.ListPage(1, 1, R.Record("Ann", 42)));
        // The list number at the end is missing, so the mark has no list to go to. The complete
        // message below differs by that one unit and does set the mark.
        m_rig.ReplyAll(new object[] { 1536, 0, 0, 42L });
        Assert.False(Friends.GetFriend(Friend, 42L)!._isSpecial);
        m_rig.ReplyAll(new object[] { 1536, 0, 0, 42L, 1 });
        Assert.True(Friends.GetFriend(Friend, 42L)!._isSpecial);
        Assert.Equal(0, CMsgManager.GetInstance().GetCount());
    }

    [Fact]
    public void AResultWithoutItsCodeShowsTheHintOfMinusOne()
    {
        m_rig.Reply(new object[] { 1536 }, () => CMsgManager.GetInstance().GetCount() > 0);
        // A missing code reads as -1, which is not success, so the hint is looked up under that
        // number.
        Assert.Equal(CTextHelp.GetInstance().GetText("attention_Friend_result_tip_-1"), CMsgManager.GetInstance().GetHints()[0]);
    }

    [Fact]
    public void TheBlackListTakesTheShownListsRecordAndOnlyTheShownFansListLosesThePlayer()
    {
        m_rig.ReplyAll(R.ListPage(1, 1, R.Record("Ann", 42)), R.ListPage(3, 1, R.Record("Ann of the fans", 42)));
        // The shown list decides which record is copied: the two lists hold different names for
        // player 42, and the fans' name has to appear on the black list.
        Friends.CurrentFriendType = Fans;
        m_rig.ReplyAll(new object[] { 1653, 42L, 0 });
        Assert.Equal("Ann of the fans", Friends.GetFriend(Black, 42L)!._name);
        Assert.Null(Friends.GetFriend(Fans, 42L));

        // The first message takes player 42 off the black list again, and the pages then put Bo on
        // both lists for the opposite case.
        m_rig.ReplyAll(new object[] { 1654, 42L }, R.ListPage(1, 1, R.Record("Bo", 43)), R.ListPage(3, 1, R.Record("Bo", 43)));
        Friends.CurrentFriendType = Friend;
        m_rig.ReplyAll(new object[] { 1653, 43L, 0 });
        // With the friend list shown, the fans keep Bo while the friends lose him. A player leaves
        // the fans list just when that list is the shown one.
        Assert.NotNull(Friends.GetFriend(Fans, 43L));
        Assert.Null(Friends.GetFriend(Friend, 43L));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void InvitablePlayersOfThePlayersOwnLobbyGoToTheOwnListAndOthersToTheCrossServerList(int lobby, bool own)
    {
        m_rig.Rig.MainRole!.GetNetProperty().SetInt("LobbyId", 7);
        // The table is a shared singleton, so it is emptied before the reply for the positions to
        // start at 0, and again at the end for the tests that follow.
        CPlayerInviteTable.ResetInstance();
        var table = CPlayerInviteTable.GetInstance();

        m_rig.ReplyAll(Orvane.TestServer.FriendSearchResponder.InviteList(lobby, Orvane.TestServer.FriendSearchResponder.InviteRecord("a", 501)));

        // Both lookups answer with a position or -1. The player must be at 0 in one list and
        // absent from the other, so 7 matches the own lobby and 0 does not.
        Assert.Equal(own ? (0, -1) : (-1, 0), (table.FindIndex(501), table.FindIndexKuaFu(501)));
        CPlayerInviteTable.ResetInstance();
    }
    [Fact]
    public void APushWithoutItsTextsReadsThemEmpty()
    {
        // The name as a number reads as its default; the remark, signature and head box are missing.
        m_rig.ReplyAll(new object[] { 1000, 1, 5, 42L });
        // The message breaks off after the id, yet the entry is still added and can be found by
        // that id.
        var entry = Friends.GetFriend(Friend, 42L)!;
        Assert.Equal(("", "", "", 0), (entry._name, entry._beizhu, entry._sign, entry._headbox_id));
    }

    [Fact]
    public void ANameFindsTheFirstEntryInListOrderAndOnlyByItsExactCase()
    {
        Friends.AddFriend(Info(Fans, 2, "Ann"));
        Friends.AddFriend(Info(Friend, 1, "Ann"));
        Friends.AddFriend(Info(Black, 3, "Bo"));

        // The fans' Ann was added first, but the lists are searched in their own order and the
        // friend list comes earlier. The black list is searched as well, as Bo shows.
        Assert.Same(Friends.GetFriend(Friend, 1L), Friends.FindFriend("Ann"));
        Assert.Same(Friends.GetFriend(Black, 3L), Friends.FindFriend("Bo"));
        Assert.Null(Friends.FindFriend("ann"));
    }

    [Fact]
    public void InvitationCountersAreClearedOnTheNamedListOnly()
    {
        Friends.AddFriend(Info(Friend, 1, "Ann"));
        Friends.AddFriend(Info(Fans, 2, "Bo"));
        Friends.GetFriend(Friend, 1L)!._SendInviteTimes = 3;
        Friends.GetFriend(Fans, 2L)!._SendInviteTimes = 2;

        // The fans' counter of 2 has to survive, which a reset across the lists would not allow.
        Friends.ResetSendInviteTimesAll(Friend);

        Assert.Equal((0, 2), (Friends.GetFriend(Friend, 1L)!._SendInviteTimes, Friends.GetFriend(Fans, 2L)!._SendInviteTimes));
    }

    [Fact]
    public void AStateChangeReachesThePlayersChatContact()
    {
        var chat = CChatManager.GetInstance();
        var contact = new CChatUserInfo { SenderID = 9001, UserName = "Ann" };
        chat.AddChatUser(contact);
        try
        {
            Friends.AddFriend(Info(Friend, 9001, "Ann"));
            // Cleared after the friend is added, so that the flag read below was raised by the
            // state change.
            chat.IsNeedRefreshContactList = false;

            Friends.SetFriendState(9001, enumOnlineState.enumOnlineState_InDance);

            Assert.Equal(enumOnlineState.enumOnlineState_InDance, chat.GetChatUser(9001)!.OnlineState);
            Assert.True(chat.IsNeedRefreshContactList);
        }
        finally
        {
            // The contact sits in the shared chat manager, so it is taken out even when a check
            // fails.
            chat.DeleteChatUser(contact);
        }
    }

    [Fact]
    public void AnInvitationBoxWithoutItsDataSendsNoAnswer()
    {
        // The callback is given null for its data: it has no inviter to answer and must return
        // quietly, without an exception and without a 1006 message.
        CCustomMsgProcFriend.OnInviteMsgBoxClkCallBack(false, null);
        Assert.DoesNotContain(m_rig.SentWithin90Frames(), m => m[0] is 1006);
    }

    [Fact]
    public void ARepeatedBlackListResultLeavesTheBlackEntryAndTheOtherListsAlone()
    {
        // Ann is on the black list already, while the shown fans list has her under another name.
        // If the repeated result were handled like a first one, that name would replace the black
        // entry and she would leave the fans.
        m_rig.ReplyAll(R.ListPage(4, 1, R.Record("Ann", 42)), R.ListPage(3, 1, R.Record("Ann of the fans", 42)));
        Friends.CurrentFriendType = Fans;

        m_rig.ReplyAll(new object[] { 1653, 42L, 0 });

        Assert.Equal("Ann", Friends.GetFriend(Black, 42L)!._name);
        Assert.NotNull(Friends.GetFriend(Fans, 42L));
    }

    [Fact]
    public void ARefusedSpecialMarkShowsItsHintBeforeTheWaitingOnes()
    {
        var hints = CMsgManager.GetInstance();
        // A hint on show holds the queue, so the order stays to be read.
        hints.m_bShow = true;
        // This hint is queued first, so it would stay in front if the refusal were simply added at
        // the end.
        hints.PushHint("waiting", false);

        // Waits for a second hint in the queue, since one is there from the start and a count
        // above 0 would be met at once.
        m_rig.Reply(new object[] { 1536, 3 }, () => hints.GetCount() > 1);

        Assert.Equal(new[] { CTextHelp.GetInstance().GetText("attention_Friend_result_tip_3"), "waiting" }, hints.GetHints());
    }
}
