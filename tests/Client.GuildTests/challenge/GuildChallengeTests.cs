/*
 * Exercises the guild challenge end to end from the client's side: a rig delivers numbered server
 * replies, and the tests check the state kept by the challenge manager, the messages sent back and
 * what the windows display. A test first brings the player to the lobby or, when it needs a
 * window, to the home, and then delivers a boss reply that makes one boss current. The managers
 * are singletons shared between tests, so the set-up and the disposal put their state back to
 * known values. The rating bands are checked separately, by direct calls that need no rig.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guild.Challenge;

/// <summary>The rating of a section score against the song's maximum, in single precision.</summary>
public sealed class ChallengeRatingTests
{
    /// <summary>
    /// The upper bound belongs to the lower band: 200 of 1000 rates 1 and 201 rates 2, while 950
    /// rates 5 and 951 rates 6. A score of zero has a rating of its own, 0, below the first band.
    /// Changing a comparison from "up to" to "below" would break the rows that sit on a bound.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(400, 2)]
    [InlineData(600, 3)]
    [InlineData(800, 4)]
    [InlineData(950, 5)]
    [InlineData(951, 6)]
    public void A_score_of_a_song_of_1000_rates_with_each_bound_in_the_lower_band(int score, int points) =>
        Assert.Equal(points, CNewGuildChallengeManager.GetRatification(score, 1000));
}

/// <summary>
/// The guild challenge against the test server: a member (user 77) of guild 5 at home; the boss
/// replies, the challenge window, its start and ratings, and the prize help.
/// </summary>
public sealed class GuildChallengeTests : IDisposable
{
    /// <summary>
    /// Used both as the GuildId the player enters with and as the first value expected in the boss
    /// info requests, so the two have to agree.
    /// </summary>
    public const int OwnGuild = 5;

    /// <summary>
    /// xUnit builds a new instance of the class per test case, so the rig is not shared. As a field
    /// initialiser it runs before the constructor body, which means the singletons are reset with
    /// the rig already in place.
    /// </summary>
    private readonly GuildRig m_rig = new(home: true);

    public GuildChallengeTests()
    {
        // These values live in singletons that outlast a test. Without the reset, a full boss or a
        // total left by an earlier test would change what the next one sees.
        Challenge.ClearChallInfo();
        Challenge.CDataBossID.Data = 0;
        Challenge.IsRatificationFull = false;
        Challenge.IsNeedChangeButtonState = false;
        Challenge.TotalRatification = 0;
        CPveManager.GetInstance().IsPaoPaoMode = false;
    }

    public void Dispose()
    {
        // A test that accepts a start leaves the guild stage running and CurMode set to the guild
        // mode. Both are undone here, and the rig goes last so that it still exists while the
        // managers are being reset.
        CPveManager.GetInstance().StopPveMode();
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        Challenge.ClearChallInfo();
        Challenge.CDataBossID.Data = 0;
        m_rig.Dispose();
    }

    private static CNewGuildChallengeManager Challenge => CNewGuildChallengeManager.GetInstance();
    private static CWndController Windows => CWndController.GetInstance();
    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);
    /// <summary>
    /// Null when no hint is queued, so a comparison with an expected text simply fails instead of
    /// throwing.
    /// </summary>
    private static string? LastHint => CMsgManager.GetInstance().GetHints().LastOrDefault();

    /// <summary>
    /// Enough for tests that read the managers without opening a window; those that show one go
    /// through Home instead.
    /// </summary>
    private void Lobby() => m_rig.Lobby(("GuildId", OwnGuild));

    private void Home()
    {
        m_rig.Home(("GuildId", OwnGuild));
        // The condition passed first tells when the reply has taken effect. Here that is the
        // moment the player's own guild is known, so a window opened afterwards finds it.
        m_rig.Reply(() => CGuildManager.GetInstance().GetSelfGuild() is not null,
            1052, OwnGuild, "Stars", 0L, "2026-12-01", 1, "Mia", 3, 30, 2, 137, "We dance", "Be kind", "", "", 274, 3);
    }

    /// <summary>A boss reply with the head given, no prizes, the ranking rows and the rank.</summary>
    private static object[] Boss(int id, int used, int max, int gathered = 10, int pass = 100, int guildLevel = 3, int needLevel = 1,
        (long id, string name, int rec)[]? rows = null, int myRank = 0, int leftBuy = 2, int price = 20)
    {
        // The position in this list is the meaning of a value. The head ends with the needed level
        // at 10; the boss prize count is at 12, the personal prize count at 16 and the tier count
        // at 17, all zero here. The ranking count therefore lands at 18, its rows take three
        // values apiece from 19, and the player's rank closes the reply.
        var u = new List<object> { 1270, id, used, leftBuy, price, guildLevel, gathered, pass, id, max, needLevel, 0, 0, 0, 0, 0, 0, 0 };
        rows ??= Array.Empty<(long, string, int)>();
        u.Add(rows.Length);
        foreach (var r in rows) u.AddRange(new object[] { r.id, r.name, r.rec });
        u.Add(myRank);
        return u.ToArray();
    }

    private void Record(params object[] boss)
    {
        // The id must be a boxed int, since unboxing a long or a short here would throw.
        int id = (int)boss[1];
        // No recorded boss has the id -1, so the wait below ends on this reply even when the same
        // boss was already current. Otherwise a second reply for boss 1 would count as arrived
        // before it was read.
        Challenge.CDataBossID.Data = -1;
        m_rig.Reply(() => Challenge.CDataBossID.Data == id, boss);
    }

    // ---- the boss reply ----

    [Fact]
    public void A_boss_without_prizes_or_ranking_reads_its_counts_at_16_to_18_and_the_rank_at_19()
    {
        Lobby();
        // Nearly every head value differs from its neighbours, so a field read one place off shows
        // up in the comparison. The guild's level is 4 against a needed 9, which is why the boss
        // is locked.
        Record(1270, 2, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, -1, -1, -1, 0, 0, 0, 7);
        var boss = Challenge.RequestChallInfoByBossID(2)!;
        Assert.Equal((1, 2, 3, 5, 6, 7, 8, 9, 7), (boss.AlreadyChallengeCount, boss.LeftBuyCount, boss.BuyPrice, boss.GettedRatification,
            boss.MaxRatification, boss.MoudleID, boss.MaxChallengeCount, boss.NeedGuildLevel, boss.MyRank));
        Assert.True(boss.IsLocked);
        Assert.Empty(boss.RecRank);
        Assert.Empty(Challenge.RequestBOSSPriseByID(2)!);
        Assert.Empty(Challenge.RequestPersonalPriseByID(2)!);
        Assert.Empty(Challenge.RequestGuidePriseByBossID(2)!);
        Assert.Equal(ChallengeBossTextManager.GetInstance().GetChallengeBossText(2)!.bossName, boss.BossName);
        Assert.NotEmpty(boss.BossName);
    }

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, false)]
    public void A_boss_is_locked_only_while_the_guilds_level_is_below_the_one_it_needs(int guildLevel, int needLevel, bool locked)
    {
        // Equal levels are the case to watch: a guild at level 3 facing a boss that needs 3 is
        // already let in.
        Lobby();
        Record(Boss(2, 0, 3, guildLevel: guildLevel, needLevel: needLevel));
        var boss = Challenge.RequestChallInfoByBossID(2)!;
        Assert.Equal(locked, boss.IsLocked);
        Assert.Equal(ChallengeBossTextManager.GetInstance().GetChallengeBossText(2)!.bossIntroduction, boss.BossDescription);
        Assert.NotEmpty(boss.BossDescription);
    }

    [Fact]
    public void Two_boss_prizes_put_the_personal_count_at_24_and_a_later_reply_keeps_the_prizes_but_not_the_ranking()
    {
        Lobby();
        // A boss prize takes four values, so the personal count moves from 16 to 16 + 2 × 4 = 24.
        // A tier opens with its lowest and highest rank, one further value and its item count,
        // followed by four values per item. The ranking count comes after the last tier.
        Record(1270, 1, 0, 0, 0, 3, 0, 100, 1, 5, 1, 0, 2, 10001, 3, 999, 0, 30001, 1, 7, 1, -1, -1, -1,
            1, 10002, 2, 999, 0,
            1, 1, 1, 0, 1, 20200004, 1, 30, 1,
            1, 9L, "Mia", 42, 1);
        Assert.Equal(new[] { (10001, 3), (30001, 1) }, Challenge.RequestBOSSPriseByID(1)!.Select(c => (c.ConfigID, c.Num)));
        Assert.Equal((10002, 2, 999), Challenge.RequestPersonalPriseByID(1)!.Select(c => (c.ConfigID, c.Num, c.Valid)).Single());
        var tier = Challenge.RequestGuidePriseByBossID(1)!.Single();
        Assert.Equal((1, 1, 20200004), (tier.MinRank, tier.MaxRank, tier.PriseItem.Single().ConfigID));
        Assert.Equal(("Mia", 42, 1), (Challenge.RequestChallInfoByBossID(1)!.RecRank.Single().UserName, Challenge.RequestChallInfoByBossID(1)!.RecRank[0].UserRec, Challenge.RequestChallInfoByBossID(1)!.MyRank));

        // With one boss prize the personal count is at 20. The prize 10006 sent here must not
        // replace or join the two already held, and the empty personal list must not erase the
        // earlier one, whereas the used count, the ranking and the rank are taken from this reply.
        Record(1270, 1, 3, 0, 0, 3, 0, 100, 1, 5, 1, 0, 1, 10006, 9, 1, 0, 0, 0, 0, 0, 0, 1, 8L, "Bob", 7, 2);
        Assert.Equal(2, Challenge.RequestBOSSPriseByID(1)!.Count);
        Assert.Single(Challenge.RequestPersonalPriseByID(1)!);
        var record = Challenge.RequestChallInfoByBossID(1)!;
        Assert.Equal((3, "Bob", 2), (record.AlreadyChallengeCount, record.RecRank.Single().UserName, record.MyRank));
    }

    [Fact]
    public void A_boss_reply_announcing_more_prizes_and_rows_than_it_holds_is_read_as_far_as_it_goes_and_logged()
    {
        Lobby();
        // A million prizes are claimed, but the reply ends right after the four values of the
        // first. The reader has to stop at the end of the data rather than trust the count, and
        // the ranking that would follow comes out empty, not null.
        Record(1270, 3, 1, 0, 0, 3, 0, 100, 3, 5, 1, 0, 1_000_000, 10001, 1, 0, 0);
        Assert.Single(Challenge.RequestBOSSPriseByID(3)!);
        Assert.Empty(Challenge.RequestChallInfoByBossID(3)!.RecRank);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("reply 1270 guild challenge boss: 1000000 entries claimed, 1 read"));
    }

    [Fact]
    public void A_boss_without_a_table_row_has_an_empty_name_and_introduction()
    {
        Lobby();
        // The text table has three bosses, so 9 has no row; name and introduction must then be
        // empty strings rather than null.
        Record(Boss(9, 0, 5));
        Assert.Equal(("", ""), (Challenge.RequestChallInfoByBossID(9)!.BossName, Challenge.RequestChallInfoByBossID(9)!.BossDescription));
    }

    // ---- start, rating and purchases ----

    private sealed class Catch : INetListener
    {
        /// <summary>
        /// The list belongs to the test, which reads it while waiting and after the listener is
        /// unregistered. INetListener is a base class despite its prefix, hence the override below.
        /// </summary>
        private readonly List<INetMsgBaseS2C> m_got;
        public Catch(List<INetMsgBaseS2C> got) => m_got = got;
        public override void OnReceiverMsg(INetMsgBaseS2C msgFromS) => m_got.Add(msgFromS);
    }

    [Fact]
    public void An_accepted_start_resets_the_total_and_enters_the_guild_stage_through_local_scene_messages()
    {
        Lobby();
        // A non-zero total makes the reset visible.
        Challenge.TotalRatification = 9;
        var got = new List<INetMsgBaseS2C>();
        var listener = new Catch(got);
        // Registered before the reply, because the scene messages are raised while the start is
        // being handled and a later listener would miss them.
        CRoot.GetInstance().GetNetService()!.RegisterListener(listener);
        // The value after 1646 is the result, with 0 for accepted, and the next is the stage to
        // enter.
        m_rig.Reply(() => got.OfType<SMsgEntryScene>().Any(), 1646, 0, 1002);
        CRoot.GetInstance().GetNetService()!.UnregisterListener(listener);
        Assert.Equal(0, Challenge.TotalRatification);
        Assert.Equal(PVE_MODE.PVE_MODE_GUILD, CPveManager.CurMode);
        CPveManager.GetInstance().GetCurGuildLevel(out int stage);
        Assert.Equal(1002, stage);
        Assert.Equal(ENUM_KEY_MODE_CLASSICS, KxCore.DanceMode.CDanceModeManager.KeyMode);
        var song = (KxCore.Framework.Scene.CProperty)got.OfType<SMsgSceneProperty>().Single().m_PropPtr!;
        // The fallback of -1 keeps a missing property from passing as a real value.
        Assert.Equal((1, 2), (song.GetInt("MusicId", -1), song.GetInt("MusicLevel", -1)));
    }

    private const KxCore.DanceMode.ENUM_KEY_MODE ENUM_KEY_MODE_CLASSICS = KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_CLASSICS;

    [Fact]
    public void Each_section_sends_the_boss_points_and_type_and_after_the_boss_is_full_the_total_stays()
    {
        Lobby();
        Challenge.CDataBossID.Data = 2;
        // Starting from 5 makes the wait for zero on the next line a real one: it ends when the
        // accepted start has cleared the total.
        Challenge.TotalRatification = 5;
        m_rig.Reply(() => Challenge.TotalRatification == 0, 1646, 0, 1001);
        // Taken from the manager instead of being written as a number, so the expectations below
        // do not depend on the maximum of the stage's song.
        int points = Challenge.GetRatification(300);
        byte[] first = m_rig.SentBytes(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION, () => Challenge.SendRatToServer(300, 0));
        // After two leading bytes come four values, each a byte 02 followed by four little-endian
        // bytes: the message id, the boss, the points and the type. Boss 2 thus reads 02 02 00 00
        // 00.
        Assert.Equal(new byte[] { 0x04, 0x00, 0x02, 0x5E, 0x06, 0x00, 0x00, 0x02, 2, 0, 0, 0, 0x02, (byte)points, 0, 0, 0, 0x02, 0, 0, 0, 0 }, first);
        // The type is the last value, so its low byte is the fourth from the end. This send also
        // adds to the total, which is why two sections' points are expected next.
        Assert.Equal(1, m_rig.SentBytes(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION, () => Challenge.SendRatToServer(300, CNewGuildChallengeManager.PassType))[^4]);
        Assert.Equal(2 * points, Challenge.TotalRatification);
        m_rig.Reply(() => Challenge.IsRatificationFull, 1271, 2, 100);
        // A full boss still gets its section reported with the same points; just the running total
        // stops growing.
        Assert.Equal(new List<object> { WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION, 2, points, 0 }, m_rig.Sent(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION, () => Challenge.SendRatToServer(300, 0)));
        Assert.Equal(2 * points, Challenge.TotalRatification);
    }

    [Fact]
    public void A_start_refused_as_already_passed_hints_and_resets_nothing()
    {
        Lobby();
        Challenge.TotalRatification = 12;
        // The hint joins the end of the queue, behind one already waiting.
        CMsgManager.GetInstance().PushHint("waiting", false);
        // Result 3 is the refusal for a boss already passed. The total of 12 and the absence of a
        // running stage show that none of the start's steps were taken.
        m_rig.Reply(() => LastHint == Text("guild_boss_has_clear"), 1646, 3, 0);
        Assert.Equal(12, Challenge.TotalRatification);
        Assert.False(CPveManager.GetInstance().IsPveMode());
    }

    /// <summary>
    /// The two values are the used and the allowed count. Failure covers an empty reply, one with
    /// the allowed count missing and one where it is zero.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 2 }, false)]
    [InlineData(new[] { 2, 0 }, false)]
    [InlineData(new[] { 2, 6 }, true)]
    public void A_purchase_succeeds_only_with_a_non_zero_allowed_count(int[] values, bool bought)
    {
        Lobby();
        // 4 and 5 differ from the 2 and 6 of the successful reply, so a refused purchase that
        // still wrote a count would be noticed.
        Challenge.AlreadyChallengeCount = 4;
        Challenge.MaxChallengeCount = 5;
        string hint = Text(bought ? "guild_energy_buy_success" : "guild_energy_buy_failed");
        CMsgManager.GetInstance().PushHint("waiting", false);
        m_rig.Reply(() => LastHint == hint, new object[] { 1651 }.Concat(values.Cast<object>()).ToArray());
        Assert.Equal(bought, Challenge.IsNeedChangeButtonState);
        Assert.Equal(bought ? (2, 6) : (4, 5), (Challenge.AlreadyChallengeCount, Challenge.MaxChallengeCount));
    }

    // ---- the challenge window ----

    private uiNewGuildChallenge OpenChallenge()
    {
        // The first showing asks with boss id 0, leaving the choice of boss to the server. The
        // window comes back without a boss reply, so callers record one before checking its
        // contents.
        Home();
        Assert.Equal(new List<object> { WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, OwnGuild, 0 }, m_rig.Sent(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, () => Windows.ShowUI(enumPersonPage.PersonPage_NewGuildChallenge)));
        return Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_NewGuildChallenge)!.GetComponent<uiNewGuildChallenge>()!;
    }

    /// <summary>
    /// Columns are used, allowed and locked, then the expected start, buy and grey buttons, of
    /// which one shows at a time. The lock wins over the count: with 1 of 5 used the grey button
    /// still replaces the start.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false, false, true, false)]
    [InlineData(4, 5, false, true, false, false)]
    [InlineData(1, 5, true, false, false, true)]
    public void The_buttons_follow_the_challenges_left_and_the_lock(int used, int max, bool locked, bool start, bool buy, bool grey)
    {
        var window = OpenChallenge();
        // The lock is not sent as such; it follows from the levels, here guild level 1 against a
        // needed 4.
        Record(Boss(1, used, max, guildLevel: locked ? 1 : 3, needLevel: locked ? 4 : 1));
        m_rig.StepUntil(() => true);
        var buttons = new[] { window.StartButton!, window.BuyButton!, window.GreyButton! };
        Assert.Equal(new[] { start, buy, grey }, buttons.Select(b => b.activeSelf));
        foreach (var button in buttons.Where(b => b.activeSelf)) Shown.Assert(button);
        Shown.Text($"{used}/{max}", window.CountLabel);
        Shown.Text(Text("guide_challenge_prise"), window.PrizeCaption);
        if (!locked) return;
        // The grey button of a locked boss answers a press with the level it needs, unlike that of
        // a passed boss.
        window.OnClkGreyBtn();
        Assert.Equal(CTextHelp.Format(Text("guild_challenge_level"), 4), LastHint);
    }

    [Fact]
    public void A_boss_gathered_past_its_mark_shows_a_full_bar_the_capped_label_and_a_passed_grey_button_that_does_not_react()
    {
        var window = OpenChallenge();
        // 120 gathered of 100 has to be capped in both the bar and the label. Four challenges are
        // left and the boss is unlocked, so it is the passed state that hides the start button.
        Record(Boss(1, 1, 5, gathered: 120, pass: 100));
        Assert.True(m_rig.StepUntil(() => Shown.Now(window.GreyButton)));
        Assert.Equal(340f, window.Bar!.localScale.X);
        Shown.Text("100/100", window.ProgressLabel);
        Shown.Text(Text("guild_btn_passed"), window.GreyCaption);
        // With its collider disabled the button takes no press.
        Assert.False(window.GreyButton!.GetComponent<UIBoxCollider>()!.enabled);
        Assert.False(window.StartButton!.activeSelf);
    }

    [Fact]
    public void The_ranking_shows_medals_for_the_first_three_and_halves_every_other_row()
    {
        var window = OpenChallenge();
        // Five rows cover both sides of the medal limit and both backgrounds: place 4 is at half
        // alpha and place 5 at full. A rank of 0 means the player is unranked.
        Record(Boss(1, 1, 5, rows: new[] { (1L, "a", 9), (2L, "b", 8), (3L, "c", 7), (4L, "d", 6), (5L, "e", 5) }, myRank: 0));
        var cells = window.RankList!.Rows.Select(r => r.GetComponent<uiGuildChallengeCell>()!).ToList();
        Assert.Equal(new[] { "1", "2", "3" }, cells.Take(3).Select(c => c.Medal!.spriteName));
        Assert.All(cells.Take(3), c =>
        {
            Shown.Assert(c.Medal);
            Assert.False(c.Number!.gameObject.activeSelf);
        });
        Shown.Text("4", cells[3].Number);
        Assert.Equal((0.5f, 1f), (cells[3].Background!.alpha, cells[4].Background!.alpha));
        Assert.False(cells[3].Medal!.gameObject.activeSelf);
        Shown.Assert(window.Unranked);
        Assert.False(window.MyRankNode!.activeSelf);
    }

    [Fact]
    public void Next_from_the_last_boss_shows_the_first_and_asks_for_it_and_a_second_step_within_a_second_only_hints()
    {
        var window = OpenChallenge();
        Assert.Equal(3, ChallengeBossTextManager.GetInstance().ChallengeBossCount);
        Record(Boss(1, 1, 5));
        // Recorded last, so boss 3 is current and the step forward has to wrap to 1.
        Record(Boss(3, 0, 5));
        // Set so that the step can be seen to clear it.
        CPveManager.GetInstance().IsPaoPaoMode = true;
        Assert.Equal(new List<object> { WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, OwnGuild, 1 }, m_rig.Sent(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, window.OnClkNextBtn));
        Assert.Equal(1, Challenge.CDataBossID.Data);
        Shown.Text(ChallengeBossTextManager.GetInstance().GetChallengeBossText(1)!.bossName, window.NameLabel);
        Assert.False(CPveManager.GetInstance().IsPaoPaoMode);
        // Comes inside the cool-down started by the previous step, so the boss must stay at 1 and
        // the press ends in a hint.
        window.OnClkProBtn();
        Assert.Equal(Text("click_too_fast_to_response"), LastHint);
        Assert.Equal(1, Challenge.CDataBossID.Data);
        Assert.True(m_rig.StepUntil(() => window.CoolDown <= 0f));
        // Once the cool-down is over, the same press wraps backwards from 1 to 3.
        Assert.Equal(new List<object> { WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, OwnGuild, 3 }, m_rig.Sent(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, window.OnClkProBtn));
    }

    [Fact]
    public void The_homes_return_press_on_the_challenge_leads_back_to_the_guild_page()
    {
        OpenChallenge();
        var buttons = IHelp.GetUICamera()!.GetComponent<ScenePersonalBtnCallBack>()!;
        // While the challenge is open the return press is bound to the camera object, and the last
        // assertion checks that leaving releases it.
        Assert.Same(IHelp.GetUICamera(), buttons.WatchReturnObj);
        buttons.OnClkReturn2MainPage();
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_Guild)));
        Assert.NotSame(IHelp.GetUICamera(), buttons.WatchReturnObj);
    }

    [Fact]
    public void A_boss_picture_that_cannot_load_turns_the_spinner_at_44_and_a_boss_with_one_shows_it_at_the_templates_size()
    {
        var window = OpenChallenge();
        // Read before any boss arrives, because the spinner overwrites the scale with 44 and the
        // template's size could not be recovered from the picture afterwards.
        var template = window.Picture!.transform.localScale;
        Record(Boss(9, 0, 5));
        var spinner = IResourceManager.GetInstance().GetTexture(CMiscHelp.WaitingSpinnerPath);
        Assert.True(m_rig.StepUntil(() => window.Picture.mainTexture == spinner));
        Assert.Equal((44f, 44f), (window.Picture.transform.localScale.X, window.Picture.transform.localScale.Y));
        Record(Boss(1, 0, 5));
        // The texture must be both present and different from the spinner, or the wait would end
        // before boss 1's picture is in place.
        Assert.True(m_rig.StepUntil(() => window.Picture.mainTexture is { } t && t != spinner));
        Assert.Equal(template, window.Picture.transform.localScale);
    }

    [Fact]
    public void The_prize_help_captions_each_tier_by_its_ranks_and_sets_the_scroll_range()
    {
        var window = OpenChallenge();
        // The three tiers are 4 to 10 with one item, 2 to 2 with none and 5 to 999 with two. They
        // give the three captions: a range, a single rank and, for the upper rank 999, the closing
        // text. Rows keep the reply's order and are not sorted by rank.
        Record(1270, 1, 0, 0, 0, 3, 0, 100, 1, 5, 1, 0, 0, 0, 0, 0, 1, 10002, 2, 999, 0,
            3, 4, 10, 0, 1, 10001, 1, 0, 0, 2, 2, 0, 0, 5, 999, 0, 2, 10001, 1, 0, 0, 10006, 4, 0, 0, 0, 0);
        window.OnClkBOSSTips();
        // A positive scroll range signals that the rows have been laid out, so the checks below do
        // not run on a half-built window.
        Assert.True(m_rig.StepUntil(() => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuideHelp)?.GetComponent<uiGuideHelp>() is { } h && h.ScrollRange > 0));
        var help = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuideHelp)!.GetComponent<uiGuideHelp>()!;
        Assert.Equal(new[] { CTextHelp.Format(Text("second_prise_tips"), 4, 10), CTextHelp.Format(Text("first_prise_tips"), 2), Text("last_prise_tips") },
            Enumerable.Range(0, 3).Select(i => help.TierRow(i)!.Caption!.text));
        Shown.Assert(help.TierRow(0)!.Caption);
        Assert.Equal(390f, help.ScrollRange);
        Shown.Text("X2", help.PersonalRow!.Cell(0)!.CountLabel);
        Shown.Assert(help.TierRow(2)!.Cell(1));
        // A fourth row object exists but has no tier to show, so it has to be hidden.
        Assert.False(help.TierRow(3)!.gameObject.activeSelf);
    }

    [Fact]
    public void The_buy_attempt_window_shows_the_bosss_purchases_and_sends_the_purchase_for_it()
    {
        var window = OpenChallenge();
        Record(Boss(2, 5, 5, leftBuy: 3, price: 40));
        window.OnClkResetBtn();
        Assert.True(m_rig.StepUntil(() => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuildEnergy)?.GetComponent<uiGuildEnergy>()?.PriceLabel?.text == "40"));
        var energy = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuildEnergy)!.GetComponent<uiGuildEnergy>()!;
        Shown.Text("40", energy.PriceLabel);
        Shown.Text(CTextHelp.Format(Text("Energy_Wnd_Title_Desc"), 3), energy.LeftLabel);
        Assert.Equal(new List<object> { WireIds.GuildChallenge.CLIENT_CUSTOMMSG_BUY_GUILD_CHALLENGE_COUNT, 2 }, m_rig.Sent(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_BUY_GUILD_CHALLENGE_COUNT, energy.OnClkSubmit));
        // The purchase raises the flag and the open window lowers it again after updating its
        // buttons. The flag alone would also be false before the reply, so the label is awaited
        // too. With 5 of 6 used, one challenge is left and the start button returns.
        m_rig.Reply(() => Challenge.IsNeedChangeButtonState == false && window.CountLabel!.text == "5/6", 1651, 5, 6);
        Shown.Assert(window.StartButton);
    }

    [Fact]
    public void The_sample_world_answers_the_first_showing_with_its_first_boss_and_the_team_forms_own_ask_with_its_list()
    {
        Home();
        var world = new GuildChallengeResponder(m_rig.Server);
        // Must be in place before the window opens, since opening sends the first request; that is
        // why OpenChallenge is not used here. A message counts as served when the responder's
        // answer is not empty.
        using var served = new ServedRequests(m_rig.Server, msg => world.Answer(msg, m_rig.Me).Length > 0);
        Windows.ShowUI(enumPersonPage.PersonPage_NewGuildChallenge);
        var window = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_NewGuildChallenge)!.GetComponent<uiNewGuildChallenge>()!;
        // The sample boss has its five challenges used up, which leads to the buy button below.
        Assert.True(m_rig.StepUntil(() => Challenge.CDataBossID.Data == 1 && window.CountLabel!.text == "5/5"));
        Assert.True(served.Sent(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, OwnGuild, 0));
        Shown.Text(ChallengeBossTextManager.GetInstance().GetChallengeBossText(1)!.bossName, window.NameLabel);
        Shown.Assert(window.BuyButton);
        Assert.False(window.StartButton!.activeSelf);

        window.OnClkResetBtn();
        Assert.True(m_rig.StepUntil(() => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuildEnergy)?.GetComponent<uiGuildEnergy>()?.PriceLabel?.text == "20"));
        Shown.Text(CTextHelp.Format(Text("Energy_Wnd_Title_Desc"), 2),
            Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuildEnergy)!.GetComponent<uiGuildEnergy>()!.LeftLabel);

        // The earlier form's boss page asks for its whole list by an id no boss has, and the current challenge keeps its boss.
        var teamForm = CGuildChallengeModel.GetInstance();
        // Empties the list first, so the three bosses awaited below can only come from this
        // request.
        teamForm.ResponseChallengeBoss(null);
        Windows.ShowUI(enumPersonPage.PersonPage_GuildChallenge);
        Assert.True(m_rig.StepUntil(() => teamForm.GetChallengeBossData().Count == 3));
        Assert.True(served.Sent(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, OwnGuild, uiGuildChallenge.WholeList));
        // The whole-list reply must not change which boss the challenge window treats as current.
        Assert.Equal(1, Challenge.CDataBossID.Data);
        // This model is a singleton that neither the constructor nor Dispose resets, so the test
        // clears it itself.
        teamForm.ResponseChallengeBoss(null);
    }
}
