/*
 * Scripts one finger, frame by frame, on list views and checks where the list stands, how fast it
 * glides and what it reports. Press and DragBy feed the harness and step it, the list reacts
 * during those steps, and the tests then read its state or the calls that Recorder kept. A
 * vertical list 430 high starts at AxisPosition 215, half its window, and a finger moving up the
 * screen raises that value. The second class watches the bar that a list shows while it is held or
 * gliding.
 */
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>Scripted touches on a list at 960 x 640 (UI scale 1); the clip window spans x 330..630, y 105..535.</summary>
public sealed class ListDragTests : IDisposable
{
    private const float X = 480f;
    private readonly WidgetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private Orvane.TestKit.EngineHarness H => m_rig.Harness;

    private KxListView List(int rows = 30, KxDragScroll.Type type = KxDragScroll.Type.Vertical)
    {
        var list = type == KxDragScroll.Type.Vertical ? m_rig.List(300f, 430f) : m_rig.List(430f, 300f, type);
        var receiver = m_rig.Receiver();
        list.m_ReceiveTarget = receiver;
        list.m_ClickReceiver = receiver;
        list.m_ClickProcName = "OnPressRow";
        list.SetCount(rows);
        H.Step();
        return list;
    }

    /// <summary>Moves the held finger in equal steps, one per frame.</summary>
    private void DragBy(float dx, float dy, int frames, float delta = 1f / 30f)
    {
        // Input counts y up from the bottom and the harness down from the top, so a finger put at
        // 500 reads 140 here, and 640 - 140 gives 500 back. Each target is worked out from the
        // start, so rounding does not add up over the frames.
        var from = Input.mousePosition;
        var start = new Vector2(from.X, Screen.height - from.Y);
        for (int i = 1; i <= frames; i++)
        {
            H.MoveTo(start.X + dx * i / frames, start.Y + dy * i / frames);
            H.Step(1, delta);
        }
    }

    /// <summary>
    /// The finger rests a frame over the point before it goes down, and a second frame lets the
    /// list take the press.
    /// </summary>
    private void Press(float x, float y)
    {
        H.MoveTo(x, y);
        H.Step();
        H.Press(x, y);
        H.Step();
    }

    /// <summary>
    /// Point 150 lies 45 pixels below the window's top at 105, within row 0, which is 100 long.
    /// Eight pixels count as no drag, so the release still activates that row.
    /// </summary>
    [Fact]
    public void AMoveUnderTenPixelsLeavesTheListButTheReleaseActivatesThePressedRow()
    {
        var list = List();
        Press(X, 150f);
        Assert.Same(list, KxListView.activeKxList);
        Assert.Equal(new Vector3(X, 150f, 0f), Assert.Single(Recorder.Args("OnPressRow")));

        DragBy(0f, 8f, 2);
        Assert.Equal(215f, list.AxisPosition);

        H.Release();
        H.Step();
        Assert.Contains(("OnActive item0", null), Recorder.Calls);
        Assert.Equal(0, list.ActiveIndex);
        Assert.Null(KxListView.activeKxList);
    }

    [Fact]
    public void AFlickOfTwoHundredPixelsInATenthOfASecondGlidesAtTheLimit()
    {
        var list = List();
        Press(X, 500f);
        // 200 pixels in 3 / 30 second is 2000 per second, far over the limit of 650. While held,
        // the list follows the finger exactly: 215 + 200 = 415.
        DragBy(0f, -200f, 3);
        Assert.Equal(415f, list.AxisPosition);
        H.Release();
        H.Step();
        Assert.Equal(650f, list.MoveSpeed);
        Assert.DoesNotContain(Recorder.Calls, c => c.name.StartsWith("OnActive ", StringComparison.Ordinal));
        // The end of a press is reported under m_ClickProcName with Close added.
        Assert.Contains(("OnPressRowClose", null), Recorder.Calls);
    }

    [Fact]
    public void ADragSlowerThanTheGlideSpeedStopsOnRelease()
    {
        var list = List();
        Press(X, 500f);
        // 100 pixels over 30 frames of 1/30 second is only 100 per second, too slow to start a
        // glide.
        DragBy(0f, -100f, 30);
        H.Release();
        H.Step();
        Assert.Equal(0f, list.MoveSpeed);
        float rest = list.AxisPosition;
        H.Step(5);
        Assert.Equal(rest, list.AxisPosition);
    }

    [Fact]
    public void AGlideLosesAHundredEveryTenthOfASecondAndStopsWhereFiftyWouldRemain()
    {
        var list = List(60);
        Press(X, 500f);
        DragBy(0f, -200f, 3);
        H.Release();
        var speeds = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            H.Step(1, 0.04f);
            // Only changes are kept, since a speed lasts several frames of 0.04 second. From 150
            // the next loss would leave 50, and the list stops instead.
            if (speeds.Count == 0 || speeds[^1] != list.MoveSpeed) speeds.Add(list.MoveSpeed);
        }
        Assert.Equal(new[] { 650f, 550f, 450f, 350f, 250f, 150f, 0f }, speeds);
    }

    [Fact]
    public void AnOverDragStopsAHundredPastTheRangeAndSpringsBackAtTwoHundredFiftyPerSecond()
    {
        var list = List();
        Press(X, 150f);
        // Unlimited, the drag would reach 215 - 300 = -85; it is held at 115. The way back is 250
        // / 30 a frame, about 8.3, so 100 takes 12 frames and the 17 stepped here are enough.
        DragBy(0f, 300f, 30);
        Assert.Equal(115f, list.AxisPosition);
        H.Release();
        H.Step();
        float p = list.AxisPosition;
        Assert.Equal(115f + 250f / 30f, p, 3);
        H.Step();
        Assert.Equal(p + 250f / 30f, list.AxisPosition, 3);
        H.Step(15);
        Assert.InRange(list.AxisPosition, 215f, 215f + 250f / 30f);
    }

    [Fact]
    public void AListAtRestReportsNothingAndItsPressDragAndGlideAllocateNothing()
    {
        // A shared-row list, whose rows move from end to end and take their new names as it scrolls.
        var list = m_rig.List(300f, 430f);
        list.isCommonItemList = true;
        list.GenerateItemList(100);
        H.Step();
        var counter = new GameObject("Counter", m_rig.Camera).AddComponent<StepCounter>();
        list.m_ReceiveTarget = counter.gameObject;
        list.m_ClickReceiver = counter.gameObject;
        list.m_ReceiveProcName = nameof(StepCounter.OnStep);
        list.m_ClickProcName = nameof(StepCounter.OnPressRow);
        // One press, drag and glide first, so that every path the frames take has run once.
        Press(X, 500f);
        DragBy(0f, -200f, 3);
        H.Release();
        H.Step(40, 0.04f);
        Assert.Equal(0f, list.MoveSpeed);
        counter.Steps = 0;

        H.Step(30);
        Assert.Equal(0, counter.Steps);

        // Back over the rows the first glide passed, whose names are made.
        float far = list.AxisPosition;
        H.MoveTo(X, 150f);
        H.Step();
        // The count covers this thread alone, so the harness has to run the frames on it. Press,
        // drag, release and glide all fall inside the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        H.Press(X, 150f);
        H.Step();
        DragBy(0f, 100f, 3);
        H.Release();
        H.Step(40, 0.04f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Steps > 10);
        Assert.True(counter.Closes > 0);
        Assert.Equal(new Vector2(X, 150f), new Vector2(counter.Pressed.X, counter.Pressed.Y));
        Assert.Equal(0f, list.MoveSpeed);
        Assert.InRange(list.AxisPosition, 215f, far - 100f);
        Assert.Equal(0, made);
    }

    /// <summary>Counts the list's reports without keeping them, so that what a frame allocates is the list's own.</summary>
    private sealed class StepCounter : Behaviour
    {
        public int Steps, Closes;
        public Vector3 Pressed;

        /// <summary>
        /// The list calls these methods by the names given to it as strings, so their signatures
        /// have to fit what it passes.
        /// </summary>
        public void OnStep(float step) => Steps++;

        public void OnPressRow(Vector3 at) => Pressed = at;

        public void OnPressRowClose() => Closes++;
    }

    [Fact]
    public void APressOverAnotherWidgetIsNoPress()
    {
        var list = List();
        var cover = new GameObject("Cover", m_rig.Camera);
        // The cover spans x 430 to 530 and y 270 to 370 in front of the list, so the press at
        // (480, 320) lands on it.
        cover.transform.localPosition = new Vector3(0f, 0f, -5f);
        cover.transform.localScale = new Vector3(100f, 100f, 1f);
        cover.AddComponent<UISprite>();
        cover.AddComponent<UIBoxCollider>();

        Press(X, 320f);
        DragBy(0f, -100f, 5);

        Assert.False(list.IsPressing);
        Assert.Null(KxListView.activeKxList);
        Assert.Equal(215f, list.AxisPosition);
    }

    /// <summary>
    /// The value matches the list's Step, which is 1 and not 0 at the start of a horizontal list.
    /// </summary>
    [Fact]
    public void AHorizontalListReleasedAtItsStartReportsOneOnMouseUp()
    {
        List(10, KxDragScroll.Type.Horizontal);
        Press(400f, 320f);
        H.Release();
        H.Step();
        Assert.Equal(1f, Assert.Single(Recorder.Args("OnMouseUp")));
    }

    [Fact]
    public void SwitchingTouchOffStopsThePressAndClearsThePressedList()
    {
        var list = List();
        Press(X, 300f);
        Assert.Same(list, KxListView.activeKxList);
        // The finger is still down here; the drag that follows must not move the list.
        list.EnableDrag(false);
        Assert.Null(KxListView.activeKxList);
        DragBy(0f, -100f, 3);
        Assert.Equal(215f, list.AxisPosition);
    }
}

public sealed class ListBarTests : IDisposable
{
    private readonly WidgetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private (KxListView list, GameObject bar) ListWithBar(int rows)
    {
        var list = m_rig.List(300f, 430f);
        var bar = new GameObject("Bar", m_rig.Camera);
        var anchor = new GameObject("Knob", bar.transform);
        var process = bar.AddComponent<KxProcessBar>();
        process.m_Anchor = anchor.transform;
        list.m_ProcessBar = process;
        list.SetCount(rows);
        return (list, bar);
    }

    [Fact]
    public void TheBarShowsWhileThePressIsHeldOrTheListGlidesAndHidesAtRest()
    {
        var (_, bar) = ListWithBar(30);
        // The test's bar has no pictures of its own: it is judged switched on.
        var h = m_rig.Harness;
        h.Step();
        Assert.False(bar.activeSelf);
        h.MoveTo(480f, 500f);
        h.Step();
        h.Press(480f, 500f);
        h.Step();
        Shown.SwitchedOn(bar);
        // 210 pixels in three frames leave the list gliding after the release, which keeps the bar
        // up; the 40 frames further down outlast the glide.
        for (int i = 1; i <= 3; i++)
        {
            h.MoveTo(480f, 500f - 70f * i);
            h.Step();
        }
        h.Release();
        h.Step();
        Shown.SwitchedOn(bar);
        h.Step(40);
        Assert.False(bar.activeSelf);
    }

    [Fact]
    public void TheBarStaysHiddenWhileTheRowsFitInAPage()
    {
        // Two rows take 200 of the window's 430, so a held press has nothing to scroll.
        var (_, bar) = ListWithBar(2);
        var h = m_rig.Harness;
        h.MoveTo(480f, 150f);
        h.Step();
        h.Press(480f, 150f);
        h.Step(3);
        Assert.False(bar.activeSelf);
    }
}
