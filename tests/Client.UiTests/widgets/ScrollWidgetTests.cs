/*
 * Drives scroll views and clip-fitting components with a simulated finger, on a 960 by 640 screen
 * unless a test picks another size. A test builds a clipped panel with Clipped or Scroll, adds the
 * component to try, moves input and frames on through the harness H, then reads back positions,
 * clip ranges or recorded messages. The helpers share m_rig, so a test that calls Resize, which
 * replaces the rig, does so before it builds any object. Drag leaves the finger down, and a test
 * that wants a tap releases it itself.
 */
using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>Scroll views dragged by a finger: their limits and whole-unit steps.</summary>
public sealed class ScrollWidgetTests : IDisposable
{
    /// <summary>
    /// Resize swaps this, so it cannot be readonly. xUnit makes a new instance of the class for
    /// each case, so each case starts with its own rig.
    /// </summary>
    private WidgetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private Orvane.TestKit.EngineHarness H => m_rig.Harness;

    private void Resize(int width, int height)
    {
        // The old rig is disposed before the new one is made, so the two never overlap and Dispose
        // only has the last one to release.
        m_rig.Dispose();
        m_rig = new WidgetRig(width, height);
    }

    /// <summary>
    /// The clip is centre x, centre y, width and height. On the default screen (0, 0, 300, 300)
    /// therefore covers x 330 to 630 and y 170 to 470, which decides where a finger must land to
    /// grab the content.
    /// </summary>
    private GameObject Clipped(string name, Vector4 clip, Vector3 position = default)
    {
        var page = new GameObject("Page", m_rig.Camera);
        var go = new GameObject(name, page.transform);
        go.transform.localPosition = position;
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = UIClipping.HardClip;
        panel.clipRange = clip;
        return go;
    }

    /// <summary>
    /// Presses at (x, y) and slides by dy in equal parts, one frame each: -300 over 10 frames is 30
    /// a frame. A negative dy raises the content's Y.
    /// </summary>
    private void Drag(float x, float y, float dy, int frames)
    {
        H.MoveTo(x, y);
        H.Step();
        H.Press(x, y);
        H.Step();
        for (int i = 1; i <= frames; i++)
        {
            H.MoveTo(x, y + dy * i / frames);
            H.Step();
        }
    }

    [Fact]
    public void AScrollViewDraggedPastItsLimitStopsThere()
    {
        var go = Clipped("Scroll", new Vector4(0f, 0f, 300f, 300f));
        var content = new GameObject("Content", go.transform);
        var view = go.AddComponent<KxScrollView>();
        view.m_ScrollWnd = content;

        // The finger travels 300, but the content stops at 200, the upper limit of a view whose
        // m_fMax was not set.
        Drag(480f, 450f, -300f, 10);

        Assert.Equal(200f, content.transform.localPosition.Y);
        view.ResetScroll();
        Assert.Equal(0f, content.transform.localPosition.Y);
    }

    [Fact]
    public void AHorizontalScrollViewFollowsTheFingerOnWholeUnits()
    {
        var go = Clipped("Scroll", new Vector4(0f, 0f, 300f, 300f));
        var content = new GameObject("Content", go.transform);
        var view = go.AddComponent<KxScrollView>();
        view.SetScrollType(KxContentScroll.enumScrollType.enumScroll_Horizontal);
        view.m_ScrollWnd = content;
        // Moving left makes X negative, so the lower limit has to leave room for the 50 units of
        // this drag.
        view.m_fMin = -500f;

        H.MoveTo(450f, 320f);
        H.Step();
        H.Press(450f, 320f);
        H.Step();
        // From 450 to 400.4 is a move of -49.6, which reaches the content as -50.
        H.MoveTo(400.4f, 320f);
        H.Step();

        Assert.Equal(-50f, content.transform.localPosition.X);
    }

    // The limits are in the content's own units: a content at scale 2 with limits -10 and 50 stops at -20 and 100.
    [Theory]
    [InlineData(-30f, 50f)]
    [InlineData(-120f, 100f)]
    [InlineData(120f, -20f)]
    public void AScaledScrollContentMovesFromWhereItStoodUpToItsScaledLimits(float dy, float end)
    {
        var go = Clipped("Scroll", new Vector4(0f, 0f, 300f, 300f));
        var content = new GameObject("Content", go.transform);
        content.transform.localPosition = new Vector3(7f, 20f, 0f);
        content.transform.localScale = new Vector3(2f, 2f, 1f);
        var view = go.AddComponent<KxScrollView>();
        view.m_ScrollWnd = content;
        view.m_fMin = -10f;
        view.m_fMax = 50f;

        // The drag adds to the starting Y of 20: -30 gives 50, -120 would give 140 but stops at 50
        // * 2 = 100, and 120 would give -100 but stops at -10 * 2 = -20.
        Drag(480f, 330f, dy, 4);

        Assert.Equal(new Vector3(7f, end, 0f), content.transform.localPosition);
        // A reset goes to the scaled lower limit, not back to the 20 where the content began.
        view.ResetScroll();
        Assert.Equal(new Vector3(7f, -20f, 0f), content.transform.localPosition);
    }

    [Fact]
    public void AHorizontalScrollContentMovesFromWhereItStood()
    {
        var go = Clipped("Scroll", new Vector4(0f, 0f, 300f, 300f));
        var content = new GameObject("Content", go.transform);
        content.transform.localPosition = new Vector3(-40f, 9f, 0f);
        var view = go.AddComponent<KxScrollView>();
        view.SetScrollType(KxContentScroll.enumScrollType.enumScroll_Horizontal);
        view.m_ScrollWnd = content;
        view.m_fMin = -500f;

        H.MoveTo(450f, 320f);
        H.Step();
        H.Press(450f, 320f);
        H.Step();
        // The 25 units to the right turn -40 into -15. The 10 units across the scroll axis are
        // ignored, so Y keeps its 9.
        H.MoveTo(475f, 330f);
        H.Step();

        Assert.Equal(new Vector3(-15f, 9f, 0f), content.transform.localPosition);
    }

    [Fact]
    public void ADragOutsideTheClipWindowLeavesTheContentWhereItIs()
    {
        var go = Clipped("Scroll", new Vector4(0f, 0f, 300f, 300f));
        var content = new GameObject("Content", go.transform);
        content.transform.localPosition = new Vector3(0f, 20f, 0f);
        var view = go.AddComponent<KxScrollView>();
        view.m_ScrollWnd = content;

        // x = 100 lies left of the window's edge at 330, so the press takes no hold. The starting
        // 20 also shows that the content is not pulled to 0.
        Drag(100f, 600f, -100f, 4);

        Assert.Equal(new Vector3(0f, 20f, 0f), content.transform.localPosition);
    }

    [Theory]
    [InlineData(KxDragScroll.Allign.Min, 1.6875f, 1.6875f)]
    [InlineData(KxDragScroll.Allign.Both, 2f, 1.6875f)]
    public void APanelCliperFitsTheClipAndPositionToTheScreen(KxDragScroll.Allign allign, float fx, float fy)
    {
        Resize(1920, 1080);
        var go = Clipped("Panel", new Vector4(10f, 20f, 100f, 50f), new Vector3(8f, 4f, 0f));
        go.AddComponent<KxPanelCliper>().SetAllignType(allign);
        H.Step();
        // Across the factor is 1920 / 960 = 2, down it is 1080 / 640 = 1.6875. Min uses the
        // smaller for both axes, Both gives each axis its own; the position is scaled like the
        // clip.
        Assert.Equal(new Vector4(10f * fx, 20f * fy, 100f * fx, 50f * fy), go.GetComponent<UIPanel>()!.clipRange);
        Assert.Equal(new Vector3(8f * fx, 4f * fy, 0f), go.transform.localPosition);
    }

    [Fact]
    public void AScrollWindowFitsItsClipByTheSmallerFactor()
    {
        Resize(480, 400);
        var go = Clipped("Card", new Vector4(10f, 20f, 300f, 200f));
        go.AddComponent<KxScrollWnd>();
        H.Step();
        // Across 480 / 960 = 0.5, down 400 / 640 = 0.625: the smaller one scales the whole range.
        Assert.Equal(new Vector4(5f, 10f, 150f, 100f), go.GetComponent<UIPanel>()!.clipRange);
    }

    [Fact]
    public void PanelAutoFitAfterTwoResizesMatchesOneResizeToTheFinalSize()
    {
        var clip = new Vector4(10f, 20f, 300f, 200f);
        var twice = Clipped("Twice", clip);
        twice.AddComponent<PanelAutoFit>();
        H.Step();
        Assert.Equal(clip, twice.GetComponent<UIPanel>()!.clipRange);
        // The second fit must start from the first clip range: multiplying onto the fitted one
        // would give X as 10 * 1.25 * 2 = 25 instead of 20.
        Screen.SetSize(1200, 800);
        H.Step();
        Screen.SetSize(1920, 1080);
        H.Step();
        var once = Clipped("Once", clip);
        once.AddComponent<PanelAutoFit>();
        H.Step();

        Assert.Equal(new Vector4(20f, 33.75f, 600f, 337.5f), twice.GetComponent<UIPanel>()!.clipRange);
        Assert.Equal(once.GetComponent<UIPanel>()!.clipRange, twice.GetComponent<UIPanel>()!.clipRange);
        Assert.Equal(new Vector2(1920f, 1080f), twice.GetComponent<PanelAutoFit>()!.V2ScreenSize);
    }

    /// <summary>
    /// Builds a scroll over one sprite. The top-left pivot makes the sprite hang down from the
    /// content's origin, so its height is the content's length along the axis.
    /// </summary>
    private KxScroll Scroll(float contentHeight)
    {
        var go = Clipped("Scroll", new Vector4(0f, 0f, 300f, 430f));
        var content = new GameObject("Content", go.transform);
        var sprite = new GameObject("Back", content.transform);
        sprite.transform.localScale = new Vector3(280f, contentHeight, 1f);
        sprite.AddComponent<UISprite>().pivot = UIPivot.TopLeft;
        var scroll = go.AddComponent<KxScroll>();
        scroll.m_ScrollWnd = content;
        var receiver = m_rig.Receiver();
        scroll.m_ActiveReceiver = receiver;
        scroll.m_ActiveReceiverName = "OnActiveRow";
        return scroll;
    }

    [Fact]
    public void ASingleContentScrollTakesItsRangeFromTheContentsLengthAndATapActivatesIndexZero()
    {
        var scroll = Scroll(1200f);
        H.Step();
        scroll.ReCalculate();
        // The lower end is half the clip height, 430 / 2 = 215, and the upper end is the length
        // less that half, 1200 - 215 = 985.
        Assert.Equal(215f, scroll.PosMin);
        Assert.Equal(985f, scroll.PosMax);
        Assert.Equal(0f, scroll.Step);

        H.MoveTo(480f, 320f);
        H.Step();
        H.Press(480f, 320f);
        H.Step();
        Assert.Same(scroll, KxScroll.activeKxList);
        H.Release();
        H.Step();

        // The index of the activated row travels in the Z of the message's vector.
        Assert.Equal(0f, ((Vector3)Recorder.Args("OnActiveRow").Last()!).Z);
        Assert.Equal(0, scroll.ActiveIndex);
        // Index 1 lies past the only content, so the move ends at PosMax, where Step is 1.
        scroll.MoveToIndex(1);
        Assert.Equal(985f, scroll.AxisPosition);
        Assert.Equal(1f, scroll.Step);
    }

    [Fact]
    public void AShortSingleContentCannotMove()
    {
        var scroll = Scroll(200f);
        H.Step();
        scroll.ReCalculate();
        // 200 is less than the clip's 430, so there is no range to move in. Step reports -1 for
        // that, and the hold position stays at the lower end.
        Assert.False(scroll.m_CanMove);
        Assert.Equal(-1f, scroll.Step);
        Assert.True(scroll.BeginHoldPos(out float pos));
        Assert.Equal(215f, pos);
    }

    private (KxListViewSlideOptimize addOn, GameObject target) TapAddOn()
    {
        var go = new GameObject("Row", m_rig.Camera);
        var addOn = go.AddComponent<KxListViewSlideOptimize>();
        addOn.m_ColliderSize = new Vector3(200f, 200f, 0f);
        addOn.m_TriggerTarget = m_rig.Receiver();
        addOn.m_TriggerFunctionName = "OnTapped";
        H.Step();
        return (addOn, addOn.m_TriggerTarget);
    }

    [Theory]
    [InlineData(640, 29f, 5, true)]
    [InlineData(640, 31f, 5, false)]
    [InlineData(640, 0f, 40, false)]
    [InlineData(1280, 59f, 5, true)]
    [InlineData(1280, 61f, 5, false)]
    public void TheTapAddOnSendsOnlyForAShortPressThatBarelySlid(int screenHeight, float slide, int frames, bool taps)
    {
        // A width of 3/2 the height keeps the default screen's proportions. The resize comes first
        // because the add-on is parented to the current rig's camera.
        if (screenHeight != 640) Resize(screenHeight * 3 / 2, screenHeight);
        TapAddOn();
        float cx = Screen.width / 2f, cy = Screen.height / 2f;
        // The allowed slide grows with the screen height: between 29 and 31 at 640, between 59 and
        // 61 at 1280. A press held for 40 frames fails even without a slide.
        Drag(cx, cy, slide, frames);
        H.Release();
        H.Step();
        Assert.Equal(taps, Recorder.Calls.Contains(("OnTapped", null)));
    }
}
