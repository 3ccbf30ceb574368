using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A text field. Pressing it selects it; while selected, typed characters (keyboard and input
/// method), Backspace and Ctrl+V paste edit the value, Return submits. The text is shown in the
/// label with the caret "|" appended while editing; an empty, unselected field shows the
/// default text when <see cref="showDefaultValueWhenEmpty"/> is on.
/// </summary>
[RegisteredClass]
public sealed class UIInput : Behaviour
{
    public const string Caret = "|";

    private string m_value = "";

    public UILabel? label;
    public int maxChars;
    public string defaultText = "";
    public bool showDefaultValueWhenEmpty = true;
    public bool isPassword;
    public UIInputValidation validation = UIInputValidation.None;
    public Color activeTextColor = Color.white;
    public Color defaultTextColor = new(0.6f, 0.6f, 0.6f);
    /// <summary>Receives <see cref="functionName"/> with the new text on every change.</summary>
    public GameObject? eventReceiver;
    public string functionName = "";

    public Action<string>? onChange;
    public Action<string>? onSubmit;

    /// <summary>Reads the system clipboard; the window sets it, tests may replace it.</summary>
    public static Func<string?> clipboard = () => null;

    public string value
    {
        get => m_value;
        set
        {
            string v = Validate(value ?? "");
            if (v == m_value) { Refresh(); return; }
            m_value = v;
            Refresh();
            Changed();
        }
    }

    /// <summary>Text get and set under the toolkit's other name for it.</summary>
    public string text
    {
        get => value;
        set => this.value = value;
    }

    public bool selected => UICamera.selectedObject == gameObject;

    protected override void Start() => Refresh();

    private void OnSelect(bool isSelected) => Refresh();

    protected override void Update()
    {
        if (!selected) return;
        string before = m_value;
        string typed = Input.inputString;
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.GetKeyDown(KeyCode.V)) typed += clipboard() ?? "";
        else if (ctrl) typed = "";
        var sb = new System.Text.StringBuilder(m_value);
        foreach (char ch in typed)
        {
            if (ch == '\b') { if (sb.Length > 0) sb.Length--; continue; }
            if (char.IsControl(ch)) continue;
            sb.Append(ch);
        }
        for (int taps = Input.GetKeyPressCount(KeyCode.Backspace); taps > 0 && sb.Length > 0; taps--)
            sb.Length -= char.IsLowSurrogate(sb[^1]) && sb.Length > 1 ? 2 : 1;
        string next = Validate(sb.ToString());
        if (next != before)
        {
            m_value = next;
            Changed();
        }
        Refresh();
        if (Input.GetKeyDown(KeyCode.Return))
        {
            UIHandlers.Notify(this, nameof(onSubmit), onSubmit, m_value);
        }
    }

    private string Validate(string v)
    {
        if (validation == UIInputValidation.Digits) v = new string(v.Where(char.IsAsciiDigit).ToArray());
        if (maxChars > 0 && v.Length > maxChars) v = v[..maxChars];
        return v;
    }

    private void Changed() => UIHandlers.Notify(this, nameof(onChange), onChange, m_value, eventReceiver, functionName);

    private void Refresh()
    {
        if (label is null) return;
        bool editing = selected;
        if (m_value.Length == 0 && !editing && showDefaultValueWhenEmpty)
        {
            label.text = defaultText;
            label.color = defaultTextColor.WithAlpha(label.color.a);
            return;
        }
        string shown = isPassword ? new string('*', m_value.Length) : m_value;
        label.text = editing ? shown + Caret : shown;
        label.color = activeTextColor.WithAlpha(label.color.a);
    }
}
