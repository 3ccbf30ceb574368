/*
 * Shows one goods in a row of the small shop and handles the taps on it. SetData stores the goods
 * and resets the cell; the drawing is left to Refresh, which Update calls each frame and which
 * redraws marks, price and discount only when a snapshot of the shown values changes. ShowValidity
 * must run before ShowDiscount, since the discount is worked out from the price text the former
 * writes. A tap opens the cell's buttons, and the buy button opens a buying window with a static
 * result handler picked by the kind of goods.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One goods of the small shop: icon, name, validity marks, price with its currency, corner
/// marks and discount, and on a tap the buy, detail and gift buttons.
/// </summary>
[RegisteredClass]
public sealed class uiSmallShopItemCell : Behaviour
{
    public const string Item = "root/itemUIRoot/";
    /// <summary>
    /// How many cells, counted from the start of each row, OnItemClickedProc folds.
    /// </summary>
    public const int CollapsedCells = 3;

    /// <summary>
    /// Result handlers are created on first use and shared by all cells; they wrap static methods,
    /// so they keep no cell alive.
    /// </summary>
    private static OnMsgBoxClkCallBack? s_dressResult, s_toolResult, s_personalResult, s_useDiamond;

    private CShopItemData? m_curData;
    /// <summary>
    /// m_bTextureDone stays false until LoadImage reports success, so Refresh tries the icon again
    /// each frame. isPageInit makes the template lookups run once.
    /// </summary>
    private bool m_bTextureDone, isPageInit;
    private GameObject? m_TimeSeven, m_TimeThirty, m_TimeForever, m_FashionTag;
    private GameObject? m_CornerRoot, m_CornerNewRoot, m_CornerHOTRoot, m_CornerTimeRoot, m_CornerLimitRoot, m_CornerGroupRoot, m_CornerLimitPRoot;
    private GameObject? m_saleRoot, m_ActiveRoot, m_BtnShopCart, m_BtnDetail, m_BtnSendGift, m_OwnedLabel, m_IfOwned;
    private UILabel? m_Fashion, m_orginalPrice, m_saleDiscount, m_discountlabel, m_LabelName, m_LabelPrice, m_LabelCount;
    private UISprite? m_CashIcon;
    private UITexture? m_TextureIcon;
    /// <summary>
    /// The icon's template scale, read once before an icon is placed, so each placement starts from
    /// the same size and not from an earlier result.
    /// </summary>
    private Vector3 m_iconScale = Vector3.One;

    public CShopItemData? CurData => m_curData;

    protected override void Awake()
    {
        OnPageInit();
        m_bTextureDone = false;
    }

    public void OnPageInit()
    {
        // Both Awake and SetData call this, so the parts are found whichever comes first, and the
        // later call returns here.
        if (isPageInit) return;
        isPageInit = true;
        m_TimeSeven = CMiscHelp.GetChildGameObject(transform, "root/timeList/time7");
        m_TimeThirty = CMiscHelp.GetChildGameObject(transform, "root/timeList/time30");
        m_TimeForever = CMiscHelp.GetChildGameObject(transform, "root/timeList/time999");
        m_FashionTag = CMiscHelp.GetChildGameObject(transform, Item + "Label_Fashion");
        m_Fashion = CMiscHelp.GetChildComponent<UILabel>(transform, Item + "Label_Fashion/Label_FashionNumStatic");
        m_CornerRoot = CMiscHelp.GetChildGameObject(transform, Item + "CornerIconList");
        m_CornerNewRoot = CMiscHelp.GetChildGameObject(transform, Item + "CornerIconList/CornerIconNew");
        m_CornerHOTRoot = CMiscHelp.GetChildGameObject(transform, Item + "CornerIconList/CornerIconHOT");
        m_CornerTimeRoot = CMiscHelp.GetChildGameObject(transform, Item + "CornerIconList/CornerIconTime");
        m_CornerLimitRoot = CMiscHelp.GetChildGameObject(transform, Item + "CornerIconList/CornerIconLimit");
        m_CornerGroupRoot = CMiscHelp.GetChildGameObject(transform, Item + "CornerIconList/CornerIconGroup");
        m_CornerLimitPRoot = CMiscHelp.GetChildGameObject(transform, Item + "CornerIconList/CornerIconLimitP");
        m_saleRoot = CMiscHelp.GetChildGameObject(transform, "root/sale");
        m_orginalPrice = CMiscHelp.GetChildComponent<UILabel>(transform, "root/sale/label_sale");
        m_saleDiscount = CMiscHelp.GetChildComponent<UILabel>(transform, "root/sale/label_sale 1");
        m_discountlabel = CMiscHelp.GetChildComponent<UILabel>(transform, Item + "discountroot/discount");
        m_ActiveRoot = CMiscHelp.GetChildGameObject(transform, Item + "activeRoot");
        m_BtnShopCart = CMiscHelp.GetChildGameObject(transform, Item + "activeRoot/Btn_shopcart");
        m_BtnDetail = CMiscHelp.GetChildGameObject(transform, Item + "activeRoot/Btn_detail");
        m_BtnSendGift = CMiscHelp.GetChildGameObject(transform, Item + "activeRoot/Btn_gift");
        m_TextureIcon = CMiscHelp.GetChildGameObject(transform, Item + "icon")?.GetComponent<UITexture>();
        if (m_TextureIcon is not null) m_iconScale = m_TextureIcon.transform.localScale;
        m_LabelName = CMiscHelp.GetChildComponent<UILabel>(transform, Item + "Label_Name");
        m_LabelPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Item + "Label_Price");
        m_OwnedLabel = CMiscHelp.GetChildGameObject(transform, Item + "OwnedLabel");
        m_LabelCount = CMiscHelp.GetChildComponent<UILabel>(transform, Item + "Label_Remaining");
        m_IfOwned = CMiscHelp.GetChildGameObject(transform, Item + "icon_Owned");
        m_CashIcon = CMiscHelp.GetChildGameObject(transform, "root/icon_Gold")?.GetComponent<UISprite>();
    }

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>
    /// Null goods hide the cell and clear m_curData, which also turns Refresh and the
    /// goods-dependent clicks into no-ops. Real goods show it again, with name and folded buttons
    /// set here and the rest drawn by the next Refresh.
    /// </summary>
    public void SetData(CShopItemData? data, bool flag)
    {
        OnPageInit();
        if (data is null)
        {
            gameObject.SetActive(false);
            m_curData = null;
            return;
        }
        gameObject.SetActive(true);
        m_curData = data;
        // The default snapshot holds null goods, so it cannot equal one taken from real goods, and
        // the next Refresh draws everything.
        m_shown = default;
        m_bTextureDone = false;
        if (m_LabelName is not null) m_LabelName.text = CShopConfig.GetInstance().GetName(data.modelID);
        CMiscHelp.SetActive(m_ActiveRoot, false);
        // ShowCorner switches this label on but not off, so without this a reused cell would keep
        // the remaining count of its previous goods.
        CMiscHelp.SetActive(m_LabelCount?.gameObject, false);
    }

    public bool LoadImage(int configId, int serverId) => ShopCellIcon.Place(m_TextureIcon, configId, m_iconScale);

    protected override void Update() => Refresh();

    /// <summary>The frame's display rules for the goods shown.</summary>
    public void Refresh()
    {
        if (m_curData is not { } data) return;
        if (!m_bTextureDone) m_bTextureDone = LoadImage(data.modelID, data.itemServerID);
        bool clothing = CShopManager.IsClothing(data.modelID);
        // Ownership is applied on every frame, ahead of the snapshot test, which is why itemOwnd
        // is not among the snapshot's values.
        if (clothing) CMiscHelp.SetActive(m_BtnShopCart, !data.itemOwnd);
        CMiscHelp.SetActive(m_FashionTag, clothing);
        if (clothing && m_Fashion is not null) m_Fashion.text = data.itemFashion.ToString(CultureInfo.InvariantCulture);
        CMiscHelp.SetActive(m_IfOwned, clothing && data.itemOwnd);
        CMiscHelp.SetActive(m_OwnedLabel, clothing && data.itemOwnd);
        // The labels are formatted again only when what they show changed: a shop at rest makes no garbage.
        var shown = new ShownGoods(data, data.itemPrice, data.itemDiamond, data.permanentDiamondPrise, data.itemLife,
            data.CanBuyUseBindDiamond, data.itemTag, data.nleftNum, data.DisCount);
        // Record struct equality compares member by member, so a new price in the same goods
        // object is noticed as well as a change of goods.
        if (shown == m_shown) return;
        m_shown = shown;
        ShowValidity(data);
        ShowCorner(data);
        ShowDiscount(data);
    }

    /// <summary>
    /// Copies the values because the goods object can change in place while its reference stays the
    /// same. Any further value that the three Show methods come to depend on must be added here, or
    /// its change will not be drawn.
    /// </summary>
    private readonly record struct ShownGoods(CShopItemData data, int price, int diamond, int permanent, int life, int bind, ItemTag tag, int left, float discount);

    private ShownGoods m_shown;

    private void ShowValidity(CShopItemData data)
    {
        // Only the lives 7, 30 and 999 have a mark; for any other value the marks, price and
        // currency icon are left as they are.
        if (data.itemLife is not (7 or 30 or 999)) return;
        CMiscHelp.SetActive(m_TimeSeven, data.itemLife == 7);
        CMiscHelp.SetActive(m_TimeThirty, data.itemLife == 30);
        CMiscHelp.SetActive(m_TimeForever, data.itemLife == 999);
        long price;
        string sprite;
        // A nonzero itemPrice wins over the diamond prices. With itemPrice 0, a life of 7 takes
        // itemDiamond, while 30 and 999 take permanentDiamondPrise. So itemPrice 0, life 7,
        // itemDiamond 60 and CanBuyUseBindDiamond 1 show 60 beside icon_bangzuan.
        if (data.itemPrice != 0)
        {
            price = data.itemPrice;
            sprite = "goldIcon";
        }
        else
        {
            price = data.itemLife == 7 ? data.itemDiamond : data.permanentDiamondPrise;
            sprite = data.CanBuyUseBindDiamond == 1 ? "icon_bangzuan" : "diamondIcon";
        }
        // Writes the undiscounted price, which ShowDiscount reads back from this label. It also
        // replaces the discounted text of an earlier draw, so a discount is not applied twice.
        if (m_LabelPrice is not null) m_LabelPrice.text = CMiscHelp.ToCacheFormatFull(price);
        if (m_CashIcon is not null) m_CashIcon.spriteName = sprite;
    }

    private void ShowCorner(CShopItemData data)
    {
        var tag = data.itemTag;
        CMiscHelp.SetActive(m_CornerNewRoot, tag == ItemTag.NEW);
        CMiscHelp.SetActive(m_CornerHOTRoot, tag == ItemTag.HOT);
        CMiscHelp.SetActive(m_CornerGroupRoot, tag == ItemTag.GROUP);
        CMiscHelp.SetActive(m_CornerTimeRoot, tag == ItemTag.LIMTT);
        CMiscHelp.SetActive(m_CornerLimitRoot, tag is ItemTag.LIMTN or ItemTag.DAYLIMTN);
        CMiscHelp.SetActive(m_CornerLimitPRoot, tag == ItemTag.LIMTP);
        // Only these three tags show a remaining count; LIMTT and LIMTP have a corner mark alone.
        if (tag is not (ItemTag.GROUP or ItemTag.LIMTN or ItemTag.DAYLIMTN)) return;
        CMiscHelp.SetActive(m_LabelCount?.gameObject, true);
        if (m_LabelCount is not null) m_LabelCount.text = CTextHelp.Format(T("SurplusNum"), data.nleftNum);
    }

    private void ShowDiscount(CShopItemData data)
    {
        float factor = data.DisCount;
        // Only a factor strictly between 0 and 1 is a sale. 0, 1, anything outside that range and
        // NaN all fail the pattern and hide the sale mark, leaving the full price in place.
        if (factor is not (> 0f and < 1f))
        {
            CMiscHelp.SetActive(m_saleRoot, false);
            return;
        }
        CMiscHelp.SetActive(m_saleRoot, true);
        // Takes the full price from the label's text, so it follows whichever currency
        // ShowValidity chose. AllowThousands accepts group commas, so "1,200" gives 1200; a
        // missing label or text that does not parse gives 0.
        long full = m_LabelPrice is not null && long.TryParse(m_LabelPrice.text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out long n) ? n : 0;
        if (m_orginalPrice is not null) m_orginalPrice.text = CMiscHelp.ToCacheFormatFull(full);
        // The cast cuts off the fraction: a full price of 99 at a factor of 0.5 is 49.5 and shows
        // as 49.
        if (m_LabelPrice is not null)
            m_LabelPrice.text = CTextHelp.Format(CMiscConfig.GetInstance().GetValue("DiscountPirce", ""), CMiscHelp.ToCacheFormatFull((long)(full * factor)));
        // The setting decides both the number and the text keys below, which must stay in step. A
        // factor of 0.85 shows 15, the percentage taken off, in the minus form and 8.5, the tenths
        // still paid, in the other.
        bool minus = CMiscConfig.GetInstance().GetValue("WishShowDiscountFormat", "") == "minusdiscount";
        // A float factor of 0.8 is 0.800000011: unrounded, the badge would read 19.9999988 off.
        double shown = Math.Round(minus ? (1.0 - factor) * 100.0 : factor * 10.0, 2);
        if (m_discountlabel is not null) m_discountlabel.text = CTextHelp.Format(T(minus ? "Discount_Other" : "Discount"), shown);
        if (m_saleDiscount is not null) m_saleDiscount.text = CTextHelp.Format(T(minus ? "DiscountWithoutColor_Other" : "DiscountWithoutColor"), shown);
    }

    /// <summary>A tap: the first cells of both rows fold their buttons, the goods is tried on, this cell opens.</summary>
    public void OnItemClickedProc()
    {
        // Climbs from the cell through Controler and the row to the page, the same levels the path
        // below goes down again. With fewer ancestors the folding is skipped, but the tap still
        // works.
        if (transform.parent?.parent?.parent is { } page)
        {
            foreach (string row in new[] { uiSmallShop.LimitRoot, uiSmallShop.ForsaleRoot })
                for (int i = 0; i < CollapsedCells; i++)
                {
                    // For i = 0 in the first row this gives
                    // LimitRoot/Controler/item0/root/itemUIRoot/, to which the two part names are
                    // added.
                    string prefix = row + "/Controler/item" + i.ToString(CultureInfo.InvariantCulture) + "/" + Item;
                    CMiscHelp.SetActive(page.Find(prefix + "activeRoot")?.gameObject, false);
                    CMiscHelp.SetActive(page.Find(prefix + "CornerIconList")?.gameObject, true);
                }
        }
        OnClkPreview();
        // Must follow the loop, which may have just folded this very cell; run earlier, its
        // buttons would be closed again at once.
        OnItemPress();
    }

    public void OnClkPreview()
    {
        // Trying on goes by itemServerID, and goods that are not clothing are passed over.
        if (m_curData is { } data && CShopManager.IsClothing(data.itemServerID)) CShopManager.GetInstance().ItemPreview(data.itemServerID);
    }

    public void OnItemPress()
    {
        if (m_curData is not { } data) return;
        CMiscHelp.SetActive(m_ActiveRoot, true);
        if (CShopManager.IsClothing(data.modelID))
        {
            CMiscHelp.SetActive(m_BtnDetail, false);
            // Clothing has no detail button, so the gift button moves into its place and leaves no
            // gap.
            if (m_BtnSendGift is not null && m_BtnDetail is not null) m_BtnSendGift.transform.localPosition = m_BtnDetail.transform.localPosition;
            CMiscHelp.SetActive(m_BtnSendGift, true);
        }
        else
        {
            CMiscHelp.SetActive(m_BtnDetail, true);
            CMiscHelp.SetActive(m_BtnSendGift, ShopCellIcon.CanSendProp(data));
        }
        // The corner marks give way to the open buttons; Collapse brings them back.
        CMiscHelp.SetActive(m_CornerRoot, false);
    }

    public void OnMouseOut()
    {
        if (m_curData is not null) CMiscHelp.SetActive(m_ActiveRoot, false);
    }

    private void Collapse()
    {
        CMiscHelp.SetActive(m_ActiveRoot, false);
        CMiscHelp.SetActive(m_CornerRoot, true);
    }

    /// <summary>
    /// Picks the result handler by kind: clothing first, then personal items recognised by either
    /// of their two ids, then everything else as a tool. Owned clothing and owned personal items
    /// stop with a hint, while tools have no ownership check and can be bought repeatedly.
    /// </summary>
    public void OnClkShopCart()
    {
        if (!ShopCellIcon.SexFits("ForbidBuyOtherSex")) return;
        if (ScenePersonalWndShop.GetInstance() is null || m_curData is not { } data) return;
        OnMsgBoxClkCallBack handler;
        if (ShopCellIcon.IsClothingGoods(data))
        {
            if (data.itemOwnd)
            {
                ShopCellIcon.OwnedHint();
                return;
            }
            handler = s_dressResult ??= OnBuyDressResult;
        }
        else if (CPropManager.isPersonal(data.itemServerID) || CPropManager.isPersonal(data.modelID))
        {
            if (data.itemOwnd)
            {
                ShopCellIcon.OwnedHint();
                return;
            }
            // A personal item's panel record holds its pay way at 3 and coupon at 4, as clothing's does.
            handler = s_personalResult ??= ScenePersonalShopItem.OnBuyPersonalResult;
        }
        else handler = s_toolResult ??= OnBuyToolResult;
        // Nothing is bought yet: the window receives the goods, and the chosen handler gets the
        // player's answer. The cell folds without waiting for it.
        ScenePersonalWndShop.OpenBuyingWnd(handler, data);
        Collapse();
    }

    public static void OnBuyDressResult(bool bConfirmed, CDataArray? userData) => ScenePersonalShopItem.OnBuyDressResult(bConfirmed, userData);

    /// <summary>
    /// Hands on OnComfirmUseDiamond as the follow-up, so that accepting diamonds leads to a second
    /// request from this class.
    /// </summary>
    public static void OnBuyToolResult(bool bConfirmed, CDataArray? userData) =>
        ScenePersonalShopItem.BuyToolResult(bConfirmed, userData, s_useDiamond ??= OnComfirmUseDiamond);

    /// <summary>The small shop's bound-diamond shortage accepted: the goods are bought with diamonds instead.</summary>
    public static void OnComfirmUseDiamond(bool bConfirmed, CDataArray? userData)
    {
        // A refusal or a missing payload ends here, before anything is read or sent.
        if (!bConfirmed || userData is null) return;
        var goods = new CReplyReader(userData, "goods to buy with diamonds", position: 0);
        // C# evaluates arguments from left to right, so the three reads take the values at 0, 1
        // and 2 in that order: a payload of 1001, 7, 1 is sent as 1001, 7, 1. Moving a read would
        // swap the values.
        CShopManager.GetInstance().SendBuyRequestToServer(false, goods.Int(), goods.Int(), goods.Int(), 5, 0);
    }

    public void OnClkAddToShopCar()
    {
        // Checks under a different key from OnClkShopCart's, and opens no window: the request goes
        // out directly with itemServerID.
        if (!ShopCellIcon.SexFits("ForbidShopOtherSex") || m_curData is not { } data) return;
        CShopManager.GetInstance().SendRequestAddToShopCar(data.itemServerID, 100);
    }

    public void OnClickDetail()
    {
        var shop = CShopManager.GetInstance();
        shop.IsGiftPreview = true;
        if (m_curData is not { } data || CShopManager.IsClothing(data.modelID)) return;
        // Both ends are included: model 90000 and 99999 go to the preview and leave the cell open,
        // while 100000 goes to the detail window.
        if (data.modelID is >= 90_000 and <= 99_999)
        {
            shop.ItemPreview(data.modelID);
            return;
        }
        // When the page instance has been cleared no window opens, but the cell still folds.
        uiSmallShop.GetInstance()?.ShowItemDetailWnd(data.modelID);
        Collapse();
    }

    public void OnClkSendGift()
    {
        if (m_curData is { } data) ShopCellIcon.SendGift(data);
        Collapse();
    }
}
