/*
 * Draws one cart row and turns its taps into changes of the shared shop manager, whose triggers
 * make the cart page redraw. SetData binds the widget to a row and runs FreshPrice, where RowPrice
 * picks the price for validity and amount and CouponPrice then takes the coupon off. The validity,
 * amount, tick and delete handlers change the row or the manager before they fire the row and
 * total triggers, because the redraw reads those stores. Free coupon counts sit in uiShoppingCar
 * and change through its UseCoupon and ReleaseCoupon. OnPageInit must run before any drawing, so
 * SetData calls it itself.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One row of the cart page: the goods, its price for the chosen validity, amount and coupon, the
/// tick that takes it into the checkout, and its delete. Every choice lives in the shop manager by
/// the row's goods id; the widget keeps only what it last drew.
/// </summary>
[RegisteredClass]
public sealed class uiShoppingCarItem : Behaviour
{
    /// <summary>
    /// Shown when the row has no coupon or its price misses the coupon's threshold;
    /// OnSelectionChange1 also stores it as the last name when a free coupon does not fit the
    /// goods.
    /// </summary>
    public const string NoCoupon = "None";
    /// <summary>
    /// Upper bound of the piece count in Amount and ChangeAmount. The 999 that Validity returns
    /// means permanent and is unrelated, so a change of this limit must leave that one alone.
    /// </summary>
    public const int MaxAmount = 999;

    private UITexture? m_icon;
    private UILabel? m_name, m_fashionNum, m_validLabel, m_couponLabel, m_numLabel, m_payNum, m_tip, m_priceChangeTip;
    private UISprite? m_coinType;
    private UIPopupList? m_validList;
    private UIInput? m_input;
    private GameObject? m_fashionStar, m_cornerList, m_cloth, m_couponBtn, m_daoJu, m_point, m_point1, m_point2;
    /// <summary>
    /// Scale of the icon node, read once at init before any texture load and passed along with each
    /// load.
    /// </summary>
    private Vector3 m_iconScale = Vector3.One;
    /// <summary>
    /// m_iconDone ends the per-frame icon load once it has succeeded; m_showing tells
    /// OnSelectionChange that SetData is moving the list and no choice was made.
    /// </summary>
    private bool isPageInit, m_iconDone, m_showing;
    /// <summary>
    /// Null until the first SetData with a row; the tap handlers do nothing while it is null.
    /// </summary>
    private CShopCarItemData? m_data;
    /// <summary>
    /// Price for the row's whole amount: FreshPrice sets it without the coupon, then
    /// FreshCouponPrice replaces it with the reduced one.
    /// </summary>
    private int m_price;
    /// <summary>
    /// Pay text of the last coupon pass, kept so that FreshCouponPrice fires the total trigger only
    /// on a change.
    /// </summary>
    private string m_lastPriceText = "";

    // The cart-wide coupon choice memory, kept by the widget that holds the shop manager's handler.
    private readonly Dictionary<string, int> m_couponNames = new();
    /// <summary>
    /// With m_lastRowId this recognises a repeated pick of the same coupon for the same row, which
    /// must not take a second count.
    /// </summary>
    private string m_lastCouponName = "";
    private int m_lastRowId;

    public CShopCarItemData? Row => m_data;
    public int Price => m_price;

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>
    /// Reached from both Awake and SetData. The flag keeps a second call from subscribing the
    /// handlers again, which would run each choice twice.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "cell/icon");
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "clothName");
        m_fashionNum = CMiscHelp.GetChildComponent<UILabel>(transform, "cell/label_Fahion/fashionNum");
        m_fashionStar = CMiscHelp.GetChildGameObject(transform, "cell/label_Fahion/fashionStar");
        m_cornerList = CMiscHelp.GetChildGameObject(transform, "cell/CornerIconList");
        m_cloth = CMiscHelp.GetChildGameObject(transform, "Cloth");
        m_validList = CMiscHelp.GetChildComponent<UIPopupList>(transform, "Cloth/coupon");
        m_validLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Cloth/coupon/LabelAsk 1");
        m_couponBtn = CMiscHelp.GetChildGameObject(transform, "Cloth/coupon 1");
        m_couponLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Cloth/coupon 1/LabelAsk 1");
        m_daoJu = CMiscHelp.GetChildGameObject(transform, "DaoJu");
        m_numLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "DaoJu/numLabel");
        m_input = CMiscHelp.GetChildComponent<UIInput>(transform, "DaoJu/inputbox");
        if (m_input is not null) m_input.value = "1";
        m_payNum = CMiscHelp.GetChildComponent<UILabel>(transform, "pay/payNum");
        m_coinType = CMiscHelp.GetChildComponent<UISprite>(transform, "pay/coinType");
        m_point = CMiscHelp.GetChildGameObject(transform, "point");
        m_point1 = CMiscHelp.GetChildGameObject(transform, "point/point1");
        m_point2 = CMiscHelp.GetChildGameObject(transform, "point/point2BT/point4BT");
        m_tip = CMiscHelp.GetChildComponent<UILabel>(transform, "tip");
        m_priceChangeTip = CMiscHelp.GetChildComponent<UILabel>(transform, "priceChangeTip");
        if (m_validList is not null)
        {
            // The order matters: entry 0 is 7 days and entry 1 permanent, the indexes SetData
            // selects, and OnSelectionChange recognises 7 days by the text of entry 0.
            m_validList.items.Clear();
            m_validList.items.Add(Text("valid_time"));
            m_validList.items.Add(Text("valid_time1"));
            m_validList.onChange += OnSelectionChange;
            // Permanent is the starting entry. If this raises the handler, it returns at once,
            // since no row is bound yet.
            m_validList.selectedIndex = 1;
        }
        CMiscHelp.SetActive(m_cornerList, true);
        // The handler gets the chosen row as an argument and works on that one, which need not be
        // the row this widget shows.
        CShopManager.GetInstance().RegisterCouponChanged(OnSelectionChange1);
    }

    protected override void Awake() => OnPageInit();

    protected override void OnDestroy() => m_validList?.onChange -= OnSelectionChange;

    /// <summary>Clothing, personal items, one-time goods and group offers are bought by validity; the rest by amount.</summary>
    public static bool IsClothLike(ShopGoodsRecord row) =>
        row.buyLimited == 1 || row.itemTag == ItemTag.GROUP || CShopManager.IsClothing(row.modelID) || CPropManager.isPersonal(row.modelID);

    /// <summary>The goods kind coupons name, from the catalogue type the goods came from.</summary>
    public static int GetCarItemType(int subType) => subType switch
    {
        < 0 => 6,
        <= 10 => 2,
        <= 20 => 3,
        <= 29 => 6,
        <= 39 => 4,
        <= 68 => 1,
        <= 70 => 6,
        <= 79 => 0,
        80 => 6,
        <= 90 => 5,
        _ => 6,
    };

    /// <summary>
    /// Kinds 1, 2 and 3 come from subtypes 0 to 20 and 40 to 68. A subtype of 25, for example,
    /// gives kind 6 and takes no coupon, and a NEW tag rules coupons out for any subtype.
    /// </summary>
    public static bool TakesCoupon(CShopCarItemData row) => GetCarItemType(row.m_subType) is 1 or 2 or 3 && row.itemTag != ItemTag.NEW;

    /// <summary>The row's price before coupons, and the per-piece saving against the listed price (0 for none).</summary>
    public static int RowPrice(CShopCarItemData row, int validity, int amount, out int saving)
    {
        bool cloth = IsClothLike(row);
        // itemDiamond is the listed 7-day diamond price, but a zero there makes the goods
        // gold-priced for the permanent choice too.
        bool gold = row.itemDiamond == 0;
        int listed, current;
        bool byAmount;
        // Gold goods sold by amount and permanent gold clothing share this branch, so the amount
        // multiplies both; clothing in the next three branches is charged once, whatever its
        // amount.
        if (gold && (!cloth || validity == 999)) { listed = row.permanentCoinPrise; current = row.m_curPrice; byAmount = true; }
        else if (gold) { listed = row.itemPrice; current = row.m_sevenDayPrice; byAmount = false; }
        else if (cloth && validity == 999) { listed = row.permanentDiamondPrise; current = row.m_curDiamond; byAmount = false; }
        else if (cloth) { listed = row.itemDiamond; current = row.m_sevenDayDiamond; byAmount = false; }
        else
        {
            // Diamond goods sold by amount: the discount covers the whole amount and the result is
            // cut to an integer once. Listed 15, DisCount 0.5 and amount 3 give 15 * 1.5 = 22.5,
            // so 22.
            listed = row.permanentDiamondPrise;
            current = row.m_curDiamond;
            saving = current < listed ? listed - current : 0;
            return current < listed ? current * amount : (int)(listed * (amount * row.DisCount));
        }
        int pieces = byAmount ? amount : 1;
        // A current price below the listed one is charged as it stands, without DisCount.
        // Otherwise the discounted piece is cut to an integer before it is multiplied: listed 15,
        // DisCount 0.5 and 3 pieces give 7 * 3 = 21.
        saving = current < listed ? listed - current : 0;
        return current < listed ? current * pieces : (int)(row.DisCount * listed) * pieces;
    }

    /// <summary>A coupon's effect on a price; <paramref name="refused"/> is set when a deduction's threshold is not met, and a malformed deduction is logged and leaves the price.</summary>
    public static int CouponPrice(int price, int couponId, out bool refused, out bool malformed)
    {
        refused = malformed = false;
        var prop = CPropManager.GetLocalProperty(couponId);
        // The id range alone decides the kind of coupon: a factor, a free row or a deduction. Any
        // other id leaves the price as it is.
        switch (couponId)
        {
            case >= 42000 and <= 42999:
                // A missing record or a factor of zero or less leaves the price. The product is
                // cut to an integer, so 0.5 on 99 gives 49.
                float discount = prop?.GetFloat("discount", 0f) ?? 0f;
                return discount > 0f ? (int)(discount * price) : price;
            case >= 41000 and <= 41999:
                return 0;
            case >= 43000 and <= 43999:
                // The text holds the threshold, a comma and the deduction. With "100,20" a price
                // of 120 becomes 100, a price of exactly 100 becomes 80, and 99 is refused.
                string text = prop?.GetWideStr("deductible", "") ?? "";
                string[] parts = text.Split(',');
                if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int threshold)
                    || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int off))
                {
                    CLogHelp.GetInstance().LogError("coupon " + couponId.ToString(CultureInfo.InvariantCulture) + ": deductible \"" + text + "\" is not two numbers");
                    malformed = true;
                    return price;
                }
                if (price < threshold) { refused = true; return price; }
                // A deduction larger than the price gives 0, since a negative row would lower the
                // total of the others.
                return Math.Max(0, price - off);
            default:
                return price;
        }
    }

    /// <summary>
    /// Gives 7 or 999, as OnSelectionChange stores them in the manager; goods without a stored
    /// choice count as permanent.
    /// </summary>
    public int Validity(CShopCarItemData row)
    {
        var shop = CShopManager.GetInstance();
        return shop.isValidDicContain(row.itemServerID) ? shop.getCarItemValid(row.itemServerID) : 999;
    }

    /// <summary>
    /// Brings the count into range for pricing and display without writing it back to the row: 0
    /// counts as 1 and 1200 as 999.
    /// </summary>
    public static int Amount(CShopCarItemData row) => Math.Clamp(row.nBuyCount, 1, MaxAmount);

    /// <summary>
    /// Redraws the whole widget from the row and the manager's state, so it can be repeated for the
    /// same row; a null row hides the widget.
    /// </summary>
    public void SetData(CShopCarItemData? row)
    {
        OnPageInit();
        if (row is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (!ReferenceEquals(row, m_data)) m_iconDone = false;
        m_data = row;
        var shop = CShopManager.GetInstance();
        int id = row.itemServerID;
        // Goods no longer on sale are out of the totals before the price asks for them.
        if (row.m_leftTime >= 1 && !shop.isgarbageContain(id)) shop.AddItemToGarbage(id);
        FreshPrice();
        // Goods the manager has no tick state for start ticked. Those in the garbage list are
        // unticked right after, so that a row left out of the totals does not look chosen.
        if (!shop.isPointStateContain(id)) shop.ChangePointStae(id, true);
        if (shop.isgarbageContain(id)) shop.ChangePointStae(id, false);
        if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(row.modelID);
        bool fashion = row.itemFashion != 0;
        CMiscHelp.SetActive(m_fashionStar, fashion);
        CMiscHelp.SetActive(m_fashionNum, fashion);
        if (fashion && m_fashionNum is not null) m_fashionNum.text = row.itemFashion.ToString(CultureInfo.InvariantCulture);
        m_iconDone = false;
        if (m_validList is not null && m_validList.items.Count == 2)
        {
            // The list itself holds the row's validity: a widget that shows another row after a delete
            // keeps the last row's entry, and a pick of that entry would change nothing. Showing is no pick.
            int index = Validity(row) == 7 ? 0 : 1;
            // Setting the index may raise onChange. Taken as a choice, that would store a validity
            // and fire the row trigger, which leads back into SetData.
            m_showing = true;
            m_validList.selectedIndex = index;
            m_showing = false;
            if (m_validLabel is not null) m_validLabel.text = m_validList.items[index];
        }
        if (m_numLabel is not null) m_numLabel.text = Amount(row).ToString(CultureInfo.InvariantCulture);
        CMiscHelp.SetActive(m_point, true);
        if (row.m_leftTime >= 1)
        {
            // Goods off sale lose their tick box and show a tip instead; their tick state is
            // cleared before ShowPoint reads it below.
            CMiscHelp.SetActive(m_point, false);
            if (m_tip is not null) m_tip.text = Text("valid_time2");
            CMiscHelp.SetActive(m_tip, true);
            shop.ChangePointStae(id, false);
        }
        else CMiscHelp.SetActive(m_tip, false);
        ShowPoint(row);
        DrawKind();
    }

    /// <summary>Validity list choice: 7 days or permanent.</summary>
    public void OnSelectionChange(string name)
    {
        if (m_showing || m_data is not { } row) return;
        var shop = CShopManager.GetInstance();
        int id = row.itemServerID;
        int validity = name == Text("valid_time") ? 7 : 999;
        // A deduction's threshold may no longer be met at the lower price: this row gives its own coupon back.
        if (validity == 7 && shop.GetCouponDicItem(id) is >= 43000 and <= 43999 and var coupon)
        {
            uiShoppingCar.ReleaseCoupon(coupon);
            shop.changeCouponDicValue(id, 0);
            uiShoppingCar.NeedRefreshUI.Data = true;
        }
        // Must be stored before FreshPrice runs, which reads the validity back from the manager.
        shop.changeCarItemValid(id, validity);
        if (m_validLabel is not null) m_validLabel.text = name;
        FreshPrice();
        shop.m_isNeedRefreshtTotalPrice.Data = true;
        shop.m_isNeedRefreshCarItem.Data = true;
    }

    /// <summary>
    /// Works in two steps: the plain price is drawn and stored in the manager, then
    /// FreshCouponPrice takes the coupon off m_price and the label. The price given to
    /// changeItemPrice is therefore the one before the coupon.
    /// </summary>
    public void FreshPrice()
    {
        if (m_data is not { } row) return;
        var shop = CShopManager.GetInstance();
        int id = row.itemServerID;
        int amount = Amount(row);
        // Goods sold by amount are priced as permanent, whatever validity is stored for their id.
        m_price = RowPrice(row, IsClothLike(row) ? Validity(row) : 999, amount, out int saving);
        if (row.itemDiamond != 0 && !IsClothLike(row)) shop.changeItemAmount(id, amount);
        if (m_priceChangeTip is not null)
        {
            m_priceChangeTip.text = CTextHelp.Format(Text("price_tip"), saving);
            CMiscHelp.SetActive(m_priceChangeTip, saving > 0);
        }
        if (m_payNum is not null) m_payNum.text = m_price.ToString(CultureInfo.InvariantCulture);
        shop.changeItemPrice(id, m_price);
        FreshCouponPrice();
    }

    /// <summary>
    /// Expects the plain price that FreshPrice has just put into m_price. Called twice without
    /// FreshPrice between, it would apply a discount twice.
    /// </summary>
    private void FreshCouponPrice()
    {
        if (m_data is not { } row) return;
        var shop = CShopManager.GetInstance();
        int coupon = shop.GetCouponDicItem(row.itemServerID);
        if (coupon == 0)
        {
            if (m_couponLabel is not null) m_couponLabel.text = NoCoupon;
        }
        else
        {
            m_price = CouponPrice(m_price, coupon, out bool refused, out bool malformed);
            // The price came back unchanged and FreshPrice has already drawn it, so the labels
            // stay as they are.
            if (malformed) return;
            if (refused)
            {
                if (m_couponLabel is not null) m_couponLabel.text = NoCoupon;
                shop.curChoosedCouponId = 0;
            }
        }
        string text = m_price.ToString(CultureInfo.InvariantCulture);
        // The label is written before the trigger fires, because the page reads its totals from
        // this text.
        if (m_payNum is not null) m_payNum.text = text;
        if (text != m_lastPriceText)
        {
            m_lastPriceText = text;
            shop.m_isNeedRefreshtTotalPrice.Data = true;
        }
    }

    /// <summary>
    /// Goods bought by validity show the Cloth block and the rest the DaoJu block, while the coupon
    /// button follows TakesCoupon and can appear with either.
    /// </summary>
    private void DrawKind()
    {
        if (m_data is not { } row) return;
        bool cloth = IsClothLike(row);
        CMiscHelp.SetActive(m_daoJu, !cloth);
        CMiscHelp.SetActive(m_cloth, cloth);
        CMiscHelp.SetActive(m_couponBtn, TakesCoupon(row));
        string corner = row.itemTag switch
        {
            ItemTag.NEW => "CornerIconNew",
            ItemTag.HOT => "CornerIconHOT",
            ItemTag.LIMTT => "CornerIconTime",
            ItemTag.LIMTN or ItemTag.DAYLIMTN => "CornerIconLimit",
            ItemTag.GROUP => "CornerIconGroup",
            ItemTag.LIMTP => "CornerIconLimitP",
            _ => "",
        };
        var corners = m_cornerList?.transform;
        // Every child is set, not just the matching one, so the mark of the row this widget showed
        // before is switched off.
        for (int i = 0; corners is not null && i < corners.childCount; i++)
            corners.GetChild(i).gameObject.SetActive(corners.GetChild(i).gameObject.name == corner);
        if (m_coinType is not null)
            m_coinType.spriteName = row.itemPrice > 0 || row.permanentCoinPrise > 0 ? "goldIcon" : row.CanBuyUseBindDiamond < 1 ? "diamondIcon" : "icon_bangzuan";
    }

    /// <summary>
    /// Tries the icon again each frame until SetTextureIcon returns true; SetData clears the flag
    /// to start over.
    /// </summary>
    protected override void Update()
    {
        if (m_data is null || m_iconDone) return;
        m_iconDone = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(m_data.modelID), m_iconScale);
    }

    /// <summary>
    /// Only names the row and fires the trigger. The page's RefreshPointActive then finds the
    /// widget with that id and calls SetPointActive, so the id must be set first.
    /// </summary>
    public void OnClkPoint()
    {
        if (m_data is null) return;
        var shop = CShopManager.GetInstance();
        shop.curCarItemId = m_data.itemServerID;
        shop.NeedRefreshPointState.Data = true;
    }

    /// <summary>
    /// Flips the tick and moves the goods into or out of the garbage list in the same step, since
    /// ShowPoint reads the one and the totals the other. deleteItemId ends as the id just unticked,
    /// or 0 after a tick.
    /// </summary>
    public void SetPointActive(CShopCarItemData row)
    {
        var shop = CShopManager.GetInstance();
        int id = row.itemServerID;
        if (shop.GetPointState(id))
        {
            shop.ChangePointStae(id, false);
            if (!shop.isgarbageContain(id)) shop.AddItemToGarbage(id);
            shop.deleteItemId = id;
        }
        else
        {
            shop.ChangePointStae(id, true);
            shop.RemoveItemFromGarbage(id);
            shop.deleteItemId = 0;
        }
        shop.m_isNeedRefreshtTotalPrice.Data = true;
        shop.m_isNeedRefreshCarItem.Data = true;
    }

    public void ShowPoint(CShopCarItemData row)
    {
        bool ticked = CShopManager.GetInstance().GetPointState(row.itemServerID);
        CMiscHelp.SetActive(m_point1, ticked);
        CMiscHelp.SetActive(m_point2, !ticked);
    }

    public void ReduceNum() => ChangeAmount(-1);

    public void ADDNum() => ChangeAmount(+1);

    /// <summary>
    /// The count is kept on the row, so it survives a redraw by another widget. The clamp holds it
    /// at the ends: 1 minus 1 stays 1 and 999 plus 1 stays 999.
    /// </summary>
    private void ChangeAmount(int step)
    {
        if (m_data is not { } row) return;
        row.nBuyCount = Math.Clamp(row.nBuyCount + step, 1, MaxAmount);
        if (m_numLabel is not null) m_numLabel.text = row.nBuyCount.ToString(CultureInfo.InvariantCulture);
        FreshPrice();
        CShopManager.GetInstance().m_isNeedRefreshtTotalPrice.Data = true;
    }

    public void OnClkDeleteCarItem() =>
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, Text("delete_tip"), OnDeleteConfirmed);

    /// <summary>
    /// Gives the row's coupon back before the row goes, then fires the triggers once the manager no
    /// longer holds the row. The local row and id matter, because a redraw may bind this widget to
    /// another row.
    /// </summary>
    private void OnDeleteConfirmed(bool confirmed, CDataArray? data)
    {
        if (!confirmed || m_data is not { } row) return;
        var shop = CShopManager.GetInstance();
        int id = row.itemServerID;
        int coupon = shop.GetCouponDicItem(id);
        if (coupon != 0)
        {
            uiShoppingCar.ReleaseCoupon(coupon);
            shop.changeCouponDicValue(id, 0);
        }
        shop.SendRequestDeleteItem(id);
        shop.RemoveCarItem(row);
        // A leftover garbage entry would keep the same goods out of the totals if they entered the
        // cart again.
        if (shop.isgarbageContain(id))
        {
            shop.RemoveItemFromGarbage(id);
            shop.deleteItemId = 0;
        }
        uiShoppingCar.NeedRefreshUI.Data = true;
        // Zeroed before the point trigger, so that RefreshPointActive flips no row and only
        // redraws the ticks.
        shop.curCarItemId = 0;
        shop.NeedRefreshPointState.Data = true;
        shop.m_isNeedRefreshCarItem.Data = true;
        shop.m_isNeedRefreshtTotalPrice.Data = true;
    }

    /// <summary>
    /// Makes this row the current one before the coupon page opens, because the redraw after a
    /// choice reaches only the row whose id is curCarItemId.
    /// </summary>
    public void OnChooseCoupon()
    {
        if (m_data is not { } row) return;
        var shop = CShopManager.GetInstance();
        shop.m_isNeedRefreshCarItem.Data = true;
        shop.curCarItemId = row.itemServerID;
        shop.curChoosedCarItem = row;
        if (!TakesCoupon(row)) return;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Coupon);
        shop.RefreshCouponState();
    }

    /// <summary>The coupon page's choice for the chosen row, by the coupon's display name.</summary>
    public void OnSelectionChange1(string name, CShopCarItemData? row)
    {
        if (row is null) return;
        var shop = CShopManager.GetInstance();
        int kind = GetCarItemType(row.m_subType);
        // Rebuilt for each choice, because the free counts change between picks. Coupons with the
        // same display name share one entry, which keeps the id listed last.
        m_couponNames.Clear();
        foreach (int coupon in uiShoppingCar.GetFreeCouponList())
        {
            if (CShopManager.isEnableUseCoupon(coupon, kind) && row.itemTag != ItemTag.NEW)
                m_couponNames[CouponName(coupon)] = coupon;
            else m_lastCouponName = NoCoupon;
        }
        int id = row.itemServerID;
        int assigned = shop.GetCouponDicItem(id);
        int chosen = m_couponNames.GetValueOrDefault(name);
        // Only a coupon still free for this row goes on it, so one owned coupon cannot serve two rows;
        // a pick of any other leaves the row its coupon and every count as they were.
        bool assigns = chosen != 0 || shop.curChoosedCouponId == 0;
        // The row's old coupon goes back even when none of it is free, so out of the name map:
        // kept taken, it would stay lost to every row until the cart is opened again.
        if (assigns && assigned != 0 && m_lastCouponName.Length > 0 && shop.curChoosedCouponId != assigned)
            uiShoppingCar.ReleaseCoupon(assigned);
        bool same = m_lastRowId == id && m_lastCouponName == name && assigned != 0;
        // Say row 5 holds 42001, a last name is stored, and the pick is 43002 with one free. The
        // step above returns 42001, this one lowers 43002 from 1 to 0, and the next stores 43002
        // for row 5. UseCoupon ignores an id that has no count.
        if (!same) uiShoppingCar.UseCoupon(chosen);
        if (assigns) shop.changeCouponDicValue(id, chosen);
        m_lastCouponName = name;
        m_lastRowId = id;
        uiShoppingCar.NeedRefreshUI.Data = true;
    }

    /// <summary>
    /// Serves both as label text and as the key that OnSelectionChange1 looks up, so the name
    /// passed there must be built the same way. A coupon without a name goes by its id.
    /// </summary>
    public static string CouponName(int coupon)
    {
        string name = CPropManager.GetName(coupon);
        return name.Length > 0 ? name : coupon.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The name is drawn first, because FreshPrice may put NoCoupon over it when the price misses
    /// the threshold.
    /// </summary>
    public void SetCoupon(CShopCarItemData row)
    {
        int coupon = CShopManager.GetInstance().GetCouponDicItem(row.itemServerID);
        if (coupon != 0 && m_couponLabel is not null) m_couponLabel.text = CouponName(coupon);
        FreshPrice();
    }
}
