/*
 * Each OpenWnd stores the item through Keep, picks use or buy mode and ends in UpdateAmount, which
 * clamps the amount and writes the labels. Clicks, the maximum button and held buttons go through
 * UpdateAmount too, so the amount and its texts change together. A hidden icon doubles as a
 * request to load it: Tick, run from Update, asks for the texture until it arrives, and it also
 * times the repeats of a held button. The opener registers handlers with SetListener, and
 * OnConfirm hands them the item and amount without closing the window itself.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The amount component beside the quantity dialog on page 86: its item icon is where the cart
/// animation starts; it is also an amount window of its own, opened for props, for goods or for the
/// guild contribution shop, with a cap, held buttons that repeat and a bound-diamond check.
/// </summary>
[RegisteredClass]
public sealed class AmountWnd : Behaviour
{
    public const string Min = "uiRootMin/";
    public const long DefaultMax = 999;
    public const string BuyAtlas = "ui/personal/avatar/propsBuy";
    public const string GuildAtlas = "ui/personal/Guild/ALLGuildShop";

    public delegate void OnConfirmAmountHandler(int configId, long amount, int index);

    private GameObject? m_buy, m_payway, m_point1, m_point2;
    private UILabel? m_useText, m_name, m_unitPrice, m_totalPrice, m_propsCount, m_num, m_confirmLabel;
    private UISprite? m_icon1, m_icon2;
    private UITexture? m_icon;
    private bool isPageInit;

    /// <summary>
    /// m_itemIndex is the opener's own index and is only handed back on confirm; m_cashType is the
    /// code set by ChoosePayWay, 5 or 14.
    /// </summary>
    private int m_configId, m_price, m_itemIndex = -1, m_cashType;
    /// <summary>
    /// m_propCount is the cap: the owned count in use mode, the affordable count in buy mode, with
    /// 0 meaning no cap. m_MaxNum is a separate limit that applies in both modes.
    /// </summary>
    private long m_amount, m_propCount, m_MaxNum = DefaultMax;
    private bool isUseProp;
    private bool m_pressAdd, m_pressSubtrac;
    /// <summary>
    /// Milliseconds of the current hold. m_pressTime is reduced at each repeat and times the next
    /// one; m_pressTime_1 keeps the whole length and decides the speed.
    /// </summary>
    private long m_pressTime, m_pressTime_1;
    private string m_iconPath = "";
    private string? m_userPropPrompt;
    /// <summary>
    /// Two forms of confirm handler, the second with the currency code as well; OnConfirm invokes
    /// each one that is set.
    /// </summary>
    private OnConfirmAmountHandler? m_onConfirmAmount;
    private OnConfirmBuyAmount? m_onConfirmBuyAmount;
    private OnCancelAndExit? m_onCancel;

    public long Amount => m_amount;
    public int CashType => m_cashType;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_buy = CMiscHelp.GetChildGameObject(transform, Min + "buy");
        m_useText = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "label_UseText");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Min + "icon");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "label_Name");
        m_unitPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "buy/label_UnitPrice");
        m_totalPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "buy/label_TotalPrice");
        m_propsCount = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "label_PropsCount");
        m_num = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "buy/label_Num");
        m_icon1 = CMiscHelp.GetChildComponent<UISprite>(transform, Min + "buy/goldIcon1");
        m_icon2 = CMiscHelp.GetChildComponent<UISprite>(transform, Min + "buy/goldIcon2");
        m_confirmLabel = CMiscHelp.GetChildComponent<UILabel>(transform, Min + "confirmButton/label");
        m_payway = CMiscHelp.GetChildGameObject(transform, Min + "buy/paywayroot");
        m_point1 = CMiscHelp.GetChildGameObject(transform, Min + "buy/paywayroot/point1");
        m_point2 = CMiscHelp.GetChildGameObject(transform, Min + "buy/paywayroot/point2");
        m_MaxNum = DefaultMax;
        m_userPropPrompt ??= CTextHelp.GetInstance().GetText("WndPackage_Prop_UseConfirm");
        if (m_useText is not null) m_useText.text = m_userPropPrompt;
        if (m_confirmLabel is not null) m_confirmLabel.text = CTextHelp.GetInstance().GetText("localization_confirm");
    }

    public void OnPageShow() { }

    public UITexture? GetItemIcon() => m_icon;

    /// <summary>
    /// Call this after the first OnPageInit, which sets the maximum to 999. Later opens keep the
    /// value given here, and it takes effect at the next UpdateAmount.
    /// </summary>
    public void SetMax(long max) => m_MaxNum = max;

    /// <summary>
    /// m_amount is a long, so the product is 64-bit: 999 at 5,000,000 gives 4,995,000,000, too
    /// large for an int.
    /// </summary>
    public long GetTotalPrice() => m_amount * m_price;

    public void SetListener(OnConfirmAmountHandler confirm, OnCancelAndExit cancel) => (m_onConfirmAmount, m_onCancel) = (confirm, cancel);

    public void SetListener(OnConfirmBuyAmount confirm, OnCancelAndExit cancel) => (m_onConfirmBuyAmount, m_onCancel) = (confirm, cancel);

    /// <summary>Opens for a prop: use mode on the package pages, else buying with the pay way the goods allow.</summary>
    public void OpenWnd(int configId, int price, int count, string name, string iconPath, int index, bool bDiamond, int canUseBindDiamond)
    {
        var windows = CWndController.GetInstance();
        // Keep goes first because it finds the controls that the later steps write to.
        Keep(configId, price, count, name, iconPath, index);
        if (windows.ActivePage == enumPersonPage.PersonPage_MyPackage || transform.parent?.name == "Wnd_SimplePackage") ShowUse(count);
        else
        {
            // This path sets no affordability cap, so m_MaxNum is the upper limit.
            ShowBuy(price, cap: 0);
            CMiscHelp.SetActive(m_payway, false);
            if (bDiamond)
            {
                SetIcons(BuyAtlas, "icon_diamond");
                // When bound diamonds are allowed, the pay way choice appears with them
                // preselected, which replaces the diamond icon set just above.
                if (canUseBindDiamond == 1 && windows.ActivePage != enumPersonPage.PersonPage_SendEquip)
                {
                    CMiscHelp.SetActive(m_payway, true);
                    OnClkBindDimond();
                }
            }
            else SetIcons(BuyAtlas, "goldIcon");
        }
        LoadIconLater();
        // Comes last, because the clamp needs the cap that ShowUse or ShowBuy has just set.
        UpdateAmount(m_amount);
    }

    /// <summary>Opens for goods: buying caps the amount at what the player's currency affords; not buying is use mode.</summary>
    public void OpenWnd(int configId, int price, long count, string name, string iconPath, int index, bool bDiamond, bool IsBuyGoods)
    {
        Keep(configId, price, count, name, iconPath, index);
        if (IsBuyGoods)
        {
            var currency = bDiamond ? CurrencyGetManager.Diamond : CurrencyGetManager.Gold;
            // Whole units the balance pays for: 1000 at a price of 300 gives a cap of 3. A price
            // of 0 would divide by zero, so it passes 0, no cap.
            ShowBuy(price, price == 0 ? 0 : currency.PreValue / price);
            CMiscHelp.SetActive(m_payway, false);
            SetIcons(BuyAtlas, bDiamond ? "icon_diamond" : "goldIcon");
        }
        else ShowUse(count);
        LoadIconLater();
        UpdateAmount(m_amount);
    }

    /// <summary>Opens for the guild contribution shop: the icon comes ready and the cap is what the contribution affords.</summary>
    public void OpenWnd(int configId, int price, long count, string name, Texture? icon, int index)
    {
        // The empty icon path keeps Tick from looking for a texture, as the caller supplies one.
        Keep(configId, price, count, name, "", index);
        long contribute = IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildContribute", 0) ?? 0;
        ShowBuy(price, price == 0 ? 0 : contribute / price);
        CMiscHelp.SetActive(m_payway, false);
        SetIcons(GuildAtlas, "GXD");
        if (m_icon is not null)
        {
            m_icon.mainTexture = icon;
            CMiscHelp.SetActive(m_icon, true);
        }
        UpdateAmount(m_amount);
    }

    /// <summary>
    /// The common start of the three opens. It also ends a hold left from the previous item, so the
    /// new amount does not start repeating by itself.
    /// </summary>
    private void Keep(int configId, int price, long count, string name, string iconPath, int index)
    {
        OnPageInit();
        (m_configId, m_price, m_amount, m_iconPath, m_itemIndex) = (configId, price, count, iconPath, index);
        if (m_name is not null) m_name.text = name;
        EndHold();
    }

    private void ShowUse(long owned)
    {
        isUseProp = true;
        if (m_unitPrice is not null) m_unitPrice.text = m_userPropPrompt ?? "";
        CMiscHelp.SetActive(m_buy, false);
        CMiscHelp.SetActive(m_useText, true);
        // Use mode starts at 1 in place of the count Keep stored; that count becomes the cap.
        m_amount = 1;
        m_propCount = owned;
    }

    /// <summary>
    /// Leaves m_amount alone, so buying starts from the count the opener passed.
    /// </summary>
    private void ShowBuy(int price, long cap)
    {
        isUseProp = false;
        CMiscHelp.SetActive(m_useText, false);
        CMiscHelp.SetActive(m_buy, true);
        if (m_unitPrice is not null) m_unitPrice.text = price.ToString(CultureInfo.InvariantCulture);
        m_propCount = cap;
    }

    // The frame's update loads the icon while it is hidden.
    private void LoadIconLater()
    {
        // Hiding also keeps the previous item's picture out of sight until the new texture is
        // there.
        if (m_icon is not null) CMiscHelp.SetActive(m_icon, false);
    }

    private void SetIcons(string atlas, string sprite)
    {
        foreach (var icon in new[] { m_icon1, m_icon2 })
        {
            if (icon is null) continue;
            icon.atlasPath = atlas;
            icon.spriteName = sprite;
        }
    }

    /// <summary>At least 1, at most the maximum, and within the cap when there is one.</summary>
    public void UpdateAmount(long n)
    {
        // With a maximum of 999 and a cap of 40, a request for 1200 becomes 999 and then 40; 0 or
        // -5 becomes 1.
        m_amount = n < 1 ? 1 : Math.Min(n, m_MaxNum);
        if (m_propCount > 0 && m_propCount < m_amount) m_amount = m_propCount;
        string text = m_amount.ToString(CultureInfo.InvariantCulture);
        if (m_num is not null) m_num.text = text;
        if (m_propsCount is not null) m_propsCount.text = text;
        if (m_totalPrice is not null) m_totalPrice.text = GetTotalPrice().ToString(CultureInfo.InvariantCulture);
    }

    public void OnAdd() => UpdateAmount(m_amount + 1);

    public void OnPressAdd() => StartHold(add: true);

    public void OnReleaseAdd() => EndHold();

    public void OnPressSubtract() => StartHold(add: false);

    public void OnReleaseSubtract() => EndHold();

    /// <summary>
    /// One direction clears the other, and both clocks restart, so each new press waits the full
    /// first delay.
    /// </summary>
    private void StartHold(bool add)
    {
        (m_pressAdd, m_pressSubtrac) = (add, !add);
        (m_pressTime, m_pressTime_1) = (0, 0);
    }

    private void EndHold()
    {
        (m_pressAdd, m_pressSubtrac) = (false, false);
        (m_pressTime, m_pressTime_1) = (0, 0);
    }

    public void OnSubtract() => UpdateAmount(m_amount - 1);

    /// <summary>
    /// Asks for the maximum, which UpdateAmount still lowers to the cap: with a cap of 3 the result
    /// is 3.
    /// </summary>
    public void OnClkMax() => UpdateAmount(m_MaxNum);

    public void OnClkDimond() => ChoosePayWay(5, "icon_diamond", true);

    public void OnClkBindDimond() => ChoosePayWay(14, "icon_bangzuan", false);

    /// <summary>
    /// Beyond marking the choice, m_point2 is state: OnConfirm reads whether it is active to decide
    /// on the bound-diamond check.
    /// </summary>
    private void ChoosePayWay(int cash, string sprite, bool diamond)
    {
        m_cashType = cash;
        SetIcons(BuyAtlas, sprite);
        CMiscHelp.SetActive(m_point1, diamond);
        CMiscHelp.SetActive(m_point2, !diamond);
    }

    public void OnConfirm()
    {
        long total = GetTotalPrice();
        // Only a purchase on the shop page with the bound-diamond mark active is checked; other
        // confirms go straight to the handlers.
        if (!isUseProp && CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Shop && m_point2 is { activeSelf: true }
            && !CurrencyGetManager.CheckCurrencyState(enumCurrencyType.BINDDIAMOND, total))
        {
            long owned = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
            // A total of 300 with 120 owned puts 300, 120 and the missing 180 into the text.
            string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("send_equipment_need_more_money_binddiamond"), total, owned, total - owned);
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) =>
            {
                if (!ok) return;
                // The fields are read when the box is answered, not when it opens. Accepting pays
                // with diamonds, so the second handler gets 5, the code of OnClkDimond, in place
                // of m_cashType.
                m_onConfirmAmount?.Invoke(m_configId, m_amount, m_itemIndex);
                m_onConfirmBuyAmount?.Invoke(m_configId, m_amount, m_itemIndex, 5);
            });
            return;
        }
        m_onConfirmAmount?.Invoke(m_configId, m_amount, m_itemIndex);
        m_onConfirmBuyAmount?.Invoke(m_configId, m_amount, m_itemIndex, m_cashType);
    }

    public void OnCancelAndClose() => m_onCancel?.Invoke();

    /// <summary>
    /// The cast drops the fraction, so a frame of 16.7 ms counts as 16.
    /// </summary>
    protected override void Update() => Tick((long)(Time.deltaTime * 1000f));

    /// <summary>One frame of elapsed milliseconds: the hidden icon is tried, and a held button repeats by ten as the quantity dialog's does.</summary>
    public void Tick(long frameMs)
    {
        // While GetTexture gives null the icon stays hidden, so the next frame asks again; once it
        // is shown, this test stops the lookups.
        if (m_icon is not null && !m_icon.gameObject.activeSelf && m_iconPath.Length > 0
            && IResourceManager.GetInstance().GetTexture(m_iconPath) is { } texture)
        {
            m_icon.mainTexture = texture;
            CMiscHelp.SetActive(m_icon, true);
        }
        if (!m_pressAdd && !m_pressSubtrac) return;
        m_pressTime += frameMs;
        m_pressTime_1 += frameMs;
        (long threshold, long step) = m_pressTime_1 <= uiChooseBuyUseNumBox.HoldSlowMs ? (1100L, 100L) : (1050L, 50L);
        // With 20 ms frames in the slow phase, the first repeat comes at 1120 ms, the first value
        // above 1100. Taking off 100 leaves 1020, and five more frames reach 1120 again, so
        // repeats follow every 100 ms. Past HoldSlowMs the step of 50 doubles the pace. A frame
        // gives at most one repeat.
        if (m_pressTime <= threshold) return;
        m_pressTime -= step;
        // The result may leave the range, as 5 - 10 does; UpdateAmount brings it back to 1.
        UpdateAmount(m_pressAdd ? m_amount + 10 : m_amount - 10);
    }
}
