namespace Orvane.TestServer;

/// <summary>
/// The idol show side of the game server. The gift list request of each home start (1555) is
/// answered with four sample popularity gifts (1565), two of them given to the player, and brings
/// the unasked limits (1545) and last week's rank (1548); the rank, top-ten, collection and search
/// requests are answered with sample idols; a gift use (1556) with its present result (1543); the
/// popularity log requests with a sample log (1544) and totals (1547). The praise, the detail and the
/// gifts' goods rows are sent for the requests that compose them. Request ids 1537 to 1539
/// mean other things than the replies of those numbers: only client messages are answered here.
/// </summary>
public sealed class IdolResponder : IAnswerer
{
    public string Name => "idols";

    public Routes Routes { get; } = Routes.Answering(WireIds.Idols.CustomClient_Request_Idol_Rank, WireIds.Idols.CustomClient_Request_Idol_Top_Rank, WireIds.Idols.CustomClient_Request_Idol_Collection, WireIds.Idols.CustomClient_Request_Get_Idol_Collection, WireIds.Idols.CustomClient_Request_Query_Player_Idol_Info, WireIds.Idols.CLIENT_CUSTOMMSG_GET_WELCOME_LOG, WireIds.Idols.CustomClient_Request_Welcom_Log_Player_ID_List, WireIds.Idols.CustomClient_Request_Get_Welcom_Goods_List, WireIds.Idols.CustomClient_Request_Use_Welcom_Goods, WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_MANIFESTO);


    /// <summary>The sample gifts: item id, popularity it adds, amount the player is given (0 to buy), catalogue diamonds (a fifth of the unit price).</summary>
    public static readonly (int id, int popularity, int owned, int diamonds)[] Gifts =
    {
        (32001, 10, 5, 1), (32002, 20, 2, 2), (32003, 50, 0, 4), (32004, 100, 0, 10),
    };

    /// <summary>The sample idols: user id, name, popularity.</summary>
    public static readonly (long id, string name, int popularity)[] Idols =
    {
        (20001, "Mira", 980), (20002, "Lune", 760), (20003, "Kai", 540),
    };

    /// <summary>What the sample idols wear: the sample dancer's clothes.</summary>
    public static readonly (int item, int gem)[] IdolWorn = { (20200004, 0), (20700021, 0), (21500004, 0) };

    private readonly TestGameServer m_server;
    private readonly PackageScripts m_package;
    private readonly LoginChain m_chain;
    private readonly Dictionary<int, int> m_owned = new();
    private readonly List<string> m_declarations = new();
    private readonly object m_gate = new();

    public IdolResponder(TestGameServer server)
    {
        m_server = server;
        m_package = new PackageScripts(server);
        m_chain = new LoginChain(server);
    }

    /// <summary>The declarations the client saved, in arrival order.</summary>
    public List<string> Declarations
    {
        get
        {
            lock (m_gate) return m_declarations.ToList();
        }
    }

    /// <summary>A sample idol's worn items (1027), as the shop's display of a present's receiver asks for them (1043); nothing for another player.</summary>
    public string SendAvatar(long userId)
    {
        if (!Idols.Any(i => i.id == userId)) return "";
        m_package.SendAvatar(userId, 1, IdolWorn, 0);
        return "worn items of idol " + userId;
    }

    private static int ServerIdOf(int giftId) => 6000 + giftId % 100;

    public static object[] GiftListReply() =>
        new object[] { WireIds.Idols.CustomServer_Idow_Welcom_Good_List, Gifts.Length }.Concat(Gifts.SelectMany(g => new object[] { g.id, g.popularity })).ToArray();

    /// <summary>A hit-rank reply: rank, last week's rank, id, name, head photo, popularity, collect flag, sex, head box, declaration.</summary>
    public static object[] HitRankReply(int sex) =>
        new object[] { WireIds.Idols.CustomServer_Response_Idol_Rank, 1, Idols.Length }.Concat(Idols.SelectMany((i, k) => new object[]
        {
            k + 1, k + 2, i.id, i.name, 0L, i.popularity, k == 0 ? 1 : 0, sex, 0, "Dance with me!",
        })).ToArray();

    /// <summary>A top-ten reply of two idols, the second with three album photos.</summary>
    public static object[] TopRankReply(int sex) => new object[]
    {
        1538, 2026, 51, "2026-12-21", 0, 1, 0, 2,
        1, 1, Idols[0].id, Idols[0].name, 0L, Idols[0].popularity, 0, sex, 4, 1, 0, 0, "Dance with me!",
        2, 3, Idols[1].id, Idols[1].name, 0L, Idols[1].popularity, 1, sex, 2, 2, 0, 3, 501L, 502L, 503L, "See you on stage",
    };

    public static object[] CollectReply() => new object[]
    {
        1539, 2,
        1, 2, Idols[0].id, Idols[0].name, 0L, Idols[0].popularity, 1, 1, 0, "Dance with me!",
        0, 0, Idols[2].id, Idols[2].name, 0L, Idols[2].popularity, 2, 1, 0, "",
    };

    /// <summary>A search: state 0 with the idol's counters for a sample idol, 2 for the player, 1 for anyone else.</summary>
    public static object[] SearchReply(long searched, long userId)
    {
        var idol = Idols.FirstOrDefault(i => i.id == searched);
        if (idol.id != 0) return new object[] { WireIds.Idols.CustomServer_Response_Query_Idol_Info, 0, 1, 2, idol.id, idol.name, 0L, 1, idol.popularity, 0, 12, 0, 3, 1, 0, 0, "Dance with me!" };
        return searched == userId ? new object[] { WireIds.Idols.CustomServer_Response_Query_Idol_Info, 2, 0, 0, userId, "", 0L, 0, -1, 0, 0, 0, 0, 0, 0, 0, "" } : new object[] { WireIds.Idols.CustomServer_Response_Query_Idol_Info, 1 };
    }

    /// <summary>Reply 1544: a praise, then three popularity items of the log's second kind (the row names the kinds 1 to 6, not item ids).</summary>
    public static object[] LogReply(long owner) => new object[]
    {
        1544, owner, 2,
        Idols[1].id, Idols[1].name, 1, 0L, 1, "2026-12-27", 0, 1, 1,
        Idols[2].id, Idols[2].name, 0, 0L, 4, "2026-12-26", 2, 3, 60,
    };

    public static object[] TotalsReply() => new object[] { WireIds.Idols.CustomServer_Response_Welcome_Log_Player_Id_List, 0, 12, 3, 2, 1, 0, 4, 0, 0, 0, 0, 0, 0, 2, Idols[1].id, Idols[2].id };

    /// <summary>The idol's popularity after a praise (1007 → 1541).</summary>
    public void SendPraised(long idol) => m_server.SendCustom(WireIds.Idols.CustomServer_Response_Ballot_Idol, 0, idol, 1, 1, 1);

    /// <summary>An idol's detail (1538 → 1546).</summary>
    public void SendDetail(long idol) => m_server.SendCustom(WireIds.Idols.CustomServer_Response_Idol_Details, idol, 12, 0, 3, 1, 2, 501L, 502L);

    /// <summary>The gifts as shop goods, for their goods details.</summary>
    public static IEnumerable<ShopGoods> GiftGoods => Gifts.Select(g => new ShopGoods(g.id, g.id, 0, g.diamonds));

    /// <summary>Answers one client custom message; gives what it did, empty for a message it does not know.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Idols.CustomClient_Request_Get_Welcom_Goods_List:
                    m_package.SendPackage(Gifts.Where(g => g.owned > 0)
                        .Select(g => PackageEntry.Of(g.id, ServerIdOf(g.id), 1, ("Amount", m_owned.TryGetValue(g.id, out int left) ? left : g.owned), ("ValidTime", 999))).ToArray());
                    foreach (var g in Gifts.Where(g => g.owned > 0)) m_owned.TryAdd(g.id, g.owned);
                    m_server.SendCustom(GiftListReply());
                    m_server.SendCustom(WireIds.Idols.CustomServer_Response_Idol_config_Data, 10, 5, 50);
                    m_server.SendCustom(WireIds.Idols.CustomServer_Idow_Show, 3);
                    return "idol gifts, limits and last week's rank";
                case WireIds.Idols.CustomClient_Request_Use_Welcom_Goods:
                    long idol = request.Long(1);
                    int giftId = request.Int(2), count = request.Int(3);
                    int popularity = Gifts.FirstOrDefault(g => g.id == giftId).popularity;
                    if (m_owned.TryGetValue(giftId, out int had) && had > 0)
                    {
                        m_owned[giftId] = Math.Max(0, had - count);
                        m_chain.ItemProperty(ServerIdOf(giftId), LoginChain.Named(("Amount", m_owned[giftId])));
                    }
                    m_server.SendCustom(WireIds.Idols.CustomServer_Response_Ballot_Idol, 0, idol, 4, popularity * count, count);
                    return $"{count} of gift {giftId} to idol {idol}";
                case WireIds.Idols.CustomClient_Request_Idol_Rank:
                    m_server.SendCustom(HitRankReply(request.Int(1)));
                    return "idol hit rank";
                case WireIds.Idols.CustomClient_Request_Idol_Top_Rank:
                    m_server.SendCustom(TopRankReply(request.Int(4)));
                    return "idol top ten";
                case WireIds.Idols.CustomClient_Request_Get_Idol_Collection:
                    m_server.SendCustom(CollectReply());
                    return "idol collection";
                case WireIds.Idols.CustomClient_Request_Idol_Collection:
                    m_server.SendCustom(WireIds.Idols.CustomServer_Response_Idol_Collection, request.Long(2), request.Int(1), 0);
                    return $"idol {request.Long(2)} collected ({request.Int(1)})";
                case WireIds.Idols.CustomClient_Request_Query_Player_Idol_Info:
                    m_server.SendCustom(SearchReply(request.Long(1), userId));
                    return $"idol search {request.Long(1)}";
                case WireIds.Idols.CLIENT_CUSTOMMSG_GET_WELCOME_LOG:
                    m_server.SendCustom(LogReply(request.Long(2)));
                    return "popularity log";
                case WireIds.Idols.CustomClient_Request_Welcom_Log_Player_ID_List:
                    m_server.SendCustom(TotalsReply());
                    return "popularity totals";
                case WireIds.Idols.CLIENT_CUSTOMMSG_IDOL_MANIFESTO:
                    m_declarations.Add(request.Text(1));
                    return "idol declaration";
                default:
                    return "";
            }
        }
    }
}
