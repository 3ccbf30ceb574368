/*
 * Keeps the cart page's list, ticks and totals in step with the shop manager by watching four of
 * its triggers and one named by the subclass. OnPageInit finds the nodes and attaches the
 * watchers, and OnDestroy detaches them. The refreshes fit the list to the cart first, so that
 * list row i shows cart item i. RefreshTotalPrice adds up the text of the pay labels, so the rows
 * must have drawn their prices before it runs. Checkout is only confirmed here and then handed to
 * the manager.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What both cart page scripts share: the server cart's rows with their choices, one total per
/// currency over the ticked rows, and the checkout of those rows. The rows and choices belong to
/// the shop manager; the page only draws them, so every handler may be entered from inside another.
/// </summary>
public abstract class uiShoppingCarPage : Behaviour
{
    public const string Root = "uiRootMin/Root/";

    private KxListView? m_list;
    private UILabel? m_gold, m_diamond, m_bindDiamond;
    private int m_goldSum, m_diamondSum, m_bindSum;
    private bool isPageInit;
    private readonly OnEventCallBack m_onCarItem, m_onTotal, m_onCouponServer, m_onPoint, m_onCouponUi;

    /// <summary>The coupon-count map this script's recount fills.</summary>
    protected abstract Dictionary<int, int> CouponMap { get; }

    /// <summary>The owned counts recorded beside the map, where the script keeps them.</summary>
    protected abstract Dictionary<int, int>? OwnedMap { get; }

    /// <summary>The trigger whose firing redraws a row's coupon.</summary>
    protected abstract CDataModelBool CouponTrigger { get; }

    /// <summary>Whether the page hides its delete button at init.</summary>
    protected abstract bool HidesDelete { get; }

    /// <summary>
    /// The delegates are kept in fields so that OnDestroy can hand RemoveWatcher the same instances
    /// AddWatcher got; a lambda written anew there would not match.
    /// </summary>
    protected uiShoppingCarPage()
    {
        m_onCarItem = _ => RefreshCarItem();
        m_onTotal = _ => RefreshTotalPrice();
        m_onCouponServer = _ => RefreshItemCouponServer();
        m_onPoint = _ => RefreshPointActive();
        m_onCouponUi = _ => RefreshItemCouponUI();
    }

    public KxListView? List => m_list;
    public int GoldSum => m_goldSum;
    public int DiamondSum => m_diamondSum;
    public int BindDiamondSum => m_bindSum;

    public void OnPageInit()
    {
        // A second run would attach each watcher again and clear coupon counts already in use.
        if (isPageInit) return;
        isPageInit = true;
        m_list = CMiscHelp.FindChildTransform(transform, "carItemListView")?.gameObject.GetComponent<KxListView>();
        if (m_list is not null) m_list.m_Type = KxDragScroll.Type.Vertical;
        m_gold = CMiscHelp.FindChildTransform(transform, Root + "coin/num")?.gameObject.GetComponent<UILabel>();
        m_diamond = CMiscHelp.FindChildTransform(transform, Root + "diamond/num")?.gameObject.GetComponent<UILabel>();
        m_bindDiamond = CMiscHelp.FindChildTransform(transform, Root + "binddiamond/num")?.gameObject.GetComponent<UILabel>();
        if (HidesDelete) CMiscHelp.SetActive(CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_delete")?.gameObject, false);
        var text = CTextHelp.GetInstance();
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/title")?.gameObject.GetComponent<UILabel>() is { } title) title.text = text.GetText("shoppingcar_title");
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_pay/label")?.gameObject.GetComponent<UILabel>() is { } pay) pay.text = text.GetText("shoppingcar_pay");
        var shop = CShopManager.GetInstance();
        shop.m_isNeedRefreshCarItem.AddWatcher(m_onCarItem);
        shop.m_isNeedRefreshtTotalPrice.AddWatcher(m_onTotal);
        shop.NeedRefreshCouponServer.AddWatcher(m_onCouponServer);
        shop.NeedRefreshPointState.AddWatcher(m_onPoint);
        CouponTrigger.AddWatcher(m_onCouponUi);
        // The subclasses keep these maps in static fields, so counts from an earlier page would
        // still be there. RefreshItemCouponServer fills them again.
        CouponMap.Clear();
        OwnedMap?.Clear();
    }

    protected override void Awake() => OnPageInit();

    /// <summary>
    /// The manager and the coupon trigger outlive the page; a watcher left on them would keep
    /// calling into the destroyed one.
    /// </summary>
    protected override void OnDestroy()
    {
        var shop = CShopManager.GetInstance();
        shop.m_isNeedRefreshCarItem.RemoveWatcher(m_onCarItem);
        shop.m_isNeedRefreshtTotalPrice.RemoveWatcher(m_onTotal);
        shop.NeedRefreshCouponServer.RemoveWatcher(m_onCouponServer);
        shop.NeedRefreshPointState.RemoveWatcher(m_onPoint);
        CouponTrigger.RemoveWatcher(m_onCouponUi);
    }

    /// <summary>
    /// Null when there is no list or the list has fewer rows than the cart, so callers check the
    /// result for each row.
    /// </summary>
    private uiShoppingCarItem? Widget(int i) =>
        m_list is not null && i < m_list.Rows.Count ? m_list.Rows[i].GetComponent<uiShoppingCarItem>() : null;

    /// <summary>Grows or shrinks the list to the cart's size.</summary>
    private int FitList()
    {
        // Returns the cart's size even when there is no list to resize, and sets the count only if
        // it differs.
        int n = CShopManager.GetInstance().GetShopCarItemCount();
        if (m_list is not null && m_list.Rows.Count != n) m_list.SetCount(n);
        if (m_list is not null) m_list.m_CanMove = true;
        return n;
    }

    /// <summary>
    /// Binds each widget to the cart item at its own index, so after a delete the later rows move
    /// up into other widgets. An index with no item hides its widget.
    /// </summary>
    public void RefreshCarItem()
    {
        var shop = CShopManager.GetInstance();
        CShopManager.leftCount = shop.GetShopCarItemCount();
        int n = FitList();
        for (int i = 0; i < n; i++) Widget(i)?.SetData(shop.GetCarItem(i));
    }

    /// <summary>The owned coupons counted afresh for a new cart.</summary>
    public void RefreshItemCouponServer()
    {
        var map = CouponMap;
        var owned = OwnedMap;
        map.Clear();
        owned?.Clear();
        var props = CPropManager.GetInstance();
        var shop = CShopManager.GetInstance();
        // The free count starts at the owned amount. With 2 owned, both maps hold 2; a take lowers
        // only the free one to 1, and the owned one caps a give-back at 2.
        foreach (int id in props.GetCouponConfigList().Distinct())
        {
            int amount = props.GetPropAmount(id);
            map[id] = amount;
            if (owned is not null) owned[id] = amount;
            shop.ChangeCouponItemCount(id, amount);
        }
        RefreshItemCouponUI();
    }

    /// <summary>
    /// Redraws only the row whose id is curCarItemId, so that id has to be set before the trigger
    /// fires.
    /// </summary>
    public void RefreshItemCouponUI()
    {
        var shop = CShopManager.GetInstance();
        if (shop.GetShopCarItemCount() < 1) return;
        int n = FitList();
        for (int i = 0; i < n; i++)
            if (Widget(i) is { } w && w.Row is { } row && row.itemServerID == shop.curCarItemId) w.SetCoupon(row);
    }

    public void RefreshPointActive()
    {
        var shop = CShopManager.GetInstance();
        if (shop.GetShopCarItemCount() < 1) return;
        int n = FitList();
        // Kept in a local because the manager's id is zeroed inside the loop. With id 5 ticked,
        // row 5 is flipped to unticked once, and every row then redraws its tick; an id of 0 flips
        // none.
        int current = shop.curCarItemId;
        for (int i = 0; i < n; i++)
        {
            var row = shop.GetCarItem(i);
            if (Widget(i) is not { } w || row is null) continue;
            if (row.itemServerID == current && current != 0)
            {
                // The flip fires the row and total triggers, which may reset the current row: flip once.
                shop.curCarItemId = 0;
                w.SetPointActive(row);
            }
            w.ShowPoint(row);
        }
    }

    /// <summary>The totals add up the prices the ticked rows show, each in its currency.</summary>
    public void RefreshTotalPrice()
    {
        // Sums and labels start at zero because the loop writes only currencies it meets; one
        // without a ticked row would otherwise keep its old total.
        m_goldSum = m_diamondSum = m_bindSum = 0;
        SetLabel(m_gold, 0);
        SetLabel(m_diamond, 0);
        SetLabel(m_bindDiamond, 0);
        var shop = CShopManager.GetInstance();
        int n = shop.GetShopCarItemCount();
        for (int i = 0; i < n; i++)
        {
            var row = shop.GetCarItem(i);
            var label = m_list is not null && i < m_list.Rows.Count ? m_list.Rows[i].transform.Find("pay/payNum")?.gameObject.GetComponent<UILabel>() : null;
            if (row is null || label is null || shop.isgarbageContain(row.itemServerID)) continue;
            // The label holds the price after the coupon. Text that is not a number gives 0 and
            // adds nothing.
            int.TryParse(label.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price);
            // The order decides the currency: a diamond price without CanBuyUseBindDiamond of 1
            // goes to diamonds, then any gold price to gold, then the rest with that flag to bound
            // diamonds. A row with itemDiamond 30, flag 0 and label "25" adds 25 to diamonds.
            if (row.itemDiamond >= 1 && row.CanBuyUseBindDiamond != 1) SetLabel(m_diamond, m_diamondSum += price);
            else if (row.itemPrice > 0 || row.permanentCoinPrise > 0) SetLabel(m_gold, m_goldSum += price);
            else if (row.CanBuyUseBindDiamond == 1) SetLabel(m_bindDiamond, m_bindSum += price);
        }
    }

    private static void SetLabel(UILabel? label, int value)
    {
        if (label is not null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClkPay() =>
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText("pay_tip"), OnPayConfirmed);

    /// <summary>
    /// Passes on a refusal as well as a consent, so the manager has to look at confirmed itself.
    /// </summary>
    private static void OnPayConfirmed(bool confirmed, CDataArray? data) => CShopManager.GetInstance().OnSendRequestPay(confirmed, data);

    /// <summary>
    /// Left to each script because they end differently: both clear the coupon choices, but only
    /// uiShoppingCar also hides the page.
    /// </summary>
    public abstract void OnClkClose();
}
