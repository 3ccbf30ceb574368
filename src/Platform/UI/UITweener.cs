using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A timed change from a start value to an end value over <see cref="duration"/> seconds after
/// <see cref="delay"/>, shaped by a curve; played forward (start to end) or backward. A once
/// tween calls its finish handlers exactly once when it arrives and then disables itself.
/// </summary>
public abstract class UITweener : Behaviour
{
    public float duration = 1f;
    public float delay;
    public UITweenCurve curve = UITweenCurve.Linear;
    public UITweenStyle style = UITweenStyle.Once;
    public bool ignoreTimeScale = true;
    /// <summary>Receives <see cref="callWhenFinished"/> when a once tween arrives.</summary>
    public GameObject? eventReceiver;
    public string callWhenFinished = "";

    public Action<UITweener>? onFinished;

    private float m_factor;
    private float m_delayLeft;
    private bool m_forward = true;

    /// <summary>Progress 0..1 from start to end, before the curve.</summary>
    public float tweenFactor
    {
        get => m_factor;
        set => Sample(m_factor = Math.Clamp(value, 0f, 1f));
    }

    public bool isForward => m_forward;

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays from where the tween is toward the end (forward) or the start (backward).</summary>
    public void Play(bool forward)
    {
        m_forward = forward;
        m_delayLeft = delay;
        enabled = true;
    }

    /// <summary>Jumps to the start of the current direction without playing.</summary>
    public void ResetToBeginning()
    {
        m_factor = m_forward ? 0f : 1f;
        Sample(m_factor);
    }

    /// <summary>Applies the value at a progress 0..1.</summary>
    public void Sample(float factor) => OnApply(Shape(Math.Clamp(factor, 0f, 1f)));

    protected abstract void OnApply(float shaped);

    protected override void OnEnable() => m_delayLeft = delay;

    protected override void Update()
    {
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (m_delayLeft > 0f)
        {
            m_delayLeft -= dt;
            if (m_delayLeft > 0f) return;
            dt = -m_delayLeft;
        }
        float step = duration > 0f ? dt / duration : 1f;
        m_factor += m_forward ? step : -step;
        bool arrived = false;
        switch (style)
        {
            case UITweenStyle.Loop:
                if (m_factor > 1f) m_factor -= MathF.Floor(m_factor);
                if (m_factor < 0f) m_factor += MathF.Ceiling(-m_factor);
                break;
            case UITweenStyle.PingPong:
                if (m_factor > 1f) { m_factor = 2f - m_factor; m_forward = false; }
                if (m_factor < 0f) { m_factor = -m_factor; m_forward = true; }
                break;
            default:
                arrived = m_forward ? m_factor >= 1f : m_factor <= 0f;
                m_factor = Math.Clamp(m_factor, 0f, 1f);
                break;
        }
        Sample(m_factor);
        if (!arrived) return;
        enabled = false;
        UIHandlers.Notify(this, nameof(onFinished), onFinished, this, eventReceiver, callWhenFinished);
    }

    private float Shape(float t) => curve switch
    {
        UITweenCurve.EaseIn => t * t,
        UITweenCurve.EaseOut => 1f - (1f - t) * (1f - t),
        UITweenCurve.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        UITweenCurve.BounceOut => Bounce(t),
        UITweenCurve.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t),
        _ => t,
    };

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>The node's tween of the type, added when missing, set to play forward from its current value.</summary>
    protected static T Begin<T>(GameObject go, float duration) where T : UITweener, new()
    {
        var t = go.GetOrAddComponent<T>();
        t.duration = duration;
        t.style = UITweenStyle.Once;
        t.m_factor = 0f;
        t.Play(true);
        return t;
    }
}
