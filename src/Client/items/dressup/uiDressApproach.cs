/*
 * Shows one dress item and takes it through to purchase. The item is handed over in
 * CDressUpManager.DressPropItem, which uiDressUpPropItem sets before it opens the page. OnEnable
 * registers OnFresh and then requests the shop search; OnFresh decides between the buy control and
 * the not-for-sale one, while Update loads the two textures. Buy opens the shop's dialog, and
 * BuycallBack sends the order and hides the page.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 526: the item chosen in the buy window with its shop price; when the shop sells it the
/// exchange control leads to the shop's buying dialog, and a confirmed purchase is sent with wear set.
/// </summary>
[RegisteredClass]
public sealed class uiDressApproach : Behaviour
{
    public const string Root = "main/uiRootMin/";
    public const string CoinSprite = "goldIcon", DiamondSprite = "icon_diamond";

    private GameObject? m_BuyBtn, m_PayBtn, m_dontBuy;
    private UISprite? m_quality;
    private bool m_isDoneState;
    /// <summary>
    /// The template's own scale, read once during binding and passed to every texture load, so a
    /// later load does not start from whatever scale the transform has by then.
    /// </summary>
    private Vector3 m_orgStateScale = Vector3.One;
    private UITexture? m_tstate;
    private UISprite? m_diamond;
    private UITexture? m_icon;
    private UILabel? m_name, m_count;
    /// <summary>
    /// False means Update still has to load the texture; both flags are cleared on each enable
    /// because the item may have changed.
    /// </summary>
    private bool m_isDoneIcon;
    private Vector3 m_orgIconScale = Vector3.One;
    public int m_reserved = 5;
    private bool m_isPageInit, m_watching;
    private DressUpPropData? m_data;
    private OnMsgBoxClkCallBack? m_buyCallBack;

    /// <summary>The pay control, whose behaviour the page template decides.</summary>
    public GameObject? PayButton => m_PayBtn;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_BuyBtn = CMiscHelp.GetChildGameObject(transform, Root + "exchange");
        m_PayBtn = CMiscHelp.GetChildGameObject(transform, Root + "pay");
        m_dontBuy = CMiscHelp.GetChildGameObject(transform, Root + "dontBuy");
        m_quality = CMiscHelp.GetChildComponent<UISprite>(transform, Root + "item/quality");
        m_tstate = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "item/state");
        m_diamond = CMiscHelp.GetChildComponent<UISprite>(transform, Root + "item/diamond");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "item/icon");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "item/Label_Name");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "item/NeedCount");
        if (m_icon is not null) m_orgIconScale = m_icon.transform.localScale;
        if (m_tstate is not null) m_orgStateScale = m_tstate.transform.localScale;
        // Neither control shows until OnFresh knows whether the shop sells the item.
        m_dontBuy?.SetActive(false);
        m_BuyBtn?.SetActive(false);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        var search = shopShoppingQuicklyManager.GetInstance();
        // Added before the request at the end of this method, so a quick answer finds the watcher
        // in place; the flag keeps it from being added twice.
        if (!m_watching)
        {
            m_watching = true;
            search.GetConfigIDDataFlag().AddWatcher(OnFresh);
        }
        m_data = CDressUpManager.GetInstance().DressPropItem;
        m_isDoneIcon = m_isDoneState = false;
        // The watcher stays registered without an item; OnFresh copes with that by showing the
        // not-for-sale control.
        if (m_data is null) return;
        if (m_quality is not null) m_quality.spriteName = m_data.QualitySpriteName;
        if (m_name is not null) m_name.text = m_data.Name;
        search.ReqSearchShopItem(m_data.ID);
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable, so a hidden page no longer reacts to search results started
        // elsewhere.
        if (!m_watching) return;
        m_watching = false;
        shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().RemoveWatcher(OnFresh);
    }

    protected override void Update()
    {
        if (m_data is null) return;
        if (!m_isDoneIcon)
        {
            CMiscHelp.SetActive(m_icon, true);
            // A false result means the texture is not ready, and the load is tried again on the
            // next frame.
            m_isDoneIcon = CMiscHelp.SetTextureIcon(m_icon, m_data.IconPath, m_orgIconScale);
        }
        if (m_isDoneState) return;
        string state = m_data.StatePath;
        CMiscHelp.SetActive(m_tstate, state.Length > 0);
        // An empty path counts as done, since there is no mark to load; the texture was switched
        // off just above.
        m_isDoneState = state.Length == 0 || CMiscHelp.SetTextureIcon(m_tstate, state, m_orgStateScale);
    }

    /// <summary>A price with as many decimals as the product needs.</summary>
    public static string PriceText(int price, float discount) =>
        ((decimal)price * (decimal)discount).ToString("0.##########", CultureInfo.InvariantCulture);

    public void OnFresh(IEventBase? evt)
    {
        // The goods are looked up by item id on every call and the event argument is not read, so
        // this can be called with null.
        if (m_data is null || CShopConfig.GetInstance().GetGoodsConfig(m_data.ID) is not { } goods)
        {
            m_BuyBtn?.SetActive(false);
            m_dontBuy?.SetActive(true);
            return;
        }
        m_BuyBtn?.SetActive(true);
        CMiscHelp.SetActive(m_diamond, true);
        CMiscHelp.SetActive(m_count, true);
        m_dontBuy?.SetActive(false);
        // Coins win when both prices are set; diamonds are used only if the coin price is below 1.
        // Coin 0 and diamond 30 give the diamond sprite with 30. With neither, the sprite name is
        // empty and no price is written.
        var (sprite, price) = goods.permanentCoinPrise >= 1 ? (CoinSprite, goods.permanentCoinPrise)
            : goods.permanentDiamondPrise >= 1 ? (DiamondSprite, goods.permanentDiamondPrise) : ("", 0);
        if (sprite.Length == 0) return;
        if (m_diamond is not null) m_diamond.spriteName = sprite;
        // The discount is a factor, not a percentage off: 100 at 0.85 reads "85", and 99 at 0.5
        // reads "49.5".
        if (m_count is not null) m_count.text = PriceText(price, goods.DisCount);
    }

    /// <summary>Opens the shop's buying dialog for the chosen item's goods.</summary>
    public void Buy()
    {
        // Looked up again at the tap, so the dialog gets the current shop entry; if there is none,
        // no dialog opens.
        if (m_data is null || CShopConfig.GetInstance().GetGoodsConfig(m_data.ID) is not { } goods) return;
        var item = new CShopItemData
        {
            modelID = goods.modelId,
            itemServerID = goods.modelId,
            itemAmount = 1,
            itemLife = goods.valid,
            itemPrice = goods.price,
            itemDiamond = goods.diamond,
            itemTag = goods.tag,
            nleftNum = 0,
            nLeftTime = 0,
            permanentCoinPrise = goods.permanentCoinPrise,
            permanentDiamondPrise = goods.permanentDiamondPrise,
            CanBuyUseBindDiamond = goods.canBeUseBindDiamond,
            DeductBindDiamond = goods.DeductBindDiamond,
            DisCount = goods.DisCount,
        };
        // The delegate is created once and reused each time the dialog opens.
        ScenePersonalWndShop.OpenBuyingWnd(m_buyCallBack ??= BuycallBack, item);
    }

    /// <summary>
    /// A confirmed dialog sends the purchase, worn at once, empties the shop cart as every direct
    /// purchase of the shop does, and closes this page.
    /// </summary>
    public void BuycallBack(bool bConfirmed, CDataArray? userData)
    {
        // Cancelling sends nothing and leaves this page open.
        if (!bConfirmed) return;
        var goods = new CReplyReader(userData, "outfit to buy", position: 0);
        // Arguments are evaluated from left to right, and each Int call takes the next value from
        // the reader, with CouponOf reading after the four numbers. Reordering or adding a read
        // here shifts every value behind it.
        CShopManager.GetInstance().SendBuyRequestToServer(true, goods.Int(), goods.Int(), goods.Int(), goods.Int(), ScenePersonalShopItem.CouponOf(goods));
        CShopCartManager.GetInstance().Clear();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DressApproach);
    }

    public void OnBGClick(GameObject? destObj) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DressApproach);
}
