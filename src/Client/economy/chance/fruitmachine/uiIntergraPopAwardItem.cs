/*
 * Fills one row of a popularity ranking from the prize entry at a given index and then works on
 * its icon across frames. Fill stores the entry and clears the done flag; Update steps the icon
 * loader until it reports completion, so calling Fill again reuses the row for another entry.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>A popularity prize row: name, place or badge, pieces exchanged and icon.</summary>
[RegisteredClass]
public sealed class uiIntergraPopAwardItem : Behaviour
{
    private PopularityPrizeItem? m_entry;
    private bool m_iconDone;

    public void Fill(int index)
    {
        m_entry = GetInstance().GetAwardRanktem(index);
        m_iconDone = false;
        if (m_entry is null) return;
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "name") is { } name) name.text = CShopConfig.GetInstance().GetName(m_entry.NConfigId);
        var place = CMiscHelp.GetChildComponent<UILabel>(transform, "place");
        if (place is not null) place.text = (m_entry.NIndex + 1).ToString(CultureInfo.InvariantCulture);
        // NIndex counts from 0: 0 to 2 show the badge 1st, 2nd or 3rd and hide the number, while 3
        // hides the badge and shows the text 4.
        bool top = m_entry.NIndex is >= 0 and <= 2;
        if (CMiscHelp.GetChildComponent<UISprite>(transform, "badge") is { } badge)
        {
            badge.gameObject.SetActive(top);
            if (top) badge.spriteName = m_entry.NIndex switch { 0 => "1st", 1 => "2nd", _ => "3rd" };
        }
        place?.gameObject.SetActive(!top);
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "sold") is { } sold)
            sold.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("FMPopAwardSendNum", ""), m_entry.NSellCount);
    }

    protected override void Update()
    {
        if (m_entry is not null && !m_iconDone) m_iconDone = CFruitMallIcon.Step(CMiscHelp.GetChildComponent<UITexture>(transform, "icon"), m_entry.NConfigId);
    }
}
