using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Colours a target widget by the button's state: normal, hover, pressed and disabled. Disabling
/// the button (<see cref="isEnabled"/>) also disables its collider. A click plays the button's
/// <see cref="clickSound"/> once as an effect, at the toolkit's <see cref="soundVolume"/>.
/// </summary>
[RegisteredClass]
public sealed class UIButton : Behaviour
{
    public GameObject? tweenTarget;
    public Color hover = new(0.88f, 0.88f, 1f);
    public Color pressed = new(0.7f, 0.7f, 0.7f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f);
    public AudioClip? clickSound;

    private static float s_soundVolume = 1f;

    private Color m_default;
    private bool m_captured;
    private bool m_hovered;

    private UIWidget? targetWidget => (EngineObject.IsAlive(tweenTarget) ? tweenTarget! : gameObject).GetComponent<UIWidget>();

    /// <summary>The colour shown in the normal state (taken from the widget at start).</summary>
    public Color defaultColor
    {
        get { Capture(); return m_default; }
        set { m_default = value; m_captured = true; Apply(m_default); }
    }

    /// <summary>The volume of every button's click sound, 0 to 1, under the effects channel's volume and mute.</summary>
    public static float soundVolume
    {
        get => s_soundVolume;
        set => s_soundVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool isEnabled
    {
        get => GetComponent<UIBoxCollider>() is not { } c || c.enabled;
        set
        {
            if (GetComponent<UIBoxCollider>() is { } c) c.enabled = value;
            Capture();
            Apply(value ? m_default : disabledColor);
        }
    }

    protected override void Start() => Capture();

    private void Capture()
    {
        if (m_captured || targetWidget is not { } w) return;
        m_default = w.color;
        m_captured = true;
    }

    private void Apply(Color c)
    {
        if (targetWidget is { } w) w.color = c;
    }

    private void OnHover(bool over)
    {
        if (!enabled) return;
        Capture();
        m_hovered = over;
        Apply(over ? hover : m_default);
    }

    private void OnPress(bool down)
    {
        if (!enabled) return;
        Capture();
        Apply(down ? pressed : m_hovered ? hover : m_default);
    }

    private void OnClick()
    {
        if (!enabled || clickSound is null) return;
        AudioSystem.PlayOneShot(clickSound, s_soundVolume);
    }
}
