/*
 * Shows one AwardItem as a gift-pack row. SetData writes the texts, picks the star block or the
 * description by quality, and marks the icon as not loaded. Update then tries the icon each frame
 * until SideShopIcon.Load returns true, so a failed first try is repeated.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>An item row of the gift-pack window: icon, quality frame, name, fashion stars or description, validity and pieces.</summary>
[RegisteredClass]
public sealed class uiBuyGiftItem : Behaviour
{
    private UISprite? m_frame;
    private UITexture? m_icon;
    private UILabel? m_name, m_star, m_valid, m_count, m_desc;
    private GameObject? m_starRoot;
    private AwardItem? m_item;
    private bool m_iconLoaded = true;

    public void OnPageInit()
    {
        m_frame = CMiscHelp.GetChildComponent<UISprite>(transform, "frame");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_starRoot = CMiscHelp.FindChildTransform(transform, "star")?.gameObject;
        m_star = CMiscHelp.GetChildComponent<UILabel>(transform, "star/value");
        m_valid = CMiscHelp.GetChildComponent<UILabel>(transform, "valid");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
        m_desc = CMiscHelp.GetChildComponent<UILabel>(transform, "desc");
    }

    public void SetData(AwardItem item)
    {
        // A missing name label stands for "children not looked up yet", so SetData also works on a
        // row that was never initialised.
        if (m_name is null) OnPageInit();
        m_item = item;
        int id = item.m_GiftID;
        var shop = CShopConfig.GetInstance();
        int quality = (int)shop.GetQualityLevel(id);
        if (m_frame is not null) m_frame.spriteName = "item" + quality.ToString(CultureInfo.InvariantCulture);
        // Stars and description exclude each other: quality 2 and above shows the stars, while
        // quality 1 shows the description.
        bool starred = quality >= 2;
        m_starRoot?.SetActive(starred);
        if (m_star is not null) m_star.text = shop.GetFashionStarValue(id).ToString(CultureInfo.InvariantCulture);
        m_desc?.gameObject.SetActive(!starred);
        if (!starred && m_desc is not null && CPropManager.GetLocalProperty(id) is { } prop) m_desc.text = prop.GetWideStr("desc", " ") ?? " ";
        if (m_name is not null) m_name.text = shop.GetName(id);
        // Times at or above CAwardItem.Permanent hide the validity label, though its text is still
        // written below.
        m_valid?.gameObject.SetActive(item.m_GiftTime < CAwardItem.Permanent);
        if (m_valid is not null) m_valid.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("leftday"), item.m_GiftTime);
        // A single piece needs no number: 1 hides the label, 3 shows "x3".
        m_count?.gameObject.SetActive(item.m_GiftNum > 1);
        if (m_count is not null) m_count.text = "x" + item.m_GiftNum.ToString(CultureInfo.InvariantCulture);
        m_iconLoaded = false;
    }

    protected override void Update()
    {
        if (m_item is not null && !m_iconLoaded) m_iconLoaded = SideShopIcon.Load(m_icon, CShopManager.GetIconPath(m_item.m_GiftID));
    }
}
