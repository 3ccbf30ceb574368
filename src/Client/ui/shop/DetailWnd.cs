/*
 * Shows one item's details in a reusable panel. SetDetail does the whole job: it looks up the
 * widgets on first use, activates the panel, then takes name and icon from the shop classes for
 * clothing or from CPropManager for anything else.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The detail panel beside the shop and package grids: a clothing item's icon and name, or a prop's description.</summary>
[RegisteredClass]
public sealed class DetailWnd : Behaviour
{
    private UITexture? m_icon;
    private UILabel? m_name, m_desc;
    /// <summary>
    /// Taken once from the template, before this class sets any icon, so each icon is sized from
    /// the same base.
    /// </summary>
    private Vector3 m_iconScale = Vector3.One;
    private bool isPageInit;

    public int ConfigId { get; private set; } = -1;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_icon = transform.Find("icon")?.gameObject.GetComponent<UITexture>();
        m_name = transform.Find("name")?.gameObject.GetComponent<UILabel>();
        m_desc = transform.Find("desc")?.gameObject.GetComponent<UILabel>();
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
    }

    public void SetDetail(int configId)
    {
        // A negative id changes nothing: the panel keeps its last item and its visibility.
        if (configId < 0) return;
        OnPageInit();
        ConfigId = configId;
        gameObject.SetActive(true);
        if (CShopManager.IsClothing(configId))
        {
            if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(configId);
            // Clothing shows no description, and the text of a prop shown earlier would otherwise
            // remain.
            if (m_desc is not null) m_desc.text = "";
            CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(configId), m_iconScale);
            return;
        }
        if (m_name is not null) m_name.text = CPropManager.GetName(configId);
        if (m_desc is not null) m_desc.text = CPropManager.GetLocalProperty(configId)?.GetWideStr("desc", "") ?? "";
        CMiscHelp.SetTextureIcon(m_icon, CPropManager.GetIconPath(configId), m_iconScale);
    }

    public void OnClkClose() => gameObject.SetActive(false);
}
