using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The contact tab the chat window opens on; Count stands for none chosen.</summary>
public enum enumChatContactLabel
{
    enumChatContactLabel_World = 0,
    enumChatContactLabel_Friend = 1,
    enumChatContactLabel_Recently = 10,
    enumChatContactLabel_Count = 11,
}

/// <summary>What chat knows of a player: a sender or contact.</summary>
public sealed class CChatUserInfo
{
    public long UserPhoto = -1;
    public long SenderID = -1;
    public string UserName = "";
    public int UserSex = -1;
    public int VipLevel = -1;
    public int MemberLevel = -1;
    public int Status = -1;
    public int OnlineState;
    public int GuildID;
    public int RankLevel = -1;
    public int HeadBoxID = -1;
    public int CardID = -1;
    public int ChatBubbleID = -1;
}

/// <summary>
/// Replies of chat, speakers and broadcasts: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CChatManager
{
    private static CChatManager? s_instance;

    public static CChatManager GetInstance() => s_instance ??= new CChatManager();

    private bool m_showOpenChatBtn = true;

    /// <summary>The stored wish to show the open-chat button.</summary>
    public bool IsShowOpenChatBtn() => m_showOpenChatBtn;

    public void SetOpenChatBtnVisible(bool show) => m_showOpenChatBtn = show;

    public const int enumChatChannel_Private = 3;

    /// <summary>The user id private chat goes to.</summary>
    public long PrivateTarget { get; set; }

    /// <summary>The contact tab of the chat hub; <see cref="enumChatContactLabel.enumChatContactLabel_Count"/> while none was chosen.</summary>
    public enumChatContactLabel ActiveContactLabel { get; set; } = enumChatContactLabel.enumChatContactLabel_Count;

    /// <summary>The page that opened the chat hub.</summary>
    public enumPersonPage CallerPage { get; set; } = enumPersonPage.PersonPage_MaxVal;

    /// <summary>The channel the chat window shows.</summary>
    public int CurChannel { get; private set; }

    /// <summary>Switches the chat window's channel; by force also when the channel is closed to the player.</summary>
    public void SwitchChannel(int channel, bool force) => CurChannel = channel;

    private readonly List<(string text, int noticeType, bool ordinary)> m_systemInfo = new();

    /// <summary>System notices in arrival order; ordinary ones went to the ordinary channel.</summary>
    public IReadOnlyList<(string text, int noticeType, bool ordinary)> GetSystemInfo() => m_systemInfo;

    public void AddSystemInfo(string text, int noticeType) => m_systemInfo.Add((text, noticeType, false));

    public void AddSystemInfoByOrdinary(string text, int noticeType) => m_systemInfo.Add((text, noticeType, true));

    /// <summary>Empties every chat list and forgets the known players.</summary>
    public void ClearAll()
    {
        m_systemInfo.Clear();
        m_ChatUserList.Clear();
        m_outstanding.Clear();
    }

    public void onWorldChatResult(CDataArray msg) { }

    // ---- players known to chat ----

    private readonly List<CChatUserInfo> m_ChatUserList = new();
    private readonly HashSet<long> m_outstanding = new();

    /// <summary>Set while the context menu waits for a player's record to show its guild rows.</summary>
    public bool IsNeedRePainMenu { get; set; }

    /// <summary>
    /// The record of a player: the player's own for the player, else the cached one; for a player
    /// not known yet the record is asked for and the answer is none until it arrives.
    /// </summary>
    public CChatUserInfo? GetChatUser(long userID)
    {
        if (userID < 1) return null;
        if (IHelp.GetMainRole() is { } main && main.GetUserId() == userID) return GetSelfInfo(main);
        if (m_ChatUserList.Find(u => u.SenderID == userID) is { } known) return known;
        RequestUserInfo(userID);
        return null;
    }

    private static CChatUserInfo GetSelfInfo(ISceneBaseObj main)
    {
        var props = main.GetNetProperty();
        return new CChatUserInfo
        {
            SenderID = main.GetUserId(),
            UserName = props.GetWideStr("Name", "") ?? "",
            UserSex = props.GetInt("Sex", -1),
            GuildID = props.GetInt("GuildId", 0),
        };
    }

    /// <summary>Asks for the records of players not asked for yet; each stays outstanding until its record comes.</summary>
    public void RequestUserInfo(params long[] userIDs)
    {
        var ids = userIDs.Where(m_outstanding.Add).ToList();
        if (ids.Count == 0) return;
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CustomClient_GET_USERINFO_SIMPLE);
        foreach (long id in ids) msg.Push(id);
        msg.Flush();
    }

    /// <summary>Reply 1046: [1] the record count, [2] the values per record, then the records.</summary>
    public void AddChatUser(CDataArray msg)
    {
        int count = msg.GetInt(1, 0), width = msg.GetInt(2, 0);
        // A record shorter than its fields, or a count that overruns the reply, is cut to what is there.
        if (count < 0 || width < 1) return;
        for (int i = 0; i < count && 3 + i * width < msg.GetCount(); i++)
        {
            int at = 3 + i * width;
            var info = new CChatUserInfo
            {
                SenderID = msg.GetLong(at, -1),
                UserName = msg.GetWideStr(at + 1, "") ?? "",
                UserSex = msg.GetInt(at + 2, -1),
                VipLevel = msg.GetInt(at + 3, -1),
                UserPhoto = msg.GetLong(at + 4, -1),
                Status = msg.GetInt(at + 5, -1),
                OnlineState = msg.GetInt(at + 6, 0),
                MemberLevel = msg.GetInt(at + 7, -1),
                GuildID = msg.GetInt(at + 8, 0),
                HeadBoxID = msg.GetInt(at + 9, -1),
                CardID = msg.GetInt(at + 10, -1),
                ChatBubbleID = msg.GetInt(at + 11, -1),
                RankLevel = msg.GetInt(at + 13, -1),
            };
            AddChatUser(info);
            m_outstanding.Remove(info.SenderID);
        }
    }

    /// <summary>Caches one record; a known player's record takes the new values, a cross-server player's stays.</summary>
    public void AddChatUser(CChatUserInfo? info)
    {
        if (info is null || info.SenderID <= 0) return;
        if (m_ChatUserList.Find(u => u.SenderID == info.SenderID) is { } known)
        {
            if (CCrossConfig.GetInstance().GetCrossServerID(info.SenderID) == -1) CopyInto(known, info);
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

    /// <summary>Switches every chat window below the UI camera to the channel; false without a UI camera.</summary>
    public bool SwitchChannelForced(int destChannel)
    {
        CurChannel = destChannel;
        if (IHelp.GetUICamera() is not { } camera) return false;
        camera.BroadcastMessage("OnClkFriendLabel", destChannel, SendMessageOptions.DontRequireReceiver);
        return true;
    }

    /// <summary>How often the private histories were written.</summary>
    public int PrivateSaveCount { get; private set; }

    /// <summary>Writes every private chat history; there is none to write until private chat exists.</summary>
    public void SerializePrivateAll() => PrivateSaveCount++;
}
