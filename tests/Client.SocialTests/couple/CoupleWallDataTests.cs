/*
 * Pushes server replies, built as flat rows of units, into the client and checks what
 * CoupleWallManager keeps of them. A full wall reply builds the four lists (all, boys, girls,
 * mine), and later replies publish, mark or delete posts in them; the message log has its own full
 * reply and its own patches. Most tests therefore push a full reply first and then the patch under
 * test. The parsing of voice references and the age text are checked directly, without a reply.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.CoupleWall.CoupleWallRig;

namespace Orvane.Client.Tests.Social.CoupleWall;

/// <summary>The couple wall's lists and log as the server's replies build and patch them.</summary>
public sealed class CoupleWallDataTests : IDisposable
{
    private readonly CoupleWallRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// A reference is accepted or refused as a whole: a good length beside a bad address still
    /// gives 0 and an empty address. The refused rows cover a missing or surplus part, a length
    /// that is no number or is negative, and, with a good length of 1500, three unsuitable
    /// addresses.
    /// </summary>
    [Theory]
    [InlineData("1500+" + V, 1500, V)]
    [InlineData("", 0, "")]
    [InlineData("abc", 0, "")]
    [InlineData("1+2+3", 0, "")]
    [InlineData("x+" + V, 0, "")]
    [InlineData("-5+" + V, 0, "")]
    [InlineData("1500+http://h/a.amr", 0, "")]
    [InlineData("1500+voice-store://v1", 0, "")]
    [InlineData("1500+voice-store://0123456789ABCDEF0123456789abcdef", 0, "")]
    public void A_voice_reference_is_a_voice_only_with_a_decimal_length_and_an_address_of_the_voice_service(string voice, int length, string url)
    {
        Assert.Equal((length, url), CoupleWallManager.ParseVoiceText(voice));
    }

    [Fact]
    public void A_reply_with_a_bad_voice_reference_keeps_its_other_posts()
    {
        // The bad reference of post 5 blanks its voice fields only; its text "a" stays. Post 6
        // reads correctly after it, so the reader has not lost its place in the units.
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0, "x+" + V, "a"), Post(6, 1, "2500+" + V, "") }));
        var all = List(CoupleWallManager.ListAll);
        Assert.Equal(new long[] { 5, 6 }, all.Select(p => p.userID));
        Assert.Equal(("", 0, "a"), (all[0].voice_url, all[0].voice_length, all[0].context));
        Assert.Equal((V, 2500), (all[1].voice_url, all[1].voice_length));
    }

    [Fact]
    public void The_own_post_of_a_girl_is_one_record_in_the_all_girl_and_mine_lists_and_an_expression_marks_it_everywhere()
    {
        // The second argument is the sex: 0 goes to the boys and 1 to the girls. User 9 with the
        // value 2 appears in the full list alone.
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0), Post(Own, 1), Post(9, 2) }));
        var own = List(CoupleWallManager.ListAll)[1];
        // The lists must share one record rather than hold equal copies, because the expression
        // below is marked once and has to show in each of them.
        Assert.Same(own, Assert.Single(List(CoupleWallManager.ListGirl)));
        Assert.Same(own, Assert.Single(List(CoupleWallManager.ListMine)));
        Assert.Equal(new long[] { 5 }, List(CoupleWallManager.ListBoy).Select(p => p.userID));
        Assert.Equal(3, List(CoupleWallManager.ListAll).Length);

        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALL_CONFESSION_ACK, Own });
        Assert.True(own.bExpress);
        Assert.True(List(CoupleWallManager.ListMine)[0].bExpress);
        Assert.False(List(CoupleWallManager.ListAll)[0].bExpress);
    }

    [Fact]
    public void An_empty_wall_leaves_four_empty_lists()
    {
        // Fills the wall first, so that the empty reply has something to clear.
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0) }));
        m_rig.Push(CoupleWallResponder.Wall(Array.Empty<CoupleWallResponder.Post>()));
        for (int key = 0; key <= 3; key++) Assert.Empty(List(key));
    }

    [Fact]
    public void A_published_post_goes_first_in_all_and_its_sex_and_only_the_own_one_last_in_mine()
    {
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(Own, 0, name: "old"), Post(5, 1) }));
        // Somebody else's post goes to the front of the full list and of the girls' list, while
        // the list of own posts stays as it was.
        m_rig.Push(CoupleWallResponder.Published(Post(8, 1, name: "other")));
        Assert.Equal("other", List(CoupleWallManager.ListAll)[0].userName);
        Assert.Equal("other", List(CoupleWallManager.ListGirl)[0].userName);
        Assert.Equal(new[] { "old" }, List(CoupleWallManager.ListMine).Select(p => p.userName));

        // The own post goes to the front of the full list and the boys' list but to the end of the
        // own list, giving "old", "new" there. It starts without an expression mark.
        m_rig.Push(CoupleWallResponder.Published(Post(Own, 0, name: "new")));
        Assert.Equal("new", List(CoupleWallManager.ListAll)[0].userName);
        Assert.Equal("new", List(CoupleWallManager.ListBoy)[0].userName);
        Assert.Equal(new[] { "old", "new" }, List(CoupleWallManager.ListMine).Select(p => p.userName));
        Assert.False(List(CoupleWallManager.ListAll)[0].bExpress);
    }

    [Fact]
    public void Deleting_removes_adjacent_own_posts_from_every_list_and_empties_mine()
    {
        // The two own posts stand side by side because a loop that removes while counting upwards
        // would step over the second one.
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(5, 0), Post(Own, 0), Post(Own, 0), Post(6, 0) }));
        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALL_DELETEINFO_ACK, Own });
        Assert.Equal(new long[] { 5, 6 }, List(CoupleWallManager.ListAll).Select(p => p.userID));
        Assert.Equal(new long[] { 5, 6 }, List(CoupleWallManager.ListBoy).Select(p => p.userID));
        Assert.Empty(List(CoupleWallManager.ListMine));
    }

    [Fact]
    public void The_log_is_replaced_whole_patched_by_answers_and_cleared_by_id()
    {
        m_rig.Push(CoupleWallResponder.Log(new[] { Entry(1), Entry(2), Entry(3) }), log: true);
        // Shares users 2 and 3 with the first log and holds user 3 twice. The result is exactly
        // these three entries, so a log reply neither merges with the old log nor drops repeats.
        m_rig.Push(CoupleWallResponder.Log(new[] { Entry(2), Entry(3, "1500+" + V), Entry(3) }), log: true);
        Assert.Equal(new long[] { 2, 3, 3 }, Log().Select(e => e.userID));
        Assert.Equal((1500, V, "t"), (Log()[1].voice_length, Log()[1].voice_url, Log()[1].context));

        // User 3 has two entries, and the answer sets the process of the first alone: 0, 2, 0.
        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_PROCESSACK, 3L, 2 }, log: true);
        Assert.Equal(new[] { 0, 2, 0 }, Log().Select(e => e.process));

        // The units are the count 2 and then that many ids. Both entries of user 3 go, and user 2
        // remains.
        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_CLEARREADACK, 2, 3L, 3L }, log: true);
        Assert.Equal(new long[] { 2 }, Log().Select(e => e.userID));
    }

    private static CoupleWallResponder.Entry Entry(long user, string voice = "") => new(user, "S" + user, "t", voice, 0, 1);

    [Fact]
    public void After_a_relogin_as_another_account_the_log_and_the_voice_hooks_are_gone_until_a_new_log_arrives()
    {
        m_rig.Push(CoupleWallResponder.Log(new[] { Entry(1) }), log: true);
        m_rig.Push(CoupleWallResponder.Wall(new[] { Post(Own, 1) }));
        // Sets up what must not pass from one account to the next: the voice callbacks and the
        // selected log entry, besides the log and the lists.
        Wall.CurExpressVoiceCallBack = _ => { };
        Wall.CurPublishVoiceCallBack = _ => { };
        Wall.CurCheckedMessageLogDetail = Log()[0];

        ClearLikeRelogin();
        Assert.Empty(Log());
        for (int key = 0; key <= 3; key++) Assert.Empty(List(key));
        Assert.Null(Wall.CurExpressVoiceCallBack);
        Assert.Null(Wall.CurPublishVoiceCallBack);
        // The selection goes back to a detail with user id 0, so it can still be read after the
        // clearing.
        Assert.Equal(0, Wall.CurCheckedMessageLogDetail.userID);

        m_rig.Push(CoupleWallResponder.Log(new[] { Entry(4) }), log: true);
        Assert.Equal(new long[] { 4 }, Log().Select(e => e.userID));
    }

    [Fact]
    public void A_post_missing_whole_is_not_listed_and_is_logged()
    {
        var units = CoupleWallResponder.Wall(new[] { Post(5, 1) }).ToList();
        // Unit 1 is the number of posts. It now claims two while the units of only one follow.
        units[1] = 2;
        m_rig.Push(units.ToArray());
        var all = List(CoupleWallManager.ListAll);
        Assert.Single(all);
        // The post that was read sits in exactly one of the two sex lists, so the missing one has
        // left no partial record there.
        Assert.Equal(1, List(CoupleWallManager.ListBoy).Length + List(CoupleWallManager.ListGirl).Length);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("couple wall posts: 2 entries claimed, 1 read", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_for_an_unknown_user_changes_nothing_and_still_raises_the_log_flag()
    {
        m_rig.Push(CoupleWallResponder.Log(new[] { Entry(1) }), log: true);
        // User 99 has no entry in the log, so the value 3 must not land on the entry of user 1.
        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_PROCESSACK, 99L, 3 }, log: true);
        Assert.Equal(0, Log()[0].process);
    }

    [Fact]
    public void Clearing_with_count_zero_or_a_count_past_the_ids_removes_only_listed_ids()
    {
        m_rig.Push(CoupleWallResponder.Log(new[] { Entry(1), Entry(2) }), log: true);
        // A count of zero with no ids after it removes nothing.
        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_CLEARREADACK, 0 }, log: true);
        Assert.Equal(2, Log().Length);
        // Claims five ids but brings one: user 1 is removed, and the missing four do no harm to
        // user 2.
        m_rig.Push(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_CLEARREADACK, 5, 1L }, log: true);
        Assert.Equal(new long[] { 2 }, Log().Select(e => e.userID));
    }

    /// <summary>
    /// The age is a full span minus the remaining seconds: 28800 for type 0, and 86400 for the
    /// types 1 and 5 used here. For example 28800 - 28740 = 60 seconds gives 1 minute, and 86400 -
    /// 0 gives 1440, since minutes are not turned into hours. With 28900 remaining the age is
    /// negative and counts as under a minute.
    /// </summary>
    [Theory]
    [InlineData("EN", 0, 28800L, "<1 minute")]
    [InlineData("EN", 0, 28900L, "<1 minute")]
    [InlineData("EN", 0, 28740L, "1 min")]
    [InlineData("EN", 0, 28740L - 3540, "60 min")]
    [InlineData("EN", 1, 0L, "1440 min")]
    [InlineData("EN", 5, 86400L - 60, "1 min")]
    [InlineData("CN_SIMPLIFIED", 0, 28800L, "<1分钟")]
    [InlineData("CN_SIMPLIFIED", 0, 28740L, "1分钟前")]
    [InlineData("CN_SIMPLIFIED", 0, 28740L - 60, "2分钟前")]
    public void The_time_text_counts_whole_minutes_since_the_post_in_the_current_language(string language, int cashType, long restTime, string expected)
    {
        try
        {
            // The language is static, and the texts are reset after each change so that they
            // follow it. The finally block puts both back even when the check fails, or later
            // tests would run in the wrong language.
            CLocalizationManager.currentLanguage = language;
            CTextHelp.ResetInstance();
            Assert.Equal(expected, CoupleWallManager.GetTimeDescByCashTypeAndRestTime(cashType, restTime));
        }
        finally
        {
            CLocalizationManager.currentLanguage = KxCore.CGameSetting.GetInstance().MainLanguage;
            CTextHelp.ResetInstance();
        }
    }
}
