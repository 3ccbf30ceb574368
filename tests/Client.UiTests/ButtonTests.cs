/*
 * Checks message buttons, locked buttons, check buttons and the touch effect inside a headless
 * window scope. The button tests send the same named messages that input would cause and see what
 * arrives at a MessageRecorder, in the hint queue or in a state callback. The touch effect tests
 * go through the harness's pointer instead. Where the recorder sits matters: on the UI camera for
 * the normal route, on the button itself when there is no UI camera.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.UI;

/// <summary>Records the named messages a button sends.</summary>
[RegisteredClass]
public sealed class MessageRecorder : Component
{
    public readonly List<string> Received = new();

    /// <summary>
    /// Found by name through the button's functionName. Recording the sender's name lets a test see
    /// that the button passed its own object.
    /// </summary>
    public void OnTestMsg(GameObject sender) => Received.Add(sender.name);

    /// <summary>
    /// Receives the check button's state message; the bool is written as "True" or "False", so
    /// unchecking records "activate False".
    /// </summary>
    public void OnActivate(bool state) => Received.Add("activate " + state);
}

public sealed class ButtonTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Builds a button whose message matches MessageRecorder.OnTestMsg, so what it sends can be
    /// recorded.
    /// </summary>
    private static UICameraBtnMsg Button(UICameraBtnMsg.Trigger trigger, Transform? parent = null)
    {
        var go = new GameObject("Btn", parent);
        var button = go.AddComponent<UICameraBtnMsg>();
        button.functionName = "OnTestMsg";
        button.trigger = trigger;
        return button;
    }

    /// <summary>
    /// Turns short words into the messages a button listens to, in the order given. Any word not
    /// named in the chain counts as a click, so a misspelt one would click too.
    /// </summary>
    private static void Touch(GameObject go, params string[] events)
    {
        foreach (var e in events)
        {
            if (e == "press") go.SendMessage("OnPress", true);
            else if (e == "release") go.SendMessage("OnPress", false);
            else if (e == "over") go.SendMessage("OnHover", true);
            else if (e == "out") go.SendMessage("OnHover", false);
            else if (e == "double") go.SendMessage("OnDoubleClick");
            else go.SendMessage("OnClick");
        }
    }

    /// <summary>
    /// A full click sends press, release and click but no OnDoubleClick, so the double-click
    /// trigger expects 0 and the others 1 each.
    /// </summary>
    [Theory]
    [InlineData(UICameraBtnMsg.Trigger.OnRelease, 1)]
    [InlineData(UICameraBtnMsg.Trigger.OnPress, 1)]
    [InlineData(UICameraBtnMsg.Trigger.OnClick, 1)]
    [InlineData(UICameraBtnMsg.Trigger.OnDoubleClick, 0)]
    public void AButtonSendsToTheUICameraOnlyOnItsTrigger(UICameraBtnMsg.Trigger trigger, int expected)
    {
        var recorder = m_scope.Camera!.AddComponent<MessageRecorder>();
        var button = Button(trigger);

        Touch(button.gameObject, "press", "release", "click");

        // Repeat with a count of 0 gives an empty sequence, so the same assert covers the silent
        // cases.
        Assert.Equal(Enumerable.Repeat("Btn", expected), recorder.Received);
    }

    /// <summary>
    /// OnHover carries true for entering and false for leaving. Each hover trigger is tried with
    /// both ways, and OnClick stands for a trigger that must ignore hovering.
    /// </summary>
    [Theory]
    [InlineData(UICameraBtnMsg.Trigger.OnMouseOver, "over", 1)]
    [InlineData(UICameraBtnMsg.Trigger.OnMouseOver, "out", 0)]
    [InlineData(UICameraBtnMsg.Trigger.OnMouseOut, "over", 0)]
    [InlineData(UICameraBtnMsg.Trigger.OnMouseOut, "out", 1)]
    [InlineData(UICameraBtnMsg.Trigger.OnClick, "over", 0)]
    [InlineData(UICameraBtnMsg.Trigger.OnClick, "out", 0)]
    public void AHoverSendsOnlyToTheButtonWhoseTriggerNamesItsWay(UICameraBtnMsg.Trigger trigger, string hover, int expected)
    {
        var recorder = m_scope.Camera!.AddComponent<MessageRecorder>();
        var button = Button(trigger);

        Touch(button.gameObject, hover);

        Assert.Equal(Enumerable.Repeat("Btn", expected), recorder.Received);
    }

    [Theory]
    [InlineData(UICameraBtnMsg.Trigger.OnDoubleClick, 1)]
    [InlineData(UICameraBtnMsg.Trigger.OnClick, 0)]
    [InlineData(UICameraBtnMsg.Trigger.OnPress, 0)]
    public void ADoubleClickSendsOnlyToTheButtonWhoseTriggerNamesIt(UICameraBtnMsg.Trigger trigger, int expected)
    {
        var recorder = m_scope.Camera!.AddComponent<MessageRecorder>();
        var button = Button(trigger);

        Touch(button.gameObject, "double");

        Assert.Equal(Enumerable.Repeat("Btn", expected), recorder.Received);
    }

    [Theory]
    [InlineData(UICameraBtnMsg.Trigger.OnClick)]
    [InlineData(UICameraBtnMsg.Trigger.OnPress)]
    [InlineData(UICameraBtnMsg.Trigger.OnRelease)]
    [InlineData(UICameraBtnMsg.Trigger.OnDoubleClick)]
    [InlineData(UICameraBtnMsg.Trigger.OnMouseOver)]
    [InlineData(UICameraBtnMsg.Trigger.OnMouseOut)]
    public void ADisabledButtonSendsNothingWhateverItsTrigger(UICameraBtnMsg.Trigger trigger)
    {
        var recorder = m_scope.Camera!.AddComponent<MessageRecorder>();
        var button = Button(trigger);
        button.enabled = false;

        // These six events cover each of the tested triggers at least once, so a silent recorder
        // can't be due to a missing event.
        Touch(button.gameObject, "over", "press", "release", "click", "double", "out");

        Assert.Empty(recorder.Received);
    }

    [Fact]
    public void WithoutAUICameraTheMessageGoesToTheButtonItself()
    {
        // Must come before the click, since with a UI camera in place the message would go there
        // and not to the button.
        KxCore.CRoot.GetInstance().GetCamera()!.SetUICamera(null);
        var button = Button(UICameraBtnMsg.Trigger.OnClick);
        var recorder = button.gameObject.AddComponent<MessageRecorder>();

        Touch(button.gameObject, "click");

        Assert.Equal(new[] { "Btn" }, recorder.Received);
    }

    [Fact]
    public void ADisabledButtonSendsNothing()
    {
        var recorder = m_scope.Camera!.AddComponent<MessageRecorder>();
        var button = Button(UICameraBtnMsg.Trigger.OnClick);
        button.enabled = false;

        Touch(button.gameObject, "press", "release", "click");

        Assert.Empty(recorder.Received);
    }

    [Fact]
    public void WithChildrenTheMessageReachesTheActiveHierarchy()
    {
        // One recorder is on the camera, one on an active child and one on a child that is
        // switched off. With includeChildren the first two get the message once each and the
        // inactive one gets none.
        var top = m_scope.Camera!.AddComponent<MessageRecorder>();
        var child = new GameObject("Child", m_scope.Camera.transform).AddComponent<MessageRecorder>();
        var hidden = new GameObject("Hidden", m_scope.Camera.transform);
        var hiddenRecorder = hidden.AddComponent<MessageRecorder>();
        hidden.SetActive(false);
        var button = Button(UICameraBtnMsg.Trigger.OnClick);
        button.includeChildren = true;

        Touch(button.gameObject, "click");

        Assert.Equal((1, 1, 0), (top.Received.Count, child.Received.Count, hiddenRecorder.Received.Count));
    }

    [Fact]
    public void ALockedButtonAnswersAClickWithTheLevelHint()
    {
        var locked = new GameObject("Shop").AddComponent<LockedBtnMsg>();
        locked.lockLevel = 15;
        locked.lockName = "商店";

        locked.gameObject.SendMessage("OnClick");

        // The expected hint is built from the same text id, with the level and the name filled in,
        // so the test doesn't depend on the wording.
        Assert.Equal(CTextHelp.Format(CTextHelp.GetInstance().GetText(LockedBtnMsg.LockedTextId), 15, "商店"), CMsgManager.GetInstance().PopHint());
    }

    // A locked button answers its own trigger with the level hint, at the end of the queue, and nothing else.
    [Theory]
    [InlineData(LockedBtnMsg.Trigger.OnClick, "click", true)]
    [InlineData(LockedBtnMsg.Trigger.OnClick, "over", false)]
    [InlineData(LockedBtnMsg.Trigger.OnMouseOver, "over", true)]
    [InlineData(LockedBtnMsg.Trigger.OnMouseOver, "out", false)]
    [InlineData(LockedBtnMsg.Trigger.OnMouseOver, "click", false)]
    [InlineData(LockedBtnMsg.Trigger.OnMouseOut, "out", true)]
    [InlineData(LockedBtnMsg.Trigger.OnMouseOut, "over", false)]
    public void ALockedButtonHintsOnlyOnItsTrigger(LockedBtnMsg.Trigger trigger, string touch, bool hints)
    {
        var locked = new GameObject("Shop").AddComponent<LockedBtnMsg>();
        locked.lockLevel = 15;
        locked.lockName = "商店";
        locked.trigger = trigger;
        // An earlier hint is queued at the end, not the head. It must come out first below, which
        // proves that the button's hint is appended behind it.
        CMsgManager.GetInstance().PushHint("earlier", false);

        Touch(locked.gameObject, touch);

        string expected = CTextHelp.Format(CTextHelp.GetInstance().GetText(LockedBtnMsg.LockedTextId), 15, "商店");
        Assert.Equal("earlier", CMsgManager.GetInstance().PopHint());
        // PopHint returns null once the queue is empty, so the rows without a hint also prove that
        // nothing else was queued.
        Assert.Equal(hints ? expected : null, CMsgManager.GetInstance().PopHint());
    }

    [Fact]
    public void ADisabledLockedButtonGivesNoHint()
    {
        var locked = new GameObject("Shop").AddComponent<LockedBtnMsg>();
        locked.lockLevel = 15;
        locked.enabled = false;

        // Click and both hover ways are sent, so the result doesn't rest on which trigger the
        // button has by default.
        Touch(locked.gameObject, "click", "over", "out");

        Assert.Null(CMsgManager.GetInstance().PopHint());
    }

    [Fact]
    public void ACheckButtonLeftAtItsDefaultsStartsChecked()
    {
        var go = new GameObject("Check");
        var on = new GameObject("On", go.transform).AddComponent<UISprite>();
        var off = new GameObject("Off", go.transform).AddComponent<UISprite>();
        var check = go.AddComponent<UICheckButton>();
        check.checkSprite = on;
        check.disCheckSprite = off;
        // The state already reads as checked before any frame has run; the step that follows
        // brings the sprites in line with it.
        Assert.True(check.isChecked);

        m_scope.Harness.Step();

        Assert.True(check.isChecked);
        Assert.Equal((1f, 0f), (on.alpha, off.alpha));
    }

    [Fact]
    public void ACheckButtonThatStartsUncheckedShowsAndReadsUncheckedAndAClickChecksIt()
    {
        var (check, on, off) = CheckButton(false);
        m_scope.Harness.Step();
        Assert.False(check.isChecked);
        Assert.Equal((0f, 1f), (on.alpha, off.alpha));
        var reported = new List<bool>();
        check.onStateChange = reported.Add;

        check.gameObject.SendMessage("OnClick");
        // The sprites fade over several frames, so ten are stepped before their alphas are
        // compared with the end values.
        m_scope.Harness.Step(10);

        Assert.True(check.isChecked);
        Assert.Equal(new[] { true }, reported);
        Assert.Equal((1f, 0f), (on.alpha, off.alpha));
    }

    /// <summary>
    /// Builds the check button on an inactive object and activates it last, so that its sprites and
    /// start state are in place when it first becomes active. The recorder on the same object
    /// catches its state message.
    /// </summary>
    private static (UICheckButton check, UISprite on, UISprite off) CheckButton(bool startsChecked)
    {
        var go = new GameObject("Check");
        go.SetActive(false);
        var on = new GameObject("On", go.transform).AddComponent<UISprite>();
        var off = new GameObject("Off", go.transform).AddComponent<UISprite>();
        var check = go.AddComponent<UICheckButton>();
        check.checkSprite = on;
        check.disCheckSprite = off;
        check.startsChecked = startsChecked;
        go.AddComponent<MessageRecorder>();
        go.SetActive(true);
        return (check, on, off);
    }

    [Fact]
    public void AStateSetBeforeTheFirstFrameShowsWithoutBeingReported()
    {
        var (check, on, off) = CheckButton(true);
        var reported = new List<bool>();
        check.onStateChange = reported.Add;

        // Set comes before the first step, so it replaces the start state: the sprites show
        // unchecked, but neither the callback nor the message is triggered.
        check.Set(false);
        m_scope.Harness.Step();

        Assert.False(check.isChecked);
        Assert.Equal((0f, 1f), (on.alpha, off.alpha));
        Assert.Empty(reported);
        Assert.Empty(check.GetComponent<MessageRecorder>()!.Received);
    }

    [Fact]
    public void AClickFlipsTheStateFadesTheSpritesAndReportsOnce()
    {
        var (check, on, off) = CheckButton(true);
        m_scope.Harness.Step();
        var reported = new List<bool>();
        check.onStateChange = reported.Add;

        // Setting the state it already has must report nothing. The single false seen later
        // therefore comes from the click.
        check.Set(true);
        Assert.Empty(reported);
        check.gameObject.SendMessage("OnClick");
        m_scope.Harness.Step(10);

        Assert.Equal(new[] { false }, reported);
        Assert.Equal(new[] { "activate False" }, check.GetComponent<MessageRecorder>()!.Received);
        Assert.Equal((0f, 1f), (on.alpha, off.alpha));
        // The static current button must be cleared again once the report is over.
        Assert.Null(UICheckButton.current);
    }

    /// <summary>
    /// The three particle children are created before TouchEffect is added, so it finds them
    /// already there.
    /// </summary>
    private static TouchEffect MakeTouchEffect()
    {
        var go = new GameObject("TouchEffect");
        foreach (var child in new[] { "0", "1", "2" }) new GameObject(child, go.transform).AddComponent<ParticleSystem>();
        return go.AddComponent<TouchEffect>();
    }

    [Fact]
    public void TheTouchEffectFollowsTheFingerAndLastsASecondAfterItLifts()
    {
        var effect = MakeTouchEffect();
        var harness = m_scope.Harness;
        harness.Step();

        harness.Press(580, 270);
        harness.Step();
        Assert.True(effect.onShow);
        // The local position counts from the screen centre at (480, 320) with y upwards: 580 - 480
        // = 100 and 320 - 270 = 50.
        Assert.Equal(new System.Numerics.Vector3(100, 50, 0), effect.transform.localPosition);

        harness.Release();
        // The second runs from the release: at 0.9 s the effect still shows, and 0.2 s more makes
        // 1.1 s, which ends it.
        harness.Step(1, 0.9f);
        Assert.True(effect.onShow);
        harness.Step(1, 0.2f);
        Assert.False(effect.onShow);
        Assert.False(effect.particleSystem2!.enableEmission);
    }

    [Fact]
    public void ANewTouchWithinTheSecondRestartsTheEffectAtTheNewPoint()
    {
        var effect = MakeTouchEffect();
        var harness = m_scope.Harness;
        harness.Step();
        harness.Click(580, 270);
        harness.Step(1, 0.5f);

        harness.Press(380, 370);
        harness.Step();

        Assert.True(effect.onShow);
        Assert.Equal(new System.Numerics.Vector3(-100, -50, 0), effect.transform.localPosition);
        harness.Release();
        // More than 1.4 s have passed since the first click but only 0.9 s since this release, so
        // the effect shows only if the new touch restarted its time.
        harness.Step(1, 0.9f);
        Assert.True(effect.onShow);
    }
}
