/*
 * Checks the ladder manager from both ends of a loopback connection. A test calls a request method
 * and reads what the server received, or has the server send a reply and steps until a condition
 * on the manager holds. The replies come from the statically imported QualifyingResponder
 * builders, and QualifyRig owns the connection, the server and the manager. Grades are looked up
 * from the configured levels, so tests that compare them call Configure first. The tests towards
 * the end mostly set the manager's records directly and send no reply.
 */
using KxCore;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestServer;
using static Orvane.TestServer.QualifyingResponder;

namespace Orvane.Client.Tests.Qualify;

/// <summary>The ladder manager's requests and the five ladder replies, against the test server over loopback.</summary>
public sealed class LadderReplyTests : IDisposable
{
    /// <summary>
    /// With drain off, the messages sent during login stay readable, which the first test needs to
    /// find the configuration request. A test that wants only its own traffic calls Drain itself.
    /// </summary>
    private readonly QualifyRig m_rig = new(drain: false);

    public void Dispose() => m_rig.Dispose();

    private CQualifyingManager Ladder => m_rig.Ladder;

    /// <summary>
    /// The wait looks at the two hours alone, so a caller should pass hours that differ from those
    /// already held; otherwise the condition is true before the reply has been handled.
    /// </summary>
    private void Configure(string start = "10:30", string end = "12:15", int levels = SampleLevels) =>
        m_rig.Reply(Cfg(SampleOpenLevel, start, end, levels), () => Ladder.Opentime[0] == start && Ladder.Opentime[1] == end);

    [Fact]
    public void The_lobby_asks_for_the_configuration_once_and_every_added_role_is_asked_about_ladder_0_first()
    {
        // Adding the role to the scene is the trigger: no request method is called for user 1001,
        // yet both ladders must be asked about, 0 before 1.
        m_rig.Rig.Chain.AddObject(new SceneObject(1001, 2, 1, LoginChain.Named(("Name", "ab"), ("Sex", 1))));
        var sent = m_rig.SentWithin();
        Assert.Single(sent, s => s[0] is WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_RANKEDMATCH_CONFIG);
        Assert.Equal(new object[] { 0, 1 }, sent.Where(s => s[0] is WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA && s[1] is long user && user == 1001).Select(s => s[2]));

        // Expecting just 0 and 1 here, with no filter on the user, relies on the SentWithin above
        // having already taken the requests made for role 1001.
        Ladder.RequestPlayerQualifyingData(m_rig.Me);
        Assert.Equal(new object[] { 0, 1 }, m_rig.SentWithin().Where(s => s[0] is WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA).Select(s => s[2]));
    }

    [Fact]
    public void The_match_rank_and_stop_requests_carry_their_values()
    {
        m_rig.Drain();
        // Raised by hand so that the assert after RequestStopMatch proves the call lowers it. The
        // flag must fall within the call itself, before any answer from the server.
        Ladder.IsInMatchQueue = true;
        Ladder.RequestMatch(1, 0, 1);
        Ladder.RequestQualifyingRankList(0, 1);
        Ladder.RequestStopMatch();
        Assert.False(Ladder.IsInMatchQueue);
        var sent = m_rig.SentWithin();
        // Comparing the whole array fixes the message id, the order of the three values and their
        // count.
        Assert.Equal(new object[] { WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH, 1, 0, 1 }, sent.Single(s => s[0] is WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH));
        Assert.Equal(new object[] { WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_MATCH_RANKLIST, 0, 1 }, sent.Single(s => s[0] is WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_MATCH_RANKLIST));
        Assert.Single(sent, s => s[0] is WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH);
    }

    /// <summary>
    /// Both ends of the 10:30 to 12:15 window are exclusive. 10:30 is still closed and 10:31 is
    /// open; 12:14 is open and 12:15 is closed again.
    /// </summary>
    [Theory]
    [InlineData(10, 30, false)]
    [InlineData(10, 31, true)]
    [InlineData(12, 14, true)]
    [InlineData(12, 15, false)]
    [InlineData(23, 0, false)]
    public void The_configuration_sets_the_open_level_and_hours_judged_by_whole_minutes(int hour, int minute, bool open)
    {
        Configure();
        // 15 is also the level held before any configuration, so the level count of 27 on the next
        // line is the stronger sign that the reply was read.
        Assert.Equal(15, Ladder.OpenLevel);
        Assert.Equal(27, QualifyingCfgManager.GetInstance().QfLevelNum);
        // The 59 seconds show that seconds are dropped: 10:30:59 would lie past the start if they
        // counted, but that case expects closed.
        CQualifyingManager.LocalClock = () => new DateTime(2026, 5, 1, hour, minute, 59);
        Assert.Equal(open, Ladder.IsQualifyingOpenTime());
    }

    [Fact]
    public void A_window_ending_before_it_starts_is_never_open_and_a_level_past_the_last_is_the_legend_grade()
    {
        // The hours are not wrapped over midnight. 23:30 is after the start but not before 02:00,
        // and 01:00 is before the end but not after 22:00, so each fails one half of the test.
        Configure("22:00", "02:00");
        CQualifyingManager.LocalClock = () => new DateTime(2026, 5, 1, 23, 30, 0);
        Assert.False(Ladder.IsQualifyingOpenTime());
        CQualifyingManager.LocalClock = () => new DateTime(2026, 5, 1, 1, 0, 0);
        Assert.False(Ladder.IsQualifyingOpenTime());
        Assert.False(CQualifyingManager.IsLegendGrade(26));
        Assert.True(CQualifyingManager.IsLegendGrade(27));
        // With 27 levels configured, a request for level 30 is answered with the record of level
        // 27.
        Assert.Equal(GradeOf(27), QualifyingCfgManager.GetInstance().GetSeverQualifyLevelInfo(30)!.Grade);
    }

    [Fact]
    public void Before_the_configuration_nothing_is_open_and_the_open_level_is_15()
    {
        Assert.Equal(15, Ladder.OpenLevel);
        Assert.False(Ladder.IsQualifyingOpenTime());
        // Level 95 would count as legend under the 27 levels that Configure sends, so false here
        // shows that no such count has been taken over yet.
        Assert.False(CQualifyingManager.IsLegendGrade(95));
    }

    /// <summary>
    /// Keeps the hooks in the order they ran, so a test can check the sequence as well as the set.
    /// The test framework builds a new instance for each case, which starts the list empty.
    /// </summary>
    private readonly List<string> m_calls = new();

    private void Hook()
    {
        Ladder.RefrQfInMatchQueue += () => m_calls.Add("queue");
        Ladder.RefrQfMatchFailed += () => m_calls.Add("failed");
        Ladder.RefrQfMatchCd += () => m_calls.Add("cd");
        Ladder.RefrQfMatchSuccess += () => m_calls.Add("matched");
    }

    /// <summary>
    /// The first value selects the outcome: 1 queued, 2 failed, 3 cooling down, 0 matched. For 3
    /// the next two are the ladder and its cooldown, so 3, 1, 120 stores 120 in slot 1. Ladder 5
    /// has no slot: both hooks still run, but the two cooldowns stay 0.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 1 }, true, "queue", 0)]
    [InlineData(new object[] { 2 }, false, "failed", 0)]
    [InlineData(new object[] { 3, 1, 120 }, false, "failed cd", 120)]
    [InlineData(new object[] { 3, 5, 120 }, false, "failed cd", 0)]
    [InlineData(new object[] { 0, 104L, 1, 12, 0, 10, 9, 3 }, false, "matched", 0)]
    public void A_match_reply_moves_the_queue_flag_the_cooldowns_and_calls_the_windows(object[] values, bool queued, string calls, int cooldown)
    {
        // Starting from the opposite of the expected flag means the reply itself has to change it.
        Ladder.IsInMatchQueue = !queued;
        Hook();
        // A reply's hooks all run within its handling, so the first one seen means the reply is in.
        m_rig.Reply(new object[] { WireIds.Qualifying.CustomServer_Start_RankedMatch_Ack }.Concat(values).ToArray(), () => m_calls.Count > 0);
        Assert.Equal(queued, Ladder.IsInMatchQueue);
        Assert.Equal(calls, string.Join(" ", m_calls));
        Assert.Equal(new[] { 0, cooldown }, Ladder.MatchCDTime);
    }

    [Fact]
    public void A_match_found_keeps_the_opponent_with_the_grade_of_its_level()
    {
        Configure();
        Hook();
        // The 10 and 10 are wins and losses, which give 20 games and a rate of 0.5. The grade is
        // not sent; it is looked up from level 12, hence Configure first.
        m_rig.Reply(Match(0, 104L, 1, 12, 5, 10, 10, 3), () => m_calls.Contains("matched"));
        // KeyTwo holds the opponents by position, so the only one is at index 0 although the match
        // is on ladder 1. KeyOne holds the player's own records.
        var rival = Ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyTwo, 0)!;
        Assert.Equal((104L, 1, 12, 20, 0.5f, GradeOf(12)), (rival.UserID, rival.ModeName, rival.QualifyLevel, rival.TotalGameNum, rival.WinRate, rival.Grade));
        Assert.Equal(1, Ladder.Mode);
    }

    [Fact]
    public void Ladder_1s_data_arriving_first_still_ends_at_its_own_index()
    {
        Configure();
        int refreshed = 0;
        Ladder.RefrQfModeList += () => refreshed++;
        // Waiting on the refresh count lets ladder 1's record be handled completely before ladder
        // 0's is sent, which fixes the awkward order under test.
        m_rig.Reply(Player(m_rig.Me, 1, 9, 0, 6, 4, 30), () => refreshed == 1);
        m_rig.Reply(Player(m_rig.Me, 0, 3, 0, 1, 1, 70), () => refreshed == 2);

        Assert.Equal(new[] { (0, 3), (1, 9) }, Ladder.SelfQualifyInfoList.Select(r => (r.ModeName, r.QualifyLevel)));
        var classic = Ladder.SelfQualifyInfoList[1];
        Assert.Equal((0.6f, 10, GradeOf(9), "Grade " + GradeOf(9)), (classic.WinRate, classic.TotalGameNum, classic.Grade, classic.GradeName));
        // Own records are also placed in the KeyOne queue, where the index is the ladder number.
        Assert.Equal(9, Ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyOne, 1)!.QualifyLevel);
        Assert.Equal("Ann", Ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyOne, 0)!.PlayerName);
    }

    [Fact]
    public void Level_0_shows_level_1s_grade_with_no_stars_and_other_players_only_the_best_grade_of_those_who_played()
    {
        Configure();
        int refreshed = 0;
        Ladder.RefrQfModeList += () => refreshed++;
        m_rig.Reply(Player(m_rig.Me, 0, 0, 0, 0, 0, 0), () => refreshed == 1);
        var own = Ladder.GetSelfInfo(0)!;
        Assert.Equal((GradeOf(1), 0, 4), (own.Grade, own.StarNum, own.StarAll));

        // Player 300 has no games, so nothing is expected to change and there is nothing to wait
        // for; the condition is simply true.
        m_rig.Reply(Player(300, 0, 5, 0, 0, 0, 0), () => true);
        m_rig.Reply(Player(301, 0, 5, 0, 2, 1, 0), () => Ladder.GetDestPlayerQulifyInfo(301) is not null);
        // Level 20 on ladder 1 beats level 5 on ladder 0 and takes its place. The level 2 reply
        // after it is worse and must leave the record alone.
        m_rig.Reply(Player(301, 1, 20, 0, 2, 1, 0), () => Ladder.GetDestPlayerQulifyInfo(301)!.ModeName == 1);
        m_rig.Reply(Player(301, 0, 2, 0, 2, 1, 0), () => true);
        // Ending with a settled reply gives the unwatched ones before it time to be handled, so
        // that the null check means ignored and not merely late.
        m_rig.ReplyThenSettle(Player(300, 1, 1, 0, 0, 0, 0));
        Assert.Null(Ladder.GetDestPlayerQulifyInfo(300));
        Assert.Equal(GradeOf(20), Ladder.GetDestPlayerQulifyInfo(301)!.Grade);
        Assert.Equal(QualifyingCfgManager.GetInstance().GetQualifyingGradeIconPath(1, GradeOf(20), false), Ladder.GetTitleIconPath(301));
    }

    [Fact]
    public void A_rank_list_fills_its_rows_and_the_players_place()
    {
        Configure();
        int refreshed = 0;
        Ladder.RefrQfRankList += () => refreshed++;
        m_rig.Reply(RankList(1, (500, "A", 27, 300, 30, 10), (m_rig.Me, "Ann", 12, 0, 0, 0)), () => refreshed == 1);
        Assert.Equal(2, Ladder.QualifyInfoList.Count);
        // The player's own place, 2, is found by matching the user id against the rows, here the
        // second one.
        Assert.Equal((2, 1, "3.1", 2), (Ladder.CurrQualifyRankInfo.MyRankNum, Ladder.CurrQualifyRankInfo.RankListFlag, Ladder.CurrQualifyRankInfo.RankListDec, Ladder.CurrQualifyRankInfo.RankNum));
        var first = Ladder.GetRankListTargetInfo(0)!;
        // Rows are fetched by an index from 0 but carry a place from 1. The rate is 30 wins out of
        // 40 games, 0.75.
        Assert.Equal((1, 0.75f, GradeOf(27), "A"), (first.MyRankNum, first.WinRate, first.Grade, first.PlayerName));
        Assert.Null(Ladder.GetRankListTargetInfo(2));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-5)]
    public void A_rank_list_or_configuration_announcing_more_rows_than_it_holds_reads_only_those_it_holds(int claimed)
    {
        int refreshed = 0;
        Ladder.RefrQfRankList += () => refreshed++;
        var units = RankList(0, (500, "A", 3, 0, 1, 1), (501, "B", 4, 0, 1, 1)).ToList();
        // Unit 6 is the announced row count. The largest int must stop at the two rows present
        // without overflowing, and -5 must read none.
        units[6] = claimed;
        m_rig.Reply(units.ToArray(), () => refreshed == 1);
        Assert.Equal(claimed > 0 ? 2 : 0, Ladder.QualifyInfoList.Count);
        var cfg = Cfg(15, "08:00", "09:00", 2).ToList();
        cfg[4] = claimed;
        // The hours still arrive when the level count is wrong, so they can serve as the sign that
        // the reply was handled.
        m_rig.Reply(cfg.ToArray(), () => Ladder.Opentime[0] == "08:00");
        // A negative count leaves level 2 without a record, and the fallback turns that null into
        // 0.
        Assert.Equal(claimed > 0 ? GradeOf(2) : 0, QualifyingCfgManager.GetInstance().GetSeverQualifyLevelInfo(2)?.Grade ?? 0);
    }

    /// <summary>
    /// An earlier level of 0 gives 0, even for a jump to 27. One level up or down gives 1 or -1.
    /// Three levels up, 10 to 13, gives -2, which is therefore a code and not a distance; level 30
    /// with the score going from 200 to 205 gives the same code.
    /// </summary>
    [Theory]
    [InlineData(27, 100, 0, 0, 0)]
    [InlineData(30, 205, 30, 200, -2)]
    [InlineData(13, 0, 10, 0, -2)]
    [InlineData(9, 0, 10, 0, -1)]
    [InlineData(11, 0, 10, 0, 1)]
    [InlineData(1, 0, 0, 0, 0)]
    public void The_result_screens_level_change(int level, int score, int oriLevel, int oriScore, int expected)
    {
        Configure();
        // The manager's own result object is changed in place. Result has to be set as well,
        // because a missing result answers 0 whatever the levels are.
        var pk = Ladder.PkResult;
        (pk.Result, pk.QualifyLevel, pk.Score, pk.OriLevel, pk.OriSocre) = (SelfQualifyPkResultInfo.Win, level, score, oriLevel, oriScore);
        Assert.Equal(expected, Ladder.GetResultWinningLevelChangedValue());
    }

    [Fact]
    public void Without_a_result_the_level_change_is_0()
    {
        Ladder.ClearPkResult();
        Assert.Equal(0, Ladder.GetResultWinningLevelChangedValue());
        // The log line tells this 0 apart from the 0 of a result whose level change is nothing to
        // show.
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("no result!"));
    }

    [Fact]
    public void A_result_of_minus_1_is_ignored_and_a_defeat_is_kept_with_the_level_before()
    {
        Configure();
        int refreshed = 0;
        Ladder.RefrQfModeList += () => refreshed++;
        // The level before the match is taken from the own record held when the result arrives, so
        // level 10 must be in place first.
        m_rig.Reply(Player(m_rig.Me, 0, 10, 0, 3, 3, 0), () => refreshed == 1);
        // An ignored result changes nothing that could be waited for, so the reply is given time
        // to settle instead.
        m_rig.ReplyThenSettle(Result(-1, 0, 9, 0, 0));
        Assert.Equal(SelfQualifyPkResultInfo.None, Ladder.PkResult.Result);

        m_rig.Reply(Result(2, 0, 9, 0, 0), () => Ladder.PkResult.Result == 2);
        var pk = Ladder.PkResult;
        Assert.Equal((10, 9, GradeOf(10), GradeOf(9)), (pk.OriLevel, pk.QualifyLevel, pk.oriGrade, pk.Grade));
        // From level 10 to level 9 is a move of -1.
        Assert.Equal(-1, Ladder.GetResultWinningLevelChangedValue());
    }

    [Fact]
    public void A_result_on_the_ladder_page_in_a_match_opens_the_result_screen_14_seconds_later()
    {
        var windows = CWndController.GetInstance();
        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_Qualifyin2g));
        // Lets the page finish opening, since the delay applies only if the ladder page is showing
        // when the result arrives.
        m_rig.Step(2);
        Ladder.InQualifyingGame = true;
        CRoot.GetInstance().GetNetControl().SetNetState(enumNetState.enumNetStateInGame);
        m_rig.Reply(Result(1, 0, 5, 0, 2), () => Ladder.PkResult.Result == 1);
        float taken = Time.time;
        // The 20 second limit on the engine's clock ends the wait if the screen never opens, and
        // leaves the failure to the clearer assert below.
        Assert.True(m_rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_Determine || Time.time - taken > 20f, 60000));
        Assert.Equal(enumPersonPage.PersonPage_Determine, windows.ActivePage);
        Assert.InRange(Time.time - taken, 13.9f, 14.2f);
        Ladder.InQualifyingGame = false;
    }

    [Fact]
    public void A_result_away_from_the_ladder_page_opens_the_result_screen_at_once_and_outside_a_match_not_at_all()
    {
        // The first result is 0 and the second is 1, so the second wait cannot be satisfied by
        // what the first reply left behind.
        m_rig.Reply(Result(0, 0, 5, 0, 0), () => Ladder.PkResult.Result == 0);
        m_rig.Step(2);
        Assert.NotEqual(enumPersonPage.PersonPage_Determine, CWndController.GetInstance().ActivePage);
        Assert.False(Ladder.IsShowLaddrComplete());
        Ladder.InQualifyingGame = true;
        m_rig.Reply(Result(1, 0, 5, 0, 0), () => Ladder.PkResult.Result == 1);
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Determine));
        Ladder.InQualifyingGame = false;
    }

    /// <summary>
    /// Noon lies inside 10:30 to 23:59, so in these cases only the missing or unreadable hour can
    /// be the reason for closed.
    /// </summary>
    [Theory]
    [InlineData("10:30", null)]
    [InlineData("1x:30", "23:59")]
    [InlineData("10:30", "23:5x")]
    public void Hours_that_are_not_two_clock_times_are_closed(string start, string? end)
    {
        Ladder.Opentime = end is null ? new[] { start } : new[] { start, end };
        CQualifyingManager.LocalClock = () => new DateTime(2026, 5, 1, 12, 0, 0);
        Assert.False(Ladder.IsQualifyingOpenTime());
    }

    [Fact]
    public void Asking_for_a_players_ladder_data_forgets_only_that_players_known_record()
    {
        Ladder.RefreshPlayerQualifyInfo(7, 0, 3, 5);
        Ladder.RefreshPlayerQualifyInfo(8, 1, 3, 5);
        // The record of player 7 goes as soon as the request is made, without waiting for an
        // answer.
        Ladder.RequestPlayerQualifyingData(0, 7);
        Assert.Null(Ladder.GetDestPlayerQulifyInfo(7));
        Assert.NotNull(Ladder.GetDestPlayerQulifyInfo(8));
    }

    [Fact]
    public void An_equal_grade_on_the_other_ladder_keeps_the_ladder_first_known()
    {
        Ladder.RefreshPlayerQualifyInfo(7, 0, 3, 5);
        int grade = Ladder.GetDestPlayerQulifyInfo(7)!.Grade;
        // Only a better grade replaces a known record, so an equal one from ladder 1 leaves ladder
        // 0 in place.
        Ladder.RefreshPlayerQualifyInfo(7, 1, 3, 5);
        Assert.Equal((0, grade), (Ladder.GetDestPlayerQulifyInfo(7)!.ModeName, Ladder.GetDestPlayerQulifyInfo(7)!.Grade));
    }

    [Fact]
    public void Without_matched_players_neither_key_finds_one_and_an_unknown_key_never_does()
    {
        Assert.Null(Ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyTwo, 0));
        Assert.Null(Ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyOne, 0));
        Ladder.SetMatchSelfData(0, new QualifyInfo { UserID = 5 });
        // Index 0 is filled under KeyOne at this point, so null must come from the unknown key and
        // not from an empty queue.
        Assert.Null(Ladder.MatchedQuailfyPlayerInfo("three", 0));
        Assert.Equal(5, Ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyOne, 0)!.UserID);
    }

    [Fact]
    public void A_ladders_record_stored_twice_is_replaced_not_added()
    {
        Ladder.ClearSelfInfoList();
        Ladder.AddSelfInfoList(0, new QualifyInfo { UserID = 1 });
        // The ladder number identifies the record: the second one for ladder 0 takes the first
        // one's place and the list keeps one entry.
        Ladder.AddSelfInfoList(0, new QualifyInfo { UserID = 2 });
        Assert.Equal(new long[] { 2 }, Ladder.SelfQualifyInfoList.Select(r => r.UserID));
    }

    /// <summary>
    /// 3 to 5 is shown as 2 and 3 to 2 as -1, while 3 to 6 exceeds two levels and turns into the
    /// code -2.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(3, 6, -2)]
    [InlineData(3, 2, -1)]
    public void A_move_of_up_to_two_levels_is_shown_as_it_is(int from, int to, int shown)
    {
        Ladder.PkResult = new SelfQualifyPkResultInfo { Result = 1, OriLevel = from, QualifyLevel = to };
        Assert.Equal(shown, Ladder.GetResultWinningLevelChangedValue());
    }
}
