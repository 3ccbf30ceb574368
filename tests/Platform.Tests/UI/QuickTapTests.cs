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
        m_recorder.SetPointer(pointerArrivesWithTheTap ? Vector2.Zero : at);
        Frame(1.000);

        if (pointerArrivesWithTheTap) m_recorder.SetPointer(at);
        m_recorder.SetButton(0, true, 1.010);
        m_recorder.SetButton(0, false, 1.011);
        Frame(1.033);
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

        m_recorder.SetButton(0, true, 2.005);
        m_recorder.SetButton(0, false, 2.006);
        m_recorder.SetButton(0, true, 2.010);
        m_recorder.SetButton(0, false, 2.011);
        Frame(2.033);
        Frame(2.066);
        Frame(2.100);

        Assert.Equal(1, clicks);
    }
}
