namespace Orvane.TestServer;

/// <summary>
/// The guild challenge and the contribution shop of the game server, for a member of a sample
/// guild: three bosses (1230 with 1270; the first with its challenges used, two attempts left to buy, the second
/// already passed, the third needing guild level 5; boss 0, which the challenge asks for before it holds one, and
/// an id no boss has are answered with the boss last asked for, the first at start; boss -1 asks for the earlier
/// team form's list, 1272), the start (1628 with 1646), the section ratings (1630, with 1271 once a boss is full), bought
/// attempts (1631 with 1651), the stage's commit (1629 with 1647), and eight goods of the
/// contribution shop (1155 with 1007), whose purchases (1156 with 1004) cost contribution.
/// </summary>
public sealed class GuildChallengeResponder : IAnswerer
{
    public string Name => "guild challenge";

    public Routes Routes { get; } = Routes.Answering(WireIds.Shop.CustomClient_REQUEST_CONTISHOP, WireIds.Shop.CustomClient_REQUEST_CONTRIBUY, WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO, WireIds.GuildChallenge.CLIENT_CUSTOMMSG_CHALLENGEBOSS_START, WireIds.Dance.CLIENT_CUSTOMMSG_GUILDELITE_CMT, WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION, WireIds.GuildChallenge.CLIENT_CUSTOMMSG_BUY_GUILD_CHALLENGE_COUNT);

    public const int GuildLevel = 3;
    /// <summary>The boss id by which the earlier team form asks for its whole list, answered by <see cref="WireIds.GuildChallenge.SERVER_CUSTOMMSG_GUILD_CHALLENGE_BOSS_LIST"/>.</summary>
    public const int TeamFormList = -1, TeamFormUsed = 2;
    public const int StartContribution = 500;
    public const int FirstStage = 1001;

    private sealed class Boss
    {
        public int Id, Used, Allowed = 5, LeftBuy = 2, Price = 20, Gathered, Pass = 100, NeedLevel, Model;
        public bool FullSent;
    }

    private sealed record Good(int Id, int Level, int Price, int Tag, int Left, string Time);

    private static readonly Good[] s_goods =
    {
        new(10001, 1, 30, 2, 0, ""), new(10002, 1, 40, 12, 5, ""), new(20200004, 2, 300, 11, 0, "3 days left"), new(10006, 1, 60, 19, 3, ""),
        new(20700019, 3, 450, 2, 0, ""), new(31001, 1, 25, 20, 2, ""), new(21001, 5, 80, 2, 0, ""), new(20700020, 1, 900, 12, 1, ""),
    };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly List<Boss> m_bosses;
    private readonly Dictionary<int, int> m_left = s_goods.ToDictionary(g => g.Id, g => g.Left);
    private readonly object m_gate = new();
    private int m_contribution = -1;
    private int m_lastBoss = 1;

    public GuildChallengeResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        m_bosses = new List<Boss>
        {
            new() { Id = 1, Used = 5, Gathered = 35, NeedLevel = 1, Model = 1 },
            new() { Id = 2, Used = 5, Gathered = 120, NeedLevel = 2, Model = 2, FullSent = true },
            new() { Id = 3, NeedLevel = 5, Model = 3 },
        };
    }

    /// <summary>The ratification points the server has added up for a boss.</summary>
    public int Gathered(int bossId)
    {
        lock (m_gate) return m_bosses.Find(b => b.Id == bossId)?.Gathered ?? 0;
    }

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { } request) return "";
        lock (m_gate) return AnswerOne(request, userId);
    }

    private string AnswerOne(RequestUnits request, long userId)
    {
        switch (request.Id)
        {
            case WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO when request.Int(2) == TeamFormList:
                m_server.SendCustom(TeamFormReply(request.Int(1)));
                return $"guild challenge team form bosses of guild {request.Int(1)}";
            case WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO:
            {
                var boss = Find(request.Int(2));
                m_lastBoss = boss.Id;
                m_server.SendCustom(BossReply(boss));
                return $"guild challenge boss {boss.Id} of guild {request.Int(1)}";
            }
            case WireIds.GuildChallenge.CLIENT_CUSTOMMSG_CHALLENGEBOSS_START:
            {
                var boss = Find(request.Int(1));
                m_lastBoss = boss.Id;
                bool passed = boss.Gathered >= boss.Pass;
                if (!passed) boss.Used++;
                m_server.SendCustom(WireIds.GuildChallenge.SERVER_CUSTOMMSG_CHALLENGEBOSS_START, passed ? 3 : 0, passed ? 0 : FirstStage + boss.Id - 1);
                return passed ? $"boss {boss.Id} already passed" : $"boss {boss.Id} started";
            }
            case WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GUILDELITE_RATIFICATION:
            {
                var boss = Find(request.Int(1));
                boss.Gathered += request.Int(2);
                if (boss.Gathered >= boss.Pass && !boss.FullSent)
                {
                    boss.FullSent = true;
                    m_server.SendCustom(WireIds.GuildChallenge.SERVER_CUSTOMMSG_GUILD_UPDATE_RATIFICATION_ACK, boss.Id, boss.Gathered);
                }
                return $"boss {boss.Id} rated {request.Int(2)} (type {request.Int(3)})";
            }
            case WireIds.GuildChallenge.CLIENT_CUSTOMMSG_BUY_GUILD_CHALLENGE_COUNT:
            {
                var boss = Find(request.Int(1));
                if (boss.LeftBuy <= 0)
                {
                    m_server.SendCustom(WireIds.GuildChallenge.SERVER_CUSTOMMSG_BUY_GUILDELITECHAL_ACK, boss.Used, 0);
                    return $"boss {boss.Id}: no attempt left to buy";
                }
                boss.LeftBuy--;
                boss.Allowed++;
                m_server.SendCustom(WireIds.GuildChallenge.SERVER_CUSTOMMSG_BUY_GUILDELITECHAL_ACK, boss.Used, boss.Allowed);
                return $"boss {boss.Id}: attempt bought";
            }
            case WireIds.Dance.CLIENT_CUSTOMMSG_GUILDELITE_CMT:
                m_server.SendCustom(WireIds.Core.SERVER_CUSTOMMSG_GUILDELITEPVE_CMT_INFO_ACK, 1, 3 * request.Int(3));
                return $"guild stage {request.Int(1)} committed, ratification {request.Int(3)}";
            case WireIds.Shop.CustomClient_REQUEST_CONTISHOP:
                EnsureContribution(userId);
                m_server.SendCustom(ShopReply(request.Int(1), request.Int(2)));
                return $"contribution shop goods {request.Int(1)} to {request.Int(2)}";
            case WireIds.Shop.CustomClient_REQUEST_CONTRIBUY:
                return Buy(userId, request.Int(1), request.Int(2));
            default:
                return "";
        }
    }

    /// <summary>
    /// The earlier team form's boss list (1272): guild id, challenges used, the count, then eleven
    /// values a boss: id, model, hit points left and full, state, challenges allowed, guild level
    /// needed, guild contribution, addition, pass and kill awards.
    /// </summary>
    private object[] TeamFormReply(int guildId)
    {
        var u = new List<object> { WireIds.GuildChallenge.SERVER_CUSTOMMSG_GUILD_CHALLENGE_BOSS_LIST, guildId, TeamFormUsed, m_bosses.Count };
        foreach (var b in m_bosses)
            u.AddRange(new object[] { b.Id, b.Model, Math.Max(0, b.Pass - b.Gathered), b.Pass, b.Gathered >= b.Pass ? 1 : 0, b.Allowed, b.NeedLevel, 10 * b.Pass, 5, "Gold x100", "Diamond x10" });
        return u.ToArray();
    }

    private Boss Find(int id) => m_bosses.Find(b => b.Id == id) ?? m_bosses.Find(b => b.Id == m_lastBoss) ?? m_bosses[0];

    /// <summary>A boss as 1270 carries it: the head, two boss prizes, one personal prize, three rank tiers, the ranking and the player's rank.</summary>
    private static object[] BossReply(Boss b)
    {
        var u = new List<object> { WireIds.GuildChallenge.SERVER_CUSTOMMSG_GET_GUILD_ELITE_INFO_ACK, b.Id, b.Used, b.LeftBuy, b.Price, GuildLevel, b.Gathered, b.Pass, b.Model, b.Allowed, b.NeedLevel, 0 };
        u.Add(2);
        u.AddRange(new object[] { 10001, 3, 999, 0, 30001, 1, 7, 0 });
        u.AddRange(new object[] { 0, 0, 0 });
        u.Add(1);
        u.AddRange(new object[] { 10002, 2, 999, 0 });
        u.Add(3);
        u.AddRange(new object[] { 1, 1, 0, 2, 20200004, 1, 30, 1, 10006, 5, 999, 0 });
        u.AddRange(new object[] { 2, 10, 0, 1, 10004, 3, 999, 0 });
        u.AddRange(new object[] { 11, 999, 0, 1, 10001, 1, 999, 0 });
        (long id, string name, int rec)[] rows = b.Id switch
        {
            1 => new[] { (7001L, "Mia", 42), (7002L, "Rosa", 31), (7003L, "Theo", 18), (7004L, "Ivy", 9) },
            2 => new[] { (7001L, "Mia", 70), (7003L, "Theo", 50) },
            _ => Array.Empty<(long, string, int)>(),
        };
        u.Add(rows.Length);
        foreach (var r in rows) u.AddRange(new object[] { r.id, r.name, r.rec });
        u.Add(b.Id == 1 ? 5 : 0);
        return u.ToArray();
    }

    private void EnsureContribution(long userId)
    {
        if (m_contribution >= 0) return;
        m_contribution = StartContribution;
        m_chain.ChangeProperty(userId, LoginChain.Named(("GuildContribute", m_contribution)));
    }

    private object[] ShopReply(int first, int last)
    {
        var page = s_goods.Skip(Math.Max(0, first)).Take(Math.Max(0, last - first + 1)).ToList();
        var u = new List<object> { WireIds.GuildChallenge.CustomServer_RESPONSE_CONTISHOP, 0, m_contribution, s_goods.Length, page.Count, 0 };
        foreach (var g in page) u.AddRange(new object[] { g.Id, g.Level, g.Price, 0, g.Tag, m_left[g.Id], g.Time });
        return u.ToArray();
    }

    private string Buy(long userId, int goodsId, int count)
    {
        var good = Array.Find(s_goods, g => g.Id == goodsId);
        int cost = (good?.Price ?? 0) * Math.Max(1, count);
        bool limited = good is not null && good.Tag is 12 or 19 or 20;
        bool ok = good is not null && count > 0 && cost <= m_contribution && GuildLevel >= good.Level && (!limited || m_left[good.Id] >= count);
        if (ok)
        {
            m_contribution -= cost;
            if (limited) m_left[good!.Id] -= count;
            m_chain.ChangeProperty(userId, LoginChain.Named(("GuildContribute", m_contribution)));
        }
        m_server.SendCustom(WireIds.Items.CustomServer_SHOP_BUY_RESULT, ok ? 1 : 0, goodsId, 0, 0);
        return ok ? $"contribution shop bought {count} of {goodsId}" : $"contribution shop refused {goodsId}";
    }
}
