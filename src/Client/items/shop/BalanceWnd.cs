/*
 * Both opens read a record by position, settle a unit price and an icon, and fill one of two
 * panels: the dress panel with a price alone, or the tool panel with price, count and total. Each
 * keeps the record and its own callback and clears the other callback, so a click cannot answer an
 * earlier opener. The click handlers close the page and then invoke the callback with true or
 * false and that same record. OK picks its callback by the unit icon's sprite name, so icon names
 * carry state here.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The checkout panel, page 109: unit price, count and total of goods about to be bought, exchanged
/// or recycled. OK hands the record it was opened with back to the opener; the panel decides nothing.
/// </summary>
[RegisteredClass]
public sealed class BalanceWnd : Behaviour
{
    public const string Min = "panel/uiRootMin/";
    public const string Dress = Min + "balancedress/";
    public const string Tool = Min + "balancetool/";
    /// <summary>
    /// Must differ from each icon name OpenWnd can set, 'icon_gold' among them, because IsRecycle
    /// tells the two uses apart by it.
    /// </summary>
    public const string RecycleIcon = "goldIcon";

    private GameObject? m_dress, m_tool;
    private UILabel? m_dressPrice, m_dressAsk, m_dressCaption;
    private UILabel? m_unit, m_count, m_total, m_toolAsk, m_unitCaption, m_countCaption, m_totalCaption;
    private UISprite? m_dressIcon, m_unitIcon, m_totalIcon;
    private bool isPageInit;

    private int m_configId, m_count_, m_valid, m_price, m_Diamond;
    /// <summary>
    /// The opener's record, handed back as it came; a catalogue price shown here is not written
    /// into it.
    /// </summary>
    private CDataArray? m_data;
    private OnMsgBoxClkCallBack? m_CallBack;
    private OnMsgBoxClkCallBack? m_CallBack1;

    public int UnitPrice { get; private set; }

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_dress = CMiscHelp.GetChildGameObject(transform, Min + "balancedress");
        m_dressPrice = CMiscHelp.GetChildComponent<UILabel>(transform, Dress + "content/allnumber/num03");
        m_dressAsk = CMiscHelp.GetChildComponent<UILabel>(transform, Dress + "txt");
        m_dressCaption = CMiscHelp.GetChildComponent<UILabel>(transform, Dress + "content/allnumber/price");
        m_dressIcon = CMiscHelp.GetChildComponent<UISprite>(transform, Dress + "content/allnumber/goldIcon");
        m_tool = CMiscHelp.GetChildGameObject(transform, Min + "balancetool");
        m_unit = CMiscHelp.GetChildComponent<UILabel>(transform, Tool + "content/allnumber/num01");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, Tool + "content/allnumber/num02");
        m_total = CMiscHelp.GetChildComponent<UILabel>(transform, Tool + "content/allnumber/num03");
        m_toolAsk = CMiscHelp.GetChildComponent<UILabel>(transform, Tool + "txt");
        m_unitCaption = CMiscHelp.GetChildComponent<UILabel>(transform, Tool + "content/allnumber/danjia");
        m_countCaption = CMiscHelp.GetChildComponent<UILabel>(transform, Tool + "content/allnumber/num");
        m_totalCaption = CMiscHelp.GetChildComponent<UILabel>(transform, Tool + "content/allnumber/price");
        m_unitIcon = CMiscHelp.GetChildComponent<UISprite>(transform, Tool + "content/allnumber/goldIcon");
        m_totalIcon = CMiscHelp.GetChildComponent<UISprite>(transform, Tool + "content/allnumber/goldIcon1");
    }

    public void OnPageShow() { }

    public static int RecyclePrice() => CMiscHelp.ToInt(CMiscConfig.GetInstance().GetValue("RecyclePrice", "100"), 100);

    /// <summary>
    /// Writes the icons of both panels, the hidden one too, because IsRecycle reads the tool
    /// panel's icon even while a dress is shown.
    /// </summary>
    private void SetIcons(string sprite)
    {
        foreach (var icon in new[] { m_dressIcon, m_unitIcon, m_totalIcon })
            if (icon is not null) icon.spriteName = sprite;
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The checkout of [goods id, count, validity, gold, diamond, pay type, exchange]; its prices come from the catalogue.</summary>
    public void OpenWnd(CDataArray userData, OnMsgBoxClkCallBack callBack)
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        gameObject.SetActive(true);
        m_data = userData;
        m_CallBack = callBack;
        m_CallBack1 = null;
        // Each read moves the reader on, so the order of the calls below is the layout of the
        // record.
        var record = new CReplyReader(userData, "checkout", position: 0);
        m_configId = record.Int();
        m_count_ = record.Int();
        m_valid = record.Int();
        // Both prices are read even when the catalogue replaces them, because the pay type lies
        // behind them.
        int gold = Price(record);
        int diamonds = Price(record);
        int payType = record.Int();
        // A checkout of six values has no exchange mark.
        int exchange = record.AtEnd ? 0 : record.Int();
        // Reset so that goods missing from the catalogue show 0 and not the price of the previous
        // checkout.
        m_price = 0;
        m_Diamond = 0;
        var goods = CShopConfig.GetInstance().GetGoodsConfig(m_configId);
        // Validity 999 takes the permanent prices and 7 the plain ones; other values use the
        // prices in the record.
        if (m_valid == 999 || m_valid == 7)
        {
            if (goods is null) CLogHelp.GetInstance().LogError("checkout: goods " + m_configId + " is not in the catalogue");
            else if (m_valid == 999)
            {
                (m_price, m_Diamond) = (goods.permanentCoinPrise, goods.permanentDiamondPrise);
                // A discount counts only strictly between 0 and 1. The result is cut toward zero:
                // 99 at 0.5 is 49.5 and becomes 49.
                if (goods.DisCount is > 0f and < 1f) (m_price, m_Diamond) = ((int)(m_price * goods.DisCount), (int)(m_Diamond * goods.DisCount));
            }
            else (m_price, m_Diamond) = (goods.price, goods.diamond);
        }
        else
        {
            // Props: the record carries both prices, so a gold-priced one shows its gold.
            m_Diamond = diamonds;
            m_price = gold;
        }
        string icon;
        // Diamonds win when both prices are set; gold is shown only when the diamond price is 0.
        if (m_Diamond != 0)
        {
            UnitPrice = m_Diamond;
            icon = "icon_diamond";
            // The later tests override the earlier ones: pay type 14 with exchange 1 ends as
            // 'icon03', and goods id 0 beats both.
            if (payType == 14) icon = "icon_bangzuan";
            if (exchange == 1) icon = "icon03";
            if (m_configId == 0) icon = "clothFragmentTag";
        }
        else
        {
            UnitPrice = m_price;
            icon = "icon_gold";
        }
        SetIcons(icon);
        if (CShopManager.IsClothing(m_configId))
        {
            CMiscHelp.SetActive(m_dress, true);
            CMiscHelp.SetActive(m_tool, false);
            SetText(m_dressPrice, Num(UnitPrice));
            SetText(m_dressAsk, T("WndShop_bancePanel_balancedress_BuyConfirm"));
            SetText(m_dressCaption, T("WndShop_bancePanel_balancedress_BuyPrice"));
            return;
        }
        // The cast comes before the multiplication: 50,000 at 60,000 gives 3,000,000,000, while
        // casting the finished int product would be too late.
        ShowTool((long)UnitPrice * m_count_);
        bool fragments = m_configId == 0;
        // Goods id 0 shares the exchange question with exchange 1, but has unit and total captions
        // of its own.
        SetText(m_toolAsk, T(fragments || exchange == 1 ? "WndShop_bancePanel_balancetool_DuihuanConfirm" : "WndShop_bancePanel_balancetool_BuyConfirm"));
        SetText(m_unitCaption, T(fragments ? "WndShop_bancePanel_balancetool_suipian" : "WndShop_bancePanel_balancetool_danjia"));
        SetText(m_totalCaption, T(fragments ? "WndShop_bancePanel_balancetool_zongshu" : "WndShop_bancePanel_balancetool_price"));
    }

    /// <summary>A price entry: the shop window writes a discounted price as a float, cut toward zero here.</summary>
    private static int Price(CReplyReader record) => record.IsAt<CDataFloat>(record.Position) ? (int)record.Float() : record.Int();

    /// <summary>The props panel; the total is 64-bit, as a count of a dear prop wraps in 32 bits.</summary>
    private void ShowTool(long total)
    {
        CMiscHelp.SetActive(m_tool, true);
        CMiscHelp.SetActive(m_dress, false);
        SetText(m_unit, Num(UnitPrice));
        SetText(m_count, Num(m_count_));
        SetText(m_total, Num(total));
        // The one caption both opens share; the question and the other two captions are left to
        // the callers, whose wording differs.
        SetText(m_countCaption, T("WndShop_bancePanel_balancetool_num"));
    }

    /// <summary>The recycle balance of [config id, count, server id]: the setting's unit price in gold.</summary>
    public void OpenRecycleWnd(CDataArray userData, OnMsgBoxClkCallBack callBack)
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        gameObject.SetActive(true);
        m_data = userData;
        m_CallBack1 = callBack;
        // Cleared so that a cancel here does not reach the opener of an earlier checkout.
        m_CallBack = null;
        // Only the first two entries are read for display; the server id travels back to the
        // opener inside m_data.
        var record = new CReplyReader(userData, "recycle checkout", position: 0);
        m_configId = record.Int();
        m_count_ = record.Int();
        UnitPrice = RecyclePrice();
        SetIcons(RecycleIcon);
        ShowTool((long)UnitPrice * m_count_);
        SetText(m_toolAsk, T("WndShop_recyclePanel_recycletool_RecycleConfirm"));
        SetText(m_unitCaption, T("WndShop_bancePanel_balancetool_danjia"));
        SetText(m_totalCaption, T("WndShop_bancePanel_balancetool_price"));
    }

    /// <summary>
    /// True once OpenRecycleWnd has written RecycleIcon, until OpenWnd puts another sprite name in
    /// its place.
    /// </summary>
    private bool IsRecycle => m_unitIcon?.spriteName == RecycleIcon;

    // The page closes before the answer goes out: a box or page the answer opens must stay above the page under it.
    public void OnClkOK()
    {
        // Taken before Close, so the answer uses the record, mode and callback as they stood at
        // the click, even if closing leads to changes.
        var (data, callBack) = (m_data, IsRecycle ? m_CallBack1 : m_CallBack);
        Close();
        callBack?.Invoke(true, data);
    }

    public void OnClkCancel()
    {
        // After OpenRecycleWnd m_CallBack is null, so cancelling a recycle closes the panel and
        // sends no answer.
        var (data, callBack) = (m_data, m_CallBack);
        Close();
        callBack?.Invoke(false, data);
    }

    private void Close()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Blance);
        // For ids 60000 to 69999, both ends included, the avatar is hidden once more; this follows
        // HideUI so that it is the last word on the avatar here.
        if (m_configId is >= 60000 and <= 69999) CMiscHelp.SetAvatarVisible(false);
    }
}
