/*
 * Drives the guild reply handlers and checks what they leave in CGuildManager, in the hint queue
 * and in the message boxes. The rig puts the player in the lobby as a member of guild 5; a test
 * then sends a reply as a flat row of values starting with its message number, and the rig steps
 * until a given condition holds. The manager raises its change flags and tests lower them, so a
 * flag has to be cleared before it can serve as the next condition. OwnGuildWith must come before
 * anything that needs the own guild's members. A few tests call a handler directly, to look at the
 * hint queue before a frame has used it.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guild;

/// <summary>
/// The guild replies as the server sends them over loopback to a player (user 77) in the lobby,
/// in guild 5 unless a test leaves it.
/// </summary>
public sealed class GuildRepliesTests : IDisposable
{
    public const int OwnGuild = 5;
    public const long Self = LoadingRig.UserId;

    private readonly GuildRig m_rig = new(home: false);

    /// <summary>
    /// The GuildId property is what makes guild 5 the player's own; base information for that id
    /// then answers GetSelfGuild.
    /// </summary>
    public GuildRepliesTests() => m_rig.Lobby(("GuildId", OwnGuild));

    public void Dispose() => m_rig.Dispose();

    private static CGuildManager Guilds => CGuildManager.GetInstance();

    /// <summary>Sends a reply that should change nothing, then a marker reply, and steps until the marker arrived.</summary>
    private void ReplyIgnored(params object[] units)
    {
        // Nothing visible follows from an ignored reply, so there is no condition to wait for. The
        // marker is sent after it, and its arrival shows that the first reply has had its turn.
        m_rig.Server.SendCustom(units);
        // Lowered first, or an earlier true would end the wait before the marker came, and lowered
        // again afterwards for the next use. The marker also stores founding conditions of 6, 0
        // and 0.
        Guilds.IsCreateConditonChanged = false;
        m_rig.Reply(() => Guilds.IsCreateConditonChanged, 1100, 6, 0, 0);
        Guilds.IsCreateConditonChanged = false;
    }

    private static object[] BaseInfo(int id, string name = "Stars", string dissolve = "", string serverTime = "", int flag = 2) => new object[]
    {
        1052, id, name, 0L, "2026-12-01", 1, "Mia", 3, 30, 2, 137, "We dance", "Be kind", dissolve, serverTime, 274, flag,
    };

    /// <summary>The own guild's base information and members: the player first, with the duty given.</summary>
    private void OwnGuildWith(int selfDuty, params (long id, int duty, int online, int offline)[] others)
    {
        // The guild has to exist before its member list can be stored in it, so the base
        // information is awaited first.
        m_rig.Reply(() => Guilds.GetSelfGuild() is not null, BaseInfo(OwnGuild));
        // The count includes the player, hence the + 1, and 15 is the stride, the number of values
        // per member. The row built below must keep exactly that length; within it the duty is at
        // offset 4, online at 7 and the offline hours at 13.
        var units = new List<object> { 1053, others.Length + 1, 15 };
        foreach (var (id, duty, online, offline) in others.Prepend((Self, selfDuty, 1, 0)))
            units.AddRange(new object[] { id, "m" + id, 0, 10, duty, 0, 0, online, 0, 0, 0, 0L, 0, offline, 0 });
        Guilds.IsSelfGuildMemberChanged = false;
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, units.ToArray());
    }

    /// <summary>
    /// The header is page, a 0 and the number of guilds, followed by 11 values for each guild.
    /// Without ids only the header is sent, which is an empty result.
    /// </summary>
    private static object[] ListReply(int page, params int[] ids)
    {
        var units = new List<object> { 1051, page, 0, ids.Length };
        foreach (int id in ids) units.AddRange(new object[] { id, 0L, "g" + id, 1, "o", 1, 3, 30, 0, "d", 1 });
        return units.ToArray();
    }

    private List<int> Ids() => Enumerable.Range(0, Guilds.GetGuildCount()).Select(i => Guilds.GetGuildByIndex(i)!.GuildID).ToList();

    [Fact]
    public void A_member_list_with_stride_17_reads_the_second_member_at_index_20_and_stores_online_as_minus_1()
    {
        m_rig.Reply(() => Guilds.GetSelfGuild() is not null, BaseInfo(OwnGuild));
        // Three header values come first, so the members start at index 3 and at 3 + 17 = 20. The
        // last two values of a row are beyond the known 15 and must be skipped by the stride;
        // advancing by 15 would take 999 for the second user id.
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, 1053, 2, 17,
            11L, "Ann", 0, 10, 3, 0, 0, 1, 0, 0, 0, 0L, 0, 30, 0, 999, 998,
            22L, "Bob", 0, 10, 2, 0, 0, 0, 0, 0, 0, 0L, 0, 5, 0, 0, 0);
        var guild = Guilds.GetSelfGuild()!;
        Assert.Equal(new long[] { 11, 22 }, guild.m_MemberList.Select(m => m.UserID));
        // Ann is online, so the 30 hours sent for her are stored as -1, while the offline Bob
        // keeps his 5. That also explains the order: Ann comes first although Bob has the lower
        // duty number.
        Assert.Equal(-1, guild.GetGuildMember(11)!.m_Data!.OfflineTime);
        Assert.Equal(5, guild.GetGuildMember(22)!.m_Data!.OfflineTime);
    }

    [Fact]
    public void A_member_list_announcing_two_to_the_31_members_is_bounded_by_the_values_it_holds()
    {
        m_rig.Reply(() => Guilds.GetSelfGuild() is not null, BaseInfo(OwnGuild));
        // The values after the header make up one member. The announced count is only a claim, so
        // reading ends with the data and the difference is logged.
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, 1053, int.MaxValue, 15, 11L, "Ann", 0, 10, 3, 0, 0, 1, 0, 0, 0, 0L, 0, 0, 0);
        Assert.Equal(1, Guilds.GetSelfGuild()!.GetMemberCount());
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("entries claimed"));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    public void A_member_list_of_a_stride_below_1_reads_no_member_with_a_log_line(int stride)
    {
        OwnGuildWith(3);
        Guilds.IsSelfGuildMemberChanged = false;
        // A stride of 0 or less would never move on to a second member, so nothing is read. The
        // player stored by OwnGuildWith is gone too: the old list is emptied even when no new
        // member follows.
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, 1053, 2, stride, 11L, "Ann", 0, 10, 3, 0, 0, 1, 0, 0, 0, 0L, 0, 0, 0);
        Assert.Equal(0, Guilds.GetSelfGuild()!.GetMemberCount());
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("reply 1053") && l.Contains("2 entries claimed, 0 read"));
    }

    [Fact]
    public void A_member_field_of_the_wrong_type_reads_its_default_with_a_log_line()
    {
        m_rig.Reply(() => Guilds.GetSelfGuild() is not null, BaseInfo(OwnGuild));
        // A number stands where the name belongs and a text where the duty belongs. Both fall back
        // to their defaults, "" and 0, but the rest of the row is still read, so member 11 is
        // found.
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, 1053, 1, 15, 11L, 42, 0, 10, "three", 0, 0, 1, 0, 0, 0, 0L, 0, 0, 0);
        var member = Guilds.GetSelfGuild()!.GetGuildMember(11)!.m_Data!;
        Assert.Equal(("", 0), (member.Name, member.Duty));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("reply 1053") && l.Contains("default taken"));
    }

    [Fact]
    public void A_dissolve_time_that_is_not_a_date_gives_state_0_with_a_log_line()
    {
        m_rig.Reply(() => Guilds.GetSelfGuild() is not null, BaseInfo(OwnGuild, dissolve: "soon", serverTime: "now"));
        // State 0 is also the answer without any dissolution, so only the log line tells the two
        // apart.
        Assert.Equal(0, Guilds.GetStateSelfGuild());
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("not a date"));
    }

    [Fact]
    public void A_browse_page_2_keeps_page_1_and_a_page_1_reply_drops_everything_first()
    {
        // List replies are taken only while browsing or showing a search result, so the state is
        // set before the first one.
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
        m_rig.Reply(() => Guilds.GetGuildCount() == 2, ListReply(1, 101, 102));
        Guilds.CurrentPage = 2;
        // Guild 102 is on both pages and is listed once, so 2 + 2 guilds make 3.
        m_rig.Reply(() => Guilds.GetGuildCount() == 3, ListReply(2, 102, 103));
        Assert.Equal(new[] { 101, 102, 103 }, Ids());
        Assert.Equal(2, Guilds.CurrentGuildPage);
        Guilds.CurrentPage = 1;
        m_rig.Reply(() => Guilds.GetGuildCount() == 1, ListReply(1, 104));
        Assert.Equal(new[] { 104 }, Ids());
        Assert.True(Guilds.IsReadyToGetMoreMembers);
    }

    [Fact]
    public void A_search_result_without_guilds_empties_the_list_and_goes_back_to_page_1()
    {
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
        m_rig.Reply(() => Guilds.GetGuildCount() == 2, ListReply(1, 101, 102));
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_SEARCH_RESULT;
        Guilds.CurrentPage = 3;
        // The reply that filled the list may have raised this flag already; without clearing it
        // the wait could end before the empty result was handled.
        Guilds.IsGuildListChanged = false;
        m_rig.Reply(() => Guilds.IsGuildListChanged, ListReply(1));
        Assert.Equal((0, 1), (Guilds.GetGuildCount(), Guilds.CurrentPage));
    }

    [Theory]
    [InlineData(enumGuildListState.GUILD_LIST_MY_GUILD)]
    [InlineData(enumGuildListState.GUILD_LIST_MAX)]
    public void A_list_reply_outside_browsing_and_searching_is_ignored(enumGuildListState state)
    {
        Guilds.GuildListState = state;
        ReplyIgnored(ListReply(1, 101, 102));
        Assert.Equal(0, Guilds.GetGuildCount());
        Assert.False(Guilds.IsGuildListChanged);
    }

    [Fact]
    public void Two_invitations_from_one_inviter_ask_once_and_the_answer_lets_the_next_one_ask_again()
    {
        var boxes = KxCore.Logic.CMsgBoxControl.GetInstance();
        m_rig.Reply(() => boxes.GetCount() == 1, 1050, 101, "Stars", 4242L, "Mia", "", 1);
        // The same inviter, 4242, now names guild 102. No second box opens, but ReQuestGuildID
        // still moves on to 102.
        ReplyIgnored(WireIds.Guild.CustomServer_BEINVITED_JOININ_GUILD, 102, "Moons", 4242L, "Mia", "", 1);
        Assert.Equal(1, boxes.GetCount());
        Assert.Equal(102, Guilds.ReQuestGuildID);
        var box = boxes.GetHead()!;
        Assert.Contains("Mia", box._text);
        // The box answers for the guild it was opened for: the acknowledgement carries 101, not
        // the newer 102, then 1 for yes and the inviter's id.
        var ack = m_rig.Rig.Serve(() => m_rig.Rig.ExpectCustom(WireIds.Guild.CustomClient_Ack_Invite_JoinIn_Guild), () => box._callBack!(true, box._userData));
        Assert.Equal(new List<object> { 903, 101, 1, 4242L }, ack.Fields().Array());
        // Answering frees the inviter to ask again. The count is 2 because calling the callback
        // directly does not take the first box out of the queue.
        m_rig.Reply(() => boxes.GetCount() == 2, 1050, 101, "Stars", 4242L, "Mia", "", 3);
    }

    [Fact]
    public void A_sign_in_with_code_0_marks_the_player_signed_and_code_7_queues_its_hint()
    {
        OwnGuildWith(3);
        Guilds.IsSelfGuildMemberChanged = false;
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, 1065, 0);
        Assert.True(Guilds.GetSelfInfo()!.m_Data!.IsSignIn);
        // A failed sign-in is awaited through the hint queue, and the code 7 becomes the end of
        // the text key.
        m_rig.Reply(() => KxCore.Logic.CMsgManager.GetInstance().GetCount() > 0, 1065, 7);
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("guild_signIn_error_7"), KxCore.Logic.CMsgManager.GetInstance().GetHints()[^1]);
    }

    /// <summary>Replies whose success is 0: a missing result reads as 0, so a short reply is a success.</summary>
    [Theory]
    [InlineData(1065)]
    [InlineData(1061)]
    [InlineData(1078)]
    [InlineData(1079)]
    public void A_short_reply_that_succeeds_on_0_acts_as_a_success_and_shows_no_hint(int reply)
    {
        OwnGuildWith(2, (9, 1, 1, 0));
        // A dissolution is set up first, so that the empty DissolveTime checked for 1078 and 1079
        // is a real change and not the starting state.
        m_rig.Reply(() => Guilds.GetSelfGuild()!.Data.DissolveTime.Length > 0, 1078, 0, "2026-12-30 10:00:00", "2026-12-28 10:00:00");
        Guilds.IsSelfGuildMemberChanged = Guilds.IsSelfGuildBaseChanged = Guilds.IsGuildDutyChanged = false;
        // Only the message number is sent. The result then reads as 0, which is success for these
        // four replies, and missing texts read as empty.
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged || Guilds.IsSelfGuildBaseChanged, reply);
        var guild = Guilds.GetSelfGuild()!;
        switch (reply)
        {
            case 1065:
                Assert.True(guild.GetGuildMember(Self)!.m_Data!.IsSignIn);
                break;
            case 1061:
                // The missing member id is 0: no member takes the ownership.
                Assert.True(Guilds.IsSelfGuildMemberChanged && Guilds.IsSelfGuildBaseChanged && Guilds.IsGuildDutyChanged);
                Assert.Equal(2, guild.GetGuildMember(Self)!.m_Data!.Duty);
                break;
            default:
                // Withdrawing, 1079, empties the time; a short 1078 stores a missing time, which
                // is empty as well.
                Assert.Equal("", guild.Data.DissolveTime);
                break;
        }
        Assert.Equal(0, KxCore.Logic.CMsgManager.GetInstance().GetCount());
    }

    /// <summary>
    /// With duty 2 the members of duty 3 and 4 count, which makes 2; with duty 3 only duty 4 does;
    /// with duty 5 nobody is above.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(5, 0)]
    public void The_subordinates_are_the_members_whose_duty_number_is_above_the_players(int selfDuty, int subordinates)
    {
        // Duty numbers, not authority: a duty-4 member counts below an ordinary member (duty 3).
        OwnGuildWith(selfDuty, (9, 1, 1, 0), (10, 3, 1, 0), (11, 4, 0, 5));
        Assert.Equal(subordinates, Guilds.GetSelfGuild()!.GetSubordinateCount());
        Assert.Equal(selfDuty, Guilds.GetSelfDuty());
    }

    [Fact]
    public void A_hand_over_while_vice_president_makes_the_player_president_and_the_old_one_a_member()
    {
        OwnGuildWith(2, (9, 1, 1, 0), (10, 3, 1, 0));
        // Here the player's own duty decides who rises: holding 2, the player takes 1, and member
        // 9, who held 1, drops to 3. The owner's name comes from the member named in the reply,
        // 10.
        m_rig.Reply(() => Guilds.IsGuildDutyChanged, 1061, 0, 10L);
        var guild = Guilds.GetSelfGuild()!;
        Assert.Equal((1, 3), (guild.GetGuildMember(Self)!.m_Data!.Duty, guild.GetGuildMember(9)!.m_Data!.Duty));
        Assert.Equal("m10", guild.Data.OwnerName);
    }

    /// <summary>
    /// Both message numbers have the same effect. Success is 1 here, so a 0 is a failure, the
    /// reverse of the sign-in and dissolution replies.
    /// </summary>
    [Theory]
    [InlineData(1056)]
    [InlineData(1741)]
    public void A_duty_result_changes_the_members_duty_on_1_and_hints_the_code_otherwise(int reply)
    {
        OwnGuildWith(1, (9, 3, 1, 0));
        Guilds.IsSelfGuildMemberChanged = false;
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, reply, 1, 9L, 7);
        Assert.Equal(7, Guilds.GetSelfGuild()!.GetGuildMember(9)!.m_Data!.Duty);
        m_rig.Reply(() => KxCore.Logic.CMsgManager.GetInstance().GetCount() > 0, reply, 0);
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("guild_distributeRight_error_0"), KxCore.Logic.CMsgManager.GetInstance().GetHints()[^1]);
        // The failing reply carries no member or duty, and the 7 set before it stays.
        Assert.Equal(7, Guilds.GetSelfGuild()!.GetGuildMember(9)!.m_Data!.Duty);
    }

    [Fact]
    public void An_expel_result_removes_the_member_and_a_founding_result_of_1_marks_the_success()
    {
        OwnGuildWith(1, (9, 3, 1, 0));
        // This test has no Assert: the awaited conditions are the checks, here that member 9
        // disappears and then that the success flag rises.
        m_rig.Reply(() => Guilds.GetSelfGuild()!.GetGuildMember(9) is null, 1060, 1, 9L);
        m_rig.Reply(() => Guilds.IsCreateGuildSuccess, 1059, 1);
    }

    [Theory]
    [InlineData("duty")]
    [InlineData("DUTY")]
    [InlineData("Duty")]
    public void A_duty_update_takes_its_field_name_in_any_case(string field)
    {
        OwnGuildWith(3, (9, 3, 1, 0));
        // The value arrives as text and is parsed. The answer is false when either the field name
        // or the member is unknown.
        Assert.True(Guilds.UpdateGuildMemberInfo(9, field, "6"));
        Assert.Equal(6, Guilds.GetSelfGuild()!.GetGuildMember(9)!.m_Data!.Duty);
        Assert.False(Guilds.UpdateGuildMemberInfo(9, "rank", "6"));
        Assert.False(Guilds.UpdateGuildMemberInfo(12345, field, "6"));
    }

    [Fact]
    public void A_contribution_for_a_stranger_still_marks_the_members_changed_and_a_level_up_updates_the_record()
    {
        OwnGuildWith(3);
        Guilds.IsSelfGuildMemberChanged = false;
        // User 555 is no member, so no contribution can be stored, yet the flag rises all the
        // same, and that is what ends this wait.
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, 1064, 555L, 40);
        Guilds.IsSelfGuildBaseChanged = false;
        // The values are the new level, the member limit, the current experience and the
        // experience for the next level, in that order.
        m_rig.Reply(() => Guilds.IsSelfGuildBaseChanged, 1069, 4, 40, 10, 400);
        var data = Guilds.GetSelfGuild()!.Data;
        Assert.Equal((4, 40, 10, 400), (data.GuildLevel, data.MaxMemberCount, data.CurLevelExperience, data.UpLevelExperience));
    }

    [Fact]
    public void The_flag_reply_sets_the_flag_number_and_the_expulsion_waits_for_the_guild_page()
    {
        m_rig.Reply(() => Guilds.GetModelPhotoID().Data == 4, 1742, 1, 0L, 4);
        // The first value is the result, and 0 means refused, so the 5 is not taken over and the
        // flag number stays 4.
        ReplyIgnored(WireIds.Guild.SERVER_CUSTOMMSG_CHANGE_LOGO, 0, 0L, 5);
        Assert.Equal(4, Guilds.GetModelPhotoID().Data);
        m_rig.Reply(() => Guilds.BeKickOutGuildAndNeedBox, 1088);
        Assert.True(CSignsManager.GetInstance().ExitSign(CSignsManager.GuildMainType, CSignsManager.ExpelledSubType));
    }

    [Fact]
    public void The_rename_reply_renames_the_own_guild_through_the_rename_service()
    {
        m_rig.Reply(() => Guilds.GetSelfGuild() is not null, BaseInfo(OwnGuild));
        var names = CChangeNameManager.GetInstance();
        // The rename service is shared, so it is opened with the guild manager's initializer
        // before the request; that makes it send the guild rename, 1560, with the new name.
        names.ShowChangeNameWnd(Guilds.ChangeNameInitializer);
        names.NewName = "Moons";
        var sent = m_rig.Rig.Serve(() => m_rig.Rig.ExpectCustom(WireIds.Guild.CLIENT_CUSTOMMSG_GUILD_RENAME), () => names.InformationContainer.Request());
        Assert.Equal(new List<object> { 1560, "Moons", 0 }, sent.Fields().Array());
        // The last value is the result, and 0 is success; the guild's record then carries the new
        // name.
        m_rig.Reply(() => Guilds.isNeedChangeName, 1567, "Moons", 0);
        Assert.Equal("Moons", Guilds.GetSelfGuild()!.Data.GuildName);
    }

    private static CMsgManager Hints => CMsgManager.GetInstance();

    /// <summary>A failing result of each reply, the key of its hint, and whether it needs the own guild's members.</summary>
    public static TheoryData<object[], string> Failures => new()
    {
        { new object[] { 1057, 101, 2 }, "guild_requestJoin_error_2" },
        { new object[] { 1059, 3 }, "guild_create_error_3" },
        { new object[] { 1060, 2, 9L }, "guild_expelMember_error_2" },
        { new object[] { 1061, 4, 9L }, "guild_transferMaster_error_4" },
        { new object[] { 1078, 5, "2026-12-30 10:00:00", "2026-12-28 10:00:00" }, "guild_dissolve_error_5" },
        { new object[] { 1079, 6 }, "guild_cancelDissolve_error_6" },
    };

    /// <summary>
    /// The code that ends the key is the reply's result. Replies 1057, 1059 and 1060 succeed on 1
    /// and the other three on 0, so none of the codes listed is a success. In 1057 the result comes
    /// after the guild id, elsewhere directly after the message number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_result_queues_its_hint_last_and_changes_nothing(object[] reply, string key)
    {
        OwnGuildWith(1, (9, 3, 1, 0));
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
        Guilds.CurrentPage = 2;
        // Guild 101 must be listed so that the failed application has a record it could have
        // marked. It comes as page 2 because a page 1 reply would first drop what is already
        // listed.
        m_rig.Reply(() => Guilds.GetGuildByID(101) is not null, ListReply(2, 101));
        string text = KxCore.Framework.CTextHelp.GetInstance().GetText(key);
        m_rig.Reply(() => Hints.GetHints().Contains(text), reply);
        var guild = Guilds.GetSelfGuild()!;
        Assert.Equal((1, 3), (guild.GetGuildMember(Self)!.m_Data!.Duty, guild.GetGuildMember(9)!.m_Data!.Duty));
        // The failing 1078 does carry a date, so an empty time shows that the result is checked
        // before anything is stored.
        Assert.Equal("", guild.Data.DissolveTime);
        Assert.False(Guilds.GetGuildByID(101)!.Data.IsBeApplying);
        Assert.False(Guilds.IsCreateGuildSuccess);
    }

    [Fact]
    public void An_error_hint_joins_the_end_of_the_queue()
    {
        // Handled between frames, so the hint window has taken nothing from the queue yet.
        Hints.PushHint("earlier", false);
        var reply = new KxCore.Framework.CDataArray();
        // The handler receives the whole reply, message number included, so 1059 is pushed ahead
        // of the result.
        reply.Push(1059);
        reply.Push(3);
        CCustomMsgProcGuild.OnCreateGuildResult(reply);
        Assert.Equal(new[] { "earlier", KxCore.Framework.CTextHelp.GetInstance().GetText("guild_create_error_3") }, Hints.GetHints().TakeLast(2));
    }

    [Fact]
    public void A_malformed_guild_text_is_shown_as_it_is_with_a_log_line()
    {
        Assert.Equal("Mia asks Stars", GuildText.Format("{0} asks {1}", "Mia", "Stars"));
        // The second text ends in an open brace, so formatting fails. The raw text comes back with
        // its {0} unfilled, and the failure goes to the log instead of the caller.
        Assert.Equal("{0} asks {", GuildText.Format("{0} asks {", "Mia"));
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("malformed guild text: {0} asks {"));
    }

    [Fact]
    public void An_application_marks_its_guild_applied_and_first_and_a_withdrawal_unmarks_it()
    {
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
        m_rig.Reply(() => Guilds.GetGuildCount() == 2, ListReply(1, 101, 102));
        Guilds.IsGuildListChanged = false;
        // Guild 102 was second and moves to the front once it is marked. An application succeeds
        // on 1, the withdrawal below on 0, so neither leaves a hint.
        m_rig.Reply(() => Guilds.IsGuildListChanged, 1057, 102, 1);
        Assert.True(Guilds.GetGuildByID(102)!.Data.IsBeApplying);
        Assert.Equal(new[] { 102, 101 }, Ids());
        Guilds.IsGuildListChanged = false;
        m_rig.Reply(() => Guilds.IsGuildListChanged, 1058, 102, 0);
        Assert.False(Guilds.GetGuildByID(102)!.Data.IsBeApplying);
        Assert.Equal(0, Hints.GetCount());
    }

    [Fact]
    public void Base_information_keeps_the_applied_mark_marks_the_record_ready_and_says_the_player_has_a_guild()
    {
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
        m_rig.Reply(() => Guilds.GetGuildCount() == 1, ListReply(1, 101));
        m_rig.Reply(() => Guilds.GetGuildByID(101)!.Data.IsBeApplying, 1057, 101, 1);
        // Raised on purpose, to show that the reply lowers it. It goes down although 101 is not
        // the player's guild, since what counts is that the player has one.
        Guilds.IsOtherGuildInfoChanged = true;
        m_rig.Reply(() => Guilds.IsSelfGuildBaseChanged, BaseInfo(101, "Moons"));
        var known = Guilds.GetGuildByID(101)!;
        // The new base information replaces the record, yet the applied mark of the old one is
        // carried over.
        Assert.Equal(("Moons", true, true), (known.Data.GuildName, known.Data.IsBeApplying, known.IsBaseInfoReady));
        Assert.False(Guilds.IsOtherGuildInfoChanged);
        // An empty dissolve time is normal and must not be logged as a bad date.
        Assert.DoesNotContain(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("not a date"));
        Guilds.IsSelfGuildBaseChanged = false;
        // Guild 102 was not listed before, so it is added and there is no mark to carry over.
        m_rig.Reply(() => Guilds.IsSelfGuildBaseChanged, BaseInfo(102));
        Assert.False(Guilds.GetGuildByID(102)!.Data.IsBeApplying);
    }

    [Fact]
    public void Base_information_for_a_player_without_a_guild_is_another_guilds()
    {
        // A GuildId of 0 means no guild. The same reply now raises IsOtherGuildInfoChanged, where
        // a player with a guild has it lowered.
        m_rig.Rig.MainRole!.GetNetProperty().SetInt("GuildId", 0);
        m_rig.Reply(() => Guilds.IsSelfGuildBaseChanged, BaseInfo(101));
        Assert.True(Guilds.IsOtherGuildInfoChanged);
        Assert.False(Guilds.IsAlreayInGuild());
    }

    [Fact]
    public void A_new_member_list_replaces_the_old_one_with_its_follow_and_sign_in_flags()
    {
        OwnGuildWith(3, (9, 3, 1, 0));
        Guilds.IsSelfGuildMemberChanged = false;
        // The row has 0 at offset 7, so Ann is offline, and 1 at offsets 8 and 10, the follow and
        // sign-in flags. Single also proves that the player and member 9 are gone from the list.
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, 1053, 1, 15, 11L, "Ann", 0, 10, 3, 0, 0, 0, 1, 0, 1, 0L, 0, 5, 0);
        var guild = Guilds.GetSelfGuild()!;
        var ann = Assert.Single(guild.m_MemberList).m_Data!;
        Assert.Equal((11L, true, true, false), (ann.UserID, ann.IsConcern, ann.IsSignIn, ann.IsOnline));
    }

    [Fact]
    public void The_applications_and_the_log_are_read_in_reply_order_and_an_answered_application_goes()
    {
        OwnGuildWith(1);
        // This reply has no stride: after the count come 7 values per application, in the order of
        // the fields compared below.
        m_rig.Reply(() => Guilds.IsSelfJoinInRequestChanged, 1062, 2, 31L, "Ann", 10, 20, 30, 2, 1, 32L, "Bob", 11, 21, 31, 3, 0);
        var guild = Guilds.GetSelfGuild()!;
        Assert.Equal(new long[] { 31, 32 }, guild.m_JoinReqList.Select(r => r.UserID));
        var ann = guild.GetJoinInRequest(31)!.Data!;
        Assert.Equal(("Ann", 10, 20, 30, 2, 1), (ann.UserName, ann.UserLevel, ann.FashionVal, ann.PopularityVal, ann.VipLevel, ann.MemberLevel));
        Guilds.IsSelfJoinInRequestChanged = false;
        // The answered application of user 31 is removed alone, and 32 stays.
        m_rig.Reply(() => Guilds.IsSelfJoinInRequestChanged, 1067, 31L, 1);
        Assert.Equal(new long[] { 32 }, guild.m_JoinReqList.Select(r => r.UserID));
        Guilds.IsSelfJoinInRequestChanged = false;
        // A new list replaces the old one, so 32 does not survive beside 33.
        m_rig.Reply(() => Guilds.IsSelfJoinInRequestChanged, 1062, 1, 33L, "Cy", 1, 2, 3, 4, 5);
        Assert.Equal(new long[] { 33 }, guild.m_JoinReqList.Select(r => r.UserID));

        // The log has 5 values per entry: type, time, operator, operatee and parameters. Entries
        // stay in the order sent, and a later reply replaces them.
        m_rig.Reply(() => Guilds.IsSelfGuildLogChanged, 1063, 2, 1, "t1", "Mia", "Ann", "p1", 2, "t2", "Ann", "Bob", "p2");
        Assert.Equal(new[] { 1, 2 }, guild.m_LogList.Select(l => l.OpType));
        var second = guild.GetGuildLogByIndex(1)!.Data!;
        Assert.Equal(("t2", "Ann", "Bob", "p2"), (second.OpTime, second.Operator, second.Operatee, second.Params));
        Guilds.IsSelfGuildLogChanged = false;
        m_rig.Reply(() => Guilds.IsSelfGuildLogChanged, 1063, 1, 3, "t3", "a", "b", "c");
        Assert.Equal(new[] { 3 }, guild.m_LogList.Select(l => l.OpType));
    }

    [Fact]
    public void A_contribution_replaces_the_members_value_and_a_failed_sign_in_leaves_the_player_unsigned()
    {
        OwnGuildWith(3, (9, 3, 1, 0));
        Guilds.IsSelfGuildMemberChanged = false;
        m_rig.Reply(() => Guilds.IsSelfGuildMemberChanged, 1064, 9L, 40);
        Assert.Equal(40, Guilds.GetSelfGuild()!.GetGuildMember(9)!.m_Data!.ConValue);
        Guilds.IsSelfGuildMemberChanged = false;
        // The failure must leave the members flag down, so the wait is for the hint instead.
        m_rig.Reply(() => Hints.GetCount() > 0, 1065, 7);
        Assert.False(Guilds.GetSelfInfo()!.m_Data!.IsSignIn);
        Assert.False(Guilds.IsSelfGuildMemberChanged);
    }

    [Fact]
    public void An_expulsion_marks_the_members_changed()
    {
        OwnGuildWith(1, (9, 3, 1, 0));
        // Loading the members raised this flag; it has to be down before the expulsion can be seen
        // to raise it.
        Guilds.IsSelfGuildMemberChanged = false;
        m_rig.Reply(() => Guilds.GetSelfGuild()!.GetGuildMember(9) is null, 1060, 1, 9L);
        Assert.True(Guilds.IsSelfGuildMemberChanged);
    }

    [Fact]
    public void A_hand_over_by_the_president_makes_the_named_member_president_and_the_player_a_member()
    {
        OwnGuildWith(1, (9, 3, 1, 0));
        // The player holds duty 1 this time, so the named member 9 takes 1 and the player drops to
        // 3. The owner's name follows the named member, m9.
        m_rig.Reply(() => Guilds.IsGuildDutyChanged, 1061, 0, 9L);
        var guild = Guilds.GetSelfGuild()!;
        Assert.Equal((3, 1), (guild.GetGuildMember(Self)!.m_Data!.Duty, guild.GetGuildMember(9)!.m_Data!.Duty));
        Assert.Equal("m9", guild.Data.OwnerName);
        Assert.False(Guilds.IsGuildMananger());
        Assert.True(Guilds.IsGuildManager(OwnGuild, 9));
    }

    [Fact]
    public void A_dissolution_with_no_date_says_so_and_its_withdrawal_empties_both_times()
    {
        OwnGuildWith(1);
        // The unreadable times are stored just as they came, which is why the length can be
        // awaited; the log line quotes both.
        m_rig.Reply(() => Guilds.GetSelfGuild()!.Data.DissolveTime.Length > 0, 1078, 0, "soon", "now");
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("not a date: \"soon\", \"now\""));
        m_rig.Reply(() => Guilds.GetSelfGuild()!.Data.DissolveTime.Length == 0, 1079, 0);
        Assert.Equal("", Guilds.GetSelfGuild()!.Data.CurServerTime);
    }

    [Fact]
    public void The_founding_conditions_are_stored_as_sent()
    {
        m_rig.Reply(() => Guilds.IsCreateConditonChanged, 1100, 800, 12, 9);
        var conditions = Guilds.GetCreateCondtion;
        Assert.Equal((800, 12, 9), (conditions.NeedGold, conditions.NeedLevel, conditions.NameLength));
        // Once conditions are stored, reads return one and the same object, and setting them again
        // keeps it, unlike the fresh default given before.
        Assert.Same(conditions, Guilds.GetCreateCondtion);
        Assert.True(Guilds.SetCreateCondtion(1, 2, 3));
        Assert.Same(conditions, Guilds.GetCreateCondtion);
    }

    [Theory]
    [InlineData(1, "guild_jion_ask")]
    [InlineData(2, "guild_jion_ask")]
    [InlineData(3, "guild_invitee_response")]
    public void An_invitation_of_kind_1_or_2_is_an_application_to_answer(int kind, string key)
    {
        var boxes = CMsgBoxControl.GetInstance();
        m_rig.Reply(() => boxes.GetCount() == 1, 1050, 101, "Stars", 4242L, "Mia", "Hi", kind);
        // All three values are passed for both texts; string.Format ignores an argument that a
        // text has no placeholder for.
        string expected = string.Format(KxCore.Framework.CTextHelp.GetInstance().GetText(key), "Mia", "Stars", "Hi");
        Assert.Equal(expected, boxes.GetHead()!._text);
    }

    [Theory]
    [InlineData(1, "East")]
    [InlineData(2, "South")]
    [InlineData(3, "West")]
    [InlineData(4, "North")]
    [InlineData(5, "Centre")]
    [InlineData(0, "")]
    [InlineData(6, "")]
    public void A_district_is_named_by_its_number(int district, string english)
    {
        string key = district switch { 1 => "guild_district_east", 2 => "guild_district_south", 3 => "guild_district_west", 4 => "guild_district_north", 5 => "guild_district_center", _ => "" };
        string expected = key.Length == 0 ? "" : KxCore.Framework.CTextHelp.GetInstance().GetText(key);
        Assert.Equal(expected, CGuildManager.GetDistrictName(district));
        // The English name is not compared. It only picks the rows with a real district, whose
        // text must differ from its key, so that a lookup giving back the key itself would fail.
        if (english.Length > 0) Assert.NotEqual(key, expected);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void Duties_1_to_7_have_their_own_names(int duty, bool named)
    {
        var texts = KxCore.Framework.CTextHelp.GetInstance();
        string number = duty.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(named ? texts.GetText("guild_duty_member" + number) : "", CGuildManager.GetDutyName(duty));
        // Guards against a name built from the shared text "guild_duty_member" with the number
        // appended: duty 3 must come from the key "guild_duty_member3".
        if (named) Assert.NotEqual(texts.GetText("guild_duty_member") + number, CGuildManager.GetDutyName(duty));
    }

    [Fact]
    public void Member_updates_answer_whether_a_field_matched_and_a_value_that_is_no_number_reads_0()
    {
        OwnGuildWith(3, (9, 3, 1, 0));
        var nine = Guilds.GetSelfGuild()!.GetGuildMember(9)!.m_Data!;
        Assert.True(Guilds.UpdateGuildMemberInfo(9, "add_contribution", "12"));
        // The sign-in and follow fields set their marks from the name alone; the value may be
        // empty.
        Assert.True(Guilds.UpdateGuildMemberInfo(9, "sign_in_ok", ""));
        Assert.True(Guilds.UpdateGuildMemberInfo(9, "concern_ok", ""));
        Assert.Equal((12, true, true), (nine.ConValue, nine.IsSignIn, nine.IsConcern));
        // The answer tells whether the field was known, not whether the value could be used:
        // "many" is logged and stored as 0, and the call still returns true.
        Assert.True(Guilds.UpdateGuildMemberInfo(9, "duty", "many"));
        Assert.Equal(0, nine.Duty);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("guild member value not a number: \"many\""));
        Assert.False(Guilds.UpdateGuildMemberInfo(9, null, "1"));
        Assert.True(Guilds.UpdateGuildMemberInfo(9, "transfer", ""));
        // This is the field that removes the member, so it comes last; the lookup below then finds
        // nothing.
        Assert.True(Guilds.UpdateGuildMemberInfo(9, "decrease", ""));
        Assert.Null(Guilds.GetSelfGuild()!.GetGuildMember(9));
    }

    [Fact]
    public void A_withdrawn_application_leaves_a_listed_guild_without_base_information()
    {
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_BASE_INFO;
        m_rig.Reply(() => Guilds.GetGuildCount() == 1, ListReply(1, 101));
        m_rig.Reply(() => Guilds.GetGuildByID(101)!.Data.IsBeApplying, 1057, 101, 1);
        Guilds.IsGuildListChanged = false;
        m_rig.Reply(() => Guilds.IsGuildListChanged, 1058, 101, 0);
        // Guild 101 is known only from the list reply. Marking and unmarking it must not make it
        // look as if its base information had arrived.
        Assert.False(Guilds.GetGuildByID(101)!.IsBaseInfoReady);
    }

    [Fact]
    public void A_refused_rename_hints_its_code_at_once_and_keeps_the_guilds_name()
    {
        m_rig.Reply(() => Guilds.GetSelfGuild() is not null, BaseInfo(OwnGuild));
        // Queued first to show the difference: the refusal is then at index 0, ahead of it,
        // whereas a guild error hint joins the end. The direct call keeps frames from emptying the
        // queue in between.
        Hints.PushHint("earlier", false);
        var reply = new KxCore.Framework.CDataArray();
        reply.Push(1567);
        reply.Push("Moons");
        reply.Push(3);
        Guilds.ResponseChangeName(enumChangeNameModule.GuildName, reply);
        Assert.Equal(KxCore.Framework.CTextHelp.GetInstance().GetText("change_guild_code_3"), Hints.GetHints()[0]);
        // The name sent back is kept in newName even on a refusal, but without isNeedChangeName
        // the guild's record stays "Stars".
        Assert.Equal(("Moons", false, "Stars"), (Guilds.newName, Guilds.isNeedChangeName, Guilds.GetSelfGuild()!.Data.GuildName));
    }
}
