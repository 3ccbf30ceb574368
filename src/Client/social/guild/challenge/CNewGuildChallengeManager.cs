using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The guild challenge: the boss records, prize lists and rankings the server reports, the
/// challenge requests, and the rating of dance scores into ratification points.
/// </summary>
public sealed class CNewGuildChallengeManager : IMonoCtrllor
{
    public const int PrizeCellValues = 4;
    public const int RankRowValues = 3;
    public const int PassType = 1;
    public const int PassSection = 4;
    public const int StartOk = 0;
    public const int StartAlreadyPassed = 3;

    // The upper bounds of the bands 0 to 5; a ratio above the last is 6.
    private static readonly float[] s_bands = { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 0.95f };

    private static CNewGuildChallengeManager? s_instance;

    public static CNewGuildChallengeManager GetInstance() => s_instance ??= new CNewGuildChallengeManager();

    private readonly Dictionary<int, NewChallengeBossData> m_NewChallengeBossInfo = new();
    private readonly Dictionary<int, List<GuidePriseItem>> m_GuidePriseItem = new();
    private readonly Dictionary<int, List<GuidePriseItemCell>> m_personalPrise = new();
    private readonly Dictionary<int, List<GuidePriseItemCell>> m_bossPrise = new();
    private int m_totalRatification;

    /// <summary>The boss shown and challenged; every assignment tells the watchers.</summary>
    public CDataModelInt CDataBossID { get; } = new(0);

    /// <summary>The ratification points of the current challenge dance.</summary>
    public int TotalRatification { get; set; }

    /// <summary>Used and allowed challenges from the last successful purchase.</summary>
    public int AlreadyChallengeCount { get; set; }

    public int MaxChallengeCount { get; set; }

    /// <summary>The server said the boss's ratification is full.</summary>
    public bool IsRatificationFull { get; set; }

    /// <summary>A purchase succeeded: the challenge window shows its challenge button and the bought counts.</summary>
    public bool IsNeedChangeButtonState { get; set; }

    /// <summary>Keeps a boss record, replacing one of the same id.</summary>
    public void SetChallInfo(NewChallengeBossData data) => m_NewChallengeBossInfo[data.BossID] = data;

    /// <summary>Forgets every record and prize list (tests only: the caches live with the process).</summary>
    internal void ClearChallInfo()
    {
        m_NewChallengeBossInfo.Clear();
        m_GuidePriseItem.Clear();
        m_personalPrise.Clear();
        m_bossPrise.Clear();
    }

    // ---- requests ----

    public void RequestChallengeBossList(int bossId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, m =>
    {
        m.Push(CGuildManager.GetInstance().GetSelfGuild()?.Data.GuildID ?? 0);
        m.Push(bossId);
    });

    public void RequestStartChallengeBoss(int bossId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHALLENGEBOSS_START, m => m.Push(bossId));

    public void RequestBuyGuildChallengeCount(int bossId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BUY_GUILD_CHALLENGE_COUNT, m => m.Push(bossId));

    public void RequestSendRatification(int bossId, int points, int type) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION, m =>
    {
        m.Push(bossId);
        m.Push(points);
        m.Push(type);
    });

    /// <summary>A section of a guild stage: rated, reported, and added to the total until the boss is full.</summary>
    public void SendRatToServer(int score, int type)
    {
        int points = GetRatification(score);
        RequestSendRatification(CDataBossID.Data, points, type);
        if (!IsRatificationFull) m_totalRatification += points;
        TotalRatification = m_totalRatification;
    }

    public int GetRatification(int score) => GetRatification(score, IHelp.GetBeatKeyManager()?.GetTotalMaxScore() ?? 0);

    /// <summary>The score's share of the song's maximum in single precision, each bound in the lower band.</summary>
    public static int GetRatification(int score, int totalMaxScore)
    {
        if (score == 0) return 0;
        // Single-precision division: without a maximum the share is unbounded and rates at the top.
        float ratio = (float)score / totalMaxScore;
        for (int band = 0; band < s_bands.Length; band++)
            if (ratio <= s_bands[band]) return band;
        return s_bands.Length;
    }

    // ---- cache look-ups ----

    public NewChallengeBossData? RequestChallInfoByBossID(int bossId) => m_NewChallengeBossInfo.GetValueOrDefault(bossId);

    public List<GuidePriseItem>? RequestGuidePriseByBossID(int bossId) => m_GuidePriseItem.GetValueOrDefault(bossId);

    public List<GuidePriseItemCell>? RequestPersonalPriseByID(int bossId) => m_personalPrise.GetValueOrDefault(bossId);

    public List<GuidePriseItemCell>? RequestBOSSPriseByID(int bossId) => m_bossPrise.GetValueOrDefault(bossId);

    // ---- replies ----

    private static List<GuidePriseItemCell> ReadCells(CReplyReader reply) =>
        reply.ReadRows(PrizeCellValues, r => new GuidePriseItemCell { ConfigID = r.Int(), Num = r.Int(), Valid = r.Int(), NeedSex = r.Int() });

    /// <summary>One boss (1270): the first prize lists of a boss stay, the record and ranking are replaced.</summary>
    public void ResponseNewChallengeBossData(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "1270 guild challenge boss");
        int bossId = reply.Int();
        int already = reply.Int(), leftBuy = reply.Int(), price = reply.Int(), ownLevel = reply.Int();
        int getted = reply.Int(), maxRatification = reply.Int(), model = reply.Int(), maxChallenge = reply.Int(), needLevel = reply.Int();
        reply.Skip();
        m_bossPrise.TryAdd(bossId, ReadCells(reply));
        reply.Skip(3);
        m_personalPrise.TryAdd(bossId, ReadCells(reply));
        // A tier is at least its four heading values.
        int tierCount = reply.ReadCount(4);
        var tiers = new List<GuidePriseItem>(tierCount);
        for (int t = 0; t < tierCount; t++)
        {
            var tier = new GuidePriseItem { MinRank = reply.Int(), MaxRank = reply.Int() };
            reply.Skip();
            tier.PriseItem = ReadCells(reply);
            tiers.Add(tier);
        }
        m_GuidePriseItem.TryAdd(bossId, tiers);
        var ranking = reply.ReadRows(RankRowValues, r => new ChallengeUserInfo { UserID = r.Long(), UserName = r.Str(), UserRec = r.Int() });
        var text = ChallengeBossTextManager.GetInstance().GetChallengeBossText(bossId);
        m_NewChallengeBossInfo[bossId] = new NewChallengeBossData
        {
            BossID = bossId,
            AlreadyChallengeCount = already,
            LeftBuyCount = leftBuy,
            BuyPrice = price,
            GettedRatification = getted,
            MaxRatification = maxRatification,
            MoudleID = model,
            MaxChallengeCount = maxChallenge,
            NeedGuildLevel = needLevel,
            IsLocked = ownLevel < needLevel,
            BossName = text?.bossName ?? "",
            BossDescription = text?.bossIntroduction ?? "",
            RecRank = ranking,
            MyRank = reply.Int(),
        };
        CDataBossID.Data = bossId;
    }

    /// <summary>The start (1646): 0 enters the guild stage, 3 the boss is already passed, others are ignored.</summary>
    public void ResponseStartChallengeResult(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "1646 guild challenge start");
        int result = reply.Int();
        if (result == StartAlreadyPassed)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("guild_boss_has_clear"), false);
            return;
        }
        if (result != StartOk) return;
        int stageId = reply.Int();
        m_totalRatification = 0;
        TotalRatification = 0;
        var pve = CPveManager.GetInstance();
        pve.StartPveGuildMode(stageId);
        pve.CommitToGuildStage(stageId);
    }

    /// <summary>1271: the boss's ratification is full.</summary>
    public void ResponseNewRatification(CDataArray? msg)
    {
        if (msg is null) return;
        IsRatificationFull = true;
    }

    /// <summary>
    /// A purchase (1651): a non-zero allowed count is success. A reply without it is a failure,
    /// not a purchase of counts -1.
    /// </summary>
    public void ResponseBuyGuildResult(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "1651 guild challenge purchase");
        int used = reply.AtEnd ? -1 : reply.Int(-1);
        bool counted = !reply.AtEnd;
        int allowed = counted ? reply.Int() : 0;
        if (allowed != 0)
        {
            AlreadyChallengeCount = used;
            MaxChallengeCount = allowed;
            IsNeedChangeButtonState = true;
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("guild_energy_buy_success"), false);
            return;
        }
        if (!counted) CLogHelp.GetInstance().LogWarning("[Warning] guild challenge purchase reply without its counts; taken as failed");
        CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("guild_energy_buy_failed"), false);
    }

    public static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One boss as the server last reported it.</summary>
public sealed class NewChallengeBossData
{
    public int BossID { get; set; }
    public int MoudleID { get; set; }
    public string BossName { get; set; } = "";
    public string BossDescription { get; set; } = "";
    public int AlreadyChallengeCount { get; set; }
    public int GettedRatification { get; set; }
    public int MaxRatification { get; set; }
    public int MaxChallengeCount { get; set; }
    public int MyRank { get; set; }
    public int NeedGuildLevel { get; set; }
    public bool IsLocked { get; set; }
    public int LeftBuyCount { get; set; }
    public int BuyPrice { get; set; }
    public List<ChallengeUserInfo> RecRank { get; set; } = new();
}

/// <summary>One row of a boss's ranking.</summary>
public sealed class ChallengeUserInfo
{
    public long UserID { get; set; }
    public string UserName { get; set; } = "";
    public int UserRec { get; set; }
}

/// <summary>One prize; its validity and sex are kept, not shown.</summary>
public sealed class GuidePriseItemCell
{
    public int ConfigID { get; set; }
    public int Num { get; set; }
    public int Valid { get; set; }
    public int NeedSex { get; set; }
}

/// <summary>The prizes of a rank tier; a <see cref="MaxRank"/> of 999 covers every rank not listed before it.</summary>
public sealed class GuidePriseItem
{
    public const int LastTier = 999;

    public int MinRank { get; set; }
    public int MaxRank { get; set; }
    public List<GuidePriseItemCell> PriseItem { get; set; } = new();
}
