using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One mode button of the mode window: its name label and its selected mark.</summary>
[RegisteredClass]
public sealed class uiDanceModeCell : Behaviour
{
    public const string NamePath = "root/name";

    private UILabel? m_name;
    private GameObject? m_ActiveState;

    public bool IsSelected => m_ActiveState?.activeSelf ?? false;

    /// <summary>The owner passes the path of the selected mark as the first entry.</summary>
    public void OnPageInit(List<string> paths)
    {
        m_name = CMiscHelp.FindChildTransform(transform, NamePath)?.gameObject.GetComponent<UILabel>();
        m_ActiveState = paths.Count > 0 ? CMiscHelp.FindChildTransform(transform, paths[0])?.gameObject : null;
    }

    public void OnSelected() => m_ActiveState?.SetActive(true);

    public void OnUnselected() => m_ActiveState?.SetActive(false);

    /// <summary>Writes the mode's name; cells without a text of their own keep the template's label.</summary>
    protected override void OnEnable()
    {
        m_name ??= CMiscHelp.FindChildTransform(transform, NamePath)?.gameObject.GetComponent<UILabel>();
        if (m_name is not null && uiChooseMode.CellTextId(gameObject.name) is { } textId)
            m_name.text = CTextHelp.GetInstance().GetText(textId, "");
    }
}
