namespace Orvane.TestServer;

/// <summary>One answerer of a server: its name, the routes it declares, and its answer to a message routed to it.</summary>
public sealed record Answerer(string Name, Routes Routes, Func<ReceivedMessage, string> Answer);

/// <summary>What the router did with one client message: its ids, the answerer it went to ("" for none) and what that said.</summary>
public sealed record RoutedMessage(short MessageId, int RequestId, string Answerer, string Did);

/// <summary>
/// Hands each client message to the one answerer registered for its route, after the watchers of
/// that route. Two answerers that take one route fail at construction, naming both, so that no
/// answerer silently swallows another's requests. Every message routed is kept in <see cref="Routed"/>.
/// </summary>
public sealed class RequestRouter
{
    private readonly Dictionary<Route, Answerer> m_takers = new();
    private readonly Dictionary<Route, List<Answerer>> m_watchers = new();
    private readonly List<RoutedMessage> m_routed = new();

    public RequestRouter(IEnumerable<Answerer> answerers)
    {
        foreach (var answerer in answerers)
        {
            foreach (var route in answerer.Routes.Taken.Distinct())
            {
                if (m_takers.TryGetValue(route, out var first))
                    throw new InvalidOperationException($"{route} is claimed by both \"{first.Name}\" and \"{answerer.Name}\"");
                m_takers[route] = answerer;
            }
            foreach (var route in answerer.Routes.Watches.Distinct())
            {
                if (!m_watchers.TryGetValue(route, out var list)) m_watchers[route] = list = new List<Answerer>();
                list.Add(answerer);
            }
        }
    }

    /// <summary>Every route some answerer takes.</summary>
    public IReadOnlyCollection<Route> Routes => m_takers.Keys;

    /// <summary>The answerer that takes a route, if any.</summary>
    public Answerer? TakerOf(Route route) => m_takers.GetValueOrDefault(route);

    /// <summary>The messages routed so far, in order.</summary>
    public IReadOnlyList<RoutedMessage> Routed
    {
        get { lock (m_routed) return m_routed.ToArray(); }
    }

    /// <summary>
    /// Routes one message: its watchers see it, then its answerer answers it; what that said, or
    /// empty when no answerer takes its route. A send to a client that has gone throws to the caller.
    /// </summary>
    public string Answer(ReceivedMessage msg)
    {
        var route = Route.Of(msg);
        if (m_watchers.TryGetValue(route, out var watchers))
            foreach (var watcher in watchers) watcher.Answer(msg);
        var taker = TakerOf(route);
        string did = taker?.Answer(msg) ?? "";
        lock (m_routed) m_routed.Add(new RoutedMessage(msg.Id, route.Custom ? route.Id : 0, taker?.Name ?? "", did));
        return did;
    }
}
