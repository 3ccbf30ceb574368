/*
 * Holds no stage state of its own: one route table claims the messages for both responders, and
 * each message is passed on by the ladder's state at that moment, so the same id can reach either
 * of them.
 */
namespace Orvane.TestServer;

/// <summary>
/// The stage's requests and the stage-ready message: a ladder match's while the player is in its
/// room, the room's dance otherwise.
/// </summary>
public sealed class StageRequests : IAnswerer
{
    private readonly QualifyingMatchRoom m_ladder;
    private readonly RoomDance m_dance;

    public StageRequests(QualifyingMatchRoom ladder, RoomDance dance)
    {
        m_ladder = ladder;
        m_dance = dance;
    }

    public string Name => "dance stage";

    public Routes Routes { get; } = Routes.AnsweringMessages(DanceFlow.StageReadyId)
        .AndAnswering(WireIds.DanceResults.CustomClient_RestartGame, WireIds.DanceSession.CustomClient_MusicSectionResult, WireIds.DanceSession.CLIENT_CUSTOMMSG_LOAD_COMPLETE, WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT, WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT_EN, WireIds.DanceSession.CustomClient_MusicSectionResult_EN, WireIds.DanceSession.CustomClient_PROGRESS_OF_LOADING, WireIds.DanceKeys.CLIENT_CUSTOMMSG_RESULT_ROOM_REQ, WireIds.DanceResults.CLIENT_CUSTOMMSG_OPEN_CARD_REQ);

    public string Answer(ReceivedMessage msg, long userId)
    {
        // Checks the same table that routing uses, so a direct call with any other message gets an
        // empty answer and reaches neither responder.
        if (!Routes.Takes(msg)) return "";
        return m_ladder.InMatch ? m_ladder.Answer(msg) : m_dance.Answer(msg, userId);
    }
}
