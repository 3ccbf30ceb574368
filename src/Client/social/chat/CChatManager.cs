using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Framework.Thread;
using KxCore.Net;
using Orvane.Platform.Engine;
using static KxCore.Framework.Plugin.CYunvaSDK;

namespace KxCore.Logic;

/// <summary>
/// The chat hub: one conversation per channel and per private peer, the known chat users, the
/// world channel of the voice service and the flags the chat windows poll. Private, room and guild
/// lines go out through the game server, world lines through the voice service.
/// </summary>
public sealed partial class CChatManager
{
    public delegate void privateMsgArriva(CChatInfo info, long conversationKey);

    public const string s_ChatTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The room's bit in the role property "SilenceChannel" (Public 1, Guild 2, Room 4, Private 8).</summary>
    public const int SilenceRoom = 4;

    private static CChatManager? s_Instance;

    public static CChatManager GetInstance() => s_Instance ??= new CChatManager();

    /// <summary>A fresh hub (tests start from nothing joined and nothing outstanding).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public static string NowText() => DateTime.Now.ToString(s_ChatTimeFormat, CultureInfo.InvariantCulture);

    public event privateMsgArriva? m_privateMsgArriva;

    private bool m_is_open_chat_btn_visible = true;
    private enumChatChannel m_opneChannel = enumChatChannel.enumChatChannel_Public;
    private long m_privateTargetID;
    private int m_activeVoiceIndex = -1;
    private int m_lastActiveVoiceIndex;
    private readonly List<CChatUserInfo> m_ChatUserList = new();
    private readonly CChatGroup m_PublicChatList = new();
    private readonly CChatGroup m_SceneChatList = new();
    private readonly CChatGroup m_GuildChatList = new();
    private readonly CChatGroup m_WorldChatList = new();
    private readonly CChatGroup m_RedBagList = new();
    private readonly CChatGroup m_CrossList = new();
    private readonly CChatGroup m_AllChatList = new();
    private readonly CChatGroup m_InvitationChatList = new();
    private readonly SortedDictionary<long, CChatGroup> m_PrivateChatList = new();
    // The same conversations in a list, with their keys: the reminder sums their unread lines every
    // frame and the periodic save looks for changed ones, and walking the sorted dictionary makes garbage.
    private readonly List<(long key, CChatGroup group)> m_PrivateGroups = new();
    private readonly CChannelInfo m_ChannelInfo = new();
    private bool m_IsChannelDataChanged;
    private string m_worldChannel = "";
    private readonly ITaskBase<long> m_TaskController = new();
    private bool m_bUpLoadAudio;
    private bool m_bIsJoinChannel;
    private int m_curChannelNum;

    public enumChatChannel ActiveChannel { get; set; } = enumChatChannel.enumChatChannel_Count;

    public enumChatChannel OpenChannel
    {
        get => m_opneChannel;
        set => m_opneChannel = value;
    }

    public enumChatChannel GetDefaultOpenChatChannel() => m_opneChannel;

    public static enumChatChannel GetDefaultChannel() => enumChatChannel.enumChatChannel_Public;

    public enumChatContactLabel ActiveContactLabel { get; set; } = enumChatContactLabel.enumChatContactLabel_Count;

    public enumPersonPage CallerPage { get; set; } = enumPersonPage.PersonPage_MaxVal;

    public string ChatVoiceIdentifier { get; set; } = "";
    public string ChatImageIdentifier { get; set; } = "";
    public bool IsNeedPlayVoiceAni { get; set; }
    public bool IsNeedStopVoiceAni { get; set; }
    public bool IsNeedShowImage { get; set; }
    public bool IsPrivateTargetChanged { get; set; }
    public bool IsVoiceIndexChanged { get; set; }
    public bool IsNeedRefreshContactList { get; set; }
    public int LastShortcutIndexOfWC { get; set; } = -1;
    public int LastShortcutIndexOfPrivate { get; set; }
    public string? publicText { get; set; }

    /// <summary>Set while the context menu waits for a player's record to show its guild rows.</summary>
    public bool IsNeedRePainMenu { get; set; }

    public bool IsShowOpenChatBtn() => m_is_open_chat_btn_visible;

    public void SetOpenChatBtnVisible(bool bVisible) => m_is_open_chat_btn_visible = bVisible;

    public bool bUpLoadAudio() => m_bUpLoadAudio;

    public void SetbUpLoadAudio(bool b) => m_bUpLoadAudio = b;

    public ITaskBase<long> TaskController => m_TaskController;

    public int ActiveVoiceIndex
    {
        get => m_activeVoiceIndex;
        set
        {
            if (value == m_activeVoiceIndex) return;
            if (m_activeVoiceIndex != -1)
            {
                IsVoiceIndexChanged = true;
                m_lastActiveVoiceIndex = m_activeVoiceIndex;
            }
            m_activeVoiceIndex = value;
        }
    }

    public int LastAactiveVoiceIndex => m_lastActiveVoiceIndex;

    /// <summary>The private peer: changing it saves the old conversation and marks the new one read.</summary>
    public long PrivateTargetID
    {
        get => m_privateTargetID;
        set
        {
            // Saving the old peer opens its conversation first; with no peer yet that is an empty one under key 0.
            GetPrivateConversation(m_privateTargetID);
            SerializePrivate(m_privateTargetID);
            m_privateTargetID = value;
            IsPrivateTargetChanged = true;
            GetPrivateConversation(value).AllSetToReadState();
        }
    }

    // ---- conversations ----

    /// <summary>Empties the contacts and every conversation (private ones dropped unsaved, read again from their files).</summary>
    public void ClearAll()
    {
        m_ChatUserList.Clear();
        m_PrivateChatList.Clear();
        m_PrivateGroups.Clear();
        m_saveQueue.Clear();
        m_saveQueued.Clear();
        foreach (var group in new[] { m_PublicChatList, m_SceneChatList, m_GuildChatList, m_WorldChatList, m_RedBagList, m_CrossList, m_AllChatList, m_InvitationChatList })
            group.Clear();
    }

    public CChatGroup? GetChatGroup(enumChatChannel channel) => channel switch
    {
        enumChatChannel.enumChatChannel_Public => m_PublicChatList,
        enumChatChannel.enumChatChannel_Room => m_SceneChatList,
        enumChatChannel.enumChatChannel_Guild => m_GuildChatList,
        enumChatChannel.enumChatChannel_Private => GetPrivateConversation(m_privateTargetID),
        enumChatChannel.enumChatChannel_World => m_WorldChatList,
        enumChatChannel.enumChatChannel_Redbag => m_RedBagList,
        enumChatChannel.enumChatChannel_Cross => m_CrossList,
        enumChatChannel.enumChatChannel_Ordinary => m_AllChatList,
        enumChatChannel.enumChatChannel_Invitation => m_InvitationChatList,
        _ => null,
    };

    public int GetChatCount(enumChatChannel channel) => GetChatGroup(channel)?.GetCount() ?? 0;

    public CChatGroup GetRedBagList() => m_RedBagList;

    public const string MaxConversationsKey = "ChatPrivateMaxConversations";
    public const int DefaultMaxConversations = 100;

    public static int MaxConversations => Math.Max(2, CMiscConfig.GetInstance().GetInt(MaxConversationsKey, DefaultMaxConversations));

    private long m_conversationUse;

    /// <summary>
    /// The conversation with a peer, opened and filled from its history file on first use. At most
    /// <see cref="MaxConversations"/> are held: opening one more saves and lets go of the one used
    /// longest ago (its file stays, and opens it again when it is next used).
    /// </summary>
    public CChatGroup GetPrivateConversation(long destUserID)
    {
        if (m_PrivateChatList.TryGetValue(destUserID, out var group))
        {
            group.LastUse = ++m_conversationUse;
            return group;
        }
        if (m_PrivateChatList.Count >= MaxConversations) LetGoOfOldestConversation();
        group = new CChatGroup { LastUse = ++m_conversationUse };
        m_PrivateChatList[destUserID] = group;
        m_PrivateGroups.Add((destUserID, group));
        DeserializePrivate(destUserID);
        return group;
    }

    public bool IsPrivateConversationOpen(long destUserID) => m_PrivateChatList.ContainsKey(destUserID);

    /// <summary>The one used longest ago, sparing the shown peer and, while any is read, those with unread lines.</summary>
    private void LetGoOfOldestConversation()
    {
        long victim = 0;
        bool found = false, victimUnread = true;
        long victimUse = long.MaxValue;
        foreach (var (key, group) in m_PrivateChatList)
        {
            if (key == m_privateTargetID) continue;
            bool unread = group.GetUnReadCount() > 0;
            if (found && (unread && !victimUnread || unread == victimUnread && group.LastUse >= victimUse)) continue;
            (victim, victimUse, victimUnread, found) = (key, group.LastUse, unread, true);
        }
        if (!found) return;
        SerializePrivate(victim);
        for (int i = 0; i < m_PrivateGroups.Count; i++)
            if (m_PrivateGroups[i].key == victim) m_PrivateGroups.RemoveAt(i--);
        m_PrivateChatList.Remove(victim);
    }

    public IReadOnlyCollection<long> GetPrivateChatGroupKeys() => m_PrivateChatList.Keys;

    public void DeleteChatData(enumChatChannel destChannel)
    {
        if (destChannel == enumChatChannel.enumChatChannel_Private)
        {
            CLogHelp.GetInstance().LogError("[Error] : DeleteChatData!! ");
            return;
        }
        GetChatGroup(destChannel)?.Clear();
    }

    // ---- channels and checks ----

    public bool IsChannelEnabled(enumChatChannel destChannel, bool showTipsWhenDisabled)
    {
        if (destChannel != enumChatChannel.enumChatChannel_World || CNetServerConfig.GetInstance().GetConfigInt(NetServerKey.ENABLE_WORLD_CHAT, 1) != 0) return true;
        if (showTipsWhenDisabled) CMsgManager.GetInstance().PushHintUseTextHelp("chat_channel_disable_tip_" + (int)enumChatChannel.enumChatChannel_World, true);
        return false;
    }

    public bool IsChatMessageEnabled(enumChatMessageType destType, bool showTipsWhenDisabled)
    {
        string? key = destType switch
        {
            enumChatMessageType.enumChatMessageType_Image => NetServerKey.ENABLE_IMAGE_CHAT_MSG,
            enumChatMessageType.enumChatMessageType_Voice => NetServerKey.ENABLE_VOICE_CHAT_MSG,
            _ => null,
        };
        if (key is null || CNetServerConfig.GetInstance().GetConfigInt(key, 1) != 0) return true;
        if (showTipsWhenDisabled) CMsgManager.GetInstance().PushHintUseTextHelp("chat_message_disable_tip_" + (int)destType, true);
        return false;
    }

    public bool IsValidChannel() => ActiveChannel switch
    {
        enumChatChannel.enumChatChannel_Guild => CGuildManager.GetInstance().IsAlreayInGuild(),
        enumChatChannel.enumChatChannel_Room => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom),
        _ => true,
    };

    public bool IsValidPrivateTarget()
    {
        if (ActiveChannel != enumChatChannel.enumChatChannel_Private) return true;
        if (GetChatUser(m_privateTargetID) is { UserName.Length: > 0 }) return true;
        CMsgManager.GetInstance().PushHintUseTextHelp("chat_conversation_target_invalid_tip", true);
        return false;
    }

    /// <summary>Tells the chat window, where it is made, to switch to the channel; false without a UI camera.</summary>
    // The chat page's copy is the one window with the chat's component: told directly, not by a
    // message broadcast to the whole UI, whose first sending read the methods of every kind of
    // component there that had not heard a message yet (130 KB in the chat's first opening).
    public bool SwitchChannelForced(enumChatChannel destChannel)
    {
        if (IHelp.GetUICamera() is null) return false;
        ActiveChannel = enumChatChannel.enumChatChannel_Count;
        CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Chat)?.GetComponent<uiChatManager>()?.OnClkFriendLabel();
        return true;
    }

    // ---- filing ----

    /// <summary>Files a channel line; red-bag lines also into the red-bag view, and nothing more from a black-listed sender.</summary>
    public void AddPublicChatData(enumChatChannel curChannel, CChatInfo info, int repeatCnt)
    {
        if (curChannel == enumChatChannel.enumChatChannel_Private)
        {
            CLogHelp.GetInstance().LogError("[Error] : AddPushChatData!! ");
            return;
        }
        if (curChannel != enumChatChannel.enumChatChannel_Ordinary && info.MessageInfo.RedbagID > 0)
            m_RedBagList.Push(enumChatChannel.enumChatChannel_Redbag, info, false);
        if (CFriendManager.GetInstance().JudgeUserBlackByID(info.UserInfo.SenderID)) return;
        GetChatGroup(curChannel)?.Push(curChannel, info, false, repeatCnt);
    }

    private readonly ChatLineGate m_lineGate = new();

    /// <summary>Bounds a received line before it is filed (<see cref="ChatLineGate"/>); false drops it.</summary>
    public bool AdmitLine(CChatInfo info) =>
        m_lineGate.Admit(info, IHelp.GetMainRole()?.GetUserId() ?? 0, Orvane.Platform.Engine.Time.RealtimeSeconds);

    /// <summary>False when a peer with no open conversation would open one past the new peers a second.</summary>
    public bool AdmitPeer(long peer) =>
        IsPrivateConversationOpen(peer) || m_lineGate.AdmitNewPeer(Orvane.Platform.Engine.Time.RealtimeSeconds);

    public void AddPrivateChatData(CChatInfo info, long conversationKey)
    {
        GetPrivateConversation(conversationKey).Push(enumChatChannel.enumChatChannel_Private, info, true);
        CRecentInteractiveObj.AddToRecentInteractive(conversationKey);
        if (m_privateMsgArriva is not null && !info.UserInfo.IsMainRole()) m_privateMsgArriva(info, conversationKey);
    }

    public void AddSystemInfo(enumSystemNoticeType type, string content) => m_SceneChatList.Push(enumChatChannel.enumChatChannel_Room, SystemLine(type, content), false);

    public void AddSystemInfoByOrdinary(enumSystemNoticeType type, string content) => m_AllChatList.Push(enumChatChannel.enumChatChannel_Room, SystemLine(type, content), false);

    private static CChatInfo SystemLine(enumSystemNoticeType type, string content)
    {
        var info = new CChatInfo();
        info.MessageInfo.SetValue(NowText(), content ?? "", type, enumChatMessageState.enumChatMessageState_Ready);
        return info;
    }

    // ---- sending ----

    /// <summary>Sends one line: private, room and guild through the game server, world lines through the voice service with a copy filed at once.</summary>
    public void SendChatMessage(string chatId, string chatType, string msgType, string msg, string? extMsg)
    {
        extMsg ??= "";
        var role = IHelp.GetMainRole();
        var p = role?.GetNetProperty();
        string sender = SerialUserInfo(p?.GetLong("HeadPhoto", 0) ?? 0, p?.GetInt("Sex", 0) ?? 0, p?.GetInt("Vip", 0) ?? 0, p?.GetInt("mbship_lv", 0) ?? 0,
            p?.GetWideStr("Name", "") ?? "", p?.GetInt("NewbieGuideFlag", 0) ?? 0, role?.GetUserId() ?? 0);
        if (chatType is CHAT_TYPE_PRIVATE or CHAT_TYPE_ROOM or CHAT_TYPE_GUILD)
        {
            CCustomMsgProcChat.SendChatMessage(chatId, chatType, msgType, msg, extMsg, sender);
            return;
        }
        if (!CYunvaSDK.GetInstance().SendMessage(chatId, msgType, msg, sender)) return;
        string own = (role?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture);
        CChatHelper.OnReceiveChannel(new ChatContent(false, chatType + chatId, msgType, NowText(), own, extMsg, sender, msg));
    }

    public void SendSceneChatMsg(string chatContent)
    {
        if (string.IsNullOrEmpty(chatContent)) return;
        var p = IHelp.GetMainRole()?.GetNetProperty();
        if (((p?.GetInt("SilenceChannel", 0) ?? 0) & SilenceRoom) != 0)
        {
            string hint = CTextHelp.GetInstance().GetText("chat_in_silence").Replace("{0}", (p?.GetInt("Silence", 0) ?? 0).ToString(CultureInfo.InvariantCulture));
            CMsgManager.GetInstance().PushHint(hint, true);
            return;
        }
        int roomId = p?.GetInt("RoomId", 0) ?? 0;
        SendChatMessage(roomId == 0 ? "" : roomId.ToString(CultureInfo.InvariantCulture), CHAT_TYPE_ROOM, CHAT_MSG_TEXT,
            CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(chatContent), "");
    }

    // ---- users ----

    /// <summary>The player's own record, built fresh; none without an own role.</summary>
    public CChatUserInfo? GetSelfInfo()
    {
        if (IHelp.GetMainRole() is not { } main) return null;
        var p = main.GetNetProperty();
        return new CChatUserInfo(p.GetLong("HeadPhoto", 0), main.GetUserId(), p.GetWideStr("Name", "") ?? "", p.GetInt("Sex", 0), p.GetInt("Vip", 0),
            p.GetInt("mbship_lv", 0), p.GetInt("NewbieGuideFlag", 0), enumOnlineState.enumOnlineState_InLobby, p.GetInt("IdvHeadBox", -1), p.GetInt("IdvChatBox", -1))
        {
            GuildID = 0,
            RankLevel = 0,
            CardID = 0,
        };
    }

    /// <summary>
    /// The record of a player: the player's own for the player, else the cached one; for a player
    /// not known yet the record is asked for and the answer is none until it arrives.
    /// </summary>
    public CChatUserInfo? GetChatUser(long userID)
    {
        if (userID < 1) return null;
        if (IHelp.GetMainRole() is { } main && main.GetUserId() == userID) return GetSelfInfo();
        if (m_ChatUserList.Find(u => u.SenderID == userID) is { } known) return known;
        RequestUserInfo(userID);
        return null;
    }

    /// <summary>Asks for the records of players not asked for yet; each stays outstanding until its record comes.</summary>
    public void RequestUserInfo(params long[] userID)
    {
        var ids = userID.Where(id => !m_TaskController.IsProcessing(id)).Distinct().ToList();
        if (ids.Count == 0) return;
        foreach (long id in ids) m_TaskController.AddTask(id);
        CustomRequest.Send(CustomClient.CustomClient_GET_USERINFO_SIMPLE, m =>
        {
            foreach (long id in ids) m.Push(id);
        });
    }

    /// <summary>Reply 1046: [1] the record count, [2] the values per record, then the records.</summary>
    public void AddChatUser(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1046 user records");
        int count = reply.Int(), width = reply.Int();
        if (width < 1)
        {
            CLogHelp.GetInstance().LogError($"[Error] user records reply of {count} x {width} values cannot be read");
            return;
        }
        reply.Each(count, width, r =>
        {
            var info = new CChatUserInfo
            {
                SenderID = r.Long(-1),
                UserName = r.Str(),
                UserSex = r.Int(-1),
                VipLevel = r.Int(-1),
                UserPhoto = r.Long(-1),
                Status = r.Int(-1),
                OnlineState = (enumOnlineState)r.Int(),
                MemberLevel = r.Int(-1),
                GuildID = r.Int(),
                HeadBoxID = r.Int(-1),
                CardID = r.Int(-1),
                ChatBubbleID = r.Int(-1),
            };
            r.Skip();
            info.RankLevel = r.Int(-1);
            AddChatUser(info);
            m_TaskController.RemoveTask(info.SenderID);
        });
    }

    /// <summary>Caches one record; a known player's record takes the new values, a cross-server player's stays.</summary>
    public void AddChatUser(CChatUserInfo? info) => Cache(info, CCrossConfig.GetInstance().GetCrossServerID(info?.SenderID ?? 0) == -1);

    /// <summary>Caches a cross-server contact, always taking the new values.</summary>
    public void AddChatUserKuaFu(CChatUserInfo? info) => Cache(info, true);

    private void Cache(CChatUserInfo? info, bool overwrite)
    {
        if (info is null || info.SenderID <= 0) return;
        if (m_ChatUserList.Find(u => u.SenderID == info.SenderID) is { } known)
        {
            if (overwrite) CopyInto(known, info);
        }
        else m_ChatUserList.Add(info);
        if (IsNeedRePainMenu) CMenuManager.GetInstance().Repain();
    }

    private static void CopyInto(CChatUserInfo known, CChatUserInfo info)
    {
        known.UserPhoto = info.UserPhoto;
        known.UserName = info.UserName;
        known.UserSex = info.UserSex;
        known.VipLevel = info.VipLevel;
        known.Status = info.Status;
        known.OnlineState = info.OnlineState;
        known.MemberLevel = info.MemberLevel;
        known.GuildID = info.GuildID;
        known.HeadBoxID = info.HeadBoxID;
        known.CardID = info.CardID;
        known.ChatBubbleID = info.ChatBubbleID;
    }

    public void DeleteChatUser(CChatUserInfo? item)
    {
        if (item is not null) m_ChatUserList.Remove(item);
    }

    public void RefreshOnlineState(long userID, enumOnlineState state)
    {
        if (m_ChatUserList.Find(u => u.SenderID == userID) is not { } known) return;
        known.OnlineState = state;
        IsNeedRefreshContactList = true;
    }

    /// <summary>Gives the channel's waiting and history lines their sender record where it is known now.</summary>
    public void UpdateUserInfoOfChatData(enumChatChannel channel)
    {
        if (GetChatGroup(channel) is not { } group) return;
        for (int i = 0; i < group.GetCount(); i++)
        {
            var info = group.GetInfo(i)!;
            var state = info.MessageInfo.State;
            if (state is not (enumChatMessageState.enumChatMessageState_WaitForUserInfo or enumChatMessageState.enumChatMessageState_History)) continue;
            if (GetChatUser(info.UserInfo.SenderID) is not { } user) continue;
            info.UserInfo = user;
            info.MessageInfo.State = state == enumChatMessageState.enumChatMessageState_WaitForUserInfo
                ? enumChatMessageState.enumChatMessageState_Ready
                : enumChatMessageState.enumChatMessageState_HistoryReady;
        }
    }

    public void UpdateUserInfoOfChatData()
    {
        for (int c = 0; c <= (int)enumChatChannel.enumChatChannel_Invitation; c++) UpdateUserInfoOfChatData((enumChatChannel)c);
    }

    // ---- unread counts and history ----

    public int GetUnreadChatCount(long conversationKey) => GetPrivateConversation(conversationKey).GetUnReadCount();

    public int GetAllUnreadChatCount()
    {
        int count = 0;
        foreach (var (_, group) in m_PrivateGroups) count += group.GetUnReadCount();
        return count;
    }

    public static int _GetChatDataCountByState(CChatGroup? list, bool exceptSystemTips)
    {
        if (list is null) return 0;
        if (!exceptSystemTips) return list.GetCount();
        int count = 0;
        for (int i = 0; i < list.GetCount(); i++)
            if (list.GetInfo(i)!.MessageInfo.InfoType == enumSystemNoticeType.enumSystemNoticeType_Count) count++;
        return count;
    }

    /// <summary>How often every private history was saved or queued to be (the periodic save and the quit).</summary>
    public int PrivateSaveCount { get; private set; }

    public const string SavesPerFrameKey = "ChatSavesPerFrame";
    public const int DefaultSavesPerFrame = 2;

    public static int SavesPerFrame => Math.Max(1, CMiscConfig.GetInstance().GetInt(SavesPerFrameKey, DefaultSavesPerFrame));

    private readonly Queue<long> m_saveQueue = new();
    private readonly HashSet<long> m_saveQueued = new();

    /// <summary>Saves every private conversation that changed since its last save or load, now (the quit's save).</summary>
    public void SerializePrivateAll()
    {
        PrivateSaveCount++;
        m_saveQueue.Clear();
        m_saveQueued.Clear();
        // With no conversation nothing is walked (a sorted walk makes garbage of its own). A save
        // finds its conversation and adds none, so the keys are walked as they are.
        if (m_PrivateChatList.Count == 0) return;
        foreach (long key in m_PrivateChatList.Keys) SerializePrivate(key);
    }

    /// <summary>
    /// The periodic save: queues the conversations that changed, which <see cref="SavePrivateStep"/>
    /// then writes a few a frame, so that many changed conversations never hold one frame.
    /// </summary>
    public void QueuePrivateSave()
    {
        PrivateSaveCount++;
        foreach (var (key, group) in m_PrivateGroups)
            if (group.IsChanged && m_saveQueued.Add(key)) m_saveQueue.Enqueue(key);
    }

    /// <summary>Writes up to <see cref="SavesPerFrame"/> queued conversations; called every frame.</summary>
    public void SavePrivateStep()
    {
        if (m_saveQueue.Count == 0) return;
        for (int n = SavesPerFrame; n > 0 && m_saveQueue.TryDequeue(out long key); n--)
        {
            m_saveQueued.Remove(key);
            if (m_PrivateChatList.ContainsKey(key)) SerializePrivate(key);
        }
    }

    public int PendingPrivateSaves => m_saveQueue.Count;

    public void SerializePrivate(long conversationKey)
    {
        if (m_PrivateChatList.TryGetValue(conversationKey, out var group))
            group.Serialize(CChatHelper.GetRelativeFileName(enumChatChannel.enumChatChannel_Private, conversationKey));
    }

    public void DeserializePrivate(long conversationKey) =>
        GetPrivateConversation(conversationKey).Deserialize(CChatHelper.GetRelativeFileName(enumChatChannel.enumChatChannel_Private, conversationKey));

    // ---- world channel ----

    /// <summary>Asks the server for a world channel until one has been joined.</summary>
    public void joinChannel()
    {
        if (m_bIsJoinChannel) return;
        CustomRequest.Send(CustomClient.CustomClient_ENTRY_CHNL, m => m.Push(0));
    }

    public void onChooseChannel(int result, int newid, int oldid)
    {
        if (result != 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("channel_switching_failure_" + result.ToString(CultureInfo.InvariantCulture), true);
            return;
        }
        string channel = newid.ToString(CultureInfo.InvariantCulture);
        CYunvaSDK.GetInstance().joinChat(channel);
        if (m_bIsJoinChannel)
        {
            m_WorldChatList.Clear();
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("channel_switching_success").Replace("{0}", channel), true);
        }
        else m_bIsJoinChannel = true;
        m_worldChannel = channel;
    }

    public void onChannelNum(int channelId, int num)
    {
        if (channelId.ToString(CultureInfo.InvariantCulture) == m_worldChannel) m_curChannelNum = num;
    }

    /// <summary>Reply 1038: with the server's permission the world line goes out on the voice service.</summary>
    public void onWorldChatResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1038 world line permission");
        if (reply.Int() != 0) return;
        SendChatMessage(m_worldChannel, CHAT_TYPE_SCENE, CHAT_MSG_TEXT, reply.Str(), "");
    }

    public string GetWorldChannel() => m_worldChannel;

    public void OnUpdataChannelData(string strChannel) => m_worldChannel = strChannel ?? "";

    public int GetCurChannelNum() => m_curChannelNum;

    public CChannelInfo GetChannelData() => m_ChannelInfo;

    public bool IsChannelUpdata() => m_IsChannelDataChanged;

    public void SetChanneled(bool b) => m_IsChannelDataChanged = b;

    public void RequestWorldChannelList(int pagesize, int pageindex) =>
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_CHNL_LIST, m => { m.Push(pagesize); m.Push(pageindex); });

    /// <summary>The server's page of world channels replaces the list the channel list shows.</summary>
    public void OnWorldChannelList(string curChannelId, int curPage, int maxPage, List<string> channels)
    {
        m_ChannelInfo.curChannelId = curChannelId;
        m_ChannelInfo.curPage = curPage;
        m_ChannelInfo.maxPage = maxPage;
        m_ChannelInfo.channelList = channels;
        m_IsChannelDataChanged = true;
    }
}
