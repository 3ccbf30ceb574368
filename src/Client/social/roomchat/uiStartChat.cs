using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The read-only all-channel strip: the newest lines of every channel with their channel icons;
/// a touch opens the full chat window, which returns to the page the player came from.
/// </summary>
[RegisteredClass]
public sealed class uiStartChat : Behaviour
{
    public const int GrowthPerFrame = 1;

    private readonly CRoomChatContentList m_Content = new(enumChatChannel.enumChatChannel_Ordinary, GrowthPerFrame, true);
    public GameObject? m_ChatContent;

    public KxListView? ContentList => m_Content.List;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        m_Content.List = CMiscHelp.FindChildTransform(transform, "anchorLB/ChatContentListView")?.GetComponent<KxListView>();
        m_Content.List?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void Update()
    {
        if (CRoomChatInputBar.ConsumeQuickChoice())
        {
            m_ChatContent?.SetActive(true);
            m_Content.List?.gameObject.SetActive(true);
        }
        m_Content.Update();
    }

    public void OnBtnClick()
    {
        var windows = CWndController.GetInstance();
        var hub = CChatManager.GetInstance();
        var back = windows.ActivePage;
        if (hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Count) hub.ActiveContactLabel = enumChatContactLabel.enumChatContactLabel_World;
        hub.CallerPage = back;
        windows.ShowUI(enumPersonPage.PersonPage_Chat, back);
    }

    public void OnPageHide() => m_Content.List?.Reset();

    /// <summary>Opens the full chat window over a cleared room, as the waiting-room strip does.</summary>
    public static void ChangeWaittingRoomChat() => uiWaitingRoomChat.ChangeWaittingRoomChat();
}
