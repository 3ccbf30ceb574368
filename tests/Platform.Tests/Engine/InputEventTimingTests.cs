/*
 * Drives the input recorder with hand-picked times and reads the result through Input. A test
 * reports keys, buttons and the pointer to the recorder between two calls of Frame, which moves
 * what was gathered into a state and hands that to the engine. Times are in seconds, and a press
 * keeps the moment it was reported rather than that of the frame. One test leaves the recorder out
 * and feeds the harness directly.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>
/// The recorder as the window drives it, with a scripted device: polls at chosen moments between
/// two frames, then the frame's state handed to the engine.
/// </summary>
public sealed class InputEventTimingTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly InputRecorder m_recorder = new();
    /// <summary>
    /// Two states take turns, so the one handed over last frame is still intact while the next is
    /// filled. m_next is the index to fill next, and m_next ^ 1 the one just handed over.
    /// </summary>
    private readonly InputState[] m_states = { new(), new() };
    private int m_next;

    public void Dispose() => m_harness.Dispose();

    /// <summary>One frame read at <paramref name="now"/>, as the window host reads one.</summary>
    private void Frame(double now)
    {
        var state = m_states[m_next];
        m_next ^= 1;
        // The index has already been flipped, so the second argument is the other state, the one
        // from the frame before.
        m_recorder.TakeFrame(state, m_states[m_next], now);
        Input.BeginFrame(state);
    }

    [Fact]
    public void Presses_between_two_frames_carry_the_moments_they_were_seen()
    {
        Frame(1.000);
        m_recorder.SetKey(KeyCode.D, true, 1.0071);
        m_recorder.SetPointer(new Vector2(300f, 200f));
        m_recorder.SetButton(0, true, 1.0213);
        Frame(1.0333);

        Assert.Equal(1.0333, Input.frameTime);
        Assert.True(Input.GetKeyDown(KeyCode.D));
        Assert.Equal(1.0071, Input.GetKeyDownTime(KeyCode.D));
        Assert.Equal(1.0213, Input.GetMouseButtonDownTime(0));
        var touch = Assert.Single(Input.touches);
        Assert.Equal(1.0213, touch.time);
        // The pointer's move is not among the events; the key and the button are listed in the
        // order they were seen.
        Assert.Equal(new[] { (InputEventKind.KeyDown, 1.0071), (InputEventKind.ButtonDown, 1.0213) },
            m_states[m_next ^ 1].Events.Select(e => (e.kind, e.time)));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_press_in_it_and_a_release_in_the_next()
    {
        Frame(2.000);
        // Both changes fall between the same two frames. Reporting just the final state would lose
        // the tap, so the release is held back until the next frame.
        m_recorder.SetKey(KeyCode.F, true, 2.010);
        m_recorder.SetKey(KeyCode.F, false, 2.014);
        m_recorder.SetButton(0, true, 2.011);
        m_recorder.SetButton(0, false, 2.015);
        Frame(2.033);

        Assert.True(Input.GetKeyDown(KeyCode.F));
        Assert.Equal(2.010, Input.GetKeyDownTime(KeyCode.F));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(2.011, Assert.Single(Input.touches).time);

        // Nothing new was recorded since the last frame: the releases seen here are the ones held
        // back.
        Frame(2.066);
        Assert.True(Input.GetKeyUp(KeyCode.F));
        Assert.False(Input.GetKey(KeyCode.F));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Empty(Input.touches);
    }

    [Fact]
    public void A_held_key_keeps_the_time_it_went_down_and_its_finger_carries_it()
    {
        // While J is down it acts as a touch at this point, and that touch must carry the key's
        // time, not the frame's.
        var finger = new Finger(KeyCode.J, 7, new Vector2(480f, 320f));
        Input.AddKeyFinger(finger);
        Frame(3.000);
        m_recorder.SetKey(KeyCode.J, true, 3.020);
        Frame(3.033);
        // A second frame without changes turns the press into a hold: GetKeyDown is over, but the
        // time stays at 3.020.
        Frame(3.066);

        Assert.True(Input.GetKey(KeyCode.J));
        Assert.False(Input.GetKeyDown(KeyCode.J));
        Assert.Equal(3.020, Input.GetKeyDownTime(KeyCode.J));
        Assert.Equal(3.020, Assert.Single(Input.touches).time);
    }

    [Fact]
    public void States_without_events_read_as_before_and_time_their_presses_by_the_frame()
    {
        // This goes through the harness and not the recorder, so the state carries no events and
        // the frame's own time is the best one known.
        m_harness.KeyDown(KeyCode.A);
        m_harness.Step();
        Assert.True(Input.GetKeyDown(KeyCode.A));
        Assert.True(Input.GetKey(KeyCode.A));
        Assert.Equal(Input.frameTime, Input.GetKeyDownTime(KeyCode.A));
        m_harness.Step();
        Assert.False(Input.GetKeyDown(KeyCode.A));
        Assert.True(Input.GetKey(KeyCode.A));
        m_harness.KeyUp(KeyCode.A);
        m_harness.Step();
        Assert.True(Input.GetKeyUp(KeyCode.A));
        Assert.False(Input.GetKey(KeyCode.A));
    }

    [Fact]
    public void Unchanged_polls_record_nothing()
    {
        m_recorder.SetKey(KeyCode.S, true, 4.001);
        // The key is already down and button 1 was already up, so neither call is a change. The
        // one event left keeps 4.001, not 4.002.
        m_recorder.SetKey(KeyCode.S, true, 4.002);
        m_recorder.SetButton(1, false, 4.003);
        Frame(4.033);
        Assert.Single(m_states[m_next ^ 1].Events);
        Assert.Equal(4.001, Input.GetKeyDownTime(KeyCode.S));
    }

    private sealed class Finger(KeyCode key, int fingerId, Vector2 at) : IKeyFinger
    {
        public KeyCode key { get; } = key;
        public int fingerId { get; } = fingerId;
        public Vector2 TopLeft() => at;
    }
}
