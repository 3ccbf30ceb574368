/*
 * Shows one entry of the store's filtered award list, which the level purchase window rebuilds
 * whenever the chosen level changes. SetItemData picks the entry by index, shows or hides the cell
 * and draws it through InitUI. If the icon is not ready then, Update keeps trying until it is
 * applied.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award of the purchase preview: its icon and amount; a tap previews the item.</summary>
[RegisteredClass]
public sealed class uiLevelAwardPreviewCell : Behaviour
{
    private UITexture? m_texture;
    private bool m_textureDone;
    private Vector3 m_org_TextureScale;
    private UILabel? m_count;
    private warOrderAwardItem? m_DataUnit;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_texture = CMiscHelp.FindChildTransform(transform, "iconTexture")?.GetComponent<UITexture>();
        // Kept from before the first icon is applied, so that repeated SetTextureIcon calls start
        // from the same scale; without a texture, one is used.
        m_org_TextureScale = m_texture?.transform.localScale ?? Vector3.One;
        m_count = CMiscHelp.FindChildTransform(transform, "count")?.GetComponent<UILabel>();
    }

    public void SetItemData(int index)
    {
        OnPageInit();
        var store = warOrderAwardConfig.GetInstance();
        // The last row of the preview can have more cells than awards left, so an index past the
        // end, or a null entry, hides the cell.
        if (index < store.GetTempListCount() && store.GetLevelAwardItem(index) is { } award)
        {
            m_DataUnit = award;
            InitUI();
            gameObject.SetActive(true);
        }
        else gameObject.SetActive(false);
    }

    public void InitUI()
    {
        if (m_DataUnit is null) return;
        // Overwriting the flag here also restarts loading when a reused cell gets another award.
        m_textureDone = CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(m_DataUnit.configId), m_org_TextureScale);
        if (m_count is not null) m_count.text = m_DataUnit.amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // The flag is false before any award is set, so the null check is what keeps an unused
        // cell idle.
        if (!m_textureDone && m_DataUnit is not null)
            m_textureDone = CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(m_DataUnit.configId), m_org_TextureScale);
    }

    public void ClickItem()
    {
        if (m_DataUnit is not null) CShopManager.GetInstance().ItemPreview(m_DataUnit.configId);
    }
}
