using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// One run of the program against the runnable server's sample world, in a real window on the fixed
/// step, with its timed pushes: the home's gift effect waits while the exit notice opened before it is on top;
/// the achievement cells show their icons; the activity centre's first tab shows the membership row's
/// red dot, the gold-wish grades on the shared grade panel and the daily recharge panel, the marathon
/// grades' and the member rows' award icons and the membership button inside its panel; the advert
/// award popup (906) opens; a swipe on the daily recharge page (35) claims the day; the newbie window's
/// opened day is whole at the left, its buttons' captions on them; the friends course's idol lesson
/// is open, with its picture, once the idol show's hit list has come. Each fact reads its screenshot of the one run.
/// </summary>
public sealed class ProgressPagesWindowRunTests : IClassFixture<ProgressPagesWindowRunTests.Run>
{
    // Design positions: the exit notice's way back, the centre's list rows (the list dragged to its end
    // and back to its start, then rows 1, 2 and 4), the daily recharge page's swipe area, the newbie window's first day, the
    // guide overview's friends course and the course page's next-lesson arrow.
    private const string BackToGame = "-120,-215";
    private const string ListUp = "-330,-200,-330,200";
    private const string ListDown = "-330,130,-330,-250";
    private const string GoldWishRow = "-330,-187";
    private const string DayRechargeRow = "-330,77";
    private const string MembershipRow = "-330,133";
    private const string MarathonRow = "-330,-35";
    private const string Swipe = "-110,40,110,40";
    private const string FirstDay = "-390,0";
    private const string FriendsCourse = "-250,-20";
    private const string NextLesson = "-110,-90";

    private readonly Run m_run;

    public ProgressPagesWindowRunTests(Run run) => m_run = run;

    public sealed class Run : IDisposable
    {
        public readonly bool Ran;
        public readonly int Exit;
        public readonly string Output = "";
        public readonly IReadOnlyList<RoutedMessage> Routed = Array.Empty<RoutedMessage>();
        private readonly ServedClient? m_client;

        public Run()
        {
            if (!ClientProcess.CanOpenWindow) return;
            Ran = true;
            m_client = new ServedClient();
            string Shot(string name) => "shot:" + m_client.File(name + ".png");
            string settle = "settle";
            // The two gift effects play for a few seconds each; the waits let both end before the pages.
            string effectsEnd = string.Join(";", Enumerable.Repeat("wait", 12));
            var steps = new[]
            {
                // The world's kinship proposal comes before the gift results: it is refused first, so that only the
                // gift effect is due while the notice is open.
                ServedClient.FirstVisit,
                // The home's gift effect waits while the notice is open and plays once it is closed.
                "page:143", "wait", Shot("notice"), "tap:" + BackToGame, "shown:" + KxCore.Logic.CGiftManager.EffectObjectName, effectsEnd,
                "page:25", settle, Shot("achievements"),
                "page:16", settle, "drag:" + ListUp, settle, "drag:" + ListUp, settle, "tap:" + GoldWishRow, settle, Shot("goldwish"),
                "drag:" + ListDown, settle, "drag:" + ListDown, settle, "tap:" + DayRechargeRow, settle, Shot("dayrecharge"),
                "tap:" + MarathonRow, settle, Shot("marathon"), "tap:" + MembershipRow, settle, Shot("membership"),
                "page:906", settle, Shot("advert"),
                "page:35", settle, "drag:" + Swipe, Shot("swipe"), "wait", "wait", "wait", settle,
                "page:572", settle, "tap:" + FirstDay, settle, Shot("newbie"),
                "page:220", settle, "tap:" + FriendsCourse, settle, "tap:" + NextLesson, settle, Shot("guildlesson"),
                "tap:" + NextLesson, settle, "tap:" + NextLesson, settle, Shot("idollesson"),
                "quit",
            };
            (Exit, Output) = m_client.RunWorld($"--frames 40000 --home-steps \"{string.Join(";", steps)}\"");
            Routed = m_client.World?.Routed ?? Array.Empty<RoutedMessage>();
        }

        public PngImage Shot(string name)
        {
            string file = m_client!.File(name + ".png");
            TestArtefacts.Keep(file, "progress-" + name + ".png");
            return PngImage.Load(file);
        }

        public IEnumerable<string> Trace => LoginRoadWindowTests.Trace(m_client!.Folder);

        public void Dispose() => m_client?.Dispose();
    }

    private void Ended()
    {
        Skip.IfNot(m_run.Ran, "no display and no xvfb-run");
        Assert.True(m_run.Exit == 0, m_run.Output);
        Assert.True(m_run.Output.Contains("home step: quit", StringComparison.Ordinal),
            "the steps did not end; the last ones:\n" + string.Join("\n", m_run.Output.Split('\n').Where(l => l.StartsWith("home step", StringComparison.Ordinal)).TakeLast(6)));
    }

    private static bool IsRose((byte r, byte g, byte b, byte a) p) => p.r > 120 && p.g < 70 && p.b < 110;

    [SkippableFact]
    public void The_exit_notice_opened_before_the_gift_effect_stays_above_it()
    {
        Ended();
        Assert.Contains(m_run.Trace, l => l.Contains("gift effect shown: ", StringComparison.Ordinal));
        var notice = m_run.Shot("notice");
        Assert.True(notice.CountMatching(150, 70, 660, 500, IsRose) < 50, "the gift effect is drawn over the exit notice");
        Assert.True(notice.CountNear(360, 535, 40, (0x50, 0xC0, 0x50)) > 1500, "no way back on the exit notice");
    }

    [SkippableFact]
    public void The_achievement_cells_show_their_icons()
    {
        Ended();
        var shot = m_run.Shot("achievements");
        // The first two cells' icons in their own colours, not the grey turning wait image.
        Assert.True(shot.CountNear(165, 222, 40, (200, 90, 200)) > 1000, "no icon in the first achievement cell");
        Assert.True(shot.CountNear(295, 222, 40, (240, 200, 60)) > 1000, "no icon in the second achievement cell");
    }

    [SkippableFact]
    public void The_centre_shows_the_membership_dot_the_gold_wish_grades_and_the_daily_recharge_panel()
    {
        Ended();
        var gold = m_run.Shot("goldwish");
        Assert.True(gold.CountNear(150, 507, 30, (0x75, 0x31, 0x38)) > 1000, "the gold-wish row is not the selected one");
        // The gold wish's two grades: the reached one claimable (yellow), the other one not yet.
        Assert.True(gold.CountNear(760, 310, 16, (0xE8, 0xB8, 0x38)) > 400, "no claimable gold-wish grade");
        Assert.True(gold.CountNear(560, 315, 20, (0xF8, 0xF0, 0x70)) > 300, "no award icon on the first grade");

        var day = m_run.Shot("dayrecharge");
        Assert.True(day.CountNear(232, 179, 8, (0xE0, 0x30, 0x30)) > 80, "no red dot on the membership row");
        Assert.True(day.DistinctColoursIn(430, 300, 320, 80) > 12, "no award cells on the daily recharge panel");
        Assert.True(day.CountNear(590, 490, 20, (0xE8, 0xB8, 0x38)) > 600, "no claim button on the daily recharge panel");
    }

    [SkippableFact]
    public void The_marathon_grades_and_the_membership_panel_show_their_award_icons_and_keep_the_button_inside()
    {
        Ended();
        // The grades' bunny card and rescue star, not the grey turning wait image.
        var marathon = m_run.Shot("marathon");
        Assert.True(marathon.CountNear(560, 310, 22, (0xFF, 0xB4, 0xFF)) > 400, "no bunny card icon on the first grade");
        Assert.True(marathon.CountNear(560, 393, 22, (0x5A, 0xC8, 0xFF)) > 400, "no rescue star icon on the second grade");
        // The member row's gift box, pink under its gold ribbon, and the membership button under the rows, not past the frame's right edge.
        var membership = m_run.Shot("membership");
        Assert.True(membership.CountNear(530, 238, 24, (0xDC, 0x46, 0x78)) > 500 && membership.CountNear(530, 238, 24, (0xFA, 0xD2, 0x50)) > 100,
            "no gift box icon on the first member row");
        Assert.True(membership.CountNear(785, 560, 20, (0xA4, 0x55, 0x29)) > 500, "no membership button under the rows");
        Assert.Equal(0, membership.CountMatching(882, 150, 78, 65, p => p.r > 150 && p.g < 110 && p.b < 70));
    }

    [SkippableFact]
    public void The_advert_award_popup_opens_with_its_texts_and_buttons()
    {
        Ended();
        var shot = m_run.Shot("advert");
        Assert.True(shot.CountNear(380, 400, 20, (0xE0, 0xB0, 0x38)) > 600, "no watch button");
        Assert.True(shot.CountNear(580, 400, 20, (0x23, 0x74, 0xBC)) > 600, "no take button");
        Assert.True(shot.DistinctColoursIn(400, 205, 160, 90) > 6, "no title or content text");
    }

    [SkippableFact]
    public void A_swipe_on_the_daily_recharge_page_claims_the_day()
    {
        Ended();
        Assert.Contains(m_run.Routed, r => r.RequestId == 937 && r.Did.Contains("recharge activity claim 14", StringComparison.Ordinal));
        // The claim's glow over the gift while the claim waits its two seconds.
        var shot = m_run.Shot("swipe");
        Assert.True(shot.CountNear(480, 380, 20, (0x80, 0x70, 0x48)) > 600, "no claim effect after the swipe");
    }

    [SkippableFact]
    public void The_newbie_windows_opened_day_is_whole_at_the_left()
    {
        Ended();
        var shot = m_run.Shot("newbie");
        // The opened page's frame and its rows' left ends lie left of where the strip's clip used to end.
        Assert.True(shot.CountMatching(8, 240, 20, 190, p => p.r + p.g + p.b > 200) > 150, "the opened day is cut at the left");
        Assert.True(shot.DistinctColoursIn(18, 262, 60, 120) > 10, "no task rows on the opened day");
        // Left of the rows' buttons no dark copies of their captions hang below them.
        Assert.Equal(0, shot.CountMatching(150, 296, 50, 95, p => Math.Max(p.r, Math.Max(p.g, p.b)) < 30));
    }

    [SkippableFact]
    public void The_friends_courses_idol_lesson_opens_once_the_hit_list_has_come()
    {
        Ended();
        Assert.Contains(m_run.Routed, r => r.RequestId == WireIds.Idols.CustomClient_Request_Idol_Rank && r.Answerer == "idols");
        // The guild lesson, unmet for a player without a guild, shows its lock with the condition's
        // name where the lesson's picture goes; the idol lesson, met, shows no lock there.
        var guild = m_run.Shot("guildlesson");
        var idol = m_run.Shot("idollesson");
        Assert.True(guild.DistinctColoursIn(180, 265, 160, 30) > 6, "no lock on the guild lesson");
        Assert.True(idol.DistinctColoursIn(440, 165, 320, 30) > 6, "no idol lesson title");
        // The lock's shade would darken the lesson's picture: the idol lesson's shows in its own pink.
        Assert.True(idol.CountNear(262, 280, 60, (0xC8, 0x3C, 0x78)) > 5000, "the idol lesson is locked or shows no picture");
        Assert.Equal(0, guild.CountNear(262, 280, 60, (0xC8, 0x3C, 0x78)));
        // The course award button draws its own look, not the missing-sprite checks.
        Assert.Equal(0, idol.CountMatching(490, 466, 140, 48, p => p.r > 200 && p.g < 40 && p.b > 200));
    }
}
