namespace Orvane.TestServer;

/// <summary>
/// The shared scene's walk message: every walk request (custom message 2000) is sent back to the
/// client as the server relays it to the scene, the sender included; a test pushes the walk
/// records of other users, several to a message.
/// </summary>
public sealed class WalkRelay(TestGameServer server)
{

    private readonly List<List<object>> m_requests = new();
    private readonly object m_gate = new();

    /// <summary>While set, requests are only recorded: the server keeps them to itself.</summary>
    public bool Hold { get; set; }

    /// <summary>The walk requests received so far, each without its message id.</summary>
    public List<List<object>> Requests
    {
        get
        {
            lock (m_gate) return m_requests.Select(r => r.ToList()).ToList();
        }
    }

    /// <summary>Relays one client message; false when it is no walk request.</summary>
    public bool Serve(ReceivedMessage msg)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { Id: WireIds.Walk.CLIENT_CUSTOMMSG_SCENE_WALK } request) return false;
        lock (m_gate) m_requests.Add(request.Units.Skip(1).ToList());
        if (!Hold) server.SendCustom(request.Units.ToArray());
        return true;
    }

    /// <summary>The runnable server's answer line for a walk request, empty for anything else.</summary>
    public string Answer(ReceivedMessage msg) => Serve(msg) ? "walk relayed" : "";

    /// <summary>Sends walk records of other users to the client in one message 2000.</summary>
    public void Push(params object[] records) => server.SendCustom(new object[] { WireIds.Walk.CLIENT_CUSTOMMSG_SCENE_WALK }.Concat(records).ToArray());
}
