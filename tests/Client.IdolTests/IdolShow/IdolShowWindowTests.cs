/*
 * Follows the idol show page from its opening requests to the counters of an unfolded row, with a
 * test server at the other end of a loopback connection. A test opens the page, reads the requests
 * it sent, pushes replies that end up in the shared manager, and steps frames until the window's
 * list shows them. Open checks the two opening requests itself, so a test that starts there goes
 * straight on to the replies. The rig belongs to one test instance and is released by Dispose.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols.IdolShow;

/// <summary>The idol show window, page 49, over loopback: its requests, lists, rows and rules.</summary>
public sealed class IdolShowWindowTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>Opens page 49 from home and reads the own-entry and hit-rank requests it sends.</summary>
    private (GameObject page, ScenePersonalWndIdols window) Open()
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_IdolShow);
        Assert.Equal(new object[] { 1535, IdolRig.Self }, m_rig.Sent(1535));
        Assert.Equal(new object[] { 1531, 1 }, m_rig.Sent(1531));
        return (page, page.GetComponent<ScenePersonalWndIdols>()!);
    }

    private static string[] RowNames(KxListView list) =>
        list.Rows.Select(r => r.GetComponent<uiIdolCellMng>()?.m_Child?.name ?? "").ToArray();

    /// <summary>Opens the window, sends the limits and three sample idols, and waits for row 0 to unfold.</summary>
    private (GameObject page, ScenePersonalWndIdols window) OpenWithIdols()
    {
        var opened = Open();
        // The reply's values are the limits for clothes, praise and gifts, in that order. The
        // condition becomes true once the manager holds them.
        m_rig.Push(() => Manager.MaxPraiseNum == 5, 1545, 10, 5, 50);
        m_rig.Push(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 3, IdolResponder.HitRankReply(1));
        Assert.True(m_rig.StepUntil(() => opened.window.IsUnfold));
        Assert.Equal(new object[] { 1538, 1, IdolResponder.Idols[0].id }, m_rig.Sent(1538));
        return opened;
    }

    [Fact]
    public void Three_entries_build_three_folded_rows_then_row_zero_unfolds_and_its_details_fill_the_counters()
    {
        var (page, window) = Open();
        m_rig.Push(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 3, IdolResponder.HitRankReply(1));
        // The folded names have to be read before the wait for IsUnfold, because unfolding swaps
        // the child of row 0 from LBB to LBZ.
        Assert.True(m_rig.StepUntil(() => window.RankList!.GetCount() == 3));
        Assert.Equal(new[] { "LBB", "LBB", "LBB" }, RowNames(window.RankList!));
        Assert.True(m_rig.StepUntil(() => window.IsUnfold));
        Assert.Equal(new[] { "LBZ", "LBB", "LBB" }, RowNames(window.RankList!));
        Assert.Equal(0, window.LastUnfoldIndex);
        Assert.Equal(new object[] { 1538, 1, IdolResponder.Idols[0].id }, m_rig.Sent(1538));

        m_rig.Push(() => Manager.MaxPraiseNum == 5, 1545, 10, 5, 50);
        var row = window.RankList!.Rows[0].GetComponent<uiIdolCellMng>()!.m_Child!;
        // After the idol's id come praise 4, a zero, gifts 3, clothes 1, a photo count of 2 and
        // that many photo ids. The counters below combine these with the limits, so praise reads
        // "4" and "/5".
        m_rig.Push(() => Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0)!._nPraise == 4,
            1546, IdolResponder.Idols[0].id, 4, 0, 3, 1, 2, 501L, 502L);
        Assert.Equal("4", IdolRig.Text(row, "cell/NR/jdt/praise/curNum"));
        Assert.Equal("/5", IdolRig.Text(row, "cell/NR/jdt/praise/toTal"));
        Assert.Equal("3", IdolRig.Text(row, "cell/NR/jdt/Gifts/curNum"));
        Assert.Equal("/50", IdolRig.Text(row, "cell/NR/jdt/Gifts/toTal"));
        Assert.Equal("/10", IdolRig.Text(row, "cell/NR/jdt/clothes/toTal"));
        Assert.True(IdolRig.Find(row, "cell/photoAlbum").gameObject.activeSelf);
        Assert.False(IdolRig.Find(row, "cell/photoSelfAlbum").gameObject.activeSelf);
    }
}
