/*
 * Runs the client's search for a match against the test server, with a QualifyingResponder giving
 * the server's side. Nothing is answered by itself: the condition passed to StepUntil takes the
 * next message from the server and hands it to the responder, whose returned text tells the test
 * how the search was treated. The first test goes on from the reply to the result screen opening
 * and closing, and the second compares new and repeated searches.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Qualify;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Ladder;

/// <summary>A scripted match on the test server: the start button's search is matched, the result follows and the result screen opens and closes.</summary>
public sealed class ScriptedMatchTests : IDisposable
{
    private readonly QualifyRig m_rig = new();

    public void Dispose()
    {
        // The trees are static state outside the rig, so they are cleared here too, before the rig
        // goes.
        Tree.DestroyAll();
        m_rig.Dispose();
    }

    [Fact]
    public void A_matched_search_brings_the_result_and_its_screen()
    {
        QualifyingCfgManager.GetInstance().QfLevelNum = 27;
        // The asserts below read two of these values back from the ladder: 14 as the level and 3
        // as the winning streak.
        var responder = new QualifyingResponder(m_rig.Server) { MatchKind = 0, ResultAfterMatch = QualifyingResponder.Result(1, 0, 14, 0, 3) };
        m_rig.Ladder.InQualifyingGame = true;
        var root = Tree.Build("modeCell", "btn_start/grey", "btn_start/light");
        var cell = root.AddComponent<uiQualifyingModeItem>();
        cell.SetModeItemTitle("Classic", 1);
        cell.MatchPrepare();
        string answered = "";
        Assert.True(m_rig.StepUntil(() =>
        {
            // Messages with another id are taken and dropped. The texts are joined, so the wanted
            // one is found even if another answer came before it.
            if (m_rig.Server.Next(TimeSpan.FromMilliseconds(10)) is { Id: 8 } msg) answered += responder.Answer(msg, m_rig.Me);
            return answered.Contains("match kind 0");
        }), "the search was not answered");
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Determine)), "the result screen did not open");
        Assert.Equal((SelfQualifyPkResultInfo.Win, 14, 3), (m_rig.Ladder.PkResult.Result, m_rig.Ladder.PkResult.QualifyLevel, m_rig.Ladder.PkResult.WinningStreak));
        Assert.True(m_rig.StepUntil(() => !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Determine)), "the result screen did not close");
    }

    [Fact]
    public void A_repeat_search_from_a_matched_player_is_not_answered_and_a_new_search_is()
    {
        var responder = new QualifyingResponder(m_rig.Server) { MatchKind = 0 };
        string Ask(int index)
        {
            m_rig.Ladder.RequestMatch(0, 0, index);
            string answered = "";
            Assert.True(m_rig.StepUntil(() =>
            {
                if (m_rig.Server.Next(TimeSpan.FromMilliseconds(10)) is { Id: 8 } msg) answered += responder.Answer(msg, m_rig.Me);
                return answered.Length > 0;
            }), "the search was not taken in");
            return answered;
        }
        // The index separates the two kinds of search: 1 repeats the last one and is refused once
        // matched, while 0 starts anew and is matched again.
        Assert.Equal("match kind 0", Ask(0));
        Assert.Equal("already matched", Ask(1));
        Assert.Equal("match kind 0", Ask(0));
    }
}
