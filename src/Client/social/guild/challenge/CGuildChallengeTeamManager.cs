/*
 * Splits team handling in two. Creating, joining and inspecting real teams is forwarded to
 * CRoomMananger, while waiting teams are kept in a local list and changed here without any
 * request. Joining, leaving and removing find a team by id, adjust its member list together with
 * its separate teamPlayerCount, and then refresh the team window if one exists. Code that changes
 * one of those two must change the other, because the capacity test trusts the count.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The earlier challenge's teams: the room service's challenge rooms and a local list of waiting
/// teams; the player's own record is the main role's. Leaving and dissolving a team have no
/// request id, so they are never sent.
/// </summary>
public sealed class CGuildChallengeTeamManager
{
    private static CGuildChallengeTeamManager? s_instance;

    public static CGuildChallengeTeamManager GetInstance() => s_instance ??= new CGuildChallengeTeamManager();

    private readonly List<WaitTeamData> waitTeamDataList = new();

    /// <summary>The player's own member record, read from the main role each time.</summary>
    public TeamMember my
    {
        // Refills and returns the same object on each read, so a caller that keeps it, such as a
        // team's member list, holds the shared record and not a snapshot. Without a main role the
        // id, level and sex are 0 and the name is empty.
        get
        {
            var role = IHelp.GetMainRole();
            var props = role?.GetNetProperty();
            m_my.memberId = role?.GetUserId() ?? 0;
            m_my.memberName = props?.GetWideStr("Name", "") ?? "";
            m_my.memberLevel = props?.GetInt("Level", 0) ?? 0;
            m_my.memberSex = props?.GetInt("Sex", 0) ?? 0;
            return m_my;
        }
    }

    /// <summary>
    /// The getter does not touch isLeader, so that flag keeps its value between reads until
    /// something sets it, as DeleteTeam does.
    /// </summary>
    private readonly TeamMember m_my = new();

    /// <summary>Whether a leave or dissolve request can be sent: never, while the messages have no request id.</summary>
    public static bool CanSendTeamExit => false;

    public void RequestCreateTeam()
    {
        var rooms = CRoomMananger.GetInstance();
        rooms.CurRoomType = RoomType.RoomType_Common;
        rooms.CreateRoom("", "", false, 1);
    }

    public void CreateTeam() => CRoomMananger.GetInstance().CreateRoom("name", "", false);

    public void RequestJoinTeam(int _teamId) => CRoomMananger.GetInstance().EntryRoom(1, _teamId, "");

    /// <summary>
    /// Shows the detail held in the room manager's record; an unknown room, or one without detail,
    /// leaves the window as it is.
    /// </summary>
    public void RequestTeamDetail(int roomId)
    {
        if (CRoomMananger.GetInstance().GetRoomInfoByRoomId(roomId)?._roomDetail is { } detail) uiGuildChallengeTeam.s_Instance?.ShowDetail(detail);
    }

    public void RequestExitTeam(int memberId) => RefuseUnnamed("leave", memberId);

    public void RequestDismissTeam(int _teamId) => RefuseUnnamed("dissolve", _teamId);

    /// <summary>
    /// Leave and dissolve both end here: the id only goes into the warning, and the local waiting
    /// list is not changed.
    /// </summary>
    private static void RefuseUnnamed(string what, int argument) =>
        CLogHelp.GetInstance().LogWarning("[Warning] guild challenge team " + what + " (" + argument + ") not sent: the message has no request id");

    public void RequestGetTeamList() { }

    public void AddWaitTeamDataList(WaitTeamData data) => waitTeamDataList.Add(data);

    public void ClreaWaitTeamDataList() => waitTeamDataList.Clear();

    public List<WaitTeamData> GetWaitTeamData() => waitTeamDataList;

    public bool JoinWaitTeam(TeamMember teamMember, WaitTeamData? waitTeamData)
    {
        // Refuses a missing or full team before anything changes, so false means that neither list
        // nor count was touched. The id overloads rely on this, since Find gives null for an
        // unknown id.
        if (waitTeamData is null || waitTeamData.teamPlayerCount >= WaitTeamData.MaxPlayers) return false;
        waitTeamData.teamMemberList.Add(teamMember);
        waitTeamData.teamPlayerCount++;
        uiGuildChallengeTeam.s_Instance?.RefreshData();
        return true;
    }

    public bool JoinWaitTeam(TeamMember teamMember, int waitTeamId) => JoinWaitTeam(teamMember, Find(waitTeamId));

    public bool JoinWaitTeam(int waitTeamId) => JoinWaitTeam(my, Find(waitTeamId));

    private WaitTeamData? Find(int id) => waitTeamDataList.Find(t => t.teamId == id);

    public void LeaveWaitTeam(int waitTeamId)
    {
        if (Find(waitTeamId) is not { } team) return;
        // The count falls only if the player was really in the team; the window is refreshed
        // either way.
        if (team.teamMemberList.RemoveAll(m => m.memberId == my.memberId) > 0) team.teamPlayerCount--;
        uiGuildChallengeTeam.s_Instance?.RefreshData();
    }

    public void RemoveWaitTeam(int waitTeamId, long memberId)
    {
        if (Find(waitTeamId) is not { } team) return;
        int at = team.teamMemberList.FindIndex(m => m.memberId == memberId);
        // Unlike LeaveWaitTeam, a member who is not found ends the call without a refresh.
        if (at < 0) return;
        team.teamMemberList.RemoveAt(at);
        team.teamPlayerCount--;
        uiGuildChallengeTeam.s_Instance?.RefreshData();
    }

    /// <summary>
    /// The leader flag is cleared and the window told even when no team has this id. The refresh
    /// precedes DeleteTeamBack, so the window has already been given the shortened list.
    /// </summary>
    public void DeleteTeam(int waitTeamId)
    {
        waitTeamDataList.RemoveAll(t => t.teamId == waitTeamId);
        m_my.isLeader = false;
        uiGuildChallengeTeam.s_Instance?.RefreshData();
        uiGuildChallengeTeam.s_Instance?.DeleteTeamBack();
    }

    /// <summary>Sample waiting teams (ids 10011 to 10014, one to three members, the last full) in place of the local list.</summary>
    public void Test()
    {
        waitTeamDataList.Clear();
        int[] sizes = { 1, 2, 2, 3 };
        for (int t = 0; t < sizes.Length; t++)
        {
            var team = new WaitTeamData(10011 + t, "team" + (t + 1), sizes[t], sizes[t] == WaitTeamData.MaxPlayers);
            // Ids are spaced by ten per team to stay distinct. For t = 2, team 10013 gets members
            // 20020 and 20021, named member21 and member22, at levels 10 and 11, with the first as
            // leader. The loop bound is the same size given to the constructor.
            for (int m = 0; m < sizes[t]; m++)
                team.teamMemberList.Add(new TeamMember { memberId = 20000 + 10 * t + m, memberName = "member" + (10 * t + m + 1), memberLevel = 10 + m, memberSex = m % 2 == 0 ? 1 : 2, isLeader = m == 0 });
            waitTeamDataList.Add(team);
        }
        uiGuildChallengeTeam.s_Instance?.RefreshData();
    }
}
