/*
 * Shows one item of the points shop and passes taps on it to other windows. OnPageInit finds the
 * widgets and hooks the two buttons, SetItemData writes the texts, and Update loads the icon
 * afterwards. Both buttons act on the entry held in m_data, so without one they do nothing.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;
using static KxCore.Logic.CLotteryNew;

namespace KxCore.Logic;

/// <summary>A points-shop row: name, price, points sprite, icon; its buttons pick the entry or preview the item.</summary>
[RegisteredClass]
public sealed class uiLotteryShopItem : Behaviour
{
    private UILabel? m_name, m_count;
    private UITexture? m_texture;
    private UISprite? m_type;
    /// <summary>
    /// True means there is nothing to load; SetItemData sets it to false when an entry arrives.
    /// </summary>
    private bool m_bLoaded = true;
    private ClotteryShopItem? m_data;

    public ClotteryShopItem? Data => m_data;

    public void OnPageInit()
    {
        m_bLoaded = true;
        m_name = CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
        m_count = CMiscHelp.FindChildTransform(transform, "price")?.gameObject.GetComponent<UILabel>();
        m_texture = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();
        m_type = CMiscHelp.FindChildTransform(transform, "type")?.gameObject.GetComponent<UISprite>();
        // Handlers are added with +=, so calling this again on the same row would add them a
        // second time.
        if (CMiscHelp.FindChildTransform(transform, "btnExchange") is { } exchange) UIEventListener.Get(exchange.gameObject).onClick += OnSubmitChannel;
        if (CMiscHelp.FindChildTransform(transform, "icon") is { } icon) UIEventListener.Get(icon.gameObject).onClick += OnClick;
    }

    public void SetItemData(ClotteryShopItem? entry)
    {
        m_data = entry;
        // A null entry disables loading and both buttons but leaves the old texts in place.
        if (entry is null) return;
        m_bLoaded = false;
        if (m_count is not null) m_count.text = "X" + entry._nPrice.ToString(CultureInfo.InvariantCulture);
        if (m_type is not null) m_type.spriteName = entry._nType != 0 ? "wuwang" : "tivmo";
        if (m_name is null) return;
        m_name.text = CShopConfig.GetInstance().GetName(entry._configid);
        m_name.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!m_bLoaded && m_data is not null) m_bLoaded = CFruitMallIcon.Step(m_texture, m_data._configid);
    }

    public void OnSubmitChannel(GameObject? go)
    {
        if (m_data is null) return;
        // Set before the confirm page is opened, so the choice is in place when that page shows;
        // despite the property's name it receives the whole entry, not an id.
        CLottery.GetInstance().CurLotteryConfigID = m_data;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LotteryConfirm);
    }

    public void OnClick(GameObject? go)
    {
        if (m_data is not null) CShopManager.GetInstance().ItemPreview(m_data._configid);
    }
}
