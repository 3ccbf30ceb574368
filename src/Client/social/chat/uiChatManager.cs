/*
 * Shows the chat window and keeps it in step with CChatManager by polling. OnPageInit binds the
 * parts once, OnPageShow picks the opening channel and label, and Update compares the hub's state
 * with the last values it handled. A main tab click changes the hub's label and channel, and the
 * next Update rebuilds the contact list. _UpdateChatContent adds one chat entry a frame, or
 * rebinds the rows in place when the conversation's ref index has moved. Bubbles must go back to
 * BubbleSpares before their rows are removed. The contact list and timers are static and outlive
 * the window.
 */
using System.Globalization;
using KxCore.Framework.Plugin;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The chat window (page 13), a component of its page template: the tab column with the contact
/// list and the private sub-tabs, the chat area filled one row per frame from the hub's
/// conversation, and the input bar (its sending lives in the second half of the class).
/// </summary>
[RegisteredClass]
public sealed partial class uiChatManager : Behaviour
{
    public const string Template = "ui/prefab/chat/WndChat";

    /// <summary>The templates the chat's opening builds its contact and line rows from, besides its page's own.</summary>
    internal static readonly string[] OpeningTemplates = { "ui/prefab/chat/ContactRow", "ui/prefab/chat/ChatLineRow" };

    /// <summary>What the chat's opening runs first: the window, its rows and cells, and the chat's stores and layout.</summary>
    internal static Type[] OpeningTypes() => new[]
    {
        typeof(uiChatManager), typeof(uiChatCell), typeof(uiChatCellMgr), typeof(uiChatBubbleCell), typeof(uiContactListCell),
        typeof(uiChannelSelection), typeof(uiChatEmoticons), typeof(uiVoiceInputTips), typeof(CChatManager), typeof(CChatHelper),
        typeof(CChatGroup), typeof(CChatInfo), typeof(CChatMessageInfo), typeof(CChatUserInfo), typeof(ChatContactInfo),
        typeof(CEmotionConfig), typeof(KxListView), typeof(KxListViewItem), typeof(KxDragScroll),
    };

    /// <summary>
    /// The messages the chat's opening and first update send first, each to its one receiver: the
    /// window's page show, the home page's scene toggle on the UI camera, and a contact row lit and
    /// let go. The first sending of each made its call (808 B to 1,528 B) in that frame.
    /// </summary>
    internal static (Type, string)[] OpeningMessages() => new[]
    {
        (typeof(uiChatManager), nameof(OnPageShow)), (typeof(ScenePersonalMainPage), nameof(ScenePersonalMainPage.ShowUIScene)),
        (typeof(uiContactListCell), nameof(uiContactListCell.OnActive)), (typeof(uiContactListCell), nameof(uiContactListCell.OnDisactive)),
    };

    public const string ContactListPath = "anchorCenter/ContactsList";
    public const string ChatListPath = "anchorCenter/ChatContentList";
    /// <summary>
    /// Both ends of this range are reserved. AddRecentContacts leaves such ids out of the recent
    /// contacts.
    /// </summary>
    public const long ReservedIdFirst = 900000;
    public const long ReservedIdLast = 900500;
    /// <summary>
    /// Seconds between two refreshes of the recent contacts' online state.
    /// </summary>
    public const float CHAT_REFRESH_ONLINESTATE = 30f;

    /// <summary>Chat lines the chat area adds a frame, so a long conversation fills in over as many frames.</summary>
    public const int c_MaxUpdateCountPerFrame = 1;

    /// <summary>The key that orders contacts with equal unread counts: their online priority.</summary>
    public const string s_ContactSortKeyName = "OnlineState";

    /// <summary>
    /// The position is the tab's identity. It must match s_TabFaces, and also the numeric value of
    /// enumChatContactLabel, because _ContactLabelSelectedChanged lights the tab whose index equals
    /// the label. Index 4 is guild and 6 is cross.
    /// </summary>
    private static readonly string[] s_TabNames = { "lbl_All", "lbl_Private", "lbl_Room", "lbl_Invitation", "lbl_Guild", "lbl_World", "lbl_Cross", "lbl_Redbag" };
    private static readonly string[] s_TabFaces = { "all", "pri", "roo", "inv", "gui", "wor", "cro", "red" };
    /// <summary>
    /// In the numeric order of enumChatPrivateType, since _ChatPrivateChanged lights the entry
    /// whose index equals the type.
    /// </summary>
    private static readonly string[] s_SubTabs = { "lbl_Recently/rec", "lbl_Concern/con", "lbl_Friend/fri", "lbl_Relatives/rel", "lbl_Guild/gui" };

    // The tabs' paths, joined once: the window's binding joined them at every opening.
    private static readonly string[] s_TabPaths = s_TabNames.Select(tab => "SubWnd_Contact/" + tab).ToArray();
    /// <summary>
    /// Index 0 gives "SubWnd_Contact/lbl_All/all_Active".
    /// </summary>
    private static readonly string[] s_TabActivePaths = s_TabNames.Select((tab, i) => $"SubWnd_Contact/{tab}/{s_TabFaces[i]}_Active").ToArray();
    private static readonly string[] s_TabDisactivePaths = s_TabNames.Select((tab, i) => $"SubWnd_Contact/{tab}/{s_TabFaces[i]}_Disactive").ToArray();
    private static readonly string[] s_SubTabActivePaths = s_SubTabs.Select(tab => "SubWnd_Private/" + tab + "_Active").ToArray();
    /// <summary>
    /// The sub-tabs end in "_DisActive" while the main tabs end in "_Disactive". The paths must
    /// follow the template's spelling exactly, or Obj finds nothing.
    /// </summary>
    private static readonly string[] s_SubTabDisactivePaths = s_SubTabs.Select(tab => "SubWnd_Private/" + tab + "_DisActive").ToArray();

    /// <summary>
    /// Seconds since the last text send. Update advances it, SendText compares it with c_ChatCDTime
    /// and sets it to 0.
    /// </summary>
    private static float s_TimeFromLastSend;
    private static float s_TimerForRefreshOnlineState;
    /// <summary>
    /// The contacts behind the list's rows. _UpdateContactList and _ChatPrivateChanged create and
    /// clear it before calling the Add methods, which therefore use it without a null check.
    /// </summary>
    private static List<ChatContactInfo>? s_ContactInfoList;

    /// <summary>
    /// One position for each slot in the tab column, not for each tab: AutoAlign hands the slots
    /// out to the tabs in use.
    /// </summary>
    private readonly List<Vector3> m_TablePosList = new();
    private readonly List<GameObject?> m_TableBtnList = new();
    /// <summary>
    /// Eight entries for s_TabNames and five below for s_SubTabs. The binding loops write by index,
    /// so a new tab needs larger arrays.
    /// </summary>
    private readonly GameObject?[] m_ActiveState = new GameObject?[8];
    private readonly GameObject?[] m_DisactiveState = new GameObject?[8];
    private readonly GameObject?[] m_SubActiveState = new GameObject?[5];
    private readonly GameObject?[] m_SubDisactiveState = new GameObject?[5];

    private GameObject? m_Root, m_SubWndMain, m_SubWndContact, m_SubWndChatArea, m_SubWnd_Private, m_bgListArea, m_BtnGuildLabel;
    private UITexture? m_ChatImageContainer;
    /// <summary>
    /// The picture view's scale as the template has it, saved in Start because ShowChatImage
    /// overwrites it. Its Z is used again for each picture.
    /// </summary>
    private Vector3 m_chat_image_container_scale = Vector3.One;

    public const string WaitPicture = "ui/personal/wait";
    private GameObject? PrivateChatCountRoot;
    private UILabel? PrivateChatCountLabel;
    private KxListView? m_ContactList;
    private KxListView? m_ChatContent;
    [NoClone] private ChatBubbleSpares? m_bubbleSpares;

    /// <summary>
    /// The m_last values hold what Update has already handled. Count is the channel of no tab, so
    /// the first Update sees a change and starts filling the chat area.
    /// </summary>
    private enumChatChannel m_lastActiveChannel = enumChatChannel.enumChatChannel_Count;
    private enumChatContactLabel m_lastActiveContactLabel = enumChatContactLabel.enumChatContactLabel_Count;
    private long m_lastPrivateTargetID = -1;
    private string m_lastWorldChannel = "";
    // The channel's player count last written, so that a frame without a change formats no text.
    private int m_shownChannelNumber = -1;
    /// <summary>
    /// Against its name, m_uiFirstRefreshEnd is true while a fresh filling still owes its one
    /// scroll to the end. m_uiRefreshEnd is true once the entries have been gone through and there
    /// is nothing left to add.
    /// </summary>
    private bool m_uiFirstRefreshEnd, m_uiRefreshEnd;
    /// <summary>
    /// m_uiChatRefVersion is the ref index the rows were built from, or -1 without a conversation.
    /// m_uiChatLabor is the index of the next entry to look at, which can run ahead of the row
    /// count because some entries get no row.
    /// </summary>
    private int m_uiChatRefVersion, m_uiChatLabor;
    /// <summary>
    /// The avatar setting found when the window opened, put back by OnPageHide.
    /// </summary>
    private bool m_oldShowAvatar;
    private bool isPageInit;
    // A window copied anew is hidden once before it first shows: that hiding has nothing to save.
    private bool m_shown;

    public enumChatPrivateType CurrSelectChatPrivateType { get; private set; } = enumChatPrivateType.enumChatPrivate_Recently;

    /// <summary>
    /// Hands out the live list, not a copy, so its content changes with the next rebuild.
    /// </summary>
    public static IReadOnlyList<ChatContactInfo> Contacts => s_ContactInfoList ?? (IReadOnlyList<ChatContactInfo>)Array.Empty<ChatContactInfo>();
    public KxListView? ContactList => m_ContactList;
    public KxListView? ChatContent => m_ChatContent;
    public ChatBubbleSpares BubbleSpares => m_bubbleSpares ??= new ChatBubbleSpares(transform);
    public bool RefreshEnd => m_uiRefreshEnd;

    private static CChatManager Hub => CChatManager.GetInstance();

    /// <summary>Forgets the class-wide state the window keeps between its objects.</summary>
    public static void ResetShared()
    {
        // Touches static state alone: an open window keeps its rows, while Contacts is empty until
        // the next rebuild.
        s_TimeFromLastSend = 0f;
        s_TimerForRefreshOnlineState = 0f;
        s_ContactInfoList = null;
        s_CurrentInputType = enumInputType.enumInputType_Text;
        ResetSelection();
    }

    private Transform? m_anchorCenter;

    // Under the panel's anchor, found once, rather than by a path joined for each part (the
    // window's binding joined some fifty, 13 KB, in its opening frame).
    private GameObject? Obj(string path, bool underPanel = true)
    {
        // The anchor is looked up on first use and kept. With underPanel false the path starts at
        // the window's own transform, as the two lists need.
        var from = underPanel ? m_anchorCenter ??= CMiscHelp.FindChildTransform(transform, "Panel/anchorCenter") : transform;
        var found = from?.Find(path);
        // A missing part is logged and returned as null, so one wrong path costs that part and not
        // the whole window.
        if (found is null) CLogHelp.GetInstance().LogError($"chat window: no '{path}' in the template");
        return found?.gameObject;
    }

    /// <summary>
    /// Also null when the object is there but has no such component, and that case is not logged.
    /// </summary>
    private T? Comp<T>(string path, bool underPanel = true) where T : Component => Obj(path, underPanel)?.GetComponent<T>();

    public void OnPageInit()
    {
        // OnPageShow calls this at each opening. A second run would append another eight entries
        // to the two tab lists and upset the index that the tabs are found by.
        if (isPageInit) return;
        isPageInit = true;
        m_Root = Obj("SubWnd_Main/root");
        m_SubWndMain = Obj("SubWnd_Main");
        m_SubWndContact = Obj("SubWnd_Contact");
        m_SubWndChatArea = Obj("SubWnd_ChatArea");
        m_ChatImageContainer = Comp<UITexture>("SubWnd_ChatArea/bigMsgImage");
        m_SubWnd_Private = Obj("SubWnd_Private");
        m_bgListArea = Obj("SubWnd_Contact/bg/bgListArea");
        m_BtnGuildLabel = Obj("SubWnd_Contact/lbl_Guild");
        PrivateChatCountRoot = Obj("SubWnd_Contact/lbl_Private/tag");
        PrivateChatCountLabel = Comp<UILabel>("SubWnd_Contact/lbl_Private/tag/count");
        m_ContactList = Comp<KxListView>(ContactListPath, false);
        m_ChatContent = Comp<KxListView>(ChatListPath, false);
        for (int i = 0; i < s_TabNames.Length; i++)
        {
            m_ActiveState[i] = Obj(s_TabActivePaths[i]);
            m_DisactiveState[i] = Obj(s_TabDisactivePaths[i]);
            // The slots run down the column 50 apart: slot 0 is at y 334, slot 7 at -16.
            m_TablePosList.Add(new Vector3(72f, 334f - 50f * i, -1f));
            // Added even when null, so that an index in this list stays the tab's index.
            m_TableBtnList.Add(Obj(s_TabPaths[i]));
        }
        for (int i = 0; i < s_SubTabs.Length; i++)
        {
            m_SubActiveState[i] = Obj(s_SubTabActivePaths[i]);
            m_SubDisactiveState[i] = Obj(s_SubTabDisactivePaths[i]);
        }
        InitInputBar();
        m_ContactList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_ChatContent?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // Index 6 is the cross tab. Switching its collider off matters as much as hiding it, since
        // AutoAlign gives a slot to tabs whose collider is on, and the tab below then moves up.
        if (CMiscConfig.GetInstance().GetInt("OpenCrossServer", 0) == 0 && m_TableBtnList[6] is { } cross)
        {
            cross.SetActive(false);
            SetCollider(cross, false);
        }
        RoomTexts.Localise(transform);
    }

    private static void SetCollider(GameObject? go, bool enabled)
    {
        if (go?.GetComponent<UIBoxCollider>() is { } box) box.enabled = enabled;
    }

    /// <summary>
    /// An enabled collider doubles as the mark that a tab takes part in the column's layout. A tab
    /// without a collider counts as off.
    /// </summary>
    private static bool IsColliderOn(GameObject? go) => go?.GetComponent<UIBoxCollider>() is { enabled: true };

    protected override void Start()
    {
        // Paired with CloseChatPanel in OnDestroy.
        CQualifyingManager.GetInstance().ShowChatPanel();
        m_uiChatRefVersion = 1;
        m_SubWndMain?.SetActive(true);
        m_SubWndContact?.SetActive(true);
        m_SubWndChatArea?.SetActive(true);
        m_ContactList?.gameObject.SetActive(true);
        m_ChatContent?.gameObject.SetActive(true);
        StartInputBar();
        if (m_ChatImageContainer is not null)
        {
            m_ChatImageContainer.gameObject.SetActive(false);
            // Saved before the first picture is shown, while the scale is still the template's.
            m_chat_image_container_scale = m_ChatImageContainer.transform.localScale;
        }
    }

    public void OnPageShow()
    {
        // Has no effect after the first opening, and makes sure the parts are bound before they
        // are used below.
        OnPageInit();
        m_shown = true;
        string level = CLevelManager.GetInstance().loadedLevelName;
        if (level is not ("waitingroom" or "marriage"))
        {
            // Saved before the avatar is hidden on the next line, or OnPageHide would have the
            // hidden state to put back.
            m_oldShowAvatar = shopModel.GetInstance().IfAvatarEnable();
            CMiscHelp.SetAvatarVisible(false);
        }
        IHelp.GetUICamera()?.SendMessage("ShowUIScene", true);

        var hub = Hub;
        var channel = hub.ActiveChannel;
        // Each test below may replace the channel, so the last that applies wins: the hub's
        // default opening channel beats the speaker box, that beats the guild page, and that beats
        // the channel last active.
        if (channel == enumChatChannel.enumChatChannel_Count || !hub.IsValidChannel()) channel = CChatManager.GetDefaultChannel();
        if (hub.CallerPage == enumPersonPage.PersonPage_Guild && InGuild) channel = enumChatChannel.enumChatChannel_Guild;
        if (hub.CallerPage == enumPersonPage.PersonPage_SpeakerBox) channel = enumChatChannel.enumChatChannel_World;
        if (hub.GetDefaultOpenChatChannel() != enumChatChannel.enumChatChannel_Count) channel = hub.GetDefaultOpenChatChannel();
        hub.SwitchChannelForced(channel);

        // The main page and the family page have a fixed label. An ordinary channel opens on All,
        // and other cases keep the last label, with Redbag and Count replaced by Friend. The label
        // chosen here may change the channel again through ChannelOfLabel.
        var label = hub.CallerPage switch
        {
            enumPersonPage.PersonPage_Main => enumChatContactLabel.enumChatContactLabel_All,
            enumPersonPage.PersonPage_MyFamily => enumChatContactLabel.enumChatContactLabel_World,
            _ when channel == enumChatChannel.enumChatChannel_Ordinary => enumChatContactLabel.enumChatContactLabel_All,
            _ => hub.ActiveContactLabel is enumChatContactLabel.enumChatContactLabel_Redbag or enumChatContactLabel.enumChatContactLabel_Count
                ? enumChatContactLabel.enumChatContactLabel_Friend : hub.ActiveContactLabel,
        };
        _ContactLabelSelectedChanged(label);
        OnTextInputChanged(m_ActiveInputContent?.text ?? "");
        // Set after the label change above, so that the next Update sees a difference and rebuilds
        // the contacts even when the window reopens on the label it had.
        m_lastActiveContactLabel = enumChatContactLabel.enumChatContactLabel_Count;
        // Starting at the full interval makes the first Update refresh the online states at once
        // instead of 30 seconds later.
        s_TimerForRefreshOnlineState = CHAT_REFRESH_ONLINESTATE;
        CRedBagManager.GetInstance().RequestGetMyGuildInfo();
        if (NewFamilyTree) CTimerManager.GetInstance().CreateTimer(FamilyRequestDelay, RequestOwnFamily, 1);
    }

    public void OnPageHide()
    {
        // Cleared so that the next opening is not routed by the page that led to this one.
        Hub.CallerPage = enumPersonPage.PersonPage_MaxVal;
        IHelp.GetUICamera()?.SendMessage("ShowUIScene", true);
        string level = CLevelManager.GetInstance().loadedLevelName;
        if ((level == "marriage" || level != "waitingroom") && (IHelp.GetMainRole()?.GetNetProperty().GetInt("Hide", 0) ?? 0) != 1)
            CMiscHelp.SetAvatarVisible(m_oldShowAvatar);
    }

    public void OnClkClosePage()
    {
        Hub.OpenChannel = enumChatChannel.enumChatChannel_Count;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Chat);
        string level = CLevelManager.GetInstance().loadedLevelName;
        if (level is "waitingroom" or "marriage")
        {
            // The room's windows were cleared when the chat opened over them.
            WaitingRoomHelper.SetMarryRoomUIVisible(true);
            WaitingRoomHelper.SetWaitingRoomUIVisible(true);
            WaitingRoomHelper.IsShowCurrentUI = true;
        }
        // While the user guide is unfinished, closing the window puts the active channel back to
        // the default.
        if (UserGuideManager.Instance is not null && !CUserGuideHelp.CheckOver()) Hub.ActiveChannel = CChatManager.GetDefaultChannel();
    }

    protected override void OnDisable()
    {
        if (m_shown) CRecentInteractiveObj.SaveRecentInteractive();
        CYunvaSDK.GetInstance().StopPlay();
        m_ChatImageContainer?.gameObject.SetActive(false);
        // This just raises a flag in the hub. The row's animation is turned off by the Update that
        // finds it.
        Hub.IsNeedStopVoiceAni = true;
    }

    protected override void OnDestroy()
    {
        CQualifyingManager.GetInstance().CloseChatPanel();
        if (m_ChatImageContainer is not null) m_ChatImageContainer.mainTexture = null;
        // CEmotionConfig is shared and would otherwise keep a handler belonging to a destroyed
        // window.
        UnhookEmoticons();
    }

    // ---- tabs ----

    private static bool InGuild => (IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildId", 0) ?? 0) != 0;

    public void OnClkAllLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_All);
    public void OnClkFriendLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Friend);
    public void OnClkFriendLabel(int ignoredChannel) => OnClkFriendLabel();
    public void onRoomLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Room);
    public void onClkInvitationLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Invitation);
    public void OnClkGuildLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Guild);
    /// <summary>
    /// Selects the World label, whose channel is Public according to ChannelOfLabel. Sends from it
    /// are paid with PublicHorn.
    /// </summary>
    public void OnClkConcernLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_World);
    public void OnClkCrossLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Cross);
    public void OnClkRedbagLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Redbag);
    public void OnClkRecentLabel() => _ContactLabelSelectedChanged(enumChatContactLabel.enumChatContactLabel_Recently);

    public void onClkRecentlySubLabel() => _ChatPrivateChanged(enumChatPrivateType.enumChatPrivate_Recently);
    public void onClkConcernSubLabel() => _ChatPrivateChanged(enumChatPrivateType.enumChatPrivate_Concern);
    public void onClkFriendSubLabel() => _ChatPrivateChanged(enumChatPrivateType.enumChatPrivate_Friend);
    public void onClkRelativesSubLabel() => _ChatPrivateChanged(enumChatPrivateType.enumChatPrivate_Relatives);
    public void onClkGuildSubLabel() => _ChatPrivateChanged(enumChatPrivateType.enumChatPrivate_Guild);

    /// <summary>
    /// Completes a request made by AddRelations: that method returned false with no rows, and the
    /// rebuild here finds the list filled. The guild handler below does the same for
    /// AddGuildMembers.
    /// </summary>
    public void OnFriendListInitialized() => _UpdateContactList();
    public void OnGuildMemberListInitialized() => _UpdateContactList();

    /// <summary>The channel a tab selects; none for the labels that keep the channel.</summary>
    public static enumChatChannel? ChannelOfLabel(enumChatContactLabel label) => label switch
    {
        enumChatContactLabel.enumChatContactLabel_All => enumChatChannel.enumChatChannel_Ordinary,
        enumChatContactLabel.enumChatContactLabel_Friend or enumChatContactLabel.enumChatContactLabel_Recently => enumChatChannel.enumChatChannel_Private,
        enumChatContactLabel.enumChatContactLabel_Room => enumChatChannel.enumChatChannel_Room,
        enumChatContactLabel.enumChatContactLabel_Invitation => enumChatChannel.enumChatChannel_Invitation,
        enumChatContactLabel.enumChatContactLabel_Guild => enumChatChannel.enumChatChannel_Guild,
        enumChatContactLabel.enumChatContactLabel_World => enumChatChannel.enumChatChannel_Public,
        enumChatContactLabel.enumChatContactLabel_Cross => enumChatChannel.enumChatChannel_Cross,
        _ => null,
    };

    public void _ContactLabelSelectedChanged(enumChatContactLabel label)
    {
        // Compares with the label that Update last handled, so a click on the current tab is
        // ignored.
        if (label == m_lastActiveContactLabel) return;
        Hub.ActiveContactLabel = label;
        // Empties the rows at once. They are filled again by the next Update, which notices the
        // new label.
        m_ContactList?.SetCount(0);
        if (ChannelOfLabel(label) is { } channel) _ChangeChannel(channel);
        // Redbag keeps the channel, so Update sees no channel change when the player enters or
        // leaves it, and the old lines would stay. The area is therefore restarted here, and also
        // on leaving Cross.
        if (m_lastActiveContactLabel is enumChatContactLabel.enumChatContactLabel_Cross or enumChatContactLabel.enumChatContactLabel_Redbag
            || label == enumChatContactLabel.enumChatContactLabel_Redbag)
            RestartChatArea();
        for (int i = 0; i < m_ActiveState.Length; i++)
        {
            // The label's number is the tab's index. A label with a number outside the eight
            // leaves all tabs unlit.
            m_ActiveState[i]?.SetActive(i == (int)label);
            m_DisactiveState[i]?.SetActive(i != (int)label);
        }
        // Corrects the loop for the guild tab: without a guild its unlit face is hidden too.
        m_DisactiveState[4]?.SetActive(InGuild && label != enumChatContactLabel.enumChatContactLabel_Guild);
        AutoAlign();
    }

    /// <summary>
    /// Leaves m_uiChatRefVersion alone. If it differs from the shown conversation's index,
    /// _UpdateChatContent takes its rebinding branch with no rows, which just stores the new index,
    /// and entries are added from the next frame on.
    /// </summary>
    private void RestartChatArea()
    {
        m_uiChatLabor = 0;
        m_uiFirstRefreshEnd = true;
        m_uiRefreshEnd = false;
        ClearChatArea();
    }

    public void AutoAlign()
    {
        // Must come before the loop, which reads the colliders to decide who gets a slot.
        SetCollider(m_BtnGuildLabel, InGuild);
        // Tabs that are off take no slot. Without a guild, and with the other tabs on, the world
        // tab moves from slot 5 to slot 4, at y 134.
        int slot = 0;
        foreach (var tab in m_TableBtnList)
            if (tab is not null && IsColliderOn(tab)) tab.transform.localPosition = m_TablePosList[slot++];
    }

    // ---- contact list ----

    public void _UpdateContactList()
    {
        // The bar is shown and the horn hidden first. The cases below then change what their label
        // needs, so nothing is left over from the former label.
        m_Root?.SetActive(true);
        SetHorn(null, 0);
        s_ContactInfoList ??= new List<ChatContactInfo>();
        s_ContactInfoList.Clear();
        var label = Hub.ActiveContactLabel;
        m_bgListArea?.SetActive(label is enumChatContactLabel.enumChatContactLabel_Friend or enumChatContactLabel.enumChatContactLabel_Guild);
        m_SubWnd_Private?.SetActive(label == enumChatContactLabel.enumChatContactLabel_Friend);
        switch (label)
        {
            case enumChatContactLabel.enumChatContactLabel_World:
                SetHorn("laba_5", CPropManager.GetInstance().GetPropAmount(PublicHorn));
                break;
            case enumChatContactLabel.enumChatContactLabel_Cross:
                SetHorn("laba_6", CPropManager.GetInstance().GetPropAmount(CrossHorn));
                break;
            case enumChatContactLabel.enumChatContactLabel_Friend:
                // Clears and fills the list by itself, for the sub-tab chosen last.
                _ChatPrivateChanged(CurrSelectChatPrivateType);
                break;
            case enumChatContactLabel.enumChatContactLabel_Room:
                // The bar shows when the player is in a room, meaning a RoomId above 0. A missing
                // value counts as -1 and hides it.
                m_Root?.SetActive((IHelp.GetMainRole()?.GetNetProperty().GetInt("RoomId", -1) ?? -1) > 0);
                break;
            case enumChatContactLabel.enumChatContactLabel_Invitation or enumChatContactLabel.enumChatContactLabel_Redbag:
                m_Root?.SetActive(false);
                break;
            case enumChatContactLabel.enumChatContactLabel_Guild:
                // False means there is no guild or its data is still on the way, so the rows are
                // left as they are. OnGuildMemberListInitialized runs this method again.
                if (AddGuildMembers()) _SetContactListData(true);
                break;
            case enumChatContactLabel.enumChatContactLabel_Recently:
                AddRecentContacts();
                // Not sorted, so the contacts stay in the order the recent list gives them.
                _SetContactListData(false);
                break;
        }
    }

    public void _ChatPrivateChanged(enumChatPrivateType type)
    {
        s_ContactInfoList ??= new List<ChatContactInfo>();
        s_ContactInfoList.Clear();
        CurrSelectChatPrivateType = type;
        // Under another label the choice is remembered for the next visit to Friend, and the rows
        // are emptied.
        if (Hub.ActiveContactLabel != enumChatContactLabel.enumChatContactLabel_Friend)
        {
            m_ContactList?.SetCount(0);
            return;
        }
        for (int i = 0; i < m_SubActiveState.Length; i++)
        {
            m_SubActiveState[i]?.SetActive(i == (int)type);
            m_SubDisactiveState[i]?.SetActive(i != (int)type);
        }
        // Goes through the parent, so the whole guild sub-tab disappears for a player without a
        // guild, not just one of its faces.
        m_SubDisactiveState[4]?.transform.parent?.gameObject.SetActive(InGuild);
        bool listed = true;
        switch (type)
        {
            case enumChatPrivateType.enumChatPrivate_Recently:
                AddRecentContacts();
                break;
            case enumChatPrivateType.enumChatPrivate_Concern:
                listed = AddRelations(enumFriendType.enumFriendType_Focused);
                break;
            case enumChatPrivateType.enumChatPrivate_Friend:
                // A peer who is not a friend is deselected before the friends are listed. The -1
                // matches no contact, and Update then resets the private input.
                if (CFriendManager.GetInstance().FindFriend(Hub.PrivateTargetID, out _) is null) Hub.PrivateTargetID = -1;
                listed = AddRelations(enumFriendType.enumFriendType_Friend);
                break;
            case enumChatPrivateType.enumChatPrivate_Relatives:
                listed = AddRelatives();
                break;
            case enumChatPrivateType.enumChatPrivate_Guild:
                listed = AddGuildMembers();
                break;
        }
        // The rows stay for the list's next filling; a list still asked for shows none.
        if (listed) _SetContactListData(true);
        else m_ContactList?.SetCount(0);
    }

    private const float FamilyRequestDelay = 0.25f;

    private static bool NewFamilyTree => CMiscConfig.GetInstance().GetInt("NewFamilyTree", 0) == 1;

    private static void RequestOwnFamily() => cbMyFamily.GetInstance().RequestFamilyInfo(IHelp.GetMainRole()?.GetUserId() ?? 0);

    /// <summary>False when the own family record is not here yet (asked for under the new family tree).</summary>
    private static bool AddRelatives()
    {
        // An own id of 0, when there is no main role yet, is looked up like any other.
        long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
        if (MyFamilyManager.GetInstance().GetFamilyInfo(own) is not { } family)
        {
            // The old family tree sends no request from here, so the sub-tab stays empty until the
            // record arrives by another way.
            if (NewFamilyTree) RequestOwnFamily();
            return false;
        }
        foreach (var member in family.dataList.GetAllFamily())
        {
            // Entries with id 1 or below are not listed as contacts.
            if (member._userID <= 1) continue;
            s_ContactInfoList!.Add(new ChatContactInfo(member._photoHeadID, member._userID, member._name, member._sex, member._VipLevel,
                member._member_level, "", Hub.GetUnreadChatCount(member._userID), member._OnlineState));
        }
        return true;
    }

    private static bool IsReserved(long userID) => userID is >= ReservedIdFirst and <= ReservedIdLast;

    private static void AddRecentContacts()
    {
        for (int i = 0; i < CRecentInteractiveObj.GetRecentInteractiveCount(); i++)
        {
            long id = CRecentInteractiveObj.GetRecentInteractiveID(i);
            // A contact the hub has no user data for is left out, since the row is built from the
            // id alone.
            if (IsReserved(id) || Hub.GetChatUser(id) is null) continue;
            s_ContactInfoList!.Add(new ChatContactInfo(id));
        }
    }

    /// <summary>False when the list was empty and has been asked for.</summary>
    private static bool AddRelations(enumFriendType type)
    {
        var friends = CFriendManager.GetInstance();
        // A null and an empty list are treated alike: the server is asked and the caller shows no
        // rows. OnFriendListInitialized rebuilds the contacts later.
        if (friends.GetList(type) is not { Count: > 0 } list)
        {
            friends.SendServerListRequest(type);
            return false;
        }
        foreach (var entry in list)
        {
            if (entry is null) continue;
            s_ContactInfoList!.Add(new ChatContactInfo(entry._photoHeadID, entry._userID, entry._name, entry._sex, entry._VipLevel,
                entry._member_level, "", Hub.GetUnreadChatCount(entry._userID), entry._OnlineState));
        }
        return true;
    }

    /// <summary>False when the player has no guild or its roster has been asked for.</summary>
    private static bool AddGuildMembers()
    {
        if (!InGuild) return false;
        var guilds = CGuildManager.GetInstance();
        // The player has a guild but its data is not here yet, so it is asked for and the caller
        // gets false.
        if (guilds.GetSelfGuild() is not { } guild)
        {
            guilds.RequestGuildBaseInfo();
            return false;
        }
        long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
        foreach (var member in guild.m_MemberList)
        {
            // Skips entries without data, and the player, who cannot be a private peer of their
            // own.
            if (member?.m_Data is not { } data || data.UserID == own) continue;
            // The roster knows just online or not, so an online member counts as InLobby when
            // CompareContacts asks for the priority.
            s_ContactInfoList!.Add(new ChatContactInfo(data.PhotoID, data.UserID, data.Name, data.Sex, data.VipLevel, data.MemberLevel, guild.Data.GuildName,
                Hub.GetUnreadChatCount(data.UserID), data.IsOnline ? enumOnlineState.enumOnlineState_InLobby : enumOnlineState.enumOnlineState_Offline));
        }
        return true;
    }

    /// <summary>More unread lines first, then the lower online priority.</summary>
    public static int CompareContacts(ChatContactInfo a, ChatContactInfo b)
    {
        // b is compared with a to put the larger count first: 3 unread lines come before 0
        // whatever the online states are. Equal counts fall to the priority, compared the other
        // way round, lower first.
        int unread = b.UnreadCount.CompareTo(a.UnreadCount);
        return unread != 0 ? unread : CFriendManager.GetPriority(a.OnlineState).CompareTo(CFriendManager.GetPriority(b.OnlineState));
    }

    // The room of the contacts' sort, kept for the next: a sorted copy made some 600 B a refresh.
    private static ChatContactInfo?[] s_sortRoom = Array.Empty<ChatContactInfo?>();

    /// <summary>Orders the contacts by <see cref="CompareContacts"/> in place, those equal kept in their order.</summary>
    public static void SortContacts(List<ChatContactInfo> contacts)
    {
        int n = contacts.Count;
        if (n < 2) return;
        // Grows to at least double, so slowly growing lists do not allocate each time: a room of 8
        // asked for 9 becomes 16.
        if (s_sortRoom.Length < n) s_sortRoom = new ChatContactInfo?[Math.Max(n, 2 * s_sortRoom.Length)];
        // The span lies directly over the list's storage, so the list must not grow or shrink
        // until the sort is done.
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts);
        // Runs of 1, 2, 4 ... merged in turn; at a tie the earlier run's contact goes first.
        for (int width = 1; width < n; width *= 2)
            for (int low = 0; low < n - width; low += 2 * width)
            {
                // With 5 contacts, width 2 merges 0-1 with 2-3 and leaves the fifth alone, and
                // width 4 then merges 0-3 with it. The Math.Min cuts the right run off at the end
                // of the list.
                int mid = low + width, high = Math.Min(low + 2 * width, n), left = 0, right = mid, to = low;
                // Copying the left run is enough. Writing cannot overtake the unread part of the
                // right run, and what is left of the right run at the end is already in place.
                items[low..mid].CopyTo(s_sortRoom!);
                while (left < width && right < high)
                    items[to++] = CompareContacts(items[right], s_sortRoom[left]!) < 0 ? items[right++] : s_sortRoom[left++]!;
                while (left < width) items[to++] = s_sortRoom[left++]!;
            }
        // The room is static, so leftover references would keep old contacts alive.
        Array.Clear(s_sortRoom, 0, n);
    }

    public void _SetContactListData(bool needSort)
    {
        if (s_ContactInfoList is null) return;
        // Sorted before the check for the list widget, so Contacts has the right order even in a
        // window without one.
        if (needSort) SortContacts(s_ContactInfoList);
        if (m_ContactList is null) return;
        m_ContactList.Refill(s_ContactInfoList.Count);
        for (int i = 0; i < s_ContactInfoList.Count; i++)
        {
            m_ContactList.GetChild(i)?.gameObject.GetComponent<uiContactListCell>()?.SetData(s_ContactInfoList[i]);
            // Lights the current peer's row again, as the rows may now belong to other contacts.
            if (s_ContactInfoList[i].UserID == Hub.PrivateTargetID) m_ContactList.SetActive(i);
        }
    }

    // ---- per-frame pass ----

    /// <summary>The picture view: the picture once it is on the device, till then the waiting image turning once a second.</summary>
    private void ShowChatImage(CChatManager hub)
    {
        // Runs each frame while IsNeedShowImage is up. That flag is lowered once the picture has
        // loaded, so a slow download keeps the waiting image turning.
        hub.IsNeedStopVoiceAni = true;
        CYunvaSDK.GetInstance().StopPlay();
        if (m_ChatImageContainer is not { } view) return;
        if (CYunvaSDK.LoadImage(hub.ChatImageIdentifier) is { } picture)
        {
            view.mainTexture = picture;
            // Undoes the waiting image's turn, which would otherwise leave the picture tilted.
            view.transform.localRotation = Quaternion.Identity;
            // The view is scaled to the picture's own width and height, with the depth taken from
            // the template.
            view.transform.localScale = new Vector3(picture.width, picture.height, m_chat_image_container_scale.Z);
            view.gameObject.SetActive(true);
            hub.IsNeedShowImage = false;
            return;
        }
        // Without the waiting image nothing is shown this time, and the next frame tries again.
        if (IResourceManager.GetInstance().GetTexture(WaitPicture) is not { } wait) return;
        float t = Time.timeSinceLevelLoad;
        view.mainTexture = wait;
        // The angle falls from 360 to 0 degrees within each second: at 2.25 seconds the fraction
        // is 0.25 and the angle 270.
        view.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - 360f * (t - MathF.Floor(t))) * MathF.PI / 180f);
        view.transform.localScale = new Vector3(wait.width, wait.height, view.transform.localScale.Z);
        view.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        var hub = Hub;
        // Drives the cooldown that SendText checks.
        s_TimeFromLastSend += Time.deltaTime;
        if (hub.ActiveContactLabel != m_lastActiveContactLabel)
        {
            // Stored first, so the rebuild happens once for each change of label.
            m_lastActiveContactLabel = hub.ActiveContactLabel;
            // This rebuild answers a refresh asked for before it: the window's first update built
            // the list twice, copying its rows anew the second time.
            hub.IsNeedRefreshContactList = false;
            _UpdateContactList();
        }
        m_Package?.SetActive(hub.ActiveChannel != enumChatChannel.enumChatChannel_Cross);
        // Asked for on each frame, since the number of horns changes with sends and purchases
        // while the label stays.
        if (hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_World) SetHornCount(CPropManager.GetInstance().GetPropAmount(PublicHorn));
        else if (hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Cross) SetHornCount(CPropManager.GetInstance().GetPropAmount(CrossHorn));

        string world = hub.GetWorldChannel();
        // A change of channel, peer or world channel means another conversation, so voice playback
        // stops and the area is filled from its first entry.
        if (hub.ActiveChannel != m_lastActiveChannel || hub.PrivateTargetID != m_lastPrivateTargetID || world != m_lastWorldChannel)
        {
            // Both answers are taken before the last values are overwritten below, or they would
            // come out false.
            bool worldChanged = world != m_lastWorldChannel, targetChanged = hub.PrivateTargetID != m_lastPrivateTargetID;
            m_lastActiveChannel = hub.ActiveChannel;
            m_lastPrivateTargetID = hub.PrivateTargetID;
            m_lastWorldChannel = world;
            if (worldChanged && m_ChannelName is not null) m_ChannelName.text = world;
            if (targetChanged) _ResetInputContent();
            CYunvaSDK.GetInstance().StopPlay();
            ClearChatArea();
            // Taking the current index right after clearing sends _UpdateChatContent into its
            // adding branch. Without a conversation the -1 makes it return at once.
            m_uiChatRefVersion = hub.GetChatGroup(hub.ActiveChannel)?.GetRefIndex() ?? -1;
            m_uiChatLabor = 0;
            m_uiFirstRefreshEnd = true;
            m_uiRefreshEnd = false;
        }
        if (m_ChannelNumber is not null && hub.GetCurChannelNum() != m_shownChannelNumber)
        {
            m_shownChannelNumber = hub.GetCurChannelNum();
            m_ChannelNumber.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("channel_current_num"), m_shownChannelNumber);
        }
        hub.UpdateUserInfoOfChatData(hub.ActiveChannel);
        if (!(hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Guild && hub.ActiveChannel == enumChatChannel.enumChatChannel_Private))
            _UpdateChatContent();
        // Catches requests raised since the last frame or during this one. The flag is lowered
        // before the rebuild, so a request made by the rebuild itself is kept for the next frame.
        if (hub.IsNeedRefreshContactList)
        {
            hub.IsNeedRefreshContactList = false;
            _UpdateContactList();
        }
        UpdateRecording();
        if (hub.IsNeedShowImage) ShowChatImage(hub);
        // The flag goes down once the name could be written, so a peer without user data is tried
        // again on the next frame.
        if (hub.IsPrivateTargetChanged && _SetPrivateName()) hub.IsPrivateTargetChanged = false;
        // Stops come before the start further down. When both are raised for one row in the same
        // frame, the row ends up playing.
        if (hub.IsNeedStopVoiceAni)
        {
            hub.IsNeedStopVoiceAni = false;
            _SetVoicePlayAniInternal(hub.ActiveVoiceIndex, false);
        }
        if (hub.IsVoiceIndexChanged)
        {
            hub.IsVoiceIndexChanged = false;
            // The voice line played before the present one is turned off, so that two rows do not
            // animate together.
            _SetVoicePlayAniInternal(hub.LastAactiveVoiceIndex, false);
        }
        if (hub.IsNeedPlayVoiceAni)
        {
            hub.IsNeedPlayVoiceAni = false;
            _SetVoicePlayAniInternal(hub.ActiveVoiceIndex, true);
        }
        s_TimerForRefreshOnlineState += Time.deltaTime;
        if (s_TimerForRefreshOnlineState >= CHAT_REFRESH_ONLINESTATE)
        {
            s_TimerForRefreshOnlineState = 0f;
            CRecentInteractiveObj.RefreshOnlineState();
        }
        m_multiHorn?.SetActive(hub.ActiveContactLabel is enumChatContactLabel.enumChatContactLabel_World or enumChatContactLabel.enumChatContactLabel_Cross
            or enumChatContactLabel.enumChatContactLabel_Concern);
        UpdateRedBagFaces();
        int unread = hub.GetAllUnreadChatCount();
        // At 0 the badge is hidden and its old number stays unseen, to be rewritten when a new
        // line arrives.
        PrivateChatCountRoot?.SetActive(unread >= 1);
        if (unread >= 1 && PrivateChatCountLabel is not null) PrivateChatCountLabel.text = unread.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Under Redbag the channel is still that of the former tab, so the list has to be chosen by
    /// label.
    /// </summary>
    private CChatGroup? ShownConversation => Hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Redbag
        ? Hub.GetRedBagList() : Hub.GetChatGroup(Hub.ActiveChannel);

    public void _UpdateChatContent()
    {
        var group = ShownConversation;
        if (group is null || m_uiChatRefVersion == -1 || group.GetCount() == 0 || m_ChatContent is null) return;
        long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
        // Equal indexes mean the rows fit the conversation, so one more entry is added. Otherwise
        // the rows are bound again in place. With 3 rows and a fourth entry, that takes one frame,
        // and the next frame adds the fourth row.
        if (m_uiChatRefVersion == group.GetRefIndex())
        {
            if (m_uiRefreshEnd) return;
            // Moves on even when the entry gets no row, so an entry that is passed over still uses
            // up its frame.
            var entry = group.GetInfo(m_uiChatLabor++);
            if (entry is not null && (entry.MessageInfo.InfoType == enumSystemNoticeType.enumSystemNoticeType_Count
                || entry.MessageInfo.InfoType == enumSystemNoticeType.enumSystemNoticeType_Notice && Hub.ActiveChannel == enumChatChannel.enumChatChannel_Ordinary))
            {
                // Showing a line marks it as read, with two exceptions: voice lines keep their
                // state, and so do private lines shown under a label other than Friend.
                if (entry.MessageInfo.Type != enumChatMessageType.enumChatMessageType_Voice
                    && (Hub.ActiveContactLabel == enumChatContactLabel.enumChatContactLabel_Friend || entry.MessageInfo.enumChatChannel != enumChatChannel.enumChatChannel_Private))
                    entry.MessageInfo.State = enumChatMessageState.enumChatMessageState_Read;
                m_ChatContent.Increase(1);
                BindRow(m_ChatContent.GetCount() - 1, entry);
                // A line of the player's own scrolls the area down. Lines from others leave it
                // where it is.
                if (entry.UserInfo.SenderID == own) _MoveToChatAreaBottom();
            }
        }
        else
        {
            m_uiChatLabor = 0;
            m_uiRefreshEnd = false;
            int rows = m_ChatContent.GetCount(), used = 0;
            bool lastOwn = false;
            // Stops when the existing rows are used up. Entries beyond them are added one a frame
            // afterwards, starting at m_uiChatLabor.
            for (int k = 0; k < group.GetCount() && used < rows; k++)
            {
                var entry = group.GetInfo(k);
                m_uiChatLabor = k + 1;
                if (entry is null) break;
                // Passed over without using a row, which is why used and k can drift apart.
                if (entry.MessageInfo.InfoType == enumSystemNoticeType.enumSystemNoticeType_Tip) continue;
                if (entry.MessageInfo.InfoType == enumSystemNoticeType.enumSystemNoticeType_Count)
                {
                    entry.MessageInfo.State = enumChatMessageState.enumChatMessageState_Read;
                    lastOwn = entry.UserInfo.SenderID == own;
                }
                BindRow(used++, entry);
            }
            if (used < rows)
            {
                // The bubbles must be taken back before the rows go. With 5 rows and 3 used, rows
                // 3 and 4 give theirs up and 2 rows are removed.
                GiveBubbles(used);
                m_ChatContent.Remove(rows - used);
            }
            m_uiChatRefVersion = group.GetRefIndex();
            // Asks about the last such line bound in the loop, so the area scrolls down when that
            // one is the player's own.
            if (lastOwn) _MoveToChatAreaBottom();
        }
        if (m_uiChatLabor >= group.GetCount())
        {
            m_uiRefreshEnd = true;
            // The first complete filling ends at the newest line. Later ones leave the player's
            // scroll position alone, unless a line of their own was shown.
            if (m_uiFirstRefreshEnd)
            {
                m_uiFirstRefreshEnd = false;
                _MoveToChatAreaBottom();
            }
        }
    }

    /// <summary>
    /// BubbleSpares hands the row a bubble kept from earlier rows. A row that is missing or has no
    /// uiChatCellMgr is skipped.
    /// </summary>
    private void BindRow(int index, CChatInfo entry) =>
        m_ChatContent?.GetChild(index)?.gameObject.GetComponent<uiChatCellMgr>()?.ChooseBubble(entry, BubbleSpares);

    /// <summary>Empties the chat area, its rows' bubbles kept for the next lines.</summary>
    private void ClearChatArea()
    {
        // Has to come before SetCount, because the bubbles are reached through the rows.
        GiveBubbles(0);
        m_ChatContent?.SetCount(0);
    }

    /// <summary>
    /// Takes the bubbles from the row at fromRow down to the last one, so 0 empties the whole area.
    /// </summary>
    private void GiveBubbles(int fromRow)
    {
        if (m_ChatContent is null) return;
        var rows = m_ChatContent.Rows;
        for (int i = fromRow; i < rows.Count; i++) rows[i].GetComponent<uiChatCellMgr>()?.GiveBubble(BubbleSpares);
    }

    /// <summary>How many times the chat area has been scrolled to its end.</summary>
    public int ScrollsToEnd { get; private set; }

    public void _MoveToChatAreaBottom()
    {
        ScrollsToEnd++;
        // Sent ahead of MoveToEnd, because the end can be found once the new rows have been
        // measured.
        m_ChatContent?.gameObject.SendMessage("ReCalculate");
        m_ChatContent?.gameObject.SendMessage("MoveToEnd");
    }

    public void _SetVoicePlayAniInternal(int index, bool play)
    {
        // The bubble is the row's first child. An index without a row, or a row without a bubble,
        // is ignored, so a voice line that has left the area does no harm.
        if (m_ChatContent?.GetChild(index) is { childCount: > 0 } row) row.GetChild(0).gameObject.GetComponent<uiChatCell>()?.SetPlayVoiceAni(play);
    }
}
