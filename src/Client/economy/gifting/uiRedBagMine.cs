/*
 * Shows the player's red-bag totals on two tabs, received and sent. OnPageShow finds the parts on
 * its first run, writes the name and starts on the received tab. Update copies both totals from
 * CRedBagManager, so a later change there appears without reopening the window, and ShowTab only
 * switches which parts are visible.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The totals window (page 139): the player's received and sent action points, one tab at a time.</summary>
[RegisteredClass]
public sealed class uiRedBagMine : Behaviour
{
    public const string Root = "uiRootMin/NR/";

    private UILabel? m_name, m_get, m_send;
    private GameObject? m_getOn, m_getOff, m_sendOn, m_sendOff, m_label3, m_label4;
    private bool m_init;

    public UILabel? Received => m_get;
    public UILabel? Sent => m_send;
    public UILabel? NameLabel => m_name;

    public void OnPageInit()
    {
        // The lookups run once; later showings reuse the parts found.
        if (m_init) return;
        m_init = true;
        m_name = CMiscHelp.GetChildGameObject(transform, Root + "name")?.GetComponent<UILabel>();
        m_get = CMiscHelp.GetChildGameObject(transform, Root + "getAmount")?.GetComponent<UILabel>();
        m_send = CMiscHelp.GetChildGameObject(transform, Root + "sendAmount")?.GetComponent<UILabel>();
        m_getOn = CMiscHelp.GetChildGameObject(transform, Root + "getBtnOn");
        m_getOff = CMiscHelp.GetChildGameObject(transform, Root + "getBtnOff");
        m_sendOn = CMiscHelp.GetChildGameObject(transform, Root + "sendBtnOn");
        m_sendOff = CMiscHelp.GetChildGameObject(transform, Root + "sendBtnOff");
        m_label3 = CMiscHelp.GetChildGameObject(transform, Root + "label3");
        m_label4 = CMiscHelp.GetChildGameObject(transform, Root + "label4");
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Without a main role the name is left blank.
        if (m_name is not null) m_name.text = IHelp.GetMainRole()?.GetNetProperty().GetWideStr("Name", "") ?? "";
        OnClkGetBtnOff();
    }

    protected override void Update()
    {
        var bags = CRedBagManager.GetInstance();
        // Both labels are kept current, even the hidden one, so a tab switch needs no refill.
        if (m_get is not null) m_get.text = bags.GetCoin.ToString(CultureInfo.InvariantCulture);
        if (m_send is not null) m_send.text = bags.SendCoin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Pressing the unlit button of a tab selects that tab, so the "off" button of received shows
    /// received.
    /// </summary>
    public void OnClkGetBtnOff() => ShowTab(true);

    public void OnClkSendBtnOff() => ShowTab(false);

    /// <summary>
    /// Each tab has a lit and an unlit button, exactly one of which is visible. With received true,
    /// getBtnOn, sendBtnOff, label4 and the received amount show, and the other four parts are
    /// hidden.
    /// </summary>
    private void ShowTab(bool received)
    {
        CMiscHelp.SetActive(m_getOn, received);
        CMiscHelp.SetActive(m_getOff, !received);
        CMiscHelp.SetActive(m_sendOn, !received);
        CMiscHelp.SetActive(m_sendOff, received);
        CMiscHelp.SetActive(m_label3, !received);
        CMiscHelp.SetActive(m_label4, received);
        CMiscHelp.SetActive(m_get, received);
        CMiscHelp.SetActive(m_send, !received);
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_RedbagMine);
}
