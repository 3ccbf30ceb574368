namespace Orvane.TestServer;

/// <summary>
/// The return to the lobby (100) from wherever the player is: a ladder match's room, a room's dance,
/// a wedding, a hall's room, or anywhere else, where it is a relink into the lobby.
/// </summary>
public sealed class LobbyReturn : IAnswerer
{
    private readonly QualifyingMatchRoom m_ladder;
    private readonly RoomDance m_dance;
    private readonly SharedSceneResponder m_rooms;
    private readonly MarriageResponder m_weddings;
    private readonly LoginChain m_chain;

    public LobbyReturn(TestGameServer server, QualifyingMatchRoom ladder, RoomDance dance, SharedSceneResponder rooms, MarriageResponder weddings)
    {
        m_weddings = weddings;
        m_ladder = ladder;
        m_dance = dance;
        m_rooms = rooms;
        m_chain = new LoginChain(server);
    }

    public string Name => "return to the lobby";

    public Routes Routes { get; } = Routes.Answering(WireIds.Dance.CustomClient_ReturnLobby);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg)) return "";
        if (m_ladder.InMatch) return m_ladder.Answer(msg);
        if (m_dance.Flow is not null) return m_dance.Answer(msg, userId);
        if (m_weddings.InWedding) return m_weddings.Answer(msg, userId);
        if (m_rooms.LeaveForLobby()) return "left the room for the lobby";
        m_chain.Relink(0);
        return "back to the lobby";
    }
}
