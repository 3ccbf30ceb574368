/*
 * Drives the mouse and keyboard through the engine harness and reads the resulting touches from
 * Input. Each pointer test queues its keys and buttons first, then steps the engine, and only then
 * looks at the touches. Expected positions follow from a 960 by 640 screen, where a finger and its
 * mirror add up to (960, 640).
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>Touches from the mouse: the second finger and the pinch of Left Control.</summary>
public sealed class DesktopTouchTests : IDisposable
{
    private readonly EngineHarness m_harness = new();

    public void Dispose() => m_harness.Dispose();

    [Fact]
    public void Left_control_with_the_left_button_adds_a_second_finger_mirrored_through_the_centre()
    {
        m_harness.KeyDown(KeyCode.LeftControl);
        m_harness.Press(100f, 40f);
        m_harness.Step();

        Assert.Equal(new[] { 0, Input.SecondFingerId }, Input.touches.Select(t => t.fingerId));
        // Engine positions have y up: the pointer (100, 40) is (100, 600), its mirror (860, 600) is (860, 40).
        Assert.Equal(new Vector2(100f, 600f), Input.GetTouch(0).position);
        Assert.Equal(new Vector2(860f, 40f), Input.GetTouch(1).position);
    }

    [Fact]
    public void Dragging_toward_the_centre_brings_the_two_fingers_together()
    {
        m_harness.KeyDown(KeyCode.LeftControl);
        m_harness.Press(180f, 320f);
        m_harness.Step();
        float before = Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);
        m_harness.MoveTo(380f, 320f);
        m_harness.Step();
        float after = Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);

        // At x 180 the mirror is at 960 - 180 = 780, so the fingers are 600 apart; at x 380 it is
        // at 580, which leaves 200.
        Assert.Equal(600f, before, 3);
        Assert.Equal(200f, after, 3);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 2)]
    public void The_mirrored_finger_needs_control_and_gives_way_to_the_right_button(bool control, bool rightButton, int touches)
    {
        if (control) m_harness.KeyDown(KeyCode.LeftControl);
        m_harness.Press(100f, 40f);
        if (rightButton) m_harness.Press(100f, 40f, button: 1);
        m_harness.Step();

        Assert.Equal(touches, Input.touchCount);
        // With both buttons down the second finger sits at the pointer itself, (100, 600) with y
        // up, and not at the mirrored (860, 40), so the count of two alone would not tell them
        // apart.
        if (rightButton) Assert.Equal(new Vector2(100f, 600f), Input.GetTouch(1).position);
    }

    [Fact]
    public void Control_without_the_left_button_adds_no_finger()
    {
        m_harness.KeyDown(KeyCode.LeftControl);
        m_harness.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_world_reset_switches_touch_support_back_on()
    {
        // Turned off first, so that only the reset can make the assertion hold.
        Input.touchSupported = false;
        World.Reset();
        Assert.True(Input.touchSupported);
    }
}
