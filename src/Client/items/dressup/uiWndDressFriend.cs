/*
 * Lets the player pick a friend and sends that friend the outfit entry as a private chat message.
 * OnPageShow clears old selections and forces a refresh; Update repeats the refresh on a timer and
 * rebuilds the rows when the friend manager reports a change. _UpdateListContent fills m_listTemp
 * and then one row per entry, so the same index leads to the friend and to its row. OnClkInvite
 * finds the selected row and passes its friend to sendMsg, which checks, sends and then moves on
 * to the chat page.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Page 523: the friends in the lobby who can receive a shared entry (the lover first), refreshed
/// every 30 seconds; the one row selected here receives the share as a private chat line.
/// </summary>
[RegisteredClass]
public sealed class uiWndDressFriend : Behaviour
{
    public enum enumLabelType { enumLabelType_System = 0, enumLabelType_Friend = 1, enumLabelType_Count = 2 }

    public const string ListPath = "FriendList";
    public int MAX_INVITE_COUNT = 5;
    public float REFRESH_RATE = 30f;

    private KxListView? m_uiListFriends;
    private bool m_IsPageInit;
    private readonly List<CFriendInfo> m_listTemp = new();
    /// <summary>
    /// The Count value means that no list has been built yet, which makes the first OnPageShow
    /// build one.
    /// </summary>
    private enumLabelType m_Activelabel = enumLabelType.enumLabelType_Count;
    public int m_lastSelectedCount = -1;
    public bool m_bAutoState;
    private float m_TimeSinceLastRefreshed;

    private static CFriendManager Friends => CFriendManager.GetInstance();

    public KxListView? List => m_uiListFriends;

    public IReadOnlyList<CFriendInfo> Shown => m_listTemp;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_uiListFriends = CMiscHelp.FindChildTransform(transform, ListPath)?.GetComponent<KxListView>();
        m_uiListFriends?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    /// <summary>
    /// Selection flags belong to the friend records and other windows leave them set: they are
    /// cleared here so that only a row picked in this window can receive the share.
    /// </summary>
    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_uiListFriends, true);
        foreach (var friend in Friends.GetList(enumFriendType.enumFriendType_Friend) ?? new List<CFriendInfo>()) friend._IsSelected = false;
        // Taken on the first show only. Later shows get their list from the next Update, because
        // the refresh below marks the friends as changed.
        if (m_Activelabel != enumLabelType.enumLabelType_Friend)
        {
            m_Activelabel = enumLabelType.enumLabelType_Friend;
            _UpdateListContent();
        }
        CPlayerInviteTable.GetInstance().ClearAll();
        // Filling the timer up lets the call below pass its own time check, so opening the page
        // refreshes at once.
        m_TimeSinceLastRefreshed = REFRESH_RATE;
        _RefreshInviteData();
    }

    public void OnPageHide() => CMiscHelp.SetActive(m_uiListFriends, false);

    private void _RefreshInviteData()
    {
        if (m_TimeSinceLastRefreshed < REFRESH_RATE) return;
        m_TimeSinceLastRefreshed = 0f;
        Friends.SendServerListRequest(enumFriendType.enumFriendType_Friend);
        // Marking the data as changed makes Update rebuild the rows from the records held now,
        // without waiting for the server's answer.
        Friends.SetChanged(true);
        var invites = CPlayerInviteTable.GetInstance();
        invites.RequestInviteList(false);
        invites.SetChanged(true);
    }

    protected override void Update()
    {
        m_TimeSinceLastRefreshed += Time.deltaTime;
        _RefreshInviteData();
        if (m_Activelabel != enumLabelType.enumLabelType_Friend || !Friends.IfChanged()) return;
        // Cleared before the rebuild, so that a change reported during it is still seen in the
        // next frame.
        Friends.SetChanged(false);
        _UpdateListContent();
    }

    /// <summary>The lover last met in the list goes first; the other listed friends lose their selection.</summary>
    public void _UpdateListContent()
    {
        if (m_Activelabel != enumLabelType.enumLabelType_Friend) return;
        m_listTemp.Clear();
        m_uiListFriends?.DeleteAll();
        bool marriage = CLevelManager.GetInstance().IsLevel("marriage");
        CFriendInfo? lover = null;
        for (int i = 0; i < Friends.GetFriendCount(enumFriendType.enumFriendType_Friend); i++)
        {
            if (Friends.GetFriend(enumFriendType.enumFriendType_Friend, i) is not { } friend) continue;
            // On the "marriage" level a friend with _isLover 2 is left out altogether; on other
            // levels 2 counts as a lover just like 1.
            if (marriage && friend._isLover == 2) continue;
            if (!uiWaitingRoomInvite._CheckState(friend)) continue;
            if (friend._isLover is 1 or 2)
            {
                // Lovers are held back until the loop ends. If several pass the checks, the last
                // one replaces the earlier ones, which then do not appear.
                lover = friend;
                continue;
            }
            // The rows read this flag in SetRoleInfo, so a rebuild drops the pick of an ordinary
            // friend, while the lover's pick survives it.
            friend._IsSelected = false;
            m_listTemp.Add(friend);
        }
        if (lover is not null) m_listTemp.Insert(0, lover);
        if (m_uiListFriends is null) return;
        m_uiListFriends.SetCount(m_listTemp.Count);
        for (int i = 0; i < m_listTemp.Count; i++) Row(i)?.SetRoleInfo(m_listTemp[i]);
    }

    /// <summary>
    /// Gives null when the list, the child or its component is missing, hence the null checks in
    /// the callers.
    /// </summary>
    public uiWndDressFriendItem? Row(int index) => m_uiListFriends?.GetChild(index)?.GetComponent<uiWndDressFriendItem>();

    public void UnSelectAll()
    {
        for (int i = 0; i < m_listTemp.Count; i++) Row(i)?.UnSelect();
    }

    /// <summary>
    /// The share goes to the row selected here: a selection flag left on a friend by another window
    /// would otherwise send the outfit to someone this picker never showed.
    /// </summary>
    public void OnClkInvite()
    {
        for (int i = 0; i < m_listTemp.Count; i++)
        {
            if (Row(i) is not { } row || !row.IfSelected() || row.Info is not { } friend) continue;
            // Unselected before sending, so the pick is used up even when sendMsg turns the
            // message away, and the player has to choose again.
            row.UnSelect();
            sendMsg(friend);
            return;
        }
        CMsgManager.GetInstance().PushHintUseTextHelp("dress_share_unselect", false);
    }

    public void sendMsg(CFriendInfo friend)
    {
        // The title, the target and the entry are checked before anything is sent; a missing entry
        // ends the call without a hint.
        var manager = CDressUpManager.GetInstance();
        string title = manager.ShareTitle.Length > 0 ? manager.ShareTitle : CTextHelp.GetInstance().GetText("dress_share_default_title");
        var words = CSensitiveWordManager.GetInstance();
        if (words.IfExistSensitiveWord(title))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("chat_public_has_sensitive_word", true);
            return;
        }
        if (friend._userID == (IHelp.GetMainRole()?.GetUserId() ?? 0))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("chat_conversation_target_cant_self", true);
            return;
        }
        if (DressUpShareText.OwnEntry() is not { } entry) return;
        var hub = CChatManager.GetInstance();
        // The message goes out before the page checks below. A return from there on leaves the
        // share sent but the chat page unopened or the picker still showing.
        hub.SendChatMessage(friend._userID.ToString(CultureInfo.InvariantCulture), CYunvaSDK.CHAT_TYPE_PRIVATE, CYunvaSDK.CHAT_MSG_TEXT,
            DressUpShareText.Build(entry, words.FilterSensitiveWordAll(title)), "");
        hub.ActiveContactLabel = friend._FriendType == enumFriendType.enumFriendType_Friend
            ? enumChatContactLabel.enumChatContactLabel_Friend : enumChatContactLabel.enumChatContactLabel_Recently;
        var windows = CWndController.GetInstance();
        windows.CustomReturnPage = enumPersonPage.PersonPage_DressUpShare;
        var camera = IHelp.GetUICamera();
        if (camera is null || friend._userID == 0 || friend._name.Length == 0) return;
        if (CMenuManager.GetInstance().menuType == MainMenuType.MAIN_MENU_TYPE_WAITING_COMMON)
        {
            // In the waiting room the chat opens only for a friend whose role is in the scene. The
            // target is set before the channel switch, so that the private channel finds it.
            if (IHelp.GetSceneManager()?.FindRoleByUserID(friend._userID) is null) return;
            windows.ShowUI(enumPersonPage.PersonPage_Chat);
            WaitingRoomHelper.SetWaitingRoomUIVisible(false);
            hub.PrivateTargetID = friend._userID;
            hub.SwitchChannelForced(enumChatChannel.enumChatChannel_Private);
        }
        else camera.SendMessage("OnOpenPrivateChatPage", friend._userID, SendMessageOptions.DontRequireReceiver);
        windows.HideUI(enumPersonPage.PersonPage_DressFriend);
        windows.ShowUI(enumPersonPage.PersonPage_Chat);
    }

    public void OnClkHideInvite() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DressFriend);
}
