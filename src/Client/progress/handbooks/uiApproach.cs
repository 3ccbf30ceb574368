/*
 * Shows a way to get the item picked in CTuJianExchangeConfig and takes the player there.
 * OnPageShow hides the buttons, fills in the item and turns on what fits: ShowBuyWay for an item
 * with a price, ShowSource for one without. It also asks the shop about the item, and OnFresh adds
 * the ask-for button once the goods are known. The exchange and ask-for methods read Picked again,
 * so they work on the item picked at that moment.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 207, the ways to get one handbook item the player lacks: bought in the book (or the way to
/// more of its currency), or where it comes from otherwise; ask-for once the shop knows the goods.
/// </summary>
[RegisteredClass]
public sealed class uiApproach : Behaviour
{
    public const string Root = "main/uiRootMin/";
    public const int HyperStoreID = 70152, TivmoID = 10010, WuwangID = 10011, QuarzelID = 5;
    public const int ShopMainType = 15;

    private GameObject? m_ExchangeBtn, m_LotteryBtn, m_PayBtn, m_HyperstoreBtn, m_shop, m_xuyuanchi, m_desc, m_suoqu;
    private UISprite? m_quality, m_diamond;
    private UITexture? m_tstate, m_icon;
    private UILabel? m_name, m_count, m_descTxt;
    private bool m_isDoneState, m_isDoneIcon;
    private Vector3 m_orgStateScale = Vector3.One, m_orgIconScale = Vector3.One;
    private bool m_isPageInit;
    /// <summary>
    /// True while OnFresh is registered, so that showing twice adds it once and hiding twice
    /// removes it once.
    /// </summary>
    private bool m_watching;

    /// <summary>
    /// A value of another type gives null, just like no value at all, and the callers then stop.
    /// </summary>
    private static TujianPropData? Picked => CTuJianExchangeConfig.GetInstance().GetPropDataFlag().Data as TujianPropData;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        // Reached from Awake and from each show. Without the guard a later call would read the
        // scales below after icons were set.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_ExchangeBtn = CMiscHelp.GetChildGameObject(transform, Root + "exchange");
        m_LotteryBtn = CMiscHelp.GetChildGameObject(transform, Root + "lottery");
        m_PayBtn = CMiscHelp.GetChildGameObject(transform, Root + "pay");
        m_HyperstoreBtn = CMiscHelp.GetChildGameObject(transform, Root + "getHyperstore");
        m_shop = CMiscHelp.GetChildGameObject(transform, Root + "shop");
        m_xuyuanchi = CMiscHelp.GetChildGameObject(transform, Root + "xuyuanchi");
        m_desc = CMiscHelp.GetChildGameObject(transform, Root + "desc");
        m_suoqu = CMiscHelp.GetChildGameObject(transform, Root + "suoqu");
        m_quality = CMiscHelp.GetChildComponent<UISprite>(transform, Root + "item/quality/q1");
        m_tstate = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "item/state2");
        m_diamond = CMiscHelp.GetChildComponent<UISprite>(transform, Root + "item/diamond");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "item/icon");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "item/Label_Name");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "item/NeedCount");
        m_descTxt = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "desc/btn/txt");
        if (m_icon is not null) m_orgIconScale = m_icon.transform.localScale;
        if (m_tstate is not null) m_orgStateScale = m_tstate.transform.localScale;
    }

    public void OnPageShow()
    {
        OnPageInit();
        // The watcher is in place before the search request further down is sent, so the answer
        // finds it.
        if (!m_watching)
        {
            m_watching = true;
            shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().AddWatcher(OnFresh);
        }
        // The code below turns these controls on but not off, so those left from the former item
        // are hidden first.
        foreach (var control in new[] { m_shop, m_xuyuanchi, m_ExchangeBtn, m_LotteryBtn, m_PayBtn, m_HyperstoreBtn, m_suoqu, m_desc })
            CMiscHelp.SetActive(control, false);
        if (Picked is not { } item) return;
        shopShoppingQuicklyManager.GetInstance().ReqSearchShopItem(item.ShopID);
        if (m_quality is not null) m_quality.spriteName = item.QualitySpriteName;
        if (!m_isDoneIcon)
        {
            CMiscHelp.SetActive(m_icon, true);
            // A load that does not succeed leaves the flag false, so the next show tries again;
            // this page has no retry in Update.
            m_isDoneIcon = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(item.ID), m_orgIconScale);
        }
        if (!m_isDoneState)
        {
            CMiscHelp.SetActive(m_tstate, true);
            m_isDoneState = CMiscHelp.SetTextureIcon(m_tstate, item.StatePath, m_orgStateScale);
        }
        if (m_name is not null) m_name.text = item.Name;
        if (m_count is not null) m_count.text = item.ExchangeCount.ToString(CultureInfo.InvariantCulture);
        if (m_diamond is not null) m_diamond.spriteName = CTuJianHelp.GetCurrencyIcon(item.ExchangeType);
        // ExchangeCount is the item's Price; at 0 the page names another source instead of a
        // purchase.
        if (item.ExchangeCount != 0) ShowBuyWay(item);
        else ShowSource(item);
    }

    private void ShowBuyWay(TujianPropData item)
    {
        // Owning exactly the price is enough: with a price of 300, owning 300 shows the exchange
        // button, while 299 goes on to the switch, which offers a way to more of that currency.
        if (item.OwnCount >= item.ExchangeCount)
        {
            CMiscHelp.SetActive(m_ExchangeBtn, true);
            return;
        }
        // A currency not listed here shows no button.
        switch (item.ExchangeType)
        {
            case QuarzelID: CMiscHelp.SetActive(m_PayBtn, true); break;
            case HyperStoreID: CMiscHelp.SetActive(m_HyperstoreBtn, true); break;
            case TivmoID or WuwangID: CMiscHelp.SetActive(m_LotteryBtn, true); break;
        }
    }

    private void ShowSource(TujianPropData item)
    {
        // The price is 0 on this path, so the currency sign and the number would tell the player
        // nothing.
        CMiscHelp.SetActive(m_diamond, false);
        CMiscHelp.SetActive(m_count, false);
        switch (item.SrcProp)
        {
            case "1": CMiscHelp.SetActive(m_LotteryBtn, true); break;
            case "2": CMiscHelp.SetActive(m_shop, true); break;
            case "3": CMiscHelp.SetActive(m_xuyuanchi, true); break;
            // These are the values for which TipsTextId yields a text id; 1 to 3 have a button of
            // their own instead. An unlisted value shows neither.
            case "4" or "0" or "" or "5":
                if (m_descTxt is not null) m_descTxt.text = item.Tips;
                CMiscHelp.SetActive(m_desc, true);
                break;
        }
    }

    public void OnPageHide()
    {
        if (!m_watching) return;
        m_watching = false;
        shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().RemoveWatcher(OnFresh);
    }

    /// <summary>
    /// Covers a page destroyed while shown, whose watcher would otherwise stay registered. After a
    /// normal hide the guard in OnPageHide makes this do nothing.
    /// </summary>
    protected override void OnDestroy() => OnPageHide();

    public void OnFresh(IEventBase? evt)
    {
        // The event itself is not read; the shop config is asked about the picked item, so news
        // about other goods alone does not bring up the button.
        if (Picked is { } item && CShopConfig.GetInstance().GetGoodsConfig(item.ShopID) is not null) CMiscHelp.SetActive(m_suoqu, true);
    }

    public void OnPayClicked()
    {
        // HideAll comes before ShowUI, here and in the handlers below; the other way round it
        // would hide the new page too.
        CWndController.GetInstance().HideAll();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }

    public void OnLotteryClicked()
    {
        CWndController.GetInstance().HideAll();
        var lottery = CLotteryNew.GetInstance();
        lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
        lottery.RequestJackpotData(lottery.costType);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Indiana);
    }

    public void OnShopClicked()
    {
        CWndController.GetInstance().HideAll();
        var shop = CShopManager.GetInstance();
        shop.SendRequestOpenShopCar();
        shop.SendRequestIsFirstOpenShopInfo();
        shop.MainType = ShopMainType;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Shop);
    }

    public void OnXuYuanChiClicked()
    {
        CWndController.GetInstance().HideAll();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Wish);
    }

    public void OnExchangeClicked()
    {
        if (Picked is not { } item) return;
        // This step just asks; the exchange is requested in OnMsgBoxClicked after a yes. The text
        // gets the price as {0} and the name as {1}.
        string format = CTextHelp.GetInstance().GetText(CTuJianHelp.GetExchangeTip(item.ExchangeType), "");
        string text = CTextHelp.Format(format, item.ExchangeCount.ToString(CultureInfo.InvariantCulture), item.Name);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnMsgBoxClicked, null, enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    public void OnMsgBoxClicked(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || Picked is not { } item) return;
        CTu2JianConfig.GetInstance().RequestExchange(item.SuitID, item.ID);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Approach);
    }

    public void OnBGClick(GameObject? destObj) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Approach);

    public void OnSuoQuClicked()
    {
        if (Picked is not { } item) return;
        // The shared target is filled before the ask-for page opens. That page is hidden first, so
        // that one already open is opened afresh.
        var target = shopAskForGiftTarget.GetInstance();
        target.TargetUserName = "";
        target.TargetUserId = -1;
        target.TargetGiftName = item.Name;
        target.TargetGiftID = item.ID;
        target.TargetGiftCount = 1;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_AskForGift);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_AskForGift);
    }
}
