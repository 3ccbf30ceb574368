using System.Collections.Concurrent;

namespace Orvane.TestServer;

/// <summary>
/// The couple wall of the game server: the wall (1619 → 1639) with a text post and a voice post the
/// voice service stored, publishing (1620 → 1640), deleting the player's posts (1624 → 1641), an
/// expression (1625 → 1642), the message log (1626 → 1643), an answer (1627 → 1644), clearing the
/// answered entries (1621 → 1645); a followed poster comes back as the focus-list push
/// (<see cref="SendFollowed"/>). Every request it answers is recorded with its values after the id.
/// </summary>
public sealed class CoupleWallResponder : IAnswerer
{
    public string Name => "couple wall";

    public Routes Routes { get; } = Routes.Answering(WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_INFO, WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_ISSUE_INFO, WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_CLEAR_ALLREAD, WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_DELETE_MYINFO, WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_CONFESSION, WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_GETINFO, WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_ISREAD);

    public const int FocusServerType = 2;
    public const string SampleVoice = "voice-store://0123456789abcdef0123456789abcdef";

    /// <summary>One post as the wall carries it: 14 values from the poster's id to the expressed flag.</summary>
    public sealed record Post(long UserId, string Name, string VoiceText, string Text, long RestTime, int CashType, int Sex, int Level = 12, int Vip = 1);

    /// <summary>One received expression: 11 values from the sender's id to the time value.</summary>
    public sealed record Entry(long UserId, string Name, string Text, string VoiceText, int Process, int Sex, int Level = 15, int Vip = 2);

    private readonly TestGameServer m_server;
    private readonly object m_gate = new();
    private readonly List<Post> m_posts = new();
    private readonly List<Entry> m_log = new();
    private readonly HashSet<long> m_expressed = new();
    private readonly ConcurrentQueue<(int id, List<object> values)> m_recorded = new();

    public CoupleWallResponder(TestGameServer server, bool samples = true)
    {
        m_server = server;
        if (!samples) return;
        m_posts.Add(new Post(9101, "Mia", "", "Looking for a dance partner for the evening hall!", 27000, 0, 1));
        m_posts.Add(new Post(9102, "Leo", "2500+" + SampleVoice, "", 80000, 1, 0, 20, 3));
        m_log.Add(new Entry(9103, "Ivy", "Your post made my day. Dance with me?", "", 0, 1));
        m_log.Add(new Entry(9104, "Tom", "", "1500+" + SampleVoice, 1, 0));
    }

    /// <summary>The name the player's own posts carry.</summary>
    public string PlayerName { get; set; } = "Ann";

    public IReadOnlyCollection<(int id, List<object> values)> Recorded => m_recorded;

    public static object[] PostValues(Post p, bool expressed) =>
        new object[] { p.UserId, p.Name, p.VoiceText, p.Text, p.RestTime, p.CashType, 0, p.Level, 0L, p.Sex, p.Vip, 0, 0, expressed ? 1 : 0 };

    public static object[] EntryValues(Entry e) =>
        new object[] { e.UserId, e.Name, e.Text, e.VoiceText, e.Process, e.Level, 0L, e.Sex, e.Vip, 0, 0L };

    /// <summary>Reply 1639 with these posts.</summary>
    public static object[] Wall(IReadOnlyList<Post> posts, ISet<long>? expressed = null) =>
        new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALL_ALL_INFO, posts.Count }.Concat(posts.SelectMany(p => PostValues(p, expressed?.Contains(p.UserId) == true))).ToArray();

    /// <summary>Reply 1643 with these entries.</summary>
    public static object[] Log(IReadOnlyList<Entry> entries) =>
        new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_INFO, entries.Count }.Concat(entries.SelectMany(EntryValues)).ToArray();

    /// <summary>Reply 1640: one post without the expressed flag.</summary>
    public static object[] Published(Post p) => new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALL_ADDINFO_ACK }.Concat(PostValues(p, false).Take(13)).ToArray();

    /// <summary>A followed player joins the focus list (push 1000), by the name and sex of a post of theirs; false for one who has not posted.</summary>
    public bool SendFollowed(long poster)
    {
        Post? post;
        lock (m_gate) post = m_posts.FirstOrDefault(p => p.UserId == poster);
        if (post is null) return false;
        m_server.SendCustom(RelationCardResponder.Added(FocusServerType, post.Name, poster, post.Sex));
        return true;
    }

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (msg.Request is not { Id: var id } request) return "";
        lock (m_gate)
        {
            switch (id)
            {
                case WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_INFO:
                    m_server.SendCustom(Wall(m_posts, m_expressed));
                    break;
                case WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_ISSUE_INFO:
                    var post = new Post(userId, PlayerName, request.Text(3), request.Text(4), request.Int(1) == 0 ? 28800 : 86400, request.Int(1), 1);
                    m_posts.Insert(0, post);
                    m_server.SendCustom(Published(post));
                    break;
                case WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_DELETE_MYINFO:
                    m_posts.RemoveAll(p => p.UserId == userId);
                    m_server.SendCustom(WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALL_DELETEINFO_ACK, userId);
                    break;
                case WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALL_CONFESSION:
                    m_expressed.Add(request.Long(1));
                    m_server.SendCustom(WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALL_CONFESSION_ACK, request.Long(1));
                    break;
                case WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_GETINFO:
                    m_server.SendCustom(Log(m_log));
                    break;
                case WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_ISREAD:
                    int at = m_log.FindIndex(e => e.UserId == request.Long(1));
                    if (at >= 0) m_log[at] = m_log[at] with { Process = request.Int(2) };
                    m_server.SendCustom(WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_PROCESSACK, request.Long(1), request.Int(2));
                    break;
                case WireIds.Couple.CLIENT_CUSTOMMSG_LOVEWALLRECORD_CLEAR_ALLREAD:
                    var cleared = m_log.Where(e => e.Process != 0).Select(e => e.UserId).ToList();
                    m_log.RemoveAll(e => e.Process != 0);
                    m_server.SendCustom(new object[] { WireIds.Couple.SERVER_CUSTOMMSG_LOVEWALLRECORD_CLEARREADACK, cleared.Count }.Concat(cleared.Cast<object>()).ToArray());
                    break;
                default:
                    return "";
            }
        }
        m_recorded.Enqueue((id, request.Units.Skip(1).ToList()));
        return "couple wall " + id;
    }
}
