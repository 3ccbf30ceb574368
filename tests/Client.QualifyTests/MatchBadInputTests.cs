/*
 * Feeds the matching code three kinds of bad input: a reply for a ladder that does not exist, an
 * opponent that reports no loading state, and a chart that cannot be read. Each test checks the
 * value or empty state left behind and then the line in the rig's trace. MatchRig supplies the
 * login, the pages and the matched room.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Matching;

/// <summary>Malformed replies, rooms and charts on the matching road give a log line and a default.</summary>
public sealed class MatchBadInputTests : IDisposable
{
    private readonly MatchRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void Own_ladder_data_for_an_unknown_ladder_is_logged_and_not_kept_but_the_windows_hear_of_it()
    {
        m_rig.Open(enumPersonPage.PersonPage_Qualifyin2g);
        int modeLists = 0, selfInfos = 0;
        // The delegates are kept in variables so that the finally block removes the same ones it
        // added, even when the reply fails.
        CallBack countModes = () => modeLists++, countSelf = () => selfInfos++;
        m_rig.Ladder.RefrQfModeList += countModes;
        m_rig.Ladder.RefrQfMatchSelfInfo += countSelf;
        try
        {
            m_rig.ReplyThenSettle(QualifyingResponder.Player(m_rig.Me, 5, 6, 0, 12, 8, 42));
        }
        finally
        {
            m_rig.Ladder.RefrQfModeList -= countModes;
            m_rig.Ladder.RefrQfMatchSelfInfo -= countSelf;
        }
        Assert.Empty(m_rig.Ladder.SelfQualifyInfoList);
        Assert.Empty(m_rig.Ladder.MatchedQueue[CQualifyingManager.KeyOne]);
        // The record is dropped, but each window hook still runs exactly once.
        Assert.Equal((1, 1), (modeLists, selfInfos));
        Assert.Contains("unknown ladder 5", m_rig.Trace);
    }

    [Fact]
    public void An_opponent_without_a_load_state_reads_as_0_and_is_logged_once()
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_Qualifying);
        var panel = page.transform.Find("match")!.GetComponent<uiQualifyingMatching>()!;
        m_rig.OwnRecords();
        m_rig.MatchInRoom(opponentLoad: false);
        Assert.True(m_rig.StepUntil(() => panel.IsLoadingSuccess, 15000), "the match did not load");
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText("qualifying_loading"), "0"), panel.RightCaptionText);
        Assert.Equal(0f, panel.RightFill);
        // The missing state is met repeatedly while the match loads, so a single line shows that
        // the message is not repeated.
        Assert.Single(m_rig.Trace.Split('\n'), l => l.Contains("has no LoadState"));
    }

    [Fact]
    public void A_chart_that_cannot_be_read_is_logged_and_starts_no_downloads()
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_Qualifying);
        var panel = page.transform.Find("match")!.GetComponent<uiQualifyingMatching>()!;
        // The chart callback is called directly, with null in place of the chart, and no loading
        // request may follow.
        panel.OnMusicCfgDone("SoundInfo/999", null, 999);
        Assert.Contains("SoundInfo/999 could not be read", m_rig.Trace);
        Assert.Empty(m_rig.SentOf(uiQualifyingMatchPanelBase.LoadingRequest));
    }
}
