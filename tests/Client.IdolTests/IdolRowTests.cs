/*
 * Checks how one row of the idol show draws the data of an idol. Most tests push a ranking reply,
 * wait until the manager has counted the idols and the window has built its rows, and then look at
 * named nodes inside the row. Two cases need neither server nor window: the bar fraction is a
 * plain calculation, and the growing card row is built on a bare object. What a row shows also
 * depends on whether it belongs to the player and on whether the show was opened from the card.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols.IdolShow;

/// <summary>The idol rows: rank badge and marks, bars, the praise look and the declaration.</summary>
public sealed class IdolRowTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    /// <summary>
    /// Returns the one mark that is visible and fails when none or several are, so the three marks
    /// are proven to exclude one another.
    /// </summary>
    private static string Mark(Orvane.Platform.Engine.GameObject row)
    {
        var shown = new[] { "line", "up", "down" }.Where(m => IdolRig.Shown(row, "cell/NR/rankState/" + m)).ToArray();
        return Assert.Single(shown);
    }

    /// <summary>
    /// A smaller number is the better rank, so going from 2 to 5 is "down", and the top ten turns
    /// the same pair into "up". A last rank of 0 means there was none: compared as a number, 0 to 4
    /// would read "down", but it counts as "up".
    /// </summary>
    [Theory]
    [InlineData(5, 2, false, "down")]
    [InlineData(5, 2, true, "up")]
    [InlineData(2, 5, false, "up")]
    [InlineData(3, 3, false, "line")]
    [InlineData(4, 0, false, "up")]
    public void The_rank_mark_compares_last_week_with_now_and_the_top_ten_reverses_it(int now, int last, bool top10, string mark)
    {
        var (_, window) = m_rig.OpenShow();
        // The page is switched before the reply is sent, and its own request is taken out of the
        // way.
        if (top10)
        {
            window.ClkShowTop10();
            m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Top_Rank);
        }
        // The two pages read different messages. In the top ten reply the present and the last
        // rank follow directly after the record count of 1.
        var reply = top10
            ? new object[] { 1538, 2026, 51, "2026-12-21", 0, 0, 0, 1, now, last, 20001L, "Mira", 0L, 980, 0, 1, 4, 1, 0, 0, "hi" }
            : IdolShowSteps.HitRank((20001, "Mira", now, last, 1, "hi"));
        var page = top10 ? enumIdolShowPage.enumIdolShowPageTop10 : enumIdolShowPage.enumIdolShowPageHitRankList;
        m_rig.Reply(() => Manager.GetIdolCount(page) == 1, reply);
        // The manager knows the idol before the window has made its row, so the row is waited for
        // separately.
        Assert.True(m_rig.StepUntil(() => window.RankList!.GetCount() == 1 && IdolShowSteps.Row(window, 0) is not null));
        var row = IdolShowSteps.Row(window, 0);
        Assert.Equal(mark, Mark(row));
        string rankText = IdolRig.SeenText(row, "cell/NR/lastweek");
        // A missing rank of last week is written as a dash. The label may carry a caption, so its
        // end alone is compared.
        Assert.EndsWith(last == 0 ? "-" : last.ToString(), rankText);
    }

    /// <summary>
    /// An empty badge stands for "number expected". The badge node and the number node are never on
    /// together: ranks 1 to 3 use the first, rank 4 the second.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "")]
    public void Ranks_one_to_three_show_their_badge_and_later_ranks_the_number(int rank, string badge)
    {
        var (_, window) = m_rig.OpenShow();
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 1, IdolShowSteps.HitRank((20001, "Mira", rank, 2, 1, "hi")));
        Assert.True(m_rig.StepUntil(() => window.RankList!.GetCount() == 1));
        var row = IdolShowSteps.Row(window, 0);
        Assert.Equal(badge.Length > 0, IdolRig.Shown(row, "cell/NR/NowRank/before3"));
        Assert.Equal(badge.Length == 0, IdolRig.Shown(row, "cell/NR/NowRank/after3"));
        if (badge.Length > 0) Assert.Equal(badge, IdolRig.Find(row, "cell/NR/NowRank/before3").gameObject.GetComponent<UISprite>()!.spriteName);
        else Assert.Equal(rank.ToString(), IdolRig.SeenText(row, "cell/NR/NowRank/after3"));
    }

    /// <summary>
    /// The fraction is held between 0.01 and 1: 7 of 5 would be 1.4 and is cut to 1, 2 of 4 gives
    /// 0.5, and 0 of 5 is raised to 0.01. A maximum of zero must also give 0.01 and not the
    /// undefined result of 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1f)]
    [InlineData(7, 5, 1f)]
    [InlineData(2, 4, 0.5f)]
    [InlineData(0, 5, 0.01f)]
    [InlineData(0, 0, 0.01f)]
    public void A_bar_fills_by_count_over_maximum_and_keeps_a_sliver_at_zero(int count, int max, float fraction) =>
        Assert.Equal(fraction, uiIdolCell.BarFraction(count, max), 4);

    [Fact]
    public void A_praised_idol_shows_has_praised_but_an_own_row_never_does()
    {
        var (_, window) = m_rig.OpenShow();
        // The praise limit of 5 has to be known first, because the bars below divide the praise
        // count by it.
        m_rig.Reply(() => Manager.MaxPraiseNum == 5, 1545, 10, 5, 50);
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 2,
            IdolShowSteps.HitRank((IdolRig.Self, "Me", 1, 1, 1, "mine"), (20002, "Lune", 2, 2, 1, "hi")));
        Assert.True(m_rig.StepUntil(() => window.IsUnfold));
        m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details);
        // The own row comes first as it is already unfolded; the second has to be unfolded inside
        // the loop.
        foreach (var (id, index) in new[] { (IdolRig.Self, 0), (20002L, 1) })
        {
            if (index == 1)
            {
                window.OnUnfold(new System.Numerics.Vector3(1f, 0f, 1f));
                m_rig.Sent(WireIds.Idols.CustomClient_Request_Idol_Details);
            }
            // Both idols get five praises and the praised flag, so the difference between the rows
            // comes from ownership alone.
            m_rig.Reply(() => Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, index)!._nHasPraised == 1, 1546, id, 5, 1, 0, 0, 0);
            var row = IdolShowSteps.Row(window, index);
            bool own = id == IdolRig.Self;
            // The own row ignores the flag and keeps the canPraise look.
            Assert.Equal(!own, IdolRig.Shown(row, "cell/NR/jdt/praise/button/hasPraised"));
            Assert.Equal(own, IdolRig.Shown(row, "cell/NR/jdt/praise/button/canPraise"));
            // A count at its maximum fills the bar.
            Assert.Equal(1f, IdolRig.Find(row, "cell/NR/jdt/praise/praiseProcessBar").localScale.X, 4);
            // No gifts were received, so this bar stays at its smallest width of 0.01.
            Assert.Equal(0.01f, IdolRig.Find(row, "cell/NR/jdt/Gifts/giftProcessBar").localScale.X, 4);
        }
    }

    /// <summary>
    /// Both the stored marker and a truly empty string count as an emptied declaration, and neither
    /// may reach the label.
    /// </summary>
    [Theory]
    [InlineData("02588999")]
    [InlineData("")]
    public void An_emptied_declaration_of_another_player_reads_empty(string declaration)
    {
        var (_, window) = m_rig.OpenShow();
        m_rig.Reply(() => Manager.GetIdolCount(enumIdolShowPage.enumIdolShowPageHitRankList) == 1, IdolShowSteps.HitRank((20001, "Mira", 1, 1, 1, declaration)));
        Assert.True(m_rig.StepUntil(() => window.RankList!.GetCount() == 1));
        var row = IdolShowSteps.Row(window, 0);
        Assert.Equal("", IdolRig.Text(row, "cell/NR/showxuanyan"));
        // The background goes with the text, so no empty box is left behind.
        Assert.False(IdolRig.Shown(row, "cell/NR/bg"));
        Assert.True(uiIdolCell.IsEmptyDeclaration(declaration));
        Assert.False(uiIdolCell.IsEmptyDeclaration("Dance with me!"));
    }

    [Theory]
    [InlineData("Dance with me!")]
    [InlineData("")]
    public void From_the_card_another_idol_s_row_shows_the_declaration_with_the_editor_off(string declaration)
    {
        // Entering by way of the card is what brings the editor into play; this test shows it
        // stays off for an idol that is not the player.
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Card));
        m_rig.Step(3);
        var (_, window) = m_rig.OpenShow();
        m_rig.FillHitRank(window, IdolShowSteps.HitRank((20001, "Mira", 1, 1, 1, declaration)));
        var row = IdolShowSteps.Row(window, 0);
        Assert.Equal(declaration, IdolRig.Text(row, "cell/NR/showxuanyan"));
        Assert.Equal(declaration.Length > 0, IdolRig.Shown(row, "cell/NR/showxuanyan"));
        var editor = IdolRig.Find(row, "cell/NR/xuanyaninput");
        // The editor's parts are switched off as components, so each of the three is checked by
        // its own enabled flag.
        Assert.False(editor.gameObject.GetComponent<UIInput>()!.enabled);
        Assert.False(IdolRig.Find(row, "cell/NR/xuanyaninput/input").gameObject.GetComponent<UILabel>()!.enabled);
        Assert.False(IdolRig.Find(row, "cell/NR/xuanyaninput/tip").gameObject.GetComponent<UILabel>()!.enabled);
    }

    [Fact]
    public void The_popularity_reads_the_caption_then_the_value()
    {
        var (_, window) = m_rig.OpenShow();
        m_rig.FillHitRank(window, IdolShowSteps.HitRank((20001, "Mira", 1, 1, 1, "")));
        // The 100 is not in the tuple above. It comes from the shared steps that fill the ranking,
        // so a change there shows up here. Caption and value are joined without a separator.
        Assert.Equal(CIdolConfig.GetInstance().GetStr("popularity_values") + "100", IdolRig.SeenText(IdolShowSteps.Row(window, 0), "cell/NR/photo/label"));
    }

    [Fact]
    public void A_card_entry_s_unfolded_row_grows_in_from_half_height_on_a_cubic_curve()
    {
        // This object is made outside the rig's windows, so the test destroys it itself, even when
        // an assertion fails.
        var item = new Orvane.Platform.Engine.GameObject("item");
        try
        {
            var holder = item.AddComponent<uiIdolCellMng>();
            holder.InitUI(true, new CIdolInfo { _userID = 20001, _name = "Mira", _sex = 1 });
            var tween = holder.m_Child!.GetComponent<TweenScale>()!;
            Assert.Equal((uiIdolCellMng.GrowSeconds, UITweenCurve.EaseInOutCubic), (tween.duration, tween.curve));
            Assert.Equal(0.5f, holder.m_Child.transform.localScale.Y, 4);
            // A quarter of the way in, a cubic ease has covered 4 * 0.25^3 of the growth.
            tween.Sample(0.25f);
            Assert.Equal(0.5f + 0.5f * 0.0625f, holder.m_Child.transform.localScale.Y, 4);
            // The second half mirrors the first: 1 - 4 * 0.25^3 = 0.9375 of the growth is done,
            // which puts the height at 0.96875.
            tween.Sample(0.75f);
            Assert.Equal(0.5f + 0.5f * 0.9375f, holder.m_Child.transform.localScale.Y, 4);
        }
        finally
        {
            Orvane.Platform.Engine.EngineObject.Destroy(item);
        }
    }
}
