/*
 * Shows one recharge product and carries a click on it through to the payment. SetData first has
 * OnPageInit find the child widgets, then fills labels, price and bonus markers from a
 * CRechargeUnit, while Update retries the icon until it has loaded. _BuyProduct checks that
 * recharging is enabled and that CanRechargeAsAdult agrees, then opens a message box whose
 * callback, OnMsgBoxClkCallBack, passes the stored product to CRechargeManager. The pressed look
 * lasts from the click until the box is answered.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One product of the recharge window: icon, title, description, edition price, bonus and the
/// first-recharge double bonus. A click asks for confirmation and hands the product to the payment.
/// </summary>
[RegisteredClass]
public sealed class uiRechargeCell : Behaviour
{
    public const string WaitingTexture = "ui/personal/wait";

    private UISprite? m_RechargeIconBG;
    private UITexture? m_RechargeIcon;
    private UITexture? m_SongIcon;
    private UITexture? m_FRechargeIcon;
    private UILabel? m_RechargeDesc;
    private UILabel? m_DiamondCount;
    private UILabel? m_Money;
    private GameObject? m_RecommendIcon;
    private GameObject? m_FirstRechargeIcon;
    private GameObject? m_StateActive;
    private GameObject? m_StateDeactive;
    private UILabel? m_FstRechargeAwardDesc;
    /// <summary>
    /// Set before the lookups run, so they happen once per cell; a child that was not found stays
    /// null and is not searched for again.
    /// </summary>
    private bool isPageInit;
    public UILabel? m_RechargeReturn;
    private CRechargeUnit? m_Data;
    /// <summary>
    /// False only while an icon load is outstanding; Update then calls _LoadIcon again on the next
    /// frame.
    /// </summary>
    private bool m_IconReady;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    public CRechargeUnit? Data => m_Data;
    public UILabel? Money => m_Money;
    public UILabel? Bonus => m_RechargeReturn;
    public UILabel? DoubleBonus => m_FstRechargeAwardDesc;
    public GameObject? FirstRechargeIcon => m_FirstRechargeIcon;
    public GameObject? Pressed => m_StateActive;

    protected override void Awake()
    {
        m_Data = null;
        m_IconReady = false;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_RechargeIconBG = CMiscHelp.GetChildComponent<UISprite>(transform, "iconBG");
        m_RechargeIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_SongIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "iconFirstRecharge/song");
        m_FRechargeIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "iconFirstRecharge/bg");
        m_RechargeDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Infor/desc");
        m_DiamondCount = CMiscHelp.GetChildComponent<UILabel>(transform, "Infor/diamondCnt");
        m_Money = CMiscHelp.GetChildComponent<UILabel>(transform, "Infor/moneyCnt");
        m_RecommendIcon = CMiscHelp.FindChildTransform(transform, "iconRecommend")?.gameObject;
        m_FirstRechargeIcon = CMiscHelp.FindChildTransform(transform, "iconFirstRecharge")?.gameObject;
        m_StateActive = CMiscHelp.FindChildTransform(transform, "bgActive")?.gameObject;
        m_StateDeactive = CMiscHelp.FindChildTransform(transform, "bgDeactive")?.gameObject;
        m_FstRechargeAwardDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Infor/firstTopup");
        // The bonus label is normally set on the template; the shipped cell keeps it under "Infor/bonus".
        m_RechargeReturn ??= CMiscHelp.GetChildComponent<UILabel>(transform, "Infor/bonus");
        SetTexture(m_FRechargeIcon, "ui/firstflush/icon3");
        SetTexture(m_SongIcon, "ui/firstflush/song");
    }

    /// <summary>
    /// Resolves the path for the current localization first. When no texture comes back, the widget
    /// keeps the one it already has.
    /// </summary>
    private static void SetTexture(UITexture? host, string path)
    {
        if (host is not null && IResourceManager.GetInstance().GetTexture(CLocalizationManager.GetLocalizePath(path)) is { } texture) host.mainTexture = texture;
    }

    protected override void Update()
    {
        if (!m_IconReady) m_IconReady = _LoadIcon();
    }

    /// <summary>
    /// Null hides the whole cell and leaves the previous product in m_Data; a later call with a
    /// product shows the cell again.
    /// </summary>
    public void SetData(CRechargeUnit? info)
    {
        OnPageInit();
        if (info is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        m_Data = info;
        // The first attempt is made at once; if it returns false, Update takes over the retries.
        m_IconReady = _LoadIcon();
        SetText(m_RechargeDesc, info.Description);
        SetText(m_DiamondCount, info.Title);
        // The bonus is what the total holds beyond the base amount: a total of 660 with a base of
        // 600 gives 60. At 0 or below the label is hidden, though its text is still set.
        int bonus = info.TotalDiamondCount - info.DiamondCount;
        SetText(m_RechargeReturn, CTextHelp.Format(Texts.GetText("rechargereturn_content"), bonus));
        CMiscHelp.SetActive(m_RechargeReturn, bonus >= 1);
        SetText(m_Money, PriceLabel(info, KxResourceInterface.GetCurrentLanguage()));
        CMiscHelp.SetActive(m_RecommendIcon, info.IsRecommend);
        // Resets the look, so a cell refilled while pressed does not stay highlighted.
        ShowPressed(false);
        bool doubled = HasDoubleBonus(info.ID);
        if (doubled) SetText(m_FstRechargeAwardDesc, CTextHelp.Format(Texts.GetText("FstRechargeAwardDesc"), info.DiamondCount));
        CMiscHelp.SetActive(m_FstRechargeAwardDesc, doubled);
        CMiscHelp.SetActive(m_FirstRechargeIcon, doubled);
    }

    /// <summary>The edition's price number of the product.</summary>
    public static float EditionPrice(CRechargeUnit info, string language) => language switch
    {
        "CN_TRADITIONAL" => info.RmbCountTW,
        _ when CVipProgress.IsDollarEdition(language) => info.RmbCountHW,
        _ => info.RmbCount,
    };

    /// <summary>
    /// Traditional Chinese and dollar editions put the product's own sign before the number; the
    /// others format it through the "priceText" text. The invariant culture keeps a point as the
    /// decimal separator, whatever the device's locale, before ToMoneyFormat gets the string.
    /// </summary>
    public static string PriceLabel(CRechargeUnit info, string language)
    {
        string money = CMiscHelp.ToMoneyFormat(EditionPrice(info, language).ToString(CultureInfo.InvariantCulture));
        return language == "CN_TRADITIONAL" || CVipProgress.IsDollarEdition(language)
            ? info.RmbSign + money
            : CTextHelp.Format(Texts.GetText("priceText"), money);
    }

    /// <summary>The first-recharge double bonus: all products but the listed ones when it is open for all, else while "DoubleRecharge" is 0.</summary>
    public static bool HasDoubleBonus(int productId)
    {
        // Without a main role or its properties there is no bonus, so a cell filled that early
        // shows none until SetData runs again.
        var props = IHelp.GetMainRole()?.GetNetProperty();
        if (props is null) return false;
        if (props.GetInt(NetPropKey.AllProDoubleOnpen, 0) == 1) return !CRechargeConfig.JudgeByProductID(productId);
        // The default of -1 keeps a property that has not arrived from being read as 0, which
        // would grant the bonus.
        return props.GetInt(NetPropKey.FirstRechargeAddAward, -1) == 0;
    }

    /// <summary>
    /// Returns true when there is nothing left to do, which includes having no product or no icon
    /// widget, so Update stops asking. Otherwise the result of SetTextureIcon decides whether
    /// another try follows.
    /// </summary>
    public bool _LoadIcon()
    {
        if (m_Data is null) return true;
        CMiscHelp.SetActive(m_RechargeIcon, true);
        if (m_RechargeIcon is null) return true;
        // The icon is sized to its background when there is one, else to its own current scale.
        var scale = m_RechargeIconBG is not null ? m_RechargeIconBG.transform.localScale : m_RechargeIcon.transform.localScale;
        return CMiscHelp.SetTextureIcon(m_RechargeIcon, m_Data.IconPath, scale);
    }

    private void ShowPressed(bool pressed)
    {
        CMiscHelp.SetActive(m_StateActive, pressed);
        CMiscHelp.SetActive(m_StateDeactive, !pressed);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Each exit after ShowPressed(true) opens a message box, and its callback must clear the
    /// pressed look; a new early return has to come before that call or clear the look itself.
    /// </summary>
    public void _BuyProduct()
    {
        if (m_Data is null) return;
        if (CNetServerConfig.GetInstance().GetConfigInt(NetServerKey.ENABLE_RECHARGE, 0) == 0)
        {
            CMsgManager.GetInstance().PushHint(Texts.GetText("RechargeNotOpen"), false);
            return;
        }
        ShowPressed(true);
        // When this check fails, the purchase stops here: the box shows the adult tips and
        // confirming it leads to the system settings, not to payment.
        if (!CMiscHelp.CanRechargeAsAdult())
        {
            CMiscHelp.SetAvatarVisible(false);
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CFCMConfig.GetAdultTips(), clkToSysteSet);
            CLogHelp.GetInstance().Log("uiRechargeCell step 4-1");
            return;
        }
        // Counted when the confirmation is asked for, so requests the player then cancels are
        // included.
        CInputStatistics.Increase(SIT.RequestRecharge, m_Data.ID, (int)CRechargeManager.GetInstance().RequestFrom);
        string tip = CRechargeConfig.GetConfirmTipByID(m_Data.ID);
        // A tip configured for this product wins; only an empty one is replaced by the general
        // text with the edition price and the base diamond count, without the bonus.
        if (tip.Length == 0)
        {
            string price = EditionPrice(m_Data, KxResourceInterface.GetCurrentLanguage()).ToString(CultureInfo.InvariantCulture);
            tip = CTextHelp.Format(Texts.GetText("Recharge"), price, m_Data.DiamondCount);
        }
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, tip, OnMsgBoxClkCallBack);
    }

    public void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        ShowPressed(false);
        if (bConfirmed) CRechargeManager.GetInstance().ProcessRecharge(m_Data);
    }

    public void clkToSysteSet(bool bConfirmed, CDataArray? useData)
    {
        ShowPressed(false);
        if (bConfirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SystemSet);
    }
}
