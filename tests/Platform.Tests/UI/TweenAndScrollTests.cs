/*
 * Runs tweens and a scroll view step by step and compares where they end up. The tween tests start
 * a component with Begin, step past its duration and check the value and the number of onFinished
 * calls. The scroll tests share ScrollList, whose column of sprites starts flush with the top of a
 * clipped panel, so the expected offsets follow from the number of items. Pointer positions are
 * screen pixels with y growing downwards, while content positions grow upwards.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>Tweens and scrolling: end values, backward play and repeats.</summary>
public sealed class TweenAndScrollTests
{
    [Fact]
    public void Tween_reaches_its_end_value_and_calls_back_once()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(10f, 10f));
        int finished = 0;
        var t = TweenAlpha.Begin(s.gameObject, 0.5f, 0.2f);
        t.delay = 0.1f;
        t.Play(true);
        t.onFinished = _ => finished++;
        // These three steps fall within the delay, so the alpha has not moved yet; the next 30
        // cover the half second of the tween.
        ui.Harness.Step(3);
        Assert.Equal(1f, s.alpha, 3);
        ui.Harness.Step(30);
        Assert.Equal(0.2f, s.alpha, 3);
        Assert.Equal(1, finished);
        Assert.False(t.enabled);
    }

    [Fact]
    public void Backward_play_returns_to_the_start()
    {
        using var ui = new UITestScene();
        var go = ui.Node("n", Vector3.Zero, Vector3.One);
        var t = TweenPosition.Begin(go, 0.3f, new Vector3(100f, 0f, 0f));
        t.curve = UITweenCurve.EaseInOut;
        int finished = 0;
        t.onFinished = _ => finished++;
        ui.Harness.Step(15);
        Assert.Equal(new Vector3(100f, 0f, 0f), go.transform.localPosition, new Vector3Comparer());
        t.PlayReverse();
        ui.Harness.Step(15);
        Assert.Equal(Vector3.Zero, go.transform.localPosition, new Vector3Comparer());
        // The callback fires at each arrival, once forwards and once backwards.
        Assert.Equal(2, finished);
    }

    [Theory]
    [InlineData(UITweenStyle.Loop)]
    [InlineData(UITweenStyle.PingPong)]
    public void Repeating_tweens_stay_in_range_and_never_finish(UITweenStyle style)
    {
        using var ui = new UITestScene();
        var go = ui.Node("n", Vector3.Zero, Vector3.One);
        var t = TweenScale.Begin(go, 0.2f, new Vector3(2f, 2f, 1f));
        t.style = style;
        int finished = 0;
        t.onFinished = _ => finished++;
        // The steps last for several times the 0.2 seconds, so the tween passes its turning point
        // repeatedly. The range is checked at each step, as an overshoot at the turn would be gone
        // a step later.
        for (int i = 0; i < 40; i++)
        {
            ui.Harness.Step();
            Assert.InRange(go.transform.localScale.X, 1f, 2f);
        }
        Assert.Equal(0, finished);
        Assert.True(t.enabled);
    }

    [Fact]
    public void Colour_and_rotation_tweens_arrive()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(10f, 10f));
        TweenColor.Begin(s.gameObject, 0.2f, Color.gray);
        TweenRotation.Begin(s.gameObject, 0.2f, new Vector3(0f, 0f, 90f));
        ui.Harness.Step(10);
        Assert.Equal(Color.gray, s.color);
        Assert.Equal(90f, s.transform.localEulerAngles.Z, 2);
    }

    /// <summary>
    /// Builds a 200 x 200 clipped list with a scroll view and returns its topmost item too. It
    /// needs at least one item, or the returned first is null despite its type.
    /// </summary>
    private static (UIScrollView view, Transform content, UISprite first) ScrollList(UITestScene ui, int items)
    {
        var node = ui.Node("list", Vector3.Zero, Vector3.One);
        var panel = node.AddComponent<UIPanel>();
        panel.clipping = UIClipping.HardClip;
        panel.clipRange = new Vector4(0f, 0f, 200f, 200f);
        var view = node.AddComponent<UIScrollView>();
        var content = ui.Node("content", Vector3.Zero, Vector3.One, node.transform).transform;
        view.content = content;
        UISprite? first = null;
        for (int i = 0; i < items; i++)
        {
            // Items are 36 high and 40 apart. The first is centred at 82, so its top is 82 + 18 =
            // 100, the upper edge of the clip.
            var item = ui.Sprite("item" + i, new Vector3(0f, 82f - i * 40f, 0f), new Vector2(180f, 36f), parent: content, collider: true);
            // The item catches the pointer with its collider, and this component passes the drag
            // on to the scroll view.
            item.gameObject.AddComponent<UIDragScrollView>();
            first ??= item;
        }
        return (view, content, first!);
    }

    [Fact]
    public void Scroll_view_flick_glides_then_springs_back_inside_its_bounds()
    {
        using var ui = new UITestScene();
        var (view, content, _) = ScrollList(ui, 10);
        // Items span y 100 .. -296; the clip spans 100 .. -100, so the content may rise by 196 at most.
        Assert.Equal(0f, view.minOffset.Y, 1);
        Assert.Equal(196f, view.maxOffset.Y, 1);
        var h = ui.Harness;
        h.Press(480f, 320f);
        h.Step();
        // Five moves of 30 pixels up, one a step, give the view a speed to carry on with after the
        // release.
        for (int i = 1; i <= 5; i++)
        {
            h.MoveTo(480f, 320f - i * 30f);
            h.Step();
        }
        h.Release();
        h.Step();
        float atRelease = content.localPosition.Y;
        h.Step(2);
        Assert.True(content.localPosition.Y > atRelease + 1f, "the content glides on after the release");
        float peak = content.localPosition.Y;
        for (int i = 0; i < 120; i++)
        {
            h.Step();
            // The peak is kept because the overshoot is over by the time the spring has brought
            // the content back to 196.
            peak = MathF.Max(peak, content.localPosition.Y);
        }
        Assert.True(peak > view.maxOffset.Y, "the flick carries the content beyond its end");
        Assert.Equal(view.maxOffset.Y, content.localPosition.Y, 1);
    }

    [Fact]
    public void Short_list_springs_back_to_the_top_after_a_drag_down()
    {
        using var ui = new UITestScene();
        // Two items end at y 24, well inside the clip, so there is nothing to scroll and the
        // content belongs at offset 0.
        var (view, content, _) = ScrollList(ui, 2);
        var h = ui.Harness;
        h.Press(480f, 240f);
        h.Step();
        h.MoveTo(480f, 300f);
        h.Step();
        h.MoveTo(480f, 340f);
        h.Step();
        // The content must really have followed the finger down, or the return to 0 would prove
        // nothing.
        Assert.True(content.localPosition.Y < -10f);
        h.Release();
        h.Step(90);
        Assert.Equal(view.minOffset.Y, content.localPosition.Y, 1);
        Assert.Equal(0f, view.minOffset.Y, 1);
    }

    [Fact]
    public void Dragging_a_list_item_does_not_click_it()
    {
        using var ui = new UITestScene();
        var (_, _, first) = ScrollList(ui, 6);
        int clicks = 0;
        UIEventListener.Get(first.gameObject).onClick = _ => clicks++;
        var h = ui.Harness;
        h.Press(480f, 240f);
        h.Step();
        h.MoveTo(480f, 200f);
        h.Step();
        Assert.True(UICamera.isDragging);
        // The pointer goes back to where it pressed, so the release happens over the same spot;
        // having dragged in between is what rules out the click.
        h.MoveTo(480f, 240f);
        h.Step();
        h.Release();
        h.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_scroll_view_at_rest_measures_nothing_until_its_content_changes()
    {
        using var ui = new UITestScene();
        var (view, content, _) = ScrollList(ui, 10);
        // A few steps let the view take its first measurements before the count is read.
        ui.Harness.Step(3);
        int measured = view.measureCount;

        ui.Harness.Step(30);
        Assert.Equal(measured, view.measureCount);

        // A row moved in place (as a grid's repositioning does) is seen at once.
        var last = content.GetChild(9);
        last.localPosition += new Vector3(0f, -40f, 0f);
        ui.Harness.Step();
        // The last item's lower edge moves from -296 to -336, 236 below the clip's lower edge at
        // -100.
        Assert.Equal(236f, view.maxOffset.Y, 1);
        last.localPosition -= new Vector3(0f, -40f, 0f);
        ui.Harness.Step();
        // Read again, since moving the row there and back has made the view measure anew.
        measured = view.measureCount;

        // A row fewer: the view measures again and springs the content into the shorter range.
        content.localPosition = new Vector3(0f, 196f, 0f);
        ui.Harness.Step();
        EngineObject.DestroyImmediate(content.GetChild(9).gameObject);
        ui.Harness.Step(90);
        Assert.True(view.measureCount > measured);
        Assert.Equal(156f, view.maxOffset.Y, 1);
        Assert.Equal(156f, content.localPosition.Y, 1);
    }
}
