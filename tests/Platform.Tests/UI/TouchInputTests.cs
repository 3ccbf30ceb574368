/*
 * Checks what Input reports as touches after a step, from mouse buttons pressed through the
 * harness and from a script set as Input.Injector.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Tests.UI;

/// <summary>The frame's touch input: the mouse's fingers and scripted input.</summary>
public sealed class TouchInputTests
{
    [Fact]
    public void Right_button_is_the_second_finger_beside_the_left_one()
    {
        using var ui = new UITestScene();
        var h = ui.Harness;
        h.Press(100f, 40f, button: 0);
        h.Press(100f, 40f, button: 1);
        h.Step();
        Assert.Equal(new[] { 0, 1 }, Input.touches.Select(t => t.fingerId));
        // The harness counts y from the top and Input from the bottom: 640 - 40 = 600.
        Assert.Equal(new Vector2(100f, 600f), Input.GetTouch(1).position);
        h.Release(0);
        h.Step();
        Assert.Equal(Input.SecondFingerId, Assert.Single(Input.touches).fingerId);
    }

    [Fact]
    public void Injector_scripts_the_frame_input_until_the_world_resets()
    {
        using var ui = new UITestScene();
        // The injector receives the frame's real state and returns the one to use. World.Reset
        // drops it, so a script does not reach into the next world.
        Input.Injector = real =>
        {
            real.ExtraTouches.Add((3, new Vector2(10f, 20f)));
            real.Typed = "x";
            return real;
        };
        ui.Harness.Step();
        Assert.Equal(3, Assert.Single(Input.touches).fingerId);
        Assert.Equal("x", Input.inputString);
        World.Reset();
        Assert.Null(Input.Injector);
    }
}
