namespace Orvane.TestServer;

/// <summary>
/// The side shops of the game server: after the lobby login the star shop's configuration (2310)
/// and a waiting flash sale (1805); the flash sale's goods (1806 answered by 1806) and purchases
/// (1807); the star shop's draw (2312 and 2313 answered by their goods lists, 2314 by 2314); the
/// diamond-to-gold exchange (960 answered by 1191 and 1190); the precious shop as activity 94
/// ([936, 94] answered by 1121, [937, 94, ...] by 1122); function store purchases (859) recorded.
/// </summary>
public sealed class SideShopResponder : IAnswerer, IActivityOwner
{
    public string Name => "side shops";

    public Routes Routes { get; } = Routes.Answering(WireIds.SideShops.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM, WireIds.SideShops.CustomClient_SEND_EXCHANGE_REQUEST, WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_SECKILL_OPEN_REQ, WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_SECKILL_BUY_REQ, WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ, WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_REFRESH_REQ, WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ).AndWatching(Route.Message(WireIds.Messages.CLIENT_LOGIN_LOBBY));

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg, userId);

    public const int PreciousActivity = 94;
    public const int SaleId = 7;

    private readonly TestGameServer m_server;
    private readonly object m_gate = new();
    private readonly List<List<object>> m_storeBuys = new();
    private int m_exchanges;

    private readonly ShopBuyingResponder? m_purse;

    /// <param name="purse">The player's currencies, which an exchange changes and pushes; without one an exchange only answers.</param>
    public SideShopResponder(TestGameServer server, ShopBuyingResponder? purse = null)
    {
        m_server = server;
        m_purse = purse;
    }

    /// <summary>The activity list's row that makes the precious shop run.</summary>
    public static IReadOnlyList<ActivityRecord> Activities { get; } = new[] { new ActivityRecord(PreciousActivity, 0) };

    public IReadOnlyList<List<object>> StoreBuys
    {
        get { lock (m_gate) return m_storeBuys.ToList(); }
    }

    /// <summary>Levels of score 0, 100, 300; tiers (1, 0, 1), (2, 500, 2), (3, 2000, 3); refresh 20 diamonds.</summary>
    public static object[] Config() => new object[] { WireIds.SideShops.SERVER_CUSTOMMSG_SYNC_FASHION_CFG, 20, 3, 3, 1, 0, 2, 100, 3, 300, 3, 1, 0, 1, 2, 500, 2, 3, 2000, 3, 1, 5, 5, 20, 40, 80 };

    /// <summary>A flash sale announced to start in ten minutes.</summary>
    public static object[] SaleAnnounce(int status = 1, int seconds = 600) => new object[] { WireIds.SideShops.SERVER_CUSTOMMSG_STORE_SECKILL_ACK, 0, SaleId, status, seconds };

    public static object[] SaleGoods() => new object[]
    {
        1806, 0, SaleId, 2, 3600, 4,
        20700019, 1, 30, 1, 99, 80, 3, 0,
        20500002, 1, 999, 1, 500, 60, 0, 0,
        30001, 5, 7, 0, 10, 15, 3, 3,
        20500003, 1, 7, 1, 300, 50, 1, 0,
    };

    private static readonly int[] StarItems = { 20700019, 20700020, 20700021, 20700022, 20500002, 20500003 };

    /// <summary>Six goods of pools 2 to 6, one bought and labelled.</summary>
    public static object[] StarGoods(int reply, int first = 501) => new object[] { reply, 0, 6 }
        .Concat(Enumerable.Range(0, 6).SelectMany(i => new object[] { first + i, i == 1 ? 1 : 0, 0, Math.Min(2 + i, 6), i % 3, StarItems[i], 1, 999, 6 + i, 30 + 10 * i }))
        .ToArray();

    /// <summary>Six goods on each of the three pages, diamonds on even slots, real money on the odd ones.</summary>
    public static object[] PreciousDetail() => new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, PreciousActivity, 90061, 18, 0 }
        .Concat(Enumerable.Range(0, 18).SelectMany(i => new object[] { 900 + i, i / 6 + 1, i % 6, 20700019 + i % 4, 1, new[] { 0, 2, 6, 1, 3, 7 }[i % 6], i % 2 == 0 ? 200 + 10 * i : 0, 80 + i % 3 * 5 }))
        .ToArray();

    public bool Owns(int request, int activity) => activity == PreciousActivity;

    /// <summary>The precious shop's page (936) or purchase (937).</summary>
    public string AnswerActivity(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id } request) return "";
        if (id == WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA)
        {
            m_server.SendCustom(PreciousDetail());
            return "precious shop";
        }
        m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, PreciousActivity, 1, request.Int(3));
        return "precious purchase";
    }

    /// <summary>Answers a side-shop request; empty for other messages.</summary>
    public string Answer(ReceivedMessage msg, long userId = 0)
    {
        if (msg.Id == WireIds.Messages.CLIENT_LOGIN_LOBBY)
        {
            m_server.SendCustom(Config());
            m_server.SendCustom(SaleAnnounce());
            return "";
        }
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_SECKILL_OPEN_REQ:
                m_server.SendCustom(SaleGoods());
                return "flash sale goods";
            case WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_SECKILL_BUY_REQ:
                m_server.SendCustom(WireIds.SideShops.SERVER_CUSTOMMSG_STORE_SECKILL_BUY_ACK, 1, 0, request.Int(2), request.Int(3));
                return "flash sale purchase";
            case WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_OPEN_REQ:
                m_server.SendCustom(StarGoods(2312));
                return "star shop goods";
            case WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_REFRESH_REQ:
                m_server.SendCustom(StarGoods(2313, 601));
                return "star shop refreshed";
            case WireIds.SideShops.CLIENT_CUSTOMMSG_STORE_FASHION_BUY_REQ:
                m_server.SendCustom(WireIds.SideShops.SERVER_CUSTOMMSG_STORE_FASHION_BUY_ACK, 0, request.Int(1));
                return "star shop purchase";
            case WireIds.SideShops.CustomClient_SEND_EXCHANGE_REQUEST:
                int made;
                lock (m_gate) made = ++m_exchanges;
                int diamonds = request.Int(1);
                m_server.SendCustom(WireIds.SideShops.CustomServer_RESPONSE_EXCHANGE_RESULT, 0, diamonds, diamonds * 10, made % 3 == 0 ? 1 : 0, made);
                m_server.SendCustom(WireIds.SideShops.CustomServer_RESPONSE_EXCHANGE_TIMES, made, 10);
                if (m_purse is null || diamonds <= 0 || diamonds > m_purse.Diamonds) return "exchange";
                m_purse.Diamonds -= diamonds;
                m_purse.Gold += diamonds * 10L;
                m_purse.PushCurrencies(userId);
                return $"exchange of {diamonds} diamonds for {diamonds * 10} gold";
            case WireIds.SideShops.CLIENT_CUSTOMMSG_BUY_FUNCTION_ITEM:
                lock (m_gate) m_storeBuys.Add(request.ToList());
                return "function store purchase";
        }
        return "";
    }
}
