using System.Collections.Concurrent;

namespace Orvane.TestServer;

/// <summary>
/// The weddings of the game server: the wedding list (fixed 19 → 174, the player's own wedding with
/// Leo first among sample rooms), room entry (fixed 20 → 175 and the scene messages placing the player
/// in wedding scene 2001 with its hosts and watchers), a proposal (1513, sent back as the partner's
/// box), the answer (1514, recorded), the ceremony start (1517 → 1518), candies (958 → 1514 and 1515,
/// 1515 → 1516), blessings (961 → 1521) and the bless ranking (1522 → two chunks); in the wedding, the busy state (2009 → 1510)
/// and the return to the lobby (100). The envelopes' and the candy's goods (<see cref="Goods"/>)
/// are answered among the goods details.
/// Every request it answers is recorded with its values after the id.
/// </summary>
public sealed class MarriageResponder : IAnswerer
{
    public string Name => "weddings";

    public Routes Routes { get; } = Routes.AnsweringMessages(WireIds.Messages.CLIENT_QUERY_MARRYLIST, WireIds.Messages.CLIENT_ENTRY_MARRYROOM).AndAnswering(WireIds.Marriage.CustomClient_REQUEST_GIVE_CANDIES, WireIds.Marriage.CustomClient_REQUEST_MARRAY_BLESS, WireIds.Marriage.CustomClient_REQUEST_APPLY_MARRY, WireIds.Marriage.CustomClient_REQUEST_ANSWER_MARRY, WireIds.Marriage.CustomClient_REQUEST_GET_CANDIES, WireIds.Marriage.CustomClient_REQUEST_BEGIN_MARRAY, WireIds.Marriage.CustomClient_REQUEST_MARRAY_BLESSLIST);

    public const short ListRequest = WireIds.Messages.CLIENT_QUERY_MARRYLIST, EntryRequest = WireIds.Messages.CLIENT_ENTRY_MARRYROOM,
        ListReply = WireIds.Messages.SERVER_MARRYLIST, EntryReply = WireIds.Messages.SERVER_ENTRY_MARRYROOM;

    public const int WeddingScene = 2001, OwnRoom = 42, ApplySeconds = 10, CandiesPerThrow = 5;
    public const long PartnerId = LoverResponder.PartnerId;
    public const string PartnerName = LoverResponder.PartnerName;

    /// <summary>The goods records of the candy and the two envelopes.</summary>
    public static readonly ShopGoods[] Goods = { new(30005, 30005, 0, 10), new(30006, 30006, 0, 20), new(30007, 30007, 0, 100, DisCount: 0.8f) };

    /// <summary>The sample weddings after the player's own: room id, the spouses and their sexes, the watchers.</summary>
    public static readonly (int room, long id1, string name1, long id2, string name2, int state, int look)[] Rooms =
    {
        (7, 9201, "Theo", 9202, "Mira", 1, 12), (19, 9203, "Kai", 9204, "Luna", 0, 3), (23, 9205, "Jon", 9206, "Ivy", 0, 30),
    };

    public static readonly (int no, string name1, int vip1, string name2, int vip2, int bless)[] Ranking =
    {
        (1, "Theo", 3, "Mira", 2, 980), (2, "Kai", 0, "Luna", 1, 640), (3, "Jon", 2, "Ivy", 0, 310), (4, "Leo", 1, "Ann", 0, 120),
    };

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    private volatile bool m_inWedding;
    private readonly ConcurrentQueue<(int id, List<object> values)> m_recorded = new();
    private int m_candies;

    public MarriageResponder(TestGameServer server)
    {
        m_server = server;
        m_chain = new LoginChain(server);
    }

    /// <summary>The player's name as the spouse of the own wedding; without one, the login road's default name.</summary>
    public string? PlayerName { get; set; }

    /// <summary>Whether the player is a spouse of room <see cref="OwnRoom"/> (else the list holds only the others).</summary>
    public bool Married { get; set; } = true;

    public IReadOnlyCollection<(int id, List<object> values)> Recorded => m_recorded;

    private string NameOfPlayer(long userId) => PlayerName ?? "Dancer" + userId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The wedding list: one page, the player's own wedding first when married.</summary>
    public WireWriter List(long userId)
    {
        var rooms = new List<(int room, long id1, string name1, int sex1, long id2, string name2, int sex2, int state, int look)>();
        // As in every room, the groom stands first and the bride second: the sample dancer is the bride.
        if (Married) rooms.Add((OwnRoom, PartnerId, PartnerName, 0, userId, NameOfPlayer(userId), 1, 0, 5));
        rooms.AddRange(Rooms.Select(r => (r.room, r.id1, r.name1, 0, r.id2, r.name2, 1, r.state, r.look)));
        var w = new WireWriter().Int(1).Int(1).Int(rooms.Count).Int(0);
        // The rooms were opened twenty minutes ago, in the server's seconds since 1970.
        int created = (int)DateTimeOffset.UtcNow.AddMinutes(-20).ToUnixTimeSeconds();
        foreach (var r in rooms)
        {
            w.Int(r.room).Text("wedding").Int(r.state).Int(0).Int(created).Int(3600).Int(r.look).Int(50);
            w.Long(r.id1).Text(r.name1).Int(r.sex1).Long(0).Int(0).Int(0);
            w.Long(r.id2).Text(r.name2).Int(r.sex2).Long(0).Int(0).Int(0);
        }
        return w;
    }

    /// <summary>The entry: result 0, the wedding scene, its hosts and watchers, and the player's room id.</summary>
    public void Enter(long userId, int roomId)
    {
        m_server.Send(EntryReply, new WireWriter().Int(0));
        bool own = roomId == OwnRoom && Married;
        var hosts = own ? (userId, NameOfPlayer(userId), 1, PartnerId, PartnerName, 0)
            : Rooms.Where(r => r.room == roomId).Select(r => (r.id1, r.name1, 0, r.id2, r.name2, 1)).DefaultIfEmpty((9201L, "Theo", 0, 9202L, "Mira", 1)).First();
        m_chain.EntryScene(userId, WeddingScene, 0, 1, 1);
        m_chain.SceneProperty(LoginChain.Named(("RoomHostId1", hosts.Item1), ("RoomHostName1", hosts.Item2), ("RoomHostSex1", hosts.Item3),
            ("RoomHostId2", hosts.Item4), ("RoomHostName2", hosts.Item5), ("RoomHostSex2", hosts.Item6), ("WatchNum", 6), ("WatchNumMax", 50)));
        m_chain.ChangeProperty(userId, LoginChain.Named(("RoomId", roomId)));
    }

    /// <summary>Whether the player is in a wedding's room, whose busy state and leave are the wedding's.</summary>
    public bool InWedding => m_inWedding;

    public string Answer(ReceivedMessage msg, long userId)
    {
        switch (msg.Id)
        {
            case ListRequest:
                m_server.Send(ListReply, List(userId));
                m_recorded.Enqueue((ListRequest, new List<object>()));
                return "weddings listed";
            case EntryRequest:
                var f = msg.Fields();
                f.Int();
                f.Int();
                f.Int();
                int roomId = f.Int();
                Enter(userId, roomId);
                m_inWedding = true;
                m_recorded.Enqueue((EntryRequest, new List<object> { roomId }));
                return "wedding room " + roomId;
        }
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Marriage.CustomClient_REQUEST_APPLY_MARRY:
                    m_server.SendCustom(WireIds.Marriage.CustomClient_REQUEST_APPLY_MARRY, ApplySeconds, PartnerName, 0);
                    break;
                case WireIds.Marriage.CustomClient_REQUEST_ANSWER_MARRY:
                    break;
                case WireIds.Marriage.CustomClient_REQUEST_BEGIN_MARRAY:
                    m_server.SendCustom(WireIds.Marriage.CustomServer_RESPONSE_BEGIN_MARRAY);
                    break;
                case WireIds.Marriage.CustomClient_REQUEST_GIVE_CANDIES:
                    m_candies += Math.Max(request.Int(1), 0);
                    m_server.SendCustom(WireIds.Marriage.CustomServer_RESPONSE_GIVE_CANDIES, userId, request.Int(1));
                    m_server.SendCustom(WireIds.Marriage.CustomServer_RESPONSE_REFRESH_CANDIES, userId, m_candies, PartnerId, 0);
                    break;
                case WireIds.Marriage.CustomClient_REQUEST_GET_CANDIES:
                    m_candies = Math.Max(m_candies - 1, 0);
                    m_server.SendCustom(WireIds.Marriage.CustomServer_RESPONSE_GET_CANDIES, 1);
                    break;
                case WireIds.Marriage.CustomClient_REQUEST_MARRAY_BLESS:
                    m_server.SendCustom(WireIds.Marriage.CustomServer_RESPONSE_MARRAY_BLESS, request.Int(3), 1);
                    break;
                case WireIds.Marriage.CustomClient_REQUEST_MARRAY_BLESSLIST:
                    SendRanking(0, 2, 0);
                    SendRanking(2, Ranking.Length - 2, 1);
                    break;
                case WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL when m_inWedding:
                    m_server.SendCustom(WireIds.Marriage.CustomServer_BUSY_STATEINFO, 0, request.Int(1), request.Int(2));
                    break;
                case WireIds.Dance.CustomClient_ReturnLobby when m_inWedding:
                    m_inWedding = false;
                    m_chain.Relink(0);
                    break;
                default:
                    return "";
            }
        }
        m_recorded.Enqueue((id, request.Units.Skip(1).ToList()));
        return "weddings " + id;
    }

    private void SendRanking(int from, int count, int last)
    {
        var units = new List<object> { WireIds.Marriage.CustomServer_RESPONSE_MARRAY_BLESSLIST, count, last };
        foreach (var r in Ranking.Skip(from).Take(count)) units.AddRange(new object[] { r.no, r.name1, r.vip1, r.name2, r.vip2, r.bless });
        m_server.SendCustom(units.ToArray());
    }
}
