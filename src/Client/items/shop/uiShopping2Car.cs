using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The second cart page script: the same page without the delete button, whose close only takes
/// the coupons back and leaves the page open. It counts coupons into its own map and redraws on
/// the first script's trigger, which the rows and the coupon page fire.
/// </summary>
[RegisteredClass]
public sealed class uiShopping2Car : uiShoppingCarPage
{
    public static readonly Dictionary<int, int> s_listCouponList = new();

    protected override Dictionary<int, int> CouponMap => s_listCouponList;
    protected override Dictionary<int, int>? OwnedMap => null;
    protected override CDataModelBool CouponTrigger => uiShoppingCar.NeedRefreshUI;
    protected override bool HidesDelete => false;

    public override void OnClkClose() => CShopManager.GetInstance().clearCouponDic();
}
