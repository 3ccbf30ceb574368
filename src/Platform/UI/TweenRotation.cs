using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Tweens the node's local Euler angles in degrees (0 to 360 about z turns once).</summary>
[RegisteredClass]
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void OnApply(float f) => transform.localRotation = MathEx.FromEuler(Vector3.Lerp(from, to, f));

    public static TweenRotation Begin(GameObject go, float duration, Vector3 eulerDegrees)
    {
        var t = Begin<TweenRotation>(go, duration);
        t.from = go.transform.localEulerAngles;
        t.to = eulerDegrees;
        return t;
    }
}
