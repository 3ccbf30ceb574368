/*
 * Lets the player buy a present that a friend asked for. InitWnd registers a watcher, reads the
 * caller's record, clears the previous goods and requests the new ones by id; OnFresh then goes on
 * to Open, or to Fail when the catalogue lacks them. The click handlers change validity, payment
 * or coupon and recompute through FreshPrice, whose m_price OnConfirm compares with the bound
 * diamonds owned. Give sends the request and reports success to the callback. The shared m_goods
 * acts as the gate: while it is null, pricing, confirming and icon loading do nothing.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The shopping-quickly page (page 903): buys the goods a friend asked for as a present. Opened
/// with the mail's data [source type, goods id, amount, asker's name, asker's id, mail id] and a
/// callback; it stays hidden until the goods' record is known, then offers 7 days or permanent,
/// diamonds or bound diamonds and a coupon, and sends the present (request 1023).
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalShoppingQuickly : Behaviour
{
    public const string Infor = "uiRootMin/Infor/";
    public const int AskFor = 0;

    private GameObject? m_day7, m_day999, m_point7, m_point999, m_payRoot, m_payDiamond, m_payBind, m_couponRow, m_root;
    private UILabel? m_ask, m_tagLabel, m_price7, m_price999, m_couponPrice, m_freeLabel;
    private UISprite? m_tagSprite, m_icon7, m_icon999, m_couponIcon;
    private UITexture? m_icon;
    private UIPopupList? m_coupon;
    /// <summary>
    /// m_bound limits Bind to one run, m_bLoad ends the icon retries once a load succeeds, and
    /// m_watching prevents a second registration of the watcher.
    /// </summary>
    private bool m_bound, m_bLoad, m_watching;
    private Vector3 m_iconScale = Vector3.One;

    /// <summary>
    /// Kept whole because the callback gets this same record back with the result.
    /// </summary>
    private CDataArray m_userData = new();
    private OnMsgBoxClkCallBack? m_callBack;
    private int m_goodsId;
    private string m_askerName = "";
    private long m_askerId;
    /// <summary>
    /// Null from InitWnd until Open accepts a catalogue record.
    /// </summary>
    private CShopConfig.GoodsConfig? m_goods;
    /// <summary>
    /// m_valid is 7 for seven days or 999 for permanent. m_payType is 1 for coins, 5 for diamonds
    /// and 14 for bound diamonds. m_price is the amount after discount and coupon.
    /// </summary>
    private int m_valid = 7, m_payType = 5, m_couponId, m_price;
    /// <summary>
    /// Handed to FillCoupons with the popup; OnSelectionChange uses it to turn the picked entry's
    /// text into a coupon id.
    /// </summary>
    private readonly Dictionary<string, int> m_couponList = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds one delegate instance, so RemoveWatcher is given the same object that AddWatcher
    /// received.
    /// </summary>
    private OnEventCallBack? m_fresh;

    public int GoodsId => m_goodsId;
    public int Validity => m_valid;
    public int PayType => m_payType;
    public int Price => m_price;
    /// <summary>
    /// Reads the root's own flag, which InitWnd clears and Open sets; the shortage question in
    /// OnConfirm clears it again.
    /// </summary>
    public bool Opened => m_root?.activeSelf ?? false;

    private void Bind()
    {
        // The page is reused for several requests, and a second pass would subscribe
        // OnSelectionChange twice. The flag is set before the look-ups, so a child that is not
        // found stays null and is not searched for again.
        if (m_bound) return;
        m_bound = true;
        m_root = CMiscHelp.FindChildTransform(transform, "uiRootMin")?.gameObject;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Infor + "icon");
        // The scale has to be taken before LoadIcon first passes it to SetTextureIcon; without an
        // icon it stays at one.
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_tagSprite = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "label");
        m_tagLabel = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "Label_tag");
        m_ask = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "LabelAsk");
        m_day7 = CMiscHelp.GetChildGameObject(transform, Infor + "day7");
        m_price7 = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "day7/Label1");
        m_icon7 = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "day7/goldIcon1");
        m_point7 = CMiscHelp.GetChildGameObject(transform, Infor + "day7/point1");
        m_day999 = CMiscHelp.GetChildGameObject(transform, Infor + "day999");
        m_price999 = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "day999/Label2");
        m_icon999 = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "day999/goldIcon2");
        m_point999 = CMiscHelp.GetChildGameObject(transform, Infor + "day999/point2");
        m_payRoot = CMiscHelp.GetChildGameObject(transform, Infor + "paywayroot");
        m_payDiamond = CMiscHelp.GetChildGameObject(transform, Infor + "paywayroot/point1");
        m_payBind = CMiscHelp.GetChildGameObject(transform, Infor + "paywayroot/point2");
        m_coupon = CMiscHelp.GetChildComponent<UIPopupList>(transform, Infor + "coupon");
        if (m_coupon is not null) m_coupon.onChange += OnSelectionChange;
        m_couponRow = CMiscHelp.GetChildGameObject(transform, Infor + "couponLabel");
        m_couponPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "couponLabel/Label2");
        m_couponIcon = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "couponLabel/goldIcon2");
        m_freeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "freeLabel");
    }

    private static string T(string key) => CTextHelp.GetInstance().GetText(key, "");

    private static string Yellow(int value) => string.Format(CultureInfo.InvariantCulture, "[#yellow]{0}[-]", value);

    public void OnPageShow()
    {
        // InitWnd calls this as well, so the page may already be watching when it runs. OnPageHide
        // clears the flag to let the next show register again.
        if (m_watching) return;
        m_watching = true;
        shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().AddWatcher(m_fresh ??= OnFresh);
    }

    public void OnPageHide()
    {
        m_watching = false;
        shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().RemoveWatcher(m_fresh);
    }

    protected override void OnDestroy() => OnPageHide();

    public void InitWnd(CDataArray? userData, OnMsgBoxClkCallBack? callBack)
    {
        Bind();
        // Watching starts before the look-up is sent, so the answer cannot arrive unobserved.
        OnPageShow();
        CMiscHelp.SetAvatarVisible(false);
        CMiscHelp.SetActive(m_root, false);
        m_callBack = callBack;
        // A null record becomes an empty one, so the reader and the callback get an object in any
        // case.
        m_userData = userData ?? new CDataArray();
        var request = new CReplyReader(m_userData, "quick purchase", position: 0);
        int kind = request.Int(-1);
        m_goodsId = request.Int();
        // Steps over the amount; without it the asker's name and id would be read from the wrong
        // places.
        request.Skip();
        m_askerName = request.Str();
        m_askerId = request.Long();
        m_bLoad = false;
        // Must come before the request: OnFresh ignores answers while m_goods is set, so goods
        // left from an earlier opening would block the new ones.
        m_goods = null;
        if (kind == AskFor) shopShoppingQuicklyManager.GetInstance().ReqSearchShopItem(m_goodsId);
    }

    private void OnFresh(IEventBase evt)
    {
        // The manager's flag may announce goods this page did not ask for, so the id is compared.
        // A repeated announcement after opening is ignored too, which keeps the player's choices
        // from being reset.
        if (shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().Data != m_goodsId || m_goods is not null) return;
        if (CShopConfig.GetInstance().GetGoodsConfig(m_goodsId) is { } goods)
        {
            Open(goods);
            return;
        }
        CLogHelp.GetInstance().LogWarning("[Warning]: goods " + m_goodsId.ToString(CultureInfo.InvariantCulture) + " asked for are not in the catalogue");
        CMiscHelp.ShowMessageHint("send_equipment_goods_invalid", true);
        Fail();
    }

    /// <summary>A look-up that found nothing: the page goes and the caller hears of it.</summary>
    private void Fail()
    {
        // Taken and cleared first, so the callback runs once at most, and a callback that reopens
        // the page does not have its new m_callBack wiped afterwards.
        var callBack = m_callBack;
        m_callBack = null;
        Close();
        callBack?.Invoke(false, m_userData);
    }

    private void Open(CShopConfig.GoodsConfig goods)
    {
        CMiscHelp.SetActive(m_root, true);
        // Set before FreshPrice and LoadIcon below, since both return at once while it is null.
        m_goods = goods;
        CMiscHelp.SetActive(m_payRoot, false);
        m_payType = 5;
        Mark(m_payDiamond, m_payBind, true);
        int p7 = goods.price, pf = goods.permanentCoinPrise;
        // One coin price is enough to make this a coin sale. With 0 for seven days and 500 for
        // permanent the goods sell for coins, even if diamond prices exist; only when both coin
        // prices are below 1 are the diamond prices used.
        if (p7 < 1 && pf < 1)
        {
            p7 = goods.diamond;
            pf = goods.permanentDiamondPrise;
            SetSprites("icon_diamond");
            if (goods.canBeUseBindDiamond != 0)
            {
                CMiscHelp.SetActive(m_payRoot, true);
                // Where bound diamonds are accepted they are preselected, and the payment choice
                // is shown so the player can switch.
                m_payType = 14;
                Mark(m_payDiamond, m_payBind, false);
                SetSprites("icon_bangzuan");
            }
        }
        else
        {
            m_payType = 1;
            SetSprites("goldIcon");
        }
        // A missing price hides its button: 30 and 0 leave only seven days, 0 and 300 leave only
        // permanent and select 999. With both prices present, or both zero, the two buttons stay
        // and 7 is selected.
        bool only7 = pf == 0 && p7 >= 1, onlyForever = pf >= 1 && p7 == 0;
        CMiscHelp.SetActive(m_day7, !onlyForever);
        CMiscHelp.SetActive(m_day999, !only7);
        m_valid = onlyForever ? 999 : 7;
        Mark(m_point7, m_point999, m_valid == 7);
        if (m_price7 is not null) m_price7.text = Yellow(Discounted(goods, p7));
        if (m_price999 is not null) m_price999.text = Yellow(Discounted(goods, pf));
        // The name table reads item ids; catalogue goods are numbered apart from the item they sell, as the icon knows.
        if (m_ask is not null) m_ask.text = CTextHelp.Format(T("WndShop_buying_quickly_label_ask"), CShopConfig.GetInstance().GetName(ScenePersonalWndShop.ItemOf(m_goodsId)), m_askerName);
        ShowTag(goods.tag);
        CMiscHelp.SetActive(m_coupon, false);
        // Drops the coupon picked for the previous goods before the first FreshPrice. Goods tagged
        // NEW get no coupon list, and their popup stays hidden.
        m_couponId = 0;
        if (goods.tag != ItemTag.NEW && m_coupon is not null) ScenePersonalShopbuying.FillCoupons(m_coupon, m_couponList);
        FreshPrice();
        LoadIcon();
    }

    /// <summary>
    /// Only a factor strictly between 0 and 1 cuts the price, so 0 and 1 both mean full price. The
    /// cast drops the fraction: 99 at 0.5 gives 49.
    /// </summary>
    private static int Discounted(CShopConfig.GoodsConfig goods, int price) => goods.DisCount is > 0f and < 1f ? (int)(goods.DisCount * price) : price;

    private static void Mark(GameObject? first, GameObject? second, bool firstOn)
    {
        CMiscHelp.SetActive(first, firstOn);
        CMiscHelp.SetActive(second, !firstOn);
    }

    private void SetSprites(string sprite)
    {
        foreach (var s in new[] { m_icon7, m_icon999, m_couponIcon })
            if (s is not null) s.spriteName = sprite;
    }

    private void ShowTag(ItemTag tag)
    {
        // Hidden first because the page is reused, and a tag without keys would otherwise leave
        // the last goods' label showing.
        CMiscHelp.SetActive(m_tagSprite, false);
        CMiscHelp.SetActive(m_tagLabel, false);
        if (ScenePersonalShopbuying.TagKeys(tag) is not { } k) return;
        CMiscHelp.SetActive(m_tagSprite, true);
        CMiscHelp.SetActive(m_tagLabel, true);
        if (m_tagLabel is not null) m_tagLabel.text = T(k.label);
        if (m_tagSprite is not null) m_tagSprite.spriteName = T(k.sprite);
    }

    public void OnSelectionChange(string name)
    {
        // A name not in the list gives 0, the value Open starts with.
        m_couponId = m_couponList.GetValueOrDefault(name);
        FreshPrice();
    }

    public void OnClk7()
    {
        m_valid = 7;
        Mark(m_point7, m_point999, true);
        FreshPrice();
    }

    public void OnClkForever()
    {
        m_valid = 999;
        Mark(m_point7, m_point999, false);
        FreshPrice();
    }

    public void OnClkDimond()
    {
        // Changing between 5 and 14 leaves the base price alone, as FreshPrice reads the diamond
        // prices for both; the icons and the check in OnConfirm differ.
        m_payType = 5;
        Mark(m_payDiamond, m_payBind, true);
        SetSprites("icon_diamond");
        FreshPrice();
    }

    public void OnClkBindDimond()
    {
        m_payType = 14;
        Mark(m_payDiamond, m_payBind, false);
        SetSprites("icon_bangzuan");
        FreshPrice();
    }

    private void FreshPrice()
    {
        if (m_goods is not { } goods) return;
        bool diamond = m_payType is 5 or 14;
        // Picks one of four prices by validity and currency, the same pair Open used for the
        // buttons. Type 14 with validity 999 reads permanentDiamondPrise.
        int price = m_valid == 7 ? (diamond ? goods.diamond : goods.price) : (diamond ? goods.permanentDiamondPrise : goods.permanentCoinPrise);
        price = Discounted(goods, price);
        CMiscHelp.SetActive(m_couponRow, false);
        CMiscHelp.SetActive(m_freeLabel, false);
        // The coupon applies to the already discounted price, and the call also decides whether
        // the free hint and the coupon row appear.
        price = ScenePersonalShopbuying.ApplyCoupon(m_couponId, price, out string? freeHint, out bool priceShown);
        if (freeHint is not null)
        {
            if (m_freeLabel is not null) m_freeLabel.text = freeHint;
            CMiscHelp.SetActive(m_freeLabel, true);
        }
        if (priceShown)
        {
            // Only the label is held at zero; m_price keeps the value ApplyCoupon returned.
            if (m_couponPrice is not null) m_couponPrice.text = Yellow(Math.Max(0, price));
            CMiscHelp.SetActive(m_couponRow, true);
        }
        m_price = price;
    }

    public void OnConfirm()
    {
        if (m_goods is null) return;
        long owned = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
        // Only bound diamonds are checked here; the other payments go straight to Give. With a
        // price of 120 and 100 owned, the question names a shortage of 20.
        if (m_payType == 14 && owned < m_price)
        {
            CMiscHelp.SetActive(m_root, false);
            string text = CTextHelp.Format(T("send_equipment_need_more_money_binddiamond"), m_price, owned, m_price - owned);
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnShortageAnswer);
            return;
        }
        Give();
    }

    /// <summary>
    /// The shortage answered: confirming keeps the chosen validity as the shop's and the present's,
    /// then sends the present as a plain confirm does; cancelling closes the page.
    /// </summary>
    public void OnShortageAnswer(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed)
        {
            // Cleared without being invoked, so a cancelled purchase is not reported to the
            // caller; OnClose does the same.
            m_callBack = null;
            Close();
            return;
        }
        CShopManager.GetInstance().SetActiveItemValidation(m_valid);
        shopSendGiftTarget.GetInstance().RefreshGiftPrice(m_valid);
        Give();
    }

    /// <summary>Request 1023, then the caller hears of it with its own data, the mail id still at 5.</summary>
    private void Give()
    {
        CustomRequest.Send(CustomClient.CustomClient_GIVE_ITEM, msg =>
        {
            // The order of the pushes is the layout of the request, with the goods id in it twice.
            msg.Push(m_askerName);
            msg.Push(m_goodsId);
            msg.Push(1);
            msg.Push(m_askerId);
            msg.Push(m_valid);
            msg.Push(CShopManager.GetInstance().SubType);
            msg.Push(m_goodsId);
        });
        var callBack = m_callBack;
        m_callBack = null;
        // Brings back the avatar that InitWnd hid.
        CMiscHelp.SetAvatarVisible(true);
        Close();
        callBack?.Invoke(true, m_userData);
    }

    public void OnClose()
    {
        m_callBack = null;
        Close();
    }

    private static void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ShoppingQuickly);

    /// <summary>
    /// Retries on each update, because SetTextureIcon may not succeed on the first call from Open.
    /// </summary>
    protected override void Update() => LoadIcon();

    private void LoadIcon()
    {
        if (m_bLoad || m_goods is null || m_icon is null) return;
        m_bLoad = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(ScenePersonalWndShop.ItemOf(m_goodsId)), m_iconScale);
        m_icon.gameObject.SetActive(true);
    }
}
