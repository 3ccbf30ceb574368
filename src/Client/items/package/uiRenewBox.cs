/*
 * Fills a renewal box for one owned item and sends the renewal when the player confirms. Init
 * stores the item's ids, writes its texts and clears the ready flags; Update then polls until the
 * icon texture is there and the price info in shopRenewItem belongs to this item. OnConfirm
 * refuses until that price has been shown, then checks the currency, sends the request and closes
 * the box. OnClose and OnRecharge are static message-box answers, so they reach the open box
 * through the UI camera, by the path kept in s_localPath.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The renewal box, page 87: an owned item's icon, name and days, its full renewal price and the
/// discounted cost in diamonds or gold; OK checks the currency and sends the renewal, and closes.
/// </summary>
[RegisteredClass]
public sealed class uiRenewBox : Behaviour
{
    public const string Info = "uiRootMin/uiRoot/content/Information/";
    public const string DiamondSprite = "icon_diamond";
    public const string GoldSprite = "Gold";
    public const float CurrencyIconSize = 30f;

    /// <summary>
    /// The two ready flags end the polling in Update; m_isWaitingResult blocks a second request
    /// until the box is filled again.
    /// </summary>
    private bool m_isDataReady, m_isIconReady, m_isWaitingResult;
    /// <summary>
    /// A goods id of -1 means no item yet, and Update does nothing while it is negative.
    /// </summary>
    private int m_goodsId = -1, m_serverId = -1;
    private int m_renewCost;
    private Vector3 m_iconScale = Vector3.One;
    private bool isPageInit;
    private static string? s_localPath;

    private GameObject? m_panel;
    private UILabel? m_name, m_price, m_cost, m_level, m_priceCaption;
    private UITexture? m_icon;
    private UISprite? m_priceIcon, m_costIcon;

    public int RenewCost => m_renewCost;
    public bool IsDataReady => m_isDataReady;

    protected override void Awake()
    {
        OnPageInit();
        m_goodsId = m_serverId = -1;
        m_renewCost = 0;
        m_isDataReady = m_isIconReady = m_isWaitingResult = false;
        // Has to follow OnPageInit, which finds the icon; LoadIcon puts this scale back when the
        // texture arrives.
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        if (m_priceIcon is not null && m_priceCaption is not null)
        {
            var p = m_priceIcon.transform.localPosition;
            // Moves the icon right of the caption's X by the caption's drawn width: X 10,
            // DrawSize.X 50 and scale 2 give 110.
            m_priceIcon.transform.localPosition = p with { X = m_priceCaption.transform.localPosition.X + m_priceCaption.DrawSize.X * m_priceCaption.transform.localScale.X };
        }
    }

    /// <summary>The first component below a root whose object's path ends with the name.</summary>
    private T? Under<T>(string root, string suffix) where T : Component =>
        CMiscHelp.FindChildTransform(transform, root.TrimEnd('/'))?.gameObject.GetComponentsInChildren<T>(true).FirstOrDefault(c => c.gameObject.name == suffix);

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_panel = CMiscHelp.FindChildTransform(transform, "uiRootMin/uiRoot")?.gameObject;
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, Info + "goods_name");
        m_price = CMiscHelp.GetChildComponent<UILabel>(transform, Info + "goods_price");
        // Found by exact object name at any depth below the information node, first match first,
        // unlike the labels looked up by a full path.
        m_cost = Under<UILabel>(Info, "renew_cost");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, Info + "rank/level");
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/uiRoot/content/Pic/goods_icon");
        m_priceCaption = CMiscHelp.GetChildComponent<UILabel>(transform, Info + "price");
        m_priceIcon = CMiscHelp.GetChildComponent<UISprite>(transform, Info + "icon");
        m_costIcon = Under<UISprite>(Info, "icon1");
        CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_RenewBox, m_panel);
    }

    public void Init(int goodsId, int serverId)
    {
        m_goodsId = goodsId;
        m_serverId = serverId;
        // When the package has no such item, the new ids are kept but the labels and flags stay as
        // they were.
        if (CMyPackageManager.GetInstance().GetItemData(goodsId, serverId) is not { } item) return;
        if (m_name is not null)
            m_name.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("RenewGoodsName"),
                CShopConfig.GetInstance().GetName(goodsId), item.property?.GetInt("BuyDay", 0) ?? 0);
        if (m_level is not null) m_level.text = item.fashionStarValue.ToString(CultureInfo.InvariantCulture);
        // Cost and price stay blank until LoadPrice fills them, so a box filled again does not
        // show the previous item's amounts.
        if (m_cost is not null) m_cost.text = "";
        if (m_price is not null) m_price.text = "";
        s_localPath ??= PathBelowCamera();
        m_isWaitingResult = false;
        m_isDataReady = false;
        // Tried at once, so a texture already loaded appears without waiting for Update.
        m_isIconReady = LoadIcon();
    }

    protected override void Update()
    {
        if (m_goodsId < 0) return;
        if (!m_isIconReady) m_isIconReady = LoadIcon();
        if (!m_isDataReady) m_isDataReady = LoadPrice();
    }

    private bool LoadIcon()
    {
        // Without an icon widget there is nothing to load, and true ends the retries.
        if (m_icon is null) return true;
        if (IResourceManager.GetInstance().GetTexture(CShopManager.GetIconPath(m_goodsId)) is { } texture)
        {
            m_icon.mainTexture = texture;
            m_icon.transform.localScale = m_iconScale;
            m_icon.transform.localRotation = Quaternion.Identity;
            return true;
        }
        CMiscHelp.SetLoadingAnim(m_icon);
        return false;
    }

    /// <summary>Ready once the kept price is this box's item: the price, the cost and the currency shown.</summary>
    private bool LoadPrice()
    {
        // The renewal info is shared, so it may be missing or belong to another item. For goods
        // 501 on server id 7, info for 501 with server id 8 returns false and Update asks again.
        if (shopRenewItem.GetRenewItemInfo() is not { } info || info.m_configId != m_goodsId || info.m_serverId != m_serverId) return false;
        m_renewCost = info.Cost;
        // A zero price leaves the price label blank and the currency sprites unchanged, yet the
        // cost is still written and the box becomes ready.
        if (info.Price != 0)
        {
            string sprite = info.IsDiamond ? DiamondSprite : GoldSprite;
            if (m_priceIcon is not null) m_priceIcon.spriteName = sprite;
            if (m_costIcon is not null) m_costIcon.spriteName = sprite;
            if (m_price is not null) m_price.text = info.Price.ToString(CultureInfo.InvariantCulture);
        }
        if (m_cost is not null) m_cost.text = m_renewCost.ToString(CultureInfo.InvariantCulture);
        var size = new Vector3(CurrencyIconSize, CurrencyIconSize, CurrencyIconSize);
        if (m_priceIcon is not null) m_priceIcon.transform.localScale = size;
        if (m_costIcon is not null) m_costIcon.transform.localScale = size;
        if (m_price is not null && m_priceIcon is not null)
        {
            var p = m_price.transform.localPosition;
            // Uses the icon's X scale, set to 30 just above, as its width: an icon at X 110 puts
            // the price text at 140.
            m_price.transform.localPosition = p with { X = m_priceIcon.transform.localPosition.X + m_priceIcon.transform.localScale.X };
        }
        return true;
    }

    public void OnConfirm()
    {
        // Until LoadPrice succeeds, m_renewCost is not this item's cost, so the click only shows a
        // hint and the box stays open.
        if (!m_isDataReady)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Renew_Waite_GoodsInfo", true);
            return;
        }
        if (m_isWaitingResult || shopRenewItem.GetRenewItemInfo() is not { } info) return;
        var kind = info.IsDiamond ? enumCurrencyType.DIAMOND : enumCurrencyType.GOLD;
        if (CurrencyGetManager.CheckCurrencyState(kind, m_renewCost))
        {
            // Set before the request goes out, so another click while the box fades sends nothing.
            m_isWaitingResult = true;
            shopRenewItem.RenewMyItem(m_goodsId, m_serverId);
        }
        // Also reached when the currency check fails, so the box closes either way.
        OnCancel();
    }

    /// <summary>The box's path below the UI camera, as a child path; its own name when it stands elsewhere.</summary>
    private string PathBelowCamera()
    {
        var camera = IHelp.GetUICamera()?.transform;
        string path = gameObject.name;
        // Walks up the parents and stops below the camera: a box under camera/Anchor gives
        // "Anchor/" plus its own name. If the camera is not among the parents, the walk runs to
        // the topmost one and the path holds all their names.
        for (var t = transform.parent; t is not null && t != camera; t = t.parent) path = t.name + "/" + path;
        return path;
    }

    /// <summary>The box's place below the UI camera, taken when a box was first filled.</summary>
    public static string? LocalPath => s_localPath;

    /// <summary>A message box's answer that closes the renewal box, when it is still open.</summary>
    public static void OnClose(bool bConfirmed, CDataArray? userData)
    {
        // Falls back to the fixed object name while no path has been kept. The answer itself is
        // not read, so confirming and cancelling both close the box, and nothing happens when none
        // is found.
        if (IHelp.GetUICamera()?.transform.Find(s_localPath ?? CRenewMsgBoxControl.RENEW_BOX_OBJ_NAME) is { } box)
            box.gameObject.SendMessage("OnCancel", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>A message box's answer that leaves the box for the recharge page.</summary>
    public static void OnRecharge(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        OnClose(true, userData);
        IHelp.GetUICamera()?.SendMessage("ShowRechargeWndInternal", enumRequestFrom.Other, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Fades the box out, closing page 87 at the end (a closed popup's object is destroyed), and forgets the item waiting for it.</summary>
    public void OnCancel()
    {
        var windows = CWndController.GetInstance();
        // If PlayWndEffect returns false, the page is hidden directly; the waiting item is cleared
        // in both cases.
        if (!windows.PlayWndEffect(enumPersonPage.PersonPage_RenewBox, true)) windows.HideUI(enumPersonPage.PersonPage_RenewBox);
        CRenewMsgBoxControl.GetInstance().CloseRenewBox();
    }
}
