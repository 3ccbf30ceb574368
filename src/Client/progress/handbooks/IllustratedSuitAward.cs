/*
 * Shows the awards of the suit held in the manager's CurrSelectAwardIllItem and lets the player
 * claim them. OnPageInit finds the controls and must run before OnPageShow, which picks up the
 * suit, chooses one of three looks and fills the list. OnAppectClick then works on that same suit
 * until the page is shown again.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 556: the awards of the suit chosen last in the book, and its claim button.</summary>
[RegisteredClass]
public sealed class IllustratedSuitAward : Behaviour
{
    private GameObject? m_btnAppect, m_btnEnableAppect, m_btnDisAppect;
    private KxListView? m_list;
    private IllustratedItem? m_data;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        m_btnAppect = CMiscHelp.FindChildTransform(transform, "uiRoot/Appect")?.gameObject;
        m_btnDisAppect = CMiscHelp.FindChildTransform(transform, "uiRoot/DisableAccept")?.gameObject;
        m_btnEnableAppect = CMiscHelp.FindChildTransform(transform, "uiRoot/EnableAccept")?.gameObject;
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "uiRoot/list");
    }

    /// <summary>Shows the claimed, claimable or not-yet-reached look; none of them for another state.</summary>
    public static void ShowLooks(int state, GameObject? claimed, GameObject? claimable, GameObject? notReached)
    {
        // State 1 gives false, true, false here; one number is compared with three different
        // values, so at most one look can be on.
        CMiscHelp.SetActive(claimed, state == 2);
        CMiscHelp.SetActive(claimable, state == 1);
        CMiscHelp.SetActive(notReached, state == 0);
    }

    public void OnPageShow()
    {
        m_data = CIllustratedManager.GetIntance().CurrSelectAwardIllItem;
        if (m_data is null) return;
        ShowLooks(m_data.ReceiveState, m_btnAppect, m_btnEnableAppect, m_btnDisAppect);
        if (m_list is not { } list) return;
        list.SetCount(0);
        list.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
        list.SetCount(m_data.GetAwardCount());
        for (int i = 0; i < m_data.GetAwardCount(); i++)
            list.GetChild(i)?.GetComponent<IllustratedSuitAwardItem>()?.SetData(m_data.GetAwardItemByIndex(i));
    }

    public void OnAppectClick()
    {
        // The pattern also fails for null, so a click without a suit, or with one that is not
        // claimable, sends nothing.
        if (m_data is not { ReceiveState: 1 }) return;
        var manager = CIllustratedManager.GetIntance();
        manager.RequestAward(manager.CurrShowMianTitle, manager.CurrShowSubTitle, m_data.SuitID);
        // Marked as claimed without waiting for the reply, whose handler stores nothing; a second
        // click then fails the test above and sends no second request.
        m_data.ReceiveState = 2;
        ShowLooks(2, m_btnAppect, m_btnEnableAppect, m_btnDisAppect);
    }

    public void OnCloseClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_IllustratedSuitAward);
}
