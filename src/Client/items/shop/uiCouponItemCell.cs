/*
 * Shows one coupon of the player's package and passes a tap on it to uiCoupon.ChooseCoupon. The
 * row calls SetItemData with a running index, which binds the coupon and its name; Update then
 * retries the icon until it loads. The count is written separately by ShowCount, which the coupon
 * page calls for its cells when the counts change.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One coupon of the coupon page: icon, name and free count.</summary>
[RegisteredClass]
public sealed class uiCouponItemCell : Behaviour
{
    private UITexture? m_texture;
    private UILabel? m_count, m_text;
    private Vector3 m_org_TextureScale = Vector3.One;
    private CItemBase? m_DataUnit;
    /// <summary>
    /// m_textureDone belongs to the coupon now bound and is reset by SetItemData; isPageInit lasts
    /// for the life of the cell.
    /// </summary>
    private bool m_textureDone, isPageInit;

    public CItemBase? Coupon => m_DataUnit;
    public UILabel? CountLabel => m_count;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_texture = CMiscHelp.FindChildTransform(transform, "iconTexture")?.gameObject.GetComponent<UITexture>();
        if (m_texture is not null) m_org_TextureScale = m_texture.transform.localScale;
        m_count = CMiscHelp.FindChildTransform(transform, "count")?.gameObject.GetComponent<UILabel>();
        m_text = CMiscHelp.FindChildTransform(transform, "tex")?.gameObject.GetComponent<UILabel>();
    }

    protected override void Awake() => OnPageInit();

    public void SetItemData(int index)
    {
        // The row may fill a cell before its Awake has run, so the lookups are made sure of here.
        OnPageInit();
        m_DataUnit = CMyPackageManager.GetInstance().GetCoupon(index);
        // An index with no coupon, as at the end of the last row, hides the cell; a later index
        // that has one shows it again.
        gameObject.SetActive(m_DataUnit is not null);
        if (m_DataUnit is null) return;
        m_textureDone = false;
        if (m_text is not null) m_text.text = CPropManager.GetName(m_DataUnit.configID);
    }

    public void ShowCount(CShopManager shop)
    {
        if (m_DataUnit is not null && m_count is not null)
            m_count.text = shop.GetCouponItemCount(m_DataUnit.configID).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // Once the icon is placed, this costs no further work until another coupon is bound.
        if (m_DataUnit is null || m_textureDone) return;
        m_textureDone = CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(m_DataUnit.configID), m_org_TextureScale);
    }

    public void ClickItem()
    {
        if (m_DataUnit is not null) uiCoupon.ChooseCoupon(m_DataUnit.configID);
    }
}
