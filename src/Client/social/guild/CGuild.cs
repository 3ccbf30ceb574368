using KxCore.Framework;

namespace KxCore.Logic;

public enum enumGuildIndentity
{
    enumGuildIndentity_President = 1,
    enumGuildIndentity_VicePresident = 2,
    enumGuildIndentity_Member = 3,
    enumGuildIndentity_QiShi = 4,
    enumGuildIndentity_HuaZhiShi = 5,
    enumGuildIndentity_ZuoZhiShi = 6,
    enumGuildIndentity_ZhiShiZhang = 7,
    enumGuildIndentity_Count = 8,
}

public enum enumGuildAuthority
{
    enumGuildAuthority_Member = 1,
    enumGuildAuthority_QiShi = 2,
    enumGuildAuthority_HuaZhiShi = 4,
    enumGuildAuthority_ZuoZhiShi = 8,
    enumGuildAuthority_ZhiShiZhang = 16,
    enumGuildAuthority_VicePresident = 32,
    enumGuildAuthority_President = 64,
}

public enum enumGuildRight
{
    enumGuildRight_Invalid = 0,
    enumGuildRight_Invite = 1,
    enumGuildRight_Quit = 2,
    enumGuildRight_Expel = 3,
    enumGuildRight_Notice = 4,
    enumGuildRight_DistributeRight = 5,
    enumGuildRight_Transfer = 6,
    enumGuildRight_Dissolve = 7,
    enumGuildRight_Count = 8,
}

public enum enumGuildLogType
{
    enumGuildLogType_Create = 1,
    enumGuildLogType_RequestDissolve = 2,
    enumGuildLogType_CancelDissolve = 3,
    enumGuildLogType_Dissolve = 4,
    enumGuildLogType_RequestJoin = 5,
    enumGuildLogType_CancelJoin = 6,
    enumGuildLogType_AllowJoin = 7,
    enumGuildLogType_RefuseJoin = 8,
    enumGuildLogType_InviteJoin = 9,
    enumGuildLogType_Join = 10,
    enumGuildLogType_Quit = 11,
    enumGuildLogType_Expel = 12,
    enumGuildLogType_Promotion = 13,
    enumGuildLogType_Demotion = 14,
    enumGuildLogType_Transfer = 15,
    enumGuildLogType_Contribition = 16,
    enumGuildLogType_EditSign = 17,
    enumGuildLogType_EditNotice = 18,
    enumGuildLogType_GuildLevelUp = 19,
    enumGuildLogType_ChangeName = 20,
    enumGuildLogType_Order = 21,
    enumGuildLogType_ChangeFlag = 22,
    enumGuildLogType_Count = 23,
}

/// <summary>One guild as the list, search, base-info and level replies describe it.</summary>
public sealed class CGuildData
{
    public int GuildID;
    public long PhotoID;
    public int FlagID;
    public string GuildName = "";
    public int GuildLevel;
    public int CurLevelExperience;
    public string OwnerName = "";
    public int DistrictID;
    public int CurMemberCount;
    public int MaxMemberCount;
    public bool IsBeApplying;
    public string CreateDate = "";
    public string Signature = "";
    public string Notice = "";
    public string DissolveTime = "";
    public string CurServerTime = "";
    public DateTime CurClientTime;
    public int UpLevelExperience;
}

/// <summary>One member of the player's own guild; <see cref="OfflineTime"/> is -1 while online.</summary>
public sealed class CMemberData
{
    public long PhotoID;
    public long UserID;
    public string Name = "";
    public int Sex;
    public int Level;
    public int Duty;
    public int TitleID;
    public int ConValue;
    public bool IsOnline;
    public bool IsConcern;
    public int VipLevel;
    public bool IsSignIn;
    public int MemberLevel;
    public int OfflineTime;
    public int WeeklyActiveValue;
}

/// <summary>One open application to the player's guild.</summary>
public sealed class CJoinRequstData
{
    public long UserID;
    public string UserName = "";
    public int UserLevel;
    public int FashionVal;
    public int PopularityVal;
    public int VipLevel;
    public int MemberLevel;
}

/// <summary>One entry of the guild log; the log window reads <see cref="Params"/> by type.</summary>
public sealed class CLogData
{
    public int OpType;
    public string OpTime = "";
    public string Operator = "";
    public string Operatee = "";
    public string Params = "";
}

/// <summary>What the server asks of a founder.</summary>
public sealed class CCreateCondition
{
    public int NeedGold = 6;
    public int NeedLevel;
    public int NameLength;
}

/// <summary>The guild facts the red-bag feature reads from its own reply.</summary>
public sealed class GuildBaseInfo
{
    public int GuildID;
    public int GuildLV;
    public int GuildCurNum;
}

/// <summary>One member; what its duty allows.</summary>
public sealed class CGuildRole
{
    public CMemberData? m_Data;

    public CGuildRole(CMemberData data) => m_Data = data;

    public CMemberData? Data { get => m_Data; set => m_Data = value; }

    public long UserID => m_Data?.UserID ?? 0;

    public bool CheckRight(enumGuildRight right)
    {
        if (m_Data is null || right is < enumGuildRight.enumGuildRight_Invite or > enumGuildRight.enumGuildRight_Dissolve) return false;
        return (enumGuildIndentity)m_Data.Duty switch
        {
            // A president cannot quit; the guild is handed over or dissolved instead.
            enumGuildIndentity.enumGuildIndentity_President => right != enumGuildRight.enumGuildRight_Quit,
            enumGuildIndentity.enumGuildIndentity_VicePresident => right <= enumGuildRight.enumGuildRight_Notice,
            enumGuildIndentity.enumGuildIndentity_Member => right <= enumGuildRight.enumGuildRight_Quit,
            _ => false,
        };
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
    public bool m_IsBaseInfoReady;

    public CGuild(CGuildData data) => m_Data = data;

    public CGuildData Data { get => m_Data; set => m_Data = value; }

    public int GuildID { get => m_Data.GuildID; set => m_Data.GuildID = value; }

    public bool IsBaseInfoReady { get => m_IsBaseInfoReady; set => m_IsBaseInfoReady = value; }

    public bool AddMember(CMemberData? data)
    {
        if (data is null || GetGuildMember(data.UserID) is not null) return false;
        m_MemberList.Add(new CGuildRole(data));
        m_MemberList.Sort(CompareMembers);
        return true;
    }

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

    public CGuildRole? GetGuildMaster() => m_MemberList.Find(m => m.m_Data?.Duty == (int)enumGuildIndentity.enumGuildIndentity_President);

    public long GetMemberIDByName(string? name) =>
        m_MemberList.Find(m => m.m_Data is { } d && string.Equals(d.Name, name, StringComparison.Ordinal))?.UserID ?? -1;

    /// <summary>Members whose duty number is above the player's own; 0 when the player is not a member.</summary>
    public int GetSubordinateCount()
    {
        long self = IHelp.GetMainRole()?.GetUserId() ?? 0;
        if (GetGuildMember(self)?.m_Data is not { } own) return 0;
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

    public void ClearAll()
    {
        ClearMember();
        ClearLog();
        ClearJoinInRequest();
    }
}
