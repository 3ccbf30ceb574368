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
        var routes = Routes.Answering(WireIds.Gifting.CLIENT_CUSTOMMSG_ITEM_SOURCE_REQ, WireIds.Gifting.CLIENT_CUSTOMMSG_GUILD_BASE_INFO, WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_OPEN, WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_GET, WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_INFO, WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_MINE, WireIds.Gifting.CustomClient_Give_Gift).AndRecording(WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_SEND).AndWatching(Route.Message(WireIds.Messages.CLIENT_LOGIN_LOBBY));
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
        foreach (var (userId, name, giftId, count) in HomeResults) m_server.SendCustom(WireIds.Couple.CustomServer_GIVE_ITEM_GLAMOUR, 0, userId, name, giftId, count);
    }

    /// <summary>
    /// Answers one client message for the player; gives what it did, empty for a message it leaves to
    /// the others (the lobby login only starts the wait for the two results).
    /// </summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Id == WireIds.Messages.CLIENT_LOGIN_LOBBY)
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
            case WireIds.Gifting.CustomClient_Give_Gift:
                m_server.SendCustom(WireIds.Gifting.CustomServer_GIVE_GIFT_RESULT, request.Long(1, -1), 0);
                m_server.SendCustom(WireIds.Couple.CustomServer_GIVE_ITEM_GLAMOUR, 1, request.Long(1, -1), "Mia", request.Int(2, -1), request.Int(3, -1));
                return "gift sent";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_GUILD_BASE_INFO:
                m_server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_GUILD_BASE_INFO, GuildId, 5, 20);
                return "guild base information";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_SEND:
                lock (m_gate) m_recorded.Add(request.ToList());
                return "red bag recorded";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_OPEN or WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_GET:
                m_server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_RESULT, request.Int(1, -1), id == WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_OPEN ? 1 : 2, id == WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_OPEN ? 0 : 30);
                return id == WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_OPEN ? "red bag opened" : "red bag grabbed";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_INFO:
                m_server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_INFO_ACK, request.Int(1, -1), 0, 300, 10, 45, "Good luck", userId, 1, "Mia", 0L, 0, 2, 0,
                    9001L, 40, 1, "12:01", 1, "Mia", 0L, 0,
                    9002L, 25, 0, "12:02", 0, "Leo", 0L, 0);
                return "red bag details";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_RED_PKT_MINE:
                m_server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_MINE_ACK, 120, 300, 4);
                return "red bag totals";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_ITEM_SOURCE_REQ:
                m_server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_ITEM_SOURCE_ACK, 0, 1, 2, 1, "B_1", "D_1");
                return "item sources";
            default:
                return "";
        }
    }
}
