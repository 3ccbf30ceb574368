/*
 * Shows the login notice in a scrolled label. Each frame the clip range follows the root's scale,
 * but the text waits until both the notice and the server list are ready. Closing hides the page
 * and loads the login level.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The login notice window (page 153): the notice fetched at start-up; closing it goes on to the login level.</summary>
[RegisteredClass]
public sealed class uiNewMessageBox : uiScrolledText
{
    private UILabel? m_labelMessage;

    public void OnPageInit()
    {
        m_labelMessage = CMiscHelp.FindChildTransform(transform, "panel1/wnd/content")?.GetComponent<UILabel>();
        BindScroll();
    }

    protected override void Update()
    {
        if (m_scrollPanel is null) return;
        FollowScale();
        if (!logicLoginBroadCast.GetInstance().IsReady(out string notice) || !logicServerList.GetInstance().IsReady() || m_labelMessage is null) return;
        bool changed = notice.Length > 0 && notice.Length != m_labelMessage.text.Length;
        if (changed) m_labelMessage.text = notice;
        // LayOut sets bInited, so even an empty notice is laid out once. A drawn height of 500
        // leaves 500 - 340 = 160 to scroll.
        if (changed || !bInited) LayOut(m_labelMessage, CFontHelp.GetDrawPixelHeight(m_labelMessage));
    }

    public override void OnClkClosePage(GameObject? go)
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_NewMessageBox);
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_Login);
    }
}
