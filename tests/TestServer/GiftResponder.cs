namespace Orvane.TestServer;

/// <summary>
/// The gifting side of the game server for a running client: a gift result (1529) for each charm gift
/// sent (1008) after its result (1076), two gift results for the player a while after the lobby login (or, from the
/// home, a while after the home first asks for its top players) so that the home plays their full-screen effects, the red-bag requests (890, 892 to 895 answered, 891 recorded) and
/// the item sources (810).
/// </summary>
public sealed class GiftResponder : IAnswerer
{
    public string Name => "gifts";

    public Routes Routes { get; }

    public const int GuildId = 7;
    public const int RedBagId = 42;
    public static readonly TimeSpan DefaultHomeDelay = TimeSpan.FromSeconds(5);

    /// <summary>The two results sent after the login: who sent them, the gift and the count.</summary>
    public static readonly (long userId, string name, int giftId, int count)[] HomeResults =
    {
        (9001L, "Mia", 30001, 99),
        (9002L, "Leo", 30001, 520),
    };

    private readonly TestGameServer m_server;
    private readonly TimeSpan m_homeDelay;
    private readonly List<List<object>> m_recorded = new();
    private readonly object m_gate = new();
    private DateTime? m_homeDue;
    private readonly bool m_fromHome;
    private bool m_homeAwaited;

    /// <param name="fromHome">
    /// The wait starts when the home first asks for its top players after the lobby login, not at the login:
    /// however long the loading takes, the results then come to a home that is up, as a player meets them.
    /// </param>
    public GiftResponder(TestGameServer server, TimeSpan? homeDelay = null, bool fromHome = false)
    {
        m_server = server;
        m_homeDelay = homeDelay ?? DefaultHomeDelay;
        m_fromHome = fromHome;
        var routes = Routes.Answering(810, 890, 892, 893, 894, 895, 1008).AndRecording(891).AndWatching(Route.Message(4));
        Routes = fromHome ? routes.AndWatching(Route.Request(WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE)) : routes;
    }

    /// <summary>The red bags sent (891), with their values.</summary>
    public IReadOnlyList<List<object>> Recorded
    {
        get { lock (m_gate) return m_recorded.ToList(); }
    }

    /// <summary>Sends the results due after the login; the server's loop calls it between messages.</summary>
    public void Tick()
    {
        lock (m_gate)
        {
            if (m_homeDue is not { } due || DateTime.UtcNow < due) return;
            m_homeDue = null;
        }
        foreach (var (userId, name, giftId, count) in HomeResults) m_server.SendCustom(1529, 0, userId, name, giftId, count);
    }

    /// <summary>
    /// Answers one client message for the player; gives what it did, empty for a message it leaves to
    /// the others (the lobby login only starts the wait for the two results).
    /// </summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Id == 4)
        {
            lock (m_gate)
            {
                if (m_fromHome) m_homeAwaited = true;
                else m_homeDue = DateTime.UtcNow + m_homeDelay;
            }
            return "";
        }
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { Id: var id } request) return "";
        if (id == WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE)
        {
            lock (m_gate)
            {
                if (!m_homeAwaited) return "";
                m_homeAwaited = false;
                m_homeDue = DateTime.UtcNow + m_homeDelay;
            }
            return "";
        }
        switch (id)
        {
            case 1008:
                m_server.SendCustom(1076, request.Long(1, -1), 0);
                m_server.SendCustom(1529, 1, request.Long(1, -1), "Mia", request.Int(2, -1), request.Int(3, -1));
                return "gift sent";
            case 890:
                m_server.SendCustom(1634, GuildId, 5, 20);
                return "guild base information";
            case 891:
                lock (m_gate) m_recorded.Add(request.ToList());
                return "red bag recorded";
            case 892 or 893:
                m_server.SendCustom(1630, request.Int(1, -1), id == 892 ? 1 : 2, id == 892 ? 0 : 30);
                return id == 892 ? "red bag opened" : "red bag grabbed";
            case 894:
                m_server.SendCustom(1631, request.Int(1, -1), 0, 300, 10, 45, "Good luck", userId, 1, "Mia", 0L, 0, 2, 0,
                    9001L, 40, 1, "12:01", 1, "Mia", 0L, 0,
                    9002L, 25, 0, "12:02", 0, "Leo", 0L, 0);
                return "red bag details";
            case 895:
                m_server.SendCustom(1632, 120, 300, 4);
                return "red bag totals";
            case 810:
                m_server.SendCustom(1748, 0, 1, 2, 1, "B_1", "D_1");
                return "item sources";
            default:
                return "";
        }
    }
}
