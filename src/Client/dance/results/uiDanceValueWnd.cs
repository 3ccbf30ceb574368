/*
 * Switches a window between its gift and exchange tabs by turning objects on and off. OnPageInit
 * looks these objects up by path and has to run before a tab is chosen, since the fields are null
 * until then; both tab handlers go through ShowTab.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The dance value window (page 252): the gift and exchange tabs and closing.</summary>
[RegisteredClass]
public sealed class uiDanceValueWnd : Behaviour
{
    private GameObject? m_giftRoot, m_exchangeRoot, m_itemList;
    private GameObject? m_giftActive, m_giftDisactive, m_exchangeActive, m_exchangeDisactive;

    public void OnPageInit()
    {
        m_giftRoot = CMiscHelp.GetChildGameObject(transform, "Panel/root/giftRoot");
        m_exchangeRoot = CMiscHelp.GetChildGameObject(transform, "Panel/root/exchangeRoot");
        m_giftActive = CMiscHelp.GetChildGameObject(transform, "Panel/root/PageGroup/btn_gift/active");
        m_giftDisactive = CMiscHelp.GetChildGameObject(transform, "Panel/root/PageGroup/btn_gift/disactive");
        m_exchangeActive = CMiscHelp.GetChildGameObject(transform, "Panel/root/PageGroup/btn_exchange/active");
        m_exchangeDisactive = CMiscHelp.GetChildGameObject(transform, "Panel/root/PageGroup/btn_exchange/disactive");
        m_itemList = CMiscHelp.GetChildGameObject(transform, "Panel/itemList");
    }

    public void OnGiftGet() => ShowTab(gift: true);

    public void OnExchange() => ShowTab(gift: false);

    /// <summary>
    /// One flag drives both tabs, so exactly one side is requested at a time. The item list sits
    /// outside giftRoot in the hierarchy and must be switched separately: with gift false, it goes
    /// off together with giftRoot while exchangeRoot comes on.
    /// </summary>
    private void ShowTab(bool gift)
    {
        CMiscHelp.SetActive(m_giftRoot, gift);
        CMiscHelp.SetActive(m_itemList, gift);
        CMiscHelp.SetActive(m_exchangeRoot, !gift);
        CMiscHelp.SetActive(m_giftActive, gift);
        CMiscHelp.SetActive(m_giftDisactive, !gift);
        CMiscHelp.SetActive(m_exchangeActive, !gift);
        CMiscHelp.SetActive(m_exchangeDisactive, gift);
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DanceValue);
}
