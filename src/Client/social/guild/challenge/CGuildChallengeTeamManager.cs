using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One boss of the earlier team challenge.</summary>
public sealed class ChallengeBossData
{
    public int bossID { get; set; }
    public int bossModelNo { get; set; }
    public float bossHPMax { get; set; }
    public float bossHpCurr { get; set; }
    public string bossName { get; set; } = "";
    public string bossIntroduction { get; set; } = "";
    public int needGuildLevel { get; set; }
    public int currGuildLevel { get; set; }
    public bool isLock { get; set; }
    public bool isDeath { get; set; }
    public int status { get; set; }
    public int haveChallengeCount { get; set; }
    public int haveChallengeCountMax { get; set; }
    public int guildContribution { get; set; }
    public int addition { get; set; }
    public string passAward { get; set; } = "";
    public string killAward { get; set; } = "";
}

/// <summary>The earlier challenge's boss list, as its boss list message (1272) fills it.</summary>
public sealed class CGuildChallengeModel
{
    public const int BossValues = 11;
    public const int FirstBoss = 4;

    private static CGuildChallengeModel? s_instance;

    public static CGuildChallengeModel GetInstance() => s_instance ??= new CGuildChallengeModel();

    /// <summary>The boss list reply (1272), taken by the model of the moment.</summary>
    public static void OnBossList(CDataArray msg) => GetInstance().ResponseChallengeBoss(msg);

    private readonly List<ChallengeBossData> challengeBossData = new();
    private int currUnLockCount;

    public int guildId { get; set; }
    public int chanllengeCount { get; set; }
    public int selectGuildPassId { get; set; }

    public List<ChallengeBossData> GetChallengeBossData() => challengeBossData;

    public void AddChallengeBossData(ChallengeBossData data) => challengeBossData.Add(data);

    public ChallengeBossData? GetChallengeBossDataByIndex(int index) => index >= 0 && index < challengeBossData.Count ? challengeBossData[index] : null;

    public ChallengeBossData? GetChallengeBossDataByBossId(int bossId) => challengeBossData.Find(b => b.bossID == bossId);

    public int GetUnLockBossCount() => challengeBossData.Count(b => !b.isLock);

    public void SetCurrUnLockCount(int count) => currUnLockCount = count;

    public int GetCuttUnLockCount() => currUnLockCount;

    /// <summary>The boss list: head, then eleven values a boss; a count beyond the values present is bounded, logged.</summary>
    public void ResponseChallengeBoss(CDataArray? msg)
    {
        challengeBossData.Clear();
        if (msg is null) return;
        guildId = msg.GetInt(1, 0);
        chanllengeCount = msg.GetInt(2, 0);
        var reply = new CReplyReader(msg, "guild challenge boss list");
        int level = CGuildManager.GetInstance().GetSelfGuild()?.Data.GuildLevel ?? 0;
        reply.Position = FirstBoss;
        reply.Each(reply.IntAt(3), BossValues, r =>
        {
            int id = r.Int();
            var text = ChallengeBossTextManager.GetInstance().GetChallengeBossText(id);
            challengeBossData.Add(new ChallengeBossData
            {
                bossID = id,
                bossModelNo = r.Int(),
                bossHpCurr = r.Int(),
                bossHPMax = r.Int(),
                status = r.Int(),
                haveChallengeCountMax = r.Int(),
                needGuildLevel = r.Int(),
                guildContribution = r.Int(),
                addition = r.Int(),
                passAward = r.Str(),
                killAward = r.Str(),
                haveChallengeCount = chanllengeCount,
                currGuildLevel = level,
                bossName = text?.bossName ?? "",
                bossIntroduction = text?.bossIntroduction ?? "",
            });
        });
        CGuildChallengeManager.GetInstance().Refresh();
    }
}

/// <summary>Operations on the earlier challenge's bosses.</summary>
public sealed class CGuildChallengeManager
{
    private static CGuildChallengeManager? s_instance;

    public static CGuildChallengeManager GetInstance() => s_instance ??= new CGuildChallengeManager();

    private readonly List<ChallengeBossData> challengeBossData = new();
    private readonly Dictionary<int, NewChallengeBossData> m_NewChallengeData = new();
    private int currUnLockCount;

    public void RequesetBossList(int bossId) => CNewGuildChallengeManager.GetInstance().RequestChallengeBossList(bossId);

    public List<ChallengeBossData> GetChallengeBossData() => CGuildChallengeModel.GetInstance().GetChallengeBossData();

    public ChallengeBossData? GetChallengeBossData(int index) => index >= 0 && index < challengeBossData.Count ? challengeBossData[index] : null;

    public void AddChallengeBossData(ChallengeBossData data) => challengeBossData.Add(data);

    public int GetUnLockBossCount() => challengeBossData.Count(b => !b.isLock);

    public void SetCurrUnLockCount(int count) => currUnLockCount = count;

    public int GetCuttUnLockCount() => currUnLockCount;

    public NewChallengeBossData? RequestNewChallengeBossDataByID(int bossId) => m_NewChallengeData.GetValueOrDefault(bossId);

    public void Refresh() => uiGuildChallenge.s_Instance?.InitData();

    public void ShowBossDetail(int bossId)
    {
        if (CGuildChallengeModel.GetInstance().GetChallengeBossDataByBossId(bossId) is { } boss)
            uiGuildChallenge.s_Instance?.OpenBossDetail(boss.bossIntroduction, boss.bossName, boss.bossModelNo);
    }

    public void BtnEnterTeam(int bossId)
    {
        uiGuildChallenge.s_Instance?.gameObject.SendMessage("OnClkToGuildChallengeTeam", null, Orvane.Platform.Engine.SendMessageOptions.DontRequireReceiver);
        CGuildChallengeModel.GetInstance().selectGuildPassId = bossId;
    }
}

/// <summary>One member of a local waiting team.</summary>
public sealed class TeamMember
{
    public long memberId;
    public string memberName = "";
    public int memberLevel;
    public int memberSex;
    public bool isLeader;
}

/// <summary>A local waiting team of up to three.</summary>
public sealed class WaitTeamData
{
    public const int MaxPlayers = 3;

    public int teamId;
    public string teamName = "";
    public int teamPlayerCount;
    public bool isFull;
    public readonly List<TeamMember> teamMemberList = new();

    public WaitTeamData() { }

    public WaitTeamData(int id, string name, int playerCount, bool full)
    {
        teamId = id;
        teamName = name;
        teamPlayerCount = playerCount;
        isFull = full;
    }
}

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

    public void RequestTeamDetail(int roomId)
    {
        if (CRoomMananger.GetInstance().GetRoomInfoByRoomId(roomId)?._roomDetail is { } detail) uiGuildChallengeTeam.s_Instance?.ShowDetail(detail);
    }

    public void RequestExitTeam(int memberId) => RefuseUnnamed("leave", memberId);

    public void RequestDismissTeam(int _teamId) => RefuseUnnamed("dissolve", _teamId);

    private static void RefuseUnnamed(string what, int argument) =>
        CLogHelp.GetInstance().LogWarning("[Warning] guild challenge team " + what + " (" + argument + ") not sent: the message has no request id");

    public void RequestGetTeamList() { }

    public void AddWaitTeamDataList(WaitTeamData data) => waitTeamDataList.Add(data);

    public void ClreaWaitTeamDataList() => waitTeamDataList.Clear();

    public List<WaitTeamData> GetWaitTeamData() => waitTeamDataList;

    public bool JoinWaitTeam(TeamMember teamMember, WaitTeamData? waitTeamData)
    {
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
        if (team.teamMemberList.RemoveAll(m => m.memberId == my.memberId) > 0) team.teamPlayerCount--;
        uiGuildChallengeTeam.s_Instance?.RefreshData();
    }

    public void RemoveWaitTeam(int waitTeamId, long memberId)
    {
        if (Find(waitTeamId) is not { } team) return;
        int at = team.teamMemberList.FindIndex(m => m.memberId == memberId);
        if (at < 0) return;
        team.teamMemberList.RemoveAt(at);
        team.teamPlayerCount--;
        uiGuildChallengeTeam.s_Instance?.RefreshData();
    }

    public void DeleteTeam(int waitTeamId)
    {
        waitTeamDataList.RemoveAll(t => t.teamId == waitTeamId);
        m_my.isLeader = false;
        uiGuildChallengeTeam.s_Instance?.RefreshData();
        uiGuildChallengeTeam.s_Instance?.DeleteTeamBack();
    }
}
