/*
 * Drives UI widgets with simulated pointer, key and text input, or by setting their properties,
 * and checks the callbacks, colours, text and layout that follow. Each test builds its own
 * UITestScene and disposes it at the end. MoveTo, Press, Release and Type are followed by a Step
 * before a result is read, whereas the results of Click and Tap are read straight away. The
 * private components receive messages sent by method name, so renaming their methods means
 * changing the matching functionName strings. Tests that replace static hooks, such as the
 * clipboard or the log event, must undo that themselves.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void Pointer_events_reach_listeners_click_double_click_press_and_drag()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(100f, 100f), collider: true);
        var l = UIEventListener.Get(s.gameObject);
        var log = new List<string>();
        l.onClick = _ => log.Add("click");
        l.onDoubleClick = _ => log.Add("double");
        l.onPress = (_, down) => log.Add(down ? "down" : "up");
        l.onHover = (_, over) => log.Add(over ? "enter" : "leave");
        l.onDrag = (_, delta, _) => log.Add($"drag {delta.X:0},{delta.Y:0}");
        var h = ui.Harness;
        // The pointer rests on the sprite for a frame first, so that "enter" is logged before the
        // clicks begin.
        h.MoveTo(480f, 320f);
        h.Step();
        Assert.Equal(s.gameObject, UICamera.hoveredObject);
        h.Click(480f, 320f);
        // The second click at the same place logs its own "click" and then "double", so a double
        // click does not replace the ordinary one.
        h.Click(480f, 320f);
        h.Press(480f, 320f);
        h.Step();
        // Twenty pixels right and ten pixels up the screen. Pixel y falls from 320 to 310, but the
        // drag is reported with y up, hence "drag 20,10".
        h.MoveTo(500f, 310f);
        h.Step();
        // The pointer is still over the sprite here, at design (20, 10), yet the expected log has
        // no "click" after this "up", because the press turned into a drag.
        h.Release();
        h.Step();
        // Pixel (900, 600) is design (420, -280), well outside the sprite's 50 units either side
        // of the centre, which brings the final "leave".
        h.MoveTo(900f, 600f);
        h.Step();
        Assert.Equal(new[] { "enter", "down", "up", "click", "down", "up", "click", "double", "down", "drag 20,10", "up", "leave" }, log);
    }

    [Fact]
    public void A_press_where_the_pointer_jumps_in_the_same_frame_hovers_the_pressed_widget()
    {
        using var ui = new UITestScene();
        var far = ui.Sprite("far", new Vector3(-300f, 0f, 0f), new Vector2(100f, 100f), collider: true);
        var near = ui.Sprite("near", Vector3.Zero, new Vector2(100f, 100f), collider: true);
        var h = ui.Harness;
        // Pixel 180 is design x -300, the centre of the far sprite.
        h.MoveTo(180f, 320f);
        h.Step();
        Assert.Equal(far.gameObject, UICamera.hoveredObject);

        // The press itself carries the new position, with no MoveTo or Step between, so the hover
        // must be worked out again in the frame that handles the press.
        h.Press(480f, 320f);
        h.Step();

        Assert.Equal(near.gameObject, UICamera.hoveredObject);
        h.Release();
        h.Step();
    }

    [Fact]
    public void Click_handlers_can_be_saved_replaced_and_restored()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(100f, 100f), collider: true);
        var l = UIEventListener.Get(s.gameObject);
        var log = new List<string>();
        l.onClick += _ => log.Add("a");
        l.onClick += go => log.Add("b " + go.name);
        // Delegates are immutable, so this keeps both handlers in their order even after the field
        // is assigned another one.
        var saved = l.onClick;
        l.onClick = _ => log.Add("only");
        ui.Click(0f, 0f);
        l.onClick = saved;
        ui.Click(0f, 0f);
        // The first click runs the replacement alone, and the second runs the two restored
        // handlers in the order they were added.
        Assert.Equal(new[] { "only", "a", "b s" }, log);
        Assert.Equal(2, saved!.GetInvocationList().Length);
    }

    private sealed class Receiver : Component
    {
        public int calls;
        public void OnOk() => calls++;
    }

    private sealed class ClickReceiver : Component
    {
        public int clicks;
        public void OnClick() => clicks++;
    }

    private sealed class ChangeReceiver : Component
    {
        /// <summary>
        /// The parameter type object lets one OnChanged take a float, a string or a tween, and the
        /// list keeps the order in which the widgets sent them.
        /// </summary>
        public readonly List<object?> heard = new();
        public void OnChanged(object? value) => heard.Add(value);
    }

    [Fact]
    public void A_throwing_change_handler_is_logged_and_the_receiver_still_hears_the_change()
    {
        using var ui = new UITestScene();
        var receiver = new GameObject("receiver").AddComponent<ChangeReceiver>();
        // Being generic, this one method fits the delegate type of every callback below, whatever
        // its argument.
        void Boom<T>(T _) => throw new InvalidOperationException("handler broke");

        var bar = ui.Node("bar", Vector3.Zero, Vector3.One).AddComponent<UIProgressBar>();
        bar.onChange = Boom;
        bar.eventReceiver = receiver.gameObject;
        bar.functionName = "OnChanged";
        bar.value = 0.5f;

        var input = ui.Node("input", Vector3.Zero, Vector3.One).AddComponent<UIInput>();
        input.onChange = Boom;
        input.eventReceiver = receiver.gameObject;
        input.functionName = "OnChanged";
        input.value = "abc";

        var popup = ui.Node("popup", Vector3.Zero, Vector3.One).AddComponent<UIPopupList>();
        popup.onChange = Boom;
        popup.eventReceiver = receiver.gameObject;
        popup.functionName = "OnChanged";
        popup.value = "Two";

        // The toggle gets no event receiver, so it adds an error to the log but no entry to the
        // receiver's list.
        var toggle = ui.Node("toggle", Vector3.Zero, Vector3.One).AddComponent<UIToggle>();
        toggle.onChange = Boom;
        toggle.value = true;
        Assert.True(toggle.value);

        var tween = TweenAlpha.Begin(ui.Sprite("s", Vector3.Zero, new Vector2(10f, 10f)).gameObject, 0.1f, 0f);
        tween.onFinished = Boom;
        tween.eventReceiver = receiver.gameObject;
        tween.callWhenFinished = "OnChanged";
        // The tween lasts 0.1 seconds, and its callback and message come at its end, so these
        // steps have to carry it all the way there.
        ui.Harness.Step(10);

        // Four values for the widgets and the tween that have a receiver, against five logged
        // errors, since the toggle's handler throws as well.
        Assert.Equal(new object?[] { 0.5f, "abc", "Two", tween }, receiver.heard);
        Assert.Equal(5, ui.Harness.Log.Errors.Count(e => e.Contains("handler broke")));
    }

    [Fact]
    public void Button_message_calls_the_named_method_on_its_target()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(100f, 100f), collider: true);
        var target = new GameObject("target").AddComponent<Receiver>();
        var msg = s.gameObject.AddComponent<UIButtonMessage>();
        msg.target = target.gameObject;
        msg.functionName = "OnOk";
        ui.Click(0f, 0f);
        // A click holds both a press and a release, yet with this trigger it adds a single call.
        // The default trigger gave the first call and the disabled component gives none, which
        // makes two.
        msg.trigger = UIButtonTrigger.OnPress;
        ui.Click(0f, 0f);
        msg.enabled = false;
        ui.Click(0f, 0f);
        Assert.Equal(2, target.calls);
    }

    [Fact]
    public void A_button_message_sending_its_own_click_to_its_own_object_sends_it_once_and_logs_it()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(100f, 100f), collider: true);
        var receiver = s.gameObject.AddComponent<ClickReceiver>();
        // No target is set, so the message goes to the button's own object, where OnClick reaches
        // the ClickReceiver and comes back to the message component too.
        s.gameObject.AddComponent<UIButtonMessage>().functionName = "OnClick";
        var errors = new List<string>();
        void Heard(LogKind kind, string text, EngineObject? _)
        {
            if (kind == LogKind.Error) errors.Add(text);
        }
        // The event is static and would keep the handler after this test, so it is removed in the
        // finally block even when the click throws.
        EngineLog.MessageLogged += Heard;
        try
        {
            ui.Click(0f, 0f);
        }
        finally
        {
            EngineLog.MessageLogged -= Heard;
        }
        // The click's own OnClick, then the message's one: the message coming back to the button goes no further.
        Assert.Equal(2, receiver.clicks);
        Assert.Contains(errors, e => e.Contains("sends OnClick back to itself", StringComparison.Ordinal));
    }

    [Fact]
    public void Button_shows_hover_pressed_and_disabled_colours()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(100f, 100f), collider: true);
        var b = s.gameObject.AddComponent<UIButton>();
        ui.Harness.Step();
        ui.Harness.MoveTo(480f, 320f);
        ui.Harness.Step();
        Assert.Equal(b.hover, s.color);
        ui.Harness.Press(480f, 320f);
        ui.Harness.Step();
        Assert.Equal(b.pressed, s.color);
        ui.Harness.Release();
        ui.Harness.Step();
        Assert.Equal(b.hover, s.color);
        // Disabling takes effect at once: the colour and the collider are checked without another
        // Step.
        b.isEnabled = false;
        Assert.Equal(b.disabledColor, s.color);
        Assert.False(s.GetComponent<UIBoxCollider>()!.enabled);
    }

    [Fact]
    public void Toggle_click_flips_the_value_and_a_group_keeps_one_checked()
    {
        using var ui = new UITestScene();
        // Makes a toggle whose box carries the collider and takes the clicks, while the mark, one
        // unit nearer in z, is a separate sprite that the toggle shows or hides.
        UIToggle Make(string name, float x)
        {
            var box = ui.Sprite(name, new Vector3(x, 0f, 0f), new Vector2(30f, 30f), "box", collider: true);
            var mark = ui.Sprite(name + "mark", new Vector3(x, 0f, -1f), new Vector2(20f, 20f), "check");
            var t = box.gameObject.AddComponent<UIToggle>();
            t.checkMark = mark;
            return t;
        }
        var a = Make("a", -100f);
        var b = Make("b", 100f);
        var changes = new List<bool>();
        a.onChange = changes.Add;
        ui.Harness.Step();
        Assert.False(a.checkMark!.enabled);
        ui.Click(-100f, 0f);
        Assert.True(a.value);
        Assert.True(a.checkMark.enabled);
        ui.Click(-100f, 0f);
        Assert.False(a.value);
        Assert.Equal(new[] { true, false }, changes);

        // Both toggles are unchecked when they join the group. Clicking a and then b leaves b
        // alone checked, and another click on b does not clear it, unlike the ungrouped toggle
        // above.
        a.group = b.group = 3;
        ui.Click(-100f, 0f);
        ui.Click(100f, 0f);
        Assert.False(a.value);
        Assert.True(b.value);
        ui.Click(100f, 0f);
        Assert.True(b.value);
        Assert.Equal(b, UIToggle.GetActiveToggle(3));
    }

    /// <summary>Counts the messages a toggle sends by name.</summary>
    private sealed class ToggleReceiver : Component
    {
        public int Changes;
        public void OnToggled(bool on) => Changes++;
    }

    /// <summary>
    /// Measures allocation by running the same taps once to warm up and then five more times
    /// between two readings of this thread's allocation counter. The handlers only raise counters,
    /// so that they add no garbage of their own.
    /// </summary>
    [Fact]
    public void Taps_on_a_listened_button_and_on_radio_toggles_make_no_garbage_once_warm()
    {
        using var ui = new UITestScene();
        var button = ui.Sprite("button", new Vector3(-200f, 0f, 0f), new Vector2(60f, 40f), "box", collider: true).gameObject;
        button.AddComponent<UIButton>();
        int clicks = 0, presses = 0, hovers = 0, selects = 0;
        var listener = UIEventListener.Get(button);
        listener.onClick = _ => clicks++;
        listener.onPress = (_, _) => presses++;
        listener.onHover = (_, _) => hovers++;
        listener.onSelect = (_, _) => selects++;
        var receiver = ui.Camera.gameObject.AddComponent<ToggleReceiver>();
        var toggles = new UIToggle[2];
        for (int i = 0; i < toggles.Length; i++)
        {
            var t = ui.Sprite("tab" + i, new Vector3(100f * i, 0f, 0f), new Vector2(60f, 40f), "box", collider: true).gameObject.AddComponent<UIToggle>();
            t.group = 5;
            t.eventReceiver = receiver.gameObject;
            t.functionName = nameof(ToggleReceiver.OnToggled);
            toggles[i] = t;
        }
        ui.Harness.Step();
        // Ends with the second tab checked, so every later round starts from the same state and
        // sends the same number of messages.
        void Round()
        {
            ui.Click(-200f, 0f);
            ui.Click(0f, 0f);
            ui.Click(100f, 0f);
        }
        // The first round looks up the receivers and sizes the event buffers.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Round();
        // Read before the assertions, which may allocate on this thread themselves.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // One warm-up round and five measured ones give six clicks. Each click reports a press
        // twice, down and up, hence twelve.
        Assert.Equal(6, clicks);
        Assert.Equal(12, presses);
        Assert.True(hovers > 0 && selects > 0);
        Assert.Equal(toggles[1], UIToggle.GetActiveToggle(5));
        // In the first round tab 0 goes on, then tab 1 goes on and tab 0 off, which is 3 messages.
        // Each later round also has to turn tab 1 off when tab 0 is tapped, which makes 4, so the
        // total is 23.
        Assert.Equal(3 + 5 * 4, receiver.Changes);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Input_takes_typed_text_paste_and_backspace_within_its_limit()
    {
        using var ui = new UITestScene();
        var box = ui.Sprite("input", Vector3.Zero, new Vector2(200f, 40f), "box", collider: true);
        var label = ui.Label("text", new Vector3(-90f, 0f, -1f), 20f, "");
        var input = box.gameObject.AddComponent<UIInput>();
        input.label = label;
        input.defaultText = "输入名字";
        input.maxChars = 6;
        var changes = new List<string>();
        input.onChange = changes.Add;
        ui.Harness.Step();
        Assert.Equal("输入名字", label.text);

        ui.Click(0f, 0f);
        // The click selects the input, which replaces the default text with the caret alone.
        Assert.Equal(UIInput.Caret, label.text);
        ui.Harness.Type("ab中");
        ui.Harness.Step();
        Assert.Equal("ab中" + UIInput.Caret, label.text);
        // The hook is static and outlives the scene, so the end of the test sets one that returns
        // null.
        UIInput.clipboard = () => "xyz123";
        ui.Harness.KeyDown(KeyCode.LeftControl);
        ui.Harness.Tap(KeyCode.V);
        ui.Harness.KeyUp(KeyCode.LeftControl);
        // Three characters are already in and the limit is six, so only "xyz" of the pasted
        // "xyz123" fits.
        Assert.Equal("ab中xyz", input.value);
        ui.Harness.Tap(KeyCode.Backspace);
        Assert.Equal("ab中xy", input.value);
        // The three typed characters arrive in one frame and count as one change. The paste and
        // the backspace add one each.
        Assert.Equal(new[] { "ab中", "ab中xyz", "ab中xy" }, changes);

        // This point lies outside the 200 by 40 box, so the input loses its selection and the
        // label drops the caret but keeps the text.
        ui.Click(300f, 200f);
        Assert.Equal("ab中xy", label.text);
        input.value = "";
        Assert.Equal("输入名字", label.text);
        UIInput.clipboard = () => null;
    }

    [Fact]
    public void Digits_only_input_drops_other_characters()
    {
        using var ui = new UITestScene();
        var go = ui.Node("input", Vector3.Zero, Vector3.One);
        var input = go.AddComponent<UIInput>();
        input.validation = UIInputValidation.Digits;
        // The filter also applies to a value set from code, not just to typed text, so it has to
        // be chosen before this assignment.
        input.value = "a1b2c3";
        Assert.Equal("123", input.value);
    }

    [Fact]
    public void Popup_list_opens_selects_an_entry_and_closes()
    {
        using var ui = new UITestScene();
        var button = ui.Sprite("popup", Vector3.Zero, new Vector2(160f, 28f), "button", collider: true);
        var popup = button.gameObject.AddComponent<UIPopupList>();
        popup.items = new List<string> { "One", "Two", "Three" };
        popup.atlasPath = UITestScene.Atlas;
        popup.backgroundSprite = "box";
        string? chosen = null;
        popup.onChange = v => chosen = v;
        ui.Click(0f, 0f);
        Assert.True(popup.isOpen);
        // Entries hang below the button, one item height apart.
        ui.Click(0f, -14f - 28f * 1.5f);
        // The click was at y -56. The button ends at -14 and entries are 28 high, so "One" covers
        // -14 to -42 and "Two" -42 to -70, with -56 in its middle. The index counts from zero.
        Assert.Equal("Two", chosen);
        Assert.Equal(1, popup.selectedIndex);
        Assert.False(popup.isOpen);
    }

    [Fact]
    public void Progress_bar_scales_its_foreground_and_slider_follows_the_touch()
    {
        using var ui = new UITestScene();
        var fg = ui.Sprite("fg", new Vector3(-100f, 0f, 0f), new Vector2(200f, 20f), "bar");
        // With the pivot at its left edge, the bar shrinks towards x -100 instead of towards its
        // middle.
        fg.pivot = UIPivot.Left;
        var bar = ui.Node("bar", Vector3.Zero, Vector3.One).AddComponent<UIProgressBar>();
        bar.foreground = fg;
        bar.value = 0.25f;
        // The foreground's width of 200 when it was assigned counts as full, so a value of 0.25
        // leaves 50.
        Assert.Equal(50f, fg.transform.localScale.X, 3);

        var track = ui.Sprite("track", new Vector3(0f, 100f, 0f), new Vector2(200f, 20f), "box", collider: true);
        var slider = track.gameObject.AddComponent<UISlider>();
        slider.track = track;
        float seen = -1f;
        slider.onChange = v => seen = v;
        // The track runs from x -100 to 100, so a touch at 50 lies 150 of 200 units along, which
        // is 0.75.
        ui.Click(50f, 100f);
        Assert.Equal(0.75f, slider.value, 2);
        Assert.Equal(0.75f, seen, 2);
        slider.numberOfSteps = 5;
        // Five steps allow 0, 0.25, 0.5, 0.75 and 1, and 0.3 snaps to the nearest of them, 0.25.
        slider.value = 0.3f;
        Assert.Equal(0.25f, slider.value, 3);
    }

    [Fact]
    public void Grid_and_table_lay_out_their_children()
    {
        using var ui = new UITestScene();
        var gridNode = ui.Node("grid", Vector3.Zero, Vector3.One);
        for (int i = 0; i < 5; i++) ui.Sprite("c" + i, Vector3.Zero, new Vector2(10f, 10f), parent: gridNode.transform);
        // An inactive child takes no cell. Child 4 therefore moves up into the fourth cell, second
        // column and second row, as the last grid check shows.
        gridNode.transform.GetChild(3).gameObject.SetActive(false);
        var grid = gridNode.AddComponent<UIGrid>();
        grid.cellWidth = 153f;
        grid.cellHeight = 242f;
        grid.maxPerLine = 2;
        grid.Reposition();
        Assert.Equal(new Vector3(153f, 0f, 0f), gridNode.transform.GetChild(1).localPosition);
        Assert.Equal(new Vector3(0f, -242f, 0f), gridNode.transform.GetChild(2).localPosition);
        Assert.Equal(new Vector3(153f, -242f, 0f), gridNode.transform.GetChild(4).localPosition);

        var tableNode = ui.Node("table", Vector3.Zero, Vector3.One);
        var wide = ui.Sprite("wide", Vector3.Zero, new Vector2(100f, 20f), parent: tableNode.transform);
        var tall = ui.Sprite("tall", Vector3.Zero, new Vector2(30f, 60f), parent: tableNode.transform);
        var third = ui.Sprite("third", Vector3.Zero, new Vector2(10f, 10f), parent: tableNode.transform);
        var table = tableNode.AddComponent<UITable>();
        table.columns = 2;
        table.padding = new Vector2(5f, 5f);
        table.Reposition();
        // Positions are the sprites' centres, with cells aligned to the top left. Column one is
        // 100 wide plus 5 of padding, so the tall sprite starts at 105 and centres at 120. Row one
        // is 60 high plus 5, so the third starts at -65 and centres at -70.
        Assert.Equal(new Vector3(50f, -10f, 0f), wide.transform.localPosition, new Vector3Comparer());
        Assert.Equal(new Vector3(120f, -30f, 0f), tall.transform.localPosition, new Vector3Comparer());
        Assert.Equal(new Vector3(5f, -70f, 0f), third.transform.localPosition, new Vector3Comparer());
    }

    [Fact]
    public void Panel_and_widget_alpha_multiply_and_children_alpha_is_set_by_kind()
    {
        using var ui = new UITestScene();
        var panel = ui.Node("p", Vector3.Zero, Vector3.One).AddComponent<UIPanel>();
        panel.alpha = 0.5f;
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(10f, 10f), parent: panel.transform);
        var l = ui.Label("l", Vector3.Zero, 20f, "x", panel.transform);
        UIWidget.SetAlphaOfChildren(panel.gameObject, 0.8f, 0.4f);
        Assert.Equal(0.8f, s.alpha);
        Assert.Equal(0.4f, l.alpha);
        // The panel's 0.5 times the sprite's own 0.8 gives 0.4, while the alpha property keeps
        // returning 0.8.
        Assert.Equal(0.4f, s.finalAlpha, 4);
        // Both widgets still have an alpha of their own above zero, so the empty draw list comes
        // from the panel alone.
        panel.alpha = 0f;
        var list = new UIDrawList();
        list.Build();
        Assert.Empty(list.Batches);
    }
}
