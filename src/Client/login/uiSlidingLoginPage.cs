using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A login page that slides in over the main page: its button does nothing until the 0.3-second
/// slide has ended.
/// </summary>
public abstract class uiSlidingLoginPage : Behaviour
{
    public const float SlideSeconds = 0.3f;

    protected float m_TimeLabor = -1f;

    /// <summary>Local x the page slides in from.</summary>
    protected abstract float StartX { get; }

    protected bool IsSliding => m_TimeLabor > 0f;

    /// <summary>Starts the slide with one frame's step at once, so the button waits from this very frame.</summary>
    public virtual void OnOpen()
    {
        m_TimeLabor = 0f;
        Slide(Time.deltaTime);
    }

    protected override void Update() => Slide(Time.deltaTime);

    private void Slide(float delta)
    {
        if (m_TimeLabor < -0.5f) return;
        m_TimeLabor += delta;
        float progress = m_TimeLabor / SlideSeconds;
        if (progress > 1f)
        {
            m_TimeLabor = -1f;
            progress = 1f;
        }
        var p = transform.localPosition;
        transform.localPosition = new Vector3(StartX + (0f - StartX) * progress, p.Y, p.Z);
    }

    protected static void Empty(UILabel? label) => EmptyLabel(label);

    /// <summary>Empties an input through its label (the input itself when the label belongs to one).</summary>
    public static void EmptyLabel(UILabel? label)
    {
        if (label is null) return;
        label.text = "";
        if (label.GetComponentInParent<UIInput>() is { } input) input.value = "";
    }
}
