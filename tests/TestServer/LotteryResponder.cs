/*
 * Plays the server's part in a jackpot feature for tests, with all state held in memory. Answer
 * picks a case by request id and works under one lock, so the counters, points and balances change
 * together with the replies that report them. DrawOnce updates a kind's totals first and then
 * reuses DataReply, which reads those same totals and the claimed steps. Outcomes follow a fixed
 * cycle through the prize table instead of chance, so a test can predict them.
 */
namespace Orvane.TestServer;

/// <summary>
/// The jackpot draw's side of the game server. A data request (1613) is answered with the kind's
/// jackpot (1621), the first one also with the player's "SocreCash" and "BindCash"; a draw (1614)
/// takes its price from the kind's balance, answers the outcome (1620) and a fresh jackpot; the points
/// shop (1616) is answered by 1622, an exchange (1615) by 1624 with the balances, a step claim (1617)
/// by 1623, and a score purchase (2300) adds the score cache bought.
/// </summary>
public sealed class LotteryResponder : IAnswerer
{
    public string Name => "jackpot";

    public Routes Routes { get; } = Routes.Answering(WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_CONFIG, WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO, WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_STORE_BUY, WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_STORE_OPEN, WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_EXTRAITEM_GET, WireIds.Jackpot.CLIENT_CUSTOMMSG_EXCHANGE_SCORE_USE_DCASH_REQ);

    public const int OnePrice = 600, FivePrice = 2700;

    /// <summary>The prize pool: bar id, item id, amount, validity, rare flag.</summary>
    public static readonly (int bar, int item, int count, int valid, int rare)[] Prizes =
    {
        (1, 20700020, 1, 999, 1), (2, 21225000, 1, 7, 1), (3, 21300029, 1, 999, 0),
        (4, 21500003, 1, 999, 0), (5, 20200004, 1, 999, 0), (6, 21500004, 1, 30, 1),
    };

    /// <summary>The award steps: draw count and items.</summary>
    public static readonly (int count, int[] items)[] Steps =
    {
        (5, new[] { 20700019 }), (10, new[] { 20700022, 21500003 }), (20, new[] { 21225001, 21300029, 21500004 }),
        (30, new[] { 20700021, 21500004, 20200004, 21300029 }), (50, new[] { 21225000, 20700020, 21500003, 20500001, 21300029 }),
    };

    /// <summary>Points shop entries: item id, points type, price.</summary>
    public static readonly (int item, int type, int price)[] ShopItems =
    {
        (20700019, 1, 30), (21500004, 1, 60), (20700022, 1, 45), (21225001, 0, 120), (21300029, 0, 20),
    };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    /// <summary>
    /// Running totals by kind. A kind missing here reads as (0, 0) and gets its entry with its
    /// first draw.
    /// </summary>
    private readonly Dictionary<int, (int luck, int count)> m_kinds = new() { [0] = (20, 3), [1] = (60, 7) };
    /// <summary>
    /// Claimed steps as kind * 1000 + draw count, so step 20 of kind 1 is 1020. Keys of different
    /// kinds stay apart while draw counts are below 1000; the largest in Steps is 50.
    /// </summary>
    private readonly HashSet<int> m_claimed = new();
    /// <summary>
    /// Points by type: index 0 pays for type 0 entries, index 1 for type 1, the numbering ShopItems
    /// uses.
    /// </summary>
    private readonly int[] m_points = { 80, 150 };
    private int m_score = 3000, m_bound = 1500;
    private bool m_balancesSent;
    /// <summary>
    /// One counter for all kinds, never reset: a draw of five from the start gives bars 1 to 5, the
    /// next single draw bar 6, then bar 1 again, whatever the kind.
    /// </summary>
    private int m_nextPrize;

    public LotteryResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>A kind's jackpot reply: the record, the prize pool, the steps and the trailing five values.</summary>
    public object[] DataReply(int kind)
    {
        var (luck, count) = m_kinds.TryGetValue(kind, out var k) ? k : (0, 0);
        // The order of the values is the wire layout. Each list is preceded by its length, so a
        // row added to Prizes or Steps needs no change here, but a value added to a row does alter
        // the layout.
        var units = new List<object> { WireIds.Jackpot.SERVER_CUSTOMMSG_DUOBAO_CONFIG_ACK, kind, luck, count, 3 * 86400 + 5 * 3600, OnePrice, FivePrice, Prizes.Length };
        foreach (var p in Prizes) units.AddRange(new object[] { p.bar, p.item, p.count, p.valid, p.rare, 0 });
        units.Add(Steps.Length);
        foreach (var (at, items) in Steps)
        {
            // The third value is 1 once the step was claimed for this kind, looked up with the key
            // that the claim request stores.
            units.AddRange(new object[] { at, items.Length, m_claimed.Contains(kind * 1000 + at) ? 1 : 0 });
            foreach (int item in items) units.AddRange(new object[] { item, 1, 999 });
        }
        units.AddRange(new object[] { 8, 9, 2 * 86400, 0, 2 });
        return units.ToArray();
    }

    /// <summary>Answers one client custom message; gives what it did, empty for a message it does not know.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_CONFIG:
                    // Balances go out once in the life of this responder, whichever user asks, and
                    // ahead of the jackpot data.
                    if (!m_balancesSent)
                    {
                        m_balancesSent = true;
                        SendBalances(userId);
                    }
                    m_server.SendCustom(DataReply(request.Int(1)));
                    return "jackpot data of kind " + request.Int(1);
                case WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO:
                    // Any count other than 5 is handled as a single draw.
                    return DrawOnce(userId, request.Int(1), request.Int(2) == 5 ? 5 : 1);
                case WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_STORE_OPEN:
                    m_server.SendCustom(ShopReply());
                    return "jackpot points shop";
                case WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_STORE_BUY:
                    // An unknown item yields an all-zero tuple, which the item != 0 test below
                    // turns into an exchange that costs nothing.
                    var entry = ShopItems.FirstOrDefault(s => s.item == request.Int(2));
                    int shop = request.Int(1) != 0 ? 1 : 0;
                    // With too few points nothing is deducted. The reply goes out either way, so a
                    // refused exchange shows as unchanged points.
                    if (entry.item != 0 && m_points[shop] >= entry.price) m_points[shop] -= entry.price;
                    m_server.SendCustom(WireIds.Jackpot.SERVER_CUSTOMMSG_DUOBAO_STOREBUY_ACK, m_points[0], m_points[1]);
                    return "jackpot exchange of " + request.Int(2);
                case WireIds.Jackpot.CLIENT_CUSTOMMSG_DUOBAO_EXTRAITEM_GET:
                    m_claimed.Add(request.Int(1) * 1000 + request.Int(2));
                    m_server.SendCustom(WireIds.Jackpot.SERVER_CUSTOMMSG_DUOBAO_GETEXITEM_ACK, request.Int(2), 1);
                    return "jackpot step " + request.Int(2) + " claimed";
                case WireIds.Jackpot.CLIENT_CUSTOMMSG_EXCHANGE_SCORE_USE_DCASH_REQ:
                    // A negative amount adds nothing, so this request can't lower the score cache.
                    m_score += Math.Max(0, request.Int(2));
                    SendBalances(userId);
                    return "score cache bought: " + request.Int(2);
                default:
                    return "";
            }
        }
    }

    private object[] ShopReply()
    {
        // Type 0 rows are sent before the others, matching the two lengths in the header: 2 and
        // then 3 for the present entries.
        var shop0 = ShopItems.Where(s => s.type == 0).ToArray();
        var shop1 = ShopItems.Where(s => s.type != 0).ToArray();
        var units = new List<object> { WireIds.Jackpot.SERVER_CUSTOMMSG_DUOBAO_STORE_ACK, m_points[0], m_points[1], shop0.Length, shop1.Length };
        foreach (var s in shop0.Concat(shop1)) units.AddRange(new object[] { s.item, s.type, s.price, 999, 0 });
        return units.ToArray();
    }

    private void SendBalances(long userId) => m_chain.ChangeProperty(userId, LoginChain.Named(("SocreCash", m_score), ("BindCash", m_bound)));

    private string DrawOnce(long userId, int kind, int num)
    {
        // Five draws cost 2700 * 8 / 10 = 2160; multiplying first keeps the integer division
        // exact.
        int price = num == 5 ? FivePrice * 8 / 10 : OnePrice;
        // Kind 1 pays from the score cache, other kinds from the bound balance. A balance stops at
        // zero and the draw still happens: 1500 bound less 2160 leaves 0.
        if (kind == 1) m_score = Math.Max(0, m_score - price);
        else m_bound = Math.Max(0, m_bound - price);
        var (luck, count) = m_kinds.TryGetValue(kind, out var k) ? k : (0, 0);
        // Each draw adds 10 luck and 1 to the count, so five draws on the initial kind 0 turn (20,
        // 3) into (70, 8). Stored before DataReply runs below, which reads it back.
        m_kinds[kind] = (luck + 10 * num, count + num);
        var units = new List<object> { WireIds.Jackpot.SERVER_CUSTOMMSG_DUOBAO_ACK, kind, luck + 10 * num, count + num, num };
        for (int i = 0; i < num; i++) units.Add(Prizes[m_nextPrize++ % Prizes.Length].bar);
        units.AddRange(new object[] { 0, 0, 2 });
        SendBalances(userId);
        m_server.SendCustom(units.ToArray());
        m_server.SendCustom(DataReply(kind));
        return $"jackpot draw of {num} on kind {kind}";
    }
}
