/*
 * Runs two lists that take turns on screen, the room conversation and the preset quick lines, next
 * to an input bar. OnPageInit finds the lists and binds the bar. Update fills the quick lines when
 * they first become visible, closes their list after a choice and keeps the conversation going
 * through m_Content. Button touches arrive in OnClickCallback, which picks the action by the
 * button's object name; voice and emoticon calls go straight to the bar.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The waiting room's chat strip: the room conversation in a scrolling list, an input bar with
/// emoticons and voice, the quick chat lines to choose from, and the way into the full chat window.
/// </summary>
[RegisteredClass]
public sealed class uiWaitingRoomChat : Behaviour
{
    public const int GrowthPerFrame = 2;

    /// <summary>
    /// True while the quick lines still have to be filled. It is static, so all strips share it:
    /// enabling any one sets it, and the first Update with a visible list clears it.
    /// </summary>
    private static bool s_IsFirst = true;

    private KxListView? m_MessageList;
    private readonly CRoomChatContentList m_Content = new(enumChatChannel.enumChatChannel_Room, GrowthPerFrame, false);
    private readonly CRoomChatInputBar m_Bar = new();
    private bool m_created;

    public CRoomChatInputBar Bar => m_Bar;

    public KxListView? MessageList => m_MessageList;

    public KxListView? ContentList => m_Content.List;

    public int Refreshes => m_Content.Refreshes;

    /// <summary>Opens the full chat window over a cleared room.</summary>
    public static void ChangeWaittingRoomChat()
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
        WaitingRoomHelper.SetWaitingRoomUIVisible(false);
        WaitingRoomHelper.SetMarryRoomUIVisible(false);
        WaitingRoomHelper.IsShowCurrentUI = false;
    }

    protected override void Awake() => Create();

    private void Create()
    {
        // Awake and OnPageInit both come here, in either order, and the bar must be created only
        // once.
        if (m_created) return;
        m_created = true;
        m_Bar.Create(gameObject);
    }

    public void OnPageInit()
    {
        // Makes sure that the bar is created before Rebind is called on it below.
        Create();
        var top = transform;
        // Climbs at most four parents and stops early at the root. The lists are looked up from
        // there because they do not have to lie below this object.
        for (int i = 0; i < 4 && top.parent is not null; i++) top = top.parent;
        m_MessageList = top.Find("anchorLB/MessageListView")?.GetComponent<KxListView>();
        m_Content.List = top.Find("anchorLB/ChatContentListView")?.GetComponent<KxListView>();
        m_Bar.Rebind(gameObject);
        m_MessageList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_Content.List?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void OnEnable() => s_IsFirst = true;

    protected override void Update()
    {
        // While the list is hidden the flag stays set, so the lines are filled in the first Update
        // after the list opens, not when the strip is enabled.
        if (s_IsFirst && m_MessageList is { gameObject.activeInHierarchy: true })
        {
            s_IsFirst = false;
            int count = QuickChatConfig.GetStaticChatCount();
            // The count is set before the cells are asked for; an index without a cell is skipped.
            m_MessageList.SetCount(count);
            for (int i = 0; i < count; i++) m_MessageList.GetChild(i)?.GetComponent<uiMessageCell>()?.SetData(QuickChatConfig.GetStaticChatContent(i));
        }
        if (CRoomChatInputBar.ConsumeQuickChoice()) ShowMessageList(false);
        m_Content.Update();
    }

    private void ShowMessageList(bool visible)
    {
        m_Bar.m_StaticMessage?.SetActive(visible);
        m_MessageList?.gameObject.SetActive(visible);
        // No line has the index -1, so none stays active when the list opens or closes.
        m_MessageList?.SetActive(-1);
        m_Bar.m_ChatContent?.SetActive(!visible);
        m_Content.List?.gameObject.SetActive(!visible);
    }

    public void OnClickCallback(GameObject? button)
    {
        var log = CLogHelp.GetInstance();
        log.Log("OnClickCallback");
        if (button is null) return;
        log.Log("OnClickCallback : " + button.name);
        // The names must match those of the button objects in the template; any other name is only
        // logged.
        switch (button.name)
        {
            case "Btn_Chat":
                ChangeWaittingRoomChat();
                break;
            case "Btn_Emoticons":
                m_Bar.ToggleEmoticons();
                break;
            case "Btn_ChooseMsg":
                // Works as a toggle: an open list is closed, and a hidden one is opened in place
                // of the conversation.
                ShowMessageList(m_MessageList is not { gameObject.activeSelf: true });
                break;
            case "Btn_Send":
                m_Bar.Send();
                break;
        }
    }

    /// <summary>A touch on the room closes the emoticon panel that the strip opened.</summary>
    public void HideEmotionPages(bool show)
    {
        // Only a call with false closes the panel, and only while the bar reports it open.
        if (!show && CRoomChatInputBar.EmoticonPanelOpen) m_Bar.CloseEmoticons();
    }

    public void OnClkVoice() => m_Bar.OnClkVoice();

    public void OnVoiceStartProc() => m_Bar.OnVoiceStartProc();

    public void OnVoiceStopProc() => m_Bar.OnVoiceStopProc();

    public void ClickEmotionIcon(string emotion) => m_Bar.ClickEmotionIcon(emotion);

    /// <summary>The strips fill their quick lines afresh (tests only).</summary>
    internal static void ResetShared() => s_IsFirst = true;
}
