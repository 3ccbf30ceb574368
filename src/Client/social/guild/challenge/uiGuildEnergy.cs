/*
 * Keeps the window for buying challenge attempts in step with the selected boss. Awake finds the
 * two labels, Update refills them each frame from the challenge manager, and the submit click asks
 * that manager for a purchase and hides the window.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The buy-attempt window (page 154): the shown boss's remaining purchases and price, read every frame.</summary>
[RegisteredClass]
public sealed class uiGuildEnergy : Behaviour
{
    private UILabel? m_Left, m_Price;

    public UILabel? LeftLabel => m_Left;
    public UILabel? PriceLabel => m_Price;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        // Only a label still missing is searched for, so a repeated call is harmless.
        m_Left ??= CMiscHelp.FindChildTransform(transform, "Root/left")?.gameObject.GetComponent<UILabel>();
        m_Price ??= CMiscHelp.FindChildTransform(transform, "Root/price")?.gameObject.GetComponent<UILabel>();
    }

    protected override void Update()
    {
        var challenge = CNewGuildChallengeManager.GetInstance();
        // Without a record for the selected boss the labels keep their last text.
        if (challenge.RequestChallInfoByBossID(challenge.CDataBossID.Data) is not { } boss) return;
        if (m_Left is not null) m_Left.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("Energy_Wnd_Title_Desc"), boss.LeftBuyCount);
        if (m_Price is not null) m_Price.text = boss.BuyPrice.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClkSubmit()
    {
        var challenge = CNewGuildChallengeManager.GetInstance();
        // The purchase is for the boss selected at the moment of the click; the window then hides
        // without waiting for the result.
        challenge.RequestBuyGuildChallengeCount(challenge.CDataBossID.Data);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildEnergy);
    }

    public void OnClkClosePage() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildEnergy);
}
