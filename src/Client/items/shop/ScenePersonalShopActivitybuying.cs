/*
 * Asks the player to confirm one purchase and calls back on a yes. OpenWnd keeps the record and
 * callback, hides the avatar, reads item and price from the record and dresses the tag; Update
 * then asks for the icon until it loads. OnConfirm hands the same record to the callback, while
 * OnClose makes no call, so the caller hears nothing of a cancel. Both show the avatar again.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The activity-buying panel ("acitivtyBuying" of the shop page): a confirmation with price, tag and the time or number left.</summary>
[RegisteredClass]
public sealed class ScenePersonalShopActivitybuying : Behaviour
{
    public const string Infor = "uiRootMin/Infor/";

    private UITexture? m_icon;
    private UISprite? m_tag, m_goldIcon;
    private UILabel? m_tagLabel, m_ask, m_price, m_limit;
    private OnMsgBoxClkCallBack? m_CallBack;
    private CDataArray? m_data;
    private int m_nConfigid = -1;
    /// <summary>
    /// True when no icon is awaited, so Update stays idle until OpenWnd sets it from the first
    /// load.
    /// </summary>
    private bool m_bLoad = true;
    private bool isPageInit;

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, Infor + "icon");
        m_tag = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "Tag");
        m_tagLabel = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "Label_tag");
        m_ask = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "LabelAsk");
        m_price = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "LabelPrise");
        m_limit = CMiscHelp.GetChildComponent<UILabel>(transform, Infor + "LabelLimit");
        m_goldIcon = CMiscHelp.GetChildComponent<UISprite>(transform, Infor + "goldIcon");
    }

    public void OpenWnd(CDataArray record, int nTag, int nTime, int nNum, OnMsgBoxClkCallBack callBack)
    {
        OnPageInit();
        (m_data, m_CallBack) = (record, callBack);
        CMiscHelp.SetAvatarVisible(false);
        gameObject.SetActive(true);
        m_bLoad = false;
        // The record is read by position: item id, two skipped, gold price, diamond price, two
        // skipped, then the gold flag. The order must match the one the record was built in.
        var entry = new CReplyReader(record, "activity buy record", position: 0);
        m_nConfigid = entry.Int(-1);
        entry.Skip(2);
        int price = entry.Int();
        int diamonds = entry.Int();
        entry.Skip(2);
        bool gold = entry.Int() >= 1;
        if (m_price is not null) m_price.text = gold ? CTextHelp.Format(T("BuyingGold"), price) : CTextHelp.Format(T("BuyingDiamond"), diamonds);
        if (m_goldIcon is not null) m_goldIcon.spriteName = gold ? "goldIcon" : "icon_diamond";
        m_bLoad = ShopPanelIcon.Load(m_icon, m_nConfigid);
        if (m_ask is not null) m_ask.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("WndShop_buying_label_ask", ""), CShopConfig.GetInstance().GetName(ScenePersonalWndShop.ItemOf(m_nConfigid)));
        // Hidden first, so a tag number outside the cases below leaves the panel without a tag.
        CMiscHelp.SetActive(m_tag, false);
        (string key, string? sprite, string? limit)? row = (ItemTag)nTag switch
        {
            ItemTag.HOT => ("good_tag_hot", T("good_tag_hot_bg"), null),
            ItemTag.NEW => ("good_tag_new", T("good_tag_new_bg"), null),
            ItemTag.LIMTT => ("good_tag_limitetime", "lable_Time", LeftTime(nTime)),
            ItemTag.LIMTN or ItemTag.DAYLIMTN => ("good_tag_limitecount", T("good_tag_limitecount_bg"), CTextHelp.Format(T("SurplusNum"), nNum)),
            ItemTag.GROUP => ("good_tag_group", T("good_tag_group_bg"), null),
            _ => null,
        };
        if (row is not { } r) return;
        CMiscHelp.SetActive(m_tag, true);
        CMiscHelp.SetActive(m_tagLabel, true);
        if (m_tagLabel is not null) m_tagLabel.text = T(r.key);
        if (m_tag is not null && r.sprite is not null) m_tag.spriteName = r.sprite;
        if (r.limit is not null && m_limit is not null) m_limit.text = r.limit;
    }

    /// <summary>
    /// The hours are those left over after whole days: 90000 seconds give 1 day and 1 hour, 7200
    /// give 2 hours. Below 3600 the hours are 0 and the OverEnd text is returned.
    /// </summary>
    public static string LeftTime(int nTime)
    {
        int hours = nTime / 3600 % 24;
        if (nTime >= 86400) return CTextHelp.Format(T("Activity_Buying_LimitTime_DayAndHour"), nTime / 86400, hours);
        return hours >= 1 ? CTextHelp.Format(T("Activity_Buying_LimitTime_Hour"), hours) : T("OverEnd");
    }

    protected override void Update()
    {
        if (!m_bLoad && m_nConfigid >= 0) m_bLoad = ShopPanelIcon.Load(m_icon, m_nConfigid);
    }

    public void OnConfirm()
    {
        // The callback runs before the avatar returns and the panel hides, so whatever it does to
        // the visibility of those two is overridden here.
        m_CallBack?.Invoke(true, m_data);
        CMiscHelp.SetAvatarVisible(true);
        gameObject.SetActive(false);
    }

    public void OnClose()
    {
        CMiscHelp.SetAvatarVisible(true);
        gameObject.SetActive(false);
    }
}
