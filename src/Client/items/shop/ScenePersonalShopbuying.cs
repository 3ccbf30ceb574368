/*
 * Lets the player choose validity, pay way and coupon for one item and returns the choice to the
 * caller. OpenWnd reads the buy record, picks the first pay way and validity, and fills the coupon
 * list. Each later choice sets its field and calls FreshPrice, which works out m_price from the
 * record again, so cuts never pile up. OnConfirm packs the fields in a fixed order, and Finish
 * hides the panel and runs the callback. The icon loads separately, retried by Update until
 * m_bLoad is true.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The buying panel, page 98: validity (7 days or for good), pay way, coupon and the price that
/// follows them, for clothing and personal items; confirm hands the choice back to the opener.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalShopbuying : Behaviour
{
    public const string Infor = "uiRootMin/Infor/";
    public const string NoCoupon = "None";

    private UITexture? m_icon;
    private UISprite? m_tagSprite, m_icon7, m_icon999, m_couponIcon;
    private UILabel? m_tagLabel, m_ask, m_label7, m_label999, m_couponPrice, m_freeLabel, m_sancaizhi;
    private GameObject? m_day7, m_day999, m_couponRow, m_payway;
    private UIPopupList? m_coupon;
    private readonly GameObject?[] points = new GameObject?[2];
    private readonly GameObject?[] paywayPoints = new GameObject?[2];
    private bool isPageInit;

    private int m_nConfigid = -1;
    /// <summary>
    /// Until a record is read, the prices are 0 and the discount is 1, so FreshPrice can run at any
    /// time and gives 0.
    /// </summary>
    private BuyRecord m_record = BuyRecord.None;
    private OnMsgBoxClkCallBack? m_CallBack;
    /// <summary>
    /// Either 7 or 999, where 999 stands for permanent. FreshPrice takes anything but 7 as
    /// permanent.
    /// </summary>
    private int m_valid = 7;
    /// <summary>
    /// 1 is gold, 5 diamonds and 14 bound diamonds. ChoosePayWay sets only the last two; OpenWnd
    /// sets gold itself.
    /// </summary>
    private int m_payType = 5;
    private int m_price;
    /// <summary>
    /// The id of the chosen coupon, or 0 for none. Its number range tells ApplyCoupon which kind it
    /// is.
    /// </summary>
    private int m_CouponConfig;
    /// <summary>
    /// The popup list reports only the chosen name, and this map leads back from it to the coupon
    /// id.
    /// </summary>
    private readonly Dictionary<string, int> m_CouponList = new();
    /// <summary>
    /// True also means there is nothing to load. OpenWnd sets it to false to start the loading.
    /// </summary>
    private bool m_bLoad = true;

    public int Valid => m_valid;
    public int PayType => m_payType;
    public int Price => m_price;
    public int CouponConfig => m_CouponConfig;
    public IReadOnlyDictionary<string, int> CouponList => m_CouponList;

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Infor + "icon");
        m_tagSprite = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "label");
        m_tagLabel = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "Label_tag");
        m_ask = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "LabelAsk");
        m_day7 = CMiscHelp.GetChildGameObject(transform, Infor + "day7");
        m_label7 = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "day7/Label1");
        m_icon7 = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "day7/goldIcon1");
        points[0] = CMiscHelp.GetChildGameObject(transform, Infor + "day7/point1");
        m_day999 = CMiscHelp.GetChildGameObject(transform, Infor + "day999");
        m_label999 = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "day999/Label2");
        m_icon999 = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "day999/goldIcon2");
        points[1] = CMiscHelp.GetChildGameObject(transform, Infor + "day999/point2");
        m_couponRow = CMiscHelp.GetChildGameObject(transform, Infor + "couponLabel");
        m_couponPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "couponLabel/Label2");
        m_couponIcon = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "couponLabel/goldIcon2");
        m_payway = CMiscHelp.GetChildGameObject(transform, Infor + "paywayroot");
        paywayPoints[0] = CMiscHelp.GetChildGameObject(transform, Infor + "paywayroot/point1");
        paywayPoints[1] = CMiscHelp.GetChildGameObject(transform, Infor + "paywayroot/point2");
        m_coupon = CMiscHelp.GetChildComponent<UIPopupList>(transform, Infor + "coupon");
        // The guard at the top keeps this to one subscription. A second one would work out the
        // price twice for each choice.
        if (m_coupon is not null) m_coupon.onChange += OnSelectionChange;
        m_freeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "freeLabel");
        if (m_freeLabel is not null)
        {
            // The second label is cloned from the free label, so it has the same look and place.
            // FreshPrice decides when it shows.
            var copy = EngineObject.Instantiate(m_freeLabel.gameObject, m_freeLabel.transform.parent);
            copy.name = "sancaizhi";
            copy.transform.localScale = m_freeLabel.transform.localScale;
            copy.transform.localPosition = m_freeLabel.transform.localPosition;
            m_sancaizhi = copy.GetComponent<UILabel>();
            copy.SetActive(false);
        }
    }

    /// <summary>The values of the 12-unit buy record that the panel uses.</summary>
    private readonly record struct BuyRecord(int Amount, int Gold7, int Diamond7, int Gold999, int Diamond999, int BindDiamond, float Discount)
    {
        public static readonly BuyRecord None = new(0, 0, 0, 0, 0, 0, 1f);

        /// <summary>Id, amount, validity, 7-day gold and diamonds, two values of the goods' limits, permanent gold and diamonds, bound-diamond use, deduction, discount.</summary>
        public static BuyRecord Read(CReplyReader r)
        {
            // The reads go by position, so their order and the skips must match the record.
            // OpenWnd has already taken the id from the same reader, which is why this starts at
            // the amount.
            int amount = r.Int();
            r.Skip();
            int gold7 = r.Int(), diamond7 = r.Int();
            r.Skip(2);
            int gold999 = r.Int(), diamond999 = r.Int(), bind = r.Int();
            r.Skip();
            return new BuyRecord(amount, gold7, diamond7, gold999, diamond999, bind, r.Float(1f));
        }
    }

    private float Discount => m_record.Discount;

    /// <summary>
    /// Only a factor strictly between 0 and 1 is a cut. Both 0 and 1 leave the price alone, so a
    /// discount of 0 does not make the goods free.
    /// </summary>
    private static bool Cuts(float discount) => discount is > 0f and < 1f;

    public void OpenWnd(CDataArray record, int nTag, int nTime, int nNum, OnMsgBoxClkCallBack callBack)
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        gameObject.SetActive(true);
        m_bLoad = false;
        m_CallBack = callBack;
        var entry = new CReplyReader(record, "buy record", position: 0);
        m_nConfigid = entry.Int(-1);
        m_record = BuyRecord.Read(entry);
        // The coupon is cleared before the first FreshPrice, which ChoosePayWay calls, or one left
        // from the last opening would change the new price.
        m_CouponConfig = 0;
        CMiscHelp.SetActive(m_payway, false);
        ChoosePayWay(0);
        int price7, price999;
        string sprite;
        // Any gold price puts the whole panel on gold: the diamond prices are not used and the
        // choice of pay way stays hidden.
        if (m_record.Gold7 > 0 || m_record.Gold999 > 0)
        {
            (price7, price999, sprite) = (m_record.Gold7, m_record.Gold999, "goldIcon");
            // This sets the type without working out the price. One of the ChooseValid calls below
            // does that for each case.
            m_payType = 1;
            foreach (var p in paywayPoints) CMiscHelp.SetActive(p, false);
        }
        else
        {
            (price7, price999, sprite) = (m_record.Diamond7, m_record.Diamond999, "icon_diamond");
            // Bound diamonds are offered, and chosen at first, only if the record allows them and
            // the panel was not opened over the send-equipment page.
            if (OpenedOver() != enumPersonPage.PersonPage_SendEquip && m_record.BindDiamond != 0)
            {
                CMiscHelp.SetActive(m_payway, true);
                ChoosePayWay(1);
                sprite = "icon_bangzuan";
            }
        }
        SetSprites(sprite);
        CMiscHelp.SetActive(m_day7, true);
        CMiscHelp.SetActive(m_day999, true);
        // A validity without a price loses its row when the other one has a price. With 0 for 7
        // days and 300 for good, only the permanent row stays and is chosen. If both or neither
        // have a price, both rows show and 7 days is chosen.
        if (price999 == 0 && price7 >= 1)
        {
            CMiscHelp.SetActive(m_day999, false);
            ChooseValid(0);
        }
        else if (price999 >= 1 && price7 == 0)
        {
            CMiscHelp.SetActive(m_day7, false);
            ChooseValid(1);
        }
        else ChooseValid(0);
        SetRowPrice(m_label7, price7);
        SetRowPrice(m_label999, price999);
        // The first try is made at once, so an icon that is ready shows without waiting for
        // Update.
        LoadIcon();
        if (m_ask is not null) m_ask.text = CTextHelp.Format(T("WndShop_buying_label_ask"), CShopConfig.GetInstance().GetName(ScenePersonalWndShop.ItemOf(m_nConfigid)));
        ShowTag((ItemTag)nTag);
        // The list is hidden first, and FillCoupons shows it again only if there is a coupon to
        // choose. Goods tagged NEW skip that step and so offer no coupons.
        CMiscHelp.SetActive(m_coupon, false);
        if ((ItemTag)nTag != ItemTag.NEW) FillCoupons();
    }

    /// <summary>The page the panel was opened over: showing the panel made it the active page itself.</summary>
    private static enumPersonPage OpenedOver()
    {
        var windows = CWndController.GetInstance();
        return windows.ActivePage == enumPersonPage.PersonPage_ShopBuying ? windows.LastActivePage : windows.ActivePage;
    }

    private void SetSprites(string sprite)
    {
        foreach (var s in new[] { m_icon7, m_icon999, m_couponIcon })
            if (s is not null) s.spriteName = sprite;
    }

    private static string Yellow(object value) => string.Format(CultureInfo.InvariantCulture, "[#yellow]{0}[-]", value);

    private void SetRowPrice(UILabel? label, int price)
    {
        if (label is null) return;
        object shown = price;
        // Without a main role the level counts as 0, which gives no member discount.
        int level = IHelp.GetMainRole()?.GetNetProperty().GetInt("mbship_lv", 0) ?? 0;
        // Member levels start at 1 and the discount table is asked from 0, so level 1 reads entry
        // 0.
        if (level >= 1 && CShopManager.GetInstance().MainType == 12) shown = price * NewShopCfg.GetInstance().GetMemBerDisCount(level - 1);
        // The record's discount starts again from the plain price, so it replaces the member price
        // and does not add to it.
        if (Cuts(Discount)) shown = (int)(price * Discount);
        label.text = Yellow(shown);
    }

    /// <summary>The text keys of a tag's label and sprite; none for tags without a mark.</summary>
    public static (string label, string sprite)? TagKeys(ItemTag tag) => tag switch
    {
        ItemTag.HOT => ("good_tag_hot", "good_tag_hot_bg"),
        ItemTag.NEW => ("good_tag_new", "good_tag_new_bg"),
        ItemTag.LIMTT => ("good_tag_limitetime", "good_tag_limitetime_bg"),
        ItemTag.LIMTN or ItemTag.DAYLIMTN => ("good_tag_limitecount", "good_tag_limitecount_bg"),
        ItemTag.GROUP => ("good_tag_group", "good_tag_group_bg"),
        _ => null,
    };

    private void ShowTag(ItemTag tag)
    {
        // Both parts are hidden first, so a tag without a mark does not keep the one from the last
        // goods.
        CMiscHelp.SetActive(m_tagSprite, false);
        CMiscHelp.SetActive(m_tagLabel, false);
        if (TagKeys(tag) is not { } k) return;
        CMiscHelp.SetActive(m_tagSprite, true);
        CMiscHelp.SetActive(m_tagLabel, true);
        if (m_tagLabel is not null) m_tagLabel.text = T(k.label);
        // The sprite's name comes from the text table too, so the key is not itself a sprite name.
        if (m_tagSprite is not null) m_tagSprite.spriteName = T(k.sprite);
    }

    private void FillCoupons()
    {
        if (m_coupon is null) return;
        FillCoupons(m_coupon, m_CouponList);
    }

    /// <summary>
    /// "None" and the owned coupons that serve the shop's main type, each name mapped to its id;
    /// the list shows when there is a coupon to choose. Without coupons the list stays as it was.
    /// </summary>
    public static void FillCoupons(UIPopupList list, Dictionary<string, int> byName)
    {
        // The map is emptied before the early return, so without coupons no name leads to an old
        // id.
        byName.Clear();
        var owned = CPropManager.GetInstance().GetCouponConfigList();
        if (owned.Count == 0) return;
        var shop = CShopManager.GetInstance();
        var names = new List<string> { NoCoupon };
        // Several owned coupons of one kind give a single line.
        foreach (int id in owned.Distinct())
        {
            if (!shop.isEnableUseCoupon(id)) continue;
            string name = CPropManager.GetLocalProperty(id)?.GetWideStr("name", null) ?? id.ToString(CultureInfo.InvariantCulture);
            // Two ids with the same name cannot be told apart in the list, so the first one keeps
            // the name.
            if (byName.TryAdd(name, id)) names.Add(name);
        }
        list.items = names;
        list.value = NoCoupon;
        CMiscHelp.SetActive(list, names.Count > 1);
    }

    public void OnSelectionChange(string name)
    {
        // "None" is not put in the map by FillCoupons, so choosing it gives 0, which means no
        // coupon.
        m_CouponConfig = m_CouponList.GetValueOrDefault(name);
        FreshPrice();
    }

    private void ChooseValid(int point)
    {
        // The field is set before FreshPrice, which reads it to choose the price.
        m_valid = point == 0 ? 7 : 999;
        FreshPrice();
        for (int i = 0; i < points.Length; i++) CMiscHelp.SetActive(points[i], i == point);
    }

    private void ChoosePayWay(int point)
    {
        // The field has to change first here as well, because FreshPrice reads the pay type.
        m_payType = point == 0 ? 5 : 14;
        FreshPrice();
        for (int i = 0; i < paywayPoints.Length; i++) CMiscHelp.SetActive(paywayPoints[i], i == point);
    }

    public void OnClk7() => ChooseValid(0);

    public void OnClkForever() => ChooseValid(1);

    public void OnClkDimond()
    {
        ChoosePayWay(0);
        SetSprites("icon_diamond");
    }

    public void OnClkBindDimond()
    {
        ChoosePayWay(1);
        SetSprites("icon_bangzuan");
    }

    /// <summary>The price of the chosen validity, pay way and coupon; a deduction never takes it below 0.</summary>
    public void FreshPrice()
    {
        // Bound diamonds have no price of their own in the record and use the diamond prices.
        bool diamond = m_payType is 5 or 14;
        int price = m_valid == 7 ? (diamond ? m_record.Diamond7 : m_record.Gold7) : (diamond ? m_record.Diamond999 : m_record.Gold999);
        // The record's discount comes before the coupon and drops the fraction. A price of 301 at
        // 0.5 becomes 150, and a coupon's threshold is compared with that 150.
        if (Cuts(Discount)) price = (int)(Discount * price);
        // The coupon row and the free label are hidden first and shown again only if the coupon
        // chosen now calls for them.
        CMiscHelp.SetActive(m_couponRow, false);
        CMiscHelp.SetActive(m_freeLabel, false);
        price = ApplyCoupon(m_CouponConfig, price, out string? freeHint, out bool priceShown);
        if (freeHint is not null)
        {
            if (m_freeLabel is not null) m_freeLabel.text = freeHint;
            CMiscHelp.SetActive(m_freeLabel, true);
        }
        if (priceShown) ShowCouponPrice(price);
        m_price = price;
        if (m_sancaizhi is not null)
        {
            m_sancaizhi.text = CGiftManager.GetInstance().GetOwnedNeedSanCaiZhiDesc(price);
            var gift = shopSendGiftTarget.GetInstance();
            // The line shows only for a present with a named receiver that is paid in plain
            // diamonds.
            CMiscHelp.SetActive(m_sancaizhi, gift.IsSendGift && !string.IsNullOrEmpty(gift.TargetUserName) && m_payType == 5);
        }
    }

    /// <summary>
    /// A coupon on a price: a free one makes it 0 and gives its hint; a discount or a deduction
    /// whose threshold is reached changes it and is shown as the coupon price (never below 0).
    /// </summary>
    public static int ApplyCoupon(int couponId, int price, out string? freeHint, out bool priceShown)
    {
        freeHint = null;
        priceShown = false;
        // Id 0 and ids without a property row both leave row null, and each case below has a
        // fallback for that.
        var row = couponId == 0 ? null : CPropManager.GetLocalProperty(couponId);
        switch (couponId)
        {
            case >= 41000 and <= 41999:
                // A free coupon without a row still makes the price 0, with an empty hint.
                freeHint = row?.GetWideStr("hint", "") ?? "";
                return 0;
            case >= 42000 and <= 42999:
                float discount = row?.GetFloat("discount", 0f) ?? 0f;
                // A missing or zero discount changes nothing and leaves priceShown false, so no
                // coupon price appears.
                if (discount <= 0f) return price;
                priceShown = true;
                // The fraction is dropped: 0.5 on 99 gives 49.
                return (int)(discount * price);
            case >= 43000 and <= 43999:
                // The text holds the threshold and the amount, parted by a comma. With "100,20" a
                // price of 150 becomes 130, 100 becomes 80 and 99 stays. Text that does not split
                // into two whole numbers leaves the price as it is.
                string[] parts = (row?.GetWideStr("deductible", "") ?? "").Split(',');
                if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int threshold)
                    || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount) || price < threshold) return price;
                priceShown = true;
                // Not below 0: the price goes on into the present's confirm text and its action-point check.
                return Math.Max(0, price - amount);
            default:
                return price;
        }
    }

    private void ShowCouponPrice(int price)
    {
        if (m_couponPrice is not null) m_couponPrice.text = Yellow(price);
        CMiscHelp.SetActive(m_couponRow, true);
    }

    public void OnConfirm()
    {
        if (m_payType == 14 && !CurrencyGetManager.CheckCurrencyState(enumCurrencyType.BINDDIAMOND, m_price))
        {
            // Only the object is switched off here, and m_CallBack stays set, because accepting
            // the box still ends in Finish. With a price of 120 and 50 owned, the box names 120,
            // 50 and 70.
            gameObject.SetActive(false);
            long owned = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
            string text = CTextHelp.Format(T("send_equipment_need_more_money_binddiamond"), m_price, owned, m_price - owned);
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnShowBindDiamondNotEnoughBack);
            return;
        }
        var result = new CDataArray();
        // The callback gets these by position: id, amount, validity, pay type, coupon and price.
        // The shortage path sends only the first four, so a callback has to accept both lengths.
        foreach (int v in new[] { m_nConfigid, m_record.Amount, m_valid, m_payType, m_CouponConfig, m_price }) result.Push(v);
        Finish(result);
    }

    /// <summary>
    /// The shortage box: accepting buys the same goods on the bound-diamond pay way, without coupon;
    /// the server makes up the rest with diamonds, as the box says.
    /// </summary>
    public void OnShowBindDiamondNotEnoughBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        var result = new CDataArray();
        foreach (int v in new[] { m_nConfigid, m_record.Amount, m_valid, m_payType }) result.Push(v);
        // OpenWnd hid the avatar, and this path shows it again before it finishes.
        CMiscHelp.SetAvatarVisible(true);
        Finish(result);
    }

    private void Finish(CDataArray result)
    {
        CShopManager.GetInstance().SetActiveItemValidation(m_valid);
        shopSendGiftTarget.GetInstance().RefreshGiftPrice(m_valid);
        // The callback is held in a local and runs after the panel is asked to hide. It can
        // therefore open the panel again, with a new callback, without this call closing it.
        var callBack = m_CallBack;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ShopBuying);
        callBack?.Invoke(true, result);
    }

    /// <summary>
    /// Closing does not run the callback, so the opener gets no result.
    /// </summary>
    public void OnClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ShopBuying);

    private void LoadIcon()
    {
        // Once the icon is there, the call made every frame ends here.
        if (m_icon is null || m_bLoad) return;
        var res = IResourceManager.GetInstance();
        if (res.CreateResource(CShopManager.GetIconPath(ScenePersonalWndShop.ItemOf(m_nConfigid)), true) is Texture texture)
        {
            m_icon.mainTexture = texture;
            // The waiting picture was being turned, so the rotation is reset for the real icon.
            m_icon.transform.localRotation = Quaternion.Identity;
            m_bLoad = true;
            return;
        }
        if (res.GetTexture(ScenePersonalShopItem.WaitPicture) is { } wait) m_icon.mainTexture = wait;
        float t = Time.timeSinceLevelLoad;
        // The waiting picture turns once a second, driven by the fraction of the current second:
        // at t = 12.25 the angle is 360 - 90 = 270 degrees.
        m_icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - (t - MathF.Floor(t)) * 360f) * MathF.PI / 180f);
    }

    protected override void Update() => LoadIcon();
}
