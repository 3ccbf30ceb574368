using KxCore.Framework;
using Orvane.Platform.Engine;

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
        if (m_couponList is not null)
        {
            m_couponList.m_Type = KxDragScroll.Type.Vertical;
            m_couponList.m_Allign = KxDragScroll.Allign.Min;
        }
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
