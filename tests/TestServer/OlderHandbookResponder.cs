namespace Orvane.TestServer;

/// <summary>
/// The first and second handbooks' side of the game server: the subject list (818 answered by 1696),
/// a subject's suits (819, 1697), a suit's items (820, 1702), purchases (816, 1703) and one-key wear
/// (817, 1704) that always succeed, a suit's award ladder and its claims (795, 1771; 796, 1772), the
/// new arrivals (791, 1775) and their ladder, served as activity 93 ([936, 93] answered by 1121,
/// [937, 93, step, 1] by 1122). Ask-for confirmations (798) are recorded.
/// </summary>
public sealed class OlderHandbookResponder : IAnswerer, IActivityOwner
{
    public string Name => "older handbooks";

    public Routes Routes { get; } = Routes.Answering(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_NEW_GET_INFO, WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_SUIT_AWARD_INFO_REQ, WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_GET_SUIT_AWARD, WireIds.Handbooks.CLIENT_CUSTOMMSG_REQUEST_AVATAR_ACK, WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM, WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_SUIT_EQUIP, WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_COLLECT, WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_THEME_SINGEL, WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const int NewArrivalActivity = 93;
    
    public const string OpenTime = "2020/03/11 09:00:00", CloseTime = "2020/03/20 09:00:00";

    /// <summary>One item of a suit: id, state, currency, price, the player's amount of that currency and where else it comes from.</summary>
    public sealed record Item(int Id, int State, int Currency, int Price, int Own, string SrcProp);

    /// <summary>The sample suits of each subject: id, state and items.</summary>
    public static readonly Dictionary<int, (int id, int state, Item[] items)[]> Subjects = new()
    {
        [1] = new[]
        {
            // The first suit has a piece for each of its detail page's four cells.
            (101, 0, new[] { new Item(20200004, 1, 5, 0, 120, "2"), new Item(20700020, 0, 70152, 30, 45, "0"), new Item(21500003, 0, 5, 60, 120, "5"), new Item(21300029, 1, 5, 0, 120, "2") }),
            (102, 1, new[] { new Item(20700021, 1, 5, 0, 120, "1"), new Item(21500004, 1, 5, 0, 120, "3") }),
            (103, 2, new[] { new Item(20700022, 2, 5, 0, 120, "2"), new Item(21225001, 2, 5, 0, 120, "2") }),
            (104, 4, Array.Empty<Item>()),
        },
        [2] = new[]
        {
            (201, 0, new[] { new Item(20200005, 0, 10010, 8, 3, "4"), new Item(21500004, 1, 5, 0, 120, "5") }),
            (202, 3, Array.Empty<Item>()),
            (203, 1, new[] { new Item(20700023, 1, 5, 0, 120, "2") }),
        },
        [3] = new[]
        {
            (301, 0, new[] { new Item(20700024, 0, 10011, 12, 20, "0"), new Item(21500005, 1, 5, 0, 120, "2") }),
            (302, 1, new[] { new Item(20700025, 1, 5, 0, 120, "2") }),
            (303, 0, new[] { new Item(20700026, 0, 5, 40, 120, "1") }),
        },
    };

    private readonly TestGameServer m_server;
    private readonly List<int> m_askedFor = new();
    private readonly object m_gate = new();

    public OlderHandbookResponder(TestGameServer server) => m_server = server;

    /// <summary>The mail ids of the ask-for confirmations, in arrival order.</summary>
    public List<int> AskedFor
    {
        get
        {
            lock (m_gate) return m_askedFor.ToList();
        }
    }

    public static object[] SubjectListReply()
    {
        var units = new List<object> { WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_THEME_LIST, Subjects.Count };
        foreach (var (id, suits) in Subjects) units.AddRange(new object[] { id, suits.Length });
        return units.ToArray();
    }

    public static object[] SubjectReply(int subject)
    {
        var suits = Subjects.GetValueOrDefault(subject) ?? Array.Empty<(int, int, Item[])>();
        var units = new List<object> { WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_THEME_INFO, subject, suits.Length, 0 };
        foreach (var (id, state, items) in suits) units.AddRange(new object[] { id, items.Length, items.Count(i => i.State != 0), state });
        return units.ToArray();
    }

    public static object[] SuitReply(int suit)
    {
        var items = Subjects.Values.SelectMany(s => s).FirstOrDefault(s => s.id == suit).items ?? Array.Empty<Item>();
        var units = new List<object> { WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_SUIT_INFO, suit, items.Length, 0 };
        foreach (var i in items) units.AddRange(new object[] { i.Id, i.State, i.Currency, i.Price, i.Own, "", i.SrcProp });
        return units.ToArray();
    }

    /// <summary>A suit's ladder: progress 3 of 5, a claimable step at 3 and one not yet reached at 5.</summary>
    public static object[] AwardReply(int suit) =>
        new object[] { WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_SUIT_AWARD_INFO_ACK, suit, 5, 3, 2, 3, 1, 1, 31010, 2, 0, 5, 0, 1, 70152, 10, 0 };

    public static object[] NewArrivalReply() => new object[] { WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_NEW_GET_INFO_ACK, 1, OpenTime, CloseTime, 2, 2, 302, 3, 303, 3 };

    /// <summary>The new arrivals' ladder: progress 15, so step 10 waits to be claimed and 20 and 30 are not reached; one award list each.</summary>
    public static object[] NewAwardReply() =>
        new object[] { WireIds.Activity.CustomServer_MSG_GET_ACTIVITY_DATA_ACK, NewArrivalActivity, 15, 3, 10, 0, 20, 0, 30, 0, 3, 1, 31010, 2, 0, 1, 70152, 5, 0, 1, 31010, 5, 0 };

    /// <summary>Answers a handbook request of the client; says what it did, or nothing for any other request.</summary>
    public bool Owns(int request, int activity) => activity == NewArrivalActivity;

    /// <summary>The new arrivals' awards (936) or the claim of one (937).</summary>
    public string AnswerActivity(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id } request) return "";
        if (id == WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA)
        {
            m_server.SendCustom(NewAwardReply());
            return "handbook new-arrival awards";
        }
        m_server.SendCustom(WireIds.Activity.CustomServer_MSG_RECEIVE_ACTIVITY_AWARD_ACK, NewArrivalActivity, 1, request.Int(2));
        return "handbook new-arrival award " + request.Int(2) + " claimed";
    }

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_COLLECT:
                m_server.SendCustom(SubjectListReply());
                return "handbook subjects";
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_THEME_SINGEL:
                m_server.SendCustom(SubjectReply(request.Int(1)));
                return "handbook subject " + request.Int(1);
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL:
                m_server.SendCustom(SuitReply(request.Int(1)));
                return "handbook suit " + request.Int(1);
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM:
                m_server.SendCustom(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_BUY_ITEM_RESULT, request.Int(2), 0);
                return $"handbook item {request.Int(2)} of suit {request.Int(1)} bought";
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_SUIT_EQUIP:
                m_server.SendCustom(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_SUIT_EQUIP_RESULT, request.Int(1), 0);
                return "handbook suit " + request.Int(1) + " worn";
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_SUIT_AWARD_INFO_REQ:
                m_server.SendCustom(AwardReply(request.Int(1)));
                return "handbook suit awards of " + request.Int(1);
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_GET_SUIT_AWARD:
                m_server.SendCustom(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_GET_SUIT_AWARD_RESULT, request.Int(1), request.Int(2), 0);
                return $"handbook suit award {request.Int(2)} of {request.Int(1)} claimed";
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_NEW_GET_INFO:
                m_server.SendCustom(NewArrivalReply());
                return "handbook new arrivals";
            case WireIds.Handbooks.CLIENT_CUSTOMMSG_REQUEST_AVATAR_ACK:
                lock (m_gate) m_askedFor.Add(request.Int(1));
                return "ask-for mail " + request.Int(1) + " confirmed";
            default:
                return "";
        }
    }
}
