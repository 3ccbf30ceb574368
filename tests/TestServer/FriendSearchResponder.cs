using System.Collections.Concurrent;

namespace Orvane.TestServer;

/// <summary>
/// The player search, making-friends and room-invitation side of the game server: nearby players,
/// name searches and making-friends searches (1001, 1004, 822 → 1001 in the long form), the
/// invitable players (1018 → 1047), deleting a relation (1002 → push 1022), the own making-friends
/// settings (1701 at the lobby login) and their save (823 → 9999); invitations (1005) and answers to
/// invitations (1006) are recorded. The sample answers serve the runnable server.
/// </summary>
public sealed class FriendSearchResponder : IAnswerer
{
    public string Name => "friend search";

    public Routes Routes { get; } = Routes.Answering(WireIds.Relations.CLIENT_CUSTOMMSG_SEARCH_FRIEND_CARD_REQ, WireIds.Card.CLIENT_CUSTOMMSG_SET_FRIEND_CARD_REQ, WireIds.Relations.CustomClient_Search_Near_Roles, WireIds.Menu.CustomClient_Delete_Friend, WireIds.Relations.CustomClient_Search_Target_Friend, WireIds.Relations.CustomClient_InviteRolePlayGame, WireIds.Relations.CustomClient_SetInvitePlayGameResult, WireIds.Relations.CustomClient_REQUEST_INVITE_LIST).AndWatching(Route.Message(WireIds.Messages.CLIENT_LOGIN_LOBBY));

    public const int OtherLobby = 7;

    private readonly TestGameServer m_server;
    private readonly ConcurrentQueue<List<object>> m_recorded = new();

    public FriendSearchResponder(TestGameServer server) => m_server = server;

    /// <summary>The lobby id the invitable players are said to be on; 0 is the client's own by default.</summary>
    public int InviteLobby { get; set; }

    /// <summary>The invitation, answer and follow requests received, the id first.</summary>
    public IReadOnlyCollection<List<object>> Recorded => m_recorded;

    /// <summary>One search record of the short form (10 values) or the long form (17 values).</summary>
    public static object[] SearchRecord(string name, long userId, int sex, int level, int distance, int state = 1, int vip = 0,
        (int t1, int t2, int[] tags)? card = null)
    {
        var units = new List<object> { name, userId, sex, level, vip, distance, state, 0L, 0, 0 };
        if (card is { } c)
        {
            units.Add(c.t1);
            units.Add(c.t2);
            for (int i = 0; i < 5; i++) units.Add(i < c.tags.Length ? c.tags[i] : 0);
        }
        return units.ToArray();
    }

    /// <summary>A search reply: count, form (17 long, 10 short) and the records.</summary>
    public static object[] SearchResult(int form, params object[][] records) =>
        new object[] { WireIds.Relations.CustomServer_PUSH_NEAR_PLAYERS, records.Length, form }.Concat(records.SelectMany(r => r)).ToArray();

    /// <summary>One invitable player (8 values): name, user, sex, level, VIP, head photo, member level, head box.</summary>
    public static object[] InviteRecord(string name, long userId, int sex = 0, int level = 10) =>
        new object[] { name, userId, sex, level, 0, 0L, 0, 0 };

    /// <summary>An invite list: count, the records, then the lobby the players are on.</summary>
    public static object[] InviteList(int lobby, params object[][] records) =>
        new object[] { WireIds.Relations.CustomServer_GET_INVITE_LIST, records.Length }.Concat(records.SelectMany(r => r)).Append(lobby).ToArray();

    /// <summary>An invitation to play: inviter's name and id, room id, room type, kind and cross-server flag.</summary>
    public static object[] Invitation(string name, long inviter, int room = 3, int roomType = 2, int kind = 0, int cross = 0) =>
        new object[] { WireIds.Relations.CustomServer_GetInvitePlayGame, name, inviter, room, roomType, kind, cross };

    /// <summary>The own making-friends settings: kind of friend, two online times, three tags.</summary>
    public static object[] SampleMakeFriend(long userId) =>
        new object[] { WireIds.Relations.SERVER_CUSTOMMSG_MAKE_FRIEND_ACK, userId, 1, 2, 2, 1, 3, 3, 6, 1, 7, 4, 8, 9 };

    private static readonly (string name, long id, int sex, int level, int distance, int state, int vip, int t1, int t2, int[] tags)[] s_found =
    {
        ("Ann", 900801, 1, 12, 300, 1, 2, 1, 2, new[] { 1, 4 }), ("Ben", 900802, 0, 20, 2500, 1, 0, 0, 1, new[] { 3 }),
        ("Cora", 900803, 1, 8, -1, 0, 1, 2, 3, new[] { 2, 5, 9 }), ("Dino", 900804, 0, 31, 12000, 1, 3, 3, 0, new[] { 6 }),
        ("Ema", 900805, 1, 15, 900, 1, 0, 1, 1, new[] { 7, 8 }), ("Fox", 900806, 0, 5, 4200, 0, 0, 0, 2, new[] { 10 }),
        ("Gia", 900807, 1, 27, 1500, 1, 4, 2, 2, new[] { 11, 12 }),
    };

    public static object[] SampleSearch(string? key) => SearchResult(17, s_found
        .Where(f => string.IsNullOrEmpty(key) || f.name.Contains(key, StringComparison.OrdinalIgnoreCase) || f.id.ToString(System.Globalization.CultureInfo.InvariantCulture) == key)
        .Select(f => SearchRecord(f.name, f.id, f.sex, f.level, f.distance, f.state, f.vip, (f.t1, f.t2, f.tags))).ToArray());

    public object[] SampleInviteList() => InviteList(InviteLobby,
        InviteRecord("Hana", 900901, 1, 14), InviteRecord("Ivo", 900902, 0, 22), InviteRecord("Jade", 900903, 1, 9));

    /// <summary>Answers a search, settings or invitation request; empty for other messages.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Id == WireIds.Messages.CLIENT_LOGIN_LOBBY)
        {
            m_server.SendCustom(SampleMakeFriend(userId));
            return "";
        }
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Relations.CustomClient_Search_Near_Roles:
                m_server.SendCustom(SampleSearch(null));
                return "nearby players";
            case WireIds.Relations.CustomClient_Search_Target_Friend:
                m_server.SendCustom(SampleSearch(request.Text(1)));
                return "search by name";
            case WireIds.Relations.CLIENT_CUSTOMMSG_SEARCH_FRIEND_CARD_REQ:
                m_server.SendCustom(SampleSearch(null));
                return "making-friends search";
            case WireIds.Relations.CustomClient_REQUEST_INVITE_LIST:
                m_server.SendCustom(SampleInviteList());
                return "invite list";
            case WireIds.Menu.CustomClient_Delete_Friend when request.Units is [_, int type, long gone, ..]:
                m_server.SendCustom(WireIds.Relations.CustomServer_DELETE_FRIEND, type, gone);
                return "relation deleted " + gone;
            case WireIds.Card.CLIENT_CUSTOMMSG_SET_FRIEND_CARD_REQ:
                m_server.SendCustom(WireIds.Relations.SERVER_CUSTOMMSG_SET_FRIEND_CARD_ACK);
                return "making-friends saved";
            case WireIds.Relations.CustomClient_InviteRolePlayGame or WireIds.Relations.CustomClient_SetInvitePlayGameResult:
                m_recorded.Enqueue(request.ToList());
                return "recorded " + id;
            default:
                return "";
        }
    }
}
