/*
 * Builds the drop-down from new nodes on each opening and destroys it on closing, so m_list being
 * null is what marks it closed. Clicks on the popup toggle it through OnClick. A click on an entry
 * goes through selectedIndex into the value setter, which updates the label and notifies the
 * handlers, and then closes the list. Losing the selection only sets a flag, and LateUpdate
 * decides whether the list closes.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A button that opens a list of entries below itself; clicking an entry selects it, shows it in
/// <see cref="textLabel"/> and calls the change handlers with the entry's text. A press anywhere
/// else closes the list.
/// </summary>
[RegisteredClass]
public sealed class UIPopupList : Behaviour
{
    public const string ListName = "Drop-down List";

    public List<string> items = new();
    public UILabel? textLabel;
    public string atlasPath = "";
    public string backgroundSprite = "";
    public float itemHeight = 28f;
    public float width = 160f;
    public float fontSize = 20f;
    public Color textColor = Color.white;
    public Color backgroundColor = Color.white;
    /// <summary>Receives <see cref="functionName"/> with the selected text on every change.</summary>
    public GameObject? eventReceiver;
    public string functionName = "";

    public Action<string>? onChange;

    private string m_value = "";
    private GameObject? m_list;
    private bool m_closePending;

    public bool isOpen => m_list is not null;

    public string value
    {
        get => m_value;
        // The current value again is ignored, so handlers hear of changes only. The label is
        // updated before they run.
        set
        {
            if (value == m_value) return;
            m_value = value ?? "";
            if (textLabel is not null) textLabel.text = m_value;
            UIHandlers.Notify(this, nameof(onChange), onChange, m_value, eventReceiver, functionName);
        }
    }

    public int selectedIndex
    {
        // Gives -1 when the value is not among the items, and the first match when entries repeat.
        // The setter ignores an index out of range.
        get => items.IndexOf(m_value);
        set { if (value >= 0 && value < items.Count) this.value = items[value]; }
    }

    protected override void Start()
    {
        // Shows a value that was set before the label was assigned; an empty one leaves the
        // label's own text.
        if (textLabel is not null && m_value.Length > 0) textLabel.text = m_value;
    }

    private void OnClick()
    {
        if (isOpen) Close();
        else Open();
    }

    private void OnSelect(bool selected)
    {
        if (!selected) m_closePending = true;
    }

    protected override void LateUpdate()
    {
        if (!m_closePending) return;
        m_closePending = false;
        var sel = UICamera.selectedObject;
        // A selection that moved into the list keeps it open, so pressing an entry does not
        // destroy it before its click arrives.
        if (m_list is not null && (sel is null || !sel.transform.IsChildOf(m_list.transform))) Close();
    }

    public void Open()
    {
        // Drops a list still open, so a second call rebuilds it from the current items instead of
        // leaving two.
        Close();
        m_list = new GameObject(ListName, transform);
        // The list hangs from the popup's bottom edge, in front of it.
        float bottom = GetComponent<UIWidget>()?.localRect.Y ?? 0f;
        m_list.transform.localPosition = new Vector3(0f, bottom, -1f);
        // The list's units are those of the popup's parent, whatever the popup node's own scale.
        var scale = transform.localScale;
        m_list.transform.localScale = new Vector3(Inv(scale.X), Inv(scale.Y), 1f);
        var bg = new GameObject("Background", m_list.transform).AddComponent<UISprite>();
        bg.atlasPath = atlasPath;
        bg.spriteName = backgroundSprite;
        bg.type = UISpriteType.Sliced;
        bg.pivot = UIPivot.Top;
        bg.color = backgroundColor;
        bg.depth = 100;
        var bgNode = bg.transform;
        for (int i = 0; i < items.Count; i++)
        {
            // Each handler needs its own copy, because the loop variable is shared and would equal
            // items.Count by the time of a click.
            int index = i;
            var item = new GameObject(items[i], m_list.transform);
            // Row centres: with a height of 28 they lie at -14, -42 and so on, down the background
            // that hangs from the same origin.
            item.transform.localPosition = new Vector3(0f, -(i + 0.5f) * itemHeight, -0.1f);
            item.transform.localScale = new Vector3(fontSize, fontSize, 1f);
            var label = item.AddComponent<UILabel>();
            label.text = items[i];
            label.color = textColor;
            label.depth = 101;
            var box = item.AddComponent<UIBoxCollider>();
            box.fitWidget = false;
            // Divided by the font size because the node is scaled by it: 160 / 20 = 8, which the
            // scale turns back into 160.
            box.size = new Vector3(width / fontSize, itemHeight / fontSize, 0f);
            UIEventListener.Get(item).onClick = _ =>
            {
                selectedIndex = index;
                Close();
            };
        }
        bgNode.localScale = new Vector3(width, itemHeight * items.Count, 1f);
    }

    public void Close()
    {
        if (m_list is null) return;
        EngineObject.Destroy(m_list);
        m_list = null;
    }

    /// <summary>
    /// A scale near zero counts as 1, which avoids an infinite inverse.
    /// </summary>
    private static float Inv(float v) => MathF.Abs(v) < 1e-9f ? 1f : 1f / v;
}
