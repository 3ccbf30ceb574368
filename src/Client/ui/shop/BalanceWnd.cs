using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The recycle balance, page 109: the unit price of giving a prop back, the amount and their
/// product in gold; OK answers the opener with the data it was given and closes the page.
/// </summary>
[RegisteredClass]
public sealed class BalanceWnd : Behaviour
{
    public const string Root = "uiRootMin/content/";
    public const string GoldSprite = "Gold";

    private UILabel? m_price, m_amount, m_total;
    private CDataArray? m_userData;
    private OnMsgBoxClkCallBack? m_callBack;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_price = Label("price");
        m_amount = Label("amount");
        m_total = Label("total");
        foreach (string icon in new[] { "priceIcon", "totalIcon" })
            if (transform.Find(Root + icon)?.gameObject.GetComponent<UISprite>() is { } sprite) sprite.spriteName = GoldSprite;
    }

    private UILabel? Label(string name) => transform.Find(Root + name)?.gameObject.GetComponent<UILabel>();

    public static int RecyclePrice() => CMiscHelp.ToInt(CMiscConfig.GetInstance().GetValue("RecyclePrice", "100"), 100);

    /// <summary>Shows the balance of recycling [config id, amount, server id] and keeps whom to answer.</summary>
    public void OpenRecycleWnd(CDataArray userData, OnMsgBoxClkCallBack callBack)
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        m_userData = userData;
        m_callBack = callBack;
        int price = RecyclePrice();
        int amount = userData.GetInt(1, 0);
        if (m_price is not null) m_price.text = price.ToString("N0", CultureInfo.InvariantCulture);
        if (m_amount is not null) m_amount.text = amount.ToString(CultureInfo.InvariantCulture);
        if (m_total is not null) m_total.text = ((long)price * amount).ToString("N0", CultureInfo.InvariantCulture);
    }

    public void OnClkOK()
    {
        var (callBack, data) = (m_callBack, m_userData);
        m_callBack = null;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Blance);
        callBack?.Invoke(true, data);
    }

    public void OnClkCancel()
    {
        m_callBack = null;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Blance);
    }
}
