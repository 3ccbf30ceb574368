/*
 * Lists friends who can be asked for help and sends the invitation for the chosen one. OnPageInit,
 * called on each enable but guarded, finds the controls and binds the buttons; Update then waits
 * for CNoticeManager to raise InviteInfoChange and refills the rows. Both buttons end in Close,
 * and the choice itself is read from the manager's SelectedFirendId.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The friend invitation panel of the gig tab: the friends that may help with the running gig, one
/// row each; the chosen one is invited with the invite button, which closes the panel.
/// </summary>
[RegisteredClass]
public sealed class uiInvite : Behaviour
{
    private KxListView? m_inviteList;
    private GameObject? m_inviteBtn, m_emptyTran, m_closeBtn;
    private bool m_onInitPage;

    public KxListView? InviteList => m_inviteList;
    public GameObject? Empty => m_emptyTran;

    public void OnPageInit()
    {
        if (m_onInitPage) return;
        m_onInitPage = true;
        // The list hangs under the parent, not under this object, so turning this object off does
        // not hide it; OnEnable and Close switch it separately.
        m_inviteList = CMiscHelp.GetChildComponent<KxListView>(transform.parent, "listRoot/InviteList");
        m_inviteList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_inviteBtn = CMiscHelp.FindChildTransform(transform, "PanelShared/uiRootMin/Btn_Invite/")?.gameObject ?? CMiscHelp.FindChildTransform(transform, "PanelShared/uiRootMin/Btn_Invite")?.gameObject;
        m_emptyTran = CMiscHelp.FindChildTransform(transform, "PanelShared/uiRootMin/bgOuter/empty")?.gameObject;
        m_closeBtn = CMiscHelp.FindChildTransform(transform, "PanelShared/uiRootMin/btn_close")?.gameObject;
        if (m_inviteBtn is not null) UIEventListener.Get(m_inviteBtn).onClick = OnClkInvite;
        if (m_closeBtn is not null) UIEventListener.Get(m_closeBtn).onClick = OnClkClose;
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_inviteList, true);
    }

    protected override void Update()
    {
        var manager = CNoticeManager.GetInstance();
        // The flag is cleared at the end, so the rows are refilled once per change and not every
        // frame.
        if (!manager.InviteInfoChange) return;
        int n = manager.GetInviteFirendCount();
        if (n < 1) CMiscHelp.SetActive(m_emptyTran, true);
        else
        {
            CMiscHelp.SetActive(m_emptyTran, false);
            m_inviteList?.SetCount(n);
            for (int i = 0; i < n; i++) m_inviteList?.GetChild(i)?.gameObject.GetComponent<InviteItem>()?.InitInfo(manager.GetInviteInfo(i));
        }
        manager.InviteInfoChange = false;
    }

    public void OnClkInvite(GameObject go)
    {
        long chosen = CNoticeManager.GetInstance().SelectedFirendId;
        // An id of 0 or less counts as no friend chosen: nothing is requested, yet the panel still
        // closes.
        if (chosen > 0) CNoticeManager.GetInstance().RequestFirend(chosen);
        Close();
    }

    public void OnClkClose(GameObject go) => Close();

    private void Close()
    {
        CMiscHelp.SetActive(m_inviteList, false);
        gameObject.SetActive(false);
    }
}
