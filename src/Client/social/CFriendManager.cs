using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

public enum enumFriendType
{
    enumFriendType_Friend = 0,
    enumFriendType_Focus = 1,
    enumFriendType_Fan = 2,
    enumFriendType_Black = 3,
}

/// <summary>One entry of a relation list.</summary>
public sealed class CFriendInfo
{
    public long UserId;
    public string Name = "";
    public int SendInviteTimes;

    /// <summary>The kind of the list the entry is on.</summary>
    public enumFriendType FriendType;
}

/// <summary>The four relation lists.</summary>
public sealed class CFriendManager
{
    private static CFriendManager? s_instance;
    private readonly List<CFriendInfo>[] m_lists = { new(), new(), new(), new() };

    public static CFriendManager GetInstance() => s_instance ??= new CFriendManager();

    public List<CFriendInfo>? GetList(enumFriendType type) => type is >= enumFriendType.enumFriendType_Friend and <= enumFriendType.enumFriendType_Black ? m_lists[(int)type] : null;

    public const int ListPageSize = 50;
    private readonly bool[] m_requested = new bool[4];

    /// <summary>Asks for a relation list (request 929: server type, first page, page size) once until the lists are emptied.</summary>
    public void SendServerListRequest(int type)
    {
        if (type is < 0 or > 3 || m_requested[type]) return;
        m_requested[type] = true;
        CustomRequest.Send(CustomClient.CustomClient_Request_Friends_List, m => { m.Push(ToServerType((enumFriendType)type)); m.Push(0); m.Push(ListPageSize); });
    }

    /// <summary>The order of online states in contact lists: lower first.</summary>
    public static int GetPriority(enumOnlineState state) => state switch
    {
        enumOnlineState.enumOnlineState_InLobby => 0,
        enumOnlineState.enumOnlineState_WaitDance => 1,
        enumOnlineState.enumOnlineState_InDance => 2,
        enumOnlineState.enumOnlineState_DanceReady => 3,
        enumOnlineState.enumOnlineState_InPVE => 4,
        enumOnlineState.enumOnlineState_Offline => 238,
        _ => 255,
    };

    /// <summary>Empties every relation list.</summary>
    public void DelFriendAll()
    {
        foreach (var list in m_lists) list.Clear();
        Array.Clear(m_requested);
    }

    public bool JudgeUserBlackByName(string name) => m_lists[(int)enumFriendType.enumFriendType_Black].Any(f => f.Name == name);

    public bool JudgeUserBlackByID(long userID) => GetFriend(enumFriendType.enumFriendType_Black, userID) is not null;

    /// <summary>The kind of list the friends window shows.</summary>
    public enumFriendType CurrentFriendType { get; set; } = enumFriendType.enumFriendType_Friend;

    /// <summary>The server numbers its list kinds from 1.</summary>
    public static int ToServerType(enumFriendType type) => (int)type + 1;

    /// <summary>The entry in one list, or none (also for a kind outside the four lists).</summary>
    public CFriendInfo? GetFriend(enumFriendType type, long userID) => GetList(type)?.Find(f => f.UserId == userID);

    /// <summary>The player's entry in the friend, focused, fan or black list, searched in that order.</summary>
    public CFriendInfo? FindFriend(long userID, out enumFriendType type)
    {
        for (type = enumFriendType.enumFriendType_Friend; type <= enumFriendType.enumFriendType_Black; type++)
            if (GetFriend(type, userID) is { } entry) return entry;
        type = enumFriendType.enumFriendType_Friend;
        return null;
    }

    /// <summary>Adds an entry to a list, the kind recorded on it.</summary>
    public void AddFriend(enumFriendType type, long userID, string name)
    {
        if (GetList(type) is not { } list || list.Exists(f => f.UserId == userID)) return;
        list.Add(new CFriendInfo { UserId = userID, Name = name, FriendType = type });
    }

    /// <summary>Marks (true) or unmarks a special friend of the list kind the friends window shows.</summary>
    public void SetSpecialFriendState(long friendID, bool asSpecialFriend) =>
        CustomRequest.Send(CustomClient.CustomClient_Request_Attention_Friend, m =>
        {
            m.Push(asSpecialFriend ? 0 : 1);
            m.Push(friendID);
            m.Push(ToServerType(CurrentFriendType));
        });

    public const string BlackConfirmText = "lahei_tip";

    /// <summary>Black-lists a player once the player confirms.</summary>
    public void AddBlackUser(long userId, string userName)
    {
        string text = CTextHelp.GetInstance().GetText(BlackConfirmText).Replace("{0}", userName, StringComparison.Ordinal);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (confirmed, _) =>
        {
            if (confirmed) CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_ADD_BLACKUSER, m => m.Push(userId));
        }, null);
    }

    public void RequestDeleteBlackUser(long userId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DELETE_BLACKUSER, m => m.Push(userId));

    public void ResetSendInviteTimesAll(enumFriendType type)
    {
        foreach (var entry in GetList(type) ?? new List<CFriendInfo>()) entry.SendInviteTimes = 0;
    }
}

/// <summary>The received room invitations.</summary>
public sealed class CPlayerInviteTable
{
    private static CPlayerInviteTable? s_instance;
    private readonly List<CFriendInfo> m_requests = new();

    public static CPlayerInviteTable GetInstance() => s_instance ??= new CPlayerInviteTable();

    public List<CFriendInfo> GetRequests() => m_requests;

    public void ClearAll() => m_requests.Clear();

    public void ResetSendInviteTimesAll()
    {
        foreach (var entry in m_requests) entry.SendInviteTimes = 0;
    }
}
