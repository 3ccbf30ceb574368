/*
 * Checks the rules that guild records and the manager answer from their arguments or from an empty
 * state, with no replies involved. Most cases call static methods or build a CGuild by hand, feed
 * it members, logs and applications, and read them back by index, id or name. The tests of the own
 * duty, its state and the founding conditions read the shared CGuildManager instead, and expect it
 * to hold no own guild and no stored conditions. Times are passed in as arguments, so no result
 * depends on the real clock.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Guild;

/// <summary>The guild records, duties, rights and the manager's answers that need no server.</summary>
public sealed class GuildRecordsTests
{
    /// <summary>
    /// Online follows from the hours: a negative offline time such as -1 means online, while 0 or
    /// more means offline.
    /// </summary>
    private static CMemberData Member(long id, int duty, int offline, string name = "") =>
        new() { UserID = id, Duty = duty, OfflineTime = offline, IsOnline = offline < 0, Name = name };

    /// <summary>
    /// Authority does not fall steadily with the duty number: duty 4 has authority 2 and so
    /// outranks duty 3, which has 1. Duties 0, 8 and -1 lie outside the table and get 1, the same
    /// as duty 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 1)]
    [InlineData(-1, 1)]
    [InlineData(1, 64)]
    [InlineData(2, 32)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 16)]
    public void Authority_follows_the_duty_table_and_is_1_outside_it(int duty, int authority) =>
        Assert.Equal(authority, CGuildManager.GetAuthority(duty));

    /// <summary>
    /// The authorities are compared, not the duty numbers. Duty 4 may act on duty 3 because 2 is
    /// above 1, and duty 1 on duty 2 because 64 is above 32; two members of duty 2 are equal, which
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true)]
    [InlineData(4, 3, false)]
    [InlineData(2, 2, false)]
    [InlineData(2, 1, true)]
    public void Acting_on_a_member_needs_a_strictly_higher_authority(int dest, int self, bool allowed) =>
        Assert.Equal(allowed, CGuildManager.CheckAuthority(dest, self));

    /// <summary>
    /// The president, duty 1, may dissolve or transfer the guild but not quit it. Count and Invalid
    /// are no real rights, so even the president is refused them.
    /// </summary>
    [Theory]
    [InlineData(1, enumGuildRight.enumGuildRight_Quit, false)]
    [InlineData(1, enumGuildRight.enumGuildRight_Dissolve, true)]
    [InlineData(1, enumGuildRight.enumGuildRight_Transfer, true)]
    [InlineData(2, enumGuildRight.enumGuildRight_Notice, true)]
    [InlineData(2, enumGuildRight.enumGuildRight_DistributeRight, false)]
    [InlineData(3, enumGuildRight.enumGuildRight_Quit, true)]
    [InlineData(3, enumGuildRight.enumGuildRight_Invite, true)]
    [InlineData(2, enumGuildRight.enumGuildRight_Invite, true)]
    [InlineData(3, enumGuildRight.enumGuildRight_Expel, false)]
    [InlineData(5, enumGuildRight.enumGuildRight_Invite, false)]
    [InlineData(5, enumGuildRight.enumGuildRight_Quit, false)]
    [InlineData(1, enumGuildRight.enumGuildRight_Count, false)]
    [InlineData(1, enumGuildRight.enumGuildRight_Invalid, false)]
    public void A_duty_grants_its_rights(int duty, enumGuildRight right, bool granted) =>
        Assert.Equal(granted, new CGuildRole(Member(1, duty, -1)).CheckRight(right));

    [Fact]
    public void Members_sort_online_by_duty_then_offline_by_hours()
    {
        var guild = new CGuild(new CGuildData { GuildID = 5 });
        // Added out of order, and the test calls no sort. The online members 3, 1 and 2 come out
        // by duty as 1, 2, 3; the offline ones share duty 5, so 5 hours comes before 30.
        foreach (var m in new[] { Member(30, 5, 30), Member(3, 3, -1), Member(5, 5, 5), Member(1, 1, -1), Member(2, 2, -1) })
            Assert.True(guild.AddMember(m));
        Assert.Equal(new long[] { 1, 2, 3, 5, 30 }, guild.m_MemberList.Select(m => m.UserID));
    }

    [Fact]
    public void A_member_already_present_is_not_added_twice_but_an_application_is()
    {
        var guild = new CGuild(new CGuildData { GuildID = 5 });
        Assert.True(guild.AddMember(Member(1, 3, -1)));
        // The user id alone decides: the different duty neither makes this a new member nor lets
        // it in.
        Assert.False(guild.AddMember(Member(1, 2, -1)));
        Assert.False(guild.AddMember(null));
        Assert.Equal(1, guild.GetMemberCount());
        var application = new CJoinRequstData { UserID = 9 };
        Assert.True(guild.AddJoinInRequest(application));
        // Even the same object counts a second time, so the number of applications can exceed the
        // number of applicants.
        Assert.True(guild.AddJoinInRequest(application));
        Assert.Equal(2, guild.GetJoinInRequestCount());
        Assert.Null(guild.GetGuildMemberByIndex(-1));
        Assert.Null(guild.GetGuildMemberByIndex(1));
        Assert.Equal(-1, guild.GetMemberIDByName("nobody"));
    }

    [Fact]
    public void Members_logs_and_applications_are_found_and_removed_by_exact_user_id_and_name()
    {
        var guild = new CGuild(new CGuildData { GuildID = 5, GuildName = "kept" });
        Assert.True(guild.AddMember(Member(7, 3, -1, "Ann")));
        Assert.True(guild.AddMember(Member(8, 1, -1, "Bob")));
        // Bob is the master because his duty is 1, and he sorts to index 0 though he was added
        // after Ann. Names match by exact case, so "ann" gives -1.
        Assert.Equal(8, guild.GetGuildMaster()!.UserID);
        Assert.Equal((8L, 7L, -1L), (guild.GetMemberIDByName("Bob"), guild.GetMemberIDByName("Ann"), guild.GetMemberIDByName("ann")));
        Assert.Equal(7, guild.GetGuildMemberByIndex(1)!.UserID);
        Assert.False(guild.DelMember(9));
        Assert.True(guild.DelMember(8));
        // With Bob gone nobody has duty 1, so there is no master, and Ann moves up from index 1 to
        // 0.
        Assert.Null(guild.GetGuildMaster());
        Assert.Equal(7, guild.GetGuildMemberByIndex(0)!.UserID);

        Assert.False(guild.AddLog(null));
        Assert.True(guild.AddLog(new CLogData { OpType = 10 }));
        Assert.True(guild.AddLog(new CLogData { OpType = 11 }));
        // Logs keep the order of adding, so index 1 is the later entry, 11.
        Assert.Equal((2, 11), (guild.GetLogCount(), guild.GetGuildLogByIndex(1)!.OpType));
        Assert.Equal(10, guild.GetGuildLogByIndex(0)!.OpType);
        Assert.Null(guild.GetGuildLogByIndex(2));
        Assert.Null(guild.GetGuildLogByIndex(-1));

        Assert.False(guild.AddJoinInRequest(null));
        Assert.True(guild.AddJoinInRequest(new CJoinRequstData { UserID = 20, UserName = "first" }));
        Assert.True(guild.AddJoinInRequest(new CJoinRequstData { UserID = 21 }));
        Assert.True(guild.AddJoinInRequest(new CJoinRequstData { UserID = 20, UserName = "second" }));
        Assert.Equal("first", guild.GetJoinInRequest(20)!.Data!.UserName);
        Assert.Equal((20L, 21L), (guild.GetJoinInRequestByIndex(0)!.UserID, guild.GetJoinInRequestByIndex(1)!.UserID));
        Assert.Null(guild.GetJoinInRequestByIndex(3));
        Assert.Null(guild.GetJoinInRequest(22));
        Assert.False(guild.DelJoinInRequest(22));
        // User 20 applied twice. Lookup and removal both take the first match, so one removal
        // leaves "second" to be found and 2 of the 3 applications.
        Assert.True(guild.DelJoinInRequest(20));
        Assert.Equal("second", guild.GetJoinInRequest(20)!.Data!.UserName);
        Assert.Equal(2, guild.GetJoinInRequestCount());

        guild.ClearAll();
        Assert.Equal((0, 0, 0), (guild.GetMemberCount(), guild.GetLogCount(), guild.GetJoinInRequestCount()));
        // Clearing empties the three lists but keeps the guild's own record.
        Assert.Equal("kept", guild.Data.GuildName);
    }

    [Theory]
    [InlineData(0, "Texture/guild/wutuanicon1")]
    [InlineData(-3, "Texture/guild/wutuanicon1")]
    [InlineData(4, "Texture/guild/wutuanicon4")]
    public void The_flag_path_takes_1_for_a_number_below_1(int value, string path) => Assert.Equal(path, CGuildManager.GetFlagPath(value));

    [Fact]
    public void Without_a_guild_the_duty_is_8_and_duty_8_has_no_name()
    {
        Assert.Equal(8, CGuildManager.GetInstance().GetSelfDuty());
        Assert.Equal("", CGuildManager.GetDutyName(8));
        Assert.Equal(-1, CGuildManager.GetInstance().GetStateSelfGuild());
    }

    /// <summary>
    /// An empty bar has scale 1, not 0: both no experience and a next level of 0 give 1. A current
    /// value of 500 stops at 274.
    /// </summary>
    [Theory]
    [InlineData(137, 274, 137f)]
    [InlineData(0, 274, 1f)]
    [InlineData(500, 274, 274f)]
    [InlineData(50, 0, 1f)]
    public void The_level_bar_is_clamped_and_empty_without_a_next_level(int current, int next, float scale) =>
        Assert.Equal(scale, uiMyGuild.LevelBarScale(current, next));

    /// <summary>
    /// The local time of receipt is 01:00 while the server's clock reads 10:00, so a calculation
    /// that mixed the two clocks would be nine hours out.
    /// </summary>
    private static readonly DateTime s_received = new(2026, 12, 28, 1, 0, 0);

    /// <summary>
    /// The server's span is 24 hours. One local hour after receipt it is still running, state 1;
    /// after 25 it is over, state 2. An empty or unreadable date gives 0, as if no dissolution were
    /// pending.
    /// </summary>
    [Theory]
    [InlineData("", 1, 0)]
    [InlineData("2026-12-29 10:00:00", 1, 1)]
    [InlineData("2026-12-29 10:00:00", 25, 2)]
    [InlineData("not a date", 1, 0)]
    public void The_dissolution_waits_on_the_servers_clock_then_the_local_one(string dissolve, int hoursPassed, int state)
    {
        var data = new CGuildData { DissolveTime = dissolve, CurServerTime = "2026-12-28 10:00:00", CurClientTime = s_received };
        Assert.Equal(state, CGuildManager.DissolveState(data, s_received.AddHours(hoursPassed)));
    }

    [Fact]
    public void The_founding_conditions_default_to_gold_6_in_a_fresh_record_each_time()
    {
        var guilds = CGuildManager.GetInstance();
        var a = guilds.GetCreateCondtion;
        Assert.Equal((6, 0), (a.NeedGold, a.NeedLevel));
        // Until conditions are stored, a read builds a new record, so a change made to one is not
        // seen through the next.
        Assert.NotSame(a, guilds.GetCreateCondtion);
    }

    /// <summary>
    /// Only whole seconds count: 0.5 s still leaves 3, and 2 s leaves 1. The result is not held at
    /// zero, as 3 - 61 gives -58.
    /// </summary>
    [Theory]
    [InlineData(0.5, 3f)]
    [InlineData(2, 1f)]
    [InlineData(61, -58f)]
    public void The_founding_delay_counts_every_second_since_the_click_not_the_seconds_field(double elapsed, float left) =>
        // 61 s after the click nothing is left to wait, though the seconds field reads 1.
        Assert.Equal(left, uiGuildList.AnimReduceTime(3f, TimeSpan.FromSeconds(elapsed)));

    /// <summary>
    /// 24 hours less 1 leaves 23. After 30 hours the answer is zero and not minus 6.
    /// </summary>
    [Theory]
    [InlineData(1, 23.0)]
    [InlineData(30, 0.0)]
    public void The_time_left_to_a_dissolution_is_the_servers_span_less_the_local_time_since(int hoursPassed, double left)
    {
        var data = new CGuildData { DissolveTime = "2026-12-29 10:00:00", CurServerTime = "2026-12-28 10:00:00", CurClientTime = s_received };
        Assert.Equal(TimeSpan.FromHours(left), CGuildManager.DissolveRemaining(data, s_received.AddHours(hoursPassed)));
    }

    [Fact]
    public void The_president_and_online_members_are_coloured()
    {
        Assert.Equal(CTuJianHelp.GetColor(255, 228, 1, 255), CGuildManager.GetDutyColor(1));
        Assert.Equal(Orvane.Platform.Engine.Color.white, CGuildManager.GetDutyColor(2));
        Assert.Equal(CTuJianHelp.GetColor(0, 255, 29, 255), CGuildManager.GetTitleColor(true));
        Assert.Equal(Orvane.Platform.Engine.Color.white, CGuildManager.GetTitleColor(false));
    }
}
