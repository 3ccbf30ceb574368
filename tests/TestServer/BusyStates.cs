namespace Orvane.TestServer;

/// <summary>The player's busy state (2009): a wedding's while the player is in one, else the room's the player is in.</summary>
public sealed class BusyStates : IAnswerer
{
    private readonly SharedSceneResponder m_rooms;
    private readonly MarriageResponder m_weddings;

    public BusyStates(SharedSceneResponder rooms, MarriageResponder weddings)
    {
        m_rooms = rooms;
        m_weddings = weddings;
    }

    public string Name => "busy states";

    public Routes Routes { get; } = Routes.Answering(WireIds.Core.CustomClient_CUSTOMMSG_BUSY_CTRL);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg)) return "";
        return m_weddings.InWedding ? m_weddings.Answer(msg, userId) : m_rooms.AnswerBusyState(msg, userId);
    }
}
