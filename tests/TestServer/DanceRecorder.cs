namespace Orvane.TestServer;

/// <summary>
/// Records the dance's custom requests as the server receives them: section results (102, 118),
/// live key results (104, 115), room broadcasts (106), play results (107) and the card draw (2290).
/// Each is kept as its data array, the custom id first; other messages are passed over.
/// </summary>
public sealed class DanceRecorder
{
    
    public static readonly int[] DanceIds = { 102, 104, 106, 107, 115, 118, 2290 };

    private readonly TestGameServer m_server;
    private readonly List<List<object>> m_received = new();
    private readonly int[] m_ids;

    /// <summary>Records the dance's ids, or only the ids given.</summary>
    public DanceRecorder(TestGameServer server, params int[] ids)
    {
        m_server = server;
        m_ids = ids.Length > 0 ? ids : DanceIds;
    }

    /// <summary>Every dance request recorded so far, in arrival order.</summary>
    public IReadOnlyList<List<object>> Received => m_received;

    public IEnumerable<List<object>> Of(int customId) => m_received.Where(u => u[0] is int id && id == customId);

    /// <summary>Records what arrives until nothing has come for <paramref name="quiet"/>.</summary>
    public IReadOnlyList<List<object>> Drain(TimeSpan quiet)
    {
        while (m_server.Next(quiet) is { } msg) Record(msg);
        return m_received;
    }

    /// <summary>The next request with this custom id, recording the ones before it; none within the wait.</summary>
    public List<object>? Expect(int customId, TimeSpan? wait = null)
    {
        var deadline = DateTime.UtcNow + (wait ?? TestGameServer.DefaultWait);
        while (DateTime.UtcNow < deadline)
        {
            if (m_server.Next(deadline - DateTime.UtcNow) is not { } msg) break;
            if (Record(msg) is { } units && units[0] is int id && id == customId) return units;
        }
        return null;
    }

    private List<object>? Record(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM) return null;
        if (msg.Request is not { } request || !m_ids.Contains(request.Id)) return null;
        var units = request.ToList();
        m_received.Add(units);
        return units;
    }
}
