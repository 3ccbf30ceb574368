using System.Globalization;

namespace Orvane.TestServer;

/// <summary>
/// The chat side of the game server: private lines come back to their sender (1022 → 1030), room
/// and guild lines to the room and the guild (1041 → 1032, 922 → 1085), world lines get their
/// permission (1021 → 1038), a world channel is granted (949 → 1090), pages of the world channels
/// are listed (948 → 1258) and user records are
/// answered (1017 → 1046, 14 values a record). A room the player shares with the world (2270) comes
/// back to the world as an invitation line (2270) with the room at positions 18 to 25. A line passes only when its sender text names the
/// connected user, and not in a channel the player is silenced in. The peers' own lines (1031) and
/// the offline lines (2271) are sent by whoever plays the peers.
/// </summary>
public sealed class ChatResponder : IAnswerer
{
    public string Name => "chat";

    public Routes Routes { get; } = Routes.Answering(WireIds.Chat.CLIENT_CUSTOMMSG_BROADCAST_CHAT_CROSSREALM, WireIds.Chat.CustomClient_CHAT_GUILD, WireIds.Chat.CustomClient_REQUEST_CHNL_LIST, WireIds.Chat.CustomClient_ENTRY_CHNL, WireIds.Chat.CustomClient_CHAT_PUBLIC, WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE, WireIds.Chat.CustomClient_TRUMPET_CHAT, WireIds.Chat.CustomClient_CHAT_PRIVATE, WireIds.Chat.CustomClient_CHAT_SCENE, WireIds.Chat.CLIENT_CUSTOMMSG_WORLD_CHAT, WireIds.WaitingRoom.CLIENT_CUSTOMMSG_INVITE_WORLD);

    public const int WorldChannels = 20;

    public const int ChannelCount = 12;
    
    public const int ValuesPerUser = 14;
    public const int GrantedChannel = 1;

    // Silence bits as the role property "SilenceChannel" holds them.
    public const int SilenceGuild = 2, SilenceRoom = 4, SilencePrivate = 8;

    private readonly TestGameServer m_server;
    private int m_silence;
    private int m_refused;
    private int m_joined = GrantedChannel;

    public ChatResponder(TestGameServer server) => m_server = server;

    /// <summary>With the world channel the server chooses, also a few sample lines: a public line (and the sample red bag) and two private lines left while offline (the runnable server).</summary>
    public bool SendsSamples { get; init; }

    public const long SamplePeer = 900601;

    /// <summary>With the samples, a red bag of this id posted to the public channel by the sample peer; 0 for none.</summary>
    public int SampleRedBag { get; init; }

    public const string RedBagText = "Good luck";

    /// <summary>How many lines were refused so far.</summary>
    public int Refused => Volatile.Read(ref m_refused);

    /// <summary>The channels the player is silenced in (the bits of "SilenceChannel").</summary>
    public int Silence
    {
        get => Volatile.Read(ref m_silence);
        set => Volatile.Write(ref m_silence, value);
    }

    /// <summary>The room's sample members by the names their roles carry, so their lines and records agree.</summary>
    private static readonly Dictionary<long, string> s_memberNames = new()
    {
        [InteractionResponder.SampleMember] = "Mira", [HallPanelResponder.SampleReady] = "Theo", [HallPanelResponder.SampleLooker] = "Luna",
    };

    /// <summary>The record the server gives of a user: a room member's own name, else a name from the id, and fixed sample values.</summary>
    public static object[] UserRecord(long userId, string? name = null) => new object[]
    {
        userId, name ?? s_memberNames.GetValueOrDefault(userId) ?? "Dancer" + userId.ToString(CultureInfo.InvariantCulture), (int)(userId % 2), 1, 0L, 0, 1, 0, 0, -1, -1, -1, -1, 0,
    };

    /// <summary>A chat line as the client writes it: eleven "|"-joined fields, the sender text taken by its length.</summary>
    public static string Line(string receiver, string type, long senderId, string name, string message, string extra = "", bool history = false)
    {
        string sender = string.Join("&", "1", "0", "0", "0", "0", senderId.ToString(CultureInfo.InvariantCulture), name);
        return string.Join("|", history ? "true" : "false", receiver, type, DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            senderId.ToString(CultureInfo.InvariantCulture), extra, sender.Length.ToString(CultureInfo.InvariantCulture), sender, message, "0", "0");
    }

    /// <summary>The user id of a line's sender text; none when the line cannot be read.</summary>
    public static long? SenderOf(string? line)
    {
        if (line is null) return null;
        string[] pieces = line.Split('|');
        if (pieces.Length < 8 || !int.TryParse(pieces[6], NumberStyles.None, CultureInfo.InvariantCulture, out int length)) return null;
        int start = pieces.Take(7).Sum(p => p.Length) + 7;
        if (start + length > line.Length) return null;
        string[] sender = line.Substring(start, length).Split('&');
        return sender.Length >= 7 && long.TryParse(sender[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out long id) ? id : null;
    }

    /// <summary>
    /// An invitation line as the world channel carries it: the sender's record at 2 to 8, an empty text
    /// at 9, then the room: id, name, song, song id, mode, scene, type and main type at 18 to 25.
    /// </summary>
    public static object[] Invitation(long senderId, string name, int room, string roomName, string song, int songId, int mode, int scene, int type, int mainType) =>
        new object[] { WireIds.Chat.SERVER_CLIENT_CUSTOMMSG_INVITE_WORLD, 0, senderId, name, (int)(senderId % 2), 0, 0L, 0, 0, "", -1, -1, 0, -1, -1, -1, -1, -1, room, roomName, song, songId, mode, scene, type, mainType };

    /// <summary>Offline private lines, as the server sends them at a login: per line a 64-bit value, a text and the line.</summary>
    public void SendOffline(params string[] lines)
    {
        var units = new List<object> { WireIds.Chat.SERVER_CLIENT_CUSTOMMSG_CHAT_PRIVATE_INFO, lines.Length };
        foreach (string line in lines) units.AddRange(new object[] { 0L, "", line });
        m_server.SendCustom(units.ToArray());
    }

    /// <summary>Answers one chat request of the connected user; "" for any other message.</summary>
    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Chat.CustomClient_CHAT_PRIVATE:
                return Relay(request.Text(3), userId, SilencePrivate, line => m_server.SendCustom(WireIds.Chat.CustomServer_CHAT_PRIVATE_ME, 0L, line), "private line back to its sender");
            case WireIds.Chat.CustomClient_CHAT_SCENE:
                return Relay(request.Text(1), userId, SilenceRoom, line => m_server.SendCustom(WireIds.Chat.CustomServer_CHAT_SCENE, 0L, line), "room line");
            case WireIds.Chat.CustomClient_CHAT_GUILD:
                return Relay(request.Text(1), userId, SilenceGuild, line => m_server.SendCustom(WireIds.Chat.CustomServer_CHAT_GUILD, 0, 0L, line), "guild line");
            case WireIds.Chat.CustomClient_TRUMPET_CHAT:
                m_server.SendCustom(WireIds.Chat.CustomServer_TRUMPET_CHAT_RESULT, 0, request.Text(1));
                return "world line allowed";
            case WireIds.Chat.CustomClient_CHAT_PUBLIC:
                m_server.SendCustom(WireIds.Chat.CustomServer_CHAT_PUBLIC_RESULT, 0);
                m_server.SendCustom(ChannelLine(1033, userId, request.Text(1)));
                return "public line";
            case WireIds.Chat.CLIENT_CUSTOMMSG_BROADCAST_CHAT_CROSSREALM:
                m_server.SendCustom(ChannelLine(1091, userId, request.Text(1)));
                return "cross-server line";
            case WireIds.Chat.CLIENT_CUSTOMMSG_WORLD_CHAT:
                m_server.SendCustom(ChannelLine(2260, userId, request.Text(1)));
                return "all-channel line";
            case WireIds.Chat.CustomClient_ENTRY_CHNL:
                int asked = request.Units is [_, int wanted, ..] && wanted > 0 ? wanted : 0;
                bool chosen = asked > 0;
                if (!chosen) asked = GrantedChannel;
                Volatile.Write(ref m_joined, asked);
                m_server.SendCustom(WireIds.Chat.CustomServer_ENTRY_CHAT_CHNL, 1, asked, 0);
                m_server.SendCustom(WireIds.Chat.CustomServer_PUMSGCHNL, asked, ChannelCount);
                // The samples come with the login's join only, not again at every channel switch.
                if (!SendsSamples || chosen) return "world channel " + asked;
                m_server.SendCustom(WireIds.Chat.CustomServer_CHAT_PUBLIC, 0, SamplePeer, "Mia", 1, 2, 0L, 0, 1, "Welcome to the dance floor!");
                if (SampleRedBag > 0) m_server.SendCustom(WireIds.Chat.CustomServer_CHAT_PUBLIC, SampleRedBag, SamplePeer, "Mia", 1, 2, 0L, 0, 1, RedBagText);
                m_server.SendCustom(WireIds.Chat.SERVER_CUSTOMMSG_CHAT_WORLD, 0, SamplePeer + 1, "Leo", 0, 3, 0L, 0, 1, "Anyone up for a couple dance?");
                m_server.SendCustom(WireIds.Chat.SERVER_CUSTOMMSG_CHAT_WORLD, 0, SamplePeer, "Mia", 1, 2, 0L, 0, 1, "Room 12 is open, come along!");
                SendOffline(Line(userId.ToString(CultureInfo.InvariantCulture), "TEXT", SamplePeer, "Mia", "Shall we dance tonight?"),
                    Line(userId.ToString(CultureInfo.InvariantCulture), "TEXT", SamplePeer, "Mia", "I saved you a spot in room 12."));
                return "world channel " + GrantedChannel + " and sample lines";
            case WireIds.WaitingRoom.CLIENT_CUSTOMMSG_INVITE_WORLD when request.Units is [_, int room, string name, string song, int songId, int mode, int scene, int type, int mainType]:
                m_server.SendCustom(Invitation(userId, UserRecord(userId)[1] as string ?? "", room, name, song, songId, mode, scene, type, mainType));
                return "room " + room + " shared with the world";
            case WireIds.Chat.CustomClient_REQUEST_CHNL_LIST:
                return ChannelPage(request.Units is [_, int size, int page, ..] ? (size, page) : (0, 0));
            case WireIds.Chat.CustomClient_GET_USERINFO_SIMPLE:
                var ids = request.From<long>(1).ToList();
                var reply = new List<object> { WireIds.Chat.CustomServer_GET_USERINFO_SIMPLE, ids.Count, ValuesPerUser };
                foreach (long user in ids) reply.AddRange(UserRecord(user));
                m_server.SendCustom(reply.ToArray());
                return ids.Count + " user records";
            default:
                return "";
        }
    }

    /// <summary>One page of the world channels 1 to <see cref="WorldChannels"/>: the joined one, the page, the last page and the numbers.</summary>
    private string ChannelPage((int Size, int Page) asked)
    {
        int size = asked.Size > 0 ? asked.Size : 9;
        int last = (WorldChannels + size - 1) / size;
        int page = Math.Clamp(asked.Page, 1, last);
        var reply = new List<object> { WireIds.Chat.CustomServer_CHNL_LIST, Volatile.Read(ref m_joined), page, last };
        var numbers = Enumerable.Range((page - 1) * size + 1, size).Where(n => n <= WorldChannels).ToList();
        reply.Add(numbers.Count);
        reply.AddRange(numbers.Cast<object>());
        m_server.SendCustom(reply.ToArray());
        return $"world channel page {page} of {last}";
    }

    /// <summary>A channel line as the server broadcasts it: the sender's id and name, then the text.</summary>
    private static object[] ChannelLine(int reply, long userId, string text) => new object[] { reply, 0, userId, "Dancer" + userId, 0, 0, 0L, 0, 1, text };

    private string Relay(string line, long userId, int silenceBit, Action<string> send, string what)
    {
        if (SenderOf(line) != userId) return Refuse("the line's sender is not the connected user");
        if ((Silence & silenceBit) != 0) return Refuse("silenced");
        send(line);
        return what;
    }

    private string Refuse(string why)
    {
        Interlocked.Increment(ref m_refused);
        return "refused: " + why;
    }
}
