/*
 * Shows one gift item in a reusable cell. SetData writes the texts at once and marks the icon as
 * not ready, and Update then retries the icon on each frame until SetTextureIcon reports success.
 * A click opens the preview of the item last set.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One item of the first-recharge gift: icon, name and validity; none hides the cell.</summary>
[RegisteredClass]
public sealed class uiFstRechargeAwardCell : Behaviour
{
    private UITexture? m_resIcon;
    private UILabel? m_resName;
    private UILabel? m_resValidation;
    private CAwardItem? m_Data;
    private bool m_isIconReady = true;
    private Vector3 m_orignalSize = Vector3.One;
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_resIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_resName = CMiscHelp.GetChildComponent<UILabel>(transform, "Label");
        m_resValidation = CMiscHelp.GetChildComponent<UILabel>(transform, "time");
        // Read once, before this class sets an icon, so each later icon is given the same scale.
        if (m_resIcon is not null) m_orignalSize = m_resIcon.transform.localScale;
    }

    public void OnPageShow() { }

    public void SetData(CAwardItem? info)
    {
        // Lets the owner set data before the page has been initialised.
        OnPageInit();
        m_Data = info;
        gameObject.SetActive(info is not null);
        if (info is null) return;
        if (m_resName is not null)
            m_resName.text = CShopManager.IsClothing(info.ConfigId) ? CShopConfig.GetInstance().GetName(info.ConfigId) : CPropManager.GetName(info.ConfigId);
        var texts = CTextHelp.GetInstance();
        if (m_resValidation is not null)
            m_resValidation.text = CTextHelp.Format(texts.GetText(info.Valid > 998 ? "valid_day_999" : "valid_day"), info.Valid);
        // Set on each call, so a reused cell loads the icon of its new item.
        m_isIconReady = false;
    }

    protected override void Update()
    {
        if (m_isIconReady) return;
        string path = m_Data is null ? "" : CShopManager.GetIconPath(m_Data.ConfigId);
        m_isIconReady = CMiscHelp.SetTextureIcon(m_resIcon, path, m_orignalSize);
    }

    public void OnClickItem()
    {
        if (m_Data is not null) CShopManager.GetInstance().ItemPreview(m_Data.ConfigId);
    }
}
