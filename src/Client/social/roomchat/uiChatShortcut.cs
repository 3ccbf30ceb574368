/*
 * Drives a small box that shows one chat line at a time and hides itself again. World lines are
 * polled by Update through ShowChatMsg, while private lines arrive through the hub's
 * m_privateMsgArriva event. Both end in _SetChatMsgProc, which fills the box and restarts the hide
 * timer. OnPageInit has to run first, because it finds the labels and subscribes to the event;
 * OnDestroy undoes the subscription and stops the timer. While the chat window exists, Update
 * keeps the box hidden.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The incoming-chat shortcut: a small box at the bottom left that, while the chat window is
/// closed, flashes the newest world line and every private line for three seconds. Binding it
/// also makes the keyword-effect window, so that keyword speaker lines play their effects.
/// </summary>
[RegisteredClass]
public sealed class uiChatShortcut : Behaviour
{
    public const string TemplatePath = "ui/prefab/speaker/WndChatShortcut";
    public const string WindowName = "WndChatShortcut";
    public const string KeyWordsEffectTemplate = "Prefab/Wnd_KeyWordsEffect";
    public const string KeyWordsEffectName = "Wnd_KeyWordsEffect";
    public const string PublicSign = "PublicChat";
    public const string PrivateSign = "privateChat";

    private GameObject? m_UIRoot, m_PublicRoot, m_PrivateRoot;
    private UILabel? m_ChatUserName, m_ChatMessage;
    private Transform? m_UIContentRoot;
    private float m_OffsetYCoord;
    private bool isPageInit;
    /// <summary>
    /// True from the Update that sees the chat window open until the next one that finds it closed.
    /// Private lines arriving in that time are dropped.
    /// </summary>
    private bool isWaiting;
    /// <summary>
    /// One delegate kept for the object's whole life, so that StopEvent is given the same one that
    /// PushOnce was.
    /// </summary>
    private readonly OnEventCall m_hide;

    public uiChatShortcut() => m_hide = OnHide;

    /// <summary>The box is on show.</summary>
    public bool IsShown => m_UIRoot is { activeSelf: true };

    public string ShownName => m_ChatUserName?.text ?? "";

    public string ShownText => m_ChatMessage?.text ?? "";

    public bool IsPrivateShown => m_PrivateRoot is { activeSelf: true };

    public Transform? ContentRoot => m_UIContentRoot;

    /// <summary>Makes the shortcut window under the UI camera unless one exists.</summary>
    public static void CreateShortcutWnd()
    {
        // The search by name under the camera is what keeps a second call from making a second
        // window. Without a camera nothing is made.
        if (IHelp.GetUICamera() is not { } camera || CMiscHelp.FindChildTransform(camera.transform, WindowName) is not null) return;
        if (CMiscHelp.Instantiate(TemplatePath) is not { } window) return;
        Place(window, camera, WindowName);
    }

    private static void Place(GameObject window, GameObject? camera, string name)
    {
        window.name = name;
        // Without a camera the window only gets its name. creatKeyWordsEffectWnd can come here
        // that way; CreateShortcutWnd cannot, as it returns earlier.
        if (camera is null) return;
        window.transform.SetParent(camera.transform, false);
        window.transform.localPosition = Vector3.Zero;
        window.transform.localRotation = Quaternion.Identity;
        window.transform.localScale = Vector3.One;
    }

    public void OnPageInit()
    {
        // A second pass would subscribe ShowChatPrivateMsg again, and each private line would then
        // be handled twice.
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = CMiscHelp.FindChildTransform(transform, "Wnd_SpeakerSmall")?.gameObject;
        m_ChatUserName = CMiscHelp.FindChildTransform(transform, "Wnd_SpeakerSmall/root/anchorBL/root/name")?.GetComponent<UILabel>();
        m_ChatMessage = CMiscHelp.FindChildTransform(transform, "Wnd_SpeakerSmall/root/anchorBL/root/content")?.GetComponent<UILabel>();
        m_UIContentRoot = CMiscHelp.FindChildTransform(transform, "Wnd_SpeakerSmall/root/anchorBL/root");
        m_PublicRoot = CMiscHelp.FindChildTransform(transform, "Wnd_SpeakerSmall/root/anchorBL/root/bg/rootPublic")?.gameObject;
        m_PrivateRoot = CMiscHelp.FindChildTransform(transform, "Wnd_SpeakerSmall/root/anchorBL/root/bg/rootPrivate")?.gameObject;
        m_UIRoot?.SetActive(false);
        if (m_ChatMessage is not null) m_ChatMessage.supportEncoding = false;
        // Has to be set before PlaceContent at the end of this method, which reads it.
        m_OffsetYCoord = 165f;
        CChatManager.GetInstance().m_privateMsgArriva += ShowChatPrivateMsg;
        creatKeyWordsEffectWnd();
        PlaceContent();
    }

    protected override void OnEnable()
    {
        // Places the box again because the level may have changed while the object was disabled.
        // Before OnPageInit there is no content root to move.
        if (isPageInit) PlaceContent();
    }

    private void PlaceContent()
    {
        if (m_UIContentRoot is null) return;
        var levels = CLevelManager.GetInstance();
        // In the waiting room and the marriage level the content is lifted by m_OffsetYCoord (y
        // 165); in other levels it sits at y 0.
        bool room = levels.IsLevel(CLevelManager.Level_WaitingRoom) || levels.IsLevel(CLevelManager.Level_Marriage);
        m_UIContentRoot.localPosition = new Vector3(0f, room ? m_OffsetYCoord : 0f, 0f);
    }

    protected override void OnDestroy()
    {
        // The subscription is made only in OnPageInit, so it is taken back only if that ran. Left
        // in place, it would let the hub call a destroyed object.
        if (isPageInit) CChatManager.GetInstance().m_privateMsgArriva -= ShowChatPrivateMsg;
        IHelp.GetEventManager()?.StopEvent(m_hide);
    }

    protected override void Update()
    {
        if (!CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Chat))
        {
            isWaiting = false;
            ShowChatMsg(enumChatChannel.enumChatChannel_World);
            return;
        }
        // World lines are not looked at while the chat window is open, so the hub's last shown
        // index is not moved on from here. A line that came in meanwhile can therefore still flash
        // after the window closes.
        if (m_UIRoot is { activeSelf: true }) m_UIRoot.SetActive(false);
        isWaiting = true;
    }

    public void ShowChatMsg(enumChatChannel channel)
    {
        var hub = CChatManager.GetInstance();
        if (hub.GetChatGroup(channel) is not { } group) return;
        int index = group.GetRefIndex();
        // The last shown index is kept on the hub, so a newly made window does not repeat an old
        // line. With 7 stored, 7 returns here, while 10 goes on and shows only the newest line,
        // not the ones in between.
        if (index <= 0 || index == hub.LastShortcutIndexOfWC) return;
        hub.LastShortcutIndexOfWC = index;
        _SetChatMsgProc(group.GetInfo(group.GetCount() - 1), PublicSign);
    }

    public void ShowChatPrivateMsg(CChatInfo info, long conversationKey)
    {
        // The line is dropped, not queued. Both checks are needed: isWaiting still holds between
        // the closing of the chat window and the next Update.
        if (isWaiting || CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Chat)) return;
        _SetChatMsgProc(info, PrivateSign);
    }

    private void _SetChatMsgProc(CChatInfo? info, string resChannelSign)
    {
        if (info is null)
        {
            m_UIRoot?.SetActive(false);
            return;
        }
        m_UIRoot?.SetActive(true);
        var user = info.UserInfo;
        if (m_ChatUserName is not null)
        {
            m_ChatUserName.text = user.UserName + ":";
            m_ChatUserName.color = CMiscHelp.GetRoleNameColor(user.MemberLevel, user.SenderID, user.UserSex);
        }
        string content = info.MessageInfo.ChatContent;
        // A zero size from the big-emoticon attempt means that the text was not drawn that way, so
        // it goes on to the ordinary layout with inline emoticons.
        if (CChatManager.SelectBigEmoticons(content, m_ChatMessage, user, new Vector2(24f, 24f)) == Vector2.Zero)
            CChatManager.SelectEmoticons(content, m_ChatMessage, user);
        // The two backgrounds exclude each other, so each branch switches one on and the other
        // off.
        if (resChannelSign == PrivateSign)
        {
            m_PrivateRoot?.SetActive(true);
            m_PublicRoot?.SetActive(false);
        }
        else if (resChannelSign == PublicSign)
        {
            m_PublicRoot?.SetActive(true);
            m_PrivateRoot?.SetActive(false);
        }
        var events = IHelp.GetEventManager();
        // The pending hide is stopped before a new one is pushed. Otherwise, with a life of three
        // seconds, a line shown at second 2 would vanish at second 3 with the timer of a line
        // shown at second 0, instead of at second 5.
        events?.StopEvent(m_hide);
        events?.PushOnce(Common.MAX_SPEAKER_LIFE_TIME, m_hide);
    }

    private void OnHide(bool firstCall, float fTimeDelta, int userData) => m_UIRoot?.SetActive(false);

    /// <summary>Makes the keyword-effect window under the UI camera.</summary>
    public void creatKeyWordsEffectWnd()
    {
        if (IHelp.GetUICamera() is { } existing && CMiscHelp.FindChildTransform(existing.transform, KeyWordsEffectName) is not null) return;
        if (CMiscHelp.Instantiate(KeyWordsEffectTemplate) is not { } window) return;
        Place(window, IHelp.GetUICamera(), KeyWordsEffectName);
    }
}
