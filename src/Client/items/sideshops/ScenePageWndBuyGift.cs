using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gift-pack window (page 564): one offer of activity 99 at a time with its pictures, items,
/// purchase count, prices and countdown; the arrows step through the offers that still run.
/// </summary>
[RegisteredClass]
public sealed class ScenePageWndBuyGift : Behaviour
{
    public const string ErrorText = "BuyGiftError";
    public const string WindowBackground = "ui/BuyGift/bg";
    public const string ClockRed = "clock_red", ClockYellow = "clock_yellow";

    private UITexture? m_corner, m_title, m_role, m_packBg, m_bg;
    private KxListView? m_list;
    private UILabel? m_name, m_time, m_count, m_price, m_priceNow;
    private UISprite? m_clock;
    private GameObject? m_last, m_next;
    private bool m_isPageInit;
    private bool m_opened;
    private BuyGiftInfo? m_shown;
    private float m_shownAt;

    public BuyGiftInfo? Shown => m_shown;
    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_corner = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/corner");
        m_title = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/title");
        m_role = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/role");
        m_packBg = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/packBg");
        m_bg = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/bg");
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "uiRootMin/ItemList");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/name");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/time");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/count");
        m_price = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/price");
        m_priceNow = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/priceNow");
        m_clock = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/clock");
        m_last = CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_last")?.gameObject;
        m_next = CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_next")?.gameObject;
    }

    protected override void OnEnable() => m_opened = true;

    protected override void Update()
    {
        var activities = CActivityManager.GetInstance();
        var offers = activities.GetActivityDetail(CBuyGiftManager.ActivityId);
        if (m_opened)
        {
            // The activity list may be on its way (the home asks for it again each time it shows, and the asking drops every
            // activity until the reply): the packs are not running only once the list is in without them, however late it comes.
            if (offers is null && !activities.IsActivityListReady()) return;
            m_opened = false;
            if (!Opened(offers)) return;
        }
        if (offers is not { IsDataReady: true } detail) return;
        if (detail.IsNewUpdate)
        {
            detail.IsNewUpdate = false;
            Show(CBuyGiftManager.GetInstance().GetStartBuyGiftInfo());
        }
        if (m_shown is not null) UpdateCountdown();
    }

    /// <summary>
    /// The window's first frame open with the activity known. Opened by another way than the home's
    /// button, nothing has asked for the offers, so the window does; without the activity there are none
    /// to ask for, and it closes.
    /// </summary>
    private bool Opened(IActivityDetail? offers)
    {
        var manager = CBuyGiftManager.GetInstance();
        if (offers is null)
        {
            CLogHelp.GetInstance().LogWarning("[ScenePageWndBuyGift] activity " + CBuyGiftManager.ActivityId.ToString(CultureInfo.InvariantCulture)
                + " is not running: no gift packs to show, the window closes");
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BuyGift);
            return false;
        }
        if (!offers.IsDataReady && !manager.IsAsking) manager.RequestOffers();
        // Offers taken in before this opening are shown at once; a reply still to come replaces them.
        if (offers.IsDataReady && !offers.IsNewUpdate && m_shown is null) Show(manager.GetStartBuyGiftInfo());
        return true;
    }

    /// <summary>Puts an offer on screen and restarts its countdown; none keeps what the window shows.</summary>
    private void Show(BuyGiftInfo? info)
    {
        if (info is null) return;
        m_shown = info;
        Refresh();
    }

    public void Refresh()
    {
        if (m_shown is not { } info) return;
        var row = info.Config;
        SetPicture(m_corner, row?.corner_path);
        SetPicture(m_title, row?.title_path);
        SetPicture(m_role, row?.role_path);
        SetPicture(m_packBg, row?.bg_path);
        SetPicture(m_bg, WindowBackground);
        if (row is null)
            CLogHelp.GetInstance().LogError("[ScenePageWndBuyGift] pack " + info.Gift_ID.ToString(CultureInfo.InvariantCulture) + " has no row in " + CBuyGiftConfig.TablePath + "; shown by a default name without a price");
        SetText(m_name, row?.Gift_Name ?? CTextHelp.GetInstance().GetText(NoNameKey, ""));
        SetText(m_count, CountText(info.BuyCount, info.MaxCount));
        // Without a row there is no price to show; a 0 would read as a free pack.
        CMiscHelp.SetActive(m_price, row is not null);
        CMiscHelp.SetActive(m_priceNow, row is not null);
        if (row is not null)
        {
            // Every edition's table holds its own unit; one without it shows the bare price, not another edition's word.
            string unit = CTextHelp.GetInstance().GetText(PriceKey, "");
            SetText(m_price, row.price.ToString(CultureInfo.InvariantCulture) + unit);
            SetText(m_priceNow, row.price_now.ToString(CultureInfo.InvariantCulture) + unit);
        }
        if (m_list is not null)
        {
            m_list.SetCount(0);
            m_list.SetCount(info.awardItems.Count);
            var rows = m_list.Rows;
            for (int i = 0; i < rows.Count && i < info.awardItems.Count; i++) rows[i].GetComponent<uiBuyGiftItem>()?.SetData(info.awardItems[i]);
        }
        m_shownAt = Time.timeSinceLevelLoad;
        UpdateCountdown();
    }

    public const string PriceKey = "yuan", NoNameKey = "BuyGift_NoName";

    private static void SetPicture(UITexture? picture, string? path)
    {
        if (picture is null) return;
        picture.mainTexture = CMiscHelp.GetDestinationRes(path) as Texture;
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>"count/limit", the count in red when no purchase is left.</summary>
    public static string CountText(int buyCount, int maxCount) =>
        buyCount != 0 ? buyCount.ToString(CultureInfo.InvariantCulture) + "/" + maxCount.ToString(CultureInfo.InvariantCulture)
        : " [#red]" + buyCount.ToString(CultureInfo.InvariantCulture) + "[-]/" + maxCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The countdown text of the seconds left; <paramref name="urgent"/> under twelve hours.</summary>
    public static string CountdownText(int left, out bool urgent)
    {
        left = Math.Max(0, left);
        int days = left / 86400, hours = left % 86400 / 3600, minutes = left % 3600 / 60, seconds = left % 60;
        urgent = days == 0 && hours < 12;
        var texts = CTextHelp.GetInstance();
        if (days >= 1) return CTextHelp.Format(texts.GetText("activity_left_time_1"), days, hours);
        if (hours >= 1) return CTextHelp.Format(texts.GetText("activity_left_time_2"), hours, minutes);
        return CTextHelp.Format(texts.GetText("activity_left_time_3"), minutes, seconds);
    }

    private void UpdateCountdown()
    {
        if (m_shown is null) return;
        int left = m_shown.LeftTime - (int)(Time.timeSinceLevelLoad - m_shownAt);
        SetText(m_time, CountdownText(left, out bool urgent));
        if (m_clock is null) return;
        m_clock.spriteName = urgent ? ClockRed : ClockYellow;
        m_clock.transform.localEulerAngles = urgent ? new Vector3(0f, 0f, 360f - 360f * (Time.timeSinceLevelLoad % 1f)) : Vector3.Zero;
    }

    public void OnClkNext() => Show(CBuyGiftManager.GetInstance().GetNextBuyGiftInfo());

    public void OnClkLast() => Show(CBuyGiftManager.GetInstance().GetLastBuyGiftInfo());

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BuyGift);

    public void OnClkBuy()
    {
        if (m_shown is not { } info) return;
        if (info.BuyCount < 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("BuyGift_buy_hint", true);
            return;
        }
        if (info.Config is not { } row)
        {
            Refuse("pack " + info.Gift_ID.ToString(CultureInfo.InvariantCulture) + " has no table row");
            return;
        }
        string ask = CTextHelp.Format(CTextHelp.GetInstance().GetText("precious_buy_hint_1"), row.price_now);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, ask, (ok, _) =>
        {
            if (ok) Pay(info);
        }, null);
    }

    /// <summary>The payment of an offer; a table price that is not its product's price step is refused. True when the payment started.</summary>
    public static bool Pay(BuyGiftInfo info)
    {
        if (info.Config is not { } row)
        {
            Refuse("pack " + info.Gift_ID.ToString(CultureInfo.InvariantCulture) + " has no table row");
            return false;
        }
        if (CBuyGiftManager.PayID2Price(info.Pay_ID) is var step && (step < 0 || step != row.price_now))
        {
            Refuse("pack " + info.Gift_ID.ToString(CultureInfo.InvariantCulture) + " costs " + row.price_now.ToString(CultureInfo.InvariantCulture)
                + ", product " + info.Pay_ID.ToString(CultureInfo.InvariantCulture) + " " + step.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        CRechargeManager.GetInstance().ProcessRecharge(info.Pay_ID, row.price_now.ToString(CultureInfo.InvariantCulture), info.Gift_ID.ToString(CultureInfo.InvariantCulture), "");
        return true;
    }

    private static void Refuse(string why)
    {
        CLogHelp.GetInstance().LogError("[ScenePageWndBuyGift] " + why + "; not bought");
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.GetInstance().GetText(ErrorText), null, null);
    }
}
