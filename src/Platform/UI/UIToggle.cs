using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A check button: a click flips <see cref="value"/> and shows or hides the check mark widget.
/// Toggles sharing a non-zero <see cref="group"/> act as radio buttons: checking one unchecks the
/// others, and a checked one stays checked when clicked.
/// </summary>
[RegisteredClass]
public sealed class UIToggle : Behaviour
{
    private static readonly List<UIToggle> s_all = new();
    private bool m_value;
    private bool m_initialised;

    public UIWidget? checkMark;
    public int group;
    public bool startsChecked;

    /// <summary>Called with the new value whenever it changes.</summary>
    public Action<bool>? onChange;

    /// <summary>Receives <see cref="functionName"/> with the new value on every change.</summary>
    public GameObject? eventReceiver;
    public string functionName = "";

    public bool value
    {
        get => m_value;
        set => Set(value, notify: true);
    }

    /// <summary>The checked toggle of a group, or none.</summary>
    public static UIToggle? GetActiveToggle(int group)
    {
        foreach (var t in s_all)
            if (t.group == group && t.m_value) return t;
        return null;
    }

    protected override void OnEnable()
    {
        if (!s_all.Contains(this)) s_all.Add(this);
        if (!m_initialised)
        {
            m_initialised = true;
            Set(startsChecked, notify: false);
        }
    }

    protected override void OnDisable() => s_all.Remove(this);

    // The check mark may be assigned after the toggle was enabled.
    protected override void Start()
    {
        if (checkMark is not null) checkMark.enabled = m_value;
    }

    private void OnClick()
    {
        if (!enabled) return;
        if (group != 0 && m_value) return;
        value = !m_value;
    }

    // The group's others are unchecked from a copy, as their handlers may enable or disable toggles;
    // copies are used again, a handler checking another group's toggle taking one of its own.
    private static readonly Stack<List<UIToggle>> s_spareCopies = new();

    private void Set(bool v, bool notify)
    {
        if (v && group != 0) UncheckOthers(notify);
        bool changed = v != m_value;
        m_value = v;
        if (checkMark is not null) checkMark.enabled = v;
        if (changed && notify) UIHandlers.Notify(this, nameof(onChange), onChange, v, eventReceiver, functionName);
    }

    private void UncheckOthers(bool notify)
    {
        var others = s_spareCopies.Count > 0 ? s_spareCopies.Pop() : new List<UIToggle>();
        foreach (var t in s_all)
            if (t != this && t.group == group && t.m_value) others.Add(t);
        foreach (var other in others) other.Set(false, notify);
        others.Clear();
        s_spareCopies.Push(others);
    }
}
