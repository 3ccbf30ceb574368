/*
 * Draws one proposable kind and tells CFamilyManager when it is selected. SetIndex binds the row
 * to a position in the manager's list and must come before OnActive, which sends that position on;
 * OnActive and OnDisactive also swap the two background nodes.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One kind of the proposal list: its badge, its name and the selection mark.</summary>
[RegisteredClass]
public sealed class uiFamilyPingitem : Behaviour
{
    private UILabel? m_name;
    private readonly GameObject?[] m_stateWnd = new GameObject?[2];
    private UISprite? m_icon;
    private int m_index;

    public void OnPageInit()
    {
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "label");
        m_stateWnd[0] = CMiscHelp.FindChildTransform(transform, "bgSprite")?.gameObject;
        m_stateWnd[1] = CMiscHelp.FindChildTransform(transform, "SelectedSprite")?.gameObject;
        m_icon = CMiscHelp.GetChildComponent<UISprite>(transform, "headSprite");
    }

    public void SetIndex(int index)
    {
        if (m_name is null) OnPageInit();
        m_index = index;
        var family = CFamilyManager.GetInstance();
        var kind = family.getPingType(index);
        if (m_icon is not null)
        {
            // The scale is saved and put back around the sprite change, so the badge keeps its
            // size whatever setting spriteName does to the transform.
            var scale = m_icon.transform.localScale;
            m_icon.spriteName = CFamilyManager.getSpriteName(kind);
            m_icon.transform.localScale = scale;
        }
        if (m_name is not null) m_name.text = CTextHelp.GetInstance().GetText(CFamilyManager.FamilyNamePrefix + ((int)kind).ToString(CultureInfo.InvariantCulture));
    }

    public void OnActive()
    {
        CFamilyManager.GetInstance().SelectedPingData(m_index);
        SetEnable(true);
    }

    public void OnDisactive() => SetEnable(false);

    public void SetEnable(bool b)
    {
        // Index 0 is the plain background and index 1 the selected one; opposite values keep them
        // from showing together.
        m_stateWnd[0]?.SetActive(!b);
        m_stateWnd[1]?.SetActive(b);
    }
}
