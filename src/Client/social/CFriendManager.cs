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
}

/// <summary>The four relation lists.</summary>
public sealed class CFriendManager
{
    private static CFriendManager? s_instance;
    private readonly List<CFriendInfo>[] m_lists = { new(), new(), new(), new() };

    public static CFriendManager GetInstance() => s_instance ??= new CFriendManager();

    public List<CFriendInfo>? GetList(enumFriendType type) => type is >= enumFriendType.enumFriendType_Friend and <= enumFriendType.enumFriendType_Black ? m_lists[(int)type] : null;

    /// <summary>Empties every relation list.</summary>
    public void DelFriendAll()
    {
        foreach (var list in m_lists) list.Clear();
    }

    public bool JudgeUserBlackByName(string name) => m_lists[(int)enumFriendType.enumFriendType_Black].Any(f => f.Name == name);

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
