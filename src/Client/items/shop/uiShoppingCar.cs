using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The cart page, page 192. Its coupon counts and trigger are the ones the rows and the coupon
/// page use; closing it empties the server cart.
/// </summary>
[RegisteredClass]
public sealed class uiShoppingCar : uiShoppingCarPage
{
    /// <summary>Fired by the rows and the coupon page when a row's coupon changed.</summary>
    public static readonly CDataModelBool NeedRefreshUI = new();

    /// <summary>Coupon id to the count of it still free in this cart.</summary>
    public static readonly Dictionary<int, int> s_listCouponList = new();

    /// <summary>Coupon id to the count the player owns: a free count never goes above it.</summary>
    private static readonly Dictionary<int, int> s_couponOwned = new();

    protected override Dictionary<int, int> CouponMap => s_listCouponList;
    protected override Dictionary<int, int>? OwnedMap => s_couponOwned;
    protected override CDataModelBool CouponTrigger => NeedRefreshUI;
    protected override bool HidesDelete => true;

    /// <summary>Takes one free count of a coupon.</summary>
    public static void UseCoupon(int cfgID) => SetCouponCount(cfgID, -1);

    /// <summary>Gives one count back, never more than the player owns: a give-back with no take before it would let one owned coupon serve two rows.</summary>
    public static void ReleaseCoupon(int cfgID) => SetCouponCount(cfgID, +1);

    private static void SetCouponCount(int cfgID, int step)
    {
        if (!s_listCouponList.TryGetValue(cfgID, out int count)) return;
        int owned = s_couponOwned.GetValueOrDefault(cfgID, count);
        int next = Math.Clamp(count + step, 0, Math.Max(owned, 0));
        s_listCouponList[cfgID] = next;
        var shop = CShopManager.GetInstance();
        shop.ChangeCouponItemCount(cfgID, next);
        shop.RefreshCouponState();
    }

    public static List<int> GetFreeCouponList() => s_listCouponList.Where(p => p.Value > 0).Select(p => p.Key).ToList();

    public override void OnClkClose()
    {
        NewShopCfg.GetInstance().NeedClearAllCar = true;
        var shop = CShopManager.GetInstance();
        shop.SendRequestOpenShopCar();
        shop.clearCouponDic();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ShoppingCar);
    }
}
