using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The coupon page, page 193: the owned coupons four to a row, with the count still free in the
/// cart; a tap puts one on the cart row being edited, take-back gives the row's coupon back.
/// </summary>
[RegisteredClass]
public sealed class uiCoupon : IMonoBase
{
    /// <summary>Deduction coupons serve only goods priced at least this much.</summary>
    public const int DeductionFloor = 2000;

    private KxListView? m_couponList;

    public KxListView? List => m_couponList;

    public static int PerRow() => CMiscConfig.GetInstance().GetInt("GiftPackageChildItemCount", 4);

    public override void OnPageInit()
    {
        m_couponList = FindTransform("CardList")?.gameObject.GetComponent<KxListView>();
        if (m_couponList is not null) m_couponList.m_Type = KxDragScroll.Type.Vertical;
        BindBtnClk("uiRootMin/btn_Close", _ => Close());
        BindBtnClk("uiRootMin/btn_cancel", _ => cancalUseCoupon());
        if (FindLabel("uiRootMin/title") is { } title) title.text = CTextHelp.GetInstance().GetText("coupon_title");
        if (FindLabel("uiRootMin/btn_cancel/label") is { } cancel) cancel.text = CTextHelp.GetInstance().GetText("coupon_cancel");
        CShopManager.GetInstance().RegisterCouponState(RefreshCouponState);
    }

    public override void OnDestroy()
    {
        CShopManager.GetInstance().RemCouponState();
        base.OnDestroy();
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        var package = CMyPackageManager.GetInstance();
        package.RefreshCoupon();
        int n = package.GetCouponCount();
        int k = PerRow();
        int rows = k == 0 ? 1 : (n - 1) / k + 1;
        m_couponList?.SetCount(Math.Max(rows, 1));
        var list = m_couponList?.Rows ?? Array.Empty<GameObject>();
        for (int i = 0; i < list.Count; i++) list[i].GetComponent<uiCouponPreviewGroup>()?.IndexChanged(i);
        RefreshCouponState();
    }

    /// <summary>Every shown cell's free count, as the cart keeps it.</summary>
    public void RefreshCouponState()
    {
        var shop = CShopManager.GetInstance();
        foreach (var row in m_couponList?.Rows ?? Array.Empty<GameObject>())
            foreach (var cell in row.GetComponentsInChildren<uiCouponItemCell>(false))
                cell.ShowCount(shop);
    }

    private static void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Coupon);

    /// <summary>The chosen cart row gives its coupon back.</summary>
    public void cancalUseCoupon()
    {
        var shop = CShopManager.GetInstance();
        if (shop.curChoosedCarItem is { } row && shop.GetCouponDicItem(row.itemServerID) is > 0 and var coupon)
        {
            shop.changeCouponDicValue(row.itemServerID, 0);
            uiShoppingCar.ReleaseCoupon(coupon);
        }
        uiShoppingCar.NeedRefreshUI.Data = true;
        Close();
    }

    /// <summary>A cell's tap: refused for a deduction below its floor (with a hint) or a coupon with no free count.</summary>
    public static void ChooseCoupon(int couponId)
    {
        var shop = CShopManager.GetInstance();
        shop.curChoosedCouponId = couponId;
        if (couponId is >= 43000 and <= 43999 && shop.curChoosedCarItem is { } row && shop.getCurItemPrice(row.itemServerID) < DeductionFloor)
        {
            CMiscHelp.ShowMessageHint("pay_tip1", true);
            shop.curChoosedCouponId = 0;
            return;
        }
        if (shop.GetCouponItemCount(couponId) == 0)
        {
            shop.curChoosedCouponId = 0;
            return;
        }
        uiShoppingCar.NeedRefreshUI.Data = true;
        shop.RefreshCouponKind(uiShoppingCarItem.CouponName(couponId), shop.curChoosedCarItem);
        shop.m_isNeedRefreshtTotalPrice.Data = true;
        Close();
    }
}

/// <summary>One row of the coupon page: four cells, filled for its list index.</summary>
[RegisteredClass]
public sealed class uiCouponPreviewGroup : Behaviour
{
    private readonly uiCouponItemCell?[] m_cells = new uiCouponItemCell?[4];
    private bool isPageInit;

    public uiCouponItemCell? Cell(int i) => m_cells[i];

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < m_cells.Length; i++)
            m_cells[i] = transform.Find("box" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiCouponItemCell>();
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    protected override void Awake() => OnPageInit();

    public void IndexChanged(int index)
    {
        OnPageInit();
        int first = index * uiCoupon.PerRow();
        for (int i = 0; i < m_cells.Length; i++) m_cells[i]?.SetItemData(first + i);
    }
}

/// <summary>One coupon of the coupon page: icon, name and free count.</summary>
[RegisteredClass]
public sealed class uiCouponItemCell : Behaviour
{
    private UITexture? m_texture;
    private UILabel? m_count, m_text;
    private Vector3 m_org_TextureScale = Vector3.One;
    private CItemBase? m_DataUnit;
    private bool m_textureDone, isPageInit;

    public CItemBase? Coupon => m_DataUnit;
    public UILabel? CountLabel => m_count;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_texture = transform.Find("iconTexture")?.gameObject.GetComponent<UITexture>();
        if (m_texture is not null) m_org_TextureScale = m_texture.transform.localScale;
        m_count = transform.Find("count")?.gameObject.GetComponent<UILabel>();
        m_text = transform.Find("tex")?.gameObject.GetComponent<UILabel>();
    }

    protected override void Awake() => OnPageInit();

    public void SetItemData(int index)
    {
        OnPageInit();
        m_DataUnit = CMyPackageManager.GetInstance().GetCoupon(index);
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
        if (m_DataUnit is null || m_textureDone) return;
        m_textureDone = CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(m_DataUnit.configID), m_org_TextureScale);
    }

    public void ClickItem()
    {
        if (m_DataUnit is not null) uiCoupon.ChooseCoupon(m_DataUnit.configID);
    }
}
