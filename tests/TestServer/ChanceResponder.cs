namespace Orvane.TestServer;

/// <summary>
/// The wish fountain, the tarot and the bets of the game server. WireIds.Wish.CustomClient_GET_TREVI_LOTTERY_AWARD data (1140) is answered by
/// 1200 (the first with the player's score cache), a wish (1141) by its prizes (1201, or result 2 while <see cref="ShortNextWish"/> is set) and
/// fresh data, the legend request (1142) by 1202. The tarot info (804) sends the day's record (1735,
/// state 3 at the run's first, then the game's own) with the player's wish and wager properties; the draw (805), buff
/// (806), preview (807), scratch (808) and claim (809) get 1736 to 1740. Entering a waiting room
/// gives the player's "WagerId" (the room takes bets) and broadcasts the wager list (2011); bets (2010) are recorded.
/// </summary>
public sealed class ChanceResponder : IAnswerer
{
    public string Name => "chance";

    public Routes Routes { get; } = Routes.Answering(WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_INFO_GET, WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_DO, WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_SELECT_BUFF, WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_SEE_TASK_AWARD, WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_GET_TASK, WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_GET_TASK_AWARD, WireIds.Wish.CustomClient_GET_TREVI_DATA, WireIds.Wish.CustomClient_GET_TREVI_LOTTERY_AWARD, WireIds.Wish.CustomClient_GET_TREVI_LEGEND_AWARD, WireIds.Bets.CLIENT_CUSTOMMSG_ROOM_WAGER_BET_REQ);

    public const int GoldTotal = 3, DiamondTotal = 1, Discount = 8, TenListPrice = 1800;

    /// <summary>The prize pool of a wish: item id, amount, validity, level.</summary>
    public static readonly (int item, int count, int valid, int level)[] Prizes =
    {
        (20700020, 1, 999, 3), (21225000, 2, 7, 1), (21300029, 1, 999, 2), (21500003, 1, 30, 1), (20200004, 3, 999, 1),
        (21500004, 1, 999, 4), (20700019, 1, 7, 2), (20700022, 1, 999, 5), (21225001, 2, 30, 1), (20500001, 1, 999, 2),
    };

    /// <summary>The legend items: item id, amount, level.</summary>
    public static readonly (int item, int count, int level)[] LegendItems =
    {
        (20700020, 1, 5), (20700022, 1, 5), (21500004, 1, 4), (20700019, 1, 4), (21225001, 1, 4), (21300029, 1, 3), (20500001, 1, 3),
    };

    /// <summary>The players one can bet on: user id, name, sex, photo, head box, money already bet.</summary>
    public static readonly (long id, string name, int sex, long photo, int box, int money)[] Bettable =
    {
        (2001, "Mira", 1, 0, 0, 1200), (2002, "Tobin", 0, 0, 0, 300), (2003, "Lena", 1, 0, 0, 0),
    };

    public static readonly (int item, int count, int valid)[] PreviewAwards =
    {
        (20700019, 1, 7), (21500003, 2, 999), (20200004, 1, 30), (21300029, 1, 999), (21225000, 1, 7), (20700022, 1, 999),
        (21500004, 3, 999), (20500001, 1, 30), (21225001, 1, 7),
    };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    private int m_goldUsed = 1, m_diamondUsed;
    private int m_nextPrize;
    private int m_state = 1, m_buff;
    private bool m_scratched, m_claimed, m_homeInfoSent, m_scoreSent;

    public ChanceResponder(TestGameServer server, SharedSceneResponder? rooms = null)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        if (rooms is not null) rooms.Joined += OnJoinedRoom;
    }

    /// <summary>The next wish is refused for want of currency (result 2).</summary>
    public bool ShortNextWish { get; set; }

    /// <summary>The bets received: target user id and amount.</summary>
    public List<(long target, int amount)> Bets { get; } = new();

    public object[] DataReply() => new object[] { WireIds.Wish.CustomServer_GET_TREVI_DATA_ACK, m_goldUsed, GoldTotal, 0, m_diamondUsed, DiamondTotal, 0, Discount, TenListPrice, 1 };

    public object[] BetListReply()
    {
        var units = new List<object> { WireIds.Chance.SERVER_CUSTOMMSG_ROOM_WAGER_DATA_BC, 20, Bettable.Length };
        foreach (var p in Bettable) units.AddRange(new object[] { p.id, p.name, p.sex, p.photo, p.box, p.money });
        return units.ToArray();
    }

    /// <summary>Opens the room for bets and sends the list once the player stands in it.</summary>
    public void OnJoinedRoom(long userId)
    {
        m_chain.ChangeProperty(userId, LoginChain.Named(("WagerId", 1)));
        m_server.SendCustom(BetListReply());
    }

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Wish.CustomClient_GET_TREVI_DATA:
                    if (!m_scoreSent)
                    {
                        m_scoreSent = true;
                        m_chain.ChangeProperty(userId, LoginChain.Named(("SocreCash", 5000)));
                    }
                    m_server.SendCustom(DataReply());
                    return "wish data";
                case WireIds.Wish.CustomClient_GET_TREVI_LOTTERY_AWARD:
                    return MakeWish(request.Int(1), request.Int(2));
                case WireIds.Wish.CustomClient_GET_TREVI_LEGEND_AWARD:
                    var legend = new List<object> { WireIds.Wish.CustomServer_GET_TREVI_LEGEND_AWARD_ACK, LegendItems.Length };
                    foreach (var l in LegendItems) legend.AddRange(new object[] { l.item, l.count, l.level });
                    m_server.SendCustom(legend.ToArray());
                    return "wish legend items";
                case WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_INFO_GET:
                    m_chain.ChangeProperty(userId, LoginChain.Named(("DCashTreviCurIndex", 63), ("WagerMoney", 0L), ("WagerTarget", 0L)));
                    m_server.SendCustom(InfoReply());
                    return "tarot info";
                case WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_DO:
                    m_state = 2;
                    m_server.SendCustom(WireIds.Tarot.SERVER_CUSTOMMSG_TAROT_DO_RES, 0, 3, 101, 102);
                    return "tarot card drawn";
                case WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_SELECT_BUFF:
                    m_buff = request.Int(1);
                    m_state = 3;
                    m_server.SendCustom(WireIds.Tarot.SERVER_CUSTOMMSG_TAROT_SELECT_BUFF_RES, 0);
                    return "tarot buff " + m_buff;
                case WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_SEE_TASK_AWARD:
                    var preview = new List<object> { WireIds.Tarot.SERVER_CUSTOMMSG_TAROT_SEE_TASK_AWARD_ACK, PreviewAwards.Length, 0 };
                    foreach (var a in PreviewAwards) preview.AddRange(new object[] { a.item, a.count, a.valid });
                    m_server.SendCustom(preview.ToArray());
                    return "tarot award preview";
                case WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_GET_TASK:
                    m_scratched = true;
                    m_server.SendCustom(WireIds.Tarot.SERVER_CUSTOMMSG_TAROT_GET_TASK_RES, 0, 2, 0, 1, 1, 21500003, 2, 999);
                    return "tarot scratch card";
                case WireIds.Tarot.CLIENT_CUSTOMMSG_TAROT_GET_TASK_AWARD:
                    m_claimed = true;
                    m_server.SendCustom(WireIds.Tarot.SERVER_CUSTOMMSG_TAROT_GET_TASK_AWARD_RES, 0);
                    return "tarot award claimed";
                case WireIds.Bets.CLIENT_CUSTOMMSG_ROOM_WAGER_BET_REQ:
                    long target = request.Long(1);
                    Bets.Add((target, request.Int(2)));
                    m_server.SendCustom(WireIds.Chance.SERVER_CUSTOMMSG_ROOM_WAGER_BET_ACK, 1);
                    return $"bet {request.Int(2)} on {target}";
                default:
                    return "";
            }
        }
    }

    /// <summary>
    /// The day's record. The first one of a run (the home's, at its start) says state 3, so the home
    /// shows the fortune-teller; later ones follow the day's game from state 1. A drawn card is the Sun reversed;
    /// a record of state 3 always has one drawn and a buff kept, the first buff when none was chosen.
    /// </summary>
    public object[] InfoReply()
    {
        int state = m_homeInfoSent ? m_state : 3;
        m_homeInfoSent = true;
        bool drawn = state > 1;
        int buff = state == 3 && m_buff == 0 ? 101 : m_buff;
        int task = m_scratched ? 2 : 0;
        return new object[]
        {
            1735, state, drawn ? 3 : 0, drawn ? 1 : 0, buff, 101, 102, 4, 3, 5, 2, 1,
            7, 1, 3, 1, 1, 1, 1, 1, 2, 1,
            task, 1, 1, m_claimed ? 2 : task != 0 ? 1 : 0, 21500003, 2, 999,
        };
    }

    private string MakeWish(int currency, int kind)
    {
        if (ShortNextWish)
        {
            ShortNextWish = false;
            m_server.SendCustom(WireIds.Wish.CustomServer_TREVI_LOTTERY_AWARD_ACK, currency, kind, 2, 0);
            return "wish refused: not enough currency";
        }
        int n = kind is 5 or 6 ? 10 : 1;
        var units = new List<object> { WireIds.Wish.CustomServer_TREVI_LOTTERY_AWARD_ACK, currency, kind, 0, n };
        for (int i = 0; i < n; i++)
        {
            var p = Prizes[m_nextPrize++ % Prizes.Length];
            units.AddRange(new object[] { p.item, p.count, p.valid, p.level });
        }
        if (kind == 3 && m_goldUsed < GoldTotal) m_goldUsed++;
        if (kind == 4 && m_diamondUsed < DiamondTotal) m_diamondUsed++;
        m_server.SendCustom(units.ToArray());
        m_server.SendCustom(DataReply());
        return $"wish of {n} on currency {currency}";
    }
}
