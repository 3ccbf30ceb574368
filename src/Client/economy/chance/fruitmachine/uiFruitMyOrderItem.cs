/*
 * Shows one entry of the mall controller's own-order list. Fill writes the labels at once and
 * clears the icon flag; Update then works on the icon frame by frame until it is done.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>An own-order row: the prize's icon, the name the order carries and how many were ordered.</summary>
[RegisteredClass]
public sealed class uiFruitMyOrderItem : Behaviour
{
    private OrderItem? m_entry;
    private bool m_iconDone;

    public void Fill(int index)
    {
        m_entry = GetInstance().GetMyEntityOrderData().GetValue(index) as OrderItem;
        // Rows can be filled again with another entry, so the icon has to be worked out anew.
        m_iconDone = false;
        if (m_entry is null) return;
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "name") is { } name) name.text = m_entry.Name;
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "count") is { } count) count.text = "x" + m_entry.Num.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // Step is called each frame until it returns true; a row without an entry does no work.
        if (m_entry is not null && !m_iconDone) m_iconDone = CFruitMallIcon.Step(CMiscHelp.GetChildComponent<UITexture>(transform, "icon"), m_entry.ID);
    }
}
