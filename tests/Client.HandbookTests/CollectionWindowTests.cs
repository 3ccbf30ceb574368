/*
 * Opens the subject page, fills it with pushed subjects, and checks its two-cell rows, clicks,
 * scrolling and effect on the home counters. Open brings up the page and takes its request; a test
 * then pushes subjects and waits for the row count before touching a cell. One extra cell with ID
 * 0 follows the subjects, so n subjects fill (n + 1) / 2 rows, rounded up. The last tests place
 * the tab strip and the entry menu on their own, without this page, and destroy what they placed
 * in a finally block.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Windows;

/// <summary>Page 236 over loopback and the second book's tab strip.</summary>
public sealed class CollectionWindowTests : IDisposable
{
    private readonly BookWindowRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private uiTu2JianDianCang Open()
    {
        var window = m_rig.Open<uiTu2JianDianCang>(enumPersonPage.PersonPage_Tu2JDianCang);
        // The request carries no values, so an empty list means it was sent as expected. It is
        // taken before any test pushes its subjects.
        Assert.Empty(m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_COLLECT));
        return window;
    }

    [Fact]
    public void Three_subjects_give_two_rows_and_the_closing_placeholder_has_no_count()
    {
        var window = Open();
        m_rig.Subjects(1, 2, 3);
        // Three subjects and the placeholder make four cells, hence two full rows.
        Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 2));
        var first = m_rig.Row<uiTu2JianDianCangItem>(window.ListView!, 0).Cell(0)!;
        // The rig sends each subject's id as its suit count as well, so subject 1 shows a count of
        // 1.
        ScreenProbe.ShowsText(CTextHelp.Format(HandbookRig.T("tu2jian_diancang_subject_suits_count"), 1), first, "progressTxt");
        ScreenProbe.ShowsText(BookWindowRig.Book.GetSubjectName(1), first, "nameTxt");
        var last = m_rig.Row<uiTu2JianDianCangItem>(window.ListView!, 1).Cell(1)!;
        Assert.Equal(0, last.Data!.ID);
        // The placeholder closes the second row, which a page to the right brings into view.
        window.OnClkRight();
        // The scroll takes several steps, so the test waits for the cell to be visible. The result
        // is not checked here because the next line fails with its own report.
        m_rig.StepUntil(() => Shown.Now(last));
        Shown.Assert(last);
        Assert.Equal("", HandbookRig.Text(last, "progressTxt"));
        // The placeholder has a picture of its own, not the waiting spinner for good.
        var icon = CMiscHelp.GetChildComponent<UITexture>(last.transform, "icon")!;
        // The texture name is compared with the file name of the cell's icon path, so a picture
        // that merely exists is not enough.
        Assert.True(m_rig.StepUntil(() => icon.mainTexture?.name == Path.GetFileNameWithoutExtension(last.Data.IconPath)), icon.mainTexture?.name);
    }

    [Fact]
    public void Four_subjects_give_three_rows_and_hide_the_last_rows_second_cell()
    {
        var window = Open();
        m_rig.Subjects(1, 2, 3, 4);
        // Four subjects and the placeholder make five cells, so the third row holds the
        // placeholder and an unused cell, which has no data and is switched off.
        Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 3));
        var row = m_rig.Row<uiTu2JianDianCangItem>(window.ListView!, 2);
        Assert.Equal(0, row.Cell(0)!.Data!.ID);
        Assert.Null(row.Cell(1)!.Data);
        Assert.False(row.Cell(1)!.gameObject.activeSelf);
    }

    [Fact]
    public void A_subject_click_selects_its_position_and_opens_the_details_while_the_placeholder_ignores_clicks()
    {
        var window = Open();
        m_rig.Subjects(1, 2, 3, 4);
        Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 3));
        var row = m_rig.Row<uiTu2JianDianCangItem>(window.ListView!, 1);
        // The placeholder is clicked first, while the details page is still closed, so an opening
        // caused by it would show in the next check.
        m_rig.Row<uiTu2JianDianCangItem>(window.ListView!, 2).Cell(0)!.OnClkItem();
        Assert.False(m_rig.PageOpen(enumPersonPage.PersonPage_Tu2JDetails));
        row.Cell(0)!.OnClkItem();
        // The selection is the position across all rows, counted from 0: row 1, cell 0 is 1 * 2 +
        // 0 = 2.
        Assert.Equal(2, BookWindowRig.Book.GetSubjectDataFlag().Data);
        Assert.True(m_rig.StepUntil(() => m_rig.PageOpen(enumPersonPage.PersonPage_Tu2JDetails)));
        m_rig.PageShows(enumPersonPage.PersonPage_Tu2JDetails);
    }

    [Fact]
    public void A_left_swipe_scrolls_one_row_forward_clamped_at_the_end()
    {
        var window = Open();
        m_rig.Subjects(1, 2, 3);
        Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 2));
        // Gives the freshly filled list a few steps to settle before its starting offset is
        // measured.
        m_rig.Step(3);
        var list = window.ListView!;
        float Offset() => list.m_controler!.transform.localPosition.X;
        float start = Offset();
        window.OnScrollPage(uiTuJianGesture.enumScrollOrientation.enumScroll_Left);
        // Both conditions are needed: a list that has not begun to move also counts as finished.
        Assert.True(m_rig.StepUntil(() => list.IsFinishDrag() && Offset() != start));
        float one = Offset();
        // One row is 600 units wide, and moving forward shifts the content to the left, so the
        // offset falls.
        Assert.Equal(-600f, one - start, 1);
        window.OnScrollPage(uiTuJianGesture.enumScrollOrientation.enumScroll_Left);
        // No movement is expected from this swipe, so there is no change to wait for; the steps
        // give a wrong scroll time to show itself.
        m_rig.Step(60);
        Assert.True(m_rig.StepUntil(list.IsFinishDrag));
        Assert.Equal(one, Offset(), 1);
        window.OnScrollPage(uiTuJianGesture.enumScrollOrientation.enumScroll_Right);
        Assert.True(m_rig.StepUntil(() => list.IsFinishDrag() && Math.Abs(Offset() - start) < 1f));
    }

    /// <summary>Takes the home's counter messages as the home page does.</summary>
    private sealed class CounterRecorder : Behaviour
    {
        /// <summary>
        /// Keeps the messages in order, so a repeated or missing one changes the list as much as a
        /// wrong value does.
        /// </summary>
        public readonly List<bool> Shown = new();

        /// <summary>
        /// The message finds this method by its name, so renaming it would leave the list empty.
        /// </summary>
        public void ShowGoldDiamondRoot(bool show) => Shown.Add(show);
    }

    [Fact]
    public void The_page_hides_the_gold_and_diamond_counters_until_it_is_hidden()
    {
        var camera = IHelp.GetUICamera() ?? throw new Xunit.Sdk.XunitException("no UI camera");
        // The recorder sits on the UI camera, where the message arrives, and must be there before
        // the page opens, because opening sends the first message.
        var recorder = camera.AddComponent<CounterRecorder>();
        try
        {
            Open();
            Assert.Equal(new[] { false }, recorder.Shown);
            m_rig.Windows.HideUI(enumPersonPage.PersonPage_Tu2JDianCang);
            m_rig.Step(2);
            Assert.Equal(new[] { false, true }, recorder.Shown);
        }
        finally
        {
            // The camera is not this test's own, so the recorder is removed even when a check
            // fails.
            EngineObject.DestroyImmediate(recorder);
        }
    }

    [Theory]
    [InlineData(enumPersonPage.PersonPage_Tu2JDianCang, false, true, false)]
    [InlineData(enumPersonPage.PersonPage_Tu2JNew, true, false, false)]
    [InlineData(enumPersonPage.PersonPage_Tu2JRank, false, false, true)]
    [InlineData(enumPersonPage.PersonPage_Illustrated, false, false, false)]
    public void The_strip_lights_only_the_tab_of_its_page(enumPersonPage page, bool fresh, bool collection, bool rank)
    {
        var parent = new GameObject("host");
        try
        {
            var strip = uiTu2JianSimpleNav.CreateSelf(parent.transform, page)!;
            string Sprite(string path) => strip.transform.Find(path)!.GetComponent<UISprite>()!.spriteName ?? "";
            string Lit(bool lit) => lit ? uiTu2JianSimpleNav.LitSprite : uiTu2JianSimpleNav.UnlitSprite;
            Assert.Equal(uiTu2JianSimpleNav.ObjectName, strip.name);
            Assert.Equal(Lit(fresh), Sprite(uiTu2JianSimpleNav.NewTab));
            Assert.Equal(Lit(collection), Sprite(uiTu2JianSimpleNav.CollectionTab));
            Assert.Equal(Lit(rank), Sprite(uiTu2JianSimpleNav.RankTab));
        }
        finally
        {
            // The strip is a child of the host and goes with it. The counters lie outside the
            // host, so they are asked for separately.
            EngineObject.DestroyImmediate(parent);
            uiTu2JianSimpleNav.ShowGoldDiamond();
        }
    }

    [Fact]
    public void The_entry_menu_switches_screens_by_arrows_and_swipes()
    {
        var menu = ScreenProbe.Place("Prefab/ui/Tu2Jian/uiTu2JianNavication");
        try
        {
            void Shows(params string[] paths)
            {
                foreach (string path in paths) ScreenProbe.Shows(menu.transform, path);
            }
            bool On(string path) => ScreenProbe.On(menu.transform, path);
            var logic = menu.GetComponent<uiTu2JianNavication>()!;
            Shows("root/group/item");
            // On the first screen there is nothing to the left, so the left arrow is hidden.
            Assert.False(On("root/group/item 1") || On("left"));
            logic.OnScrollPage(uiTuJianGesture.enumScrollOrientation.enumScroll_Left);
            // The second screen holds two items, and as the last one it shows just the left arrow.
            Shows("root/group/item 1", "root/group/item 2", "left");
            Assert.False(On("root/group/item") || On("right"));
            logic.OnScrollPage(uiTuJianGesture.enumScrollOrientation.enumScroll_Right);
            // The swipe before this one already returned to the first screen; this one checks that
            // a further swipe stays there and does not wrap round to the last.
            logic.OnScrollPage(uiTuJianGesture.enumScrollOrientation.enumScroll_Right);
            Shows("root/group/item", "right");
            Assert.False(On("root/group/item 2"));
        }
        finally
        {
            EngineObject.DestroyImmediate(menu);
        }
    }
}
