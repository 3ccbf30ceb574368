namespace Orvane.TestServer;

/// <summary>
/// The gift windows' side of the game server: the player's gifts and sample packages with the
/// package list, the red-bag totals beside them, a stored present (9000) for each present sent
/// (1023), the asks (797) recorded and announced to whoever answers them, and a package's contents (1638)
/// for each contents request (896) and for the use of a held package at its choosing step (930, step 1):
/// a kind list for the wardrobe box, an item list otherwise.
/// </summary>
public sealed class GiftWindowResponder : IAnswerer, IPackageHolder
{
    public string Name => "gift windows";

    public Routes Routes { get; } = Routes.Answering(WireIds.Gifting.CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS, WireIds.Gifting.CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM, WireIds.Gifting.CustomClient_GIVE_ITEM);

    public const int MailId = 77;
    public const int KindPackage = 31004;
    /// <summary>An ordinary package among the misc props: the bag's detail of it previews its contents, each content a tap from its own detail.</summary>
    public const int GiftBox = 90002;
    public const string Kinds = "1,3,5,";

    /// <summary>The gifts and packages the player holds: config id, server id, amount.</summary>
    public static readonly (int configId, int serverId, int amount)[] Held =
    {
        (30001, 301, 5), (30002, 302, 12), (30004, 304, 2), (31010, 310, 3), (31011, 311, 1),
        (31002, 321, 1), (31003, 322, 2), (KindPackage, 323, 1), (GiftBox, 324, 1),
    };

    /// <summary>The contents of an item package: config id, amount, validity.</summary>
    public static readonly (int configId, int amount, int valid)[] Contents =
    {
        (30001, 9, 999), (30002, 3, 999), (10007, 1, 7), (20001, 2, 999), (21001, 1, 30), (70001, 5, 999),
    };

    public static readonly (int received, int sent, int bags) Totals = (360, 500, 6);

    private readonly TestGameServer m_server;
    private readonly List<List<object>> m_recorded = new();
    private readonly object m_gate = new();

    private readonly Func<long, string> m_senderName;

    /// <param name="senderName">The name a stored present gives its sender, by user id; "Ann" without one.</param>
    public GiftWindowResponder(TestGameServer server, Func<long, string>? senderName = null)
    {
        m_server = server;
        m_senderName = senderName ?? (_ => "Ann");
    }

    /// <summary>An ask (797) came: the asking player, the player asked and the item.</summary>
    public event Action<long, long, int>? Asked;

    /// <summary>The asks (797), with their values.</summary>
    public IReadOnlyList<List<object>> Recorded
    {
        get { lock (m_gate) return m_recorded.ToList(); }
    }

    /// <summary>The held gifts and packages, with the red-bag totals beside them.</summary>
    public void SendHeld()
    {
        m_server.SendCustom(PackageScripts.PackageList(Held.Select(h => PackageEntry.Of(h.configId, h.serverId, 1, ("Amount", h.amount), ("ValidTime", 999))).ToArray()));
        m_server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_RED_PKT_MINE_ACK, Totals.received, Totals.sent, Totals.bags);
    }

    /// <summary>A held package used at its choosing step (1) is answered with its contents, as the bag's use of a package is.</summary>
    public bool AnswerUse(int serverId, int step)
    {
        if (step != 1 || !Held.Any(h => h.serverId == serverId)) return false;
        SendContents(Held.First(h => h.serverId == serverId).configId);
        return true;
    }

    private void SendContents(int package)
    {
        if (package == KindPackage)
        {
            m_server.SendCustom(WireIds.Gifting.SERVER_CUSTOMMSG_GIFTBAG_INFO_ACK, 2, 0, 0, Kinds);
            return;
        }
        var reply = new List<object> { WireIds.Gifting.SERVER_CUSTOMMSG_GIFTBAG_INFO_ACK, 1, 0, Contents.Length };
        foreach (var (configId, amount, valid) in Contents) reply.AddRange(new object[] { configId, amount, valid });
        m_server.SendCustom(reply.ToArray());
    }

    /// <summary>Answers one client message; empty for one it does not know.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Gifting.CustomClient_GIVE_ITEM:
                m_server.SendCustom(WireIds.Gifting.CustomServer_STORE_PRESENT, 0L, m_senderName(userId), request.Long(4, -1), request.Text(1), MailId, 1, request.Int(2, -1), request.Int(3, -1), 0);
                return "present stored";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_REQUEST_ASK_FOR_SHOPGOODS:
                lock (m_gate) m_recorded.Add(request.ToList());
                Asked?.Invoke(userId, request.Long(1, -1), request.Int(2, -1));
                return "ask recorded";
            case WireIds.Gifting.CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM:
                SendContents(request.Int(1, -1));
                return "package contents";
            default:
                return "";
        }
    }
}
