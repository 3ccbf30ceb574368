using System.Collections.Concurrent;
using System.Globalization;

namespace Orvane.TestServer;

/// <summary>
/// The player-card pages' side of the game server: full cards (1011 → 1025 and the album 1034) with
/// the own card's saved changes, the top players' rooms (957 → 1048, room 7 of type 3), saving the
/// own card's texts (<see cref="SaveTexts"/>, masked for forbidden words as the client does, → the
/// updated 1025), and, for the top players, the lover state, praise, follow and kinship kinds
/// (<see cref="AnswerTopPlayer"/>). The fixed enter-room message is watched and recorded.
/// </summary>
public sealed class CardPageResponder : IAnswerer
{
    public string Name => "card pages";

    public Routes Routes { get; } = Routes.Answering(WireIds.Card.CLIENT_CUSTOMMSG_CALLING_CARD, WireIds.Card.CustomClient_Request_User_Card_RoomInfo).AndWatching(Route.Message(EnterRoomMessage));

    public const int EnterRoomMessage = WireIds.Messages.CLIENT_ENTRY_ROOM;
    public const int SampleRoom = 7, SampleRoomType = 3;
    public static readonly string[] ForbiddenWords = { "cheat", "badword", "scam" };

    private readonly TestGameServer m_server;
    private readonly ConcurrentQueue<List<object>> m_recorded = new();
    private readonly ConcurrentDictionary<int, object> m_own = new();

    public CardPageResponder(TestGameServer server) => m_server = server;

    /// <summary>
    /// The fashion value of the sample cards. The login gives the player the same figure as her "Fashion"
    /// property, so the bag, the shops and the card read one value.
    /// </summary>
    public const int SampleFashion = 640;

    /// <summary>The level the own card shows: the world's player level, as the home shows it.</summary>
    public int OwnLevel { get; init; } = 15;

    /// <summary>Every request recorded or answered here, the id first.</summary>
    public IReadOnlyCollection<List<object>> Recorded => m_recorded;

    /// <summary>The top players of the home's stands (their rooms are open) and their love state.</summary>
    public static readonly (long userId, int lover)[] TopPlayers = { (501, 2), (502, 0) };

    public static bool IsTop(long userId) => TopPlayers.Any(t => t.userId == userId);

    public static string Mask(string text)
    {
        foreach (var word in ForbiddenWords) text = text.Replace(word, new string('*', word.Length), StringComparison.OrdinalIgnoreCase);
        return text;
    }

    /// <summary>A full card: star sign, guild, home town, description, experience, VIP, distance and praise.</summary>
    public object[] FullCard(long userId, long me)
    {
        bool own = userId == me;
        string name = own ? "Dancer" + userId.ToString(CultureInfo.InvariantCulture) : userId switch { 501 => "Mia", 502 => "Leo", _ => RelationCardResponder.SampleName(userId) ?? "Player" + userId.ToString(CultureInfo.InvariantCulture) };
        var pairs = new List<(int, object)>
        {
            (1, userId), (2, name), (3, userId == 502 ? 0 : 1), (4, own ? RechargeResponder.SampleVip : 3), (5, 1280), (6, own ? OwnLevel : 22), (7, 0), (8, own ? 5 : 3),
            (9, own ? "Harbour Town" : "Moon Bay"), (10, own ? 0 : 2500), (11, 37), (12, 1), (13, own ? "Dancing every evening" : "See you on the floor"),
            (15, own ? "I love slow songs and bright stages." : "Ask me for a duet!"), (16, RelationCardResponder.SamplePhoto), (17, SampleFashion),
            (18, 50), (19, 100), (21, own ? "" : "Starlight"), (24, RelationCardResponder.SampleHeadBox), (26, own ? 0 : 2), (27, 4),
        };
        if (own)
            foreach (var (id, value) in m_own)
            {
                pairs.RemoveAll(p => p.Item1 == id);
                pairs.Add((id, value));
            }
        return RelationCardResponder.Card(pairs, 5, 7);
    }

    /// <summary>Whether a change of the own card (1012) saves its texts (params 15, 13, 9 or 8).</summary>
    public static bool SavesTexts(RequestUnits request) => request.Units is [_, int first, _, ..] && first is 15 or 13 or 9 or 8;

    /// <summary>A save of the own card's texts (1012); empty for another change of the card.</summary>
    public string SaveTexts(RequestUnits request, long userId)
    {
        if (!SavesTexts(request)) return "";
        m_recorded.Enqueue(request.ToList());
        for (int k = 1; k + 1 < request.Count; k += 2)
            if (request[k] is int param) m_own[param] = request[k + 1] is string text ? Mask(text) : request[k + 1];
        m_server.SendCustom(FullCard(userId, userId));
        return "card saved";
    }

    /// <summary>A top player's lover state (953 → 1523), praise (1007 → 1066), follow (1000 → 1068) or kinship kinds (994 → 1614).</summary>
    public string AnswerTopPlayer(RequestUnits request)
    {
        long top = request.Long(1);
        if (!IsTop(top)) return "";
        m_recorded.Enqueue(request.ToList());
        switch (request.Id)
        {
            case WireIds.Card.CLIENT_CUSTOMMSG_QUERY_LOVER_STATE:
                m_server.SendCustom(WireIds.Card.CustomServer_RESPONSE_IS_LOVERS, TopPlayers.First(t => t.userId == top).lover);
                return "lover state of " + top;
            case WireIds.Menu.CustomClient_Prise_Player:
                m_server.SendCustom(WireIds.Card.CustomServer_PRISE_PLAYER_RESULT, top, 0);
                return "card praised " + top;
            case WireIds.Relations.CustomClient_Add_Player_Focus:
                m_server.SendCustom(WireIds.Card.CustomServer_ADD_FOCUS_RESULT, top, 0);
                return "card followed " + top;
            case WireIds.Family.CLIENT_CUSTOM_PIQNIN_REQ:
                m_server.SendCustom(WireIds.Net.SERVER_CUSTOMMSG_PINQIN_POSITIONLIST_ACK, top, 1, "Player" + top.ToString(CultureInfo.InvariantCulture), 3, 203, 207, 303);
                return "card kinship kinds of " + top;
            default:
                return "";
        }
    }

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Id == EnterRoomMessage)
        {
            m_recorded.Enqueue(new List<object> { EnterRoomMessage });
            return "";
        }
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Card.CLIENT_CUSTOMMSG_CALLING_CARD when request.Units is [_, long target, ..]:
                m_server.SendCustom(FullCard(target, userId));
                m_server.SendCustom(RelationCardResponder.Album(target, RelationCardResponder.SamplePhoto));
                return "full card of " + target;
            case WireIds.Card.CustomClient_Request_User_Card_RoomInfo when request.Units is [_, long host, ..]:
                bool open = TopPlayers.Any(t => t.userId == host);
                m_server.SendCustom(WireIds.Card.CustomServer_Card_RoomInfo, host, open ? SampleRoom : 0, open ? SampleRoomType : 0, 0, 0, open ? 0 : -1);
                return "card room of " + host;
            default:
                return "";
        }
    }
}
