/*
 * Drives the ladder entrance window as a player would and checks both sides of the exchange: the
 * messages the client sends and what the page shows once the replies are in. Open shows the page
 * through the rig; a test then presses through the window's own methods, feeds a responder message
 * with Reply, which steps until its condition holds, and reads labels or sent units. Two ladders
 * run through it all, index 0 for the bubble ladder and 1 for the classic one. Time passes only
 * when a test steps the rig, so timers and press limits can be checked to the second.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Matching;

/// <summary>Page 300's records, start and stop, queue views and wait timer against the test server.</summary>
public sealed class EntranceWindowTests : IDisposable
{
    private readonly MatchRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Returns the page object for looking up nodes and its window component for pressing and
    /// reading state.
    /// </summary>
    private (GameObject page, ScenePersonalQualifying2Wnd wnd) Open()
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_Qualifyin2g);
        return (page, page.GetComponent<ScenePersonalQualifying2Wnd>()!);
    }

    private static UILabel StartLabel(GameObject page) => MatchRig.Find<UILabel>(page, "home/select/uiRoot/Anchor_BR/start/btn_start/lab_start");

    private static UILabel CardWinRate(GameObject page) => MatchRig.Find<UILabel>(page, "home/mode/Anchor_R/modeCell/content/Information/winrate");

    [Fact]
    public void Opening_asks_for_both_records_and_fills_the_card_only_after_both_replies()
    {
        var (page, _) = Open();
        var asked = m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA);
        // The last unit is the ladder index, so opening the page must ask for 0 first and then 1.
        Assert.Equal(new List<object> { 979, m_rig.Me, 0 }, asked[0]);
        Assert.Equal(new List<object> { 979, m_rig.Me, 1 }, asked[1]);
        string before = CardWinRate(page).text;
        m_rig.Reply(QualifyingResponder.Player(m_rig.Me, 0, 6, 0, 12, 8, 42), () => m_rig.Ladder.SelfQualifyInfoList.Count == 1);
        // These steps give the card a chance to fill too early; the text must still be the one
        // from before the first reply.
        m_rig.Step(2);
        Assert.Equal(before, CardWinRate(page).text);
        m_rig.Reply(QualifyingResponder.Player(m_rig.Me, 1, 9, 0, 3, 1, 42), () => m_rig.Ladder.SelfQualifyInfoList.Count == 2);
        // 60.00 is 12 out of 12 + 8 from the first record. The second would give 3 out of 4, or
        // 75.00, so this text also proves that the card shows the bubble ladder.
        Assert.True(m_rig.StepUntil(() => CardWinRate(page).text.Contains("60.00", StringComparison.Ordinal)), "the win rate did not change: " + CardWinRate(page).text);
        Assert.Contains("60.00", CardWinRate(page).text);
        Shown.Assert(CardWinRate(page));
    }

    [Fact]
    public void The_cards_grade_name_plate_stands_clear_of_its_star_row()
    {
        var (page, _) = Open();
        m_rig.Reply(QualifyingResponder.Player(m_rig.Me, 0, 6, 0, 12, 8, 42), () => m_rig.Ladder.SelfQualifyInfoList.Count == 1);
        m_rig.Reply(QualifyingResponder.Player(m_rig.Me, 1, 9, 0, 3, 1, 42), () => m_rig.Ladder.SelfQualifyInfoList.Count == 2);
        Assert.True(m_rig.StepUntil(() => CardWinRate(page).text.Contains("60.00", StringComparison.Ordinal)), "the card was not filled: " + CardWinRate(page).text);
        const string Cell = "home/mode/Anchor_R/modeCell/content/";
        var plate = MatchRig.Find<UITexture>(page, Cell + "Information/rank");
        Shown.Assert(plate);
        // Just one of the star rows may be active, and a row can hold hidden sprites, so the list
        // is cut down to the stars actually shown.
        var stars = new[] { "3star", "2star" }.Select(row => page.transform.Find(Cell + row)!).Where(row => row.gameObject.activeInHierarchy)
            .SelectMany(row => row.GetComponentsInChildren<UISprite>()).Where(Shown.Now).ToList();
        // Needed because Assert.All passes on an empty list, which would let a card without stars
        // through.
        Assert.NotEmpty(stars);
        Assert.All(stars, star => Shown.Apart(plate, star));
    }

    [Fact]
    public void Start_sends_the_search_and_the_queue_reply_shows_the_warm_up_with_the_stop_caption()
    {
        var (page, wnd) = Open();
        // The window ignores a press that comes within a second of the last, so tests let 1.2
        // seconds go by before pressing start.
        m_rig.Seconds(1.2f);
        wnd.MatchPrepare();
        // The units are the same when the warm-up is switched off, as a later test shows; the
        // choice changes the view shown after the reply and not this message.
        Assert.Equal(new List<object> { 1552, 0, 0, 0 }, m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH).Single());
        m_rig.Reply(QualifyingResponder.Match(1), () => m_rig.Ladder.IsInMatchQueue);
        Assert.Equal(CTextHelp.GetInstance().GetText(ScenePersonalQualifying2Wnd.StopKey), wnd.StartCaption);
        Assert.Equal(ScenePersonalQualifying2Wnd.QualifyingPageType.NewMatchPanel, wnd.PageType);
        Shown.Assert(page.transform.Find("newMatch"));
    }

    [Fact]
    public void Without_the_warm_up_the_home_timer_counts_from_zero_and_a_second_click_within_a_second_is_ignored()
    {
        var (page, wnd) = Open();
        var timer = MatchRig.Find<UILabel>(page, "home/main/uiRoot/anchorTop/timer");
        // The warm-up is on by default and this click turns it off, which keeps the window on the
        // home view, where the wait timer is.
        wnd.OnWarmChoiceClick();
        Assert.False(wnd.IsChoiceWarm);
        m_rig.Seconds(1.2f);
        wnd.MatchPrepare();
        // No time passes between the two presses, so the second falls within the limit and one
        // start message must be all that is sent.
        wnd.MatchPrepare();
        Assert.Single(m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH));
        m_rig.Reply(QualifyingResponder.Match(1), () => m_rig.Ladder.IsInMatchQueue);
        Assert.Equal(ScenePersonalQualifying2Wnd.QualifyingPageType.HomePanel, wnd.PageType);
        m_rig.Step();
        Shown.Text("00:00", timer);
        // The two seconds move the timer to 00:02 and also carry the stop press further down past
        // the one-second limit.
        m_rig.Seconds(2f);
        Shown.Text("00:02", timer);
        // The ladder does not switch while queued.
        wnd.OnSelectModeClick();
        Assert.Equal(LadderMode.Bubble, wnd.SelectedMode);
        // A click while queued stops the search.
        wnd.MatchPrepare();
        Assert.Single(m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH));
        // No reply was fed after the stop press, so the client leaves the queue by itself, without
        // waiting for the server.
        Assert.False(m_rig.Ladder.IsInMatchQueue);
        Shown.Text(CTextHelp.GetInstance().GetText(ScenePersonalQualifying2Wnd.StartKey), StartLabel(page));
    }

    /// <summary>
    /// Hours are dropped and fractions cut off: 3725.9 is one hour, 2 minutes and 5.9 seconds and
    /// reads 02:05, and exactly 3600 wraps to 00:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(61.5f, "01:01")]
    [InlineData(3600f, "00:00")]
    [InlineData(3725.9f, "02:05")]
    public void The_wait_text_shows_minutes_within_the_hour_and_seconds(float seconds, string text) =>
        Assert.Equal(text, ScenePersonalQualifying2Wnd.WaitText(seconds));

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Closing_leaves_the_queue_only_while_queued(bool queued, int stops)
    {
        var (_, wnd) = Open();
        if (queued)
        {
            m_rig.Seconds(1.2f);
            wnd.MatchPrepare();
            m_rig.Reply(QualifyingResponder.Match(1), () => m_rig.Ladder.IsInMatchQueue);
        }
        // Drain discards what was sent so far, so the count below covers just what closing the
        // window sends.
        m_rig.Drain();
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Qualifyin2g);
        Assert.Equal(stops, m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH).Count);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_failed_search_or_a_cooldown_on_the_home_view_keeps_the_stop_caption_until_a_press_starts_again(int kind)
    {
        var (page, wnd) = Open();
        wnd.OnWarmChoiceClick();
        m_rig.Seconds(1.2f);
        wnd.MatchPrepare();
        m_rig.Reply(QualifyingResponder.Match(1), () => m_rig.Ladder.IsInMatchQueue);
        Shown.Text(CTextHelp.GetInstance().GetText(ScenePersonalQualifying2Wnd.StopKey), StartLabel(page));
        // Either reply takes the player out of the queue, yet the caption still says stop. Caption
        // and queue state therefore disagree here, and the next press has to follow the queue
        // state.
        m_rig.Reply(kind == 2 ? QualifyingResponder.Match(2) : QualifyingResponder.Match(3, 0, 60), () => !m_rig.Ladder.IsInMatchQueue);
        Shown.Text(CTextHelp.GetInstance().GetText(ScenePersonalQualifying2Wnd.StopKey), StartLabel(page));
        m_rig.Step();
        Assert.False(wnd.IsHomeTimerShown);
        // No longer queued, the press sends a new start.
        m_rig.Drain();
        m_rig.Seconds(1.2f);
        wnd.MatchPrepare();
        // The first start was drained, so this single one comes from the new press. The empty stop
        // list shows that the press did not act on its stop caption.
        Assert.Equal(new List<object> { 1552, 0, 0, 0 }, m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH).Single());
        Assert.Empty(m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH));
    }

    [Fact]
    public void The_ladder_switch_turns_between_the_two_ladders_outside_the_queue()
    {
        var (_, wnd) = Open();
        // Puts the records of both ladders in place before the switch is pressed.
        m_rig.OwnRecords();
        wnd.OnSelectModeClick();
        Assert.Equal(LadderMode.Classic, wnd.SelectedMode);
        // The choice is held in the window and in the shared configuration manager, and a switch
        // must update both.
        Assert.Equal(LadderMode.Classic, QualifyingCfgManager.GetInstance().ladderMode);
        wnd.OnSelectModeClick();
        Assert.Equal(LadderMode.Bubble, wnd.SelectedMode);
    }

    /// <summary>
    /// LitEffects lists name effects 1 to 8 before icon effects 1 to 4, in that order, so comparing
    /// its whole string also proves that no other effect is lit.
    /// </summary>
    private const string Effects = "home/mode/Anchor_R/modeCell/icon/";

    /// <summary>The grade effects the player sees, by name.</summary>
    private static string LitEffects(GameObject page) =>
        string.Join(",", Enumerable.Range(1, 8).Select(i => "nameeff/name_" + i).Concat(Enumerable.Range(1, 4).Select(i => "iconeff/duanwei " + i))
            .Where(path => Shown.Now(page.transform.Find(Effects + path)!.gameObject)));

    [Fact]
    public void The_card_lights_the_effects_of_the_chosen_ladders_grade()
    {
        var (page, wnd) = Open();
        // The level table goes in before the records, and the wait looks for level 9, the higher
        // of the two levels the records use.
        m_rig.Reply(QualifyingResponder.Cfg(QualifyingResponder.SampleOpenLevel, QualifyingResponder.SampleStart, QualifyingResponder.SampleEnd, QualifyingResponder.SampleLevels),
            () => QualifyingCfgManager.GetInstance().GetSeverQualifyLevelInfo(9) is not null);
        m_rig.OwnRecords();
        // Level 6 of the bubble ladder is grade 6 (name effect 7, tier 4); level 9 of the classic one grade 5 (name effect 6, tier 3).
        Assert.Equal((QualifyingResponder.GradeOf(6), QualifyingResponder.GradeOf(9)), (m_rig.Ladder.SelfQualifyInfoList[0].Grade, m_rig.Ladder.SelfQualifyInfoList[1].Grade));
        Assert.True(m_rig.StepUntil(() => LitEffects(page) == "nameeff/name_7,iconeff/duanwei 4"), "bubble ladder: " + LitEffects(page));
        wnd.OnSelectModeClick();
        // There is no stepping after the press: the switch must change the effects at once, while
        // the first fill above may take several steps.
        Assert.Equal("nameeff/name_6,iconeff/duanwei 3", LitEffects(page));
    }

    [Fact]
    public void The_lobby_answer_after_a_match_reopens_page_300_even_when_the_window_is_gone()
    {
        var (_, wnd) = Open();
        // Set before the page is hidden, so the window closes as it does when a match begins.
        m_rig.Ladder.InQualifyingGame = true;
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Qualifyin2g);
        m_rig.Step(2);
        EngineObject.DestroyImmediate(wnd.gameObject);
        // Another page is made the open one, so the assert below cannot pass on a value left over
        // from the first opening.
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_CreateRoom);
        m_rig.Ladder.RefreshNeedToReturnToLobby();
        Assert.Equal(enumPersonPage.PersonPage_Qualifyin2g, CRoot.GetInstance().GetOpenPage());
        // The old window is destroyed and page 300 is opened again, and still exactly one handler
        // may be attached; a second one would make a single lobby answer run the return twice.
        Assert.Single(m_rig.Ladder.ReturnToLobby!.GetInvocationList());
    }
}
