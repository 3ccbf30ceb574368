/*
 * Checks how list views place, count, hide and reuse their rows, mostly by calling the list
 * directly and reading its rows and positions. The rig's usual rows are 100 long, so row i starts
 * at -100 * i, and a vertical list 430 high runs from position 215 to 100 * count - 215.
 * ListViewTests covers lists with one object per row. ListRecyclingTests sets isCommonItemList,
 * where a few objects move from end to end and take new names and indices; after a far jump they
 * need further frames to catch up.
 */
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>The list view: counts, scrolling limits, its bar and the cells it reuses.</summary>
public sealed class ListViewTests : IDisposable
{
    private readonly WidgetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// OnActiveRow hears which row is active and OnStep how far the list has scrolled. A test that
    /// counts calls clears the record after its setup.
    /// </summary>
    private (KxListView list, GameObject receiver) ListWithReceivers(float height = 430f)
    {
        var list = m_rig.List(300f, height);
        var receiver = m_rig.Receiver();
        list.m_ActiveReceiver = receiver;
        list.m_ActiveReceiverName = "OnActiveRow";
        list.m_ReceiveTarget = receiver;
        list.m_ReceiveProcName = "OnStep";
        return (list, receiver);
    }

    /// <summary>
    /// The active row's index travels in the Z of the vector, with -1 for none.
    /// </summary>
    [Fact]
    public void SetCountZeroEmptiesTheListAndTellsTheActiveReceiverMinusOne()
    {
        var (list, _) = ListWithReceivers();
        list.SetCount(5);
        Recorder.Calls.Clear();

        list.SetCount(0);

        Assert.Equal(0, list.GetCount());
        Assert.Empty(list.Rows);
        Assert.Equal(new Vector3(0f, 0f, -1f), Assert.Single(Recorder.Args("OnActiveRow")));
    }

    /// <summary>
    /// Two rows take 200, less than either window, so both limits fall on the start: 430 / 2 for
    /// the vertical list, -300 / 2 for the horizontal one. Step -1 marks a list that cannot scroll.
    /// </summary>
    [Theory]
    [InlineData(KxDragScroll.Type.Vertical, 215f)]
    [InlineData(KxDragScroll.Type.Horizontal, -150f)]
    public void AListShorterThanItsWindowCannotMoveAndPutsTheBarAtItsStart(KxDragScroll.Type type, float edge)
    {
        var list = m_rig.List(300f, 430f, type);
        var anchor = new GameObject("Anchor", m_rig.Camera).transform;
        var bar = new GameObject("Bar", m_rig.Camera).AddComponent<KxProcessBar>();
        bar.m_Anchor = anchor;
        bar.m_localPosStart = new Vector3(10f, 0f, 0f);
        bar.m_localPosEnd = new Vector3(10f, -200f, 0f);
        list.m_ProcessBar = bar;

        list.SetCount(2);

        Assert.False(list.m_CanMove);
        Assert.Equal(edge, list.PosMin);
        Assert.Equal(edge, list.PosMax);
        Assert.Equal(edge, list.AxisPosition);
        Assert.Equal(-1f, list.Step);
        Assert.Equal(new Vector3(10f, 0f, 0f), anchor.localPosition);
    }

    [Fact]
    public void StepIsZeroAtAVerticalListsStartAndOneAtItsEnd()
    {
        var (list, _) = ListWithReceivers();
        list.SetCount(10);
        Assert.Equal(0f, list.Step);
        list.MoveToEnd();
        Assert.Equal(1f, list.Step);
        Assert.Equal(1f, (float)Recorder.Args("OnStep").Last()!);
    }

    /// <summary>
    /// The scale runs the other way round than for a vertical list.
    /// </summary>
    [Fact]
    public void StepIsOneAtAHorizontalListsStart()
    {
        var list = m_rig.List(430f, 300f, KxDragScroll.Type.Horizontal);
        list.SetCount(10);
        Assert.Equal(1f, list.Step);
        list.MoveToEnd();
        Assert.Equal(0f, list.Step);
    }

    /// <summary>
    /// The repeated call is dropped for row and receiver alike; with m_bEnableActiveMulti set both
    /// hear it again.
    /// </summary>
    [Fact]
    public void SetActiveOfTheActiveIndexDoesNothingUnlessMultipleActivationIsOn()
    {
        var (list, _) = ListWithReceivers();
        list.SetCount(5);
        list.SetActive(2);
        Assert.Contains(("OnActive item2", null), Recorder.Calls);
        Recorder.Calls.Clear();

        list.SetActive(2);
        Assert.Empty(Recorder.Calls);

        list.m_bEnableActiveMulti = true;
        list.SetActive(2);
        Assert.Contains(("OnActive item2", null), Recorder.Calls);
        Assert.Single(Recorder.Args("OnActiveRow"));
    }

    [Fact]
    public void AnActiveRowTakesItsActiveLengthAndTheLaterRowsMove()
    {
        var list = m_rig.List(300f, 430f);
        list.SetCount(3);
        // The first length is for the resting row, the second for the active one. Row 2 therefore
        // starts at -(100 + 160) = -260 and returns to -200 once row 1 is no longer active.
        list.Rows[1].GetComponent<KxListViewItem>()!.SetLength(100f, 160f);
        list.SetActive(1);
        Assert.Equal(-260f, list.Rows[2].transform.localPosition.Y);
        list.SetActive(0);
        Assert.Contains(("OnDisactive item1", null), Recorder.Calls);
        Assert.Equal(-200f, list.Rows[2].transform.localPosition.Y);
    }

    /// <summary>
    /// Row 3 is at 215 + 3 * 100 = 515. Index 10 would give 1215 and is cut to the end, 10 * 100 -
    /// 215 = 785.
    /// </summary>
    [Theory]
    [InlineData(0, 215f)]
    [InlineData(3, 515f)]
    [InlineData(10, 785f)]
    [InlineData(99, 785f)]
    public void MoveToIndexGoesToTheRowOrTheEnds(int index, float position)
    {
        var list = m_rig.List(300f, 430f);
        list.SetCount(10);
        list.MoveToIndex(index);
        Assert.Equal(position, list.AxisPosition);
    }

    [Fact]
    public void MovingByOneRowOnAnEmptyListDoesNothing()
    {
        var list = m_rig.List(300f, 430f);
        list.SetCount(0);
        float before = list.AxisPosition;
        list.MoveToNextIndex();
        list.MoveToPreIndex();
        Assert.Equal(before, list.AxisPosition);
    }

    /// <summary>
    /// The active index stays the number 3 and does not follow the row: with row 1 gone it points
    /// at the former item4. An index past the end answers false.
    /// </summary>
    [Fact]
    public void DeletingARowBeforeTheActiveOneKeepsTheActiveIndexAndRenamesTheRest()
    {
        var (list, _) = ListWithReceivers();
        list.SetCount(5);
        list.SetActive(3);

        Assert.True(list.Delete(1));
        Assert.False(list.Delete(7));

        Assert.Equal(3, list.ActiveIndex);
        Assert.Equal(new[] { "item0", "item1", "item2", "item3" }, list.Rows.Select(r => r.name));
        Assert.Equal(new[] { 0, 1, 2, 3 }, list.Rows.Select(r => r.GetComponent<KxListViewItem>()!.GetIndex()));
    }

    [Fact]
    public void DeletingTheActiveRowTellsTheReceiverMinusOne()
    {
        var (list, _) = ListWithReceivers();
        list.SetCount(3);
        list.SetActive(1);
        Recorder.Calls.Clear();
        list.Delete(1);
        Assert.Equal(-1, list.ActiveIndex);
        Assert.Equal(-1f, ((Vector3)Recorder.Args("OnActiveRow").Single()!).Z);
    }

    [Fact]
    public void ARowWithoutItsComponentIsLoggedWithItsPositionAndSkipped()
    {
        var list = m_rig.List(300f, 430f);
        list.SetCount(2);
        // The bare row takes place 2 in Rows but adds no length, so Rows[3] starts at -200, right
        // after the first two.
        list.Increase(1, WidgetRig.BareRowPath);
        list.Increase(1);

        Assert.Contains(m_rig.Harness.Log.Errors, e => e == KxListView.ErrorNoItem + "2");
        Assert.Single(m_rig.Harness.Log.Errors);
        Assert.Equal(-200f, list.Rows[3].transform.localPosition.Y);
    }

    [Fact]
    public void AMissingRowTemplateMakesNoRowsAndTheLengthsDefaultToOne()
    {
        var list = m_rig.List(300f, 430f);
        list.m_childPath = "ui/t/none";
        list.SetCount(3);
        Assert.Empty(list.Rows);
        Assert.Equal(1f, list.GetOrgItemActiveLength());
        Assert.Equal(1f, list.GetOrgItemDisactiveLength());
        list.GenerateItemList(10);
        Assert.Empty(list.Rows);
    }

    [Fact]
    public void CullingHidesRowsOutsideTheWindowAndTellsReturningRowsTheirState()
    {
        var list = m_rig.List(300f, 430f);
        list.SetCount(10);
        // The window shows the first 430, and row 4, from 400 to 500, still reaches into it.
        Assert.Equal(new[] { true, true, true, true, true, false, false, false, false, false }, list.Rows.Select(r => r.activeSelf));
        list.SetActive(6);
        Recorder.Calls.Clear();
        // The window now covers 515 - 215 = 300 up to 730, so row 7, at 700, comes back.
        list.MoveToPos(515f);
        // MoveToPos clears the active row, so every returning row hears it is not active.
        // The rig's rows have sprites of no atlas: culling is judged by what it switches on.
        Shown.SwitchedOn(list.Rows[7]);
        Assert.False(list.Rows[0].activeSelf);
        Assert.Contains(("OnDisactive item7", null), Recorder.Calls);
    }

    /// <summary>
    /// A start below 0 becomes 0 and one past the end becomes the last row; the count is cut to
    /// what is left, so (3, 10) removes rows 3 and 4. Unlike after Delete, the remaining rows keep
    /// their names and get new indices only.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { 0, 3, 4 })]
    [InlineData(-5, 1, new[] { 1, 2, 3, 4 })]
    [InlineData(3, 10, new[] { 0, 1, 2 })]
    [InlineData(9, 1, new[] { 0, 1, 2, 3 })]
    public void RemoveRangeClampsItsRunAndReindexesTheRest(int start, int count, int[] kept)
    {
        var list = m_rig.List(300f, 430f);
        list.SetCount(5);
        var names = list.Rows.Select(r => r.name).ToList();
        list.RemoveRange(start, count);
        Assert.Equal(kept.Select(k => names[k]), list.Rows.Select(r => r.name));
        Assert.Equal(Enumerable.Range(0, kept.Length), list.Rows.Select(r => r.GetComponent<KxListViewItem>()!.GetIndex()));
    }

    /// <summary>
    /// SetCountOne turns isIgnoreStreach on, so m_controler carries no UIStretch and the clip keeps
    /// the size the list was made with.
    /// </summary>
    [Fact]
    public void OneToOneRowsIgnoreTheScreenFactorsAndLeaveTheClipAsItIs()
    {
        var list = m_rig.List(300f, 430f);
        list.SetCountOne(3);
        Assert.True(list.isIgnoreStreach);
        Assert.Null(list.m_controler!.GetComponent<Orvane.Platform.UI.UIStretch>());
        Assert.Equal(new Vector4(0f, 0f, 300f, 430f), list.m_panel!.clipRange);
        Assert.Equal(3, list.Rows.Count);
    }

    [Fact]
    public void DefaultRowsTakeOverAtMostSevenExistingObjectsAsTheyAre()
    {
        var list = m_rig.List(300f, 430f);
        var objects = Enumerable.Range(0, 9).Select(i =>
        {
            var go = new GameObject("own" + i, m_rig.Camera);
            go.AddComponent<KxListViewItem>();
            return go;
        }).ToList();
        // Nine objects are offered and the first seven become rows. They keep their name and
        // parent, but their index is set.
        list.IncreaseWishDefault(0, objects);
        Assert.Equal(objects.Take(7), list.Rows);
        Assert.Equal("own6", list.Rows[6].name);
        Assert.Equal(6, list.Rows[6].GetComponent<KxListViewItem>()!.GetIndex());
        Assert.Same(m_rig.Camera, list.Rows[0].transform.parent);
    }

    /// <summary>
    /// The caller carries the position across the rebuild: it is read before the rows go and handed
    /// back once they are there again. An empty list has nothing to hold and answers false.
    /// </summary>
    [Fact]
    public void HoldingThePositionAcrossARebuildRestoresIt()
    {
        var list = m_rig.List(300f, 430f);
        Assert.False(list.BeginHoldPos(out _));
        list.SetCount(20);
        list.MoveToPos(600f);
        Assert.True(list.BeginHoldPos(out float held));
        list.SetCount(0);
        list.SetCount(20);
        list.EndHoldPos(held);
        Assert.Equal(600f, list.AxisPosition);
    }
}

public sealed class ListRecyclingTests : IDisposable
{
    private readonly WidgetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The flag is set before GenerateItemList, which then makes enough objects for the window
    /// instead of one per row.
    /// </summary>
    private KxListView Shared(KxDragScroll.Type type)
    {
        var list = type == KxDragScroll.Type.Vertical ? m_rig.List(300f, 430f, type) : m_rig.List(430f, 300f, type);
        list.isCommonItemList = true;
        list.GenerateItemList(100);
        return list;
    }

    private static int IndexOf(GameObject row) => row.GetComponent<KxListViewItem>()!.GetIndex();

    /// <summary>
    /// 430 / 100 gives four whole rows, and four spare ones make eight. Count and range still
    /// follow the 100 rows asked for: 100 * 100 - 215 = 9785.
    /// </summary>
    [Fact]
    public void AHundredRowsInAWindowOfFourHundredThirtyMakeEightObjects()
    {
        var list = Shared(KxDragScroll.Type.Vertical);
        Assert.Equal(8, list.Rows.Count);
        Assert.Equal(100, list.GetCount());
        Assert.Equal(9785f, list.PosMax);
    }

    [Fact]
    public void AVerticalListMovesTheTopRowToTheBottomOnceItIsMoreThanARowAboveTheWindow()
    {
        var list = Shared(KxDragScroll.Type.Vertical);
        var first = list.Rows[0];

        // The window starts 400 - 215 = 185 down the list, so row 0 ends 85 above it and stays.
        list.MoveToPos(400f);
        Assert.Same(first, list.Rows[0]);

        // Row 0 now ends 185 above the window, more than its length of 100, so its object becomes
        // row 8 at -800. Rows is kept in index order, which puts the object last.
        list.MoveToPos(500f);
        Assert.Same(first, list.Rows[^1]);
        Assert.Equal("item8", first.name);
        Assert.Equal(8, IndexOf(first));
        Assert.Equal(-800f, first.transform.localPosition.Y);
        Assert.Same(first.transform, list.GetChild(8));

        list.MoveToPos(215f);
        Assert.Same(first, list.Rows[0]);
        Assert.Equal(0, IndexOf(first));
        Assert.Equal(0f, first.transform.localPosition.Y);
    }

    /// <summary>
    /// Positions fall from -215 here instead of rising, so -400 and -500 match 400 and 500 in the
    /// vertical test.
    /// </summary>
    [Fact]
    public void AHorizontalListRecyclesAlongX()
    {
        var list = Shared(KxDragScroll.Type.Horizontal);
        var first = list.Rows[0];
        Assert.Equal(8, list.Rows.Count);

        list.MoveToPos(-400f);
        Assert.Same(first, list.Rows[0]);

        list.MoveToPos(-500f);
        Assert.Same(first, list.Rows[^1]);
        Assert.Equal("item8", first.name);
        Assert.Equal(800f, first.transform.localPosition.X);

        list.MoveToBegin();
        Assert.Same(first, list.Rows[0]);
        Assert.Equal(0, IndexOf(first));
    }

    [Fact]
    public void RowsPastTheSharedNumberedNamesAreNamedOnceSoScrollingBackOverThemMakesNoGarbage()
    {
        var list = m_rig.List(300f, 430f, KxDragScroll.Type.Vertical);
        list.isCommonItemList = true;
        list.GenerateItemList(3000);
        // Rows 2000 to 2020 and back, one row's move at a time: the first pass names the rows it reaches.
        void Pass()
        {
            // 200,215 puts row 2000 at the window's start, and 50 is half a row.
            for (float at = 200_215f; at <= 202_215f; at += 50f) list.MoveToPos(at);
            for (float at = 202_215f; at >= 200_215f; at -= 50f) list.MoveToPos(at);
        }
        // The list walks instead of jumping, since one report moves each object once at most and a
        // jump would leave them far behind.
        for (float at = 215f; at < 200_215f; at += 50f) list.MoveToPos(at);
        Pass();
        Assert.Contains(list.Rows, r => r.name == "item2001" && IndexOf(r) == 2001);

        // The second pass covers the same rows, so a name made anew would show up as allocated
        // bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pass();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AFarJumpCatchesUpOverTheNextFramesReportsAndTheRowsHearTheirNewIndex()
    {
        var list = Shared(KxDragScroll.Type.Vertical);
        var heard = new List<int>();
        foreach (var row in list.Rows) row.GetComponent<KxListViewItem>()!.indexChanged = heard.Add;

        // The eight objects hold rows 0 to 7 and move once, to 8 to 15. Each later frame brings
        // them up to eight further, so five frames reach row 48 and the eight stepped here are
        // enough.
        list.MoveToIndex(50);
        // One report moves each object at most once; the late frames' reports do the rest.
        Assert.Equal(15, list.Rows.Max(IndexOf));
        m_rig.Harness.Step(8);

        var indices = list.Rows.Select(IndexOf).ToList();
        Assert.Equal(Enumerable.Range(indices[0], 8), indices);
        Assert.InRange(indices[0], 48, 50);
        Assert.NotEmpty(heard);
    }

    /// <summary>
    /// Handlers are attached after 20 frames of settling. A row moved to and fro between the ends
    /// at rest would be heard, even if it came back in the end.
    /// </summary>
    [Theory]
    [InlineData(677f)]
    [InlineData(640f)]
    [InlineData(2050f)]
    public void ASharedListAtRestKeepsItsRowsWhereTheyAre(float position)
    {
        var list = Shared(KxDragScroll.Type.Vertical);
        list.MoveToPos(position);
        m_rig.Harness.Step(20);
        var heard = new List<int>();
        foreach (var row in list.Rows) row.GetComponent<KxListViewItem>()!.indexChanged = heard.Add;
        var indices = list.Rows.Select(IndexOf).ToList();

        m_rig.Harness.Step(30);

        Assert.Empty(heard);
        Assert.Equal(indices, list.Rows.Select(IndexOf));
        Assert.Equal(Enumerable.Range(indices[0], 8), indices);
    }

    /// <summary>
    /// A length of 0 gives no rows per window, so only the four spares are made. The drag still
    /// moves the list, 215 + 100 = 315, but must not reorder rows or log an error.
    /// </summary>
    [Fact]
    public void ARowTemplateOfNoLengthGetsOnlyTheSpareRows()
    {
        var list = m_rig.List(300f, 430f);
        list.isCommonItemList = true;
        list.m_childPath = WidgetRig.FlatRowPath;
        list.GenerateItemList(100);
        Assert.Equal(4, list.Rows.Count);
        var order = list.Rows.ToList();
        var h = m_rig.Harness;
        h.MoveTo(480f, 400f);
        h.Step();
        h.Press(480f, 400f);
        h.Step();
        h.MoveTo(480f, 300f);
        h.Step(3);
        Assert.Equal(315f, list.AxisPosition);
        Assert.Equal(order, list.Rows);
        Assert.Empty(h.Log.Errors);
    }

    /// <summary>
    /// At eight rows a frame the way to 9999 takes about 1250 frames, below the limit of 2000.
    /// Comparing sets ignores the order, which recycling changes, and shows that no object was
    /// added or replaced.
    /// </summary>
    [Fact]
    public void AJumpThroughTenThousandRowsKeepsTheSameObjects()
    {
        var list = m_rig.List(300f, 430f);
        list.isCommonItemList = true;
        list.GenerateItemList(10_000);
        var objects = list.Rows.ToHashSet();
        list.MoveToEnd();
        m_rig.Harness.StepUntil(() => list.Rows.Max(IndexOf) == 9999, maxFrames: 2000);
        Assert.Equal(objects, list.Rows.ToHashSet());
        Assert.Equal(9999, list.Rows.Max(IndexOf));
    }
}
