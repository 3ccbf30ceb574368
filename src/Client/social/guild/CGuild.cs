/*
 * Keeps what is known about one guild in memory: a replaceable record plus separate lists of
 * members, log entries and applications. CGuildManager owns the instances, and the reply handlers
 * clear a list and fill it again when a new reply arrives. Lookups by id, name or index return
 * null, -1 or false when nothing matches, so callers need no range checks of their own. CGuildLog
 * and CJoinInRequest wrap one record each and read as 0 when it is null.
 */
namespace KxCore.Logic;

/// <summary>
/// A known guild: its record, and for the player's own guild its members (kept sorted: online
/// first by duty, then the most recently online), its log and the open applications.
/// </summary>
public sealed class CGuild
{
    public CGuildData m_Data;
    public readonly List<CGuildRole> m_MemberList = new();
    public readonly List<CGuildLog> m_LogList = new();
    public readonly List<CJoinInRequest> m_JoinReqList = new();
    /// <summary>
    /// Stays false for a guild known from a list page alone; UpdateGuild sets it when called with
    /// isFirstTime.
    /// </summary>
    public bool m_IsBaseInfoReady;

    public CGuild(CGuildData data) => m_Data = data;

    /// <summary>
    /// Swapping the record leaves members, log and applications in place, which lets a base-info
    /// reply refresh a guild without losing them.
    /// </summary>
    public CGuildData Data { get => m_Data; set => m_Data = value; }

    public int GuildID { get => m_Data.GuildID; set => m_Data.GuildID = value; }

    public bool IsBaseInfoReady { get => m_IsBaseInfoReady; set => m_IsBaseInfoReady = value; }

    public bool AddMember(CMemberData? data)
    {
        // A user id occurs once in the list; a second record for it is refused, not merged.
        if (data is null || GetGuildMember(data.UserID) is not null) return false;
        m_MemberList.Add(new CGuildRole(data));
        // Sorting happens on adding. A later change of Duty on the record does not move the
        // member.
        m_MemberList.Sort(CompareMembers);
        return true;
    }

    /// <summary>
    /// Lower values come first. Times and duties (-1, 3), (120, 1), (-1, 1) end up as (-1, 1), (-1,
    /// 3), (120, 1). A missing record compares as 0 in both.
    /// </summary>
    private static int CompareMembers(CGuildRole a, CGuildRole b)
    {
        int byTime = (a.m_Data?.OfflineTime ?? 0).CompareTo(b.m_Data?.OfflineTime ?? 0);
        return byTime != 0 ? byTime : (a.m_Data?.Duty ?? 0).CompareTo(b.m_Data?.Duty ?? 0);
    }

    public bool DelMember(long userID)
    {
        int at = m_MemberList.FindIndex(m => m.UserID == userID);
        if (at < 0) return false;
        m_MemberList.RemoveAt(at);
        return true;
    }

    public CGuildRole? GetGuildMember(long userID) => m_MemberList.Find(m => m.UserID == userID);

    public CGuildRole? GetGuildMemberByIndex(int index) => index >= 0 && index < m_MemberList.Count ? m_MemberList[index] : null;

    public int GetMemberCount() => m_MemberList.Count;

    /// <summary>
    /// Null while the members are not loaded, since the master is found by duty and not by the
    /// record's OwnerName.
    /// </summary>
    public CGuildRole? GetGuildMaster() => m_MemberList.Find(m => m.m_Data?.Duty == (int)enumGuildIndentity.enumGuildIndentity_President);

    public long GetMemberIDByName(string? name) =>
        m_MemberList.Find(m => m.m_Data is { } d && string.Equals(d.Name, name, StringComparison.Ordinal))?.UserID ?? -1;

    /// <summary>Members whose duty number is above the player's own; 0 when the player is not a member.</summary>
    public int GetSubordinateCount()
    {
        long self = IHelp.GetMainRole()?.GetUserId() ?? 0;
        if (GetGuildMember(self)?.m_Data is not { } own) return 0;
        // With an own duty of 2, members of duty 1, 2, 5 and 7 give 2: equal duties do not count.
        return m_MemberList.Count(m => m.m_Data is { } d && d.Duty > own.Duty);
    }

    public bool AddLog(CLogData? data)
    {
        if (data is null) return false;
        m_LogList.Add(new CGuildLog(data));
        return true;
    }

    public CGuildLog? GetGuildLogByIndex(int index) => index >= 0 && index < m_LogList.Count ? m_LogList[index] : null;

    public int GetLogCount() => m_LogList.Count;

    public bool AddJoinInRequest(CJoinRequstData? data)
    {
        if (data is null) return false;
        // Appends without a duplicate check; the list handler clears before filling.
        m_JoinReqList.Add(new CJoinInRequest(data));
        return true;
    }

    public bool DelJoinInRequest(long userID)
    {
        int at = m_JoinReqList.FindIndex(r => r.UserID == userID);
        if (at < 0) return false;
        m_JoinReqList.RemoveAt(at);
        return true;
    }

    public CJoinInRequest? GetJoinInRequest(long userID) => m_JoinReqList.Find(r => r.UserID == userID);

    public CJoinInRequest? GetJoinInRequestByIndex(int index) => index >= 0 && index < m_JoinReqList.Count ? m_JoinReqList[index] : null;

    public int GetJoinInRequestCount() => m_JoinReqList.Count;

    public void ClearMember() => m_MemberList.Clear();

    public void ClearLog() => m_LogList.Clear();

    public void ClearJoinInRequest() => m_JoinReqList.Clear();

    /// <summary>
    /// Empties the lists but keeps the record and the ready mark.
    /// </summary>
    public void ClearAll()
    {
        ClearMember();
        ClearLog();
        ClearJoinInRequest();
    }
}

public sealed class CGuildLog
{
    public CLogData? m_Data;

    public CGuildLog(CLogData data) => m_Data = data;

    public CLogData? Data { get => m_Data; set => m_Data = value; }

    public int OpType => m_Data?.OpType ?? 0;
}

public sealed class CJoinInRequest
{
    public CJoinRequstData? m_Data;

    public CJoinInRequest(CJoinRequstData data) => m_Data = data;

    public CJoinRequstData? Data { get => m_Data; set => m_Data = value; }

    public long UserID => m_Data?.UserID ?? 0;
}
