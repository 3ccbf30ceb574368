namespace Orvane.TestServer;

/// <summary>
/// The sample world served to one client after another: each connection gets a fresh
/// <see cref="ServerSession"/>, opened when the client links or with its first message, and ended
/// when the client goes; what happens is said on the log, one line each.
/// </summary>
public sealed class ClientSessions(TestGameServer server, TestHttpServer http, bool newPlayer, TextWriter log, bool timedPushes = true,
    int playerLevel = SampleWorld.PlayerLevel, int guideStep = -1, int vehicle = 0, TimeSpan? proposalDelay = null)
{
    /// <summary>The session of the client being served, or the last one once it has ended.</summary>
    public ServerSession? Current { get; private set; }

    /// <summary>The sessions opened so far.</summary>
    public int Count { get; private set; }

    private bool m_running;

    /// <summary>
    /// One turn of the server's loop: ends a session whose client has gone, opens one for a new
    /// client, sends the pushes that are due, then answers the next message within <paramref name="wait"/>;
    /// what its answerer did, or none when no message came.
    /// </summary>
    public string? Turn(TimeSpan wait)
    {
        if (m_running && Current is { } running && (running.Ended is not null || !running.IsCurrent)) End();
        if (!m_running && server.IsConnected) Open();
        if (m_running) Current?.Tick();
        if (server.Next(wait) is not { } msg) return null;
        if (!m_running || msg.Connection != Current!.Connection)
        {
            // A message of the connection that has just come, before a turn saw it link.
            if (msg.Connection != server.CurrentConnection || !server.IsConnected) return null;
            End();
            Open();
        }
        string answered = Current!.Answer(msg);
        log.WriteLine($"client message {msg.Id}{(msg.Request is { } request ? " (request " + request.Id + ")" : "")}, {msg.Body.Length} bytes{(msg.Encrypted ? ", encrypted" : "")}{(answered.Length > 0 ? ": " + answered : "")}");
        return answered;
    }

    /// <summary>Ends the running session, if any, saying why.</summary>
    public void End()
    {
        if (!m_running || Current is null) return;
        m_running = false;
        log.WriteLine($"session {Count} ended: {Current.Ended ?? "the client went away"}");
        Current.End("the server stopped serving it");
    }

    private void Open()
    {
        Current = ServerSession.Open(server, http, newPlayer, timedPushes, playerLevel, guideStep, vehicle, proposalDelay);
        m_running = true;
        log.WriteLine($"session {++Count}: a client from {server.CurrentClient}");
    }
}
