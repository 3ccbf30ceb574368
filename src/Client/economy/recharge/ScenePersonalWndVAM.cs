/*
 * Hosts the VIP and membership pages behind two tab buttons. CurrActWnd holds the open tab (0 VIP,
 * 1 membership); updateBtnUI and showPanel both draw from it. OnPageInit finds the nodes and opens
 * the VIP tab, and a click goes through Switch to change it. A page is made by MakePage when its
 * tab first opens, then kept and only shown or hidden.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The VIP and member window (page 562): a VIP tab (page 12) and a membership tab (page 46), each page made at first use.</summary>
[RegisteredClass]
public sealed class ScenePersonalWndVAM : Behaviour
{
    private GameObject? m_Btn_vip_act, m_Btn_vip_disact, m_Btn_member_act, m_Btn_member_disact;
    private Transform? WndRoot;
    private GameObject? m_vip_Panel;
    private GameObject? m_member_Panel;
    private int CurrActWnd;
    private bool isPageInit;

    /// <summary>The VIP page's return, at the window's close.</summary>
    public const string VipReturn = "Pannel/uiRootMin/center/btnReturn";

    public int CurrentTab => CurrActWnd;
    public GameObject? VipPanel => m_vip_Panel;
    public GameObject? MemberPanel => m_member_Panel;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Btn_vip_act = CMiscHelp.FindChildTransform(transform, "uiRootMin/BtnList/VIP/activeRoot")?.gameObject;
        m_Btn_vip_disact = CMiscHelp.FindChildTransform(transform, "uiRootMin/BtnList/VIP/disactiveRoot")?.gameObject;
        m_Btn_member_act = CMiscHelp.FindChildTransform(transform, "uiRootMin/BtnList/Member/activeRoot")?.gameObject;
        m_Btn_member_disact = CMiscHelp.FindChildTransform(transform, "uiRootMin/BtnList/Member/disactiveRoot")?.gameObject;
        // Must be found before showPanel below, because MakePage hangs the new page under it.
        WndRoot = CMiscHelp.FindChildTransform(transform, "root");
        CurrActWnd = 0;
        updateBtnUI();
        showPanel();
    }

    /// <summary>
    /// Empty because OnPageInit already shows the first page and the selected tab is kept in
    /// CurrActWnd.
    /// </summary>
    public void OnPageShow() { }

    public void updateBtnUI()
    {
        CMiscHelp.SetActive(m_Btn_vip_act, CurrActWnd == 0);
        CMiscHelp.SetActive(m_Btn_vip_disact, CurrActWnd != 0);
        CMiscHelp.SetActive(m_Btn_member_act, CurrActWnd == 1);
        CMiscHelp.SetActive(m_Btn_member_disact, CurrActWnd != 1);
    }

    public void showPanel()
    {
        if (CurrActWnd == 0)
        {
            CMiscHelp.SetActive(m_member_Panel, false);
            // Counts each showing of the VIP tab, including the first one from OnPageInit.
            CInputStatistics.Increase(SIT.VIP);
            // A page that could not be made leaves the field null, so the next visit to the tab
            // tries again.
            if (m_vip_Panel is null)
            {
                m_vip_Panel = MakePage(enumPersonPage.PersonPage_VIP, new Vector3(8f, 0f, -4f));
                // The window's own close stands where the VIP page's return would, and serves both tabs.
                CMiscHelp.SetActive(CMiscHelp.FindChildTransform(m_vip_Panel?.transform, VipReturn)?.gameObject, false);
            }
            CMiscHelp.SetActive(m_vip_Panel, true);
            m_vip_Panel?.GetComponent<ScenePersonalWndVip>()?.OnPageShow();
            return;
        }
        CMiscHelp.SetActive(m_vip_Panel, false);
        if (m_member_Panel is null)
        {
            // Sent only while the page does not exist yet; later visits reuse the page and send no
            // request from here.
            MemberManager.RequestMemberInfo();
            m_member_Panel = MakePage(enumPersonPage.PersonPage_Member, new Vector3(60f, 0f, -4f));
        }
        CMiscHelp.SetActive(m_member_Panel, true);
        m_member_Panel?.GetComponent<uiMember>()?.OnPageShow();
    }

    private GameObject? MakePage(enumPersonPage page, Vector3 position)
    {
        var go = CWndController.GetInstance().CreateDelayBindWnd(page);
        if (go is null)
        {
            CLogHelp.GetInstance().LogError("[ScenePersonalWndVAM] page " + (int)page + " could not be made");
            return null;
        }
        // Attached before the local values are set, so that they apply relative to the new parent;
        // without a "root" node the window itself is the parent.
        go.transform.SetParent(WndRoot ?? transform, false);
        go.transform.localPosition = position;
        go.transform.localScale = Vector3.One;
        go.transform.localRotation = Quaternion.Identity;
        return go;
    }

    public void OnVIPClick() => Switch(0);

    public void OnMemberClick() => Switch(1);

    private void Switch(int tab)
    {
        // A click on the open tab does nothing, so the page is not shown again and the statistic
        // is not raised.
        if (CurrActWnd == tab) return;
        // Stored before the two calls, which read the new tab from it.
        CurrActWnd = tab;
        updateBtnUI();
        showPanel();
    }

    public void onClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_VIPAndMember);
}
