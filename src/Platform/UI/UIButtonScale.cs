/*
 * Sets a node's scale directly from hover and press state, as multiples of a base scale captured
 * once.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Scales a target node while the button is hovered or pressed (a press-scale look).</summary>
[RegisteredClass]
public sealed class UIButtonScale : Behaviour
{
    public Transform? tweenTarget;
    public Vector3 hover = new(1.1f, 1.1f, 1.1f);
    public Vector3 pressed = new(1.05f, 1.05f, 1.05f);

    private Vector3 m_base;
    private bool m_captured;
    private bool m_hovered;

    private Transform target => EngineObject.IsAlive(tweenTarget) ? tweenTarget! : transform;

    protected override void Start() => Capture();

    protected override void OnDisable()
    {
        // Puts the base back, so a button disabled while pressed doesn't stay enlarged.
        if (m_captured) target.localScale = m_base;
    }

    private void Capture()
    {
        // Capturing only once keeps an already enlarged scale from becoming the base.
        if (m_captured) return;
        m_base = target.localScale;
        m_captured = true;
    }

    private void OnHover(bool over)
    {
        if (!enabled) return;
        Capture();
        m_hovered = over;
        target.localScale = over ? m_base * hover : m_base;
    }

    private void OnPress(bool down)
    {
        if (!enabled) return;
        Capture();
        // Press wins over hover, and both multiply the base, not each other: base 2 pressed gives
        // 2.1.
        target.localScale = down ? m_base * pressed : m_hovered ? m_base * hover : m_base;
    }
}
