namespace Orvane.TestServer;

/// <summary>
/// Two-person actions, poses, baby actions, action cards and two-seat vehicles, the server's side:
/// a sample member joins every room the player enters and plays the partner, accepting what the
/// player asks of it; an invitation the player accepts starts the action for the scene.
/// </summary>
public sealed class InteractionResponder : IAnswerer
{
    public string Name => "interactions";

    public Routes Routes { get; } = Routes.Answering(WireIds.Interaction.CLIENT_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_REQ, WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS, WireIds.Interaction.CustomClient_ACCEED_INTERACTIVE_ACTIONS, WireIds.Interaction.CustomClient_END_INTERACTIVE_ACTIONS, WireIds.Interaction.CLIENT_CUSTOMMSG_DO_CHILD_ACTION, WireIds.Interaction.CLIENT_CUSTOMMSG_START_SINGLE_ACTION, WireIds.WaitingRoom.CLIENT_CUSTOMMSG_END_SINGLE_ACTION, WireIds.Interaction.CLIENT_CUSTOMMSG_DOUBLEMOUNT_INVITE, WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_AGREE, WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_KICK, WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_LEAVE);

    public const long SampleMember = 7001;
    public const long SampleBaby = 7101;

    private readonly TestGameServer m_server;
    private readonly LoginChain m_chain;
    private readonly object m_gate = new();
    private readonly List<List<object>> m_requests = new();
    private (long sender, int action)? m_invite;

    public InteractionResponder(TestGameServer server, SharedSceneResponder? rooms = null)
    {
        m_server = server;
        m_chain = new LoginChain(server);
        if (rooms is not null) rooms.Joined += AddSampleMember;
    }

    /// <summary>The owned cards request 828 answers with: action, days (999 permanent, 0 by uses), uses, hidden.</summary>
    public List<(int action, int valid, int uses, int hidden)> Cards { get; } = new() { (10001, 999, 0, 0), (10002, 7, 0, 0), (10003, 0, 3, 0) };

    /// <summary>The interaction and vehicle requests received so far, each with its id first.</summary>
    public List<List<object>> Requests
    {
        get
        {
            lock (m_gate) return m_requests.Select(r => r.ToList()).ToList();
        }
    }

    /// <summary>With it, the sample member greets the room as she comes in (the runnable server), as players do.</summary>
    public bool Greets { get; init; }

    public const string Greeting = "Hi! Pick a song and let's dance.";

    /// <summary>The sample member's greeting: a line of the room channel (1032) as the server carries it.</summary>
    public static object[] GreetingLine() =>
        new object[] { WireIds.Chat.CustomServer_CHAT_SCENE, 0L, ChatResponder.Line(RoomDance.RoomReceiver, "TEXT", SampleMember, "Mira", Greeting) };

    /// <summary>A female sample member, who walks from the spawn to stand beside the player.</summary>
    public void AddSampleMember(long playerId)
    {
        m_chain.AddRole(SampleMember, 1, ("Name", "Mira"), ("mbship_lv", 0));
        m_server.SendCustom(WireIds.Interaction.CustomServer_SCENE_WALK, 1, 0, SampleMember, 0f, 0f, 0f, -1.1f, 0f, 0.4f);
        if (Greets) m_server.SendCustom(GreetingLine());
    }

    /// <summary>Another player invites the client's player: reply 1150, remembered for the answer 1081.</summary>
    public void Invite(long sender, int action)
    {
        lock (m_gate) m_invite = (sender, action);
        m_server.SendCustom(WireIds.Interaction.CustomServer_START_INTERACTIVE_ACTIONS, sender, action);
    }

    public string Answer(ReceivedMessage msg, long playerId)
    {
        if (msg.Id != WireIds.Messages.CLIENT_CUSTOM || msg.Request is not { Id: var id } request) return "";
        switch (id)
        {
            case WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS when request.Units is [_, long target, int action, ..]:
                // The partner is asked (1150) and accepts at once.
                m_server.SendCustom(WireIds.Interaction.CustomServer_DO_INTERACTIVE_ACTIONS, playerId, target, action);
                break;
            case WireIds.Interaction.CustomClient_ACCEED_INTERACTIVE_ACTIONS when request.Units is [_, int answer]:
                (long sender, int action)? invite;
                lock (m_gate) (invite, m_invite) = (m_invite, null);
                if (answer == 1 && invite is { } i) m_server.SendCustom(WireIds.Interaction.CustomServer_DO_INTERACTIVE_ACTIONS, i.sender, playerId, i.action);
                break;
            case WireIds.Interaction.CustomClient_END_INTERACTIVE_ACTIONS:
                break;
            case WireIds.Interaction.CLIENT_CUSTOMMSG_DO_CHILD_ACTION when request.Units is [_, long own, int action, ..]:
                m_server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_CHILD_ACTION_PLAYER_TO_CHILD, own, SampleBaby, action);
                break;
            case WireIds.Interaction.CLIENT_CUSTOMMSG_START_SINGLE_ACTION when request.Units is [_, int pose, _, int hold]:
                m_chain.Change(playerId, ("SingleAction", hold == 1 ? 1 : 0));
                m_server.SendCustom(WireIds.Interaction.SERVER_CUSTOMMSG_DO_SINGLE_ACTION, playerId, pose);
                break;
            case WireIds.WaitingRoom.CLIENT_CUSTOMMSG_END_SINGLE_ACTION:
                m_chain.Change(playerId, ("SingleAction", 0));
                break;
            case WireIds.Interaction.CLIENT_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_REQ:
                m_server.SendCustom(new object[] { WireIds.Interaction.SERVER_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_ACK, Cards.Count, 0 }.Concat(Cards.SelectMany(c => new object[] { c.action, c.valid, c.uses, c.hidden })).ToArray());
                break;
            case WireIds.Interaction.CLIENT_CUSTOMMSG_DOUBLEMOUNT_INVITE when request.Units is [_, long invitee, ..]:
                // The first invitee gets 2001 and accepts: the driver carries it.
                m_chain.Change(playerId, ("FollowId", invitee));
                break;
            case WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_AGREE when request.Units is [_, long driver, int agree]:
                if (agree == 1) m_chain.Change(driver, ("FollowId", playerId));
                break;
            case WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_KICK:
            case WireIds.Interaction.CLIENT_CUSTOMMSG_SCENE_DOUBLEMOUNT_LEAVE:
                m_chain.Change(playerId, ("FollowId", 0L));
                break;
            default:
                return "";
        }
        lock (m_gate) m_requests.Add(request.ToList());
        return "interaction " + id;
    }
}
