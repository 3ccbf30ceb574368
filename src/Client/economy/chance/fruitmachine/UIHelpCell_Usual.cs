/*
 * Writes one fruit's sprite and ratio text into its cell, binding the two widgets on the first
 * SetData call that brings a fruit.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A fruit's help cell: its icon and its ratio.</summary>
[RegisteredClass]
public sealed class UIHelpCell_Usual : Behaviour
{
    private bool m_bound;
    private UISprite? m_icon;
    private UILabel? m_ratio;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_icon = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UISprite>();
        m_ratio = CMiscHelp.FindChildTransform(transform, "ratio")?.gameObject.GetComponent<UILabel>();
    }

    public void SetData(CFruitBaseInfo? fruit)
    {
        // A null fruit leaves the cell as it was, without even binding it.
        if (fruit is null) return;
        OnPageInit();
        if (m_icon is not null) m_icon.spriteName = fruit.spriteName;
        // The wording comes from the text table; the ratio is only its format argument.
        if (m_ratio is not null) m_ratio.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("FMHelp_Ratio_Unit"), fruit.ratio);
    }
}
