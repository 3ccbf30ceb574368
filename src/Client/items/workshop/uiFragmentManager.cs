/*
 * Runs the workshop window as a frame around three panels, one of which is chosen at a time.
 * Opening the page and clicking a tab button both end in OnSwitchTab, which finds the child
 * objects on first use, hides the tab roots and passes the panels to Show. Show activates the
 * chosen panel and calls its OnPageShow, so the panel draws its own contents. The chat button is
 * hidden on opening and comes back in OnPageHide.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The workshop window (page 29): three tabs over a common frame, each redrawing itself from the workshop manager.</summary>
[RegisteredClass]
public sealed class uiFragmentManager : Behaviour
{
    private GameObject? m_WndCommon;
    private GameObject? m_TabComposeRoot, m_TabDecomposeRoot, m_TabHeChengRoot;
    private uiFragmentCompose? m_WndCompose;
    private uiFragmentDecompose? m_WndDecompose;
    private uiFragmentHeCheng? m_WndHeCheng;
    private bool isPageInit;

    public uiFragmentCompose? Compose => m_WndCompose;
    public uiFragmentDecompose? Decompose => m_WndDecompose;
    public uiFragmentHeCheng? HeCheng => m_WndHeCheng;

    public void OnPageInit()
    {
        // The flag is set before the lookups, so they run once; a child missing at that moment
        // stays null, and later calls do not search for it again.
        if (isPageInit) return;
        isPageInit = true;
        m_WndCommon = CMiscHelp.FindChildTransform(transform, "subWnd_Common")?.gameObject;
        m_TabComposeRoot = CMiscHelp.FindChildTransform(transform, "subWnd_Compose/subWnd_Main/tab")?.gameObject;
        m_TabDecomposeRoot = CMiscHelp.FindChildTransform(transform, "subWnd_Decompose/subWnd_Main/tab")?.gameObject;
        m_TabHeChengRoot = CMiscHelp.FindChildTransform(transform, "subWnd_HeCheng/subWnd_Main/tab")?.gameObject;
        m_WndCompose = CMiscHelp.FindChildTransform(transform, "subWnd_Compose")?.gameObject.GetComponent<uiFragmentCompose>();
        m_WndDecompose = CMiscHelp.FindChildTransform(transform, "subWnd_Decompose")?.gameObject.GetComponent<uiFragmentDecompose>();
        m_WndHeCheng = CMiscHelp.FindChildTransform(transform, "subWnd_HeCheng")?.gameObject.GetComponent<uiFragmentHeCheng>();
    }

    public void OnPageShow()
    {
        OnPageInit();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        OnSwitchTab(TabType.Compose);
    }

    public void OnPageHide() => CChatManager.GetInstance().SetOpenChatBtnVisible(true);

    public void OnButtonClickProc(GameObject clicked)
    {
        switch (clicked.name)
        {
            case "btnTabCompose": OnSwitchTab(TabType.Compose); break;
            case "btnTabDecompose": OnSwitchTab(TabType.Decompose); break;
            case "btnTabHeCheng": OnSwitchTab(TabType.HeCheng); break;
        }
    }

    public void OnSwitchTab(TabType tabType)
    {
        OnPageInit();
        CMiscHelp.SetActive(m_TabComposeRoot, false);
        CMiscHelp.SetActive(m_TabDecomposeRoot, false);
        CMiscHelp.SetActive(m_TabHeChengRoot, false);
        CMiscHelp.SetActive(m_WndCommon, true);
        // A value below Compose, or Count and above, stops here: the tab roots are hidden and the
        // common frame is shown, but the panels keep their state and none gets OnPageShow.
        if (tabType is < TabType.Compose or >= TabType.Count) return;
        // The calls run in this order, so with Compose chosen its OnPageShow runs before the other
        // two panels are deactivated.
        Show(m_WndCompose, m_TabComposeRoot, tabType == TabType.Compose, () => m_WndCompose!.OnPageShow());
        Show(m_WndDecompose, m_TabDecomposeRoot, tabType == TabType.Decompose, () => m_WndDecompose!.OnPageShow());
        Show(m_WndHeCheng, m_TabHeChengRoot, tabType == TabType.HeCheng, () => m_WndHeCheng!.OnPageShow());
    }

    private static void Show(Component? panel, GameObject? tab, bool chosen, Action onShow)
    {
        // A panel that was not found leaves here before onShow can run; the null-forgiving lambdas
        // in OnSwitchTab rely on that.
        if (panel is null) return;
        panel.gameObject.SetActive(chosen);
        if (!chosen) return;
        CMiscHelp.SetActive(tab, true);
        onShow();
    }
}
