using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

/// <summary>
/// Puts the new-message mark on the chat button of the home page or of the waiting room while the
/// player has unread private lines, and takes it away once all are read.
/// </summary>
[RegisteredClass]
public sealed class MessageReminder : Behaviour
{
    public const string HomeChatButton = "Panel/TopWnd_GroupShared0/uiRootMin/anchorLB/Btn_Chat/Background";
    // The waiting room's page template holds its bars under "MainUI", not "Panel".
    public const string WaitingChatButton = "Wnd_WaitingRoom/MainUI/uiRootMin/anchorLB/quickChat/root/Btn_Chat/open";
    public static readonly Vector3 SignOffset = new(-5f, -20f, 0f);

    private GameObject? m_IconChat;
    private GameObject? m_ReminderChat;
    private GameObject? m_WaitingIconChat;
    private GameObject? m_WaitingReminderChat;

    public GameObject? HomeMark => m_ReminderChat;
    public GameObject? WaitingMark => m_WaitingReminderChat;

    protected override void Start()
    {
        _InitRemiderHost(HomeChatButton, out m_IconChat);
        _InitRemiderHost(WaitingChatButton, out m_WaitingIconChat);
    }

    public void _InitRemiderHost(string pathInHierarchy, out GameObject? destObj) =>
        destObj = string.IsNullOrEmpty(pathInHierarchy) ? null : CMiscHelp.FindChildTransform(transform, pathInHierarchy)?.gameObject;

    protected override void Update()
    {
        // A button made after the start (the waiting room's page) is looked up again until found;
        // only the current level's button is looked for, so no frame searches for one that is not there.
        bool waiting = CLevelManager.GetInstance().loadedLevelName == "waitingroom";
        if (waiting && !m_WaitingIconChat) _InitRemiderHost(WaitingChatButton, out m_WaitingIconChat);
        if (!waiting && !m_IconChat) _InitRemiderHost(HomeChatButton, out m_IconChat);
        int unread = CChatManager.GetInstance().GetAllUnreadChatCount();
        if (waiting) Refresh(m_WaitingIconChat, ref m_WaitingReminderChat, unread);
        else Refresh(m_IconChat, ref m_ReminderChat, unread);
    }

    private static void Refresh(GameObject? button, ref GameObject? mark, int unread)
    {
        if (unread != 0 && !mark) mark = CMessageSignMgr.AddSign(button, UIPivot.Center, SignOffset);
        else if (unread == 0 && mark)
        {
            mark!.transform.SetParent(null, false);
            Destroy(mark);
            mark = null;
        }
    }
}
