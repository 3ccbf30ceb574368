/*
 * Blends a widget's colour between two ends: Begin sets them and OnApply writes the mix through
 * value.
 */
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Tweens the colour of the node's widget.</summary>
[RegisteredClass]
public sealed class TweenColor : UITweener
{
    public Color from = Color.white;
    public Color to = Color.white;

    public Color value
    {
        get => GetComponent<UIWidget>()?.color ?? Color.white;
        set { if (GetComponent<UIWidget>() is { } w) w.color = value; }
    }

    protected override void OnApply(float f) => value = Color.Lerp(from, to, f);

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var t = Begin<TweenColor>(go, duration);
        // Starting from the colour shown now avoids a jump; without a widget this reads white and
        // the setter does nothing.
        t.from = t.value;
        t.to = color;
        return t;
    }
}
