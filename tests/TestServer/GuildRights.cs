namespace Orvane.TestServer;

/// <summary>
/// The server's own check of the guild rights behind the context menu's requests: the client hides
/// the rows a player may not use, but the server decides. Expelling a member (906) needs a duty of
/// authority 16 or more, handing the guild over (907) the president's duty. Each request is kept as
/// applied or refused; a refused one changes nothing.
/// </summary>
public sealed class GuildRights
{

    private const int ExpelAuthority = 16;
    private const int PresidentAuthority = 64;

    // The authority bit of guild duties 1 to 7; any other duty has the lowest.
    private static readonly int[] s_authority = { 64, 32, 1, 2, 4, 8, 16 };

    private readonly List<List<object>> m_applied = new();
    private readonly List<List<object>> m_refused = new();
    private readonly object m_lock = new();

    /// <summary>The player's guild duty (1 president ... 7); 0 outside a guild.</summary>
    public int GuildDuty { get; set; }

    /// <summary>The requests carried out, each as its data array.</summary>
    public IReadOnlyList<List<object>> Applied
    {
        get { lock (m_lock) return m_applied.ToList(); }
    }

    /// <summary>The requests refused for want of the right.</summary>
    public IReadOnlyList<List<object>> Refused
    {
        get { lock (m_lock) return m_refused.ToList(); }
    }

    public static int Authority(int duty) => duty is >= 1 and <= 7 ? s_authority[duty - 1] : 1;

    /// <summary>Decides an expel or hand-over request; gives what it did, or "" for any other message.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { } request) return "";
        bool? allowed = request.Id switch
        {
            WireIds.Guild.CustomClient_Expel_Guild_Member => Authority(GuildDuty) >= ExpelAuthority,
            WireIds.Guild.CustomClient_Transfer_Guild_Owner => Authority(GuildDuty) == PresidentAuthority,
            _ => null,
        };
        if (allowed is not { } ok) return "";
        lock (m_lock) (ok ? m_applied : m_refused).Add(request.ToList());
        return ok ? $"guild request {request.Id} applied" : $"guild request {request.Id} refused: no right";
    }
}
