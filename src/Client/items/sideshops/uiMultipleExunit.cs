/*
 * Fills one item unit of an exchange row, either as a material or as an obtained item. SetData
 * writes the texts and stars and marks the icon as not loaded; Update then tries the icon each
 * frame until SetTextureIcon returns true. OnClick previews the stored item.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CActivityMultipleExchange;

namespace KxCore.Logic;

/// <summary>An item unit of a multiple-exchange row: name, count (owned against needed for a material), validity, stars and icon.</summary>
[RegisteredClass]
public sealed class uiMultipleExunit : Behaviour
{
    private MultipleExItem? m_info;
    private bool m_iconLoaded = true;

    public void SetData(MultipleExItem? info, bool ownShow)
    {
        m_info = info;
        // Without an item the unit is hidden, and m_info stays null so that a click does nothing.
        if (info is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        var shop = CShopConfig.GetInstance();
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "name") is { } name) name.text = shop.GetName(info.modeID);
        var count = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
        var valid = CMiscHelp.GetChildComponent<UILabel>(transform, "valid");
        if (ownShow)
        {
            string ratio = ExchangeSlot.Ratio(info.ownCount, info.count);
            // The colour tag depends on whether the owned count covers the need: 3 of 5 is light
            // red, 5 of 5 is green.
            if (count is not null) count.text = string.Format(CultureInfo.InvariantCulture, info.ownCount < info.count ? "[ff8a8a]{0}[-]" : "[99ffa3]{0}[-]", ratio);
            valid?.gameObject.SetActive(false);
        }
        else
        {
            if (count is not null) count.text = info.count.ToString(CultureInfo.InvariantCulture);
            if (valid is not null)
            {
                valid.gameObject.SetActive(true);
                // A validity of 999 or more takes the valid_time1 text; 998 and below takes the
                // days-left text.
                valid.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(info.validity > 998 ? "valid_time1" : "leftday"), info.validity);
            }
        }
        // Stars need both a clothing item and a star child in the prefab.
        bool starred = CShopManager.IsClothing(info.modeID) && CMiscHelp.FindChildTransform(transform, "star") is not null;
        CMiscHelp.FindChildTransform(transform, "star")?.gameObject.SetActive(starred);
        if (starred && CMiscHelp.GetChildComponent<UILabel>(transform, "star/value") is { } star) star.text = shop.GetFashionStarValue(info.modeID).ToString(CultureInfo.InvariantCulture);
        m_iconLoaded = false;
    }

    protected override void Update()
    {
        if (m_info is null || m_iconLoaded || CMiscHelp.GetChildComponent<UITexture>(transform, "icon") is not { } icon) return;
        m_iconLoaded = CMiscHelp.SetTextureIcon(icon, CShopManager.GetIconPath(m_info.modeID), new Vector3(56f, 56f, -1f));
    }

    public void OnClick()
    {
        if (m_info is not null) CShopManager.GetInstance().ItemPreview(m_info.modeID);
    }
}
