/*
 * Builds small object trees by hand and uses them to exercise the paged grid, two drag widgets and
 * the coin strip. The grid is called directly and judged by its cells and records, while the drag
 * and strip tests mostly step the engine because that is where input and counting advance. Drag
 * results come back through receiver behaviours whose method is found by name. The strip also
 * depends on state outside itself, the IsNeedSynchData flag and the package in CPropManager, which
 * tests must leave as they found it.
 */
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Older;

/// <summary>The paged item grid with the first book's suit cell, the swipe widget and the coin strip, stepped by the engine.</summary>
public sealed class WidgetTests : IDisposable
{
    private readonly OlderHandbookRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Makes a grid with a template cell and one stray child. The group is added last because it
    /// sorts its children on being added: the template named item stays and the stray one is gone
    /// before any data is set.
    /// </summary>
    private static uiTuJianGroup Grid()
    {
        var root = new GameObject("grid");
        var item = new GameObject("item");
        item.transform.SetParent(root.transform, false);
        item.transform.localPosition = new Vector3(-200, 150, 0);
        item.AddComponent<uiTuJianItem>();
        new GameObject("left over").transform.SetParent(root.transform, false);
        return root.AddComponent<uiTuJianGroup>();
    }

    /// <summary>
    /// Ids start at 100, so the record at index i has id 100 + i; records[9] is 109.
    /// </summary>
    private static IItemData[] Suits(int n) =>
        Enumerable.Range(0, n).Select(i => (IItemData)new TujianSuitData { SubjectID = 1, ID = 100 + i, State = enumSuitState.progress }).ToArray();

    /// <summary>
    /// The slot counts within the page shown, not through all records: record 9 sits in slot 0 of
    /// the second page of nine.
    /// </summary>
    private static uiTuJianItem Cell(uiTuJianGroup grid, int slot) => (uiTuJianItem)grid.Cells[slot];

    [Fact]
    public void Ten_records_in_three_by_three_make_two_pages_that_wrap()
    {
        var grid = Grid();
        Assert.Single(Enumerable.Range(0, grid.transform.childCount), i => grid.transform.GetChild(i).name == "item");
        Assert.Equal(1, grid.transform.childCount);
        var records = Suits(10);
        grid.SetData(records, 3, 3);
        // Ten records over nine cells need two pages, and pages count from 0.
        Assert.Equal((2, 0), (grid.GetMaxPageNumber(), grid.GetCurrentPageNumber()));
        // Cells are laid out from the template at (-200, 150): item1 lies 224 to the right, at x
        // 24, and item3 starts the second row 365 lower, at y -215.
        Assert.Equal(new Vector3(24, 150, 0), grid.transform.Find("item1")!.localPosition);
        Assert.Equal(new Vector3(-200, -215, 0), grid.transform.Find("item3")!.localPosition);
        grid.NextPage();
        Assert.Equal(1, grid.GetCurrentPageNumber());
        Assert.Same(records[9], Cell(grid, 0).Data);
        Shown.SwitchedOn(Cell(grid, 0).gameObject);
        // The second page has one record, so the eight cells after it must be switched off.
        Assert.All(Enumerable.Range(1, 8), s => Assert.False(Cell(grid, s).gameObject.activeSelf));
        grid.NextPage();
        Assert.Equal(0, grid.GetCurrentPageNumber());
        grid.PreviousPage();
        Assert.Equal(1, grid.GetCurrentPageNumber());
        // A page number beyond the last one goes to page 0; the grid was on page 1, so this is a
        // real change and not an ignored call.
        grid.ShowPage(7);
        Assert.Equal(0, grid.GetCurrentPageNumber());
    }

    [Fact]
    public void Cells_are_kept_for_the_same_page_size_and_rebuilt_for_another()
    {
        var grid = Grid();
        grid.SetData(Suits(9), 3, 3);
        var nine = grid.Cells.ToArray();
        // One by nine needs nine cells, as three by three did, so the same objects are kept along
        // with their old positions: item3 still starts a second row.
        grid.SetData(Suits(9), 1, 9);
        Assert.Equal(nine, grid.Cells);
        Assert.Equal(new Vector3(-200, -215, 0), grid.transform.Find("item3")!.localPosition);
        grid.SetData(Suits(9), 2, 2);
        Assert.Equal(4, grid.Cells.Count);
        Assert.DoesNotContain(grid.Cells, c => nine.Contains(c));
        // Nine records over four cells make three pages, the last with one record.
        Assert.Equal(3, grid.GetMaxPageNumber());
    }

    [Fact]
    public void An_empty_array_leaves_the_page_count_and_empties_the_cells()
    {
        var fresh = Grid();
        fresh.SetData(Array.Empty<IItemData>(), 3, 3);
        // A grid that has had no data reports 5 pages, and an empty array neither changes that nor
        // creates cells.
        Assert.Equal(5, fresh.GetMaxPageNumber());
        Assert.Empty(fresh.Cells);
        Assert.True(fresh.IsEmptyOrNull());

        var grid = Grid();
        grid.SetData(Suits(10), 3, 3);
        // Null after real data keeps both the count of 2 and the cells, but takes the records out
        // of the cells.
        grid.SetData(null, 3, 3);
        Assert.Equal(2, grid.GetMaxPageNumber());
        Assert.All(grid.Cells, c => Assert.Null(((uiTuJianItem)c).Data));
    }

    [Fact]
    public void Selection_lives_in_the_records_of_the_current_page()
    {
        var grid = Grid();
        var records = Suits(10);
        grid.SetData(records, 3, 3);
        // Id 109 is on the second page while the first is shown, so the call finds nothing to
        // select.
        grid.SelectOne(109);
        Assert.False(records[9].GetIsSelected());
        grid.SelectOne(104);
        grid.SelectOne(102);
        Assert.Equal(102, grid.GetItemIDBeSelected());
        // SelectOne does not clear an earlier choice: 104 and 102 are both selected, and switching
        // 102 off brings 104 back as the answer.
        grid.ToggleOne(102);
        Assert.Equal(104, grid.GetItemIDBeSelected());
        grid.NextPage();
        grid.PreviousPage();
        // The cells were filled with other records in between; the selection survives because it
        // is stored in the record.
        Assert.True(records[4].GetIsSelected());
    }

    [Fact]
    public void A_suit_cell_asks_for_its_details_only_when_collectable()
    {
        var grid = Grid();
        var records = new IItemData[]
        {
            new TujianSuitData { SubjectID = 1, ID = 101, State = enumSuitState.future },
            new TujianSuitData { SubjectID = 1, ID = 102, State = enumSuitState.wear },
        };
        grid.SetData(records, 3, 3);
        // A suit in state future ignores the click, while the one in state wear sends its id and
        // sets the navigation flag to 3.
        Cell(grid, 0).OnClkItem();
        Assert.True(m_rig.NotSent(820));
        Cell(grid, 1).OnClkItem();
        Assert.Equal(new object[] { 102 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL));
        Assert.Equal(3, CTuJianConfig.GetInstance().GetNavicationDataFlag().Data);
    }

    /// <summary>
    /// The swipe widget calls OnScrollPage by the name given in functionName, so the method must
    /// keep its single direction parameter.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<uiTuJianGesture.enumScrollOrientation> Got = new();

        public void OnScrollPage(uiTuJianGesture.enumScrollOrientation direction) => Got.Add(direction);
    }

    [Theory]
    [InlineData(300, 120, uiTuJianGesture.enumScrollOrientation.enumScroll_Left)]
    [InlineData(120, 300, uiTuJianGesture.enumScrollOrientation.enumScroll_Right)]
    public void A_press_drag_and_release_is_one_swipe(float from, float to, uiTuJianGesture.enumScrollOrientation direction)
    {
        var receiver = new GameObject("receiver").AddComponent<Receiver>();
        var swipe = new GameObject("swipe").AddComponent<uiTuJianGesture>();
        swipe.m_ScrollWnd = receiver.gameObject;
        swipe.functionName = nameof(Receiver.OnScrollPage);
        var engine = m_rig.Rig.Engine;
        engine.Press(from, 400);
        engine.Step();
        // Five moves in five frames, from 300 through 264 and 228 down to 120 in the first case.
        // Just one direction may arrive, so the widget must wait for the release instead of
        // reporting each move.
        for (int i = 1; i <= 5; i++)
        {
            engine.MoveTo(from + (to - from) * i / 5f, 400);
            engine.Step();
        }
        engine.Release();
        engine.Step(3);
        Assert.Equal(new[] { direction }, receiver.Got);
    }

    [Fact]
    public void A_press_without_a_drag_or_back_to_the_same_x_sends_nothing()
    {
        var receiver = new GameObject("receiver").AddComponent<Receiver>();
        var swipe = new GameObject("swipe").AddComponent<uiTuJianGesture>();
        swipe.m_ScrollWnd = receiver.gameObject;
        swipe.functionName = nameof(Receiver.OnScrollPage);
        var engine = m_rig.Rig.Engine;
        engine.Press(300, 400);
        engine.Step();
        engine.Release();
        engine.Step(2);
        swipe.OnPointerDown(new Vector2(300, 400));
        // Only y changes here, by 200, so there is no horizontal distance to report.
        swipe.OnPointerDrag(new Vector2(300, 200));
        swipe.OnPointerUp();
        // A press that starts at (0, 0) sends nothing, even though x then moves by 100.
        swipe.OnPointerDown(new Vector2(0, 0));
        swipe.OnPointerDrag(new Vector2(100, 0));
        swipe.OnPointerUp();
        Assert.Empty(receiver.Got);
    }

    /// <summary>
    /// Creates one nested object for each part of LabelPath and puts the label on the last. The
    /// strip is added after that, so the label is there whenever the strip looks for it.
    /// </summary>
    private static (uiTuJianGold strip, UILabel label) Strip()
    {
        var root = new GameObject("strip");
        GameObject parent = root;
        foreach (string part in uiTuJianGold.LabelPath.Split('/'))
        {
            var child = new GameObject(part);
            child.transform.SetParent(parent.transform, false);
            parent = child;
        }
        var label = parent.AddComponent<UILabel>();
        return (root.AddComponent<uiTuJianGold>(), label);
    }

    [Fact]
    public void The_strip_counts_up_in_one_second_and_restarts_from_the_value_shown()
    {
        var (strip, label) = Strip();
        var engine = m_rig.Rig.Engine;
        engine.Step();
        strip.DirectChangeGold(1234);
        Assert.Equal("1,234", label.text);
        strip.DirectChangeGold(100);
        strip.DoGoldIncressAnim(160);
        engine.Step(15);
        // Thirty steps make the one second of the count, so 15 steps show half of the way from 100
        // to 160, and later steps stay at the target.
        Assert.Equal("130", label.text);
        engine.Step(15);
        Assert.Equal("160", label.text);
        engine.Step(10);
        Assert.Equal("160", label.text);

        strip.DirectChangeGold(100);
        strip.DoGoldIncressAnim(160);
        engine.Step(15);
        strip.DoGoldIncressAnim(200);
        engine.Step(15);
        // The second count starts from the 130 shown at that moment, not from 100 or 160: half of
        // the way to 200 adds 35.
        Assert.Equal("165", label.text);
        // Stopping jumps to the target instead of freezing the value shown.
        strip.StopGoldIncressAnim();
        Assert.Equal("200", label.text);
    }

    [Fact]
    public void A_count_of_tens_of_millions_reaches_its_exact_target()
    {
        var (strip, label) = Strip();
        m_rig.Rig.Engine.Step();
        strip.DirectChangeGold(0);
        // A float cannot hold 50,000,001, since whole numbers are exact only up to 16,777,216.
        // Counting purely in float would therefore end on a neighbouring number.
        strip.DoGoldIncressAnim(50_000_001);
        strip.UpdateGoldAnim(false, 1f, 0);
        Assert.Equal("50,000,001", label.text);
        strip.StopGoldIncressAnim();
    }

    [Fact]
    public void A_resynchronisation_request_shows_the_owned_amount_and_is_lowered()
    {
        var (strip, label) = Strip();
        var engine = m_rig.Rig.Engine;
        engine.Step();
        strip.DirectChangeGold(50);
        CTuJianHelp.GetInstance().IsNeedSynchData = true;
        // The strip looks at the flag while the engine steps, replaces the 50 with the owned
        // amount and lowers the flag itself.
        engine.Step();
        Assert.False(CTuJianHelp.GetInstance().IsNeedSynchData);
        // The expected text has no group separators while the strip writes them, so this
        // comparison holds only for owned amounts below 1,000.
        Assert.Equal(CTuJianHelp.GetTuJianItemCount().ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
    }

    [Fact]
    public void A_new_amount_of_the_handbook_coin_in_the_package_is_shown_by_the_strip()
    {
        var (strip, label) = Strip();
        var engine = m_rig.Rig.Engine;
        engine.Step();
        Assert.Equal("0", label.text);
        var values = new KxCore.Framework.CDataProperty();
        values.Add("Amount", 1234);
        const int serverId = 97152;
        try
        {
            CPropManager.GetInstance().AddPropItem(CPropItem.Create(CTuJianHelp.TuJianItemId, serverId, 0, ItemQuality.USUAL, values, PackageItemType.Props, 1));
            // Adding the coin item raises the flag without any call to the strip; the next step
            // then shows the amount.
            Assert.True(CTuJianHelp.GetInstance().IsNeedSynchData);
            engine.Step();
            Assert.Equal("1,234", label.text);
        }
        finally
        {
            // The package outlives this test, so the item is removed even after a failure. The
            // removal must also reach the strip, which shows 0 one step later.
            CPropManager.GetInstance().DelPropItem(serverId);
        }
        engine.Step();
        Assert.Equal("0", label.text);
    }

    /// <summary>
    /// A separate receiver is needed because uiTuJianScroll has its own direction enum, distinct
    /// from that of uiTuJianGesture despite the shared member names.
    /// </summary>
    private sealed class DragReceiver : Behaviour
    {
        public readonly List<uiTuJianScroll.enumScrollOrientation> Got = new();

        public void OnDragDirection(uiTuJianScroll.enumScrollOrientation direction) => Got.Add(direction);
    }

    [Fact]
    public void A_held_press_reports_where_the_dragged_position_lies_clamped_to_the_range()
    {
        // No camera draws layer 30: the panel's own position places the sensitive area, centred on screen.
        Assert.Null(Orvane.Platform.Engine.Camera.FindForLayer(30));
        var area = new GameObject("drag area") { layer = 30 };
        var panel = area.AddComponent<UIPanel>();
        panel.clipping = UIClipping.HardClip;
        // The area is 400 by 300 around the screen centre, so the later points at cx - 150 and cx
        // + 190 both lie inside it.
        panel.clipRange = new Vector4(0, 0, 400, 300);
        var content = new GameObject("content");
        content.transform.SetParent(area.transform, false);
        var receiver = content.AddComponent<DragReceiver>();
        var scroll = area.AddComponent<uiTuJianScroll>();
        scroll.m_ScrollWnd = content;
        scroll.functionName = nameof(DragReceiver.OnDragDirection);
        scroll.SetScrollType(enumScrollType.enumScroll_Horizontal);
        var engine = m_rig.Rig.Engine;
        engine.Step();
        float cx = Orvane.Platform.Engine.Screen.width / 2f, cy = Orvane.Platform.Engine.Screen.height / 2f;
        engine.Press(cx - 150, cy);
        engine.Step();
        Assert.Empty(receiver.Got);
        engine.MoveTo(cx + 190, cy);
        engine.Step(2);
        engine.Release();
        engine.Step();
        Assert.NotEmpty(receiver.Got);
        // The press is held for two steps and may report more than once, so only the direction is
        // checked, not the number of reports.
        Assert.All(receiver.Got, d => Assert.Equal(uiTuJianScroll.enumScrollOrientation.enumScroll_Left, d));
        receiver.Got.Clear();
        // The drag is the same 340 to the right as before, but with the content starting at x 200
        // the report turns from Left to Right. The content's position decides, not the pointer's
        // movement alone.
        content.transform.localPosition = new Vector3(200, 0, 0);
        engine.Press(cx - 150, cy);
        engine.Step();
        engine.MoveTo(cx + 190, cy);
        engine.Step();
        engine.Release();
        engine.Step();
        Assert.Equal(new[] { uiTuJianScroll.enumScrollOrientation.enumScroll_Right }, receiver.Got);
    }
}
