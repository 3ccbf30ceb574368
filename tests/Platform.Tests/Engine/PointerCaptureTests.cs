/*
 * Checks what the game sees of fingers, mouse buttons and keys while something else has captured
 * the input. A test registers a callback through Capture, feeds raw input to the harness and steps
 * a frame so that Input takes it in; clearing m_captured makes the callback answer false and so
 * ends the capture. Two rules recur: a press made under the capture stays hidden until it is
 * lifted, and a press held when the capture begins disappears without an up event.
 */
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>While input is captured the game sees no finger, button or key; one that was down under the capture stays hidden until it lifts.</summary>
public sealed class PointerCaptureTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    /// <summary>
    /// The answer of the registered callback. Changing it shows in Input only after a step.
    /// </summary>
    private bool m_captured;

    public void Dispose() => m_harness.Dispose();

    public enum Finger { LeftButton, RightButton, ExtraTouch }

    private const int ExtraId = 3;

    /// <summary>
    /// Sets the flag before registering, so the callback answers true from its first call.
    /// </summary>
    private void Capture()
    {
        m_captured = true;
        Input.CapturePointer(() => m_captured);
    }

    private void Down(Finger finger)
    {
        switch (finger)
        {
            case Finger.LeftButton: m_harness.Press(100f, 40f); break;
            case Finger.RightButton: m_harness.Press(100f, 40f, button: 1); break;
            case Finger.ExtraTouch: m_harness.Touch(ExtraId, 100f, 40f); break;
        }
    }

    private void Up(Finger finger)
    {
        switch (finger)
        {
            case Finger.LeftButton: m_harness.Release(); break;
            case Finger.RightButton: m_harness.Release(1); break;
            case Finger.ExtraTouch: m_harness.Lift(ExtraId); break;
        }
    }

    /// <summary>
    /// Any touch counts as seen, whichever finger is asked about, because mouse buttons are
    /// reported as touches too. The up query is included so that a lift leaking out on its last
    /// frame is noticed; the extra touch has no button to ask for.
    /// </summary>
    private static bool Seen(Finger finger) => Input.touchCount > 0 || finger switch
    {
        Finger.LeftButton => Input.GetMouseButton(0) || Input.GetMouseButtonUp(0),
        Finger.RightButton => Input.GetMouseButton(1) || Input.GetMouseButtonUp(1),
        _ => false,
    };

    [Theory]
    [InlineData(Finger.LeftButton)]
    [InlineData(Finger.RightButton)]
    [InlineData(Finger.ExtraTouch)]
    public void A_finger_put_down_under_the_capture_is_hidden_until_it_lifts_after_the_capture(Finger finger)
    {
        Capture();
        Down(finger);
        m_harness.Step();
        Assert.True(Input.pointerCaptured);
        Assert.False(Seen(finger));

        m_captured = false;
        // The finger is still down here, so the end of the capture alone must not reveal it as a
        // new press.
        m_harness.Step(2);
        Assert.False(Input.pointerCaptured);
        Assert.False(Seen(finger));
        Up(finger);
        m_harness.Step();
        // The lift of a hidden finger stays hidden too; otherwise the game would get an up without
        // a down.
        Assert.False(Seen(finger));

        Down(finger);
        m_harness.Step();
        // The lift has cleared the hiding, so a fresh press is seen again, as one touch even when
        // it is a mouse button.
        Assert.Equal(1, Input.touchCount);
    }

    [Theory]
    [InlineData(Finger.LeftButton)]
    [InlineData(Finger.RightButton)]
    public void A_button_held_when_the_capture_begins_vanishes_without_going_up(Finger finger)
    {
        int button = finger == Finger.LeftButton ? 0 : 1;
        Down(finger);
        m_harness.Step();
        // Shows that the game did see the press, without which its vanishing below would prove
        // nothing.
        Assert.True(Input.GetMouseButtonDown(button));

        Capture();
        m_harness.Step();
        Assert.False(Input.GetMouseButton(button));
        Up(finger);
        m_harness.Step();
        // Game code that waits for the up event to finish a drag gets none when a capture cuts in.
        Assert.False(Input.GetMouseButtonUp(button));
        Assert.Empty(Input.touches);
    }

    [Fact]
    public void The_capture_s_owner_still_sees_the_press_and_the_key_the_game_sees_neither()
    {
        Capture();
        m_harness.KeyDown(KeyCode.Space);
        m_harness.Press(100f, 40f);
        m_harness.Step();

        // The uncaptured queries read the same frame as the ordinary ones below, so the difference
        // comes from the capture and not from timing.
        Assert.True(Input.GetMouseButtonDownUncaptured(0));
        Assert.True(Input.GetKeyDownUncaptured(KeyCode.Space));
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
        Assert.False(Input.anyKeyDown);
    }

    [Fact]
    public void A_key_put_down_under_the_capture_is_hidden_until_it_lifts_and_never_goes_up()
    {
        Capture();
        m_harness.KeyDown(KeyCode.Escape);
        m_harness.Step();
        m_captured = false;
        m_harness.Step(2);
        Assert.False(Input.pointerCaptured);
        Assert.False(Input.GetKey(KeyCode.Escape));

        m_harness.KeyUp(KeyCode.Escape);
        m_harness.Step();
        Assert.False(Input.GetKeyUp(KeyCode.Escape));
        // Once the hidden key has been lifted, the next press of it counts as new.
        m_harness.KeyDown(KeyCode.Escape);
        m_harness.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void A_key_held_when_the_capture_begins_vanishes_and_typing_is_dropped()
    {
        m_harness.KeyDown(KeyCode.W);
        m_harness.Step();
        Assert.True(Input.GetKey(KeyCode.W));

        Capture();
        // Typed text travels apart from key states, so it needs a check of its own: it is dropped,
        // not kept for later.
        m_harness.Type("x");
        m_harness.Step();
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.Equal("", Input.inputString);
        m_harness.KeyUp(KeyCode.W);
        m_harness.Step();
        Assert.False(Input.GetKeyUp(KeyCode.W));
    }

    [Fact]
    public void A_world_reset_drops_the_capture()
    {
        Capture();
        m_harness.Step();
        // m_captured stays true, so the press below is seen only because the reset removed the
        // callback itself.
        World.Reset();
        m_harness.Press(100f, 40f);
        m_harness.Step();

        Assert.False(Input.pointerCaptured);
        Assert.True(Input.GetMouseButtonDown(0));
    }
}
