using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Drags its <see cref="content"/> node inside the clip range of the panel on the same node.
/// After release the content glides on with the drag's speed, slowing down, and springs back
/// until its widgets cover the clip range again (or, when smaller, sit at its top and left).
/// Children pass their presses and drags on with <see cref="UIDragScrollView"/>.
/// The content is measured only when its offset, its scale, the place, size or activity of one of
/// its direct children or the clip range changed since the last measure, or at a press: a view
/// at rest measures nothing. Code that resizes widgets deeper inside the content without moving
/// any of its children calls <see cref="InvalidateBounds"/>.
/// </summary>
[RegisteredClass]
public sealed class UIScrollView : Behaviour
{
    public Transform? content;
    public UIScrollMovement movement = UIScrollMovement.Vertical;
    public UIDragEffect dragEffect = UIDragEffect.MomentumAndSpring;
    /// <summary>How quickly the glide slows down, per second.</summary>
    public float dampen = 6f;
    /// <summary>How quickly the content springs back, per second.</summary>
    public float springStrength = 13f;
    public UIProgressBar? scrollBar;

    private bool m_pressed;
    private Vector2 m_velocity;
    private int m_touches;

    // The last measure: the content's bounds at offset zero and what they were measured for.
    private (Vector2 min, Vector2 max) m_limits;
    private bool m_measured;
    private Vector2 m_measuredOffset;
    private int m_measuredShape;
    private Vector4 m_measuredClip;

    /// <summary>How many times the content has been measured (for the benchmark and tests).</summary>
    public int measureCount { get; private set; }

    public bool isDragging => m_pressed;

    /// <summary>The content's smallest and largest offsets along each axis that keep the clip range covered.</summary>
    public Vector2 minOffset => Limits().min;
    public Vector2 maxOffset => Limits().max;

    public UIPanel? panel => GetComponent<UIPanel>();

    /// <summary>Starts or ends a drag (from a child's press).</summary>
    public void Press(bool pressed)
    {
        m_touches = Math.Max(0, m_touches + (pressed ? 1 : -1));
        m_pressed = m_touches > 0;
        if (!pressed) return;
        m_velocity = Vector2.Zero;
        InvalidateBounds();
    }

    /// <summary>Measures the content again at the next need.</summary>
    public void InvalidateBounds() => m_measured = false;

    /// <summary>Moves the content by a drag delta in screen pixels (y up).</summary>
    public void Drag(Vector2 pixelDelta)
    {
        if (content is null || !m_pressed) return;
        var d = PixelsToLocal(pixelDelta);
        if (movement == UIScrollMovement.Horizontal) d.Y = 0f;
        if (movement == UIScrollMovement.Vertical) d.X = 0f;
        // Beyond the bounds the content follows at half speed.
        var over = Overshoot(Offset() + d);
        if (over.X != 0f) d.X *= 0.5f;
        if (over.Y != 0f) d.Y *= 0.5f;
        Move(d);
        float dt = Math.Max(Time.unscaledDeltaTime, 1e-3f);
        m_velocity = Vector2.Lerp(m_velocity, d / dt, 0.5f);
    }

    /// <summary>Moves the content to the position that keeps it inside its bounds at once.</summary>
    public void RestrictWithinBounds()
    {
        var over = Overshoot(Offset());
        Move(-over);
        m_velocity = Vector2.Zero;
    }

    private void OnPress(bool pressed) => Press(pressed);
    private void OnDrag(Vector2 delta) => Drag(delta);

    protected override void LateUpdate()
    {
        if (content is null || m_pressed) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        if (dragEffect != UIDragEffect.None && m_velocity.LengthSquared() > 1e-4f)
        {
            Move(m_velocity * dt);
            m_velocity *= MathF.Exp(-dampen * dt);
            if (m_velocity.LengthSquared() < 1f) m_velocity = Vector2.Zero;
        }
        if (dragEffect != UIDragEffect.MomentumAndSpring) return;
        var over = Overshoot(Offset());
        if (over == Vector2.Zero) return;
        m_velocity *= MathF.Exp(-springStrength * dt);
        var step = -over * (1f - MathF.Exp(-springStrength * dt));
        if (over.Length() < 0.05f) step = -over;
        Move(step);
    }

    private Vector2 Offset() => content is null ? Vector2.Zero : new Vector2(content.localPosition.X, content.localPosition.Y);

    private void Move(Vector2 d)
    {
        if (content is null || d == Vector2.Zero) return;
        content.localPosition += new Vector3(d, 0f);
        if (scrollBar is null) return;
        var (min, max) = Limits();
        float range = movement == UIScrollMovement.Horizontal ? max.X - min.X : max.Y - min.Y;
        float pos = movement == UIScrollMovement.Horizontal ? max.X - Offset().X : Offset().Y - min.Y;
        if (range > 1e-3f) scrollBar.value = Math.Clamp(pos / range, 0f, 1f);
    }

    /// <summary>How far an offset lies outside the allowed range (zero inside).</summary>
    private Vector2 Overshoot(Vector2 offset)
    {
        var (min, max) = Limits();
        float ox = offset.X < min.X ? offset.X - min.X : offset.X > max.X ? offset.X - max.X : 0f;
        float oy = offset.Y < min.Y ? offset.Y - min.Y : offset.Y > max.Y ? offset.Y - max.Y : 0f;
        if (movement == UIScrollMovement.Horizontal) oy = 0f;
        if (movement == UIScrollMovement.Vertical) ox = 0f;
        return new Vector2(ox, oy);
    }

    private (Vector2 min, Vector2 max) Limits()
    {
        var offset = Offset();
        if (content is null || panel is not { } p) return (offset, offset);
        int shape = ContentShape(content);
        if (m_measured && offset == m_measuredOffset && shape == m_measuredShape && p.clipRange == m_measuredClip) return m_limits;
        m_limits = Measure(p, offset);
        m_measured = true;
        m_measuredOffset = offset;
        m_measuredShape = shape;
        m_measuredClip = p.clipRange;
        return m_limits;
    }

    /// <summary>A fingerprint of the content's scale and of its direct children's places, sizes and activity.</summary>
    private static int ContentShape(Transform node)
    {
        var hash = new HashCode();
        hash.Add(node.localScale);
        for (int i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            hash.Add(child.gameObject.activeSelf);
            hash.Add(child.localPosition);
            hash.Add(child.localScale);
        }
        return hash.ToHashCode();
    }

    private (Vector2 min, Vector2 max) Measure(UIPanel p, Vector2 offset)
    {
        measureCount++;
        var clip = p.localClipRect;
        if (UIWidget.BoundsOf(content!.gameObject, transform.worldToLocalMatrix) is not { } bounds) return (offset, offset);
        // Bounds are in the panel's units at the current offset; shift them back to offset zero.
        float left = bounds.X - offset.X, bottom = bounds.Y - offset.Y, right = bounds.Z - offset.X, top = bounds.W - offset.Y;
        // Offsets that keep the content's left at or left of the clip's left and its right at or beyond the clip's right.
        float minX = clip.Z - right, maxX = clip.X - left;
        if (minX > maxX) minX = maxX;
        // Top stays at or above the clip's top, bottom at or below its bottom; a short list stays at the top.
        float minY = clip.W - top, maxY = clip.Y - bottom;
        if (maxY < minY) maxY = minY;
        return (new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    private Vector2 PixelsToLocal(Vector2 pixels)
    {
        var cam = UICamera.For(transform);
        float worldPerPixel = 2f * (cam?.orthographicSize ?? 1f) / Screen.height;
        var s = transform.lossyScale;
        return new Vector2(pixels.X * worldPerPixel / (MathF.Abs(s.X) < 1e-9f ? 1f : s.X), pixels.Y * worldPerPixel / (MathF.Abs(s.Y) < 1e-9f ? 1f : s.Y));
    }
}

public enum UIScrollMovement { Horizontal, Vertical, Unrestricted }

public enum UIDragEffect { None, Momentum, MomentumAndSpring }
