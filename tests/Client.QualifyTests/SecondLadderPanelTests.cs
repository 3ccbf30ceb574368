/*
 * Drives two panels of page 300 on the page's real template: the warm-up, where targets appear and
 * are tapped for points, and the match announcement that turns into a face-to-face countdown and
 * the loading. Tests open the page through the rig, switch its page type where no match message
 * does it for them, then let game time pass and read the panel's state. Later tests send a match
 * through the rig and follow the loading to its end, including the messages the client sends and
 * the dance modes it takes over.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Matching;

/// <summary>Page 300's warm-up and face-to-face panels, driven on the page's own template.</summary>
public sealed class SecondLadderPanelTests : IDisposable
{
    private readonly MatchRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private GameObject Page() => m_rig.Open(enumPersonPage.PersonPage_Qualifyin2g);

    [Fact]
    public void A_warm_up_target_appears_each_second_vanishes_after_one_and_a_half_and_scores_when_tapped()
    {
        var page = Page();
        var wnd = page.GetComponent<ScenePersonalQualifying2Wnd>()!;
        var warm = page.transform.Find("newMatch")!.GetComponent<uiQualifyingNewMatching>()!;
        wnd.ChagePageType((int)ScenePersonalQualifying2Wnd.QualifyingPageType.NewMatchPanel);
        Assert.True(m_rig.StepUntil(() => warm.Targets.Count == 1), "no target");
        var first = warm.Targets[0];
        // The wait above ended as the first target appeared, so its age is close to 1.2 s here and
        // 1.6 s after the next wait, on either side of the 1.5 s limit.
        m_rig.Seconds(1.2f);
        // The object itself is tested, not a null reference: the variable still holds the target
        // after it is destroyed, and only the engine's conversion to bool turns false.
        Assert.True(first, "the target went too early");
        m_rig.Seconds(0.4f);
        Assert.False(first, "the target stayed past 1.5 s");
        // Takes the newest target. It came about a second after the first, so it still has most of
        // its 1.5 s left and can be tapped.
        var tapped = warm.Targets[^1];
        tapped.SendMessage("OnClick");
        Assert.Equal(1, warm.Score);
        Assert.DoesNotContain(tapped, warm.Targets);
        warm.UpdateScore(2, null);
        warm.UpdateScore(-5, null);
        // The score stops at zero: 1 from the tap, plus 2, minus 5 would give -2.
        Assert.Equal(0, warm.Score);
        // Leaving the warm-up clears the board.
        wnd.ChagePageType((int)ScenePersonalQualifying2Wnd.QualifyingPageType.HomePanel);
        Assert.Empty(warm.Targets);
    }

    [Fact]
    public void The_announcement_gives_way_to_the_face_to_face_countdown_after_its_animation()
    {
        var page = Page();
        var wnd = page.GetComponent<ScenePersonalQualifying2Wnd>()!;
        var succ = page.transform.Find("newMatchsuccess")!.GetComponent<uiQualifyingNewMatchingSucc>()!;
        wnd.ChagePageType((int)ScenePersonalQualifying2Wnd.QualifyingPageType.MatchPanel);
        succ.MatchSuccess();
        Assert.True(succ.IsAnnounced);
        // The change is due at 1.5 s. The first look is at 1.3 s, the second at 1.6 s.
        m_rig.Seconds(1.5f - 0.2f);
        Assert.False(succ.IsFaceToFace);
        m_rig.Seconds(0.3f);
        Assert.True(succ.IsFaceToFace);
        // A little of the five seconds may have run already, but the text rounds up and so still
        // reads 5.
        Assert.Equal("00:05", succ.PrepareText);
        Assert.True(m_rig.StepUntil(() => succ.AreBarsShown), "the countdown did not end");
        Assert.False(succ.IsPrepareLabelShown);
    }

    [Fact]
    public void Without_its_animation_the_announcement_stays_and_nothing_counts_down()
    {
        var page = Page();
        var wnd = page.GetComponent<ScenePersonalQualifying2Wnd>()!;
        var succ = page.transform.Find("newMatchsuccess")!.GetComponent<uiQualifyingNewMatchingSucc>()!;
        // The animation has to go before MatchSuccess is called, since the move to the countdown
        // hangs on it.
        EngineObject.DestroyImmediate(page.transform.Find("newMatchsuccess/matchSucc")!.GetComponent<Animation>()!);
        wnd.ChagePageType((int)ScenePersonalQualifying2Wnd.QualifyingPageType.MatchPanel);
        succ.MatchSuccess();
        // Longer than the 1.5 s announcement and the 5 s countdown together, so a late change
        // would show.
        m_rig.Seconds(8f);
        Assert.True(succ.IsAnnounced);
        Assert.False(succ.IsFaceToFace);
        Assert.False(succ.AreBarsShown);
    }

    /// <summary>
    /// A started second counts as a whole one: 4.2 reads as 5 and 0.5 as 1, so zero is not shown
    /// while time is left. From 60 on, the minutes are split off, and 65 gives 01:05.
    /// </summary>
    [Theory]
    [InlineData(5f, "00:05")]
    [InlineData(4.2f, "00:05")]
    [InlineData(0.5f, "00:01")]
    [InlineData(65f, "01:05")]
    public void The_preparation_countdown_rounds_its_seconds_up(float t, string text) =>
        Assert.Equal(text, uiQualifyingNewMatchingSucc.CountdownText(t));

    [Fact]
    public void The_match_reply_on_page_300_shows_the_face_to_face_panel_with_the_opponent_and_loads_the_match()
    {
        var page = Page();
        var wnd = page.GetComponent<ScenePersonalQualifying2Wnd>()!;
        m_rig.OwnRecords();
        m_rig.Ladder.SetMatchSelfData(0, m_rig.Ladder.SelfQualifyInfoList[0]);
        m_rig.MatchInRoom();
        var succ = page.transform.Find("newMatchsuccess")!.GetComponent<uiQualifyingNewMatchingSucc>()!;
        Assert.Equal(ScenePersonalQualifying2Wnd.QualifyingPageType.MatchPanel, wnd.PageType);
        Assert.True(m_rig.StepUntil(() => succ.IsLoadingSuccess, 20000), "the match did not load");
        Assert.Equal("Rival Mika", succ.OtherCard!.NameText);
        // Single checks the number as well as the content: a second loading message would fail
        // here.
        Assert.Equal(new List<object> { 1092, 100 }, m_rig.SentOf(uiQualifyingMatchPanelBase.LoadingRequest, 60).Single());
        Assert.Equal(1f, succ.LeftFill);
        // Ten seconds into the loading the search is asked for again, once, with the ladder's mode.
        var again = m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH, (int)(12f / LoadingRig.Frame)).Where(s => s.Count > 3 && s[3] is 1).ToList();
        // Only messages whose fourth value is 1 were kept, which sets the repeated search apart.
        // The wait covers twelve seconds turned into frames, two more than the ten after which the
        // repeat is due, and Single fails on none or on two.
        Assert.Equal(new List<object> { 1552, succ.ModeIndex, 0, 1 }, again.Single());
        Assert.True(succ.Timer >= 10f);
    }

    [Theory]
    [InlineData(0, 0, "DanceModeNormal")]
    [InlineData(2, 2, "DanceModeHeart")]
    public void A_client_that_never_entered_a_waiting_room_takes_the_rooms_key_and_play_mode_for_the_dance(int keyMode, int playMode, string panel)
    {
        // What a waiting room applied last, before this match.
        KxCore.DanceMode.CDanceModeManager.KeyMode = KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        KxCore.DanceMode.CDanceModeManager.PlayMode = KxCore.DanceMode.ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        try
        {
            var page = Page();
            // Passed by name because the rig takes the play mode before the key mode, the reverse
            // of this test's parameters; swapped numbers would still compile.
            m_rig.MatchInRoom(playMode: playMode, keyMode: keyMode);
            var succ = page.transform.Find("newMatchsuccess")!.GetComponent<uiQualifyingNewMatchingSucc>()!;
            Assert.True(m_rig.StepUntil(() => succ.IsLoadingSuccess, 20000), "the match did not load");
            Assert.Equal((KxCore.DanceMode.ENUM_KEY_MODE)keyMode, KxCore.DanceMode.CDanceModeManager.KeyMode);
            Assert.Equal((KxCore.DanceMode.ENUM_PLAY_MODE)playMode, KxCore.DanceMode.CDanceModeManager.PlayMode);
            Assert.Equal(panel, KxCore.DanceMode.CGameDancing.ModePanelName());
        }
        finally
        {
            // Both modes are static and outlive the rig, so they are set even when an assert
            // throws. They go to fixed values, not to those they held before the test.
            KxCore.DanceMode.CDanceModeManager.KeyMode = KxCore.DanceMode.ENUM_KEY_MODE.KEY_MODE_PAOPAO;
            KxCore.DanceMode.CDanceModeManager.PlayMode = KxCore.DanceMode.ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        }
    }
}
