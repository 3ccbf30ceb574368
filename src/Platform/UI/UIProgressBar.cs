using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A bar showing a value 0..1: a filled sprite foreground gets the value as its fill amount,
/// any other foreground widget gets it as a fraction of its full x scale (a bar's x scale is its
/// length). <see cref="numberOfSteps"/> above 1 snaps the value to steps.
/// </summary>
[RegisteredClass]
public class UIProgressBar : Behaviour
{
    private float m_value = 1f;
    private float m_fullLength = -1f;

    public UIWidget? foreground;
    public int numberOfSteps;
    /// <summary>Receives <see cref="functionName"/> with the new value on every change.</summary>
    public GameObject? eventReceiver;
    public string functionName = "";

    public Action<float>? onChange;

    public float value
    {
        get => m_value;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
            bool changed = v != m_value;
            m_value = v;
            Apply();
            if (changed) UIHandlers.Notify(this, nameof(onChange), onChange, v, eventReceiver, functionName);
        }
    }

    /// <summary>The foreground's x scale at value 1 (taken from the foreground at start).</summary>
    public float fullLength
    {
        get
        {
            if (m_fullLength < 0f && foreground is not null) m_fullLength = foreground.transform.localScale.X;
            return Math.Max(0f, m_fullLength);
        }
        set => m_fullLength = value;
    }

    protected override void Start() => Apply();

    private void Apply()
    {
        if (foreground is null) return;
        if (foreground is UISprite { type: UISpriteType.Filled } s)
        {
            s.fillAmount = m_value;
            return;
        }
        var scale = foreground.transform.localScale;
        foreground.transform.localScale = new Vector3(fullLength * m_value, scale.Y, scale.Z);
    }
}
