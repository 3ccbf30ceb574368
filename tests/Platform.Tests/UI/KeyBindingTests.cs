/*
 * Drives key bindings through the test harness and reads the result in two places: the press and
 * click events logged by the widgets, and Input.touchCount, since a held key counts as a touch.
 * Keys change state between steps, and a step lets the bindings act on the change.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Platform.Tests.UI;

/// <summary>A bound key holds its widget down like a finger resting on it.</summary>
public sealed class KeyBindingTests
{
    [Fact]
    public void ABoundKeyPressesHoldsAndReleasesItsWidgetAndTwoKeysAreTwoFingers()
    {
        using var ui = new UITestScene();
        var left = ui.Sprite("left", new Vector3(-200f, 0f, 0f), new Vector2(100f, 100f), collider: true);
        var right = ui.Sprite("right", new Vector3(200f, 0f, 0f), new Vector2(100f, 100f), collider: true);
        left.gameObject.AddComponent<UIKeyBinding>().keyCode = KeyCode.F;
        right.gameObject.AddComponent<UIKeyBinding>().keyCode = KeyCode.J;
        var log = new List<string>();
        foreach (var s in new[] { left, right })
        {
            var l = UIEventListener.Get(s.gameObject);
            // The same callback reports both ends of a press, with down false on release.
            l.onPress = (go, down) => log.Add(go.name + (down ? " down" : " up"));
            l.onClick = go => log.Add(go.name + " click");
        }
        var h = ui.Harness;
        h.Step();
        h.KeyDown(KeyCode.F);
        // Three frames of holding must still log a single "left down".
        h.Step(3);
        h.KeyDown(KeyCode.J);
        h.Step();
        Assert.Equal(2, Input.touchCount);
        h.KeyUp(KeyCode.F);
        h.KeyUp(KeyCode.J);
        h.Step();
        // Each widget's click comes right after its own release, even though both keys went up in
        // the same step.
        Assert.Equal(new[] { "left down", "right down", "left up", "left click", "right up", "right click" }, log);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void AnUnboundOrDisabledKeyPutsNoFingerDown()
    {
        using var ui = new UITestScene();
        var s = ui.Sprite("s", Vector3.Zero, new Vector2(100f, 100f), collider: true);
        var binding = s.gameObject.AddComponent<UIKeyBinding>();
        binding.keyCode = KeyCode.Space;
        // Switched off before the key goes down, so the step that sees the key must not start a
        // touch.
        binding.enabled = false;
        ui.Harness.KeyDown(KeyCode.Space);
        ui.Harness.Step();
        Assert.Equal(0, Input.touchCount);
    }
}
