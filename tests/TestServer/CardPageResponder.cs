using System.Collections.Concurrent;
using System.Globalization;

namespace Orvane.TestServer;

/// <summary>
/// The player-card pages' side of the game server: full cards (1011 → 1025 and the album 1034) with
/// the own card's saved changes, the top players' rooms (957 → 1048, room 7 of type 3), saving the
/// own card (1012, its texts masked for forbidden words as the client does, → the updated 1025),
/// and, for the top players, the lover state (953 → 1523), praise (1007 → 1066), follow (1000 → 1068)
/// and the kinship kinds (994 → 1614). The making-friends save (823), the couple-show choice (1901), the couple request
/// (1508) and the fixed enter-room message are recorded and left to the other answerers.
/// </summary>
public sealed class CardPageResponder : IAnswerer
{
    public string Name => "card pages";

    public Routes Routes { get; } = Routes.None;

    public const int RequestCard = 1011, CardReply = 1025, RequestRoom = 957, RoomReply = 1048, SaveCard = 1012;
    public const int LoverState = 953, LoverStateReply = 1523, Praise = 1007, PraiseReply = 1066, Follow = 1000, FollowReply = 1068;
    public const int Ping = 994, PingReply = 1614, SaveFriendCard = 823, CoupleShow = 1901, CoupleData = 1508;
    public const int EnterRoomMessage = 16;
    public const int SampleRoom = 7, SampleRoomType = 3;
    public static readonly string[] ForbiddenWords = { "cheat", "badword", "scam" };

    private readonly TestGameServer m_server;
    private readonly ConcurrentQueue<List<object>> m_recorded = new();
    private readonly ConcurrentDictionary<int, object> m_own = new();

    public CardPageResponder(TestGameServer server) => m_server = server;

    /// <summary>Every request recorded or answered here, the id first.</summary>
    public IReadOnlyCollection<List<object>> Recorded => m_recorded;

    /// <summary>The top players of the home's stands (their rooms are open) and their love state.</summary>
    public static readonly (long userId, int lover)[] TopPlayers = { (501, 2), (502, 0) };

    private static bool IsTop(long userId) => TopPlayers.Any(t => t.userId == userId);

    public static string Mask(string text)
    {
        foreach (var word in ForbiddenWords) text = text.Replace(word, new string('*', word.Length), StringComparison.OrdinalIgnoreCase);
        return text;
    }

    /// <summary>A full card: star sign, guild, home town, description, experience, VIP, distance and praise.</summary>
    public object[] FullCard(long userId, long me)
    {
        bool own = userId == me;
        string name = own ? "Dancer" + userId.ToString(CultureInfo.InvariantCulture) : userId switch { 501 => "Mia", 502 => "Leo", _ => "Player" + userId.ToString(CultureInfo.InvariantCulture) };
        var pairs = new List<(int, object)>
        {
            (1, userId), (2, name), (3, userId == 502 ? 0 : 1), (4, own ? 2 : 3), (5, 1280), (6, own ? 15 : 22), (7, 0), (8, own ? 5 : 3),
            (9, own ? "Harbour Town" : "Moon Bay"), (10, own ? 0 : 2500), (11, 37), (12, 1), (13, own ? "Dancing every evening" : "See you on the floor"),
            (15, own ? "I love slow songs and bright stages." : "Ask me for a duet!"), (16, RelationCardResponder.SamplePhoto), (17, 640),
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
            case RequestCard when request.Units is [_, long target, ..]:
                m_server.SendCustom(FullCard(target, userId));
                m_server.SendCustom(RelationCardResponder.Album(target, RelationCardResponder.SamplePhoto));
                return "full card of " + target;
            case RequestRoom when request.Units is [_, long host, ..]:
                bool open = TopPlayers.Any(t => t.userId == host);
                m_server.SendCustom(RoomReply, host, open ? SampleRoom : 0, open ? SampleRoomType : 0, 0, 0, open ? 0 : -1);
                return "card room of " + host;
            case SaveCard when request.Units is [_, int first, _, ..] && first is 15 or 13 or 9 or 8:
                m_recorded.Enqueue(request.ToList());
                for (int k = 1; k + 1 < request.Count; k += 2)
                    if (request[k] is int param) m_own[param] = request[k + 1] is string text ? Mask(text) : request[k + 1];
                m_server.SendCustom(FullCard(userId, userId));
                return "card saved";
            case LoverState when request.Units is [_, long lover, ..] && IsTop(lover):
                m_recorded.Enqueue(request.ToList());
                m_server.SendCustom(LoverStateReply, TopPlayers.First(t => t.userId == lover).lover);
                return "lover state of " + lover;
            case Praise when request.Units is [_, long praised, ..] && IsTop(praised):
                m_recorded.Enqueue(request.ToList());
                m_server.SendCustom(PraiseReply, praised, 0);
                return "card praised " + praised;
            case Follow when request.Units is [_, long followed, ..] && IsTop(followed):
                m_recorded.Enqueue(request.ToList());
                m_server.SendCustom(FollowReply, followed, 0);
                return "card followed " + followed;
            case Ping when request.Units is [_, long kin, ..] && IsTop(kin):
                m_recorded.Enqueue(request.ToList());
                m_server.SendCustom(PingReply, kin, 1, "Player" + kin.ToString(CultureInfo.InvariantCulture), 3, 203, 207, 303);
                return "card kinship kinds of " + kin;
            case SaveFriendCard or CoupleShow or CoupleData:
                m_recorded.Enqueue(request.ToList());
                return "";
            default:
                return "";
        }
    }
}
