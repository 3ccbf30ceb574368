namespace Orvane.TestServer;

/// <summary>One award tier as the server keeps it: the given dance value it needs, its state and its items (id, count, validity).</summary>
public sealed record DanceAwardTier(int Need, int State, params (int config, int num, int valid)[] Items);

/// <summary>
/// The dance value side of the game server: the award list (1655, answered with 1729), the claim
/// of a tier (1656: 1730, then the list again with the tier claimed), the exchange (1654: the dance
/// value paid is taken from the player's "DanceCash") and the dance-gift counts (1657: 1745); it also
/// records the introduction's completion (1072). Every custom request it sees is kept, id first.
/// </summary>
public sealed class DanceValueScripts
{

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_lock = new();
    private readonly List<List<object>> m_received = new();

    public DanceValueScripts(TestGameServer server, long userId)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        UserId = userId;
    }

    public long UserId { get; set; }
    public int DanceCash { get; set; }
    public List<DanceAwardTier> Tiers { get; } = new();
    public int[] GiftCounts { get; set; } = { 0, 0, 0, 0 };

    /// <summary>Every custom request seen so far, id first.</summary>
    public List<List<object>> Received
    {
        get { lock (m_lock) return m_received.ToList(); }
    }

    public IEnumerable<List<object>> Of(int id) => Received.Where(u => u[0] is int got && got == id);

    /// <summary>The values of reply 1729 for the tiers: count, need and state per tier, then one item page per tier.</summary>
    public static object[] AwardListUnits(IReadOnlyList<DanceAwardTier> tiers) =>
        new object[] { WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_AWARD_LIST, tiers.Count }
            .Concat(tiers.SelectMany(t => new object[] { t.Need, t.State }))
            .Append(tiers.Count)
            .Concat(tiers.SelectMany(t => new object[] { t.Items.Length }.Concat(t.Items.SelectMany(i => new object[] { i.config, i.num, i.valid }))))
            .ToArray();

    /// <summary>Answers the custom requests of this side until the token is cancelled; other messages are passed over.</summary>
    public Task Serve(CancellationToken stop) => ServerScript.Run(() =>
    {
        while (!stop.IsCancellationRequested)
            if (m_server.Next(TimeSpan.FromMilliseconds(50)) is { } msg) Answer(msg);
    });

    /// <summary>Answers one client message when it is a request of this side; gives what it did.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { } request) return "";
        lock (m_lock) m_received.Add(request.ToList());
        switch (request.Id)
        {
            case WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH:
                int paid = request.Int(1);
                if (paid <= 0 || paid > DanceCash) return "exchange of " + paid + " refused";
                DanceCash -= paid;
                m_chain.ChangeProperty(UserId, LoginChain.Named(("DanceCash", DanceCash)));
                return "exchanged " + paid + " dance value";
            case WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_AWARD_LIST:
                m_server.SendCustom(AwardListUnits(Tiers));
                return "award list of " + Tiers.Count + " tiers";
            case WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_AWARD_GET:
                int tier = request.Int(1, -1);
                bool claimable = tier >= 0 && tier < Tiers.Count && Tiers[tier].State == 1;
                if (claimable) Tiers[tier] = Tiers[tier] with { State = 2 };
                m_server.SendCustom(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_AWARD_GET, tier, claimable ? 1 : 0);
                m_server.SendCustom(AwardListUnits(Tiers));
                return claimable ? "tier " + tier + " claimed" : "tier " + tier + " not claimable";
            case WireIds.DanceResults.CLIENT_CUSTOMMSG_DANCE_GIFT_LIST:
                m_server.SendCustom(WireIds.DanceResults.SERVER_CUSTOMMSG_DANCE_GIFT_LIST, GiftCounts[0], GiftCounts[1], GiftCounts[2], GiftCounts[3]);
                return "dance-gift counts";
            case WireIds.DanceSession.CustomClient_COMPLETE_KEY_GUIDE:
                return "introduction finished";
            default:
                return "";
        }
    }
}
