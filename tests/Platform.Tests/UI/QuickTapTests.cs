/*
 * Feeds timed key and button events into an InputRecorder and checks what widgets and Input make
 * of them a frame at a time. Events recorded between two calls of Frame belong to the later one,
 * which hands them to Input and then ticks the world. Button taps inside one frame merge into a
 * single click spread over the following frames, while key taps are counted one by one. The times
 * are in seconds, with frames about 0.033 apart, and rise throughout a test.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>
/// A press and release recorded between the same two frames, as the window records a quick tap,
/// through the engine's frame input to a widget's listeners.
/// </summary>
public sealed class QuickTapTests
{
    private readonly InputRecorder m_recorder = new();
    private readonly InputState[] m_states = { new(), new() };
    private int m_next;

    /// <summary>One frame read at <paramref name="now"/> and run, as the window host does.</summary>
    private void Frame(double now)
    {
        // The two states take turns: this call fills one and passes along the one filled by the
        // call before, which is still blank on the first call. The order matters, as Input must
        // hold the new state before World.Tick lets the widgets read it.
        var state = m_states[m_next];
        m_next ^= 1;
        m_recorder.TakeFrame(state, m_states[m_next], now);
        Input.BeginFrame(state);
        World.Tick(1f / 30f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_and_release_inside_one_frame_press_and_click_the_widget_once(bool pointerArrivesWithTheTap)
    {
        using var ui = new UITestScene();
        var button = ui.Sprite("button", new Vector3(100f, 50f, 0f), new Vector2(80f, 40f), collider: true);
        var log = new List<string>();
        var l = UIEventListener.Get(button.gameObject);
        l.onPress = (_, down) => log.Add(down ? "press" : "release");
        l.onClick = _ => log.Add("click");
        var at = UITestScene.ToScreen(100f, 50f);
        // In the second case the pointer starts away from the button, so no frame has seen it
        // there before the tap arrives.
        m_recorder.SetPointer(pointerArrivesWithTheTap ? Vector2.Zero : at);
        Frame(1.000);

        if (pointerArrivesWithTheTap) m_recorder.SetPointer(at);
        m_recorder.SetButton(0, true, 1.010);
        m_recorder.SetButton(0, false, 1.011);
        Frame(1.033);
        // Both events fell into this frame, yet only the press is delivered. The release and its
        // click follow in the later frames, so listeners see the button down for a while.
        Assert.Equal(new[] { "press" }, log);
        Frame(1.066);
        Frame(1.100);

        Assert.Equal(new[] { "press", "release", "click" }, log);
    }

    [Fact]
    public void Two_taps_inside_one_frame_press_and_click_once()
    {
        using var ui = new UITestScene();
        var button = ui.Sprite("button", Vector3.Zero, new Vector2(80f, 40f), collider: true);
        int clicks = 0;
        UIEventListener.Get(button.gameObject).onClick = _ => clicks++;
        m_recorder.SetPointer(UITestScene.ToScreen(0f, 0f));
        Frame(2.000);

        // Four events within 6 milliseconds, all before the frame at 2.033: the two taps end as
        // one click, not two.
        m_recorder.SetButton(0, true, 2.005);
        m_recorder.SetButton(0, false, 2.006);
        m_recorder.SetButton(0, true, 2.010);
        m_recorder.SetButton(0, false, 2.011);
        Frame(2.033);
        Frame(2.066);
        Frame(2.100);

        Assert.Equal(1, clicks);
    }
    [Fact]
    public void Every_backspace_tap_deletes_even_two_in_one_frame_taps_in_frames_one_after_the_other_and_repeats_of_a_held_key()
    {
        using var ui = new UITestScene();
        var input = ui.Node("input", Vector3.Zero, Vector3.One).AddComponent<UIInput>();
        input.value = "abcdefgh";
        UICamera.selectedObject = input.gameObject;
        try
        {
            Frame(3.000);
            // Two full taps before one frame take two letters, so "abcdefgh" becomes "abcdef"
            // although the key is up again when the frame is read.
            m_recorder.SetKey(KeyCode.Backspace, true, 3.005);
            m_recorder.SetKey(KeyCode.Backspace, false, 3.010);
            m_recorder.SetKey(KeyCode.Backspace, true, 3.020);
            m_recorder.SetKey(KeyCode.Backspace, false, 3.025);
            Frame(3.033);
            Assert.Equal("abcdef", input.value);
            // The frame after a tap shows the key up; a tap inside it still counts.
            m_recorder.SetKey(KeyCode.Backspace, true, 3.040);
            m_recorder.SetKey(KeyCode.Backspace, false, 3.050);
            Frame(3.066);
            Assert.Equal("abcde", input.value);
            m_recorder.SetKey(KeyCode.Backspace, true, 3.070);
            Frame(3.100);
            Assert.Equal("abcd", input.value);
            // Held: no new press in this frame, two repeats from the system.
            m_recorder.AddKeyRepeat(KeyCode.Backspace, 3.110);
            m_recorder.AddKeyRepeat(KeyCode.Backspace, 3.120);
            Frame(3.133);
            Assert.Equal("ab", input.value);
            // Letting go of the key deletes nothing, and no repeat lingers into the two frames
            // after it.
            m_recorder.SetKey(KeyCode.Backspace, false, 3.140);
            Frame(3.166);
            Frame(3.200);
            Assert.Equal("ab", input.value);
        }
        finally
        {
            // The selection is static, so it is cleared even when an assertion fails; otherwise it
            // would outlive this scene.
            UICamera.selectedObject = null;
        }
    }

    [Fact]
    public void Repeats_of_a_held_key_are_no_new_presses_for_the_game()
    {
        using var ui = new UITestScene();
        Frame(4.000);
        m_recorder.SetKey(KeyCode.Space, true, 4.005);
        Frame(4.033);
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        m_recorder.AddKeyRepeat(KeyCode.Space, 4.040);
        Frame(4.066);
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        // The press count includes the repeat from the system, whereas GetKeyDown reports new
        // presses only. Text editing can follow repeats while game code does not.
        Assert.Equal(1, Input.GetKeyPressCount(KeyCode.Space));
        m_recorder.SetKey(KeyCode.Space, false, 4.070);
        Frame(4.100);
        Assert.Equal(0, Input.GetKeyPressCount(KeyCode.Space));
    }
}
