/*
 * Writes the player's money, the gift's price and the send line into labels that Awake looked up.
 * OnInit does all the writing from the active gift in CGiftManager, so that gift and the receiver
 * must be set before it is called. Nothing refreshes the labels between calls.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The gift window's price panel: the money owned, the price of the chosen gift and the send line.</summary>
[RegisteredClass]
public sealed class uiGiftBuyAndSend : Behaviour
{
    private UILabel? m_mine, m_mineUnit, m_price, m_priceUnit, m_sendTarget;

    /// <summary>
    /// OnInit writes only to labels found here; a path without a label leaves its field null and
    /// that text is skipped.
    /// </summary>
    protected override void Awake()
    {
        m_mine = CMiscHelp.GetChildComponent<UILabel>(transform, "price/Label_Mine");
        m_price = CMiscHelp.GetChildComponent<UILabel>(transform, "price/Label_Price");
        m_mineUnit = CMiscHelp.GetChildComponent<UILabel>(transform, "price/Label");
        m_priceUnit = CMiscHelp.GetChildComponent<UILabel>(transform, "price/Label_");
        m_sendTarget = CMiscHelp.GetChildComponent<UILabel>(transform, "text/Label_SendTarget");
    }

    public void OnInit()
    {
        var text = CTextHelp.GetInstance();
        var gifts = CGiftManager.GetInstance();
        var gift = gifts.GetActiveGift();
        if (m_mineUnit is not null) m_mineUnit.text = text.GetText("Wnd_Gift_price");
        if (m_priceUnit is not null) m_priceUnit.text = text.GetText("Wnd_Gift_price_");
        if (m_sendTarget is not null) m_sendTarget.text = CTextHelp.Format(text.GetText("Wnd_Gift_Label_SendTarget"), CGiftManager.GetGiftTextName(gift), gifts.GetTargetName());
        var role = IHelp.GetMainRole()?.GetNetProperty();
        bool rose = gift == enumGift.GIFT_ROSE;
        // The rose is paid from GCash, read as a long, and other gifts from DCash, read as an int.
        // Without a main role or its properties the amount is 0.
        long owned = rose ? role?.GetLong("GCash", 0) ?? 0 : role?.GetInt("DCash", 0) ?? 0;
        string unit = text.GetText(rose ? "LoveGoldDesc" : "DiamondDesc");
        if (m_mine is not null) m_mine.text = CMiscHelp.ToCacheFormatFull(owned) + unit;
        // Uses the same unit as the money owned, so both labels speak of one currency.
        if (m_price is not null) m_price.text = CGiftManager.GetGiftPrice(gift).ToString(CultureInfo.InvariantCulture) + unit;
    }
}
