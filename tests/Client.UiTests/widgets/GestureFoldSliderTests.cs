/*
 * Checks touch and display helpers by scripting fingers and frames on a test rig and reading what
 * the helpers report or move. The gesture, fold and slider helpers are plain objects, so a test
 * sets the input, steps the harness and then calls the helper's own update by hand, in that order.
 * The progress bar and the item cells are components, tested through their properties and return
 * values without stepping a frame. Touch points are pixels counted from the top left of the
 * screen.
 */
using System.Numerics;
using KxCore.Framework.UIHelp;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.UI.Widgets;

/// <summary>The two-finger fold slider: its area in screen pixels and when a gesture ends.</summary>
public sealed class GestureFoldSliderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so no two
    /// tests share a rig.
    /// </summary>
    private readonly WidgetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private Orvane.TestKit.EngineHarness H => m_rig.Harness;

    /// <summary>
    /// The area is centred 10 right of the screen's middle (480, 320), so it covers x 290 to 690
    /// and y 220 to 420. The tests pick touch points inside or outside these limits.
    /// </summary>
    private (uiHelpGesture gesture, List<EnumGesture> heard) Gesture()
    {
        var go = new GameObject("Area", m_rig.Camera);
        go.transform.localPosition = new Vector3(10f, 0f, 0f);
        go.transform.localScale = new Vector3(400f, 200f, 1f);
        go.AddComponent<UISprite>();
        var box = go.AddComponent<UIBoxCollider>();
        var gesture = new uiHelpGesture(box);
        var heard = new List<EnumGesture>();
        gesture.RegisterCallBack(info => heard.Add(info.GestureCmd));
        return (gesture, heard);
    }

    /// <summary>
    /// The harness has to step first, so that OnUpdate reads the input of the new frame. One call
    /// is one frame for the gesture.
    /// </summary>
    private void Frame(uiHelpGesture gesture)
    {
        H.Step();
        gesture.OnUpdate();
    }

    /// <summary>
    /// The area's y counts down from the top of the screen while the collider's centre counts up:
    /// 320 - 5 - 25 = 290 for the free box. With fitWidget off, size and center decide the box; the
    /// first box gets its 400 x 200 from the object's scale.
    /// </summary>
    [Fact]
    public void TheAreaIsTheColliderBoxInScreenPixels()
    {
        var (gesture, _) = Gesture();
        Assert.Equal(new Rect(290f, 220f, 400f, 200f), gesture.Area);
        var free = new GameObject("Free", m_rig.Camera).AddComponent<UIBoxCollider>();
        free.fitWidget = false;
        free.size = new Vector3(100f, 50f, 0f);
        free.center = new Vector3(10f, 5f, 0f);
        Assert.Equal(new Rect(440f, 290f, 100f, 50f), new uiHelpGesture(free).Area);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), new uiHelpGesture(null).CalcRectArea());
    }

    /// <summary>
    /// Four frames give three reports. The second reports MovingDouble though neither finger moved,
    /// and the third, with one finger left, reports nothing.
    /// </summary>
    [Fact]
    public void TwoFingersDownThenOneUpThenTheOtherEndOnlyWhenBothAreUp()
    {
        var (gesture, heard) = Gesture();
        H.Press(400f, 300f);
        H.Touch(1, 500f, 300f);
        Frame(gesture);
        Frame(gesture);
        H.Lift(1);
        Frame(gesture);
        H.Release();
        Frame(gesture);

        Assert.Equal(new[] { EnumGesture.Gesture_StartDouble, EnumGesture.Gesture_MovingDouble, EnumGesture.Gesture_StopDouble }, heard);
        Assert.Equal(EnumGesture.Gesture_StopDouble, gesture.Info.GestureCmd);
    }

    /// <summary>
    /// None reaches Info but not the callback, which is why the test above hears nothing in this
    /// frame.
    /// </summary>
    [Fact]
    public void TheCommandOfTheFrameAfterLiftingOneOfTwoFingersIsNone()
    {
        var (gesture, _) = Gesture();
        H.Press(400f, 300f);
        H.Touch(1, 500f, 300f);
        Frame(gesture);
        Frame(gesture);
        Assert.Equal(EnumGesture.Gesture_MovingDouble, gesture.Info.GestureCmd);
        Assert.Equal(100f, gesture.Info.GetDistance());
        H.Lift(1);
        Frame(gesture);
        Assert.Equal(EnumGesture.Gesture_None, gesture.Info.GestureCmd);
    }

    [Fact]
    public void ATouchThatBeganOutsideTheAreaNeverCounts()
    {
        var (gesture, heard) = Gesture();
        H.Press(50f, 50f);
        Frame(gesture);
        // The finger is now inside the area but still held from outside, so neither the move nor
        // the release may be reported.
        H.MoveTo(400f, 300f);
        Frame(gesture);
        Frame(gesture);
        H.Release();
        Frame(gesture);
        Assert.Empty(heard);
        Assert.Equal(0, gesture.Info.GetClickCount());
    }

    [Fact]
    public void OneFingerStartsMovesAndStops()
    {
        var (gesture, heard) = Gesture();
        H.Press(400f, 300f);
        Frame(gesture);
        H.MoveTo(420f, 300f);
        Frame(gesture);
        Assert.Equal(new Vector2(20f, 0f), gesture.Info.Finger0().GetForward());
        H.Release();
        Frame(gesture);
        Assert.Equal(new[] { EnumGesture.Gesture_StartSingle, EnumGesture.Gesture_MovingSingle, EnumGesture.Gesture_StopSingle }, heard);
    }

    /// <summary>
    /// The bar runs from y 100 to y 300 in one second. Three frames of 0.1 second bring it to about
    /// 160, and the way back takes three frames too, not a whole second. The badge keeps its own
    /// offset: 5 + 100 = 105.
    /// </summary>
    [Fact]
    public void AFoldReversedMidWayIsBackInTheTimeItHadRun()
    {
        var target = new GameObject("Bar", m_rig.Camera).transform;
        var attached = new GameObject("Badge", m_rig.Camera).transform;
        attached.localPosition = new Vector3(5f, 5f, 0f);
        var fold = new uiHelpAutoFolding(target, new Vector3(0f, 100f, 0f), new Vector3(0f, 300f, 0f), 1f);
        fold.PushAttached(attached);
        fold.Reset();
        Assert.Equal(new Vector3(5f, 105f, 0f), attached.localPosition);

        fold.CallCmdMove(true);
        for (int i = 0; i < 3; i++)
        {
            H.Step(1, 0.1f);
            fold.OnUpdate();
        }
        float atTurn = target.localPosition.Y;
        Assert.InRange(atTurn, 150f, 200f);

        // The second identical command must not restart the return, which still ends on the third
        // frame.
        fold.CallCmdMove(false);
        fold.CallCmdMove(false);
        H.Step(1, 0.1f);
        fold.OnUpdate();
        Assert.True(target.localPosition.Y < atTurn);
        H.Step(1, 0.1f);
        fold.OnUpdate();
        Assert.Equal(uiHelpAutoFolding.enumMoveState.enumMoveState_Restore, fold.State);
        H.Step(1, 0.1f);
        fold.OnUpdate();
        Assert.Equal(uiHelpAutoFolding.enumMoveState.enumMoveState_None, fold.State);
        Assert.Equal(new Vector3(0f, 100f, 0f), target.localPosition);
        Assert.Equal(new Vector3(5f, 105f, 0f), attached.localPosition);
    }

    [Fact]
    public void AFoldWithoutATimeTakesSixTenthsOfASecond()
    {
        var target = new GameObject("Bar", m_rig.Camera).transform;
        var fold = new uiHelpAutoFolding(target, Vector3.Zero, new Vector3(100f, 0f, 0f), 0f);
        fold.CallCmdMove(true);
        // After five frames, 0.5 second, the fold is still under way; the sixth completes it.
        for (int i = 0; i < 5; i++)
        {
            H.Step(1, 0.1f);
            fold.OnUpdate();
        }
        Assert.Equal(uiHelpAutoFolding.enumMoveState.enumMoveState_Folding, fold.State);
        H.Step(1, 0.1f);
        fold.OnUpdate();
        Assert.Equal(new Vector3(100f, 0f, 0f), target.localPosition);
    }

    /// <summary>
    /// The limit is inclusive: 19 pixels is a tap, 20 a slide. The slide's flag is true to the
    /// right and false to the left. The click callback also runs after a slide, but with false.
    /// </summary>
    [Theory]
    [InlineData(19f, true, "click True")]
    [InlineData(20f, true, "slide True;click False")]
    [InlineData(-25f, true, "slide False;click False")]
    [InlineData(19f, false, "")]
    [InlineData(30f, false, "slide True")]
    public void ASliderReleaseAfterTwentyPixelsIsASlideAndShorterATap(float dx, bool withClick, string expected)
    {
        var collider = new GameObject("Pad", m_rig.Camera);
        collider.transform.localScale = new Vector3(300f, 300f, 1f);
        collider.AddComponent<UISprite>();
        collider.AddComponent<UIBoxCollider>();
        var heard = new List<string>();
        var slider = withClick
            ? new uiHelpKxSlider(f => heard.Add("slide " + f), c => heard.Add("click " + c), uiHelpKxSlider.enumSliderType.enumSliderType_Horizonal, collider)
            : new uiHelpKxSlider(f => heard.Add("slide " + f), uiHelpKxSlider.enumSliderType.enumSliderType_Horizonal, collider);
        void Frame()
        {
            H.Step();
            slider.CallLateUpdate();
        }
        H.MoveTo(480f, 320f);
        Frame();
        H.Press(480f, 320f);
        Frame();
        H.MoveTo(480f + dx, 325f);
        Frame();
        H.Release();
        Frame();
        Assert.Equal(expected, string.Join(";", heard));
    }
}

public sealed class ProgressAndGridTests : IDisposable
{
    private readonly WidgetRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The root stays switched off until clip, glow and component are in place. KxUIProgress is
    /// handed neither child and has to find them beneath its own object. The glow starts at the
    /// left end of the 200 wide clip, -100.
    /// </summary>
    private (KxUIProgress bar, UIPanel clip, GameObject glow) Bar()
    {
        var root = new GameObject("Progress", m_rig.Camera);
        root.SetActive(false);
        var clip = new GameObject("clipBar", root.transform).AddComponent<UIPanel>();
        clip.clipping = UIClipping.HardClip;
        clip.clipRange = new Vector4(0f, 0f, 200f, 20f);
        var glow = new GameObject("jingdu", root.transform);
        glow.transform.localPosition = new Vector3(-100f, 2f, 0f);
        var bar = root.AddComponent<KxUIProgress>();
        root.SetActive(true);
        return (bar, clip, glow);
    }

    [Fact]
    public void ProgressZeroHidesBarAndGlowAndOneAndAHalfFillsTheBar()
    {
        var (bar, clip, glow) = Bar();
        // The test's bar has no pictures: its clip and glow are judged switched on.
        Assert.Equal(0f, bar.Progress);
        Assert.False(clip.gameObject.activeSelf);
        Assert.False(glow.activeSelf);

        bar.Progress = 1.5f;
        Assert.Equal(1f, bar.Progress);
        Assert.Equal(200f, clip.clipRange.Z);
        Shown.SwitchedOn(clip.gameObject);
        Assert.Equal(new Vector3(0f, 2f, 0f), glow.transform.localPosition);
        Shown.SwitchedOn(glow);
    }

    [Fact]
    public void TheGlowSwitchShowsOnlyAtTheNextDifferentValue()
    {
        var (bar, clip, glow) = Bar();
        bar.Progress = 0.5f;
        Assert.Equal(100f, clip.clipRange.Z);
        bar.EnableEffect = false;
        // Setting the value it already has is ignored, so the glow stays on although the switch is
        // off. At 0.25 the glow goes off yet is still moved, by half the visible width: -100 + 50
        // / 2 = -75.
        bar.Progress = 0.5f;
        Shown.SwitchedOn(glow);
        bar.Progress = 0.25f;
        Assert.False(glow.activeSelf);
        Assert.Equal(new Vector3(-75f, 2f, 0f), glow.transform.localPosition);
    }

    private static UIItemLogic Cell(int id, bool selected = false)
    {
        var cell = new GameObject("Cell").AddComponent<UIItemLogic>();
        cell.InitData(new UIItemData { ID = id, IsSelected = selected });
        return cell;
    }

    /// <summary>
    /// SelectOne answers whether it changed the cell: true needs a matching ID and a cell not yet
    /// selected.
    /// </summary>
    [Fact]
    public void SelectOneOnASelectedCellIsFalse()
    {
        var cell = Cell(7);
        Assert.True(cell.SelectOne(7));
        Assert.False(cell.SelectOne(7));
        Assert.False(Cell(8).SelectOne(7));
        Assert.True(cell.IsSelected());
    }

    /// <summary>
    /// ToggleOne answers whether the ID matched, and flips the flag each time it does.
    /// </summary>
    [Fact]
    public void ToggleOneTwiceIsTrueTwiceAndRestoresTheFlag()
    {
        var cell = Cell(7, selected: true);
        Assert.True(cell.ToggleOne(7));
        Assert.False(cell.IsSelected());
        Assert.True(cell.ToggleOne(7));
        Assert.True(cell.IsSelected());
        Assert.False(cell.ToggleOne(9));
    }

    [Fact]
    public void ACellWithoutARecordAnswersZeroFalseFalse()
    {
        var cell = new GameObject("Cell").AddComponent<UIItemLogic>();
        Assert.Equal(0, cell.GetItemID());
        Assert.False(cell.IsSelected());
        // GetItemID gives 0 without a record, but asking for ID 0 must still not match.
        Assert.False(cell.SelectOne(0));
        Assert.False(cell.ToggleOne(0));
        Assert.Equal(new Vector2(153f, 242f), cell.GetDisplayWidthHeight());
    }
}
