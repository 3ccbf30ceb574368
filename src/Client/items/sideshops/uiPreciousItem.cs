/*
 * Shows one precious goods entry and starts its purchase. SetPosition looks the entry up by title
 * and position, hides the cell when there is none, and otherwise fills the texts and rearms the
 * icon, which Update keeps trying to load. OnClick asks for confirmation and then takes the
 * diamond or the money path, depending on the entry.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A goods cell of the precious shop, paid in diamonds through the server or in real money.</summary>
[RegisteredClass]
public sealed class uiPreciousItem : Behaviour
{
    private PreciousData? m_data;
    private int m_position;
    private bool m_iconLoaded = true;

    public PreciousData? Data => m_data;

    private void Text(string path, string text)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    public void SetPosition(int titleId, int position)
    {
        m_position = position;
        // A negative position means no goods, which uiPreciousItemGroup uses for rows it cannot
        // place.
        m_data = position < 0 ? null : CPreciousManager.GetInstance().GetPreciousData(titleId, position);
        gameObject.SetActive(m_data is not null);
        if (m_data is null) return;
        m_iconLoaded = false;
        CMiscHelp.FindChildTransform(transform, "diamond")?.gameObject.SetActive(m_data.IsDiamond);
        CMiscHelp.FindChildTransform(transform, "money")?.gameObject.SetActive(!m_data.IsDiamond);
        // Both prices are written whichever root is active. The diamond price comes from the
        // entry, the money price from the position's price gear.
        Text("diamond/price", m_data.pay_dcash.ToString(CultureInfo.InvariantCulture));
        Text("money/price", CTextHelp.Format(CTextHelp.GetInstance().GetText("priceText", "{0}"), CPreciousManager.GetPriceGear(position).ToString(CultureInfo.InvariantCulture)));
        Text("count", "X" + m_data.shop_num.ToString(CultureInfo.InvariantCulture));
        Text("discount", m_data.disCount.ToString(CultureInfo.InvariantCulture) + "%");
    }

    protected override void Update()
    {
        if (m_data is not null && !m_iconLoaded)
            m_iconLoaded = SideShopIcon.Load(CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>(), CShopManager.GetIconPath(m_data.configID));
    }

    public void OnClick()
    {
        if (m_data is not { } data) return;
        var texts = CTextHelp.GetInstance();
        if (data.IsDiamond)
        {
            string ask = CTextHelp.Format(texts.GetText("precious_buy_hint_2", "{0}"), data.pay_dcash.ToString(CultureInfo.InvariantCulture));
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, ask, (ok, _) =>
            {
                if (ok) CPreciousManager.RequestBuy(data);
            }, null);
            return;
        }
        // The position is copied, as the entry is, so the answer pays for the goods that were
        // asked about even if SetPosition gives the cell others while the box is open.
        int position = m_position;
        string price = CTextHelp.Format(texts.GetText("precious_buy_hint_1", "{0}"), CPreciousManager.GetPriceGear(position).ToString(CultureInfo.InvariantCulture));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, price, (ok, _) =>
        {
            if (ok) CPreciousManager.PayForGoods(data, position);
        }, null);
    }

    public void YuLan()
    {
        // The pattern also fails on a null entry; only ids 90000 to 99999 open the preview.
        if (m_data is { configID: >= 90000 and <= 99999 }) CShopManager.GetInstance().ItemPreview(m_data.configID);
    }
}
