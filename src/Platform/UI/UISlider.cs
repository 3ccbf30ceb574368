using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>A progress bar the user drags: a press or drag on its collider sets the value from the touch's x (or y).</summary>
[RegisteredClass]
public sealed class UISlider : UIProgressBar
{
    /// <summary>The widget whose rectangle spans values 0 to 1 (the background).</summary>
    public UIWidget? track;
    public bool vertical;
    public Transform? thumb;

    private void OnPress(bool pressed)
    {
        if (pressed) SetFromTouch();
    }

    private void OnDrag(Vector2 delta) => SetFromTouch();

    protected override void LateUpdate()
    {
        if (thumb is null || track is null) return;
        Span<Vector3> c = stackalloc Vector3[4];
        track.WorldCorners(c);
        var p = vertical ? Vector3.Lerp(c[0], c[1], value) : Vector3.Lerp(c[0], c[3], value);
        if (vertical) p.X = (c[0].X + c[3].X) * 0.5f;
        else p.Y = (c[0].Y + c[1].Y) * 0.5f;
        p.Z = thumb.position.Z;
        thumb.position = p;
    }

    private void SetFromTouch()
    {
        var t = track ?? foreground;
        if (t is null) return;
        var cam = UICamera.For(t.transform);
        if (cam is null) return;
        var local = t.transform.InverseTransformPoint(cam.ScreenToWorld(UICamera.currentTouchPosition));
        var r = t.localRect;
        value = vertical ? (local.Y - r.Y) / MathF.Max(1e-6f, r.W - r.Y) : (local.X - r.X) / MathF.Max(1e-6f, r.Z - r.X);
    }
}
