namespace Orvane.TestServer;

/// <summary>
/// The waiting room's member panel and marks for a running client: on entering a room two more
/// sample members join (a ready player and a spectator), the members' places, ready, loading and
/// VIP properties are sent as property changes, the hot-song request (1015) is answered with 1045,
/// and the bound-action ends (2102, 2103) are recorded.
/// </summary>
public sealed class HallPanelResponder : IAnswerer
{
    public string Name => "hall panels";

    public Routes Routes { get; } = Routes.Answering(WireIds.Dance.CustomClient_GET_HOT_MUSIC_TOP_LIST, WireIds.Hall.CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_ACTION_END, WireIds.Hall.CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_ACTION_LEAVE);

    public const long SampleReady = 7002;
    public const long SampleLooker = 7003;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    private readonly List<List<object>> m_requests = new();
    private int m_hotVersion;

    public HallPanelResponder(TestGameServer server, SharedSceneResponder? rooms = null)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        if (rooms is not null) rooms.Joined += AddMembers;
    }

    /// <summary>The hot songs 1045 lists, in the server's order.</summary>
    public List<int> HotSongs { get; } = new() { 3, 7, 1, 12 };

    /// <summary>The panel requests received so far, each with its id first.</summary>
    public List<List<object>> Requests
    {
        get
        {
            lock (m_gate) return m_requests.Select(r => r.ToList()).ToList();
        }
    }

    /// <summary>The room's members beside the player and the sample "Mira": their places, ready marks and loading.</summary>
    public void AddMembers(long playerId)
    {
        m_chain.Change(playerId, ("PosPoint", 0), ("LoadState", 100));
        m_chain.Change(InteractionResponder.SampleMember, ("PosPoint", 1), ("ReadyState", 1), ("LoadState", 50), ("Vip", 3));
        m_chain.AddRole(SampleReady, 0, ("Name", "Theo"), ("PosPoint", 2), ("ReadyState", 1), ("LoadState", 100), ("Vip", 1), ("BusyState", 1));
        m_chain.AddRole(SampleLooker, 1, ("Name", "Luna"), ("PosPoint", 3), ("IsLooker", 1), ("LoadState", 100), ("Vip", 0));
    }

    public string Answer(ReceivedMessage msg, long playerId)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Dance.CustomClient_GET_HOT_MUSIC_TOP_LIST:
                m_server.SendCustom(new object[] { WireIds.Hall.CustomServer_TOP_LIST_HOT_MUSIC, ++m_hotVersion }.Concat(HotSongs.Cast<object>()).ToArray());
                break;
            case WireIds.Hall.CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_ACTION_END or WireIds.Hall.CLIENT_CUSTOMMSG_SCENE_DOUBLEBIND_ACTION_LEAVE:
                m_chain.Change(playerId, ("DoubleBind", 0));
                break;
            default:
                return "";
        }
        lock (m_gate) m_requests.Add(request.ToList());
        return "member panel";
    }
}
