/*
 * Moves a node in its parent's space along a straight line from where Begin finds it.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Tweens the node's local position.</summary>
[RegisteredClass]
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;

    /// <summary>
    /// Lerp does not clamp f: from x 0 to 100, 0.25 gives 25 and 1.1 gives 110.
    /// </summary>
    protected override void OnApply(float f) => transform.localPosition = Vector3.Lerp(from, to, f);

    public static TweenPosition Begin(GameObject go, float duration, Vector3 position)
    {
        var t = Begin<TweenPosition>(go, duration);
        t.from = go.transform.localPosition;
        t.to = position;
        return t;
    }
}
