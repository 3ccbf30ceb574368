/*
 * Resizes a node from the scale it has when Begin is called to a given one.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Tweens the node's local scale (for widgets, their size).</summary>
[RegisteredClass]
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    /// <summary>
    /// Each axis is blended separately and unclamped: 1 to 3 at f 0.5 gives 2.
    /// </summary>
    protected override void OnApply(float f) => transform.localScale = Vector3.Lerp(from, to, f);

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var t = Begin<TweenScale>(go, duration);
        t.from = go.transform.localScale;
        t.to = scale;
        return t;
    }
}
