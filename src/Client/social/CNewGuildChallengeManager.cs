using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Replies of guilds: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CNewGuildChallengeManager
{
    private static CNewGuildChallengeManager? s_instance;

    public static CNewGuildChallengeManager GetInstance() => s_instance ??= new CNewGuildChallengeManager();

    private readonly Dictionary<int, NewChallengeBossData> m_bosses = new();

    /// <summary>The boss being challenged.</summary>
    public int CDataBossID { get; set; }

    /// <summary>The boss's data when the challenge's boss list holds it; none otherwise.</summary>
    public NewChallengeBossData? RequestChallInfoByBossID(int bossId) => m_bosses.GetValueOrDefault(bossId);

    /// <summary>Keeps a boss of the challenge's boss list, replacing one of the same id.</summary>
    public void SetChallInfo(NewChallengeBossData data) => m_bosses[data.BossID] = data;

    public void ClearChallInfo() => m_bosses.Clear();

    /// <summary>The guild challenge's total ratification of the dance, which a guild stage's result reports.</summary>
    public int TotalRatification { get; set; }

    /// <summary>Whether the challenge's boss is beaten (its rating is full); the guild challenge's replies set it.</summary>
    public bool RatificationFull { get; set; }

    public bool IsRatificationFull() => RatificationFull;

    /// <summary>Asks for one boss of the own guild's challenge (request 1230).</summary>
    public void RequestChallengeBossList(int bossId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, m =>
    {
        m.Push(CGuildManager.GetInstance().GetSelfGuild()?.Data.GuildID ?? 0);
        m.Push(bossId);
    });

    public void ResponseNewChallengeBossData(CDataArray msg) { }
    public void ResponseNewRatification(CDataArray msg) { }
    public void ResponseStartChallengeResult(CDataArray msg) { }
    public void ResponseBuyGuildResult(CDataArray msg) { }
}

/// <summary>One boss of the guild challenge: its name and the number of its picture.</summary>
public sealed class NewChallengeBossData
{
    public int BossID { get; init; }
    public string BossName { get; init; } = "";
    public int MoudleID { get; init; }
}
