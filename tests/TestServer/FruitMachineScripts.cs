namespace Orvane.TestServer;

/// <summary>
/// The fruit machine's side of the game server. The machine is open (1580 answered by 1590); a join
/// or leave (1581) is confirmed by 1591; a draw (1582) pays from a rotating list of result masks
/// and answers 1592 with the balances, which the player's "FruitGCash" and "FruitScore" follow; the
/// force close (1583) is recorded. History (1595, 1596 answered by 1605, 1606), rankings (1589 by
/// 1599), big winners (1598 by 1608), and the points mall (1590 by 1600, 1599 by 1609, a purchase
/// 1591 recorded), and the player's own prize orders (1597 by 1607). The ids 1590, 1591 and 1599 mean one thing from the client and another from here.
/// </summary>
public sealed class FruitMachineScripts
{

    /// <summary>The mall's physical prize (type 1): buying it goes through the order form.</summary>
    public const int PhysicalPrize = 90001;

    /// <summary>Fruit of each of the 22 ring positions and the fruits' ratios, as the shipped table has them.</summary>
    public static readonly int[] Ring = { 7, 0, 1, 4, 0, 0, 2, 6, 3, 1, 5, 0, 4, 1, 3, 2, 0, 6, 1, 5, 4, 2 };
    public static readonly int[] Ratios = { 5, 10, 15, 20, 20, 30, 40, 100 };

    /// <summary>The masks the draws go through in turn: single wins, a train and the big three.</summary>
    public static readonly int[] SampleMasks = { 1 << 16, 1 << 12, 84, 1 << 8, 4194388 };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_lock = new();
    private int m_nextMask;

    public FruitMachineScripts(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    public long Gold { get; private set; } = 50000;
    public long Score { get; private set; } = 1200;
    public List<List<object>> Purchases { get; } = new();
    public int ForceCloses { get; private set; }

    public static object[] DrawResult(int mask, int gold, int score, long curGold, long curScore) =>
        new object[] { WireIds.FruitMachine.CustomServer_FRUIT_LOTTERY_DRAW_RESULT, 0, 1, mask, 0, gold, score, curGold, curScore };

    /// <summary>What the bets win on a mask: each winning position pays its fruit's bet times the ratio.</summary>
    public static int Winnings(int mask, IReadOnlyList<int> bets)
    {
        long won = 0;
        for (int position = 0; position < Ring.Length; position++)
            if ((mask & (1 << (21 - position))) != 0 && Ring[position] < bets.Count) won += (long)bets[Ring[position]] * Ratios[Ring[position]];
        return (int)Math.Min(won, int.MaxValue);
    }

    public static object[] HistoryAll(params (int id, string time, int mask)[] rows) =>
        new object[] { WireIds.FruitMachine.CustomServer_FRUIT_RESPONSE_HISTORY_ALL, 0, rows.Length, 3 }.Concat(rows.SelectMany(r => new object[] { r.id, r.time, r.mask })).ToArray();

    public static object[] HistorySelf(params (int id, string time, int[] bets, int mask, int gold, int score)[] rows) =>
        new object[] { WireIds.FruitMachine.CustomServer_FRUIT_RESPONSE_HISTORY_SELF, 0, rows.Length, 13 }
            .Concat(rows.SelectMany(r => new object[] { r.id, r.time }.Concat(r.bets.Cast<object>()).Concat(new object[] { r.mask, r.gold, r.score }))).ToArray();

    public static object[] Ranking(int period, params (int rank, long user, string name, long points)[] rows) =>
        new object[] { WireIds.FruitMachine.CustomSERVER_CUSTOMMSG_FRUIT_SEND_TOPLIST_OF_SCORE, period, rows.Length, 7 }
            .Concat(rows.SelectMany(r => new object[] { r.rank, r.user, 0L, r.rank % 2, r.name, r.points, 0 })).ToArray();

    public static object[] BigWinners(params (int rank, string name, string time, int mask, int gold, int score)[] rows) =>
        new object[] { WireIds.FruitMachine.CustomSERVER_FRUIT_SEND_LUCKY_WINNER_LIST, 0, rows.Length, 6 }
            .Concat(rows.SelectMany(r => new object[] { r.rank, r.name, r.time, r.mask, r.gold, r.score })).ToArray();

    public static object[] Mall(int pageFlag, params (int type, int item, int score, int gold, int max, int remain)[] goods) =>
        new object[] { WireIds.FruitMachine.CustomServer_FRUIT_SEND_STORE_ITEMS, pageFlag, goods.Length, 8 }
            .Concat(goods.SelectMany((g, k) => new object[] { 100 + k, g.type, g.item, g.score, g.gold, 0, g.max, g.remain })).ToArray();

    public static object[] Prizes(params (int item, int sold)[] rows) =>
        new object[] { WireIds.FruitMachine.CustomServer_FRUIT_SEND_HOT_ITEM_LIST, 0, rows.Length, 3 }.Concat(rows.SelectMany((r, k) => new object[] { k, r.item, r.sold })).ToArray();

    public static object[] MyOrders(params (int item, string name, int num)[] rows) =>
        new object[] { WireIds.FruitMachine.CustomServer_FRUIT_SEND_MY_ORDERS, 0, rows.Length, 3 }.Concat(rows.SelectMany(r => new object[] { r.item, r.name, r.num })).ToArray();

    /// <summary>The machine's balances pushed as the player's properties.</summary>
    public void PushBalances(long userId, int locked = 0) =>
        m_chain.ChangeProperty(userId, LoginChain.Named(("FruitGCash", Gold), ("FruitScore", Score), ("FruitLock", (long)locked)));

    /// <summary>Answers a fruit-machine request of the client; says what it did, or nothing for any other request.</summary>
    public string Answer(RequestUnits request, long userId)
    {
        switch (request.Id)
        {
            case WireIds.FruitMachine.CustomClient_FRUIT_IS_OPEN:
                PushBalances(userId);
                m_server.SendCustom(WireIds.Core.CustomServer_FRUIT_IS_OPEN, 1);
                return "fruit machine open";
            case WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE:
                bool join = request.Units is [_, int flag, ..] && flag != 0;
                m_server.SendCustom(WireIds.FruitMachine.CustomServer_FRUIT_IS_FINISHED, join ? 1 : 0, join ? 1 : 0);
                return join ? "fruit machine joined" : "fruit machine left";
            case WireIds.FruitMachine.CustomClient_FRUIT_LOTTERY_DRAW:
                return PlayDraw(request.From<int>(1).ToList(), userId);
            case WireIds.FruitMachine.CustomClient_FRUIT_CLOSE_FORCE:
                lock (m_lock) ForceCloses++;
                return "fruit machine force close";
            case WireIds.FruitMachine.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_ALL:
                m_server.SendCustom(HistoryAll((31, "2024-01-02 10:00", 1 << 16), (32, "2024-01-03 09:00", 84), (33, "2024-01-03 09:05", 4194388)));
                return "fruit history";
            case WireIds.FruitMachine.CUSTOMCLIENT_FRUIT_REQUEST_HISTORY_SELF:
                m_server.SendCustom(HistorySelf((32, "2024-01-03 09:00", new[] { 0, 1000, 0, 2000, 0, 0, 0, 0 }, 84, 20000, 40)));
                return "own fruit history";
            case WireIds.FruitMachine.CLIENT_CUSTOMMSG_FRUIT_GET_TOPLIST_OF_SCORE:
                int period = request.Int(1);
                m_server.SendCustom(Ranking(period, (1, 20001, "Mia", 98000), (2, 20002, "Leo", 76500), (3, 20003, "Ivy", 51000), (4, 20004, "Tom", 12000)));
                return "fruit ranking " + period;
            case WireIds.FruitMachine.CLIENT_CUSTOMMSG_FRUIT_GET_LUCKY_WINNER_LIST:
                m_server.SendCustom(BigWinners((0, "Mia", "01-03 09:05", 4194388, 880000, 900), (1, "Leo", "01-02 21:40", 84, 240000, 300)));
                return "big winners";
            case WireIds.FruitMachine.CustomClient_FRUIT_GET_STORE_ITEMS:
                m_server.SendCustom(Mall(0, (0, 20200004, 500, 0, 10, 3), (0, 20700021, 800, 0, 0, -1), (2, 31010, 120, 0, 0, -1), (1, PhysicalPrize, 5000, 0, 5, 5)));
                return "fruit mall";
            case WireIds.FruitMachine.CustomClient_FRUIT_BUY_ITEM:
                lock (m_lock) Purchases.Add(request.Units.Skip(1).ToList());
                return "fruit mall purchase of " + (request.Count > 1 ? request[1] : "?");
            case WireIds.FruitMachine.CustomClient_FRUIT_GET_HOT_ITEM_LIST:
                m_server.SendCustom(Prizes((20200004, 41), (PhysicalPrize, 12), (31010, 7)));
                return "popularity prizes";
            case WireIds.FruitMachine.CustomClient_FRUIT_GET_MY_ORDERS:
                // The sample player has ordered the physical prize once and two flower baskets.
                m_server.SendCustom(MyOrders((PhysicalPrize, "Dance Mat", 1), (31010, "Flower Basket", 2)));
                return "own prize orders";
            default:
                return "";
        }
    }

    private string PlayDraw(List<int> bets, long userId)
    {
        int mask, won;
        lock (m_lock)
        {
            mask = SampleMasks[m_nextMask++ % SampleMasks.Length];
            won = Winnings(mask, bets);
            Gold = Math.Max(0, Gold - bets.Sum(b => (long)b)) + won;
            Score += won > 0 ? 10 : 5;
        }
        m_server.SendCustom(DrawResult(mask, won, won > 0 ? 10 : 5, Gold, Score));
        PushBalances(userId);
        if (won > 0) m_chain.SystemInfo(2 | 64, 0, "3033", "Dancer" + userId, mask.ToString(System.Globalization.CultureInfo.InvariantCulture), won.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return "fruit draw: mask " + mask + ", won " + won;
    }
}
