/*
 * Checks the popularity log, last week's ranking prompt and the rules panel as a user sees them,
 * and how the idol show copes with replies that are cut short or name someone else. OpenLog picks
 * the owner and opens the log page; Log builds its reply, whose rows land in a static list that
 * the window then turns into list rows over several frames. Tests therefore wait twice, first for
 * the data and then for the rows. The prompt is driven through SetRankNum, or by a place the
 * server told before the idol show opened.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols.IdolShow;

/// <summary>The popularity log (page 81), last week's top-ten prompt (page 85), the rules panel and bad replies.</summary>
public sealed class PopularityWindowTests : IDisposable
{
    private readonly IdolRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CIdolShowManager Manager => IdolRig.Manager;

    private const long Owner = 20002;

    /// <summary>
    /// The target must be set before the page opens, because opening sends both requests at once
    /// and takes the owner's id from it.
    /// </summary>
    private (GameObject page, uiPopularity window) OpenLog()
    {
        logicCardManager.GetInstance().SetTarget(Owner);
        var page = m_rig.Open(enumPersonPage.PersonPage_Popularity);
        Assert.Equal(new object[] { Owner }, m_rig.Sent(WireIds.Idols.CustomClient_Request_Welcom_Log_Player_ID_List));
        Assert.Equal(new object[] { 0, Owner }, m_rig.Sent(WireIds.Idols.CLIENT_CUSTOMMSG_GET_WELCOME_LOG));
        return (page, page.GetComponent<uiPopularity>()!);
    }

    /// <summary>
    /// A row has nine fields, and shortLast drops the last four of the final row: the date, the
    /// child type, the count and the level. It needs at least one row, or the cut would reach into
    /// the three leading fields.
    /// </summary>
    private static object[] Log(int rows, bool shortLast = false)
    {
        var units = new List<object> { 1544, Owner, rows };
        for (int i = 0; i < rows; i++)
            units.AddRange(new object[] { 30000L + i, "Fan" + i, i % 2, 0L, 1, "2026-12-" + (10 + i % 18), 0, 3, 12 });
        return shortLast ? units.Take(units.Count - 4).ToArray() : units.ToArray();
    }

    [Fact]
    public void The_log_grows_one_row_a_frame_and_a_praise_row_reads_its_count_and_level()
    {
        var (_, window) = OpenLog();
        m_rig.Reply(() => uiPopularity.RankList.Count == 25, Log(25));
        // The data is already there, but the rows are built once the detail page is up, so the
        // frames are counted from this call.
        window.ChangePageToDetail();
        m_rig.Step(10);
        int early = window.RecordList!.GetCount();
        // Ten frames should give about ten rows, with a little room for when the first one starts.
        // Building the 25 rows in one go would fail here.
        Assert.InRange(early, 8, 11);
        Assert.True(m_rig.StepUntil(() => window.RecordList.GetCount() == 25));
        m_rig.Step(2);
        var row = window.RecordList.GetChild(0)!.GetChild(0).gameObject;
        // The count of 3 goes into line2 and the level of 12 into line1, as Log put them into the
        // row.
        Assert.Equal(CTextHelp.Format(ScenePersonalWndIdols.IdolText("log_praise_line"), 3), IdolRig.SeenText(row, "label/line2"));
        Assert.Equal(CTextHelp.Format(ScenePersonalWndIdols.IdolText("log_praise_value"), 12), IdolRig.SeenText(row, "label/line1"));
    }

    [Fact]
    public void The_praise_texts_are_the_tables_own_in_the_chinese_edition()
    {
        // The file is searched as plain text and not parsed, so spacing, quotes and the full-width
        // colon have to match exactly.
        string table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/Localization/CN_SIMPLIFIED/text/CIdolConfig.xml"));
        Assert.Contains("Introduction=\"TA点赞了{0}次\"", table);
        Assert.Contains("Introduction=\"点赞值：{0}\"", table);
        Assert.Contains("Introduction=\"玫瑰\"", table);
    }

    /// <summary>
    /// Type 5 is unknown and gives two empty texts. Type 2 with child type 9 still gets its amount,
    /// so that case checks how the text ends and does not use the expected value.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "")]
    [InlineData(2, 9, "")]
    public void A_record_of_an_unknown_type_or_gift_gives_no_text(int type, int childType, string expected)
    {
        var info = new PopularInfo { type = type, childType = childType, count = 2, level = 4 };
        if (type == 5) Assert.Equal((expected, expected), (uiPopularityCell.GetText(info), uiPopularityCell.GetText2(info)));
        else Assert.EndsWith(CTextHelp.Format(ScenePersonalWndIdols.IdolText("jige"), 2), uiPopularityCell.GetText(info));
    }

    [Fact]
    public void Six_gift_entries_sit_in_two_rows_of_three_and_a_second_totals_event_leaves_six_cells()
    {
        var (page, window) = OpenLog();
        m_rig.Reply(() => window.GridCells.Count == 6, IdolResponder.TotalsReply());
        var positions = window.GridCells.Select(c => (c.transform.localPosition.X, c.transform.localPosition.Y)).ToArray();
        // Cell i sits at x = -240 + 180 * (i % 3) and y = -80 - 80 * (i / 3). Cell 4, for example,
        // is in column 1 of row 1, at (-60, -160).
        Assert.Equal(new[] { (-240f, -80f), (-60f, -80f), (120f, -80f), (-240f, -160f), (-60f, -160f), (120f, -160f) }, positions);
        Assert.Equal("12", IdolRig.SeenText(page, "Pannal/Gifts/Wnd/TJ/root/giftCell0/label"));
        // Two rows leave nothing to scroll, so the scroll range is zero.
        Assert.Equal(0f, window.scrollWnd!.m_fMax);
        var totals = IdolResponder.TotalsReply();
        // Element 0 is the message id; element 8 holds the number that the first grid cell shows.
        // Changing it lets the wait tell the second event from the first, as the cell count is 6
        // after both.
        totals[8] = 9;
        m_rig.Reply(() => window.GridCells.Count == 6 && window.GridCells[0].GetComponent<CGift>()!.data!.num == 9, totals);
        var grid = IdolRig.Find(page, "Pannal/Gifts/Wnd/GiftList");
        // The active children are counted as well as GridCells, because cells left over from the
        // first event could stay on the page without being in that list.
        Assert.Equal(6, grid.Children.Count(c => c.gameObject.activeSelf && c.name.StartsWith("giftCell", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_total_shows_the_picture_of_its_kind(int cell)
    {
        var (page, window) = OpenLog();
        m_rig.Reply(() => window.GridCells.Count == 6, IdolResponder.TotalsReply());
        var icon = IdolRig.Find(page, $"Pannal/Gifts/Wnd/TJ/root/giftCell{cell}/icon");
        // The picture may take some frames to appear. The result of the wait is not checked, since
        // the assertion after it decides the test.
        m_rig.StepUntil(() => Orvane.TestKit.Shown.Now(icon));
        Orvane.TestKit.Shown.Assert(icon);
    }

    [Fact]
    public void Tapping_ones_own_row_opens_the_card_page()
    {
        var (_, window) = OpenLog();
        // One row with the nine fields that Log uses, but with the player's own id, so the tap can
        // land on no other row.
        var units = new object[] { 1544, Owner, 1, IdolRig.Self, "Me", 1, 0L, 1, "2026-12-27", 0, 1, 1 };
        m_rig.Reply(() => uiPopularity.RankList.Count == 1, units);
        window.ChangePageToDetail();
        Assert.True(m_rig.StepUntil(() => window.RecordList!.GetCount() == 1));
        window.OnShowMenu(new System.Numerics.Vector3(10f, 10f, 0f));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_Card), "the card did not open");
        Assert.Equal(enumPersonPage.PersonPage_Card, m_rig.Windows.ActivePage);
    }

    /// <summary>
    /// For place 10 this label reads "0", as the leading 1 stands in a label of its own. The shared
    /// text is made from the whole number.
    /// </summary>
    [Theory]
    [InlineData(3, "3")]
    [InlineData(10, "0")]
    public void Last_weeks_place_is_shown_and_shared_with_its_number(int place, string shown)
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_RankingsPanel);
        var prompt = page.GetComponent<uiIdowShowLastWeekTop10>()!;
        prompt.SetRankNum(place);
        Assert.Equal(shown, IdolRig.SeenText(page, "Panel/Rank10/Title/TitleRankNum"));
        Assert.Equal(shown, IdolRig.SeenText(page, "Panel/Rank10/NEIRONG/TitleRankNumCont"));
        Assert.Equal(CTextHelp.Format(IdolRig.T(uiIdowShowLastWeekTop10.ShareText), place.ToString()), uiIdowShowLastWeekTop10.ShareTextOf(prompt.RankNum));
    }

    /// <summary>
    /// The place is set twice to catch digits left from the first call: going from 10 to 3 with the
    /// 1 still showing would read 13.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(3, 10)]
    [InlineData(10, 10)]
    public void The_place_reads_as_its_number_after_the_lines_text(int before, int place)
    {
        var page = m_rig.Open(enumPersonPage.PersonPage_RankingsPanel);
        var prompt = page.GetComponent<uiIdowShowLastWeekTop10>()!;
        prompt.SetRankNum(before);
        prompt.SetRankNum(place);
        Assert.Equal(IdolRig.SeenText(page, "Panel/Rank10/Title/IdolShow_LabelItem_039") + place, Reads(page, "Panel/Rank10/Title"));
        Assert.Equal(IdolRig.SeenText(page, "Panel/Rank10/NEIRONG/IdolShow_LabelItem_040") + place, Reads(page, "Panel/Rank10/NEIRONG"));
    }

    // The texts of a line's shown labels from left to right, each where it stands clear of the next.
    private static string Reads(GameObject page, string line)
    {
        // A label's path is made from the line and its own name, which suits labels placed
        // directly under the line. Corner 0 gives the left edge used for sorting.
        var shown = IdolRig.Find(page, line).GetComponentsInChildren<UILabel>()
            .Where(l => IdolRig.Shown(page, line + "/" + l.gameObject.name))
            .OrderBy(l => l.worldCorners[0].X).ToList();
        // Corner 2 gives the right edge, which may pass the next label's left edge by at most 0.5.
        // An edge at 100 allows a neighbour at 99.5 but not at 99.
        for (int i = 1; i < shown.Count; i++)
            Assert.True(shown[i - 1].worldCorners[2].X <= shown[i].worldCorners[0].X + 0.5f, $"{shown[i - 1].gameObject.name} runs into {shown[i].gameObject.name}");
        return string.Concat(shown.Select(l => l.text));
    }

    [Fact]
    public void A_place_told_by_the_server_is_announced_when_the_idol_show_opens()
    {
        // The place has to be in the manager before the page opens, because opening is what brings
        // up the prompt.
        m_rig.Reply(() => Manager.lastWeekSelfRank == 4, 1548, 4);
        m_rig.OpenShow();
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_RankingsPanel));
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_RankingsPanel)!;
        Assert.Equal("4", IdolRig.SeenText(page, "Panel/Rank10/Title/TitleRankNum"));
        // Announcing the place sets it back to 0, the value that stands for nothing to tell.
        Assert.Equal(0, Manager.lastWeekSelfRank);
    }

    [Fact]
    public void The_rules_panel_shows_only_the_award_slots_with_a_config_id()
    {
        var rule = IdolRig.Table.idolRule;
        rule.top10AwardtemList.Clear();
        // The ids and amounts pair up by position. The 0 in the middle hides gift1, so the third
        // award stays in slot 2 and does not move up.
        rule.top10AwardtemList.Add(new IdolAwardListItem { title = "No. 1", configId = { 1001, 0, 1003 }, numList = { "1", "2", "3" } });
        var (page, window) = m_rig.OpenShow();
        window.OnShowRule();
        m_rig.Step(2);
        var row = IdolRig.Find(page, "Pop_Describe/top10/row0").gameObject;
        Assert.Equal((true, false, true), (IdolRig.Shown(row, "gift0"), IdolRig.Shown(row, "gift1"), IdolRig.Shown(row, "gift2")));
        // The hidden slot still gets its amount, so it is read with Text and not with SeenText.
        Assert.Equal("2", IdolRig.Text(row, "gift1/num"));
        Assert.Equal("No. 1", IdolRig.SeenText(row, "content"));
        Assert.False(IdolRig.Shown(page, "anchoCenter"));
        window.CloseRulePanel();
        Assert.True(IdolRig.Shown(page, "anchoCenter"));
    }

    [Fact]
    public void An_album_claiming_more_photos_than_it_sends_keeps_only_the_ids_sent()
    {
        m_rig.OpenWithIdols();
        var unfolded = Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0)!;
        int albums = 0;
        Manager.refreshSelfPhotos += _ => albums++;
        // The reply claims five million photos and carries one id. The ids are limited by what
        // arrived, while the count keeps the claim, so _nPhotoCount is no bound for indexing
        // _photoIds.
        m_rig.Reply(() => albums == 1, 1034, 1, unfolded._userID, 5_000_000, 501L);
        Assert.Equal(new long[] { 501 }, unfolded._photoIds);
        Assert.Equal(5_000_000, unfolded._nPhotoCount);
    }

    [Fact]
    public void Bad_replies_neither_crash_nor_reach_another_idol()
    {
        var (_, window) = m_rig.OpenWithIdols();
        var unfolded = Manager.GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0)!;
        // The unfolded idol first gets known values, praise 1 and two photos, so that a stray
        // reply applied to it would show.
        m_rig.Reply(() => unfolded._nPhotoCount == 2, 1546, unfolded._userID, 1, 0, 0, 0, 2, 501L, 502L);
        // A photo list of another user leaves the unfolded idol's album as it was.
        m_rig.PushRead(WireIds.Idols.CustomServer_POHOT_LIST, 1, 99999L, 3, 1L, 2L, 3L);
        Assert.Equal(new long[] { 501, 502 }, unfolded._photoIds);
        Assert.Equal(2, unfolded._nPhotoCount);
        // Details of an idol that is not listed change no row.
        m_rig.PushRead(WireIds.Idols.CustomServer_Response_Idol_Details, 88888L, 9, 1, 9, 9, 0);
        Assert.Equal(1, unfolded._nPraise);
        Assert.Equal(new[] { "LBZ", "LBB", "LBB" }, IdolShowSteps.RowNames(window.RankList!));
        // A log whose last row stops short keeps that row with defaults for what it lacks.
        m_rig.Reply(() => uiPopularity.RankList.Count == 3, Log(3, shortLast: true));
        Assert.All(uiPopularity.RankList, r => Assert.StartsWith("Fan", r.wstrName));
    }
}
