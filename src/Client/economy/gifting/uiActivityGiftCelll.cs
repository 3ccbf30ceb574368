/*
 * Fills one award row and keeps asking for its icon until a texture arrives. Init finds the child
 * controls once, writes the texts and makes the first LoadIcon try; Update repeats the try while
 * m_bImageReady is false. Init can run again on the same row for another award, as it overwrites
 * the id, the texts and the ready flag.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award line: name, description, "+amount", validity and the item's icon, loaded again each frame until it is there.</summary>
[RegisteredClass]
public sealed class uiActivityGiftCelll : Behaviour
{
    private UILabel? m_desc;
    private UILabel? m_name;
    private UILabel? m_amountLabel;
    private UILabel? m_valid;
    private UITexture? m_icon;
    private Transform? m_iconBg;
    private bool m_found;

    public int m_configId { get; private set; } = -1;
    public int m_amount { get; private set; }
    public bool m_bImageReady { get; private set; }

    public UILabel? NameLabel => m_name;
    public UILabel? DescLabel => m_desc;
    public UILabel? AmountLabel => m_amountLabel;
    public UILabel? ValidLabel => m_valid;
    public UITexture? Icon => m_icon;

    private void Find()
    {
        if (m_found) return;
        // Set before the lookups, so a child that is missing is not searched for again; its field
        // stays null and the code that uses it checks for that.
        m_found = true;
        m_desc = CMiscHelp.FindChildTransform(transform, "desc")?.GetComponent<UILabel>();
        m_name = CMiscHelp.FindChildTransform(transform, "name")?.GetComponent<UILabel>();
        m_amountLabel = CMiscHelp.FindChildTransform(transform, "amount")?.GetComponent<UILabel>();
        m_valid = CMiscHelp.FindChildTransform(transform, "valid")?.GetComponent<UILabel>();
        m_icon = CMiscHelp.FindChildTransform(transform, "icon")?.GetComponent<UITexture>();
        m_iconBg = CMiscHelp.FindChildTransform(transform, "iconBg");
    }

    public void Init(int configId, int amount, int valid)
    {
        Find();
        m_configId = configId;
        m_amount = amount;
        string name, desc;
        if (CShopManager.IsClothing(configId))
        {
            name = CShopConfig.GetInstance().GetName(configId);
            desc = "";
        }
        else
        {
            var row = CPropManager.GetLocalProperty(configId);
            name = row?.GetWideStr("name", "") ?? "";
            desc = row?.GetWideStr("desc_activityGift", "") ?? "";
        }
        if (m_name is not null) m_name.text = name;
        if (m_desc is not null) m_desc.text = desc;
        if (m_valid is not null)
            m_valid.text = valid == CAwardItem.Permanent ? "" : CTextHelp.Format(CTextHelp.GetInstance().GetText("valid_day"), valid);
        // An amount of 5 gives "+5"; zero or less leaves the label blank.
        if (m_amountLabel is not null) m_amountLabel.text = amount >= 1 ? "+" + amount.ToString(CultureInfo.InvariantCulture) : "";
        m_bImageReady = LoadIcon();
    }

    protected override void Update()
    {
        // The id is -1 until Init runs, so a row not yet filled asks for no icon.
        if (!m_bImageReady && m_configId >= 0) m_bImageReady = LoadIcon();
    }

    private bool LoadIcon()
    {
        // With no icon control there is nothing to load, and true ends the tries from Update.
        if (m_icon is null) return true;
        if (IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(m_configId), false) is Texture texture)
        {
            m_icon.mainTexture = texture;
            // Takes the scale of iconBg, or keeps the icon's own scale when that child is missing.
            m_icon.transform.localScale = m_iconBg?.localScale ?? m_icon.transform.localScale;
            m_icon.transform.localRotation = Quaternion.Identity;
            return true;
        }
        CLoadingFullDown.ShowWaiting(m_icon);
        return false;
    }
}
