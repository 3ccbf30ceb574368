using System.Net.Sockets;

namespace Orvane.TestServer;

/// <summary>
/// One client's session of the sample world: a fresh world for one connection, its router and its
/// timed pushes. Every send it makes, from an answer or a push, is guarded: once the client has gone
/// the session ends, says why once, and answers nothing more.
/// </summary>
public sealed class ServerSession
{
    private readonly TestGameServer m_server;
    private readonly IReadOnlyList<Action> m_ticks;
    private readonly LoginRoad m_road;

    private ServerSession(TestGameServer server, int connection, RequestRouter router, IReadOnlyList<Action> ticks, LoginRoad road)
    {
        m_server = server;
        Connection = connection;
        Router = router;
        m_ticks = ticks;
        m_road = road;
    }

    /// <summary>
    /// A session of the sample world on the server's current connection; without
    /// <paramref name="timedPushes"/> it sends only answers, none of the world's timed pushes (the
    /// home's gift results, the kinship proposal), for a test that must not race them.
    /// </summary>
    public static ServerSession Open(TestGameServer game, TestHttpServer http, bool newPlayer = false, bool timedPushes = true,
        int playerLevel = SampleWorld.PlayerLevel, int guideStep = -1, int vehicle = 0, TimeSpan? proposalDelay = null)
    {
        var (answerers, ticks, road) = SampleWorld.Build(game, http, newPlayer, playerLevel, guideStep, vehicle, proposalDelay);
        return new ServerSession(game, game.CurrentConnection, new RequestRouter(answerers), timedPushes ? ticks : Array.Empty<Action>(), road);
    }

    /// <summary>The server connection this session serves.</summary>
    public int Connection { get; }

    public RequestRouter Router { get; }

    /// <summary>The messages routed so far, with what their answerers did.</summary>
    public IReadOnlyList<RoutedMessage> Routed => Router.Routed;

    public long UserId => m_road.CurrentUserId;

    /// <summary>Why the session ended; none while it runs.</summary>
    public string? Ended { get; private set; }

    /// <summary>True while the client this session serves is still there.</summary>
    public bool IsCurrent => Ended is null && m_server.CurrentConnection == Connection && m_server.IsConnected;

    /// <summary>Answers one message of this session's connection; what its answerer did, or why it was not answered.</summary>
    public string Answer(ReceivedMessage msg)
    {
        if (Ended is not null) return "";
        if (msg.Connection != 0 && msg.Connection != Connection) return "not answered: from an earlier client";
        try
        {
            return Router.Answer(msg);
        }
        catch (Exception ex) when (Gone(ex))
        {
            End("the client went away (" + ex.Message + ")");
            return "";
        }
        catch (Exception ex) when (ex is InvalidDataException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return "not answered: " + ex.Message;
        }
    }

    /// <summary>Sends the pushes that are due; the server's loop calls it between messages.</summary>
    public void Tick()
    {
        if (Ended is not null) return;
        if (!IsCurrent)
        {
            End("the client went away");
            return;
        }
        try
        {
            foreach (var tick in m_ticks) tick();
        }
        catch (Exception ex) when (Gone(ex))
        {
            End("the client went away (" + ex.Message + ")");
        }
    }

    /// <summary>Ends the session with its reason; later calls keep the first reason.</summary>
    public void End(string reason) => Ended ??= reason;

    /// <summary>A send that failed because the connection it wrote to is no more.</summary>
    private bool Gone(Exception ex) =>
        ex is IOException or SocketException or ObjectDisposedException || (ex is InvalidOperationException && !IsCurrent);
}
