/*
 * Tests the static touch table of CInputHelp with touches made by EngineHarness. A test sets
 * presses, moves and lifts on the harness, calls Frame to let the engine and then the table take
 * them in, and queries the table. Many answers depend on the change between two polls, so the
 * number of Frame calls between an event and a query is part of each scenario. Outputs are passed
 * by ref and preset, which shows whether a query wrote to them.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>A fresh engine and an empty touch table; each frame runs the platform input, then the table's poll.</summary>
internal sealed class TouchFrames : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so the harness already exists when
    /// the table is emptied.
    /// </summary>
    public TouchFrames() => CInputHelp.Reset();

    public EngineHarness Harness { get; } = new();

    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The step must come first: polled before it, the table would see the input of the
            // frame before.
            Harness.Step();
            CInputHelp.Detect();
        }
    }

    public void Dispose()
    {
        CInputHelp.Reset();
        Harness.Dispose();
        // The screen size is static and the mapping test changes it, so the design size is
        // restored for later tests.
        Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
    }
}

public sealed class InputHelpTests : IDisposable
{
    /// <summary>
    /// No test puts a finger here, so finding this value afterwards proves that a query left the
    /// caller's position alone.
    /// </summary>
    private static readonly Vector2 Untouched = new(-7f, -7f);
    /// <summary>
    /// Covers 50 up to, but not including, 150 on both axes.
    /// </summary>
    private static readonly Rect Area = new(50f, 50f, 100f, 100f);

    private readonly TouchFrames m_touch = new();

    public void Dispose() => m_touch.Dispose();

    private EngineHarness Harness => m_touch.Harness;

    [Fact]
    public void WithNoTouchEveryQueryReportsNothingAndKeepsTheCallersOutputs()
    {
        m_touch.Frame(2);

        var pos = Untouched;
        int isFirst = 9;
        Assert.Equal(-1, CInputHelp.GetMousePosition(true, ref pos));
        Assert.Equal(-1, CInputHelp.GetMousePosition(false, ref pos));
        Assert.Equal(-1, CInputHelp.GetMousePosition(ref pos, ref isFirst));
        // The tolerance of 1000 and the rectangles covering the whole 960 x 640 screen rule out a
        // near miss: only the absence of a touch can make these queries fail.
        Assert.False(CInputHelp.Clicked(1000f, ref pos));
        Assert.Equal(-1, CInputHelp.CheckMouseContains(new Rect(0, 0, 960, 640), false, ref pos));
        Assert.False(CInputHelp.CheckMouseContains(new Rect(0, 0, 960, 640), ref pos, ref isFirst));
        Assert.False(CInputHelp.IsRectAreaContains(new[] { new Rect(0, 0, 960, 640) }));
        Assert.False(CInputHelp.IsRectAreaClicked(new Rect(0, 0, 960, 640)));
        Assert.False(CInputHelp.IsRectAreaFirstClicked(new Rect(0, 0, 960, 640), ref pos));
        Assert.False(CInputHelp.IsRectAreaLogicFirstClicked(new Rect(0, 0, 960, 640), ref pos));
        Assert.Equal(Untouched, pos);
        Assert.Equal(9, isFirst);
    }

    [Fact]
    public void OneFramePressIsNewlyPressedThenClickedAtItsPressPositionInTheNextFrame()
    {
        Harness.Press(100f, 200f);
        m_touch.Frame();
        var pos = Untouched;
        Assert.Equal(0, CInputHelp.GetMousePosition(true, ref pos));
        Assert.Equal(new Vector2(100f, 200f), pos);
        var clicked = Untouched;
        Assert.False(CInputHelp.Clicked(0f, ref clicked));

        // Move and release fall into the same frame, so the table never sees the finger at (400,
        // 400). The click therefore passes a tolerance of 0 and reports the press position.
        Harness.MoveTo(400f, 400f);
        Harness.Release();
        m_touch.Frame();
        Assert.Equal(-1, CInputHelp.GetMousePosition(false, ref pos));
        Assert.True(CInputHelp.Clicked(0f, ref clicked));
        Assert.Equal(new Vector2(100f, 200f), clicked);

        // A click lasts for one poll; the next one clears it.
        m_touch.Frame();
        Assert.False(CInputHelp.Clicked(0f, ref clicked));
    }

    [Fact]
    public void HeldFingerIsPressedButNoLongerNewlyPressed()
    {
        Harness.Press(10f, 20f);
        // The second poll finds the finger already down, so it is held and no longer new. The
        // finger's id is still returned, and isFirst is overwritten with 0.
        m_touch.Frame(2);
        var pos = Untouched;
        int isFirst = 9;
        Assert.Equal(-1, CInputHelp.GetMousePosition(true, ref pos));
        Assert.Equal(0, CInputHelp.GetMousePosition(ref pos, ref isFirst));
        Assert.Equal(0, isFirst);
        Assert.Equal(new Vector2(10f, 20f), pos);
    }

    /// <summary>
    /// The touch strays by 12 in x and 3 in y. (10, 10) fails on x and (15, 2) on y, although the
    /// other axis would pass; (12, 3) passes, so the limits themselves are allowed.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, false)]
    [InlineData(15f, 5f, true)]
    [InlineData(12f, 3f, true)]
    [InlineData(15f, 2f, false)]
    public void ClickToleranceIsABoxOverTheLargestExcursionOfTheTouch(float maxX, float maxY, bool clicked)
    {
        Harness.Press(100f, 100f);
        m_touch.Frame();
        Harness.MoveTo(112f, 103f);
        m_touch.Frame();
        // Back where it began: the excursion, not the end position, decides.
        Harness.MoveTo(100f, 100f);
        m_touch.Frame();
        Harness.Release();
        m_touch.Frame();

        var pos = Untouched;
        Assert.Equal(clicked, CInputHelp.Clicked(new Vector2(maxX, maxY), ref pos));
        // A refused click leaves the caller's position as it was.
        Assert.Equal(clicked ? new Vector2(100f, 100f) : Untouched, pos);
    }

    [Fact]
    public void ScalarToleranceAppliesToBothAxes()
    {
        Harness.Press(100f, 100f);
        m_touch.Frame();
        Harness.MoveTo(112f, 103f);
        m_touch.Frame();
        Harness.Release();
        m_touch.Frame();

        var pos = Untouched;
        // The refusal does not use the click up: the second query in the same frame still finds
        // it, and 12 equals the excursion exactly.
        Assert.False(CInputHelp.Clicked(10f, ref pos));
        Assert.True(CInputHelp.Clicked(12f, ref pos));
    }

    /// <summary>
    /// Being inside means min &lt;= p &lt; max on each axis, so 50 is in and 150 is out, and
    /// rectangles that share an edge never both hold one point. The three kinds of query must agree
    /// on this.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, true)]
    [InlineData(149.5f, 149.5f, true)]
    [InlineData(150f, 100f, false)]
    [InlineData(100f, 150f, false)]
    [InlineData(49.5f, 100f, false)]
    public void RectangleHoldsItsMinimumEdgesButNotItsMaximumEdges(float x, float y, bool inside)
    {
        Harness.Press(x, y);
        m_touch.Frame();
        var pos = Untouched;
        Assert.Equal(inside ? 0 : -1, CInputHelp.CheckMouseContains(Area, false, ref pos));
        Assert.Equal(inside ? 0 : -1, CInputHelp.CheckMouseContains(Area, true));
        Assert.Equal(inside, CInputHelp.IsRectAreaFirstClicked(Area));
    }

    [Fact]
    public void RectangleOfNegativeWidthHoldsNoPoint()
    {
        Harness.Press(100f, 100f);
        m_touch.Frame();
        // Turned round, this rectangle would cover 50 to 150 and hold the finger; it is taken as
        // given, so no x can lie in it.
        Assert.Equal(-1, CInputHelp.CheckMouseContains(new Rect(150f, 50f, -100f, 100f)));
    }

    [Fact]
    public void FingerSlidingOntoARectangleEntersItOnceAndNeverLandsOnIt()
    {
        Harness.Press(10f, 10f);
        m_touch.Frame();
        var pos = Untouched;
        Assert.False(CInputHelp.IsRectAreaLogicFirstClicked(Area, ref pos));

        Harness.MoveTo(60f, 70f);
        m_touch.Frame();
        // Entering means that the last position was outside and the current one is inside. The
        // press began at (10, 10), so the query for landing on the area stays false.
        Assert.True(CInputHelp.IsRectAreaLogicFirstClicked(Area, ref pos));
        Assert.Equal(new Vector2(60f, 70f), pos);
        Assert.False(CInputHelp.IsRectAreaFirstClicked(Area));

        Harness.MoveTo(80f, 90f);
        m_touch.Frame();
        // Both the last and the current position are now inside, so there is no new entry and pos
        // keeps its value from the first one.
        Assert.False(CInputHelp.IsRectAreaLogicFirstClicked(Area, ref pos));
        Assert.False(CInputHelp.IsRectAreaFirstClicked(Area));
        Assert.Equal(new Vector2(60f, 70f), pos);

        // The finger has to be polled outside once before coming back counts as another entry.
        Harness.MoveTo(10f, 10f);
        m_touch.Frame();
        Harness.MoveTo(60f, 70f);
        m_touch.Frame();
        Assert.True(CInputHelp.IsRectAreaLogicFirstClicked(Area, ref pos));
    }

    [Fact]
    public void FingerLandingOnARectangleIsAFirstAndALogicFirstClick()
    {
        Harness.Press(60f, 70f);
        m_touch.Frame();
        var first = Untouched;
        var logic = Untouched;
        // A new finger has no earlier position inside the area, so landing satisfies both queries
        // in the same frame.
        Assert.True(CInputHelp.IsRectAreaFirstClicked(Area, ref first));
        Assert.True(CInputHelp.IsRectAreaLogicFirstClicked(Area, ref logic));
        Assert.Equal(new Vector2(60f, 70f), first);
        Assert.Equal(new Vector2(60f, 70f), logic);
    }

    [Fact]
    public void ReleaseCountsForTheRectangleWhereTheTouchBeganHoweverFarItMoved()
    {
        Harness.Press(60f, 70f);
        m_touch.Frame();
        Harness.MoveTo(700f, 500f);
        m_touch.Frame();
        // While the finger is held its current position counts, and that has left the area.
        Assert.Equal(-1, CInputHelp.CheckMouseContains(Area));
        Harness.Release();
        m_touch.Frame();
        Assert.True(CInputHelp.IsRectAreaClicked(Area));
        // The release happened inside this rectangle, at (700, 500), but the touch did not begin
        // there.
        Assert.False(CInputHelp.IsRectAreaClicked(new Rect(600f, 400f, 200f, 200f)));
    }

    [Fact]
    public void RectangleListIsHitByAnyPressedFingerInAnyOfItsRectangles()
    {
        // Finger 0 stays outside both rectangles, so only finger 4 can produce the hit; the search
        // must not stop at the first finger.
        Harness.Press(10f, 10f);
        Harness.Touch(4, 300f, 300f);
        m_touch.Frame();
        Assert.False(CInputHelp.IsRectAreaContains(null));
        Assert.False(CInputHelp.IsRectAreaContains(Array.Empty<Rect>()));
        Assert.False(CInputHelp.IsRectAreaContains(new[] { Area }));
        Assert.True(CInputHelp.IsRectAreaContains(new[] { Area, new Rect(290f, 290f, 20f, 20f) }));

        var pos = Untouched;
        int ifFirst = 9;
        Assert.True(CInputHelp.CheckMouseContains(new Rect(290f, 290f, 20f, 20f), ref pos, ref ifFirst));
        // Finger 4 landed in this very poll, so ifFirst becomes 1.
        Assert.Equal((new Vector2(300f, 300f), 1), (pos, ifFirst));
    }

    [Fact]
    public void WithTwoFingersDownTheIdSeenEarliestInTheRunWins()
    {
        // Gives finger 3 the first entry in the table. Lifting it ends the touch but keeps the
        // entry, which is why it ranks before finger 0 later on.
        Harness.Touch(3, 500f, 300f);
        m_touch.Frame();
        Harness.Lift(3);
        m_touch.Frame();

        // Finger 0 lands first in this gesture, finger 3 a frame later.
        Harness.Press(100f, 100f);
        m_touch.Frame();
        Harness.Touch(3, 500f, 300f);
        m_touch.Frame();

        var pos = Untouched;
        int isFirst = 9;
        Assert.Equal(3, CInputHelp.GetMousePosition(false, ref pos));
        Assert.Equal(new Vector2(500f, 300f), pos);
        Assert.Equal(3, CInputHelp.GetMousePosition(ref pos, ref isFirst));
        // The flag belongs to the finger that was chosen: 3 has just landed, even though finger 0
        // was already down.
        Assert.Equal(1, isFirst);
        Assert.Equal(3, CInputHelp.CheckMouseContains(new Rect(0f, 0f, 960f, 640f)));
    }

    [Fact]
    public void GestureRecordGetsTheFirstTwoFingerIdsInTheOrderFirstSeen()
    {
        var info = new CGestureInfo();
        // Ids 0 and 5 take the two places of the record; 7 comes third and gets none.
        Harness.Press(100f, 100f);
        Harness.Touch(5, 300f, 300f);
        Harness.Touch(7, 600f, 600f);
        m_touch.Frame();
        CInputHelp.FillGestureInfo(info);
        Assert.True(info.Finger0().IsClick());
        Assert.True(info.Finger1().IsClick());
        Assert.Equal(new Vector2(100f, 100f), info.Finger0().GetPosition());
        Assert.Equal(new Vector2(300f, 300f), info.Finger1().GetPosition());
        // Swap closes the frame in the record, so the next fill can work out the movement: (110,
        // 90) - (100, 100) = (10, -10).
        info.Swap();

        Harness.MoveTo(110f, 90f);
        m_touch.Frame();
        CInputHelp.FillGestureInfo(info);
        Assert.Equal(new Vector2(110f, 90f), info.Finger0().GetPosition());
        Assert.Equal(new Vector2(10f, -10f), info.Finger0().GetForward());
        info.Swap();

        // The first finger lifts: its slot stays released, the second keeps its finger.
        Harness.Release();
        m_touch.Frame();
        CInputHelp.FillGestureInfo(info);
        Assert.False(info.Finger0().IsClick());
        Assert.True(info.Finger1().IsClick());
        info.Swap();

        // A third finger is invisible to the record.
        Harness.Lift(5);
        // Finger 7 is still down but does not move into a freed place. The second place reads as
        // released and keeps its last position.
        m_touch.Frame();
        CInputHelp.FillGestureInfo(info);
        Assert.False(info.Finger0().IsClick());
        Assert.False(info.Finger1().IsClick());
        Assert.Equal(new Vector2(300f, 300f), info.Finger1().GetPosition());
    }

    [Fact]
    public void LeftControlDragGivesTheGestureRecordTwoFingersMirroredThroughTheCentre()
    {
        var info = new CGestureInfo();
        // With the key held, one pointer yields two fingers mirrored through the screen centre
        // (480, 320): x = 380 gives 2 * 480 - 380 = 580.
        Harness.KeyDown(KeyCode.LeftControl);
        Harness.Press(380f, 320f);
        m_touch.Frame();
        CInputHelp.FillGestureInfo(info);
        Assert.Equal(new Vector2(380f, 320f), info.Finger0().GetPosition());
        Assert.Equal(new Vector2(580f, 320f), info.Finger1().GetPosition());
        info.Swap();

        Harness.MoveTo(430f, 320f);
        m_touch.Frame();
        CInputHelp.FillGestureInfo(info);
        // At 430 the mirrored finger is at 530, so the distance has shrunk from 200 to 100, a
        // pinch.
        Assert.Equal(100f, Vector2.Distance(info.Finger0().GetPosition(), info.Finger1().GetPosition()), 3);
    }

    [Fact]
    public void WithoutATouchPlatformTheTableRollsOverButRecordsNothing()
    {
        Harness.Press(100f, 100f);
        m_touch.Frame();
        try
        {
            Input.touchSupported = false;
            Harness.Touch(6, 200f, 200f);
            // The poll still moves the current state to the previous one but reads no touches, so
            // finger 0 looks lifted and finger 6 stays unknown.
            m_touch.Frame();
            var pos = Untouched;
            Assert.Equal(-1, CInputHelp.GetMousePosition(false, ref pos));
            // The finger that was down counts as released; the new one was never seen.
            Assert.True(CInputHelp.Clicked(0f, ref pos));
            Assert.Equal(new Vector2(100f, 100f), pos);
            // By now neither state holds a touch, so the click is gone.
            m_touch.Frame();
            Assert.False(CInputHelp.Clicked(0f, ref pos));

            Input.touchSupported = true;
            Harness.Release();
            m_touch.Frame();
            // Finger 6 was never lifted on the harness, so the table picks it up as soon as
            // touches are read again.
            Assert.Equal(6, CInputHelp.GetMousePosition(false, ref pos));
        }
        finally
        {
            // The flag is static; restoring it here keeps a failed assertion from switching off
            // touches for later tests.
            Input.touchSupported = true;
        }
    }

    [Fact]
    public void ReturningFingerStartsAFreshTouchInItsOldEntry()
    {
        Harness.Press(100f, 100f);
        m_touch.Frame();
        // Gives the first touch an excursion of 40, which must not carry over to the next one.
        Harness.MoveTo(140f, 100f);
        m_touch.Frame();
        Harness.Release();
        m_touch.Frame();

        Harness.Press(300f, 300f);
        m_touch.Frame();
        // The last position still holds the earlier touch, so the new one "enters" the area.
        var pos = Untouched;
        Assert.True(CInputHelp.IsRectAreaLogicFirstClicked(new Rect(290f, 290f, 20f, 20f), ref pos));
        Harness.Release();
        m_touch.Frame();
        // A tolerance of 0 passes only if the new press restarted the excursion, and the reported
        // position shows that the press position was replaced too.
        Assert.True(CInputHelp.Clicked(0f, ref pos));
        Assert.Equal(new Vector2(300f, 300f), pos);
    }

    /// <summary>
    /// Design space is 960 x 640 with its origin in the centre and y upwards. Each axis is scaled
    /// on its own: at 1920 x 1080 the factors are 2 and 1.6875, so (480, 270) becomes 240 - 480 =
    /// -240 and 320 - 160 = 160.
    /// </summary>
    [Theory]
    [InlineData(960, 640, 480f, 320f, 0f, 0f)]
    [InlineData(960, 640, 0f, 0f, -480f, 320f)]
    [InlineData(960, 640, 960f, 640f, 480f, -320f)]
    [InlineData(1920, 1080, 960f, 540f, 0f, 0f)]
    [InlineData(1920, 1080, 0f, 0f, -480f, 320f)]
    [InlineData(1920, 1080, 1920f, 1080f, 480f, -320f)]
    [InlineData(1920, 1080, 480f, 270f, -240f, 160f)]
    public void ScreenPixelsMapToTheDesignSpaceAndBack(int w, int h, float x, float y, float u, float v)
    {
        Screen.SetSize(w, h);
        var design = CInputHelp.ToUiKitPosition(new Vector2(x, y));
        Assert.Equal(u, design.X, 3);
        Assert.Equal(v, design.Y, 3);
        // Going back must undo both the scaling and the flip of y, so the starting pixel is
        // expected again.
        var back = CInputHelp.ToScreenViewPosition(design);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }
}
