/*
 * Checks what the idol show window sends and shows while a user opens it, changes tabs, pages the
 * top ten or has no ranking. The tests open the page through the shared steps, call the window's
 * click handlers directly, and then look at three things: the requests that reached the server,
 * the hints raised, and the labels and rows on the page. Server replies reach the window through
 * the shared manager, so a test waits for a reply's effect before it asserts.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols.IdolShow;

/// <summary>The idol show window, page 49, over loopback: its requests, lists, tabs and titles.</summary>
public sealed class IdolShowWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no rig is carried from one
    /// test to the next.
    /// </summary>
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    [Fact]
    public void Three_entries_build_three_folded_rows_then_row_zero_unfolds_and_its_details_fill_the_counters()
    {
        var (_, window) = m_rig.OpenShow();
        m_rig.Reply(() => Manager.MaxPraiseNum == 5, 1545, 10, 5, 50);
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 3, IdolResponder.HitRankReply(1));
        // This wait ends as soon as the third row exists, while row 0 is still folded. Waiting for
        // IsUnfold first would lose the folded state.
        Assert.True(m_rig.StepUntil(() => window.RankList!.GetCount() == 3));
        Assert.Equal(new[] { "LBB", "LBB", "LBB" }, IdolShowSteps.RowNames(window.RankList!));
        Assert.True(m_rig.StepUntil(() => window.IsUnfold));
        Assert.Equal(new[] { "LBZ", "LBB", "LBB" }, IdolShowSteps.RowNames(window.RankList!));
        Assert.Equal(0, window.LastUnfoldIndex);
        // Sent gives the fields that follow the message id: here the 1 that the hit-rank reply
        // also carries, then the id of the idol in row 0.
        Assert.Equal(new object[] { 1, IdolResponder.Idols[0].id }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details));

        var row = IdolShowSteps.Row(window, 0);
        m_rig.Reply(() => Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0)!._nPraise == 4,
            1546, IdolResponder.Idols[0].id, 4, 0, 3, 1, 2, 501L, 502L);
        Assert.Equal("4", IdolRig.SeenText(row, "cell/NR/jdt/praise/curNum"));
        Assert.Equal("/5", IdolRig.SeenText(row, "cell/NR/jdt/praise/toTal"));
        Assert.Equal("3", IdolRig.SeenText(row, "cell/NR/jdt/Gifts/curNum"));
        Assert.Equal("/50", IdolRig.SeenText(row, "cell/NR/jdt/Gifts/toTal"));
        Assert.Equal("1", IdolRig.SeenText(row, "cell/NR/jdt/clothes/curNum"));
        Assert.Equal("/10", IdolRig.SeenText(row, "cell/NR/jdt/clothes/toTal"));
        Assert.True(IdolRig.Shown(row, "cell/photoAlbum"));
        Assert.False(IdolRig.Shown(row, "cell/photoSelfAlbum"));
    }

    [Fact]
    public void A_second_tab_click_within_a_second_is_refused_and_the_tab_shown_does_nothing()
    {
        var (_, window) = m_rig.OpenWithIdols();
        // The first click after opening is never refused; the second comes in the same frame, well
        // within the second, however long the request then takes to reach the server.
        window.ClkShowTop10();
        Assert.Empty(m_rig.Hints());
        window.ClkShowCollect();
        Assert.Equal(new[] { IdolRig.T(ScenePersonalWndIdols.TooFastText) }, m_rig.Hints());
        // The accepted click's request is taken first, then the id of the refused click is looked
        // for.
        m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Top_Rank);
        Assert.True(m_rig.NotSent(1534));
        Assert.Equal(enumIdolShowPage.enumIdolShowPageTop10, Manager.CurrentPage);
        // A second later the tab of the page shown changes nothing and sends nothing.
        m_rig.Step(70);
        window.ClkShowTop10();
        Assert.True(m_rig.NotSent(1532));
        // Reading the hints does not clear them. The single one left is the earlier refusal, so
        // the click on the current tab added none.
        Assert.Single(m_rig.Hints());
    }

    [Fact]
    public void Paging_before_the_first_volume_hints_and_sends_nothing()
    {
        var (_, window) = m_rig.OpenWithIdols();
        // The end flag is set by hand, with no top-ten reply behind it. Top10ListPre must see it
        // and stop before sending a request.
        Manager.IsTopLeftEnd = 1;
        window.Top10ListPre();
        Assert.Equal(new[] { IdolRig.T("IdolTop10RightEnd") }, m_rig.Hints());
        Assert.True(m_rig.NotSent(1532));
    }

    [Fact]
    public void An_own_rank_of_zero_reads_not_certified_and_an_empty_hit_rank_shows_the_no_ranking_prompt()
    {
        var (page, _) = m_rig.OpenShow();
        // The title label starts empty, so any text in it means the search reply for the own entry
        // has arrived.
        m_rig.Reply(() => IdolRig.Text(page, "anchoCenter/main/Title 1/label").Length > 0,
            IdolResponder.SearchReply(IdolRig.Self, IdolRig.Self));
        Assert.Equal(ScenePersonalWndIdols.IdolText("no_certification"), IdolRig.SeenText(page, "anchoCenter/main/Title 1/label"));
        Assert.False(IdolRig.Shown(page, "anchoCenter/main/Prompt"));
        // This hit-rank reply has an entry count of 0. The prompt was checked as hidden just
        // before, so it is this reply that brings it up.
        m_rig.Reply(() => IdolRig.ShownNow(page, "anchoCenter/main/Prompt"), 1537, 1, 0);
        Assert.Equal(ScenePersonalWndIdols.IdolText("no_rank_data"), IdolRig.SeenText(page, "anchoCenter/main/Prompt"));
        Assert.True(IdolRig.Shown(page, "anchoCenter/main/noTop10Pic"));
    }
}
