/*
 * Writes one award unit into a text label and an icon sprite. SetData binds the widgets itself on
 * first use, so callers need no separate init call.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One line of a special award: its text, with the fruit's icon when the fruit is in the table.</summary>
[RegisteredClass]
public sealed class UIHelpCell_Award_Column : Behaviour
{
    private bool m_bound;
    private UILabel? m_desc;
    private UISprite? m_icon;

    public void OnPageInit()
    {
        if (m_bound) return;
        // Set before the lookups, so they run once even if a child is missing; its field then
        // stays null and SetData skips it.
        m_bound = true;
        m_desc = CMiscHelp.FindChildTransform(transform, "desc")?.gameObject.GetComponent<UILabel>();
        m_icon = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UISprite>();
    }

    public void SetData(CFruitAwardInfo.AwardUnit? unit)
    {
        if (unit is null) return;
        OnPageInit();
        var fruit = CFruitMachineConfig.GetInstance().GetFruitInfo(unit.fruitIndex);
        if (m_desc is not null)
        {
            // The table lookup decides the anchor, not the text: a fruitIndex with no fruit in the
            // table gives left-anchored text.
            m_desc.pivot = fruit is not null ? UIPivot.Right : UIPivot.Left;
            m_desc.text = unit.text;
        }
        if (m_icon is null) return;
        if (fruit is not null) m_icon.spriteName = fruit.spriteName;
        else m_icon.atlas = null;
    }
}
