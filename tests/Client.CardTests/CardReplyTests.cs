/*
 * Plays server replies to a logged-in client and checks what the card manager, the photo library
 * and the rename dialog make of them, and reads back the requests the manager sends. A test
 * usually sends raw units through the rig, waits until the client has handled them and then looks
 * at the singletons. Those singletons outlive a test, so a new rig is made for each one and
 * disposed after it. The last tests feed in replies that are too short or mistyped and look at the
 * log and the connection.
 */
using KxCore.Framework;
using KxCore.Logic;
using R = Orvane.TestServer.RelationCardResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card;

/// <summary>The card requests and the card, room, album and history replies against the test server.</summary>
public sealed class CardReplyTests : IDisposable
{
    private readonly CardRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static logicCardManager Cards => CardRig.Cards;

    /// <summary>
    /// Reply 1025 with six pairs and three titles. The pairs are 1=42, 0=9, 20=1.5, 31=3, 2="Ann"
    /// and 11=7; the titles are 5, 7, 5. The ignored ids 0, 20 and 31 stand between the good ones,
    /// so a reader that loses step on them would miss the name and the praise.
    /// </summary>
    private static readonly object[] s_annCard = { 1025, 6, 1, 42L, 0, 9, 20, 1.5f, 31, 3, 2, "Ann", 11, 7, 3, 5, 7, 5 };

    [Fact]
    public void A_card_stream_fills_the_cache_passing_over_unknown_ids_and_floats()
    {
        m_rig.Reply(s_annCard, () => Cards.GetUserCardInfo(42) is not null);
        var card = Cards.GetUserCardInfo(42)!;
        Assert.Equal("Ann", card.GetWideStr(enumCardParams.enumCardParam_Name));
        Assert.Equal(7, card.GetInt(enumCardParams.enumCardParam_Praise, 0));
        Assert.Equal(new[] { 5, 7 }, Enumerable.Range(0, card.GetTitleCount()).Select(card.GetTitleID));
        Assert.False(card.GetPropPtr().Exist("20"));
        Assert.True(Cards.IfChanged());
        Assert.True(newCardHelper.GetInstance().ShowChanged);
    }

    [Fact]
    public void Later_cards_merge_keeping_omitted_parameters_and_taking_the_latest_titles()
    {
        m_rig.ReplyAll(R.Card(new (int, object)[] { (1, 42L), (13, "Hello"), (2, "Ann") }, 5, 7, 5));
        m_rig.ReplyAll(R.Card(new (int, object)[] { (1, 42L), (6, 12) }, 9));
        // This reference is kept across the next reply and must show its changes, so a later card
        // has to be merged into the cached object and not put in its place.
        var card = Cards.GetUserCardInfo(42)!;
        Assert.Equal(("Hello", "Ann", 12), (card.GetWideStr(enumCardParams.enumCardParam_ProfileSign), card.GetWideStr(enumCardParams.enumCardParam_Name), card.GetInt(enumCardParams.enumCardParam_Level, 0)));
        Assert.Equal(9, Assert.Single(Enumerable.Range(0, card.GetTitleCount()).Select(card.GetTitleID)));

        // This card announces no titles, and that clears the list: an omitted parameter is kept,
        // but omitted titles are not.
        m_rig.ReplyAll(R.Card(new (int, object)[] { (1, 42L), (13, "") }));
        Assert.Equal("", card.GetWideStr(enumCardParams.enumCardParam_ProfileSign));
        Assert.Equal(0, card.GetTitleCount());
    }

    /// <summary>
    /// Without parameter 1 there is no user id to file the card under, so it must land under the
    /// player's own.
    /// </summary>
    [Fact]
    public void A_stream_without_an_owner_is_the_own_card_and_sets_no_new_card_flag()
    {
        m_rig.Reply(R.Card(new (int, object)[] { (2, "Me") }), () => Cards.GetUserCardInfo(m_rig.Me) is not null);
        Assert.Equal("Me", Cards.GetUserCardInfo(m_rig.Me)!.GetWideStr(enumCardParams.enumCardParam_Name));
        Assert.False(newCardHelper.GetInstance().ShowChanged);
    }

    [Fact]
    public void Another_players_card_asks_for_the_card_then_the_room_and_the_own_card_only_for_the_card()
    {
        // The two requests are taken off the server in the order sent, so swapping card and room
        // in the manager fails the test.
        Cards.RequestCardInfo(42, true);
        var first = m_rig.NextCustom().Fields().Array();
        var second = m_rig.NextCustom().Fields().Array();
        Assert.Equal(new object[] { 1011, 42L, -1 }, first);
        Assert.Equal(new object[] { 957, 42L }, second);

        // To prove that no room request follows, the test has to collect everything sent over
        // ninety frames and find just one message.
        Cards.RequestCardInfo(m_rig.Me, true);
        Assert.Equal(new object[] { 1011, m_rig.Me, -1 }, Assert.Single(m_rig.SentWithin90Frames()));
    }

    /// <summary>
    /// A target id of 0 means that none was set and counts as the player, just as the player's own
    /// id does.
    /// </summary>
    [Fact]
    public void The_target_is_the_player_until_another_is_set()
    {
        Assert.True(Cards.IfTargetMySelf());
        Assert.Equal(0, Cards.GetTargetUserID());
        Cards.SetTarget(42);
        Assert.False(Cards.IfTargetMySelf());
        Cards.SetTarget(m_rig.Me);
        Assert.True(Cards.IfTargetMySelf());
    }

    [Fact]
    public void The_history_asks_for_the_cached_cards_owner_or_the_target_without_a_card()
    {
        Cards.SetTarget(42);
        Cards.RequestDiaryInfo();
        Assert.Equal(new object[] { 42L, -1 }, m_rig.Sent(WireIds.Card.CLIENT_CUSTOMMSG_RESUME_REQ));
        Cards.ChangeDiaryPro(2);
        Assert.Equal(new object[] { 2 }, m_rig.Sent(WireIds.Card.CLIENT_CUSTOMMSG_SET_RESUME_HIDE));
    }

    [Fact]
    public void The_room_reply_fills_the_room_information()
    {
        // After the host, the units are room id 12, type 3, password flag 1, main type 5 and cross
        // flag 0.
        m_rig.Reply(new object[] { 1048, 42L, 12, 3, 1, 5, 0 }, () => Cards.IsCardRoomInfoChanged);
        Assert.Equal((42L, 12, 3, true, 5, 0), (Cards.RoomInfoHost, Cards.RoomID, Cards.RoomType, Cards.NeedPassword, Cards.MainRoomType, Cards.IsCross));
    }

    /// <summary>
    /// No card stream for 42 is played first, so the album reply alone must produce a cached card
    /// to hold the photos; the null check in the wait covers the frames before that.
    /// </summary>
    [Fact]
    public void The_album_reply_fills_the_cards_photos_and_the_photo_library()
    {
        m_rig.Reply(R.Album(42, 5, 7), () => Cards.GetUserCardInfo(42)?.GetPhotoCount() == 2);
        var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42)!;
        Assert.Equal(new long[] { 5, 7 }, new[] { lib.GetPhotoID(0), lib.GetPhotoID(1) });
    }

    [Fact]
    public void A_history_in_three_pages_groups_its_entries_by_type_and_refreshes_once()
    {
        var refreshes = new List<int>();
        Cards.RegisterRefreshInfo(refreshes.Add);
        m_rig.ReplyAll(
            R.HistoryPage(42, 0, false, (1, 1, "2018-03-05 12:00:00", "a"), (3, 2, "t", "b")),
            R.HistoryPage(42, 1, false, (1, 3, "t", "c")));
        // Neither page so far is marked as the last, so nothing may be published yet, neither a
        // callback nor a type.
        Assert.Empty(refreshes);
        Assert.Equal(0, Cards.GetDiaryTypeCount());
        m_rig.ReplyAll(R.HistoryPage(42, 2, true, (2, 4, "t", "d"), (3, 5, "t", "e")));

        Assert.Equal(new[] { 4 }, refreshes);
        // Types keep the order in which they first arrive, not numeric order: 1 and 3 come on the
        // first page, 2 on the last. Entries of one type are joined across pages, which gives "a"
        // and "c" for type 1.
        Assert.Equal(new[] { 1, 3, 2 }, Enumerable.Range(0, 3).Select(Cards.Gettype));
        Assert.Equal(new[] { "a", "c" }, Cards.GetList(1)!.Select(d => d.desc));
        Assert.Equal("2018.03.05 12:00:00", Cards.GetList(1)![0].time);
        Assert.Equal(5, Cards.GetDescDicCount);
        Assert.Empty(Cards.testm());

        // A new history starting at page 0 replaces the old one, so the five entries shrink to one
        // instead of growing to six.
        m_rig.ReplyAll(R.HistoryPage(42, 0, true, (2, 1, "t", "f")));
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, Cards.GetDiaryTypeCount()).Select(Cards.Gettype));
        Assert.Equal(1, Cards.GetDescDicCount);
    }

    /// <summary>
    /// While isShowDiary is set, the refresh goes to the diary callback instead of the information
    /// callback, not to both.
    /// </summary>
    [Fact]
    public void The_diary_window_gets_the_refresh_while_it_is_shown()
    {
        var info = new List<int>();
        var diary = new List<int>();
        Cards.RegisterRefreshInfo(info.Add);
        Cards.RegisterRefreshDiaryDetail(diary.Add);
        Cards.isShowDiary = true;
        m_rig.ReplyAll(R.HistoryPage(42, 0, true, (1, 1, "t", "a")));
        Assert.Equal((0, 1), (info.Count, diary.Count));
    }

    /// <summary>
    /// Code 0 is the success and any other code, here 3, must leave the dialog open. The hint and
    /// the new name are expected in both cases.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void A_rename_reply_shows_its_code_and_a_success_closes_the_dialog(int code, bool flagged)
    {
        // An object with the window's name under the UI camera takes the dialog's place, so the
        // manager finds it and the probe can see the cancel.
        var dialog = new Orvane.Platform.Engine.GameObject(CChangeNameManager.WindowObjectName);
        var probe = dialog.AddComponent<CancelProbe>();
        dialog.transform.SetParent(m_rig.Rig.UICamera!.transform, false);
        CChangeNameManager.GetInstance().ShowChangeNameWnd(Cards.ChangeNameInitializer);
        m_rig.Reply(new object[] { 1250, "Nova", code }, () => CMsgManager.GetInstance().GetHints().Contains(CTextHelp.GetInstance().GetText("change_rt_code_" + code)));
        Assert.Equal(flagged, Cards.isNeedChangeName);
        Assert.Equal(flagged, probe.Cancelled);
        Assert.Equal("Nova", Cards.newName);
    }

    [Fact]
    public void The_rename_request_carries_the_typed_name_and_the_cards_server_id()
    {
        CChangeNameManager.GetInstance().NewName = "Nova";
        var data = new CDataArray();
        // The first element of the data array supplies the server id; the name comes from
        // CChangeNameManager.
        data.Push(321);
        Cards.RequestChangeName(enumChangeNameModule.PlayerName, data);
        Assert.Equal(new object[] { "Nova", 321 }, m_rig.Sent(WireIds.Card.CustomClient_Change_Name));
    }

    /// <summary>
    /// Records the cancel. DoCancel is declared by no interface here, so its name has to stay the
    /// one the dialog is called by.
    /// </summary>
    public sealed class CancelProbe : Orvane.Platform.Engine.Behaviour
    {
        public bool Cancelled;

        public void DoCancel() => Cancelled = true;
    }

    /// <summary>
    /// The first row announces 40 pairs but ends after the id of the second; the next gives the
    /// user id as text and announces 9 titles without sending one. Another has no count at all.
    /// </summary>
    public static TheoryData<object[]> BadReplies => new()
    {
        new object[] { 1025, 40, 1, 42L, 2 },
        new object[] { 1025, 2, 1, "x", 2, 5, 9 },
        new object[] { 1025 },
        new object[] { 1686, 42L, 0, 1, 9, 0, 1 },
        new object[] { 1686, 42L },
        new object[] { 1034, 0, 42L, 50, 5L },
    };

    /// <summary>
    /// Each reply is paired with the text that names its reader in the log, so the warning is tied
    /// to the reply that caused it.
    /// </summary>
    public static TheoryData<object[], string> TruncatedReplies => new()
    {
        { new object[] { 1025, 40, 1, 42L, 2 }, "reply card stream:" },
        { new object[] { 1686, 42L, 0, 1, 9, 0, 1 }, "reply 1686 card history:" },
        { new object[] { 1021, 1, 0, 2, 2, "Ann", 42L, 0 }, "reply 1021 friend list:" },
    };

    [Theory]
    [MemberData(nameof(TruncatedReplies))]
    public void A_reply_shorter_than_it_announces_is_logged(object[] units, string source)
    {
        m_rig.ReplyAll(units);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains(source) && l.Contains("claimed"));
    }

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void Truncated_or_mistyped_card_replies_read_defaults(object[] units)
    {
        m_rig.ReplyAll(units);
        // The states are compared by order: a reply that broke the connection would drop the
        // client below the lobby logon.
        Assert.True(m_rig.Rig.Net.GetNetState() >= KxCore.Net.enumNetState.enumNetStateLogonLobby);
    }
}
