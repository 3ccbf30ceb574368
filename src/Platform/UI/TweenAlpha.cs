using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Tweens the alpha of the node's widget, or of its panel when it has no widget.</summary>
[RegisteredClass]
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;

    public float value
    {
        get => GetComponent<UIWidget>()?.alpha ?? GetComponent<UIPanel>()?.alpha ?? 1f;
        set
        {
            if (GetComponent<UIWidget>() is { } w) w.alpha = value;
            else if (GetComponent<UIPanel>() is { } p) p.alpha = value;
        }
    }

    protected override void OnApply(float f) => value = from + (to - from) * f;

    public static TweenAlpha Begin(GameObject go, float duration, float alpha)
    {
        var t = Begin<TweenAlpha>(go, duration);
        t.from = t.value;
        t.to = alpha;
        return t;
    }
}
