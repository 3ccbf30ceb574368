namespace Orvane.TestServer;

/// <summary>
/// The illustrated handbook side of the game server: each suit request (2251) answered with the
/// suits of that view and the collection counts of its main type (2256); the first request of a
/// book opening also pushes the book's levels (2253). Award claims (2252, 2254) are answered and
/// the wear request (2255) is recorded.
/// </summary>
public sealed class HandbookResponder : IAnswerer
{
    public string Name => "handbook";

    public Routes Routes { get; } = Routes.Answering(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ, WireIds.Handbooks.CUSTOMMSG_GET_EQUIP_SUIT_AWARD_REQ, WireIds.Handbooks.CUSTOMMSG_HANDBOOK_AWARD_REQ, WireIds.Handbooks.CUSTOMMSG_HANDBOOK_WEAR_CLOTH_REQ);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    /// <summary>The main role's book level and experience at the lobby login.</summary>
    public const int Level = 3, Exp = 40;

    /// <summary>One suit: id, experience, award state, awards (item, amount, time) and pieces (item, collected, owned, experience).</summary>
    public sealed record Suit(int Id, int Exp, int State, (int item, int num, int time)[] Awards, (int item, int coll, int own, int exp)[] Pieces);

    private readonly TestGameServer m_server;
    private readonly List<List<int>> m_worn = new();
    private readonly object m_gate = new();

    public HandbookResponder(TestGameServer server) => m_server = server;

    /// <summary>The ids of each wear request, in arrival order.</summary>
    public List<List<int>> Worn
    {
        get
        {
            lock (m_gate) return m_worn.Select(w => w.ToList()).ToList();
        }
    }

    private static readonly (int item, int num, int time)[] Gold = { (31010, 2, 0) };

    /// <summary>The sample suits of a view; none for a view the book does not have.</summary>
    public static Suit[] SuitsOf(int main, int sub) => (main, sub) switch
    {
        (1, _) or (2, 21) => new[]
        {
            new Suit(10, 30, 1, Gold, new[] { (20200004, 1, 1, 5), (20700020, 1, 1, 10), (21300029, 1, 1, 5), (21500003, 1, 1, 5) }),
            new Suit(7, 20, 2, Gold, new[] { (20700021, 1, 1, 10), (21500004, 0, 0, 5) }),
            new Suit(12, 25, 0, Gold, new[] { (20700022, 1, 0, 10), (21500004, 0, 0, 5), (21225001, 0, 0, 20) }),
        },
        (2, 22) or (3, 31) => new[] { new Suit(12, 25, 0, Gold, new[] { (20700022, 1, 0, 10), (21500004, 0, 0, 5), (21225001, 0, 0, 20) }) },
        (3, 32) => new[] { new Suit(10, 30, 1, Gold, new[] { (20200004, 1, 1, 5), (20700020, 1, 1, 10) }) },
        (3, 33) => new[] { new Suit(7, 20, 2, Gold, new[] { (20700021, 1, 1, 10) }) },
        (4, 41) => new[] { new Suit(40, 50, 0, Gold, new[] { (21225000, 1, 1, 20), (21225001, 1, 0, 20), (20200004, 1, 1, 5), (21500003, 0, 0, 5), (21500004, 1, 1, 5) }) },
        _ => Array.Empty<Suit>(),
    };

    /// <summary>Sub type, total and collected counts of a main type.</summary>
    public static (int sub, int total, int coll)[] CountsOf(int main) => main switch
    {
        2 => new[] { (21, 3, 1), (22, 1, 0) },
        3 => new[] { (31, 1, 0), (32, 1, 1), (33, 1, 1) },
        4 => new[] { (41, 5, 4) },
        _ => Array.Empty<(int, int, int)>(),
    };

    public static object[] SuitReply(int main, int sub, Suit[] suits)
    {
        var units = new List<object> { WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ, main, sub, suits.Length };
        foreach (var s in suits)
        {
            units.AddRange(new object[] { s.Id, s.Exp, s.State, s.Awards.Length });
            foreach (var a in s.Awards) units.AddRange(new object[] { a.item, a.num, a.time });
            units.Add(s.Pieces.Length);
            foreach (var p in s.Pieces) units.AddRange(new object[] { p.item, p.coll, p.own, p.exp });
        }
        return units.ToArray();
    }

    public static object[] CountReply(int main, (int sub, int total, int coll)[] counts)
    {
        var units = new List<object> { WireIds.Handbooks.SERVER_CUSTOMMSG_HAVE_GATHER_SUIT_NUM_ACK, main, counts.Length };
        foreach (var c in counts) units.AddRange(new object[] { c.sub, c.total, c.coll });
        return units.ToArray();
    }

    /// <summary>WireIds.Handbooks.SERVER_CUSTOMMSG_SEND_HANDBOOK_LEVEL_ACK 0 to 4: level 2 and 3 claimable with awards, level 1 claimed, level 0 without awards.</summary>
    public static object[] LevelReply() => new object[]
    {
        WireIds.Handbooks.SERVER_CUSTOMMSG_SEND_HANDBOOK_LEVEL_ACK, 5,
        0, 50, 0, 0,
        1, 60, 1, 1, 31010, 2, 0,
        2, 80, 1, 0, 31011, 2, 0,
        3, 100, 1, 0, 31012, 3, 0,
        4, 120, 1, 0, 31013, 5, 0,
    };

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ:
                int main = request.Int(1), sub = request.Int(2);
                m_server.SendCustom(SuitReply(main, sub, SuitsOf(main, sub)));
                m_server.SendCustom(CountReply(main, CountsOf(main)));
                // The book opens on (1, 1): its levels come with it.
                if (main == 1 && sub == 1) m_server.SendCustom(LevelReply());
                return $"handbook suits of ({main}, {sub})";
            case WireIds.Handbooks.CUSTOMMSG_GET_EQUIP_SUIT_AWARD_REQ:
                m_server.SendCustom(WireIds.Handbooks.CUSTOMMSG_GET_EQUIP_SUIT_AWARD_REQ, 0);
                return "suit award claimed";
            case WireIds.Handbooks.CUSTOMMSG_HANDBOOK_AWARD_REQ:
                m_server.SendCustom(WireIds.Handbooks.CUSTOMMSG_HANDBOOK_AWARD_REQ, 0);
                return "level award claimed";
            case WireIds.Handbooks.CUSTOMMSG_HANDBOOK_WEAR_CLOTH_REQ:
                lock (m_gate) m_worn.Add(Enumerable.Range(0, request.Int(1)).Select(i => request.Int(2 + i)).ToList());
                return "handbook clothes recorded";
            default:
                return "";
        }
    }
}
