/*
 * Plays the client's match search against the test server and checks both what the panel shows and
 * which requests leave the client. Most tests start from Queued, which opens the page and puts the
 * player in the queue; a test then lets time pass, answers as the server or places a match in a
 * room, and steps frames until the panel has followed. Requests are compared as lists of values
 * with the id first, so earlier traffic is drained wherever it would upset a count. The ladder
 * manager, message boxes and hints are singletons shared with the client code, which is why some
 * steps reset or read them directly.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Matching;

/// <summary>Page 50's matching panel against the test server: the wait, the reminder, the failure, the loading and giving up.</summary>
public sealed class MatchingPanelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test inherits another's rig,
    /// and Dispose runs even after a failed assertion.
    /// </summary>
    private readonly MatchRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Returns with the player already waiting on ladder 0: the own records are in, the match was
    /// requested, and the server's answer 1 has set IsInMatchQueue. Tests that need the state
    /// before the queue open the page themselves.
    /// </summary>
    private (GameObject page, ScenePersonalQualifyingWnd wnd, uiQualifyingMatching panel) Queued()
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_Qualifying);
        var wnd = page.GetComponent<ScenePersonalQualifyingWnd>()!;
        var panel = page.transform.Find("match")!.GetComponent<uiQualifyingMatching>()!;
        m_rig.OwnRecords();
        m_rig.Ladder.Mode = 0;
        m_rig.Ladder.RequestMatch(0, 0, 0);
        m_rig.Reply(QualifyingResponder.Match(1), () => m_rig.Ladder.IsInMatchQueue);
        // Discards the first match request, so that requests counted later belong to the test's
        // own steps.
        m_rig.Drain();
        return (page, wnd, panel);
    }

    /// <summary>
    /// Steps the given number of frames and keeps the match requests whose fourth value is 1, which
    /// marks a repeat; a first request carries 0 there. The count is checked first because s[3]
    /// would throw on a shorter message.
    /// </summary>
    private List<List<object>> ReRequests(int frames) =>
        m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_START_RANKEDMATCH, frames).Where(s => s.Count > 3 && s[3] is 1).ToList();

    [Fact]
    public void The_page_lists_both_ladders_once_both_records_are_in()
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_Qualifying);
        var wnd = page.GetComponent<ScenePersonalQualifyingWnd>()!;
        m_rig.OwnRecords();
        m_rig.Step(2);
        Assert.NotNull(wnd.ModeList!.GetChild(0)?.Find("modeCell"));
        Assert.NotNull(wnd.ModeList.GetChild(1)?.Find("modeCell"));
    }

    [Fact]
    public void Each_listed_ladder_shows_its_own_emblem_plate_and_the_rules_title_hangs_at_the_top_left()
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_Qualifying);
        var wnd = page.GetComponent<ScenePersonalQualifyingWnd>()!;
        m_rig.OwnRecords();
        m_rig.Step(2);
        // A placeholder sprite means the name was not found in its atlas, so the plates are
        // checked for that first and only then for having two different names.
        var plates = new[] { 0, 1 }.Select(i => wnd.ModeList!.GetChild(i)!.Find("modeCell/icon/iconBg")!.GetComponent<Orvane.Platform.UI.UISprite>()!).ToList();
        Assert.All(plates, p => Assert.False(p.isPlaceholder, $"{p.spriteName} is not in {p.atlasPath}"));
        Assert.Equal(2, plates.Select(p => p.spriteName).Distinct().Count());
        var root = page.GetComponentInParent<Orvane.Platform.UI.UIRoot>()!.transform;
        // The title's world position is turned into the UI root's local space, so the limits -300
        // and 280 are in the root's own units and do not depend on its scale or place in the
        // world.
        var title = root.InverseTransformPoint(page.transform.Find("select/uiRootMin/anchorLT/GameObject")!.position);
        Assert.True(title.X < -300 && title.Y > 280, $"the rules title stands at {title.X:0},{title.Y:0}");
    }

    [Fact]
    public void Ten_seconds_of_waiting_ask_again_exactly_once_and_the_timer_runs_in_the_prompt()
    {
        var (_, wnd, panel) = Queued();
        Assert.Equal(ScenePersonalQualifyingWnd.QualifyingPageType.MatchPanel, wnd.PageType);
        Assert.True(panel.IsWaitingShown);
        Assert.True(panel.SearchingCard!.IsSimulating);
        // Twelve seconds' worth of frames carries the wait past the ten-second mark. Single below
        // fails on a second repeat as well as on none.
        var again = ReRequests((int)(12f / LoadingRig.Frame));
        Assert.Equal(new List<object> { 1552, 0, 0, 1 }, again.Single());
        // Matches 00:10 to 00:19, so the check does not depend on the exact second the stepping
        // ends on.
        Assert.Contains("00:1", panel.WaitPrompt);
        Assert.Empty(ReRequests(60));
    }

    [Fact]
    public void A_match_found_at_four_seconds_asks_again_ten_seconds_into_the_loading()
    {
        var (_, _, panel) = Queued();
        // Time is spent in the queue first so that a timer carried over into the loading would be
        // noticed: 4 + 9 = 13 seconds would put the repeat inside the nine seconds that must stay
        // silent.
        m_rig.Seconds(4f);
        m_rig.MatchInRoom();
        Assert.True(m_rig.StepUntil(() => panel.IsLoadingShown), "the loading did not show");
        // The loading restarts the timer: nothing for nine seconds, then the one repeat at ten.
        Assert.Empty(ReRequests((int)(9f / LoadingRig.Frame)));
        // With the nine silent seconds these two make about eleven since the loading showed, so
        // the ten-second mark falls within this stretch.
        var again = ReRequests((int)(2f / LoadingRig.Frame));
        Assert.Equal(new List<object> { 1552, 0, 0, 1 }, again.Single());
        Assert.True(panel.Timer >= 10f);
        Assert.Empty(ReRequests(60));
        Assert.True(panel.IsLoadingShown);
    }

    [Fact]
    public void The_reminder_shows_once_after_the_remind_time_and_declining_it_leaves_the_queue()
    {
        var (_, wnd, panel) = Queued();
        float remind = QualifyingCfgManager.GetInstance().QfMatchTimeRemind;
        // The reminder time comes from the configuration and may be long, hence the high step
        // limit.
        Assert.True(m_rig.StepUntil(() => CMsgBoxControl.GetInstance().GetCount() > 0, 20000), "no reminder");
        Assert.True(panel.Timer > remind);
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        Assert.Equal(enumMsgBoxType.enumMsgBox_AcceptCancel, box._type);
        Assert.Equal(CTextHelp.GetInstance().GetText(uiQualifyingMatching.TooLongKey), box._text);
        Assert.True(m_rig.Ladder.RemindMatchTimeOnce);
        // Clears the traffic of the long wait, so the single stop request counted below can only
        // come from declining the box.
        m_rig.Drain();
        // Calls the box's own callback with false, as its cancel button would, and hands back the
        // user data it was opened with.
        box._callBack!(false, box._userData);
        Assert.Single(m_rig.SentOf(WireIds.Qualifying.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH));
        Assert.Equal(ScenePersonalQualifyingWnd.QualifyingPageType.SelectPanel, wnd.PageType);
        // A second wait in the same run shows no reminder.
        CMsgBoxControl.ResetInstance();
        m_rig.Ladder.RequestMatch(0, 0, 0);
        m_rig.Reply(QualifyingResponder.Match(1), () => m_rig.Ladder.IsInMatchQueue);
        // Waits two seconds past the reminder time. The box control was emptied just before, so a
        // count of zero means that no new box was raised.
        m_rig.Seconds(remind + 2f);
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void A_failed_search_returns_to_the_ladders_with_its_hint()
    {
        var (_, wnd, _) = Queued();
        // The same answer that put the player in the queue with 1 reports a failed search with 2,
        // and the page falls back to the ladder selection.
        m_rig.Reply(QualifyingResponder.Match(2), () => wnd.PageType == ScenePersonalQualifyingWnd.QualifyingPageType.SelectPanel);
        Assert.Equal(CTextHelp.GetInstance().GetText("Qualifying_MatchFailed"), CMsgManager.GetInstance().GetHints().First());
    }

    [Fact]
    public void Without_packages_the_loaded_match_sends_its_full_step_once_and_fills_the_own_bar()
    {
        var (_, _, panel) = Queued();
        m_rig.MatchInRoom();
        Assert.True(m_rig.StepUntil(() => panel.IsLoadingSuccess, 15000), "the match did not load");
        // Ninety further frames give a repeated full step time to turn up, which Single would then
        // reject.
        var full = m_rig.SentOf(uiQualifyingMatchPanelBase.LoadingRequest, 90);
        Assert.Equal(new List<object> { 1092, 100 }, full.Single());
        Assert.Equal(1f, panel.LeftFill);
        Assert.EndsWith("100%", panel.LeftCaptionText);
        Assert.Equal("Rival Mika", panel.OtherCard!.NameText);
    }

    /// <summary>
    /// The two cases sit on either side of the threshold: 97 is shown as it is, while 98 already
    /// counts as full and fills the bar to 100%.
    /// </summary>
    [Theory]
    [InlineData(97, 0.97f, "97%")]
    [InlineData(98, 1f, "100%")]
    public void The_opponent_bar_follows_its_load_state_and_freezes_once_nearly_full(int state, float fill, string caption)
    {
        var (_, _, panel) = Queued();
        m_rig.MatchInRoom();
        // The opponent's caption must have been drawn once before its load state is changed, so
        // that the test watches an update and not the first fill.
        Assert.True(m_rig.StepUntil(() => panel.Timer > 0.5f && panel.RightCaptionText.Length > 0, 15000));
        m_rig.Rig.Chain.ChangeProperty(QualifyingMatchRoom.SampleOpponent, Orvane.TestServer.LoginChain.Named(("LoadState", state)));
        Assert.True(m_rig.StepUntil(() => panel.RightCaptionText == caption), panel.RightCaptionText);
        Assert.Equal(fill, panel.RightFill, 3);
        // Negative states must leave the bar alone in both cases. The lower state 40 is sent only
        // after 98, when the bar is frozen; after 97 it would be an ordinary value to follow, so
        // -5 is sent instead.
        foreach (int later in new[] { -1, state == 98 ? 40 : -5 })
        {
            m_rig.Rig.Chain.ChangeProperty(QualifyingMatchRoom.SampleOpponent, Orvane.TestServer.LoginChain.Named(("LoadState", later)));
            Assert.True(m_rig.StepUntil(() => panel.RightCaptionText == caption), "the caption reads " + panel.RightCaptionText);
            Assert.Equal(caption, panel.RightCaptionText);
        }
    }

    [Fact]
    public void A_robot_opponent_has_its_bar_follow_the_players_own_load_state()
    {
        var (_, _, panel) = Queued();
        m_rig.MatchInRoom(opponent: 900123);
        // The load state is changed on the player, not on the robot, yet it is the right-hand
        // caption that has to read 41%.
        m_rig.Rig.Chain.ChangeProperty(m_rig.Me, Orvane.TestServer.LoginChain.Named(("LoadState", 41)));
        Assert.True(m_rig.StepUntil(() => panel.RightCaptionText == "41%", 15000), panel.RightCaptionText);
    }

    [Fact]
    public void The_heart_mode_marks_both_teams_and_a_change_to_the_normal_mode_removes_the_marks()
    {
        var (_, _, panel) = Queued();
        m_rig.MatchInRoom(playMode: 2, team: 2);
        // The rig has no home level to load role models; bare objects stand in for them.
        var scene = IHelp.GetSceneManager()!;
        var stands = new List<GameObject>();
        // Role indexes run from 0 until GetRoleObj returns null, which ends the loop. Each role
        // found gets the object just added to the list.
        for (int i = 0; scene.GetRoleObj(i) is { } role; i++)
        {
            stands.Add(new GameObject("role" + i));
            role.SetGameObj(stands[^1]);
        }
        try
        {
            Assert.True(m_rig.StepUntil(() => panel.RoleWatch.Count == 2, 15000), "no team marks");
            // RoleWatch is keyed by player id and holds the value 2 for the opponent and 0 for the
            // player.
            Assert.Equal(2, panel.RoleWatch[QualifyingMatchRoom.SampleOpponent]);
            Assert.Equal(0, panel.RoleWatch[m_rig.Me]);
            var marks = ((KxCore.Framework.Scene.ISceneRole)scene.GetSceneBaseObj(QualifyingMatchRoom.SampleOpponent)!).GetEffectManager()
                .GetEffectList(KxCore.Framework.Scene.enumEffectType.enumEffect_Combine);
            Assert.True(marks.TryGetValue(uiQualifyingMatchPanelBase.TeamTwoMark, out var mark) && mark.active, "no team 2 mark switched on on the opponent");
            m_rig.Rig.Chain.SceneProperty(Orvane.TestServer.LoginChain.Named(("PlayMode", 0)));
            Assert.True(m_rig.StepUntil(() => panel.RoleWatch.Count == 0), "the marks stayed");
            // Passes whether the mark's entry was removed or merely switched off, since
            // TryGetValue short-circuits when there is no entry.
            Assert.False(marks.TryGetValue(uiQualifyingMatchPanelBase.TeamTwoMark, out mark) && mark.active, "the team 2 mark stayed switched on");
        }
        finally
        {
            // Runs after a failed assertion too, so the bare objects do not stay in the scene for
            // later tests.
            foreach (var stand in stands) EngineObject.DestroyImmediate(stand);
        }
    }

    [Fact]
    public void Giving_up_before_the_result_leaves_for_the_lobby_and_after_it_only_says_so()
    {
        var (_, _, panel) = Queued();
        m_rig.MatchInRoom();
        m_rig.Drain();
        // The countdown page is opened only so that quitting has something to close.
        m_rig.Windows.ShowUI(enumPersonPage.PersonPage_CountDown);
        panel.OnQuitBtClick();
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_CountDown));
        Assert.Single(m_rig.SentOf(uiQualifyingMatchPanelBase.ReturnLobbyRequest));

        // Setting a result by hand is enough to turn the second press into a hint; the first press
        // ran without one and sent the lobby request.
        m_rig.Ladder.PkResult.Result = SelfQualifyPkResultInfo.Win;
        panel.OnQuitBtClick();
        Assert.Equal(CTextHelp.GetInstance().GetText("Qualifying_Aborted"), CMsgManager.GetInstance().GetHints().First());
        Assert.Empty(m_rig.SentOf(uiQualifyingMatchPanelBase.ReturnLobbyRequest));
    }
}
