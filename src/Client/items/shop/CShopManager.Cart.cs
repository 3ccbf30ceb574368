using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The server cart as last fetched, with the player's choices per entry (ticked, amount, validity,
/// coupon, shown price) keyed by goods id, the change flags the cart windows observe, and the coupon
/// rule. Only a pay result removes paid entries; a failed payment leaves the cart as it was.
/// </summary>
public sealed partial class CShopManager
{
    /// <summary>Values of one entry of the cart reply.</summary>
    public const int CartEntryValues = 22;

    private readonly List<CShopCarItemData> m_shoppingCarItemList = new();
    private readonly List<int> m_garbage = new();
    private readonly List<int> m_payedShopCarItem = new();
    private readonly Dictionary<int, int> m_itemAmount = new();
    private readonly Dictionary<int, int> m_couponDic = new();
    private readonly Dictionary<int, int> couponItemCount = new();
    private readonly Dictionary<int, int> carItemValid = new();
    private readonly Dictionary<int, int> itemCurPrice = new();
    private readonly Dictionary<int, bool> pointStateDic = new();
    private Action<string, CShopCarItemData?>? m_callback;
    private Action? changeCouponState;

    public readonly CDataModelBool m_isNeedRefreshCarItem = new();
    public readonly CDataModelBool m_isNeedRefreshtTotalPrice = new();
    public readonly CDataModelBool NeedRefreshCouponServer = new();
    public readonly CDataModelBool NeedRefreshPointState = new();

    /// <summary>Goods id of the entry being edited; 0 none.</summary>
    public int curCarItemId { get; set; }
    public int curChoosedCouponId { get; set; }
    public CShopCarItemData? curChoosedCarItem { get; set; }
    /// <summary>Goods id the player marked last; 0 none.</summary>
    public int deleteItemId { get; set; }

    /// <summary>The cart badge: the cart windows set it to the cart size, the catalogue's add button raises it.</summary>
    public static int leftCount { get; set; }

    public IReadOnlyList<int> PayedShopCarItems => m_payedShopCarItem;

    // ---- requests ----

    public void SendRequestAddToShopCar(int configId, int subType) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, configId, subType);

    public void SendRequestOpenShopCar() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART);

    public void SendRequestDeleteItem(int configId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DELETE_SHOPPING_CART, configId);

    /// <summary>Goods paid for one validity at a time: one-time goods, group offers, clothing and personal items.</summary>
    private static bool BoughtByValidity(CShopCarItemData entry) =>
        entry.buyLimited == 1 || entry.itemTag == ItemTag.GROUP || IsClothing(entry.modelID) || CPropManager.isPersonal(entry.modelID);

    private static int PayType(CShopCarItemData entry)
    {
        if (entry.itemPrice > 0 || entry.permanentCoinPrise > 0) return 1;
        return entry.CanBuyUseBindDiamond >= 1 ? 14 : 5;
    }

    /// <summary>
    /// Pays the entries of the list that are not excluded. Goods bought by validity send amount 1,
    /// the chosen validity (their own when none was chosen) and the coupon; other goods send an
    /// amount only when one was chosen for them, then their validity, the pay type and no coupon.
    /// </summary>
    public void SendRequestPay(IReadOnlyList<CShopCarItemData> list)
    {
        var paid = list.Where(e => !m_garbage.Contains(e.itemServerID)).ToList();
        var values = new List<int> { paid.Count };
        foreach (var entry in paid)
        {
            int goods = entry.itemServerID;
            values.AddRange(new[] { entry.m_subType, 0, 1, 1, goods });
            if (BoughtByValidity(entry))
            {
                values.AddRange(new[] { 1, carItemValid.GetValueOrDefault(goods, entry.itemLife), PayType(entry), m_couponDic.GetValueOrDefault(goods, 0) });
                continue;
            }
            if (m_itemAmount.TryGetValue(goods, out int amount)) values.Add(amount);
            values.AddRange(new[] { entry.itemLife, PayType(entry), 0 });
        }
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_PAY_SHOPPING_CART, values.ToArray());
        m_isNeedRefreshtTotalPrice.Data = true;
    }

    /// <summary>The confirmation box's answer: a confirmed box pays the whole cart.</summary>
    public void OnSendRequestPay(bool bConfirmed, CDataArray? useData)
    {
        if (bConfirmed) SendRequestPay(m_shoppingCarItemList);
    }

    // ---- replies ----

    private static CShopCarItemData ReadCartEntry(CReplyReader r)
    {
        var entry = ShopGoodsRecord.ReadHead<CShopCarItemData>(r);
        entry.CanBuyUseBindDiamond = r.Int(-1);
        entry.DeductBindDiamond = r.Int(-1);
        entry.DisCount = r.Float(1.0f);
        entry.m_subType = r.Int(-1);
        entry.m_curPrice = r.Int(-1);
        entry.m_curDiamond = r.Int(-1);
        entry.m_sevenDayPrice = r.Int(-1);
        entry.m_sevenDayDiamond = r.Int(-1);
        entry.m_leftTime = r.Int(-1);
        return entry;
    }

    /// <summary>The cart arrived. While a shop window asks for an emptied cart, each entry is deleted on the server by its item id (the cart window's delete names the goods id).</summary>
    public void OnShoppingCarData(CDataArray msg)
    {
        m_shoppingCarItemList.Clear();
        bool clear = NewShopCfg.GetInstance().NeedClearAllCar;
        // A row cut short would come in with made-up prices: only whole rows count.
        var reply = new CReplyReader(msg, "1681 cart");
        int claimed = reply.Int(-1);
        reply.Skip();
        foreach (var entry in reply.Rows(claimed, CartEntryValues, ReadCartEntry))
        {
            m_shoppingCarItemList.Add(entry);
            if (clear) SendRequestDeleteItem(entry.modelID);
        }
        m_isNeedRefreshCarItem.Data = true;
        NeedRefreshCouponServer.Data = true;
    }

    /// <summary>Paid goods leave the cart, unless the player had excluded them.</summary>
    public void OnShopCarPayResult(CDataArray msg)
    {
        m_payedShopCarItem.Clear();
        var reply = new CReplyReader(msg, "1683 cart payment");
        reply.Skip();
        reply.Each(reply.Int(-1), 2, r => m_payedShopCarItem.Add(r.Int(-1)));
        foreach (int goods in m_payedShopCarItem)
            m_shoppingCarItemList.RemoveAll(e => e.itemServerID == goods && !m_garbage.Contains(goods));
        curCarItemId = 0;
        NeedRefreshPointState.Data = true;
        m_isNeedRefreshCarItem.Data = true;
        m_isNeedRefreshtTotalPrice.Data = true;
    }

    /// <summary>The cart page opens afresh: no row chosen or ticked, nothing excluded, and its rows drawn again.</summary>
    public void PrepareCartPage()
    {
        curCarItemId = 0;
        pointStateDic.Clear();
        m_garbage.Clear();
        deleteItemId = 0;
        m_isNeedRefreshCarItem.Data = true;
    }

    /// <summary>The cart and every choice made in it belong to the role logged in; a new login starts without them.</summary>
    private void ClearCart()
    {
        m_shoppingCarItemList.Clear();
        m_payedShopCarItem.Clear();
        m_garbage.Clear();
        m_itemAmount.Clear();
        m_couponDic.Clear();
        couponItemCount.Clear();
        carItemValid.Clear();
        itemCurPrice.Clear();
        pointStateDic.Clear();
        curCarItemId = 0;
        curChoosedCarItem = null;
        deleteItemId = 0;
    }

    // ---- the cart list ----

    public int GetShopCarItemCount() => m_shoppingCarItemList.Count;

    public CShopCarItemData? GetCarItem(int index) => index >= 0 && index < m_shoppingCarItemList.Count ? m_shoppingCarItemList[index] : null;

    public void RemoveCarItem(CShopCarItemData entry) => m_shoppingCarItemList.Remove(entry);

    public bool isShopCarContain(int configId) => m_shoppingCarItemList.Exists(e => e.modelID == configId);

    // ---- per-entry choices ----

    public void AddItemToGarbage(int id) => m_garbage.Add(id);
    public void RemoveItemFromGarbage(int id) => m_garbage.Remove(id);
    public bool isgarbageContain(int id) => m_garbage.Contains(id);
    public bool isContainsItem(int id) => m_garbage.Contains(id);
    public void clearGarbage() => m_garbage.Clear();

    public void AddToItemAmount(int id, int amount) => m_itemAmount.TryAdd(id, amount);
    public void changeItemAmount(int id, int amount) => m_itemAmount[id] = amount;
    public bool isContainitem(int id) => m_itemAmount.ContainsKey(id);

    public void addItemToCouponDic(int id, int couponId) => m_couponDic.TryAdd(id, couponId);
    public void changeCouponDicValue(int id, int couponId) => m_couponDic[id] = couponId;
    public bool isCouponDicContainsItem(int id) => m_couponDic.ContainsKey(id);
    public int GetCouponDicItem(int id) => m_couponDic.GetValueOrDefault(id);
    public void clearCouponDic() => m_couponDic.Clear();

    public int GetCouponItemCount(int couponId) => couponItemCount.GetValueOrDefault(couponId);
    public void ChangeCouponItemCount(int couponId, int count) => couponItemCount[couponId] = count;

    public void addCarItemValidToDic(int id, int validity) => carItemValid.TryAdd(id, validity);
    public void changeCarItemValid(int id, int validity) => carItemValid[id] = validity;
    public bool isValidDicContain(int id) => carItemValid.ContainsKey(id);
    public int getCarItemValid(int id) => carItemValid.GetValueOrDefault(id);

    public void AddItemPrice(int id, int price) => itemCurPrice.TryAdd(id, price);
    public void changeItemPrice(int id, int price) => itemCurPrice[id] = price;
    public bool isDicContainPrice(int id) => itemCurPrice.ContainsKey(id);
    public int getCurItemPrice(int id) => itemCurPrice.GetValueOrDefault(id);

    public void ChangePointStae(int id, bool ticked) => pointStateDic[id] = ticked;
    public bool GetPointState(int id) => pointStateDic.GetValueOrDefault(id);
    public bool isPointStateContain(int id) => pointStateDic.ContainsKey(id);
    public void clearPointSate() => pointStateDic.Clear();

    // ---- listeners ----

    public void RegisterCouponChanged(Action<string, CShopCarItemData?> callback) => m_callback = callback;
    public void RemCouponChanged() => m_callback = null;
    public void RefreshCouponKind(string name, CShopCarItemData? entry) => m_callback?.Invoke(name, entry);

    public void RegisterCouponState(Action callback) => changeCouponState = callback;
    public void RemCouponState() => changeCouponState = null;
    public void RefreshCouponState() => changeCouponState?.Invoke();

    // ---- coupons ----

    public bool isEnableUseCoupon(int configID) => isEnableUseCoupon(configID, m_uiActivetype);

    /// <summary>A coupon serves the main types its "UseType" lists, comma-separated; a coupon without a row serves none.</summary>
    public static bool isEnableUseCoupon(int configID, int mainType)
    {
        string useType = CPropManager.GetLocalProperty(configID)?.GetWideStr("UseType", "") ?? "";
        foreach (string part in useType.Split(','))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type) && type == mainType) return true;
        return false;
    }
}
